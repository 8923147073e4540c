using System.Collections.Generic;
using System.Linq;
using System.Runtime.CompilerServices;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The content check of the Thornmother: its fighter clips, its skill clips listed in their fixed order, a strike loop
/// that pounds (and a start and end that do not), one thorn burst, three blossoms, its two skins and the flower
/// template with its spin.
/// </summary>
internal static class E68Checks
{
    private const string Bundle = "characters/enemies/e68";

    /// <summary>The skill clips by position: strike start, strike loop, strike end, thorn skin, flowers.</summary>
    public static readonly string[] SkillOrder = { "strike_start", "strike_loop", "strike_end", "thorn_skin", "flowers" };

#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentChecks.Register("e68 thornmother", Run);

    private static void Run(ContentCheckContext c)
    {
        BossContentChecks.Fighter(c, Bundle, "e68");
        string file = ContentCheckContext.BundleFile(Bundle, "e68.yaml");
        List<string> skills = BossContentChecks.Names(c, Bundle, "e68", "Animation", nameof(E68AnimationController), "skillAnimations");
        if (!skills.SequenceEqual(SkillOrder))
        {
            c.Error(file, 0, "skillAnimations of e68 must be " + string.Join(", ", SkillOrder)
                + ": the skills read the list by position");
        }
        BossContentChecks.ExactEvents(c, Bundle, "e68", "strike_loop", "skill_action", 1, "every pass of the loop pounds once");
        BossContentChecks.ExactEvents(c, Bundle, "e68", "strike_start", "skill_action", 0, "the rearing back does not hit");
        BossContentChecks.ExactEvents(c, Bundle, "e68", "strike_end", "skill_action", 0, "the settling does not hit");
        BossContentChecks.ExactEvents(c, Bundle, "e68", "thorn_skin", "skill_action", 1, "the thorns burst out once");
        BossContentChecks.ExactEvents(c, Bundle, "e68", "flowers", "skill_action", 3, "one flower bursts from the crown per action");
        foreach (string clip in SkillOrder)
        {
            c.ForbidEvent(Bundle, "e68", clip, "attack_action", "a skill clip would also swing the melee blow");
        }
        if (c.FindSkeleton(Bundle, "e68") is { } data)
        {
            foreach (string skin in new[] { E68AnimationController.DEFAULT_SKIN_NAME, E68AnimationController.THORNY_SKIN_NAME })
            {
                if (data.FindSkin(skin) is null)
                {
                    c.Error(ContentCheckContext.BundleFile(Bundle, "e68.skel.yaml"), 0, $"e68 has no skin {skin}: the thorn skin swaps them");
                }
            }
        }
        c.RequireEntry(AssetKinds.Template, E68Skill3.FLOWER, file, 1, "the flower pool is made from it");
        c.RequireClip(Bundle, "e68_flower", "spin", "a flower spins on its way");
        BossContentChecks.Bindings(c, Bundle, "e68", "BossBehavioursController", "behavioursAction", BossContentChecks.BossBehaviours);
    }
}
