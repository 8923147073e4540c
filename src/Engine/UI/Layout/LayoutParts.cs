using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// The components of one object that layout works with, in component order: its rectangle, the elements that report
/// sizes, the size fitters and the layout groups. Layout walks every rectangle of every active canvas four times a
/// frame and most hold none of these, so an object keeps its parts until its components change instead of sorting
/// its components by type at each walk.
/// </summary>
internal sealed class LayoutParts
{
    public static readonly LayoutParts None = new(null, Array.Empty<ILayoutElement>(), Array.Empty<ContentSizeFitter>(),
        Array.Empty<LayoutGroup>());

    private LayoutParts(RectTransform? rect, ILayoutElement[] elements, ContentSizeFitter[] fitters, LayoutGroup[] groups)
    {
        Rect = rect;
        Elements = elements;
        Fitters = fitters;
        Groups = groups;
    }

    /// <summary>The first rectangle among the components, as a lookup of the rectangle finds it.</summary>
    public RectTransform? Rect { get; }

    public ILayoutElement[] Elements { get; }

    public ContentSizeFitter[] Fitters { get; }

    public LayoutGroup[] Groups { get; }

    public static LayoutParts Of(List<Component> components)
    {
        RectTransform? rect = null;
        List<ILayoutElement>? elements = null;
        List<ContentSizeFitter>? fitters = null;
        List<LayoutGroup>? groups = null;
        foreach (Component c in components)
        {
            if (rect is null && c is RectTransform r)
            {
                rect = r;
            }
            if (c is ILayoutElement e)
            {
                (elements ??= new List<ILayoutElement>()).Add(e);
            }
            if (c is ContentSizeFitter f)
            {
                (fitters ??= new List<ContentSizeFitter>()).Add(f);
            }
            if (c is LayoutGroup g)
            {
                (groups ??= new List<LayoutGroup>()).Add(g);
            }
        }
        if (rect is null && elements is null && fitters is null && groups is null)
        {
            return None;
        }
        return new LayoutParts(rect, elements?.ToArray() ?? Array.Empty<ILayoutElement>(), fitters?.ToArray() ?? Array.Empty<ContentSizeFitter>(),
            groups?.ToArray() ?? Array.Empty<LayoutGroup>());
    }
}
