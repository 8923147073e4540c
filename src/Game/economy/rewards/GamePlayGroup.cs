using System;
using System.Collections;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The day clock and the daily gameplay state: a countdown to the next local midnight whose end runs the one daily reset,
/// the pending reward that survives a restart, waiting rank points, video chances, double-gold uses and prompt states.
/// </summary>
public class GamePlayGroup : DataGroup, IUpdateHandler
{
    public const int ID_STORE_REWARD = 0;
    public const int ID_DAY_COUNT_DOWN = 1;
    public const int ID_GAME_INFO = 3;
    public const int ID_WIN_MISSION_RANK_POINT = 5;
    public const int ID_VIDEO_CHANCE = 6;
    public const int ID_EXP_ITEM_GROUP = 7;
    public const int ID_CONFIRM_RATE = 10;
    public const int ID_LOCAL_PROMOTION = 11;
    public const int ID_DOUBLE_GOLD_TODAY = 12;
    public const int ID_LOGIN_PROMPT_STATE = 13;

    public const int LOGIN_STATE_NA = 0;
    public const int LOGIN_STATE_SIGNED_IN = 1;
    public const int LOGIN_STATE_SIGNED_IN_BUT_SIGNED_OUT = 2;

    public const int SECONDS_A_DAY = 86400;

    public static bool dailyRewardPopOut;
    public static bool askForRate;
    public static int lastBossSceneTabIndex;
    public static int lastArenaSceneTabIndex;
    public static int lastGameState;

    /// <summary>Told the name of every step of the daily reset as it runs (diagnostics and tests).</summary>
    public static Action<string>? NewDayStepObserver;

    /// <summary>Whether the game-services manager is there and signed in; null while there is no such manager.</summary>
    public static Func<bool>? GameServicesSignedIn;

    protected readonly RewardSet mStoreReward;
    protected readonly TimerTask mDayCountDown;
    protected readonly GameInfoGroup mGameInfo;
    protected readonly IntegerData mWinMissionRankPoint;
    protected readonly TicketGroup mVideoChance;
    public readonly ExpItemGroup expItemGroup;
    protected readonly IntegerData mConfirmRate;
    public readonly LocalPromotionGroup localPromotionGroup;
    protected readonly IntegerData mDoubleGoldToday;
    protected readonly IntegerData mPlayServicesLoginPromptStatus;

    private bool mGranting;

    public GamePlayGroup(int pId)
        : base(pId)
    {
        mStoreReward = addData(RewardSet.createReward(ID_STORE_REWARD));
        mDayCountDown = addData(TimerTask.createTask(ID_DAY_COUNT_DOWN));
        mDayCountDown.setTaskFinishListener(onDayCountDownFinished);
        mGameInfo = addData(new GameInfoGroup(ID_GAME_INFO));
        mWinMissionRankPoint = addData(new IntegerData(ID_WIN_MISSION_RANK_POINT, 0));
        mVideoChance = addData(new TicketGroup(ID_VIDEO_CHANCE, RConfig.VIDEO_MAX_AT_ONCE.getValue(),
            RConfig.VIDEO_SECONDS_DURATION.getValue()));
        mVideoChance.getTicketSaver().seedValue(RConfig.VIDEO_NEW_DAY.getValue());
        expItemGroup = addData(new ExpItemGroup(ID_EXP_ITEM_GROUP));
        mConfirmRate = addData(new IntegerData(ID_CONFIRM_RATE, 0));
        localPromotionGroup = addData(new LocalPromotionGroup(ID_LOCAL_PROMOTION));
        mDoubleGoldToday = addData(new IntegerData(ID_DOUBLE_GOLD_TODAY, 0));
        mPlayServicesLoginPromptStatus = addData(new IntegerData(ID_LOGIN_PROMPT_STATE, LOGIN_STATE_NA));
        RGame.newInstance().registerUpdateHandler(this);
    }

    public GameInfoGroup getGameInfo() => mGameInfo;

    public TicketGroup getVideoChance() => mVideoChance;

    public RewardSet getStoreReward() => mStoreReward;

    public TimerTask getDayCountDown() => mDayCountDown;

    public DateTime getCurrentLocalDate() => RGame.newInstance().getTimeManager().getNowLocal();

    public long getSecondsToDayEnd() => mDayCountDown.getRemainSeconds();

    /// <summary>The rest of today plus the whole play days left before the play day on which the weekly quests renew.</summary>
    public long getSecondsToWeekend()
    {
        int day = mGameInfo.getPlayDay();
        int extra = 0;
        for (int i = 0; i <= 6; i++)
        {
            if ((day + 1 + i) % 7 == 0)
            {
                extra = i;
                break;
            }
        }
        return getSecondsToDayEnd() + (long)extra * SECONDS_A_DAY;
    }

    // ---- the daily reset ----------------------------------------------------------------------------------

    private void Step(string pName, Action? pAction)
    {
        pAction?.Invoke();
        NewDayStepObserver?.Invoke(pName);
    }

