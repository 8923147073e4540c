/*
 * Bakes small content folders into bundles and checks what is written, skipped, removed or
 * reported. Most tests run BakeDriver on the fixture or on a folder made for the case, then read
 * the report, the manifest or the bundle files. Tests that edit content work on a copy so that the
 * shared fixture stays as it is, and a repeated bake must use the same output folder, since what
 * is there decides what can be skipped.
 */
using System;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Tarnhollow.Baker;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Assets;

public sealed class BakeDriverTests
{
    [Fact]
    public void EachFolderWithFilesBecomesABundleListedInTheManifest()
    {
        string outDir = TestContent.NewTempDir("out");
        BakeReport report = BakeDriver.Run(new BakeOptions(TestContent.FixtureContent, outDir));

        Assert.True(report.Succeeded, string.Join("\n", report.Errors));
        Assert.Equal(new[] { "common", "scenes", "ui" }, report.Baked);
        BundleManifest manifest = BundleManifest.Read(Path.Combine(outDir, BundleFormat.ManifestFileName));
        Assert.Equal(new[] { "common", "scenes", "ui" }, manifest.GetAllAssetBundles());
        // ui inherits from and refers to common; the scene refers to ui and so needs common through it.
        Assert.Equal(new[] { "common" }, manifest.GetDirectDependencies("ui"));
        Assert.Equal(new[] { "ui" }, manifest.GetDirectDependencies("scenes"));
        // The direct list names ui alone; common is added by following ui's own dependencies.
        Assert.Equal(new[] { "common", "ui" }, manifest.GetAllDependencies("scenes"));

        AssetBundle ui = AssetBundle.LoadFromFile(BakeDriver.BundlePath(outDir, "ui"), "ui");
        // Both sides are sorted by name, so the order of entries inside the bundle is left open.
        Assert.Equal(
            new[] { ("template", "Confirm"), ("table", "config"), ("text", "notes") }.OrderBy(e => e.Item2),
            ui.Entries.OrderBy(e => e.Name));
        Assert.Equal("plain text passes through\n", ui.Load<TextAsset>("notes")!.text);
    }

    [Fact]
    public async Task ASecondBakeIntoTheSameFolderWaitsForTheFirst()
    {
        string outDir = TestContent.NewTempDir("out");
        // The open stream is the lock: the folder stays held until the stream is disposed.
        FileStream first = BakeDriver.LockOutput(outDir);
        Task<BakeReport> second = Task.Run(() => BakeDriver.Run(new BakeOptions(TestContent.FixtureContent, outDir)));

        // If the second bake has not ended after 400 milliseconds, it is taken to be waiting. The
        // delay wins this race when the lock works.
        Task settled = await Task.WhenAny(second, Task.Delay(TimeSpan.FromMilliseconds(400)));
        Assert.False(settled == second, "the second bake wrote while the first held the folder");
        // The lock must go before the await below, or the second bake would wait until the 60
        // second limit and fail.
        first.Dispose();
        BakeReport report = await second.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(report.Succeeded, string.Join("\n", report.Errors));
        Assert.Equal(new[] { "common", "scenes", "ui" }, report.Baked);
    }

    [Fact]
    public void UnchangedBundlesAreSkippedAndChangedOnesRebaked()
    {
        string content = TestContent.CopyFixture();
        string outDir = TestContent.NewTempDir("out");
        TestContent.Bake(content, outDir);
        DateTime uiWritten = File.GetLastWriteTimeUtc(BakeDriver.BundlePath(outDir, "ui"));

        BakeReport again = BakeDriver.Run(new BakeOptions(content, outDir));
        Assert.Empty(again.Baked);
        Assert.Equal(new[] { "common", "scenes", "ui" }, again.Skipped);
        // An unchanged write time shows that the skipped bundle was left alone and not rewritten
        // with the same bytes.
        Assert.Equal(uiWritten, File.GetLastWriteTimeUtc(BakeDriver.BundlePath(outDir, "ui")));

        File.AppendAllText(Path.Combine(content, "ui", "notes.txt"), "one more line\n");
        BakeReport afterEdit = BakeDriver.Run(new BakeOptions(content, outDir));
        Assert.Equal(new[] { "ui" }, afterEdit.Baked);
        // scenes depends on ui but is still skipped, because a change in ui's plain text does not
        // affect what scenes holds.
        Assert.Equal(new[] { "common", "scenes" }, afterEdit.Skipped);
    }

    [Fact]
    public void ChangingAnInheritedTemplateRebakesTheBundlesThatInheritIt()
    {
        string content = TestContent.CopyFixture();
        string outDir = TestContent.NewTempDir("out");
        TestContent.Bake(content, outDir);

        string panel = Path.Combine(content, "common", "Panel.yaml");
        // common changes because it owns the panel, and ui because its template inherits the
        // panel's values. scenes only refers to ui, so it is not baked again.
        File.WriteAllText(panel, File.ReadAllText(panel).Replace("speed: 1.5", "speed: 2.5"));
        BakeReport report = BakeDriver.Run(new BakeOptions(content, outDir));

        Assert.Equal(new[] { "common", "ui" }, report.Baked);
    }

