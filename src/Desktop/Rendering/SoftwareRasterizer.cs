using System;
using System.Buffers;
using System.Collections.Generic;
using System.IO;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Rendering;

/// <summary>
/// Replays a draw list on the CPU, for headless screenshots and tests: batches are grouped into runs as the GPU
/// renderer groups them (see <see cref="DrawRuns"/>, here without mixing blends), a run of one batch becomes one vertex
/// draw with the batch's texture as an image shader, a longer run one vertex draw with a shader that picks each
/// vertex's texture, and masks become clips. It follows the GPU renderer's rules (premultiplied alpha, the same blend
/// modes, passes mapped onto the game viewport) closely enough to judge a picture by.
/// </summary>
public sealed class SoftwareRasterizer : IDisposable
{
    // Texture coordinates of a run's vertices are placed side by side, one band per slot, so that one shader can tell
    // the textures apart; a texture starts a quarter into its band, which is four times as wide as the widest texture,
    // so coordinates somewhat outside it (clamped to its edge) stay in the band.
    private const string PickShader = """
        uniform shader t0;
        uniform shader t1;
        uniform shader t2;
        uniform shader t3;
        uniform shader t4;
        uniform shader t5;
        uniform shader t6;
        uniform shader t7;
        uniform float band;
        half4 main(float2 p)
        {
            float slot = floor(p.x / band);
            float2 q = float2(p.x - (slot + 0.25) * band, p.y);
            if (slot > 14.5) { return half4(1); }
            if (slot > 13.5) { return half4(0); }
            if (slot < 0.5) { return t0.eval(q); }
            if (slot < 1.5) { return t1.eval(q); }
            if (slot < 2.5) { return t2.eval(q); }
            if (slot < 3.5) { return t3.eval(q); }
            if (slot < 4.5) { return t4.eval(q); }
            if (slot < 5.5) { return t5.eval(q); }
            if (slot < 6.5) { return t6.eval(q); }
            return t7.eval(q);
        }
        """;

    private static readonly string[] ChildNames = { "t0", "t1", "t2", "t3", "t4", "t5", "t6", "t7" };

    private readonly SKSurface surface;
    private readonly Dictionary<int, (int Version, SKImage Image)> images = new();
    private readonly DrawRuns runs = new() { MixBlends = false };
    private SKRuntimeEffect? pick;

    public SoftwareRasterizer(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a positive size");
        }
        Width = width;
        Height = height;
        SKImageInfo info = new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        surface = SKSurface.Create(info) ?? throw new InvalidOperationException("could not make a drawing surface");
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Triangle draws made by the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Textures one draw may sample, 1 to <see cref="DrawRuns.SlotLimit"/>; 1 draws every batch apart, as a reference
    /// for the grouped picture.
    /// </summary>
    public int TexturesPerCall
    {
        get => runs.MaxTextures;
        set => runs.MaxTextures = value;
    }

    public void Draw(DrawList list, Rect viewport)
    {
        SKCanvas canvas = surface.Canvas;
        canvas.ResetMatrix();
        canvas.Clear(ToSk(FrameColors.Letterbox));
        SKRect viewRect = ToCanvas(viewport);
        using (SKPaint fill = new() { Color = ToSk(FrameColors.View) })
        {
            canvas.DrawRect(viewRect, fill);
        }
        DrawCalls = 0;
        int pass = -1;
        int saves = 0;
        PassMapping map = default;
        ReadOnlySpan<DrawVertex> vertices = list.Vertices;
        ReadOnlySpan<int> indices = list.Indices;
        runs.Build(list);
        IReadOnlyList<DrawBatch> batches = list.Batches;
        foreach (DrawRun run in runs.Runs)
        {
            if (run.Pass != pass)
            {
                pass = run.Pass;
                DrawPass p = list.Passes[pass];
                map = PassMapping.Between(p.View, viewport);
                if (p.ClearColor is Color clear)
                {
                    using SKPaint fill = new() { Color = ToSk(clear), BlendMode = SKBlendMode.Src };
                    canvas.DrawRect(viewRect, fill);
                }
            }
            ReadOnlySpan<int> tris = indices.Slice(run.FirstIndex, run.IndexCount);
            switch (run.Kind)
            {
                case DrawBatchKind.PushMask:
                    canvas.Save();
                    saves++;
                    canvas.ClipRect(viewRect);
                    using (SKPath path = MaskPath(vertices, tris, map))
                    {
                        canvas.ClipPath(path, SKClipOperation.Intersect, false);
                    }
                    break;
                case DrawBatchKind.PopMask:
                    if (saves > 0)
                    {
                        canvas.Restore();
                        saves--;
                    }
                    break;
                default:
                    if (run.BatchCount == 1)
                    {
                        DrawTriangles(canvas, batches[run.FirstBatch], vertices, tris, map, viewRect);
                    }
                    else
                    {
                        DrawRun(canvas, run, vertices, tris, map, viewRect);
                    }
                    break;
            }
        }
        while (saves-- > 0)
        {
            canvas.Restore();
        }
        canvas.Flush();
    }

