/*
 * Follows quests from a progress report to a paid reward, partly on single Quest objects and
 * partly on the managers of a game built by EconomyFixture. A report goes through IncreaseQuest to
 * the matching quests; a finished quest can be claimed once, and claimed quests in turn open the
 * milestones of their set. Several tests restart the game to prove that the state comes from the
 * save. Draws are random, so those tests repeat createQuest and check rules that must hold for
 * each draw. The quest tables are static, and Dispose loads them again because one test replaces
 * them.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Economy;

/// <summary>Quest counting, the daily and weekly draws, claims, milestones and achievement tiers over a real save.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class QuestTests : IDisposable
{
    private readonly EconomyFixture fx = new();

    public void Dispose()
    {
        // The draw test swaps the static tables for tiny ones; without this reload later tests
        // would draw from those.
        JsonArrayDataParser.loadData();
        fx.Dispose();
    }

    /// <summary>
    /// Builds a table row whose eleven entries are equal, so the request is 5 and the reward 100
    /// gold whichever entry is read. The type defaults to the row id, which keeps rows from
    /// clashing when a draw avoids repeated types.
    /// </summary>
    private static QuestData Row(int id, int questId, int group = 0, int diff = 0, int type = -1, int target = -1) => new()
    {
        ID = id,
        QuestID = questId,
        Group = group,
        Diff = diff,
        QuestType = type < 0 ? id : type,
        TargetId = target,
        RequestQuantity = Enumerable.Repeat(5, 11).ToList(),
        CompletedQuestReward = string.Join(";", Enumerable.Repeat("CARD_GOLD,100", 11)),
        Visible = true,
    };

    /// <summary>
    /// A quest outside the managers, so only direct calls to increase reach it and nothing reacts
    /// when it finishes. The given steps take the place of the row's fives.
    /// </summary>
    private static Quest Single(int questId, int target, params int[] steps)
    {
        Quest quest = new(0);
        quest.setData(Row(0, questId, target: target));
        quest.setTarget(steps.ToList());
        return quest;
    }

    [Theory]
    // A value quest keeps the highest report, a step quest adds them up.
    [InlineData(22, -1, new[] { 5, 3 }, 5)]
    [InlineData(0, -1, new[] { 5, 3 }, 8)]
    // Remaining HP in percent at least the target: 70 counts, 40 does not.
    [InlineData(33, 50, new[] { 70, 40 }, 1)]
    // A combo quest counts each time the counter is exactly the target.
    [InlineData(64, 10, new[] { 10, 9, 11, 10 }, 2)]
    public void ReportsCountByTheQuestsRule(int questId, int target, int[] reports, int achieved)
    {
        // The target of 100 is out of reach for these reports, so no quest finishes halfway and
        // the count shows the rule alone.
        Quest quest = Single(questId, target, 100);
        foreach (int report in reports)
        {
            // Target-or-up and exact-target quests are reported with the value as the target and 1 as the quantity.
            bool byTarget = target >= 0;
            quest.increase(questId, byTarget ? 1 : report, byTarget ? report : -1);
        }
        Assert.Equal(achieved, quest.getCurrentQuantityAchieved());
    }

    [Fact]
    public void OnlyTheReportThatReachesTheTargetFinishesTheQuest()
    {
        Quest quest = Single(0, -1, 10);
        // Increase returns true only for the report that crosses the target: 6 of 10 is not
        // enough, 12 is, and the next report returns false although the quest is finished. Callers
        // can therefore react once to a finish.
        Assert.False(quest.increase(0, 6, -1));
        Assert.False(quest.increase(1, 50, -1)); // another kind of progress
        Assert.True(quest.increase(0, 6, -1));
        Assert.True(quest.isFinished());
        Assert.False(quest.increase(0, 6, -1));
    }

    [Fact]
    public void TheSinkFinishesADailyQuestOnceAndReportsHowManyItFinished()
    {
        DailyQuestManager daily = fx.Data.DailyManager!;
        Quest first = daily.getQuestManager().getQuest(0)!;
        int wanted = first.getCurrentTarget();
        // Leaves only the reports made from here on in the list.
        fx.Data.ReportedQuests.Clear();
        // The quantity overshoots the target on purpose; passing it by a lot still counts as one
        // finished quest.
        fx.Data.IncreaseQuest(first.getQuestId(), wanted + 1000, first.getQuestTargetId() < 0 ? -1 : first.getQuestTargetId());
        Assert.True(first.isFinished());
        Assert.Contains((GameData.QUEST_DAILY_QUESTS_FINISHED, 1, -1), fx.Data.ReportedQuests);
        // The number is taken before the second report, so the check is that it does not grow,
        // whatever it is.
        int before = fx.Data.ReportedQuests.Count(r => r.Type == GameData.QUEST_DAILY_QUESTS_FINISHED);
        fx.Data.IncreaseQuest(first.getQuestId(), wanted, first.getQuestTargetId());
        Assert.Equal(before, fx.Data.ReportedQuests.Count(r => r.Type == GameData.QUEST_DAILY_QUESTS_FINISHED));
    }

    [Fact]
    public void ReportsMadeTogetherAreStoredOnceWhenTheirScopeEnds()
    {
        Quest first = fx.Data.DailyManager!.getQuestManager().getQuest(0)!;
        int target = first.getQuestTargetId() < 0 ? -1 : first.getQuestTargetId();
        // The stored text under this key is compared as a whole, so a write that changes the saved
        // state shows up.
        string before = fx.Save.Store.GetString("g", string.Empty);
        string held;
        using (fx.Data.ReportQuests())
        {
            fx.Data.IncreaseQuest(first.getQuestId(), 1, target);
            fx.Data.IncreaseQuest(first.getQuestId(), 1, target);
            // Read inside the scope, where both reports are already counted in memory but must not
            // have reached the store.
            held = fx.Save.Store.GetString("g", string.Empty);
        }
        string after = fx.Save.Store.GetString("g", string.Empty);

        Assert.Equal(before, held);
        Assert.NotEqual(before, after);
        // The scope has to turn commits on again when it ends, or later changes would stay
        // unsaved.
        Assert.True(FunData.isEnableCommit());
        // What was stored is the progress of both reports: a restart reads it back.
        int progress = first.getCurrentQuantityAchieved();
        fx.Restart();
        Assert.Equal(progress, fx.Data.DailyManager!.getQuestManager().getQuest(0)!.getCurrentQuantityAchieved());
    }

    [Fact]
    public void ReportsMadeWhileCommitsAreOffStayUncommittedAfterTheirScope()
    {
        Quest first = fx.Data.DailyManager!.getQuestManager().getQuest(0)!;
        string before = fx.Save.Store.GetString("g", string.Empty);
        // Commits are off before the report scope opens. That scope must restore the state it
        // found and not simply switch commits on, which would store changes the outer scope is
        // holding back.
        using (FunData.switchScope(null, false))
        {
            using (fx.Data.ReportQuests())
            {
                fx.Data.IncreaseQuest(first.getQuestId(), 1, first.getQuestTargetId() < 0 ? -1 : first.getQuestTargetId());
            }
            Assert.False(FunData.isEnableCommit());
            Assert.Equal(before, fx.Save.Store.GetString("g", string.Empty));
        }
    }

    [Fact]
    public void AQuestRewardIsPaidOnceAndOnlyWhenTheQuestIsFinished()
    {
        DailyQuestManager daily = fx.Data.DailyManager!;
        Quest first = daily.getQuestManager().getQuest(0)!;
        // Null means there is nothing to pay, here because the quest is unfinished and further
        // down because it is already claimed.
        Assert.Null(daily.claimSingleQuestReward(0));
        // Reports exactly the target, so reaching it is enough and passing it is not needed.
        fx.Data.IncreaseQuest(first.getQuestId(), first.getCurrentTarget(), first.getQuestTargetId());
        RewardData reward = daily.claimSingleQuestReward(0)!;
        Assert.True(reward.hasReward());
        Assert.Null(daily.claimSingleQuestReward(0));
        // A claim that was not saved could be repeated by restarting the game.
        fx.Restart();
        Assert.Null(fx.Data.DailyManager!.claimSingleQuestReward(0));
        Assert.True(fx.Data.DailyManager.getQuestManager().getQuest(0)!.isFinished());
    }

    [Fact]
    public void AnEmptyPoolHandsItsDrawsToTheOtherDifficulties()
    {
        // Difficulty 1 has no rows: its two draws go to difficulties 0 and 2, one each.
        JsonArrayDataParser.questList = new JsonArrayData<QuestData>
        {
            data = { Row(1, 0, diff: 0), Row(2, 1, diff: 0), Row(3, 2, diff: 0), Row(4, 3, diff: 2), Row(5, 4, diff: 2) },
        };
        JsonArrayDataParser.configList = new JsonArrayData<QuestConfigData>
        {
            data = { new QuestConfigData { ID = 9, ArenaID = 0, Group = 0, NumberOfQuest = 4, TypeAmount = new List<int> { 2, 2, 0 },
                CompletionRequire = new List<int> { 1, 2 }, Reward = new List<int> { 5, 6 } } },
        };
        // The configuration asks for 2, 2 and 0 quests by difficulty. With one extra draw each,
        // difficulty 0 gives 2 + 1 = 3, all its rows, and difficulty 2 gives 0 + 1 = 1. Twenty
        // runs make a lucky draw unlikely to hide a mistake.
        for (int run = 0; run < 20; run++)
        {
            fx.Data.DailyManager!.createQuest();
            List<QuestData> drawn = Drawn(fx.Data.DailyManager);
            Assert.Equal(4, drawn.Count);
            Assert.Equal(3, drawn.Count(q => q.Diff == 0));
            Assert.Equal(1, drawn.Count(q => q.Diff == 2));
        }
    }

    [Fact]
    public void ASetNeverHoldsTwoQuestsOfOneTypeUnlessItHadToFillUp()
    {
        // Repeated because the draw is random. Here the set comes from the loaded tables, which
        // offer enough types to fill it without a repeat.
        for (int run = 0; run < 30; run++)
        {
            fx.Data.DailyManager!.createQuest();
            List<QuestData> drawn = Drawn(fx.Data.DailyManager);
            Assert.Equal(fx.Data.DailyManager.getCurrentConfig()!.NumberOfQuest, drawn.Count);
            Assert.Equal(drawn.Count, drawn.Select(q => q.QuestType).Distinct().Count());
        }
    }

    /// <summary>
    /// Returns the table rows behind the current quests, since difficulty and type are read from
    /// there.
    /// </summary>
    private static List<QuestData> Drawn(DailyQuestManager pSet)
    {
        QuestManager quests = pSet.getQuestManager();
        return Enumerable.Range(0, quests.getTotalQuest()).Select(i => quests.getQuest(i)!.Data!).ToList();
    }

    [Fact]
    public void TheFirstDailyMilestoneEverPaysTheFixedRewardAndLaterOnesOpenTheirChest()
    {
        DailyQuestManager daily = fx.Data.DailyManager!;
        // No quest is claimed yet, so not even the first milestone is open.
        Assert.Null(daily.claimReward());
        FinishAndClaim(daily, 0);
        RewardSet first = daily.claimReward()!;
        Assert.Equal(30, first.getTotalRewardOfType(ID.CARD_GEM, -1));
        Assert.Equal(1000, first.getTotalRewardOfType(ID.CARD_GOLD, -1));
        Assert.Null(daily.claimReward()); // the next milestone wants two claimed quests
        FinishAndClaim(daily, 1);
        RewardSet second = daily.claimReward()!;
        // The chest's contents are random, so the test accepts equipment cards or gold, and below
        // only rules out the 30 gems of the fixed reward.
        Assert.True(second.getTotalEquipmentCards() > 0 || second.getTotalRewardOfType(ID.CARD_GOLD, -1) > 0);
        Assert.NotEqual(30, second.getTotalRewardOfType(ID.CARD_GEM, -1));
        Assert.Equal(2, daily.getMilestoneIndex());

        // The weekly set never pays the fixed first reward.
        WeeklyQuestManager weekly = fx.Data.WeeklyManager!;
        // This is the first weekly milestone, but the daily set has already paid the fixed reward,
        // so the test looks only for its absence.
        FinishAndClaim(weekly, 0);
        RewardSet week = weekly.claimReward()!;
        Assert.NotEqual(1000, week.getTotalRewardOfType(ID.CARD_GOLD, -1));
    }

    /// <summary>
    /// Finishing alone does not move a milestone, because milestones count claimed quests; this
    /// helper therefore does both. The index must point to a quest that is not yet claimed, or the
    /// claim returns null.
    /// </summary>
    private void FinishAndClaim(DailyQuestManager pSet, int pIndex)
    {
        Quest quest = pSet.getQuestManager().getQuest(pIndex)!;
        fx.Data.IncreaseQuest(quest.getQuestId(), quest.getCurrentTarget(), quest.getQuestTargetId());
        Assert.True(quest.isFinished());
        pSet.claimSingleQuestReward(pIndex)!.onAcquired(1f);
    }

    [Fact]
    public void ClaimableCountsReachedMilestonesAndUnclaimedQuests()
    {
        DailyQuestManager daily = fx.Data.DailyManager!;
        Quest quest = daily.getQuestManager().getQuest(0)!;
        fx.Data.IncreaseQuest(quest.getQuestId(), quest.getCurrentTarget(), quest.getQuestTargetId());
        Assert.Equal(1, daily.getClaimableReward()); // the quest's reward; the milestone wants a claim
        daily.claimSingleQuestReward(0);
        Assert.Equal(1, daily.getClaimableReward()); // now the first milestone
        daily.claimReward();
        // One quest is claimed and the second milestone wants two, so nothing is left to collect.
        Assert.Equal(0, daily.getClaimableReward());
    }

    [Fact]
    public void AnAchievementTierIsClaimedOnceAndTheNextCountsOnFromTheSameTotal()
    {
        QuestData row = Row(40, 0);
        // The amounts are running totals, not steps on top of each other: 60 passes both 10 and 50
        // but not 100.
        row.RequestQuantity = new List<int> { 10, 50, 100 };
        row.Reward = new List<int> { 5, 15, 40 };
        Achievement a = Achievement.create(row);
        Assert.False(a.claimReward());
        a.increase(0, 60, -1);
        int gems = fx.Gems;
        Assert.True(a.claimReward());
        Assert.Equal(gems + 5, fx.Gems);
        Assert.True(a.isCurrentTargetReached()); // 60 of 50: the second tier is reached at once
        Assert.Equal(15, a.getCurrentReward());
        Assert.True(a.claimReward());
        Assert.False(a.claimReward()); // 60 of 100
        // The two claims pay 5 and 15; the failed third one must add nothing.
        Assert.Equal(gems + 20, fx.Gems);
        Assert.Equal(("I", "II", "III"), (Achievement.TierMark(1), Achievement.TierMark(2), Achievement.TierMark(3)));
    }

    [Fact]
    public void AchievementsOfTheShippedTableCountAndSurviveARestart()
    {
        AchievementManager all = fx.Data.AchievementManager_!;
        Quest spins = all.GetQuestByID(12)!;
        // Reports exactly the first tier's target, so one claim uses up what has been earned.
        fx.Data.IncreaseQuest(12, spins.getCurrentTarget(), -1);
        Assert.True(spins.isCurrentTargetReached());
        fx.Restart();
        // Looked up again because the object from before the restart does not show what was
        // loaded.
        Achievement again = (Achievement)fx.Data.AchievementManager_!.GetQuestByID(12)!;
        int gems = fx.Gems;
        Assert.True(again.claimReward());
        Assert.Equal(gems + 10, fx.Gems);
        Assert.StartsWith("1/", fx.Data.AchievementManager_.getClaimStatus());
        fx.Restart();
        // The save must remember the claimed tier. If it were lost, the first tier would be open
        // again and this claim would pay twice.
        Assert.False(((Achievement)fx.Data.AchievementManager_!.GetQuestByID(12)!).claimReward());
    }

    [Fact]
    public void ASetKeepsTheTargetsOfTheChapterItWasDrawnIn()
    {
        DailyQuestManager daily = fx.Data.DailyManager!;
        // Remembered before the chapter changes. The set must bring its targets back from the time
        // of the draw, or a move to a later chapter would change quests that are half done.
        int target = daily.getQuestManager().getQuest(0)!.getCurrentTarget();
        fx.SetChapter(5);
        fx.Restart();
        Assert.Equal(target, fx.Data.DailyManager!.getQuestManager().getQuest(0)!.getCurrentTarget());
        // The chapter of the draw is kept as well, so it still reads 0 although the player is now
        // in chapter index 5.
        Assert.Equal(0, fx.Data.DailyManager.getRefreshCampaign());
    }

    [Fact]
    public void QuestTextsNameTheirTargetsAndProgress()
    {
        Quest kill = Single(0, -1, 30);
        kill.increase(0, 12, -1);
        Assert.Equal("Defeat 30 enemies", kill.getDescription(false));
        Assert.Equal("12/30", kill.getSimpleStatus());
        // The second argument is the colour put around the progress figures, and the description
        // is built around them.
        Assert.Contains("<color=#ff0000>12/30</color>", kill.getProgressDescription(null, "#ff0000"));
        Assert.Equal("Monster Hunter", kill.getName());
    }
}
