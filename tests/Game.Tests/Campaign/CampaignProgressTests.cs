/*
 * Checks how campaign wins open missions and chapters, move the focus, pay gold and reach the
 * save. A test builds a CampaignFixture, mostly over a small world from Table, fetches missions by
 * chapter, difficulty and index, wins them through the campaign and reads the state back. Restart
 * saves the tree and builds new objects, so missions are fetched again after it. The game mode and
 * GameData.instance are static, which is why the class sits in a shared xUnit collection, whose
 * tests do not run in parallel. All also serves the other campaign tests.
 */
using System.Collections.Generic;
using System.Text;
using Hero.Battle;
using Xunit;

namespace Tarnhollow.Game.Tests.Campaign;

/// <summary>Wins, unlocks, focus, the opening of INSANE, replays, and what survives a restart.</summary>
[Collection(Tarnhollow.Game.Tests.Framework.SavedStateCollection.Name)]
public sealed class CampaignProgressTests
{
    private const string Header = "ArenaID\tDifficulty\tname\tdes\tGold\tGem\tExp\tLevel\ttasks\tmap\tenemy\tFirstWinReward\t" +
        "FixedChestData\ttotalitem\tmaxtypeitem\tmintypeitem\n";

    /// <summary>
    /// Three objectives per difficulty: the first three entries go to NORMAL, the last three to
    /// INSANE. A kind may come back in the other half but not within one, since the importer skips
    /// a mission whose objectives repeat a kind.
    /// </summary>
    private const string Tasks = "TASK_TYPE_FINISH_ALL_WAVE,-1,1|TASK_TYPE_SURVIVE,-1,1|TASK_TYPE_KILL_ENEMY,-1,5|" +
        "TASK_TYPE_FINISH_ALL_WAVE,-1,1|TASK_TYPE_SURVIVE,-1,1|TASK_TYPE_KILL_ENEMY,-1,5";

    /// <summary>A world of chapters 0 .. n-1 with the given mission count each, NORMAL and INSANE, plus a tutorial.</summary>
    internal static string Table(int pChapters, int pMissions)
    {
        StringBuilder sb = new(Header);
        // The tutorial has a NORMAL row only, and its item cells are zero.
        sb.Append("ARENA_TUT\tNORMAL\tTut\tTut\t0\t0\t0\t1\t").Append(Tasks).Append("\tm\tw\t\t\t0|0\t0|0\t0|0\n");
        for (int c = 0; c < pChapters; c++)
        {
            for (int m = 0; m < pMissions; m++)
            {
                // One row makes two missions, the cells being split at the bar into NORMAL and
                // INSANE. Chapter 1, mission 2 gets level 1 * 10 + 2 = 12 on NORMAL and 17 on
                // INSANE. The two reward cells after the wave name stay empty, so tests of chapter
                // rewards or fixed chests need the shipped table.
                sb.Append($"ARENA_{c}\tNORMAL|INSANE\tM{c}.{m}\td\t100|200\t3|9\t50|80\t{c * 10 + m}|{c * 10 + m + 5}\t")
                    .Append(Tasks).Append("\tmap\twave\t\t\t2|3\t1,1,0,0|2,2,0,0\t0,0,0,0\n");
            }
        }
        return sb.ToString();
    }

    [Fact]
    public void First_win_unlocks_the_next_mission_and_moves_the_focus_only()
    {
        using CampaignFixture f = new(Table(3, 3));
        Mission first = f.Mission(0, Difficult.NORMAL, 0);
        // A WinCount of 0 means open but not yet won, -1 means locked; only the very first NORMAL
        // mission starts at 0.
        Assert.Equal(0, first.WinCount);
        Assert.Equal(-1, f.Mission(0, Difficult.NORMAL, 1).WinCount);

        f.Win(first);

        Assert.Equal(1, first.WinCount);
        Assert.True(f.Mission(0, Difficult.NORMAL, 1).canPlay());
        Assert.Same(f.Mission(0, Difficult.NORMAL, 1), f.Campaign.getFocusMission(0));
        // Two of the chapter's three NORMAL missions are still unwon, so neither the next chapter
        // nor INSANE may open yet.
        Assert.False(f.Campaign.getArenaById(1)!.isUnlocked());
        Assert.False(f.Mission(0, Difficult.INSANE, 0).canPlay());
        Assert.False(f.Campaign.isNewDiffJustUnlocked());
        Assert.Contains(f.Data.ReportedQuests, q => q == (34, 1, -1));
        Assert.Contains(f.Data.ReportedQuests, q => q == (31, 1, -1));
    }