    /// <summary>Resets every daily counter of the game in one fixed order, restarts the day clock, saves, tells the bus.</summary>
    public void onNewDay(int pDaysPassed)
    {
        GameData data = GameData.instance;
        dailyRewardPopOut = false;
        Step("gameInfo", mGameInfo.onNewDay);
        Step("expItems", expItemGroup.onNewDay);
        Step("promotions", localPromotionGroup.onNewDay);
        Step("doubleGold", () => mDoubleGoldToday.setValue(0));
        Step("videoChances", () => mVideoChance.setTicket(RConfig.VIDEO_NEW_DAY.getValue()));
        DateTime now = getCurrentLocalDate();
        bool weekend = now.DayOfWeek == DayOfWeek.Sunday;
        Step("itemShop", data.ShopItemManager is { } shop ? () => shop.onNewDay(weekend) : null);
        Step("leaguesShop", data.leaguesShopManager is { } leagues ? () => leagues.onNewDay(weekend) : null);
        Step("slotMachine", data.mSlotGameData is { } slot ? slot.OnNewDay : null);
        Step("dailyQuests", data.DailyManager is { } daily ? daily.createQuest : null);
        int playDay = mGameInfo.getPlayDay();
        if (playDay % 7 == 0)
        {
            Step("weeklyQuests", () =>
            {
                data.WeeklyManager?.createQuest();
                mGameInfo.setLastWarningBuildFlag(-1);
            });
        }
        Step("currencyShop", data.ShopCurrenciesManager_ is { } currencyShop ? currencyShop.onNewDay : null);
        Step("chests", data.chestSystem is { } chests ? chests.onNewDay : null);
        Step("worldBoss", data.mBossWorldGroup is { } boss ? boss.onNewDay : null);
        Step("arena", data.mAreaBattle is { } arena ? arena.onNewDay : null);
        Step("pvp", data.pvpBattleGroup is { } pvp ? pvp.onNewDay : null);
        Step("freeOffers", data.mFreeStuffManager is { } free ? free.onNewDay : null);
        Step("currencies", data.currencyGroup is { } currencies ? currencies.onNewDay : null);
        Step("loginCalendar", data.mDailyLoginGroup is { } calendar ? () => calendar.onNewDay(pDaysPassed) : null);
        Step("dungeon", data.mDungeonGroup is { } dungeon ? dungeon.onNewDay : null);
        Step("ads", AdManager.getInstance() is { } ads ? ads.onNewDay : null);
        mDayCountDown.stop();
        mDayCountDown.start(secondsToNextMidnight(getCurrentLocalDate()));
        save();
        Events.instance.Raise(new NewDayEvent());
    }

    /// <summary>Whole seconds from a local time to the next local midnight, rounded up.</summary>
    public static long secondsToNextMidnight(DateTime pNow) =>
        (long)Math.Ceiling((pNow.Date.AddDays(1) - pNow).TotalSeconds);

    /// <summary>
    /// The day clock ended. Countdown ticks run with saving switched off, so the reset saves with it forced on: a game
    /// stopped right after midnight must not keep the new day's clock without the reset it stands for.
    /// </summary>
    private void onDayCountDownFinished(TimerTask pTask, long pRemainSeconds)
    {
        TimerTaskStepPassed passed = Utils.calcModSeconds(SECONDS_A_DAY, pRemainSeconds);
        using (switchScope(true, null))
        {
            onNewDay(passed.stepPassed);
        }
    }

    /// <summary>After the tree loaded: the children's steps, then the daily reset when the day clock is not running.</summary>
    public override void PostLoad()
    {
        base.PostLoad();
        if (!mDayCountDown.isRunning())
        {
            onNewDay(0);
        }
    }

    // ---- the pending reward -------------------------------------------------------------------------------

    public bool hasRewardOnStack() => mStoreReward.hasReward();

    /// <summary>
    /// Grants the pending reward. The set is emptied and saved before anything is granted, so a grant that stores a
    /// reward of its own, or a stop half way, can never pay the same reward twice.
    /// </summary>
    public void acquireOldReward()
    {
        if (mGranting || !mStoreReward.hasReward())
        {
            return;
        }
        RewardSet granted = RewardSet.createReward(0).addReward(mStoreReward);
        mStoreReward.clearReward();
        mStoreReward.save();
        mGranting = true;
        try
        {
            granted.onAcquired(1f);
        }
        finally
        {
            mGranting = false;
        }
    }

    /// <summary>Grants any older pending reward, then keeps this one (chests already drawn into their cards) until collected.</summary>
    public RewardSet storeReward(RewardSet pSet)
    {
        acquireOldReward();
        RewardSet scratch = RewardSet.createReward(0);
        for (int i = 0; i < pSet.getTotalRewards(); i++)
        {
            RewardData r = pSet.getRewardByIndex(i)!;
            if (!r.hasReward())
            {
                continue;
            }
            if (r.isRewardType(ID.CARD_CHEST))
            {
                RewardSet drawn = LogicGeneral.openChestReward(r.getRewardId(), -1, true);
                for (int j = 0; j < drawn.getTotalRewards(); j++)
                {
                    scratch.fillToEmptySlot(drawn.getRewardByIndex(j)!);
                }
            }
            else
            {
                scratch.fillToEmptySlot(r);
            }
        }
        mStoreReward.fillToEmptySlot(scratch);
        mStoreReward.save();
        return mStoreReward;
    }

