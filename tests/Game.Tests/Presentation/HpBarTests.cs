/*
 * Tests the floating health bar first on a small made-up atlas with known sizes and then on the
 * shipped template. MakeBar hangs a renderer with four sprites under a fighter and initialises the
 * controller, which builds the mesh; tests then change fill, visibility or the fighter's scale and
 * read the vertices, materials or world scale. The quads lie in the order trough, bar, frame, so
 * vertices 4 to 7 belong to the bar. Scale changes need a world frame before they can be checked,
 * whereas fill and visibility act at once.
 */
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Meshes;
using Xunit;

namespace Tarnhollow.Game.Tests.Presentation;

/// <summary>The floating health bar: one mesh of trough, bar and frame over one atlas, whose fill moves the bar's right edge.</summary>
[Collection(PresentationCollection.Name)]
public sealed class HpBarTests
{
    // An atlas of 200 x 100 pixels at 100 pixels a unit: trough 80 x 12, bar 72 x 8 from row 20, frame 88 x 14 from row 40.
    private static HpFrameController MakeBar(out GameObject fighter)
    {
        Texture atlas = new("atlas", 200, 100);
        Vector2 middle = new(0.5f, 0.5f);
        fighter = new GameObject("Fighter");
        GameObject frame = new("HP_Frame");
        frame.transform.SetParent(fighter.transform, false);
        HPBarRenderer bar = frame.AddComponent<HPBarRenderer>();
        // The sprites must be assigned before Init, which builds the mesh from them. At 100 pixels
        // a unit the 72-pixel bar becomes 0.72 wide, the figure behind the widths expected below.
        bar.HPBackground = new Sprite("hp_background", atlas, new Rect(0, 0, 80, 12), middle, 100f);
        bar.HPBar = new Sprite("hp_bar_enemy", atlas, new Rect(0, 20, 72, 8), middle, 100f);
        bar.allyHpBar = new Sprite("hp_bar_ally", atlas, new Rect(100, 20, 72, 8), middle, 100f);
        bar.HPFrame = new Sprite("hp_frame", atlas, new Rect(0, 40, 88, 14), middle, 100f);
        // Passing true selects the enemy bar, as the mesh name in the tests shows; false selects
        // the ally bar.
        return frame.AddComponent<HpFrameController>().Init(true);
    }

    [Fact]
    public void A_frame_set_up_through_its_display_interface_builds_the_allies_bar_and_follows_health()
    {
        // Backup heroes and the escort only know their frame as a health display.
        MeshFixture.NewWorld();
        // This first controller serves only as a source of sprites for the escort's own renderer.
        HpFrameController controller = MakeBar(out _);
        GameObject escortFrame = new("HP_Frame");
        HPBarRenderer renderer = escortFrame.AddComponent<HPBarRenderer>();
        HPBarRenderer source = controller.HPBar!;
        renderer.HPBackground = source.HPBackground;
        renderer.HPBar = source.HPBar;
        renderer.allyHpBar = source.allyHpBar;
        renderer.HPFrame = source.HPFrame;
        IHpFrameController display = escortFrame.AddComponent<HpFrameController>();

        display.InitializeFrame(false);
        // The second argument is the fill: half of 0.72 gives the 0.36 expected between vertices 4
        // and 5.
        display.UpdateHealthBar(50f, 0.5f);

        HPBarRenderer built = Assert.IsType<HpFrameController>(display).HPBar!;
        Assert.True(built.init);
        Assert.Equal("hp_background_hp_bar_ally_hp_frame", built.mesh!.Name);
        Assert.Equal(0.5f, built.Fill);
        Assert.Equal(built.mesh.vertices[4].X + 0.36f, built.mesh.vertices[5].X, 4);
    }

    [Fact]
    public void The_bar_is_one_mesh_of_three_quads_on_the_atlas_held_by_its_filter()
    {
        MeshFixture.NewWorld();
        HPBarRenderer bar = MakeBar(out _).HPBar!;

        Mesh mesh = Assert.IsType<Mesh>(bar.MeshFilter.mesh);
        Assert.Same(bar.mesh, mesh);
        Assert.Equal("hp_background_hp_bar_enemy_hp_frame", mesh.Name);
        // Three quads of four corners give 12 vertices, and two triangles each give 3 x 2 x 3 = 18
        // indices.
        Assert.Equal(12, mesh.vertexCount);
        Assert.Equal(18, mesh.triangles.Length);
        Assert.Equal(0.72f, bar.hpbarWidth, 4);
        Assert.Same(bar.material, Assert.Single(bar.MeshRenderer.materials));
        Assert.Equal("atlas", bar.material!.mainTexture!.Name);

        DrawList list = new();
        bar.MeshRenderer.Draw(list);
        // The bar's top-left corner samples the bar's top row of the atlas: row 20 of 100.
        DrawVertex barTopLeft = list.Vertices[4];
        Assert.Equal(12, list.Vertices.Length);
        Assert.Equal(0f, barTopLeft.U, 4);
        Assert.Equal(0.2f, barTopLeft.V, 4);
    }

