/*
 * Turns a sprite, or a flat colour, into textured quads and triangles for the canvas, and tells
 * the layout code how large it wants to be. Populate takes the rectangle, the active sprite and
 * the tinted colour, then hands over to the sliced, tiled or filled path, or draws one stretched
 * quad. PixelRatio converts sprite pixels to canvas pixels and feeds the native size and borders,
 * so layout, slicing and tiling agree on scale. Filled images use the same aspect-corrected
 * rectangle for drawing and for hit tests. Radial fills reuse the polygon, vertex and index
 * buffers from one draw to the next.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// A sprite in a UI rectangle: stretched, nine-sliced, tiled or partly filled (bars, cooldown sweeps). Without a
/// sprite it draws a flat rectangle of its colour.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    /// <summary>
    /// Upper limit on quads for one tiled image; exactly 4096 tiles are still drawn, one more
    /// switches to a single stretched quad.
    /// </summary>
    private const int MaxTiles = 4096;

    public Sprite? sprite;

    public ImageType type = ImageType.Simple;

    /// <summary>Keeps the sprite's aspect inside the rectangle (simple and filled images).</summary>
    public bool preserveAspect;

    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool fillCenter = true;

    public FillMethod fillMethod = FillMethod.Radial360;

    /// <summary>Where the fill starts; see <see cref="FillMethod"/> (horizontal: 0 left, 1 right; vertical: 0 bottom, 1 top).</summary>
    public int fillOrigin;

    /// <summary>Radial fills sweep clockwise when set.</summary>
    public bool fillClockwise = true;

    /// <summary>
    /// Backs fillAmount and starts full. Drawing and hit tests read the field directly, so code
    /// here should write it through the property to keep the 0..1 range.
    /// </summary>
    [SerializeField]
    private float _fillAmount = 1f;

    /// <summary>A sprite shown instead of <see cref="sprite"/> without replacing it (a button's state sprites).</summary>
    [NonSerialized]
    public Sprite? overrideSprite;

    /// <summary>
    /// Outline of a radial fill, rebuilt by RadialFill.Build on each radial draw; kept as a field
    /// so the list is not allocated every time.
    /// </summary>
    [NonSerialized]
    private readonly List<Vector2> polygon = new();

    /// <summary>
    /// Vertex scratch space that grows and never shrinks, so entries beyond the current polygon may
    /// be left over from an earlier draw.
    /// </summary>
    [NonSerialized]
    private DrawVertex[] fan = new DrawVertex[16];

    [NonSerialized]
    private int[] fanIndices = new int[48];

    /// <summary>The part shown by a filled image, clamped to 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        // NaN needs its own test because Math.Clamp lets it through, and it would then slip past
        // the "f <= 0" check when drawing.
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Drawing, native size, borders and aspect go through this, so an override with another size
    /// or border also changes what layout sees.
    /// </summary>
    public Sprite? activeSprite => overrideSprite ?? sprite;

    /// <summary>Canvas pixels per sprite texture pixel.</summary>
    private float PixelRatio
    {
        get
        {
            Sprite? s = activeSprite;
            if (s is null)
            {
                return 1f;
            }
            Canvas? c = canvas;
            float reference = c is null ? 100f : c.referencePixelsPerUnit;
            // With a reference of 100 and a sprite of 50 pixels per unit the ratio is 2, so a
            // 64-pixel-wide sprite is 128 canvas pixels wide. Without a canvas the reference falls
            // back to 100.
            return reference / s.PixelsPerUnit;
        }
    }

    /// <summary>The sprite's size in canvas pixels (zero without a sprite).</summary>
    public Vector2 NativeSize => activeSprite is Sprite s ? s.Rect.size * PixelRatio : Vector2.Zero;

    /// <summary>Sizes the rectangle to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        // Without a sprite NativeSize is zero, and applying it would collapse the rectangle.
        if (activeSprite is null)
        {
            return;
        }
        Vector2 size = NativeSize;
        RectTransform rt = rectTransform;
        rt.SetSizeWithCurrentAnchors(0, size.X);
        rt.SetSizeWithCurrentAnchors(1, size.Y);
    }

    /// <summary>
    /// A sliced image asks for at least its left and right borders, the width below which
    /// PopulateSliced starts to shrink them.
    /// </summary>
    public float minWidth => type == ImageType.Sliced ? BorderSize.X + BorderSize.Z : 0f;

    public float preferredWidth => NativeSize.X;

    public float flexibleWidth => -1f;

    public float minHeight => type == ImageType.Sliced ? BorderSize.Y + BorderSize.W : 0f;

    public float preferredHeight => NativeSize.Y;

    public float flexibleHeight => -1f;

    public int layoutPriority => 0;

    /// <summary>
    /// Nothing to prepare: the size properties work out their values from the active sprite on each
    /// read.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Nine-slice borders in canvas pixels: left, bottom, right, top.</summary>
    private Vector4 BorderSize => activeSprite is Sprite s ? s.Border * PixelRatio : Vector4.Zero;

    protected internal override void Populate(CanvasDrawContext context)
    {
        Rect r = rectTransform.rect;
        // Besides saving work, this keeps the later divisions by width and height away from zero.
        if (r.width == 0 || r.height == 0)
        {
            return;
        }
        Sprite? s = activeSprite;
        Texture texture = Resolve(s?.Texture ?? Texture.White);
        (float u0, float v0, float u1, float v1) = s?.Uv ?? (0f, 0f, 1f, 1f);
        Color c = DrawColor;
        switch (type)
        {
            // The guards matter: a sliced image without borders or a tiled one without a sprite
            // falls to the default case and becomes one stretched quad.
            case ImageType.Sliced when s is not null && s.HasBorder:
                PopulateSliced(context, texture, r, s, c);
                break;
            case ImageType.Tiled when s is not null:
                PopulateTiled(context, texture, r, u0, v0, u1, v1, c);
                break;
            case ImageType.Filled:
                PopulateFilled(context, texture, AspectRect(r), u0, v0, u1, v1, c);
                break;
            default:
                Rect a = AspectRect(r);
                context.AddQuad(texture, new Vector2(a.xMin, a.yMin), new Vector2(a.xMax, a.yMax), u0, v0, u1, v1, c);
                break;
        }
    }

    private Rect AspectRect(Rect r)
    {
        // Sliced and tiled images ignore preserveAspect, even when Populate draws them through its
        // default case.
        if (!preserveAspect || activeSprite is null || type is ImageType.Sliced or ImageType.Tiled)
        {
            return r;
        }
        Vector2 native = activeSprite.Rect.size;
        if (native.X <= 0 || native.Y <= 0)
        {
            return r;
        }
        float spriteAspect = native.X / native.Y;
        float rectAspect = r.width / r.height;
        Vector2 p = rectTransform.pivot;
        // A wider sprite keeps the full width and loses height; the pivot shares out the spare
        // room. A 200x100 sprite in a 100x100 rectangle becomes 100x50, and a pivot y of 0.5 puts
        // it 25 above the bottom edge.
        if (spriteAspect > rectAspect)
        {
            float h = r.width / spriteAspect;
            return new Rect(r.x, r.y + (r.height - h) * p.Y, r.width, h);
        }
        float w = r.height * spriteAspect;
        return new Rect(r.x + (r.width - w) * p.X, r.y, w, r.height);
    }

    private void PopulateSliced(CanvasDrawContext context, Texture texture, Rect r, Sprite s, Color c)
    {
        Vector4 b = BorderSize;
        float left = b.X;
        float bottom = b.Y;
        float right = b.Z;
        float top = b.W;
        // Borders wider than the rectangle shrink together so the corners meet instead of overlapping.
        if (left + right > r.width && left + right > 0)
        {
            // Borders of 30 and 30 in a width of 40 become 20 and 20, leaving a centre column of
            // no width. Each axis shrinks on its own, and the texture coordinates keep the full
            // borders, so the corners are squeezed, not cropped.
            float k = r.width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > r.height && bottom + top > 0)
        {
            float k = r.height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        // Four cut lines per axis bound the three columns and three rows; these positions pair by
        // index with the texture coordinates in us and vs.
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + left, r.xMax - right, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + bottom, r.yMax - top, r.yMax };
        float tw = texture.Width;
        float th = texture.Height;
        Rect sr = s.Rect;
        Vector4 tb = s.Border;
        // These use the unscaled border in texture pixels, unlike the positions above, which use
        // canvas pixels.
        Span<float> us = stackalloc float[] { sr.xMin / tw, (sr.xMin + tb.X) / tw, (sr.xMax - tb.Z) / tw, sr.xMax / tw };
        // Texture rows run downward, so the bottom of the sprite has the largest v.
        Span<float> vs = stackalloc float[] { sr.yMax / th, (sr.yMax - tb.Y) / th, (sr.yMin + tb.W) / th, sr.yMin / th };
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !fillCenter)
                {
                    continue;
                }
                // Cells vanish when a border is zero or when the shrunken borders use up the whole
                // side.
                if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0)
                {
                    continue;
                }
                // Rows count upward from the bottom, so vs[j + 1] is the cell's top edge and vs[j]
                // its bottom.
                context.AddQuad(texture, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), us[i], vs[j + 1], us[i + 1], vs[j], c);
            }
        }
    }

    private void PopulateTiled(CanvasDrawContext context, Texture texture, Rect r, float u0, float v0, float u1, float v1, Color c)
    {
        Vector2 tile = NativeSize;
        if (tile.X <= 0 || tile.Y <= 0)
        {
            return;
        }
        // Rounding up adds a partial tile for the remainder: a width of 250 with 100-wide tiles
        // gives 3 columns, the last one 50 wide.
        int columns = (int)MathF.Ceiling(r.width / tile.X);
        int rows = (int)MathF.Ceiling(r.height / tile.Y);
        // The product is taken as long because two large int counts could overflow and slip under
        // the limit.
        if ((long)columns * rows > MaxTiles)
        {
            // A tiny sprite over a huge rectangle would flood the list; stretch it instead.
            context.AddQuad(texture, new Vector2(r.xMin, r.yMin), new Vector2(r.xMax, r.yMax), u0, v0, u1, v1, c);
            return;
        }
        for (int row = 0; row < rows; row++)
        {
            float y0 = r.yMin + row * tile.Y;
            float y1 = MathF.Min(y0 + tile.Y, r.yMax);
            // A cut tile shows its bottom part, so v runs up from the bottom edge (v1).
            float vTop = v1 + (v0 - v1) * ((y1 - y0) / tile.Y);
            for (int col = 0; col < columns; col++)
            {
                float x0 = r.xMin + col * tile.X;
                float x1 = MathF.Min(x0 + tile.X, r.xMax);
                // A cut tile crops the sprite instead of squeezing it: at half width, u stops
                // halfway between u0 and u1.
                float uRight = u0 + (u1 - u0) * ((x1 - x0) / tile.X);
                context.AddQuad(texture, new Vector2(x0, y0), new Vector2(x1, y1), u0, vTop, uRight, v1, c);
            }
        }
    }

    private void PopulateFilled(CanvasDrawContext context, Texture texture, Rect r, float u0, float v0, float u1, float v1, Color c)
    {
        float f = _fillAmount;
        if (f <= 0f)
        {
            return;
        }
        if (fillMethod == FillMethod.Horizontal)
        {
            // The texture range is cut along with the quad, so the picture is revealed, not
            // squashed. At 0.25 from the right, a 200-wide rectangle draws its last 50 pixels with
            // the last quarter of the u range. Origins other than 1 count as left.
            float w = r.width * f;
            bool fromRight = fillOrigin == 1;
            float x0 = fromRight ? r.xMax - w : r.xMin;
            float ua = u0 + (u1 - u0) * ((x0 - r.xMin) / r.width);
            float ub = u0 + (u1 - u0) * ((x0 + w - r.xMin) / r.width);
            context.AddQuad(texture, new Vector2(x0, r.yMin), new Vector2(x0 + w, r.yMax), ua, v0, ub, v1, c);
            return;
        }
        if (fillMethod == FillMethod.Vertical)
        {
            float h = r.height * f;
            bool fromTop = fillOrigin == 1;
            float y0 = fromTop ? r.yMax - h : r.yMin;
            // v falls as y rises, so interpolation starts at v1. A quarter fill from the bottom,
            // with v running from 0 to 1, uses 1 at the bottom and 0.75 at the top.
            float vBottom = v1 + (v0 - v1) * ((y0 - r.yMin) / r.height);
            float vTop = v1 + (v0 - v1) * ((y0 + h - r.yMin) / r.height);
            context.AddQuad(texture, new Vector2(r.xMin, y0), new Vector2(r.xMax, y0 + h), u0, vTop, u1, vBottom, c);
            return;
        }
        RadialFill.Build(r, fillMethod, fillOrigin, fillClockwise, f, polygon);
        // Fewer than three points enclose no area, and the index count below would not be
        // positive.
        if (polygon.Count < 3)
        {
            return;
        }
        int n = polygon.Count;
        if (fan.Length < n)
        {
            fan = new DrawVertex[n * 2];
        }
        if (fanIndices.Length < (n - 2) * 3)
        {
            // Room for n * 6 indices covers a polygon of up to n * 2 points, matching the growth
            // of the vertex buffer.
            fanIndices = new int[n * 6];
        }
        uint packed = c.ToPremultipliedRgba();
        for (int i = 0; i < n; i++)
        {
            Vector2 p = polygon[i];
            // Maps each point by its place in the whole rectangle, so the sprite stays still while
            // the sweep uncovers it.
            float u = u0 + (u1 - u0) * ((p.X - r.xMin) / r.width);
            float v = v1 + (v0 - v1) * ((p.Y - r.yMin) / r.height);
            fan[i] = new DrawVertex(p.X, p.Y, u, v, packed);
        }
        // Builds a fan of n - 2 triangles around point 0; five points give 0-1-2, 0-2-3 and 0-3-4.
        // This covers the shape properly only if the outline can be seen whole from point 0.
        for (int i = 1; i < n - 1; i++)
        {
            fanIndices[(i - 1) * 3] = 0;
            fanIndices[(i - 1) * 3 + 1] = i;
            fanIndices[(i - 1) * 3 + 2] = i + 1;
        }
        // The slices pass just the part filled now, keeping stale buffer entries out of the draw.
        context.AddTriangles(texture, fan.AsSpan(0, n), fanIndices.AsSpan(0, (n - 2) * 3));
    }

    public override bool IsRaycastLocationValid(Vector2 local)
    {
        if (type != ImageType.Filled)
        {
            return true;
        }
        // Must use the same rectangle and fill settings as Populate, or taps would no longer match
        // the visible part.
        Rect r = AspectRect(rectTransform.rect);
        return RadialFill.Contains(r, fillMethod, fillOrigin, fillClockwise, _fillAmount, local);
    }
}
