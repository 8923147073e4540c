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
/// The swamp's gorgon and the desert's thornmother as the tables and templates ship them, fought by a beginner: worn
/// down, each must pick every one of its skills by itself and the skill must do what it is for; killed in the middle of
/// that cast, it must leave no hero stuck and no arrow, snake, flower or hit area behind.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class GorgonAndThornSkillTests
{
    // A player at the low end of those chapters: at this rank the escalation steps unlock one skill fewer than they list.
    private const int BeginnerRank = 3;

    public enum Mark
    {
        HeroHurt,
        Gazed,
        ThornSkin,
    }

    private static (E17E18Fixture fx, TestHero hero, BossController boss) Fight(string kind, string id, float heroAhead) =>
        ShippedBossFight.Fight(kind, id, BeginnerRank, heroAhead);

    // The hero stays where the test put it and looks at the boss on its right (the gaze only takes heroes who look back).
    internal static void Hold(TestHero hero, float heroAhead)
    {
        hero.transform.position = new Vector3(-heroAhead, 0.5f, 0.5f);
        if (hero.transform.localScale.X < 0f)
        {
            hero.FlipLeftRight(false);
        }
    }

    internal static string SkinOf(BossController boss) => boss.Animation?.Skeleton?.Skin?.Name ?? string.Empty;

    // A hurt counts only when the skill did it: while it is cast or its arrows, snakes and flowers are out, and never from
    // the boss's own blow (which the chase before the cast may land).
    private static bool Marked(Mark mark, TestHero hero, float hpBefore, BossController boss, int index) => mark switch
    {
        Mark.HeroHurt => hero.Character.HP < hpBefore && boss.CurrentAction != ACTION_STATES.ATTACK
            && (boss.Behaviours!.Skills[index].IsActive || LeftBehind(boss).Count > 0),
        Mark.Gazed => boss.Behaviours!.SkillBehaviors[index] is E48StoneGaze gaze && System.Linq.Enumerable.Contains(gaze.Gazed, hero),
        _ => SkinOf(boss) == E68AnimationController.THORNY_SKIN_NAME,
    };

    // Everything of a boss's skills that can still hit or show: hit areas with a live collider, arrows in flight, snakes,
    // flowers and anything the spawner still counts as a living bullet.
    internal static List<string> LeftBehind(BossController boss)
    {
        List<string> left = new();
        foreach (BulletController b in GameObject.FindObjectsOfType<BulletController>())
        {
            if (b is EnemySkillBehavior || ReferenceEquals(b, boss.Attack?.Bullet) || !b.gameObject.activeInHierarchy)
            {
                continue;
            }
            bool live = b.ColliderDamage2D is { enabled: true } || b is StraightMovementObject { moving: true }
                || b is SnakeController || b is E68FlowerBulletController;
            if (live)
            {
                left.Add(b.gameObject.Name);
            }
        }
        foreach (LivingBulletController living in EnemyManager.Instance!.EnemyLivingBullets)
        {
            left.Add("living bullet " + living.gameObject.Name);
        }
        return left;
    }

    [Theory]
    [InlineData("e48", "ENEMY_ID_48", 0, 4f, Mark.Gazed)] // stone gaze at a hero who looks back
    [InlineData("e48", "ENEMY_ID_48", 1, 1.5f, Mark.HeroHurt)] // hair lash
    [InlineData("e48", "ENEMY_ID_48", 2, 6f, Mark.HeroHurt)] // piercing arrow
    [InlineData("e48", "ENEMY_ID_48", 3, 4f, Mark.HeroHurt)] // snakes
    [InlineData("e68", "ENEMY_ID_68", 0, 1.5f, Mark.HeroHurt)] // area strike
    [InlineData("e68", "ENEMY_ID_68", 1, 3f, Mark.ThornSkin)] // thorn skin
    [InlineData("e68", "ENEMY_ID_68", 2, 5f, Mark.HeroHurt)] // homing flowers
    public void A_worn_down_boss_chooses_each_of_its_skills_by_itself_and_it_lands(string kind, string id, int index, float heroAhead, Mark mark)
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight(kind, id, heroAhead);
        using (fx)
        {
            // The health is read each frame after the hold, so a mark of hurt means hurt in that frame.
            float hp = 0f;
            ShippedBossFight.AssertChoosesAndLands(fx, boss, kind, index, kind == "e48" ? 4 : 3, () =>
            {
                Hold(hero, heroAhead);
                hp = hero.Character.HP;
            }, () => () => Marked(mark, hero, hp, boss, index), mark);
        }
    }

    [Theory]
    [InlineData("e48", "ENEMY_ID_48", 0, 4f, 1.5f)] // in the middle of the stare
    [InlineData("e48", "ENEMY_ID_48", 1, 1.5f, 0.6f)] // between two lashes, the melee box borrowed
    [InlineData("e48", "ENEMY_ID_48", 2, 6f, 0.8f)] // the arrow just loosed
    [InlineData("e48", "ENEMY_ID_48", 3, 4f, 0.6f)] // snakes in the air
    [InlineData("e68", "ENEMY_ID_68", 0, 1.5f, 1.6f)] // pounding
    [InlineData("e68", "ENEMY_ID_68", 1, 3f, 0.9f)] // thorns out
    [InlineData("e68", "ENEMY_ID_68", 2, 5f, 1.3f)] // flowers on their way
    public void A_boss_killed_in_the_middle_of_a_cast_leaves_no_hero_stuck_and_nothing_behind(string kind, string id, int index,
        float heroAhead, float castFor)
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight(kind, id, heroAhead);
        using (fx)
        {
            ShippedBossFight.CastPartway(fx, boss.Behaviours!, kind, index, castFor, hold: () => Hold(hero, heroAhead));

            ShippedBossFight.Kill(boss);
            fx.Enemies.Seconds(10f);

            ShippedBossFight.AssertNothingLeftAndHeroFree(hero, LeftBehind(boss));
        }
    }
    // The thorn skin's reflect is a chance added for the skin's lifetime: the boss's own chance plus the skill's, never
    // more however often it is cast, and gone again once the thorns sink back in.
    [Fact]
    public void The_thorn_skin_adds_its_reflect_chance_once_per_cast_and_takes_it_away_at_its_end()
    {
        const int skin = 1;
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight("e68", "ENEMY_ID_68", 3f);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            Assert.True(fx.RunUntil(() => brain.CurrentBehaviour != EnemyBehaviour.Skill, 12f), "the thornmother never ended its first cast");
            ShippedBossFight.PauseAllBut(brain, skin);
            float own = boss.Character!.ReflectChance;
            float added = brain.Skills[skin].GetAttributeValueNumber(Morlisk.Config.ID.ATT_REFLECT_CHANCE);
            Assert.True(added > 0f, "the thorn skin's record lists no reflect chance");
            for (int cast = 0; cast < 2; cast++)
            {
                Assert.True(fx.RunUntil(() =>
                {
                    Hold(hero, 3f);
                    if (brain.CurrentBehaviour != EnemyBehaviour.Skill && !brain.Skills[skin].IsActive)
                    {
                        E17E18Fixture.Cast(brain, skin);
                    }
                    return SkinOf(boss) == E68AnimationController.THORNY_SKIN_NAME;
                }, 30f), "cast " + (cast + 1) + " of the thorn skin never showed its thorns");
                Assert.Equal(own + added, boss.Character.ReflectChance, 3);
                Assert.True(fx.RunUntil(() => SkinOf(boss) != E68AnimationController.THORNY_SKIN_NAME, brain.Skills[skin].Duration + 5f),
                    "the thorns of cast " + (cast + 1) + " never sank back in");
                Assert.Equal(own, boss.Character.ReflectChance, 3);
            }
        }
    }
}
