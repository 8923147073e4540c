using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The content check of the Bog Mother and its small slimes: their fighter clips; hops that open and close in order (a
/// walk without them never moves); the skill list by position (gathering, re-forming, dash, spin) with the events the
/// dash and the spin act on; the dust clips; its templates and behaviour lists.
/// </summary>
internal static class E46Checks
{
    private const string E46 = "characters/enemies/e46";

    private static readonly string[] SkillRoles = { "gathering", "re-forming", "the dash", "the spin" };

#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentChecks.Register("bog mother", Run);

    private static void Run(ContentCheckContext c)
    {
        BossContentChecks.Fighter(c, E46, "e46");
        foreach (string gait in new[] { "walk", "run" })
        {
            Hop(c, "e46", gait);
            Hop(c, "e46mini", gait);
        }
        c.RequireEvent(E46, "e46mini", "die_front_1", "ko_1", "the body slides on it");
        c.ForbidEvent(E46, "e46mini", "die_front_1", "idle_ready", "a dead slime would stand up");
        string file = ContentCheckContext.BundleFile(E46, "e46.yaml");
        List<string> skills = BossContentChecks.Names(c, E46, "e46", "Animation", nameof(E46AnimationController), "skillAnimations");
        if (skills.Count < SkillRoles.Length)
        {
            c.Error(file, 0, $"the skill animation list of e46 has {skills.Count} entries: it must be {string.Join(", ", SkillRoles)}");
            return;
        }
        c.RequireClip(E46, "e46", skills[0], "the body loops it while its slimes come back");
        c.RequireClip(E46, "e46", skills[1], "the body re-forms when it completes");
        c.ForbidEvent(E46, "e46", skills[0], "skill_action", "gathering casts nothing");
        c.ForbidEvent(E46, "e46", skills[1], "skill_action", "re-forming casts nothing");
        BossContentChecks.ExactEvents(c, E46, "e46", skills[2], "skill_action", 1, "the dash box opens on it");
        BossContentChecks.InOrder(c, E46, "e46", skills[2], "the slime slides only between them", E46Dash.MOVE_EVENT, E46Dash.STOP_EVENT);
        c.RequireEvent(E46, "e46", skills[2], E46Dash.DUST_TRAIL_EVENT, "the dust and the trail come on it");
        c.RequireEvent(E46, "e46", skills[2], "skill_end");
        BossContentChecks.ExactEvents(c, E46, "e46", skills[3], "skill_action", 1, "one throw of blobs per spin");
        c.RequireEvent(E46, "e46", skills[3], "skill_end");
        foreach (string clip in new[] { E46Dash.DUST_A, E46Dash.DUST_B, E46Dash.TRAIL })
        {
            c.RequireClip(E46, "dust", clip, "the dash plays it by name");
        }
        c.RequireEntry(AssetKinds.Template, E46Controller.SLIME_PREFAB, file, 1, "the slime pool is filled from it");
        c.RequireEntry(AssetKinds.Template, E46Dash.DUST_EFFECT, file, 1, "the dust pool is filled from it");
        c.RequireEntry(AssetKinds.Template, E46Rotate.SHADOW_BULLET, file, 1, "the blob shadows are pooled from it");
        BossContentChecks.Bindings(c, E46, "e46", nameof(E46BehavioursController), "behavioursAction", BossContentChecks.BossBehaviours);
        BossContentChecks.Bindings(c, E46, E46Controller.SLIME_PREFAB, nameof(E46MiniBehavioursController), "behavioursAction",
            EnemyBehaviour.Wait);
    }

    // A hop opens on "walk_move" and closes on "walk_stop"; missing either, the slime never moves or never stops.
    private static void Hop(ContentCheckContext c, string skeleton, string clip) =>
        BossContentChecks.InOrder(c, E46, skeleton, clip, "a slime moves only between them", E46AnimationController.WALK_MOVE_EVENT,
            E46AnimationController.WALK_STOP_EVENT);
}
