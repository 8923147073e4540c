using System.Collections.Generic;
using morlisk;

/// <summary>The quest sink of the game data root: every progress report reaches the three quest sets and the equipped items.</summary>
public partial class GameData
{
    public const int QUEST_DAILY_QUESTS_FINISHED = 44;
    public const int QUEST_WEEKLY_QUESTS_FINISHED = 45;
    public const int QUEST_RAID_BOSS_LEVEL = 48;

    // Shared by every report; the finished quests of one report, in the order the sets found them.
    private readonly List<Quest> mFinishedQuests = new();

    /// <summary>
    /// Offers a report to the daily set, the weekly set and the achievements, then to the main hero's equipped items,
    /// then reports how many daily and weekly quests it finished. Commits wait until the whole report is counted.
    /// </summary>
    private void distributeQuest(int pQuestType, int pQuantity, int pTarget)
    {
        mFinishedQuests.Clear();
        int daily;
        int weekly;
        using (FunData.switchScope(null, false))
        {
            daily = DailyManager?.increase(pQuestType, pQuantity, pTarget, mFinishedQuests) ?? 0;
            weekly = WeeklyManager?.increase(pQuestType, pQuantity, pTarget, mFinishedQuests) ?? 0;
            AchievementManager_?.increase(pQuestType, pQuantity, pTarget, mFinishedQuests);
            OfferToEquippedItems(pQuestType, pQuantity, pTarget);
        }
        if (FunData.isEnableCommit())
        {
            CommitQuests();
        }
        if (daily > 0)
        {
            IncreaseQuest(QUEST_DAILY_QUESTS_FINISHED, daily, -1);
        }
        if (weekly > 0)
        {
            IncreaseQuest(QUEST_WEEKLY_QUESTS_FINISHED, weekly, -1);
        }
    }

    // One commit for the whole report; the sets share the save tree's saver.
    private void CommitQuests() => ((FunData?)DailyManager ?? AchievementManager_)?.commit();

    /// <summary>
    /// Holds the commits of several reports of one happening (a kill, a combo step) back until the returned scope is
    /// disposed, then commits once if commits were on: the save gets the same text, formatted once rather than per report.
    /// </summary>
    public QuestReports ReportQuests() => new(this);

    /// <summary>The scope of <see cref="ReportQuests"/>.</summary>
    public readonly struct QuestReports : System.IDisposable
    {
        private readonly GameData data;
        private readonly bool commit;
        private readonly SaveSwitchScope held;

        internal QuestReports(GameData data)
        {
            this.data = data;
            commit = FunData.isEnableCommit();
            held = FunData.switchScope(null, false);
        }

        public void Dispose()
        {
            held.Dispose();
            if (commit)
            {
                data?.CommitQuests();
            }
        }
    }

    // Reused by every report; a report made while the items are being offered another gets a list of its own.
    private readonly List<Upgradeable> mOfferedItems = new();

    private void OfferToEquippedItems(int pQuestType, int pQuantity, int pTarget)
    {
        Profile? party = CurrentHero;
        if (party is null)
        {
            return;
        }
        List<Upgradeable> items = mOfferedItems.Count == 0 ? mOfferedItems : new();
        AddIfAny(items, party.GetWeapon(ProfileType.Main));
        AddIfAny(items, party.GetArmor(ProfileType.Main));
        AddIfAny(items, party.GetWing(ProfileType.Main));
        AddIfAny(items, party.GetPet(ProfileType.Main));
        foreach (Skill skill in party.BagSkills.Items)
        {
            if (party.BagSkills.IsEquiped(skill) >= 0)
            {
                items.Add(skill);
            }
        }
        try
        {
            foreach (Upgradeable item in items)
            {
                item.increaseQuest(pQuestType, pQuantity, pTarget);
            }
        }
        finally
        {
            items.Clear();
        }
    }

    private static void AddIfAny(List<Upgradeable> pItems, Upgradeable? pItem)
    {
        if (pItem is not null)
        {
            pItems.Add(pItem);
        }
    }

    /// <summary>Reports the raid-boss level quest once for every raid boss cleared, with its number as the target.</summary>
    public void checkRaidBossQuest()
    {
        BossRaidGroup? raids = mBossRaidGroup;
        if (raids is null)
        {
            return;
        }
        for (int i = 0; i < raids.getTotalBosses(); i++)
        {
            if (raids.getBossDataByIndex(i) is { } boss && boss.getWinCount() > 0)
            {
                IncreaseQuest(QUEST_RAID_BOSS_LEVEL, i + 1, i + 1);
            }
        }
    }
}
