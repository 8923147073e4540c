/*
 * Registers a content check when the module loads and, once run, tests the boss's assets against
 * what its skill and projectile classes rely on in play. Clip positions and template names come
 * from those classes' own constants, so changing a constant there also moves the check. Run has no
 * early exit: it goes through the fighter clips, the skill clips and then the spawned objects,
 * leaving out only the checks whose clip names could not be read.
 */
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The content check of the Sepulchre Bearer: its fighter clips, its skill clips in the order the skills read them with
/// the events they wait on (one slam, the tomb taken on its raise, the coffin opened and shut by exactly two actions),
/// the scarab's flight that arms it, the tomb's three clips and the sand burst, and its behaviour list.
/// </summary>
internal static class E66Checks
{
    private const string Bundle = "characters/enemies/e66";
    /// <summary>
    /// The boss's own skeleton. The bug, tomb and blast skeletons share the bundle and are named
    /// where they are checked.
    /// </summary>
    private const string Skeleton = "e66";

    /// <summary>By position: coffin slam, tomb raise, tomb hold, tomb release, coffin of bugs.</summary>
    private const int SkillCount = 5;

#pragma warning disable CA2255
    /// <summary>
    /// The runtime calls this as the assembly's module is initialised, so no code has to call it.
    /// The attribute demands a static, parameterless, non-generic method that returns void and is
    /// at least internal.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentChecks.Register("sepulchre bearer boss", Run);

    private static void Run(ContentCheckContext c)
    {
        string file = ContentCheckContext.BundleFile(Bundle, "e66.yaml");
        foreach (string clip in new[] { "idle", "walk", "run" })
        {
            c.RequireClip(Bundle, Skeleton, clip);
        }
        foreach (string attack in new[] { "attack_1", "attack_2" })
        {
            c.RequireEvent(Bundle, Skeleton, attack, "attack_action", "the blow never lands without it");
            c.RequireEvent(Bundle, Skeleton, attack, "attack_end", "the boss keeps its hit flag without it");
        }
        foreach (string hit in new[] { "get_hit_1", "get_hit_2", "get_hit_3", "stun" })
        {
            c.RequireEvent(Bundle, Skeleton, hit, "stun_ready", "stuns never count down without it");
        }
        c.RequireEvent(Bundle, Skeleton, "die_front_1", "ko_1", "the body slides on it");
        c.RequireEvent(Bundle, Skeleton, "die_front_1", "dead_bleed", "the dust comes on it");
        c.ForbidEvent(Bundle, Skeleton, "die_front_1", "idle_ready", "a dead boss would stand up");

        List<string> skills = BossContentChecks.Names(c, Bundle, Skeleton, "Animation", nameof(EnemyAnimationController), "skillAnimations");
        // The skills' constants index straight into this list below, so the count is tested first.
        // Five names give indexes 0 to 4; with only four, skills[E66Coffin.CLIP_INDEX] would
        // throw.
        if (skills.Count != SkillCount)
        {
            c.Error(file, 0, $"skillAnimations of {Skeleton} must name {SkillCount} clips, coffin slam, tomb raise, tomb hold, "
                + "tomb release and coffin of bugs, in this order: the skills read them by position");
        }
        else
        {
            BossContentChecks.ExactEvents(c, Bundle, Skeleton, skills[E66CoffinAttack.CLIP_INDEX], "skill_action", 1,
                "the coffin lands once and bursts once");
            // E66Tomb.OnEvent keeps the spawned tomb in tombBullet. Without the event that field
            // stays null and the cast skips the tomb; a second tomb would replace the first before
            // the cast activates it.
            BossContentChecks.ExactEvents(c, Bundle, Skeleton, skills[E66Tomb.RAISE_CLIP], "skill_action", 1,
                "the cast takes its one tomb on it");
            c.RequireClip(Bundle, Skeleton, skills[E66Tomb.HOLD_CLIP], "the bearer holds it while the tomb is shut");
            c.RequireClip(Bundle, Skeleton, skills[E66Tomb.RELEASE_CLIP], "the bearer plays it as the tomb opens");
            // The first action opens the coffin and the second shuts it: one alone leaves the swarm pouring out for good.
            BossContentChecks.ExactEvents(c, Bundle, Skeleton, skills[E66Coffin.CLIP_INDEX], "skill_action", 2,
                "the coffin opens on the first and shuts on the second");
            foreach (string clip in skills)
            {
                c.ForbidEvent(Bundle, Skeleton, clip, "attack_action", "a skill clip would also swing the melee blow");
            }
        }

        string bugFile = ContentCheckContext.BundleFile(Bundle, E66Controller.BUG + ".yaml");
        c.RequireEntry(AssetKinds.Template, E66Controller.BUG, file, 0, "the coffin's swarm is pooled from it");
        c.RequireEntry(AssetKinds.Template, E66Controller.TOMB_BULLET, file, 0, "the tomb is pooled from it");
        c.RequireEntry(AssetKinds.Template, E66Controller.EXPLOSION, file, 0, "the coffin slam bursts with it");
        // The clip name is taken from the template, not from the class's default. Shot switches
        // the hit box off, and the run event switches it on together with the flight.
        if (FieldOf(c, E66Controller.BUG, null, nameof(E66BugController), "flyAnimation", bugFile) is { } fly)
        {
            c.RequireEvent(Bundle, "bug", fly, E66BugController.RUN_EVENT, "a scarab never flies nor hurts without it");
        }
        string tombFile = ContentCheckContext.BundleFile(Bundle, E66Controller.TOMB_BULLET + ".yaml");
        // These strings must match the field names in E66TombBulletController, so rename both
        // together. That class waits for the start and end clips to complete and holds for three
        // loop lengths, counting a loop clip it cannot find as 0 long.
        foreach (string field in new[] { "startAnimation", "loopAnimation", "endAnimation" })
        {
            if (FieldOf(c, E66Controller.TOMB_BULLET, null, nameof(E66TombBulletController), field, tombFile) is { } clip)
            {
                c.RequireClip(Bundle, "tomb", clip, "the tomb plays it as it closes, holds and opens");
            }
        }
        c.RequireClip(Bundle, "blast", E66CoffinAttack.EXPLOSION_ANIM, "the coffin slam's burst plays it");
        BossContentChecks.Bindings(c, Bundle, Skeleton, nameof(BossBehavioursController), "behavioursAction", BossContentChecks.BossBehaviours);
    }

    /// <summary>
    /// A null child means the component is looked up on the template's root. A null result tells
    /// the caller to skip its clip check.
    /// </summary>
    private static string? FieldOf(ContentCheckContext c, string template, string? child, string type, string field, string file)
    {
        if (BossContentChecks.Template(c, Bundle, template) is not { } root)
        {
            return null;
        }
        TemplateNode? node = child is null ? root : root.Children.Find(n => n.Name == child);
        string? value = node is not null && BossContentChecks.Component(node, type) is { } component
            ? BossContentChecks.Field(component, field)?.Scalar
            : null;
        // A missing child, component or field and an empty value all end here, giving one error
        // instead of a further complaint about a clip with no name.
        if (string.IsNullOrEmpty(value))
        {
            c.Error(file, 0, $"{type}.{field} of {template} names no clip");
            return null;
        }
        return value;
    }
}
