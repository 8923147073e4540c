using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Hero.Utilities.Analytics;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The day's quest set: drawn afresh from the quest tables at each new day, each quest paying its reward once when
/// claimed, and a count of claimed quests unlocking milestone chests in order. The weekly set is the same over a week.
/// </summary>
public class DailyQuestManager : DataGroup
{
    public const int ID_QUEST_IDS = 0;
    public const int ID_CONFIG_ID = 1;
    public const int ID_REFRESHED_CAMPAIGN = 2;
    public const int ID_MILESTONE_INDEX = 3;
    public const int ID_QUEST_MANAGER = 4;
    public const int ID_QUEST_REWARD_CLAIM_STATUS = 5;

    // The draw gives up after this many passes or sweeps, so a table that cannot fill a set cannot hang the game.
    private const int MaxPasses = 101;

    protected readonly IntArrayString mQuestIds;
    protected readonly IntegerData mConfigId;
    protected readonly IntegerData mRefreshedCampaign;
    protected readonly IntegerData mMilestoneIndex;
    protected readonly QuestManager mQuestManager;
    protected readonly IntArrayString mQuestRewardClaimStatus;

    protected QuestConfigData? mCurrentConfig;
    protected RewardSet mQuestRewards = RewardSet.createReward(0);

    public DailyQuestManager(int pId)
        : base(pId)
    {
        mQuestIds = addData(new IntArrayString(ID_QUEST_IDS, -1));
        mConfigId = addData(new IntegerData(ID_CONFIG_ID, -1));
        mRefreshedCampaign = addData(new IntegerData(ID_REFRESHED_CAMPAIGN, 0));
        mMilestoneIndex = addData(new IntegerData(ID_MILESTONE_INDEX, 0));
        mQuestManager = addData(new QuestManager(ID_QUEST_MANAGER));
        mQuestRewardClaimStatus = addData(new IntArrayString(ID_QUEST_REWARD_CLAIM_STATUS, 0));
    }

    /// <summary>0 for the daily set, 1 for the weekly set: the "Group" of the rows this set is drawn from.</summary>
    public virtual int getFilterGroup() => 0;

    public QuestManager getQuestManager() => mQuestManager;

    public int getRefreshCampaign() => mRefreshedCampaign.getValue();

    public QuestConfigData? getCurrentConfig() => mCurrentConfig;

    public bool containsQuest(Quest pQuest) => mQuestManager.containsQuest(pQuest);

    private static int CurrentCampaignIndex() => GameData.instance.World?.CurrentArenaIdx ?? 0;

    // ---- drawing a set -------------------------------------------------------------------------------------

    public void clearOldData()
    {
        mQuestIds.clearValue();
        mQuestManager.removeKey();
        mQuestManager.Clear();
        mMilestoneIndex.setValue(0);
        mQuestRewardClaimStatus.clearValue();
    }

    /// <summary>Draws a new set for the current chapter, discarding all progress, claims and the milestone index.</summary>
    public void createQuest()
    {
        int group = getFilterGroup();
        int campaign = CurrentCampaignIndex();
        clearOldData();
        QuestConfigData? config = FindConfig(group, campaign);
        List<QuestData> chosen = config is null ? new List<QuestData>() : Draw(config, group, campaign);
        foreach (QuestData quest in chosen)
        {
            mQuestIds.addValue(quest.ID);
        }
        mConfigId.setValue(config?.ID ?? -1);
        mRefreshedCampaign.setValue(campaign);
        fillQuests();
        save();
        Events.instance.Raise(new ChangeDailyQuestEvent());
        GameRef.getInstance().getGameStatistic().onQuestGenerated(group, chosen.Count, getTotalReward());
    }

    /// <summary>The set of a group and chapter; a chapter past the table falls back on the group's last set.</summary>
    private static QuestConfigData? FindConfig(int pGroup, int pCampaign)
    {
        QuestConfigData? last = null;
        foreach (QuestConfigData config in JsonArrayDataParser.getQuestConfigDataList().data)
        {
            if (config.Group != pGroup)
            {
                continue;
            }
            if (config.ArenaID == pCampaign)
            {
                return config;
            }
            if (config.ArenaID < pCampaign && (last is null || config.ArenaID >= last.ArenaID))
            {
                last = config;
            }
        }
        return last;
    }

