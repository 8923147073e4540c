using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text;

namespace Tarnhollow.Engine;

/// <summary>Whether text wider than its rectangle wraps onto new lines.</summary>
public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}

/// <summary>Whether lines below the rectangle are dropped.</summary>
public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}

/// <summary>The base style of a label.</summary>
public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldItalic,
}

/// <summary>
/// A label: plain or rich text in a UI rectangle (also on a world-space canvas), with alignment, wrapping, truncation,
/// line spacing, best fit, an outline and a drop shadow drawn from the same glyph atlas, a top-to-bottom colour
/// gradient and a count of characters shown. Its sizes are measured from the font alone, so
/// <see cref="preferredWidth"/> is right as soon as the text is set, with or without a window.
/// A literal backslash-n in the text (as language tables write it) is a line break.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    /// <summary>The ink of outlines and drop shadows.</summary>
    public static readonly Color Ink = Color.FromHex("#2a1526");

    /// <summary>Brown for text on parchment.</summary>
    public static readonly Color ParchmentBrown = Color.FromHex("#6b3a1e");

    [SerializeField]
    private string _text = string.Empty;

    /// <summary>Null uses <see cref="Fonts.Default"/>.</summary>
    public Font? font;

    /// <summary>Size in canvas pixels.</summary>
    public float fontSize = 24f;

    public FontStyle fontStyle = FontStyle.Normal;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    public bool supportRichText = true;

    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;

    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing = 1f;

    /// <summary>Picks the largest whole size between the bounds at which the text fits its rectangle.</summary>
    public bool resizeTextForBestFit;

    public float resizeTextMinSize = 10f;

    public float resizeTextMaxSize = 40f;

    /// <summary>Outline width in canvas pixels; 0 draws none.</summary>
    public float outlineWidth;

    public Color outlineColor = Ink;

    /// <summary>Offset of the drop shadow in canvas pixels (y up); zero draws none.</summary>
    public Vector2 shadowOffset;

    public Color shadowColor = Ink;

    /// <summary>Colours the text from <see cref="gradientTop"/> down to <see cref="gradientBottom"/> (times its colour).</summary>
    public bool useGradient;

    public Color gradientTop = Color.White;

    public Color gradientBottom = Color.White;

    /// <summary>Characters of the plain text drawn, from the start; negative draws all (typewriter effects).</summary>
    public int maxVisibleCharacters = -1;

    [NonSerialized]
    private readonly StringBuilder plainBuilder = new();

    [NonSerialized]
    private readonly List<TextStyleRun> runs = new();

    [NonSerialized]
    private readonly TextLayout layout = new();

    [NonSerialized]
    private readonly TextLayout measure = new();

    [NonSerialized]
    private readonly List<GlyphQuad> quads = new();

    [NonSerialized]
    private string plain = string.Empty;

    [NonSerialized]
    private string? parsedFrom;

    [NonSerialized]
    private bool parsedRich;

    [NonSerialized]
    private LayoutKey layoutKey;

    [NonSerialized]
    private bool hasLayout;

    [NonSerialized]
    private QuadKey quadKey;

    [NonSerialized]
    private bool hasQuads;

    [NonSerialized]
    private float usedSize;

    [NonSerialized]
    private int shownLines;

    [NonSerialized]
    private float blockTop;

    [NonSerialized]
    private float blockBottom;

    /// <summary>The text as set, with rich-text tags.</summary>
    public string text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    public Font ActiveFont => font ?? Fonts.Default;

    /// <summary>The text without tags, as it is measured and drawn.</summary>
    public string PlainText
    {
        get
        {
            Parse();
            return plain;
        }
    }

    /// <summary>Characters in the plain text.</summary>
    public int characterCount => PlainText.Length;

    /// <summary>Characters on the lines that fit the rectangle (all of them unless truncated), as last laid out.</summary>
    public int visibleCharacterCount
    {
        get
        {
            EnsureLayout();
            if (shownLines == 0)
            {
                return 0;
            }
            return layout.Lines[shownLines - 1].EndChar;
        }
    }

    /// <summary>The size used after best fit.</summary>
    public float FontSizeUsed
    {
        get
        {
            EnsureLayout();
            return usedSize;
        }
    }

    /// <summary>Lines laid out in the rectangle (before truncation).</summary>
    public int lineCount
    {
        get
        {
            EnsureLayout();
            return layout.Lines.Count;
        }
    }

    /// <summary>How the text sits in its rectangle as last laid out, after wrapping, best fit and truncation.</summary>
    public TextBlock Block
    {
        get
        {
            EnsureLayout();
            Rect r = rectTransform.rect;
            float left = float.PositiveInfinity;
            float right = float.NegativeInfinity;
            for (int l = 0; l < shownLines; l++)
            {
                TextLayout.Line line = layout.Lines[l];
                float x = LineStart(r, line);
                left = MathF.Min(left, x);
                right = MathF.Max(right, x + line.Width);
            }
            Rect ink = shownLines == 0 ? new Rect(r.center.X, r.center.Y, 0, 0) : Rect.MinMax(left, blockBottom, right, blockTop);
            return new TextBlock(usedSize, layout.Lines.Count, shownLines, layout.Width, layout.Height, ink,
                horizontalOverflow == HorizontalWrapMode.Wrap && SplitsWord(layout));
        }
    }

    /// <summary>White with an ink outline and drop: the look of labels over art and buttons.</summary>
    public void ApplyLabelLook()
    {
        color = Color.White;
        outlineColor = Ink;
        outlineWidth = MathF.Max(1.5f, fontSize * 0.1f);
        shadowColor = Ink;
        shadowOffset = new Vector2(0, -MathF.Max(1.5f, fontSize * 0.1f));
    }

    /// <summary>Plain brown, the look of text on parchment.</summary>
    public void ApplyParchmentLook()
    {
        color = ParchmentBrown;
        outlineWidth = 0;
        shadowOffset = Vector2.Zero;
    }

    // ---- layout element ------------------------------------------------------------------------------------

    public float minWidth => 0f;

    /// <summary>Width of the widest line at <see cref="fontSize"/> without wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            Parse();
            measure.Build(plain, runs, ActiveFont, fontSize, IsBold, IsItalic, 0, lineSpacing);
            return measure.Width;
        }
    }

    public float flexibleWidth => -1f;

    public float minHeight => 0f;

    /// <summary>Height of the text at <see cref="fontSize"/>, wrapped at the rectangle's width when wrapping.</summary>
    public float preferredHeight
    {
        get
        {
            Parse();
            float width = horizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.rect.width : 0f;
            measure.Build(plain, runs, ActiveFont, fontSize, IsBold, IsItalic, width, lineSpacing);
            return measure.Height;
        }
    }

    public float flexibleHeight => -1f;

    public int layoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Width and height the text would take at this label's settings, wrapped at a width (0 = no wrapping).</summary>
    public Vector2 GetPreferredValues(string value, float width = 0f)
    {
        StringBuilder sb = new();
        List<TextStyleRun> r = new();
        string source = Normalise(value);
        if (supportRichText)
        {
            RichText.Parse(source, sb, r);
        }
        else
        {
            sb.Append(source);
        }
        TextLayout tl = new();
        tl.Build(sb.ToString(), r, ActiveFont, fontSize, IsBold, IsItalic, width, lineSpacing);
        return new Vector2(tl.Width, tl.Height);
    }

    /// <summary>The local position (at the baseline) just before a character of the plain text, for carets.</summary>
    public Vector2 GetCharacterPosition(int index)
    {
        EnsureLayout();
        Rect r = rectTransform.rect;
        if (layout.Lines.Count == 0)
        {
            return new Vector2(r.xMin, r.yMax);
        }
        float top = blockTop;
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            TextLayout.Line line = layout.Lines[l];
            float baseline = top - line.Ascent;
            bool last = l == layout.Lines.Count - 1;
            if (index < line.EndChar || last)
            {
                float x = LineStart(r, line);
                for (int g = line.First; g < line.First + line.Count; g++)
                {
                    TextLayout.Glyph glyph = layout.Glyphs[g];
                    if (glyph.Char >= index)
                    {
                        return new Vector2(x + glyph.X, baseline);
                    }
                }
                float end = line.Count > 0 ? layout.Glyphs[line.First + line.Count - 1].X + layout.Glyphs[line.First + line.Count - 1].Advance : 0;
                return new Vector2(x + end, baseline);
            }
            top -= line.Height;
        }
        return new Vector2(r.xMin, r.yMax);
    }

    // ---- drawing ---------------------------------------------------------------------------------------------

    protected internal override void Populate(CanvasDrawContext context)
    {
        EnsureLayout();
        if (shownLines == 0)
        {
            return;
        }
        float scale = RasterScale(context.PixelScale);
        EnsureQuads(scale);
        Color baseColor = DrawColor;
        int limit = maxVisibleCharacters < 0 ? int.MaxValue : maxVisibleCharacters;
        bool outline = outlineWidth > 0f;
        if (shadowOffset != Vector2.Zero && shadowColor.a > 0f)
        {
            Color shadow = shadowColor.WithAlpha(shadowColor.a * baseColor.a);
            EmitLayer(context, outline ? 1 : 0, limit, shadow, shadowOffset, false, baseColor);
        }
        if (outline && outlineColor.a > 0f)
        {
            EmitLayer(context, 1, limit, outlineColor.WithAlpha(outlineColor.a * baseColor.a), Vector2.Zero, false, baseColor);
        }
        EmitLayer(context, 0, limit, baseColor, Vector2.Zero, true, baseColor);
    }

    private void EmitLayer(CanvasDrawContext context, int layer, int limit, Color layerColor, Vector2 offset, bool fill, Color baseColor)
    {
        float span = MathF.Max(1e-3f, blockTop - blockBottom);
        for (int i = 0; i < quads.Count; i++)
        {
            GlyphQuad q = quads[i];
            if (q.Layer != layer || q.Char >= limit)
            {
                continue;
            }
            Color c = layerColor;
            if (fill && q.Color is Color rich)
            {
                c = rich.WithAlpha(rich.a * baseColor.a);
            }
            Vector2 min = q.Min + offset;
            Vector2 max = q.Max + offset;
            if (fill && useGradient)
            {
                Color bottom = c * Color.Lerp(gradientBottom, gradientTop, (q.Min.Y - blockBottom) / span);
                Color top = c * Color.Lerp(gradientBottom, gradientTop, (q.Max.Y - blockBottom) / span);
                context.AddQuad(q.Page, min, max, q.U0, q.V0, q.U1, q.V1, context.Pack(bottom), context.Pack(top));
            }
            else
            {
                context.AddQuad(q.Page, min, max, q.U0, q.V0, q.U1, q.V1, c);
            }
        }
    }

    // Raster sizes come in quarter steps so that a slowly scaling canvas does not fill the atlas.
    private static float RasterScale(float pixelScale) => Math.Clamp(MathF.Ceiling(pixelScale * 4f) / 4f, 1f, 4f);

    private void EnsureQuads(float scale)
    {
        Rect r = rectTransform.rect;
        QuadKey key = new(layoutKey, scale, outlineWidth, r, alignment);
        if (hasQuads && key == quadKey)
        {
            return;
        }
        quadKey = key;
        hasQuads = true;
        quads.Clear();
        float top = blockTop;
        float outlinePixels = outlineWidth * scale;
        for (int l = 0; l < shownLines; l++)
        {
            TextLayout.Line line = layout.Lines[l];
            float baseline = top - line.Ascent;
            float x0 = LineStart(r, line);
            for (int g = line.First; g < line.First + line.Count; g++)
            {
                TextLayout.Glyph glyph = layout.Glyphs[g];
                if (glyph.IsSpace || glyph.Id == 0 && glyph.Advance == 0)
                {
                    continue;
                }
                float pixelSize = glyph.Size * scale;
                AddGlyphQuad(GlyphAtlas.Get(glyph.Face, glyph.Id, pixelSize, 0f, glyph.FakeBold, glyph.FakeItalic), 0, glyph, x0, baseline, scale);
                if (outlinePixels > 0f)
                {
                    AddGlyphQuad(GlyphAtlas.Get(glyph.Face, glyph.Id, pixelSize, outlinePixels, glyph.FakeBold, glyph.FakeItalic), 1, glyph, x0,
                        baseline, scale);
                }
            }
            top -= line.Height;
        }
    }

    private void AddGlyphQuad(GlyphImage image, int layer, in TextLayout.Glyph glyph, float lineX, float baseline, float scale)
    {
        if (image.IsEmpty)
        {
            return;
        }
        float x = lineX + glyph.X + image.Left / scale;
        // Raster rows run downward from the glyph's top, which lies above the baseline (negative top).
        float yTop = baseline - image.Top / scale;
        float yBottom = baseline - (image.Top + image.Height) / scale;
        quads.Add(new GlyphQuad(image.Page, new Vector2(x, yBottom), new Vector2(x + image.Width / scale, yTop), image.U0, image.V0, image.U1,
            image.V1, layer, glyph.Char, glyph.Color));
    }

    private float LineStart(Rect r, in TextLayout.Line line)
    {
        int column = (int)alignment % 3;
        return column switch
        {
            0 => r.xMin,
            1 => r.center.X - line.Width / 2f,
            _ => r.xMax - line.Width,
        };
    }

    // ---- layout in the rectangle ---------------------------------------------------------------------------

    private bool IsBold => fontStyle is FontStyle.Bold or FontStyle.BoldItalic;

    private bool IsItalic => fontStyle is FontStyle.Italic or FontStyle.BoldItalic;

    private static string Normalise(string value) => value.Contains("\\n", StringComparison.Ordinal) ? value.Replace("\\n", "\n") : value;

    private void Parse()
    {
        if (ReferenceEquals(parsedFrom, _text) && parsedRich == supportRichText)
        {
            return;
        }
        parsedFrom = _text;
        parsedRich = supportRichText;
        string source = Normalise(_text);
        if (supportRichText)
        {
            RichText.Parse(source, plainBuilder, runs);
            plain = plainBuilder.ToString();
        }
        else
        {
            runs.Clear();
            plain = source;
        }
    }

    private void EnsureLayout()
    {
        Parse();
        Rect r = rectTransform.rect;
        LayoutKey key = new(plain, ActiveFont, fontSize, fontStyle, horizontalOverflow, verticalOverflow, lineSpacing, resizeTextForBestFit,
            resizeTextMinSize, resizeTextMaxSize, r.width, r.height, alignment);
        if (hasLayout && key == layoutKey)
        {
            return;
        }
        layoutKey = key;
        hasLayout = true;
        hasQuads = false;
        float wrap = horizontalOverflow == HorizontalWrapMode.Wrap ? MathF.Max(r.width, 1e-3f) : 0f;
        usedSize = fontSize;
        if (resizeTextForBestFit)
        {
            usedSize = BestFit(r, wrap);
        }
        layout.Build(plain, runs, ActiveFont, usedSize, IsBold, IsItalic, wrap, lineSpacing);
        shownLines = layout.Lines.Count;
        float height = layout.Height;
        if (verticalOverflow == VerticalWrapMode.Truncate)
        {
            float used = 0;
            shownLines = 0;
            foreach (TextLayout.Line line in layout.Lines)
            {
                // The last line needs only its glyph height, not the gap below it.
                if (used + line.Ascent + line.Descent > r.height + 0.5f)
                {
                    break;
                }
                used += line.Height;
                shownLines++;
            }
            height = used;
        }
        int row = (int)alignment / 3;
        blockTop = row switch
        {
            0 => r.yMax,
            1 => r.center.Y + height / 2f,
            _ => r.yMin + height,
        };
        blockBottom = blockTop - height;
    }

    private float BestFit(Rect r, float wrap)
    {
        int low = (int)MathF.Ceiling(MathF.Max(1f, resizeTextMinSize));
        int high = (int)MathF.Floor(MathF.Max(low, resizeTextMaxSize));
        int best = low;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            measure.Build(plain, runs, ActiveFont, mid, IsBold, IsItalic, wrap, lineSpacing);
            bool fits = measure.Height <= r.height + 0.5f && (wrap > 0 || measure.Width <= r.width + 0.5f) && !BreaksInsideWords(measure);
            if (fits)
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        return best;
    }

    // A word split across lines means the size is too big for the width.
    private bool BreaksInsideWords(TextLayout tl)
    {
        for (int l = 0; l + 1 < tl.Lines.Count; l++)
        {
            TextLayout.Line line = tl.Lines[l];
            int end = line.EndChar;
            if (end > 0 && end < plain.Length && plain[end - 1] != ' ' && plain[end - 1] != '\n' && plain[end] != ' ')
            {
                return true;
            }
        }
        return false;
    }

    // A wrap inside a word: both sides of the break are letters or digits. Scripts written without spaces between
    // words (Thai) break anywhere, so a break between two of their letters is not a split word.
    private bool SplitsWord(TextLayout tl)
    {
        for (int l = 0; l + 1 < tl.Lines.Count; l++)
        {
            int end = tl.Lines[l].EndChar;
            if (end > 0 && end < plain.Length && char.IsLetterOrDigit(plain[end - 1]) && char.IsLetterOrDigit(plain[end])
                && !(IsThai(plain[end - 1]) && IsThai(plain[end])))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsThai(char c) => c is >= '\u0E00' and <= '\u0E7F';

    private readonly record struct LayoutKey(string Plain, Font Font, float Size, FontStyle Style, HorizontalWrapMode Wrap,
        VerticalWrapMode Vertical, float Spacing, bool BestFit, float MinSize, float MaxSize, float Width, float Height, TextAnchor Alignment);

    private readonly record struct QuadKey(LayoutKey Layout, float Scale, float Outline, Rect Rect, TextAnchor Alignment);

    private readonly record struct GlyphQuad(Texture Page, Vector2 Min, Vector2 Max, float U0, float V0, float U1, float V1, int Layer, int Char,
        Color? Color);
}

/// <summary>
/// A label's text as laid out in its rectangle: the size used (after best fit), lines laid out and lines shown (fewer
/// when truncated), the width and height of all lines, the local rectangle the shown lines cover, and whether wrapping
/// had to break a word that is wider than the rectangle.
/// </summary>
public readonly record struct TextBlock(float SizeUsed, int Lines, int ShownLines, float Width, float Height, Rect Ink, bool SplitsWord);
