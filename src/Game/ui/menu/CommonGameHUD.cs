using System;
using System.Collections;
using System.Collections.Generic;
using fw.morlisk.util;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The single top bar of the menu screens: back button, header, settings button, the currency hubs and the rank bar. It
/// follows the screen manager's changes and owns the back key (Escape) for the whole menu scene.
/// </summary>
public partial class CommonGameHUD : Component
{
    public const int CURRENCY_GOLD = 0;
    public const int CURRENCY_GEM = 1;
    public const int CURRENCY_ENERGY = 11;
    public const int CURRENCY_HONOR = 21;
    public const int LANG_EXIT_POPUP_HEADER = 89;
    public const int LANG_EXIT_POPUP_DESCRIPTION = 90;
    public const int LANG_BUTTON_EXIT = 562;
    public const float HOME_MUSIC_VOLUME = 0.75f;

    private static CommonGameHUD? instance;

    public Button? BackBtn;
    public Text? HeaderLbl;
    public RTextPreset? headerTextPreset;
    public ExpHub? expHub;
    public Button? btnSetting;
    public Transform? btnSettingHub;
    public CurrencyHub? currencyHubPrefab;

    [NonSerialized]
    private Pool<CurrencyHub>? mCurrencyHubPool;

    [NonSerialized]
    public bool mUIInteractive = true;

    [NonSerialized]
    public SCENE_ID mCurrentSceneId = SCENE_ID.HOME;

    [NonSerialized]
    public SCENE_ID mLastSceneId = SCENE_ID.HOME;

    [NonSerialized]
    public int appearRate = -1;

    [NonSerialized]
    private SceneManager? mSceneManager;

    /// <summary>Whether a tutorial part runs; the back key does nothing then. Set by the tutorial.</summary>
    public static Func<bool>? InTutorial { get; set; }

    /// <summary>Disconnects the multiplayer layer before leaving its screen.</summary>
    public static Action? DisconnectMultiplayer { get; set; } = Hero.Networking.NetworkManager.Disconnect;

    /// <summary>What happens on the SHOP and ARENA screens besides the table: the item detail pages through that shop.</summary>
    public static Action<SCENE_ID>? OnShopScreen { get; set; }

    public static CommonGameHUD? getInstance()
    {
        if (instance is not null && (instance.IsDestroyed || !World.HasCurrent || instance.gameObject.World != World.Current))
        {
            instance = null;
        }
        return instance;
    }

    protected override IEnumerator? OnStart()
    {
        instance = this;
        mUIInteractive = true;
        mSceneManager = SceneManager.instance;
        mSceneManager?.onChangeScene.AddListener(OnChangeScene);
        btnSetting?.onClick.AddListener(OnSettingClick);
        BackBtn?.onClick.AddListener(OnBackClick);
        BuildPool();
        expHub?.gameObject.SetActive(true);
        setCurencyHubVisible(true, new[] { CURRENCY_GOLD, CURRENCY_GEM });
        InGameCameraResoulitionPolicy.applyCanvas(GetComponent<Canvas>());
        // The screen manager may have switched before this bar existed (the first screen of the scene).
        if (mSceneManager != null && mSceneManager.CurrentScene != SCENE_ID.HOME)
        {
            OnChangeScene(mSceneManager.CurrentScene);
        }
        return null;
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
        if (mSceneManager != null && !mSceneManager.IsDestroyed)
        {
            mSceneManager.onChangeScene.RemoveListener(OnChangeScene);
        }
    }

    private void BuildPool()
    {
        if (mCurrencyHubPool is not null || currencyHubPrefab == null)
        {
            return;
        }
        CurrencyHub template = currencyHubPrefab;
        bool firstTaken = false;
        mCurrencyHubPool = new Pool<CurrencyHub>(() =>
        {
            // The template itself is the first hub in use.
            if (!firstTaken)
            {
                firstTaken = true;
                return template;
            }
            CurrencyHub copy = GameObject.Instantiate(template, template.transform.parent);
            copy.gameObject.Name = template.gameObject.Name;
            return copy;
        });
        mCurrencyHubPool.setOnObtainListener((_, hub) => hub.gameObject.SetActive(true));
        mCurrencyHubPool.setOnFreeListener((_, hub) => hub.gameObject.SetActive(false));
    }

