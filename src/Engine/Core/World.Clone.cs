/*
 * Copies an object tree in two passes. Instantiate first has CopyTree build the objects,
 * transforms and components, noting each source and its copy in a shared map; CopyFields then
 * fills the components, with CloneValue using that map to redirect references. The new tree is
 * linked to its parent or the world's roots after both passes, and activated last, so that hooks
 * meet finished fields and a settled place.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using System.Reflection;

namespace Tarnhollow.Engine;

public sealed partial class World
{
    /// <summary>
    /// Deep-copies an object tree. References to objects, components and transforms inside the tree point into the copy,
    /// also inside lists and plain records; assets and outside references are shared. Creation hooks run inside this call
    /// once the whole copy is in place.
    /// </summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        // Keys match by reference, so two distinct records that compare equal still get a copy
        // each.
        Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);
        List<(Component Source, Component Copy)> pairs = new();
        GameObject copy = CopyTree(original, map, pairs);
        // Fields wait for the whole tree: a root component may refer to one on a child, which has
        // no map entry until CopyTree returns.
        foreach ((Component source, Component target) in pairs)
        {
            CopyFields(source, target, map);
        }
        if (parent is not null)
        {
            if (worldPositionStays)
            {
                // The copy keeps the original's world placement.
                Vector3 worldPos = original.transform.position;
                // Linking comes first because the position setter converts through the parent.
                // With an unrotated, unscaled parent at x = 10 and the original at x = 12, local x
                // becomes 2. Rotation and scale keep their copied local values.
                copy.transform.SetParentWithoutActivation(parent);
                copy.transform.position = worldPos;
            }
            else
            {
                copy.transform.SetParentWithoutActivation(parent);
            }
            LayoutRebuilder.TreeChanged(copy);
        }
        else
        {
            AddRoot(copy);
        }
        // False says the copy was not active before, since nothing has been activated so far.
        copy.HierarchyActivityChanged(false);
        return copy;
    }

    private GameObject CopyTree(GameObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        GameObject copy = GameObject.CreateDetached(this, source.Name);
        copy.tag = source.tag;
        copy.layer = source.layer;
        copy.SetActiveSelfSilently(source.activeSelf);
        copy.transform.localPosition = source.transform.localPosition;
        copy.transform.localEulerAngles = source.transform.localEulerAngles;
        copy.transform.localScale = source.transform.localScale;
        map[source] = copy;
        map[source.transform] = copy.transform;
        foreach (Component c in source.ComponentList)
        {
            if (c.IsDestroyed)
            {
                continue;
            }
            // Needs a parameterless constructor, which may be private; without one this throws.
            // Fields that are not carried keep what that constructor and the initializers set.
            Component made = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            made.SetEnabledSilently(c.enabled);
            copy.AttachWithoutHooks(made);
            map[c] = made;
            pairs.Add((c, made));
        }
        foreach (Transform child in source.transform.Children)
        {
            if (child.gameObject.IsDestroyed)
            {
                continue;
            }
            GameObject childCopy = CopyTree(child.gameObject, map, pairs);
            // Children are linked in source order, each after its own subtree is built, which
            // preserves sibling order.
            childCopy.transform.SetParentWithoutActivation(copy.transform);
        }
        return copy;
    }

    private static void CopyFields(object source, object target, Dictionary<object, object> map)
    {
        foreach (FieldInfo f in SerializedFields.For(source.GetType()))
        {
            object? value = f.GetValue(source);
            f.SetValue(target, CloneValue(value, map));
        }
    }

    private static object? CloneValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject or Transform:
                // A reference without a map entry points outside the copied tree and stays shared.
                return map.TryGetValue(value, out object? mapped) ? mapped : value;
            case IAsset or Type or Delegate:
                return value;
        }
        Type type = value.GetType();
        if (type.IsValueType)
        {
            return value;
        }
        // Two fields holding the same list or record share one copy too. New containers enter the
        // map before their contents are cloned, so a record that refers back to itself ends here
        // instead of recursing forever.
        if (map.TryGetValue(value, out object? seen))
        {
            return seen;
        }
        if (value is Array array)
        {
            Type element = type.GetElementType()!;
            Array result = Array.CreateInstance(element, array.Length);
            map[value] = result;
            if (element.IsPrimitive || element.IsEnum || element == typeof(string) || (element.IsValueType && IsPlainStruct(element)))
            {
                Array.Copy(array, result, array.Length);
                return result;
            }
            for (int i = 0; i < array.Length; i++)
            {
                result.SetValue(CloneValue(array.GetValue(i), map), i);
            }
            return result;
        }
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            // The count is passed as capacity; the list starts empty, hence Add below.
            IList result = (IList)Activator.CreateInstance(type, list.Count)!;
            map[value] = result;
            foreach (object? item in list)
            {
                result.Add(CloneValue(item, map));
            }
            return result;
        }
        // Reached when the declared type hides a collection, such as an object field holding a
        // dictionary: source and copy then share it.
        if (value is IEnumerable)
        {
            return value;
        }
        ConstructorInfo? ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // A class whose constructors all take arguments cannot be built here, so its instance is
        // shared.
        if (ctor is null)
        {
            return value;
        }
        object record = ctor.Invoke(null);
        map[value] = record;
        CopyFields(value, record, map);
        return record;
    }

    /// <summary>
    /// Picks the bulk array copy. An unlisted struct gives the same result through the slower
    /// element loop, as CloneValue returns value types whole.
    /// </summary>
    private static bool IsPlainStruct(Type t) => t.IsPrimitive || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Color)
        || t == typeof(Rect) || t.IsEnum;
}
