/*
 * Registers a content check that compares the boss's clips, animation events and templates with
 * the names its controllers and skills use at run time. Run makes the checks in turn against one
 * bundle and reports through the context, so one missing item does not hide the next.
 */
using System.Runtime.CompilerServices;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The content check of the Gloam Hierophant: its fighter clips, the throw of its skull bolt, one bare "skill_action"
/// in each cast (its skills answer that name only), the clips its areas and hands play by name, and its templates.
/// </summary>
internal static class E67Checks
{
    private const string E67 = "characters/enemies/e67";

    /// <summary>
    /// Names that the pools are filled from; a new pooled object of this boss needs its name here
    /// to be checked.
    /// </summary>
    private static readonly string[] Templates =
    {
        E67BehavioursController.BALL, E67BehavioursController.BLACK_HOLE, E67BehavioursController.TORNADO, E67BallController.EXPLOSION,
        E67BlackHoleController.HAND_LEFT, E67BlackHoleController.HAND_RIGHT, "E67Bolt", "E67BoltBurst",
    };

#pragma warning disable CA2255
    /// <summary>
    /// The runtime calls a module initializer when the assembly's module is loaded, so the check is
    /// registered without any explicit call.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentChecks.Register("gloam hierophant", Run);

    private static void Run(ContentCheckContext c)
    {
        BossContentChecks.Fighter(c, E67, "e67");
        c.RequireEvent(E67, "e67", "throw", "throw_action", "the skull bolt leaves the staff on it");
        c.RequireEvent(E67, "e67", "throw", "attack_end", "the boss keeps its hit flag without it");
        foreach (string cast in new[] { "thunder", "raise_hell", "tornado" })
        {
            // The count matters because the casts act on every such event: a second one in
            // raise_hell would open a second black hole, and none would leave the cast without
            // effect.
            BossContentChecks.ExactEvents(c, E67, "e67", cast, EnemySkillBehavior.EVENT_SKILL_ACTION, 1, "each cast lets go once, on the bare name");
            c.ForbidEvent(E67, "e67", cast, "attack_action", "a cast would also strike with the staff");
        }
        c.RequireClip(E67, "ball", "ball", "the falling orb loops it");
        c.RequireClip(E67, "strike", E67BallController.EXPLOSION_ANIMATION, "a landing ball's stroke plays it");
        foreach (string clip in new[] { "open", "loop", "close" })
        {
            c.RequireClip(E67, "hole", clip, "the black hole plays it");
        }
        // These repeat the default clip names in E67BlackHoleController, so a change there must be
        // made here too.
        foreach (string clip in new[] { "start1", "start2", "idle1", "idle2", "idle3", "end" })
        {
            c.RequireClip(E67, "hand", clip, "the hands of the black hole play it");
        }
        c.RequireEvent(E67, "tornado", "rise", E67TornadoBulletController.RISE_EVENT, "the tornado never sets off without it");
        c.RequireClip(E67, "tornado", "spin", "the running tornado loops it");
        c.RequireClip(E67, "tornado", "fade", "the tornado dies out with it");
        string file = ContentCheckContext.BundleFile(E67, "e67.yaml");
        foreach (string template in Templates)
        {
            // A missing bundle counts as a missing template, so it yields one error for each name
            // in the list.
            if (c.FindBundle(E67) is not { } bundle || !bundle.Contains(AssetKinds.Template, template))
            {
                c.Error(file, 1, "no template " + template + " in " + E67 + ": the hierophant's pools are filled from there");
            }
        }
        BossContentChecks.Bindings(c, E67, "e67", nameof(E67BehavioursController), "behavioursAction", BossContentChecks.BossBehaviours);
    }
}
