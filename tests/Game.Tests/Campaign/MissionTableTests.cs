/*
 * Checks what the importers and parsers make of table rows: campaign missions with their chapter
 * rewards, dungeon stages with their effects and bosses, and the chain of raid bosses. Campaign
 * tests read the shipped tables or hand CampaignFixture a text built from Header and Six, then
 * inspect the arenas. Dungeon tests parse rows or build stages directly and match them with the
 * enemy and wave tables. Mission.WaveSets is static and decides where a mission finds its waves,
 * so the tests that load those tables save it first and put it back in a finally block.
 */
using System.Collections.Generic;
using System.Linq;
using Hero.Battle;
using Morlisk.Config;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Campaign;

/// <summary>The mission tables as shipped and as the importer reads odd rows; dungeon stages; the raid-boss chain.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class MissionTableTests
{
    /// <summary>
    /// Sixteen tab-separated columns; the rows below keep this order and leave the two reward cells
    /// empty.
    /// </summary>
    private const string Header = "ArenaID\tDifficulty\tname\tdes\tGold\tGem\tExp\tLevel\ttasks\tmap\tenemy\tFirstWinReward\t" +
        "FixedChestData\ttotalitem\tmaxtypeitem\tmintypeitem\n";

    /// <summary>
    /// Six different kinds, so a test can tell which half a mission received: the first three
    /// belong to NORMAL, the last three to INSANE.
    /// </summary>
    private const string Six = "TASK_TYPE_FINISH_ALL_WAVE,-1,1|TASK_TYPE_SURVIVE,-1,1|TASK_TYPE_KILL_ENEMY,-1,5|" +
        "TASK_TYPE_KILL_BOSS,-1,1|TASK_TYPE_TIME,-1,90|TASK_TYPE_HEATH,-1,60";

    [Fact]
    public void The_shipped_campaign_has_a_tutorial_and_twelve_missions_per_difficulty_with_bosses_at_4_8_12()
    {
        using CampaignFixture f = new();
        Assert.Equal(5, f.Campaign.getTotalArena());
        // The tutorial has arena id 100 but is kept apart from the chapters, so it is reached only
        // through GetTutorialArena.
        Assert.Null(f.Campaign.getArenaById(100));
        Assert.Equal(1, f.Campaign.GetTutorialArena().getTotalMissions(0));
        Arena first = f.Campaign.getArenaById(0)!;
        foreach (int chapter in new[] { 0, 1, 2, 3, 4 })
        {
            Arena arena = f.Campaign.getArenaById(chapter)!;
            foreach (int d in new[] { 0, 1 })
            {
                Assert.Equal(12, arena.getTotalMissions(d));
                for (int m = 0; m < 12; m++)
                {
                    Mission mission = arena.getMissionByIndex(d, m)!;
                    Assert.Equal(m, mission.Id);
                    // Three distinct kinds among the objectives, which is also what the importer
                    // demands of a row.
                    Assert.Equal(3, mission.Tasks.Select(t => t.Type).Distinct().Count());
                    // Indexes count from zero, so 3, 7 and 11 are missions 4, 8 and 12.
                    bool boss = m is 3 or 7 or 11;
                    Assert.Equal(boss, mission.Item(0).Type == TaskType.KILL_BOSS);
                    Assert.Equal(boss, mission.CampaignReward is not null);
                    Assert.True(mission.Gold[0] > 0);
                    // In a new campaign only the first NORMAL mission of the first chapter is
                    // open, at 0 wins; the others are locked at -1.
                    Assert.Equal(m == 0 && d == 0 && chapter == 0 ? 0 : -1, mission.WinCount);
                }
                Assert.Equal(3, arena.getCampaignRewardMission(d).Count);
            }
        }
        Assert.Contains(CampaignProgressTests.All(f.Campaign, 0), m => m.IsProtection);
        Assert.True(first.getMissionByIndex(1, 0)!.Level > first.getMissionByIndex(0, 0)!.Level);
        Assert.NotEqual(first.getMissionByIndex(0, 0)!.Name, first.getMissionByIndex(0, 1)!.Name);
    }

    [Fact]
    public void A_chapter_reward_is_paid_once_and_only_after_a_win()
    {
        using CampaignFixture f = new();
        Arena first = f.Campaign.getArenaById(0)!;
        Mission boss = first.getMissionById(0, 3)!;
        Assert.False(first.claimCampaignReward(boss));
        Assert.False(first.hasCampaignRewardToClaim(0));
        // Gives the mission its win without going through the campaign, so the claim is tested
        // apart from the unlocking.
        TestMissions.SetWins(boss, 1);
        Assert.True(first.hasCampaignRewardToClaim(0));
        int gems = f.Data.CurrentCash;
        Assert.True(first.claimCampaignReward(boss));
        Assert.Equal(gems + 20, f.Data.CurrentCash);
        // The second claim must both be refused and leave the balance alone, hence the two checks.
        Assert.False(first.claimCampaignReward(boss));
        Assert.Equal(gems + 20, f.Data.CurrentCash);
        Assert.True(first.isCampaignRewardClaimed(boss));
        Assert.False(first.isAllCampaignRewardClaimed(0));
        // Mission 0 is not a boss mission and carries no chapter reward, so there is nothing to
        // claim.
        Assert.False(first.claimCampaignReward(first.getMissionById(0, 0)!));
        f.Restart();
        // Restart has built new arenas, so the claim seen here was read from the save and not from
        // the old object.
        Assert.True(f.Campaign.getArenaById(0)!.isCampaignRewardClaimed(f.Mission(0, Difficult.NORMAL, 3)));
    }

    [Fact]
    public void Odd_rows_skip_only_the_bad_mission()
    {
        // Row A fills both difficulties. Row B misspells its second difficulty, so only its NORMAL
        // half can be used. Row C names INSANE alone. The tutorial comes last, which shows that
        // the import carries on after a bad name.
        string table = Header +
            "ARENA_0\tNORMAL|INSANE\tA\td\t120|80-95\t7|99\t10|20\t1|2\t" + Six + "\tm\tw\t\t\t1|2\t1|2\t0\n" +
            "ARENA_0\tNORMAL|INSANNE\tB\td\t50|60\t0\t10|20\t3|4\t" + Six + "\tm\tw\t\t\t1|2\t1|2\t0\n" +
            "ARENA_0\tINSANE\tC\td\t70\t0\t10\t5\t" + Six + "\tm\tw\t\t\t1|2\t1|2\t0\n" +
            "ARENA_TUT\tNORMAL\tT\td\t0\t0\t0\t1\t" + Six + "\tm\tw\t\t\t0|0\t0|0\t0|0\n";
        using CampaignFixture f = new(table);
        Arena a = f.Campaign.getArenaById(0)!;
        // Each difficulty has its own list, so B and C both stand at index 1.
        Assert.Equal(new[] { "A", "B" }, Names(a, 0));
        Assert.Equal(new[] { "A", "C" }, Names(a, 1));
        Mission normal = a.getMissionById(0, 0)!;
        Mission insane = a.getMissionById(1, 0)!;
        // Gold is held as a lower and an upper bound: a plain 120 becomes 120 and 120, while 80-95
        // becomes 80 and 95.
        Assert.Equal(new List<int> { 120, 120 }, normal.Gold);
        Assert.Equal(new List<int> { 80, 95 }, insane.Gold);
        // INSANE receives 7 here, the first value of the cell 7|99, whereas for gold it takes the
        // second.
        Assert.Equal(new List<int> { 7, 7 }, insane.Gem);
        Assert.Equal(TaskType.FINISH_ALL_WAVE, normal.Item(0).Type);
        Assert.Equal(TaskType.KILL_BOSS, insane.Item(0).Type);
        Assert.Equal(90, insane.Item(1).Target);
        // Objective numbers start again at 1 for each mission, although INSANE uses the fourth to
        // sixth entries of the cell.
        Assert.Equal(new[] { 1, 2, 3 }, insane.Tasks.Select(t => t.Idx));
        Assert.Equal(2, insane.TotalItems);
        Assert.Equal(new[] { 2 }, insane.MaxTypeItem);
        // The cell is a single 0 without a bar, and INSANE still gets one entry from it.
        Assert.Equal(new[] { 0 }, insane.MinTypeItem);
        Assert.Equal(1, f.Campaign.GetTutorialArena().getTotalMissions(0));
    }

    [Fact]
    public void A_repeated_objective_kind_skips_the_mission()
    {
        // SURVIVE stands twice in the same set of three. The mission is dropped as a whole, and
        // the valid row after it is still read.
        string repeated = "TASK_TYPE_SURVIVE,-1,1|TASK_TYPE_SURVIVE,-1,1|TASK_TYPE_KILL_ENEMY,-1,5";
        string table = Header + "ARENA_0\tNORMAL\tA\td\t1\t0\t1\t1\t" + repeated + "\tm\tw\t\t\t1|1\t1\t0\n" +
            "ARENA_0\tNORMAL\tB\td\t1\t0\t1\t1\t" + Six + "\tm\tw\t\t\t1|1\t1\t0\n";
        using CampaignFixture f = new(table);
        Assert.Equal(new[] { "B" }, Names(f.Campaign.getArenaById(0)!, 0));
    }

    /// <summary>
    /// Names in index order for one difficulty, 0 being NORMAL and 1 INSANE.
    /// </summary>
    private static string[] Names(Arena a, int d) => Enumerable.Range(0, a.getTotalMissions(d)).Select(i => a.getMissionByIndex(d, i)!.Name).ToArray();

    /// <summary>
    /// The cell holds chapter and mission joined by a dash. Text that cannot be read that way, or
    /// an empty cell, falls back to 1 and 1 instead of failing.
    /// </summary>
    [Theory]
    [InlineData("3-7", 3, 7)]
    [InlineData("word", 1, 1)]
    [InlineData("", 1, 1)]
    public void Dungeon_rows_give_their_required_mission(string pCell, int pChapter, int pMission)
    {
        using CampaignFixture f = new();
        // The cells are id, effect, effect value, waves, level, gold, gems, cards, required
        // mission and gold per hour. The id and the effect are given as names, which the parser
        // turns into 4 and 17.
        List<string> row = new() { "DUNGEON_ID_4", "DUNGEON_EFFECT_SWAP", "20,50", "dungeon_05", "9", "300", "3", "2", pCell, "40" };
        Dungeon stage = Dungeon.Parse(row);
        Assert.Equal(new[] { pChapter, pMission }, stage.RequireMission);
        Assert.Empty(stage.AffectedEnemies);
        Assert.Equal((4, 17, 9, 300, 3, 2, 40), (stage.Id, stage.Effect, stage.Level, stage.Gold, stage.Gem, stage.Card, stage.GoldPerHour));
        Assert.Equal("Dungeon 4", stage.Mission.Name);
        // A stage's mission is built as INSANE, so its waves are looked up under the name with the
        // -insane suffix.
        Assert.Equal(Difficult.INSANE, stage.Mission.Diff);
        Assert.Equal("Dungeon_Bg_exported", stage.Mission.PlayMissionMap);
        // The row has no cell for objectives; the stage supplies these three itself.
        Assert.Equal(new[] { TaskType.KILL_BOSS, TaskType.FINISH_ALL_WAVE, TaskType.SURVIVE }, stage.Mission.Tasks.Select(t => t.Type));
        Assert.Equal(0, stage.Mission.TotalItems);
    }

    [Fact]
    public void The_shipped_dungeon_describes_its_effects_with_their_values()
    {
        using CampaignFixture f = new();
        // The texts are static, so values left by another test are cleared and the common ones
        // loaded before any description is read. Reset at the end drops them again.
        Lang.values = null;
        Lang.commonValues = null;
        Lang.fillValues(ref Lang.commonValues, "langcommon", Lang.COMMON_ASSET);
        List<Dungeon> stages = new();
        Importer.ImportDungeon(stages);
        Assert.Equal(24, stages.Count);
        Assert.Equal(Enumerable.Range(0, 24), stages.Select(s => s.Id));
        Dungeon swap = stages.Single(s => s.Effect == 17);
        Assert.Equal("Enemies lose 30% health but deal 50% more damage.", swap.EffectDescription());
        Assert.False(string.IsNullOrEmpty(swap.EffectName()));
        Assert.Equal(new List<int> { 11, 12 }, stages.Single(s => s.Effect == 2).AffectedEnemies);
        foreach (Dungeon stage in stages)
        {
            // A brace left in the text would mean that a placeholder received no value.
            Assert.DoesNotContain("{", stage.EffectDescription());
        }
        Lang.Reset();
    }

    [Fact]
    public void Every_shipped_dungeon_stage_fights_a_single_scene_of_its_own_waves()
    {
        using CampaignFixture f = new();
        // Kept so that the finally block can restore it even when a check fails; otherwise later
        // tests would look for waves in this test's manager.
        IWaveSetSource? saved = Mission.WaveSets;
        EnemyWavesManager waves = new();
        try
        {
            Importer.ImportEnemyTables(f.Data.EnemyDataManager, waves);
            List<Dungeon> stages = new();
            Importer.ImportDungeon(stages);
            foreach (Dungeon stage in stages)
            {
                // A stage whose plan is missing falls back to the table's first plan and fights the tutorial's goblins.
                Assert.True(waves.Waves.TryGetValue(stage.Wave + "-insane", out EnemyWaves? plan), stage.Wave + " has no plan");
                // The same object, not just an equal one: the mission must have found its own plan
                // instead of the fallback.
                Assert.Same(plan, stage.Mission.EnemySpawn);
                // The run moves to the next stage at every scene change, so a second scene would never be fought.
                Assert.Single(plan!.scenes);
                // The list is empty for effects that bring no boss, so the loop is skipped. For a
                // value that cannot be resolved it is null, and the loop would throw and fail the
                // test.
                foreach (int id in stage.BossIds()!)
                {
                    Assert.True(f.Data.EnemyDataManager.IsBoss("ENEMY_ID_" + id), stage.Wave + " brings in enemy " + id + ", no boss");
                }
            }
            Assert.Equal(new[] { 16 }, stages.Single(s => s.Effect == ID.DUNGEON_EFFECT_BOSS).BossIds());
            Assert.Equal(new[] { 17, 18 }, stages.Single(s => s.Effect == ID.DUNGEON_EFFECT_DOUBLE_BOSS).BossIds());
        }
        finally
        {
            Mission.WaveSets = saved;
        }
    }

    /// <summary>
    /// Three outcomes are kept apart: a list of ids, an empty list when the effect brings no boss
    /// (there the 10 is not an enemy), and null when a name is unknown. One bad name is enough to
    /// make the whole result null, even beside a good one.
    /// </summary>
    [Theory]
    [InlineData(ID.DUNGEON_EFFECT_BOSS, "ENEMY_ID_16", new[] { 16 })]
    [InlineData(ID.DUNGEON_EFFECT_DOUBLE_BOSS, "ENEMY_ID_17, ENEMY_ID_18", new[] { 17, 18 })]
    [InlineData(ID.DUNGEON_EFFECT_BOSS, "25", new[] { 25 })]
    [InlineData(ID.DUNGEON_EFFECT_CRIT_CHANCE, "10", new int[0])]
    [InlineData(ID.DUNGEON_EFFECT_BOSS, "ENEMY_ID_16,the warden", null)]
    [InlineData(ID.DUNGEON_EFFECT_BOSS, "ENEMY_ID_999", null)]
    public void A_stage_names_the_bosses_its_effect_brings_by_number_or_enemy_name(int pEffect, string pValue, int[]? pIds)
    {
        using CampaignFixture f = new();
        Dungeon stage = new(1, pEffect, pValue, "dungeon_02", 4, 0, 0, 0, 0, null, new[] { 1, 1 });
        // The null-conditional call keeps a null expectation null, so it is not confused with an
        // empty list.
        Assert.Equal(pIds?.ToList(), stage.BossIds());
    }

    [Fact]
    public void The_pvp_mission_names_no_waves_so_it_asks_for_none_and_logs_nothing_while_a_missing_name_still_falls_back()
    {
        using CampaignFixture f = new();
        IWaveSetSource? saved = Mission.WaveSets;
        EnemyWavesManager waves = new();
        List<string> warnings = new();
        // Collects every message above plain information, so an empty list proves that no warning
        // or error was logged.
        void Listen(string text, string stack, Tarnhollow.Engine.LogType type)
        {
            if (type != Tarnhollow.Engine.LogType.Info)
            {
                warnings.Add(text);
            }
        }
        try
        {
            Importer.ImportEnemyTables(f.Data.EnemyDataManager, waves);
            Mission pvp = PvpBattleGroup.createData(35).getMission()!;
            // Names waves that no table holds, unlike the PvP mission, which names none.
            Mission lost = new(0, 0, Difficult.NORMAL, "Lost", "Lost", new[] { 0 }, new[] { 0 }, 0,
                new TaskData(TaskType.FINISH_ALL_WAVE, -1, 1), new TaskData(TaskType.SURVIVE, -1, 1), new TaskData(TaskType.TIME, -1, 60),
                "Pvp_Bg", "no_such_waves", 0, null, null, "0|0", "0,0,0,0|0,0,0,0", "0,0,0,0|0,0,0,0");
            // Attached only after the import, so messages from loading the tables are not counted.
            Tarnhollow.Engine.Log.MessageLogged += Listen;
            Assert.Null(pvp.EnemySpawn);
            Assert.False(pvp.hasBoss());
            // Must come before the lost mission is asked for its waves, because that lookup logs a
            // warning.
            Assert.Empty(warnings);

            Assert.Same(((IWaveSetSource)waves).FirstWaveSet(), lost.EnemySpawn);
            Assert.Contains(warnings, w => w.Contains("no_such_waves", System.StringComparison.Ordinal));
        }
        finally
        {
            // The event is static and would go on calling this listener in later tests. Removing
            // it is harmless if the import failed before it was attached.
            Tarnhollow.Engine.Log.MessageLogged -= Listen;
            Mission.WaveSets = saved;
        }
    }

    [Fact]
    public void The_run_loads_the_bosses_a_stage_effect_brings_in()
    {
        using CampaignFixture f = new();
        IWaveSetSource? saved = Mission.WaveSets;
        try
        {
            Importer.ImportEnemyTables(f.Data.EnemyDataManager, new EnemyWavesManager());
            DungeonGroup dungeon = f.Root.addData(new DungeonGroup(33));
            dungeon.Stages.Add(new Dungeon(0, ID.DUNGEON_EFFECT_NONE, "", "dungeon_01", 3, 0, 0, 0, 0, null, new[] { 1, 1 }));
            dungeon.Stages.Add(new Dungeon(1, ID.DUNGEON_EFFECT_DOUBLE_BOSS, "ENEMY_ID_17,ENEMY_ID_18", "dungeon_02", 4, 0, 0, 0, 0, null,
                new[] { 1, 1 }));
            // Both stages require mission 1 of chapter 1, so that mission is won before the group
            // is asked for its enemies.
            f.Win(f.Mission(0, Difficult.NORMAL, 0));
            List<int> ids = dungeon.GetEnemies();
            Assert.Contains(17, ids);
            Assert.Contains(18, ids);
            // Neither effect value names enemy 11, so the list must hold more than the bosses the
            // effects bring in.
            Assert.Contains(11, ids);
            // An enemy needed more than once is still listed only once.
            Assert.Equal(ids.Distinct().Count(), ids.Count);
        }
        finally
        {
            Mission.WaveSets = saved;
        }
    }

    [Fact]
    public void Raid_bosses_open_in_chain_and_grow_with_each_win()
    {
        using CampaignFixture f = new();
        BossRaidGroup raid = new(23);
        Assert.Equal(3, raid.getTotalBosses());
        // The group is not part of the save tree here, so the test makes the after-load call
        // itself before using the bosses.
        raid.PostLoad();
        BossRaidData first = raid.getBossDataByIndex(0)!;
        BossRaidData second = raid.getBossDataByIndex(1)!;
        Assert.Same(first, second.getPreData());
        Assert.True(first.canFight());
        Assert.False(second.canFight());
        // Gold and level are read before the win, because the win raises both and the checks below
        // measure the difference.
        int gold = first.getMission().Gold[0];
        int level = first.getLevel();
        raid.onMissionWin(first.getMission());
        Assert.True(second.canFight());
        // The beaten boss now has a waiting time running.
        Assert.True(first.getRemainSeconds() > 0);
        Assert.Equal(gold + RConfig.RAID_BOSS_GOLD_INCREASE.getValue(), first.getMission().Gold[0]);
        Assert.Equal(level + 5, first.getLevel());
        Assert.Equal(1, raid.getTotalBossPassed());
        // This mission belongs to no raid boss, so the count of beaten bosses must stay at one.
        raid.onMissionWin(TestMissions.Make(0));
        Assert.Equal(1, raid.getTotalBossPassed());
    }
}
