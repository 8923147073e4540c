/*
 * Tracks how far the player has climbed a ladder of stages and pays the stages' rewards into a
 * battle's reward set. Two saved indexes drive it: the current stage, which NextStage moves on,
 * and the rewarded mark, which CalcEndGameReward moves; refreshCurrentStage pulls the first back
 * to the second after a load or a payout. ImportDungeon must have filled the stage list before an
 * index can point at a stage. Payouts also open and speed up the nested gold mine, which reads the
 * mark back to decide whether it may upgrade.
 */
using System.Collections.Generic;
using Hero.Battle;
using morlisk;
using Morlisk.Config;

/// <summary>
/// The dungeon ladder: the player's place on it, each stage's rewards paid once, and the gold mine that the dungeon
/// opens; it also counts today's double-gold videos of the mine.
/// </summary>
public class DungeonGroup : DataGroup
{
    /// <summary>
    /// Ids under which the constructor registers the children. They must differ within this group;
    /// the nested GoldMine is a group of its own and numbers its children from 0 again.
    /// </summary>
    public const int ID_CURRENT_STAGE = 0;
    public const int ID_MAX_STAGE_IDX_REWARD = 4;
    public const int ID_GOLD_MINE = 5;
    public const int ID_VIDEO_WATCHED_TODAY = 6;

    protected readonly IntegerData currentStageIndex;
    protected readonly IntegerData mMaxStageIndexRewarded;
    protected readonly GoldMine mGoldMine;
    protected readonly IntegerData mVideoWatchedToday;

    /// <summary>
    /// The position in this list is the stage index used by both saved indexes, so reordering the
    /// imported rows moves players to other stages.
    /// </summary>
    public List<Dungeon> Stages = new();

    public DungeonGroup(int pId)
        : base(pId)
    {
        currentStageIndex = addData(new IntegerData(ID_CURRENT_STAGE, 0));
        mMaxStageIndexRewarded = addData(new IntegerData(ID_MAX_STAGE_IDX_REWARD, 0));
        mGoldMine = addData(new GoldMine(ID_GOLD_MINE));
        // GoldMine.CanUpgrade asks this group for the rewarded stage. Without the link it compares
        // the requirement with -1.
        mGoldMine.mDungeonGroup = this;
        mVideoWatchedToday = addData(new IntegerData(ID_VIDEO_WATCHED_TODAY, 0));
    }

    public int TotalStages => Stages.Count;

    public int CurrentStageIndex => currentStageIndex.getValue();

    /// <summary>
    /// Null once the ladder is finished, because the index may then equal Stages.Count, one past
    /// the last stage.
    /// </summary>
    public Dungeon? CurrentStage => CurrentStageIndex < 0 || CurrentStageIndex >= Stages.Count ? null : Stages[CurrentStageIndex];

    public Dungeon? MaxStage => Stages.Count == 0 ? null : Stages[^1];

    public bool IsAtMaxStage => CurrentStageIndex == Stages.Count;

    public IntegerData MaxStageIndexRewarded => mMaxStageIndexRewarded;

    /// <summary>Moves on after a cleared stage; whether the new stage may be played.</summary>
    public bool NextStage()
    {
        if (IsAtMaxStage)
        {
            Debug.Log("Reach max stage...");
            return false;
        }
        currentStageIndex.addValue(1);
        currentStageIndex.save();
        // Clearing the last stage gives false too: with 10 stages the index goes from 9 to 10,
        // which StageUnlocked rejects as out of range. The index stays there, and the next call
        // stops at the check above.
        return StageUnlocked(CurrentStageIndex);
    }

    public bool StageUnlocked() => StageUnlocked(CurrentStageIndex);

    public bool StageUnlocked(int pIndex)
    {
        if (pIndex < 0 || pIndex >= Stages.Count)
        {
            Debug.LogWarning(Utils.formatString("Check stage unlock for stage index out of range {0}", pIndex));
            return false;
        }
        Arena? chapter = GameData.instance.World?.CurrentArena;
        if (chapter is null)
        {
            return true;
        }
        int[] required = Stages[pIndex].RequireMission;
        int c = required.Length > 0 ? required[0] : 1;
        int m = required.Length > 1 ? required[1] : 1;
        int a = chapter.Id;
        int w = chapter.getMaxMissionIdxWin(0);
        // Chapter ids count from 0 while requirements count from 1. For a requirement of {3, 5},
        // chapter id 1 is too early, id 2 needs w to be at least 4, and id 3 or later passes
        // whatever w is.
        return a >= c - 1 && (c != a + 1 || w >= m - 1);
    }

    /// <summary>The rewarded mark when above 0; otherwise the mark when the player stands past it, else -1.</summary>
    public int GetMaxStageIndexRewarded()
    {
        int mark = mMaxStageIndexRewarded.getValue();
        if (mark > 0)
        {
            return mark;
        }
        // Tells a mark of 0 that was never earned from one the player has moved past: current 0
        // gives -1, current 1 gives 0. The mine's unlock depends on that difference.
        return CurrentStageIndex > mark ? mark : -1;
    }

