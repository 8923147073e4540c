using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Game.Tests.Battle;
using Tarnhollow.Game.Tests.Characters;
using Tarnhollow.Game.Tests.Data;
using Xunit;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>
/// The volcano's Ember Wyrm and the desert temple's Gloam Hierophant as the tables and templates ship them: worn down,
/// each must pick every one of its skills by itself and the skill must hurt the hero; killed in the middle of that cast,
/// it must leave no hero stuck and no fire, blast, ball, hole, hand or tornado behind.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class DragonAndCasterSkillTests
{
    private const int Rank = 9;

    internal static (E17E18Fixture fx, TestHero hero, BossController boss) Fight(string kind, string id, float heroAhead, int rank = Rank)
    {
        (_, E17E18Fixture fx, TestHero hero, BossController boss) = ShippedBossFight.Start(kind, id, rank, heroAhead);
        return (fx, hero, boss);
    }

    // The wyrm's own body strikes in its fire wall's charge.
    private const string Charge = "charge";

    // The hit came from that skill's own object, not from a bite, a staff blow, a bolt or another skill.
    private static bool HitBy(BulletController? b, BossController boss, string hitBy) => b is not null && (hitBy == Charge
        ? ReferenceEquals(b, boss.Attack?.Bullet) && b.attackType == AttackType.ATTACK_SKILL
        : b.GetType().Name == hitBy);

    // Everything of the two bosses' skills that can still hit or show.
    private static List<string> LeftBehind(BossController boss)
    {
        List<string> left = new();
        foreach (BulletController b in GameObject.FindObjectsOfType<BulletController>())
        {
            if (b is EnemySkillBehavior || ReferenceEquals(b, boss.Attack?.Bullet) || !b.gameObject.activeInHierarchy)
            {
                continue;
            }
            bool live = b.ColliderDamage2D is { enabled: true } || b is DamageOverTimeArea { active: true }
                || b is DirectExplosionController or E67BulletController or E67BlackHoleController or E67TornadoBulletController;
            if (live)
            {
                left.Add(b.gameObject.Name);
            }
        }
        if (boss.Attack is E38AttackController { FireBreathFx.effect: { activeSelf: true } })
        {
            left.Add("the breath");
        }
        foreach (string hand in new[] { E67BlackHoleController.HAND_LEFT, E67BlackHoleController.HAND_RIGHT })
        {
            foreach (SkeletonAnimation s in GameObject.FindObjectsOfType<SkeletonAnimation>())
            {
                if (s.gameObject.activeInHierarchy && s.gameObject.Name.StartsWith(hand, StringComparison.Ordinal))
                {
                    left.Add(s.gameObject.Name);
                }
            }
        }
        return left;
    }

    [Theory]
    [InlineData("e38", "ENEMY_ID_38", 0, 3f, nameof(BurningAreaBigV2))] // the breath on the burning ground
    [InlineData("e38", "ENEMY_ID_38", 1, 4f, Charge)] // the charging body
    [InlineData("e38", "ENEMY_ID_38", 2, 4f, nameof(DirectExplosionController))] // the landing blast
    [InlineData("e67", "ENEMY_ID_67", 0, 4f, nameof(E67BallController))]
    [InlineData("e67", "ENEMY_ID_67", 1, 4f, nameof(E67BlackHoleController))]
    [InlineData("e67", "ENEMY_ID_67", 2, 4f, nameof(E67TornadoBulletController))]
    public void A_worn_down_boss_chooses_each_of_its_skills_by_itself_and_it_lands(string kind, string id, int index, float heroAhead,
        string hitBy)
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight(kind, id, heroAhead);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            Assert.Equal(3, brain.Skills.Count);
            Assert.All(brain.SkillBehaviors, Assert.NotNull);

            boss.ChangeHealth(-0.8f * boss.Character!.MaxHP, 0, false, null, false, false);
            fx.Enemies.Frames(2);
            Assert.Equal(3, boss.curEscalationIndex);
            Assert.True(index < brain.NumberOfUnlockedSkills, kind + " unlocks " + brain.NumberOfUnlockedSkills + " skills at its last step");

            ShippedBossFight.OnlySkillReady(brain, index);
            bool cast = false;
            bool hurt = false;
            for (int frame = 0; frame < 60 * 20 && !(cast && hurt); frame++)
            {
                hero.transform.position = new Vector3(-heroAhead, 0.5f, 0.5f);
                float hp = hero.Character.HP;
                fx.Enemies.Frames(1);
                cast |= brain.Skills[index].IsActive;
                hurt |= cast && hero.Character.HP < hp && HitBy(hero.Attack?.AttackedBullet, boss, hitBy);
            }
            Assert.True(cast, kind + " never cast skill " + index + " by itself");
            Assert.True(hurt, kind + " cast skill " + index + " but none of its hits hurt the hero");
        }
    }

    [Theory]
    [InlineData("e38", "ENEMY_ID_38", 0, 3f, 1.0f)] // breathing onto the ground
    [InlineData("e38", "ENEMY_ID_38", 1, 4f, 1.6f)] // charging through the wall
    [InlineData("e38", "ENEMY_ID_38", 2, 4f, 3.0f)] // up in the sky, out of reach
    [InlineData("e67", "ENEMY_ID_67", 0, 4f, 0.8f)] // ring balls still to fall
    [InlineData("e67", "ENEMY_ID_67", 1, 4f, 1.0f)] // the hole opening
    [InlineData("e67", "ENEMY_ID_67", 2, 4f, 0.9f)] // the tornado rising
    public void A_boss_killed_in_the_middle_of_a_cast_leaves_no_hero_stuck_and_nothing_behind(string kind, string id, int index,
        float heroAhead, float castFor)
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight(kind, id, heroAhead);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            boss.curEscalationIndex = 3;
            brain.NumberOfUnlockedSkills = 3;
            ShippedBossFight.CastPartway(fx, brain, kind, index, castFor);

            ShippedBossFight.Kill(boss);
            fx.Enemies.Seconds(0.3f);
            if (boss.Attack is E38AttackController wyrm)
            {
                // Its death puts the breath out and the burning ground of the cast out at once.
                Assert.False(wyrm.FireBreathFx?.effect?.activeSelf ?? false, "the dead wyrm still breathes fire");
                Assert.False(wyrm.GetBurningAreaBig()?.active ?? false, "the breath's ground burns on after the wyrm died");
            }
            fx.Enemies.Seconds(10f);

            ShippedBossFight.AssertNothingLeftAndHeroFree(hero, LeftBehind(boss));
        }
    }
}