    public void setUIInteractiveEnable(bool pEnable) => mUIInteractive = pEnable;

    /// <summary>Shows or hides the rank bar, then one hub per id of the list (ids below 0 are skipped), in list order.</summary>
    public void setCurencyHubVisible(bool pShowRank, int[] pCurrencyIds)
    {
        expHub?.gameObject.SetActive(pShowRank);
        BuildPool();
        if (mCurrencyHubPool is null)
        {
            return;
        }
        mCurrencyHubPool.freeAll();
        foreach (int id in pCurrencyIds)
        {
            if (id < 0)
            {
                continue;
            }
            CurrencyHub hub = mCurrencyHubPool.obtain();
            hub.transform.SetAsLastSibling();
            hub.setUp(this, id);
        }
    }

    /// <summary>The hubs now shown, in their drawing order.</summary>
    public List<CurrencyHub> getShownHubs()
    {
        List<CurrencyHub> shown = new();
        if (currencyHubPrefab == null || currencyHubPrefab.transform.parent is not Transform row)
        {
            return shown;
        }
        for (int i = 0; i < row.childCount; i++)
        {
            CurrencyHub? hub = row.GetChild(i).gameObject.GetComponent<CurrencyHub>();
            if (hub != null && hub.gameObject.activeSelf)
            {
                shown.Add(hub);
            }
        }
        return shown;
    }

    public void updateHeaderText(int pLangKey)
    {
        if (headerTextPreset == null)
        {
            if (HeaderLbl != null)
            {
                HeaderLbl.text = Lang.Get(pLangKey) ?? string.Empty;
            }
            return;
        }
        headerTextPreset.langKey = pLangKey;
        headerTextPreset.validate();
    }

    private void OnSettingClick()
    {
        if (!mUIInteractive)
        {
            return;
        }
        MenuTabs.SettingPanel = 0;
        SceneManager.instance?.PushScene(SCENE_ID.SETTING);
        UiSounds.Click();
    }

    /// <summary>The screen-change handler, called before the screen objects are swapped.</summary>
    public void OnChangeScene(SCENE_ID pId)
    {
        mUIInteractive = true;
        BackBtn?.gameObject.SetActive(true);
        btnSettingHub?.gameObject.SetActive(false);
        mLastSceneId = mCurrentSceneId;
        mCurrentSceneId = pId;
        setCurencyHubVisible(true, new[] { CURRENCY_GOLD, CURRENCY_GEM });
        switch (pId)
        {
            case SCENE_ID.EQUIPMENT:
                updateHeaderText((int)LANG_KEY.LANG_HEADER_SCENE_EQUIPMENT);
                break;
            case SCENE_ID.SHOP:
                updateHeaderText((int)LANG_KEY.LANG_HEADER_SCENE_SHOP);
                OnShopScreen?.Invoke(pId);
                break;
            case SCENE_ID.QUEST:
                updateHeaderText((int)LANG_KEY.LANG_HEADER_SCENE_QUEST);
                break;
            case SCENE_ID.CHEST:
                updateHeaderText((int)LANG_KEY.LANG_HEADER_SCENE_CHEST);
                break;
            case SCENE_ID.CAMPAIGN:
                onArriveCampaign();
                break;
            case SCENE_ID.SETTING:
                updateHeaderText((int)LANG_KEY.LANG_HEADER_SCENE_SETTING);
                break;
            case SCENE_ID.HEROES:
                updateHeaderText((int)LANG_KEY.LANG_HEADER_SCENE_HEROES);
                break;
            case SCENE_ID.CASINO:
                updateHeaderText((int)LANG_KEY.LANG_HEADER_SCENE_CASINO);
                break;
            case SCENE_ID.BOSS:
                setCurencyHubVisible(false, new[] { CURRENCY_ENERGY, CURRENCY_GOLD, CURRENCY_GEM });
                updateHeaderText((int)LANG_KEY.LANG_HEADER_SCENE_IDLE);
                UiSounds.PlayMusic?.Invoke(UiSounds.M_HOME_BG, HOME_MUSIC_VOLUME);
                break;
            case SCENE_ID.ARENA:
                setCurencyHubVisible(false, new[] { CURRENCY_HONOR, CURRENCY_GOLD, CURRENCY_GEM });
                updateHeaderText((int)LANG_KEY.LANG_HEADER_SCENE_LEAGUES);
                UiSounds.PlayMusic?.Invoke(UiSounds.M_HOME_BG, HOME_MUSIC_VOLUME);
                OnShopScreen?.Invoke(pId);
                break;
            case SCENE_ID.BLACKSMITH:
                updateHeaderText((int)LANG_KEY.LANG_HEADER_BLACKSMITH);
                break;
        }
    }

