using System;
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;

/// <summary>
/// One raid boss: its saved wins and cooldown, its mission (whose boss level and gold grow with every win) and the
/// boss before it in the chain.
/// </summary>
public class BossRaidData : DataGroup
{
    public const int ID_BOSS_ID = 0;
    public const int ID_WIN_COUNT = 1;
    public const int ID_COOLDOWN = 2;

    /// <summary>How a raid mission finds its boss's enemy record; by default from the enemy tables.</summary>
    public static Func<Mission, object?>? BossRecordFinder = FindBossRecord;

    private readonly IntegerData mBossId;
    private readonly IntegerData mWinCount;
    private readonly TimerTask mCooldown;
    private readonly Mission mMission;
    private readonly int mBossIndex;
    private readonly int mBaseGold;
    private BossRaidData? mPreData;
    private object? mBossData;

    public BossRaidData(int pId, int pBossIndex, Mission pMission)
        : base(pId)
    {
        mMission = pMission;
        mBossIndex = pBossIndex;
        mBaseGold = pMission.Gold.Count > 0 ? pMission.Gold[0] : 0;
        mBossId = addData(new IntegerData(ID_BOSS_ID, 0));
        mWinCount = addData(new IntegerData(ID_WIN_COUNT, 0));
        mCooldown = addData(TimerTask.createTask(ID_COOLDOWN));
    }

    private static int MaxLevel => RConfig.RAID_BOSS_MAX_LEVEL.getValue();

    /// <summary>Open when it or its predecessor has a win (the first boss always), and until its last allowed win.</summary>
    public bool canFight()
    {
        if (getWinCount() < 1 && mPreData is not null && mPreData.getWinCount() < 1)
        {
            return false;
        }
        return getWinCount() < MaxLevel;
    }

    public bool isClear() => getWinCount() >= MaxLevel;

    public int getWinCount() => mWinCount.getValue();

    public long getRemainSeconds() => mCooldown.getRemainSeconds();

    public TimerTask getCooldown() => mCooldown;

    public int getLevel() => mMission.Level;

    public Mission getMission() => mMission;

    public int getBossIndex() => mBossIndex;

    public int getBossId() => mBossId.getValue();

    public BossRaidData? getPreData() => mPreData;

    public BossRaidData setPreData(BossRaidData? pPre)
    {
        mPreData = pPre;
        return this;
    }

    /// <summary>The boss's enemy record, looked up once and then kept.</summary>
    public object? getBossData() => mBossData ??= BossRecordFinder?.Invoke(mMission);

    /// <summary>
    /// The first boss among the enemies of the mission's first wave scene, in wave order; the last one looked up when
    /// none of them is a boss.
    /// </summary>
    public static object? FindBossRecord(Mission pMission)
    {
        if (pMission.EnemySpawn is not EnemyWaves { scenes.Count: > 0 } waves || GameData.instance?.EnemyDataManager is not { } enemies)
        {
            return null;
        }
        List<int>? ids = new();
        waves.scenes[0].GetEnemyIDs(ref ids);
        EnemiesData? last = null;
        foreach (int id in ids ?? new List<int>())
        {
            EnemiesData? record = enemies.GetEnemy(EnemyDataManager.ENEMY_ID_PREFIX + id);
            if (record is null)
            {
                continue;
            }
            last = record;
            if (record.IsBoss)
            {
                break;
            }
        }
        return last;
    }

    public override void PostLoad()
    {
        base.PostLoad();
        if (getWinCount() < 1)
        {
            mCooldown.stop();
        }
        mMission.bossLevel = Math.Min(getWinCount() + 1, MaxLevel);
        SetRaidGold(mBaseGold + (mMission.bossLevel - 1) * RConfig.RAID_BOSS_GOLD_INCREASE.getValue());
    }

    /// <summary>A win: one more level and more gold; the cooldown starts, or the last allowed win clears the boss.</summary>
    public void onWinMission()
    {
        mWinCount.addValue(1);
        mMission.bossLevel = Math.Min(getWinCount() + 1, MaxLevel);
        if (mMission.bossLevel > 1)
        {
            SetRaidGold((mMission.Gold.Count > 0 ? mMission.Gold[0] : 0) + RConfig.RAID_BOSS_GOLD_INCREASE.getValue());
        }
        if (getWinCount() < MaxLevel)
        {
            mCooldown.start(RConfig.RAID_BOSS_COOLDOWN.getValue());
        }
        else
        {
            GameData.instance.IncreaseQuest(ID.REACH_RAID_BOSS_LEVEL_X, mBossIndex + 1, mBossIndex + 1);
        }
        save();
    }

    public void onStartMission()
    {
    }

    private void SetRaidGold(int pGold)
    {
        if (mMission.Gold.Count == 0)
        {
            mMission.Gold.Add(pGold);
        }
        else
        {
            mMission.Gold[0] = pGold;
        }
    }
}
