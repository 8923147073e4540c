using System;
using System.Diagnostics;
using System.Threading;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>Starts the game on its baked content in a fresh world over a given preference store, and runs its frames.</summary>
internal sealed class BootFixture
{
    public BootFixture(MemoryPreferenceStore? store = null, bool boot = true)
    {
        // A new run of the game: nothing an earlier test's game left in the process-wide singletons carries over.
        ProcessState.ForgetSingletons();
        Store = store ?? new MemoryPreferenceStore();
        Prefs.Store = Store;
        FunData.setSaveEnable(true);
        FunData.setCommitEnable(true);
        // A new process: the id and configuration tables are read again from the baked content, not kept from a
        // fixture that installed its own small ones or read the content folder.
        Util.TextSource = null;
        Morlisk.Config.ID.Reset();
        Morlisk.Config.Config.values = null;
        Screen.SetSize(1138, 640);
        Clock = new ManualClock(new DateTime(2025, 3, 1, 9, 0, 0, DateTimeKind.Utc));
        World = new World(new WorldOptions { Clock = Clock, Seed = 1 });
        World.MakeCurrent();
        // Content is read inline so that a test takes the same frames however busy the machine is.
        World.GetService<AssetService>().ReadsInline = true;
        if (boot)
        {
            Assert.True(GameBoot.Load(World));
        }
    }

    public MemoryPreferenceStore Store { get; }

    public ManualClock Clock { get; }

    public World World { get; }

    public void Frame()
    {
        World.MakeCurrent();
        Clock.Advance(TimeSpan.FromSeconds(World.FrameSeconds));
        World.Frame();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until the condition holds; bundle files are read on worker threads, so real time is allowed too.</summary>
    public int RunUntil(Func<bool> condition, string what, double seconds = 30)
    {
        Stopwatch watch = Stopwatch.StartNew();
        int frames = 0;
        while (!condition())
        {
            Assert.True(watch.Elapsed.TotalSeconds < seconds, $"timed out after {frames} frames waiting for {what}");
            Frame();
            frames++;
            if (frames % 8 == 0)
            {
                Thread.Sleep(1);
            }
        }
        return frames;
    }

    /// <summary>Reads the manifest and loads bundles as the loading routine does, with the tables' scrambler in place.</summary>
    public void LoadBundles(params string[] names)
    {
        LoadingScene.InstallTableScrambler();
        if (AssetBundleManager.AssetBundleManifestObject is null)
        {
            AssetBundleManager.Initialize(BaseLoader.PlatformFolderForAssetBundles);
            RunUntil(() => AssetBundleManager.AssetBundleManifestObject is not null, "the manifest");
        }
        foreach (string name in names)
        {
            AssetBundleManager.LoadAssetBundle(name, false, true);
            RunUntil(() => AssetBundleManager.GetLoadedAssetBundle(name) is not null, name);
        }
    }

    /// <summary>
    /// Boots to the menu scene with its CAMPAIGN screen under the loading screen, as a player who has been through the
    /// tutorial unless <paramref name="pastTutorial"/> is false (a fresh save goes to the first battle at the tap).
    /// </summary>
    public void BootToMenu(bool pastTutorial = true)
    {
        if (pastTutorial)
        {
            RunUntil(GameData.isDataReady, "the game data");
            TutorialCanvas.MarkAllEnded();
        }
        RunUntil(() => fw.morlisk.util.SceneManager.instance is { } s && s.CurrentScene == fw.morlisk.util.SCENE_ID.CAMPAIGN
            && LoadingPopup.instance is { } l && l.touchContinue != null && l.touchContinue.gameObject.activeSelf, "the menu");
    }

    /// <summary>A new game booted to the menu past the tutorial, its loading screen tapped away and the frames run after.</summary>
    public static BootFixture AtMenu(int frames, MemoryPreferenceStore? store = null)
    {
        BootFixture f = new(store);
        f.BootToMenu();
        LoadingPopup.instance!.touchContinue!.Press();
        f.Frames(frames);
        return f;
    }
}
