/*
 * Tests loading, counting and unloading of baked bundles, with each test building its own world
 * and asset service. In the fixture, scenes needs ui and ui needs common, so one request can load
 * a chain. Loads started asynchronously finish only as the world runs frames, which RunUntil does
 * until a condition holds. Tests that look for warnings listen to the shared log and must take
 * their listener off again in a finally block.
 */
using System;
using System.IO;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Assets;

public sealed class AssetServiceTests
{
    [Fact]
    public void LoadingABundleLoadsItsDependenciesAndCompletesOnAFrame()
    {
        (World world, AssetService assets) = TestContent.NewWorld(TestContent.BakedFixture);

        BundleLoadOperation op = assets.LoadBundleAsync("scenes");

        // Asking does not load anything at once, so the bundle cannot be fetched until frames have
        // run.
        Assert.False(op.isDone);
        Assert.Null(assets.GetLoadedBundle("scenes"));
        TestContent.RunUntil(world, () => op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.NotNull(op.assetBundle);
        Assert.True(assets.IsLoaded("ui"));
        Assert.True(assets.IsLoaded("common"));
        // common is reached through ui alone, so a single request for scenes counts it once.
        Assert.Equal(1, assets.GetReferenceCount("common"));
    }

    [Fact]
    public void ARoutineWaitsOnALoadFrameByFrame()
    {
        (World world, AssetService assets) = TestContent.NewWorld(TestContent.BakedFixture);
        GameObject host = new("host");
        Probe probe = host.AddComponent<Probe>();
        probe.StartRoutine(probe.Load(assets));

        // Found is set only after the routine resumes, so this waits for the load and for the
        // routine's next step.
        TestContent.RunUntil(world, () => probe.Found is not null);

        Assert.Equal("Confirm", probe.Found!.Name);
    }

    private sealed class Probe : Component
    {
        public GameObject? Found;

        public System.Collections.IEnumerator Load(AssetService assets)
        {
            // The name is given in lower case while the asset is called "Confirm", so the lookup
            // ignores case.
            AssetLoadOperation<GameObject> op = assets.LoadAssetAsync<GameObject>("ui", "confirm");
            // Yielding the operation suspends the routine until the load is done; reading the
            // asset before that would be too early.
            yield return op;
            Found = op.asset;
        }
    }

    [Fact]
    public void ReferencesCountRequestsAndUnloadKeepsTakenAssets()
    {
        (World world, AssetService assets) = TestContent.NewWorld(TestContent.BakedFixture);
        assets.LoadBundle("ui");
        assets.LoadBundle("ui");
        GameObject template = assets.LoadAsset<GameObject>("ui", "Confirm")!;
        Assert.Equal(2, assets.GetReferenceCount("ui"));
        // Each request for ui also adds one to common, so both must be unloaded the same number of
        // times.
        Assert.Equal(2, assets.GetReferenceCount("common"));

        assets.UnloadBundle("ui");
        // One of two references is left, so the bundle stays and hands out the same template
        // object.
        Assert.True(assets.IsLoaded("ui"));
        Assert.Same(template, assets.LoadAsset<GameObject>("ui", "Confirm"));

        assets.UnloadBundle("ui");
        Assert.False(assets.IsLoaded("ui"));
        Assert.False(assets.IsLoaded("common"));
        Assert.Null(assets.LoadAsset<GameObject>("ui", "Confirm"));
        // Unloading drops the bundle but not the objects taken from it, so the template can still
        // be copied.
        Assert.True(template != null);
        GameObject copy = GameObject.Instantiate(template);
        Assert.Equal("Confirm", copy.GetComponent<Templates.FixtureTypes.FixturePanel>()!.titleAtCreate);
    }

    [Fact]
    public void UnloadingAllObjectsDestroysTheTemplates()
    {
        (World world, AssetService assets) = TestContent.NewWorld(TestContent.BakedFixture);
        assets.LoadBundle("ui");
        GameObject template = assets.LoadAsset<GameObject>("ui", "Confirm")!;

        assets.UnloadBundle("ui", unloadAllLoadedObjects: true);

        // The local variable still holds a reference. The comparison is true because GameObject
        // treats a destroyed object as equal to null, which is why Assert.Null is not used.
        Assert.True(template == null);
    }

    [Fact]
    public void AMissingFileCountsAsLoadedAndEmpty()
    {
        string outDir = TestContent.Bake(TestContent.CopyFixture(), TestContent.NewTempDir("out"));
        // Deleted after the bake, so the manifest still lists common and ui still depends on it.
        File.Delete(Path.Combine(outDir, "common.bundle"));
        (World world, AssetService assets) = TestContent.NewWorld(outDir);
        string? warning = null;
        Action<string, string, LogType> listen = (text, _, type) =>
        {
            // Other messages can pass through the same log, so only a warning about this bundle
            // counts.
            if (type == LogType.Warning && text.Contains("bundle 'common'") && text.Contains("counts as loaded and empty"))
            {
                warning = text;
            }
        };
        Log.MessageLogged += listen;
        try
        {
            BundleLoadOperation op = assets.LoadBundleAsync("ui");
            TestContent.RunUntil(world, () => op.isDone);

            Assert.True(assets.GetLoadedBundle("common")!.IsMissing);
            Assert.Null(assets.LoadAsset<TextAsset>("common", "strings"));
            // A missing dependency must not stop ui from loading its own assets.
            Assert.NotNull(assets.LoadAsset<TextAsset>("ui", "notes"));
            Assert.NotNull(warning);
        }
        finally
        {
            Log.MessageLogged -= listen;
        }
    }

    [Fact]
    public void ABundleDeclaredToHoldNothingLoadsAtOnceWithoutAFileOrAWarning()
    {
        (World world, AssetService assets) = TestContent.NewWorld(TestContent.BakedFixture);
        // The fixture has no such bundle, so without this declaration the name would stand for a
        // missing file.
        assets.DeclareHoldingNothing("effects/unused");
        bool warned = false;
        Action<string, string, LogType> listen = (text, _, type) => warned |= type != LogType.Info && text.Contains("effects/unused");
        Log.MessageLogged += listen;
        try
        {
            BundleLoadOperation op = assets.LoadBundleAsync("effects/unused");
            TestContent.RunUntil(world, () => op.isDone);

            AssetBundle bundle = assets.GetLoadedBundle("effects/unused")!;
            // Declared empty differs from missing: it has no entries but is not flagged, and its
            // references are counted as usual.
            Assert.False(bundle.IsMissing);
            Assert.Equal(0, bundle.EntryCount);
            Assert.Equal(1, assets.GetReferenceCount("effects/unused"));
            Assert.False(warned);
        }
        finally
        {
            Log.MessageLogged -= listen;
        }
    }

    [Fact]
    public void ADeclarationDoesNotHideABundleTheManifestLists()
    {
        (World world, AssetService assets) = TestContent.NewWorld(TestContent.BakedFixture);
        assets.DeclareHoldingNothing("ui");

        BundleLoadOperation op = assets.LoadBundleAsync("ui");
        TestContent.RunUntil(world, () => op.isDone);

        // The manifest wins over the declaration, so the real contents of ui are loaded.
        Assert.NotNull(assets.LoadAsset<TextAsset>("ui", "notes"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("ui/../../x")]
    [InlineData("a\\b")]
    public void NamesCannotReachOutsideTheBundleFolder(string name)
    {
        (World world, AssetService assets) = TestContent.NewWorld(TestContent.BakedFixture);
        Assert.False(AssetService.IsSafeBundleName(name));
        // A refused name does not throw. The caller gets a bundle marked as missing, just as for
        // an absent file.
        AssetBundle bundle = assets.LoadBundle(name, DependencyMode.None);
        Assert.True(bundle.IsMissing);
    }

    [Fact]
    public void BuiltInResourcesAreReadByPath()
    {
        string content = TestContent.CopyFixture();
        Directory.CreateDirectory(Path.Combine(content, "resources", "Database"));
        File.WriteAllText(Path.Combine(content, "resources", "Database", "FontAssets.json"), "{\"fonts\": []}");
        string outDir = TestContent.Bake(content, TestContent.NewTempDir("out"));
        (World world, AssetService assets) = TestContent.NewWorld(outDir);

        // The path starts below the resources folder and has no file extension. Resources takes no
        // service argument, so the world has to be created first.
        Assert.Equal("{\"fonts\": []}", Resources.Load<TextAsset>("Database/FontAssets")!.text);
        Assert.Null(Resources.Load<TextAsset>("Database/Nothing"));
    }
}
