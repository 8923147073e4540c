using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// A sprite's geometry as mesh data: the quad it draws at its own size around its pivot (local units), its texture
/// coordinates counted from the texture's bottom-left, and two triangles. Corners 0 and 2 are on the left edge and 1 and 3
/// on the right, top first.
/// </summary>
public static class SpriteMeshGeometry
{
    private static readonly int[] QuadTriangles = { 0, 1, 3, 3, 2, 0 };

    public static Vector2[] GetVertices(this Sprite sprite)
    {
        Rect r = SpriteGeometry.NativeRect(sprite, 1f / sprite.PixelsPerUnit);
        return new[]
        {
            new Vector2(r.xMin, r.yMax), new Vector2(r.xMax, r.yMax), new Vector2(r.xMin, r.yMin), new Vector2(r.xMax, r.yMin),
        };
    }

    public static Vector2[] GetUvs(this Sprite sprite)
    {
        float w = sprite.Texture.Width;
        float h = sprite.Texture.Height;
        Rect px = sprite.Rect;
        // The sprite's region counts rows from the top; mesh coordinates count from the bottom.
        float u0 = px.x / w;
        float u1 = (px.x + px.width) / w;
        float vTop = 1f - px.y / h;
        float vBottom = 1f - (px.y + px.height) / h;
        return new[] { new Vector2(u0, vTop), new Vector2(u1, vTop), new Vector2(u0, vBottom), new Vector2(u1, vBottom) };
    }

    /// <summary>A fresh copy, safe to hand to a mesh.</summary>
    public static int[] GetTriangles(this Sprite sprite) => (int[])QuadTriangles.Clone();

    /// <summary>The sprite as a mesh of its own: vertices at z 0, its texture coordinates and triangles.</summary>
    public static Mesh ToMesh(this Sprite sprite)
    {
        Vector2[] corners = sprite.GetVertices();
        Vector3[] verts = new Vector3[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            verts[i] = new Vector3(corners[i], 0f);
        }
        Mesh mesh = new(sprite.Name) { vertices = verts, uv = sprite.GetUvs() };
        mesh.triangles = sprite.GetTriangles();
        return mesh;
    }
}