    /// <summary>The picture as premultiplied RGBA8 rows, top row first.</summary>
    public byte[] ReadPixels()
    {
        byte[] bytes = new byte[Width * Height * 4];
        SKImageInfo info = new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        GCHandle pin = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            if (!surface.ReadPixels(info, pin.AddrOfPinnedObject(), Width * 4, 0, 0))
            {
                throw new InvalidOperationException("could not read the picture back");
            }
        }
        finally
        {
            pin.Free();
        }
        return bytes;
    }

    /// <summary>The colour at a pixel given with its origin at the bottom-left, as the game counts.</summary>
    public Color PixelAt(int x, int y)
    {
        byte[] bytes = ReadPixels();
        int i = ((Height - 1 - y) * Width + x) * 4;
        float a = bytes[i + 3] / 255f;
        return a <= 0 ? Color.Clear : new Color(bytes[i] / 255f / a, bytes[i + 1] / 255f / a, bytes[i + 2] / 255f / a, a);
    }

    public void SavePng(string file)
    {
        PngFile.Write(file, Width, Height, ReadPixels(), topRowFirst: true);
    }

    public void Dispose()
    {
        pick?.Dispose();
        foreach ((int _, SKImage image) in images.Values)
        {
            image.Dispose();
        }
        images.Clear();
        surface.Dispose();
    }

    private void DrawTriangles(SKCanvas canvas, in DrawBatch batch, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> tris,
        PassMapping map, SKRect viewRect)
    {
        if (tris.Length < 3)
        {
            return;
        }
        Texture texture = batch.Texture;
        SKPoint[] positions = new SKPoint[tris.Length];
        SKPoint[] texs = new SKPoint[tris.Length];
        SKColor[] colors = new SKColor[tris.Length];
        for (int i = 0; i < tris.Length; i++)
        {
            DrawVertex v = vertices[tris[i]];
            positions[i] = new SKPoint(map.X(v.X), Height - map.Y(v.Y));
            texs[i] = new SKPoint(v.U * texture.Width, v.V * texture.Height);
            colors[i] = Unpremultiply(v.Color);
        }
        using SKShader shader = ShaderOf(texture);
        Paint(canvas, shader, batch.Blend, positions, texs, colors, viewRect);
    }

    // A run of several batches in one draw: each vertex's texture coordinate moved into its slot's band.
    private void DrawRun(SKCanvas canvas, in DrawRun run, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> tris, PassMapping map,
        SKRect viewRect)
    {
        if (tris.Length < 3)
        {
            return;
        }
        IReadOnlyList<Texture> textures = runs.Textures;
        ReadOnlySpan<byte> tags = runs.VertexTags;
        float band = 16f;
        for (int t = 0; t < run.TextureCount; t++)
        {
            band = Math.Max(band, textures[run.FirstTexture + t].Width * 4f);
        }
        SKPoint[] positions = new SKPoint[tris.Length];
        SKPoint[] texs = new SKPoint[tris.Length];
        SKColor[] colors = new SKColor[tris.Length];
        for (int i = 0; i < tris.Length; i++)
        {
            DrawVertex v = vertices[tris[i]];
            int slot = tags[tris[i]] & DrawRuns.SlotMask;
            positions[i] = new SKPoint(map.X(v.X), Height - map.Y(v.Y));
            if (slot < run.TextureCount)
            {
                Texture texture = textures[run.FirstTexture + slot];
                texs[i] = new SKPoint(v.U * texture.Width + (slot + 0.25f) * band, v.V * texture.Height);
            }
            else
            {
                texs[i] = new SKPoint(slot * band + band * 0.5f, 0f);
            }
            colors[i] = Unpremultiply(v.Color);
        }
        pick ??= SKRuntimeEffect.CreateShader(PickShader, out string errors)
            ?? throw new InvalidOperationException("the texture picking shader did not compile: " + errors);
        SKShader?[] children = new SKShader?[ChildNames.Length];
        try
        {
            SKRuntimeEffectChildren inputs = new(pick);
            for (int t = 0; t < ChildNames.Length; t++)
            {
                // Unused slots repeat the first texture; no vertex points at them.
                Texture texture = textures[run.FirstTexture + Math.Min(t, Math.Max(0, run.TextureCount - 1))];
                children[t] = run.TextureCount == 0 ? SKShader.CreateColor(SKColors.Transparent) : ShaderOf(texture);
                inputs[ChildNames[t]] = children[t];
            }
            SKRuntimeEffectUniforms uniforms = new(pick) { ["band"] = band };
            using SKShader shader = pick.ToShader(uniforms, inputs);
            Paint(canvas, shader, run.Blend, positions, texs, colors, viewRect);
        }
        finally
        {
            foreach (SKShader? child in children)
            {
                child?.Dispose();
            }
        }
    }

    private SKShader ShaderOf(Texture texture)
    {
        SKSamplingOptions sampling = texture.Smooth ? new SKSamplingOptions(SKFilterMode.Linear) : new SKSamplingOptions(SKFilterMode.Nearest);
        return ImageOf(texture).ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling);
    }

    private void Paint(SKCanvas canvas, SKShader shader, BlendMode blend, SKPoint[] positions, SKPoint[] texs, SKColor[] colors, SKRect viewRect)
    {
        using SKPaint paint = new()
        {
            Shader = shader,
            IsAntialias = false,
            BlendMode = blend switch
            {
                BlendMode.Additive => SKBlendMode.Plus,
                BlendMode.Multiply => SKBlendMode.Multiply,
                _ => SKBlendMode.SrcOver,
            },
        };
        canvas.Save();
        // Game pixels never spill onto the letterbox bars.
        canvas.ClipRect(viewRect);
        canvas.DrawVertices(SKVertexMode.Triangles, positions, texs, colors, SKBlendMode.Modulate, null, paint);
        canvas.Restore();
        DrawCalls++;
    }

    private SKPath MaskPath(ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> tris, PassMapping map)
    {
        using SKPathBuilder path = new();
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                DrawVertex v = vertices[tris[i + k]];
                SKPoint p = new(map.X(v.X), Height - map.Y(v.Y));
                if (k == 0)
                {
                    path.MoveTo(p);
                }
                else
                {
                    path.LineTo(p);
                }
            }
            path.Close();
        }
        return path.Detach();
    }

    private SKImage ImageOf(Texture texture)
    {
        if (images.TryGetValue(texture.Id, out (int Version, SKImage Image) cached) && cached.Version == texture.Version)
        {
            return cached.Image;
        }
        cached.Image?.Dispose();
        SKImageInfo info = new(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Pixels not in memory are unpacked into a pooled buffer just for the copy.
        byte[] scratch = texture.HasPixelsInMemory || !texture.CanReleasePixels ? Array.Empty<byte>() : ArrayPool<byte>.Shared.Rent(texture.ByteSize);
        SKData data;
        try
        {
            data = SKData.CreateCopy(texture.ReadPixelsOnce(scratch));
        }
        finally
        {
            if (scratch.Length > 0)
            {
                ArrayPool<byte>.Shared.Return(scratch);
            }
        }
        using (data)
        {
            SKImage image = SKImage.FromPixels(info, data, texture.Width * 4) ?? throw new InvalidOperationException($"texture {texture.Name} could not be read");
            images[texture.Id] = (texture.Version, image);
            // The image holds its own copy; pixels that can be unpacked again need not stay twice in memory. Those of
            // a single pixel stay: the run planner looks at them every frame.
            if (texture.ByteSize > 4)
            {
                texture.ReleasePixels();
            }
            return image;
        }
    }

    private SKRect ToCanvas(Rect r) => new(r.x, Height - r.yMax, r.xMax, Height - r.y);

    private static SKColor Unpremultiply(uint rgba)
    {
        byte r = (byte)rgba;
        byte g = (byte)(rgba >> 8);
        byte b = (byte)(rgba >> 16);
        byte a = (byte)(rgba >> 24);
        if (a == 0)
        {
            return SKColors.Transparent;
        }
        return new SKColor(Un(r, a), Un(g, a), Un(b, a), a);
    }

    private static byte Un(byte c, byte a) => (byte)Math.Min(255, (c * 255 + a / 2) / a);

    private static SKColor ToSk(Color c) =>
        new((byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
            (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));
}
