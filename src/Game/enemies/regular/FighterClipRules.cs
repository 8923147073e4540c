using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The clip rules every fighting enemy's skeleton answers to, for the lands' content checks: each get-hit counts a stun
/// down, and a knock-off carries the two marks that keep a living enemy alive.
/// </summary>
internal static class FighterClipRules
{
    /// <summary>"stun_ready" on the three get-hit clips.</summary>
    public static void StunsCountDown(ContentCheckContext c, string bundle, string skeleton)
    {
        for (int i = 1; i <= 3; i++)
        {
            c.RequireEvent(bundle, skeleton, "get_hit_" + i, "stun_ready", "stuns never count down without it");
        }
    }

    /// <summary>"ko_1" and "ko_2" on both knock-offs; with <paramref name="noBleed"/>, no "dead_bleed" on them either.</summary>
    public static void KnockOffsKeepAlive(ContentCheckContext c, string bundle, string skeleton, bool noBleed)
    {
        foreach (string ko in new[] { "ko_front", "ko_back" })
        {
            c.RequireEvent(bundle, skeleton, ko, "ko_1", "a knocked-off enemy without it turns dead");
            c.RequireEvent(bundle, skeleton, ko, "ko_2", "a knocked-off enemy without it turns dead");
            if (noBleed)
            {
                c.ForbidEvent(bundle, skeleton, ko, "dead_bleed", "a living enemy would bleed out");
            }
        }
    }
}
