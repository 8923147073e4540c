/*
 * Compares the giant's bundled clips, events, slots and templates with what the boss code looks up
 * by name or list position. Register hooks Run into the content checks; Run goes through the
 * assets in turn and hands each clip that must strike to SkillClip, which holds the event rules
 * those clips share. Names written out here as literals must be kept in step with the assets by
 * hand.
 */
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The content check of the Rotwood Giant: its fighter clips; its skill list by position (long hand, thorns, sky fall)
/// and the one "skill_action" each of those clips and the throw must fire; a catch that fires none (it would throw
/// again); the clips its effects are played by; the slash slots the sky fall's box is read from; its templates and
/// behaviour list.
/// </summary>
internal static class E45Checks
{
    private const string E45 = "characters/enemies/e45";

    /// <summary>
    /// The order matters: E45Hand plays entry 0 of the skill animations, E45Ravage entry 1 and
    /// E45SkyFall entry 2. The length is also the least number of clips the list may have.
    /// </summary>
    private static readonly string[] SkillRoles = { "the long hand", "the thorn ravage", "the sky fall" };

#pragma warning disable CA2255
    /// <summary>
    /// The runtime calls this when the module is initialised, so no call site is needed; the
    /// attribute demands a static, parameterless method that returns nothing.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentChecks.Register("rotwood giant", Run);

    private static void Run(ContentCheckContext c)
    {
        BossContentChecks.Fighter(c, E45, "e45");
        string file = ContentCheckContext.BundleFile(E45, "e45.yaml");
        List<string> skills = BossContentChecks.Names(c, E45, "e45", "Animation", nameof(E45AnimationController), "skillAnimations");
        if (skills.Count < SkillRoles.Length)
        {
            c.Error(file, 0, $"the skill animation list of e45 has {skills.Count} entries: it must start with {string.Join(", ", SkillRoles)}");
        }
        // Bounded by the shorter list: with two clips both are still checked after the error
        // above, and a fourth clip is not looked at here.
        for (int i = 0; i < skills.Count && i < SkillRoles.Length; i++)
        {
            SkillClip(c, skills[i], SkillRoles[i] + " strikes once on it");
        }
        SkillClip(c, "throw", "each action throws one bough");
        c.ForbidEvent(E45, "e45", "catch", "skill_action", "a catch would throw the bough again");
        c.RequireEvent(E45, "e45", "catch", "skill_end");
        c.RequireClip(E45, "e45", "whirl_start", "the whirlwind winds up with it");
        c.RequireClip(E45, "e45", "whirl_end", "the whirlwind settles with it");
        c.RequireClip(E45, "whirl", E45AnimationController.WHIRLWIND_ANIMATION, "the spinning body loops it");
        c.RequireClip(E45, "skyfall", E45SkyFallController.ANIMATION, "the sky fall plays it and ends with it");
        if (c.FindSkeleton(E45, "skyfall") is { } fall)
        {
            // E45SkyFallController.Shot passes over a slot name it cannot find, so a lost slot
            // would only show in play as a narrower box.
            foreach (string slot in new[] { "slash_1", "slash_2", "slash_3" })
            {
                if (fall.FindSlot(slot) is null)
                {
                    c.Error(ContentCheckContext.BundleFile(E45, "skyfall.rig.yaml"), 0,
                        $"the sky fall has no slot {slot}: its damage box is sized from the slashes that show");
                }
            }
        }
        foreach (string thorn in E45Ravage.THORN_ANIMATIONS)
        {
            c.RequireClip(E45, "thorn", thorn, "the ravage plays it on each thorn");
        }
        c.RequireEntry(AssetKinds.Template, E45Boomerang.BOOMERANG_PREFAB, file, 1, "the boomerang pool is filled from it");
        c.RequireEntry(AssetKinds.Template, E45SkyFall.SKYFALL_PREFAB, file, 1, "the sky fall pool is filled from it");
        c.RequireEntry(AssetKinds.Template, E45Ravage.THORN_PREFAB, file, 1, "the thorn pool is filled from it");
        BossContentChecks.Bindings(c, E45, "e45", nameof(E45BehavioursController), "behavioursAction", BossContentChecks.BossBehaviours);
    }

    private static void SkillClip(ContentCheckContext c, string clip, string because)
    {
        // Exactly one, since in E45Ravage, for example, each OnEvent call starts another run of
        // rings.
        BossContentChecks.ExactEvents(c, E45, "e45", clip, "skill_action", 1, because);
        c.RequireEvent(E45, "e45", clip, "skill_end");
        c.ForbidEvent(E45, "e45", clip, "attack_action", "a skill clip would also swing the melee blow");
    }
}
