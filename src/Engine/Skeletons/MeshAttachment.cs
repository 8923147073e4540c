using System;
using System.Numerics;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>
/// Triangles on one bone: vertices in the bone's space (world units) and texture coordinates within the sprite (0..1,
/// from the sprite's top-left). Used for parts that a rectangle would draw with too much transparent margin.
/// </summary>
public sealed class MeshAttachment : Attachment
{
    private readonly Vector2[] vertices;
    private readonly Vector2[] regionUvs;
    private readonly int[] triangles;

    public MeshAttachment(string name, Sprite? sprite, Vector2[] vertices, Vector2[] regionUvs, int[] triangles) : base(name)
    {
        if (vertices.Length != regionUvs.Length)
        {
            throw new ArgumentException($"mesh {name}: {vertices.Length} vertices but {regionUvs.Length} texture coordinates");
        }
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"mesh {name}: {triangles.Length} indices is not whole triangles");
        }
        foreach (int index in triangles)
        {
            if (index < 0 || index >= vertices.Length)
            {
                throw new ArgumentException($"mesh {name}: index {index} outside {vertices.Length} vertices");
            }
        }
        Sprite = sprite;
        this.vertices = vertices;
        this.regionUvs = regionUvs;
        this.triangles = triangles;
    }

    public override Sprite? Sprite { get; }

    public ReadOnlySpan<Vector2> Vertices => vertices;

    public ReadOnlySpan<Vector2> RegionUvs => regionUvs;

    public ReadOnlySpan<int> Triangles => triangles;

    /// <summary>Keeps the shape and its texture mapping, scaled by how the new sprite's size compares with the old one.</summary>
    public override Attachment Remap(Sprite? sprite)
    {
        Vector2 oldSize = Sprite?.WorldSize ?? Vector2.One;
        Vector2 newSize = sprite?.WorldSize ?? Vector2.Zero;
        Vector2 k = new(oldSize.X > 0 ? newSize.X / oldSize.X : 0f, oldSize.Y > 0 ? newSize.Y / oldSize.Y : 0f);
        Vector2[] scaled = new Vector2[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            scaled[i] = vertices[i] * k;
        }
        return new MeshAttachment(Name, sprite, scaled, regionUvs, triangles) { Color = Color };
    }

    public override Attachment Copy() => new MeshAttachment(Name, Sprite, vertices, regionUvs, triangles) { Color = Color };
}