    /// <summary>The back button: back along the stack; on an empty stack to CAMPAIGN, and on CAMPAIGN the quit alert.</summary>
    public void OnBackClick()
    {
        if (!mUIInteractive)
        {
            return;
        }
        if (mCurrentSceneId == SCENE_ID.MULTIPLAYER)
        {
            DisconnectMultiplayer?.Invoke();
        }
        try
        {
            SceneManager.instance?.PopScene(OnQuitPressed);
        }
        catch (Exception e)
        {
            // A screen that fails to switch leaves the bar usable; the failure is kept in the log.
            Log.Exception(e);
        }
        UiSounds.Click();
    }

    private void OnQuitPressed()
    {
        SceneManager? screens = SceneManager.instance;
        if (screens == null)
        {
            return;
        }
        if (screens.CurrentScene != SCENE_ID.CAMPAIGN)
        {
            screens.SetScene(SCENE_ID.CAMPAIGN);
            return;
        }
        CanvasPopupManager.Instance.ShowAlertDialog(Lang.Get(LANG_EXIT_POPUP_HEADER), Lang.Get(LANG_EXIT_POPUP_DESCRIPTION),
            Lang.Get(LANG_BUTTON_EXIT), SaveAndQuit, null);
    }

    private static void SaveAndQuit()
    {
        GameData.instance.save();
        World.Current.RequestQuit();
    }

    // Polled once a frame: a release seen in a frame is handled once, however many physics steps that frame ran. The
    // release counts only when its press began here, not on a platform card that took the press for itself.
    protected override void OnUpdate()
    {
        FitHeader();
        if (Input.GetKeyDown(Key.Escape))
        {
            mBackPressed = !ModalOverlay.HoldsBackKey;
        }
        if (!Input.GetKeyUp(Key.Escape))
        {
            return;
        }
        bool pressed = mBackPressed;
        mBackPressed = false;
        if (!pressed || ModalOverlay.HoldsBackKey || InTutorial?.Invoke() == true)
        {
            return;
        }
        onBackKey();
    }

    private bool mBackPressed;

    /// <summary>The header box is never narrower than this, so short headers keep the rank bar where it always was.</summary>
    public const float HEADER_MIN_WIDTH = 200f;

    /// <summary>Room kept between the header, the rank bar and the currency hubs.</summary>
    public const float HEADER_GAP = 8f;

    [NonSerialized]
    private string? mFittedText;

    [NonSerialized]
    private float mFittedHubsLeft = float.NaN;

    [NonSerialized]
    private bool mFittedRank;

    [NonSerialized]
    private float mRankStart = float.NaN;

    [NonSerialized]
    private float mTroughWidth = float.NaN;

    /// <summary>How much of its length the rank bar's trough may give a long header.</summary>
    public const float RANK_TROUGH_GIVE = 50f;

