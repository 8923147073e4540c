/*
 * Validates one boss's shipped content against what its runtime classes rely on. Loading the
 * module registers Run under the name "slagfist"; when invoked, Run passes its context through
 * clip and event checks, then template fields, bundle entries, behaviour bindings and sounds. Many
 * expected names are constants of the attack, skill and animation classes, so a change there moves
 * the check along, while names written here as text must be kept in step by hand. SkillClip holds
 * the rules shared by the striking clips, and FieldValue reads clip names out of the boss's
 * template.
 */
using System.Runtime.CompilerServices;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The content check of the Slagfist: its fighter clips, one "skill_action" per punch of each series, the wind-up's
/// snort, a smash that strikes once and a miss that never strikes, the meteor call, a taunt that roars, a death whose
/// first event blows the core out, the clips its template names, its meteor, dust and behaviour list, and its sounds.
/// </summary>
internal static class E36Checks
{
    private const string E36 = "characters/enemies/e36";

    private static readonly string[] Sounds =
    {
        "enemy_e17_die", "enemy_e36_attack_2", "enemy_e36_rocksmash_1", "enemy_e36_rocksmash_2", "enemy_e36_meteorshower",
        "enemy_e36_taunt", "exp_bomb", "exp_meteor",
    };

    /// <summary>
    /// Looked up as text on the E36AnimationController component of the template, so a renamed
    /// field must be renamed here too.
    /// </summary>
    private static readonly string[] AnimationFields =
    {
        "tauntAnimation", "skill1Animation_Level1", "skill1Animation_Level2", "skill1Animation_Level3", "skill2AnimationPhase1",
        "skill2AnimationPhase2", "skill2AnimationPhase31", "skill2AnimationPhase32", "skill3Animation",
    };

#pragma warning disable CA2255
    /// <summary>
    /// The runtime calls this on module load, so no caller is needed; CA2255 warns about module
    /// initializers in libraries.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentChecks.Register("slagfist", Run);

    private static void Run(ContentCheckContext c)
    {
        BossContentChecks.Fighter(c, E36, "e36");
        foreach (string death in BossContentChecks.Deaths)
        {
            // The core bursts on the first event after the death; the next one crumbles the body and ends the listening.
            BossContentChecks.ExactEvents(c, E36, "e36", death, E36AttackController.FIRST_DEATH_EVENT, 1, "the core bursts on it");
            BossContentChecks.InOrder(c, E36, "e36", death, "the core must burst before anything else of the death",
                E36AttackController.FIRST_DEATH_EVENT, "ko_1");
        }
        // E36ThousandPunches.Series promises 2, 4 or 6 punches, and PunchForce gives LEVEL_3 where
        // n equals that number. With three events in the series of four, n would stop at 3 and the
        // closing punch would never land.
        SkillClip(c, "punch_2", 2, "one strike per punch of the series of two");
        SkillClip(c, "punch_4", 4, "one strike per punch of the series of four");
        SkillClip(c, "punch_6", 6, "one strike per punch of the series of six");
        SkillClip(c, "rock_smash", 1, "the fists come down once");
        // E36MeteorShower.OnEvent starts a drop routine on each call, so a second event would run
        // two showers at once over the same counter.
        SkillClip(c, "meteor_call", 1, "one call starts one shower");
        c.RequireEvent(E36, "e36", "rock_windup", E36RockSmash.SOUND_EVENT, "the wind-up snorts on it");
        c.RequireClip(E36, "e36", "rock_charge", "the charge runs it");
        c.RequireEvent(E36, "e36", "rock_miss", "skill_end");
        // The smash keeps its listener attached during the miss clip, and its OnEvent is what sets
        // off the bomb.
        c.ForbidEvent(E36, "e36", "rock_miss", "skill_action", "a smash into empty ground would still burst");
        c.RequireEvent(E36, "e36", "taunt", E36AnimationController.TAUNT_SOUND_EVENT, "the taunt roars on it");
        foreach (string field in AnimationFields)
        {
            // Runs at most once per field: FieldValue gives one clip name or an empty array.
            foreach (string clip in FieldValue(c, field))
            {
                c.RequireClip(E36, "e36", clip, "the template names it as " + field);
            }
        }
        c.RequireClip("effects/enemy", "meteor", E36MeteorShower.METEOR_ANIMATION, "the meteors fall by it");
        c.RequireClip("effects/skills", "grave", E36RockSmash.DUST_ANIMATION, "the smash's dust plays it");
        string file = ContentCheckContext.BundleFile(E36, "e36.yaml");
        c.RequireEntry(AssetKinds.Template, E36AttackController.METEOR, file, 1, "the meteor pool is filled from it");
        c.RequireEntry(AssetKinds.Template, E36RockSmash.DUST_EXPLOSION, file, 1, "the smash bursts with it");
        c.RequireEntry(AssetKinds.Template, E36AttackController.DUST_FX, file, 1, "the missed smash and the death raise it");
        BossContentChecks.Bindings(c, E36, "e36", nameof(E36BehavioursController), "behavioursAction", BossContentChecks.BossBehaviours);
        foreach (string sound in Sounds)
        {
            c.RequireSound(sound, "content/mfx", 1, "the Slagfist plays it by id");
        }
    }

    /// <summary>
    /// The miss clip stays out of this helper because it must hold no strike at all.
    /// </summary>
    private static void SkillClip(ContentCheckContext c, string clip, int actions, string because)
    {
        BossContentChecks.ExactEvents(c, E36, "e36", clip, "skill_action", actions, because);
        c.RequireEvent(E36, "e36", clip, "skill_end");
        c.ForbidEvent(E36, "e36", clip, "attack_action", "a skill clip would also swing the melee blow");
    }

    /// <summary>
    /// Walks from the template root to its animation child and that child's driver component. If a
    /// step is missing it returns empty without reporting an error itself.
    /// </summary>
    private static string[] FieldValue(ContentCheckContext c, string field)
    {
        if (BossContentChecks.Template(c, E36, "e36") is not { } root
            || root.Children.Find(n => n.Name == CharactersController.AnimationChildName) is not { } anim
            || BossContentChecks.Component(anim, nameof(E36AnimationController)) is not { } driver)
        {
            return System.Array.Empty<string>();
        }
        string? value = BossContentChecks.Field(driver, field)?.Scalar;
        // An absent field and a blank one end alike: one error here, and no clip check for the
        // caller to make.
        if (string.IsNullOrEmpty(value))
        {
            c.Error(ContentCheckContext.BundleFile(E36, "e36.yaml"), 0, "e36 names no clip for " + field);
            return System.Array.Empty<string>();
        }
        return new[] { value };
    }
}
