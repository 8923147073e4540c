using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Tarnhollow.Engine;

/// <summary>Why a label's text does not fit.</summary>
public enum TextMisfitKind
{
    /// <summary>Lines below the rectangle are dropped (the label truncates and the text needs more height).</summary>
    LinesCut,

    /// <summary>A word wider than the rectangle is broken across lines.</summary>
    WordSplit,

    /// <summary>An enclosing mask cuts part of the text off, and the text is not scrolling content.</summary>
    Masked,

    /// <summary>Part of the text lies beyond the edge of the screen.</summary>
    OffScreen,
}

/// <summary>A label whose text does not fit: where it is, what it says and the sizes involved, in canvas pixels.</summary>
public readonly record struct TextMisfit(string Path, string Shown, TextMisfitKind Kind, Vector2 Needed, Vector2 Box, float FontSize)
{
    public override string ToString()
    {
        string what = Kind switch
        {
            TextMisfitKind.LinesCut => "lines cut",
            TextMisfitKind.WordSplit => "word split",
            TextMisfitKind.Masked => "cut by a mask",
            _ => "off screen",
        };
        return string.Create(CultureInfo.InvariantCulture,
            $"{Path} \"{Shown}\": {what}, needs {Needed.X:0}x{Needed.Y:0} in {Box.X:0}x{Box.Y:0} at size {FontSize:0.#}");
    }
}

/// <summary>
/// Finds labels whose text does not fit its box by the label's own rules: a wrapping label must not break a word nor
/// (when it truncates) drop lines, after best fit has shrunk it as far as its minimum size; a label that overflows on
/// an axis may spill out of its rectangle on that axis. Labels on screen must also not be cut by a mask, unless they
/// are content that scrolls under it, nor by the edge of the screen.
/// </summary>
public static class TextFit
{
    // Half a canvas pixel of rounding either way is not a clip.
    private const float Slack = 1f;

    private const int ShownLength = 60;

    /// <summary>The label's misfit by its own rules alone (wrapping, best fit, truncation), or null when it fits.</summary>
    public static TextMisfit? Check(Text label)
    {
        string plain = label.PlainText;
        if (string.IsNullOrWhiteSpace(plain))
        {
            return null;
        }
        TextBlock block = label.Block;
        Vector2 box = label.rectTransform.rect.size;
        if (label.verticalOverflow == VerticalWrapMode.Truncate && block.ShownLines < block.Lines)
        {
            return Misfit(label, TextMisfitKind.LinesCut, new Vector2(block.Width, block.Height), box, block.SizeUsed);
        }
        if (block.SplitsWord)
        {
            return Misfit(label, TextMisfitKind.WordSplit, new Vector2(WidestWord(label, plain, block.SizeUsed), block.Height), box,
                block.SizeUsed);
        }
        return null;
    }

    /// <summary>
    /// Every label drawn on the enabled screen canvases (and, by their own rules, on world canvases) that does not fit,
    /// in drawing order. A label hidden by its object, its component, its colour, a fade to nothing, or wholly outside a
    /// mask or the screen is not drawn, so it is left out.
    /// </summary>
    public static List<TextMisfit> OnScreen(UISystem ui)
    {
        List<TextMisfit> found = new();
        List<Text> labels = new();
        foreach (Canvas canvas in ui.Canvases)
        {
            if (canvas == null || !canvas.isActiveAndEnabled || !canvas.isRootCanvas)
            {
                continue;
            }
            labels.Clear();
            canvas.GetComponentsInChildren(labels);
            bool onScreen = canvas.EffectiveMode != RenderMode.WorldSpace;
            Rect screen = WorldBounds(canvas.rectTransform, canvas.rectTransform.rect);
            foreach (Text label in labels)
            {
                if (!Drawn(label))
                {
                    continue;
                }
                Rect ink = WorldBounds(label.rectTransform, label.Block.Ink);
                if (ink.width <= 0.01f && ink.height <= 0.01f && label.Block.ShownLines > 0)
                {
                    continue;
                }
                if (!CheckClips(label, ink, onScreen, screen, out TextMisfit? clip))
                {
                    continue;
                }
                if ((Check(label) ?? clip) is TextMisfit misfit)
                {
                    found.Add(misfit);
                }
            }
        }
        return found;
    }

    /// <summary>
    /// Every label drawn on the enabled screen canvases whose text runs under or over a picture of <paramref name="cover"/>
    /// (its own images and those of its children, as drawn), as "path: text"; the cover's own labels are left out.
    /// </summary>
    public static List<string> CoveredBy(UISystem ui, GameObject cover)
    {
        List<string> found = new();
        if (!cover.activeInHierarchy)
        {
            return found;
        }
        List<Image> images = new();
        cover.GetComponentsInChildren(images);
        List<Rect> pictures = new();
        foreach (Image image in images)
        {
            if (image.isActiveAndEnabled && image.color.a > 0f)
            {
                pictures.Add(WorldBounds(image.rectTransform, image.rectTransform.rect));
            }
        }
        List<Text> labels = new();
        foreach (Canvas canvas in ui.Canvases)
        {
            if (canvas == null || !canvas.isActiveAndEnabled || !canvas.isRootCanvas || canvas.EffectiveMode == RenderMode.WorldSpace)
            {
                continue;
            }
            labels.Clear();
            canvas.GetComponentsInChildren(labels);
            Rect screen = WorldBounds(canvas.rectTransform, canvas.rectTransform.rect);
            foreach (Text label in labels)
            {
                if (!Drawn(label) || IsUnder(label.transform, cover.transform))
                {
                    continue;
                }
                Rect ink = WorldBounds(label.rectTransform, label.Block.Ink);
                if (!Overlap(ink, screen))
                {
                    continue;
                }
                if (pictures.Exists(p => Overlap(ink, p)))
                {
                    found.Add(PathOf(label.gameObject) + ": \"" + Shorten(label.PlainText) + "\"");
                }
            }
        }
        return found;
    }

