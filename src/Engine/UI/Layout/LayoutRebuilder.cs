using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// Runs layout over a tree of rectangles: sizes are gathered bottom-up and placed top-down, first along x and then
/// along y (so wrapped text knows its width before it reports its height), and finally every rectangle writes its
/// transform. The UI system does this for each canvas in the layout phase (a canvas with nothing to size or arrange
/// only when something below it changed); code may force it for a subtree.
/// </summary>
public static class LayoutRebuilder
{
    // One walk of the tree places every rectangle as the rectangles are now and finds the layout components of the
    // active objects; the four passes then go through these lists alone, since most objects of a canvas hold none (a
    // battle's screen holds none at all). What the passes resize is placed again afterwards. Layout runs no game code,
    // so nothing can switch an object or a component on or off between the walk and the passes; whether a component
    // is enabled is still read as each pass reaches it, as a walk would.
    [System.ThreadStatic]
    private static Scratch? spare;

    // Passes running on this thread (more than one only when a pass forces another).
    [System.ThreadStatic]
    private static int rebuilding;

    /// <summary>Lays out a subtree now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root);

    public static void Rebuild(RectTransform root) => Rebuild(root, root.ParentRect);

    /// <summary>
    /// Lays out a subtree inside a parent rectangle already worked out. True when the tree holds no size fitter or
    /// layout group on an active object: then the pass only placed rectangles, and until something below changes
    /// (see <see cref="TreeChanged"/>) another pass would leave every one where it is.
    /// </summary>
    internal static bool Rebuild(RectTransform root, Rect parentRect)
    {
        // A rebuild started from inside another (none does today) gets lists of its own.
        Scratch scratch = spare ?? new Scratch();
        spare = null;
        rebuilding++;
        try
        {
            scratch.Walk(root.transform, root, parentRect, true);
            if (scratch.Placers.Count == 0)
            {
                // Sizes are gathered only for the groups and fitters to read.
                return true;
            }
            CalculateInputs(scratch.Elements, 0);
            SetLayout(scratch.Placers, 0);
            CalculateInputs(scratch.Elements, 1);
            SetLayout(scratch.Placers, 1);
            PlaceAgain(root, scratch.Placers);
            return false;
        }
        finally
        {
            rebuilding--;
            scratch.Clear();
            spare = scratch;
        }
    }

    /// <summary>
    /// Something that layout depends on changed at an object: a rectangle of it, its parent, its components or whether
    /// it is active. Every canvas on the way up from it (its own included) lays out again at the next pass.
    /// </summary>
    internal static void TreeChanged(GameObject go)
    {
        // What a pass changes lies inside the tree it lays out, which is laid out again at the next pass anyway.
        if (rebuilding > 0)
        {
            return;
        }
        // The object's own parts may just have been dropped for a change of its components: its canvases are looked up
        // among them rather than sorted out again at each component added.
        IReadOnlyList<Component> own = go.Components;
        for (int i = 0; i < own.Count; i++)
        {
            if (own[i] is Canvas c)
            {
                c.layoutSettled = false;
            }
        }
        for (Transform? t = go.transform.parent; t is not null; t = t.parent)
        {
            Canvas[] canvases = t.gameObject.LayoutParts.Canvases;
            for (int i = 0; i < canvases.Length; i++)
            {
                canvases[i].layoutSettled = false;
            }
        }
    }

    // Groups size and place their children and fitters their own rectangle, so below each of them the rectangles are
    // placed again, as a walk after the passes would: the outermost of them, each once.
    private static void PlaceAgain(RectTransform root, List<Placer> placers)
    {
        for (int i = 0; i < placers.Count; i++)
        {
            if (placers[i].WithoutRect)
            {
                // A group or fitter adds a rectangle to its object when it has none; that one joins the walk.
                root.ApplyTree();
                return;
            }
        }
        Transform? done = null;
        for (int i = 0; i < placers.Count; i++)
        {
            RectTransform? rt = placers[i].Rect;
            if (rt is null || (done is not null && rt.transform.IsChildOf(done)))
            {
                continue;
            }
            rt.ApplyTree();
            done = rt.transform;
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

    private static void SetLayout(List<Placer> placers, int axis)
    {
        for (int p = 0; p < placers.Count; p++)
        {
            LayoutParts parts = placers[p].Parts;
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

    /// <summary>
    /// An object with size fitters or layout groups: its parts, and its rectangle when the walk placed it (null when it
    /// hangs below an object without a rectangle, which the walk of rectangles does not pass).
    /// </summary>
    private readonly record struct Placer(LayoutParts Parts, RectTransform? Rect, bool WithoutRect);

    private sealed class Scratch
    {
        /// <summary>The layout elements of the active objects, children before their parent (sizes gather upwards).</summary>
        public readonly List<ILayoutElement> Elements = new();

        /// <summary>The active objects with size fitters or layout groups, each before its children (places go downwards).</summary>
        public readonly List<Placer> Placers = new();

        /// <summary>
        /// Places <paramref name="rect"/> (null off the chain of rectangles from the root) and the rectangles below it,
        /// each inside its parent's rectangle as just worked out, and collects the layout parts of active objects.
        /// </summary>
        public void Walk(Transform t, RectTransform? rect, Rect parentRect, bool collecting)
        {
            GameObject go = t.gameObject;
            bool collect = collecting && go.activeInHierarchy;
            Rect own = default;
            // A rectangle destroyed this frame no longer counts as its object's; its children look up the one that does.
            bool handsDown = false;
            if (rect is not null)
            {
                rect.ApplyWithin(parentRect);
                handsDown = !rect.IsDestroyed;
                if (handsDown)
                {
                    own = rect.RectWithin(parentRect);
                }
            }
            LayoutParts parts = collect ? go.LayoutParts : LayoutParts.None;
            if (parts.Fitters.Length > 0 || parts.Groups.Length > 0)
            {
                Placers.Add(new Placer(parts, rect, parts.Rect is null));
            }
            for (int i = 0; i < t.childCount; i++)
            {
                Transform child = t.GetChild(i);
                RectTransform? childRect = rect is null ? null : child.gameObject.LayoutParts.Rect;
                if (childRect is null && !collect)
                {
                    continue;
                }
                Rect childParent = childRect is null ? default : handsDown ? own : childRect.ParentRect;
                Walk(child, childRect, childParent, collect);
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
