/*
 * Does the measuring and placing for a line of children, with isVertical telling a column from a
 * row. CalcAlongAxis combines the children's sizes into the group's minimum, preferred and
 * flexible totals; SetChildrenAlongAxis later compares those totals with the real size to share
 * out the room. The totals for an axis must therefore be calculated before its children are
 * placed. Both steps get child sizes from GetChildSizes with the same settings, which keeps the
 * totals and the placed sizes in agreement.
 */
using System;

namespace Tarnhollow.Engine;

/// <summary>
/// Places children in a row or a column with spacing: each gets a size between its minimum and preferred size,
/// and leftover room goes to flexible children (or, with force-expand, to all).
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Gap between neighbouring children, in canvas pixels.</summary>
    public float spacing;

    public bool childForceExpandWidth = true;
    public bool childForceExpandHeight = true;

    /// <summary>Whether the group sets the children's widths (else it only moves them).</summary>
    public bool childControlWidth = true;

    public bool childControlHeight = true;

    /// <summary>Places the last child first.</summary>
    public bool reverseArrangement;

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        bool controlSize = axis == 0 ? childControlWidth : childControlHeight;
        bool forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float totalMin = combinedPadding;
        float totalPreferred = combinedPadding;
        float totalFlexible = 0;
        // True when the axis runs across the line of children: x for a column, y for a row.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        int count = rectChildren.Count;
        for (int i = 0; i < count; i++)
        {
            GetChildSizes(rectChildren[i], axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                // Across the line the children do not add up; the most demanding one sets the
                // size.
                totalMin = Math.Max(min + combinedPadding, totalMin);
                totalPreferred = Math.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && count > 0)
        {
            // The loop added a gap after every child, so the last one is removed. An empty group
            // added none and reports just its padding.
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // Keeps preferred from falling below minimum, so the interpolation range used when placing
        // children is not negative.
        totalPreferred = Math.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = rectTransform.rect.size[axis];
        bool controlSize = axis == 0 ? childControlWidth : childControlHeight;
        bool forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        int count = rectChildren.Count;
        if (alongOtherAxis)
        {
            float innerSize = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int i = 0; i < count; i++)
            {
                RectTransform child = rectChildren[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                // With 200 inside, a child of minimum 50 and preferred 120 gets 120, or the full
                // 200 if it is flexible. Taking the larger of minimum and upper bound matters
                // because Math.Clamp throws when the bounds are reversed.
                float required = Math.Clamp(innerSize, min, flexible > 0 ? Math.Max(min, size) : Math.Max(min, preferred));
                float start = GetStartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    // The child keeps its size and is moved inside its slot: a child of 80 in a
                    // slot of 200 with alignment 0.5 shifts by 60.
                    float offsetInCell = (required - child.Size[axis]) * alignment;
                    SetChildAlongAxis(child, axis, start + offsetInCell);
                }
            }
            return;
        }
        float position = axis == 0 ? padding.left : padding.top;
        float flexibleMultiplier = 0;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            if (GetTotalFlexibleSize(axis) == 0)
            {
                // With no flexible child to take the spare room, the whole line is aligned as one
                // block; padding is taken off because the offset is asked for the content alone.
                position = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            }
            else
            {
                // Room per unit of flexibility: a surplus of 60 over a total of 3 gives 20, so a
                // child with flexibility 2 grows by 40.
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
            }
        }
        float minToPreferred = 0;
        // Equal totals would divide by zero; leaving the factor at 0 then gives children their
        // minimum size.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
        {
            // Totals of 100 and 200 in a size of 150 give 0.5, so a child with minimum 40 and
            // preferred 80 gets 60. Below the total minimum the factor stays 0, and children
            // overflow instead of shrinking further.
            minToPreferred = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        }
        for (int n = 0; n < count; n++)
        {
            // Reversing changes which child comes next, while positions still advance from the
            // same starting edge.
            RectTransform child = rectChildren[reverseArrangement ? count - 1 - n : n];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * minToPreferred + flexible * flexibleMultiplier;
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                float offsetInCell = (childSize - child.Size[axis]) * alignment;
                SetChildAlongAxis(child, axis, position + offsetInCell);
            }
            // Advances by the slot, not by the child's own size, so children that are only moved
            // still spread out under force-expand.
            position += childSize + spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min,
        out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            // An uncontrolled child counts with its current size as both minimum and preferred, so
            // it is never planned smaller than it is.
            min = child.Size[axis];
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (forceExpand)
        {
            // Raises the weight to at least 1 but keeps a larger one, so a child with flexibility
            // 3 still gets three times the share of a plain one.
            flexible = Math.Max(flexible, 1);
        }
    }
}
