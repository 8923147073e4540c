/*
 * A holder object gets the builder and its sprites, and the world's first frame makes it build one
 * child grid per sprite and join them into a single mesh on the holder. The first test checks the
 * children, materials and sub-meshes; the second moves a child and calls UpdateMesh to rebuild
 * from the new place.
 */
using System.Linq;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Presentation;
using Xunit;

namespace Tarnhollow.Game.Tests.Meshes;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters because each test here makes
/// its own world the current one.
/// </summary>
[Collection(PresentationCollection.Name)]
public sealed class CombineSpritesIntoSubmeshTests
{
    [Fact]
    public void Each_sprite_becomes_a_grid_and_a_sub_mesh_with_its_own_material()
    {
        World world = MeshFixture.NewWorld();
        Texture small = new("small", 4, 2);
        Texture wide = new("wide", 7, 3);
        GameObject holder = new("holder");
        CombineSpritesIntoSubmesh builder = holder.AddComponent<CombineSpritesIntoSubmesh>();
        builder.sprites.Add(new Sprite("a", small, new Rect(0, 0, 4, 2), Vector2.Zero));
        builder.sprites.Add(new Sprite("b", wide, new Rect(0, 0, 7, 3), Vector2.Zero));
        world.Frame();

        Assert.Equal(2, builder.materials.Length);
        Assert.Same(small, builder.materials[0].mainTexture);
        Assert.Same(wide, builder.materials[1].mainTexture);
        Assert.Equal(CombineSpritesIntoSubmesh.ShaderName, builder.materials[1].shader);
        Assert.Equal(new[] { "a", "b" }, holder.transform.Children.Select(c => c.gameObject.Name));
        Assert.Equal(new Vector3(-2, 0, 0), holder.transform.GetChild(0).localPosition);
        // The second part also sits 0.00001 deeper in z than the first.
        Assert.Equal(new Vector3(-3, 0, 0.00001f), holder.transform.GetChild(1).localPosition);
        Assert.All(builder.meshFilters, f => Assert.False(f.gameObject.activeSelf));
        Assert.Equal(2, builder.meshRenderers.Count);

        Mesh combined = holder.GetComponent<MeshFilter>()!.mesh!;
        Assert.Equal(2, combined.subMeshCount);
        // A sprite of w by h pixels gives (w + 1) * (h + 1) vertices: 15 for the 4 by 2 one and 32
        // for the 7 by 3 one. Vertex 15 is therefore the first of the second grid.
        Assert.Equal(5 * 3 + 8 * 4, combined.vertexCount);
        // Each pixel cell is two triangles, so six indices: 48 and 126.
        Assert.Equal(4 * 2 * 6, combined.GetTriangles(0).Length);
        Assert.Equal(7 * 3 * 6, combined.GetTriangles(1).Length);
        // The second grid starts 3 units left of the holder (7 / 2 in whole units).
        Assert.Equal(-3f, combined.vertices[15].X);
        Assert.Equal(builder.materials, holder.GetComponent<MeshRenderer>()!.materials);
    }

    [Fact]
    public void Update_mesh_follows_the_parts_where_they_are_now()
    {
        World world = MeshFixture.NewWorld();
        GameObject holder = new("holder");
        holder.transform.position = new Vector3(10, 0, 0);
        CombineSpritesIntoSubmesh builder = holder.AddComponent<CombineSpritesIntoSubmesh>();
        builder.sprites.Add(new Sprite("a", new Texture("t", 2, 2), new Rect(0, 0, 2, 2), Vector2.Zero));
        world.Frame();
        Mesh first = holder.GetComponent<MeshFilter>()!.mesh!;
        // Vertices are relative to the holder: half of 2 to the left is -1, although the holder
        // stands at x 10.
        Assert.Equal(-1f, first.vertices[0].X);

        holder.transform.GetChild(0).localPosition = new Vector3(4, 1, 0);
        builder.UpdateMesh();
        Mesh again = holder.GetComponent<MeshFilter>()!.mesh!;
        // The rebuild puts a new mesh on the filter, so a reference taken earlier keeps the old
        // shape.
        Assert.NotSame(first, again);
        Assert.Equal((4f, 1f), (again.vertices[0].X, again.vertices[0].Y));
        // Bounds are in world space: the holder's 10 plus the part's 4 gives 14.
        Assert.Equal(new Rect(14, 1, 2, 2), holder.GetComponent<MeshRenderer>()!.Bounds);
    }
}
