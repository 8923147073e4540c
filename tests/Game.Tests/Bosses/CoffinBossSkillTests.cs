/*
 * Drives one shipped boss, e66, through a frame-stepped battle and checks what its three skills do
 * to a hero. Fight wears the boss down and hands back a fixture that the calling test must
 * dispose. The first theory leaves the choice of skill to the brain and only watches; the other
 * tests go through Start, which waits out a running cast and then gets one chosen skill going.
 * What a killed boss leaves is read from the hero's state and from LeftBehind. Waits are bounded
 * in game seconds, so a skill that never comes fails its test instead of hanging it.
 */
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Battle;
using Tarnhollow.Game.Tests.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>
/// The Sepulchre Bearer as the tables and its bundle ship it: worn down it casts each of its skills by itself and the
/// skill lands; killed in the middle of its tomb or its swarm it leaves no hero shut in and no bug flying.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class CoffinBossSkillTests
{
    /// <summary>
    /// These index both brain.Skills and brain.SkillBehaviors, so they must follow the order in
    /// which the boss lists its skills.
    /// </summary>
    private const int Slam = 0;
    private const int Tomb = 1;
    private const int Bugs = 2;

    /// <summary>
    /// The boss stands at x = 3 and the hero to its left: a heroAhead of 1.6 means the hero is at
    /// 1.4, the spot the tests pin it to.
    /// </summary>
    private static (E17E18Fixture fx, TestHero hero, BossController boss) Fight(float heroAhead)
    {
        (_, E17E18Fixture fx, TestHero hero, BossController boss) = ShippedBossFight.Start("e66", "ENEMY_ID_66", 9, heroAhead, bossX: 3f);
        // Losing 80 percent of full health takes the boss to escalation step 3, which the first
        // theory asserts. The two frames after it let the step change before a test reads it.
        boss.ChangeHealth(-0.8f * boss.Character!.MaxHP, 0, false, null, false, false);
        fx.Enemies.Frames(2);
        return (fx, hero, boss);
    }

    private static void Start(E17E18Fixture fx, BossBehavioursController brain, int index)
    {
        // The boss may already be casting something it chose itself. That cast has to end first,
        // or the wait for the wanted skill would begin with another one still running.
        Assert.True(fx.RunUntil(() => brain.CurrentBehaviour != EnemyBehaviour.Skill, 12f), "the first cast never ended");
        ShippedBossFight.PauseAllBut(brain, index);
        Assert.True(ShippedBossFight.StartCast(fx, brain, index, 4f), "skill " + index + " did not start");
    }

    /// <summary>
    /// Names each bug or tomb still active in the scene; inactive ones do not count, and an empty
    /// list means nothing is out.
    /// </summary>
    private static List<string> LeftBehind()
    {
        List<string> left = new();
        foreach (E66BugController bug in GameObject.FindObjectsOfType<E66BugController>())
        {
            if (bug.gameObject.activeInHierarchy)
            {
                left.Add("a bug");
            }
        }
        foreach (E66TombBulletController tomb in GameObject.FindObjectsOfType<E66TombBulletController>())
        {
            if (tomb.gameObject.activeInHierarchy)
            {
                left.Add("the tomb");
            }
        }
        return left;
    }

    [Theory]
    [InlineData(Slam, 1.6f)]
    [InlineData(Tomb, 3f)]
    [InlineData(Bugs, 2.5f)]
    public void Worn_down_it_casts_each_skill_by_itself_and_the_hero_is_hurt(int index, float heroAhead)
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight(heroAhead);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            Assert.Equal(3, brain.Skills.Count);
            // A skill without its behaviour object shows up here as null, before any cast is
            // judged.
            Assert.All(brain.SkillBehaviors, Assert.NotNull);
            Assert.Equal(3, boss.curEscalationIndex);
            Assert.True(index < brain.NumberOfUnlockedSkills, "skill " + index + " is never unlocked");
            ShippedBossFight.OnlySkillReady(brain, index);
            // Read just before the watch begins, so health lost earlier in the fight cannot pass
            // for a hit by this skill.
            float hp = hero.Character.HP;
            bool shut = false;
            (bool cast, bool hurt) = ShippedBossFight.WatchCast(fx, brain, index, () => hero.transform.position = new Vector3(3f - heroAhead, 0.5f, 0.5f),
                () =>
                {
                    // The hero is hidden only for part of the tomb cast, so the flag keeps a true
                    // once seen. The check after the cast needs it, because by then the hero must
                    // be out again.
                    shut |= hero.IsHiding;
                    return hero.Character.HP < hp;
                });
            Assert.True(cast, "the boss never cast skill " + index);
            Assert.True(hurt, "skill " + index + " was cast but the hero took no hit");
            if (index == Tomb)
            {
                Assert.True(shut, "the tomb hurt the hero without shutting it in");
                Assert.False(hero.IsHiding, "the hero is still in the tomb after its hit");
            }
        }
    }

    [Theory]
    [InlineData(Tomb, 3f, 1.6f)] // the hero shut in
    [InlineData(Bugs, 2.5f, 1.0f)] // the coffin open, bugs pouring
    [InlineData(Slam, 1.6f, 0.4f)] // the coffin raised
    public void Killed_in_the_middle_of_a_cast_it_leaves_no_hero_shut_in_and_no_bug_behind(int index, float heroAhead, float castFor)
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight(heroAhead);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            Start(fx, brain, index);
            // Sixty frames make a second: a castFor of 1.6 runs 96 frames, 0.4 runs 24.
            for (int f = 0; f < (int)(castFor * 60f); f++)
            {
                // The hero stays where the boss aimed, as a player standing still would.
                hero.transform.position = new Vector3(3f - heroAhead, 0.5f, 0.5f);
                fx.Enemies.Frames(1);
            }
            // The kill has to interrupt a live cast; with the skill already over, the checks below
            // would pass without testing any clean-up.
            Assert.True(brain.Skills[index].IsActive, "skill " + index + " ended before the boss was killed");
            if (index == Tomb)
            {
                // The closing may come a little after castFor, so the kill waits for a hero who is
                // really inside, and then the cast is checked again.
                Assert.True(fx.RunUntil(() => hero.IsHiding, 3f), "the tomb never shut the hero in");
                Assert.True(brain.Skills[index].IsActive, "the tomb cast ended before the boss was killed");
            }
            if (index == Bugs)
            {
                Assert.True(((E66Coffin)brain.SkillBehaviors[Bugs]!).Streaming, "the coffin was not open yet");
            }

            // The boss has already lost most of its health, so taking the full maximum is more
            // than enough to empty it. GetKilled then runs the death itself.
            boss.ChangeHealth(-boss.Character!.MaxHP, 0, true, null, false, false);
            boss.Attack!.GetKilled(true, null);
            fx.Enemies.Seconds(0.5f);
            if (brain.SkillBehaviors[Bugs] is E66Coffin coffin)
            {
                Assert.False(coffin.Streaming, "the coffin still pours bugs after the boss died");
            }
            // The stream must stop within half a second of the death, but bugs already flying and
            // the tomb get these further seconds to disappear.
            fx.Enemies.Seconds(8f);

            Assert.Empty(LeftBehind());
            Assert.False(hero.IsHiding, "the hero is still shut in");
            // Being out of hiding is not enough: the hero must also be idle or walking, drawn, and
            // allowed to move.
            Assert.True(hero.CurrentAction is ACTION_STATES.IDLE or ACTION_STATES.WALK, "the hero is left in " + hero.CurrentAction);
            Assert.True(hero.Animation!.gameObject.activeSelf, "the hero is not drawn");
            Assert.True(hero.Movement is { isRestrictMovement: false }, "the hero cannot move");
        }
    }

    [Fact]
    public void A_hero_standing_in_the_tomb_at_both_closings_is_shut_in_once_and_hit_once()
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight(3f);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            Start(fx, brain, Tomb);
            E66Tomb tomb = Assert.IsType<E66Tomb>(brain.SkillBehaviors[Tomb]);
            Assert.True(fx.RunUntil(() => hero.IsHiding, 4f), "the tomb never shut the hero in");
            // Taken only once the hero is hidden, when the cast has a tomb bullet to look at.
            E66TombBulletController shut = tomb.tombBullet!;
            // The start clip's event and its end both close the tomb; the hero inside at both is listed once.
            Assert.True(fx.RunUntil(() => hero.Animation!.gameObject.activeSelf == false && shut.heroes.Count > 0, 1f));
            // Leaves time for the second closing, so a single entry afterwards shows that the hero
            // was not added again.
            fx.Enemies.Seconds(0.5f);
            Assert.Single(shut.heroes);
            float hp = hero.Character.HP;
            int hits = 0;
            float last = hp;
            Assert.True(fx.RunUntil(() =>
            {
                // Counts separate drops in health. Lowering last after each drop keeps one hit
                // from being counted again on later checks.
                if (hero.Character.HP < last)
                {
                    hits++;
                    last = hero.Character.HP;
                }
                return !brain.Skills[Tomb].IsActive;
            }, 12f), "the tomb cast never ended");
            Assert.Equal(1, hits);
            Assert.False(hero.IsHiding);
        }
    }

    [Fact]
    public void A_bug_stream_cut_between_its_two_events_stops()
    {
        (E17E18Fixture fx, TestHero _, BossController boss) = Fight(2.5f);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            Start(fx, brain, Bugs);
            E66Coffin coffin = Assert.IsType<E66Coffin>(brain.SkillBehaviors[Bugs]);
            Assert.True(fx.RunUntil(() => coffin.Streaming, 2f), "the coffin never opened");
            // The cast is cut: another clip takes the boss's track, so the coffin's clip never reaches its closing event.
            boss.Animation!.SetAnimation(boss.Animation.IdleAnimation, true, false);
            // The skill has to end even though its clip was replaced and its closing event never
            // arrives.
            Assert.True(fx.RunUntil(() => !brain.Skills[Bugs].IsActive, 4f), "the cut cast never ended");
            // The count is taken after the cast is over; if it grew in the next two seconds, the
            // stream would have outlived its cast.
            int sent = coffin.spawned;
            fx.Enemies.Seconds(2f);
            Assert.False(coffin.Streaming);
            Assert.Equal(sent, coffin.spawned);
        }
    }
}
