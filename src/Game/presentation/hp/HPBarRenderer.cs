using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The floating health bar as one mesh of three sprites of one atlas (background, bar, frame): a change of health moves
/// only the right edge of the bar's quad, so it costs one vertex update and no extra draw call.
/// </summary>
public class HPBarRenderer : Component
{
    /// <summary>Holds the bar's mesh; found on the object or added on first use.</summary>
    [System.NonSerialized]
    public MeshFilter? meshFilter;

    /// <summary>Draws the mesh with the atlas material; found on the object or added on first use.</summary>
    [System.NonSerialized]
    public MeshRenderer? meshRenderer;

    public Sprite? HPFrame;
    public Sprite? HPBackground;

    /// <summary>The enemies' bar; its width sets the width of both bars.</summary>
    public Sprite? HPBar;

    /// <summary>The heroes' bar; as wide as the enemies'.</summary>
    public Sprite? allyHpBar;

    /// <summary>The material over the shared atlas, made when the bar is built.</summary>
    [System.NonSerialized]
    public Material? material;

    [System.NonSerialized]
    public Mesh? mesh;

    [System.NonSerialized]
    public List<int> uvsId = new();

    /// <summary>Width of the full bar, units.</summary>
    [System.NonSerialized]
    public float hpbarWidth;

    [System.NonSerialized]
    public bool init;

    private float fill = 1f;

    public MeshFilter MeshFilter => meshFilter ??= GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>();

    public MeshRenderer MeshRenderer => meshRenderer ??= GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();

    /// <summary>Builds the mesh of background, bar (the enemies' or the heroes') and frame, drawn full.</summary>
    public void Initialize(bool isEnemy)
    {
        Sprite? bar = isEnemy ? HPBar : allyHpBar;
        List<Sprite> parts = new();
        foreach (Sprite? s in new[] { HPBackground, bar, HPFrame })
        {
            if (s is not null)
            {
                parts.Add(s);
            }
        }
        material = new Material("Sprites/Default") { Name = "HPBar" };
        material.SetTexture(Material.MainTextureProperty, (HPFrame ?? (parts.Count > 0 ? parts[0] : null))?.Texture);
        hpbarWidth = HPBar is null ? 0f : HPBar.Rect.width / HPBar.PixelsPerUnit;
        mesh = GenerateMesh(parts);
        MeshFilter.mesh = mesh;
        MeshRenderer r = MeshRenderer;
        r.materials = new Material?[] { material };
        r.sortingLayerName = "Characters";
        r.sortingOrder = 0;
        fill = 1f;
        init = true;
    }

    /// <summary>The fraction shown; nothing clamps it, and setting the same value again redraws nothing.</summary>
    public float Fill
    {
        get => fill;
        set
        {
            if (value == fill)
            {
                return;
            }
            fill = value;
            Redraw();
        }
    }

    /// <summary>How many times the bar's vertices were rewritten.</summary>
    public int RedrawCount { get; private set; }

    // The bar's quad is vertices 4-7; its right edge (5 and 7) moves, its picture squeezes with it.
    private void Redraw()
    {
        if (mesh is null || mesh.vertexCount < 8)
        {
            return;
        }
        Vector3[] v = mesh.vertices;
        v[5] = new Vector3(v[4].X + hpbarWidth * fill, v[5].Y, 0f);
        v[7] = new Vector3(v[6].X + hpbarWidth * fill, v[7].Y, 0f);
        mesh.vertices = v;
        RedrawCount++;
    }

    /// <summary>The combined mesh of the sprites, in order; named by the sprite names joined by "_".</summary>
    public Mesh GenerateMesh(List<Sprite> pSprites)
    {
        List<Vector3> vertices = new();
        List<int> triangles = new();
        List<Vector2> uvs = new();
        List<string> names = new();
        foreach (Sprite sprite in pSprites)
        {
            Mesh one = GenerateMesh(sprite);
            int offset = vertices.Count;
            foreach (int t in one.triangles)
            {
                triangles.Add(t + offset);
            }
            vertices.AddRange(one.vertices);
            uvs.AddRange(one.uv);
            names.Add(one.Name);
        }
        Vector3[] normals = new Vector3[vertices.Count];
        System.Array.Fill(normals, new Vector3(0f, 0f, -1f));
        Mesh combined = new(string.Join("_", names))
        {
            vertices = vertices.ToArray(),
            uv = uvs.ToArray(),
            normals = normals,
        };
        combined.triangles = triangles.ToArray();
        return combined;
    }

    /// <summary>The mesh of one sprite: a quad around its pivot in its own units, at z 0, with its place in the atlas.</summary>
    public Mesh GenerateMesh(Sprite pSprite)
    {
        float w = pSprite.Rect.width / pSprite.PixelsPerUnit;
        float h = pSprite.Rect.height / pSprite.PixelsPerUnit;
        float left = -pSprite.Pivot.X * w;
        float bottom = -pSprite.Pivot.Y * h;
        (float u0, float v0, float u1, float v1) = pSprite.Uv;
        // Mesh coordinates count from the texture's bottom; the atlas region's rows count from its top.
        Mesh one = new(pSprite.Name)
        {
            vertices = new[]
            {
                new Vector3(left, bottom + h, 0f), new Vector3(left + w, bottom + h, 0f), new Vector3(left, bottom, 0f),
                new Vector3(left + w, bottom, 0f),
            },
            uv = new[] { new Vector2(u0, 1f - v0), new Vector2(u1, 1f - v0), new Vector2(u0, 1f - v1), new Vector2(u1, 1f - v1) },
            normals = new[] { new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, -1f) },
        };
        one.triangles = new[] { 0, 1, 2, 2, 1, 3 };
        return one;
    }

    public void PrintInfo(Sprite pSprite)
    {
        Debug.Log("Sprite " + pSprite.Name + " rect = " + pSprite.Rect + " in " + pSprite.Texture.Name);
        Mesh one = GenerateMesh(pSprite);
        for (int i = 0; i < one.vertices.Length; i++)
        {
            Debug.Log("Vert[" + i + "] = " + one.vertices[i] + " UV = " + one.uv[i]);
        }
        Debug.Log("Triangles = " + string.Join(", ", one.triangles));
    }

    public void PrintInfo(Mesh pMesh)
    {
        Debug.Log("Mesh " + pMesh.Name);
        for (int i = 0; i < pMesh.vertices.Length; i++)
        {
            Debug.Log("Vert[" + i + "] = " + pMesh.vertices[i] + " UV = " + pMesh.uv[i] + " normal = " + pMesh.normals[i]);
        }
        Debug.Log("Triangles = " + string.Join(", ", pMesh.triangles));
    }
}
