/*
 * Sprite renderers under a holder are replaced by one combined mesh on that holder, with one
 * material and sub-mesh for each atlas texture in use. The builder works during a world frame,
 * after the tests have filled its sprite list. The first test varies the number of atlases; the
 * second follows the sprite objects, the parts that take their place and the final draw list.
 */
using System.Linq;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Presentation;
using Xunit;

namespace Tarnhollow.Game.Tests.Meshes;

[Collection(PresentationCollection.Name)]
public sealed class SpriteAtlasToMeshTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void One_material_per_atlas_texture(bool twoAtlases, int expected)
    {
        World world = MeshFixture.NewWorld();
        Texture a = new("sheet_a", 400, 400);
        // In the single-atlas case both sprites hold the very same texture object, which is what
        // lets them share a material.
        Texture b = twoAtlases ? new Texture("sheet_b", 400, 400) : a;
        GameObject holder = new("holder");
        SpriteAtlasToMesh builder = holder.AddComponent<SpriteAtlasToMesh>();
        builder.sprites.Add(MeshFixture.SpriteAt("left", new Sprite("left", a, new Rect(0, 0, 200, 200), new Vector2(0.5f, 0.5f)),
            new Vector3(-1, 0, 0), holder.transform));
        builder.sprites.Add(MeshFixture.SpriteAt("right", new Sprite("right", b, new Rect(200, 0, 200, 200), new Vector2(0.5f, 0.5f)),
            new Vector3(1, 0, 0), holder.transform));
        world.Frame();

        Assert.Equal(expected, builder.materials.Count);
        Assert.All(builder.materials, m => Assert.Equal(SpriteAtlasToMesh.ShaderName, m.shader));
        Assert.Equal("sheet_a", builder.materials[0].Name);
        Mesh combined = holder.GetComponent<MeshFilter>()!.mesh!;
        // Each sprite is a quad of four vertices and six indices, so there are eight vertices in
        // both cases. The twelve indices stay together for one atlas and split six and six for
        // two.
        Assert.Equal(8, combined.vertexCount);
        Assert.Equal(expected, combined.subMeshCount);
        Assert.Equal(builder.materials, holder.GetComponent<MeshRenderer>()!.materials);
        // Each sub-mesh holds the triangles of its own atlas only.
        Assert.Equal(12 / expected, combined.GetTriangles(expected - 1).Length);
    }

    [Fact]
    public void The_sprites_become_one_mesh_where_they_stood_and_their_objects_go()
    {
        World world = MeshFixture.NewWorld();
        Texture page = new("sheet", 400, 200);
        GameObject holder = new("holder");
        // The holder is off the origin to catch a mesh that is shifted by its position. The
        // sprites are placed in world space: unit squares centred on (4, 2) and (7, 3) reach from
        // x 3.5 to 7.5 and from y 1.5 to 3.5, which is the 4 by 2 rectangle expected of the
        // bounds.
        holder.transform.position = new Vector3(5, 2, 0);
        SpriteAtlasToMesh builder = holder.AddComponent<SpriteAtlasToMesh>();
        // One unit square each (200 px at 200 per unit), pivot in the middle.
        SpriteRenderer left = MeshFixture.SpriteAt("l", new Sprite("l", page, new Rect(0, 0, 200, 200), new Vector2(0.5f, 0.5f)),
            new Vector3(4, 2, 0), holder.transform);
        SpriteRenderer right = MeshFixture.SpriteAt("r", new Sprite("r", page, new Rect(200, 0, 200, 200), new Vector2(0.5f, 0.5f)),
            new Vector3(7, 3, 0), holder.transform);
        builder.sprites.Add(left);
        builder.sprites.Add(right);
        world.Frame();
        // One frame is enough for the mesh, as the test above shows; a second one passes here
        // before the sprite objects are checked as destroyed.
        world.Frame();

        Assert.True(left.gameObject.IsDestroyed);
        Assert.True(right.gameObject.IsDestroyed);
        Transform[] parts = holder.transform.Children.ToArray();
        // These are new objects that carry the sprites' names in list order, since the originals
        // are gone. They stay inactive, so only the combined mesh is drawn.
        Assert.Equal(new[] { "l", "r" }, parts.Select(p => p.gameObject.Name));
        Assert.All(parts, p => Assert.False(p.gameObject.activeSelf));
        Assert.NotNull(parts[0].gameObject.GetComponent<MeshCollider>()!.sharedMesh);

        MeshRenderer renderer = holder.GetComponent<MeshRenderer>()!;
        Assert.Single(renderer.materials);
        // The combined mesh draws where the sprites were, though its holder is not at the origin.
        Assert.Equal(new Rect(3.5f, 1.5f, 4f, 2f), renderer.Bounds);
        DrawList list = new();
        renderer.Draw(list);
        // One shared atlas means one batch, holding the six indices of both quads.
        Assert.Single(list.Batches);
        Assert.Same(page, list.Batches[0].Texture);
        Assert.Equal(12, list.Indices.Length);
    }
}
