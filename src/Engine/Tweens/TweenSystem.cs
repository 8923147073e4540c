/*
 * Creates, advances and recycles tween records. The making methods go through Make, which moves a
 * record from the pool to the active list and returns a handle. Once per frame Update walks that
 * list: Advance spends the delay, Begin reads start values on the first step, Apply writes the
 * blended value and Finish completes. Ending a tween just clears Alive; the record stays listed
 * until Compact, at the end of Update, resets and pools it. Loops over the list therefore test
 * Alive, and Attach must run before tweens can advance.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// Runs the world's tweens in <see cref="FramePhase.Animation"/>, before skeletons. Records are pooled, so a steady
/// frame allocates nothing. Tweens keep running while their object is inactive; only destroying it ends them.
/// A tween of zero or negative duration finishes on the next update without time passing. Tweens made during an
/// update start on the next one.
/// </summary>
public sealed class TweenSystem : IWorldService
{
    /// <summary>Order within <see cref="FramePhase.Animation"/>: before skeletons and clip animators (order 0).</summary>
    public const int PhaseOrder = -100;

    public const int DefaultCapacity = 64;

    /// <summary>
    /// Kept in order of creation, which is also the order of updating: when two tweens drive the
    /// same value, the later one wins. Dead records stay in it until Compact.
    /// </summary>
    private readonly List<TweenState> active = new();
    private readonly Stack<TweenState> pool = new();
    private World world = null!;
    /// <summary>
    /// Raised before use, so the first tween gets 1 and 0 stays free for Tween.None.
    /// </summary>
    private int nextId;

    /// <summary>Records made so far (pooled plus running).</summary>
    public int Capacity { get; private set; }

    /// <summary>Tweens running or waiting out a delay.</summary>
    public int ActiveCount
    {
        get
        {
            // Counted by scanning, because the list's own count includes tweens that have ended
            // since the last Compact.
            int n = 0;
            foreach (TweenState s in active)
            {
                if (s.Alive)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>While set, no tween advances (delays included).</summary>
    public bool AllPaused { get; private set; }

    /// <summary>
    /// Sets the world that Update reads its frame times from, and hooks Update into the frame.
    /// </summary>
    public void Attach(World w)
    {
        world = w;
        Reserve(DefaultCapacity);
        w.AddPhaseHandler(FramePhase.Animation, PhaseOrder, Update);
    }

    /// <summary>Makes records up front so that the game's busiest moments do not allocate.</summary>
    public void Reserve(int capacity)
    {
        // Capacity counts records ever made, not those free now, so Reserve(64) adds nothing when
        // 64 exist, even if they are all running.
        while (Capacity < capacity)
        {
            pool.Push(new TweenState());
            Capacity++;
        }
        // The larger of the two is kept because setting a list's capacity below its count throws.
        active.Capacity = Math.Max(active.Capacity, capacity);
    }

    // ---- making tweens ---------------------------------------------------------------------------------------

    public Tween Move(GameObject target, Vector3 to, float duration) => Transform(TweenKind.Move, target, new Vector4(to, 0f), duration);

    public Tween MoveLocal(GameObject target, Vector3 to, float duration) =>
        Transform(TweenKind.MoveLocal, target, new Vector4(to, 0f), duration);

    /// <summary>
    /// Single-axis tweens carry their number in X whatever the axis; Kind tells Current and Apply
    /// which axis it belongs to.
    /// </summary>
    public Tween MoveX(GameObject target, float to, float duration) => Transform(TweenKind.MoveX, target, new Vector4(to, 0, 0, 0), duration);

    public Tween MoveY(GameObject target, float to, float duration) => Transform(TweenKind.MoveY, target, new Vector4(to, 0, 0, 0), duration);

    public Tween MoveZ(GameObject target, float to, float duration) => Transform(TweenKind.MoveZ, target, new Vector4(to, 0, 0, 0), duration);

    public Tween MoveLocalX(GameObject target, float to, float duration) =>
        Transform(TweenKind.MoveLocalX, target, new Vector4(to, 0, 0, 0), duration);

    public Tween MoveLocalY(GameObject target, float to, float duration) =>
        Transform(TweenKind.MoveLocalY, target, new Vector4(to, 0, 0, 0), duration);

    public Tween MoveLocalZ(GameObject target, float to, float duration) =>
        Transform(TweenKind.MoveLocalZ, target, new Vector4(to, 0, 0, 0), duration);

    /// <summary>Local scale.</summary>
    public Tween Scale(GameObject target, Vector3 to, float duration) => Transform(TweenKind.Scale, target, new Vector4(to, 0f), duration);

    public Tween ScaleX(GameObject target, float to, float duration) => Transform(TweenKind.ScaleX, target, new Vector4(to, 0, 0, 0), duration);

    public Tween ScaleY(GameObject target, float to, float duration) => Transform(TweenKind.ScaleY, target, new Vector4(to, 0, 0, 0), duration);

    /// <summary>Local rotation about z to an angle in degrees (no wrapping: 0 to 720 turns twice).</summary>
    public Tween RotateZ(GameObject target, float degrees, float duration) =>
        Transform(TweenKind.RotateZ, target, new Vector4(degrees, 0, 0, 0), duration);

    /// <summary>Local rotation about z by an angle in degrees from wherever it is at the start.</summary>
    public Tween RotateZBy(GameObject target, float degrees, float duration)
    {
        Tween t = RotateZ(target, degrees, duration);
        // A Y of 1 marks the angle as relative. The start angle is not known yet, so Begin adds it
        // and clears the mark.
        Find(t)!.To.Y = 1f;
        return t;
    }

    /// <summary>Local rotation about y (a turn that squeezes the object's width) to an angle in degrees.</summary>
    public Tween RotateY(GameObject target, float degrees, float duration) =>
        Transform(TweenKind.RotateY, target, new Vector4(degrees, 0, 0, 0), duration);

    /// <summary>Alpha of every renderer and colour target on the object and its children, inactive ones included.</summary>
    public Tween Alpha(GameObject target, float to, float duration) =>
        Make(TweenKind.TreeAlpha, target, new Vector4(0, 0, 0, to), duration);

    /// <summary>
    /// The alpha goes into W, where Current and Apply expect it. The renderer's object becomes the
    /// owner, so Cancel(GameObject) and IsTweening find this tween too.
    /// </summary>
    public Tween Alpha(Renderer target, float to, float duration)
    {
        Tween t = Make(TweenKind.RendererAlpha, target.gameObject, new Vector4(0, 0, 0, to), duration);
        // Can be set after Make because nothing reads the target until Begin, on a later update or
        // an early completion.
        Find(t)!.Renderer = target;
        return t;
    }

    /// <summary>
    /// A target that is not a Component gives a null owner, so cancelling by object misses this
    /// tween unless SetOwner is called.
    /// </summary>
    public Tween Alpha(IColorTarget target, float to, float duration)
    {
        Tween t = Make(TweenKind.TargetAlpha, OwnerOf(target), new Vector4(0, 0, 0, to), duration);
        Find(t)!.ColorTarget = target;
        return t;
    }

    /// <summary>Colour of every renderer and colour target on the object and its children.</summary>
    public Tween Color(GameObject target, Color to, float duration) => Make(TweenKind.TreeColor, target, ToVector(to), duration);

    public Tween Color(Renderer target, Color to, float duration)
    {
        Tween t = Make(TweenKind.RendererColor, target.gameObject, ToVector(to), duration);
        Find(t)!.Renderer = target;
        return t;
    }

    /// <summary>
    /// Owner rules are those of the alpha version; here all four channels of the colour are driven.
    /// </summary>
    public Tween Color(IColorTarget target, Color to, float duration)
    {
        Tween t = Make(TweenKind.TargetColor, OwnerOf(target), ToVector(to), duration);
        Find(t)!.ColorTarget = target;
        return t;
    }

    /// <summary>A number from one value to another, handed to <paramref name="step"/> after each update.</summary>
    public Tween Value(float from, float to, float duration, Action<float> step, GameObject? owner = null)
    {
        Tween t = Make(TweenKind.Float, owner, new Vector4(to, 0, 0, 0), duration);
        TweenState s = Find(t)!;
        s.From = new Vector4(from, 0, 0, 0);
        // Stops Begin from asking Current for a start, as a plain value has no target to read one
        // from.
        s.FromGiven = true;
        s.FloatStep = step;
        return t;
    }

    /// <summary>
    /// X, Y and Z are carried in the vector's first three channels, and Apply rebuilds a Vector3
    /// from them for the step.
    /// </summary>
    public Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> step, GameObject? owner = null)
    {
        Tween t = Make(TweenKind.Vector, owner, new Vector4(to, 0f), duration);
        TweenState s = Find(t)!;
        s.From = new Vector4(from, 0f);
        s.FromGiven = true;
        s.VectorStep = step;
        return t;
    }

    /// <summary>
    /// Blends the four colour channels separately, without limiting them, so an overshooting ease
    /// can pass beyond either colour.
    /// </summary>
    public Tween Value(Color from, Color to, float duration, Action<Color> step, GameObject? owner = null)
    {
        Tween t = Make(TweenKind.ColorValue, owner, ToVector(to), duration);
        TweenState s = Find(t)!;
        s.From = ToVector(from);
        s.FromGiven = true;
        s.ColorStep = step;
        return t;
    }

    /// <summary>Calls <paramref name="call"/> after a number of seconds (scaled unless told otherwise).</summary>
    public Tween DelayedCall(float seconds, Action call, GameObject? owner = null)
    {
        // The wait is held as the tween's delay with a duration of 0, so Advance needs no separate
        // timer. With zero or negative seconds the call comes on the next update, not at once.
        Tween t = Make(TweenKind.Call, owner, default, 0f);
        TweenState s = Find(t)!;
        s.DelayLeft = MathF.Max(0f, seconds);
        s.Call = call;
        return t;
    }

    // ---- control ---------------------------------------------------------------------------------------------

    /// <summary>Cancels every tween owned by the object; with <paramref name="complete"/> they jump to their ends first.</summary>
    public int Cancel(GameObject owner, bool complete = false)
    {
        int n = 0;
        // Completion callbacks may start new tweens on the same object; those are left running.
        int count = active.Count;
        // Callbacks may add to the list during this loop, but records are taken out just in
        // Compact, so the indexes below count stay valid.
        for (int i = 0; i < count; i++)
        {
            TweenState s = active[i];
            if (s.Alive && ReferenceEquals(s.Owner, owner))
            {
                Cancel(s, complete);
                // Counts the tweens that were still alive when reached; one already ended by an
                // earlier callback in this loop is not included.
                n++;
            }
        }
        return n;
    }

    public void Cancel(Tween tween, bool complete = false) => tween.Cancel(complete);

    /// <summary>Ends every tween; without <paramref name="complete"/> none of them completes.</summary>
    public void CancelAll(bool complete = false)
    {
        // The count is taken first, so tweens started by completion callbacks are not ended in the
        // same sweep.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            if (active[i].Alive)
            {
                Cancel(active[i], complete);
            }
        }
    }

    /// <summary>
    /// Tweens that are paused or waiting out a delay count as well, since they are still alive.
    /// </summary>
    public bool IsTweening(GameObject owner)
    {
        foreach (TweenState s in active)
        {
            if (s.Alive && ReferenceEquals(s.Owner, owner))
            {
                return true;
            }
        }
        return false;
    }

    public void PauseAll() => AllPaused = true;

    public void ResumeAll() => AllPaused = false;

    /// <summary>
    /// Shared end for handle and object cancels. It does not touch the active list, so it may be
    /// called from a callback in the middle of Update.
    /// </summary>
    internal void Cancel(TweenState s, bool complete)
    {
        if (!s.Alive)
        {
            return;
        }
        if (!complete)
        {
            // The target keeps its last value and no callback runs.
            s.Alive = false;
            return;
        }
        if (!s.Started)
        {
            // A tween still in its delay has no start value or tree colours yet. Begin reads them,
            // and runs the start callback, before the end value is applied.
            Begin(s);
        }
        // A finished ping-pong rests where it began.
        Apply(s, s.Loop == LoopKind.Yoyo ? 0f : 1f);
        // Completion comes after the value is written, so the callback sees the target in its
        // final place.
        Finish(s);
    }

    // ---- the update -----------------------------------------------------------------------------------------

    private void Update()
    {
        float scaled = world.DeltaTime;
        float real = world.UnscaledDeltaTime;
        // Tweens made by callbacks in this loop are added at or beyond this index, so they wait
        // for the next frame.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            TweenState s = active[i];
            // An earlier tween's callback in this same pass may have ended this one.
            if (!s.Alive)
            {
                continue;
            }
            // Tested before the pause checks, so a paused tween on a destroyed object is still let
            // go. It ends without its completion callback.
            if (TargetGone(s))
            {
                s.Alive = false;
                continue;
            }
            if (AllPaused || s.Paused)
            {
                continue;
            }
            // Picks the clock for each tween: with a time scale of 0 the scaled step is 0, while
            // tweens that ignore the scale go on.
            Advance(s, s.IgnoreTimeScale ? real : scaled);
        }
        // Runs after the loop because it moves records and returns them to the pool; doing so
        // earlier would shift indexes still to be visited.
        Compact();
    }

    /// <summary>
    /// Moves one tween on by dt seconds. The order matters: delay, then a delayed call, then Begin,
    /// then zero duration, then whole passes, and last the position within the current pass.
    /// </summary>
    private void Advance(TweenState s, float dt)
    {
        if (s.DelayLeft > 0f)
        {
            s.DelayLeft -= dt;
            if (s.DelayLeft > 0f)
            {
                return;
            }
            // Time beyond the delay counts towards the tween: with 0.02 s left and a step of 0.05,
            // DelayLeft becomes -0.03 and the tween starts 0.03 s in.
            dt = -s.DelayLeft;
            s.DelayLeft = 0f;
        }
        if (s.Kind == TweenKind.Call)
        {
            // Cleared before the call, so the callback sees this tween as ended and may start
            // another freely.
            s.Alive = false;
            Guard(s.Call);
            return;
        }
        if (!s.Started)
        {
            Begin(s);
            // The start callback may have cancelled or completed the tween; going on would write a
            // value after its end.
            if (!s.Alive)
            {
                return;
            }
        }
        // Keeps a zero duration from the loop below, where taking 0 off Elapsed would make no
        // headway, and from the division after it.
        if (s.Duration <= 0f)
        {
            Apply(s, 1f);
            Finish(s);
            return;
        }
        s.Elapsed += dt;
        // One long step can cross several passes. With a duration of 1, four passes left and
        // Elapsed at 2.5, two passes are used up and 0.5 is carried into the third.
        while (s.Elapsed >= s.Duration)
        {
            // An endless tween holds -1, which is not lowered and so does not reach 0.
            if (s.PassesLeft > 0)
            {
                s.PassesLeft--;
            }
            if (s.PassesLeft == 0)
            {
                // Writes the exact end instead of an eased value. Ping-pong cycles are stored as
                // two passes each, so the last one runs backward and ends at 0.
                Apply(s, s.Backward ? 0f : 1f);
                Finish(s);
                return;
            }
            // Takes off one pass instead of setting 0, so the leftover time is kept and loops do
            // not drift.
            s.Elapsed -= s.Duration;
            if (s.Loop == LoopKind.Yoyo)
            {
                s.Backward = !s.Backward;
            }
        }
        float t = s.Elapsed / s.Duration;
        // Going back feeds the same curve with reversed progress, so the path is retraced: InQuad
        // at t = 0.25 backward is evaluated at 0.75 and gives 0.5625.
        float eased = Easing.Evaluate(s.Ease, s.Backward ? 1f - t : t);
        Apply(s, eased);
    }

    /// <summary>
    /// Fixes the start state, once per tween. It waits until the delay is over, so changes made to
    /// the target meanwhile are taken into account.
    /// </summary>
    private void Begin(TweenState s)
    {
        // Set before the start callback, so completing the tween from inside that callback does
        // not begin it again.
        s.Started = true;
        if (!s.FromGiven)
        {
            s.From = Current(s);
        }
        // From must be known by now: starting at 30 degrees and turning by 90 gives a target of
        // 120. Rebuilding To also clears the mark in Y, which would otherwise be blended as a
        // value.
        if (s.Kind == TweenKind.RotateZ && s.To.Y != 0f)
        {
            // A relative turn: the target is the start plus the given angle.
            s.To = new Vector4(s.From.X + s.To.X, 0f, 0f, 0f);
        }
        // The owner test applies to both kinds, as the "or" belongs to the pattern. Parts added to
        // the object after this point are not in the lists and stay untinted by the tween.
        if (s.Kind is TweenKind.TreeAlpha or TweenKind.TreeColor && s.Owner is not null)
        {
            s.Owner.GetComponentsInChildren(s.Renderers, includeInactive: true);
            s.Owner.GetComponentsInChildren(s.ColorTargets, includeInactive: true);
            foreach (Renderer r in s.Renderers)
            {
                // Renderers go first and colour targets second; ApplyTree reads the colours back
                // in that same order.
                s.StartColors.Add(r.color);
            }
            foreach (IColorTarget c in s.ColorTargets)
            {
                s.StartColors.Add(c.color);
            }
        }
        // Comes last, so what the callback changes on the target does not alter the start values
        // already read.
        if (s.StartCallback is not null)
        {
            Guard(s.StartCallback);
        }
    }

    private void Finish(TweenState s)
    {
        // Cleared before the callback, so a callback that cancels or completes its own handle does
        // nothing and completion runs once.
        s.Alive = false;
        if (s.CompleteCallback is not null)
        {
            Guard(s.CompleteCallback);
        }
    }

    private bool TargetGone(TweenState s)
    {
        if (s.Owner is not null && s.Owner.IsDestroyed)
        {
            return true;
        }
        if (s.Renderer is not null && s.Renderer.IsDestroyed)
        {
            return true;
        }
        // A colour target that is not an EngineObject has no destroyed state to ask for, so it
        // counts as present.
        return s.ColorTarget is EngineObject o && o.IsDestroyed;
    }

    /// <summary>
    /// Closes the gaps left by ended tweens while keeping the order of the rest.
    /// </summary>
    private void Compact()
    {
        // Most frames end no tween: the running ones keep their places, and none is written back over itself.
        int write = 0;
        int count = active.Count;
        while (write < count && active[write].Alive)
        {
            write++;
        }
        // With live A, dead B and live C, write starts at 1: B is reset and pooled, C moves to
        // slot 1, and the one slot after it is cut off.
        for (int read = write; read < count; read++)
        {
            TweenState s = active[read];
            if (s.Alive)
            {
                active[write++] = s;
                continue;
            }
            // Resetting here, and not just on reuse, lets go of the objects and callbacks while
            // the record waits in the pool.
            s.Reset();
            pool.Push(s);
        }
        active.RemoveRange(write, count - write);
    }

    // ---- values ---------------------------------------------------------------------------------------------

    private static Vector4 Current(TweenState s)
    {
        // Set for the kinds made through Transform and null for the others, so the cases that use
        // it are limited to those kinds.
        Transform? t = s.Transform;
        switch (s.Kind)
        {
            case TweenKind.Move:
                return new Vector4(t!.position, 0f);
            case TweenKind.MoveLocal:
                return new Vector4(t!.localPosition, 0f);
            case TweenKind.MoveX:
                return new Vector4(t!.position.X, 0, 0, 0);
            case TweenKind.MoveY:
                return new Vector4(t!.position.Y, 0, 0, 0);
            case TweenKind.MoveZ:
                return new Vector4(t!.position.Z, 0, 0, 0);
            case TweenKind.MoveLocalX:
                return new Vector4(t!.localPosition.X, 0, 0, 0);
            case TweenKind.MoveLocalY:
                return new Vector4(t!.localPosition.Y, 0, 0, 0);
            case TweenKind.MoveLocalZ:
                return new Vector4(t!.localPosition.Z, 0, 0, 0);
            case TweenKind.Scale:
                return new Vector4(t!.localScale, 0f);
            case TweenKind.ScaleX:
                return new Vector4(t!.localScale.X, 0, 0, 0);
            case TweenKind.ScaleY:
                return new Vector4(t!.localScale.Y, 0, 0, 0);
            case TweenKind.RotateZ:
                return new Vector4(t!.localEulerAngles.Z, 0, 0, 0);
            case TweenKind.RotateY:
                return new Vector4(t!.localEulerAngles.Y, 0, 0, 0);
            case TweenKind.RendererAlpha:
            case TweenKind.RendererColor:
                // Alpha kinds store the whole colour too, but Apply then uses just W.
                return ToVector(s.Renderer!.color);
            case TweenKind.TargetAlpha:
            case TweenKind.TargetColor:
                return ToVector(s.ColorTarget!.color);
            case TweenKind.TreeAlpha:
            case TweenKind.TreeColor:
                return ToVector(FirstColor(s.Owner));
            default:
                // Value tweens and calls have no target to read, so From stays as it was set.
                return s.From;
        }
    }

    private static Color FirstColor(GameObject? go)
    {
        // The first renderer wins over the first colour target; with neither, or with no object,
        // the result is white.
        Renderer? r = go?.GetComponentInChildren<Renderer>(includeInactive: true);
        if (r is not null)
        {
            return r.color;
        }
        IColorTarget? c = go?.GetComponentInChildren<IColorTarget>(includeInactive: true);
        return c?.color ?? Engine.Color.White;
    }

    /// <summary>
    /// Writes the value at blend factor k to the target. k is already eased and may lie outside
    /// 0..1 for back and elastic curves, so the value can pass its end for a while.
    /// </summary>
    private void Apply(TweenState s, float k)
    {
        // From 2 to 10, k = 0.25 gives 4 and an overshooting k = 1.1 gives 10.8.
        Vector4 v = s.From + (s.To - s.From) * k;
        Transform? t = s.Transform;
        switch (s.Kind)
        {
            case TweenKind.Move:
                t!.position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.MoveLocal:
                t!.localPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.MoveX:
                // The other axes are read afresh on each step, so MoveX and MoveY can run on one
                // object together without undoing each other.
                t!.position = t.position with { X = v.X };
                break;
            case TweenKind.MoveY:
                t!.position = t.position with { Y = v.X };
                break;
            case TweenKind.MoveZ:
                t!.position = t.position with { Z = v.X };
                break;
            case TweenKind.MoveLocalX:
                t!.localPosition = t.localPosition with { X = v.X };
                break;
            case TweenKind.MoveLocalY:
                t!.localPosition = t.localPosition with { Y = v.X };
                break;
            case TweenKind.MoveLocalZ:
                t!.localPosition = t.localPosition with { Z = v.X };
                break;
            case TweenKind.Scale:
                t!.localScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.ScaleX:
                t!.localScale = t.localScale with { X = v.X };
                break;
            case TweenKind.ScaleY:
                t!.localScale = t.localScale with { Y = v.X };
                break;
            case TweenKind.RotateZ:
                t!.localEulerAngles = t.localEulerAngles with { Z = v.X };
                break;
            case TweenKind.RotateY:
                t!.localEulerAngles = t.localEulerAngles with { Y = v.X };
                break;
            case TweenKind.RendererAlpha:
                // Takes red, green and blue from the current colour, so other code may recolour
                // the renderer while it fades.
                s.Renderer!.color = s.Renderer.color.WithAlpha(v.W);
                break;
            case TweenKind.TargetAlpha:
                s.ColorTarget!.color = s.ColorTarget.color.WithAlpha(v.W);
                break;
            case TweenKind.RendererColor:
                s.Renderer!.color = ToColor(v);
                break;
            case TweenKind.TargetColor:
                s.ColorTarget!.color = ToColor(v);
                break;
            case TweenKind.TreeAlpha:
            case TweenKind.TreeColor:
                ApplyTree(s, k);
                break;
            case TweenKind.Float:
                GuardStep(s.FloatStep, v.X);
                break;
            case TweenKind.Vector:
                GuardStep(s.VectorStep, new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenKind.ColorValue:
                GuardStep(s.ColorStep, ToColor(v));
                break;
        }
        // Few tweens have an update callback; the guarded call is made only for those.
        if (s.UpdateCallback is not null)
        {
            // Passes the blend factor, not the blended value, and does so after the target has
            // been written.
            GuardStep(s.UpdateCallback, k);
        }
    }

    /// <summary>Each part of the tree eases from its own start colour, so differently tinted parts stay apart.</summary>
    private static void ApplyTree(TweenState s, float k)
    {
        bool alphaOnly = s.Kind == TweenKind.TreeAlpha;
        // One index runs through both lists, because StartColors holds the renderers' colours
        // followed by those of the colour targets.
        int n = 0;
        foreach (Renderer r in s.Renderers)
        {
            // The index moves on even for a destroyed part; skipping it would give later parts a
            // neighbour's colour.
            Color start = s.StartColors[n++];
            if (!r.IsDestroyed)
            {
                r.color = Blend(start, s.To, k, alphaOnly);
            }
        }
        foreach (IColorTarget c in s.ColorTargets)
        {
            Color start = s.StartColors[n++];
            // Lets through targets that are not EngineObjects, as well as those still living.
            if (c is not EngineObject { IsDestroyed: true })
            {
                c.color = Blend(start, s.To, k, alphaOnly);
            }
        }
    }

    /// <summary>
    /// Blends from a part's own recorded start: alpha 0.8 going to 0 is 0.4 at k = 0.5, while a
    /// part that began at 0.4 is then at 0.2. With alphaOnly the recorded red, green and blue are
    /// kept.
    /// </summary>
    private static Color Blend(Color start, Vector4 to, float k, bool alphaOnly)
    {
        float a = start.a + (to.W - start.a) * k;
        if (alphaOnly)
        {
            return start.WithAlpha(a);
        }
        return new Color(start.r + (to.X - start.r) * k, start.g + (to.Y - start.g) * k, start.b + (to.Z - start.b) * k, a);
    }

    /// <summary>
    /// Also used by Tween.SetFrom, which must put a single start number into W for these kinds
    /// instead of X.
    /// </summary>
    internal static bool IsAlphaKind(TweenKind kind) =>
        kind is TweenKind.RendererAlpha or TweenKind.TargetAlpha or TweenKind.TreeAlpha;

    private static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);

    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private static GameObject? OwnerOf(IColorTarget target) => target is Component c ? c.gameObject : null;

    // ---- records ---------------------------------------------------------------------------------------------

    private Tween Transform(TweenKind kind, GameObject target, Vector4 to, float duration)
    {
        Tween t = Make(kind, target, to, duration);
        // Has to follow Make, which resets the record and would wipe a transform set earlier.
        Find(t)!.Transform = target.transform;
        return t;
    }

    private Tween Make(TweenKind kind, GameObject? owner, Vector4 to, float duration)
    {
        // Grows by one record when the pool is empty, so the reserved number is not a limit.
        if (pool.Count == 0)
        {
            pool.Push(new TweenState());
            Capacity++;
        }
        TweenState s = pool.Pop();
        s.Reset();
        // The new id is what makes handles from the record's earlier use read as dead.
        s.Id = ++nextId;
        s.Alive = true;
        s.Kind = kind;
        s.Owner = owner;
        s.To = to;
        s.Duration = duration;
        // Listed at once, but values are not touched before the tween begins, which leaves the
        // caller time to chain settings on the handle.
        active.Add(s);
        return new Tween(this, s);
    }

    /// <summary>
    /// Gives null for an ended tween. The making methods may rely on a result, since Make has just
    /// set Alive and no callback has run in between.
    /// </summary>
    private static TweenState? Find(Tween t) => t.State;

    private static void Guard(Action? call)
    {
        if (call is null)
        {
            return;
        }
        // An exception is logged and goes no further, so one failing callback cannot stop the
        // other tweens' updates or the Compact after them.
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e, "tween callback");
        }
    }

    /// <summary>
    /// Generic, so floats, vectors and colours are passed without boxing or a wrapping closure. A
    /// step that throws is logged and the tween carries on with its next update.
    /// </summary>
    private static void GuardStep<T>(Action<T>? call, T value)
    {
        if (call is null)
        {
            return;
        }
        try
        {
            call(value);
        }
        catch (Exception e)
        {
            Log.Exception(e, "tween step");
        }
    }
}
