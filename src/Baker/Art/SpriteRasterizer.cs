using System;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Text;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;
using Tarnhollow.Engine;

namespace Tarnhollow.Baker;

/// <summary>
/// Draws each sprite of a sheet alone at twice design size, with its colouring and the cel recipe applied, and cuts it
/// to its visible pixels. The pivot and nine-slice borders are authored against the drawing, so trimming moves them with it.
/// </summary>
/// <remarks>
/// On a group: <c>data-pivot="fx,fy"</c> (fractions from the bottom-left; default centre) or a marker inside named
/// <c>pivot</c> (its centre or origin is the pivot; it is not drawn); <c>data-frame="x,y,w,h"</c> (group coordinates) is
/// the box the pivot fractions and slice borders refer to, by default the drawn bounds; <c>data-slice="l,t,r,b"</c> in design px;
/// <c>data-trim="none"</c> keeps the whole frame instead of trimming to the drawing; <c>data-scale="f"</c> keeps f texture px
/// per design px instead of <see cref="Scale"/>, for big smooth art (skies, shades) that looks the same drawn coarser and
/// stretched by the filtering: the sprite's pixels-per-unit follows, so it covers the same ground in the world.
/// </remarks>
public sealed class SpriteRasterizer : IDisposable
{
    /// <summary>Atlas texture px per design px.</summary>
    public const int Scale = 2;

    private readonly ArtSheet sheet;
    private readonly SKBitmap canvasBitmap;
    private readonly int canvasWidth;
    private readonly int canvasHeight;

