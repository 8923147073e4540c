/*
 * Static shorthand over the current world's TweenSystem, holding no state of its own. The starting
 * methods, group cancels, pauses and object queries pass their arguments unchanged to the system
 * found through World.Current, and the starters return its Tween for chaining. The two calls that
 * take a Tween ask that handle directly instead. Because the world is looked up on each call, a
 * world with a TweenSystem service must be current before anything else here is used.
 */
using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>The current world's tweens, for code that starts them the usual way: <c>Tweens.MoveX(go, 3f, 0.5f).SetEase(Ease.OutQuad)</c>.</summary>
public static class Tweens
{
    /// <summary>
    /// Looked up afresh on each access, so after World.Current changes the next call reaches the
    /// new world's system; a stored copy would keep pointing at the old one. In expressions inside
    /// this class, System means this property and not the namespace, so write Math.Max, not
    /// System.Math.Max.
    /// </summary>
    public static TweenSystem System => World.Current.GetService<TweenSystem>();

    /// <summary>Makes room for this many tweens up front (the game asks for 800).</summary>
    public static void Init(int capacity) => System.Reserve(capacity);

    public static Tween Move(GameObject target, Vector3 to, float duration) => System.Move(target, to, duration);

    public static Tween MoveLocal(GameObject target, Vector3 to, float duration) => System.MoveLocal(target, to, duration);

    public static Tween MoveX(GameObject target, float to, float duration) => System.MoveX(target, to, duration);

    public static Tween MoveY(GameObject target, float to, float duration) => System.MoveY(target, to, duration);

    public static Tween MoveZ(GameObject target, float to, float duration) => System.MoveZ(target, to, duration);

    public static Tween MoveLocalX(GameObject target, float to, float duration) => System.MoveLocalX(target, to, duration);

    public static Tween MoveLocalY(GameObject target, float to, float duration) => System.MoveLocalY(target, to, duration);

    public static Tween MoveLocalZ(GameObject target, float to, float duration) => System.MoveLocalZ(target, to, duration);

    public static Tween Scale(GameObject target, Vector3 to, float duration) => System.Scale(target, to, duration);

    public static Tween ScaleX(GameObject target, float to, float duration) => System.ScaleX(target, to, duration);

    public static Tween ScaleY(GameObject target, float to, float duration) => System.ScaleY(target, to, duration);

    public static Tween RotateZ(GameObject target, float degrees, float duration) => System.RotateZ(target, degrees, duration);

    public static Tween RotateZBy(GameObject target, float degrees, float duration) => System.RotateZBy(target, degrees, duration);

    public static Tween RotateY(GameObject target, float degrees, float duration) => System.RotateY(target, degrees, duration);

    public static Tween Alpha(GameObject target, float to, float duration) => System.Alpha(target, to, duration);

    /// <summary>
    /// The compiler picks the overload by declared type: a variable declared as Renderer comes here
    /// even if its object also implements IColorTarget.
    /// </summary>
    public static Tween Alpha(Renderer target, float to, float duration) => System.Alpha(target, to, duration);

    public static Tween Alpha(IColorTarget target, float to, float duration) => System.Alpha(target, to, duration);

    /// <summary>
    /// This method name hides the Color type in expressions within this class, though not in
    /// signatures.
    /// </summary>
    public static Tween Color(GameObject target, Color to, float duration) => System.Color(target, to, duration);

    public static Tween Color(Renderer target, Color to, float duration) => System.Color(target, to, duration);

    public static Tween Color(IColorTarget target, Color to, float duration) => System.Color(target, to, duration);

    /// <summary>
    /// Pass an owner if the tween must be reachable through Cancel(owner) or IsTweening(owner);
    /// otherwise keep the returned Tween to stop it.
    /// </summary>
    public static Tween Value(float from, float to, float duration, Action<float> step, GameObject? owner = null) =>
        System.Value(from, to, duration, step, owner);

    public static Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> step, GameObject? owner = null) =>
        System.Value(from, to, duration, step, owner);

    public static Tween Value(Color from, Color to, float duration, Action<Color> step, GameObject? owner = null) =>
        System.Value(from, to, duration, step, owner);

    /// <summary>
    /// The wait is itself a Tween, so the handle can cancel a pending call.
    /// </summary>
    public static Tween DelayedCall(float seconds, Action call, GameObject? owner = null) => System.DelayedCall(seconds, call, owner);

    /// <summary>Cancels every tween of the object, without completing them unless asked.</summary>
    public static int Cancel(GameObject owner, bool complete = false) => System.Cancel(owner, complete);

    /// <summary>
    /// Needs no current world, unlike the overload that takes a GameObject.
    /// </summary>
    public static void Cancel(Tween tween, bool complete = false) => tween.Cancel(complete);

    /// <summary>
    /// Reaches only the system of the world current at the time of the call.
    /// </summary>
    public static void CancelAll(bool complete = false) => System.CancelAll(complete);

    public static bool IsTweening(GameObject owner) => System.IsTweening(owner);

    public static bool IsTweening(Tween tween) => tween.IsAlive;

    public static void PauseAll() => System.PauseAll();

    public static void ResumeAll() => System.ResumeAll();
}
