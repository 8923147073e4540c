/*
 * Runs one casino machine's tab, from price display through payment to the end of the spin.
 * Enabling the panel sets up the controller once, then ties the machine data's callbacks to
 * refresh until the panel is disabled. A single spin goes through doSingleSpin, which may play a
 * video first, while a ten-spin goes straight to onClickSpin; both pay there before the machine
 * starts. Input is locked during a video or a spin and returned by onVideoSkipped, by the
 * machine's finish callback or by the next enabling.
 */
using System;
using System.Globalization;
using CasinoGame;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// One casino tab: the machine with its one-spin and ten-spin buttons, today's milestone bar, the refresh time and the
/// next free spin. It pays for a spin, starts the machine and keeps the screen's input off until the machine has ended.
/// </summary>
public class CasinoGamePanel : Component
{
    public const int LANG_SHOPSCENE_REFRESH_IN = 74;
    public const int LANG_HOME_SCENE_BUTTON_FREE = 154;
    public const int LANG_CASINOSCENE_BUTTON_SPIN = 161;
    public const int LANG_CASINOSCENE_BUTTON_SPIN_10x = 162;
    public const int LANG_CASINOSCENE_COLLECT_TOKEN_FOR_FREE_SPIN = 167;
    public const int LANG_CASINOSCENE_NEXT_FREE_SPIN = 168;
    public const int LANG_BUTTON_WATCH = 176;

    public CasinoBonusInfo? casinoBonusInfo;
    public CasinoSpinMachine? casinoMachine;
    public MyCasinoSpinGameListener? casinoGameController;
    public RButton? buttonSpin1;
    public ButtonWithCost? buttonSpin10;
    public NotificationIcon? freeNotf;
    public Text? refreshText;
    public Text? txtCollectNote1;
    public Text? txtCollectNote2;
    public Text? nextFreeSpinText;
    public RectTransform? tokenIcon;
    public ButtonWithCost? buttonWithCostPrefab;

    /// <summary>
    /// Copied from the data by updateBtnCost and cleared by doSingleSpin, so the run that follows a
    /// video spins instead of asking for another video.
    /// </summary>
    [NonSerialized]
    public bool mNeedWatchToGetSingleSpin;

    [NonSerialized]
    private bool mStarted;

    /// <summary>Whether a rewarded video can be shown now; tests put their own answer here.</summary>
    public static Func<bool> VideoAvailable { get; set; } = () => AdManager.getInstance()?.checkRewardVideoAvaiable() ?? false;

    /// <summary>
    /// Null until the controller's init has run, so the methods here check it on each use.
    /// </summary>
    private CasinoGameData? Data => casinoGameController?.getData();

    private ButtonWithCost? Spin1Cost => buttonSpin1 != null ? buttonSpin1.GetComponent<ButtonWithCost>() : null;

    protected override void OnEnabled()
    {
        if (!mStarted)
        {
            mStarted = true;
            buttonSpin1?.onClick?.AddListener(doSingleSpin);
            buttonSpin10?.addButtonListener(() => onClickSpin(true));
            // init must come before BindData and refresh, because both do nothing while the
            // controller has no data.
            casinoGameController?.init();
            BindData(true);
            refresh();
        }
        refreshCollectContent();
        CasinoGameData? data = Data;
        if (data is not null)
        {
            // OnDisabled dropped the callbacks, so they are tied again on every enabling, and
            // refresh catches up with changes made while the panel was hidden.
            BindData(true);
            refresh();
            ShopUi.Show(nextFreeSpinText, data.getTimerTask().isRunning());
        }
        else
        {
            ShopUi.Show(nextFreeSpinText, false);
        }
        Events.instance.AddListener<CurrencyChangeEvent>(updateBtnCost);
        // Gives input back even if the panel was disabled while a spin or a video had it locked.
        setUIInteractive(true);
    }

    protected override void OnDisabled()
    {
        BindData(false);
        Events.instance.RemoveListener<CurrencyChangeEvent>(updateBtnCost);
    }

    private void BindData(bool pOn)
    {
        if (Data is not { } data)
        {
            return;
        }
        // Plain assignment leaves a single refresh in place even though the first enabling binds
        // twice.
        data.onNewDayPassed = pOn ? refresh : null;
        data.onRefresh = pOn ? refresh : null;
    }

    /// <summary>A plain method that drops the data's new-day callback.</summary>
    public void onDestroy()
    {
        if (Data is { } data)
        {
            data.onNewDayPassed = null;
        }
    }

