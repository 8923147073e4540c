/*
 * Runs the art stage on small SVG files in the temp folder and checks what comes out. One test
 * bakes through a BakeContext and loads the entries back as a SpriteAtlas, one feeds ArtBaker's
 * entries to an AssetBundle and compares pixels, and one checks where a mistake is reported. The
 * tests that write files delete them in a finally block, so a failed bake leaves nothing behind.
 */
using System;
using System.IO;
using System.Linq;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Baker.Tests.Art;

public sealed class ArtStageTests
{
    [Fact]
    public void BakesABundleIntoPagesAndSpritesThatLoadBack()
    {
        string folder = Directory.CreateTempSubdirectory("art-stage").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "a.svg"), SheetFixture.Sheet(
                "<g id=\"coin\" data-pivot=\"0.5,0\"><circle cel=\"gold\" cx=\"50\" cy=\"50\" r=\"20\"/></g>"
                + "<g id=\"bar\" data-slice=\"6,6,6,6\"><rect x=\"10\" y=\"80\" width=\"60\" height=\"12\" rx=\"6\" fill=\"#3a2542\"/></g>"));
            File.WriteAllText(Path.Combine(folder, "notes.txt"), "not art");
            ArtStage stage = new();
            // The extension counts whatever its case, and the path is judged by name alone: no
            // such file was written.
            Assert.True(stage.Accepts("icons/a.SVG"));
            Assert.False(stage.Accepts("notes.txt"));

            BakeContext context = new("ui/test", folder);
            stage.Bake(context, new[] { new SourceFile(Path.Combine(folder, "a.svg"), "a.svg") });

            Assert.Empty(context.Errors);
            Assert.Equal(new[] { "ui/test/atlas0" }, context.Entries.Where(e => e.Kind == AssetKinds.Texture).Select(e => e.Name));
            SpriteAtlas atlas = SpriteAtlas.Load(context.Entries.Select(e => (e.Kind, e.Name, e.Data)));
            // The group's id is "coin", so this also holds the lookup to ignoring case.
            Sprite coin = atlas.GetSprite("COIN");
            Assert.Equal(new System.Numerics.Vector2(0.5f, 0), coin.Pivot);
            Assert.Equal(Sprite.DefaultPixelsPerUnit, coin.PixelsPerUnit);
            // Borders are stored in texture px: 6 design px at two pixels each make 12 a side.
            Assert.Equal(new System.Numerics.Vector4(12, 12, 12, 12), atlas.GetSprite("bar").Border);
            Assert.Same(coin.Texture, atlas.GetSprite("bar").Texture);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void BundlesHandOutBakedSpritesAndPagesByName()
    {
        string svg = SheetFixture.Sheet("<g id=\"coin\"><circle cel=\"gold\" cx=\"50\" cy=\"50\" r=\"20\"/></g>"
            + "<g id=\"gem\"><circle cel=\"cyan\" cx=\"20\" cy=\"20\" r=\"8\"/></g>");
        ArtBaker.Result result = ArtBaker.Bake(new[] { ("a.svg", svg) }, ArtStage.PagePrefix("ui/test"));
        AssetBundle bundle = AssetBundle.FromEntries("ui/test", result.Entries);

        Sprite? coin = bundle.Load<Sprite>("Coin");
        Texture? page = bundle.Load<Texture>("ui/test/atlas0");
        Assert.NotNull(coin);
        Assert.NotNull(page);
        Assert.Same(page, coin.Texture);
        Assert.Same(page, bundle.Load<Sprite>("gem")!.Texture);
        RasterSprite cut = result.Sprites.Single(s => s.Name == "coin");
        // Byte index on the page of the cut's centre pixel: whole page rows of page.Width * 4
        // bytes down to it, then 4 bytes for each pixel across.
        int i = ((int)coin.Rect.y + cut.Height / 2) * page.Width * 4 + ((int)coin.Rect.x + cut.Width / 2) * 4;
        Assert.Equal(cut.Pixels.AsSpan((cut.Height / 2 * cut.Width + cut.Width / 2) * 4, 4).ToArray(), page.Pixels.AsSpan(i, 4).ToArray());
    }

    [Fact]
    public void MistakesGoToTheContextWithFileAndLine()
    {
        BakeContext context = new("ui/test", "/");
        string svg = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 50 50\">\n<g id=\"x\">\n<path cel=\"plaid\" d=\"M5 5H20V20Z\"/>\n</g></svg>";
        string path = Path.Combine(Path.GetTempPath(), "art-stage-bad.svg");
        File.WriteAllText(path, svg);
        try
        {
            new ArtStage().Bake(context, new[] { new SourceFile(path, "bad.svg") });
        }
        finally
        {
            File.Delete(path);
        }
        // The error must carry the full path from the SourceFile, not the short name "bad.svg".
        Assert.Contains(context.Errors, e => e.File == path && e.Line == 3 && e.Message.Contains("plaid"));
    }
}
