/*
 * Registers the Emberhorn's content check when the module loads; the check compares the boss's
 * bundles with what its skill code relies on. Register only hands Run to ContentChecks, which
 * decides when it is called. Run goes through the clip events first, then the pooled templates,
 * the behaviour bindings and the blast sound, reporting through the context it receives. Template
 * and column clip names come from the constants the skills use, but most event names are literals
 * here and must be kept in step by hand.
 */
using System.Runtime.CompilerServices;
using Morlisk.Config;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The content check of the Emberhorn: its fighter clips and skill clips (one shard, two stamps, one line per cast, a
/// storm that lets its blast keep time), the lava column's surging clip and quick spout with the events the columns
/// switch on, the storm's three heaves, its pooled templates (the dragon's burning ground among them) and behaviour list.
/// </summary>
internal static class E37Checks
{
    private const string E37 = "characters/enemies/e37";

#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentChecks.Register("emberhorn", Run);

    private static void Run(ContentCheckContext c)
    {
        BossContentChecks.Fighter(c, E37, "e37");
        SkillClip(c, "shard", 1, "the hand opens once and the shard bursts");
        SkillClip(c, "scorch", 2, "two stamps shake the ground");
        SkillClip(c, "infernal", 1, "one punch into the ground starts one line");
        // The storm clip does not go through SkillClip because its cast needs no skill_action:
        // E37EarthStorm leaves the bursts to the blast's own clip.
        c.RequireEvent(E37, "e37", "storm", "skill_end");
        c.ForbidEvent(E37, "e37", "storm", "attack_action", "a skill clip would also swing the melee blow");
        // A column's collider comes on at skill_action and goes off at skill_end, so both must lie
        // between the loop marks; outside them the column would not hit again on each repeat.
        BossContentChecks.InOrder(c, E37, "lava", E37ScorchedEarth.COLUMN_ANIMATION, "a surge is live inside the repeated section",
            E37ScorchedEarth.LOOP_START, "skill_action", "skill_end", E37ScorchedEarth.LOOP_END);
        c.RequireEvent(E37, "lava", E37ScorchedEarth.COLUMN_ANIMATION, "skill_shake", "the ground shakes as a column breaks out");
        BossContentChecks.InOrder(c, E37, "lava", E37InfernalFlame.COLUMN_ANIMATION, "the spout is live between them",
            "skill_action", "skill_end");
        // Three matches the length of E37EarthStorm's size and damage ratio arrays, one entry per
        // burst.
        BossContentChecks.ExactEvents(c, E37, "storm", "explode", "explode", 3, "the storm heaves three times");
        c.RequireClip(E37, "shard", "explode", "the shard's blast plays it");
        string file = ContentCheckContext.BundleFile(E37, "e37.yaml");
        c.RequireEntry(AssetKinds.Template, E37AttackController.SKILL_1, file, 1, "the shard pool is filled from it");
        c.RequireEntry(AssetKinds.Template, E37AttackController.SKILL_2, file, 1, "the column pool is filled from it");
        c.RequireEntry(AssetKinds.Template, E37AttackController.SKILL_3, file, 1, "the storm pool is filled from it");
        c.RequireEntry(AssetKinds.Template, E37AttackController.FIRE_BALL, file, 1, "the fireball pool is filled from it");
        c.RequireEntry(AssetKinds.Template, E37AttackController.BURNING_AREA, file, 1, "the burning ground pool is filled from it");
        // Either bundle will do, so the error is raised only when both lack the template.
        if (c.FindBundle(E37)?.GetData(AssetKinds.Template, E37AttackController.BURNING_AREA) is null
            && c.FindBundle(AssetBundles.E38)?.GetData(AssetKinds.Template, E37AttackController.BURNING_AREA) is null)
        {
            c.Error(file, 1, "no " + E37AttackController.BURNING_AREA + " in " + AssetBundles.E38 + " for the Emberhorn's pool");
        }
        BossContentChecks.Bindings(c, E37, "e37", nameof(E37BehavioursController), "behavioursAction", BossContentChecks.BossBehaviours);
        c.RequireSound("exp_bomb", "content/mfx", 1, "both blasts burst with it");
    }

    private static void SkillClip(ContentCheckContext c, string clip, int actions, string because)
    {
        // The count is exact because each skill_action triggers the skill's effect: a second one
        // in the infernal clip would start a second line of columns.
        BossContentChecks.ExactEvents(c, E37, "e37", clip, "skill_action", actions, because);
        c.RequireEvent(E37, "e37", clip, "skill_end");
        c.ForbidEvent(E37, "e37", clip, "attack_action", "a skill clip would also swing the melee blow");
    }
}
