using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// A small mesh of quads whose corners code moves freely, such as a bar of three quads whose right edges follow a value.
/// Each quad has four corners in local units (bottom-left, bottom-right, top-right, top-left), each with a texture
/// coordinate inside <see cref="sprite"/>'s region (0..1 across it) and a colour.
/// </summary>
public sealed class QuadMeshRenderer : Renderer
{
    /// <summary>The picture the quads sample; none draws flat colour.</summary>
    public Sprite? sprite;

    public bool additive;

    /// <summary>Four corners per quad, local units.</summary>
    public Vector2[] vertices = Array.Empty<Vector2>();

    /// <summary>Four coordinates per quad, 0..1 across the sprite's region, y up.</summary>
    public Vector2[] uvs = Array.Empty<Vector2>();

    /// <summary>Four colours per quad, multiplied by <see cref="Renderer.color"/>.</summary>
    public Color[] colors = Array.Empty<Color>();

    public int quadCount => vertices.Length / 4;

    /// <summary>Makes room for a number of quads, keeping those that stay.</summary>
    public void Resize(int quads)
    {
        int n = Math.Max(0, quads) * 4;
        int old = vertices.Length;
        Array.Resize(ref vertices, n);
        Array.Resize(ref uvs, n);
        Array.Resize(ref colors, n);
        for (int i = old; i < n; i += 4)
        {
            SetQuadUv(i / 4, new Rect(0f, 0f, 1f, 1f));
            SetQuadColor(i / 4, Color.White);
        }
    }

    /// <summary>Places a quad as an upright rectangle.</summary>
    public void SetQuad(int index, Rect local)
    {
        int i = index * 4;
        vertices[i] = new Vector2(local.xMin, local.yMin);
        vertices[i + 1] = new Vector2(local.xMax, local.yMin);
        vertices[i + 2] = new Vector2(local.xMax, local.yMax);
        vertices[i + 3] = new Vector2(local.xMin, local.yMax);
    }

    public void SetQuad(int index, Rect local, Color tint)
    {
        SetQuad(index, local);
        SetQuadColor(index, tint);
    }

    public void SetQuadColor(int index, Color tint)
    {
        int i = index * 4;
        colors[i] = tint;
        colors[i + 1] = tint;
        colors[i + 2] = tint;
        colors[i + 3] = tint;
    }

    public void SetQuadUv(int index, Rect uv)
    {
        int i = index * 4;
        uvs[i] = new Vector2(uv.xMin, uv.yMin);
        uvs[i + 1] = new Vector2(uv.xMax, uv.yMin);
        uvs[i + 2] = new Vector2(uv.xMax, uv.yMax);
        uvs[i + 3] = new Vector2(uv.xMin, uv.yMax);
    }

    /// <summary>Moves a quad's right corners to x (a bar filling to a value); its picture stretches with it.</summary>
    public void SetRightEdge(int index, float x)
    {
        int i = index * 4;
        vertices[i + 1].X = x;
        vertices[i + 2].X = x;
    }

    public override Rect? Bounds
    {
        get
        {
            if (vertices.Length == 0)
            {
                return null;
            }
            Affine2 m = transform.LocalToWorld;
            float minX = float.MaxValue;
            float minY = float.MaxValue;
            float maxX = float.MinValue;
            float maxY = float.MinValue;
            foreach (Vector2 v in vertices)
            {
                Vector2 p = m.TransformPoint(v);
                minX = MathF.Min(minX, p.X);
                minY = MathF.Min(minY, p.Y);
                maxX = MathF.Max(maxX, p.X);
                maxY = MathF.Max(maxY, p.Y);
            }
            return Rect.MinMax(minX, minY, maxX, maxY);
        }
    }

    public override void Draw(DrawList list) => DrawInto(list, transform.LocalToWorld, Color.White);

    /// <summary>Draws through any map, multiplying every corner's colour by the renderer's colour and a tint.</summary>
    public void DrawInto(DrawList list, in Affine2 localToSpace, Color tint)
    {
        Texture tex = sprite?.Texture ?? Texture.White;
        (float u0, float v0, float u1, float v1) = sprite?.Uv ?? (0f, 0f, 1f, 1f);
        Color k = color * tint;
        BlendMode blend = additive ? BlendMode.Additive : BlendMode.Normal;
        int quads = Math.Min(vertices.Length, Math.Min(uvs.Length, colors.Length)) / 4;
        for (int q = 0; q < quads; q++)
        {
            int i = q * 4;
            list.AddQuad(tex, Corner(localToSpace, i, u0, v0, u1, v1, k), Corner(localToSpace, i + 1, u0, v0, u1, v1, k),
                Corner(localToSpace, i + 2, u0, v0, u1, v1, k), Corner(localToSpace, i + 3, u0, v0, u1, v1, k), blend);
        }
    }

    private DrawVertex Corner(in Affine2 m, int i, float u0, float v0, float u1, float v1, Color k)
    {
        Vector2 p = m.TransformPoint(vertices[i]);
        Vector2 uv = uvs[i];
        // Region v runs top (v0) to bottom (v1); mesh coordinates run bottom to top.
        return new DrawVertex(p.X, p.Y, u0 + (u1 - u0) * uv.X, v1 + (v0 - v1) * uv.Y, (colors[i] * k).ToPremultipliedRgba());
    }
}