    protected override void OnUpdate()
    {
        CasinoGameData? data = Data;
        if (data is null)
        {
            return;
        }
        // A daily machine counts down to the end of the day, any other to the weekend; without a
        // loaded game the time is 0.
        long left = data.refreshEachDay() ? ShopUi.SecondsToDayEnd() : GameData.instance.mGamePlayGroup?.getSecondsToWeekend() ?? 0L;
        ShopUi.SetText(refreshText, ShopUi.Format(LANG_SHOPSCENE_REFRESH_IN, ShopUi.Time(left)));
        bool running = data.getTimerTask().isRunning();
        ShopUi.Show(nextFreeSpinText, running);
        if (running)
        {
            ShopUi.SetText(nextFreeSpinText, ShopUi.Format(LANG_CASINOSCENE_NEXT_FREE_SPIN, ShopUi.Time(data.getTimerTask().getRemainSeconds())));
        }
    }

    /// <summary>The token note, split around the token icon.</summary>
    public void refreshCollectContent()
    {
        if (txtCollectNote1 == null || txtCollectNote2 == null || tokenIcon == null)
        {
            return;
        }
        morlisk.Utils.splitView(ShopUi.Text(LANG_CASINOSCENE_COLLECT_TOKEN_FOR_FREE_SPIN, "{0}"), new Label(txtCollectNote1),
            new Label(txtCollectNote2), tokenIcon);
    }

    public void refresh()
    {
        CasinoGameData? data = Data;
        if (data is null)
        {
            return;
        }
        // Also runs after each paid spin and from the data's callbacks, so machine symbols,
        // milestone bar and prices are redrawn together.
        if (casinoMachine != null)
        {
            casinoGameController?.updateVisual(casinoMachine);
        }
        casinoBonusInfo?.setData(data.getTodaySpin(), data.getMaxSpinADay(), data.getBonusMilestoneByIndex(0), data.getBonusMilestoneByIndex(1),
            data.getBonusMilestoneByIndex(2), data.getBonusMilestoneByIndex(3), data.getBonusRewardByIndex(0), data.getBonusRewardByIndex(1),
            data.getBonusRewardByIndex(2), data.getBonusRewardByIndex(3));
        updateBtnCost();
    }

    public void updateBtnCost(CurrencyChangeEvent pEvent)
    {
        // Changes of other currencies leave the buttons as they are.
        if (pEvent.currencyId == 1)
        {
            updateBtnCost();
        }
    }

    public void updateBtnCost()
    {
        CasinoGameData? data = Data;
        if (data is null)
        {
            return;
        }
        // The origin value is the undiscounted price of ten single spins: at 30 a spin it shows
        // 300 beside the discounted cost.
        buttonSpin10?.setCurrentValue(Util.formatGemCost(data.getCostMultiSpinDiscount()), true)
            .setOriginValue(Util.formatDollarNumber(10L * data.getCostSingleSpin()))
            .setCaption(ShopUi.Format(LANG_CASINOSCENE_BUTTON_SPIN_10x, 10))
            .setButtonInteractive(true);
        // This method switches both spin buttons on, so a caller that wants them locked must lock
        // them after calling it.
        if (buttonSpin1 != null)
        {
            buttonSpin1.interactable = true;
        }
        mNeedWatchToGetSingleSpin = data.isNeedWatchToAcquireFree();
        bool free = data.hasFreeSpin();
        ButtonWithCost? cost = Spin1Cost;
        if (free)
        {
            cost?.setCurrentValue(ShopUi.Text(LANG_HOME_SCENE_BUTTON_FREE, "Free"), false);
        }
        else
        {
            cost?.setCurrentValue(Util.formatGemCost(data.getCostSingleSpin()), true);
        }
        if (buttonSpin1 != null)
        {
            // The video state is tested first, so orange wins even when a free spin is also
            // reported; blue then marks a free spin and green a paid one.
            buttonSpin1.Style = mNeedWatchToGetSingleSpin ? R_BUTTON_STYLE.B_204x68_ORANGE
                : free ? R_BUTTON_STYLE.B_204x68_BLUE : R_BUTTON_STYLE.B_204x68_GREEN;
        }
        cost?.setCaption(ShopUi.Text(mNeedWatchToGetSingleSpin ? LANG_BUTTON_WATCH : LANG_CASINOSCENE_BUTTON_SPIN));
        freeNotf?.Set(data.getFreeSpin());
    }

    /// <summary>
    /// One spin; when the next free spin must be earned by a video and one is ready, the video plays first and its end
    /// runs this again. A skipped video gives the input back, so the screen is never left locked.
    /// </summary>
    public void doSingleSpin()
    {
        // The flag is cleared before the video starts because the video's end calls this method
        // again, and that second run has to reach onClickSpin.
        bool needWatch = mNeedWatchToGetSingleSpin;
        mNeedWatchToGetSingleSpin = false;
        // With no video ready the spin goes on to onClickSpin, which charges the single price
        // unless the data reports a free spin.
        if (needWatch && VideoAvailable())
        {
            setUIInteractive(false);
            // Stored before playback starts, so the action is already in place when the video
            // ends.
            FreeStuffManager.pendingAction = doSingleSpin;
            AdManager? ads = AdManager.getInstance();
            ads?.setInteruptCallback(onVideoSkipped);
            // VideoAvailable can be replaced and may answer true without an ad manager; the skip
            // path then removes the pending action and unlocks the screen.
            if (ads == null)
            {
                onVideoSkipped();
                return;
            }
            ads.playRewardVideo(RewardData.createSpin(0, 0));
            return;
        }
        onClickSpin(false);
    }

