using System;
using System.Collections.Generic;
using Hero.Utilities.Analytics;
using morlisk;

/// <summary>A permanent quest with tiers, each claimed by hand for gems.</summary>
public class Achievement : Quest
{
    public List<ProtectedInteger> Rewards = new();
    public List<string> GoogleIds = new();
    public List<string> AppleIds = new();

    public Achievement(int pId)
        : base(pId)
    {
        mAutoClaim = false;
    }

    /// <summary>An achievement of a table row: the row's tiers and their gems.</summary>
    public static Achievement create(QuestData pData)
    {
        Achievement made = new(pData.ID);
        made.setData(pData);
        made.setTarget(pData.RequestQuantity ?? new List<int>());
        made.setAutoClaim(false);
        foreach (int gems in pData.Reward ?? new List<int>())
        {
            made.Rewards.Add(new ProtectedInteger().setValue(gems));
        }
        made.GoogleIds.AddRange(pData.AndroidId ?? Array.Empty<string>());
        made.AppleIds.AddRange(pData.IosId ?? Array.Empty<string>());
        return made;
    }

    /// <summary>The gems of the current tier (the last tier's beyond the list).</summary>
    public int getCurrentReward() =>
        Rewards.Count == 0 ? 0 : Rewards[Math.Min(Math.Max(getCurrentTargetIndex(), 0), Rewards.Count - 1)].getValue();

    /// <summary>The tier mark shown after the name, by the target index reached.</summary>
    public static string TierMark(int pTargetIndex) => pTargetIndex switch
    {
        3 => "III",
        2 => "II",
        _ => "I",
    };

    /// <summary>Pays the reached tier's gems and moves to the next tier; false when the tier is not reached or all are claimed.</summary>
    public bool claimReward()
    {
        // A tier pays once: only a reached, unclaimed one can be taken.
        if (isFinished() || !isCurrentTargetReached())
        {
            return false;
        }
        GameData data = GameData.instance;
        data.addCash(getCurrentReward());
        claim();
        GameAnalytic.LogUnlockAchievementEvent(getName() + " " + TierMark(getCurrentTargetIndex()));
        if (getQuestId() == 48)
        {
            // The next tier wants another boss, so every boss already cleared is reported again.
            data.checkRaidBossQuest();
        }
        return true;
    }
}