    public SpriteRasterizer(ArtSheet sheet)
    {
        this.sheet = sheet;
        canvasWidth = (int)MathF.Ceiling(sheet.ViewBox[2] * Scale);
        canvasHeight = (int)MathF.Ceiling(sheet.ViewBox[3] * Scale);
        canvasBitmap = new SKBitmap(new SKImageInfo(canvasWidth, canvasHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
    }

    public void Dispose() => canvasBitmap.Dispose();

    /// <summary>The SVG actually drawn for one sprite: the shared defs, the group alone, colouring and cel recipe applied.</summary>
    public XElement BuildDocument(SheetSprite sprite, Action<int, string> error, out Vector2? pivotMarker)
    {
        XElement source = sheet.Root;
        XElement root = new(source.Name, source.Attributes().Where(a => a.Name.LocalName is not ("width" or "height" or "viewBox")));
        float[] vb = sheet.ViewBox;
        root.SetAttributeValue("viewBox", string.Join(' ', vb.Select(v => v.ToString(CultureInfo.InvariantCulture))));
        root.SetAttributeValue("width", vb[2].ToString(CultureInfo.InvariantCulture));
        root.SetAttributeValue("height", vb[3].ToString(CultureInfo.InvariantCulture));
        foreach (XElement shared in sheet.Shared)
        {
            root.Add(new XElement(shared));
        }
        XElement group = new(sprite.Group);
        root.Add(group);
        pivotMarker = TakePivotMarker(group);
        sprite.Palette?.Apply(root);
        CelRecipe.Apply(root, (shape, message) => error(ArtSheet.Line(shape), $"sprite '{sprite.Name}': {message}"));
        return root;
    }

    /// <summary>Draws and cuts one sprite; null (with the reason sent to <paramref name="error"/>) if it cannot be baked.</summary>
    public RasterSprite? Rasterize(SheetSprite sprite, Action<int, string> error)
    {
        XElement document;
        Vector2? marker;
        int line = sprite.Line;
        try
        {
            document = BuildDocument(sprite, error, out marker);
        }
        catch (FormatException e)
        {
            error(line, $"sprite '{sprite.Name}': {e.Message}");
            return null;
        }
        if (!Draw(document, out string? drawError))
        {
            error(line, $"sprite '{sprite.Name}': {drawError}");
            return null;
        }
        (int x0, int y0, int x1, int y1)? found = VisibleBounds();
        if (found is null)
        {
            error(line, $"sprite '{sprite.Name}' draws nothing inside the sheet's view box");
            return null;
        }
        (int x0, int y0, int x1, int y1) = found.Value;
        if (x0 == 0 || y0 == 0 || x1 == canvasWidth || y1 == canvasHeight)
        {
            error(line, $"sprite '{sprite.Name}' is cut by the edge of the sheet's view box; move it inside or widen the view box");
            return null;
        }
        float[] vb = sheet.ViewBox;
        Vector2 ToCanvas(Vector2 design) => (design - new Vector2(vb[0], vb[1])) * Scale;
        try
        {
            // The frame the author measured against, on the canvas; without one it is the drawing itself.
            (Vector2 min, Vector2 max) frame = (new Vector2(x0, y0), new Vector2(x1, y1));
            string? frameText = (string?)sprite.Group.Attribute("data-frame");
            if (frameText is not null)
            {
                frame = FrameOnCanvas(sprite.Group, frameText, ToCanvas);
            }
            if ((string?)sprite.Group.Attribute("data-trim") == "none")
            {
                // Kept whole, e.g. a pressed button that must take the same box as the raised one.
                if (frameText is null)
                {
                    throw new FormatException("data-trim=\"none\" needs a data-frame to keep");
                }
                (int fx0, int fy0, int fx1, int fy1) = ((int)MathF.Floor(frame.min.X), (int)MathF.Floor(frame.min.Y),
                    (int)MathF.Ceiling(frame.max.X), (int)MathF.Ceiling(frame.max.Y));
                if (x0 < fx0 || y0 < fy0 || x1 > fx1 || y1 > fy1)
                {
                    throw new FormatException("it draws outside the data-frame it keeps");
                }
                if (fx0 < 0 || fy0 < 0 || fx1 > canvasWidth || fy1 > canvasHeight)
                {
                    throw new FormatException("its data-frame leaves the sheet's view box");
                }
                (x0, y0, x1, y1) = (fx0, fy0, fx1, fy1);
            }
            int width = x1 - x0;
            int height = y1 - y0;
            Vector2 pivotPoint = marker is Vector2 m ? ToCanvas(m) : PivotInFrame(sprite.Group, frame);
            Vector2 pivot = new((pivotPoint.X - x0) / width, (y1 - pivotPoint.Y) / height);
            Vector4 border = Border(sprite, frame, x0, y0, x1, y1, width, height);
            byte[] pixels = Cut(x0, y0, width, height);
            float pixelsPerUnit = Sprite.DefaultPixelsPerUnit;
            float? coarser = CoarserScale(sprite.Group);
            if (coarser is float f)
            {
                // Rounded up so the whole drawing stays; the few hundredths of a pixel more stretch it by as much.
                int w = Math.Max(1, (int)MathF.Ceiling(width * f / Scale - 0.001f));
                int h = Math.Max(1, (int)MathF.Ceiling(height * f / Scale - 0.001f));
                pixels = Shrink(pixels, width, height, w, h);
                border = new Vector4(border.X * w / width, border.Y * h / height, border.Z * w / width, border.W * h / height);
                pixelsPerUnit = Sprite.DefaultPixelsPerUnit * f / Scale;
                (width, height) = (w, h);
            }
            return new RasterSprite(sprite.Name, width, height, pixels, pivot, border)
            {
                SheetX = x0,
                SheetY = y0,
                Source = sheet.Path,
                Line = line,
                PixelsPerUnit = pixelsPerUnit,
                PageGroup = PageGroupOf(sprite.Group),
            };
        }
        catch (FormatException e)
        {
            error(line, $"sprite '{sprite.Name}': {e.Message}");
            return null;
        }
    }

    private bool Draw(XElement document, out string? problem)
    {
        problem = null;
        SKCanvas canvas = new(canvasBitmap);
        canvas.Clear(SKColors.Transparent);
        using SKSvg svg = new();
        using MemoryStream stream = new(Encoding.UTF8.GetBytes(document.ToString(SaveOptions.DisableFormatting)));
        SKPicture? picture = svg.Load(stream);
        if (picture is null)
        {
            problem = "the SVG renderer could not read it";
            canvas.Dispose();
            return false;
        }
        canvas.Scale(Scale);
        canvas.DrawPicture(picture);
        canvas.Flush();
        canvas.Dispose();
        return true;
    }

    private (int, int, int, int)? VisibleBounds()
    {
        ReadOnlySpan<byte> pixels = canvasBitmap.GetPixelSpan();
        int stride = canvasBitmap.RowBytes;
        int x0 = int.MaxValue;
        int y0 = int.MaxValue;
        int x1 = -1;
        int y1 = -1;
        for (int y = 0; y < canvasHeight; y++)
        {
            ReadOnlySpan<byte> row = pixels.Slice(y * stride, canvasWidth * 4);
            int first = -1;
            for (int x = 0; x < canvasWidth; x++)
            {
                if (row[x * 4 + 3] != 0)
                {
                    first = x;
                    break;
                }
            }
            if (first < 0)
            {
                continue;
            }
            int last = first;
            for (int x = canvasWidth - 1; x > first; x--)
            {
                if (row[x * 4 + 3] != 0)
                {
                    last = x;
                    break;
                }
            }
            x0 = Math.Min(x0, first);
            x1 = Math.Max(x1, last + 1);
            y0 = Math.Min(y0, y);
            y1 = y + 1;
        }
        return x1 < 0 ? null : (x0, y0, x1, y1);
    }

    private byte[] Cut(int x0, int y0, int width, int height)
    {
        ReadOnlySpan<byte> pixels = canvasBitmap.GetPixelSpan();
        int stride = canvasBitmap.RowBytes;
        byte[] result = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            pixels.Slice((y0 + y) * stride + x0 * 4, width * 4).CopyTo(result.AsSpan(y * width * 4));
        }
        return result;
    }

    /// <summary>Removes the group's pivot marker and returns its point in sheet coordinates.</summary>
    private static Vector2? TakePivotMarker(XElement group)
    {
        XElement? marker = group.Descendants()
            .FirstOrDefault(e => (string?)e.Attribute("data-name") == "pivot" || (string?)e.Attribute("id") == "pivot");
        if (marker is null)
        {
            return null;
        }
        Vector2 local = marker.Name.LocalName switch
        {
            "circle" or "ellipse" => new Vector2(Number(marker, "cx"), Number(marker, "cy")),
            "rect" => new Vector2(Number(marker, "x") + Number(marker, "width") / 2, Number(marker, "y") + Number(marker, "height") / 2),
            _ => Vector2.Zero,
        };
        Vector2 point = Vector2.Transform(local, SvgTransform.ToDocument(marker));
        marker.Remove();
        return point;
    }

    private static (Vector2, Vector2) FrameOnCanvas(XElement group, string text, Func<Vector2, Vector2> toCanvas)
    {
        float[] f = SvgTransform.Numbers(text);
        if (f.Length != 4 || f[2] <= 0 || f[3] <= 0)
        {
            throw new FormatException($"data-frame '{text}' is not \"x,y,width,height\"");
        }
        Matrix3x2 toSheet = SvgTransform.ToDocument(group);
        Vector2[] corners = { new(f[0], f[1]), new(f[0] + f[2], f[1]), new(f[0], f[1] + f[3]), new(f[0] + f[2], f[1] + f[3]) };
        Vector2[] onCanvas = corners.Select(c => toCanvas(Vector2.Transform(c, toSheet))).ToArray();
        return (Vector2.Min(Vector2.Min(onCanvas[0], onCanvas[1]), Vector2.Min(onCanvas[2], onCanvas[3])),
            Vector2.Max(Vector2.Max(onCanvas[0], onCanvas[1]), Vector2.Max(onCanvas[2], onCanvas[3])));
    }

    private static Vector2 PivotInFrame(XElement group, (Vector2 Min, Vector2 Max) frame)
    {
        string? text = (string?)group.Attribute("data-pivot");
        Vector2 fraction = new(0.5f, 0.5f);
        if (text is not null)
        {
            float[] p = SvgTransform.Numbers(text);
            if (p.Length != 2)
            {
                throw new FormatException($"data-pivot '{text}' is not \"x,y\" fractions from the bottom-left");
            }
            fraction = new Vector2(p[0], p[1]);
        }
        // Fractions count up from the bottom; the canvas counts rows down from the top.
        return new Vector2(frame.Min.X + fraction.X * (frame.Max.X - frame.Min.X), frame.Max.Y - fraction.Y * (frame.Max.Y - frame.Min.Y));
    }

    private static Vector4 Border(SheetSprite sprite, (Vector2 Min, Vector2 Max) frame, int x0, int y0, int x1, int y1,
        int width, int height)
    {
        string? text = (string?)sprite.Group.Attribute("data-slice");
        if (text is null)
        {
            return Vector4.Zero;
        }
        float[] s = SvgTransform.Numbers(text);
        if (s.Length != 4 || s.Any(v => v < 0))
        {
            throw new FormatException($"data-slice '{text}' is not \"left,top,right,bottom\" in design px");
        }
        // Borders are measured from the frame's edges; trimming moves the edges, so the borders move with them.
        float left = MathF.Max(0, s[0] * Scale - (x0 - frame.Min.X));
        float top = MathF.Max(0, s[1] * Scale - (y0 - frame.Min.Y));
        float right = MathF.Max(0, s[2] * Scale - (frame.Max.X - x1));
        float bottom = MathF.Max(0, s[3] * Scale - (frame.Max.Y - y1));
        if (left + right > width || top + bottom > height)
        {
            throw new FormatException($"data-slice '{text}' leaves no middle in a {width / Scale}x{height / Scale} drawing");
        }
        return new Vector4(left, bottom, right, top);
    }

    /// <summary>The sprite's data-page, else its sheet's; empty for the bundle's usual pages.</summary>
    private string PageGroupOf(XElement group)
    {
        string? text = (string?)group.Attribute("data-page") ?? (string?)sheet.Root.Attribute("data-page");
        string name = text?.Trim() ?? string.Empty;
        if (text is not null && name.Length == 0)
        {
            throw new FormatException("data-page is empty; name the page group or leave the attribute out");
        }
        return name;
    }

    /// <summary>The group's data-scale when it asks for fewer pixels than usual; null for the usual size.</summary>
    private static float? CoarserScale(XElement group)
    {
        string? text = (string?)group.Attribute("data-scale");
        if (text is null)
        {
            return null;
        }
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !(f > 0) || f > Scale)
        {
            throw new FormatException($"data-scale '{text}' is not texture px per design px, above 0 and at most {Scale}");
        }
        return f == Scale ? null : f;
    }

