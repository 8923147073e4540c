/*
 * Builds clip names from a prefix, an action and a number, and puts each one to the check context
 * as a clip that must exist, an event it must carry or an event it must not carry. Register hands
 * Run to the content checks, which supply that context; Run returns nothing and keeps no state, so
 * findings go only through the context. The first loop covers movement, hits, knock-offs and
 * revives for each look, and the second covers deaths, attacks and skills for each sex.
 */
using Tarnhollow.Engine;

namespace Tarnhollow.Tools;

/// <summary>
/// The base hero skeleton must answer every animation name the hero code asks for, each with the events that code waits
/// on: a missing attack_end leaves the hero attacking for ever, a stray idle_ready in a death stands a dead hero up.
/// </summary>
public static class HeroSkeletonCheck
{
    public const string Bundle = "characters/heroes/base";
    public const string Skeleton = "hero";

    /// <summary>
    /// Each prefix ends in an underscore because the action is appended directly: "c_f_w_" plus
    /// "run" asks for "c_f_w_run".
    /// </summary>
    private static readonly string[] Looks = { "c_", "c_f_", "c_w_", "c_f_w_" };
    /// <summary>
    /// Goes in the middle of a name, after "c_" or "dk_"; the empty entry yields "c_get_killed_1",
    /// the other "c_f_get_killed_1".
    /// </summary>
    private static readonly string[] Sexes = { "", "f_" };

    public static void Register() => ContentChecks.Register("hero skeleton", Run);

    public static void Run(ContentCheckContext c)
    {
        foreach (string look in Looks)
        {
            c.RequireClip(Bundle, Skeleton, look + "idle_1");
            c.RequireClip(Bundle, Skeleton, look + "idle_2");
            c.RequireClip(Bundle, Skeleton, look + "run");
            c.RequireEvent(Bundle, Skeleton, look + "run_2_idle", "idle_ready", "appearing backups stay immortal without it");
            for (int i = 1; i <= 3; i++)
            {
                c.RequireEvent(Bundle, Skeleton, $"{look}get_hit_{i}", "stun_ready", "stuns never count down without it");
            }
            for (int i = 1; i <= 2; i++)
            {
                string clip = $"{look}get_knocked_off_{i}";
                c.RequireEvent(Bundle, Skeleton, clip, "ko_1", "a knocked-off hero without it turns dead");
                c.RequireEvent(Bundle, Skeleton, clip, "ko_2", "a knocked-off hero without it turns dead");
                c.RequireEvent(Bundle, Skeleton, clip, "body_fall_sound");
                c.RequireEvent(Bundle, Skeleton, clip, "idle_ready", "the hero never gets up without it");
                c.RequireEvent(Bundle, Skeleton, $"{look}get_revive_{i}", "idle_ready", "a revive gives back its HP there");
            }
        }
        // Hits 4 and 5 are required under the plain "c_" prefix only, and without stun_ready, so
        // they stay out of the loop over looks.
        c.RequireClip(Bundle, Skeleton, "c_get_hit_4");
        c.RequireClip(Bundle, Skeleton, "c_get_hit_5");
        foreach (string sex in Sexes)
        {
            for (int i = 1; i <= 4; i++)
            {
                string death = $"c_{sex}get_killed_{i}";
                c.RequireEvent(Bundle, Skeleton, death, "ko_1");
                c.RequireEvent(Bundle, Skeleton, death, "body_fall_sound");
                c.RequireEvent(Bundle, Skeleton, death, "dead_bleed");
                c.ForbidEvent(Bundle, Skeleton, death, "idle_ready", "a dead hero would stand up without a revive");
                string attack = $"dk_{sex}attack_{i}";
                c.RequireEvent(Bundle, Skeleton, attack, "attack_start");
                c.RequireEvent(Bundle, Skeleton, attack, "attack_action", "the strike deals its damage there");
                c.RequireEvent(Bundle, Skeleton, attack, "attack_end", "the hero stays attacking without it");
            }
            string dk = $"dk_{sex}skill_";
            // One skill_action would satisfy a plain requirement, so multi-hit skills state a
            // minimum count; fewer events would mean fewer hits.
            c.RequireEvent(Bundle, Skeleton, dk + "1", "skill_action", "the leap hits twice", atLeast: 2);
            c.RequireEvent(Bundle, Skeleton, dk + "2", "skill_action");
            c.RequireEvent(Bundle, Skeleton, dk + "3", "skill_action", "the flurry hits five times", atLeast: 5);
            // These events are numbered 0 to 8, so each of the nine is required by name in both
            // clips, 18 requirements per sex, instead of a minimum count.
            for (int n = 0; n <= 8; n++)
            {
                c.RequireEvent(Bundle, Skeleton, dk + "4", $"skill_action_{n}", "the whirlwind strikes on each turn");
                c.RequireEvent(Bundle, Skeleton, dk + "4_1", $"skill_action_{n}", "the whirlwind strikes on each turn");
            }
            c.RequireEvent(Bundle, Skeleton, dk + "5", "skill_action", "the quake strikes three times", atLeast: 3);
            c.RequireEvent(Bundle, Skeleton, dk + "6", "skill_action", "the boosts are applied there");
        }
    }
}
