/*
 * Render walks the batches of a draw list, maps their vertices from view units to image pixels and
 * paints them with nearest-pixel sampling; Save writes such a bitmap as a PNG file.
 */
using System;
using System.Collections.Generic;
using System.IO;
using SkiaSharp;
using Tarnhollow.Engine;

namespace Tarnhollow.Game.Tests.Meshes;

/// <summary>Paints a draw list's textured triangles into a bitmap (first pass's view over the whole image), to look at.</summary>
internal static class MeshPicture
{
    /// <summary>
    /// The caller owns the returned bitmap and has to dispose of it.
    /// </summary>
    public static SKBitmap Render(DrawList list, int width, int height)
    {
        SKBitmap bitmap = new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using SKCanvas canvas = new(bitmap);
        canvas.Clear(new SKColor(0x2e, 0x26, 0x3c));
        // Batches may share a texture, so each texture is converted once and its image is kept
        // until the last batch is painted.
        Dictionary<Texture, SKImage> images = new();
        ReadOnlySpan<DrawVertex> vertices = list.Vertices;
        ReadOnlySpan<int> indices = list.Indices;
        foreach (DrawBatch batch in list.Batches)
        {
            if (batch.Kind != DrawBatchKind.Triangles)
            {
                continue;
            }
            // The view comes from the pass of this batch, so batches of different passes can be
            // mapped differently.
            Rect view = list.Passes[batch.Pass].View;
            if (!images.TryGetValue(batch.Texture, out SKImage? image))
            {
                image = SKImage.FromPixelCopy(new SKImageInfo(batch.Texture.Width, batch.Texture.Height, SKColorType.Rgba8888,
                    SKAlphaType.Premul), batch.Texture.Pixels);
                images[batch.Texture] = image;
            }
            // The indices are expanded into one point per index, because the vertices are drawn
            // without an index list.
            SKPoint[] positions = new SKPoint[batch.IndexCount];
            SKPoint[] texs = new SKPoint[batch.IndexCount];
            for (int i = 0; i < batch.IndexCount; i++)
            {
                DrawVertex v = vertices[indices[batch.FirstIndex + i]];
                // World y grows upwards and image y downwards, hence the subtraction: with a view
                // from 0 to 10 and a height of 200, y 2.5 lands on row 150.
                positions[i] = new SKPoint((v.X - view.x) / view.width * width, height - (v.Y - view.y) / view.height * height);
                // The image shader is addressed in pixels, so a U of 0.5 on a 400 pixel wide
                // texture becomes 200.
                texs[i] = new SKPoint(v.U * batch.Texture.Width, v.V * batch.Texture.Height);
            }
            using SKShader shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp,
                new SKSamplingOptions(SKFilterMode.Nearest, SKMipmapMode.None));
            using SKPaint paint = new() { Shader = shader };
            canvas.DrawVertices(SKVertexMode.Triangles, positions, texs, null, paint);
        }
        foreach (SKImage image in images.Values)
        {
            image.Dispose();
        }
        return bitmap;
    }

    /// <summary>
    /// An existing file at the path is overwritten, and the bitmap stays the caller's to dispose
    /// of.
    /// </summary>
    public static void Save(SKBitmap bitmap, string path)
    {
        using SKImage image = SKImage.FromBitmap(bitmap);
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream file = File.Create(path);
        data.SaveTo(file);
    }
}
