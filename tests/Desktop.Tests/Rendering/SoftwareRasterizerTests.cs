/*
 * Checks the software rasterizer pixel by pixel: each test fills a DrawList, draws it into a small
 * image and reads chosen pixels back. A pass is begun before quads are added, and the area it
 * shows is stretched onto the viewport given to Draw. Pixels are read with y counted from the
 * bottom, as in the world. Quad and AssertColor are helpers that other test classes import as
 * well.
 */
using System;
using System.Numerics;
using Tarnhollow.Desktop.Rendering;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Desktop.Tests.Rendering;

public sealed class SoftwareRasterizerTests
{
    private static readonly Rect View = new(0, 0, 100, 100);

    /// <summary>
    /// The edges lie at 25 and 75, so 26 and 73 must be red, while 23 and 77 keep the background of
    /// a pass begun without a colour. Painting that background is not counted as a draw call, hence
    /// the count of one.
    /// </summary>
    [Fact]
    public void KnownQuadFillsExactlyItsPixels()
    {
        DrawList list = new();
        list.BeginPass(View);
        Quad(list, Texture.White, 25, 25, 75, 75, new Color(1f, 0f, 0f));
        using SoftwareRasterizer raster = new(100, 100);
        raster.Draw(list, View);

        AssertColor(new Color(1, 0, 0), raster.PixelAt(50, 50));
        AssertColor(new Color(1, 0, 0), raster.PixelAt(26, 26));
        AssertColor(new Color(1, 0, 0), raster.PixelAt(73, 73));
        AssertColor(FrameColors.View, raster.PixelAt(23, 50));
        AssertColor(FrameColors.View, raster.PixelAt(50, 77));
        Assert.Equal(1, raster.DrawCalls);
    }

    /// <summary>
    /// The first four bytes are the top left texel, red; it shows at (20, 80) because y runs
    /// upwards when pixels are read.
    /// </summary>
    [Fact]
    public void TextureRowsAreTopFirstAndColumnsLeftFirst()
    {
        // 2 x 2: top row red, green; bottom row blue, white.
        Texture t = new("quarters", 2, 2, new byte[]
        {
            255, 0, 0, 255, 0, 255, 0, 255,
            0, 0, 255, 255, 255, 255, 255, 255,
        })
        { Smooth = false };
        DrawList list = new();
        list.BeginPass(View);
        Quad(list, t, 0, 0, 100, 100, Color.White);
        using SoftwareRasterizer raster = new(100, 100);
        raster.Draw(list, View);

        AssertColor(new Color(1, 0, 0), raster.PixelAt(20, 80));
        AssertColor(new Color(0, 1, 0), raster.PixelAt(80, 80));
        AssertColor(new Color(0, 0, 1), raster.PixelAt(20, 20));
        AssertColor(Color.White, raster.PixelAt(80, 20));
    }

    /// <summary>
    /// The flags are read after the draw on purpose: by then the 2 x 2 page has been painted
    /// correctly and still holds no pixels in memory. The dot's red comes from the quad's tint over
    /// its white pixel.
    /// </summary>
    [Fact]
    public void ABakedPageIsDrawnWithoutKeepingItsPixelsAndASinglePixelPageKeepsThem()
    {
        byte[] quarters =
        {
            255, 0, 0, 255, 0, 255, 0, 255,
            0, 0, 255, 255, 255, 255, 255, 255,
        };
        Texture page = AtlasPage.Open("quarters", AtlasPage.Encode(2, 2, quarters, smooth: false));
        Texture dot = AtlasPage.Open("dot", AtlasPage.Encode(1, 1, new byte[] { 255, 255, 255, 255 }));
        DrawList list = new();
        list.BeginPass(View);
        Quad(list, page, 0, 0, 100, 100, Color.White);
        Quad(list, dot, 40, 40, 60, 60, new Color(1f, 0f, 0f));
        using SoftwareRasterizer raster = new(100, 100);
        raster.Draw(list, View);

        AssertColor(new Color(0, 1, 0), raster.PixelAt(80, 80));
        AssertColor(new Color(0, 0, 1), raster.PixelAt(20, 20));
        AssertColor(new Color(1, 0, 0), raster.PixelAt(50, 50));
        Assert.False(page.HasPixelsInMemory);
        Assert.True(dot.HasPixelsInMemory);
    }

