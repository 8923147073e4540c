/*
 * Sprites in the scene are flattened into one texture, and a grid mesh is made to show it. The
 * first test runs the whole path through a world frame; the others call ChooseGrid and BuildGrid
 * directly, with a texture assigned by hand where one is needed. ChooseGrid picks how many cells
 * the mesh has across and down, and BuildGrid turns such counts and a cell size into vertices,
 * texture coordinates and triangles.
 */
using System.Linq;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Helpers;
using Tarnhollow.Game.Tests.Presentation;
using Xunit;

namespace Tarnhollow.Game.Tests.Meshes;

[Collection(PresentationCollection.Name)]
public sealed class CombineSpritesIntoTextureTests
{
    private static readonly Color32 Red = new(200, 0, 0, 255);
    private static readonly Color32 Green = new(0, 200, 0, 255);

    [Fact]
    public void Nearer_sprites_paint_over_farther_ones_at_100_pixels_per_unit()
    {
        World world = MeshFixture.NewWorld();
        GameObject holder = new("combine");
        CombineSpritesIntoTexture builder = holder.AddComponent<CombineSpritesIntoTexture>();
        // Both at 100 px per unit, pivot at the bottom-left. The near (green) one is listed first but must end on top;
        // its two left columns are see-through and must let the red show.
        Texture red = MeshFixture.Flat("red", 50, 50, Red);
        // The cleared columns have alpha 100, not 0, so finding pure red there shows that such
        // pixels are skipped and not blended.
        Texture green = MeshFixture.Flat("green", 25, 25, Green, clearColumns: 2);
        // Depth decides the paint order: this sprite's z of 1 is nearer than the other's 5.
        SpriteRenderer near = MeshFixture.SpriteAt("near", new Sprite("green", green, new Rect(0, 0, 25, 25), Vector2.Zero, 100f),
            new Vector3(1.375f, 2.25f, 1f));
        SpriteRenderer far = MeshFixture.SpriteAt("far", new Sprite("red", red, new Rect(0, 0, 50, 50), Vector2.Zero, 100f),
            new Vector3(1f, 2f, 5f));
        builder.sprites.Add(near);
        builder.sprites.Add(far);
        world.Frame();

        Texture t = builder.texture!;
        // 0.625 x 0.5 units; 62.5 pixels round up.
        Assert.Equal((63, 50), (t.Width, t.Height));
        // The rectangle covers both sprites: x runs from 1 to 1.375 + 0.25 = 1.625, and y from 2
        // to 2.5.
        Assert.Equal(new Rect(1f, 2f, 0.625f, 0.5f), builder.combinedRect);
        Assert.Equal(Red, t.GetPixel32(10, 10));
        // The green square starts at floor(37.5) = 37; its see-through columns 37 and 38 leave the red below.
        Assert.Equal(Red, t.GetPixel32(38, 30));
        Assert.Equal(Green, t.GetPixel32(39, 30));
        // The green square covers columns 37 to 61 and rows 25 to 49, so this is its last corner
        // pixel.
        Assert.Equal(Green, t.GetPixel32(61, 49));
        // Column 55 is past the red's 50 columns and row 10 is below the green, so nothing was
        // painted there.
        Assert.Equal(0, t.GetPixel32(55, 10).a);
        // Positions follow the paint order, not the list order: the far sprite comes first at the
        // corner, then the near one at its offset in units.
        Assert.Equal(new Vector2(0f, 0f), builder.relativePositions[0]);
        Assert.Equal(new Vector2(0.375f, 0.25f), builder.relativePositions[1]);
        Assert.Same(red, builder.spriteAtlas);

        GameObject mesh = builder.combinedMesh!;
        Assert.Equal("Mesh", mesh.Name);
        Assert.Equal(new Vector3(1f, 2f, 2f), mesh.transform.position);
        MeshRenderer renderer = mesh.GetComponent<MeshRenderer>()!;
        Assert.Same(t, renderer.material!.mainTexture);
        Assert.Equal(CombineSpritesIntoTexture.ShaderName, renderer.material.shader);
        // 100 texture pixels per world unit: the drawn mesh is the texture's size over 100.
        Rect drawn = renderer.Bounds!.Value;
        // The width is 63 / 100, slightly more than the 0.625 of the rectangle, because the
        // texture was rounded up to whole pixels.
        Assert.Equal(0.63f, drawn.width, 4);
        Assert.Equal(0.5f, drawn.height, 4);
        Assert.False(near.gameObject.activeSelf);
        Assert.False(far.gameObject.activeSelf);
        Assert.NotNull(mesh.GetComponent<MeshCollider>()!.sharedMesh);
    }

