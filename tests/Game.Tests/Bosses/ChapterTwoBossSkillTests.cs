using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Battle;
using Tarnhollow.Game.Tests.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>
/// The graveyard's three bosses as the tables and templates ship them, fought by a beginner: worn down, each must pick
/// every one of its skills by itself and the skill must do what it is for; killed in the middle of that cast, it must
/// leave no hero stuck and no projectile, area or effect of its skills behind.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class ChapterTwoBossSkillTests
{
    // A player in the second chapter: at this rank the escalation steps unlock one skill fewer than they list.
    private const int BeginnerRank = 3;

    public enum Mark
    {
        HeroHurt,
        MustWait,
        Rage,
    }

    private static (E17E18Fixture fx, TestHero hero, BossController boss) Fight(string kind, string id, float heroAhead) =>
        ShippedBossFight.Fight(kind, id, BeginnerRank, heroAhead);

    private static bool Marked(Mark mark, TestHero hero, float hp, BossController boss) => mark switch
    {
        Mark.HeroHurt => hero.Character.HP < hp,
        Mark.MustWait => boss.Behaviours!._mustWait,
        _ => boss.GetComponent<E26BehavioursController>()!.IsRage,
    };

    // Everything of a boss's skills that can still hit or show: hit areas with a live collider, knives, clouds, spikes,
    // blasts and rings that are still out, effects still playing.
    private static List<string> LeftBehind(BossController boss)
    {
        List<string> left = new();
        foreach (BulletController b in GameObject.FindObjectsOfType<BulletController>())
        {
            if (b is EnemySkillBehavior || ReferenceEquals(b, boss.Attack?.Bullet))
            {
                continue;
            }
            bool live = b.ColliderDamage2D is { enabled: true } || b is StraightMovementObject { moving: true }
                || b is DamageOverTimeArea { active: true } || (b is FallingObjectController or DirectExplosionController && b.gameObject.activeInHierarchy);
            if (live && b.gameObject.activeInHierarchy)
            {
                left.Add(b.gameObject.Name);
            }
        }
        if (boss.Attack is E25AttackController { IsWarning: true })
        {
            left.Add("the warning ring");
        }
        if (boss.Attack is E25AttackController { hookFollower: { } hook } && hook.gameObject.activeSelf)
        {
            left.Add("the hook");
        }
        return left;
    }

    [Theory]
    [InlineData("e25", "ENEMY_ID_25", 0, 4f, Mark.HeroHurt)] // knives
    [InlineData("e25", "ENEMY_ID_25", 1, 1.5f, Mark.HeroHurt)] // poison cloud
    [InlineData("e25", "ENEMY_ID_25", 2, 4f, Mark.HeroHurt)] // chain hook
    [InlineData("e26", "ENEMY_ID_26", 0, 3f, Mark.MustWait)] // bone baby
    [InlineData("e26", "ENEMY_ID_26", 1, 5f, Mark.HeroHurt)] // spike rain
    [InlineData("e26", "ENEMY_ID_26", 2, 3f, Mark.HeroHurt)] // aftershock
    [InlineData("e26", "ENEMY_ID_26", 3, 2f, Mark.Rage)] // fatal strike
    [InlineData("e28", "ENEMY_ID_28", 0, 4f, Mark.HeroHurt)] // shadowraze
    [InlineData("e28", "ENEMY_ID_28", 1, 4f, Mark.HeroHurt)] // sudden death
    [InlineData("e28", "ENEMY_ID_28", 2, 1.5f, Mark.HeroHurt)] // requiem
    public void A_worn_down_boss_chooses_each_of_its_skills_by_itself_and_it_lands(string kind, string id, int index, float heroAhead, Mark mark)
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight(kind, id, heroAhead);
        using (fx)
        {
            ShippedBossFight.AssertChoosesAndLands(fx, boss, kind, index, kind == "e26" ? 4 : 3,
                () => hero.transform.position = new Vector3(-heroAhead, 0.5f, 0.5f), () =>
                {
                    float hp = hero.Character.HP;
                    return () => Marked(mark, hero, hp, boss);
                }, mark);
        }
    }

    [Theory]
    [InlineData("e25", "ENEMY_ID_25", 0, 4f, 0.3f)] // a knife in the air
    [InlineData("e25", "ENEMY_ID_25", 1, 1.5f, 1.0f)] // the cloud hanging
    [InlineData("e25", "ENEMY_ID_25", 2, 4f, 0.8f)] // the hook flying out
    [InlineData("e25", "ENEMY_ID_25", 2, 4f, 1.3f)] // the hook caught and hauling
    [InlineData("e26", "ENEMY_ID_26", 0, 3f, 1.2f)] // the dead called
    [InlineData("e26", "ENEMY_ID_26", 1, 5f, 0.9f)] // spikes falling
    [InlineData("e26", "ENEMY_ID_26", 2, 3f, 0.8f)] // the shock running
    [InlineData("e26", "ENEMY_ID_26", 3, 2f, 1.0f)] // raging
    [InlineData("e28", "ENEMY_ID_28", 0, 4f, 0.6f)] // the shadow spreading
    [InlineData("e28", "ENEMY_ID_28", 1, 4f, 1.5f)] // hidden off the field
    [InlineData("e28", "ENEMY_ID_28", 2, 1.5f, 1.0f)] // the ring pulsing
    public void A_boss_killed_in_the_middle_of_a_cast_leaves_no_hero_stuck_and_nothing_behind(string kind, string id, int index,
        float heroAhead, float castFor)
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight(kind, id, heroAhead);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            // Whatever the boss began by itself on coming in ends first (a called mob included); then only this skill is ready.
            ShippedBossFight.CastPartway(fx, brain, kind, index, castFor, settled: () => !brain._mustWait);

            ShippedBossFight.Kill(boss);
            fx.Enemies.Seconds(0.3f);
            if (boss.Attack is E25AttackController warden)
            {
                // The warden's death ends its cloud at once, not when it would have run out.
                Assert.DoesNotContain(warden.PoisonClouds, c => c.active);
            }
            fx.Enemies.Seconds(10f);

            ShippedBossFight.AssertNothingLeftAndHeroFree(hero, LeftBehind(boss));
        }
    }

    [Fact]
    public void A_pooled_poison_cloud_knocks_out_on_the_side_and_with_the_damage_of_the_cast_that_releases_it()
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight("e25", "ENEMY_ID_25", 6f);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            E25AttackController attack = Assert.IsType<E25AttackController>(boss.Attack);
            int level = GameManager.Level;
            try
            {
                // First cast: facing left, at the battle's level.
                brain.Skills[E25BehavioursController.POISON_FART_INDEX].ResetCooldown();
                E17E18Fixture.Cast(brain, E25BehavioursController.POISON_FART_INDEX);
                Assert.True(fx.RunUntil(() => attack.PoisonClouds.Count > 0 && attack.PoisonClouds[0].active, 4f), "no first cloud");
                PoisonArea cloud = attack.PoisonClouds[0];
                Assert.Equal(-1, cloud.AttackerDirection);
                Assert.True(fx.RunUntil(() => !cloud.active && brain.CurrentBehaviour != EnemyBehaviour.Skill, 12f), "the first cloud never ended");

                // Second cast from another place, facing right, at a higher level: the same pooled cloud.
                GameManager.Level = level + 6;
                boss.transform.position = new Vector3(3f, 0.5f, 0.5f);
                hero.transform.position = new Vector3(9f, 0.5f, 0.5f);
                EnemySkill skill = brain.Skills[E25BehavioursController.POISON_FART_INDEX];
                skill.ResetCooldown();
                E17E18Fixture.Cast(brain, E25BehavioursController.POISON_FART_INDEX);
                Assert.True(fx.RunUntil(() => cloud.active, 4f), "the second cast did not release the pooled cloud");
                Assert.Single(attack.PoisonClouds);
                Assert.Equal(1, cloud.AttackerDirection);
                Assert.Equal(skill.GetDamage(level + 6).Value, cloud.Damage.Value, 3);
                Assert.Same(boss.gameObject, cloud.AttackerGObj);
                Assert.InRange(cloud.transform.position.X, 2f, 4f);

                // It faced the hero on its right this time; the knock-out side is behind it on the left; in front of it no hero is knocked out.
                GameObject behind = new("behind");
                behind.transform.position = new Vector3(2f, 0.5f, 0.5f);
                GameObject ahead = new("ahead");
                ahead.transform.position = new Vector3(4f, 0.5f, 0.5f);
                Assert.True(cloud.InKOZone(behind), "a hero just behind the boss is not in the knock-out zone");
                Assert.False(cloud.InKOZone(ahead), "a hero in front of the boss is in the knock-out zone");
            }
            finally
            {
                GameManager.Level = level;
            }
        }
    }
}
