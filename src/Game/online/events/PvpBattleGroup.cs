/*
 * Runs player-versus-player fights on top of the season logic in QJBattleEvent. A season reply
 * that allows fighting starts an opponent search when the season changed or no opponent is held;
 * the answer becomes a BattleInfo, is kept in mOpponent and goes to the listening screen. When a
 * battle ends, the kills go into the season progress, the result is posted with the opponent's
 * victory points, and the opponent is dropped so that the next such season reply searches again.
 * Win count, refresh cooldown and last opponent id live in the base's mCustomData. The battle log
 * is a separate, throttled request.
 */
using System;
using System.Globalization;
using Hero.Battle;
using morlisk;

/// <summary>
/// The PvP event: the server picks an opponent whose stored line-up the game fights; the opponent heroes brought down
/// are the season progress, and each fight posts its result with the victory points the server attached.
/// </summary>
public class PvpBattleGroup : QJBattleEvent
{
    /// <summary>
    /// These ids count inside mCustomData, a group of its own, so 1 and 2 do not collide with the
    /// base's ids of the same value.
    /// </summary>
    public const int ID_TODAY_WIN_COUNT = 0;
    public const int ID_REFRESH_COOLDOWN = 1;
    public const int ID_LAST_OPPONENT_ID = 2;

    private readonly IntegerData mTodayWinCount;
    private readonly TimerTask mRefreshCooldown;
    private readonly IntegerData mLastOpponentId;
    private readonly FetchTask mFindOpponentTask;
    private readonly FetchTask mLogBattleTask;
    /// <summary>
    /// Null while a search is out, after a battle and after a new day; handleGetEventResult takes
    /// null as a reason to search.
    /// </summary>
    private BattleInfo? mOpponent;
    public PvpBattleLogInfo[]? battleLogs;
    public double mLastTimeGetBattleLog;

    public Action<BattleInfo?>? onFindOpponentResult;
    public Action? onCooldownFinished;
    public Action<PvpBattleLogInfo[]?>? onBattleLogFetched;

    public PvpBattleGroup(int pId)
        : this(pId, CreateConfig())
    {
    }

    public PvpBattleGroup(int pId, PvpBattleEventDataConfig pConfig)
        : base(pId, BATTLE_EVENT_PVP, BattleEventData.TYPE_VALUE, pConfig, BuildMission(), true, -1)
    {
        // The base constructor has already created mCustomData, so the three values can be added
        // to it here.
        mTodayWinCount = mCustomData.addData(new IntegerData(ID_TODAY_WIN_COUNT, 0));
        mRefreshCooldown = mCustomData.addData(TimerTask.createTask(ID_REFRESH_COOLDOWN));
        mLastOpponentId = mCustomData.addData(new IntegerData(ID_LAST_OPPONENT_ID, 0));
        mRefreshCooldown.setTaskFinishListener((_, _) => onCooldownFinished?.Invoke());
        mFindOpponentTask = NewTask(handleFindOpponentResult, pConfig.apiFindOpponent);
        mLogBattleTask = NewTask(handleLogBattleResult, pConfig.apiLogBattle);
    }

    public static PvpBattleGroup createData(int pId) => new(pId);

    public static PvpBattleEventDataConfig CreateConfig()
    {
        // Config fills the common fields and returns the same object with its own type, so the two
        // PvP addresses can be set on it afterwards.
        PvpBattleEventDataConfig config = Config(new PvpBattleEventDataConfig(), RConfig.API_PVP_GET_EVENT, RConfig.API_PVP_GET_LEADERBOARD,
            RConfig.API_PVP_POST_SCORE, RConfig.API_PVP_CLAIM_REWARD, RConfig.API_PVP_GET_TOPRANK, RConfig.PVP_MAX_RESET_CHANCE,
            RConfig.PVP_COST_RESET_CHANCE_BASE, RConfig.PVP_COST_RESET_CHANCE_INCREASE, RConfig.PVP_MAX_FIGHTING_CHANCE,
            RConfig.PVP_UPDATE_EVENT_SECONDS_INTERVAL, RConfig.PVP_UPDATE_LEADERBOARD_SECONDS_INTERVAL, "Pvp");
        config.apiLogBattle = RConfig.API_PVP_GET_LOG;
        config.apiFindOpponent = RConfig.API_PVP_FIND_OPPONENT;
        return config;
    }

