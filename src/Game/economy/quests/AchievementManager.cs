/*
 * Builds one Achievement per visible table row into the inherited child list, which getAchievement
 * indexes and getClaimStatus sums up.
 */
using System;
using System.Globalization;
using morlisk;

/// <summary>All visible achievements, each saved under its table id.</summary>
public class AchievementManager : QuestManager
{
    public AchievementManager(int pId)
        : this(pId, JsonArrayDataParser.getAchievementDataList())
    {
    }

    public AchievementManager(int pId, JsonArrayData<QuestData> pAchievements)
        : base(pId)
    {
        foreach (QuestData row in pAchievements.data)
        {
            if (row.Visible)
            {
                addQuest(Achievement.create(row));
            }
        }
    }

    /// <summary>
    /// The index is the position among the visible rows, not the table id.
    /// </summary>
    public Achievement? getAchievement(int pIndex) => getDataByIndex<Achievement>(pIndex);

    /// <summary>"claimed/total" over all tiers, a tier counted at most once.</summary>
    public string getClaimStatus()
    {
        int claimed = 0;
        int total = 0;
        foreach (FunData child in mChildList)
        {
            if (child is Achievement { } a)
            {
                total += a.getTotalTargets();
                // The target index doubles as the number of claimed tiers: index 2 of 3 adds 2 to
                // claimed and 3 to total. The cap keeps claimed from passing total.
                claimed += Math.Min(a.getCurrentTargetIndex(), a.getTotalTargets());
            }
        }
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}", claimed, total);
    }
}
