using System;
using System.Collections.Generic;
using System.Numerics;
using System.Reflection;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Game.Tests.Battle;
using Tarnhollow.Game.Tests.Characters;
using Tarnhollow.Game.Tests.Data;
using Xunit;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>
/// The poison forest's Rotwood Giant and Bog Mother as the tables and templates ship them: worn down, each picks every
/// one of its skills by itself and the skill hurts the hero; killed in the middle of a cast (the Bog Mother for good,
/// its small slimes too), neither leaves a hero stuck or anything of its skills behind.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class ChapterFourBossSkillTests
{
    // A player in the fourth chapter: every skill is unlocked at the last escalation step.
    private const int ForestRank = 9;

    private static EnemiesData MiniRecord()
    {
        EnemyDataManager manager = GameData.instance.EnemyDataManager;
        List<EnemiesData> kept = new(manager.enemies);
        EnemiesData mini = ShippedBossFight.Record("ENEMY_ID_469");
        manager.enemies.Clear();
        manager.enemies.AddRange(kept);
        return mini;
    }

    /// <summary>A running battle against one of the forest bosses, with the effect factory the slime's blobs come from.</summary>
    internal static (E17E18Fixture fx, TestHero hero, BossController boss) Fight(string kind, string id, float heroAhead,
        bool withEffects = true)
    {
        EnemiesData record = ShippedBossFight.Record(id);
        E17E18Fixture fx = new(kind, ForestRank, record: record);
        if (id == "ENEMY_ID_46")
        {
            GameData.instance.EnemyDataManager.AddEnemy(MiniRecord());
        }
        if (withEffects)
        {
            fx.Assets.LoadBundle("effects/common");
            GameObject.Instantiate(fx.Assets.LoadAsset<GameObject>("effects/common", "EffectManager")!);
        }
        else if (EffectManager.Instance is { } left)
        {
            // An effect factory left alive by an earlier test would throw blobs for this one.
            GameObject.DestroyImmediate(left.gameObject);
        }
        fx.Enemies.Stage.UseFighterBand();
        TestHero hero = fx.Hero(new Vector2(-heroAhead, 0.5f));
        hero.gameObject.tag = "Player";
        // The ravage strikes each hero once through the hero's own hurt box sensor, as real heroes carry it.
        GameObject hurt = hero.transform.Find(CharactersController.AttackedChildName)!.gameObject;
        hurt.AddComponent<AttackedPlayer>();
        BossController boss = fx.Spawn(new Vector2(0f, 0.5f), faceLeft: true);
        fx.Enemies.Frames(5);
        return (fx, hero, boss);
    }

    // Everything of the forest bosses' skills that could still hurt or show.
    internal static List<string> LeftBehind(BossController boss)
    {
        List<string> left = new();
        foreach (BulletController b in GameObject.FindObjectsOfType<BulletController>())
        {
            if (!b.gameObject.activeInHierarchy || ReferenceEquals(b, boss.Attack?.Bullet))
            {
                continue;
            }
            bool hurts = b.BulletCollider is { enabled: true } || b.GetComponent<EllipseCollider2D>() is { enabled: true };
            if (hurts || b is E45BoomerangController or E45SkyFallController)
            {
                left.Add(b.gameObject.Name);
            }
        }
        foreach (ShadowWeapon s in GameObject.FindObjectsOfType<ShadowWeapon>())
        {
            if (s.gameObject.activeInHierarchy)
            {
                left.Add("a blob shadow");
            }
        }
        foreach (Tarnhollow.Engine.Skeletons.SkeletonAnimation s in GameObject.FindObjectsOfType<Tarnhollow.Engine.Skeletons.SkeletonAnimation>())
        {
            string name = s.transform.parent?.gameObject.Name ?? s.gameObject.Name;
            if (s.gameObject.activeInHierarchy && (name == E45Ravage.THORN_PREFAB || name == E46Dash.DUST_EFFECT
                || s.gameObject.Name == E45AnimationController.WHIRLWIND_CHILD))
            {
                left.Add(name + "/" + s.gameObject.Name);
            }
        }
        foreach (E46MiniController mini in GameObject.FindObjectsOfType<E46MiniController>())
        {
            if (mini.gameObject.activeInHierarchy)
            {
                left.Add(mini.gameObject.Name);
            }
        }
        if (boss.Attack?.Bullet is { } melee && (melee.BulletCollider is { enabled: true }
            || melee.GetComponent<EllipseCollider2D>() is { enabled: true }))
        {
            left.Add("the melee hit box, still live");
        }
        if (boss.Movement is { } mover && (mover.ForcePassable || mover.IsKnockingBack))
        {
            left.Add("the boss still sliding or passable");
        }
        return left;
    }

    // Each case: the skill's index, how far ahead of the boss the hero stands.
    [Theory]
    [InlineData("e45", "ENEMY_ID_45", 0, 2.5f)] // the long hand
    [InlineData("e45", "ENEMY_ID_45", 1, 1.2f)] // the whirlwind
    [InlineData("e45", "ENEMY_ID_45", 2, 4f)] // the boomerang
    [InlineData("e45", "ENEMY_ID_45", 3, 3f)] // the sky fall
    [InlineData("e45", "ENEMY_ID_45", 4, 1.5f)] // the thorn ravage
    [InlineData("e46", "ENEMY_ID_46", 0, 4f)] // the dash
    [InlineData("e46", "ENEMY_ID_46", 1, 1.5f)] // the spin
    public void A_worn_down_forest_boss_chooses_each_of_its_skills_by_itself_and_it_lands(string kind, string id, int index, float heroAhead)
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight(kind, id, heroAhead);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            Assert.Equal(kind == "e45" ? 5 : 2, brain.Skills.Count);
            Assert.All(brain.SkillBehaviors, Assert.NotNull);

            ShippedBossFight.WearDownWithOnlySkillReady(fx, boss, kind, index);

            // The hero must be hurt by the skill itself: while it is cast (the boss cannot swing then), or shortly after
            // by anything but the boss's melee blow (a boomerang, a falling stake, a blob still in the air).
            BulletController? melee = boss.Attack?.Bullet;
            float hp = hero.Character.HP;
            bool cast = false;
            bool landed = false;
            float sinceCast = -1f;
            for (int frame = 0; frame < 60 * 20 && !landed; frame++)
            {
                hero.transform.position = new Vector3(-heroAhead, 0.5f, 0.5f);
                fx.Enemies.Frames(1);
                bool active = brain.Skills[index].IsActive;
                cast |= active;
                sinceCast = active ? 0f : sinceCast >= 0f ? sinceCast + 1f / 60f : -1f;
                if (hero.Character.HP < hp)
                {
                    BulletController? by = hero.Attack?.AttackedBullet;
                    landed = active || (cast && sinceCast <= 1.5f && !ReferenceEquals(by, melee));
                    hp = hero.Character.HP;
                }
            }
            Assert.True(cast, kind + " never cast skill " + index + " by itself");
            Assert.True(landed, kind + " cast skill " + index + " but it never hurt the hero");
        }
    }

    // Each case: the skill's index, where the hero stands, how long into the cast the boss is killed.
    [Theory]
    [InlineData("e45", "ENEMY_ID_45", 0, 2.5f, 0.8f)] // the hand grown out
    [InlineData("e45", "ENEMY_ID_45", 1, 1.2f, 1.6f)] // spinning
    [InlineData("e45", "ENEMY_ID_45", 2, 4f, 0.8f)] // the bough in the air
    [InlineData("e45", "ENEMY_ID_45", 3, 3f, 1.1f)] // stakes falling
    [InlineData("e45", "ENEMY_ID_45", 4, 1.5f, 0.9f)] // thorns rising
    [InlineData("e46", "ENEMY_ID_46", 0, 4f, 0.5f)] // sliding
    [InlineData("e46", "ENEMY_ID_46", 1, 1.5f, 0.8f)] // blobs in the air
    public void A_forest_boss_killed_in_the_middle_of_a_cast_leaves_no_hero_stuck_and_nothing_behind(string kind, string id, int index,
        float heroAhead, float castFor)
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight(kind, id, heroAhead);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            Assert.True(fx.RunUntil(() => brain.CurrentBehaviour != EnemyBehaviour.Skill, 12f), kind + " never ended its first cast");
            ShippedBossFight.PauseAllBut(brain, index);
            Assert.True(ShippedBossFight.StartCast(fx, brain, index, 4f), kind + " did not start skill " + index);
            Vector2 meleeSize = boss.Attack!.Bullet!.BulletCollider!.size;
            fx.Enemies.Seconds(castFor);
            Assert.True(brain.Skills[index].IsActive, kind + "'s skill " + index + " ended before the boss was killed");

            boss.ChangeHealth(-boss.Character!.MaxHP, 0, true, null, false, false);
            if (boss is E46Controller mother)
            {
                // Killed strong, the slime bursts; its small slimes are struck down as they rise, so the death is final.
                Assert.True(fx.RunUntil(() => mother.SlimeCount > 0, 4f), "the slime did not burst");
                Assert.True(fx.RunUntil(() =>
                {
                    foreach (E46MiniController mini in GameObject.FindObjectsOfType<E46MiniController>())
                    {
                        if (mini.gameObject.activeInHierarchy && !mini.IsDead)
                        {
                            mini.ChangeHealth(-mini.Character!.MaxHP, 0, true, null, false, false);
                        }
                    }
                    return mother.SlimeCount == 0;
                }, 6f), "the small slimes were not all killed: " + mother.SlimeCount + " left");
            }
            fx.Enemies.Seconds(10f);

            Assert.Equal(meleeSize, boss.Attack.Bullet!.BulletCollider!.size);
            ShippedBossFight.AssertNothingLeftAndHeroFree(hero, LeftBehind(boss));
        }
    }

    // Every cast of a giant's skill puts the skill's event listener on the giant's skeleton; a skill object that is
    // destroyed must take it off, or the skeleton keeps calling into a dead skill.
    [Theory]
    [InlineData(0)] // the long hand
    [InlineData(1)] // the whirlwind
    [InlineData(2)] // the boomerang
    [InlineData(3)] // the sky fall
    [InlineData(4)] // the thorn ravage
    public void A_destroyed_forest_giant_skill_leaves_no_listener_on_the_giants_skeleton(int index)
    {
        (E17E18Fixture fx, TestHero _, BossController boss) = Fight("e45", "ENEMY_ID_45", 2.5f, withEffects: false);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            EnemySkillBehavior skill = brain.SkillBehaviors[index]!;
            AnimationState state = boss.Animation!.AnimationState!;
            skill.Init(brain.Skills[index], null, boss);
            Assert.Contains(skill, Listeners(state));

            GameObject.DestroyImmediate(skill.gameObject);
            Assert.DoesNotContain(skill, Listeners(state));
        }
    }

    private static List<object?> Listeners(AnimationState state)
    {
        FieldInfo field = typeof(AnimationState).GetField(nameof(AnimationState.Event), BindingFlags.Instance | BindingFlags.NonPublic)!;
        List<object?> targets = new();
        if (field.GetValue(state) is Delegate listeners)
        {
            foreach (Delegate d in listeners.GetInvocationList())
            {
                targets.Add(d.Target);
            }
        }
        return targets;
    }
}
