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
        GameObject go = t.gameObject;
        if (!go.activeInHierarchy)
        {
            return;
        }
        for (int i = 0; i < t.childCount; i++)
        {
            CalculateInputs(t.GetChild(i), axis);
        }
        ILayoutElement[] elements = go.LayoutParts.Elements;
        for (int i = 0; i < elements.Length; i++)
        {
            ILayoutElement e = elements[i];
            if (((Component)e).enabled)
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
        GameObject go = t.gameObject;
        if (!go.activeInHierarchy)
        {
            return;
        }
        LayoutParts parts = go.LayoutParts;
        ContentSizeFitter[] fitters = parts.Fitters;
        for (int i = 0; i < fitters.Length; i++)
        {
            if (fitters[i].enabled)
            {
                fitters[i].SetLayout(axis);
            }
        }
        LayoutGroup[] groups = parts.Groups;
        for (int i = 0; i < groups.Length; i++)
        {
            LayoutGroup group = groups[i];
            if (group.enabled)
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
