/*
 * Tracks how far one shop offer has been claimed, in four registered values: a taken flag, a free
 * claim count, a countdown and a video claim count. The create method fixes the action type, which
 * then decides the video cap and the list of waits; FreeStuffManager sets the click action
 * afterwards. Timed offers are claimed through onAcquireTodayFreeChance, which moves either the
 * free count and countdown or the video count. Link offers go through markRewardAcquired, whose
 * flag the daily reset in onNewDay leaves alone.
 */
using System;
using System.Collections.Generic;
using Hero.Utilities.Analytics;
using morlisk;
using Morlisk.Config;

/// <summary>
/// One free offer of the shop: a timed free claim of gems, energy or gold with extra claims by rewarded video, or a
/// one-time link offer (install an app, open a social page, open a store page) that pays once.
/// </summary>
public class FreeStuffData : DataGroup
{
    /// <summary>
    /// These four numbers are the ids the constructor gives to the values it registers, so they
    /// must stay distinct within the offer.
    /// </summary>
    public const int ACQUIRED_REWARD = 0;
    public const int FREE_CHANCE_TODAY = 3;
    public const int COUNT_DOWN = 6;
    public const int VIDEO_CHANCE_TODAY = 5;

    public const int ACTION_FREE_GEMS = 1;
    public const int ACTION_INSTALL_APP = 2;
    public const int ACTION_SOCIAL_PAGE = 3;
    public const int ACTION_STORE_PAGE = 4;
    public const int ACTION_FREE_ENERGY = 5;
    public const int ACTION_FREE_GOLD = 6;

    private const int QuestFreeGems = 15;
    private const int QuestFreeEnergy = 65;
    private const int QuestFreeGold = 77;

    protected readonly BoolData mAcquiredReward;
    protected readonly IntegerData mFreeChanceToday;
    protected readonly TimerTask mCountDown;
    protected readonly IntegerData mVideoChanceToday;

    /// <summary>
    /// One object for the offer's whole life: setReward writes into it and getReward hands out this
    /// same instance, so a caller that changes it changes the offer.
    /// </summary>
    private readonly RewardData mReward = RewardData.createGem(0, 0);
    /// <summary>
    /// Chosen from the tuning by UpdateFreeChanceIntervals and not registered with addData, so it
    /// has to be picked again after loading. Its length is also the number of free claims a day.
    /// </summary>
    private List<ProtectedInteger> mIntervals = new();
    /// <summary>
    /// A negative value means that no daily video cap applies; 0 would mean that the cap is reached
    /// at once.
    /// </summary>
    private int mMaxVideoPerDay = -1;

    public FreeStuffData(int pId)
        : base(pId)
    {
        mAcquiredReward = addData(new BoolData(ACQUIRED_REWARD, false));
        mFreeChanceToday = addData(new IntegerData(FREE_CHANCE_TODAY, 0));
        mCountDown = addData(TimerTask.createTask(COUNT_DOWN));
        mVideoChanceToday = addData(new IntegerData(VIDEO_CHANCE_TODAY, 0));
    }

    public int NameKey { get; private set; } = -1;

    public int DescriptionKey { get; private set; } = -1;

    public int ButtonKey { get; private set; } = -1;

    public string IconName { get; private set; } = string.Empty;

    public string Link { get; private set; } = string.Empty;

    public bool HideWhenTaken { get; private set; }

    public string EnglishName { get; set; } = string.Empty;

    /// <summary>What a press on the offer's card does; chosen by the action type when the offer is made.</summary>
    public Action<FreeStuffData>? ClickAction { get; set; }

    public int ActionType { get; private set; }

