using System;
using System.Collections.Generic;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// Base of the components that place their children: it collects the active children that take part, reports the
/// group's own sizes to its parent layout, and places children from the top-left inside the padding.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    public RectOffset padding;

    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    [NonSerialized]
    private readonly List<RectTransform> children = new();

    [NonSerialized]
    private readonly float[] totalMin = new float[2];

    [NonSerialized]
    private readonly float[] totalPreferred = new float[2];

    [NonSerialized]
    private readonly float[] totalFlexible = new float[2];

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>The children placed by the group, in sibling order, as of the last layout input pass.</summary>
    protected List<RectTransform> rectChildren => children;

    public float minWidth => totalMin[0];

    public float preferredWidth => totalPreferred[0];

    public float flexibleWidth => totalFlexible[0];

    public float minHeight => totalMin[1];

    public float preferredHeight => totalPreferred[1];

    public float flexibleHeight => totalFlexible[1];

    public int layoutPriority => 0;

    public virtual void CalculateLayoutInputHorizontal()
    {
        children.Clear();
        Transform t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            GameObject child = t.GetChild(i).gameObject;
            if (!child.activeInHierarchy)
            {
                continue;
            }
            RectTransform? rt = child.GetComponent<RectTransform>();
            if (rt is not null && !LayoutUtility.IgnoresLayout(rt))
            {
                children.Add(rt);
            }
        }
    }

    public abstract void CalculateLayoutInputVertical();

    /// <summary>Places the children along x.</summary>
    public abstract void SetLayoutHorizontal();

    /// <summary>Places the children along y.</summary>
    public abstract void SetLayoutVertical();

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin[axis] = min;
        totalPreferred[axis] = preferred;
        totalFlexible[axis] = flexible;
    }

    protected float GetTotalMinSize(int axis) => totalMin[axis];

    protected float GetTotalPreferredSize(int axis) => totalPreferred[axis];

    protected float GetTotalFlexibleSize(int axis) => totalFlexible[axis];

    /// <summary>Where along an axis the content starts, given the space it needs, by the child alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? padding.horizontal : padding.vertical);
        float available = rectTransform.rect.size[axis];
        float surplus = available - required;
        return (axis == 0 ? padding.left : padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>0 for left or top, 0.5 for centre, 1 for right or bottom.</summary>
    protected float GetAlignmentOnAxis(int axis)
    {
        int a = (int)childAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>Puts a child at a distance from the left (x) or top (y) edge, with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, size);

    /// <summary>Puts a child at a distance from the left or top edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, child.Size[axis]);

    protected static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
