using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// The components of one object that layout and hit tests work with, in component order: its rectangles, the elements
/// that report sizes, the size fitters and layout groups, and the canvases, canvas groups, masks and graphics. Layout
/// walks every rectangle of a canvas that changed, hit tests every active object each frame, and canvases look for
/// canvases above them; most objects hold none of these, so an object keeps its parts until its components change
/// instead of sorting its components by type at each walk. Destroyed components stay listed until they are removed at
/// the end of the frame, so lookups that skip them say so.
/// </summary>
internal sealed class LayoutParts
{
    public static readonly LayoutParts None = new(Array.Empty<RectTransform>(), Array.Empty<ILayoutElement>(),
        Array.Empty<ContentSizeFitter>(), Array.Empty<LayoutGroup>(), Array.Empty<Canvas>(), Array.Empty<CanvasGroup>(),
        Array.Empty<Mask>(), Array.Empty<Graphic>());

    private LayoutParts(RectTransform[] rects, ILayoutElement[] elements, ContentSizeFitter[] fitters, LayoutGroup[] groups,
        Canvas[] canvases, CanvasGroup[] canvasGroups, Mask[] masks, Graphic[] graphics)
    {
        Rects = rects;
        Rect = rects.Length > 0 ? rects[0] : null;
        Elements = elements;
        Fitters = fitters;
        Groups = groups;
        Canvases = canvases;
        CanvasGroups = canvasGroups;
        Masks = masks;
        Graphics = graphics;
        HasCanvasParts = canvases.Length > 0 || canvasGroups.Length > 0 || masks.Length > 0;
    }

    /// <summary>The first rectangle among the components, destroyed or not.</summary>
    public RectTransform? Rect { get; }

    public RectTransform[] Rects { get; }

    /// <summary>The first rectangle that is not destroyed, as a lookup by type finds it.</summary>
    public RectTransform? LiveRect => Rect is { IsDestroyed: false } ? Rect : FirstLive(Rects);

    /// <summary>
    /// Whether the object holds a canvas, a canvas group or a mask. Hit tests pass through every object of a canvas
    /// each frame and most hold none of them; their lists are looked at only when this says so.
    /// </summary>
    public bool HasCanvasParts { get; }

    public ILayoutElement[] Elements { get; }

    public ContentSizeFitter[] Fitters { get; }

    public LayoutGroup[] Groups { get; }

    public Canvas[] Canvases { get; }

    public CanvasGroup[] CanvasGroups { get; }

    public Mask[] Masks { get; }

    public Graphic[] Graphics { get; }

    /// <summary>The first component of a list that is not destroyed, as a lookup of the component by type finds it.</summary>
    public static T? FirstLive<T>(T[] items)
        where T : Component
    {
        for (int i = 0; i < items.Length; i++)
        {
            if (!items[i].IsDestroyed)
            {
                return items[i];
            }
        }
        return null;
    }

    public static LayoutParts Of(List<Component> components)
    {
        List<RectTransform>? rects = null;
        List<ILayoutElement>? elements = null;
        List<ContentSizeFitter>? fitters = null;
        List<LayoutGroup>? groups = null;
        List<Canvas>? canvases = null;
        List<CanvasGroup>? canvasGroups = null;
        List<Mask>? masks = null;
        List<Graphic>? graphics = null;
        foreach (Component c in components)
        {
            Add(c, ref rects);
            Add(c, ref elements);
            Add(c, ref fitters);
            Add(c, ref groups);
            Add(c, ref canvases);
            Add(c, ref canvasGroups);
            Add(c, ref masks);
            Add(c, ref graphics);
        }
        if (rects is null && elements is null && fitters is null && groups is null && canvases is null && canvasGroups is null
            && masks is null && graphics is null)
        {
            return None;
        }
        return new LayoutParts(ToArray(rects), ToArray(elements), ToArray(fitters), ToArray(groups), ToArray(canvases),
            ToArray(canvasGroups), ToArray(masks), ToArray(graphics));
    }

    private static void Add<T>(Component c, ref List<T>? list)
        where T : class
    {
        if (c is T t)
        {
            (list ??= new List<T>()).Add(t);
        }
    }

    private static T[] ToArray<T>(List<T>? list) => list?.ToArray() ?? Array.Empty<T>();
}