    /// <summary>
    /// The cell counts are the smallest whole numbers with the texture's ratio: 1000 by 70 gives
    /// 100 by 7. 251 by 241 cannot be reduced and stays as it is. 20000 by 4 would need 5000 by 1,
    /// so it ends at 254 by 1.
    /// </summary>
    [Theory]
    [InlineData(400, 200, 2, 1)]
    [InlineData(200, 400, 1, 2)]
    [InlineData(1000, 70, 100, 7)]
    [InlineData(70, 1000, 7, 100)]
    [InlineData(300, 200, 3, 2)]
    [InlineData(300, 300, 1, 1)]
    [InlineData(251, 241, 251, 241)]
    [InlineData(20000, 4, 254, 1)]
    public void The_grid_keeps_the_texture_shape_in_few_cells(int w, int h, int across, int down)
    {
        MeshFixture.NewWorld();
        CombineSpritesIntoTexture builder = new GameObject("c").AddComponent<CombineSpritesIntoTexture>();
        builder.texture = new Texture("t", w, h);
        builder.ChooseGrid();
        Assert.Equal((across, down), (builder.size_x, builder.size_y));
    }

    [Fact]
    public void A_tall_texture_logs_each_ratio_it_tries_and_the_result()
    {
        MeshFixture.NewWorld();
        using LogCapture log = new(debugOn: true);
        CombineSpritesIntoTexture builder = new GameObject("c").AddComponent<CombineSpritesIntoTexture>();
        builder.texture = new Texture("t", 200, 400);
        builder.ChooseGrid();
        // The search logs 254 ratios even though the second one already fits exactly. 200 / 400 is
        // 0.5, so 1 / 1 is off by 0.5 and 1 / 2 by 0; the last pair in each line is the one it has
        // to beat.
        Assert.Equal(254, log.Texts.Count(t => t.StartsWith("Ratio ")));
        Assert.Equal("Ratio 1 / 1 has difference = 0.5 compare to 100/50", log.Texts.First(t => t.StartsWith("Ratio ")));
        Assert.Contains("Ratio 1 / 2 has difference = 0 compare to 1/1", log.Texts);
        Assert.Equal("Reduced to 1x2", log.Texts.Last());
    }

    [Fact]
    public void A_grid_is_two_triangles_a_cell_with_the_texture_once_across_it()
    {
        MeshFixture.NewWorld();
        Mesh grid = CombineSpritesIntoTexture.BuildGrid(3, 2, 0.5f);
        // Three by two cells need 4 * 3 = 12 vertices, and six cells of six indices make 36.
        Assert.Equal(12, grid.vertexCount);
        Assert.Equal(36, grid.triangles.Length);
        Assert.Equal(new Vector3(1.5f, 1f, 0f), grid.vertices[11]);
        Assert.Equal(new Vector2(1f, 1f), grid.uv[11]);
        // Vertices run row by row, four to a row, so vertex 5 is column 1 of row 1: a third across
        // and half way up.
        Assert.Equal(new Vector2(1f / 3f, 0.5f), grid.uv[5]);
        Assert.All(grid.normals, n => Assert.Equal(new Vector3(0, 0, -1), n));
        // The first cell: lower-left, the one above it, above-right; then lower-left, above-right, right.
        Assert.Equal(new[] { 0, 4, 5, 0, 5, 1 }, grid.triangles.Take(6));
        // Skipping five cells leaves the last one, whose lower-left vertex is 1 * 4 + 2 = 6.
        Assert.Equal(new[] { 6, 10, 11, 6, 11, 7 }, grid.triangles.Skip(30));
    }

    /// <summary>
    /// With an empty sprite list the frame must pass without leaving a texture or a mesh object
    /// behind.
    /// </summary>
    [Fact]
    public void Nothing_to_combine_makes_nothing()
    {
        World world = MeshFixture.NewWorld();
        CombineSpritesIntoTexture builder = new GameObject("c").AddComponent<CombineSpritesIntoTexture>();
        world.Frame();
        Assert.Null(builder.texture);
        Assert.Null(builder.combinedMesh);
    }
}
