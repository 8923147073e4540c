/*
 * Adds null-tolerant helpers to components and treats a plain list of components as an object
 * pool, in which an inactive game object means a free member. Prepare fills the list with inactive
 * copies, Obtain hands out a free member or adds a new copy, and Free makes the members inactive
 * again. There is no other record of what is in use, so switching a member on or off elsewhere
 * also changes its place in the pool.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>Showing, hiding, children, components and simple object pools reached from any component.</summary>
public static class ComponentExtension
{
    /// <summary>Never raises: a failure (a missing component, say) goes to the engine's error log.</summary>
    public static void SetActive(this Component? component, bool value)
    {
        try
        {
            // A null component raises here on purpose of the catch below, which turns it into a
            // log entry.
            component!.gameObject.SetActive(value);
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    /// <summary>
    /// A failed lookup is logged and counts as inactive.
    /// </summary>
    public static bool IsActive(this Component? component)
    {
        try
        {
            return component!.gameObject.activeSelf;
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
            return false;
        }
    }

    public static GameObject? AddChild(this Component? component, string childName, int siblingIndex = -1)
    {
        if (component is null || component.IsDestroyed)
        {
            Morlisk.Config.Debug.LogError("Target NULL!");
            return null;
        }
        GameObject child = new(childName);
        child.transform.SetParent(component.transform, true);
        // SetParent kept the world position, so the child has to be moved onto its parent's origin
        // here.
        child.transform.localPosition = Vector3.Zero;
        if (siblingIndex != -1)
        {
            child.transform.SetSiblingIndex(siblingIndex);
        }
        return child;
    }

    public static GameObject? GetOrAddChild(this Component? component, string childName, int siblingIndex = -1)
    {
        if (component is null || component.IsDestroyed)
        {
            Morlisk.Config.Debug.LogError("Target NULL!");
            return null;
        }
        Transform? found = component.transform.Find(childName);
        if (found is null)
        {
            return component.AddChild(childName, siblingIndex);
        }
        // A child that already exists is also moved to the origin, and reordered unless
        // siblingIndex is -1, so the call is more than a lookup.
        found.localPosition = Vector3.Zero;
        if (siblingIndex != -1)
        {
            found.SetSiblingIndex(siblingIndex);
        }
        return found.gameObject;
    }

    public static RectTransform? RectTransform(this Component? component) => component?.GetComponent<RectTransform>();

    public static void Free<T>(this List<T> pool)
        where T : Component
    {
        foreach (T member in pool)
        {
            // This is the logging SetActive above, so a member that fails does not stop the rest
            // from being freed.
            member.SetActive(false);
        }
    }

    public static List<T> GetAllActive<T>(this List<T> pool)
        where T : Component
    {
        List<T> active = new();
        foreach (T member in pool)
        {
            if (member.gameObject.activeSelf)
            {
                active.Add(member);
            }
        }
        return active;
    }

    public static T GetOrAddComponent<T>(this GameObject obj)
        where T : Component, new() => obj.GetComponent<T>() ?? obj.AddComponent<T>();

    public static T? GetOrAddComponent<T>(this Component? component)
        where T : Component, new()
    {
        if (component is null || component.IsDestroyed)
        {
            return null;
        }
        return component.gameObject.GetOrAddComponent<T>();
    }

    /// <summary>The first inactive member, put under the parent and still inactive; else a new copy of the template.</summary>
    public static T Obtain<T>(this List<T> pool, GameObject template, Transform? parent)
        where T : Component
    {
        foreach (T member in pool)
        {
            if (!member.gameObject.activeSelf)
            {
                // The member is still inactive when returned. The caller has to activate it before
                // the next Obtain, or the same member is handed out again.
                member.transform.SetParent(parent, true);
                return member;
            }
        }
        GameObject copy = GameObject.Instantiate(template, parent, true);
        // The template must carry a T; a copy without one cannot join the pool, so this raises.
        T made = copy.GetComponent<T>() ?? throw new ArgumentException(template.Name + " has no " + typeof(T).Name, nameof(template));
        pool.Add(made);
        return made;
    }

    public static T? Prepare<T>(this GameObject? template, Transform? parent)
        where T : Component
    {
        if (template is null)
        {
            return null;
        }
        GameObject copy = GameObject.Instantiate(template, parent, true);
        copy.SetActive(false);
        return copy.GetComponent<T>();
    }

    public static void Prepare<T>(this List<T> pool, GameObject? template, Transform? parent, int count)
        where T : Component
    {
        if (template is null)
        {
            return;
        }
        // Adds count copies to those already pooled rather than filling up to count: a list of 3
        // with count 5 ends with 8. A count of 0 or less adds none.
        for (int i = 0; i < count; i++)
        {
            T? made = template.Prepare<T>(parent);
            if (made is not null)
            {
                pool.Add(made);
            }
        }
    }
}
