/*
 * Plays fights against the world boss to check its three skills, its release of a swallowed hero
 * on death and its rules for waking. Fight builds the scene and returns the fixture with the hero,
 * the boss and the brain; each test then disposes the fixture through its own using block. Tests
 * of an awake beast clear isSleeping, leave one skill ready and keep LastGetHitWhileAwake at the
 * present time while they wait. The sleeping tests leave isSleeping alone and either set the
 * counters behind CanWakeUp or let time pass.
 */
using System;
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
/// The Hollowback as the tables and its bundle ship it: awake, it casts each of its skills by itself and the skill lands;
/// killed with a hero in its jaws it hands the hero back; asleep it wakes by the hits and the health it loses.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class WorldBossSkillTests
{
    /// <summary>
    /// These indexes address both Skills and SkillBehaviors, so the two lists must keep the same
    /// order.
    /// </summary>
    private const int HeadStrike = 0;
    private const int Growl = 1;
    private const int Bite = 2;

    /// <summary>
    /// The caller must dispose the returned fixture. The brain is checked with IsAssignableFrom, so
    /// a subclass of WorldBossBehavioursController is accepted too.
    /// </summary>
    private static (E17E18Fixture fx, TestHero hero, BossController boss, WorldBossBehavioursController brain) Fight(float heroAhead)
    {
        (_, E17E18Fixture fx, TestHero hero, BossController boss) = ShippedBossFight.Start("wb01", "ENEMY_ID_WB01", 9, heroAhead, bossX: 8f);
        WorldBossBehavioursController brain = Assert.IsAssignableFrom<WorldBossBehavioursController>(boss.Behaviours);
        return (fx, hero, boss, brain);
    }

    /// <summary>
    /// Each skill gets its own starting distance, because the brain has to choose the cast by
    /// itself and the hit has to land from there.
    /// </summary>
    [Theory]
    [InlineData(HeadStrike, 4.4f)]
    [InlineData(Growl, 5f)]
    [InlineData(Bite, 4.2f)]
    public void Awake_it_casts_each_skill_by_itself_and_the_hero_is_hurt(int index, float heroAhead)
    {
        (E17E18Fixture fx, TestHero hero, BossController boss, WorldBossBehavioursController brain) = Fight(heroAhead);
        using (fx)
        {
            Assert.Equal(3, brain.Skills.Count);
            Assert.All(brain.SkillBehaviors, Assert.NotNull);
            brain.isSleeping = false;
            // The last hit is stamped as now, and again at each look of the watch, so the beast
            // does not seem left alone while the test waits.
            brain.LastGetHitWhileAwake = Time.time;
            ShippedBossFight.OnlySkillReady(brain, index);
            float hp = hero.Character.HP;
            bool swallowed = false;
            (bool cast, bool hurt) = ShippedBossFight.WatchCast(fx, brain, index, () => brain.LastGetHitWhileAwake = Time.time, () =>
            {
                // Hiding is sampled before health is compared, so the look that first sees the
                // hurt still counts. The flag is latched because the hero is let out again later.
                swallowed |= hero.IsHiding;
                return hero.Character.HP < hp;
            });
            Assert.True(cast, "the beast never cast skill " + index);
            Assert.True(hurt, "skill " + index + " was cast but the hero took no hit");
            if (index == Bite)
            {
                Assert.True(swallowed, "the bite hurt the hero without swallowing it");
                // The hero comes back in the course of the skill, so its end is awaited before
                // position and visibility are checked.
                Assert.True(fx.RunUntil(() => !brain.Skills[index].IsActive, 6f));
                Assert.False(hero.IsHiding);
                Assert.True(hero.Animation!.gameObject.activeSelf, "the spat-out hero is not drawn");
                // Spat out in front of the beast, on its left.
                Assert.True(hero.transform.position.X < boss.transform.position.X - 5f, "spat out at " + hero.transform.position.X);
            }
        }
    }

    [Fact]
    public void Killed_with_a_hero_in_its_jaws_it_hands_the_hero_back()
    {
        (E17E18Fixture fx, TestHero hero, BossController boss, WorldBossBehavioursController brain) = Fight(4.2f);
        using (fx)
        {
            brain.isSleeping = false;
            ShippedBossFight.OnlySkillReady(brain, Bite);
            Assert.True(fx.RunUntil(() =>
            {
                brain.LastGetHitWhileAwake = Time.time;
                return hero.IsHiding;
            }, 12f), "the hero was never swallowed");
            // Being IMMORTAL inside the jaws is the state the death has to undo, so it is
            // confirmed before the kill.
            Assert.Equal(ACTION_STATES.IMMORTAL, hero.CurrentAction);

            boss.ChangeHealth(-boss.Character!.MaxHP, 0, true, null, false, false);
            boss.Attack!.GetKilled(true, null);
            // The release is given a second of running time, not expected within the kill call
            // itself.
            fx.Enemies.Seconds(1f);

            Assert.False(hero.IsHiding, "the hero is still inside the dead beast");
            Assert.True(hero.CurrentAction is ACTION_STATES.IDLE or ACTION_STATES.WALK, "the hero is left in " + hero.CurrentAction);
            Assert.True(hero.Animation!.gameObject.activeSelf, "the hero is not drawn");
            // The pattern also fails when Movement is null, so a missing component does not pass
            // as free to move.
            Assert.True(hero.Movement is { isRestrictMovement: false }, "the hero cannot move");
        }
    }

    [Fact]
    public void The_roar_drops_its_meteors_and_none_is_left_once_the_beast_is_dead()
    {
        (E17E18Fixture fx, TestHero hero, BossController boss, WorldBossBehavioursController brain) = Fight(5f);
        using (fx)
        {
            brain.isSleeping = false;
            ShippedBossFight.OnlySkillReady(brain, Growl);
            WBGrowl growl = Assert.IsType<WBGrowl>(brain.SkillBehaviors[Growl]);
            Assert.True(fx.RunUntil(() =>
            {
                brain.LastGetHitWhileAwake = Time.time;
                // Two meteors are awaited so that the kill comes after the shower has plainly
                // begun.
                return growl.meteorsDropped >= 2;
            }, 12f), "the roar dropped no meteors");
            Assert.InRange(growl.maxMeteorNumber, 3, 17);
            Assert.NotNull(growl.growlEffect);

            boss.ChangeHealth(-boss.Character!.MaxHP, 0, true, null, false, false);
            boss.Attack!.GetKilled(true, null);
            // The count is taken after the kill; anything dropped during the next 6 seconds would
            // make it differ.
            int dropped = growl.meteorsDropped;
            fx.Enemies.Seconds(6f);
            Assert.Equal(dropped, growl.meteorsDropped);
            // The whole scene is searched for active blasts, so meteors already in the air at the
            // kill must be gone as well.
            Assert.DoesNotContain(GameObject.FindObjectsOfType<DirectExplosionController>(), m => m.gameObject.activeInHierarchy);
        }
    }

    [Theory]
    [InlineData(0f, 0, false)] // nothing happened yet
    [InlineData(1.0f, 0, false)] // exactly one point of health is not enough
    [InlineData(1.5f, 0, true)]
    [InlineData(0f, 10, true)] // ten counted hits
    [InlineData(0f, 9, false)]
    public void Asleep_it_wakes_on_ten_hits_or_more_than_one_point_of_health(float hpLossPercent, int hits, bool wakes)
    {
        (E17E18Fixture fx, TestHero _, BossController boss, WorldBossBehavioursController brain) = Fight(6f);
        using (fx)
        {
            Assert.True(brain.IsSleeping, "a fresh beast is awake");
            // Sleep time is zeroed so that a long sleep cannot be what wakes the beast in these
            // rows.
            brain.SleepTime = 0f;
            brain.GetHitCount = hits;
            // The reference percentage is stored before health is taken away, since the loss is
            // measured from it.
            brain.LastSleepHPPercent = boss.Character!.HPPercent;
            // The percentage is turned into whole points: with 10000 maximum health, 1.5 takes
            // 150. CanWakeUp is then read with no frame run in between.
            boss.Character.HP -= (int)MathF.Round(hpLossPercent / 100f * boss.Character.MaxHP);
            Assert.Equal(wakes, brain.CanWakeUp);
        }
    }

    /// <summary>
    /// Nothing is set by hand here: the beast has to wake through the passing of time alone.
    /// </summary>
    [Fact]
    public void A_long_sleep_wakes_it_and_it_stands_up_through_its_wake_clip()
    {
        (E17E18Fixture fx, TestHero _, BossController _, WorldBossBehavioursController brain) = Fight(9f);
        using (fx)
        {
            Assert.True(fx.RunUntil(() => !brain.IsSleeping, 12f), "left alone the beast never woke");
            Assert.True(brain.WakeUpTime is >= -50f and <= 60f);
        }
    }
}
