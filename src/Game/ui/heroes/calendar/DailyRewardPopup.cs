/*
 * Runs the login calendar popup on top of the calendar held by GameData. refresh installs the tap
 * callback, has the list redraw its cards and starts snapToday, which picks the opening day and
 * passes its card to showReward. A tapped card reaches showReward too, through the static
 * callback. showReward sets the claim button and decides, through mTimerNeedUpdate and
 * mAdditionDay, whether Tick rewrites the caption as a countdown each second. A NewDayEvent runs
 * refresh again.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The seven-day login calendar: the row of day cards, the detail of the day tapped and the button that claims today's
/// reward, or counts down to the day a later card opens.
/// </summary>
public class DailyRewardPopup : BasePopUpScene
{
    public const string TEXTURES = "ui/textures";

    /// <summary>Cards further than this from the start make the row jump to them.</summary>
    private const int SNAP_FROM = 4;

    /// <summary>What a tapped card calls; the open popup installs its own.</summary>
    public static Action<DailyRewardCard>? showRewardCallback;

    public Text? tHeader;
    public Text? tBtnCaption;
    public Text? tDescription;
    public Button? bClaim;
    public ClickHandler? bClaimClickHander;
    public RewardViewer? rewadViewer;
    public HorizonListview? listView;

    /// <summary>
    /// True while the button caption is a countdown. A day with a fixed caption must leave it
    /// false, or the next Tick would overwrite that caption.
    /// </summary>
    [NonSerialized]
    public bool mTimerNeedUpdate;

    /// <summary>
    /// Whole days added to the time left today; it stays 0 for today's card and for tomorrow's.
    /// </summary>
    [NonSerialized]
    public int mAdditionDay;

    private static DailyRewardGroup? Calendar => GameData.isDataReady() ? GameData.instance.getDailyRewardGroup() : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        bClaim?.onClick.AddListener(OnClaim);
    }

    protected override void OnEnabled()
    {
        // Without a calendar neither the ticking routine nor the new-day listener is started.
        if (Calendar is null)
        {
            return;
        }
        refresh();
        StartRoutine(Tick());
        Events.instance.AddListener<NewDayEvent>(OnNewDay);
    }

    protected override void OnDisabled()
    {
        Events.instance.RemoveListener<NewDayEvent>(OnNewDay);
    }

    private void OnNewDay(NewDayEvent pEvent) => refresh();

    private void OnClaim()
    {
        DailyRewardGroup? calendar = Calendar;
        // Asks the calendar rather than the button, so a click after today's claim does nothing.
        // The claim is for today whichever card is shown, as claimTodayReward takes no day.
        if (calendar is null || calendar.isTodayClaimed())
        {
            return;
        }
        onButtonCloseClick();
        calendar.claimTodayReward();
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            // The wait comes first because showReward draws the caption itself when it raises the
            // flag.
            yield return Wait.Seconds(1f);
            if (mTimerNeedUpdate)
            {
                updateTimerHelper();
            }
        }
    }

    public void refresh()
    {
        // The callback is static, so the popup that refreshed last receives the taps.
        showRewardCallback = showReward;
        mTimerNeedUpdate = false;
        mAdditionDay = 0;
        listView?.refreshList(true);
        StartRoutine(snapToday());
    }

    /// <summary>Waits for the list's layout, then brings today (or tomorrow, once today is claimed) into view.</summary>
    public IEnumerator snapToday()
    {
        yield return Wait.EndOfFrame;
        DailyRewardGroup? calendar = Calendar;
        if (calendar is null)
        {
            yield break;
        }
        int day = calendar.getCurrentDayIndex();
        if (calendar.isTodayClaimed())
        {
            // The cap keeps the index on the last card: with 7 rewards, a claimed index 2 opens 3,
            // but a claimed index 6 stays 6.
            day = Math.Min(day + 1, calendar.getTotalRewards() - 1);
        }
        // Strictly greater: day 5 scrolls to 5, while days 0 to 4 leave the row at its start.
        listView?.getScrollRectSnap()?.Suggest(day > SNAP_FROM ? day : 0, true);
        DailyRewardCard? card = CardOf(day);
        if (card != null)
        {
            showReward(card);
        }
    }

    /// <summary>
    /// Collects the active cards in list order. showReward uses the place in this list as the day
    /// index, so active cards must stand in day order from 0.
    /// </summary>
    private List<DailyRewardCard> Cards()
    {
        List<DailyRewardCard> cards = new();
        foreach (RectTransform item in listView?.getItemList() ?? new List<RectTransform>())
        {
            if (item.gameObject.activeSelf && item.gameObject.GetComponent<DailyRewardCard>() is { } card)
            {
                cards.Add(card);
            }
        }
        return cards;
    }

    private DailyRewardCard? CardOf(int pDay) => Cards().Find(c => c.DayIndex == pDay);

    /// <summary>Fills the detail area for a card and sets the claim button and its caption for that day.</summary>
    public void showReward(DailyRewardCard pCard)
    {
        DailyRewardGroup? calendar = Calendar;
        if (calendar is null)
        {
            return;
        }
        EquipmentUi.SetText(tHeader, EquipmentUi.Format(LANG_KEY.LANG_DAILY_REWARD_HEADER, calendar.getDayPassed() + 1,
            calendar.getTotalRewards()));
        ShowDetail(pCard.getReward());
        List<DailyRewardCard> cards = Cards();
        // A card that is not in the list is treated as the last position.
        int position = cards.Count - 1;
        for (int i = 0; i < cards.Count; i++)
        {
            bool tapped = cards[i] == pCard;
            cards[i].setHighlight(tapped);
            if (tapped)
            {
                position = i;
            }
        }
        int today = calendar.getCurrentDayIndex();
        mTimerNeedUpdate = false;
        mAdditionDay = 0;
        bool claimable = false;
        if (position == today)
        {
            claimable = !calendar.isTodayClaimed();
            EquipmentUi.SetText(tDescription, EquipmentUi.Text(LANG_KEY.LANG_TODAY_REWARD));
            if (claimable)
            {
                EquipmentUi.SetText(tBtnCaption, EquipmentUi.Text(LANG_KEY.LANG_BUTTON_CLAIM));
            }
            else
            {
                // The caption is left to updateTimerHelper at the end of the method.
                mTimerNeedUpdate = true;
            }
        }
        else if (position < today)
        {
            EquipmentUi.SetText(tDescription, EquipmentUi.Format(LANG_KEY.LANG_DAY_X_REWARD_FORMAT, position + 1));
            EquipmentUi.SetText(tBtnCaption, EquipmentUi.Text(LANG_KEY.LANG_BUTTON_CLAIMED));
        }
        else
        {
            EquipmentUi.SetText(tDescription, EquipmentUi.Format(LANG_KEY.LANG_DAY_X_REWARD_FORMAT, position + 1));
            mTimerNeedUpdate = true;
            // Tomorrow needs only the time left today, hence the minus one: with today 2 and
            // position 5, 2 whole days are added.
            mAdditionDay = position - today - 1;
        }
        if (bClaim != null)
        {
            bClaim.interactable = claimable;
        }
        if (bClaimClickHander != null)
        {
            bClaimClickHander.enableInteractive = claimable;
            bClaimClickHander.setTextState(claimable);
            bClaimClickHander.SoundBtnClickID = claimable ? Mfx.S_REWARD_CLAIM : Mfx.S_BTN_CLICK;
        }
        // Draws the countdown at once instead of leaving the old caption up until the next tick.
        if (mTimerNeedUpdate)
        {
            updateTimerHelper();
        }
    }

    // Common rewards show the calendar's own picture and amount; anything else shows as the reward itself.
    private void ShowDetail(RewardData? pReward)
    {
        if (rewadViewer == null || pReward is null)
        {
            return;
        }
        int amount = pReward.getRewardQuantity();
        string? icon = pReward.getRewardType() switch
        {
            ID.CARD_CHEST => "i_card_common",
            ID.CARD_GOLD => "i_gold1",
            ID.CARD_GEM => "i_gem1",
            ID.CARD_RANK_POINT => "i_rank_1",
            ID.CARD_SPIN_SLOT => "i_token1",
            _ => null,
        };
        if (icon is null)
        {
            rewadViewer.setReward(pReward, false, null);
            return;
        }
        if (pReward.getRewardType() == ID.CARD_CHEST)
        {
            // A chest shows its card total in place of the reward quantity, which remains the
            // fallback when the chest is not found.
            amount = GameData.instance.chestSystem?.GetChestById(pReward.getRewardId())?.TotalCard ?? amount;
        }
        // Has to run before the lines below, which replace the picture and amount it sets.
        rewadViewer.setReward(pReward, false, null);
        if (rewadViewer.iconImage != null)
        {
            rewadViewer.iconImage.sprite = AssetBundleManager.GetAssetFromBundle<Sprite>(TEXTURES, icon) ?? rewadViewer.iconImage.sprite;
        }
        EquipmentUi.SetText(rewadViewer.quantityText, Util.formatRewardQuantity(amount));
    }

    /// <summary>The caption as the time until midnight, plus the whole days until a later card opens.</summary>
    public void updateTimerHelper()
    {
        // With 3600 seconds left today and 2 added days this gives 176400 seconds, passed on as
        // 176400000 milliseconds. A missing gameplay group counts as 0 seconds left.
        long seconds = (GameData.instance.mGamePlayGroup?.getSecondsToDayEnd() ?? 0L) + mAdditionDay * 86400L;
        EquipmentUi.SetText(tBtnCaption, Util.getTimeString(seconds * 1000L));
    }
}
