/*
 * Checks that the goblin rider's content holds what its code relies on, so that a missing clip,
 * event or template is reported by name. Register runs when the module loads and only hands Run to
 * ContentChecks; Run does the work when it is given a context. It asks the context for clips,
 * events and template entries, then CheckBindings reads the rider's raw template and compares its
 * behaviour routines with the Bindings table. Findings go to the context, and one failed
 * requirement does not stop those after it from being stated.
 */
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The goblin rider's content: the clips its code plays, the events its skills and its boar wait on, its projectile and
/// effect templates, and the routine bound to each of its behaviour ids. A missing one leaves the boss standing or hung.
/// </summary>
internal static class E16ContentCheck
{
    public const string Bundle = Morlisk.Config.AssetBundles.E16;
    public const string File = "content/characters/enemies/e16/e16.yaml";

    // A behaviour entry of the baked template: its id, then the method its action binds.
    private const string BindingPattern =
        @"\[""behaviour"",\{[^}]*""s"":""(\d+)""\}\],\[""action"".*?\[""assignedMethod"",\{[^}]*""s"":""(\w+)""";

    /// <summary>Behaviour id and the routine the template must bind to it.</summary>
    public static readonly (int id, string routine)[] Bindings =
    {
        (EnemyBehaviour.Wait, "Wait"), (EnemyBehaviour.SwitchSide, "SwitchSide"), (EnemyBehaviour.ChaseToLeft, "ChaseToLeft"),
        (EnemyBehaviour.ChaseToRight, "ChaseToRight"), (EnemyBehaviour.Attack, "Attack"), (EnemyBehaviour.GetIntoMap, "GetIntoMap"),
        (EnemyBehaviour.Skill, "Skill"), (GoblinRiderBehaviour.Healing, "Healing"), (GoblinRiderBehaviour.FunAction, "FuncAction"),
        (GoblinRiderBehaviour.MovingToGrass, "MovingToGrass"), (GoblinRiderBehaviour.EatingGrass, "EatingGrass"),
        (GoblinRiderBehaviour.BeatingBoar, "BeatingBoar"), (GoblinRiderBehaviour.RunAway, "RunAway"),
        (GoblinRiderBehaviour.PrepareButting, "PrepareButting"), (GoblinRiderBehaviour.Butting, "Butting"),
    };

#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentChecks.Register("goblin rider", Run);

    public static void Run(ContentCheckContext c)
    {
        const string rider = "e16";
        foreach (string clip in new[] { "idle", "walk", "healing", "eat", "chewing", "beat_boar", "stun" })
        {
            c.RequireClip(Bundle, rider, clip);
        }
        c.RequireEvent(Bundle, rider, "run", "run_sound", "the hoof beats are heard there");
        c.RequireEvent(Bundle, rider, "attack", "attack_action", "the club hits there");
        c.RequireEvent(Bundle, rider, "attack", "attack_end", "the rider stays attacking without it");
        c.RequireEvent(Bundle, rider, "hit", "stun_ready", "stuns never count down without it");
        c.RequireEvent(Bundle, rider, "die", "dead_bleed");
        c.ForbidEvent(Bundle, rider, "die", "idle_ready", "a dead rider would stand up");
        c.RequireEvent(Bundle, rider, "skill_bomb", "skill_action", "each one throws a bomb");
        c.RequireEvent(Bundle, rider, "skill_headbutt", "skill_start");
        c.RequireEvent(Bundle, rider, "rage", "atk_enable", "the charge's hit area is switched on there");
        c.RequireEvent(Bundle, rider, "skill_slam", "skill_action", "the slam hits there");
        c.RequireEvent(Bundle, rider, "skill_slam", "skill_3_sound", "the slam's crash is played there");
        c.RequireEvent(Bundle, rider, "shit", "shit_1");
        c.RequireEvent(Bundle, rider, "shit", "shit_2");
        c.RequireEvent(Bundle, rider, "shit", "shit_3");
        c.RequireClip(Bundle, "e16_boar", E16AttackController.BOAR_FLINCH_ANIMATION, "the fleeing boar flinches with it");
        c.RequireClip(Bundle, "e16_boar", E16AttackController.BOAR_RUN_ANIMATION, "the fleeing boar runs off with it");
        // The names come from the bomb's own constants, so renaming an event in the code changes
        // what is demanded of the content too.
        foreach (string e in new[] { E16BombController.RELEASE_BOUNCE_1, E16BombController.RELEASE_BOUNCE_2, E16BombController.RELEASE_END })
        {
            c.RequireEvent(Bundle, "bomb", "release", e, "the bomb's flight changes there");
        }
        c.RequireClip(Bundle, "bomb", "idle");
        c.RequireEvent(Bundle, "bomb", "active", E16BombController.ACTIVE_ACTION, "the bomb never blows up without it");
        c.RequireClip(Bundle, "slam", E16SlamGround.FX_SLAMGROUND_ANIM);
        c.RequireEntry(AssetKinds.Template, E16Bomb.BOMB_TEMPLATE, File, 0, "the bomb skill throws it");
        c.RequireEntry(AssetKinds.Template, E16SlamGround.FX_SLAMGROUND, File, 0, "the ground slam plays it");
        c.RequireEntry(AssetKinds.Template, "E16Boar", File, 0, "the rider leaves it behind when he dies");
        // Clips and events say nothing about which routine a behaviour id starts, so the table is
        // compared last, on its own.
        CheckBindings(c);
    }

    private static void CheckBindings(ContentCheckContext c)
    {
        // A missing bundle and a missing template both give null here and end in the same error.
        byte[]? data = c.FindBundle(Bundle)?.GetData(AssetKinds.Template, "e16");
        if (data is null)
        {
            c.Error(File, 0, "no template e16 in " + Bundle);
            // Without the template, going on would report each id in Bindings as unbound and bury
            // the real cause.
            return;
        }
        string text = Encoding.UTF8.GetString(data);
        Dictionary<int, string> bound = new();
        // The template is searched as text, not parsed: group 1 is the id and group 2 the method
        // name. An entry with id 12 and method Wait becomes bound[12] = "Wait".
        foreach (Match m in Regex.Matches(text, BindingPattern))
        {
            // The indexer overwrites, so if an id occurs twice the later entry is the one
            // compared.
            bound[int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)] = m.Groups[2].Value;
        }
        // Only ids listed in Bindings are looked at; further ids in the template pass without a
        // message. The comparison is exact and case-sensitive, so the routine for FunAction must
        // read "FuncAction".
        foreach ((int id, string routine) in Bindings)
        {
            if (!bound.TryGetValue(id, out string? found))
            {
                c.Error(File, 0, $"behaviour {id} has no routine: the rider stands still for good once it is set");
            }
            else if (found != routine)
            {
                c.Error(File, 0, $"behaviour {id} runs {found}, not {routine}");
            }
        }
    }
}