    /// <summary>
    /// Two world units fill 200 pixels, so a world x lands at 50 + (x - 10) * 100 and the green
    /// half starts at pixel 150. Pixel 100 shows x 10.5, still background, and pixel 200 shows x
    /// 11.5.
    /// </summary>
    [Fact]
    public void PassViewMapsOntoTheLetterboxedViewport()
    {
        // A 300 x 100 window with a 200 x 100 game viewport in its middle; the pass shows world x 10..12, y 0..1.
        Rect viewport = new(50, 0, 200, 100);
        DrawList list = new();
        list.BeginPass(new Rect(10, 0, 2, 1), new Color(0f, 0f, 0.5f));
        // Right half of the view.
        Quad(list, Texture.White, 11, 0, 12, 1, new Color(0f, 1f, 0f));
        using SoftwareRasterizer raster = new(300, 100);
        raster.Draw(list, viewport);

        AssertColor(FrameColors.Letterbox, raster.PixelAt(10, 50));
        AssertColor(FrameColors.Letterbox, raster.PixelAt(290, 50));
        AssertColor(new Color(0f, 0f, 0.5f), raster.PixelAt(100, 50));
        AssertColor(new Color(0f, 1f, 0f), raster.PixelAt(200, 50));
    }

    /// <summary>
    /// The quad reaches far past the view on all sides. Pixel 20 stands for world x -0.3, which is
    /// inside the quad, so only clipping to the viewport keeps the letterbox colour there.
    /// </summary>
    [Fact]
    public void GeometryOutsideTheViewportNeverPaintsTheBars()
    {
        Rect viewport = new(50, 0, 200, 100);
        DrawList list = new();
        list.BeginPass(new Rect(0, 0, 2, 1));
        Quad(list, Texture.White, -5, -5, 10, 10, Color.White);
        using SoftwareRasterizer raster = new(300, 100);
        raster.Draw(list, viewport);
        AssertColor(FrameColors.Letterbox, raster.PixelAt(20, 50));
        AssertColor(Color.White, raster.PixelAt(150, 50));
    }

    /// <summary>
    /// Red under Normal is 1 * 0.5 + 0.5 * (1 - 0.5) = 0.75, under Additive 0.4 + 0.5 = 0.9; blue
    /// under Multiply is 0.5 * 0.5 = 0.25.
    /// </summary>
    [Theory]
    // blend, source colour (straight alpha), expected over a mid-grey background
    [InlineData(BlendMode.Normal, 1f, 0f, 0f, 0.5f, 0.75f, 0.25f, 0.25f)]
    [InlineData(BlendMode.Additive, 0.4f, 0.4f, 0.4f, 1f, 0.9f, 0.9f, 0.9f)]
    [InlineData(BlendMode.Multiply, 1f, 0f, 0.5f, 1f, 0.5f, 0f, 0.25f)]
    public void BlendModesCombinePremultipliedColour(BlendMode blend, float r, float g, float b, float a, float er, float eg, float eb)
    {
        DrawList list = new();
        list.BeginPass(View, new Color(0.5f, 0.5f, 0.5f));
        Quad(list, Texture.White, 0, 0, 100, 100, new Color(r, g, b, a), blend);
        using SoftwareRasterizer raster = new(100, 100);
        raster.Draw(list, View);
        // The wider tolerance leaves room for 0.5, which no byte holds exactly, being rounded
        // before the blend and the result again after it.
        AssertColor(new Color(er, eg, eb), raster.PixelAt(50, 50), 0.02f);
    }