    /// <summary>The object's path from its root, names joined by '/'.</summary>
    public static string PathOf(GameObject go)
    {
        List<string> names = new();
        for (Transform? t = go.transform; t is not null; t = t.parent)
        {
            names.Add(t.gameObject.Name);
        }
        names.Reverse();
        return string.Join('/', names);
    }

    // False when the label is not seen at all (wholly masked away or off screen); otherwise the cut, if any.
    private static bool CheckClips(Text label, Rect ink, bool onScreen, Rect screen, out TextMisfit? clip)
    {
        clip = null;
        // A mask clips what is below its object, not its own object's graphic.
        for (Transform? t = label.transform.parent; t is not null; t = t.parent)
        {
            Mask? mask = t.gameObject.GetComponent<Mask>();
            if (mask is null || !mask.enabled)
            {
                continue;
            }
            Rect area = WorldBounds(mask.rectTransform, mask.rectTransform.rect);
            if (!Overlap(ink, area))
            {
                return false;
            }
            if (clip is null && !Inside(ink, area) && !ScrollsUnder(label, mask))
            {
                clip = Misfit(label, TextMisfitKind.Masked, ink.size, Intersect(ink, area).size, label.Block.SizeUsed);
            }
            // What the mask hides cannot also be cut by the screen's edge.
            ink = Intersect(ink, area);
        }
        if (onScreen)
        {
            if (!Overlap(ink, screen))
            {
                return false;
            }
            if (clip is null && !Inside(ink, screen))
            {
                clip = Misfit(label, TextMisfitKind.OffScreen, ink.size, Intersect(ink, screen).size, label.Block.SizeUsed);
            }
        }
        return true;
    }

    // A scroll view whose viewport is the mask's object, and whose content holds the label.
    private static bool ScrollsUnder(Text label, Mask mask)
    {
        List<ScrollRect> views = new();
        mask.transform.root.gameObject.GetComponentsInChildren(views);
        foreach (ScrollRect view in views)
        {
            RectTransform port = view.viewport ?? view.rectTransform;
            if (view.content is { } content && ReferenceEquals(port.gameObject, mask.gameObject) && IsUnder(label.transform, content.transform))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (Transform? p = t; p is not null; p = p.parent)
        {
            if (ReferenceEquals(p, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Drawn(Text label)
    {
        if (!label.isActiveAndEnabled || label.HiddenByMask || label.maxVisibleCharacters == 0 || label.DrawColor.a <= 0f
            || string.IsNullOrWhiteSpace(label.PlainText))
        {
            return false;
        }
        // The canvas multiplies the groups from the top down; a group that ignores its parents starts afresh.
        float alpha = 1f;
        for (Transform? t = label.transform; t is not null; t = t.parent)
        {
            CanvasGroup? group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.enabled)
            {
                continue;
            }
            alpha *= group.alpha;
            if (group.ignoreParentGroups)
            {
                break;
            }
        }
        return alpha > 0f;
    }

    private static Rect WorldBounds(RectTransform rt, Rect local)
    {
        rt.Apply();
        Affine2 m = rt.transform.LocalToWorld;
        Vector2 a = m.TransformPoint(new Vector2(local.xMin, local.yMin));
        Vector2 b = m.TransformPoint(new Vector2(local.xMax, local.yMin));
        Vector2 c = m.TransformPoint(new Vector2(local.xMax, local.yMax));
        Vector2 d = m.TransformPoint(new Vector2(local.xMin, local.yMax));
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - Slack && inner.xMax <= outer.xMax + Slack && inner.yMin >= outer.yMin - Slack && inner.yMax <= outer.yMax + Slack;

    private static Rect Intersect(Rect a, Rect b) =>
        Rect.MinMax(MathF.Max(a.xMin, b.xMin), MathF.Max(a.yMin, b.yMin), MathF.Min(a.xMax, b.xMax), MathF.Min(a.yMax, b.yMax));

    private static float WidestWord(Text label, string plain, float size)
    {
        float widest = 0;
        float scale = label.fontSize > 0 ? size / label.fontSize : 1f;
        foreach (string word in plain.Split(new[] { ' ', '\n', '\t' }, StringSplitOptions.RemoveEmptyEntries))
        {
            widest = MathF.Max(widest, label.GetPreferredValues(word).X * scale);
        }
        return widest;
    }

    private static TextMisfit Misfit(Text label, TextMisfitKind kind, Vector2 needed, Vector2 box, float size) =>
        new(PathOf(label.gameObject), Shorten(label.PlainText), kind, needed, box, size);

    private static string Shorten(string plain)
    {
        StringBuilder sb = new(plain.Length);
        foreach (char c in plain)
        {
            sb.Append(c == '\n' ? ' ' : c);
        }
        string flat = sb.ToString().Trim();
        return flat.Length <= ShownLength ? flat : flat[..(ShownLength - 1)] + "…";
    }
}
