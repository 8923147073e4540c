using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Morlisk.Config;
using Tarnhollow.Engine;
using SCENE_ID = fw.morlisk.util.SCENE_ID;
using SceneManager = fw.morlisk.util.SceneManager;

/// <summary>
/// The loading screen and scene loader: at start-up it loads the menu scene, waits for the server's start check and
/// offers a full-screen continue button; later it loads the battle scene or the menu scene with the screen that fits.
/// The bar only ever moves forward.
/// </summary>
public sealed class LoadingPopup : Component
{
    public const float WAIT_FOR_SERVER_SECONDS = 15f;
    public const int LANG_LOADING_HEADER = 104;
    public const int LANG_WAIT_FOR_SERVER_HEADER = 321;
    public const int LANG_HEADER_ACCOUNT_BANNED = 480;
    public const int LANG_MESSAGE_ACCOUNT_BANNER = 481;
    public const int LANG_HEADER_ACCOUNT_WARN = 482;
    public const int LANG_MESSAGE_ACCOUNT_WARN = 483;
    public const int VERSION_NON_DEFINE = 0;
    public const int VERSION_NEW = 1;
    public const int VERSION_SAME = 2;
    public const int ACCOUNT_WARNED = 3;
    public const int ACCOUNT_BANNED = 4;

    private static LoadingPopup? _instance;

    public Text? TextLoading;
    public GameObject? ParentProgress;
    public Text? viewProgress;
    public Image? viewImageProgress;
    public Button? touchContinue;
    public RectTransform? banner;
    public Canvas? canvas;

    [NonSerialized]
    private bool mLoadingFirstCompleted;

    [NonSerialized]
    private float mSecondCooldownForUpdateCheck;

    [NonSerialized]
    private bool mStopUpdate;

    [NonSerialized]
    private Action? mLoadingCompleted;

    [NonSerialized]
    private float pauseDuration;

    [NonSerialized]
    private float lastPauseTime;

    /// <summary>A progress value for the bar.</summary>
    public delegate void changeProgress(float pValue);

    /// <summary>The finish step of a scene load: the level operation (or none) and the type; a routine.</summary>
    public delegate IEnumerator loadFinish(AssetBundleLoadLevelOperation? pRequest, LOADING_TYPE pType);

    /// <summary>The start-up server check the screen waits for; none when the game has no check.</summary>
    public static ILoadingStartCheck? StartCheck { get; set; }

    /// <summary>
    /// Replaces the extra bundles of the chosen battle (normally its enemies, then its map) for tools that play a battle
    /// of their own; none in the game.
    /// </summary>
    public static Func<IList<string>>? BattleBundles { get; set; }

    /// <summary>Whether the control tutorial's battle must run at the first tap; set by the tutorial.</summary>
    public static Func<bool>? MustPlayTutorialPart1 { get; set; }

    /// <summary>Readies the tutorial's first battle (auto-play off, its mission selected, tutorial mode); set by the tutorial.</summary>
    public static Action? PrepareTutorialPart1 { get; set; }

    public static LoadingPopup? instance =>
        _instance is not null && !_instance.IsDestroyed && World.HasCurrent && _instance.gameObject.World == World.Current ? _instance : null;

    public bool LoadingFirstCompleted => mLoadingFirstCompleted;

    public bool StopUpdate => mStopUpdate;

    public float SecondsToWaitForServer => mSecondCooldownForUpdateCheck;

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Progress => viewImageProgress != null ? viewImageProgress.fillAmount : 0f;

    protected override void OnCreate()
    {
        _instance = this;
        InGameCameraResoulitionPolicy.applyBannerResize(banner, canvas);
        SetBar(0f, string.Empty);
        if (touchContinue != null)
        {
            touchContinue.gameObject.SetActive(false);
            touchContinue.interactable = false;
            touchContinue.onClick.AddListener(OnTapContinue);
        }
        if (TextLoading != null)
        {
            TextLoading.gameObject.SetActive(true);
        }
        pauseDuration = 0f;
        lastPauseTime = RealTime;
    }

    protected override void OnDisabled() => SetBar(0f, string.Empty);

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>Forwards a progress value to the loading screen when it exists.</summary>
    public static void OnChangeProgress(float pValue)
    {
        instance?.onChangeProgress(pValue);
    }