    [Fact]
    public void Last_normal_win_of_chapter_one_opens_chapter_two_and_insane_of_chapter_one()
    {
        using CampaignFixture f = new(Table(3, 3));
        // Won in index order, because each first win opens the mission after it.
        for (int m = 0; m < 3; m++)
        {
            f.Win(f.Mission(0, Difficult.NORMAL, m));
        }
        Arena second = f.Campaign.getArenaById(1)!;
        Assert.True(second.isUnlocked());
        Assert.Equal(1, f.Campaign.CurrentArenaIdx);
        Assert.Contains(f.Data.ReportedQuests, q => q == (23, 2, -1));
        // The focus is kept per difficulty: NORMAL moves on into chapter 1 while INSANE starts at
        // chapter 0.
        Assert.Same(second.getMissionById(0, 0), f.Campaign.getFocusMission(0));
        Assert.True(f.Mission(0, Difficult.INSANE, 0).canPlay());
        Assert.Same(f.Mission(0, Difficult.INSANE, 0), f.Campaign.getFocusMission(1));
        Assert.True(f.Campaign.isNewDiffJustUnlocked());
    }

    [Fact]
    public void Insane_of_a_chapter_waits_for_insane_of_the_chapter_before()
    {
        using CampaignFixture f = new(Table(3, 2));
        foreach (int c in new[] { 0, 1 })
        {
            for (int m = 0; m < 2; m++)
            {
                f.Win(f.Mission(c, Difficult.NORMAL, m));
            }
        }
        // INSANE of chapter 0 is open, that of chapter 1 is not: chapter 0's INSANE is not all won.
        Assert.True(f.Mission(0, Difficult.INSANE, 0).canPlay());
        Assert.False(f.Mission(1, Difficult.INSANE, 0).canPlay());
        f.Win(f.Mission(0, Difficult.INSANE, 0));
        // Finishing NORMAL of chapter 0 has already raised this flag. It is cleared here so that
        // the check below can only pass through the last INSANE win.
        f.Campaign.setNewDiffJustUnlocked(false);
        f.Win(f.Mission(0, Difficult.INSANE, 1));
        // Every NORMAL mission of chapter 1 is won, so the last INSANE win of chapter 0 opens INSANE of chapter 1.
        Assert.True(f.Mission(1, Difficult.INSANE, 0).canPlay());
        Assert.True(f.Campaign.isNewDiffJustUnlocked());
        // Chapter 2 has no NORMAL win and chapter 1 no INSANE win, so the opening must not run on
        // past chapter 1.
        Assert.False(f.Mission(2, Difficult.INSANE, 0).canPlay());
    }

    [Fact]
    public void A_replay_unlocks_nothing_but_counts_quests_and_the_replay_win()
    {
        using CampaignFixture f = new(Table(2, 3));
        Mission first = f.Mission(0, Difficult.NORMAL, 0);
        f.Win(first);
        Mission? focus = f.Campaign.getFocusMission(0);
        // Counted after the first win, so that the difference below belongs to the replay alone.
        int questsBefore = f.Data.ReportedQuests.Count;

        f.Win(first, 40);

        Assert.Equal(2, first.WinCount);
        // The first win opened mission 1. A replay that wrongly opened one more would show up
        // here, at mission 2.
        Assert.False(f.Mission(0, Difficult.NORMAL, 2).canPlay());
        Assert.Same(focus, f.Campaign.getFocusMission(0));
        Assert.Equal(questsBefore + 3, f.Data.ReportedQuests.Count);
        // The 40 given to Win comes back as the last value of the report, which shows that the
        // remaining health is passed through.
        Assert.Contains(f.Data.ReportedQuests, q => q == (33, 1, 40));
        // Two wins leave a count of one: the first win is not counted here, only the replay.
        Assert.Equal(1, f.Data.mGamePlayGroup!.getGameInfo().getTodayMissionWinCount());
    }

    [Theory]
    [InlineData(GameManager.GAME_MODE_BOSS_RAID)]
    [InlineData(GameManager.GAME_MODE_DUNGEON)]
    [InlineData(GameManager.GAME_MODE_ARENA)]
    [InlineData(GameManager.GAME_MODE_WORLD_BOSS)]
    [InlineData(GameManager.GAME_MODE_PVP)]
    public void A_win_outside_the_campaign_changes_nothing(int pMode)
    {
        using CampaignFixture f = new(Table(2, 2));
        // Set after the fixture is built, because its Start puts the mode back to NORMAL.
        GameManager.CurrentGameMode = pMode;
        f.Win(f.Mission(0, Difficult.NORMAL, 0));
        Assert.Equal(0, f.Mission(0, Difficult.NORMAL, 0).WinCount);
        Assert.Empty(f.Data.ReportedQuests);
    }