    /// <summary>
    /// Width is fill times 0.72. The last two cases show that fill is not clamped: 1.5 gives 1.08,
    /// and -0.25 puts the right edge 0.18 to the left of the left one.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.36f)]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 1.08f)]
    [InlineData(-0.25f, -0.18f)]
    public void A_fill_moves_only_the_right_edge_of_the_bar(float fill, float width)
    {
        MeshFixture.NewWorld();
        HPBarRenderer bar = MakeBar(out _).HPBar!;
        // The array is cloned because a fill may write into the mesh's own array, and the
        // comparison would then be between an array and itself.
        Vector3[] before = (Vector3[])bar.mesh!.vertices.Clone();

        bar.Fill = fill;

        Vector3[] v = bar.mesh.vertices;
        Assert.Equal(v[4].X + width, v[5].X, 4);
        Assert.Equal(v[6].X + width, v[7].X, 4);
        // Vertices 5 and 7 are the bar's right corners. The other ten must stay exactly equal,
        // with no tolerance.
        for (int i = 0; i < v.Length; i++)
        {
            if (i != 5 && i != 7)
            {
                Assert.Equal(before[i], v[i]);
            }
        }
    }

    [Fact]
    public void The_same_fill_twice_redraws_once_and_hiding_and_showing_switch_the_renderer()
    {
        MeshFixture.NewWorld();
        HpFrameController frame = MakeBar(out _);
        HPBarRenderer bar = frame.HPBar!;

        frame.UpdateHealthBar(40f, 0.4f);
        frame.UpdateHealthBar(40f, 0.4f);
        // One redraw in total means that building the bar is not counted and that the repeated
        // value is ignored.
        Assert.Equal(1, bar.RedrawCount);

        frame.HideHPBar();
        Assert.False(bar.MeshRenderer.enabled);
        // Hiding both disables the renderer and clears the material's alpha, so showing has to
        // undo both or the bar would stay transparent.
        Assert.Equal(0f, bar.material!.color.a);
        frame.ShowHPBar();
        Assert.True(bar.MeshRenderer.enabled);
        Assert.Equal(Color.White, bar.material.color);
        Assert.Equal(Color.White, bar.MeshRenderer.color);
    }

    [Fact]
    public void A_mirrored_fighter_keeps_an_unmirrored_bar()
    {
        World world = MeshFixture.NewWorld();
        HpFrameController frame = MakeBar(out GameObject fighter);
        fighter.transform.localScale = new Vector3(-1f, 1f, 1f);

        world.RunFrames(1);

        // The fighter's scale is -1, so a world scale of 1 means that the frame has turned its own
        // x scale to -1 as well.
        Assert.Equal(1f, frame.transform.lossyScale.X, 4);

        // A bar hidden while its fighter turns round faces the right way again once shown.
        frame.visibleHpFrame(false);
        fighter.transform.localScale = new Vector3(1.5f, 1f, 1f);
        world.RunFrames(1);
        frame.visibleHpFrame(true);
        world.RunFrames(1);
        // The frame takes on the fighter's x scale and is also multiplied by it as a child, so 1.5
        // gives 2.25. In the same way -2 gives 4 below, which stays positive.
        Assert.Equal(1.5f * 1.5f, frame.transform.lossyScale.X, 4);

        // Bars of fighters gone leave the others' alone.
        HpFrameController other = MakeBar(out GameObject second);
        // A frame is stepped after the destruction so that it takes effect before the second bar
        // is tested.
        GameObject.Destroy(fighter);
        world.RunFrames(1);
        second.transform.localScale = new Vector3(-2f, 1f, 1f);
        world.RunFrames(1);
        Assert.Equal(4f, other.transform.lossyScale.X, 4);
    }
}

/// <summary>The floating bar as the game ships it.</summary>
[Collection(PresentationCollection.Name)]
public sealed class ShippedHpBarTests
{
    [Fact]
    public void The_shipped_frame_draws_trough_bar_and_frame_from_one_atlas_page()
    {
        // The new world comes before AssetService.Current is read, and the manifest and bundle are
        // loaded from the default root before the template is requested.
        MeshFixture.NewWorld();
        AssetService assets = AssetService.Current;
        assets.Root = AssetService.DefaultRoot;
        assets.LoadManifest();
        assets.LoadBundle("others/miscellaneous");
        GameObject template = assets.LoadAsset<GameObject>("others/miscellaneous", "HP_Frame")!;
        GameObject frame = GameObject.Instantiate(template);
        frame.SetActive(true);
        HpFrameController controller = frame.GetComponent<HpFrameController>()!.Init(true);
        HPBarRenderer bar = controller.HPBar!;

        // All parts must share one texture, since the bar is drawn as one mesh with a single
        // material.
        Assert.Equal(bar.HPFrame!.Texture, bar.HPBackground!.Texture);
        Assert.Equal(bar.HPFrame.Texture, bar.HPBar!.Texture);
        // Equal widths let the same fill give the same length for allies and enemies.
        Assert.Equal(bar.HPBar.Rect.width, bar.allyHpBar!.Rect.width);
        controller.ShowHPBar();
        DrawList list = new();
        bar.MeshRenderer.Draw(list);
        Assert.Equal(12, list.Vertices.Length);
        // The frame is wider than the bar, which is as wide as its trough.
        Vector3[] v = bar.mesh!.vertices;
        // Vertices 8 and 9 are the frame's top corners and 4 and 5 the bar's, so this compares
        // their widths at full fill.
        Assert.True(v[9].X - v[8].X > v[5].X - v[4].X);
    }
}
