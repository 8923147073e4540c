/*
 * Registers, at module load, a check that the skeletons, templates and sounds of four enemy kinds,
 * e21 to e24, hold the names the combat code asks for. Run sends each kind through Fighter for the
 * demands they share, with the get-hit and knock-off rules taken from FighterClipRules, then adds
 * what single kinds need. Results go only through the ContentCheckContext passed in, and the class
 * keeps nothing but fixed name lists, so no check depends on an earlier one.
 */
using System.Runtime.CompilerServices;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The content check of the graveyard's dead: every clip their templates name, with the marks the code waits on. A rise
/// or revive without "idle_ready" leaves the body dead on its feet, a priest's spell without its action mark never
/// heals, raises or blinks, a blink-in without a mark leaves the priest out of sight until it ends, and a tomb smash
/// without "skill_action" never lands.
/// </summary>
internal static class GraveyardEnemyChecks
{
    /// <summary>
    /// Read in two places: Fighter wants the bleed mark on all five for each kind, and Run adds a
    /// thud mark on them for e24. A name added here is demanded of all four skeletons at once.
    /// </summary>
    private static readonly string[] Deaths = { "die_front_1", "die_front_2", "die_front_heavy", "die_back", "die_back_heavy" };

    /// <summary>
    /// One get-up clip for each entry of Deaths, in line with ReviveAnimations.Pick, which chooses
    /// by the death clip that was played. Only e21 and e23 are held to these names.
    /// </summary>
    private static readonly string[] Revives = { "revive_front", "revive_front_2", "revive_front_heavy", "revive_back", "revive_back_heavy" };

    private static readonly string[] Sounds =
    {
        "enemy_e21_rise", "enemy_e21_die", "enemy_e23_teleport_1", "enemy_e23_teleport_2", "enemy_e24_tomb_break",
        "enemy_e13_attack_1", "hero_body_fall_1", "hero_body_fall_2",
    };

#pragma warning disable CA2255
    /// <summary>
    /// The runtime calls the method itself when the module is first used, so it needs no caller;
    /// the attribute compiles only on a static, parameterless void method.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentChecks.Register("graveyard enemies", Run);

    private static string B(string kind) => "characters/enemies/" + kind;

    private static void Run(ContentCheckContext c)
    {
        foreach (string kind in new[] { "e21", "e22", "e23" })
        {
            Fighter(c, B(kind), kind, true);
        }
        // False skips the ko_front and ko_back demands, so this kind may lack both clips while the
        // other fighter rules still hold.
        Fighter(c, B("e24"), "e24", false);
        c.RequireEvent(B("e21"), "e21", "rise", "idle_ready", "the risen soldier stands only on it");
        foreach (string kind in new[] { "e21", "e23" })
        {
            foreach (string clip in Revives)
            {
                c.RequireEvent(B(kind), kind, clip, "idle_ready", "a raised body stays dead without it");
                // Get-up clips obey the reverse of the rule for deaths, which must carry
                // dead_bleed and must not carry idle_ready.
                c.ForbidEvent(B(kind), kind, clip, "dead_bleed", "a raised body would bleed again");
            }
        }
        c.RequireEntry("template", E21Controller.RISE_FX, ContentCheckContext.BundleFile(B("e21"), "e21.yaml"), 1,
            "the risen soldier's burst of earth is taken from its bundle");
        c.RequireEvent(B("e22"), "e22", "throw", "throw_action", "the hatchet never leaves the hand without it");
        c.RequireEvent(B("e22"), "e22", "die_head_off_front", "dead_bleed", "the neck bleeds for ever without it");
        c.RequireEvent(B("e22"), "e22", "die_head_off_back", "dead_bleed", "the neck bleeds for ever without it");
        c.RequireEntry("template", "HeadE22", ContentCheckContext.BundleFile(B("e22"), "e22.yaml"), 1, "a head-off death needs its flying skull");
        c.RequireEvent(B("e23"), "e23", "heal", "heal_action", "the heal never mends without it");
        c.RequireEvent(B("e23"), "e23", "revive", "revive_action", "the dead are never raised without it");
        c.RequireEvent(B("e23"), "e23", "teleport", "teleport_action", "the blink never starts without it");
        // The blink and dust clips sit in a shared effects bundle under the skeleton "grave", and
        // their names come from the controllers' constants, so a renamed constant is checked under
        // its new value.
        c.RequireClip("effects/skills", "grave", E23BehaviourController.TELEPORT_ANIM_1);
        c.RequireEvent("effects/skills", "grave", E23BehaviourController.TELEPORT_ANIM_2, "arrive", "the priest comes back on it");
        c.RequireClip("effects/skills", "grave", E24AttackController.DUST_ANIMATION);
        c.RequireEntry("template", E23BehaviourController.TELEPORT_FX, "content/effects/skills/fx_teleport.yaml", 1, "the blink's flash");
        c.RequireEntry("template", E24AttackController.DUST_FX, "content/effects/skills/fx_dust_explosion.yaml", 1, "the tomb dust");
        c.RequireEvent(B("e24"), "e24", "smash", "skill_action", "the tomb smash never lands without it");
        foreach (string death in Deaths)
        {
            c.RequireEvent(B("e24"), "e24", death, "dead_hit_sound", "the smasher's body thuds down on it");
        }
        foreach (string sound in Sounds)
        {
            c.RequireSound(sound, "content/mfx", 1, "the graveyard enemies play it by id");
        }
    }

    private static void Fighter(ContentCheckContext c, string bundle, string skeleton, bool knockOff)
    {
        foreach (string clip in new[] { "idle", "walk", "run", "stun" })
        {
            c.RequireClip(bundle, skeleton, clip);
        }
        foreach (string attack in new[] { "attack_1", "attack_2" })
        {
            c.RequireEvent(bundle, skeleton, attack, "attack_action", "the blow never lands without it");
            c.RequireEvent(bundle, skeleton, attack, "attack_end", "the enemy keeps its hit flag without it");
        }
        FighterClipRules.StunsCountDown(c, bundle, skeleton);
        if (knockOff)
        {
            // False leaves dead_bleed on the knock-offs unchecked; only ko_1 and ko_2 are demanded
            // of these kinds.
            FighterClipRules.KnockOffsKeepAlive(c, bundle, skeleton, false);
        }
        foreach (string death in Deaths)
        {
            c.RequireEvent(bundle, skeleton, death, "dead_bleed", "blood comes on it");
            c.ForbidEvent(bundle, skeleton, death, "idle_ready", "a dead enemy would stand up");
        }
    }
}