    private static List<QuestData> Draw(QuestConfigData pConfig, int pGroup, int pCampaign)
    {
        List<int> typeAmount = pConfig.TypeAmount ?? new List<int>();
        int difficulties = typeAmount.Count;
        List<QuestData>[] pools = NewPools(difficulties);
        foreach (QuestData quest in JsonArrayDataParser.getQuestDataList().data)
        {
            if (quest.Visible && quest.Group == pGroup && quest.Requirement <= pCampaign && quest.Diff >= 0 && quest.Diff < difficulties)
            {
                pools[quest.Diff].Add(quest);
            }
        }
        List<int> wanted = new(typeAmount);
        List<QuestData> chosen = new();
        RandomSource random = LogicGeneral.Random;
        for (int pass = 0; pass < MaxPasses && chosen.Count < pConfig.NumberOfQuest; pass++)
        {
            for (int k = 0; k < difficulties; k++)
            {
                if (wanted[k] <= 0)
                {
                    continue;
                }
                if (pools[k].Count > 0)
                {
                    QuestData drawn = pools[k][random.Range(0, pools[k].Count)];
                    chosen.Add(drawn);
                    pools[k].Remove(drawn);
                    foreach (List<QuestData> pool in pools)
                    {
                        pool.RemoveAll(q => q.QuestType == drawn.QuestType);
                    }
                    wanted[k]--;
                    continue;
                }
                HandOverMissingDraws(wanted, k);
            }
        }
        if (chosen.Count < pConfig.NumberOfQuest)
        {
            FillUp(chosen, typeAmount, pGroup);
        }
        return chosen;
    }

    /// <summary>An empty pool passes its missing draws, one each, to the difficulties still drawing, in index order.</summary>
    private static void HandOverMissingDraws(List<int> pWanted, int pEmpty)
    {
        int missing = pWanted[pEmpty];
        pWanted[pEmpty] = -1;
        for (int sweep = 0; sweep < MaxPasses && missing > 0; sweep++)
        {
            for (int m = 0; m < pWanted.Count && missing > 0; m++)
            {
                if (pWanted[m] >= 0)
                {
                    pWanted[m]++;
                    missing--;
                }
            }
        }
        pWanted[pEmpty]--;
    }

    /// <summary>Tops a short set up per difficulty from every visible row of the group, without the chapter or type rules.</summary>
    private static void FillUp(List<QuestData> pChosen, List<int> pTypeAmount, int pGroup)
    {
        List<QuestData>[] pools = NewPools(pTypeAmount.Count);
        foreach (QuestData quest in JsonArrayDataParser.getQuestDataList().data)
        {
            if (quest.Visible && quest.Group == pGroup && !pChosen.Contains(quest) && quest.Diff >= 0 && quest.Diff < pools.Length)
            {
                pools[quest.Diff].Add(quest);
            }
        }
        RandomSource random = LogicGeneral.Random;
        for (int m = 0; m < pTypeAmount.Count; m++)
        {
            if (pTypeAmount[m] <= 0)
            {
                continue;
            }
            int have = 0;
            foreach (QuestData quest in pChosen)
            {
                if (quest.Diff == m)
                {
                    have++;
                }
            }
            for (; have < pTypeAmount[m]; have++)
            {
                if (pools[m].Count == 0)
                {
                    continue;
                }
                QuestData drawn = pools[m][random.Range(0, pools[m].Count)];
                pChosen.Add(drawn);
                pools[m].Remove(drawn);
            }
        }
    }

    private static List<QuestData>[] NewPools(int pCount)
    {
        List<QuestData>[] pools = new List<QuestData>[pCount];
        for (int i = 0; i < pCount; i++)
        {
            pools[i] = new List<QuestData>();
        }
        return pools;
    }

    // ---- rebuilding from the save --------------------------------------------------------------------------

