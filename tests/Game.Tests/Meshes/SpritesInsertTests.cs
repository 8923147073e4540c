/*
 * Checks that SpritesInsert paints pictures over named regions of a skeleton's atlas page on a
 * private copy, leaving the shared skeleton data and page as they were. Each test makes a world,
 * then a two-slot skeleton on one page, then a figure, and runs world.Frame() before it asserts,
 * because the paste happens during that frame. Shown reads the texture a slot currently draws
 * from, and comparing it by reference with the shared page tells a painted figure from an
 * untouched one. The last two tests follow the painted page further, into a mesh renderer's
 * material and into rendered pixels.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Hero.Animation;
using SkiaSharp;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Game.Tests.Helpers;
using Tarnhollow.Game.Tests.Presentation;
using Xunit;

namespace Tarnhollow.Game.Tests.Meshes;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, so the worlds built here
/// never overlap with those of other classes in it.
/// </summary>
[Collection(PresentationCollection.Name)]
public sealed class SpritesInsertTests
{
    /// <summary>
    /// Grey fills the shared page, while Gold and Teal are used for pasted pictures, so one pixel's
    /// colour tells whether a paste reached it and which one.
    /// </summary>
    private static readonly Color32 Grey = new(90, 90, 90, 255);
    private static readonly Color32 Gold = new(230, 180, 40, 255);
    private static readonly Color32 Teal = new(30, 160, 150, 255);

    /// <summary>A skeleton of two slots whose art sits on one 16 x 8 page: "hat" at (0, 0) and "cape" at (8, 0), 8 x 8 each.</summary>
    private static (SkeletonData Data, Texture Page) Skeleton()
    {
        // The page is one flat colour: the hat owns columns 0 to 7 and the cape columns 8 to 15,
        // so a paste that spills over its region shows as a wrong colour next door.
        Texture page = MeshFixture.Flat("page", 16, 8, Grey);
        Sprite hat = new("hat", page, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 100f);
        Sprite cape = new("cape", page, new Rect(8, 0, 8, 8), new Vector2(0.5f, 0.5f), 100f);
        BoneData root = new(0, "root", null);
        SlotData hatSlot = new(0, "hat", root) { AttachmentName = "hat" };
        SlotData capeSlot = new(1, "cape", root) { AttachmentName = "cape" };
        Skin skin = new(SkeletonData.DefaultSkinName);
        skin.SetAttachment(0, "hat", RegionAttachment.FromSprite("hat", hat));
        RegionAttachment capeArt = RegionAttachment.FromSprite("cape", cape);
        // The shift gives the cape a placement that a copied attachment could lose, and keeps the
        // two pieces apart when the figure is drawn.
        capeArt.SetPlacement(0.1f, 0f, 0f, 1f, 1f);
        skin.SetAttachment(1, "cape", capeArt);
        SkeletonData data = new("dummy", new[] { root }, new[] { hatSlot, capeSlot }, new[] { skin }, Array.Empty<Tarnhollow.Engine.Skeletons.Animation>());
        return (data, page);
    }

    /// <summary>
    /// Builds a figure over the given data. Without inserts it gets no SpritesInsert at all and
    /// serves as the untouched control; with inserts the list is filled after AddComponent, so it
    /// is complete only once the next frame runs.
    /// </summary>
    private static SkeletonAnimation Figure(SkeletonData data, params (Sprite Picture, string To)[] inserts)
    {
        GameObject go = new("figure");
        SkeletonAnimation anim = go.AddComponent<SkeletonAnimation>();
        anim.SkeletonData = data;
        if (inserts.Length > 0)
        {
            SpritesInsert insert = go.AddComponent<SpritesInsert>();
            foreach ((Sprite picture, string to) in inserts)
            {
                insert.InsertInfo.Add(new InsertInfo { Sprite = picture, InsertTo = to });
            }
        }
        return anim;
    }

    /// <summary>
    /// The default size equals the 8 x 8 regions of the skeleton's page; another size is passed to
    /// provoke the size refusal.
    /// </summary>
    private static Sprite Picture(Color32 c, int w = 8, int h = 8)
    {
        // The picture sits on a sheet of its own with a margin, so that reading its rectangle matters.
        Texture sheet = new("pictures", w + 4, h + 6);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                sheet.SetPixel32(x + 2, y + 1, c);
            }
        }
        // SetPixel32 and Rect count rows from opposite edges. For h = 8 the sheet is 14 high and
        // rows 1 to 8 are painted, so the same band starts at 14 - 1 - 8 = 5 from the other edge.
        // The height cancels out, so 5 holds for any h.
        return new Sprite("picture", sheet, new Rect(2, 5, w, h), new Vector2(0.5f, 0.5f), 100f);
    }

    /// <summary>
    /// Reads the live skeleton and not its data, so it gives what the figure draws from now. A
    /// missing slot, attachment or sprite throws here.
    /// </summary>
    private static Texture Shown(SkeletonAnimation anim, string slot) => anim.Skeleton.FindSlot(slot)!.Attachment!.Sprite!.Texture;

    [Fact]
    public void A_picture_shows_in_its_region_of_a_private_page_and_the_shared_art_stays()
    {
        World world = MeshFixture.NewWorld();
        (SkeletonData data, Texture page) = Skeleton();
        // A clone is needed: comparing the array with itself would pass even if the paste had
        // written into the shared page.
        byte[] before = (byte[])page.Pixels.Clone();
        SkeletonAnimation plain = Figure(data);
        SkeletonAnimation dressed = Figure(data, (Picture(Gold), "hat"));
        world.Frame();

        SpritesInsert insert = dressed.GetComponent<SpritesInsert>()!;
        // The component keeps the shared data as its origin and puts the figure on a temporary
        // copy; other figures go on using the origin.
        Assert.Same(data, insert.originSkeletonDataAsset);
        Assert.NotSame(data, dressed.skeletonData);
        Assert.Same(insert.tempSkeletonDataAsset, dressed.skeletonData);

        Texture painted = Shown(dressed, "hat");
        Assert.NotSame(page, painted);
        // The two opposite corners of the hat are gold and the first column past it is still grey,
        // so the paste fills the 8 x 8 region exactly.
        Assert.Equal(Gold, painted.GetPixel32(0, 0));
        Assert.Equal(Gold, painted.GetPixel32(7, 7));
        Assert.Equal(Grey, painted.GetPixel32(8, 0));
        // Both slots of the page now draw from the painted copy, each at its own region and place.
        Assert.Same(painted, Shown(dressed, "cape"));
        RegionAttachment cape = (RegionAttachment)dressed.Skeleton.FindSlot("cape")!.Attachment!;
        Assert.Equal(new Rect(8, 0, 8, 8), cape.Sprite!.Rect);
        Assert.Equal(0.1f, cape.X);

        Assert.Equal(before, page.Pixels);
        // The control figure, the shared skin and the shared atlas material must all still point
        // at the unpainted page.
        Assert.Same(page, Shown(plain, "hat"));
        Assert.Same(page, data.DefaultSkin.GetAttachment(0, "hat")!.Sprite!.Texture);
        Assert.Same(page, SkeletonAtlasAsset.Of(data)[0].materials[0].mainTexture);
        Assert.Same(painted, insert.atlasAssets[0].materials[0].mainTexture);
        // The copied atlas asset reuses the same atlas object, since the region layout does not
        // change, but has an atlasFile and a material of its own.
        Assert.Same(SkeletonAtlasAsset.Of(data)[0].atlas, insert.atlasAssets[0].atlas);
        Assert.NotSame(SkeletonAtlasAsset.Of(data)[0].atlasFile, insert.atlasAssets[0].atlasFile);
        Assert.Equal("page", insert.atlasAssets[0].name);
    }

    /// <summary>
    /// The second paste has to build on the result of the first. Starting again from the shared
    /// page would bring the teal cape but lose the gold hat.
    /// </summary>
    [Fact]
    public void Two_pastes_on_one_page_both_show()
    {
        World world = MeshFixture.NewWorld();
        (SkeletonData data, _) = Skeleton();
        SkeletonAnimation dressed = Figure(data, (Picture(Gold), "hat"), (Picture(Teal), "cape"));
        world.Frame();
        Texture painted = Shown(dressed, "cape");
        // Column 3 lies in the hat's region (0 to 7) and column 12 in the cape's (8 to 15).
        Assert.Equal(Gold, painted.GetPixel32(3, 3));
        Assert.Equal(Teal, painted.GetPixel32(12, 3));
        Assert.Same(painted, Shown(dressed, "hat"));
    }

    [Fact]
    public void A_name_of_no_region_changes_nothing()
    {
        World world = MeshFixture.NewWorld();
        (SkeletonData data, Texture page) = Skeleton();
        // No region is called "crown", so nothing is painted: the hat keeps the shared page and
        // insertedTexture stays null.
        SkeletonAnimation dressed = Figure(data, (Picture(Gold), "crown"));
        world.Frame();
        Assert.Same(page, Shown(dressed, "hat"));
        Assert.Null(dressed.GetComponent<SpritesInsert>()!.insertedTexture);
    }

    [Fact]
    public void A_picture_of_another_size_fails_with_a_warning_and_stops()
    {
        World world = MeshFixture.NewWorld();
        using LogCapture log = new(debugOn: true);
        (SkeletonData data, Texture page) = Skeleton();
        // The first picture is 4 x 8 against an 8 x 8 region and the second would fit, which shows
        // that one bad entry ends the whole run.
        SkeletonAnimation dressed = Figure(data, (Picture(Gold, 4, 8), "hat"), (Picture(Teal), "cape"));
        world.Frame();
        // The first warning is matched by its beginning only, the next two lines by their full
        // text, so rewording those messages breaks this test.
        Assert.Contains(log.Lines, l => l.Type == LogType.Warning && l.Text.StartsWith("Replace sprite failed: "));
        Assert.Contains(log.Lines, l => l.Type == LogType.Warning && l.Text == "currentAtlasAsset is null ? False");
        Assert.Contains("Mesh material at initialize = 0", log.Texts);
        // The stop comes before the cape's paste; the copies made so far stay in use.
        Assert.Same(page, Shown(dressed, "cape"));
        Assert.NotSame(data, dressed.skeletonData);
        // Calling again reports failure too, as the list still holds the picture of the wrong
        // size.
        Assert.False(dressed.GetComponent<SpritesInsert>()!.ReplaceSprites());
    }

    [Fact]
    public void A_mesh_renderer_on_the_object_gets_a_copy_of_its_material_holding_the_painted_page()
    {
        World world = MeshFixture.NewWorld();
        (SkeletonData data, Texture page) = Skeleton();
        GameObject go = new("figure");
        go.AddComponent<SkeletonAnimation>().SkeletonData = data;
        Material shared = new("Sprites/Default") { mainTexture = page };
        go.AddComponent<MeshRenderer>().material = shared;
        go.AddComponent<SpritesInsert>().InsertInfo.Add(new InsertInfo { Sprite = Picture(Gold), InsertTo = "hat" });
        world.Frame();
        SpritesInsert insert = go.GetComponent<SpritesInsert>()!;
        // The renderer's first material is remembered in original and keeps its page; only the
        // copy in newMaterial takes the painted one, so others that use the shared material see no
        // change.
        Assert.Same(shared, insert.original);
        Assert.Same(page, shared.mainTexture);
        Assert.Same(insert.newMaterial, go.GetComponent<MeshRenderer>()!.material);
        Assert.Equal(Gold, insert.newMaterial!.mainTexture!.GetPixel32(1, 1));
    }

    [Fact]
    public void The_pasted_figure_draws_with_its_picture()
    {
        World world = MeshFixture.NewWorld();
        GameObject cam = new("camera");
        cam.AddComponent<Camera>().orthographicSize = 0.2f;
        // The camera looks at x = 0.05, half-way between the hat at 0 and the cape at 0.1, so both
        // are in view.
        cam.transform.position = new Vector3(0.05f, 0f, -10f);
        (SkeletonData data, _) = Skeleton();
        SkeletonAnimation dressed = Figure(data, (Picture(Gold), "hat"));
        world.Frame();
        DrawList list = new();
        world.GetService<RenderSystem>().Build(list);
        Assert.Contains(list.Batches, b => ReferenceEquals(b.Texture, Shown(dressed, "hat")));
        using SKBitmap bitmap = MeshPicture.Render(list, 300, 200);
        // The picture is saved for a person to look at; no assertion reads the file.
        MeshPicture.Save(bitmap, Path.Combine(AppContext.BaseDirectory, "sprites-insert.png"));
        // The hat is centred on the skeleton's origin; the cape, still grey, sits 0.1 to its right.
        Rect view = list.Passes[0].View;
        // Maps world to pixel coordinates. In a view 2 wide that starts at 0, world x 1 falls at 1
        // / 2 * 300 = 150.
        int X(float worldX) => (int)((worldX - view.x) / view.width * 300);
        // World y grows upwards but bitmap rows count down, hence the subtraction: in a view 2
        // high from 0, y = 0.5 gives 200 - 50 = 150.
        int Y(float worldY) => (int)(200 - (worldY - view.y) / view.height * 200);
        SKColor hat = bitmap.GetPixel(X(0f), Y(0f));
        SKColor cape = bitmap.GetPixel(X(0.1f), Y(0f));
        // Gold is (230, 180, 40), so these limits leave room for small drawing differences, while
        // the page's grey with red 90 would fail.
        Assert.True(hat.Red > 200 && hat.Blue < 80, $"hat pixel {hat}");
        Assert.Equal(new SKColor(90, 90, 90), cape);
    }
}