    public static FreeStuffData create(int pId, int pNameKey, int pDescriptionKey, int pButtonKey, string pIconName,
        RewardData pReward, int pAction, string pLink, bool pHide, string pEnglishName)
    {
        FreeStuffData made = new(pId)
        {
            NameKey = pNameKey,
            DescriptionKey = pDescriptionKey,
            ButtonKey = pButtonKey,
            IconName = pIconName,
            ActionType = pAction,
            Link = pLink,
            HideWhenTaken = pHide,
            EnglishName = pEnglishName,
        };
        made.setReward(pReward);
        made.mMaxVideoPerDay = pAction switch
        {
            ACTION_FREE_GEMS => RConfig.FREE_GEM_MAX_VIDEO.getValue(),
            ACTION_FREE_ENERGY => RConfig.FREE_ENERGY_MAX_VIDEO.getValue(),
            ACTION_FREE_GOLD => RConfig.FREE_GOLD_MAX_VIDEO.getValue(),
            _ => -1,
        };
        // Has to follow the initializer above, because the list is picked by ActionType, which is
        // still 0 when the constructor ends.
        made.UpdateFreeChanceIntervals();
        return made;
    }

    public bool IsTimedOffer => ActionType is ACTION_FREE_GEMS or ACTION_FREE_ENERGY or ACTION_FREE_GOLD;

    /// <summary>
    /// Analytics gets the English name whatever the game language is; players get the localised
    /// text, or the English name when that text is missing.
    /// </summary>
    public string getName(bool pForAnalytics) => pForAnalytics ? EnglishName : Lang.Get(NameKey) ?? EnglishName;

    public string getDescription() => Lang.Get(DescriptionKey) ?? string.Empty;

    public string getButtonCaption() => Lang.Get(ButtonKey) ?? string.Empty;

    public RewardData getReward() => mReward;

    public void setReward(RewardData pReward) => mReward.copyReward(pReward);

    public string getIconName() => IconName;

    public Action<FreeStuffData>? getClickAction() => ClickAction;

    public int getActionType() => ActionType;

    public IReadOnlyList<ProtectedInteger> getIntervals() => mIntervals;

    public int getMaxVideoPerDay() => mMaxVideoPerDay;

    public int getFreeChanceToday() => mFreeChanceToday.getValue();

    public int getVideoChanceToday() => mVideoChanceToday.getValue();

    // ---- the one-time reward of a link offer ----------------------------------------------------------------

    public bool isAcquiredReward() => mAcquiredReward.getValue();

    /// <summary>Takes the one-time reward: none when it was taken already, else the reward (gems count as a quest).</summary>
    public RewardData? markRewardAcquired()
    {
        if (isAcquiredReward())
        {
            return null;
        }
        if (mReward.isRewardType(ID.CARD_GEM))
        {
            GameData.instance.IncreaseQuest(QuestFreeGems, mReward.getRewardQuantity(), -1);
        }
        // The flag is set and saved before the reward is returned, so a repeated call gets null
        // and the offer cannot pay twice.
        mAcquiredReward.setValue(true);
        mAcquiredReward.save();
        return mReward;
    }

    /// <summary>
    /// An offer disappears only when it is both taken and marked to hide; other taken offers stay
    /// listed.
    /// </summary>
    public bool isShowOnShop() => !isAcquiredReward() || !HideWhenTaken;

    // ---- the timed free claim ------------------------------------------------------------------------------

    public bool isFreeCounting() => mCountDown.isRunning();

    public long getRemainSeconds() => mCountDown.getRemainSeconds();

    public TimerTask getCountDown() => mCountDown;

    public void startFreeCountdown(long pSeconds) => mCountDown.start(pSeconds);

    public bool isReachMaxVideoChance() => mMaxVideoPerDay >= 0 && mVideoChanceToday.getValue() >= mMaxVideoPerDay;

    /// <summary>
    /// True means that no video claim can be made now. Two limits apply: the offer's own daily cap
    /// and the video tickets shared through the gameplay group. A missing gameplay group also
    /// counts as no chance.
    /// </summary>
    public bool isVideoCounting()
    {
        TicketGroup? chances = GameData.instance.mGamePlayGroup?.getVideoChance();
        return isReachMaxVideoChance() || chances is null || chances.getCurrentTickets() < 1;
    }

    /// <summary>
    /// An empty list reads as reached even at zero claims.
    /// </summary>
    public bool isReachMaxFreeChanceToday() => mFreeChanceToday.getValue() >= mIntervals.Count;

