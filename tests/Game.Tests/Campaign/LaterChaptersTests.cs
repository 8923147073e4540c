using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Text.RegularExpressions;
using Hero.Battle;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Data;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Campaign;

/// <summary>
/// The volcano, the blighted wood and the desert tombs as shipped: every mission finds both of its spawn plans, a stage
/// that is drawn, enemies the tables know and its chapter's boss where it belongs; escorts and the coffin bearer keep
/// to the stretch of stage their fights work in.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class LaterChaptersTests
{
    // Chapter index to the bosses of missions 4, 8 and 12.
    private static readonly Dictionary<int, string[]> Bosses = new()
    {
        [2] = new[] { "e36", "e37", "e38" },
        [3] = new[] { "e45", "e46", "e48" },
        [4] = new[] { "e66", "e67", "e68" },
    };

    private static readonly string[] Suffixes = { "-normal", "-insane" };

    private static EnemyWavesManager ShippedPlans()
    {
        EnemyWavesManager waves = new();
        GameData.instance.EnemyDataManager.enemies.Clear();
        GameData.instance.EnemyDataManager._enemiesSkills?.Clear();
        Importer.ImportEnemyTables(GameData.instance.EnemyDataManager, waves);
        return waves;
    }

    private static List<WaveEnemy> Kinds(EnemyWaves plan) => plan.scenes.SelectMany(s => s.waves).SelectMany(w => w.enemy).ToList();

    public static TheoryData<int> LaterChapters() => new() { 2, 3, 4 };

    [Theory]
    [MemberData(nameof(LaterChapters))]
    public void Every_mission_has_both_plans_a_drawn_stage_known_kinds_and_its_boss_at_4_8_12(int chapter)
    {
        using CampaignFixture f = new();
        EnemyWavesManager waves = ShippedPlans();
        EnemyDataManager enemies = GameData.instance.EnemyDataManager;
        Arena arena = f.Campaign.getArenaById(chapter)!;
        List<string> faults = new();
        foreach (int d in new[] { 0, 1 })
        {
            Assert.Equal(12, arena.getTotalMissions(d));
            for (int m = 0; m < 12; m++)
            {
                Mission mission = arena.getMissionByIndex(d, m)!;
                string where = string.Format(CultureInfo.InvariantCulture, "{0}.{1} {2}", chapter + 1, m + 1, (Difficult)d);
                string stage = Path.Combine(TableSource.ContentRoot, "backgrounds", mission.PlayMissionMap.ToLowerInvariant());
                if (!File.Exists(Path.Combine(stage, "stage.svg")) || !File.Exists(Path.Combine(stage, mission.PlayMissionMap.ToLowerInvariant() + ".yaml")))
                {
                    faults.Add(where + ": no stage " + mission.PlayMissionMap);
                }
                if (!waves.Waves.TryGetValue(mission.ezz + Suffixes[d], out EnemyWaves? plan))
                {
                    faults.Add(where + ": no plan " + mission.ezz + Suffixes[d]);
                    continue;
                }
                List<WaveEnemy> kinds = Kinds(plan);
                foreach (string unknown in kinds.Select(k => k._EnemyPrefabs.assetName).Where(k => enemies.GetEnemy2(k) is null).Distinct())
                {
                    faults.Add(where + ": no enemy record for " + unknown);
                }
                // Mummies rise from the fallen through the summoners; one spawned by a wave never joins the fight and
                // holds the wave open.
                if (kinds.Any(k => k._EnemyPrefabs.assetName == "e65"))
                {
                    faults.Add(where + ": a mummy spawned by the wave");
                }
                List<WaveEnemy> bosses = kinds.Where(k => enemies.GetEnemy2(k._EnemyPrefabs.assetName)?.IsBoss == true).ToList();
                bool bossMission = m is 3 or 7 or 11;
                Assert.Equal(bossMission, mission.Item(0).Type == TaskType.KILL_BOSS);
                if (!bossMission)
                {
                    faults.AddRange(bosses.Select(b => where + ": a boss " + b._EnemyPrefabs.assetName + " in a regular mission"));
                    continue;
                }
                string expected = Bosses[chapter][m / 4];
                WaveEnemy? boss = plan.scenes[^1].waves[0].enemy.FirstOrDefault(k => k._EnemyPrefabs.assetName == expected);
                if (boss is null || bosses.Count != 1 || boss.Posibility != 0 || boss.PreSpawned.Count != 1)
                {
                    faults.Add(where + ": " + expected + " is not the one boss, pre-placed once in the last scene's first wave");
                }
            }
        }
        Assert.Empty(faults);
    }

    // The Cantor a level up keeps a party that never spends out of the third chapter; the last chapter's second half
    // climbs slower (and the Hierophant, the stair, the antechamber and the Thornmother stand lower) so that the bow and the staff,
    // not only the sword, get through.
    private static readonly Dictionary<string, int> TunedNormalLevels = new()
    {
        ["ch2_m12"] = 25,
        ["ch5_m07"] = 54,
        ["ch5_m08"] = 51,
        ["ch5_m09"] = 54,
        ["ch5_m10"] = 56,
        ["ch5_m11"] = 55,
        ["ch5_m12"] = 55,
    };

    [Fact]
    public void Missions_continue_the_level_and_pay_curve_of_the_first_two_chapters()
    {
        using CampaignFixture f = new();
        Assert.Equal(5, f.Campaign.getTotalArena());
        foreach (int d in new[] { 0, 1 })
        {
            List<Mission> all = CampaignProgressTests.All(f.Campaign, d);
            Assert.Equal(60, all.Count);
            // An escort's health is the same at every level, so an escort mission may be fought below the level its
            // place would give; the others rise by one a mission over it, but for the few normal fights tuned off the
            // curve, each for the reason written beside its row.
            int[] curve = new int[all.Count];
            curve[0] = all[0].Level;
            for (int i = 1; i < all.Count; i++)
            {
                int before = all[i - 1].IsProtection ? i - 2 : i - 1;
                curve[i] = curve[before] + i - before;
                if (all[i].IsProtection)
                {
                    Assert.True(all[i].Level <= curve[i], all[i].Name + " is fought above the level of its place");
                }
                else if (d == 0 && TunedNormalLevels.TryGetValue(all[i].enemySpawn, out int tuned))
                {
                    Assert.Equal(tuned, all[i].Level);
                }
                else
                {
                    Assert.Equal(curve[i], all[i].Level);
                }
                Assert.True(all[i].Gold[0] > all[i - 1].Gold[0], all[i].Name + " pays no more gold than the mission before it");
                Assert.True(all[i].Exp > all[i - 1].Exp, all[i].Name + " gives no more experience than the mission before it");
            }
            Assert.Equal(all.Count, all.Select(m => m.Name).Distinct().Count());
        }
        foreach (int chapter in Bosses.Keys)
        {
            Arena arena = f.Campaign.getArenaById(chapter)!;
            Mission normal = arena.getMissionById(0, 0)!;
            Mission insane = arena.getMissionById(1, 0)!;
            Assert.Equal(normal.Level + 13, insane.Level);
            Assert.Equal(2 * normal.Gold[0], insane.Gold[0]);
            Assert.Equal(3, arena.getCampaignRewardMission(0).Count);
            Assert.Equal(3, arena.getCampaignRewardMission(1).Count);
        }
    }

    // An escort stops at the edge of its section and the next section's enemies gather round it out of the party's
    // reach, so from the graveyard on an escort mission plays in one section, and that section is at least a screen
    // wide. The first chapter's pilgrim walks three sections and is won on full auto by the chapter's own tests.
    [Fact]
    public void Every_escort_mission_plays_one_section_at_least_a_screen_wide_with_one_escort_per_chapter()
    {
        using CampaignFixture f = new();
        EnemyWavesManager waves = ShippedPlans();
        for (int chapter = 1; chapter < f.Campaign.getTotalArena(); chapter++)
        {
            foreach (int d in new[] { 0, 1 })
            {
                Arena arena = f.Campaign.getArenaById(chapter)!;
                List<Mission> escorts = Enumerable.Range(0, arena.getTotalMissions(d)).Select(i => arena.getMissionByIndex(d, i)!)
                    .Where(m => m.IsProtection).ToList();
                Mission escort = Assert.Single(escorts);
                float width = escort.Tasks.Single(t => t.Type == TaskType.PROTECTION).Target * 1.1f;
                Assert.True(width >= 11.38f, escort.Name + ": a section " + width.ToString(CultureInfo.InvariantCulture) + " wide");
                Assert.Single(waves.Waves[escort.ezz + Suffixes[d]].scenes);
            }
        }
    }

    // The coffin bearer's bugs burst once they pass world x -5 or 20: every section of its fight lies inside that.
    [Fact]
    public void The_coffin_bearer_fights_only_where_its_bugs_live()
    {
        using CampaignFixture f = new();
        EnemyWavesManager waves = ShippedPlans();
        foreach (int d in new[] { 0, 1 })
        {
            Mission mission = f.Campaign.getArenaById(4)!.getMissionById(d, 3)!;
            EnemyWaves plan = waves.Waves[mission.ezz + Suffixes[d]];
            Assert.Contains(Kinds(plan), k => k._EnemyPrefabs.assetName == "e66");
            BackgroundController stage = StageOf(mission.PlayMissionMap);
            for (int scene = 0; scene < plan.scenes.Count; scene++)
            {
                stage.SetLimitArea(stage.getLimitArea(scene, -1f), false, scene == 0);
                Rect band = stage.CurrentMoveableArea;
                Assert.InRange(band.x, -5f, 20f);
                Assert.InRange(band.x + band.width, -5f, 20f);
            }
        }
    }

    // The ground layer repeats every 10 units with its obstacles; one standing at a section edge (17.07, 34.14) pens in
    // the enemies that walk on from outside the section, and the wave never ends.
    [Theory]
    [InlineData("volcano_n1")]
    [InlineData("volcano_n2")]
    [InlineData("blightwood_n1")]
    [InlineData("blightwood_n2")]
    [InlineData("dunetomb_n1")]
    [InlineData("dunetomb_n2")]
    public void No_obstacle_of_a_later_stage_stands_at_a_section_edge(string pStage)
    {
        string name = pStage + "_exported";
        string yaml = File.ReadAllText(Path.Combine(TableSource.ContentRoot, "backgrounds", name, name + ".yaml"));
        string ground = yaml[yaml.IndexOf("  Ground:", StringComparison.Ordinal)..yaml.IndexOf("  Foliage:", StringComparison.Ordinal)];
        Assert.Contains("layerSize: [10, 3.0]", ground, StringComparison.Ordinal);
        List<float> xs = Regex.Matches(ground, @"position: \[([0-9.]+), [0-9.]+, [0-9.]+\]\s+SpriteRenderer[^\n]*\n\s+BoxCollider")
            .Select(m => float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        Assert.NotEmpty(xs);
        foreach (float x in xs)
        {
            foreach (float edge in new[] { 17.07f, 34.14f })
            {
                float off = ((x - edge) % 10f + 10f) % 10f;
                Assert.True(Math.Min(off, 10f - off) >= 1.5f, pStage + ": an obstacle at " + x.ToString(CultureInfo.InvariantCulture)
                    + " repeats onto the section edge at " + edge.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    // The stage as its template sets it up: the fields the section limits are made of, read from the template's text.
    private static BackgroundController StageOf(string pMap)
    {
        string name = pMap.ToLowerInvariant();
        string yaml = File.ReadAllText(Path.Combine(TableSource.ContentRoot, "backgrounds", name, name + ".yaml"));
        float Field(string field) => float.Parse(Regex.Match(yaml, "^  " + field + @":\s*([-0-9.]+)", RegexOptions.Multiline).Groups[1].Value,
            CultureInfo.InvariantCulture);
        GameObject go = new("stage");
        go.SetActive(false);
        BackgroundController s = go.AddComponent<BackgroundController>();
        s.maxMoveRange = Field("maxMoveRange");
        s.maxBackgroundHeight = Field("maxBackgroundHeight");
        s.limitHeroY = Field("limitHeroY");
        s.maxRoadHeight = Field("maxRoadHeight");
        s.limitStartX = Field("limitStartX");
        s.enabelMapLooping = Regex.IsMatch(yaml, @"^  enabelMapLooping:\s*true", RegexOptions.Multiline);
        go.SetActive(true);
        s.UpdateBackgroundArea();
        return s;
    }
}