    /// <summary>Rebuilds the quests and their rewards from the saved ids, with the targets of the chapter they were drawn in.</summary>
    public void fillQuests()
    {
        mCurrentConfig = JsonArrayDataParser.getQuestConfigDataList().getDataById(mConfigId.getValue());
        mQuestRewards = RewardSet.createReward(0);
        if (mCurrentConfig is null)
        {
            return;
        }
        int campaign = getRefreshCampaign();
        int built = 0;
        for (int i = 0; i < mQuestIds.getTotalValues(); i++)
        {
            QuestData? definition = JsonArrayDataParser.getQuestDataList().getDataById(mQuestIds.getValueAt(i));
            if (definition is null)
            {
                continue;
            }
            Quest quest = mQuestManager.getQuest(built) ?? AppendQuest(built);
            quest.setData(definition);
            quest.setTarget(new List<int> { AtCampaign(definition.RequestQuantity, campaign) });
            mQuestRewards.addReward(QuestReward(definition, campaign, built));
            built++;
        }
    }

    private Quest AppendQuest(int pId)
    {
        Quest quest = new(pId);
        mQuestManager.addQuest(quest);
        return quest;
    }

    // The tables cover every chapter; a chapter past a row's list takes its last entry rather than nothing.
    private static int AtCampaign(List<int>? pValues, int pCampaign) =>
        pValues is null || pValues.Count == 0 ? 0 : pValues[Math.Clamp(pCampaign, 0, pValues.Count - 1)];

    private static RewardData QuestReward(QuestData pDefinition, int pCampaign, int pPosition)
    {
        RewardData reward = new(pPosition);
        if (string.IsNullOrEmpty(pDefinition.CompletedQuestReward))
        {
            return reward;
        }
        List<List<Vector3>> groups = RConfig.getValue_FIX_REWARD(pDefinition.CompletedQuestReward);
        if (groups.Count == 0 || groups[0].Count == 0)
        {
            return reward;
        }
        List<Vector3> rewards = groups[0];
        return reward.fromV3(rewards[Math.Clamp(pCampaign, 0, rewards.Count - 1)]);
    }

    public override void Load()
    {
        // The set in memory is new; its quests are rebuilt from the saved ids before their own values are read.
        mQuestManager.Clear();
        base.Load();
        fillQuests();
        mQuestManager.Load();
    }

    // ---- claims of single quests ---------------------------------------------------------------------------

    public RewardData? getQuestReward(int pIndex) => mQuestRewards.getRewardByIndex(pIndex);

    public bool isQuestRewardClaimed(int pIndex) => mQuestRewardClaimStatus.getValueAt(pIndex) >= 1;

    /// <summary>
    /// Marks quest i's reward claimed and returns it for the caller to grant; none when it was claimed already, or when
    /// the quest is not finished, so a reward can neither be paid twice nor before it is earned.
    /// </summary>
    public RewardData? claimSingleQuestReward(int pIndex)
    {
        if (isQuestRewardClaimed(pIndex) || !mQuestManager.isQuestFinished(pIndex) || getQuestReward(pIndex) is not { } reward)
        {
            return null;
        }
        mQuestRewardClaimStatus.setValueAt(pIndex, 1);
        mQuestRewardClaimStatus.save();
        string arena = (CurrentCampaignIndex() + 1).ToString(CultureInfo.InvariantCulture);
        if (getFilterGroup() == 0)
        {
            GameAnalytic.LogCompleteDailyQuestEvent(arena, getQuestFinishedStatus());
        }
        else
        {
            GameAnalytic.LogCompleteWeeklyQuestEvent(arena, getQuestFinishedStatus());
        }
        return reward;
    }

    public int getTotalQuestClaimed()
    {
        int claimed = 0;
        for (int i = 0; i < mQuestManager.getTotalQuest(); i++)
        {
            if (isQuestRewardClaimed(i))
            {
                claimed++;
            }
        }
        return claimed;
    }

    public (float Claimed, float Total) getQuestStatus() => (getTotalQuestClaimed(), mQuestManager.getTotalQuest());