    /// <summary>Moves the bar to the value; a value below the bar is ignored.</summary>
    public void onChangeProgress(float pValue)
    {
        if (pValue < Progress)
        {
            return;
        }
        SetBar(pValue, string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(pValue * 100f)));
    }

    // ---- first loading -----------------------------------------------------------------------------------------

    /// <summary>The first loading: the menu scene with the CAMPAIGN screen, then the wait for the server's start check.</summary>
    public IEnumerator FistLoading(float progressStart)
    {
        mLoadingFirstCompleted = false;
        mSecondCooldownForUpdateCheck = WAIT_FOR_SERVER_SECONDS;
        HideContinue();
        ShowProgress(true);
        onChangeProgress(0.25f);
        yield return Wait.EndOfFrame;
        onChangeProgress(progressStart);
        yield return LoadScene(LOADING_TYPE.CAMPAIGN, progressStart, onChangeProgress, _loadFinishFirst);
    }

    /// <summary>A later loading: the battle scene or the menu scene with the screen of the type.</summary>
    public void StartLoading(LOADING_TYPE type, float progressStart, Action? pLoadingCompleted)
    {
        HideContinue();
        mLoadingCompleted = pLoadingCompleted;
        ShowProgress(true);
        if (TextLoading != null)
        {
            TextLoading.text = Lang.Get(LANG_LOADING_HEADER) ?? string.Empty;
        }
        onChangeProgress(progressStart);
        StartRoutine(LoadScene(type, progressStart, onChangeProgress, _loadFinish));
    }

    /// <summary>Loads the scene of a type, reporting its progress, then runs the finish step.</summary>
    public IEnumerator LoadScene(LOADING_TYPE type, float progressStart, changeProgress _onChangeProgress, loadFinish _loadFinish)
    {
        float ratio = 1f - progressStart;
        List<string> bundles = new();
        AssetBundleLoadLevelOperation? request;
        if (type == LOADING_TYPE.MAIN)
        {
            yield return AssetBundleManager.LoadAssetBundles(AssetBundles.GameSceneBundles);
            List<int> enemyIds = BattleEnemyIds();
            IList<string>? battle = BattleBundles?.Invoke();
            if (battle is not null)
            {
                bundles.AddRange(battle);
            }
            else
            {
                foreach (int id in enemyIds)
                {
                    bundles.Add(AssetBundles.GetEnemyBundle(id));
                }
                Mission? mission = GameData.instance?.World?.CurrentSelect;
                if (mission is not null)
                {
                    bundles.Add(AssetBundles.GetBackgroundBundle(mission.PlayMissionMap));
                }
            }
            yield return AssetBundleManager.LoadAssetBundles(bundles);
            SoundManager.loadHomeSound();
            SoundManager.loadSoundInGame(enemyIds, bundles);
            request = AssetBundleManager.LoadLevelAsync(AssetBundles.SCENES_MAIN, "Main", false, true);
        }
        else
        {
            request = AssetBundleManager.LoadLevelAsync(AssetBundles.SCENES_MAINMENU, "MainMenu", false, false);
        }
        if (request is not null)
        {
            while (request.Request is null && !request.IsDone())
            {
                yield return null;
            }
            while (!request.IsDone())
            {
                float p = request.progress;
                if (p >= 0.9f)
                {
                    if (GameData.isDataReady())
                    {
                        request.allowSceneActivation = true;
                    }
                    else
                    {
                        Log.Info("Game data is not ready, wait for it...");
                    }
                }
                _onChangeProgress(progressStart + p * ratio);
                yield return Wait.EndOfFrame;
            }
            _onChangeProgress(progressStart + ratio);
            yield return Wait.EndOfFrame;
            // Into a battle the menus' popups go, and out of one the battle's (pause, offers, level-up) go with it.
            CanvasPopupManager.instance?.unloadAllPopupWhenInGame();
            yield return _loadFinish(request, type);
        }
    }

    /// <summary>
    /// The enemy ids of the battle being loaded: the dungeon run's in a dungeon, otherwise every id of the selected
    /// mission's waves, in wave order.
    /// </summary>
    private static List<int> BattleEnemyIds()
    {
        if (GameManager.CurrentGameMode == GameManager.GAME_MODE_DUNGEON)
        {
            return GameData.instance?.getDungeonGroup()?.GetEnemies() ?? new List<int>();
        }
        Mission? mission = GameData.instance?.World?.CurrentSelect;
        return mission?.EnemySpawn is EnemyWaves waves ? waves.GetEnemyIDs() : new List<int>();
    }

    private IEnumerator _loadFinish(AssetBundleLoadLevelOperation? request, LOADING_TYPE type)
    {
        if (request is not null)
        {
            request.allowSceneActivation = true;
        }
        SceneManager? screens = SceneManager.instance;
        switch (type)
        {
            case LOADING_TYPE.HOME:
                screens?.SetScene(SCENE_ID.HOME);
                break;
            case LOADING_TYPE.CAMPAIGN:
                screens?.SetScene(SCENE_ID.CAMPAIGN);
                break;
            case LOADING_TYPE.ARENA:
                screens?.SetScene(SCENE_ID.ARENA);
                break;
            case LOADING_TYPE.MULTIPLAYER:
                screens?.SetScene(SCENE_ID.HOME);
                screens?.PushScene(SCENE_ID.MULTIPLAYER);
                break;
            case LOADING_TYPE.BOSS:
                screens?.SetScene(SCENE_ID.BOSS);
                break;
        }
        yield return Wait.EndOfFrame;
        CanvasPopupManager.instance?.ClosePopup(RectTransform.Of(gameObject), null, false);
        Action? completed = mLoadingCompleted;
        mLoadingCompleted = null;
        completed?.Invoke();
    }

    private IEnumerator _loadFinishFirst(AssetBundleLoadLevelOperation? request, LOADING_TYPE type)
    {
        if (request is not null)
        {
            request.allowSceneActivation = true;
        }
        while (SceneManager.instance == null)
        {
            yield return null;
        }
        SceneManager screens = SceneManager.instance!;
        screens.SetScene(type switch
        {
            LOADING_TYPE.HOME => SCENE_ID.HOME,
            LOADING_TYPE.ARENA => SCENE_ID.ARENA,
            LOADING_TYPE.BOSS => SCENE_ID.BOSS,
            _ => SCENE_ID.CAMPAIGN,
        });
        yield return Wait.EndOfFrame;
        mLoadingFirstCompleted = true;
        // The purchase service connects once the menu is there.
        GamePayment.newInstance();
        float now = RealTime;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "time={0} pause={1} load_time={2}", now, pauseDuration, now - pauseDuration));
        if (TextLoading != null)
        {
            TextLoading.text = Lang.Get(LANG_WAIT_FOR_SERVER_HEADER) ?? string.Empty;
        }
        if (StartCheck is null)
        {
            // Without a start-up check nothing can answer, so there is nothing to wait for.
            mSecondCooldownForUpdateCheck = 0f;
        }
    }

    // ---- waiting for the server --------------------------------------------------------------------------------

    protected override void OnUpdate()
    {
        if (ContinueKeyPressed())
        {
            touchContinue!.Press();
            return;
        }
        if (!mLoadingFirstCompleted || mStopUpdate)
        {
            return;
        }
        if (mSecondCooldownForUpdateCheck > 0f)
        {
            mSecondCooldownForUpdateCheck -= Time.unscaledDeltaTime;
        }
        ILoadingStartCheck? check = StartCheck;
        if (check is null)
        {
            continueLoadGame();
            return;
        }
        int version = check.getVersionState();
        if (version == VERSION_NEW)
        {
            AlertDialog? box = CanvasPopupManager.Instance?.showNewVersionPopup();
            if (box != null)
            {
                box.overlayTapAnswers = true;
            }
            mLoadingFirstCompleted = false;
            return;
        }
        if (version == VERSION_SAME)
        {
            mSecondCooldownForUpdateCheck = 0f;
        }
        check.reconcileAccount();
        int status = check.getAccountStatus();
        if (status == ACCOUNT_BANNED)
        {
            ShowAccountBox(LANG_HEADER_ACCOUNT_BANNED, LANG_MESSAGE_ACCOUNT_BANNER, () => World.Current.RequestQuit());
            mStopUpdate = true;
        }
        else if (status == ACCOUNT_WARNED && !check.isShownFirstWarning())
        {
            check.showFirstWarning();
            ShowAccountBox(LANG_HEADER_ACCOUNT_WARN, LANG_MESSAGE_ACCOUNT_WARN, continueLoadGame);
            mStopUpdate = true;
        }
        else
        {
            continueLoadGame();
        }
    }

    /// <summary>
    /// An account box whose OK and close both run the action. The box takes an overlay tap as its close button, and
    /// closes itself before the action, so the wait can never be left suspended under a box that is gone.
    /// </summary>
    private void ShowAccountBox(int pHeader, int pMessage, Action pAction)
    {
        CanvasPopupManager? layer = CanvasPopupManager.Instance;
        if (layer == null)
        {
            pAction();
            return;
        }
        AlertDialog? box = null;
        Action answer = () =>
        {
            if (box != null)
            {
                layer.ClosePopup(RectTransform.Of(box.gameObject), null, false);
            }
            pAction();
        };
        box = layer.ShowAlertDialog(Lang.Get(pHeader), Lang.Get(pMessage), Lang.Get(CanvasPopupManager.LANG_BUTTON_OKAY), null, answer, false, 0);
        if (box == null)
        {
            // No box could be shown (tutorial, missing template): the answer is given at once.
            pAction();
            return;
        }
        box.ReplaceOk(answer);
        box.overlayTapAnswers = true;
    }

    /// <summary>Once the wait is over: grants what is owed and shows the continue button.</summary>
    public void continueLoadGame()
    {
        mStopUpdate = false;
        if (mSecondCooldownForUpdateCheck > 0f)
        {
            return;
        }
        checkToShowDevelopmentPopup();
        mLoadingFirstCompleted = false;
        if (TextLoading != null)
        {
            TextLoading.gameObject.SetActive(false);
        }
        ShowProgress(false);
        if (touchContinue != null)
        {
            touchContinue.gameObject.SetActive(true);
            touchContinue.interactable = true;
        }
        if (SceneManager.instance is { } screens)
        {
            // While the player looks at the title, the menu's other screens are read, one a frame, until the tap.
            screens.StartRoutine(screens.ReadTemplates(() => touchContinue != null && touchContinue.interactable));
        }
    }

    /// <summary>Answers false: this build shows no development notice.</summary>
    public static bool checkToShowDevelopmentPopup() => false;

    // ---- the continue tap --------------------------------------------------------------------------------------

    /// <summary>
    /// Space and Enter (a pad's A arrives as Space) continue as a tap would. Only the frame a key goes down counts, so a
    /// key held since before the button showed does nothing, and the key that continues cannot reach a later screen by
    /// staying held. Nothing may lie over the button: a box or a platform card above it takes the keys for itself.
    /// </summary>
    private bool ContinueKeyPressed()
    {
        if (touchContinue == null || !touchContinue.isActiveAndEnabled || !touchContinue.interactable)
        {
            return false;
        }
        if (!Input.GetKeyDown(Key.Space) && !Input.GetKeyDown(Key.Enter))
        {
            return false;
        }
        if (ModalOverlay.HoldsBackKey)
        {
            return false;
        }
        EventSystem.current.Raycast(Screen.GameViewport.center, sHits);
        bool onTop = sHits.Count > 0 && sHits[0].gameObject == touchContinue.gameObject;
        sHits.Clear();
        return onTop;
    }

    private static readonly List<Graphic> sHits = new();

    private void OnTapContinue()
    {
        // One tap is enough: a second one while the first battle's bundles load would start that loading twice.
        if (touchContinue != null)
        {
            touchContinue.interactable = false;
        }
        if (banner != null)
        {
            GameObject.Destroy(banner.gameObject);
            banner = null;
        }
        if (MustPlayTutorialPart1?.Invoke() == true)
        {
            StartRoutine(LoadTutorialPartI());
            return;
        }
        CanvasPopupManager.instance?.ClosePopup(RectTransform.Of(gameObject), null, false);
    }

    public IEnumerator LoadTutorialPartI()
    {
        Log.Info("load tutorial");
        yield return AssetBundleManager.LoadAssetBundles(AssetBundles.TutorialBundles);
        PrepareTutorialPart1?.Invoke();
        StartLoading(LOADING_TYPE.MAIN, 0f, () => CanvasPopupManager.instance?.ClosePopup(RectTransform.Of(gameObject), null, false));
    }

    // ---- pause bookkeeping -------------------------------------------------------------------------------------

    protected override void OnPauseChanged(bool paused)
    {
        float now = RealTime;
        if (!paused)
        {
            pauseDuration += now - lastPauseTime;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "last_pause_time={0} time={1} pause_duration={2}", lastPauseTime, now, pauseDuration));
        }
        lastPauseTime = now;
    }

    // ---- helpers -----------------------------------------------------------------------------------------------

    private static float RealTime => World.HasCurrent ? (float)World.Current.RealtimeSinceStartup : 0f;

    private void HideContinue()
    {
        if (touchContinue != null)
        {
            touchContinue.gameObject.SetActive(false);
            touchContinue.interactable = false;
        }
    }

    private void ShowProgress(bool pShow)
    {
        if (ParentProgress != null)
        {
            ParentProgress.SetActive(pShow);
        }
        if (TextLoading != null && pShow)
        {
            TextLoading.gameObject.SetActive(true);
        }
    }

    private void SetBar(float pValue, string pText)
    {
        if (viewImageProgress != null)
        {
            viewImageProgress.fillAmount = pValue;
        }
        if (viewProgress != null)
        {
            viewProgress.text = pText;
        }
    }
}
