using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// Runs layout over a tree of rectangles: sizes are gathered bottom-up and placed top-down, first along x and then
/// along y (so wrapped text knows its width before it reports its height), and finally every rectangle writes its
/// transform. The UI system does this for each canvas in the layout phase; code may force it for a subtree.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out a subtree now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root);

    public static void Rebuild(RectTransform root)
    {
        CalculateInputs(root.transform, 0);
        SetLayout(root.transform, 0);
        CalculateInputs(root.transform, 1);
        SetLayout(root.transform, 1);
        root.ApplyTree();
    }

    private static void CalculateInputs(Transform t, int axis)
    {
        if (!t.gameObject.activeInHierarchy)
        {
            return;
        }
        for (int i = 0; i < t.childCount; i++)
        {
            CalculateInputs(t.GetChild(i), axis);
        }
        IReadOnlyList<Component> components = t.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement e && components[i].enabled)
            {
                if (axis == 0)
                {
                    e.CalculateLayoutInputHorizontal();
                }
                else
                {
                    e.CalculateLayoutInputVertical();
                }
            }
        }
    }

    private static void SetLayout(Transform t, int axis)
    {
        if (!t.gameObject.activeInHierarchy)
        {
            return;
        }
        IReadOnlyList<Component> components = t.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.enabled)
            {
                continue;
            }
            if (c is ContentSizeFitter fitter)
            {
                fitter.SetLayout(axis);
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup group && group.enabled)
            {
                if (axis == 0)
                {
                    group.SetLayoutHorizontal();
                }
                else
                {
                    group.SetLayoutVertical();
                }
            }
        }
        for (int i = 0; i < t.childCount; i++)
        {
            SetLayout(t.GetChild(i), axis);
        }
    }
}
