using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// Runs layout over a tree of rectangles: sizes are gathered bottom-up and placed top-down, first along x and then
/// along y (so wrapped text knows its width before it reports its height), and finally every rectangle writes its
/// transform. The UI system does this for each canvas in the layout phase; code may force it for a subtree.
/// </summary>
public static class LayoutRebuilder
{
    // One walk of the tree finds the layout components of its active objects; the four passes then go through these
    // lists alone, since most objects of a canvas hold none. Layout runs no game code, so nothing can switch an object
    // or a component on or off between the walk and the passes; whether a component is enabled is still read as each
    // pass reaches it, as a walk would.
    [System.ThreadStatic]
    private static Scratch? spare;

    /// <summary>Lays out a subtree now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root);

    public static void Rebuild(RectTransform root)
    {
        // A rebuild started from inside another (none does today) gets lists of its own.
        Scratch scratch = spare ?? new Scratch();
        spare = null;
        try
        {
            scratch.Collect(root.transform);
            if (scratch.Elements.Count > 0 || scratch.Placers.Count > 0)
            {
                CalculateInputs(scratch.Elements, 0);
                SetLayout(scratch.Placers, 0);
                CalculateInputs(scratch.Elements, 1);
                SetLayout(scratch.Placers, 1);
            }
            root.ApplyTree();
        }
        finally
        {
            scratch.Clear();
            spare = scratch;
        }
    }

    private static void CalculateInputs(List<ILayoutElement> elements, int axis)
    {
        for (int i = 0; i < elements.Count; i++)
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

    private static void SetLayout(List<LayoutParts> placers, int axis)
    {
        for (int p = 0; p < placers.Count; p++)
        {
            LayoutParts parts = placers[p];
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
        }
    }

    private sealed class Scratch
    {
        /// <summary>The layout elements of the active objects, children before their parent (sizes gather upwards).</summary>
        public readonly List<ILayoutElement> Elements = new();

        /// <summary>The active objects with size fitters or layout groups, each before its children (places go downwards).</summary>
        public readonly List<LayoutParts> Placers = new();

        public void Collect(Transform t)
        {
            GameObject go = t.gameObject;
            if (!go.activeInHierarchy)
            {
                return;
            }
            LayoutParts parts = go.LayoutParts;
            if (parts.Fitters.Length > 0 || parts.Groups.Length > 0)
            {
                Placers.Add(parts);
            }
            for (int i = 0; i < t.childCount; i++)
            {
                Collect(t.GetChild(i));
            }
            ILayoutElement[] elements = parts.Elements;
            for (int i = 0; i < elements.Length; i++)
            {
                Elements.Add(elements[i]);
            }
        }

        public void Clear()
        {
            Elements.Clear();
            Placers.Clear();
        }
    }
}