    private RectTransform? RankTrough()
    {
        if (expHub == null)
        {
            return null;
        }
        Transform t = expHub.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i).gameObject.Name == "Trough")
            {
                return RectTransform.Of(t.GetChild(i).gameObject);
            }
        }
        return null;
    }

    // A long header ("Equipaggiamento") gets the width its words need at full size, as far as the room before the
    // currency hubs allows, and the rank bar moves along behind it; only past that room does the text shrink. Refitted
    // when the text, the bar's width or the hubs shown change.
    private void FitHeader()
    {
        if (HeaderLbl == null || currencyHubPrefab == null || currencyHubPrefab.transform.parent is not Transform row
            || row.parent is not Transform barTransform)
        {
            return;
        }
        // Where the leftmost hub shown starts, measured from the bar's left edge as the row has laid it out.
        RectTransform bar = RectTransform.Of(barTransform.gameObject);
        float barLeft = bar.rect.x;
        float hubsLeft = bar.rect.width;
        for (int i = 0; i < row.childCount; i++)
        {
            Transform hub = row.GetChild(i);
            if (hub.gameObject.activeSelf)
            {
                hubsLeft = Math.Min(hubsLeft, RectTransform.Of(hub.gameObject).RectIn(bar).x - barLeft);
            }
        }
        bool rankShown = expHub != null && expHub.gameObject.activeSelf;
        string text = HeaderLbl.text;
        if (ReferenceEquals(text, mFittedText) && hubsLeft == mFittedHubsLeft && rankShown == mFittedRank)
        {
            return;
        }
        mFittedText = text;
        mFittedHubsLeft = hubsLeft;
        mFittedRank = rankShown;
        RectTransform header = HeaderLbl.rectTransform;
        RectTransform? rank = expHub != null ? RectTransform.Of(expHub.gameObject) : null;
        if (rank is not null && float.IsNaN(mRankStart))
        {
            mRankStart = rank.anchoredPosition.X;
        }
        // The rank bar keeps its place after a header of the least width and moves right by whatever the header grows.
        float limit = hubsLeft - HEADER_GAP;
        float room = rankShown && rank is not null
            ? limit - rank.sizeDelta.X - mRankStart + HEADER_MIN_WIDTH
            : limit - header.anchoredPosition.X;
        float wanted = HeaderLbl.preferredWidth + HEADER_GAP;
        // On a narrow screen the rank bar's trough gives up some of its length before the header shrinks its text.
        float troughCut = 0f;
        if (rankShown && RankTrough() is RectTransform trough)
        {
            if (float.IsNaN(mTroughWidth))
            {
                mTroughWidth = trough.sizeDelta.X;
            }
            troughCut = Math.Clamp(wanted - room, 0f, RANK_TROUGH_GIVE);
            trough.sizeDelta = new System.Numerics.Vector2(mTroughWidth - troughCut, trough.sizeDelta.Y);
        }
        float width = Math.Max(HEADER_MIN_WIDTH, Math.Min(wanted, room + troughCut));
        header.sizeDelta = new System.Numerics.Vector2(width, header.sizeDelta.Y);
        if (rank is not null)
        {
            rank.anchoredPosition = new System.Numerics.Vector2(mRankStart + width - HEADER_MIN_WIDTH, rank.anchoredPosition.Y);
        }
    }

    /// <summary>The back key: to the popup layer while a popup is up, else the back button's action.</summary>
    public void onBackKey()
    {
        CanvasPopupManager layer = CanvasPopupManager.Instance;
        if (layer.hasPopUp())
        {
            layer.onBackKey();
            return;
        }
        if (!mUIInteractive)
        {
            return;
        }
        if (BackBtn != null && BackBtn.gameObject.activeInHierarchy)
        {
            OnBackClick();
        }
        else if (mCurrentSceneId == SCENE_ID.CAMPAIGN)
        {
            GameData.instance.getGameInfoGroup.onQuitGame();
            World.Current.RequestQuit();
        }
    }
}