    /// <summary>
    /// The outer mask keeps x 0 to 60 and the inner one y 40 to 100, so red stays only where both
    /// allow it: (80, 70) fails the outer mask and (30, 20) the inner. Masks are popped innermost
    /// first, with the corners they were pushed with.
    /// </summary>
    [Fact]
    public void NestedMasksClipToTheirIntersectionUntilPopped()
    {
        DrawList list = new();
        list.BeginPass(View);
        Vector2 bl = new(0, 0);
        list.PushMask(bl, new Vector2(60, 0), new Vector2(60, 100), new Vector2(0, 100));
        list.PushMask(new Vector2(0, 40), new Vector2(100, 40), new Vector2(100, 100), new Vector2(0, 100));
        Quad(list, Texture.White, 0, 0, 100, 100, new Color(1f, 0f, 0f));
        list.PopMask(new Vector2(0, 40), new Vector2(100, 40), new Vector2(100, 100), new Vector2(0, 100));
        Quad(list, Texture.White, 0, 0, 100, 10, new Color(0f, 1f, 0f));
        list.PopMask(bl, new Vector2(60, 0), new Vector2(60, 100), new Vector2(0, 100));
        Quad(list, Texture.White, 90, 90, 100, 100, new Color(0f, 0f, 1f));
        using SoftwareRasterizer raster = new(100, 100);
        raster.Draw(list, View);

        AssertColor(new Color(1, 0, 0), raster.PixelAt(30, 70));
        AssertColor(FrameColors.View, raster.PixelAt(80, 70));
        AssertColor(FrameColors.View, raster.PixelAt(30, 20));
        // After the inner pop only the outer mask clips.
        AssertColor(new Color(0, 1, 0), raster.PixelAt(30, 5));
        AssertColor(FrameColors.View, raster.PixelAt(80, 5));
        // After both pops nothing clips.
        AssertColor(new Color(0, 0, 1), raster.PixelAt(95, 95));
    }

    /// <summary>
    /// One rasterizer draws the same list twice, so pixels kept from the first draw would still
    /// show red.
    /// </summary>
    [Fact]
    public void ChangedTextureIsReadAgain()
    {
        Texture t = new("changing", 1, 1, new byte[] { 255, 0, 0, 255 });
        DrawList list = new();
        list.BeginPass(View);
        Quad(list, t, 0, 0, 100, 100, Color.White);
        using SoftwareRasterizer raster = new(100, 100);
        raster.Draw(list, View);
        AssertColor(new Color(1, 0, 0), raster.PixelAt(50, 50));

        // Turns red into blue inside the existing array. Such a write raises no signal by itself,
        // so MarkChanged has to follow it before the next draw.
        t.Pixels[0] = 0;
        t.Pixels[2] = 255;
        t.MarkChanged();
        raster.Draw(list, View);
        AssertColor(new Color(0, 0, 1), raster.PixelAt(50, 50));
    }

    /// <summary>
    /// The corners run anticlockwise from the bottom left and span the whole texture. Callers pass
    /// straight alpha; the colour is premultiplied here and must not be premultiplied before.
    /// </summary>
    internal static void Quad(DrawList list, Texture t, float x0, float y0, float x1, float y1, Color c, BlendMode blend = BlendMode.Normal) =>
        list.AddQuad(t, new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1), 0, 0, 1, 1,
            c.ToPremultipliedRgba(), blend);

    /// <summary>
    /// Alpha is compared too. The default tolerance of 0.01 allows about two and a half steps of
    /// 255 in a channel.
    /// </summary>
    internal static void AssertColor(Color expected, Color actual, float tolerance = 0.01f)
    {
        bool close = MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance
            && MathF.Abs(expected.b - actual.b) <= tolerance && MathF.Abs(expected.a - actual.a) <= tolerance;
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
