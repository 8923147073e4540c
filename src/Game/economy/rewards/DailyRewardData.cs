using System.Collections.Generic;
using morlisk;
using Morlisk.Config;

/// <summary>One row of the login calendar: a chest, per-chapter gold and rank points, gems, energy or free spins.</summary>
public class DailyRewardData : IdData
{
    public int chest_id = -1;
    public string golds = string.Empty;
    public int gem;
    public string rank_points = string.Empty;
    public int energy;
    public int free_spin;
    public string icon = string.Empty;
    public int total_item;

    public List<ProtectedInteger> goldValues = new();
    public List<ProtectedInteger> rankPointValues = new();
    public int mArenaIndex;
    public RewardData mReward = RewardData.createGold(0, 100);

    /// <summary>Reads the two per-chapter lists from their texts.</summary>
    public void parser()
    {
        // An empty list is a row without that reward.
        goldValues = string.IsNullOrWhiteSpace(golds) ? new List<ProtectedInteger>() : RConfig.getValue_ARRAY_INT(golds);
        rankPointValues = string.IsNullOrWhiteSpace(rank_points) ? new List<ProtectedInteger>() : RConfig.getValue_ARRAY_INT(rank_points);
    }

    /// <summary>Chooses the row's reward for a chapter: chest, rank points, gems, gold, energy, free spins, else 100 gold.</summary>
    public void setArenaIndex(int pArenaIndex)
    {
        mArenaIndex = pArenaIndex;
        int rankPoints = getRankPointReward();
        int gold = getGoldReward();
        if (chest_id >= 0 && GameData.instance.chestSystem?.GetChestById(chest_id) is not null)
        {
            mReward = RewardData.createChest(0, chest_id);
        }
        else if (rankPoints >= 1)
        {
            mReward = RewardData.createRankPoint(0, rankPoints);
        }
        else if (gem >= 1)
        {
            mReward = RewardData.createGem(0, gem);
        }
        else if (gold >= 1)
        {
            mReward = RewardData.createGold(0, gold);
        }
        else if (energy >= 1)
        {
            mReward = RewardData.createEnergy(0, energy);
        }
        else if (free_spin >= 1)
        {
            mReward = RewardData.createSpin(0, free_spin);
        }
        else
        {
            mReward = RewardData.createGold(0, 100);
        }
    }

    public RewardData getReward() => mReward;

    public int getGoldReward() => ByChapter(goldValues);

    public int getRankPointReward() => ByChapter(rankPointValues);

    private int ByChapter(List<ProtectedInteger> pValues)
    {
        if (pValues.Count == 0)
        {
            return 0;
        }
        return mArenaIndex >= 0 && mArenaIndex < pValues.Count ? pValues[mArenaIndex].getValue() : pValues[0].getValue();
    }
}
