/*
 * Runs the two dungeon hazards, DeadFromAbove and DeadFromAbove2, against a small pool of strikes
 * and counts what leaves the pool and comes back. Each test first registers a skill, then makes a
 * pool under the hazard's prefab name, puts a hero into HeroManager, starts the hazard and steps
 * frames. The skill list and the level are global, so the constructor saves them and Dispose puts
 * them back. The pool's four copies are the base for the idle counts.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.EnemySkills;

/// <summary>
/// Tests of one xunit collection do not run at the same time, which the global level, skill list
/// and HeroManager rely on here.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class DungeonHazardTests : IDisposable
{
    private readonly FightFixture fx = new();
    private readonly List<EnemySkill> savedSkills;
    private readonly int savedLevel = GameManager.Level;

    public DungeonHazardTests()
    {
        Config.values![ID.CONFIG_RATIO_ELLIPSE] = 2;
        // The list is copied before it is cleared, because the same list object is emptied and
        // refilled; keeping only a reference would lose the skills.
        savedSkills = new List<EnemySkill>(GameData.instance.EnemyDataManager.skills);
        GameData.instance.EnemyDataManager.skills.Clear();
        // HeroManager.Instance is used by the tests without a null check, so the component has to
        // exist before any of them runs.
        new GameObject("_Hero").AddComponent<HeroManager>();
    }

    /// <summary>
    /// xunit calls this after each test, also after a failed one, so a level of 13 or a test skill
    /// does not reach the next test.
    /// </summary>
    public void Dispose()
    {
        GameManager.Level = savedLevel;
        GameData.instance.EnemyDataManager.skills.Clear();
        GameData.instance.EnemyDataManager.skills.AddRange(savedSkills);
        fx.Dispose();
    }

    private static EnemySkill Skill(string id, float damage)
    {
        EnemySkill s = new(ID.Get(id));
        s.Set(null, 0, "Hazard", ComboForce.LEVEL_2, false, 0, false, 0.5f);
        s.Attributes.Add(new global::Attribute(ID.ATT_IS_MAGIC, 3, false, 0, 0));
        s.Attributes.Add(new global::Attribute(ID.ATT_DAMAGE, 0, damage, 1, 1));
        s.Attributes.Add(new global::Attribute(ID.ATT_AREA_DAMAGE_ELIPSE, 9, new List<float> { 0f, 0f, 1f, 0.5f }, 0, 0));
        s.Attributes.Add(new global::Attribute(ID.ATT_DMG_THUNDER, 1, 5f, 0, 0));
        s.Attributes.Add(new global::Attribute(ID.ATT_THUNDER_CHANCE, 1, 50f, 0, 0));
        // Comes after the attributes are added, so that it has the full list to work on.
        s.ImportAttribute();
        GameData.instance.EnemyDataManager.skills.Add(s);
        return s;
    }

    private void PoolOf(string name)
    {
        GameObject template = new(name);
        DirectExplosionController strike = template.AddComponent<DirectExplosionController>();
        strike.customDuration = 0.3f;
        strike.HitableTags.Add("MainCharacter");
        // The template is switched off before it is pooled, so it does not act as a strike itself.
        template.SetActive(false);
        fx.Pools.AddPool(template, 4);
    }

    private PoolManager.PrefabPool Pool(string name) => fx.Pools.PrefabPools.Find(p => p.Prefab.gameObject.Name == name)!;

    private int Idle(string name) => fx.Pools.GetAllPooled(name)!.Count;

    [Fact]
    public void LightningStrikesGoBackToTheirPoolAfterEveryVolley()
    {
        Skill(DeadFromAbove2.SKILL_ID, 10f);
        PoolOf(DeadFromAbove2.PREFAB_NAME);
        HeroManager.Instance!.CurrentHeros.Add(fx.SpawnHero(new Vector2(0f, 0f)));
        DeadFromAbove2 thunder = new GameObject("Dead_From_Above2").AddComponent<DeadFromAbove2>();
        thunder.Count = 3;
        thunder.StartDropThunder();
        // After 603 frames the first volley is out: three of four copies are in use and one is
        // idle. Another 120 frames bring them back, and the last 600 leave room for a further
        // volley, after which all four must be home again.
        fx.Frames(603);
        Assert.Equal(1, Idle(DeadFromAbove2.PREFAB_NAME));
        fx.Frames(120);
        Assert.Equal(4, Idle(DeadFromAbove2.PREFAB_NAME));
        fx.Frames(600);
        Assert.Equal(4, Idle(DeadFromAbove2.PREFAB_NAME));
        // The idle count alone could look right while the pool still listed a strike as out, so
        // the spawned list is checked too.
        Assert.True(Pool(DeadFromAbove2.PREFAB_NAME).Spawned.Count == 0);
    }

    [Fact]
    public void AMeteorWithNobodyToAimAtGoesBackToThePoolUnused()
    {
        Skill(DeadFromAbove.SKILL_ID, 10f);
        PoolOf(DeadFromAbove.PREFAB_NAME);
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        // The only hero is immortal and so no target. Equal minimum and maximum fix the number of
        // meteors at two, and both have to be back in the pool with the hero still at 100.
        hero.CurrentAction = ACTION_STATES.IMMORTAL;
        HeroManager.Instance!.CurrentHeros.Add(hero);
        DeadFromAbove meteors = new GameObject("Dead_From_Above").AddComponent<DeadFromAbove>();
        meteors.minMeteor = 2;
        meteors.maxMeteor = 2;
        meteors.StartDropMeteor();
        fx.Frames(610);
        Assert.Equal(4, Idle(DeadFromAbove.PREFAB_NAME));
        Assert.Equal(100, hero.Character.HP);
    }

    [Fact]
    public void ALaterStageStrikesWithItsOwnLevelAndCount()
    {
        EnemySkill skill = Skill(DeadFromAbove2.SKILL_ID, 10f);
        PoolOf(DeadFromAbove2.PREFAB_NAME);
        HeroManager.Instance!.CurrentHeros.Add(fx.SpawnHero(new Vector2(0f, 0f)));
        DeadFromAbove2 thunder = new GameObject("Dead_From_Above2").AddComponent<DeadFromAbove2>();
        GameManager.Level = 1;
        thunder.Count = 1;
        thunder.StartDropThunder();
        fx.Frames(603);
        DirectExplosionController first = Pool(DeadFromAbove2.PREFAB_NAME).Spawned[0].gameObject.GetComponent<DirectExplosionController>()!;
        Assert.Equal(skill.GetDamage(1).Value, first.Damage.Value);
        // Stopping and then waiting 120 frames lets the first strike go home, so the spawned list
        // later holds only those of the second stage.
        thunder.StopDropThunder();
        fx.Frames(120);
        // The next stage runs at a higher level with more strikes; the pooled strikes are already set up.
        GameManager.Level = 13;
        thunder.Count = 2;
        thunder.StartDropThunder();
        fx.Frames(603);
        List<Transform> spawned = Pool(DeadFromAbove2.PREFAB_NAME).Spawned;
        Assert.Equal(2, spawned.Count);
        // Guards the loop below: if both levels gave equal damage, a strike still carrying its
        // level 1 damage would pass unnoticed.
        Assert.True(skill.GetDamage(13).Value > skill.GetDamage(1).Value);
        foreach (Transform t in spawned)
        {
            Assert.Equal(skill.GetDamage(13).Value, t.gameObject.GetComponent<DirectExplosionController>()!.Damage.Value);
        }
    }
}