    /// <summary>
    /// Counts a claim. A free claim starts the wait its count picks (after the day's last one, until the next day) and
    /// opens the collect popup with the reward; a video claim uses one of the day's video chances, and the video pays.
    /// </summary>
    public void onAcquireTodayFreeChance(bool pWatchVideo)
    {
        // Returns before the quest progress and the popup below, and leaves the free count and its
        // countdown as they are.
        if (pWatchVideo)
        {
            mVideoChanceToday.addValue(1);
            mVideoChanceToday.save();
            GameData.instance.mGamePlayGroup?.getVideoChance().useTicket(1);
            return;
        }
        mFreeChanceToday.addValue(1);
        int claims = mFreeChanceToday.getValue();
        // The count already includes this claim. With three waits, the first claim starts the
        // second entry, the second claim starts the third, and the third claim comes here to wait
        // for the next day.
        if (claims >= mIntervals.Count)
        {
            // Without a gameplay group the wait falls back to a full day. The extra second added
            // below puts the end just past the day change.
            long toDayEnd = GameData.instance.mGamePlayGroup?.getSecondsToDayEnd() ?? GamePlayGroup.SECONDS_A_DAY;
            // Stopped first so that the wait until the next day replaces a countdown still
            // running; the branch below leaves a running one alone.
            mCountDown.stop();
            mCountDown.start(toDayEnd + 1);
        }
        else if (!mCountDown.isRunning())
        {
            mCountDown.start(mIntervals[claims].getValue());
        }
        save();
        // Quest progress grows by the amount in the reward, not by one per claim: a reward of 20
        // gems adds 20.
        int quantity = mReward.getRewardQuantity();
        switch (ActionType)
        {
            case ACTION_FREE_GOLD:
                GameData.instance.IncreaseQuest(QuestFreeGold, quantity, -1);
                GameAnalytic.LogClaimFreeGoldEvent();
                break;
            case ACTION_FREE_ENERGY:
                GameData.instance.IncreaseQuest(QuestFreeEnergy, quantity, -1);
                GameAnalytic.LogClaimFreeEnergyEvent();
                break;
            case ACTION_FREE_GEMS:
                GameData.instance.IncreaseQuest(QuestFreeGems, quantity, -1);
                GameAnalytic.LogClaimFreeGemEvent();
                break;
        }
        CanvasPopupManager.showCollectGems(mReward, 0, null, true);
    }

    public void onNewDay()
    {
        // Ending the wait makes the first free claim of the new day available at once.
        mCountDown.stop();
        mVideoChanceToday.setValue(0);
        mFreeChanceToday.setValue(0);
        // Picked again here because the tutorial may have been finished since the last choice.
        UpdateFreeChanceIntervals();
        save();
    }

    /// <summary>Gold and gem offers wait less once the basic tutorial is done; energy keeps its list.</summary>
    public void UpdateFreeChanceIntervals()
    {
        bool tutorialDone = TutorialCanvas.IsBasicTutorialCompleted();
        // Keeps a reference to the tuning list, not a copy. A null tuning list and a link offer
        // both end up with an empty list, so the code that indexes it never meets null.
        mIntervals = ActionType switch
        {
            ACTION_FREE_GEMS => tutorialDone ? RConfig.SECONDS_FREE_CHANCE_DELAY_FREE_GEMS_2 : RConfig.SECONDS_FREE_CHANCE_DELAY_FREE_GEMS,
            ACTION_FREE_GOLD => tutorialDone ? RConfig.SECONDS_FREE_CHANCE_DELAY_FREE_GOLD_2 : RConfig.SECONDS_FREE_CHANCE_DELAY_FREE_GOLD,
            ACTION_FREE_ENERGY => RConfig.SECONDS_FREE_CHANCE_DELAY_FREE_ENERGY,
            _ => new List<ProtectedInteger>(),
        } ?? new List<ProtectedInteger>();
    }

    public override void PostLoad()
    {
        // The base load runs first, and the waits are then chosen from the tutorial state as it
        // stands after loading.
        base.PostLoad();
        UpdateFreeChanceIntervals();
    }
}
