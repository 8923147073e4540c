using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Battle;
using Tarnhollow.Game.Tests.Characters;
using Tarnhollow.Game.Tests.Data;
using Xunit;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>
/// The graveyard bosses' own rules on their shipped templates and records: the Bloatwarden's hook waits out its cloud,
/// the Colossus's spike rain falls in its ring and its counter-strike keeps the rain for distant heroes, the Cantor's
/// shadowraze chains lengthen with its escalation and its sudden death lands behind a hero inside the walkable band.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class GraveyardBossRulesTests
{
    private static E17E18Fixture Fixture(string kind, string id, out TestHero hero, out BossController boss, float heroAt = -4f)
    {
        EnemiesData record;
        using (TableSource tables = new())
        {
            EnemyDataManager manager = GameData.instance.EnemyDataManager;
            Importer.ImportEnemyTables(manager, new EnemyWavesManager());
            Mission.WaveSets = null;
            record = manager.GetEnemy(id) ?? throw new InvalidOperationException("no " + id);
        }
        E17E18Fixture fx = new(kind, 9, record: record);
        fx.Enemies.Stage.UseFighterBand();
        hero = fx.Hero(new Vector2(heroAt, 0.5f));
        boss = fx.Spawn(new Vector2(0f, 0.5f), faceLeft: true);
        fx.Enemies.Frames(5);
        return fx;
    }

    [Fact]
    public void The_bloatwarden_never_picks_its_hook_while_its_cloud_hangs_in_the_air()
    {
        using E17E18Fixture fx = Fixture("e25", "ENEMY_ID_25", out _, out BossController boss);
        E25BehavioursController brain = Assert.IsType<E25BehavioursController>(boss.Behaviours);
        brain.Controller!.curEscalationIndex = 3;
        brain.NumberOfUnlockedSkills = 3;
        ShippedBossFight.KeepOnlyReady(brain, E25BehavioursController.CHAIN_HOOK_INDEX);

        brain.poisonIsGone = false;
        brain.SetSelectedSkill(-1);
        Assert.False(brain.HasSkillToCast(), "the hook was picked while the cloud lasts");
        Assert.False(brain.Skills[E25BehavioursController.CHAIN_HOOK_INDEX].IsCooldownPaused, "the query left the hook paused");

        brain.poisonIsGone = true;
        Assert.True(brain.HasSkillToCast());
        Assert.Equal(E25BehavioursController.CHAIN_HOOK_INDEX, brain.SelectedSkill);
    }

    [Theory]
    [InlineData(2f, false)] // the rain is not for a hero close by: the boss hits back and keeps nothing selected
    [InlineData(4.5f, true)]
    public void The_colossus_answers_a_flurry_with_its_spike_rain_only_at_a_distant_hero(float distance, bool rains)
    {
        using E17E18Fixture fx = Fixture("e26", "ENEMY_ID_26", out TestHero hero, out BossController boss, -distance);
        E26BehavioursController brain = Assert.IsType<E26BehavioursController>(boss.Behaviours);
        Assert.True(fx.RunUntil(() => brain.CurrentBehaviour != EnemyBehaviour.Skill && !brain._mustWait, 12f));
        brain.NumberOfUnlockedSkills = 4;
        ShippedBossFight.KeepOnlyReady(brain, E26BehavioursController.SKILL_SPIKE_INDEX);
        hero.transform.position = new Vector3(-distance, 0.5f, 0.5f);
        bool cast = false;
        for (int i = 0; i < 40 && !cast; i++)
        {
            // Three or more hits a second: three times in four the boss tries a skill.
            brain.CounterStrike(4f);
            cast = brain.CurrentBehaviour == EnemyBehaviour.Skill;
            if (!cast)
            {
                Assert.Equal(-1, brain.SelectedSkill);
            }
        }
        Assert.Equal(rains, cast);
    }

    [Fact]
    public void A_spike_rain_drops_seven_bones_one_on_the_spot_and_six_round_it_in_their_ring_windows()
    {
        using E17E18Fixture fx = Fixture("e26", "ENEMY_ID_26", out TestHero hero, out BossController boss, -5f);
        E26BehavioursController brain = Assert.IsType<E26BehavioursController>(boss.Behaviours);
        Assert.True(fx.RunUntil(() => brain.CurrentBehaviour != EnemyBehaviour.Skill && !brain._mustWait, 12f));
        ShippedBossFight.KeepOnlyReady(brain, E26BehavioursController.SKILL_SPIKE_INDEX);
        E17E18Fixture.Cast(brain, E26BehavioursController.SKILL_SPIKE_INDEX);
        E26SpikeRain rain = boss.GetComponentInChildren<E26SpikeRain>(true)!;
        Assert.True(fx.RunUntil(() => rain.Landings.Count == E26SpikeRain.SPIKES, 3f), "the rain dropped " + rain.Landings.Count);
        Vector3 centre = rain.Landings[0];
        Assert.InRange(centre.X, -5.5f, -4.5f);
        for (int i = 1; i < E26SpikeRain.SPIKES; i++)
        {
            Vector3 p = rain.Landings[i];
            // Facing left, ring spike i lies at 180 - 60 i degrees, give or take 7.5, at 0.67 to 1 of the ring.
            float angle = MathF.Atan2((p.Y - centre.Y) * 2f, p.X - centre.X) * 180f / MathF.PI;
            float want = 180f - 60f * i;
            float off = MathF.Abs(((angle - want) % 360f + 540f) % 360f - 180f);
            Assert.True(off <= 8f, "spike " + i + " at " + angle + " degrees, not near " + want);
        }
        Assert.True(fx.RunUntil(() => brain.CurrentBehaviour != EnemyBehaviour.Skill, 6f), "the cast waits for its spikes and ends");
        Assert.False(rain.DroppingSpikes);
    }

    [Theory]
    [InlineData(-3f, 2f, -1.775f)] // below the band: lifted to its bottom plus 0.55 of the boss's height plus 0.125
    [InlineData(3f, 2f, 1.775f)] // above it: lowered the same way from the top
    public void The_cantor_steps_out_behind_its_hero_and_inside_the_band(float y, float border, float expectY)
    {
        Rect band = new(-10f, 3f, 20f, 6f); // top edge at y 3, bottom at -3
        Vector3 left = E28SuddenDeath.BehindTarget(new Vector3(0f, y, 0f), true, 2.4f, band, border, 0f);
        Assert.Equal(1.8f, left.X, 3); // a hero facing left is struck from its right
        Vector3 right = E28SuddenDeath.BehindTarget(new Vector3(0f, y, 0f), false, 2.4f, band, border, 0f);
        Assert.Equal(-1.8f, right.X, 3);
        Assert.Equal(expectY, left.Y, 3);
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 3)]
    [InlineData(3, 3, 4)]
    public void The_cantors_shadowraze_chains_lengthen_with_its_escalation(int level, int least, int most)
    {
        using E17E18Fixture fx = Fixture("e28", "ENEMY_ID_28", out _, out BossController boss);
        E28Shadowraze raze = boss.GetComponentInChildren<E28Shadowraze>(true)!;
        // The brain draws a chain before the skill's first cast: the boss's own escalation step is the one read.
        boss.curEscalationIndex = level;
        E17E18Fixture.AssertDrawSpan(() => raze.GetRandomNumberChain(), 200, least, most);
    }

    [Fact]
    public void A_chosen_shadowraze_is_cast_again_at_each_wait_until_its_chain_is_spent()
    {
        using E17E18Fixture fx = Fixture("e28", "ENEMY_ID_28", out _, out BossController boss);
        E28BehavioursController brain = Assert.IsType<E28BehavioursController>(boss.Behaviours);
        Assert.True(fx.RunUntil(() => !brain.FirstWait && brain.CurrentBehaviour != EnemyBehaviour.Skill, 6f), "no greeting or no end of it");
        ShippedBossFight.KeepOnlyReady(brain, E28BehavioursController.SHADOWNRAZE_INDEX);
        brain.SetSelectedSkill(-1);
        brain.SetSkillChain(E28BehavioursController.SHADOWNRAZE_INDEX, 3);
        int casts = 0;
        bool casting = false;
        for (int frame = 0; frame < 60 * 20 && (brain.SkillsInChain.Count > 0 || casting); frame++)
        {
            fx.Enemies.Frames(1);
            bool now = brain.Skills[E28BehavioursController.SHADOWNRAZE_INDEX].IsActive;
            if (now && !casting)
            {
                casts++;
            }
            casting = now;
        }
        Assert.Equal(3, casts);
        Assert.Empty(brain.SkillsInChain);
    }
}
