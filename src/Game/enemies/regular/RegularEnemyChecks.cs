/*
 * Registers, at module load, a check of the names and event marks that the camp enemies' code
 * relies on. Run puts the three grunts and e13 through Fighter, which adds the rules of
 * FighterClipRules to its own, and then checks the flying head, the meteor and the sounds. The
 * kinds e15 and e01 bypass Fighter and get short lists of their own, since their clips follow
 * other names. Nothing is stored between checks; the context receives each demand.
 */
using System.Runtime.CompilerServices;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The content check of the camp enemies: every clip the templates name must exist with the events the code waits on.
/// A get-hit without "stun_ready" never counts a stun down, a knock-off with fewer than two "ko_" marks kills a living
/// enemy, a death without "dead_bleed" never stops the neck blood, a throw without "throw_action" never throws.
/// </summary>
internal static class RegularEnemyChecks
{
    /// <summary>
    /// Each name serves as bundle folder and skeleton name and, in capitals, ends the head
    /// template's name: "e11" leads to "HeadE11".
    /// </summary>
    private static readonly string[] Grunts = { "e11", "e12", "e14" };
    private static readonly string[] Deaths = { "die_front_1", "die_front_2", "die_front_heavy", "die_back", "die_back_heavy" };
    private static readonly string[] Sounds =
    {
        "enemy_attack_1", "enemy_attack_2", "enemy_e13_attack_1", "exp_meteor", "hero_body_fall_1", "hero_body_fall_2",
        "enemy_e16_shit_1", "enemy_e16_shit_2", "enemy_e16_run_1", "wh_arrow_hit_target",
    };

#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentChecks.Register("camp enemies", Run);

    private static string B(string kind) => "characters/enemies/" + kind;

    private static void Run(ContentCheckContext c)
    {
        foreach (string kind in Grunts)
        {
            Fighter(c, B(kind), kind, true);
            c.RequireEvent(B(kind), kind, "throw", "throw_action", "the throw never leaves the hand without it");
            // HeadOffAttackController.GetDieAnimation picks the front or the back death by the
            // side of the blow, so both clips need the mark.
            c.RequireEvent(B(kind), kind, "die_head_off_front", "dead_bleed", "the neck bleeds for ever without it");
            c.RequireEvent(B(kind), kind, "die_head_off_back", "dead_bleed", "the neck bleeds for ever without it");
            c.RequireEntry("template", "Head" + kind.ToUpperInvariant(), ContentCheckContext.BundleFile(B(kind), kind + ".yaml"), 1,
                "a head-off death needs its flying head");
        }
        Fighter(c, B("e13"), "e13", false);
        foreach (string death in Deaths)
        {
            c.RequireEvent(B("e13"), "e13", death, "dead_hit_sound", "the brute's body thuds down on it");
        }
        // Covers head_off_1 to head_off_4, the names HeadOffDeath.Roll builds its choice from: 1
        // and 2 for a blow from the front, 3 and 4 from behind, the odd ones with a bleeding head
        // and the even ones with a bleeding neck. A clip added there needs this range widened.
        for (int i = 1; i <= 4; i++)
        {
            string clip = "head_off_" + i;
            foreach (string e in new[] { "bounce", "end", "blood_end", "dead_bleed" })
            {
                c.RequireEvent(B("e11"), "head", clip, e, "the flying head stops, bleeds and vanishes on its events");
            }
        }
        c.RequireEvent(B("e14"), "meteor", "fall", "explode", "the meteor bursts on its events");
        foreach (string clip in new[] { "idle", "walk", "run", "eat", "eating", "shit", "hit", "stun", "die" })
        {
            c.RequireClip(B("e15"), "e15", clip);
        }
        c.RequireEvent(B("e15"), "e15", "shit", "shit_1", "the boar drops its dung on these");
        c.RequireEvent(B("e15"), "e15", "shit", "shit_2");
        c.RequireEvent(B("e15"), "e15", "shit", "shit_3");
        c.RequireEvent(B("e15"), "e15", "run", "run_sound", "the dash is heard by its hoof beats");
        c.RequireEvent(B("e01"), "e01", "get_hit_1", "stun_ready", "a stunned dummy never recovers without it");
        c.RequireEvent(B("e01"), "e01", "die", "dead_bleed");
        foreach (string sound in Sounds)
        {
            c.RequireSound(sound, "content/mfx", 1, "the camp enemies play it by id");
        }
    }

    /// <summary>
    /// A grunt meets 32 demands here and e13, without knock-offs, 26. The attack, get-hit and death
    /// names are fixed, so a kind with other clip names cannot pass through.
    /// </summary>
    private static void Fighter(ContentCheckContext c, string bundle, string skeleton, bool knockOff)
    {
        c.RequireClip(bundle, skeleton, "idle");
        c.RequireClip(bundle, skeleton, "walk");
        c.RequireClip(bundle, skeleton, "run");
        foreach (string attack in new[] { "attack_1", "attack_2" })
        {
            c.RequireEvent(bundle, skeleton, attack, "attack_action", "the blow never lands without it");
            c.RequireEvent(bundle, skeleton, attack, "attack_end", "the enemy keeps its hit flag without it");
        }
        FighterClipRules.StunsCountDown(c, bundle, skeleton);
        // The stun loop itself must carry the mark, besides the three get-hits covered by
        // FighterClipRules.
        c.RequireEvent(bundle, skeleton, "stun", "stun_ready", "stuns never count down without it");
        if (knockOff)
        {
            // True also forbids dead_bleed on both knock-offs, because a grunt can survive them.
            FighterClipRules.KnockOffsKeepAlive(c, bundle, skeleton, true);
        }
        foreach (string death in Deaths)
        {
            c.RequireEvent(bundle, skeleton, death, "ko_1", "the body slides on it");
            c.RequireEvent(bundle, skeleton, death, "dead_bleed", "blood and the end of neck blood come on it");
            c.ForbidEvent(bundle, skeleton, death, "idle_ready", "a dead enemy would stand up");
        }
    }
}
