/*
 * Plays one clip state at a time and writes its values onto the object's tree. Every use of the
 * state or parameters first goes through EnsureBound, which resets everything when the controller
 * field has changed and enters the default state. Update then moves time forward, fires the clip
 * events passed, reports the end of a one-shot state, samples the pose and tries the transitions,
 * in that order. Listeners may change the state during this, so Update checks after each round of
 * calls and stops if the state is no longer the one it began with. Objects and event methods are
 * looked up once and cached.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Reflection;

namespace Tarnhollow.Engine;

/// <summary>
/// Plays the states of a <see cref="ClipAnimatorController"/> on its object's tree: one state at a time, moved by parameters
/// and transitions, with restart, speed, jumps to a normalised time, clip events and an end event. Advanced in the animation
/// phase while active.
/// </summary>
public sealed class ClipAnimator : Component
{
    /// <summary>States, parameters and transitions; shared by copies.</summary>
    public ClipAnimatorController? controller;

    /// <summary>Speed of every state; 0 holds.</summary>
    public float speed = 1f;

    /// <summary>Runs on real time, also while the game's time is paused.</summary>
    public bool unscaledTime;

    /// <summary>Starts again from the default state each time the object is switched on.</summary>
    public bool restartOnEnable = true;

    /// <summary>Raised when a one-shot state reaches its end (template-bound).</summary>
    public GameEvent onFinished = new();

    /// <summary>
    /// Null while there is no controller or before the first binding.
    /// </summary>
    [NonSerialized]
    private ClipState? state;

    /// <summary>
    /// Seconds into the current state. It is not wrapped for loops, which is why NormalizedTime can
    /// pass 1; Sample does the wrapping.
    /// </summary>
    [NonSerialized]
    private float time;

    /// <summary>
    /// Keeps the end of a one-shot state from being reported again on later updates; Enter clears
    /// it.
    /// </summary>
    [NonSerialized]
    private bool finished;

    /// <summary>
    /// Parameters of every kind are stored as float: bools and triggers as 0 or 1, integers
    /// converted, so they are exact up to 16,777,216.
    /// </summary>
    [NonSerialized]
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);

    /// <summary>
    /// Emptied on each new binding, so objects added or renamed after a clip was first sampled are
    /// picked up by Rebind.
    /// </summary>
    [NonSerialized]
    private readonly Dictionary<AnimationClip, Binding> bindings = new();

    /// <summary>
    /// Keyed by component type and event name. A null entry records that the type has no such
    /// method, which spares repeating the reflection search. It depends on types alone, so it
    /// survives a change of controller.
    /// </summary>
    [NonSerialized]
    private readonly Dictionary<string, MethodInfo?> receivers = new(StringComparer.Ordinal);

    /// <summary>
    /// The controller the current state, values and bindings were set up for; comparing it with the
    /// public field is how a swap is noticed.
    /// </summary>
    [NonSerialized]
    private ClipAnimatorController? boundTo;

    /// <summary>Raised when a one-shot state reaches its end, with the state's name.</summary>
    public event Action<ClipAnimator, string>? StateFinished;

    /// <summary>Raised for every clip event, before it is sent to the object's components by name.</summary>
    public event Action<ClipAnimator, ClipEvent>? EventFired;

    public string CurrentStateName => Bound()?.Name ?? string.Empty;

    /// <summary>Seconds one pass of the current state lasts at its own speed (not the animator's).</summary>
    public float CurrentStateLength => Bound() is ClipState s ? s.Clip.Length / Math.Max(1e-6f, Math.Abs(s.Speed)) : 0f;

    /// <summary>Length of the first clip of the controller, in seconds.</summary>
    public float FirstClipLength => controller is null || controller.States.Count == 0 ? 0f : controller.States[0].Clip.Length;

    /// <summary>Passes played of the current state: 0 at its start, 1 at its end (beyond 1 for a loop).</summary>
    public float NormalizedTime => Bound() is ClipState s && s.Clip.Length > 0f ? time / s.Clip.Length : 1f;

    /// <summary>Whether a one-shot state has reached its end.</summary>
    public bool IsFinished => finished;

    public bool HasState(string stateName) => controller?.FindState(stateName) is not null;

    /// <summary>Plays a state from a normalised time (0 start, 1 end). An unknown state throws.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        ClipAnimatorController c = controller ?? throw new InvalidOperationException($"{Name}: the animator has no controller");
        // Binding comes before the jump. Otherwise the next EnsureBound would see an unbound
        // controller and replace the requested state with the default one.
        EnsureBound();
        ClipState s = c.FindState(stateName) ?? throw new ArgumentException($"animator {c.Name} has no state '{stateName}'");
        Enter(s, normalizedTime);
    }

    /// <summary>Moves to a state; there is no blending, so this jumps like <see cref="Play"/>.</summary>
    public void CrossFade(string stateName, float duration, float normalizedTime = 0f) => Play(stateName, normalizedTime);

    /// <summary>Parameters back to their defaults and the default state from its start.</summary>
    public void Rebind()
    {
        if (controller is null)
        {
            return;
        }
        // Forgetting the controller makes EnsureBound do its full reset even though the field has
        // not changed.
        boundTo = null;
        EnsureBound();
    }

    /// <summary>The current state again from its start.</summary>
    public void Restart()
    {
        if (Bound() is ClipState s)
        {
            // Parameters keep their values here, unlike in Rebind.
            Enter(s, 0f);
        }
    }

    /// <summary>Advances by seconds (times the speeds); <c>Update(0)</c> applies the current pose now.</summary>
    public void Update(float delta)
    {
        ClipState? s = Bound();
        if (s is null)
        {
            return;
        }
        AnimationClip clip = s.Clip;
        float previous = time;
        // The three factors multiply: a delta of 0.1 at animator speed 2 and state speed 0.5
        // advances 0.1 seconds.
        time += delta * speed * s.Speed;
        // If a listener moved to another state, Enter has already posed it, so going on would
        // overwrite that pose with the old clip's.
        if (!FireEvents(s, previous, time) || !ReferenceEquals(state, s))
        {
            return;
        }
        if (!clip.Loop && !finished && time >= clip.Length)
        {
            // Set before the listeners run: if one of them enters a state, the flag that Enter
            // clears must stay cleared.
            finished = true;
            StateFinished?.Invoke(this, s.Name);
            onFinished.Invoke();
            if (!ReferenceEquals(state, s))
            {
                return;
            }
        }
        // The pose of this frame is applied before a transition, so a state that ends shows its last keys.
        Sample(s);
        // At most one transition is taken per update, and time beyond the end is not carried over,
        // since the new state starts at 0.
        TakeTransition(s);
    }

    public bool GetBool(string name) => Value(name) >= 0.5f;

    public float GetFloat(string name) => Value(name);

    /// <summary>
    /// The cast drops the fraction, so a stored 2.9 reads as 2.
    /// </summary>
    public int GetInteger(string name) => (int)Value(name);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);

    public void SetFloat(string name, float value) => Set(name, value);

    public void SetInteger(string name, int value) => Set(name, value);

    /// <summary>
    /// Stays at 1 until a transition that tests it is taken, ResetTrigger is called or the
    /// parameters are reset.
    /// </summary>
    public void SetTrigger(string name) => Set(name, 1f);

    public void ResetTrigger(string name) => Set(name, 0f);

    protected internal override void OnCreate() => EnsureBound();

    protected internal override void OnEnabled()
    {
        // Without the restart, the object resumes in the state and at the time it had when
        // switched off.
        if (restartOnEnable)
        {
            Rebind();
        }
        World.GetService<ClipAnimatorSystem>().Register(this);
    }

    protected internal override void OnDisabled() => World.GetService<ClipAnimatorSystem>().Unregister(this);

    private ClipState? Bound()
    {
        EnsureBound();
        return state;
    }

    private void EnsureBound()
    {
        // Nothing to do when the controller is the same and is either absent or already has a
        // state.
        if (ReferenceEquals(boundTo, controller) && (controller is null || state is not null))
        {
            return;
        }
        boundTo = controller;
        values.Clear();
        bindings.Clear();
        state = null;
        if (controller is null)
        {
            return;
        }
        foreach (ClipParameter p in controller.Parameters)
        {
            values[p.Name] = p.Default;
        }
        Enter(controller.DefaultState, 0f);
    }

    /// <summary>
    /// Poses the objects at once instead of waiting for the next update. A normalised time of 0.5
    /// in a 2 second clip starts at 1 second; starting a one-shot at 1 makes the next Update report
    /// its end.
    /// </summary>
    private void Enter(ClipState s, float normalizedTime)
    {
        state = s;
        time = normalizedTime * s.Clip.Length;
        finished = false;
        Sample(s);
    }

    private float Value(string name)
    {
        EnsureBound();
        return values.TryGetValue(name, out float v) ? v
            : throw new ArgumentException($"animator {controller?.Name ?? Name} has no parameter '{name}'");
    }

    private void Set(string name, float value)
    {
        EnsureBound();
        // An unknown name throws rather than adding an entry, so a misspelt parameter shows up at
        // the call.
        if (!values.ContainsKey(name))
        {
            throw new ArgumentException($"animator {controller?.Name ?? Name} has no parameter '{name}'");
        }
        values[name] = value;
    }

    // Events fire for previous < t <= now, every pass of a loop included; false when a listener changed the state.
    private bool FireEvents(ClipState s, float previous, float now)
    {
        IReadOnlyList<ClipEvent> events = s.Clip.Events;
        // Time that stands still or runs backwards fires no events, so Update(0) only refreshes
        // the pose and transitions.
        if (events.Count == 0 || now <= previous)
        {
            return true;
        }
        float length = s.Clip.Length;
        // The window excludes its lower edge, which would lose an event at time 0; this lets it
        // fire on the step that leaves exactly 0.
        bool first = previous <= 0f;
        if (!s.Clip.Loop || length <= 0f)
        {
            foreach (ClipEvent e in events)
            {
                if ((e.Time > previous || (first && e.Time == 0f && previous == 0f)) && e.Time <= now && !Raise(s, e))
                {
                    return false;
                }
            }
            return true;
        }
        // The range is a pass wider than needed at each end, and the window test below discards
        // the excess. With length 1, moving from 0.9 to 2.1 checks passes 0 to 3, and an event at
        // 0.5 fires once, at 1.5.
        long startPass = Math.Max(0, (long)Math.Floor(previous / length) - 1);
        long endPass = (long)Math.Floor(now / length) + 1;
        for (long pass = startPass; pass <= endPass; pass++)
        {
            double at = pass * (double)length;
            foreach (ClipEvent e in events)
            {
                double t = at + e.Time;
                bool inWindow = (t > previous || (first && t == 0 && previous == 0f)) && t <= now;
                if (inWindow && !Raise(s, e))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Returns false as soon as the state has changed; if an EventFired listener changed it, the
    /// event is not sent to the components.
    /// </summary>
    private bool Raise(ClipState s, ClipEvent e)
    {
        EventFired?.Invoke(this, e);
        if (!ReferenceEquals(state, s))
        {
            return false;
        }
        SendByName(e);
        return ReferenceEquals(state, s);
    }

    private void SendByName(ClipEvent e)
    {
        foreach (Component c in gameObject.Components)
        {
            if (c == this || c.IsDestroyed)
            {
                continue;
            }
            string key = c.GetType().FullName + ":" + e.Name;
            if (!receivers.TryGetValue(key, out MethodInfo? m))
            {
                m = PersistentCall.Find(c.GetType(), e.Name);
                receivers[key] = m;
            }
            if (m is null)
            {
                continue;
            }
            // A method without parameters is simply called; one whose first parameter is a string
            // receives the event's argument, which may be null. Other signatures are skipped.
            ParameterInfo[] ps = m.GetParameters();
            if (ps.Length == 0)
            {
                m.Invoke(c, null);
            }
            else if (ps[0].ParameterType == typeof(string))
            {
                m.Invoke(c, new object?[] { e.Argument });
            }
        }
    }

    private bool TakeTransition(ClipState s)
    {
        if (controller is null)
        {
            return false;
        }
        // Transitions are tried in the controller's order and the first that passes wins.
        foreach (ClipTransition t in controller.Transitions)
        {
            // A transition with no From applies in any state except its own target, which would
            // otherwise restart on each update while its conditions hold. One with a From must
            // match the current state.
            if (t.From is not null ? t.From != s.Name : t.To == s.Name)
            {
                continue;
            }
            // An exit time of 1 on a 2 second clip waits until 2 seconds at normal speed. In a
            // loop the passes keep adding up, so once reached it stays satisfied.
            if (t.ExitTime is float exit && NormalizedTime < exit)
            {
                continue;
            }
            if (!Holds(t))
            {
                continue;
            }
            // Triggers are used up only now that the transition is certain; one tested by a
            // transition that failed stays set for others.
            foreach (ClipCondition c in t.Conditions)
            {
                if (KindOf(c.Parameter) == ClipParameterKind.Trigger)
                {
                    values[c.Parameter] = 0f;
                }
            }
            Enter(controller.FindState(t.To)!, 0f);
            return true;
        }
        return false;
    }

    /// <summary>
    /// All conditions must hold, and a transition without conditions passes. Each parameter named
    /// must be declared by the controller, or the lookup throws.
    /// </summary>
    private bool Holds(ClipTransition t)
    {
        foreach (ClipCondition c in t.Conditions)
        {
            float v = values[c.Parameter];
            bool ok = c.Mode switch
            {
                ClipConditionMode.If => v >= 0.5f,
                ClipConditionMode.IfNot => v < 0.5f,
                ClipConditionMode.Greater => v > c.Threshold,
                ClipConditionMode.Less => v < c.Threshold,
                ClipConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok)
            {
                return false;
            }
        }
        return true;
    }

    private ClipParameterKind KindOf(string parameter)
    {
        foreach (ClipParameter p in controller!.Parameters)
        {
            if (p.Name == parameter)
            {
                return p.Kind;
            }
        }
        // A name the controller does not declare counts as a plain value, so it is not reset like
        // a trigger.
        return ClipParameterKind.Float;
    }

    private void Sample(ClipState s)
    {
        AnimationClip clip = s.Clip;
        // With a 2 second clip, a time of 5 samples at 1 when looping and at 2 when not.
        float t = clip.Loop && clip.Length > 0f ? Repeat(time, clip.Length) : Math.Clamp(time, 0f, clip.Length);
        if (!bindings.TryGetValue(clip, out Binding? b))
        {
            b = new Binding(this, clip);
            bindings[clip] = b;
        }
        for (int i = 0; i < clip.Curves.Count; i++)
        {
            Transform? target = b.Curves[i];
            // Paths that matched no object left a null here, and their curves are skipped.
            if (target is not null)
            {
                Apply(target, clip.Curves[i].Property, clip.Curves[i].Evaluate(t), b.ColorTargets[i]);
            }
        }
        for (int i = 0; i < clip.SpriteTracks.Count; i++)
        {
            Sprite? shown = clip.SpriteTracks[i].Evaluate(t);
            switch (b.SpriteTargets[i])
            {
                case SpriteRenderer sr:
                    sr.sprite = shown;
                    break;
                case Image image:
                    image.sprite = shown;
                    break;
            }
        }
    }

    private static float Repeat(float t, float length)
    {
        // With length 2, a time of 4 gives remainder 0 and returns 2, while a time of 0 stays 0.
        float r = t % length;
        // The very end of a pass shows the last key rather than jumping back to the first.
        return r == 0f && t > 0f ? length : r;
    }

    /// <summary>
    /// Position and scale curves change one axis and keep the others, so separate curves can drive
    /// the same object.
    /// </summary>
    private static void Apply(Transform target, ClipProperty property, float v, object? colorTarget)
    {
        switch (property)
        {
            case ClipProperty.LocalX:
                target.localPosition = new Vector3(v, target.localPosition.Y, target.localPosition.Z);
                break;
            case ClipProperty.LocalY:
                target.localPosition = new Vector3(target.localPosition.X, v, target.localPosition.Z);
                break;
            case ClipProperty.LocalZ:
                target.localPosition = new Vector3(target.localPosition.X, target.localPosition.Y, v);
                break;
            case ClipProperty.ScaleX:
                target.localScale = new Vector3(v, target.localScale.Y, target.localScale.Z);
                break;
            case ClipProperty.ScaleY:
                target.localScale = new Vector3(target.localScale.X, v, target.localScale.Z);
                break;
            case ClipProperty.Rotation:
                target.localRotation = v;
                break;
            case ClipProperty.Active:
                // Compared first so that SetActive is called on a change and not on every sample.
                if (target.gameObject.activeSelf != v >= 0.5f)
                {
                    target.gameObject.SetActive(v >= 0.5f);
                }
                break;
            default:
                SetChannel(colorTarget, property, v);
                break;
        }
    }

    /// <summary>
    /// Reads the whole colour, replaces one channel and assigns it back, so the other channels keep
    /// their values. Targets with no colour are left alone.
    /// </summary>
    private static void SetChannel(object? colorTarget, ClipProperty property, float v)
    {
        Color c;
        if (colorTarget is Renderer r)
        {
            c = r.color;
        }
        else if (colorTarget is IColorTarget ct)
        {
            c = ct.color;
        }
        else
        {
            return;
        }
        switch (property)
        {
            case ClipProperty.Alpha:
                c.a = v;
                break;
            case ClipProperty.Red:
                c.r = v;
                break;
            case ClipProperty.Green:
                c.g = v;
                break;
            default:
                c.b = v;
                break;
        }
        if (colorTarget is Renderer renderer)
        {
            renderer.color = c;
        }
        else
        {
            ((IColorTarget)colorTarget).color = c;
        }
    }

    /// <summary>The objects a clip drives, found once per clip.</summary>
    private sealed class Binding
    {
        /// <summary>
        /// The arrays run parallel to the clip's curve and sprite track lists: index i here belongs
        /// to item i there.
        /// </summary>
        public Binding(ClipAnimator owner, AnimationClip clip)
        {
            Curves = new Transform?[clip.Curves.Count];
            ColorTargets = new object?[clip.Curves.Count];
            for (int i = 0; i < Curves.Length; i++)
            {
                Transform? t = Find(owner, clip.Curves[i].Path);
                Curves[i] = t;
                if (t is not null)
                {
                    // A Renderer is preferred, and another colour target is used only when there
                    // is none.
                    ColorTargets[i] = (object?)t.gameObject.GetComponent<Renderer>() ?? t.gameObject.GetComponent<IColorTarget>();
                }
            }
            SpriteTargets = new Component?[clip.SpriteTracks.Count];
            for (int i = 0; i < SpriteTargets.Length; i++)
            {
                GameObject? go = Find(owner, clip.SpriteTracks[i].Path)?.gameObject;
                SpriteTargets[i] = (Component?)go?.GetComponent<SpriteRenderer>() ?? go?.GetComponent<Image>();
            }
        }

        public Transform?[] Curves { get; }

        public object?[] ColorTargets { get; }

        public Component?[] SpriteTargets { get; }

        private static Transform? Find(ClipAnimator owner, string path)
        {
            // An empty path means the animator's own object. A missing one is warned about when
            // the binding is made, not on every sample.
            Transform? t = path.Length == 0 ? owner.transform : owner.transform.Find(path);
            if (t is null)
            {
                Log.Warning($"animator {owner.Name}: nothing at path '{path}' to animate");
            }
            return t;
        }
    }
}
