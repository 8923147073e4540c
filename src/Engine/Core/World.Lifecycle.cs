/*
 * Carries components through create, enable, disable and destroy, and keeps the list of root
 * objects that scene loading and searches walk. Activity changes meet in RefreshComponentState,
 * which compares what a component should be with its created and enableRaised flags and raises
 * only the missing hook. Enable and Disable also enter and remove the component in the hook lists
 * that Frame runs. Destroy only queues its target; RunDestruction empties the queue near the end
 * of Frame, while DestroyNow acts at once. An object's sceneRoot flag must agree with its presence
 * in roots, so both change together.
 */
using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

public sealed partial class World
{
    /// <summary>
    /// Does not look for an existing entry, so the caller must know that the object is not yet a
    /// root; OnReparented tests sceneRoot first.
    /// </summary>
    internal void AddRoot(GameObject go)
    {
        go.sceneRoot = true;
        roots.Add(go);
    }

    /// <summary>
    /// Gives -1 for an object that is not a root.
    /// </summary>
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (roots.Remove(go))
        {
            // The index counts positions after the removal, and clamping turns a too large one
            // into the end. With roots A, B, C, moving A to 5 leaves B, C, clamps 5 to 2 and gives
            // B, C, A.
            roots.Insert(Math.Clamp(index, 0, roots.Count), go);
        }
    }

    internal void OnReparented(GameObject go, bool nowRoot)
    {
        // Comparing with sceneRoot makes a repeated notice harmless: a root that stays a root is
        // not listed twice and keeps its place.
        if (nowRoot)
        {
            if (!go.sceneRoot)
            {
                AddRoot(go);
            }
        }
        else if (go.sceneRoot)
        {
            go.sceneRoot = false;
            roots.Remove(go);
        }
    }

    // ---- component state -----------------------------------------------------------------------------------

    internal void ComponentAdded(Component c)
    {
        // Must come before Create and Enable, which read the hooks to decide which lists the
        // component joins. On an inactive object only this lookup happens now, and creation waits
        // until the object becomes active.
        c.hooks = ComponentHooks.For(c.GetType());
        if (c.gameObject.activeInHierarchy)
        {
            // Creation does not depend on the enabled flag: a disabled component on an active
            // object still gets OnCreate, and the refresh after it decides about enabling.
            Create(c);
            RefreshComponentState(c);
        }
    }

    // A component that has not started runs its start hook at the next frame's start, once.
    internal void QueueStart(Component c)
    {
        // startQueued keeps one entry per component, so enabling, disabling and enabling again
        // before the next RunStarts still leads to one start.
        if (!c.started && !c.startQueued)
        {
            c.startQueued = true;
            startQueue.Add(c);
        }
    }

    internal void RefreshComponentState(Component c)
    {
        bool wanted = c.enabled && !c.IsDestroyed && c.gameObject.activeInHierarchy;
        if (wanted && !c.created)
        {
            Create(c);
            // OnCreate may have disabled or destroyed the component or deactivated its object, so
            // the answer from before the hook can no longer be used.
            wanted = c.enabled && !c.IsDestroyed && c.gameObject.activeInHierarchy;
        }
        if (wanted && !c.enableRaised)
        {
            Enable(c);
        }
        else if (!wanted && c.enableRaised)
        {
            Disable(c);
        }
    }

    /// <summary>
    /// Expects the object's hierarchy flag to be set already, because RefreshComponentState reads
    /// that flag and not the active argument.
    /// </summary>
    internal void ApplyActivity(GameObject go, bool active)
    {
        List<Component> list = go.ComponentList;
        if (active)
        {
            // Create every component of the object before any is enabled, so that enable hooks see their siblings ready.
            for (int i = 0; i < list.Count; i++)
            {
                if (!list[i].created && !list[i].IsDestroyed && go.activeInHierarchy)
                {
                    Create(list[i]);
                }
            }
            for (int i = 0; i < list.Count; i++)
            {
                // Checked again at each step because an enable hook may deactivate this object,
                // after which no further component should be enabled.
                if (go.activeInHierarchy)
                {
                    RefreshComponentState(list[i]);
                }
            }
            return;
        }
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            RefreshComponentState(c);
            // Disable does not stop routines; they end here, when the whole object goes inactive,
            // even for components that were already disabled.
            Routines.StopAll(c);
        }
    }

    private void Create(Component c)
    {
        // Set before the hook, so a refresh made from inside OnCreate does not create a second
        // time. A hook that throws still counts as created and will later get OnDestroyed.
        c.created = true;
        // Registered at creation rather than when added, so copies and built templates, which attach without hooks, get them too.
        if (c.hooks.Focus || c.hooks.Pause || c.hooks.Quit)
        {
            broadcasts.Add(c);
        }
        try
        {
            c.OnCreate();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name}.OnCreate");
        }
    }

    private void Enable(Component c)
    {
        // The flag and the list entries are in place before OnEnabled runs, so a hook that
        // disables its own component reaches Disable with matching state and is fully undone.
        // Being listed early calls nothing too soon, since RunHook skips components that have not
        // started.
        c.enableRaised = true;
        if (c.hooks.Update)
        {
            updates.Add(c);
        }
        if (c.hooks.PhysicsStep)
        {
            physicsSteps.Add(c);
        }
        if (c.hooks.LateUpdate)
        {
            lateUpdates.Add(c);
        }
        QueueStart(c);
        // Read once so that Charge runs only if Mark did. If the hook itself switched a ledger on,
        // a second reading would close a call that was never opened.
        bool charging = AllocationLedger.Charging;
        long mark = charging ? AllocationLedger.Mark() : 0;
        try
        {
            c.OnEnabled();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name}.OnEnabled");
        }
        if (charging)
        {
            AllocationLedger.Charge(c.GetType(), "enabled", mark);
        }
    }

    /// <summary>
    /// Leaves the start queue alone. If the component is still inactive when RunStarts reaches it,
    /// its startQueued flag is cleared without a start, and the next Enable queues it again.
    /// </summary>
    private void Disable(Component c)
    {
        c.enableRaised = false;
        if (c.hooks.Update)
        {
            updates.Remove(c);
        }
        if (c.hooks.PhysicsStep)
        {
            physicsSteps.Remove(c);
        }
        if (c.hooks.LateUpdate)
        {
            lateUpdates.Remove(c);
        }
        bool charging = AllocationLedger.Charging;
        long mark = charging ? AllocationLedger.Mark() : 0;
        try
        {
            c.OnDisabled();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name}.OnDisabled");
        }
        if (charging)
        {
            AllocationLedger.Charge(c.GetType(), "disabled", mark);
        }
    }

    // ---- destruction ---------------------------------------------------------------------------------------

    internal void Destroy(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            // Due in scaled time, so TimeScale stretches the wait: a delay of 0.5 takes about 30
            // frames at scale 1 and about 60 at scale 0.5. The target is not marked pending
            // meanwhile.
            delayedDestroys.Add((target, ScaledTime + delay));
            return;
        }
        if (target is GameObject go)
        {
            // Only game objects are kept from being queued twice here. A component may be queued
            // repeatedly, and RunDestruction skips it once it is destroyed.
            if (go.pendingDestroy)
            {
                return;
            }
            go.pendingDestroy = true;
        }
        destroyQueue.Add(target);
    }

    private void RunDestruction()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited. Targets
        // falling due in the same frame are therefore queued last added first.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due <= ScaledTime + 1e-9)
            {
                destroyQueue.Add(delayedDestroys[i].Target);
                delayedDestroys.RemoveAt(i);
            }
        }
        // Destroy hooks may destroy more; keep going until the queue is empty.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            EngineObject target = destroyQueue[i];
            if (!target.IsDestroyed)
            {
                DestroyNow(target);
            }
        }
        destroyQueue.Clear();
    }

    internal void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Component c:
                DestroyComponent(c, true);
                break;
            default:
                // Other engine objects have no hooks or children handled here, so marking them is
                // enough.
                target.IsDestroyed = true;
                break;
        }
    }

    /// <summary>
    /// Works in two passes: the whole active subtree is disabled first, then destroyed, so disable
    /// hooks run before this call has destroyed any part of it. Only afterwards does the object
    /// leave its parent and the roots.
    /// </summary>
    private void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        // Also set when DestroyNow is called directly, so that a hook calling Destroy on this
        // object without a delay queues nothing.
        go.pendingDestroy = true;
        bool was = go.activeInHierarchy;
        go.SetHierarchyFlagSilently(false);
        if (was)
        {
            SetSubtreeInactive(go);
        }
        DestroySubtree(go);
        go.transform.DetachForDestroy();
        if (go.sceneRoot)
        {
            go.sceneRoot = false;
            roots.Remove(go);
        }
    }

    private void SetSubtreeInactive(GameObject go)
    {
        go.SetHierarchyFlagSilently(false);
        ApplyActivity(go, false);
        if (go.transform.childCount == 0)
        {
            return;
        }
        // Iterates over a copy because disable hooks may change the child list during the walk.
        List<Transform> children = Snapshot<Transform>.Take(go.transform.Children);
        try
        {
            foreach (Transform child in children)
            {
                // An inactive child was disabled earlier, and nothing below it is active, so its
                // branch is skipped.
                if (child.gameObject.activeInHierarchy)
                {
                    SetSubtreeInactive(child.gameObject);
                }
            }
        }
        finally
        {
            Snapshot<Transform>.Give(children);
        }
    }

    /// <summary>
    /// Goes from the bottom up: children are finished before the object's own components, and the
    /// object is marked last, so OnDestroyed hooks still find it not destroyed.
    /// </summary>
    private void DestroySubtree(GameObject go)
    {
        if (go.transform.childCount > 0)
        {
            List<Transform> children = Snapshot<Transform>.Take(go.transform.Children);
            try
            {
                foreach (Transform child in children)
                {
                    DestroySubtree(child.gameObject);
                }
            }
            finally
            {
                Snapshot<Transform>.Give(children);
            }
        }
        List<Component> components = Snapshot<Component>.Take(go.ComponentList);
        try
        {
            foreach (Component c in components)
            {
                // No detaching, since the object owning the component list is going as well.
                DestroyComponent(c, false);
            }
        }
        finally
        {
            Snapshot<Component>.Give(components);
        }
        go.IsDestroyed = true;
    }

    private void DestroyComponent(Component c, bool detach)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (c.enableRaised)
        {
            // Called directly because RefreshComponentState would leave an enabled component on an
            // active object as it is; IsDestroyed is not set until after OnDestroyed.
            Disable(c);
        }
        Routines.StopAll(c);
        Routines.CancelInvoke(c, null);
        if (c.hooks.Focus || c.hooks.Pause || c.hooks.Quit)
        {
            broadcasts.Remove(c);
        }
        // Pairs OnDestroyed with OnCreate: a component whose object was never active gets neither.
        if (c.created)
        {
            try
            {
                c.OnDestroyed();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name}.OnDestroyed");
            }
        }
        c.IsDestroyed = true;
        if (detach)
        {
            c.gameObject.RemoveComponentEntry(c);
        }
    }

    // ---- scenes --------------------------------------------------------------------------------------------

    /// <summary>Raised after a scene has been loaded and its objects activated.</summary>
    public event Action<string>? SceneLoaded;

    public string ActiveSceneName { get; private set; } = string.Empty;

    /// <summary>
    /// Destroys every root not kept across scenes, then lets <paramref name="build"/> make the new scene's objects.
    /// </summary>
    public void LoadScene(string name, Action<World> build)
    {
        // Copied because DestroyNow removes each root from the list being walked.
        foreach (GameObject root in roots.ToArray())
        {
            if (!root.keepAcrossScenes)
            {
                DestroyNow(root);
            }
        }
        // Changed only after the old roots are gone, so their disable and destroy hooks still read
        // the previous scene's name. If build throws, SceneLoaded is not raised.
        ActiveSceneName = name;
        build(this);
        SceneLoaded?.Invoke(name);
    }

    /// <summary>Destroys every object, kept ones included; for a full restart.</summary>
    public void DestroyAll()
    {
        foreach (GameObject root in roots.ToArray())
        {
            // Takes effect at once. Targets still waiting in the destroy queue are later skipped
            // as already destroyed.
            DestroyNow(root);
        }
    }

    // ---- search --------------------------------------------------------------------------------------------

    internal GameObject? FindByName(string name)
    {
        // Goes through roots in list order and each tree parent first, so among objects of equal
        // name the earliest root wins, and SetRootIndex can change the result.
        foreach (GameObject root in roots)
        {
            GameObject? found = FindIn(root, go => go.activeInHierarchy && go.Name == name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (GameObject root in roots)
        {
            GameObject? found = FindIn(root, go => go.activeInHierarchy && go.tag == tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        List<GameObject> list = new();
        foreach (GameObject root in roots)
        {
            CollectIn(root, go => go.activeInHierarchy && go.tag == tag, list);
        }
        return list.ToArray();
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (GameObject root in roots)
        {
            T? found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null && (includeInactive || found is not Component c || c.isActiveAndEnabled))
            {
                return found;
            }
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        List<T> list = new();
        foreach (GameObject root in roots)
        {
            root.GetComponentsInChildren(list, includeInactive);
        }
        if (!includeInactive)
        {
            // Drops disabled components left in the result; matches that are not components have
            // no such state and stay.
            list.RemoveAll(static t => t is Component c && !c.isActiveAndEnabled);
        }
        return list.ToArray();
    }

    // Searches by name and tag look at active objects only, and nothing below an inactive object is active: parked pool
    // copies and closed screens are passed over whole.
    private static GameObject? FindIn(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.activeInHierarchy)
        {
            return null;
        }
        if (match(go))
        {
            return go;
        }
        Transform t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            GameObject? found = FindIn(t.GetChild(i).gameObject, match);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Unlike FindIn, goes on below a match: a tagged parent and its tagged child are both
    /// collected, parent first.
    /// </summary>
    private static void CollectIn(GameObject go, Func<GameObject, bool> match, List<GameObject> into)
    {
        if (!go.activeInHierarchy)
        {
            return;
        }
        if (match(go))
        {
            into.Add(go);
        }
        Transform t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            CollectIn(t.GetChild(i).gameObject, match, into);
        }
    }
}