    [Fact]
    public void Wins_stars_unlocks_and_the_chapter_survive_a_restart_but_the_tutorial_does_not()
    {
        using CampaignFixture f = new(Table(2, 2));
        GameManager.CurrentGameMode = GameManager.GAME_MODE_TUTORIAL;
        Mission tutorial = f.Campaign.GetTutorialArena().getMissionById(0, 0)!;
        // The tutorial mission starts locked at -1, so it is opened by hand before it is won.
        tutorial.unlock();
        f.Win(tutorial);
        Assert.Equal(1, tutorial.WinCount);
        // A win is judged by the mode current at that moment, so the mode must be NORMAL again
        // before the chapter missions are won.
        GameManager.CurrentGameMode = GameManager.GAME_MODE_NORMAL;
        f.Win(f.Mission(0, Difficult.NORMAL, 0));
        // Stars come from finished objectives, not from wins: this mission gets one, while mission
        // 1 is won twice and still has none after the restart.
        f.Mission(0, Difficult.NORMAL, 0).Item(1).IsFinish = true;
        f.Win(f.Mission(0, Difficult.NORMAL, 1));
        f.Win(f.Mission(0, Difficult.NORMAL, 1));
        f.Mission(0, Difficult.NORMAL, 1).PlayCount = 4;

        f.Restart();

        Assert.Equal(1, f.Mission(0, Difficult.NORMAL, 0).WinCount);
        Assert.Equal(1, f.Mission(0, Difficult.NORMAL, 0).TotalStar);
        Assert.Equal(2, f.Mission(0, Difficult.NORMAL, 1).WinCount);
        Assert.Equal(4, f.Mission(0, Difficult.NORMAL, 1).PlayCount);
        Assert.Equal(0, f.Mission(0, Difficult.NORMAL, 1).TotalStar);
        Assert.True(f.Campaign.getArenaById(1)!.isUnlocked());
        Assert.Equal(1, f.Campaign.CurrentArenaIdx);
        Assert.True(f.Mission(0, Difficult.INSANE, 0).canPlay());
        Assert.Same(f.Mission(1, Difficult.NORMAL, 0), f.Campaign.getFocusMission(0));
        Assert.Equal(-1, f.Campaign.GetTutorialArena().getMissionById(0, 0)!.WinCount);
        // Pairs of chapter and mission index. The furthest open mission is the first of chapter 1;
        // the furthest one won is the last of chapter 0.
        Assert.Equal((1, 0), f.Campaign.getMaxMissionReached(0));
        Assert.Equal((0, 1), f.Campaign.getMaxMissionWin(0));
        Assert.Equal(1, f.Campaign.getMaxArenaUnlocked());
    }

    [Fact]
    public void Loading_repairs_a_broken_unlock_chain()
    {
        using CampaignFixture f = new(Table(4, 8));
        // A save in which NORMAL 3.6 is won but 3.7 locked, and every INSANE mission of chapter 2 won.
        for (int m = 0; m <= 5; m++)
        {
            // Calls the mission's own onWin instead of the campaign's onMissionWin, so the win is
            // recorded without opening what follows. Index 5 is the mission written 3.6.
            f.Mission(3, Difficult.NORMAL, m).onWin();
        }
        for (int m = 0; m < 8; m++)
        {
            f.Mission(2, Difficult.INSANE, m).onWin();
        }
        f.Restart();
        Assert.True(f.Mission(3, Difficult.NORMAL, 6).canPlay());
        // The repair opens one mission past the last win and no more.
        Assert.False(f.Mission(3, Difficult.NORMAL, 7).canPlay());
        // All INSANE wins of chapter 2 are enough for the repair to open this, although two NORMAL
        // missions of chapter 3 are not won.
        Assert.True(f.Mission(3, Difficult.INSANE, 0).canPlay());
        Assert.Equal(3, f.Campaign.CurrentArenaIdx);
    }

