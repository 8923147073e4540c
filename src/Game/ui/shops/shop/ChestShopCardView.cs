/*
 * Draws one shop chest on a list card and also holds the routine that opens a chest. A list
 * adapter hands the chest over through SetData, which binds the button, stores the chest and calls
 * Refresh; Refresh redraws picture and name, then leaves the countdown to updateTimer and the
 * price and button to updateState. While mCountingDown is set, OnUpdate rewrites the time and does
 * one full Refresh when the wait ends. A tap only shows the detail popup. OpenChest is static and
 * touches no card: it works on the chest it is given and on GameData.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// One card of the chest tab: the chest, its price or free open, the countdown to the next free open and a badge with
/// the free opens held. Tapping it opens the chest's detail; <see cref="OpenChest"/> is the opening itself.
/// </summary>
public class ChestShopCardView : Component
{
    public const int LANG_BUTTON_OPEN = 67;
    public const int LANG_HOME_SCENE_BUTTON_FREE = 154;
    public const int LANG_BUTTON_WATCH = 176;
    public const int LANG_CHEST_SCENE_FREE_IN = 259;
    public const int QUEST_OPEN_CHEST = 8;
    public const int QUEST_CARD_FROM_CHEST = 9;
    public const string FIRST_FREE_CHEST_FLAG = "open_free_chest_first_time";

    public Text? nameText;
    public RewardViewer? rewardViewer;
    public Text? gemPriceText;
    public Image? gemIcon;
    public Text? bonusText;
    public RButton? buyButton;
    public NotificationIcon? freeChestNotification;

    [NonSerialized]
    public Chest? mData;

    /// <summary>
    /// True while at least one second of the free-open wait remains. Refresh sets it from the
    /// chest, updateTimer only clears it, and OnUpdate does nothing while it is false.
    /// </summary>
    [NonSerialized]
    public bool mCountingDown;

    /// <summary>
    /// The adapter that filled this card, used to redraw the list from the detail popup's callback;
    /// null when the card stands outside a list.
    /// </summary>
    [NonSerialized]
    public ListItemInfo? mListItemInfo;

    /// <summary>
    /// Keeps the tap listener single, because OnStart and SetData both call Bind and a card can be
    /// given data repeatedly.
    /// </summary>
    [NonSerialized]
    private bool mBound;

    protected override System.Collections.IEnumerator? OnStart()
    {
        Bind();
        return null;
    }

    private void Bind()
    {
        if (mBound)
        {
            return;
        }
        mBound = true;
        buyButton?.onClick?.AddListener(OnTap);
    }

    public void SetData(Chest pChest, ListItemInfo? pListSlot)
    {
        Bind();
        mData = pChest;
        mListItemInfo = pListSlot;
        Refresh();
    }

    public void Refresh()
    {
        if (mData is null)
        {
            return;
        }
        rewardViewer?.setReward(RewardData.createChest(0, mData.Id), true, null);
        ShopUi.SetText(nameText, mData.getName(false));
        // Must come before updateTimer, which can turn the flag off but not on.
        mCountingDown = mData.GetFreeChestCountdown().getRemainSeconds() > 0;
        updateTimer();
        updateState();
    }

    /// <summary>The countdown to the next free open, never past the day's end for a chest the new day refills.</summary>
    public void updateTimer()
    {
        if (mData is null)
        {
            return;
        }
        long left = mData.GetFreeChestCountdown().getRemainSeconds();
        if (left < 1)
        {
            mCountingDown = false;
            ShopUi.SetText(bonusText, string.Empty);
            return;
        }
        if (!mData.KeepTimerOnNewDay)
        {
            // Only the displayed time is capped: with 30000 seconds of wait and 12000 to the day's
            // end the card shows 12000, while mCountingDown still follows the chest's own 30000.
            left = Math.Min(left, ShopUi.SecondsToDayEnd());
        }
        ShopUi.SetText(bonusText, ShopUi.Format(LANG_CHEST_SCENE_FREE_IN, ShopUi.Time(left)));
    }

    public void updateState()
    {
        if (mData is null)
        {
            return;
        }
        int free = mData.FreeOpenCount;
        freeChestNotification?.Set(free);
        // Checked before the free count, so a chest that needs a video shows the watch button
        // whatever that count is.
        if (mData.isNeedWatchToAcquireFree())
        {
            ShopUi.Show(gemIcon, false);
            ShopUi.SetText(gemPriceText, ShopUi.Text(LANG_HOME_SCENE_BUTTON_FREE, "Free"));
            SetButton(R_BUTTON_STYLE.B_204x58_ORANGE, LANG_BUTTON_WATCH);
            return;
        }
        // Zero free opens shows the gem price with its icon; one or more shows the free label and
        // hides the icon.
        if (free < 1)
        {
            ShopUi.Show(gemIcon, true);
            ShopUi.SetText(gemPriceText, Util.formatGemCost(mData.Price));
            SetButton(R_BUTTON_STYLE.B_204x58_GREEN, LANG_BUTTON_OPEN);
        }
        else
        {
            ShopUi.Show(gemIcon, false);
            ShopUi.SetText(gemPriceText, ShopUi.Text(LANG_HOME_SCENE_BUTTON_FREE, "Free"));
            SetButton(R_BUTTON_STYLE.B_204x58_BLUE, LANG_BUTTON_OPEN);
        }
    }

    private void SetButton(R_BUTTON_STYLE pStyle, int pLabel)
    {
        if (buyButton == null)
        {
            return;
        }
        buyButton.Style = pStyle;
        ShopUi.SetText(buyButton.clickHandler?.ViewLabel, ShopUi.Text(pLabel));
    }

    protected override void OnUpdate()
    {
        if (!mCountingDown)
        {
            return;
        }
        updateTimer();
        // updateTimer has just cleared the flag, so this runs in the frame the wait ends, and
        // price, badge and button change together with the time.
        if (!mCountingDown)
        {
            Refresh();
        }
    }

    private void OnTap()
    {
        if (mData is null)
        {
            return;
        }
        // The local copy keeps the popup's callback on the adapter of this tap, even if SetData
        // gives the card another one while the popup is open.
        ListItemInfo? list = mListItemInfo;
        CanvasPopupManager.Instance.showChestDetail(mData, () => list?.updateVisual(list.getHorizonListView()?.getItemList()), 0, null);
    }

    /// <summary>
    /// Opens a shop chest: pays its gem price unless a free open is held, draws its contents (the wooden chest's first
    /// free open gives the fixed first reward), counts quests and statistics and shows the rewards. False when the gems
    /// fall short; the not-enough-gems popup is then open and its close runs <paramref name="pOnClose"/>.
    /// </summary>
    public static bool OpenChest(Chest pChest, Action? pOnClose)
    {
        GameData data = GameData.instance;
        // Decided once before anything changes, so payment, logging and the choice of reward all
        // follow the same answer.
        bool free = pChest.FreeOpenCount > 0;
        // A held free open skips purchase altogether. A refused purchase leaves here, before
        // quests, statistics or rewards are touched.
        if (!free && !data.purchase(0, pChest.Price, pOnClose))
        {
            return false;
        }
        if (free)
        {
            Hero.Utilities.Analytics.GameAnalytic.LogOpenFreeChestEvent(pChest.FreeOpenCount.ToString(CultureInfo.InvariantCulture));
            // The stored flag reads 0 until the first free open and 1 afterwards, so the
            // first-time event is logged once per saved value.
            if (data.dataXGroup.getValue(FIRST_FREE_CHEST_FLAG, 0) == 0)
            {
                data.dataXGroup.setValue(FIRST_FREE_CHEST_FLAG, 1);
                Hero.Utilities.Analytics.GameAnalytic.LogOpenFreeChestForTheFirstTimeEvent(FurthestMission());
            }
        }
        else
        {
            Hero.Utilities.Analytics.GameAnalytic.LogBuyChestEvent(pChest.getName(true));
        }
        RewardSet set = RewardSet.createReward(0);
        GameInfoGroup info = data.getGameInfoGroup;
        // The fixed reward needs all three: a free open, chest id 0 and a first reward not yet
        // taken. A paid opening of the same chest takes the normal draw and leaves the first
        // reward for later.
        if (free && pChest.Id == 0 && info.isFirstFreeChestReward())
        {
            info.onAcquireFirstFreeChestReward();
            List<List<System.Numerics.Vector3>>? fixedReward = RConfig.CONFIG_FIRST_FREE_CHEST_REWARD;
            if (fixedReward is { Count: > 0 })
            {
                set.fillToEmptySlot(fixedReward[0]);
            }
            // This branch bypasses LogicGeneral.OpenChest, so it has to use up the free open and
            // update the timer itself.
            pChest.onFreeChestUsed();
            pChest.CheckTimerTask();
        }
        else
        {
            set.fillToEmptySlot(LogicGeneral.OpenChest(pChest, 1, data.World?.CurrentArenaIdx ?? 0, -1, false));
        }
        data.IncreaseQuest(QUEST_OPEN_CHEST, 1, pChest.Id);
        for (int i = 0; i < set.getTotalRewards(); i++)
        {
            RewardData? r = set.getRewardByIndex(i);
            // Only rewards that carry card data count, by quantity and under the card's rarity:
            // five copies of a rarity 2 card advance the quest by 5 for rarity 2.
            if (r is not null && r.getRewardQuantity() > 0 && r.getData() is { } card)
            {
                data.IncreaseQuest(QUEST_CARD_FROM_CHEST, r.getRewardQuantity(), card.Rarity);
            }
        }
        GameRef.getInstance().getGameStatistic().onChestOpen(data.chestSystem?.getShopChestIndex(pChest) ?? -1);
        CanvasPopupManager.Instance.ShowRewardReceivePopup(set, true, -1, false);
        // Comes after the payment, quest and statistic changes, so the push follows all of them.
        RCloudSave.getInstance().pushDataToCloud();
        return true;
    }

    /// <summary>
    /// Turns zero-based indices into one-based text for the log: arena 2, mission 4 gives "3.5".
    /// Without a world both indices are -1 and the result is "0.0".
    /// </summary>
    private static string FurthestMission()
    {
        (int arena, int mission) = GameData.instance.World?.getMaxMissionReached(0) ?? (-1, -1);
        return ((float)(arena + 1)).ToString(CultureInfo.InvariantCulture) + "." + ((float)(mission + 1)).ToString(CultureInfo.InvariantCulture);
    }
}
