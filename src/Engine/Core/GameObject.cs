using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// A named node of the scene: a transform, a list of components, a tag and a layer, and an active flag of its own
/// apart from its parents'.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool ownActive = true;
    private bool treeActive;

    internal bool pendingDestroy;
    internal bool keepAcrossScenes;
    internal bool sceneRoot;

    /// <summary>Creates an active root object in the current world.</summary>
    public GameObject(string name = "GameObject")
        : this(World.Current, name, true)
    {
    }

    internal GameObject(World world, string name, bool register)
    {
        World = world;
        Name = name;
        transform = new Transform(this);
        if (register)
        {
            world.AddRoot(this);
            treeActive = true;
        }
    }

    public World World { get; }

    public Transform transform { get; }

    public string tag { get; set; } = "Untagged";

    /// <summary>Physics layer number (see <see cref="Layers"/>).</summary>
    public int layer { get; set; }

    public bool activeSelf => ownActive;

    public bool activeInHierarchy => treeActive && !IsDestroyed;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string t) => tag == t;

    /// <summary>Creates an inactive, unregistered object for building a tree before activating it.</summary>
    internal static GameObject CreateDetached(World world, string name) => new(world, name, false);

    // ---- activation --------------------------------------------------------------------------------------

    /// <summary>
    /// Sets the object's own active flag. Creation, enable and disable hooks of the whole subtree run inside this call;
    /// deactivating ends the routines of every component that goes inactive.
    /// </summary>
    public void SetActive(bool value)
    {
        if (ownActive == value || IsDestroyed)
        {
            return;
        }
        bool was = treeActive;
        ownActive = value;
        HierarchyActivityChanged(was);
        LayoutRebuilder.TreeChanged(this);
    }

    internal void HierarchyActivityChanged(bool wasActive)
    {
        Transform? p = transform.parent;
        // A parentless object outside the scene is a template: it stays inactive until copied.
        bool parentActive = p is null ? sceneRoot : p.gameObject.activeInHierarchy;
        bool now = ownActive && parentActive && !pendingDestroy;
        if (now == wasActive && now == treeActive)
        {
            return;
        }
        treeActive = now;
        World.ApplyActivity(this, now);
        if (transform.childCount == 0)
        {
            return;
        }
        List<Transform> children = Snapshot<Transform>.Take(transform.Children);
        try
        {
            for (int i = 0; i < children.Count; i++)
            {
                GameObject go = children[i].gameObject;
                go.HierarchyActivityChanged(go.activeInHierarchy);
            }
        }
        finally
        {
            Snapshot<Transform>.Give(children);
        }
    }

    internal void SetActiveSelfSilently(bool value) => ownActive = value;

    internal void SetHierarchyFlagSilently(bool value) => treeActive = value;

    // ---- components -------------------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        }
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component instance; its creation hook runs inside this call if the object is active.</summary>
    public Component AddComponent(Component component)
    {
        AttachWithoutHooks(component);
        World.ComponentAdded(component);
        LayoutRebuilder.TreeChanged(this);
        return component;
    }

    internal void AttachWithoutHooks(Component component)
    {
        component.Attach(this);
        components.Add(component);
        triggerReceivers = null;
        layoutParts = null;
        bodyKnown = false;
    }

    internal void RemoveComponentEntry(Component component)
    {
        components.Remove(component);
        triggerReceivers = null;
        layoutParts = null;
        bodyKnown = false;
        LayoutRebuilder.TreeChanged(this);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        List<T> list = new();
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }
        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        // By index: a foreach over the read-only view would box its enumerator on every call.
        for (int i = 0; i < transform.childCount; i++)
        {
            T? found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> list = new();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
        for (int i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            GameObject go = t.gameObject;
            if (!includeInactive && !go.activeInHierarchy)
            {
                continue;
            }
            T? found = go.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    // ---- world-wide helpers -----------------------------------------------------------------------------

    /// <summary>Deep-copies a template or a live object; references inside the copied tree point into the copy.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        original.World.Instantiate(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        GameObject copy = original.gameObject.World.Instantiate(original.gameObject, parent, false);
        int index = original.gameObject.components.IndexOf(original);
        return (T)copy.components[index];
    }

    /// <summary>Destroys an object at the end of the frame (or after a delay in scaled seconds).</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        World.Current.Destroy(target, delay);
    }

    /// <summary>Destroys at once; for tools and tests, or code that must not see the object again this frame.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        World.Current.DestroyNow(target);
    }

    /// <summary>Whether this object's root is kept alive when the scene changes.</summary>
    public bool IsKeptAcrossScenes => transform.root.gameObject.keepAcrossScenes;

    /// <summary>Keeps a root object alive when the scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject go) => go.transform.root.gameObject.keepAcrossScenes = true;

    // Searches walk the whole scene; the ledgers list them as calls of their own, under the type searched for, so that a
    // search made every frame shows.
    public static GameObject? Find(string name)
    {
        World world = World.Current;
        long mark = AllocationLedger.Mark();
        GameObject? found = world.FindByName(name);
        AllocationLedger.Charge(typeof(GameObject), "Find", mark, SceneSearch);
        return found;
    }

    public static GameObject? FindWithTag(string tag)
    {
        World world = World.Current;
        long mark = AllocationLedger.Mark();
        GameObject? found = world.FindWithTag(tag);
        AllocationLedger.Charge(typeof(GameObject), "FindWithTag", mark, SceneSearch);
        return found;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        World world = World.Current;
        long mark = AllocationLedger.Mark();
        GameObject[] found = world.FindAllWithTag(tag);
        AllocationLedger.Charge(typeof(GameObject), "FindGameObjectsWithTag", mark, SceneSearch);
        return found;
    }

    /// <summary>Active objects only, as scenes expect.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        World world = World.Current;
        long mark = AllocationLedger.Mark();
        T? found = world.FindObjectOfType<T>(includeInactive);
        AllocationLedger.Charge(typeof(T), "FindObjectOfType", mark, SceneSearch);
        return found;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        World world = World.Current;
        long mark = AllocationLedger.Mark();
        T[] found = world.FindObjectsOfType<T>(includeInactive);
        AllocationLedger.Charge(typeof(T), "FindObjectsOfType", mark, SceneSearch);
        return found;
    }

    private const string SceneSearch = "scene search";

    internal List<Component> ComponentList => components;

    // The components whose types answer each kind of trigger contact (enter, stay, exit), in component order. Contacts
    // are delivered several hundred times a frame, mostly as stays, so the lists are kept until the components change
    // and a component that leaves a kind to the empty base hook is not called for it. A changed list is a new array,
    // so one being walked by a delivery stays as it was.
    private Component[]?[]? triggerReceivers;

    // The first body among the components, kept until the components change: every collider looks for its body up its
    // parents at every physics step.
    private Rigidbody? firstBody;
    private bool bodyKnown;

    internal Rigidbody? FirstBody
    {
        get
        {
            if (!bodyKnown)
            {
                firstBody = null;
                foreach (Component c in components)
                {
                    if (c is Rigidbody body)
                    {
                        firstBody = body;
                        break;
                    }
                }
                bodyKnown = true;
            }
            return firstBody;
        }
    }

    // The components layout works with, kept until the components change like the trigger receivers.
    private LayoutParts? layoutParts;

    internal LayoutParts LayoutParts => layoutParts ??= LayoutParts.Of(components);

    internal Component[] TriggerReceivers(int kind)
    {
        triggerReceivers ??= new Component[]?[3];
        return triggerReceivers[kind] ??= FindTriggerReceivers(kind);
    }

    private Component[] FindTriggerReceivers(int kind)
    {
        int n = 0;
        foreach (Component c in components)
        {
            n += Answers(c.hooks, kind) ? 1 : 0;
        }
        if (n == 0)
        {
            return Array.Empty<Component>();
        }
        Component[] found = new Component[n];
        n = 0;
        foreach (Component c in components)
        {
            if (Answers(c.hooks, kind))
            {
                found[n++] = c;
            }
        }
        return found;
    }

    private static bool Answers(ComponentHooks hooks, int kind) => kind switch
    {
        0 => hooks.TriggerEnter,
        1 => hooks.TriggerStay,
        _ => hooks.TriggerExit,
    };
}

/// <summary>
/// Copies of a list to walk while hooks change the original (reparenting, destroying, adding components), taken from
/// and given back to a per-thread pool, so that spawning and parking copies makes no garbage. Walks nest: each takes
/// its own copy.
/// </summary>
internal static class Snapshot<T>
    where T : class
{
    [ThreadStatic]
    private static Stack<List<T>>? spare;

    public static List<T> Take(IReadOnlyList<T> list)
    {
        spare ??= new Stack<List<T>>();
        List<T> copy = spare.Count > 0 ? spare.Pop() : new List<T>(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            copy.Add(list[i]);
        }
        return copy;
    }

    /// <summary>Hands a copy back, emptied, so the pool keeps nothing alive.</summary>
    public static void Give(List<T> copy)
    {
        copy.Clear();
        (spare ??= new Stack<List<T>>()).Push(copy);
    }
}
