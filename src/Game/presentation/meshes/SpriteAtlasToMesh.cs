/*
 * Work goes through Build in fixed stages that share the materials list. A first pass over the
 * sprites fills that list, a second has MakePart turn each sprite into a temporary child with its
 * own mesh, and CombineByMaterial then folds the child meshes into one. The position of a material
 * in the list is also the index of its group and of its sub-mesh, so the list must be complete and
 * keep its order before the parts are combined.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// Turns its listed sprite renderers into one mesh on its own object when it starts: one material per atlas texture, one
/// sub-mesh per material, so a group of sprites from one sheet costs a single draw.
/// </summary>
public class SpriteAtlasToMesh : Component
{
    public const string ShaderName = "Mobile/Particles/Alpha Blended";

    public List<SpriteRenderer> sprites = new();

    /// <summary>Built at start, one per atlas texture in the order the sprites first use them.</summary>
    [System.NonSerialized]
    public List<Material> materials = new();

    protected override IEnumerator? OnStart()
    {
        Build();
        return null;
    }

    /// <summary>Does the whole conversion; start calls it once.</summary>
    public void Build()
    {
        Debug.Log("SPRITE TO MESH");
        foreach (SpriteRenderer renderer in sprites)
        {
            // An entry without a renderer or sprite gives no texture here and is passed over
            // quietly; the second loop is the one that reports it.
            Texture? texture = renderer == null ? null : renderer.sprite?.Texture;
            // The lookup keeps the list free of repeats. Sprites on textures A, B, A give two
            // materials, so the first and third sprite end up together in sub-mesh 0 and the
            // second in sub-mesh 1.
            if (texture is not null && MaterialOf(texture) is null)
            {
                Material made = new(ShaderName) { Name = texture.Name, mainTexture = texture };
                materials.Add(made);
            }
        }

        foreach (SpriteRenderer renderer in sprites)
        {
            if (renderer == null || renderer.sprite is null)
            {
                Debug.LogWarning("Sprite to mesh: a listed sprite renderer has no sprite");
                continue;
            }
            MakePart(renderer);
        }

        List<MeshFilter> parts = new();
        foreach (MeshFilter filter in gameObject.GetComponentsInChildren<MeshFilter>())
        {
            // This object's own filter is left out because it receives the result. Child meshes
            // that were there before Build are picked up along with the new parts.
            if (filter.gameObject != gameObject && filter.mesh is not null)
            {
                parts.Add(filter);
            }
        }

        MeshRenderer combinedRenderer = gameObject.GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();
        MeshFilter combinedFilter = gameObject.GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>();
        // The renderer pairs materials with sub-meshes by index, so this array must have the order
        // CombineByMaterial uses for its groups.
        combinedRenderer.materials = materials.ToArray();
        if (sprites.Count > 0 && sprites[0] != null)
        {
            combinedRenderer.sortingLayer = sprites[0].sortingLayer;
            combinedRenderer.sortingOrder = sprites[0].sortingOrder;
        }
        combinedFilter.mesh = CombineByMaterial(parts);
        foreach (MeshFilter filter in parts)
        {
            // The parts' geometry now lives in the combined mesh; left active, they would be drawn
            // a second time.
            filter.gameObject.SetActive(false);
        }
        Debug.Log("SPRITE TO MESH");
    }

    /// <summary>
    /// Compares texture references, not names, so two textures with the same name still get
    /// separate materials.
    /// </summary>
    private Material? MaterialOf(Texture texture)
    {
        foreach (Material m in materials)
        {
            if (ReferenceEquals(m.mainTexture, texture))
            {
                return m;
            }
        }
        return null;
    }

    private void MakePart(SpriteRenderer renderer)
    {
        Sprite sprite = renderer.sprite!;
        Vector2[] verts = sprite.GetVertices();
        Vector2[] uvs = sprite.GetUvs();
        int[] tris = sprite.GetTriangles();
        Rect r = sprite.Rect;
        Debug.LogError(string.Format("Sprite \"{0}\" rect = ({1}, {2}, {3}, {4}) | verts = {5} | uv = {6} | tris = {7}",
            sprite.Name, r.x, r.y, r.width, r.height, verts.Length, uvs.Length, tris.Length));
        Debug.LogError("Vertices:");
        for (int i = 0; i < verts.Length; i++)
        {
            Debug.LogError(string.Format("Vert[{0}] = ({1}, {2})", i, verts[i].X, verts[i].Y));
        }
        Debug.LogError("UV:");
        for (int i = 0; i < uvs.Length; i++)
        {
            Debug.LogError(string.Format("UV[{0}] = ({1}, {2})", i, uvs[i].X, uvs[i].Y));
        }
        Debug.LogError("Triangles:");
        for (int i = 0; i < tris.Length; i++)
        {
            Debug.LogError(string.Format("Triangles[{0}] = {1}", i, tris[i]));
        }

        GameObject part = new(sprite.Name);
        part.transform.SetParent(transform, false);
        MeshRenderer partRenderer = part.AddComponent<MeshRenderer>();
        MeshFilter partFilter = part.AddComponent<MeshFilter>();
        MeshCollider partCollider = part.AddComponent<MeshCollider>();
        Mesh mesh = sprite.ToMesh();
        // This has to be the very material from the list, since CombineByMaterial finds the part's
        // group by looking it up there.
        partRenderer.material = MaterialOf(sprite.Texture);
        partRenderer.sortingLayer = renderer.sortingLayer;
        partRenderer.sortingOrder = renderer.sortingOrder;
        partFilter.mesh = mesh;
        partCollider.sharedMesh = mesh;
        // The world position is set after parenting, so the part lands where the source stood even
        // when this object is itself moved.
        part.transform.position = renderer.transform.position;
        GameObject.Destroy(renderer.gameObject);
    }

    /// <summary>
    /// The parts placed in this object's own space, one sub-mesh per material: parts of one atlas merge, and each sub-mesh
    /// draws only with the texture its coordinates belong to. Parts without a listed material join the first sub-mesh.
    /// </summary>
    private Mesh CombineByMaterial(List<MeshFilter> parts)
    {
        // At least one group exists even with no materials, because parts without a listed
        // material fall back to group 0.
        int groups = System.Math.Max(1, materials.Count);
        List<CombineInstance>[] byMaterial = new List<CombineInstance>[groups];
        for (int g = 0; g < groups; g++)
        {
            byMaterial[g] = new List<CombineInstance>();
        }
        // Vertices go from part space to world space and then into this object's space, since the
        // result is drawn with this object's transform. With this object at (10, 0) and a part at
        // (12, 1), neither turned nor scaled, the part's origin becomes (2, 1).
        Affine2 toOwn = transform.WorldToLocal;
        foreach (MeshFilter filter in parts)
        {
            MeshRenderer? partRenderer = filter.gameObject.GetComponent<MeshRenderer>();
            // IndexOf gives -1 for a material that is not listed, and Max lifts that to group 0.
            int g = partRenderer?.material is Material m ? System.Math.Max(0, materials.IndexOf(m)) : 0;
            byMaterial[g].Add(new CombineInstance(filter.mesh!, toOwn.Then(filter.transform.LocalToWorld)));
        }
        CombineInstance[] merged = new CombineInstance[groups];
        for (int g = 0; g < groups; g++)
        {
            Mesh group = new();
            group.CombineMeshes(byMaterial[g], mergeSubMeshes: true, useMatrices: true);
            // Each group adds an entry, even an empty one, so that sub-mesh g keeps matching
            // materials[g].
            merged[g] = new CombineInstance(group, Affine2.Identity);
        }
        Mesh combined = new(gameObject.Name);
        // Sub-meshes stay apart here so each keeps its material. No matrices are applied, as the
        // first merge already placed the vertices.
        combined.CombineMeshes(merged, mergeSubMeshes: false, useMatrices: false);
        return combined;
    }
}
