using System.Collections.Generic;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>
/// Splits a skeleton's draw order into parts drawn by child renderers ("0", "1", ...), each with its own sorting order and
/// depth, so that something can pass between, say, the back arm and the body. While it is on, the skeleton itself draws
/// nothing.
/// </summary>
public sealed class SkeletonRenderSeparator : Component
{
    /// <summary>Slots that begin a new part, in draw order; n names give n + 1 parts.</summary>
    public List<string> splitSlots = new();

    /// <summary>Part renderers in part order; missing ones are made as children named by their number.</summary>
    public List<SkeletonPartRenderer> partRenderers = new();

    private SkeletonAnimation? skeleton;

    public SkeletonAnimation? SkeletonAnimation => skeleton ??= GetComponent<SkeletonAnimation>();

    public int PartCount => splitSlots.Count + 1;

    /// <summary>Makes the missing part renderers.</summary>
    public void EnsureParts()
    {
        SkeletonAnimation? owner = SkeletonAnimation;
        for (int i = 0; i < PartCount; i++)
        {
            if (i < partRenderers.Count && partRenderers[i] != null)
            {
                partRenderers[i].separator = this;
                partRenderers[i].partIndex = i;
                continue;
            }
            string childName = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Transform? child = transform.Find(childName);
            GameObject go = child?.gameObject ?? MakeChild(childName);
            SkeletonPartRenderer part = go.GetComponent<SkeletonPartRenderer>() ?? go.AddComponent<SkeletonPartRenderer>();
            part.separator = this;
            part.partIndex = i;
            if (owner is not null)
            {
                part.sortingLayer = owner.sortingLayer;
                part.sortingOrder = owner.sortingOrder;
            }
            while (partRenderers.Count <= i)
            {
                partRenderers.Add(part);
            }
            partRenderers[i] = part;
        }
    }

    /// <summary>Draw-order range of a part: first position and last position, inclusive.</summary>
    public (int First, int Last) PartRange(int part)
    {
        SkeletonAnimation? owner = SkeletonAnimation;
        if (owner is null || !owner.IsValid)
        {
            return (0, -1);
        }
        List<Slot> order = owner.Skeleton.DrawOrder;
        int first = part == 0 ? 0 : StartOf(order, part - 1);
        int last = part >= splitSlots.Count ? order.Count - 1 : StartOf(order, part) - 1;
        return (first, last);
    }

    internal void DrawPart(DrawList list, int part, Color tint)
    {
        SkeletonAnimation? owner = SkeletonAnimation;
        if (owner is null || !owner.IsValid || !owner.drawn || !owner.isActiveAndEnabled)
        {
            return;
        }
        (int first, int last) = PartRange(part);
        if (first > last)
        {
            return;
        }
        SkeletonDrawer.Draw(owner.Skeleton, owner.transform.LocalToWorld, list, owner.color * tint, first, last);
    }

    protected internal override void OnCreate() => EnsureParts();

    protected internal override void OnEnabled()
    {
        if (SkeletonAnimation is SkeletonAnimation owner)
        {
            owner.separator = this;
        }
    }

    protected internal override void OnDisabled()
    {
        if (SkeletonAnimation is SkeletonAnimation owner && owner.separator == this)
        {
            owner.separator = null;
        }
    }

    private int StartOf(List<Slot> order, int split)
    {
        string name = splitSlots[split];
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i].Name == name)
            {
                return i;
            }
        }
        // An unknown split slot makes an empty part rather than moving the others.
        return order.Count;
    }

    private GameObject MakeChild(string childName)
    {
        GameObject go = new(childName);
        go.transform.SetParent(transform, false);
        return go;
    }
}
