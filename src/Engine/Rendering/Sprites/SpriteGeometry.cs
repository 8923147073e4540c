using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// Turns a sprite into quads: simple, nine-sliced or tiled, flipped, through any map into any space. Sprite renderers
/// use it in world units; UI graphics can use it in canvas pixels by passing their own units per texture pixel.
/// </summary>
public static class SpriteGeometry
{
    private const int MaxSpans = 64;

    /// <summary>The local rectangle a sprite covers at its own size, placed by its pivot.</summary>
    public static Rect NativeRect(Sprite sprite, float unitsPerTexel)
    {
        float w = sprite.Rect.width * unitsPerTexel;
        float h = sprite.Rect.height * unitsPerTexel;
        return new Rect(-sprite.Pivot.X * w, -sprite.Pivot.Y * h, w, h);
    }

    /// <summary>A rectangle of the given size placed by the sprite's pivot.</summary>
    public static Rect SizedRect(Sprite sprite, Vector2 size) =>
        new(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);

    /// <summary>
    /// Appends the sprite filling <paramref name="local"/> (in the space <paramref name="m"/> maps from). Borders and tiles
    /// are measured in texture pixels times <paramref name="unitsPerTexel"/>. Flips mirror about the local origin.
    /// </summary>
    public static void Emit(DrawList list, Sprite sprite, in Affine2 m, Rect local, SpriteDrawMode mode, float unitsPerTexel,
        uint color, bool flipX = false, bool flipY = false, BlendMode blend = BlendMode.Normal)
    {
        if (local.width == 0f || local.height == 0f)
        {
            return;
        }
        Affine2 map = flipX || flipY ? m.Then(new Affine2(flipX ? -1f : 1f, 0f, 0f, flipY ? -1f : 1f, 0f, 0f)) : m;
        (float u0, float v0, float u1, float v1) = sprite.Uv;
        Texture tex = sprite.Texture;
        if (mode == SpriteDrawMode.Simple)
        {
            Quad(list, tex, map, local.x, local.y, local.xMax, local.yMax, u0, v1, u1, v0, color, blend);
            return;
        }
        Vector4 border = mode == SpriteDrawMode.Sliced || sprite.HasBorder ? sprite.Border : Vector4.Zero;
        Span<Segment> cols = stackalloc Segment[MaxSpans];
        Span<Segment> rows = stackalloc Segment[MaxSpans];
        bool tiled = mode == SpriteDrawMode.Tiled;
        // Columns run left to right in u; rows run bottom to top, where v falls from the region's bottom (v1) to its top (v0).
        int nc = Segments(cols, local.x, local.width, sprite.Rect.width, border.X, border.Z, unitsPerTexel,
            u0, u1, 1f / tex.Width, tiled);
        int nr = Segments(rows, local.y, local.height, sprite.Rect.height, border.Y, border.W, unitsPerTexel,
            v1, v0, -1f / tex.Height, tiled);
        for (int r = 0; r < nr; r++)
        {
            Segment row = rows[r];
            for (int c = 0; c < nc; c++)
            {
                Segment col = cols[c];
                Quad(list, tex, map, col.P0, row.P0, col.P1, row.P1, col.T0, row.T0, col.T1, row.T1, color, blend);
            }
        }
    }

    private static void Quad(DrawList list, Texture tex, in Affine2 m, float x0, float y0, float x1, float y1,
        float uLeft, float vBottom, float uRight, float vTop, uint color, BlendMode blend)
    {
        Vector2 bl = m.TransformPoint(new Vector2(x0, y0));
        Vector2 br = m.TransformPoint(new Vector2(x1, y0));
        Vector2 tr = m.TransformPoint(new Vector2(x1, y1));
        Vector2 tl = m.TransformPoint(new Vector2(x0, y1));
        list.AddQuad(tex, new DrawVertex(bl.X, bl.Y, uLeft, vBottom, color), new DrawVertex(br.X, br.Y, uRight, vBottom, color),
            new DrawVertex(tr.X, tr.Y, uRight, vTop, color), new DrawVertex(tl.X, tl.Y, uLeft, vTop, color), blend);
    }

    /// <summary>
    /// Splits one axis into a start border, a middle (stretched or repeated) and an end border.
    /// <paramref name="texel"/> is the texture-coordinate step of one pixel along the axis (negative for v).
    /// </summary>
    private static int Segments(Span<Segment> into, float start, float length, float regionPx, float startPx, float endPx,
        float unitsPerTexel, float t0, float t1, float texel, bool tiled)
    {
        float sign = MathF.Sign(length);
        float total = MathF.Abs(length);
        float a = startPx * unitsPerTexel;
        float b = endPx * unitsPerTexel;
        if (a + b > total && a + b > 0f)
        {
            // Too small for its borders: shrink them in proportion, as the middle has nothing left.
            float k = total / (a + b);
            a *= k;
            b *= k;
        }
        float ta = t0 + startPx * texel;
        float tb = t1 - endPx * texel;
        int n = 0;
        if (a > 0f)
        {
            into[n++] = new Segment(start, start + a * sign, t0, ta);
        }
        float middle = total - a - b;
        if (middle > 0f)
        {
            float from = start + a * sign;
            float tile = (regionPx - startPx - endPx) * unitsPerTexel;
            if (!tiled || tile <= 0f)
            {
                into[n++] = new Segment(from, from + middle * sign, ta, tb);
            }
            else
            {
                int room = into.Length - n - 1;
                // Very fine tiling over a large area would need more tiles than we keep; widen the tiles instead.
                tile = MathF.Max(tile, middle / room);
                float done = 0f;
                while (done < middle - 1e-6f && n < into.Length - 1)
                {
                    float w = MathF.Min(tile, middle - done);
                    float tEnd = ta + (tb - ta) * (w / tile);
                    into[n++] = new Segment(from + done * sign, from + (done + w) * sign, ta, tEnd);
                    done += w;
                }
            }
        }
        if (b > 0f)
        {
            float end = start + length;
            into[n++] = new Segment(end - b * sign, end, tb, t1);
        }
        return n;
    }

    private readonly record struct Segment(float P0, float P1, float T0, float T1);
}
