using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle: anchors (fractions of the parent rectangle), a pivot
/// (fraction of this rectangle) and an anchored position and size difference in canvas pixels. It drives the object's
/// <see cref="Transform"/> local x and y; z, rotation and scale stay the transform's own. Code that moves the transform's
/// local position directly (a tween, say) moves the anchored position by the same amount, taken in when the rectangle
/// is next read or placed.
/// </summary>
public sealed class RectTransform : Component
{
    [SerializeField]
    private Vector2 _anchorMin = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 _anchorMax = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 _pivot = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 _anchoredPosition;

    [SerializeField]
    private Vector2 _sizeDelta = new(100f, 100f);

    // The local position this component last wrote; a difference found later was made by someone else.
    [SerializeField]
    private Vector2 _appliedPosition;

    [SerializeField]
    private bool _applied;

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point this rectangle is placed and rotated by, as a fraction of its size from the lower-left.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>Position of the pivot relative to the anchors' reference point, in canvas pixels.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            AbsorbOutsideMoves();
            return _anchoredPosition;
        }
        set
        {
            AbsorbOutsideMoves();
            Change(ref _anchoredPosition, value);
        }
    }

    /// <summary>Size minus the distance between the anchors, in canvas pixels (the plain size when the anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 delta = value - offsetMin;
            _sizeDelta -= delta;
            _anchoredPosition += delta * (Vector2.One - _pivot);
            Changed();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 delta = value - offsetMax;
            _sizeDelta += delta;
            _anchoredPosition += delta * _pivot;
            Changed();
        }
    }

    /// <summary>The rectangle in this object's local space (pivot at the origin), in canvas pixels.</summary>
    public Rect rect => RectWithin(ParentRect);

    /// <summary>The rectangle's size: the anchors' span of the parent plus <see cref="sizeDelta"/>.</summary>
    public Vector2 Size => SizeWithin(ParentRect);

    /// <summary>The parent's rectangle in the parent's local space; a parent without one counts as a point.</summary>
    public Rect ParentRect => ParentRectTransform?.rect ?? default;

    public RectTransform? ParentRectTransform => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>Bumped on every change of anchors, pivot, position or size; caches compare against it.</summary>
    public int RectVersion { get; private set; }

    /// <summary>The rectangle of an object, added when it has none.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>Sets anchors to stretch over the whole parent with no margin.</summary>
    public void Stretch()
    {
        // A move made by code before is taken in first, so it does not come back as an offset once the fields are set.
        AbsorbOutsideMoves();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Changed();
    }

    /// <summary>Sets one axis's size (0 = x, 1 = y), keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Vector2 parentSize = ParentRect.size;
        Vector2 d = _sizeDelta;
        if (axis == 0)
        {
            d.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        }
        else
        {
            d.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        }
        sizeDelta = d;
    }

    /// <summary>Places this rectangle at a distance from one parent edge with a size, moving both anchors to that edge.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        AbsorbOutsideMoves();
        int axis = edge is RectEdge.Left or RectEdge.Right ? 0 : 1;
        bool fromEnd = edge is RectEdge.Right or RectEdge.Top;
        float anchor = fromEnd ? 1f : 0f;
        SetAxis(ref _anchorMin, axis, anchor);
        SetAxis(ref _anchorMax, axis, anchor);
        SetAxis(ref _sizeDelta, axis, size);
        float pivotAxis = axis == 0 ? _pivot.X : _pivot.Y;
        float position = fromEnd ? -inset - size * (1f - pivotAxis) : inset + size * pivotAxis;
        SetAxis(ref _anchoredPosition, axis, position);
        Changed();
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        Apply();
        Rect r = rect;
        Affine2 m = transform.LocalToWorld;
        corners[0] = m.TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        corners[1] = m.TransformPoint(new Vector3(r.xMin, r.yMax, 0));
        corners[2] = m.TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        corners[3] = m.TransformPoint(new Vector3(r.xMax, r.yMin, 0));
    }

    public Vector3[] GetWorldCorners()
    {
        Vector3[] corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>This rectangle expressed in another rectangle's local space (the bounds of its corners there).</summary>
    public Rect RectIn(RectTransform other)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        other.Apply();
        Affine2 toOther = other.transform.WorldToLocal;
        float xMin = float.MaxValue;
        float yMin = float.MaxValue;
        float xMax = float.MinValue;
        float yMax = float.MinValue;
        foreach (Vector3 c in corners)
        {
            Vector2 p = toOther.TransformPoint(new Vector2(c.X, c.Y));
            xMin = MathF.Min(xMin, p.X);
            yMin = MathF.Min(yMin, p.Y);
            xMax = MathF.Max(xMax, p.X);
            yMax = MathF.Max(yMax, p.Y);
        }
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    /// <summary>A world point in this rectangle's local space, or false when this object's map has collapsed (scale 0).</summary>
    public bool WorldToLocal(Vector2 world, out Vector2 local)
    {
        Affine2 m = transform.LocalToWorld;
        if (MathF.Abs(m.Determinant) < 1e-12f)
        {
            local = default;
            return false;
        }
        local = m.Inverse().TransformPoint(world);
        return true;
    }

    /// <summary>Whether a world point lies inside the rectangle (a collapsed rectangle contains nothing).</summary>
    public bool ContainsWorldPoint(Vector2 world) => WorldToLocal(world, out Vector2 local) && rect.Contains(local);

    /// <summary>
    /// Turns a window pixel (origin lower-left) into this rectangle's local space, through the canvas this object is on.
    /// False when the object is on no canvas or cannot be inverted.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screen, out Vector2 local)
    {
        Canvas? canvas = GetComponentInParent<Canvas>();
        local = default;
        if (canvas is null)
        {
            return false;
        }
        return WorldToLocal(canvas.RootCanvas.ScreenToWorld(screen), out local);
    }

    /// <summary>Writes the transform's local x and y from the rectangle, now.</summary>
    public void Apply() => ApplyWithin(ParentRect);

    /// <summary>Applies this rectangle and every rectangle below it.</summary>
    public void ApplyTree() => ApplyTree(ParentRect);

    // Each rectangle's size depends on its parent's, and that on its own parent's, so asking every rectangle of a tree
    // for its parent's rectangle would climb to the canvas from each of them. The walk down hands each child the
    // rectangle its parent has just worked out instead.
    private void ApplyTree(Rect parentRect)
    {
        ApplyWithin(parentRect);
        // A rectangle destroyed this frame no longer counts as its object's; its children look up the one that does.
        bool passOwn = !IsDestroyed;
        Rect own = passOwn ? RectWithin(parentRect) : default;
        Transform t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            RectTransform? child = t.GetChild(i).gameObject.LayoutParts.Rect;
            child?.ApplyTree(passOwn ? own : child.ParentRect);
        }
    }

    private Vector2 SizeWithin(Rect parentRect) => parentRect.size * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The rectangle in this object's local space, inside a parent rectangle already worked out.</summary>
    internal Rect RectWithin(Rect parentRect)
    {
        Vector2 size = SizeWithin(parentRect);
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Writes the transform's local x and y from the rectangle, inside a parent rectangle already worked out.</summary>
    internal void ApplyWithin(Rect parentRect)
    {
        AbsorbOutsideMoves();
        Vector2 anchorLow = parentRect.size * _anchorMin;
        Vector2 anchorSpan = parentRect.size * (_anchorMax - _anchorMin);
        Vector2 local = new Vector2(parentRect.x, parentRect.y) + anchorLow + anchorSpan * _pivot + _anchoredPosition;
        Vector3 current = transform.localPosition;
        if (current.X != local.X || current.Y != local.Y)
        {
            transform.localPosition = new Vector3(local.X, local.Y, current.Z);
        }
        _appliedPosition = local;
        _applied = true;
    }

    protected internal override void OnCreate() => Apply();

    private void AbsorbOutsideMoves()
    {
        if (!_applied)
        {
            return;
        }
        Vector3 current = transform.localPosition;
        float dx = current.X - _appliedPosition.X;
        float dy = current.Y - _appliedPosition.Y;
        if (dx == 0 && dy == 0)
        {
            return;
        }
        _anchoredPosition += new Vector2(dx, dy);
        _appliedPosition = new Vector2(current.X, current.Y);
        RectVersion++;
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        Changed();
    }

    private void Changed()
    {
        RectVersion++;
        Apply();
        // The rectangles below are placed inside this one at the next layout pass.
        LayoutRebuilder.TreeChanged(gameObject);
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}

/// <summary>An edge of a parent rectangle.</summary>
public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