    // ---- mission rank points, double gold, prompts -----------------------------------------------------------

    public int getWinMissionRankPoint() => mWinMissionRankPoint.getValue();

    public void onMissionWin(int pDifficulty)
    {
        var points = RConfig.RANK_POINT_FOR_WINNING_MISSION;
        if (points.Count == 0)
        {
            return;
        }
        mWinMissionRankPoint.addValue(points[Math.Clamp(pDifficulty, 0, points.Count - 1)].getValue());
    }

    public bool collectMissionRankPoint()
    {
        int points = mWinMissionRankPoint.getValue();
        if (points < 1)
        {
            return false;
        }
        mWinMissionRankPoint.setValue(0);
        mWinMissionRankPoint.save();
        return GameData.instance.collectRankPoint(points);
    }

    public void onPlayMission() => mGameInfo.onPlayMission();

    public void onExitGame()
    {
        localPromotionGroup.fetch(false);
        mGameInfo.postKills();
    }

    public int getRemainDoubleGoldChance() => RConfig.IN_GAME_EXTRA_GOLD_CHANCE.getValue() - mDoubleGoldToday.getValue();

    public bool canGetDoubleGold() => mDoubleGoldToday.getValue() < RConfig.IN_GAME_EXTRA_GOLD_CHANCE.getValue();

    public void onGetDoubleGold()
    {
        mDoubleGoldToday.addValue(1);
        mDoubleGoldToday.save();
    }

    public int ConfirmRate
    {
        get => mConfirmRate.getValue();
        set
        {
            mConfirmRate.setValue(value);
            mConfirmRate.save();
        }
    }

    public int getLoginPromptState() => mPlayServicesLoginPromptStatus.getValue();

    public bool isAutoSignedInWhenStartingGame() => mPlayServicesLoginPromptStatus.getValue() != LOGIN_STATE_SIGNED_IN_BUT_SIGNED_OUT;

    public void onSignedIn() => SetLoginState(LOGIN_STATE_SIGNED_IN);

    public void disableAutoSignIn() => SetLoginState(LOGIN_STATE_SIGNED_IN_BUT_SIGNED_OUT);

    public void onSignedOut()
    {
        if (mPlayServicesLoginPromptStatus.getValue() == LOGIN_STATE_SIGNED_IN)
        {
            disableAutoSignIn();
        }
    }

    private void SetLoginState(int pState)
    {
        mPlayServicesLoginPromptStatus.setValue(pState);
        mPlayServicesLoginPromptStatus.save();
        mPlayServicesLoginPromptStatus.commit();
    }

    public void onManagedUpdate(float pSecondsElapsed)
    {
        if (GameServicesSignedIn is { } signedIn && !signedIn())
        {
            onSignedOut();
        }
    }

    // ---- rewarded videos ----------------------------------------------------------------------------------

    /// <summary>A rewarded video finished: its reward is paid at the end of this frame.</summary>
    public void onAdRewardCallback(string pProvider)
    {
        // Taken now, so whatever happens later in the frame, this video pays what was pending when it ended.
        Action? action = FreeStuffManager.pendingAction;
        RewardData? reward = FreeStuffManager.pendingVideoReward;
        clearPendingVideo();
        RGame.newInstance().startCoroutine(PayVideoAtEndOfFrame(action, reward));
    }

    /// <summary>A video was interrupted: nothing is paid, and nothing it was meant to pay is left for the next one.</summary>
    public void onAdInterruptCallback() => clearPendingVideo();

    /// <summary>A rewarded video ended without its reward: the reward left pending for it is dropped.</summary>
    public void onAdInterrupted() => onAdInterruptCallback();

    public static void clearPendingVideo()
    {
        FreeStuffManager.pendingAction = null;
        FreeStuffManager.pendingVideoReward = null;
    }

    private IEnumerator PayVideoAtEndOfFrame(Action? pAction, RewardData? pReward)
    {
        yield return Wait.EndOfFrame;
        payVideo(pAction, pReward);
    }

    /// <summary>Runs the video's action, or opens the collect popup with its reward and reports the quest.</summary>
    public static void payVideo(Action? pAction, RewardData? pReward)
    {
        if (pAction is not null)
        {
            pAction();
            FreeStuffManager.UpdateLastTimeShowRewardedVideoOffer();
            return;
        }
        if (pReward is null || !pReward.hasReward())
        {
            return;
        }
        CanvasPopupManager.showCollectGems(pReward, 0, null, true);
        int quest = pReward.getRewardType() switch
        {
            ID.CARD_GEM => 15,
            ID.CARD_ENERGY => 65,
            ID.CARD_GOLD => 77,
            _ => -1,
        };
        if (quest >= 0)
        {
            GameData.instance.IncreaseQuest(quest, pReward.getRewardQuantity(), -1);
        }
        FreeStuffManager.UpdateLastTimeShowRewardedVideoOffer();
    }
}
