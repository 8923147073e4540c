using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Battle;
using Tarnhollow.Game.Tests.Characters;
using Tarnhollow.Game.Tests.Data;
using Xunit;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>
/// The volcano's Slagfist and Emberhorn as the tables and templates ship them, fought by a beginner: worn down, each must
/// pick every one of its skills by itself and the skill must do what it is for; killed in the middle of that cast, it
/// must leave no hero stuck and no meteor, blast or lava column of its skills behind.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class ChapterThreeBossSkillTests
{
    // A player early in the third chapter: the escalation steps unlock one skill fewer than they list.
    private const int BeginnerRank = 3;

    public enum Mark
    {
        HeroHurt,
        ColumnsRise,
        MeteorsFall,
    }

    private static (E17E18Fixture fx, TestHero hero, BossController boss) Fight(string kind, string id, float heroAhead) =>
        ShippedBossFight.Fight(kind, id, BeginnerRank, heroAhead);

    internal static List<E37LavaBullet> BurningColumns()
    {
        List<E37LavaBullet> burning = new();
        foreach (E37LavaBullet c in GameObject.FindObjectsOfType<E37LavaBullet>())
        {
            if (c.gameObject.activeInHierarchy && c.active)
            {
                burning.Add(c);
            }
        }
        return burning;
    }

    private static bool Marked(Mark mark, TestHero hero, float hp, BossController boss) => mark switch
    {
        Mark.HeroHurt => hero.Character.HP < hp,
        Mark.ColumnsRise => BurningColumns().Count >= E37ScorchedEarth.MIN_LAVA_COLUMN[0] - 1,
        _ => boss.GetComponentInChildren<E36MeteorShower>(true) is { Dropped: >= 3 },
    };

    // Everything of a boss's skills that can still hit or show: hit areas with a live collider, columns still burning,
    // meteors and blasts still out.
    private static List<string> LeftBehind(BossController boss)
    {
        List<string> left = new();
        foreach (BulletController b in GameObject.FindObjectsOfType<BulletController>())
        {
            if (b is EnemySkillBehavior || ReferenceEquals(b, boss.Attack?.Bullet) || !b.gameObject.activeInHierarchy)
            {
                continue;
            }
            bool live = b.ColliderDamage2D is { enabled: true } || b is DamageOverTimeArea { active: true } || b is DirectExplosionController;
            if (live)
            {
                left.Add(b.gameObject.Name);
            }
        }
        return left;
    }

    [Theory]
    [InlineData("e36", "ENEMY_ID_36", 0, 1.5f, Mark.HeroHurt)] // thousand punches
    [InlineData("e36", "ENEMY_ID_36", 1, 2f, Mark.HeroHurt)] // rock smash
    [InlineData("e36", "ENEMY_ID_36", 2, 4f, Mark.MeteorsFall)] // meteor shower
    [InlineData("e37", "ENEMY_ID_37", 0, 3f, Mark.ColumnsRise)] // scorched earth
    [InlineData("e37", "ENEMY_ID_37", 1, 2.2f, Mark.HeroHurt)] // earth storm
    [InlineData("e37", "ENEMY_ID_37", 2, 4.25f, Mark.HeroHurt)] // infernal flame
    [InlineData("e37", "ENEMY_ID_37", 3, 3.2f, Mark.HeroHurt)] // demon shard
    public void A_worn_down_boss_chooses_each_of_its_skills_by_itself_and_it_lands(string kind, string id, int index, float heroAhead, Mark mark)
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight(kind, id, heroAhead);
        using (fx)
        {
            ShippedBossFight.AssertChoosesAndLands(fx, boss, kind, index, kind == "e37" ? 4 : 3,
                () => hero.transform.position = new Vector3(-heroAhead, 0.5f, 0.5f), () =>
                {
                    float hp = hero.Character.HP;
                    return () => Marked(mark, hero, hp, boss);
                }, mark);
        }
    }

    [Theory]
    [InlineData("e36", "ENEMY_ID_36", 0, 1.5f, 0.7f)] // between two punches
    [InlineData("e36", "ENEMY_ID_36", 1, 8f, 1.4f)] // charging
    [InlineData("e36", "ENEMY_ID_36", 2, 4f, 1.2f)] // meteors coming down
    [InlineData("e37", "ENEMY_ID_37", 0, 3f, 1.0f)] // columns rising
    [InlineData("e37", "ENEMY_ID_37", 1, 2.2f, 0.8f)] // the ground heaving
    [InlineData("e37", "ENEMY_ID_37", 2, 4.25f, 0.9f)] // the line marching
    [InlineData("e37", "ENEMY_ID_37", 3, 3.2f, 0.3f)] // the shard in the hand
    public void A_boss_killed_in_the_middle_of_a_cast_leaves_no_hero_stuck_and_nothing_behind(string kind, string id, int index,
        float heroAhead, float castFor)
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight(kind, id, heroAhead);
        using (fx)
        {
            ShippedBossFight.CastPartway(fx, boss.Behaviours!, kind, index, castFor, startWithin: 6f);

            ShippedBossFight.Kill(boss);
            // The columns of the cast stop hurting at once, not when they would have burnt out.
            Assert.DoesNotContain(BurningColumns(), c => c.ColliderDamage2D is { enabled: true });
            fx.Enemies.Seconds(10f);

            ShippedBossFight.AssertNothingLeftAndHeroFree(hero, LeftBehind(boss));
        }
    }
}