    [Fact]
    public void Replay_gold_shrinks_with_the_gap_to_the_furthest_mission()
    {
        using CampaignFixture f = new(Table(2, 12));
        Mission first = f.Mission(0, Difficult.NORMAL, 0);
        // Before any win the full table values are paid; a lost fight pays no gold.
        Assert.Equal(100, first.calcRewardGold(true));
        Assert.Equal(0, first.calcRewardGold(false));
        Assert.Equal(50, first.calcRewardExp(true));
        for (int m = 0; m < 12; m++)
        {
            f.Win(f.Mission(0, Difficult.NORMAL, m));
        }
        for (int m = 0; m < 3; m++)
        {
            f.Win(f.Mission(1, Difficult.NORMAL, m));
        }
        // The furthest reached NORMAL mission is 2.4: (12 + 3) - 0 - 1 = 14.
        Assert.Equal((1, 3), f.Campaign.getMaxMissionReached(0));
        Assert.Equal(14, first.CalcMissionGap());
        float factor = RConfig.GOLD_FACTOR_FOR_NEXT_WIN;
        // With a gap of 14 the factor loses 4/5 * 14/60, about 18.7 percent of itself, and the
        // cast drops the fraction. The expression keeps the order of the float operations, since
        // another order could round to a different whole number.
        Assert.Equal((int)((factor - factor * 4f / 5f * 14 / 60f) * 100), first.calcRewardGold(true));
        // This mission is number 12 + 2 = 14 counted from zero, so its gap is 15 - 14 - 1 = 0.
        Assert.Equal(0, f.Mission(1, Difficult.NORMAL, 2).CalcMissionGap());
    }

    [Fact]
    public void Chosen_mission_defaults_to_the_first_of_the_current_chapter()
    {
        using CampaignFixture f = new(Table(2, 2));
        Assert.Same(f.Mission(0, Difficult.NORMAL, 0), f.Campaign.CurrentSelect);
        f.Campaign.setCurrentMission(f.Mission(0, Difficult.INSANE, 1));
        Assert.Same(f.Mission(0, Difficult.INSANE, 1), f.Campaign.CurrentSelect);
        // The text counts from one, so chapter 0, mission 1 reads 1.2.
        Assert.Equal("Unknown 1.2 (Insane)", WithMode(-1, () => f.Campaign.CurrentSelect!.Info));
        Assert.Equal("1_2", f.Campaign.CurrentSelect!.Info2);
    }

    /// <summary>
    /// Sets the mode before calling pRead, so the text is built under that mode; passing the
    /// finished string would read it too early. The mode is not put back here, the next fixture's
    /// Start does that.
    /// </summary>
    private static string WithMode(int pMode, System.Func<string> pRead)
    {
        GameManager.CurrentGameMode = pMode;
        return pRead();
    }

    /// <summary>
    /// Each boss level above the first adds 5: 10 + (3 - 1) * 5 = 20 and 7 + 5 = 12. Boss levels 0
    /// and 1 both leave the level as it is.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 20)]
    [InlineData(10, 1, 10)]
    [InlineData(10, 0, 10)]
    [InlineData(7, 2, 12)]
    public void Boss_level_raises_the_enemy_level(int pLevel, int pBossLevel, int pExpected)
    {
        using CampaignFixture f = new(Table(1, 1));
        Mission m = f.Mission(0, Difficult.NORMAL, 0);
        m.level = pLevel;
        m.BossLevel = pBossLevel;
        Assert.Equal(pExpected, m.Level);
    }

    /// <summary>
    /// Uses the shipped table, as the generated one holds no chest data. The same mission is read
    /// locked and then opened, so the lock alone makes the difference in gems.
    /// </summary>
    [Fact]
    public void A_locked_mission_promises_no_gems_and_the_plain_card_count()
    {
        using CampaignFixture f = new();
        Mission boss = f.Mission(0, Difficult.NORMAL, 3);
        Assert.False(boss.canPlay());
        Assert.Equal(0, boss.TotalGemPossible);
        Assert.Equal((0, boss.TotalItems), boss.TotalItemsPossible);
        boss.unlock();
        Assert.Equal(10, boss.TotalGemPossible);
        Assert.True(boss.getGoldFromFixedChest() > 0);
    }

    /// <summary>
    /// Lists the missions of one difficulty chapter by chapter, in index order. Callers that
    /// compare a mission with the one before it rely on that order. The tutorial is not among the
    /// counted arenas, so it is left out.
    /// </summary>
    internal static List<Mission> All(Hero.Battle.World pWorld, int pDiff)
    {
        List<Mission> all = new();
        for (int c = 0; c < pWorld.getTotalArena(); c++)
        {
            Arena a = pWorld.getArenaByIndex(c)!;
            for (int i = 0; i < a.getTotalMissions(pDiff); i++)
            {
                all.Add(a.getMissionByIndex(pDiff, i)!);
            }
        }
        return all;
    }
}
