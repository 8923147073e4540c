using System;
using System.Collections.Generic;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>One corner of a quad or triangle: position in the pass's space, texture coordinate and premultiplied colour.</summary>
public struct DrawVertex
{
    public float X;
    public float Y;
    public float U;
    public float V;
    public uint Color;

    public DrawVertex(float x, float y, float u, float v, uint color)
    {
        X = x;
        Y = y;
        U = u;
        V = v;
        Color = color;
    }
}

/// <summary>How a batch's pixels combine with what is already drawn.</summary>
public enum BlendMode
{
    /// <summary>Premultiplied alpha.</summary>
    Normal,
    Additive,
    Multiply,

    /// <summary>Premultiplied alpha with the colour reduced to its grey level (disabled buttons, locked items).</summary>
    GreyScale,
}

/// <summary>What a batch does: draw triangles, or change the stencil mask used by later batches.</summary>
public enum DrawBatchKind
{
    Triangles,

    /// <summary>Adds the batch's triangles to the mask at the next depth.</summary>
    PushMask,

    /// <summary>Removes the innermost mask (drawing its triangles again to clear them).</summary>
    PopMask,
}

/// <summary>A run of triangles sharing texture, blend and mask state.</summary>
public struct DrawBatch
{
    public DrawBatchKind Kind;
    public Texture Texture;
    public BlendMode Blend;
    public int FirstIndex;
    public int IndexCount;
    public int MaskDepth;
    public int Pass;
}

/// <summary>
/// A view that batches are drawn through: a rectangle of the pass's own space (world units or canvas pixels, y up)
/// that maps onto the whole game viewport.
/// </summary>
public struct DrawPass
{
    public Rect View;
    public Color? ClearColor;
}

/// <summary>
/// Everything one frame draws, in order, as indexed triangles. Renderers append; the platform's renderer only replays it.
/// Consecutive quads with the same texture and state merge into one batch.
/// </summary>
public sealed class DrawList
{
    private DrawVertex[] vertices = new DrawVertex[4096];
    private int[] indices = new int[6144];
    private readonly List<DrawBatch> batches = new();
    private readonly List<DrawPass> passes = new();
    private int vertexCount;
    private int indexCount;
    private int maskDepth;

    public ReadOnlySpan<DrawVertex> Vertices => vertices.AsSpan(0, vertexCount);

    public ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);

    public IReadOnlyList<DrawBatch> Batches => batches;

    public IReadOnlyList<DrawPass> Passes => passes;

    public int CurrentPass => passes.Count - 1;

    public int MaskDepth => maskDepth;

    /// <summary>Counts of the last frame, for benchmarks.</summary>
    public int QuadCount { get; private set; }

    public void Clear()
    {
        vertexCount = 0;
        indexCount = 0;
        batches.Clear();
        passes.Clear();
        maskDepth = 0;
        QuadCount = 0;
    }

    /// <summary>Starts drawing through a new view; later batches use it.</summary>
    public void BeginPass(Rect view, Color? clear = null)
    {
        passes.Add(new DrawPass { View = view, ClearColor = clear });
    }

    public void AddQuad(Texture texture, in DrawVertex a, in DrawVertex b, in DrawVertex c, in DrawVertex d, BlendMode blend = BlendMode.Normal)
    {
        int start = Reserve(4, 6, texture, blend, DrawBatchKind.Triangles);
        vertices[start] = a;
        vertices[start + 1] = b;
        vertices[start + 2] = c;
        vertices[start + 3] = d;
        WriteQuadIndices(start);
        QuadCount++;
    }

    /// <summary>Adds a sprite-like rectangle given its four corners in order bottom-left, bottom-right, top-right, top-left.</summary>
    public void AddQuad(Texture texture, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, float u0, float v0, float u1, float v1, uint color,
        BlendMode blend = BlendMode.Normal)
    {
        AddQuad(texture, new DrawVertex(bl.X, bl.Y, u0, v1, color), new DrawVertex(br.X, br.Y, u1, v1, color),
            new DrawVertex(tr.X, tr.Y, u1, v0, color), new DrawVertex(tl.X, tl.Y, u0, v0, color), blend);
    }

    /// <summary>Adds triangles with their own indices (relative to the given vertices).</summary>
    public void AddTriangles(Texture texture, ReadOnlySpan<DrawVertex> verts, ReadOnlySpan<int> tris, BlendMode blend = BlendMode.Normal)
    {
        int start = Reserve(verts.Length, tris.Length, texture, blend, DrawBatchKind.Triangles);
        verts.CopyTo(vertices.AsSpan(start));
        int at = indexCount - tris.Length;
        for (int i = 0; i < tris.Length; i++)
        {
            indices[at + i] = start + tris[i];
        }
    }

    /// <summary>Begins clipping later drawing to the given rectangle (a quad in the pass's space).</summary>
    public void PushMask(Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl)
    {
        maskDepth++;
        AddMaskQuad(DrawBatchKind.PushMask, bl, br, tr, tl);
    }

    public void PopMask(Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl)
    {
        if (maskDepth == 0)
        {
            return;
        }
        AddMaskQuad(DrawBatchKind.PopMask, bl, br, tr, tl);
        maskDepth--;
    }

    private void AddMaskQuad(DrawBatchKind kind, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl)
    {
        uint white = 0xFFFFFFFF;
        int start = Reserve(4, 6, Texture.White, BlendMode.Normal, kind);
        vertices[start] = new DrawVertex(bl.X, bl.Y, 0, 1, white);
        vertices[start + 1] = new DrawVertex(br.X, br.Y, 1, 1, white);
        vertices[start + 2] = new DrawVertex(tr.X, tr.Y, 1, 0, white);
        vertices[start + 3] = new DrawVertex(tl.X, tl.Y, 0, 0, white);
        WriteQuadIndices(start);
    }

    private void WriteQuadIndices(int start)
    {
        int i = indexCount - 6;
        indices[i] = start;
        indices[i + 1] = start + 1;
        indices[i + 2] = start + 2;
        indices[i + 3] = start;
        indices[i + 4] = start + 2;
        indices[i + 5] = start + 3;
    }

    private int Reserve(int vertexNeed, int indexNeed, Texture texture, BlendMode blend, DrawBatchKind kind)
    {
        if (passes.Count == 0)
        {
            BeginPass(new Rect(0, 0, 1138, 640));
        }
        if (vertexCount + vertexNeed > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + vertexNeed));
        }
        if (indexCount + indexNeed > indices.Length)
        {
            Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + indexNeed));
        }
        int pass = passes.Count - 1;
        int last = batches.Count - 1;
        if (kind == DrawBatchKind.Triangles && last >= 0)
        {
            DrawBatch b = batches[last];
            if (b.Kind == DrawBatchKind.Triangles && ReferenceEquals(b.Texture, texture) && b.Blend == blend && b.MaskDepth == maskDepth && b.Pass == pass)
            {
                b.IndexCount += indexNeed;
                batches[last] = b;
                int at = vertexCount;
                vertexCount += vertexNeed;
                indexCount += indexNeed;
                return at;
            }
        }
        batches.Add(new DrawBatch
        {
            Kind = kind,
            Texture = texture,
            Blend = blend,
            FirstIndex = indexCount,
            IndexCount = indexNeed,
            MaskDepth = maskDepth,
            Pass = pass,
        });
        int first = vertexCount;
        vertexCount += vertexNeed;
        indexCount += indexNeed;
        return first;
    }
}
