/*
 * Runs the chapter row of the campaign menu from the World held by GameData. OnCreate wires the
 * controls and binds the list's MapArena items to chapters; OnEnabled subscribes to events and
 * calls refreshSceneContent, which lays out the row, picks difficulty and chapter, then goes
 * through Refresh to focusCurrentMission for flags, arrow and scroll limit. ArenaCurrentIdx and
 * currentDiffSelect are the state these steps share, and the difficulty must be set first because
 * clamping the index depends on it. navigateToMap decides whether a chapter may be shown, either
 * as a silent query or with an alert that gives the reason.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using fw.morlisk.util;
using Hero.Battle;
using Morlisk.Config;
using Tarnhollow.Engine;
using World = Hero.Battle.World;

/// <summary>
/// The CAMPAIGN screen, the hub of the menu: the chapters as a snapping row of maps with a difficulty switch, chapter
/// dots, previous and next buttons and a progress line per difficulty, and one badged button per feature screen.
/// </summary>
public partial class CampaignScene : Component
{
    public const float SLIDING_CLOUD_X = 200f;
    /// <summary>
    /// Used both for the vertical scale in ItemScale and for the item size set in
    /// refreshSceneContent; the two must agree, or the maps no longer fill the screen height.
    /// </summary>
    public const float MAP_DESIGN_HEIGHT = 759f;
    public const string INSANE_CLOUD_COLOR = "0x4E4E4FFF";
    public const int TUTORIAL_DIFFICULTY_SWITCH = 7;

    /// <summary>
    /// The screen created or enabled last; cleared on destruction only if it still points to the
    /// destroyed one, so code that reads it must expect null.
    /// </summary>
    public static CampaignScene? instance;

    public HorizonListview? horizonListView;
    public Toggle?[] DiffBars = Array.Empty<Toggle?>();
    public Toggle? btnDiffSwitch;
    public Text? txtDiff;
    public Button? CardCampaignUnlock;
    public Text?[] viewProgressArena = Array.Empty<Text?>();
    public ToggleGroup? arenaToggleGroup;
    public RectTransform? mapPointCurrent;
    public RectTransform? leftSlidingCloud;
    public RectTransform? rightSlidingCloud;
    public Sprite? mapCloudLow;
    /// <summary>
    /// Gathers the clouds BindItems creates, so that refreshCloudColor can tint them together when
    /// the difficulty changes.
    /// </summary>
    public List<Image> clouds = new();
    public Button? btnCasino;
    public Button? btnChest;
    public Button? btnQuest;
    public Button? btnShop;
    public Button? btnHeroes;
    public Button? btnEquip;
    public Button? btnBoss;
    public Button? btnArena;
    public Button? btnBlacksmith;
    public Button? btnDailyReward;
    public Button? btnFree;
    public Button? btnSaleOff;
    public Button? btnNextMap;
    public Button? btnPreMap;
    public NotificationIcon? questNotification;
    public NotificationIcon? shopNotification;
    public NotificationIcon? heroNotification;
    public NotificationIcon? equipNotification;
    public NotificationIcon? chestNotification;
    public NotificationIcon? casinoNotification;
    public NotificationIcon? bossNotification;
    public NotificationIcon? dailyNotification;
    public NotificationIcon? freeNotification;
    public NotificationIcon? arenaNotification;
    public NotificationIcon? insaneModeNotification;

    /// <summary>
    /// Index of the shown chapter, -1 until the first refreshSceneContent; from then on the methods
    /// here store it through ClampIndex, which keeps it at 0 or above and within the playable
    /// chapters.
    /// </summary>
    [NonSerialized]
    public int ArenaCurrentIdx = -1;

    [NonSerialized]
    public List<MapArena> Arenas = new();

    [NonSerialized]
    public Difficult currentDiffSelect = Difficult.NORMAL;

    [NonSerialized]
    public ScrollRectSnap? scrollRect;

    /// <summary>
    /// Size of the last layout. The start value of -1 matches no real screen, so the first
    /// refreshSceneContent does a full layout.
    /// </summary>
    [NonSerialized]
    private float mLastWidth = -1f;

    [NonSerialized]
    private float mLastHeight = -1f;

    [NonSerialized]
    private readonly List<Toggle> mToggles = new();

    [NonSerialized]
    private Sprite? btnNextMapSpriteNormal;

    [NonSerialized]
    private Sprite? btnNextMapSpritePress;

    [NonSerialized]
    private Sprite? btnNextMapSpriteDisable;

    /// <summary>
    /// Set once the next button's own sprites are stored. ApplyNextSprites overwrites them on the
    /// button, so a second capture would store already swapped ones.
    /// </summary>
    [NonSerialized]
    private bool mNextSpritesCaptured;

    /// <summary>
    /// True only while SetDotsSilently writes the dots, which marks those changes as made by code
    /// and not by a tap.
    /// </summary>
    [NonSerialized]
    private bool mSilentDotCallback;

    [NonSerialized]
    private float mLastCloudDx;

    /// <summary>
    /// The chapter where the row last came to rest: set by a refresh and again when a scroll move
    /// finishes, while ArenaCurrentIdx may already have changed during the move.
    /// </summary>
    [NonSerialized]
    private int mAnchorArenaIndex;

    [NonSerialized]
    private float mSecondsElapsedRefreshEventNotification;

    [NonSerialized]
    private bool mSaleOffGone;

    /// <summary>Whether this is the iPhone platform, whose game services the account alert names.</summary>
    public static bool IsIPhonePlatform { get; set; }

    /// <summary>Opens the cards a chapter unlocks; the popup layer's entry point unless replaced.</summary>
    public List<MapArena> MapArenas => Arenas;

    public ScrollRectSnap? ScrollRect => scrollRect;

    /// <summary>
    /// Looked up on each use instead of being cached, so a replaced World is picked up at once. It
    /// can be null, and the methods here then fall back to chapter 0 or leave things as they are.
    /// </summary>
    private World? Campaign => GameData.instance.World;

    // ---- creation and activation ------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        instance = this;
        if (horizonListView != null)
        {
            // Leaves a gap of one and a half design widths between maps, which is the space the
            // side clouds reach into.
            horizonListView.spacing = 1.5f * CanvasScaler.DesignWidth;
            ScrollRectSnap? snap = horizonListView.getScrollRectSnap();
            if (snap != null)
            {
                snap.MOVE_DURATION = 1f;
                snap.singleSlidingStep = true;
            }
            horizonListView.gameObject.SetActive(true);
            BindItems();
        }
        currentDiffSelect = Difficult.NORMAL;
        scrollRect = horizonListView?.getScrollRectSnap();
        if (scrollRect != null)
        {
            scrollRect.onSnap.AddListener(OnSnap);
            // The lambda reads ArenaCurrentIdx when the move ends, not when it is assigned here,
            // so the anchor gets the chapter that was reached.
            scrollRect.moveFinished = () => mAnchorArenaIndex = ArenaCurrentIdx;
        }
        for (int i = 0; i < DiffBars.Length; i++)
        {
            // A copy per pass: the lambda would otherwise share the loop variable, and each bar
            // would report DiffBars.Length.
            int diff = i;
            DiffBars[i]?.onValueChanged.AddListener(on =>
            {
                // Switching bars changes two toggles, one off and one on; reacting only to the one
                // turned on handles the switch once.
                if (on)
                {
                    OnDiffBar(diff);
                }
            });
        }
        if (txtDiff != null)
        {
            txtDiff.text = Lang.Get((int)LANG_KEY.LANG_CAMPAIGN_MODE_NORMAL) ?? string.Empty;
        }
        btnDiffSwitch?.onValueChanged.AddListener(OnDiffSwitch);
        CardCampaignUnlock?.onClick.AddListener(OnCardCampaignUnlock);
        if (arenaToggleGroup != null)
        {
            Transform dots = arenaToggleGroup.transform;
            for (int i = 0; i < dots.childCount; i++)
            {
                Toggle? dot = dots.GetChild(i).gameObject.GetComponent<Toggle>();
                if (dot == null)
                {
                    continue;
                }
                // Taken before the Add, so it equals the dot's place in mToggles even when
                // children without a Toggle are skipped: if child 2 has none, child 3 becomes dot
                // 2.
                int index = mToggles.Count;
                mToggles.Add(dot);
                dot.onValueChanged.AddListener(on => OnDot(index, on));
            }
        }
        BindFeatureButtons();
    }

    // Every list item gets its chapter, the shared arrow and the two low clouds beside it (once per item object).
    private void BindItems()
    {
        if (horizonListView == null)
        {
            return;
        }
        // The chapter is chosen by the item's position in the list, so list order has to match
        // chapter order. This runs at creation and again after each layout, because refreshList
        // may have changed the items.
        List<RectTransform> items = horizonListView.getItemList();
        Arenas.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            MapArena? map = items[i].gameObject.GetComponent<MapArena>();
            if (map == null)
            {
                continue;
            }
            // The arrow goes in before Data, since the Data setter runs ChangeDifficult, which
            // hands the map's stored arrow on to its flags.
            map.setArrowIndicator(mapPointCurrent);
            map.Data = Campaign?.getArenaByIndex(i);
            Arenas.Add(map);
            // Finding an existing rightCloud means this item was already dressed, so binding it
            // again does not stack a second pair on it.
            if (items[i].transform.Find("rightCloud") == null)
            {
                clouds.Add(AddCloud(items[i].transform, "rightCloud", 640f, 1f));
                clouds.Add(AddCloud(items[i].transform, "leftCloud", -640f, -1f));
            }
        }
    }

    /// <summary>
    /// Creates one cloud under the item. A pScaleX of -1 mirrors it about its pivot on the left
    /// edge, so the cloud at -640 spreads to the left just as the one at 640 spreads to the right.
    /// </summary>
    private Image AddCloud(Transform pParent, string pName, float pX, float pScaleX)
    {
        GameObject cloud = new(pName);
        cloud.transform.SetParent(pParent, false);
        RectTransform rect = RectTransform.Of(cloud);
        Image image = cloud.AddComponent<Image>();
        image.sprite = mapCloudLow;
        // Keeps the cloud from catching touches meant for the map or the scroller beneath it.
        image.raycastTarget = false;
        image.SetNativeSize();
        // Anchored at its inner edge, so the cloud reaches out into the gap beside the map and never over it.
        rect.pivot = new Vector2(0f, 0.5f);
        rect.anchoredPosition = Vector2.Zero;
        cloud.transform.localPosition = new Vector3(pX, 0f, 0f);
        cloud.transform.localScale = new Vector3(pScaleX, 1f, 1f);
        return image;
    }

    /// <summary>
    /// The three subscriptions are paired with the removals in OnDisabled; one added here without
    /// its removal would run twice after the screen is reopened. The full refresh picks up whatever
    /// changed while the screen was off.
    /// </summary>
    protected override void OnEnabled()
    {
        instance = this;
        Events.instance.AddListener<DailyRewardStateChangeEvent>(OnDailyRewardChange);
        Events.instance.AddListener<ChangeShopItemEvent>(OnShopItemChange);
        Events.instance.AddListener<RefreshCampaignSceneEvent>(OnRefreshEvent);
        refreshSceneContent();
    }

    protected override void OnDisabled()
    {
        Events.instance.RemoveListener<DailyRewardStateChangeEvent>(OnDailyRewardChange);
        Events.instance.RemoveListener<ChangeShopItemEvent>(OnShopItemChange);
        Events.instance.RemoveListener<RefreshCampaignSceneEvent>(OnRefreshEvent);
    }

    protected override void OnDestroyed()
    {
        // Another screen may have taken over the reference in the meantime, and that one must not
        // be cleared.
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Shows the shop badge if the shop reports renewed items, a missing manager counting as not
    /// renewed, then connects the arrow buttons. Returning null means there is no coroutine to run.
    /// </summary>
    protected override IEnumerator? OnStart()
    {
        bool renewed = GameData.instance.ShopItemManager?.isItemRefreshed() ?? false;
        if (shopNotification != null)
        {
            if (renewed)
            {
                shopNotification.Set(1);
            }
            else
            {
                shopNotification.gameObject.SetActive(false);
            }
        }
        btnPreMap?.onClick.AddListener(OnPrevious);
        btnNextMap?.onClick.AddListener(OnNext);
        if (scrollRect != null)
        {
            // The screen's own handlers step the chapters; the scroller only sets the buttons' states.
            scrollRect.NextBtn = btnNextMap;
            scrollRect.PrevBtn = btnPreMap;
            // Has to come after both buttons are assigned, since it updates the state of those
            // buttons.
            scrollRect.UpdateStateButton(true);
        }
        return null;
    }

    private void OnDailyRewardChange(DailyRewardStateChangeEvent pEvent) => refreshNotifications();

    /// <summary>
    /// The badge is activated as well as set, because OnStart deactivates its object when the shop
    /// had nothing new.
    /// </summary>
    private void OnShopItemChange(ChangeShopItemEvent pEvent)
    {
        shopNotification?.Set(1);
        shopNotification?.gameObject.SetActive(true);
    }

    private void OnRefreshEvent(RefreshCampaignSceneEvent pEvent) => refreshSceneContent();

    // ---- layout and refresh -----------------------------------------------------------------------------------

    /// <summary>The scale of a chapter item on a screen of this size; the maps are drawn for 1138 by 759.</summary>
    public static Vector3 ItemScale(float pWidth, float pHeight)
    {
        // Width alone sets the horizontal scale; the vertical one follows it unless that leaves
        // the height uncovered. With a design width of 1138, 2276 by 759 gives (2, 1), 2276 by
        // 1000 gives (2, 2), and 1138 by 900 gives 1 and 900 / 759, about 1.19.
        float sx = pWidth / CanvasScaler.DesignWidth;
        float sy = sx > 1f && pHeight <= MAP_DESIGN_HEIGHT ? 1f : sx;
        if (pHeight > sy * MAP_DESIGN_HEIGHT)
        {
            sy = pHeight / MAP_DESIGN_HEIGHT;
        }
        return new Vector3(sx, sy, 0f);
    }

    /// <summary>Lays the screen out for its size and re-reads the chapter, the difficulty and every badge.</summary>
    public void refreshSceneContent()
    {
        Rect screen = RectTransform.Of(gameObject).rect;
        // The list is rebuilt only when the screen size differs from the last layout; other
        // refreshes reuse the items and just re-read their state.
        if (horizonListView != null && (screen.width != mLastWidth || screen.height != mLastHeight))
        {
            mLastWidth = screen.width;
            mLastHeight = screen.height;
            horizonListView.setItemWidth(screen.width).refreshList(true);
            BindItems();
            Vector3 scale = ItemScale(screen.width, screen.height);
            foreach (RectTransform item in horizonListView.getItemList())
            {
                item.transform.localScale = scale;
                RectTransform.Of(item.gameObject).sizeDelta = new Vector2(CanvasScaler.DesignWidth, MAP_DESIGN_HEIGHT);
            }
        }
        // Comes after the scaling, because a title placed in world space earlier would be moved
        // again by its item's new scale.
        PlaceTitles();
        World? campaign = Campaign;
        // Must precede the next two steps: the focus mission is asked for in this difficulty, and
        // ClampIndex looks for playable chapters in it. Without a focus mission the screen opens
        // on chapter 0.
        currentDiffSelect = (Difficult)(campaign?.getLastCampaignDiffSelect() ?? 0);
        Mission? focus = campaign?.getFocusMission((int)currentDiffSelect);
        ArenaCurrentIdx = ClampIndex(focus?.ArenaId ?? 0);
        mAnchorArenaIndex = ArenaCurrentIdx;
        scrollRect?.Suggest(ArenaCurrentIdx, true);
        refreshCloudColor();
        Refresh();
        refreshNotifications();
    }

    // Each chapter title sits just above the dot row, whatever the item's vertical scale.
    private void PlaceTitles()
    {
        if (arenaToggleGroup == null)
        {
            return;
        }
        // Turns the offset of 45 canvas units into world units: at a world scale of 2 the title
        // sits 90 above the dots. Only Y is replaced, so the title keeps its own X and depth.
        float unit = transform.lossyScale.Y;
        float titleY = arenaToggleGroup.transform.position.Y + 45f * unit;
        foreach (MapArena map in Arenas)
        {
            if (map.viewName != null)
            {
                Transform title = map.viewName.transform;
                title.position = new Vector3(title.position.X, titleY, title.position.Z);
            }
        }
    }

    /// <summary>
    /// Changes the stored index only; the row, dots and arrow follow when Refresh or a scroll is
    /// called afterwards.
    /// </summary>
    public void setArenaIndex(int pIndex) => ArenaCurrentIdx = ClampIndex(pIndex);

    /// <summary>
    /// Pulls an index into the range from 0 to the highest playable chapter: with chapter 3 as the
    /// highest, 5 becomes 3 and -1 becomes 0.
    /// </summary>
    private int ClampIndex(int pIndex)
    {
        int max = getMaxMapIndexCanPlay();
        return max >= 0 && pIndex > max ? max : Math.Max(0, pIndex);
    }

    /// <summary>The release limit of chapter indices; -1 (none) while the unlock-all switch is on.</summary>
    public int getMaxMapIndex() => Config.isCheatUnlockAllMission() ? -1 : Hero.Battle.World.MaxArenaIndex;

    /// <summary>The highest chapter whose first mission of the shown difficulty can be played, within the release limit.</summary>
    public int getMaxMapIndexCanPlay()
    {
        int found = 0;
        World? campaign = Campaign;
        if (campaign is not null)
        {
            // Scans from the last chapter down and stops at the first hit, so a locked chapter
            // further below does not matter. If none can be played the result stays 0. A hit at 6
            // with a release limit of 4 returns 4, and with a limit of -1 returns 6.
            for (int i = campaign.getTotalArena() - 1; i >= 0; i--)
            {
                if (campaign.getArenaByIndex(i)?.getMissionByIndex((int)currentDiffSelect, 0)?.canPlay() == true)
                {
                    found = i;
                    break;
                }
            }
        }
        int limit = getMaxMapIndex();
        return limit >= 0 && limit < found ? limit : found;
    }

    /// <summary>
    /// Brings progress lines, dots and difficulty controls in line with the stored chapter and
    /// difficulty. It passes false to focusCurrentMission, so the player stays on the chapter being
    /// viewed.
    /// </summary>
    public void Refresh()
    {
        refreshProgress();
        SetDotsSilently(ArenaCurrentIdx);
        for (int i = 0; i < DiffBars.Length; i++)
        {
            if (DiffBars[i] != null)
            {
                DiffBars[i]!.isOn = i == (int)currentDiffSelect;
            }
        }
        if (btnDiffSwitch != null)
        {
            btnDiffSwitch.isOn = currentDiffSelect == Difficult.INSANE;
        }
        focusCurrentMission(false);
    }

    /// <summary>
    /// Turns on the dot at pIndex and turns the others off, with the silent flag raised for just
    /// that time; an index without a dot leaves them all off.
    /// </summary>
    private void SetDotsSilently(int pIndex)
    {
        mSilentDotCallback = true;
        for (int i = 0; i < mToggles.Count; i++)
        {
            mToggles[i].isOn = i == pIndex;
        }
        mSilentDotCallback = false;
    }

    /// <summary>Shows the focus mission: moves to its chapter when forced, places the arrow, limits the scroller.</summary>
    public void focusCurrentMission(bool pForce)
    {
        World? campaign = Campaign;
        Mission? focus = campaign?.getFocusMission((int)currentDiffSelect);
        // Unforced, the target is the chapter already shown, so the move below is skipped and only
        // flags, arrow and limits are updated.
        int target = pForce && focus is not null ? focus.ArenaId : ArenaCurrentIdx;
        int maxPlayable = getMaxMapIndexCanPlay();
        for (int i = 0; i < mToggles.Count; i++)
        {
            // Dots past the highest playable chapter are hidden: with 3 as the highest, dots 0 to
            // 3 remain.
            mToggles[i].gameObject.SetActive(i <= maxPlayable);
        }
        if (target != ArenaCurrentIdx)
        {
            ArenaCurrentIdx = ClampIndex(target);
            SetDotsSilently(ArenaCurrentIdx);
            int index = ArenaCurrentIdx;
            navigateToMap(index, () => scrollRect?.Suggest(index, false), false);
        }
        MapArena? shown = ArenaCurrentIdx >= 0 && ArenaCurrentIdx < Arenas.Count ? Arenas[ArenaCurrentIdx] : null;
        // Needed before the arrow is placed, because locateMission searches the flags' current
        // data and visibility, which this call sets for the difficulty.
        shown?.ChangeDifficult(currentDiffSelect);
        if (shown != null)
        {
            if (focus is not null && focus.ArenaId == ArenaCurrentIdx)
            {
                shown.locateMission(focus.Id);
            }
            else if (focus is not null)
            {
                int limit = getMaxMapIndex();
                // The focus lies in another chapter. If the target has reached the release limit,
                // the arrow goes to the last visible flag; otherwise it is left where it is.
                if (limit >= 0 && target >= limit)
                {
                    shown.locateLastMission();
                }
            }
            else
            {
                shown.hideArrow();
            }
        }
        int lastItem = (horizonListView?.getItemList().Count ?? 0) - 1;
        if (scrollRect != null)
        {
            // The scroller gets a limit only if some items lie beyond the playable ones. With 8
            // items, a highest chapter of 3 gives 3, while 7 gives -1 because nothing needs
            // cutting off.
            scrollRect.mMaxItemIndex = maxPlayable < lastItem ? maxPlayable : -1;
        }
        if (btnNextMap != null)
        {
            // The button stays clickable even when the next chapter is refused; only its sprites
            // show the difference. The silent call asks without raising an alert.
            btnNextMap.interactable = true;
            ApplyNextSprites(navigateToMap(ArenaCurrentIdx + 1, null, true));
        }
    }

    /// <summary>
    /// Swaps the button's look without disabling it. The caller must have checked btnNextMap for
    /// null.
    /// </summary>
    private void ApplyNextSprites(bool pReachable)
    {
        Button next = btnNextMap!;
        Image? image = next.image;
        if (!mNextSpritesCaptured)
        {
            mNextSpritesCaptured = true;
            btnNextMapSpriteNormal = image?.sprite;
            btnNextMapSpritePress = next.spriteState.pressedSprite;
            btnNextMapSpriteDisable = next.spriteState.disabledSprite;
        }
        Sprite? face = pReachable ? btnNextMapSpriteNormal : btnNextMapSpriteDisable;
        Sprite? pressed = pReachable ? btnNextMapSpritePress : btnNextMapSpriteDisable;
        if (image != null)
        {
            image.sprite = face;
        }
        // The new state carries only the pressed sprite, so the disabled one is dropped from the
        // button; it survives in the captured field.
        next.spriteState = new SpriteState { pressedSprite = pressed };
    }

    /// <summary>Whether a chapter may be shown; refused (not silent) explains why in an alert.</summary>
    public bool navigateToMap(int pMapIndex, Action? pCanNavigateAction, bool pSilent)
    {
        // A chapter is open if it exists, lies within the release limit and its first mission in
        // the current difficulty can be played. The action runs only for an open chapter in a call
        // that is not silent, while the return value is the same either way.
        World? campaign = Campaign;
        Arena? chapter = campaign?.getArenaByIndex(pMapIndex);
        int limit = getMaxMapIndex();
        if (chapter is not null && (limit < 0 || limit >= pMapIndex)
            && chapter.getMissionByIndex((int)currentDiffSelect, 0)?.canPlay() == true)
        {
            if (!pSilent)
            {
                pCanNavigateAction?.Invoke();
            }
            return true;
        }
        if (pSilent)
        {
            return false;
        }
        // The reasons are tried in order, so one alert appears. For chapter 3 on INSANE, the last
        // INSANE mission of chapter 2 is checked first, then the last NORMAL mission of chapter 3.
        // Chapter 0 has no predecessor and goes straight to the general notice, as does a chapter
        // stopped only by the release limit.
        Arena? previous = pMapIndex >= 1 ? campaign?.getArenaByIndex(pMapIndex - 1) : null;
        if (previous is not null)
        {
            Mission? last = LastMission(previous, currentDiffSelect);
            if (last is not null && last.WinCount < 1)
            {
                ShowMapLocked(last, currentDiffSelect);
                return false;
            }
            if (chapter is not null && currentDiffSelect == Difficult.INSANE)
            {
                Mission? lastNormal = LastMission(chapter, Difficult.NORMAL);
                if (lastNormal is not null && lastNormal.WinCount < 1)
                {
                    ShowMapLocked(lastNormal, Difficult.NORMAL);
                    return false;
                }
            }
        }
        CanvasPopupManager.Instance.ShowAlertDialog(Lang.Get((int)LANG_KEY.LANG_HEADER_MAP_COMING),
            Lang.Get((int)LANG_KEY.LANG_MESSAGE_MAP_COMING), string.Empty, null, null);
        return false;
    }

    /// <summary>
    /// Gives null for a chapter with no missions in that difficulty, which navigateToMap treats as
    /// no obstacle.
    /// </summary>
    private static Mission? LastMission(Arena pChapter, Difficult pDiff)
    {
        int total = pChapter.getTotalMissions((int)pDiff);
        return total > 0 ? pChapter.getMissionByIndex((int)pDiff, total - 1) : null;
    }

    private static void ShowMapLocked(Mission pMission, Difficult pDiff)
    {
        string place = MapPoint.LabelOf(pMission);
        // Only INSANE is named after the mission label; for NORMAL the second placeholder is
        // filled with nothing.
        string suffix = pDiff == Difficult.INSANE ? "(" + Lang.Get((int)LANG_KEY.LANG_CAMPAIGN_MODE_INSANE) + ")" : string.Empty;
        CanvasPopupManager.Instance.ShowAlertDialog(Lang.Get((int)LANG_KEY.LANG_HEADER_MAP_LOCKED),
            morlisk.Utils.formatString(Lang.Get((int)LANG_KEY.LANG_MESSASGE_MAP_LOCKED) ?? "{0}", place, suffix), string.Empty, null, null);
    }

    private void refreshProgress()
    {
        Arena? chapter = Campaign?.getArenaByIndex(ArenaCurrentIdx);
        if (chapter is null)
        {
            return;
        }
        // Both difficulties are written whichever one is selected, with difficulty d going to line
        // d. Chapter and mission count from zero, so chapter Id 2 with current play 4 reads 3.5.
        for (int d = 0; d < viewProgressArena.Length && d < 2; d++)
        {
            Text? line = viewProgressArena[d];
            if (line == null)
            {
                continue;
            }
            string place = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}.{1}", chapter.Id + 1,
                chapter.GetCurrentPlay(d) + 1);
            line.text = morlisk.Utils.formatString(Lang.Get((int)LANG_KEY.LANG_CAMPAIGN_PROGRESS) ?? "{0}", place);
        }
    }

    private void refreshCloudColor()
    {
        // One tint serves the clouds and the camera background, so the gaps between the maps match
        // the clouds in both difficulties.
        Color tint = currentDiffSelect == Difficult.INSANE ? Util.hexToColor(INSANE_CLOUD_COLOR) : Color.White;
        foreach (Image cloud in clouds)
        {
            if (cloud != null)
            {
                cloud.color = tint;
            }
        }
        Camera? main = Camera.main;
        if (main != null)
        {
            main.backgroundColor = tint;
        }
    }

    public void setMapPointArrowVisible(bool pVisible) => mapPointCurrent?.gameObject.SetActive(pVisible);

    /// <summary>
    /// Sets the texts again from the current language and difficulty; the chapter titles are redone
    /// by the maps themselves.
    /// </summary>
    public void refreshLang()
    {
        if (txtDiff != null)
        {
            txtDiff.text = Lang.Get(currentDiffSelect == Difficult.INSANE ? (int)LANG_KEY.LANG_CAMPAIGN_MODE_INSANE
                : (int)LANG_KEY.LANG_CAMPAIGN_MODE_NORMAL) ?? string.Empty;
        }
        foreach (MapArena map in Arenas)
        {
            map.refreshLang();
        }
    }
}
