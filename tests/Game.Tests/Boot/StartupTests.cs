/*
 * Checks the way from start-up to the campaign screen, and the bundle loading beneath it. Some
 * tests let BootFixture boot the whole game; others pass boot: false and take the steps
 * themselves, so that they can hold one back, damage it or count it. Loading advances only as
 * frames run, so a test starts something, runs frames until a condition holds and then looks at
 * the state. Much of that state is static (the popup layer, the scene manager, the bundle manager,
 * the time scale, the culture), and tests that change the time scale, the culture or a log
 * listener put it back in a finally block.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading;
using fw.morlisk.util;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which the static
/// game state used here depends on.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class StartupTests : BootTestBase
{
    /// <summary>
    /// Bundles that must not turn up in the unreadable list after a boot. A bundle that cannot be
    /// read raises no error by itself, so the list has to be checked.
    /// </summary>
    private static readonly string[] NeededBundles =
    {
        AssetBundles.GAME, AssetBundles.UI_VIEWS, AssetBundles.UI_POPUP, AssetBundles.SCENES_MAINMENU, AssetBundles.UI_SCENE, "ui/kit",
    };

    [Fact]
    public void TheGameBootsToTheCampaignScreenAndATapRevealsIt()
    {
        BootFixture f = new();
        List<float> bar = new();
        f.RunUntil(() => LoadingPopup.instance != null, "the loading screen");
        f.BootToMenu();
        Assert.True(GameData.isDataReady());
        foreach (string name in NeededBundles)
        {
            Assert.DoesNotContain(name, AssetBundleManager.UnreadableBundles);
        }
        CanvasPopupManager layer = CanvasPopupManager.instance!;
        // The campaign screen is already active at this point, but the loading popup still covers
        // it until the player taps.
        Assert.True(layer.isShowingLoadingPopup());
        Assert.Equal(SCENE_ID.CAMPAIGN, SceneManager.instance!.CurrentScene);
        Assert.True(SceneManager.instance.getScene(SCENE_ID.CAMPAIGN, false)!.activeSelf);
        // The loading scene itself is gone; what start-up made to last is still there.
        Assert.Null(GameObject.FindObjectOfType<LoadingScene>());
        Assert.NotNull(GameObject.FindObjectOfType<ExceptionCatcher>());
        LoadingPopup.instance!.touchContinue!.Press();
        f.Frame();
        Assert.False(layer.isShowingLoadingPopup());
        Assert.False(layer.hasPopUp());
    }

    [Fact]
    public void TheBarOnlyMovesForward()
    {
        BootFixture f = new();
        f.RunUntil(() => LoadingPopup.instance != null, "the loading screen");
        LoadingPopup screen = LoadingPopup.instance!;
        // The reports go back twice: 0.25 after 0.6 must leave 60% standing, and 0.7 after 0.75
        // must leave 75%. No frame runs inside the loop, so the real start-up cannot report in
        // between.
        float[] reports = { 0f, 0.6f, 0.25f, 0.75f, 0.7f, 1f };
        string[] shown = { "0%", "60%", "60%", "75%", "75%", "100%" };
        for (int i = 0; i < reports.Length; i++)
        {
            screen.onChangeProgress(reports[i]);
            Assert.Equal(shown[i], screen.viewProgress!.text);
        }
        Assert.Equal(1f, screen.Progress);
    }

    [Fact]
    public void TheMenuSceneWaitsAtNinetyPercentUntilTheDataIsReady()
    {
        // Without the automatic boot the test can bring up the menu scene first and hold back the
        // game data.
        BootFixture f = new(boot: false);
        AssetBundleManager.Initialize(BaseLoader.PlatformFolderForAssetBundles);
        f.RunUntil(() => AssetBundleManager.AssetBundleManifestObject is not null, "the manifest");
        GameObject layerTemplate = f.World.GetService<AssetService>().LoadResource<GameObject>("loading/CanvasPopupManager")!;
        CanvasPopupManager layer = GameObject.Instantiate(layerTemplate).GetComponent<CanvasPopupManager>()!;
        Assert.Same(layer, CanvasPopupManager.Instance);
        layer.ShowLoading(LOADING_TYPE.CAMPAIGN, 0f, null);
        f.RunUntil(() => LoadingPopup.instance!.Progress >= 0.9f, "the held scene");
        // Two more seconds' worth of waiting would look the same as slow loading, so many frames
        // pass here to show that the scene is held and not merely late.
        f.Frames(120);
        // No scene manager exists until the menu scene is let in, so null shows that it is still
        // held.
        Assert.Null(SceneManager.instance);
        Assert.InRange(LoadingPopup.instance!.Progress, 0.9f, 0.95f);

        // This is what the scene waits for: the data bundles, then the GameData object that reads
        // them. Once it is ready the scene enters and the popup closes without a tap.
        f.LoadBundles(AssetBundles.DataBundles);
        new GameObject("GameData").AddComponent<GameData>();
        GameData.WaitForInit();
        f.RunUntil(() => SceneManager.instance is { CurrentScene: SCENE_ID.CAMPAIGN } && !layer.isShowingLoadingPopup(), "the menu");
    }

    [Fact]
    public void AnErrorBeforeThePopupBundleGoesToTheLogAndALaterOneShowsThePopup()
    {
        BootFixture f = new(boot: false);
        ExceptionCatcher catcher = new GameObject("ExceptionCatcher").AddComponent<ExceptionCatcher>();
        // Gives the new component a frame before the first exception is logged.
        f.Frame();
        List<string> errors = new();
        void Listen(string text, string stack, LogType type)
        {
            // Keeps only messages of type Error, so the early exception must show up as an error
            // entry to pass.
            if (type == LogType.Error)
            {
                errors.Add(text);
            }
        }
        Log.MessageLogged += Listen;
        try
        {
            Log.Exception(new InvalidOperationException("early trouble"));
            // The popup's bundle is not loaded yet, so there is nothing to show and the log is the
            // only trace.
            Assert.Null(catcher.popup);
            Assert.Contains(errors, e => e.Contains("early trouble", StringComparison.Ordinal));

            AssetBundleManager.Initialize(BaseLoader.PlatformFolderForAssetBundles);
            f.RunUntil(() => AssetBundleManager.AssetBundleManifestObject is not null, "the manifest");
            AssetBundleManager.LoadAssetBundle(AssetBundles.UI_POPUP, false, true);
            f.RunUntil(() => AssetBundleManager.GetLoadedAssetBundle(AssetBundles.UI_POPUP) is not null, "the popup bundle");
            Log.Exception(new InvalidOperationException("later trouble"));
            Assert.NotNull(catcher.popup);
            Assert.True(catcher.popup!.gameObject.activeInHierarchy);
            Assert.Contains("later trouble", catcher.popup.StackTrace, StringComparison.Ordinal);
            // The shown popup stops game time.
            Assert.Equal(0f, Time.timeScale);
            // Only the first shown exception counts.
            Log.Exception(new InvalidOperationException("third"));
            Assert.DoesNotContain("third", catcher.popup.StackTrace, StringComparison.Ordinal);
        }
        finally
        {
            // The event and the time scale are static: a listener left behind would go on
            // collecting, and a scale of 0 would freeze the tests that follow.
            Log.MessageLogged -= Listen;
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void NumbersUseADotEvenUnderADecimalCommaLanguage()
    {
        CultureInfo saved = Thread.CurrentThread.CurrentCulture;
        // The process-wide default is saved along with the thread's culture, so that neither can
        // leak into other tests.
        CultureInfo? savedDefault = CultureInfo.DefaultThreadCurrentCulture;
        try
        {
            // InvariantCulture is read-only; its clone can be changed.
            CultureInfo comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            comma.NumberFormat.NumberGroupSeparator = ".";
            Thread.CurrentThread.CurrentCulture = comma;
            // Proves that the comma culture is in force; without it the checks below could pass
            // with nothing changed.
            Assert.Equal("1,5", 1.5f.ToString());
            LoadingScene.UseDotDecimalSeparator();
            Assert.Equal("1.5", 1.5f.ToString());
            // With the dot as group separator, "2.25" would be read as 225 and not fail, so the
            // value itself is compared.
            Assert.Equal(2.25f, float.Parse("2.25"));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = saved;
            CultureInfo.DefaultThreadCurrentCulture = savedDefault;
        }
    }

    [Fact]
    public void AnUnreadableBundleIsListedAndYieldsNothing()
    {
        string root = Path.Combine(Path.GetTempPath(), "tarnhollow-bad-bundle-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            // The manifest names two bundles that fail in different ways: "broken" has a file
            // whose bytes are no bundle, and "gone" has no file at all.
            File.WriteAllText(Path.Combine(root, "manifest.json"), new BundleManifest(new[]
            {
                new ManifestBundle("broken", "0", Array.Empty<string>()),
                new ManifestBundle("gone", "0", Array.Empty<string>()),
            }).ToJson());
            File.WriteAllBytes(Path.Combine(root, "broken.bundle"), new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });
            BootFixture f = new(boot: false);
            // Must come before Initialize, so that the manifest is read from this folder.
            f.World.GetService<AssetService>().Root = root;
            AssetBundleManager.Initialize(BaseLoader.PlatformFolderForAssetBundles);
            f.RunUntil(() => AssetBundleManager.AssetBundleManifestObject is not null, "the manifest");
            foreach (string name in new[] { "broken", "gone" })
            {
                AssetBundleManager.LoadAssetBundle(name);
            }
            // A bundle that failed still gets a loaded entry, so this wait ends; only the entry's
            // inner bundle is null, as checked below.
            f.RunUntil(() => AssetBundleManager.GetLoadedAssetBundle("broken") is not null && AssetBundleManager.GetLoadedAssetBundle("gone") is not null,
                "both bundles");
            // The list is process-wide, so bundles of other test worlds may stand in it too.
            Assert.Contains("broken", AssetBundleManager.UnreadableBundles);
            Assert.Contains("gone", AssetBundleManager.UnreadableBundles);
            Assert.Null(AssetBundleManager.GetAssetFromBundle<GameObject>("broken", "Anything"));
            Assert.Null(AssetBundleManager.GetLoadedAssetBundle("broken")!.m_AssetBundle);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void ListsRepeatingLoadedNamesReportEveryIndexAndAddNoReference()
    {
        BootFixture f = new(boot: false);
        BaseLoader loader = new GameObject("Loader").AddComponent<BaseLoader>();
        List<float> reports = new();
        loader.downloadAssetProgressEvent.AddListener(reports.Add);
        f.World.MakeCurrent();
        Routine init = loader.StartRoutine(loader.Initialize());
        f.RunUntil(() => !init.IsRunning, "the manifest");
        Routine first = loader.StartRoutine(loader.LoadAssetBundles(new[] { AssetBundles.GAME, AssetBundles.UI_VIEWS }));
        f.RunUntil(() => !first.IsRunning, "the first list");
        // The baseline after the first list; the second list names GAME again and must leave it
        // unchanged.
        int references = f.World.GetService<AssetService>().GetReferenceCount(AssetBundles.GAME);
        // Drops the first list's reports, so that only the second list's are compared.
        reports.Clear();
        Routine second = loader.StartRoutine(loader.LoadAssetBundles(new[] { AssetBundles.UI_VIEWS, AssetBundles.UI_SCENE, AssetBundles.GAME, "ui/kit" }));
        f.RunUntil(() => !second.IsRunning, "the second list");
        // Four names give steps of a quarter, and the two that were already loaded report theirs
        // too.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, reports);
        Assert.Equal(references, f.World.GetService<AssetService>().GetReferenceCount(AssetBundles.GAME));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AListAsksForItsBundlesAtOnceUnlessReadInlineAndTakesTheReferencesOfOneAtATime(bool inline)
    {
        BootFixture f = new(boot: false);
        BaseLoader loader = new GameObject("Loader").AddComponent<BaseLoader>();
        List<float> reports = new();
        loader.downloadAssetProgressEvent.AddListener(reports.Add);
        Routine init = loader.StartRoutine(loader.Initialize());
        f.RunUntil(() => !init.IsRunning, "the manifest");
        AssetService service = f.World.GetService<AssetService>();
        // Set before the list starts, because it decides how many files are asked for before the
        // first frame.
        service.ReadsInline = inline;
        // "ui/views" takes "ui/kit" and "ui/textures" as its dependencies, and so does "ui/widgets", which takes
        // "ui/views" as well; the list names "ui/views" twice and "ui/textures" after "ui/views" brought it in.
        string[] list = { "ui/kit", "ui/views", "ui/views", "ui/textures", "ui/widgets" };
        Routine load = loader.StartRoutine(loader.LoadAssetBundles(list));
        // Read on worker threads, every file is on its way before the first frame; read inline, the first one only.
        Assert.Equal(inline ? 0 : 1, service.GetReferenceCount("ui/widgets"));
        // On worker threads both references are there at once, one from "ui/views" and one from
        // "ui/widgets"; inline, only "ui/kit" has been asked for so far.
        Assert.Equal(inline ? 0 : 2, service.GetReferenceCount("ui/textures"));
        f.RunUntil(() => !load.IsRunning, "the list");
        // Five entries give steps of a fifth; the repeated name counts as an entry of its own.
        Assert.Equal(new[] { 0.2f, 0.4f, 0.6f, 0.8f, 1f }, reports);
        // As one at a time: each name is asked for unless it is in by the time the list reaches it.
        Assert.Equal(3, service.GetReferenceCount("ui/kit"));
        // One reference from its first naming and one from "ui/widgets"; the repeat adds none.
        // "ui/kit" above has three: its own naming, "ui/views" and "ui/widgets".
        Assert.Equal(2, service.GetReferenceCount("ui/views"));
        // Both come from dependencies. By the time the list reaches the name itself it is already
        // in, so that adds nothing.
        Assert.Equal(2, service.GetReferenceCount("ui/textures"));
        Assert.Equal(1, service.GetReferenceCount("ui/widgets"));
        Assert.Equal(1, service.GetReferenceCount("resources/loading"));
    }

    [Fact]
    public void TheOtherScreensAreReadOneAFrameWhileTheTitleWaitsForTheTap()
    {
        BootFixture f = new();
        f.BootToMenu();
        SceneManager.SceneInfo[] screens = SceneManager.instance!.Scenes;
        // Only the screen the menu opens on was read before the title showed.
        Assert.All(screens, s => Assert.Equal(s.Id != SCENE_ID.CAMPAIGN, s.TemplateUnread));
        int unread = screens.Count(s => s.TemplateUnread);
        for (int frame = 0; unread > 0; frame++)
        {
            // At one screen a frame, and with the campaign already read, the number of screens is
            // enough frames; the limit turns a stalled reader into a failure and not an endless
            // loop.
            Assert.True(frame <= screens.Length, "the screens were not all read while the title waited");
            f.Frame();
            int now = screens.Count(s => s.TemplateUnread);
            // A frame may read one screen or none, but never two.
            Assert.InRange(unread - now, 0, 1);
            unread = now;
        }
        Assert.All(screens, s => Assert.NotNull(s.GetTemplate()));
        // Reading a template builds no screen: only the campaign has a scene object.
        Assert.All(screens, s => Assert.Equal(s.Id == SCENE_ID.CAMPAIGN, s.Scene != null));
    }

    [Fact]
    public void AfterTheTapTheScreensLeftAreReadWhenFirstShown()
    {
        int exceptions = Log.ExceptionCount;
        BootFixture f = new();
        f.BootToMenu();
        // Lets at most two screens be read before the tap, so that some are left over.
        f.Frames(2);
        LoadingPopup.instance!.touchContinue!.Press();
        SceneManager screens = SceneManager.instance!;
        int unread = screens.Scenes.Count(s => s.TemplateUnread);
        // With nothing left unread, the checks below would prove nothing.
        Assert.True(unread > 0);
        // Enough frames to read every screen, had the reading gone on after the tap.
        f.Frames(screens.Scenes.Length + 2);
        Assert.Equal(unread, screens.Scenes.Count(s => s.TemplateUnread));
        SceneManager.SceneInfo last = screens.Scenes.Last(s => s.TemplateUnread);
        // Showing the screen is what reads its template now.
        screens.SetScene(last.Id);
        f.Frame();
        Assert.False(last.TemplateUnread);
        Assert.True(screens.getScene(last.Id, false)!.activeInHierarchy);
        Assert.Equal(exceptions, Log.ExceptionCount);
    }

    /// <summary>
    /// Number 1 has a name of its own, "wb01"; the other two cases put the number after "e".
    /// </summary>
    [Theory]
    [InlineData(1, "characters/enemies/wb01")]
    [InlineData(5, "characters/enemies/e5")]
    [InlineData(48, "characters/enemies/e48")]
    public void EnemyBundlesByNumber(int id, string bundle) => Assert.Equal(bundle, AssetBundles.GetEnemyBundle(id));

    [Fact]
    public void TheContentChecksClean()
    {
        BootFixture f = new(boot: false);
        _ = typeof(GameData);
        IReadOnlyList<ContentError> errors = TemplateValidator.Validate(AssetService.DefaultRoot);
        // Joins all errors into the message, so one failing run lists every content problem.
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