    /// <summary>
    /// Pays the stages of a run into the battle's reward: from the rewarded mark up to the current stage (and, on a
    /// win, the next one as well); gold, gems, cards drawn from the battle chest, and gold per hour for the mine.
    /// </summary>
    public void CalcEndGameReward(RewardSet pSet, bool pWon)
    {
        int r = mMaxStageIndexRewarded.getValue();
        int s = CurrentStageIndex;
        if (s > r || (s == r && pWon))
        {
            int end = s + (pWon && s < Stages.Count - 1 ? 1 : 0);
            // Summed as long so that many stages in one payout cannot wrap; ClampToInt narrows
            // each total when it is handed over.
            long gold = 0;
            long gems = 0;
            long cards = 0;
            long goldPerHour = 0;
            for (int i = r; i < end && i < Stages.Count; i++)
            {
                Dungeon stage = Stages[i];
                gold += stage.Gold;
                gems += stage.Gem;
                cards += stage.Card;
                goldPerHour += stage.GoldPerHour;
            }
            // The mark must move before the mine is touched below, because Unlock goes through
            // CanUpgrade, which reads this mark.
            mMaxStageIndexRewarded.setValue(s);
            mMaxStageIndexRewarded.save();
            if (gold > 0)
            {
                pSet.addGold(RewardData.ClampToInt(gold));
            }
            if (gems > 0)
            {
                pSet.addGem(RewardData.ClampToInt(gems));
            }
            if (cards > 0)
            {
                pSet.addReward(LogicGeneral.openChestReward(Chest.MISSION_CHEST, RewardData.ClampToInt(cards), true));
            }
            mGoldMine.Unlock();
            if (goldPerHour > 0)
            {
                mGoldMine.AddGoldPerHour(RewardData.ClampToInt(goldPerHour));
            }
        }
        refreshCurrentStage();
    }

    /// <summary>A run that moved on but was never paid (the game closed in the battle) starts again from the mark.</summary>
    public void refreshCurrentStage()
    {
        if (CurrentStageIndex > mMaxStageIndexRewarded.getValue())
        {
            currentStageIndex.setValue(mMaxStageIndexRewarded.getValue());
            currentStageIndex.save();
        }
    }

    private int StagesPerRun => RConfig.CONFIG_DUNGEON_STAGES_PER_RUN?.getValue() ?? 1;

    public List<object> GetEnemyWaves()
    {
        List<object> made = new();
        // Stops at the first locked stage, so a run never skips over one. The bounds test comes
        // before StageUnlocked, which would otherwise log a warning at the end of the ladder.
        for (int i = CurrentStageIndex; i < CurrentStageIndex + StagesPerRun && i < Stages.Count && StageUnlocked(i); i++)
        {
            if (Stages[i].Mission?.EnemySpawn is { } waves)
            {
                made.Add(waves);
            }
        }
        return made;
    }

    public List<int> GetEnemies()
    {
        List<int> made = new();
        // Walks the same stages as GetEnemyWaves, so the two loops must change together or a wave
        // could bring an enemy whose id is not in this list.
        for (int i = CurrentStageIndex; i < CurrentStageIndex + StagesPerRun && i < Stages.Count && StageUnlocked(i); i++)
        {
            object? waves = Stages[i].Mission?.EnemySpawn;
            if (waves is not null && Mission.WaveSets is { } source)
            {
                foreach (int id in source.GetEnemyIDs(waves))
                {
                    if (!made.Contains(id))
                    {
                        made.Add(id);
                    }
                }
            }
            // The bosses a stage's effect brings in come from no wave, yet their kinds must be loaded too.
            foreach (int id in Stages[i].BossIds() ?? new List<int>())
            {
                if (!made.Contains(id))
                {
                    made.Add(id);
                }
            }
        }
        Debug.Log("enemies " + string.Join(", ", made));
        return made;
    }

    public void onNewDay()
    {
        mVideoWatchedToday.setValue(0);
        save();
    }

    /// <summary>
    /// The day's count is tested first, so the ad manager is only asked while a video is still
    /// allowed. No ad manager means no video.
    /// </summary>
    public bool canWatchVideoForDoubleGold() =>
        mVideoWatchedToday.getValue() < RConfig.GOLD_MINE_DOUBLE_REWARD_CHANCE.getValue()
        && (AdManager.getInstance()?.checkRewardVideoAvaiable() ?? false);

    public void onVideoWatchForDoubleGold()
    {
        mVideoWatchedToday.addValue(1);
        mVideoWatchedToday.save();
    }

    public int getVideoWatchedToday() => mVideoWatchedToday.getValue();

    public GoldMine GetGoldMine() => mGoldMine;

    public List<Upgradeable.AttributeInfo> GetInfo() => mGoldMine.GetInfo();

    public void AddGoldPerHour(int pGold) => mGoldMine.AddGoldPerHour(pGold);

    public void AddGoldPerHourListener(TimerTask.OnTaskFinished pListener) => mGoldMine.AddGoldPerHourListener(pListener);

    public void RemoveGoldPerHourListener(TimerTask.OnTaskFinished pListener) => mGoldMine.RemoveGoldPerHourListener(pListener);

    public int GetTotalSavingGold() => mGoldMine.GetTotalSavingGold();

    public int GetGoldPerHour() => mGoldMine.GetGoldPerHour();

    public int GetMaxGoldCapacity() => mGoldMine.GetMaxCapacity();

    public bool IsReachedMaxGoldCapacity() => mGoldMine.IsReachedMaxGoldCapacity();

    public bool CanWithdrawGoldBank() => mGoldMine.CanWithdrawGoldBank();

    public bool WithdrawAllGold() => mGoldMine.WithdrawAllGold();

    public override void Load()
    {
        base.Load();
        refreshCurrentStage();
    }

    public override void PostLoad()
    {
        base.PostLoad();
        // Load has already pulled the current stage back to the mark, so a mark of 0 gives -1 here
        // and only a mark above 0 tries to open the mine.
        if (GetMaxStageIndexRewarded() >= 0)
        {
            mGoldMine.Unlock();
        }
        mGoldMine.checkTimer();
    }
}