    public string getQuestFinishedStatus()
    {
        (float claimed, float total) = getQuestStatus();
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}", (int)claimed, (int)total);
    }

    public float getQuestFinishedProgress()
    {
        (float claimed, float total) = getQuestStatus();
        return total <= 0f ? 0f : claimed / total;
    }

    // ---- milestones ----------------------------------------------------------------------------------------

    public List<int> getMilestones() => mCurrentConfig?.CompletionRequire ?? new List<int>();

    public int getTotalReward() => getMilestones().Count;

    public int getMilestoneIndex() => mMilestoneIndex.getValue();

    public int getCurrentMilestone()
    {
        List<int> milestones = getMilestones();
        return milestones.Count == 0 ? 0 : milestones[Math.Clamp(getMilestoneIndex(), 0, milestones.Count - 1)];
    }

    public Chest? getChestReward(int pIndex)
    {
        List<int>? chests = mCurrentConfig?.Reward;
        if (chests is null || chests.Count == 0)
        {
            return null;
        }
        return GameData.instance.chestSystem?.GetChestById(chests[Math.Clamp(pIndex, 0, chests.Count - 1)]);
    }

    public Chest? getCurrentReward() => getChestReward(getMilestoneIndex());

    public List<Chest> listMilestoneRewards()
    {
        List<Chest> made = new();
        for (int i = 0; i < getTotalReward(); i++)
        {
            if (getChestReward(i) is { } chest)
            {
                made.Add(chest);
            }
        }
        return made;
    }

    public bool isMilestoneReachedAndCanClaimReward(int pIndex)
    {
        List<int> milestones = getMilestones();
        if (pIndex < 0 || pIndex >= milestones.Count)
        {
            return false;
        }
        int needed = milestones[pIndex];
        return mQuestManager.getTotalFinished() >= needed && getTotalQuestClaimed() >= needed;
    }

    public bool isCurrentMilestonePassed() => isMilestoneReachedAndCanClaimReward(getMilestoneIndex());

    public bool isRewardClaimed(int pIndex) => pIndex < getMilestoneIndex();

    // The milestone at the index is by definition the next one to claim.
    public bool isCurrentRewardClaimed() => false;

    public bool isClaimedAllReward() => getMilestoneIndex() >= getTotalReward();

    public string getRewardMilestoneStatus() =>
        string.Format(CultureInfo.InvariantCulture, "({0}/{1})", getMilestoneIndex() + 1, getTotalReward());

    /// <summary>Claims the current milestone's chest: its drawn contents, or none when the milestone is not reached.</summary>
    public RewardSet? claimReward()
    {
        int index = getMilestoneIndex();
        if (!isMilestoneReachedAndCanClaimReward(index))
        {
            return null;
        }
        int group = getFilterGroup();
        GameRef.getInstance().getGameStatistic().onQuestMilestoneRewardClaimed(group);
        mMilestoneIndex.setValue(index + 1);
        RewardSet made = RewardSet.createReward(0);
        GameInfoGroup? info = GameData.instance.mGamePlayGroup?.getGameInfo();
        if (group == 0 && info is not null && info.isFirstDailyQuestReward())
        {
            info.onAcquireFirstDailyQuestReward();
            if (RConfig.CONFIG_FIRST_DAILY_QUEST_REWARD is { Count: > 0 } first)
            {
                made.fillToEmptySlot(first[0]);
            }
        }
        else if (getChestReward(index) is { } chest)
        {
            made.fillToEmptySlot(LogicGeneral.OpenChest(chest, 1, getRefreshCampaign(), -1, false));
        }
        RCloudSave.getInstance().pushDataToCloud();
        save();
        return made;
    }

    /// <summary>The badge count: reached milestones not yet claimed, plus finished quests whose reward waits.</summary>
    public int getClaimableReward()
    {
        int count = 0;
        for (int i = getMilestoneIndex(); i < getTotalReward(); i++)
        {
            if (isMilestoneReachedAndCanClaimReward(i))
            {
                count++;
            }
        }
        for (int i = 0; i < mQuestManager.getTotalQuest(); i++)
        {
            if (mQuestManager.isQuestFinished(i) && !isQuestRewardClaimed(i))
            {
                count++;
            }
        }
        return count;
    }

    public int increase(int pQuestTypeId, int pQuantity, int pTargetId, List<Quest> pFinishedList)
    {
        int finished = mQuestManager.increase(pQuestTypeId, pQuantity, pTargetId, pFinishedList);
        if (finished > 0)
        {
            GameRef.getInstance().getGameStatistic().onQuestFinished(getFilterGroup(), finished);
        }
        return finished;
    }
}
