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
    [System.NonSerialized]
    public QuadMeshRenderer? meshRenderer;

    public Sprite? HPFrame;
    public Sprite? HPBackground;

    /// <summary>The enemies' bar; its width sets the width of both bars.</summary>
    public Sprite? HPBar;

    /// <summary>The heroes' bar; as wide as the enemies'.</summary>
    public Sprite? allyHpBar;

    [System.NonSerialized]
    public SpriteMesh? mesh;

    [System.NonSerialized]
    public List<int> uvsId = new();

    [System.NonSerialized]
    public float hpbarWidth;

    [System.NonSerialized]
    public bool init;

    private float fill = 1f;

    public QuadMeshRenderer MeshRenderer => meshRenderer ??= GetComponent<QuadMeshRenderer>() ?? gameObject.AddComponent<QuadMeshRenderer>();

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
        hpbarWidth = HPBar is null ? 0f : HPBar.Rect.width / HPBar.PixelsPerUnit;
        mesh = GenerateMesh(parts);
        QuadMeshRenderer r = MeshRenderer;
        r.sprite = HPFrame ?? (parts.Count > 0 ? parts[0] : null);
        r.sortingLayerName = "Characters";
        r.sortingOrder = 0;
        fill = 1f;
        Upload();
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

    private void Redraw()
    {
        if (mesh is null || mesh.vertices.Length < 8)
        {
            return;
        }
        Vector3[] v = mesh.vertices;
        v[5] = new Vector3(v[4].X + hpbarWidth * fill, v[5].Y, 0f);
        v[7] = new Vector3(v[6].X + hpbarWidth * fill, v[7].Y, 0f);
        mesh.MarkChanged();
        RedrawCount++;
        Upload();
    }

    /// <summary>Copies the mesh into the quad renderer, whose corners run bottom-left, bottom-right, top-right, top-left.</summary>
    private void Upload()
    {
        if (mesh is null)
        {
            return;
        }
        QuadMeshRenderer r = MeshRenderer;
        int quads = mesh.vertices.Length / 4;
        if (r.quadCount != quads)
        {
            r.Resize(quads);
        }
        (float u0, float v0, float u1, float v1) = r.sprite?.Uv ?? (0f, 0f, 1f, 1f);
        for (int q = 0; q < quads; q++)
        {
            int m = q * 4;
            int[] order = { m + 2, m + 3, m + 1, m };
            for (int c = 0; c < 4; c++)
            {
                Vector3 p = mesh.vertices[order[c]];
                Vector2 uv = mesh.uv[order[c]];
                r.vertices[m + c] = new Vector2(p.X, p.Y);
                // Atlas coordinates, as fractions across the renderer's own sprite region.
                float x = u1 == u0 ? uv.X : (uv.X - u0) / (u1 - u0);
                float y = v0 == v1 ? uv.Y : (uv.Y - v1) / (v0 - v1);
                r.uvs[m + c] = new Vector2(x, y);
            }
        }
    }

    /// <summary>The combined mesh of the sprites, in order; named by the sprite names joined by "_".</summary>
    public SpriteMesh GenerateMesh(List<Sprite> pSprites)
    {
        List<Vector3> vertices = new();
        List<int> triangles = new();
        List<Vector2> uvs = new();
        List<string> names = new();
        foreach (Sprite sprite in pSprites)
        {
            SpriteMesh one = GenerateMesh(sprite);
            int offset = vertices.Count;
            foreach (int t in one.triangles)
            {
                triangles.Add(t + offset);
            }
            vertices.AddRange(one.vertices);
            uvs.AddRange(one.uv);
            names.Add(sprite.Name);
        }
        Vector3[] normals = new Vector3[vertices.Count];
        System.Array.Fill(normals, new Vector3(0f, 0f, -1f));
        return new SpriteMesh
        {
            name = string.Join("_", names),
            vertices = vertices.ToArray(),
            triangles = triangles.ToArray(),
            uv = uvs.ToArray(),
            normals = normals,
        };
    }

    /// <summary>The mesh of one sprite: a quad around its pivot in its own units, at z 0, with its place in the atlas.</summary>
    public SpriteMesh GenerateMesh(Sprite pSprite)
    {
        float w = pSprite.Rect.width / pSprite.PixelsPerUnit;
        float h = pSprite.Rect.height / pSprite.PixelsPerUnit;
        float left = -pSprite.Pivot.X * w;
        float bottom = -pSprite.Pivot.Y * h;
        (float u0, float v0, float u1, float v1) = pSprite.Uv;
        return new SpriteMesh
        {
            name = pSprite.Name,
            vertices = new[]
            {
                new Vector3(left, bottom + h, 0f), new Vector3(left + w, bottom + h, 0f), new Vector3(left, bottom, 0f),
                new Vector3(left + w, bottom, 0f),
            },
            triangles = new[] { 0, 1, 2, 2, 1, 3 },
            uv = new[] { new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u0, v1), new Vector2(u1, v1) },
            normals = new[] { new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, -1f) },
        };
    }

    public void PrintInfo(Sprite pSprite)
    {
        Debug.Log("Sprite " + pSprite.Name + " rect = " + pSprite.Rect + " in " + pSprite.Texture.Name);
        SpriteMesh one = GenerateMesh(pSprite);
        for (int i = 0; i < one.vertices.Length; i++)
        {
            Debug.Log("Vert[" + i + "] = " + one.vertices[i] + " UV = " + one.uv[i]);
        }
        Debug.Log("Triangles = " + string.Join(", ", one.triangles));
    }

    public void PrintInfo(SpriteMesh pMesh)
    {
        Debug.Log("Mesh " + pMesh.name);
        for (int i = 0; i < pMesh.vertices.Length; i++)
        {
            Debug.Log("Vert[" + i + "] = " + pMesh.vertices[i] + " UV = " + pMesh.uv[i] + " normal = " + pMesh.normals[i]);
        }
        Debug.Log("Triangles = " + string.Join(", ", pMesh.triangles));
    }
}
