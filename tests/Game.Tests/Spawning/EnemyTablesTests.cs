/*
 * Tests how the enemy, enemy-skill and wave tables are imported, and how the content check reports
 * broken ones. A test may first replace a table's text through its TableSource, then runs Importer
 * or TableCheck and inspects the result. The imported enemies and skills live in the GameData
 * singleton and the wave sets in a static of Mission, so both outlast a test instance; each
 * class's Dispose empties them before releasing the source. The first class covers parsing,
 * lookups and the fit of the shipped data to its missions; the second feeds TableCheck a spoilt
 * plan and looks for the messages.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Text.RegularExpressions;
using Hero.Characters;
using Morlisk.Config;
using Tarnhollow.Game.Tests.Data;
using Xunit;

namespace Tarnhollow.Game.Tests.Spawning;

/// <summary>The enemy, enemy-skill and wave tables as the start-up reads them, shipped and hand-made.</summary>
[Collection(DataTablesCollection.Name)]
public sealed class EnemyTablesTests : IDisposable
{
    /// <summary>
    /// Hand-made wave rows must give their cells in this column order, separated by tabs.
    /// </summary>
    private const string WaveHeader = "Stage\tScene\tWave\tMax Enemy\tTime Spawn\tTotal Enemy\tEnemy stat\n";

    private readonly TableSource source = new();
    /// <summary>
    /// The wave manager is new for each test, unlike the enemy manager, which is reached through
    /// the shared GameData instance.
    /// </summary>
    private readonly EnemyWavesManager waves = new();

    private EnemyDataManager Enemies => GameData.instance.EnemyDataManager;

    /// <summary>
    /// Undoes what an import leaves in shared state, so that the next test starts without these
    /// enemies. The skill map can still be null when a test ends before any import, hence the null
    /// check.
    /// </summary>
    public void Dispose()
    {
        Enemies.enemies.Clear();
        Enemies._enemiesSkills?.Clear();
        Mission.WaveSets = null;
        source.Dispose();
    }

    [Fact]
    public void TheShippedBossesGetTheirSkillsInCastOrderAndFourEscalationStepsPerDifficulty()
    {
        Importer.ImportEnemyTables(Enemies, waves);
        EnemiesData warden = Enemies.GetEnemy("ENEMY_ID_16")!;
        Assert.True(warden.IsBoss);
        // The order of the skills is part of the assertion: a boss row that lists the same skills
        // differently fails.
        Assert.Equal(new[] { "E16Bomb", "E16HeadButt", "E16SlamGround" }, warden.SKILLS.Select(s => s.NameComponent));
        // The boss holds the very object of the skill table, not a copy, so a change to that skill
        // is seen through both.
        Assert.Same(Enemies.GetEnemySkill("E_SKILL_ID_10"), warden.SKILLS[0]);
        // Escalations has one list per difficulty. Each holds four steps at rising thresholds, so
        // [1][1] is the 0.5 step of the second difficulty.
        Assert.Equal(2, warden.Escalations.Length);
        Assert.All(warden.Escalations, steps => Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, steps.Select(e => e.hpThreshold)));
        Assert.Equal(4, warden.Escalations[1][1].numberOfUnlockedSkills);
        // GetEnemy takes the record id, GetEnemy2 the prefab name such as "e16", and IsBoss2 the
        // bare number. An unknown number such as "99" yields false instead of an exception.
        Assert.Same(warden, Enemies.GetEnemy2("e16"));
        Assert.True(Enemies.IsBoss2("16"));
        Assert.False(Enemies.IsBoss2("11"));
        Assert.False(Enemies.IsBoss2("99"));
        EnemiesData grunt = Enemies.GetEnemy("ENEMY_ID_11")!;
        Assert.Empty(grunt.SKILLS);
        Assert.Empty(grunt.Escalations);
        Assert.Equal(BloodType.RED_BLOOD, grunt.BloodTye);
        Assert.Equal(new Vector2(1.3f, 0.5f), grunt.MeleeRange);
        // Insane missions are harder through their levels; the grunt's insane row keeps its normal health.
        Assert.Equal(new[] { 128, 128 }, grunt.hp);
        // The hp array holds one entry per difficulty, normal first and insane second.
        Assert.Equal(new[] { 400_000, 1_000_000 }, Enemies.GetEnemy("ENEMY_ID_WB01")!.hp);
    }

    [Fact]
    public void ShippedSkillAreasAndCooldownsComeFromTheirAttributes()
    {
        // The expected ellipse height below reads a ratio from Config, so the configuration is
        // created before anything else happens.
        Config.NewInstance();
        Importer.ImportEnemyTables(Enemies, waves);
        EnemySkill kick = Enemies.GetEnemySkill("E_SKILL_ID_08")!;
        Assert.Equal(7f, kick.Cooldown);
        Assert.Equal(AreaShape.Box, kick.AreaRangeShape);
        Assert.Equal((1.2f, 0f, 3f, 1.2f), (kick.AreaRangeX, kick.AreaRangeY, kick.AreaRangeW, kick.AreaRangeH));
        EnemySkill slam = Enemies.GetEnemySkill("E_SKILL_ID_12")!;
        Assert.Equal(AreaShape.Ellipse, slam.AreaDamageShape);
        // The height is derived from the width: 2.4 divided by the configured ratio, so a ratio of
        // 2 would give 1.2. Reading the ratio here keeps the test valid when the configuration
        // changes.
        Assert.Equal(2.4f / Config.Get<int>(ID.CONFIG_RATIO_ELLIPSE), slam.AreaDamageH);
        Assert.Equal(-1f, kick.Duration);
        Assert.Equal(8f, Enemies.GetEnemySkill("E_SKILL_ID_15")!.Duration);
    }

    [Fact]
    public void EveryChapterOneMissionHasANormalAndAnInsanePlanWithTheBossWhereItBelongs()
    {
        Importer.ImportEnemyTables(Enemies, waves);
        // Missions 4, 8 and 12 end in a boss; the other nine must have none.
        Dictionary<int, string> bosses = new() { [4] = "e16", [8] = "e17", [12] = "e18" };
        for (int m = 1; m <= 12; m++)
        {
            foreach (string suffix in new[] { "-normal", "-insane" })
            {
                // Plan names pad the mission number to two digits, as in "ch1_m04-insane". A
                // missing plan throws at this lookup.
                EnemyWaves plan = waves.Waves["ch1_m" + m.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + suffix];
                List<WaveEnemy> kinds = plan.scenes.SelectMany(s => s.waves).SelectMany(w => w.enemy).ToList();
                // Flattens the scenes and waves into one list of kinds, in plan order. A mission
                // without a boss gives null, which the else branch below expects.
                WaveEnemy? boss = kinds.FirstOrDefault(k => Enemies.GetEnemy2(k._EnemyPrefabs.assetName)!.IsBoss);
                if (bosses.TryGetValue(m, out string? expected))
                {
                    Assert.Equal(expected, boss!._EnemyPrefabs.assetName);
                    // The boss carries no weight, so it takes no share in the random choice of
                    // kinds, and it must stand in the first wave of the last scene.
                    Assert.Equal(0, boss.Posibility);
                    Assert.Contains(boss, plan.scenes[^1].waves[0].enemy);
                }
                else
                {
                    Assert.Null(boss);
                }
                // First throws when a plan has no e11, so this line also demands that kind in each
                // of the 24 plans.
                Assert.Equal("characters/enemies/e11", kinds.First(k => k._EnemyPrefabs.assetName == "e11")._EnemyPrefabs.assetBundleName);
            }
        }
    }

    [Fact]
    public void EveryKindACampaignMissionSendsHasAFootprintThatFitsTheRoadOfItsMap()
    {
        // An enemy whose footprint is deeper than the road can stand nowhere on it: it never takes a step, and a boss
        // like that holds its battle up for as long as the party keeps away from it.
        Importer.ImportEnemyTables(Enemies, waves);
        List<Mission> missions = new();
        // Both lookup callbacks ignore their argument and return the number of missions collected
        // so far; the last callback collects them.
        Importer.MissionImport("world", c => missions.Count, c => missions.Count, missions.Add);
        // Without this, an import that yields no missions would skip the loop and let the test
        // pass.
        Assert.NotEmpty(missions);
        List<string> misfits = new();
        foreach (Mission mission in missions)
        {
            string suffix = mission.Diff == Difficult.INSANE ? "-insane" : "-normal";
            // A plan for the mission's own difficulty is preferred; otherwise the plan without a
            // suffix serves. If neither exists, the lookup throws.
            EnemyWaves plan = waves.Waves.TryGetValue(mission.enemySpawn + suffix, out EnemyWaves? own) ? own : waves.Waves[mission.enemySpawn];
            // The movement bonus counts at both edges of the road: a depth of 2 with a bonus of
            // 0.25 would give 2.5 of room.
            float room = RoadDepth(mission.MissionMap) + 2f * EnemyMovementController.BONUS_VERTICAL;
            foreach (WaveEnemy kind in plan.scenes.SelectMany(s => s.waves).SelectMany(w => w.enemy))
            {
                EnemiesData record = Enemies.GetEnemy2(kind._EnemyPrefabs.assetName)!;
                // A footprint exactly as deep as the room still fits.
                if (record.border_size.Y > room)
                {
                    misfits.Add(string.Create(CultureInfo.InvariantCulture,
                        $"{record.id} ({record.border_size.Y} deep) on {mission.MissionMap} ({room} of room) in {mission.Name}"));
                }
            }
        }
        // One kind can appear in several waves of a mission and give the same line again, so
        // repeats are removed from the report.
        Assert.Empty(misfits.Distinct());
    }

    // The depth of a battle map's road: from its top edge down to the lowest place a fighter may stand.
    private static float RoadDepth(string map)
    {
        string folder = Path.Combine(TableSource.ContentRoot, "backgrounds", map.ToLowerInvariant() + "_exported");
        // Single throws unless the folder holds exactly one yaml file, so the depth cannot come
        // from an arbitrary pick.
        string text = File.ReadAllText(Directory.GetFiles(folder, "*.yaml").Single());
        // Finds the first line that starts with the name, after any indentation, and parses the
        // text behind the colon with a decimal point whatever the machine's culture. A missing
        // field leaves an empty group, and the parse throws.
        float Field(string name) => float.Parse(Regex.Match(text, "^\\s*" + name + ":\\s*(\\S+)", RegexOptions.Multiline).Groups[1].Value,
            CultureInfo.InvariantCulture);
        return Field("maxRoadHeight") - Field("limitHeroY");
    }

    [Fact]
    public void AnEnemyStatCellGivesKindsWithWeightsAndPointPairsAndBossesWeighNothing()
    {
        // The parser looks kinds up in the enemy manager to recognise bosses, so the import has to
        // come first.
        Importer.ImportEnemyTables(Enemies, waves);
        // A kind starts at a name; its first number is the weight and the rest are taken in pairs
        // as points. So e11 gets weight 60 and two points, "e 12" loses its space and its unpaired
        // 0.5, and e16 keeps its point but has its weight of 40 turned into 0.
        List<WaveEnemy> kinds = Importer.ParseEnemyStat("e11, 60, 0.2, 0.3, 0.8, 0.7 ,e 12,40,0.5, e16,40,0.9,0.5", Enemies);
        Assert.Equal(new[] { "e11", "e12", "e16" }, kinds.Select(k => k._EnemyPrefabs.assetName));
        Assert.Equal(new[] { 60, 40, 0 }, kinds.Select(k => k.Posibility));
        Assert.Equal(new[] { new Vector2(0.2f, 0.3f), new Vector2(0.8f, 0.7f) }, kinds[0].PreSpawned);
        Assert.Empty(kinds[1].PreSpawned);
        Assert.Single(kinds[2].PreSpawned);
        // A name without a weight is accepted and weighs 0.
        Assert.Equal(0, Importer.ParseEnemyStat("e13", Enemies)[0].Posibility);
    }

    [Fact]
    public void WaveRowsAppendScenesAndWavesInOrderAndARepeatedRowReplacesItsWave()
    {
        // The numbers of plan p are out of step on purpose. Scene 3 follows scene 1 and becomes
        // the second scene, with index 1; the first "2, 2" row adds a second wave to it, and the
        // repeated "2, 2" row replaces that wave, leaving e12 and e13.
        source.With("waves", WaveHeader
            + "p\t1\t1\t5\t1.2\t9\te11,100\n"
            + "p\t3\t1\t4\t1\t6\te12,100\n"
            + "p\t2\t2\t6\t0.9\t8\te11,50,e12,50\n"
            + "p\t2\t2\t3\t0.9\t2\te13,100\n"
            + "q\t1\t1\t2\t1\t2\te11,100\n");
        Importer.ImportEnemyTables(Enemies, waves);
        EnemyWaves p = waves.Waves["p"];
        Assert.Equal(2, p.scenes.Count);
        Assert.Equal(1, p.scenes[1].Index);
        Assert.Equal(new[] { "e12", "e13" }, p.scenes[1].waves.Select(w => w.enemy[0]._EnemyPrefabs.assetName));
        // The values are those of the repeated row (3 at once, 2 in total), not the 6 and 8 of the
        // row it replaced.
        Assert.Equal((3, 2, 0.9f), (p.scenes[1].waves[1].MaxEnemyAvailable, p.scenes[1].waves[1].TotalEnemy,
            p.scenes[1].waves[1].SecondSpawn));
        // The first wave set is the plan that comes first in the table, p and not q. The import
        // also registers its manager in Mission.WaveSets, which is why Dispose resets it.
        Assert.Same(p, ((IWaveSetSource)waves).FirstWaveSet());
        Assert.Same(waves, Mission.WaveSets);
    }

    /// <summary>
    /// A step takes five numbers and a group four steps, with groups split by a bar. The second
    /// cell ends in a bar, so its second group is empty and the whole cell yields no lists, not
    /// even the valid first one.
    /// </summary>
    [Theory]
    [InlineData("0,0,1,1,1,0,0,1,1,1,0,0,1,1,1,0,0,1,1,1|0,0,1,2,1,0,0,1,2,1,0,0,1,2,1,0,0,1,2,1", 2)]
    [InlineData("0,0,1,1,1,0,0,1,1,1,0,0,1,1,1,0,0,1,1,1|", 0)]
    public void AnEscalationCellGivesOneListPerGroupUnlessAGroupIsEmpty(string cell, int lists)
    {
        List<EnemyEscalation>[]? parsed = Importer.ParseEscalations(cell, "test");
        Assert.Equal(lists, parsed?.Length ?? 0);
    }

    [Fact]
    public void AShortEscalationGroupOrAOnePartVectorFailsTheImport()
    {
        // Five numbers make a single step where a group needs four, so the cell is refused instead
        // of being padded.
        Assert.Throws<FormatException>(() => Importer.ParseEscalations("0,0,1,1,1", "test"));
        Assert.Throws<FormatException>(() => Importer.VectorParse("1.5"));
        // An empty part between commas reads as 0 and an empty cell as the zero vector, but a
        // single number is refused.
        Assert.Equal(new Vector3(1.5f, 0f, 2f), Importer.VectorParse("1.5,,2"));
        Assert.Equal(Vector3.Zero, Importer.VectorParse(""));
    }

    [Fact]
    public void AnEmptyHpCellIsLoggedAndTheImportGoesOnWithoutUnknownSkillsOrBlood()
    {
        // Rebuilds the shipped table as text, so the faults below are planted in real rows and the
        // rest stays valid.
        string table = string.Join("\n", Importer.ReadRows("enemies", false).Select(r => string.Join("\t", r)));
        // A skill id that no row of the skill table defines.
        HashSet<string> defined = Importer.ReadRows("enemies_skills", false).Select(r => r.Count > 0 ? r[0] : string.Empty).ToHashSet();
        // Picks the lowest unused id from 01 to 99, so the test keeps working when skills are
        // added to the table.
        string unknown = Enumerable.Range(1, 99).Select(i => "E_SKILL_ID_" + i.ToString("D2", CultureInfo.InvariantCulture))
            .First(id => !defined.Contains(id));
        // The grunt's row with its hp cell (the sixth) emptied.
        string grunt = table.Split('\n').First(l => l.StartsWith("ENEMY_ID_11\t", StringComparison.Ordinal));
        string[] cells = grunt.Split('\t');
        cells[5] = string.Empty;
        // Two faults go in at once: the row without hp replaces the original, and the unknown
        // skill is put between two known ones, with spaces around it, to show that the skills
        // after it are still read.
        string broken = table.Replace(grunt, string.Join("\t", cells), StringComparison.Ordinal)
            .Replace("E_SKILL_ID_10,E_SKILL_ID_11", "E_SKILL_ID_10, " + unknown + " ,E_SKILL_ID_11", StringComparison.Ordinal);
        string[] lines = broken.Split('\n');
        int slinker = Array.FindIndex(lines, l => l.StartsWith("ENEMY_ID_12", StringComparison.Ordinal));
        // The third fault is a blood name that the enum lacks; it has to become NO_BLOOD instead
        // of stopping the import.
        lines[slinker] = lines[slinker].Replace("RED_BLOOD", "PURPLE_BLOOD", StringComparison.Ordinal);
        source.With("enemies", string.Join("\n", lines));
        using Tarnhollow.Game.Tests.Helpers.LogCapture log = new(true);
        Importer.ImportEnemyTables(Enemies, waves);
        // The spoilt cell gives an empty array, not null, and the log carries the reason.
        Assert.Empty(Enemies.GetEnemy("ENEMY_ID_11")!.hp);
        Assert.Contains(log.Texts, e => e.Contains("Can't parse to array", StringComparison.Ordinal));
        Assert.Equal(new[] { "E16Bomb", "E16HeadButt", "E16SlamGround" }, Enemies.GetEnemy("ENEMY_ID_16")!.SKILLS.Select(s => s.NameComponent));
        Assert.Equal(BloodType.NO_BLOOD, Enemies.GetEnemy("ENEMY_ID_12")!.BloodTye);
        // Every row of the shipped table comes in, the spoilt ones included.
        Assert.Equal(lines.Count(l => l.StartsWith("ENEMY_ID_", StringComparison.Ordinal)), Enemies.enemies.Count);
    }
}

/// <summary>The content check of the enemy tables: sound shipped tables, and the faults that would hang or spoil a battle.</summary>
[Collection(DataTablesCollection.Name)]
public sealed class EnemyTableCheckTests : IDisposable
{
    private const string WaveHeader = "Stage\tScene\tWave\tMax Enemy\tTime Spawn\tTotal Enemy\tEnemy stat\n";

    private readonly TableSource source = new();

    /// <summary>
    /// The check fills the same shared managers as an import, so they are emptied here too.
    /// </summary>
    public void Dispose()
    {
        GameData.instance.EnemyDataManager.enemies.Clear();
        GameData.instance.EnemyDataManager._enemiesSkills?.Clear();
        Mission.WaveSets = null;
        source.Dispose();
    }

    /// <summary>
    /// Looks just at problems whose text starts with "waves"; findings about other tables do not
    /// fail this test.
    /// </summary>
    [Fact]
    public void TheShippedEnemyTablesAndChapterOneMissionsPassTheCheck() =>
        Assert.DoesNotContain(TableCheck.Run(TableSource.ContentRoot), p => p.StartsWith("waves", StringComparison.Ordinal));

    [Fact]
    public void AWaveThatCanNeverEndAnUnknownKindALateBossAndAnUnreachableKillObjectiveAreRefused()
    {
        string waves = string.Join("\n", Importer.ReadRows("waves", false).Select(r => string.Join("\t", r)));
        // One fault per row: the single kind has weight 0, so nothing can be drawn; Max Enemy is
        // 0, so nothing may stand on the field; e99 has no record; and boss e17 sits in the second
        // wave of the last scene instead of the first.
        waves += "\nbroken\t1\t1\t4\t1\t6\te11,0\n"
            + "broken\t1\t2\t0\t1\t3\te11,100\n"
            + "broken\t2\t1\t4\t1\t3\te99,100\n"
            + "broken\t2\t2\t4\t1\t3\te11,100,e17,0,0.5,0.5\n";
        // Points the first mission at the broken plan, so the check can also compare a mission's
        // objective with what its plan spawns.
        string world = string.Join("\n", Importer.ReadRows("world", false).Select(r => string.Join("\t", r)))
            .Replace("\tch1_m01\t", "\tbroken\t", StringComparison.Ordinal);
        source.With("waves", waves).With("world", world);
        // The text source is fetched after both replacements, so the check reads the altered
        // tables.
        Func<string, string, string?> tables = Util.TextSource!;
        string[] problems = TableCheck.Run(tables, null).ToArray();
        Assert.Contains(problems, p => p.Contains("plan broken scene 1 wave 1 can never end", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("plan broken scene 1 wave 2 can never end: Max Enemy is 0", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("no enemy record has the template \"e99\"", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("boss e17 never appears", StringComparison.Ordinal));
        // The kill objective is compared with the number of enemies the plan can spawn; being one
        // short is already reported.
        Assert.Contains(problems, p => p.Contains("\"Ferry Road\" NORMAL: the kill objective needs 15 kills but the plan spawns 14", StringComparison.Ordinal));
    }
}
