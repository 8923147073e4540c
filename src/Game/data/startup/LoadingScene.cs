using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Threading;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The loading routine of the loading scene: the bundle manifest, the essential and language bundles, the game data
/// beside the home bundles, then the hand-over to the popup layer's first loading of the menu scene.
/// </summary>
public sealed class LoadingScene : BaseLoader
{
    public const float ASSET_BUNDLES_PROGRESS = 0.2f;
    public const float POPUP_MANAGER_PROGRESS = 0.25f;
    public const float GAME_DATA_PROGRESS_START = 0.25f;
    public const float GAME_DATA_PROGRESS = 0.5f;
    public const float SCENE_MAIN_PROGRESS = 0.75f;

    public LoadingPopup? loadingPopup;

    private CanvasPopupManager? mPopupManager;

    /// <summary>The step the routine is at: 0 to 5, 5 once it has ended.</summary>
    public int Step { get; private set; } = -1;

    protected override IEnumerator? OnStart() => StartLoading();

    public void OnValueChange(float pProgress) => loadingPopup?.onChangeProgress(pProgress);

    public void LoadAssetBundleProgress(float pProgress) => loadingPopup?.onChangeProgress(pProgress * ASSET_BUNDLES_PROGRESS);

    public IEnumerator StartLoading()
    {
        Step = 0;
        // The settings root first: it holds the saved language, which names the text and font bundles, so even the
        // loading screen speaks the player's language. Building it also installs the table scrambler.
        GameRef.getInstance();
        UseDotDecimalSeparator();
        InstallTableScrambler();
        mPopupManager = CanvasPopupManager.Instance;
        loadingPopup = mPopupManager?.LoadingScreen;
        if (loadingPopup != null)
        {
            loadingPopup.gameObject.SetActive(true);
            loadingPopup.onChangeProgress(0f);
        }
        yield return Initialize();

        Step = 1;
        yield return LoadAssetBundles(AssetBundles.EssentialBundles);

        Step = 2;
        yield return LoadAssetBundles(AssetBundles.LanguageSpec);
        LanguageFont.Apply(AssetService.Current, AssetBundles.FONT);

        Step = 3;
        GameData.WaitForInit();
        List<string> all = new(AssetBundles.LanguageSpec.Length + AssetBundles.EssentialBundles.Length + AssetBundles.HomeSceneBundles.Length);
        all.AddRange(AssetBundles.LanguageSpec);
        all.AddRange(AssetBundles.EssentialBundles);
        all.AddRange(AssetBundles.HomeSceneBundles);
        downloadAssetProgressEvent.AddListener(LoadAssetBundleProgress);
        yield return LoadAssetBundles(all);

        ReportUnreadableBundles();

        Step = 4;
        loadingPopup?.onChangeProgress(POPUP_MANAGER_PROGRESS);
        Log.Info(Time.realtimeSinceStartup.ToString(CultureInfo.InvariantCulture) + " Start loading scene main...");
        if (mPopupManager != null)
        {
            // The layer runs it: the menu scene replaces this scene, and with it this routine, before the loading ends.
            yield return mPopupManager.StartRoutine(mPopupManager.FirstLoading(SCENE_MAIN_PROGRESS));
        }
        Step = 5;
    }

    /// <summary>One line naming every bundle that came back empty, so a bad install is plain to see in the log.</summary>
    public static void ReportUnreadableBundles()
    {
        IReadOnlyList<string> bad = AssetBundleManager.UnreadableBundles;
        if (bad.Count > 0)
        {
            Log.Warning(bad.Count + " asset bundle(s) could not be read and yield no assets: " + string.Join(", ", bad));
        }
    }

    /// <summary>
    /// The tables ship scrambled in a release build; their scrambler must be in place before the first table is read.
    /// The settings root installs it when it is built; until that root is part of the start, the start installs it.
    /// </summary>
    public static void InstallTableScrambler()
    {
        if (global::Util.dataEncryption is null && Config.isRelease())
        {
            global::Util.dataEncryption = new morlisk.GameEncryption(morlisk.ScramblerKeys.TableKey);
        }
    }

    /// <summary>Numbers format and parse with "." whatever the player's language, from here on.</summary>
    public static void UseDotDecimalSeparator()
    {
        CultureInfo culture = (CultureInfo)Thread.CurrentThread.CurrentCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ".";
        Thread.CurrentThread.CurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentCulture = culture;
    }
}