    private static Mission BuildMission() => new(0, 0, Difficult.INSANE, "WorldBoss", "WorldBoss", new[] { 0 }, new[] { 0 }, 0,
        new TaskData(TaskType.TIME_ATTACK, -1, RConfig.PVP_BATTLE_DURATION?.getValue() ?? 0), new TaskData(TaskType.FINISH_ALL_WAVE, -1, 75),
        new TaskData(TaskType.SURVIVE, -1, 1), "Pvp_Bg", string.Empty, 0, null, null, "0|0", "0,0,0,0|0,0,0,0", "0,0,0,0|0,0,0,0");

    public BattleInfo? getCurrentBattleInfo() => mOpponent;

    public int getTodayWinCount() => mTodayWinCount.getValue();

    public int getLastOpponentId() => mLastOpponentId.getValue();

    /// <summary>
    /// Only reports the cooldown. The search itself does not consult it, so the automatic search
    /// after a season reply runs even while the cooldown does.
    /// </summary>
    public bool canRefreshOpponent() => !mRefreshCooldown.isRunning();

    public long getRefreshRemainSeconds() => mRefreshCooldown.getRemainSeconds();

    public bool isSearchingForOpponent() => mFindOpponentTask.isLoading();

    // ---- opponent ----

    public void executeFindOpponent()
    {
        if (!GameData.instance.getUserData.isUserCreated())
        {
            return;
        }
        // Cleared before sending, so a failed search leaves no opponent and the listener is handed
        // null.
        mOpponent = null;
        // The request is account, season and last opponent id joined by dashes, for example
        // "42-7-315"; the last part is 0 after a battle or a new day.
        mFindOpponentTask.sendData(string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", getAccountId(),
            mBattleEventData.getEventId(), mLastOpponentId.getValue()));
        startRefreshCooldown();
    }

    /// <summary>Makes the refresh cooldown run its full length from now.</summary>
    public void startRefreshCooldown()
    {
        long full = RConfig.PVP_SEARCH_OPPONENT_DELAY_SECONDS?.getValue() ?? 0;
        if (!mRefreshCooldown.isRunning())
        {
            mRefreshCooldown.start(full);
            return;
        }
        // A running timer is topped up instead of started again: with a full length of 30 and 26
        // seconds left, 4 are added and it stands at 30. Repeated calls therefore never stack
        // beyond the full length.
        long missing = full - mRefreshCooldown.getRemainSeconds();
        if (missing > 0)
        {
            mRefreshCooldown.addTimeSeconds(missing);
        }
    }

    public void handleFindOpponentResult(string? pText)
    {
        BattleInfo? found = ReadOpponent(pText);
        if (found is not null)
        {
            mOpponent = found;
            mLastOpponentId.setValue(found.Id);
            startRefreshCooldown();
            mLastOpponentId.save();
        }
        // Told on failure too, so a waiting screen can end its search display; it then gets
        // whatever mOpponent holds.
        onFindOpponentResult?.Invoke(mOpponent);
    }

    private BattleInfo? ReadOpponent(string? pText)
    {
        GameBattleEventFindOpponentResult? reply = Utils.parserJson<GameBattleEventFindOpponentResult>(pText);
        if (reply is null)
        {
            return null;
        }
        reply.parser();
        // The reply counts only with a known success code, a result, and a required app version
        // that is not negative and not above the running one.
        if (!reply.codeKnown || reply.codeValue != EVENT_CODE_SUCCESSED || reply.verCodeValue < 0
            || RNative.getVersionCode() < reply.verCodeValue || reply.result is null)
        {
            return null;
        }
        try
        {
            // Today's win count is passed in because the BattleInfo fixes its reward now: with 0
            // wins the first-win honor is included, with 1 or more it is not.
            BattleInfo info = new(reply.result, getTodayWinCount());
            return info.Id > 0 ? info : null;
        }
        catch (Exception e) when (e is FormatException or IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            // A line-up that cannot be read is refused like a failed reply.
            Tarnhollow.Engine.Log.Warning("opponent line-up unreadable: " + e.Message);
            return null;
        }
    }

    // ---- battle ----

    public override void handleGetEventResult(string? pText)
    {
        // The season id is read on both sides of the base call, which may replace it; a difference
        // means the held opponent belongs to another season.
        int before = mBattleEventData.getEventId();
        base.handleGetEventResult(pText);
        int after = mBattleEventData.getEventId();
        if (mBattleEventData.canFight() && (before != after || mOpponent is null))
        {
            executeFindOpponent();
        }
    }

    public override void handleGetEventData(GameBattleEventResult pData, bool pNewEvent)
    {
        var rows = pData.milestone_rewards!;
        // The last milestone's value is the season target; an empty list gives 0.
        mBattleEventData.setEventTarget(rows.Count > 0 ? rows[^1].milestoneValue : 0);
    }

    public override void startPlayBattle()
    {
        // Drops the log listener, so a reply that arrives during the fight calls no screen; a
        // screen has to subscribe again afterwards.
        onBattleLogFetched = null;
        base.startPlayBattle();
    }

    public override void endPlayBattle()
    {
        base.endPlayBattle();
        int kills = mBattleEventData.getEnemiesKilled();
        if (kills > 0)
        {
            mBattleEventData.endPlayBattle(kills);
        }
        // Read before mOpponent is cleared below. Without an opponent a fresh, empty set of points
        // is used and the post carries opponent id 0.
        GameBattleEventVPInfo points = mOpponent?.Data ?? new GameBattleEventVPInfo();
        GameState state = GameManager.Instance.CurrentState;
        int result;
        int a;
        int b;
        if (state == GameState.VICTORY)
        {
            (result, a, b) = (3, points.atkWinValue, points.defLostValue);
            // Raising the count first does not cost this win its first-win honor, since the reward
            // was put together when the opponent was found.
            mTodayWinCount.addValue(1);
            mOpponent?.reward.onAcquired(1f);
            save();
        }
        else if (state == GameState.DRAW)
        {
            (result, a, b) = (2, points.atkLostValue, points.defWinValue);
        }
        else
        {
            (result, a, b) = (1, points.atkLostValue, points.defWinValue);
        }
        // Six fields go out: account, season, opponent, result (3 victory, 2 draw, 1 anything
        // else), then the attacker's and the defender's points. A win over opponent 315 worth 20
        // and 10 reads "42-7-315-3-20-10". A draw sends the same points as a defeat.
        mPostScoreTask.sendData(string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}-{3}-{4}-{5}", getAccountId(),
            mBattleEventData.getEventId(), mOpponent?.Id ?? 0, result, a, b));
        mLastOpponentId.setValue(0);
        mOpponent = null;
        save();
    }

    // ---- battle log ----

    public void executeGetLogBattle()
    {
        if (!GameData.instance.getUserData.isUserCreated())
        {
            return;
        }
        double now = Now;
        // A stamp of 0 means never asked or reset, and lets the request through. The log shares
        // the leaderboard's interval but keeps its own stamp.
        if (mLastTimeGetBattleLog > 0 && now - mLastTimeGetBattleLog < mDataConfig.updateLeaderboardInterval)
        {
            return;
        }
        mLastTimeGetBattleLog = now;
        mLogBattleTask.sendData(AccountAndEvent());
    }

    public void handleLogBattleResult(string? pText)
    {
        if (string.IsNullOrEmpty(pText))
        {
            return;
        }
        PvPBattleLog? reply = Utils.parserJson<PvPBattleLog>(pText);
        if (reply is not null)
        {
            reply.parser();
            if (reply.codeKnown && reply.codeValue == EVENT_CODE_SUCCESSED)
            {
                battleLogs = reply.result!.logs!.ToArray();
            }
        }
        // After an unreadable or refused reply the listener still runs and receives the log
        // fetched earlier, or null; only an empty reply stays silent.
        onBattleLogFetched?.Invoke(battleLogs);
    }

    /// <summary>
    /// The base calls this after battles, on a forced quit and for a new season, so the log can be
    /// asked for again at those moments as well.
    /// </summary>
    public override void refreshUpdateEventFlag()
    {
        base.refreshUpdateEventFlag();
        mLastTimeGetBattleLog = 0;
    }

    public override void onNewDay()
    {
        base.onNewDay();
        setRewardClaimStatus(false);
        // Back at 0, so the next opponent found carries the first-win honor again.
        mTodayWinCount.setValue(0);
        mLastOpponentId.setValue(0);
        // An opponent found yesterday had its reward fixed with yesterday's win count; dropping it
        // makes the next season reply that allows fighting search anew.
        mOpponent = null;
        save();
    }
}
