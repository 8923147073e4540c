/*
 * Checks the e48 bundle's data against what the gorgon's runtime code relies on, and reports each
 * mismatch through the context instead of returning a result. Register hands Run to ContentChecks
 * when the module loads; Run then goes from clips and events to skeleton slots, pool templates,
 * behaviour bindings and finally the clip names set on the template's animation driver. Several
 * expected values are read from the skill and controller classes themselves, so changing a
 * constant there changes what the data must contain.
 */
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The content check of the Veilmire Gorgon: its fighter clips, the stare that repeats between its "skill_action" and
/// "skill_end" (the gaze waits for the clip's end, so a stare without them never ends), three lashes per hair attack,
/// one arrow and one volley per clip, its stalk's "walk_stop", the mirror clip, the snake's three states and the
/// templates its pools are made from.
/// </summary>
internal static class E48Checks
{
    private const string Bundle = "characters/enemies/e48";

#pragma warning disable CA2255
    /// <summary>
    /// The runtime calls this before other code in the module is used, so no caller is needed; the
    /// method must stay static, parameterless and void.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentChecks.Register("e48 gorgon", Run);

    private static void Run(ContentCheckContext c)
    {
        BossContentChecks.Fighter(c, Bundle, "e48");
        foreach (string death in BossContentChecks.Deaths)
        {
            c.RequireEvent(Bundle, "e48", death, "dead_action", "the body's last effect comes on it");
        }
        // E48StoneGaze passes these same two events to its LoopData as the bounds of the repeated
        // section, so their order in the clip matters.
        BossContentChecks.InOrder(c, Bundle, "e48", "gaze", "the stare repeats between its action and its end",
            E48StoneGaze.SKILL_START, E48StoneGaze.SKILL_END);
        BossContentChecks.ExactEvents(c, Bundle, "e48", "gaze", E48StoneGaze.SKILL_START, 1, "the stare's repeat starts on it");
        // The expected count follows the damage table: three ratios demand three events, and a
        // fourth ratio would demand a fourth event in the clip.
        BossContentChecks.ExactEvents(c, Bundle, "e48", "hair_lash", "skill_action", E48HairAttack.RATIOS_DAMAGE.Length,
            "one lash for each step of rising damage");
        // E48PenetrateShot takes an arrow from the pool on each event it handles, so a second
        // event would loose a second arrow.
        BossContentChecks.ExactEvents(c, Bundle, "e48", "arrow_shot", "skill_action", 1, "one arrow per shot");
        BossContentChecks.ExactEvents(c, Bundle, "e48", "snake_throw", "skill_action", 1, "each action throws a whole volley");
        foreach (string clip in new[] { "gaze", "hair_lash", "arrow_shot", "snake_throw" })
        {
            c.RequireEvent(Bundle, "e48", clip, "skill_end");
            c.ForbidEvent(Bundle, "e48", clip, "attack_action", "a skill clip would also swing the melee blow");
        }
        c.RequireEvent(Bundle, "e48", "walk", E48AnimationController.WALK_STOP_EVENT, "the gorgon stalks: it halts on it");
        // A halt lasts until the skeleton's next event: a clip she may stand or run in without one would pin her for good.
        foreach (string clip in new[] { "idle", "run", "look_mirror" })
        {
            // The count is only tested on a clip that was found; a null result skips it.
            if (c.RequireClip(Bundle, "e48", clip) is { } a && a.Events.Count == 0)
            {
                c.Error(ContentCheckContext.BundleFile(Bundle, "e48.skel.yaml"), 0,
                    $"clip {clip} of e48 fires no event: a halt on walk_stop would never end while it plays");
            }
        }
        c.RequireClip(Bundle, "e48", "look_mirror", "the gorgon admires itself in a safe spot");
        c.ForbidEvent(Bundle, "e48", "look_mirror", "skill_action", "a pause clip would fire a skill");
        foreach (string clip in new[] { "launch", "fall", "run" })
        {
            c.RequireClip(Bundle, "e48_snake", clip, "a thrown snake plays it for its flight and its run");
        }
        if (c.FindSkeleton(Bundle, "e48") is { } data)
        {
            // These names must match the slots of the skeleton data, and each absent one is
            // reported separately.
            foreach (string slot in new[] { "lock_1", "lock_2", "lock_3", "mirror", "arrow", "gaze" })
            {
                if (data.FindSlot(slot) is null)
                {
                    c.Error(ContentCheckContext.BundleFile(Bundle, "e48.skel.yaml"), 0, $"e48 has no slot {slot}: its clips key it");
                }
            }
        }
        string file = ContentCheckContext.BundleFile(Bundle, "e48.yaml");
        // E48AttackController fills its pools from these two templates, and GetSnake and GetArrow
        // return null while a pool is empty.
        c.RequireEntry(AssetKinds.Template, E48AttackController.SNAKE_PREFAB, file, 1, "the snake pool is filled from it");
        c.RequireEntry(AssetKinds.Template, E48AttackController.ARROW_PREFAB, file, 1, "the arrow pool is filled from it");
        BossContentChecks.Bindings(c, Bundle, "e48", nameof(E48BehaviourController), "behavioursAction", BossContentChecks.BossBehaviours);
        // Field names of E48AnimationController written as plain strings: renaming a field there
        // needs the same change here, as the compiler will not catch it.
        List<string> names = new()
        {
            "stoneGazeAnimation", "hairAttackAnimation", "penetrateShotAnimation", "throwSnakesAnimation", "lookMirrorAnimation",
        };
        // The driver is looked up on the root's child named "Animation"; if any link of this chain
        // is missing, the clip names below are not checked.
        if (BossContentChecks.Template(c, Bundle, "e48") is { } root
            && root.Children.Find(n => n.Name == "Animation") is { } anim
            && BossContentChecks.Component(anim, nameof(E48AnimationController)) is { } driver)
        {
            foreach (string name in names)
            {
                // The pattern fails alike for an absent field, a null scalar and an empty string;
                // only a non-empty name goes on to be looked up as a clip.
                if (BossContentChecks.Field(driver, name)?.Scalar is not { Length: > 0 } clip)
                {
                    c.Error(file, 0, $"e48 names no {name}: that skill would play nothing");
                }
                else
                {
                    c.RequireClip(Bundle, "e48", clip, name + " of e48 names it");
                }
            }
        }
    }
}
