using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Battle;
using Tarnhollow.Game.Tests.Characters;
using Tarnhollow.Game.Tests.Enemies;
using Xunit;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>
/// The goblin rider in a running fixture battle, built from its real baked template: each of its three skills is cast
/// through the boss brain and leaves its mark, its escalation reaches the skills, and its rules read as they should.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class E16BossTests : IDisposable
{
    private const string BossId = "ENEMY_ID_16";
    private readonly EnemyFixture f = new();

    public E16BossTests()
    {
        AssetService assets = f.Fight.World.GetService<AssetService>();
        assets.Root = AssetService.DefaultRoot;
        assets.LoadManifest();
        assets.LoadBundle(AssetBundles.E16);
        GameData.instance.EnemyDataManager.AddEnemy(Record());
        f.Stage.UseFighterBand();
    }

    public void Dispose()
    {
        GameManager.Level = 1;
        f.Dispose();
    }

    private static EnemySkill Skill(int id, string component, float cooldown, int shape, List<float> damageArea, List<float> rangeArea,
        float moveSpeed = 0f)
    {
        EnemySkill s = new(id);
        s.Set(null, 0, component, ComboForce.LEVEL_3, false, 0, false, 0.09f);
        s.Attributes.Add(new global::Attribute(ID.ATT_DAMAGE, 0, 40f, 1, 1));
        s.Attributes.Add(new global::Attribute(ID.ATT_COOLDOWN, 1, cooldown, 0, 1));
        s.Attributes.Add(new global::Attribute(ID.ATT_STUN_DURATION, 1, 1.5f, 0, 1));
        s.Attributes.Add(new global::Attribute(shape == 1 ? ID.ATT_AREA_DAMAGE_ELIPSE : ID.ATT_AREA_DAMAGE_RECT, 9, damageArea, 0, 0));
        s.Attributes.Add(new global::Attribute(ID.ATT_AREA_RANGE_RECT, 9, rangeArea, 0, 0));
        if (moveSpeed > 0f)
        {
            s.Attributes.Add(new global::Attribute(ID.ATT_MOVE_SPEED, 1, moveSpeed, 0, 0));
        }
        s.ImportAttribute();
        return s;
    }

    private static EnemiesData Record()
    {
        EnemiesData r = TestEnemyRecords.Make(BossId, "Tusked Warden", "e16", exp: 100, atk: 12, hp: 2000, walkSpeed: 1.4f, runSpeed: 3.5f,
            border: new Vector2(2.2f, 0.4f), meleeRange: new Vector2(1.8f, 0.7f), meleeSpeed: 2.2f, rangerSpeed: 3f, weight: 40f, boss: true);
        r.escalations = new[] { BossFixture.Steps((0.3f, 3, 0.1f), (0.6f, 3, 0.2f), (1.01f, 3, 0.3f)) };
        r.skills.Add(Skill(1610, "E16Bomb", 8f, 1, new List<float> { 0f, 0f, 2.5f }, new List<float> { 4f, 0f, 9f, 3f }));
        r.skills.Add(Skill(1611, "E16HeadButt", 18f, 0, new List<float> { 0f, 0f, 2.2f, 1.2f }, new List<float> { 4f, 0f, 12f, 3f }, 9f));
        r.skills.Add(Skill(1612, "E16SlamGround", 10f, 0, new List<float> { 1.4f, 0.3f, 2.4f, 1.2f }, new List<float> { 1f, 0f, 3f, 2f }));
        return r;
    }

    private BossController SpawnBoss(Vector2 at)
    {
        GameObject template = AssetService.Current.LoadAsset<GameObject>(AssetBundles.E16, "e16")
            ?? throw new InvalidOperationException("no baked goblin rider template");
        GameObject go = GameObject.Instantiate(template);
        go.SetActive(true);
        go.transform.position = new Vector3(at, at.Y);
        BossController boss = go.GetComponent<BossController>()!;
        f.Spawner.totalSpawnedBoss.Add(boss);
        boss.InitializeCharacter(false);
        return boss;
    }

    /// <summary>
    /// Selects a skill for the brain and runs the battle until its cast has begun and ended. A wait that was running
    /// may overrule the Skill behaviour once; the selection stands, so the brain's next wait casts it.
    /// </summary>
    private static bool Cast(EnemyFixture f, E16BehavioursController brain, int index, float maxSeconds, System.Action? placed = null,
        System.Action? eachFrame = null)
    {
        // Chosen while the boss waits, as the brain itself chooses, so that no attack or chase under way overrules it.
        for (int frame = 0; frame < 600 && brain.CurrentBehaviour != EnemyBehaviour.Wait; frame++)
        {
            f.Frames(1);
        }
        placed?.Invoke();
        brain.SetSelectedSkill(index);
        brain.CurrentBehaviour = EnemyBehaviour.Skill;
        for (int frame = 0; frame < maxSeconds * 60f; frame++)
        {
            f.Frames(1);
            eachFrame?.Invoke();
            // Only the end of the cast clears the selection.
            if (brain.SelectedSkill == -1)
            {
                return true;
            }
        }
        return false;
    }

    [Fact]
    public void TheRiderCastsEachOfItsSkillsAndEscalates()
    {
        TestHero hero = f.SpawnHero(new Vector2(4f, 0.5f), 5000);
        // Blasts look for heroes by the tag the game's hero roots carry.
        hero.gameObject.tag = "Player";
        f.StartDirector();
        BossController boss = SpawnBoss(new Vector2(0f, 0.5f));
        E16BehavioursController brain = Assert.IsType<E16BehavioursController>(boss.Behaviours);
        boss.FlipLeftRight(false);
        f.Frames(5);
        Assert.Equal(3, brain.SkillBehaviors.Count);
        Assert.All(brain.SkillBehaviors, Assert.NotNull);

        // Bombs: a volley lands round the hero and the blasts hurt it.
        float hp = hero.Character.HP;
        Assert.True(Cast(f, brain, E16BehavioursController.SKILL_BOMB_INDEX, 8f), "the bomb cast never ended");
        E16Bomb bombs = boss.GetComponent<E16Bomb>()!;
        Assert.InRange(bombs.NumberOfThrows, 1, 4);
        f.Seconds(3f);
        Assert.True(hero.Character.HP < hp, "no bomb hurt the hero");

        // Head-butt: off the stage, back and forth across it, and the rider's melee restored afterwards.
        BulletController melee = boss.Attack!.Bullet!;
        string tag = melee.gameObject.tag;
        E16HeadButt charge = boss.GetComponent<E16HeadButt>()!;
        float farthest = 0f;
        Assert.True(Cast(f, brain, E16BehavioursController.SKILL_HEADBUTT_INDEX, 30f,
            eachFrame: () => farthest = Math.Max(farthest, Math.Abs(boss.transform.position.X))), "the head-butt never ended");
        Assert.Equal(charge.numberOfButts, charge.butts);
        Assert.True(Math.Abs(farthest - (12f + E16HeadButt.OUTSIDE_POSITION)) < 0.05f, "the charges ran out to " + farthest);
        // After its last charge the boar comes back onto the stage, where the heroes can reach it.
        float x = boss.transform.position.X;
        Assert.InRange(Math.Abs(x), 0f, 12f);
        Assert.False(brain.IsRage);
        Assert.Equal(AttackStyle.BITE, melee.HitStyle);
        Assert.Equal(AttackType.ATTACK_NORMAL, melee.attackType);
        Assert.Equal(tag, melee.gameObject.tag);
        Assert.DoesNotContain("Enemy", melee.HitableTags);
        Assert.Equal(ACTION_STATES.IDLE, boss.CurrentAction);

        // Slam, next to the hero: the ground cracks, the blow is dealt and the melee is itself again afterwards.
        Assert.True(Cast(f, brain, E16BehavioursController.SKILL_SLAM_INDEX, 5f, () =>
        {
            boss.transform.position = new Vector3(2.6f, 0.5f, 0.5f);
            hero.transform.position = new Vector3(4f, 0.5f, 0.5f);
            boss.FlipLeftRight(false);
        }), "the slam never ended");
        f.Frames(3);
        E16SlamGround slam = boss.GetComponent<E16SlamGround>()!;
        Assert.NotNull(slam.fx);
        Assert.NotNull(slam.originalBulletDamage);
        Assert.Equal(AttackType.ATTACK_NORMAL, melee.attackType);
        Assert.Equal(AttackStyle.BITE, melee.HitStyle);
        Assert.False(melee.HasBonusEffect(ID.SKILL_EFFECT_STUN));

        // Escalation: losing health moves the boss up a step, and its skills follow.
        boss.ChangeHealth(-0.65f * boss.Character!.MaxHP, 0, false, null, false, false);
        f.Frames(2);
        Assert.Equal(2, boss.curEscalationIndex);
        Assert.All(brain.SkillBehaviors, s => Assert.Equal(2, s!.curEscalationLvl));
        Assert.Equal(1.1f, brain.ChaseSpeedFactorEscalation, 4);
    }

    [Fact]
    public void TheFallenRiderLeavesABoarThatRunsOffTheWayHeFaced()
    {
        f.SpawnHero(new Vector2(-4f, 0.5f), 5000);
        f.StartDirector();
        BossController boss = SpawnBoss(new Vector2(0f, 0.5f));
        boss.FlipLeftRight(true);
        f.Frames(3);
        E16AttackController attack = Assert.IsType<E16AttackController>(boss.Attack);
        Assert.Equal("die", attack.GetDieAnimation());
        attack.GetKilled(true, null);
        GameObject boar = attack.fleeingBoar!;
        Assert.NotNull(boar);
        Assert.True(boar.transform.localScale.X < 0f, "the boar faces away from where the rider faced");
        f.Seconds(3f);
        Assert.True(boar.transform.position.X < -5f, "the boar did not run left: " + boar.transform.position.X);
        f.Seconds(8f);
        Assert.True(boar.IsDestroyed, "the boar was not removed once off the stage");
    }

    [Theory]
    [InlineData(0, 9, 1, 2)]
    [InlineData(3, 9, 2, 5)]
    [InlineData(3, 4, 1, 3)]
    [InlineData(3, 6, 2, 4)]
    public void TheVolleySizeFollowsEscalationAndRank(int level, int rank, int min, int max)
    {
        GameData.instance.Rank = rank;
        GameObject go = new("rider");
        E16Bomb bomb = go.AddComponent<E16Bomb>();
        bomb.curEscalationLvl = level;
        Assert.Equal(min, bomb.MinBombsEscalation);
        Assert.Equal(max, bomb.MaxBombsEscalation);
    }

    [Theory]
    [InlineData(0, 9, 1, 2)]
    [InlineData(3, 9, 3, 5)]
    [InlineData(3, 3, 2, 3)]
    [InlineData(3, 4, 2, 4)]
    [InlineData(3, 7, 2, 5)]
    public void TheChargeCountFollowsEscalationAndRank(int level, int rank, int min, int max)
    {
        GameData.instance.Rank = rank;
        GameObject go = new("rider");
        E16HeadButt butt = go.AddComponent<E16HeadButt>();
        butt.curEscalationLvl = level;
        Assert.Equal(min, butt.MinButtEscalation);
        Assert.Equal(max, butt.MaxButtEscalation);
    }

    [Fact]
    public void TheRidersHitAreaSparesOtherEnemies()
    {
        f.SpawnHero(new Vector2(4f, 0.5f), 5000);
        BossController boss = SpawnBoss(new Vector2(0f, 0.5f));
        EnemyController other = f.SpawnEnemy(new Vector2(1f, 0.5f));
        BulletController melee = boss.Attack!.Bullet!;
        melee.Damage = new Damage(50f, DamageType.Physic);
        Assert.Equal(0f, melee.GetDamage(other.gameObject).Value);
        Assert.Equal(50f, melee.GetDamage(f.Heroes.MainHeroController!.gameObject).Value);
    }
}
