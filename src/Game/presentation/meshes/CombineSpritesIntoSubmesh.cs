using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// Lays its listed sprites' textures out as grid meshes in child objects when it starts and combines them into one mesh
/// on its own object, one sub-mesh and material per sprite; <see cref="UpdateMesh"/> combines them again after they move.
/// </summary>
public class CombineSpritesIntoSubmesh : Component
{
    public const string ShaderName = "Mobile/Particles/Alpha Blended";

    /// <summary>Kept for templates that read it; the grid cells are one unit each.</summary>
    public const float TILE_SIZE = 1.0f;

    /// <summary>Depth step between the sprites' children, so that later sprites sort just behind earlier ones.</summary>
    private const float DepthStep = 0.00001f;

    public List<Sprite> sprites = new();

    [System.NonSerialized]
    public Material[] materials = System.Array.Empty<Material>();

    [System.NonSerialized]
    public List<Mesh> spriteMeshes = new();

    [System.NonSerialized]
    public List<MeshRenderer> meshRenderers = new();

    [System.NonSerialized]
    public List<MeshFilter> meshFilters = new();

    protected override IEnumerator? OnStart()
    {
        Build();
        return null;
    }

    /// <summary>The whole build; start calls it once. Sprites missing from the list are left out (with a warning).</summary>
    public void Build()
    {
        List<Sprite> present = new();
        foreach (Sprite? s in sprites)
        {
            if (s is null)
            {
                Debug.LogWarning("Combine sprites into sub-meshes: a listed sprite is missing");
                continue;
            }
            present.Add(s);
        }
        materials = new Material[present.Count];
        for (int n = 0; n < present.Count; n++)
        {
            materials[n] = new Material(ShaderName) { Name = present[n].Name, mainTexture = present[n].Texture };
        }

        for (int n = 0; n < present.Count; n++)
        {
            Sprite sprite = present[n];
            Texture tex = sprite.Texture;
            Mesh grid = CombineSpritesIntoTexture.BuildGrid(tex.Width, tex.Height, 1f);
            spriteMeshes.Add(grid);
            GameObject part = new(sprite.Name);
            part.transform.SetParent(transform, false);
            part.transform.localPosition = new Vector3(-(tex.Width / 2), 0f, n * DepthStep);
            MeshRenderer partRenderer = part.AddComponent<MeshRenderer>();
            partRenderer.material = materials[n];
            meshRenderers.Add(partRenderer);
            part.AddComponent<MeshFilter>().mesh = grid;
            part.AddComponent<MeshCollider>().sharedMesh = grid;
        }

        MeshFilter own = OwnFilter();
        meshFilters.Clear();
        foreach (MeshFilter f in gameObject.GetComponentsInChildren<MeshFilter>())
        {
            if (f != own)
            {
                meshFilters.Add(f);
            }
        }
        Combine(own);
        foreach (MeshFilter f in meshFilters)
        {
            f.gameObject.SetActive(false);
        }
        MeshRenderer renderer = gameObject.GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();
        renderer.materials = materials;
        gameObject.SetActive(true);
    }

    /// <summary>Combines the parts again, as they are placed now, into a new mesh on the object's own filter.</summary>
    public void UpdateMesh() => Combine(OwnFilter());

    private MeshFilter OwnFilter() => gameObject.GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>();

    private void Combine(MeshFilter own)
    {
        // Parts are placed in this object's own space: its renderer draws the result through its transform once more.
        Affine2 toOwn = transform.WorldToLocal;
        List<CombineInstance> parts = new(meshFilters.Count);
        foreach (MeshFilter f in meshFilters)
        {
            if (f != null && f.mesh is not null)
            {
                parts.Add(new CombineInstance(f.mesh, toOwn.Then(f.transform.LocalToWorld)));
            }
        }
        Mesh combined = new(gameObject.Name);
        combined.CombineMeshes(parts, mergeSubMeshes: false, useMatrices: true);
        own.mesh = combined;
    }
}
