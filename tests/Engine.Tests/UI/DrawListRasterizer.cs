/*
 * Walks the batches once, in list order, and either changes the canvas clip or draws triangles, so
 * masks affect just the batches between their push and pop. Render keeps a count of open masks and
 * a per-call cache of texture images, which ImageOf fills and Render disposes of at the end. The
 * caller owns the returned bitmap and can hand it to Save to get a PNG.
 */
using System;
using System.Collections.Generic;
using SkiaSharp;
using Tarnhollow.Engine;

namespace Tarnhollow.Engine.Tests.UI;

/// <summary>
/// Paints a draw list into a bitmap on the CPU, to look at what the UI produces without a window: each pass's view
/// maps onto the whole image, batches are textured triangles tinted by their vertex colours, and masks clip.
/// </summary>
internal static class DrawListRasterizer
{
    public static SKBitmap Render(DrawList list, int width, int height, SKColor background)
    {
        SKBitmap bitmap = new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using SKCanvas canvas = new(bitmap);
        canvas.Clear(background);
        Dictionary<Texture, (SKImage Image, int Version)> images = new();
        ReadOnlySpan<DrawVertex> vertices = list.Vertices;
        ReadOnlySpan<int> indices = list.Indices;
        // Counts the clips still open, so that a pop without a push leaves the canvas alone.
        int saves = 0;
        foreach (DrawBatch batch in list.Batches)
        {
            Rect view = list.Passes[batch.Pass].View;
            // The view's y grows upwards and the image's downwards, hence the flip. With a view of
            // (0, 0, 100, 50) and a 200 x 100 image, vertex (25, 10) lands on (50, 80).
            SKPoint Map(in DrawVertex v) =>
                new((v.X - view.x) / view.width * width, height - (v.Y - view.y) / view.height * height);
            if (batch.Kind == DrawBatchKind.PushMask)
            {
                // UI masks are axis-aligned rectangles, so their bounds clip exactly.
                float left = float.MaxValue;
                float top = float.MaxValue;
                float right = float.MinValue;
                float bottom = float.MinValue;
                for (int i = 0; i < batch.IndexCount; i++)
                {
                    SKPoint p = Map(vertices[indices[batch.FirstIndex + i]]);
                    // Extremes are taken after mapping, because the flip turns the lowest vertex
                    // into the bottom edge with the largest y.
                    left = Math.Min(left, p.X);
                    top = Math.Min(top, p.Y);
                    right = Math.Max(right, p.X);
                    bottom = Math.Max(bottom, p.Y);
                }
                // The state is saved before clipping, so the matching Restore brings back the
                // enclosing mask's clip.
                canvas.Save();
                saves++;
                canvas.ClipRect(new SKRect(left, top, right, bottom), SKClipOperation.Intersect, true);
                continue;
            }
            if (batch.Kind == DrawBatchKind.PopMask)
            {
                if (saves > 0)
                {
                    canvas.Restore();
                    saves--;
                }
                continue;
            }
            SKImage image = ImageOf(batch.Texture, images);
            // Indices are expanded into flat arrays: each three consecutive entries form a
            // triangle, and shared vertices are repeated.
            SKPoint[] positions = new SKPoint[batch.IndexCount];
            SKPoint[] texs = new SKPoint[batch.IndexCount];
            SKColor[] colors = new SKColor[batch.IndexCount];
            for (int i = 0; i < batch.IndexCount; i++)
            {
                DrawVertex v = vertices[indices[batch.FirstIndex + i]];
                positions[i] = Map(v);
                // The image shader is sampled in texels, so a U of 0.5 on a 64-wide texture
                // becomes 32.
                texs[i] = new SKPoint(v.U * batch.Texture.Width, v.V * batch.Texture.Height);
                colors[i] = Unpremultiply(v.Color);
            }
            using SKShader shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp,
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
            using SKPaint paint = new() { Shader = shader, IsAntialias = true };
            // Modulate multiplies the sampled texel by the interpolated vertex colour.
            canvas.DrawVertices(SKVertexMode.Triangles, positions, texs, colors, SKBlendMode.Modulate, null, paint);
        }
        // Closes masks that the list pushed but did not pop.
        while (saves-- > 0)
        {
            canvas.Restore();
        }
        foreach ((SKImage img, int _) in images.Values)
        {
            img.Dispose();
        }
        return bitmap;
    }

    public static void Save(SKBitmap bitmap, string path)
    {
        using SKImage image = SKImage.FromBitmap(bitmap);
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        using System.IO.FileStream file = System.IO.File.Create(path);
        data.SaveTo(file);
    }

    private static SKImage ImageOf(Texture texture, Dictionary<Texture, (SKImage Image, int Version)> cache)
    {
        // A cached image is reused only while the texture's version is unchanged; otherwise its
        // pixels are copied again.
        if (cache.TryGetValue(texture, out var found) && found.Version == texture.Version)
        {
            return found.Image;
        }
        SKImageInfo info = new(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        SKImage image = SKImage.FromPixelCopy(info, texture.Pixels);
        cache[texture] = (image, texture.Version);
        return image;
    }

    /// <summary>
    /// Red is in the lowest byte and alpha in the highest. SKColor holds straight colour, so
    /// channels are divided by alpha: red 64 at alpha 128 gives 127. A channel above its alpha is
    /// capped at 255, and zero alpha returns early to avoid dividing by zero.
    /// </summary>
    private static SKColor Unpremultiply(uint rgba)
    {
        byte r = (byte)(rgba & 0xFF);
        byte g = (byte)((rgba >> 8) & 0xFF);
        byte b = (byte)((rgba >> 16) & 0xFF);
        byte a = (byte)(rgba >> 24);
        if (a == 0)
        {
            return new SKColor(0, 0, 0, 0);
        }
        return new SKColor((byte)Math.Min(255, r * 255 / a), (byte)Math.Min(255, g * 255 / a), (byte)Math.Min(255, b * 255 / a), a);
    }
}