    [Fact]
    public void RemovedFoldersLoseTheirBundleFiles()
    {
        string content = TestContent.CopyFixture();
        string outDir = TestContent.NewTempDir("out");
        TestContent.Bake(content, outDir);

        // The second bake has to clean up what the first one wrote: both the bundle file and its
        // line in the manifest.
        Directory.Delete(Path.Combine(content, "scenes"), recursive: true);
        TestContent.Bake(content, outDir);

        Assert.False(File.Exists(BakeDriver.BundlePath(outDir, "scenes")));
        Assert.False(BundleManifest.Read(Path.Combine(outDir, BundleFormat.ManifestFileName)).Contains("scenes"));
    }

    [Fact]
    public void CheckOnlyReportsWithoutWriting()
    {
        string outDir = TestContent.NewTempDir("out");
        BakeReport report = BakeDriver.Run(new BakeOptions(TestContent.FixtureContent, outDir, CheckOnly: true));

        Assert.True(report.Succeeded);
        // In a check, Baked lists the bundles that would be written.
        Assert.Equal(3, report.Baked.Count);
        // The folder must stay completely empty, so not even a manifest or a lock file may be left
        // behind.
        Assert.Empty(Directory.EnumerateFileSystemEntries(outDir));
    }

    [Theory]
    [InlineData("a.yaml", "FixtureLabel: { text: [unclosed\n", 2, "")]
    [InlineData("a.yaml", "FixtureLabel: {}\nchildren:\n  Body:\n    Colour: {}\n    wobble: 3\n", 5, "unknown object setting 'wobble'")]
    [InlineData("a.yaml", "base: nowhere/Thing\n", 1, "unknown base template 'nowhere/Thing'")]
    [InlineData("a.yaml", "base: a\n", 1, "leads back to itself")]
    [InlineData("a.yaml", "children:\n  Old: remove\n", 2, "no child 'Old' to remove")]
    [InlineData("a.yaml", "children: [1, 2]\n", 1, "children expects objects by name")]
    [InlineData("t.json", "{ \"a\": 1,\n  \"b\": }\n", 2, "not valid JSON")]
    public void ContentMistakesNameFileAndLine(string file, string text, int line, string message)
    {
        string content = TestContent.NewTempDir("bad");
        Directory.CreateDirectory(Path.Combine(content, "x"));
        File.WriteAllText(Path.Combine(content, "x", file), text);

        BakeReport report = BakeDriver.Run(new BakeOptions(content, TestContent.NewTempDir("out")));

        // One mistake must give one error, with no others following from it.
        BakeError error = Assert.Single(report.Errors);
        Assert.Equal(Path.Combine(content, "x", file), error.File);
        Assert.Equal(line, error.Line);
        Assert.Contains(message, error.Message);
        // The printed form carries the line number between colons, as in ":5: ".
        Assert.Matches(@":\d+: ", error.ToString());
    }

    [Fact]
    public void StagesAreFoundByReflection()
    {
        // Stages are discovered and not listed by hand, so this notices when one of these two is
        // no longer found.
        Assert.Contains(typeof(TemplateStage), BakeDriver.Stages);
        Assert.Contains(typeof(TableStage), BakeDriver.Stages);
    }

    [Theory]
    [InlineData("Panel.yaml", "templates")]
    [InlineData("Main.scene.yaml", "templates")]
    [InlineData("ids.tsv", "tables")]
    [InlineData("Quest.json", "tables")]
    [InlineData("lang.txt", "tables")]
    [InlineData("hero.skel.yaml", null)]
    [InlineData("rig.skel.json", null)]
    [InlineData("sheet.svg", null)]
    public void EachFileKindHasOneStage(string file, string? stage)
    {
        IBakeStage[] stages = { new TemplateStage(), new TableStage() };
        // Collecting every stage that accepts the file catches two stages claiming it as well as
        // none. A name ending in .skel.yaml must be left alone by the template stage although it
        // also ends in .yaml.
        string?[] takers = stages.Where(s => s.Accepts(file)).Select(s => s.Name).ToArray();
        Assert.Equal(stage is null ? Array.Empty<string>() : new[] { stage }, takers);
    }

    [Fact]
    public void TheTopmostFolderWithFilesIsTheBundleAndFoldersBelowAreItsParts()
    {
        string content = TestContent.NewTempDir("nested");
        void Write(string rel, string text)
        {
            string path = Path.Combine(content, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        // pets holds no files of its own, so each folder below it becomes a bundle. mfx does hold
        // one, so it is the bundle and its texts folder is part of it.
        Write("characters/pets/pet_1/stats.tsv", "a\tb\n");
        Write("characters/pets/pet_2/stats.tsv", "a\tb\n");
        Write("mfx/ids.tsv", "id\n");
        Write("mfx/texts/battle.txt", "hello\n");
        Write("mfx/texts/Nested.yaml", "Thing: {}\n");
        string outDir = TestContent.NewTempDir("out");

        BakeReport report = BakeDriver.Run(new BakeOptions(content, outDir));

        Assert.True(report.Succeeded, string.Join("\n", report.Errors));
        Assert.Equal(new[] { "characters/pets/pet_1", "characters/pets/pet_2", "mfx" }, report.Baked);
        AssetBundle mfx = AssetBundle.LoadFromFile(BakeDriver.BundlePath(outDir, "mfx"), "mfx");
        // The asset is found by its file name alone, without the texts folder.
        Assert.Equal("hello\n", mfx.Load<TextAsset>("battle")!.text);
        // Templates live directly in their bundle folder, where base: and references find them.
        BakeError left = Assert.Single(report.Warnings);
        // The nested template is left out with a warning and not an error, which is why the bake
        // above still counts as succeeded.
        Assert.EndsWith("Nested.yaml", left.File);
    }
}
