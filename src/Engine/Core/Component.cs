using System;
using System.Collections;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>. Hooks are virtual methods; only those a type overrides cost anything,
/// since the world keeps per-hook lists of the components that override them.
/// </summary>
public abstract partial class Component : EngineObject
{
    private bool isEnabled = true;
    private GameObject? owner;

    internal bool created;
    internal bool started;
    internal bool enableRaised;
    internal bool startQueued;
    internal ComponentHooks hooks = null!;

    // Places in the world's hook lists while listed there, -1 otherwise.
    internal int updateSlot = -1;
    internal int physicsSlot = -1;
    internal int lateSlot = -1;
    internal int broadcastSlot = -1;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("component is not attached");

    public Transform transform => gameObject.transform;

    public override string Name
    {
        get => owner?.Name ?? base.Name;
        set
        {
            if (owner is not null)
            {
                owner.Name = value;
            }
        }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>
    /// Turns the per-frame hooks on or off. Disabling raises <see cref="OnDisabled"/> inside this call;
    /// routines started by the component keep running.
    /// </summary>
    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
            {
                return;
            }
            isEnabled = value;
            if (owner is not null && !IsDestroyed)
            {
                owner.World.RefreshComponentState(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabled && owner is not null && owner.activeInHierarchy && !IsDestroyed;

    internal void Attach(GameObject go)
    {
        owner = go;
        hooks = ComponentHooks.For(GetType());
    }

    internal void SetEnabledSilently(bool value) => isEnabled = value;

    // ---- hooks --------------------------------------------------------------------------------------------

    /// <summary>Runs once, inside the add or copy call, after the template's fields and siblings are in place
    /// (for an inactive object: at its first activation).</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Runs inside the call that makes the component enabled and active.</summary>
    protected internal virtual void OnEnabled()
    {
    }

    /// <summary>Runs inside the call that disables or deactivates the component.</summary>
    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>Runs once before the first update. Return a routine to keep going across frames, or null.</summary>
    protected internal virtual IEnumerator? OnStart() => null;

    /// <summary>
    /// Lets <see cref="OnStart"/> run again, as for a new copy, for an object that is handed out again rather than copied
    /// anew: parked (inactive), it runs at the start of the frame after its next activation; active, at the next frame's
    /// start. Updates wait for it as they wait for a first start.
    /// </summary>
    protected void RunStartAgain()
    {
        started = false;
        if (owner is not null && !IsDestroyed && isActiveAndEnabled && enableRaised)
        {
            owner.World.QueueStart(this);
        }
    }

    protected internal virtual void OnUpdate()
    {
    }

    /// <summary>Runs once per physics step, before contacts are reported.</summary>
    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>The window gained (true) or lost (false) the focus.</summary>
    protected internal virtual void OnFocusChanged(bool focused)
    {
    }

    /// <summary>The application was sent to the background (true) or brought back (false).</summary>
    protected internal virtual void OnPauseChanged(bool paused)
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    /// <summary>The object's renderers left every camera's view.</summary>
    protected internal virtual void OnLeftView()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    // ---- conveniences --------------------------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren(results, includeInactive);

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    protected static World World => World.Current;
}
