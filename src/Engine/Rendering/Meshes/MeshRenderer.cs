using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> through its transform: sub-mesh i with material i's main
/// texture, blend and tint (times <see cref="Renderer.color"/>). A sub-mesh without a material is not drawn and a
/// material without a sub-mesh is unused. The mesh's z stays out of drawing; order comes from the object, as for sprites.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public Material?[] materials = Array.Empty<Material?>();

    [NonSerialized]
    private MeshFilter? filter;

    [NonSerialized]
    private DrawVertex[] scratch = new DrawVertex[64];

    /// <summary>The first material; setting it keeps the others.</summary>
    public Material? material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (materials.Length == 0)
            {
                materials = new Material?[1];
            }
            materials[0] = value;
        }
    }

    public Material?[] sharedMaterials
    {
        get => materials;
        set => materials = value ?? Array.Empty<Material?>();
    }

    public Material? sharedMaterial
    {
        get => material;
        set => material = value;
    }

    /// <summary>The mesh drawn, from the filter on the same object.</summary>
    public Mesh? Mesh => Filter?.mesh;

    public override Rect? Bounds
    {
        get
        {
            Mesh? mesh = Mesh;
            if (mesh is null || mesh.vertexCount == 0)
            {
                return null;
            }
            return SpriteRenderer.Transformed(transform.LocalToWorld, mesh.bounds);
        }
    }

    public override void Draw(DrawList list) => DrawInto(list, transform.LocalToWorld, Color.White);

    /// <summary>Draws through any map, multiplying the colours by a tint.</summary>
    public void DrawInto(DrawList list, in Affine2 localToSpace, Color tint)
    {
        Mesh? mesh = Mesh;
        if (mesh is null || mesh.vertexCount == 0)
        {
            return;
        }
        Vector3[] verts = mesh.vertices;
        Vector2[] uvs = mesh.uv;
        int drawn = Math.Min(materials.Length, mesh.subMeshCount);
        for (int s = 0; s < drawn; s++)
        {
            Material? mat = materials[s];
            if (mat is null)
            {
                continue;
            }
            (int first, int count, int[] local) = mesh.DrawRange(s);
            if (local.Length == 0)
            {
                continue;
            }
            if (scratch.Length < count)
            {
                scratch = new DrawVertex[Math.Max(count, scratch.Length * 2)];
            }
            uint rgba = (color * mat.color * tint).ToPremultipliedRgba();
            for (int i = 0; i < count; i++)
            {
                int v = first + i;
                Vector2 p = localToSpace.TransformPoint(new Vector2(verts[v].X, verts[v].Y));
                Vector2 uv = v < uvs.Length ? uvs[v] : Vector2.Zero;
                // Mesh coordinates count from the texture's bottom; texture rows are stored top first.
                scratch[i] = new DrawVertex(p.X, p.Y, uv.X, 1f - uv.Y, rgba);
            }
            list.AddTriangles(mat.mainTexture ?? Texture.White, scratch.AsSpan(0, count), local, mat.Blend);
        }
    }

    private MeshFilter? Filter
    {
        get
        {
            // Destroyed components compare equal to null, so a removed filter is looked up again.
            if (filter == null)
            {
                filter = gameObject.GetComponent<MeshFilter>();
            }
            return filter;
        }
    }
}
