/*
 * Offers an event's ticket refill for gems, or only an OK button once the purchase limit is
 * reached. show stores the event and mode and works out the limit and price; a routine started on
 * enable then checks once a second whether a ticket has arrived and otherwise updates the
 * countdown to the day's end. A purchase pays first, then tells the event, closes the popup and
 * logs the mode. Disabling the popup drops the event, so show must be called again for each use.
 */
using System;
using System.Collections;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// Sells a refill of an event's tickets for gems, at a price that grows with each purchase of the day; once the day's
/// purchases are used up it only says so. It closes by itself as soon as the event has a ticket again.
/// </summary>
public class BuyMoreChancePopup : BasePopUpScene
{
    public Text? txtHeader;
    public Text? txtTicketStatus;
    public Text? txtDescription;
    public Text? txtGemCost;
    public GameObject? costHub;
    public Button? btnBuy;
    public Button? btnOk;

    /// <summary>
    /// Set by show only while a purchase is still possible; the click handler tests
    /// mReachMaxPurchase before it reads the price.
    /// </summary>
    [NonSerialized]
    private readonly morlisk.ProtectedInteger mGemNeed = new();

    [NonSerialized]
    private QJBattleEvent? mEventData;

    [NonSerialized]
    private bool mReachMaxPurchase;

    [NonSerialized]
    private int mGameMode;

    public int Price => mGemNeed.getValue();

    public void show(QJBattleEvent pData, int pGameMode)
    {
        mEventData = pData;
        mGameMode = pGameMode;
        int bought = pData.getChancePurchaseCount();
        int limit = pData.getMaxChancePurchaseCount();
        Write(txtHeader, morlisk.Utils.formatString(Lang.Get(LANG_KEY.LANG_RESET_CHANCE_HEADER) ?? "{0}/{1}", bought, limit));
        // With 3 of 3 bought the price and buy button give way to the OK button; with 2 of 3 the
        // sale stays open.
        mReachMaxPurchase = bought >= limit;
        costHub?.SetActive(!mReachMaxPurchase);
        btnBuy?.gameObject.SetActive(!mReachMaxPurchase);
        btnOk?.gameObject.SetActive(mReachMaxPurchase);
        bool arena = pGameMode == GameManager.GAME_MODE_ARENA;
        if (mReachMaxPurchase)
        {
            Write(txtDescription, Lang.Get(arena ? LANG_KEY.LANG_ARENA_RESET_LIMIT : LANG_KEY.LANG_WORLD_BOSS_RESET_LIMIT));
        }
        else
        {
            int price = pData.calcGemCostToBuyChance();
            mGemNeed.setValue(price);
            Write(txtGemCost, Util.formatGemCost(price));
            Write(txtDescription, morlisk.Utils.formatString(
                Lang.Get(arena ? LANG_KEY.LANG_ARENA_RESET_MESSAGE : LANG_KEY.LANG_WORLD_BOSS_RESET_MESSAGE) ?? "{0}", pData.getMaxTickets()));
        }
        // Fills in the countdown at once instead of a second later, and closes the popup straight
        // away if the event already has a ticket.
        updateStatusHelper();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        btnBuy?.onClick.AddListener(onButtonPurchaseClick);
        // Both buttons share one handler; at the limit it does nothing but close.
        btnOk?.onClick.AddListener(onButtonPurchaseClick);
    }

    protected override void OnEnabled()
    {
        StartRoutine(updateStatus());
        Events.instance.AddListener<NewDayEvent>(onNewDay);
    }

    protected override void OnDisabled()
    {
        Events.instance.RemoveListener<NewDayEvent>(onNewDay);
        StopAllRoutines();
        mEventData = null;
    }

    public void updateStatusHelper()
    {
        // The routine starts on enable and may tick before show has supplied an event.
        if (mEventData is null)
        {
            return;
        }
        if (mEventData.getTotalTickets() >= 1)
        {
            CanvasPopupManager.Instance.ClosePopup(RectTransform.Of(gameObject));
            return;
        }
        updateChanceCooldown();
    }

    public void updateChanceCooldown()
    {
        long seconds = GameData.instance.mGamePlayGroup?.getSecondsToDayEnd() ?? 0;
        Write(txtTicketStatus, morlisk.Utils.formatString(Lang.Get(LANG_KEY.LANG_NEXT_CHANCE_IN) ?? "{0}",
            morlisk.Utils.getTimeString(Math.Max(0, seconds) * 1000)));
    }

    public IEnumerator updateStatus()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            updateStatusHelper();
        }
    }

    /// <summary>
    /// show reads the purchase count and price once, so a new day closes the popup instead of
    /// leaving the old figures on screen.
    /// </summary>
    public void onNewDay(NewDayEvent e) => CanvasPopupManager.Instance.ClosePopup(RectTransform.Of(gameObject));

    public void onButtonPurchaseClick()
    {
        // Event and mode are copied to locals because closing the popup clears mEventData, while
        // the callback and the steps after the close still need them.
        QJBattleEvent? data = mEventData;
        if (mReachMaxPurchase || data is null)
        {
            onButtonCloseClick();
            return;
        }
        int mode = mGameMode;
        // If the purchase does not go through, the popup stays open and the event is not told of a
        // refill. The callback reopens the offer for the same event and mode.
        if (!GameData.instance.purchase(0, mGemNeed.getValue(), () => CanvasPopupManager.Instance.ShowBuyChancePopup(data, mode, null)))
        {
            return;
        }
        data.onPurchaseChance();
        CanvasPopupManager.Instance.ClosePopup(RectTransform.Of(gameObject));
        if (mode == GameManager.GAME_MODE_WORLD_BOSS)
        {
            Hero.Utilities.Analytics.GameAnalytic.LogResetWorldBossChanceEvent();
        }
        else if (mode == GameManager.GAME_MODE_ARENA)
        {
            Hero.Utilities.Analytics.GameAnalytic.LogResetArenaChanceEvent();
        }
    }

    private static void Write(Text? pLabel, string? pText)
    {
        if (pLabel != null)
        {
            pLabel.text = pText ?? string.Empty;
        }
    }
}
