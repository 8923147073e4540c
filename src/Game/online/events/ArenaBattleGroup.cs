using System;
using System.Collections.Generic;
using Morlisk.Config;

/// <summary>
/// The arena-survival event: battles run until defeat, the season progress is the most waves survived, each battle
/// posts its kills, and the event climbs a ladder of arena missions.
/// </summary>
public class ArenaBattleGroup : QJBattleEvent
{
    /// <summary>
    /// Stands in for the battle's wave counter (tests set it); without it the counter is the spawner's. Waves survived
    /// are one less.
    /// </summary>
    public static Func<int>? CurrentWaveCount;

    /// <summary>The wave counter of the battle under way: 0 when no battle runs.</summary>
    public static int BattleWaveCount() => CurrentWaveCount?.Invoke() ?? EnemyManager.Existing?.WaveCount ?? 0;

    public readonly List<Mission> mMissionList;

    public ArenaBattleGroup(int pId)
        : this(pId, CreateConfig(), LoadLadder())
    {
    }

    public ArenaBattleGroup(int pId, GameBattleEventDataConfig pConfig, List<Mission> pLadder)
        : base(pId, BATTLE_EVENT_ARENA, BattleEventData.TYPE_VALUE, pConfig, pLadder.Count > 0 ? pLadder[0] : null, true,
            ID.CLAIM_ARENA_REWARD)
    {
        mMissionList = pLadder;
        if (pLadder.Count == 0)
        {
            Tarnhollow.Engine.Log.Error("the arena ladder has no mission; the arena cannot be fought");
        }
    }

    public static ArenaBattleGroup createData(int pId) => new(pId);

    private static List<Mission> LoadLadder()
    {
        List<Mission> ladder = new();
        Importer.ArenaImport(ladder);
        return ladder;
    }

    public static GameBattleEventDataConfig CreateConfig() => Config(new GameBattleEventDataConfig(), RConfig.API_ARENA_GET_EVENT,
        RConfig.API_ARENA_GET_LEADERBOARD, RConfig.API_ARENA_POST_SCORE, RConfig.API_ARENA_CLAIM_REWARD, null,
        RConfig.ARENA_MAX_RESET_CHANCE, RConfig.ARENA_COST_RESET_CHANCE_BASE, RConfig.ARENA_COST_RESET_CHANCE_INCREASE,
        RConfig.ARENA_MAX_FIGHTING_CHANCE, RConfig.ARENA_UPDATE_EVENT_SECONDS_INTERVAL, RConfig.ARENA_UPDATE_LEADERBOARD_SECONDS_INTERVAL,
        "Arena");

    /// <summary>The ladder index kept within the ladder, whatever was stored or sent.</summary>
    public int LadderIndex => mMissionList.Count == 0 ? 0 : Math.Clamp(mBattleEventData.getMissionIndex(), 0, mMissionList.Count - 1);

    private Mission? LadderMission => mMissionList.Count == 0 ? null : mMissionList[LadderIndex];

    public override void PostLoad()
    {
        mMission = LadderMission;
        base.PostLoad();
    }

    public override void handleGetEventData(GameBattleEventResult pData, bool pNewEvent)
    {
        List<GameBattleEventRewardInfo> rows = pData.milestone_rewards!;
        // A season without milestones has no target: progress then reads as "N/A" rather than failing.
        mBattleEventData.setEventTarget(rows.Count > 0 ? rows[^1].milestoneValue : 0);
        if (pNewEvent)
        {
            int won = mBattleEventData.getMaxMissionIndexWin();
            int next = won < 0 ? mBattleEventData.getMissionIndex() : won + 1;
            next = Math.Min(next, Math.Max(0, mMissionList.Count - 1));
            int max = RConfig.MAX_ARENA_INDEX?.getValue() ?? int.MaxValue;
            next = Math.Max(0, Math.Min(next, max));
            GameData.instance.IncreaseQuest(ID.REACH_ARENA_X, next + 1, -1);
            mBattleEventData.setMissionIndex(next);
        }
        mMission = LadderMission;
    }

    public override void endPlayBattle()
    {
        base.endPlayBattle();
        int survived = BattleWaveCount() - 1;
        int progress = mBattleEventData.getCurrentProgressValue();
        if (survived > progress)
        {
            mBattleEventData.endPlayBattle(survived - progress);
        }
        int kills = mBattleEventData.getEnemiesKilled();
        if (kills > 0)
        {
            executePostScore(kills);
        }
    }
}