    /// <summary>
    /// Averages premultiplied pixels down to a smaller size, each target pixel the area-weighted mean of the source pixels
    /// it covers (a box filter), so gradients stay smooth and thin strokes fade instead of dropping out.
    /// </summary>
    internal static byte[] Shrink(byte[] source, int width, int height, int newWidth, int newHeight)
    {
        float[] across = new float[newWidth * height * 4];
        (int First, int Last, float[] Weights)[] columns = Spans(width, newWidth);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < newWidth; x++)
            {
                (int first, int last, float[] weights) = columns[x];
                for (int c = 0; c < 4; c++)
                {
                    float sum = 0;
                    for (int sx = first; sx <= last; sx++)
                    {
                        sum += source[(y * width + sx) * 4 + c] * weights[sx - first];
                    }
                    across[(y * newWidth + x) * 4 + c] = sum;
                }
            }
        }
        byte[] result = new byte[newWidth * newHeight * 4];
        (int First, int Last, float[] Weights)[] rows = Spans(height, newHeight);
        for (int y = 0; y < newHeight; y++)
        {
            (int first, int last, float[] weights) = rows[y];
            for (int x = 0; x < newWidth; x++)
            {
                for (int c = 0; c < 4; c++)
                {
                    float sum = 0;
                    for (int sy = first; sy <= last; sy++)
                    {
                        sum += across[(sy * newWidth + x) * 4 + c] * weights[sy - first];
                    }
                    result[(y * newWidth + x) * 4 + c] = (byte)Math.Clamp((int)MathF.Round(sum), 0, 255);
                }
            }
        }
        return result;
    }

    /// <summary>For each of <paramref name="to"/> pixels, the source pixels under it and how much of it each covers.</summary>
    private static (int, int, float[])[] Spans(int from, int to)
    {
        double ratio = from / (double)to;
        (int, int, float[])[] spans = new (int, int, float[])[to];
        for (int i = 0; i < to; i++)
        {
            double start = i * ratio;
            double end = Math.Min(from, (i + 1) * ratio);
            int first = (int)Math.Floor(start);
            int last = Math.Min(from - 1, (int)Math.Ceiling(end) - 1);
            float[] weights = new float[last - first + 1];
            for (int s = first; s <= last; s++)
            {
                weights[s - first] = (float)((Math.Min(end, s + 1) - Math.Max(start, s)) / (end - start));
            }
            spans[i] = (first, last, weights);
        }
        return spans;
    }

    private static float Number(XElement e, string attribute) =>
        float.TryParse((string?)e.Attribute(attribute), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0;
}
