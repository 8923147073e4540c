using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// What a canvas hands to each graphic while it draws: the draw list, the map from the current object's local space
/// to the pass, and the alpha inherited from canvas groups. Vertices given in local space come out in the pass's space.
/// </summary>
public sealed class CanvasDrawContext
{
    private DrawVertex[] scratch = new DrawVertex[256];

    internal CanvasDrawContext()
    {
    }

    public DrawList List { get; private set; } = null!;

    public Canvas Canvas { get; private set; } = null!;

    /// <summary>Local space of the object being drawn to the pass's space.</summary>
    public Affine2 LocalToPass { get; internal set; } = Affine2.Identity;

    /// <summary>Alpha of the enclosing canvas groups, 0..1; colours passed in are multiplied by it.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Screen pixels per canvas pixel, for anything that rasterises (text).</summary>
    public float PixelScale => Canvas.PixelScale;

    internal void Begin(DrawList list, Canvas canvas)
    {
        List = list;
        Canvas = canvas;
        Alpha = 1f;
        LocalToPass = Affine2.Identity;
    }

    /// <summary>Draws later triangles in another object's local space (the canvas's world space is the pass's).</summary>
    public void UseLocalSpaceOf(Transform t) => LocalToPass = t.LocalToWorld;

    /// <summary>Premultiplied vertex colour for a straight colour, with the inherited alpha applied.</summary>
    public uint Pack(Color color) => color.WithAlpha(color.a * Alpha).ToPremultipliedRgba();

    /// <summary>An axis-aligned quad in local space; v0 is the top of the texture region.</summary>
    public void AddQuad(Texture texture, Vector2 min, Vector2 max, float u0, float v0, float u1, float v1, Color color,
        BlendMode blend = BlendMode.Normal)
    {
        uint c = Pack(color);
        AddQuad(texture, min, max, u0, v0, u1, v1, c, c, blend);
    }

    /// <summary>A quad with separate bottom and top colours (already packed), for gradients.</summary>
    public void AddQuad(Texture texture, Vector2 min, Vector2 max, float u0, float v0, float u1, float v1, uint bottom, uint top,
        BlendMode blend = BlendMode.Normal)
    {
        Affine2 m = LocalToPass;
        Vector2 bl = m.TransformPoint(min);
        Vector2 br = m.TransformPoint(new Vector2(max.X, min.Y));
        Vector2 tr = m.TransformPoint(max);
        Vector2 tl = m.TransformPoint(new Vector2(min.X, max.Y));
        List.AddQuad(texture, new DrawVertex(bl.X, bl.Y, u0, v1, bottom), new DrawVertex(br.X, br.Y, u1, v1, bottom),
            new DrawVertex(tr.X, tr.Y, u1, v0, top), new DrawVertex(tl.X, tl.Y, u0, v0, top), blend);
    }

    /// <summary>
    /// Triangles in local space with premultiplied colours; positions are mapped to the pass and colours scaled by the
    /// inherited alpha.
    /// </summary>
    public void AddTriangles(Texture texture, ReadOnlySpan<DrawVertex> local, ReadOnlySpan<int> indices, BlendMode blend = BlendMode.Normal)
    {
        if (scratch.Length < local.Length)
        {
            Array.Resize(ref scratch, Math.Max(scratch.Length * 2, local.Length));
        }
        Affine2 m = LocalToPass;
        for (int i = 0; i < local.Length; i++)
        {
            DrawVertex v = local[i];
            Vector2 p = m.TransformPoint(new Vector2(v.X, v.Y));
            scratch[i] = new DrawVertex(p.X, p.Y, v.U, v.V, ScaleAlpha(v.Color, Alpha));
        }
        List.AddTriangles(texture, scratch.AsSpan(0, local.Length), indices, blend);
    }

    /// <summary>Scales every channel of a premultiplied colour.</summary>
    public static uint ScaleAlpha(uint premultiplied, float alpha)
    {
        if (alpha >= 1f)
        {
            return premultiplied;
        }
        float k = Math.Clamp(alpha, 0f, 1f);
        uint r = (uint)((premultiplied & 0xFF) * k + 0.5f);
        uint g = (uint)(((premultiplied >> 8) & 0xFF) * k + 0.5f);
        uint b = (uint)(((premultiplied >> 16) & 0xFF) * k + 0.5f);
        uint a = (uint)(((premultiplied >> 24) & 0xFF) * k + 0.5f);
        return r | (g << 8) | (b << 16) | (a << 24);
    }
}
