/*
 * Reduces the sizes reported by an object's enabled layout elements to one number per axis, 0 for
 * x and 1 for y. The size getters all go through GetValue, which reads properties without
 * calculating anything, so a layout group answers with the totals of its last input pass.
 */
using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// Reads the combined layout sizes of an object: among its layout elements the highest priority with a value (0 or
/// more) wins, and the preferred size is never below the minimum.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) =>
        GetValue(rt, axis == 0 ? static e => e.minWidth : static e => e.minHeight, 0f);

    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        // The two sizes may come from different components: a minimum of 50 and a preferred of 30
        // give 50.
        float min = GetMinSize(rt, axis);
        float preferred = GetValue(rt, axis == 0 ? static e => e.preferredWidth : static e => e.preferredHeight, 0f);
        return Math.Max(min, preferred);
    }

    public static float GetFlexibleSize(RectTransform rt, int axis) =>
        GetValue(rt, axis == 0 ? static e => e.flexibleWidth : static e => e.flexibleHeight, 0f);

    public static float GetPreferredWidth(RectTransform rt) => GetPreferredSize(rt, 0);

    public static float GetPreferredHeight(RectTransform rt) => GetPreferredSize(rt, 1);

    /// <summary>Whether layout groups skip the object.</summary>
    public static bool IgnoresLayout(RectTransform rt)
    {
        LayoutElement? e = rt.GetComponent<LayoutElement>();
        // A disabled LayoutElement leaves its object in layout even with ignoreLayout set.
        return e is not null && e.enabled && e.ignoreLayout;
    }

    private static float GetValue(RectTransform rt, Func<ILayoutElement, float> read, float fallback)
    {
        float value = fallback;
        int bestPriority = int.MinValue;
        IReadOnlyList<Component> components = rt.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e || !components[i].enabled)
            {
                continue;
            }
            float v = read(e);
            // Skipped before priorities are compared, so a LayoutElement of priority 1 left at -1
            // doesn't hide a priority 0 element.
            if (v < 0)
            {
                continue;
            }
            if (e.layoutPriority > bestPriority)
            {
                bestPriority = e.layoutPriority;
                value = v;
            }
            else if (e.layoutPriority == bestPriority && v > value)
            {
                // On a tie the larger value wins whatever the component order: 20 and 35 give 35.
                value = v;
            }
        }
        return value;
    }
}