    /// <summary>The video ended without paying: nothing spins, and the buttons answer again.</summary>
    public void onVideoSkipped()
    {
        // Delegates compare by target and method, so only this panel's own pending spin is
        // removed, not an action stored by someone else.
        if (FreeStuffManager.pendingAction == doSingleSpin)
        {
            FreeStuffManager.pendingAction = null;
        }
        setUIInteractive(true);
        // Reads the video flag from the data again, since doSingleSpin cleared it before the
        // video.
        updateBtnCost();
    }

    public void onClickSpin(bool pMulti)
    {
        // The casino screen is brought up before the checks below, so it opens even when no spin
        // follows.
        fw.morlisk.util.SceneManager? screens = fw.morlisk.util.SceneManager.instance;
        if (screens != null && screens.CurrentScene != fw.morlisk.util.SCENE_ID.CASINO)
        {
            screens.PushScene(fw.morlisk.util.SCENE_ID.CASINO);
        }
        CasinoGameData? data = Data;
        // Checked before payment, so a press during a running spin costs nothing.
        if (casinoMachine == null || data is null || casinoMachine.isSpinning())
        {
            return;
        }
        // Read once before paying, so the price and the use of the free spin below rest on the
        // same answer.
        bool hadFree = data.hasFreeSpin();
        // Ten spins always take the discounted price, even with a free spin waiting; a single spin
        // costs 0 with a free spin and the single price otherwise.
        int cost = pMulti ? data.getCostMultiSpinDiscount() : hadFree ? 0 : data.getCostSingleSpin();
        // The price goes into the first argument for a machine paid in gold and into the second
        // for the others; a cost of 0 takes the same path.
        bool paid = data.isPayByGold() ? GameData.instance.purchase(cost, 0, null) : GameData.instance.purchase(0, cost, null);
        if (!paid)
        {
            return;
        }
        string priceText;
        if (!pMulti && hadFree)
        {
            // The free spin is used up only after the purchase has gone through, and the logged
            // number is read after that.
            data.onFreeSpinUsed();
            priceText = "Free " + data.getFreeSpinGenerated().ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            priceText = cost == 0 ? string.Empty : cost.ToString(CultureInfo.InvariantCulture);
        }
        // Set before the spin starts, so the end of the animation finds the callback that unlocks
        // the input.
        casinoMachine.onSpinFinished = () => setUIInteractive(true);
        casinoMachine.spin(cost == 0, pMulti);
        refresh();
        // Must follow refresh, whose updateBtnCost switches the spin buttons back on.
        setUIInteractive(false);
        Hero.Utilities.Analytics.GameAnalytic.LogPlayCasinoEvent(priceText);
        // The stored flag lets this event be logged for the first free spin only.
        if (cost == 0 && GameData.instance.dataXGroup.getValue(CasinoGameData.FIRST_FREE_CASINO_FLAG, 0) == 0)
        {
            GameData.instance.dataXGroup.setValue(CasinoGameData.FIRST_FREE_CASINO_FLAG, 1);
            (int arena, int mission) = GameData.instance.World?.getMaxMissionReached(0) ?? (-1, -1);
            // Both numbers are raised by one for the log: arena 0, mission 4 becomes "1.5", and
            // the -1 pair used without a world becomes "0.0".
            Hero.Utilities.Analytics.GameAnalytic.LogFreeCasinoForTheFirstTimeEvent(
                ((float)(arena + 1)).ToString(CultureInfo.InvariantCulture) + "." + ((float)(mission + 1)).ToString(CultureInfo.InvariantCulture));
        }
    }

    public void setUIInteractive(bool pOn)
    {
        // The parent scene blocks touches on the whole screen and the top bar; outside a
        // CasinoScene only the two spin buttons change.
        GetComponentInParent<CasinoScene>()?.setTouchEnable(pOn);
        if (buttonSpin1 != null)
        {
            buttonSpin1.interactable = pOn;
        }
        buttonSpin10?.setButtonInteractive(pOn);
    }

    /// <summary>Lets a text component stand where the split helper expects a label.</summary>
    private sealed class Label : morlisk.ITextLabel
    {
        private readonly Text mText;

        public Label(Text pText) => mText = pText;

        public string text
        {
            get => mText.text;
            set => mText.text = value;
        }

        public GameObject gameObject => mText.gameObject;
    }
}
