using System;
using System.Collections.Generic;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// Placement of an object in its parent: position with depth (z), euler rotation in degrees and scale.
/// Facing is the sign of x scale; a negative scale mirrors every child, bone and collider offset.
/// Smaller z draws in front.
/// </summary>
public class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPos;
    private Vector3 localEuler;
    private Vector3 localScl = Vector3.One;
    private Transform? parentTransform;

    // Where this transform last stood among its parent's children. A child moves toward the front when an earlier
    // sibling leaves, so the search for it starts here and walks back; a wrong guess costs a longer walk, never a wrong
    // answer.
    private int siblingHint;
    private Affine2 world = Affine2.Identity;
    private bool worldDirty = true;

    internal Transform(GameObject owner)
    {
        gameObject = owner;
    }

    public GameObject gameObject { get; }

    public Transform? parent => parentTransform;

    public int childCount => children.Count;

    /// <summary>Bumped whenever this transform or any ancestor moves; cheap change detection for caches.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public Transform GetChild(int index) => children[index];

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parent is not null)
            {
                t = t.parent;
            }
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            if (Same(localPos, value))
            {
                return;
            }
            localPos = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => localEuler;
        set
        {
            if (Same(localEuler, value))
            {
                return;
            }
            localEuler = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation about z in degrees, local.</summary>
    public float localRotation
    {
        get => localEuler.Z;
        set
        {
            localEuler.Z = value;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            if (Same(localScl, value))
            {
                return;
            }
            localScl = value;
            MarkDirty();
        }
    }

    /// <summary>The local-to-world map.</summary>
    public Affine2 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                Affine2 local = Affine2.FromTrs(localPos, localEuler, localScl);
                world = parentTransform is null ? local : parentTransform.LocalToWorld.Then(local);
                worldDirty = false;
            }
            return world;
        }
    }

    public Affine2 WorldToLocal => LocalToWorld.Inverse();

    public Vector3 position
    {
        get
        {
            Affine2 m = LocalToWorld;
            return new Vector3(m.Tx, m.Ty, m.Tz);
        }
        set
        {
            Vector3 local = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
            if (Same(localPos, local))
            {
                return;
            }
            localPos = local;
            MarkDirty();
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float rotation
    {
        get
        {
            float r = localEuler.Z;
            for (Transform? p = parent; p is not null; p = p.parent)
            {
                r += p.localEuler.Z * MathF.Sign(p.localScale.X * p.localScale.Y == 0 ? 1 : p.localScale.X * p.localScale.Y);
            }
            return r;
        }
        set
        {
            float parentRotation = parent?.rotation ?? 0f;
            localRotation = value - parentRotation;
        }
    }

    public Vector3 eulerAngles
    {
        get => new(localEuler.X, localEuler.Y, rotation);
        set
        {
            localEuler.X = value.X;
            localEuler.Y = value.Y;
            rotation = value.Z;
        }
    }

    /// <summary>World scale (x negative when mirrored overall).</summary>
    public Vector3 lossyScale
    {
        get
        {
            Vector3 s = localScale;
            for (Transform? p = parent; p is not null; p = p.parent)
            {
                s *= p.localScale;
            }
            return s;
        }
    }

    public Vector3 right => new(LocalToWorld.TransformVector(Vector2.UnitX).Normalized(), 0);

    public Vector3 up => new(LocalToWorld.TransformVector(Vector2.UnitY).Normalized(), 0);

    public Vector3 TransformPoint(Vector3 local) => LocalToWorld.TransformPoint(local);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => LocalToWorld.Inverse().TransformPoint(worldPoint);

    public Vector2 TransformVector(Vector2 v) => LocalToWorld.TransformVector(v);

    public Vector2 InverseTransformVector(Vector2 v) => LocalToWorld.Inverse().TransformVector(v);

    public void Translate(Vector3 delta) => position += delta;

    public void SetPositionAndRotation(Vector3 worldPosition, float worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>Moves this transform under another. Keeping world placement recomputes the local values.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentTransform))
        {
            return;
        }
        for (Transform? p = newParent; p is not null; p = p.parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException("cannot parent a transform under itself");
            }
        }
        // The world placement is only needed to keep it.
        Vector3 worldPos = worldPositionStays ? position : default;
        float worldRot = worldPositionStays ? rotation : 0f;
        Vector3 worldScale = worldPositionStays ? lossyScale : default;
        bool wasActive = gameObject.activeInHierarchy;

        parentTransform?.RemoveChild(this);
        parentTransform = newParent;
        newParent?.AddChild(this);
        gameObject.World.OnReparented(gameObject, newParent is null);

        if (worldPositionStays)
        {
            Vector3 parentScale = newParent?.lossyScale ?? Vector3.One;
            localPos = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
            localEuler.Z = worldRot - (newParent?.rotation ?? 0f);
            localScl = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
        }
        MarkDirty();
        gameObject.HierarchyActivityChanged(wasActive);
        LayoutRebuilder.TreeChanged(gameObject);
    }

    public int GetSiblingIndex() => parent?.IndexOfChild(this) ?? gameObject.World.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            gameObject.World.SetRootIndex(gameObject, index);
            return;
        }
        parent.RemoveChild(this);
        int at = Math.Clamp(index, 0, parent.children.Count);
        parent.children.Insert(at, this);
        siblingHint = at;
        parent.Version++;
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names ("Body/Head").</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (Transform child in current.children)
            {
                if (child.gameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>Finds a descendant at any depth by name, breadth first.</summary>
    public Transform? FindDeep(string name)
    {
        Queue<Transform> open = new();
        open.Enqueue(this);
        while (open.Count > 0)
        {
            Transform t = open.Dequeue();
            foreach (Transform child in t.children)
            {
                if (child.gameObject.Name == name)
                {
                    return child;
                }
                open.Enqueue(child);
            }
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Links a child while a copy is being assembled: no hooks run and local values stay as they are.</summary>
    internal void SetParentWithoutActivation(Transform newParent)
    {
        parentTransform?.RemoveChild(this);
        parentTransform = newParent;
        newParent.AddChild(this);
        gameObject.World.OnReparented(gameObject, false);
        MarkDirty();
    }

    internal void DetachForDestroy()
    {
        parentTransform?.RemoveChild(this);
        parentTransform = null;
    }

    private void AddChild(Transform child)
    {
        child.siblingHint = children.Count;
        children.Add(child);
    }

    // Pool copies come and go under parents with hundreds of children. The search compares references only, from the
    // leaving child's last known place, rather than calling Equals on every sibling; the order of the rest stays.
    private void RemoveChild(Transform child)
    {
        int index = IndexOfChild(child);
        if (index >= 0)
        {
            children.RemoveAt(index);
        }
    }

    private int IndexOfChild(Transform child)
    {
        int start = Math.Min(child.siblingHint, children.Count - 1);
        for (int i = start; i >= 0; i--)
        {
            if (ReferenceEquals(children[i], child))
            {
                child.siblingHint = i;
                return i;
            }
        }
        // Only a sibling put in ahead of it by hand moves a child past its hint.
        for (int i = start + 1; i < children.Count; i++)
        {
            if (ReferenceEquals(children[i], child))
            {
                child.siblingHint = i;
                return i;
            }
        }
        return -1;
    }

    // Fighters and their bars set their place and scale every frame, mostly to what they already were; setting the very
    // same bits moves nothing, so nothing below has to work out its world map again. Compared by bits, so that -0 and 0,
    // which compare equal, still count as a change.
    private static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private void MarkDirty()
    {
        // A dirty transform's descendants are dirty too: none can have read its world map since it changed.
        if (worldDirty)
        {
            return;
        }
        worldDirty = true;
        Version++;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }
}

internal static class VectorExtensions
{
    public static Vector2 Normalized(this Vector2 v)
    {
        float len = v.Length();
        return len > 1e-9f ? v / len : Vector2.Zero;
    }
}
