/*
 * Checks mesh building and combining, a sprite's quad as mesh data, texture pixel access and
 * material copies. The combining tests start from Square, a four-vertex mesh of two triangles,
 * pass it through CombineMeshes with a placement per part, and read back indices, positions and
 * bounds. The texture tests compare the bottom-up pixel coordinates of the calls with the raw byte
 * array, whose rows run from the top. No state is shared between tests, so they can run in any
 * order.
 */
using System;
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Meshes;

public sealed class MeshTests
{
    /// <summary>A unit square from the origin with texture coordinates over the whole texture.</summary>
    private static Mesh Square(string name = "square")
    {
        // Vertices go in before triangles because indices are checked against the vertices
        // present. The two triangles share the diagonal from 0 to 2.
        Mesh m = new(name)
        {
            vertices = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0) },
            uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) },
            normals = new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
        };
        m.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        return m;
    }

    [Fact]
    public void Combining_places_each_part_by_its_map_and_offsets_its_indices()
    {
        Mesh a = Square("a");
        Mesh b = Square("b");
        // b: turned a quarter to the left, doubled, moved to (5, 1) and 3 deep.
        Affine2 placeB = Affine2.FromTrs(new Vector3(5, 1, 3), new Vector3(0, 0, 90), new Vector3(2, 2, 1));
        Mesh combined = new();
        combined.CombineMeshes(new[] { new CombineInstance(a, Affine2.Identity), new CombineInstance(b, placeB) });

        Assert.Equal(8, combined.vertexCount);
        Assert.Equal(1, combined.subMeshCount);
        // The second part's indices are raised by the four vertices before it, so its 0, 2, 3
        // becomes 4, 6, 7.
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7 }, combined.GetTriangles(0));
        // b's (1, 0) corner: turned to (0, 1), doubled to (0, 2), moved to (5, 3).
        Vector3 corner = combined.vertices[5];
        Assert.Equal(5f, corner.X, 4);
        Assert.Equal(3f, corner.Y, 4);
        Assert.Equal(3f, corner.Z, 4);
        Assert.Equal(new Vector2(1, 0), combined.uv[5]);
        // Part b covers x 3 to 5 and y 1 to 3, since the left turn sends its width towards
        // negative x. Joined with the unit square that gives 5 by 3 from the origin.
        Assert.Equal(new Rect(0, 0, 5, 3), Round(combined.bounds));
        // A turn about z and a scale in x and y leave the normal facing along -z.
        Assert.Equal(-1f, combined.normals[6].Z, 4);
    }

    [Fact]
    public void Unmerged_parts_keep_a_sub_mesh_each_and_can_ignore_their_maps()
    {
        Mesh combined = new();
        Affine2 far = Affine2.FromTrs(new Vector3(10, 0, 0), Vector3.Zero, Vector3.One);
        combined.CombineMeshes(new[] { new CombineInstance(Square(), far), new CombineInstance(Square(), far) },
            mergeSubMeshes: false, useMatrices: false);
        Assert.Equal(2, combined.subMeshCount);
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, combined.GetTriangles(0));
        Assert.Equal(new[] { 4, 5, 6, 4, 6, 7 }, combined.GetTriangles(1));
        // Had the maps been applied, both squares would start at x = 10. Without them the two lie
        // on top of each other in the unit square.
        Assert.Equal(new Rect(0, 0, 1, 1), combined.bounds);
        // The triangles property joins the sub-meshes: 6 indices from each.
        Assert.Equal(12, combined.triangles.Length);
    }

    [Fact]
    public void Combining_takes_only_the_chosen_sub_mesh_of_a_part()
    {
        Mesh two = Square();
        // The second sub-mesh has to exist before its triangles can be given.
        two.subMeshCount = 2;
        two.SetTriangles(new[] { 0, 1, 2 }, 0);
        two.SetTriangles(new[] { 0, 2, 3 }, 1);
        Mesh combined = new();
        combined.CombineMeshes(new[] { new CombineInstance(two, Affine2.Identity, subMeshIndex: 1) });
        // The indices stay 0, 2, 3 and are not packed to 0, 1, 2, although vertex 1 is unused by
        // this sub-mesh.
        Assert.Equal(new[] { 0, 2, 3 }, combined.GetTriangles(0));
    }

    [Fact]
    public void Indices_must_name_existing_vertices_and_vertices_cannot_shrink_under_them()
    {
        Mesh m = Square();
        // With four vertices the highest valid index is 3. The next two calls fail because two
        // indices make no whole triangle, and because three vertices would leave index 3 pointing
        // at nothing.
        Assert.Throws<ArgumentException>(() => m.SetTriangles(new[] { 0, 1, 4 }, 0));
        Assert.Throws<ArgumentException>(() => m.SetTriangles(new[] { 0, 1 }, 0));
        Assert.Throws<ArgumentException>(() => m.vertices = new Vector3[3]);
        Assert.Throws<ArgumentOutOfRangeException>(() => m.GetTriangles(1));
        int before = m.Version;
        // Replacing the vertices with the same number is allowed, and raises the version so that a
        // change can be noticed.
        m.vertices = new Vector3[4];
        Assert.True(m.Version > before);
    }

    [Fact]
    public void A_sprite_as_mesh_data_is_its_quad_around_the_pivot_with_coordinates_from_the_bottom()
    {
        Texture page = new("page", 400, 200);
        // 200 x 100 px at (100, 50) from the top-left; 200 px per unit; pivot at the bottom centre.
        Sprite sprite = new("s", page, new Rect(100, 50, 200, 100), new Vector2(0.5f, 0f));
        Vector2[] v = sprite.GetVertices();
        Vector2[] uv = sprite.GetUvs();
        // 200 x 100 px at 200 px per unit is 1 x 0.5 units. The corners come in the order top
        // left, top right, bottom left, bottom right.
        Assert.Equal(new[] { new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0f), new Vector2(0.5f, 0f) }, v);
        // The region's top row is 50 px below the page's top: v = 1 - 50 / 200.
        Assert.Equal(new Vector2(0.25f, 0.75f), uv[0]);
        // The bottom right corner is at 300 px across and 150 px down: u = 300 / 400, v = 1 - 150
        // / 200.
        Assert.Equal(new Vector2(0.75f, 0.25f), uv[3]);
        Mesh m = sprite.ToMesh();
        Assert.Equal(4, m.vertexCount);
        Assert.Equal(6, m.triangles.Length);
        Assert.Equal(new Rect(-0.5f, 0f, 1f, 0.5f), m.bounds);
    }

    [Fact]
    public void Pixels_count_from_the_bottom_left_and_blocks_must_fit_exactly()
    {
        Texture t = new("t", 3, 2);
        t.SetPixel32(0, 0, new Color32(10, 20, 30, 255));
        // The bottom-left pixel is the first of the last stored row.
        Assert.Equal(new byte[] { 10, 20, 30, 255 }, t.Pixels[12..16]);
        // Row 1 is the top row, stored first, so x = 2 there lands at bytes 8 to 11. The bytes are
        // stored as given; multiplying by an alpha of 2 would have turned them to 0.
        t.SetPixels32(1, 1, 2, 1, new[] { new Color32(1, 1, 1, 1), new Color32(2, 2, 2, 2) });
        Assert.Equal(new Color32(2, 2, 2, 2), t.GetPixel32(2, 1));
        Assert.Equal(new byte[] { 2, 2, 2, 2 }, t.Pixels[8..12]);
        Color32[] all = t.GetPixels32();
        Assert.Equal(new Color32(10, 20, 30, 255), all[0]);
        // The block is read row by row from the bottom: (2, 1) is at 1 * 3 + 2 = 5.
        Assert.Equal(new Color32(2, 2, 2, 2), all[5]);
        // A 2 x 2 block needs four colours, and the block below would reach x = 3 in a texture 3
        // wide.
        Assert.Throws<ArgumentException>(() => t.SetPixels32(0, 0, 2, 2, new Color32[3]));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPixels32(2, 0, 2, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPixel32(3, 0));
        int version = t.Version;
        t.Apply();
        Assert.Equal(version + 1, t.Version);
    }

    [Fact]
    public void Straight_colours_go_in_premultiplied_and_come_back_out()
    {
        Texture t = new("t", 1, 1);
        t.SetPixel(0, 0, new Color(1f, 0.5f, 0f, 0.5f));
        // Colour is multiplied by alpha before rounding: 0.5 * 0.5 * 255 = 63.75 gives 64. Reading
        // divides it out again, 64 / 128 = 0.5, to within a byte's precision.
        Assert.Equal(new byte[] { 128, 64, 0, 128 }, t.Pixels);
        Color back = t.GetPixel(0, 0);
        Assert.Equal(1f, back.r, 2);
        Assert.Equal(0.5f, back.g, 2);
        Assert.Equal(0.5f, back.a, 2);
    }

    [Fact]
    public void A_material_copy_has_its_own_properties()
    {
        Texture a = new("a", 1, 1);
        Material m = new("Sprites/Default") { mainTexture = a };
        m.SetFloat("_Cutoff", 0.3f);
        Material copy = new(m);
        // Setting the copy's texture must leave the source's alone, while the float set before
        // copying is carried over.
        copy.mainTexture = new Texture("b", 1, 1);
        Assert.Same(a, m.mainTexture);
        Assert.Equal(0.3f, copy.GetFloat("_Cutoff"));
        Assert.True(copy.HasProperty(Material.MainTextureProperty));
        Assert.Equal("Sprites/Default", copy.shader);
        // The blend mode follows from the shader name given to the constructor.
        Assert.Equal(BlendMode.Additive, new Material("Particles/Additive").Blend);
        Assert.Equal(BlendMode.Normal, new Material("Mobile/Particles/Alpha Blended").Blend);
    }

    /// <summary>
    /// Rect is compared exactly, and a quarter turn in floats leaves tiny errors, so the values are
    /// rounded to four places first.
    /// </summary>
    private static Rect Round(Rect r) =>
        new(MathF.Round(r.x, 4), MathF.Round(r.y, 4), MathF.Round(r.width, 4), MathF.Round(r.height, 4));
}
