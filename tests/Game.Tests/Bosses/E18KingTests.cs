/*
 * Plays the e18 boss in a headless battle and judges his skills by the hero's health, the
 * animation events, the skin and body scale, and the thrown cups found in the scene. The tests
 * build an E17E18Fixture, spawn the boss from its template, and then force a cast, set a behaviour
 * or run the drink routine while frames advance. Handlers added through AddAnimationEvent must be
 * in place before the action starts, or early events go uncounted. The fixture changes global game
 * data and loaded assets, so the shared xUnit collection keeps its tests from running in parallel
 * with each other.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Game.Tests.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>The Kiln King from his shipped template: cup, vomit and rage cast in a running battle, the drink and his escalation.</summary>
[Collection(CharactersCollection.Name)]
public sealed class E18KingTests
{
    private static E18BehaviourController Brain(BossController boss) => (E18BehaviourController)boss.Behaviours!;

    /// <summary>Runs a cast to its end and counts the hero's health drops from the moment the skill clip starts.</summary>
    private static int RunCast(E17E18Fixture f, BossController boss, TestHero hero, float extra = 0f) =>
        f.RunCast(boss, hero, 8f, clipFirst: true, extra);

    /// <summary>
    /// Inactive objects are included, so cups that are back in their pool are found as well. Each
    /// call searches the scene again and returns a new list.
    /// </summary>
    private static List<E18BeerCupController> Cups() => new(GameObject.FindObjectsOfType<E18BeerCupController>(true));

    /// <summary>
    /// At a distance of exactly 5 the throw still counts as near. The events tell which clip ran,
    /// since each one carries the track entry of the animation that raised it.
    /// </summary>
    [Fact]
    public void ACupThrownAtANearHeroUsesTheUnderarmTossHitsAndGoesBackToItsPool()
    {
        using E17E18Fixture f = new("e18");
        TestHero hero = f.Hero(new Vector2(-5f, 0f));
        BossController boss = f.Spawn(new Vector2(0f, 0f));
        E18BehaviourController brain = Brain(boss);
        List<string> played = new();
        boss.Animation!.AddAnimationEvent((entry, e) => played.Add(entry.Animation.Name));
        E17E18Fixture.Cast(brain, E18BehaviourController.SKILL_CUPTHROW_INDEX);
        // The extra second goes on counting after the cast, because the cup can still be in flight
        // when the boss has left his skill.
        int hits = RunCast(f, boss, hero, 1f);
        Assert.Contains("cup_near", played);
        Assert.DoesNotContain("cup_far", played);
        Assert.Equal(1, hits);
        // Needed before the next check, which would pass on an empty list.
        Assert.NotEmpty(Cups());
        Assert.All(Cups(), c => Assert.False(c.gameObject.activeSelf));
    }

    /// <summary>
    /// Five units belong to the near toss, entry 2; anything beyond takes entry 1.
    /// </summary>
    [Theory]
    [InlineData(5f, 2)]
    [InlineData(5.1f, 1)]
    public void TheThrowIsOverarmOnlyBeyondFiveUnits(float distance, int entry) =>
        Assert.Equal(entry, E18CupThrow.ThrowAnimationIndex(distance));

    /// <summary>
    /// The hero is 14 units away along x and 2.4 off in depth, far more than the 0.6 height of the
    /// cup's damage box, so only the distance limit can end the flight.
    /// </summary>
    [Fact]
    public void ACupThatHitsNobodyBurstsAfterTwelveUnits()
    {
        using E17E18Fixture f = new("e18");
        // The hero stands well off the cup's ground line: nothing is hit.
        f.Hero(new Vector2(-8f, 1.4f));
        BossController boss = f.Spawn(new Vector2(6f, -1f));
        E17E18Fixture.Cast(Brain(boss), E18BehaviourController.SKILL_CUPTHROW_INDEX);
        E18BeerCupController? cup = null;
        float start = 0f;
        float farthest = 0f;
        f.RunUntil(() =>
        {
            // The first cup seen as released is kept for the rest of the test, so that another
            // throw cannot replace it halfway.
            if (cup is null && Cups().Find(c => c.released) is { } flying)
            {
                cup = flying;
                start = flying.startX;
            }
            // Measured only while the cup is active, so a position it takes after returning to the
            // pool does not count.
            if (cup is not null && cup.gameObject.activeSelf)
            {
                farthest = MathF.Max(farthest, MathF.Abs(cup.transform.position.X - start));
            }
            return cup is not null && !cup.gameObject.activeSelf;
        }, 6f);
        Assert.NotNull(cup);
        Assert.False(cup!.gameObject.activeSelf);
        // The limit is noticed on the frame that crosses it, so the measured distance may run a
        // little past 12.
        Assert.InRange(farthest, 12f, 12.6f);
    }

    /// <summary>
    /// Compares three counts from one cast: gush effects, action events and health drops.
    /// numberOfSkill holds the repeats after the first retch, so 0 repeats still mean one action
    /// event and one hit, while the effect event comes once however many repeats there are.
    /// </summary>
    [Fact]
    public void EveryRetchOfTheVomitHitsAndTheGushPlaysOnce()
    {
        using E17E18Fixture f = new("e18");
        TestHero hero = f.Hero(new Vector2(-2f, 0f));
        BossController boss = f.Spawn(new Vector2(0f, 0f));
        E18BehaviourController brain = Brain(boss);
        int effects = 0;
        int actions = 0;
        boss.Animation!.AddAnimationEvent((entry, e) =>
        {
            if (e.Name == E18Vomit.THROW_EFFECT_EVENT)
            {
                effects++;
            }
            // Matches on part of the name, so action events with a longer name are counted too.
            if (e.Name.Contains("skill_action", StringComparison.Ordinal))
            {
                actions++;
            }
        });
        E17E18Fixture.Cast(brain, E18BehaviourController.SKILL_VOMIT_INDEX);
        int hits = RunCast(f, boss, hero);
        E18Vomit vomit = boss.GetComponentInChildren<E18Vomit>(true)!;
        Assert.Equal(1, effects);
        Assert.Equal(vomit.numberOfSkill + 1, actions);
        Assert.Equal(actions, hits);
        // The flag must be down again once the cast is over.
        Assert.False(vomit.vomit);
    }

    /// <summary>
    /// Rank shifts the level as it does for the other boss's chains: level 3 draws two or three
    /// repeats at rank 9, one or two at rank 6, and none or one at rank 4. Both ends of the span
    /// must turn up within the 80 draws.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 0, 0)]
    [InlineData(9, 3, 2, 3)]
    [InlineData(6, 3, 1, 2)]
    [InlineData(4, 3, 0, 1)]
    public void TheRetchesRepeatMoreAtHigherRankShiftedLevels(int rank, int level, int least, int most)
    {
        using E17E18Fixture f = new("e18", rank);
        BossController boss = f.Spawn(new Vector2(0f, 0f));
        E18Vomit vomit = boss.GetComponentInChildren<E18Vomit>(true)!;
        // Set directly on the skill, so neither a health loss nor a hero is needed.
        vomit.curEscalationLvl = level;
        E17E18Fixture.AssertDrawSpan(() => vomit.DrawRepeats(), 80, least, most);
    }

    /// <summary>
    /// Follows one rage from the roar to the calm. It polls isRage and does not use RunCast, since
    /// the roar hands over to attacking while its clip is still playing.
    /// </summary>
    [Fact]
    public void TheRageReddensAndSwellsHimStopsHisSkillsAndLeavesHisBlowsWithoutCooldown()
    {
        using E17E18Fixture f = new("e18");
        f.Hero(new Vector2(-6f, 0f));
        BossController boss = f.Spawn(new Vector2(0f, 0f));
        E18BehaviourController brain = Brain(boss);
        Transform body = boss.Animation!.transform;
        Assert.Equal(0.6f, body.localScale.Y, 3);
        Assert.Equal(E18AnimationController.GREEN_SKIN, boss.Animation.CurrentSkin?.Name);
        E17E18Fixture.Cast(brain, E18BehaviourController.SKILL_RAGE_INDEX);
        Assert.True(f.RunUntil(() => brain.isRage, 4f), "the rage never began");
        Assert.Equal(E18AnimationController.RED_SKIN, boss.Animation.CurrentSkin?.Name);
        Assert.Equal(0f, brain.AttackCooldownMultiplier);
        Assert.True(brain.KeepAttacking);
        // The roar sends him attacking at once; the rest of the clip still swells him on "scale_10".
        f.Enemies.Seconds(1.4f);
        // The resting scale is 0.6, and the upper bound of 0.66 is that scale enlarged by a tenth.
        Assert.InRange(body.localScale.Y, 0.635f, 0.66f);
        // Each skill is made ready first, so that the refusal below comes from the rage and not
        // from a cooldown.
        foreach (EnemySkill s in brain.Skills)
        {
            s.ResetCooldown();
        }
        Assert.False(brain.HasSkillToCast());
        Assert.False(brain.ReachMaxAttackCount());
        // The rage lasts its record's three seconds, then he calms back to green.
        Assert.True(f.RunUntil(() => !brain.isRage, 8f), "the rage never ended");
        // Skin and scale are checked half a second later, which leaves time for the change back
        // after the flag has dropped.
        f.Enemies.Seconds(0.5f);
        Assert.Equal(E18AnimationController.GREEN_SKIN, boss.Animation.CurrentSkin?.Name);
        Assert.Equal(0.6f, body.localScale.Y, 2);
        Assert.False(brain.KeepAttacking);
        Assert.True(brain.NoAttackCooldown, "from the first rage on his blows keep no cooldown");
    }

    /// <summary>
    /// Half his health is taken first so that there is room to heal. The three tables have the same
    /// value for all four escalation steps, which makes the outcome independent of the step that
    /// this loss puts him in.
    /// </summary>
    [Fact]
    public void EverySwallowOfTheDrinkHealsHim()
    {
        using E17E18Fixture f = new("e18");
        f.Hero(new Vector2(-8f, 0f));
        BossController boss = f.Spawn(new Vector2(0f, 0f));
        E18BehaviourController brain = Brain(boss);
        boss.ChangeHealth(-0.5f * boss.Character!.MaxHP, 0, false, null, false, false);
        brain.healChanceEscalation = new[] { 100f, 100f, 100f, 100f };
        brain.minDrinkEscalation = new[] { 2, 2, 2, 2 };
        brain.maxDrinkEscalation = new[] { 3, 3, 3, 3 };
        int swallows = 0;
        boss.Animation!.AddAnimationEvent((entry, e) => swallows += e.Name == E18AnimationController.REGEN_EVENT ? 1 : 0);
        int hp = boss.Character.HP;
        bool done = false;
        // The drink runs as it does on arriving in a safe spot, with the brain's own loops held.
        brain.StopAI();
        brain.StartRoutine(Drink(brain, () => done = true));
        Assert.True(f.RunUntil(() => done, 6f));
        // Lets events and healing that arrive just after the routine's end still be counted.
        f.Enemies.Frames(30);
        // Two repeats of the swallowing section after the first pass.
        Assert.InRange(swallows, 2, 3);
        // The lower bound grows with the swallows counted: two of them must restore at least 1.5
        // times HEAL_PERCENT percent of his maximum health. One point is allowed for rounding to
        // whole health.
        float least = swallows * 0.75f * E18Controller.HEAL_PERCENT * boss.Character.MaxHP / 100f;
        Assert.True(boss.Character.HP - hp >= (int)least - 1, "each swallow heals at least three quarters of its share");
    }

    /// <summary>
    /// At least four repeats are asked for, so a count of one or two swallows can only mean that
    /// the blow cut the drink short.
    /// </summary>
    [Fact]
    public void AHitDuringTheDrinkEndsItsRepeatsAndCausesNoReaction()
    {
        using E17E18Fixture f = new("e18");
        f.Hero(new Vector2(-8f, 0f));
        BossController boss = f.Spawn(new Vector2(0f, 0f));
        E18BehaviourController brain = Brain(boss);
        brain.healChanceEscalation = new[] { 100f, 100f, 100f, 100f };
        brain.minDrinkEscalation = new[] { 4, 4, 4, 4 };
        brain.maxDrinkEscalation = new[] { 5, 5, 5, 5 };
        int swallows = 0;
        E18AttackController attack = (E18AttackController)boss.Attack!;
        boss.Animation!.AddAnimationEvent((entry, e) =>
        {
            // The counter rises only on swallow events, because the name is tested first, and the
            // blow is placed on the first one alone. CheckCanIgnoreGetHit is called as a hit would
            // call it; here it both refuses the reaction and ends the repeats.
            if (e.Name == E18AnimationController.REGEN_EVENT && ++swallows == 1)
            {
                attack.AttackedBullet = f.Enemies.Fight.MakeProjectile("blow", 10f, null, "Enemy");
                Assert.True(attack.CheckCanIgnoreGetHit(false));
            }
        });
        bool done = false;
        // The drink runs as it does on arriving in a safe spot, with the brain's own loops held.
        brain.StopAI();
        brain.StartRoutine(Drink(brain, () => done = true));
        Assert.True(f.RunUntil(() => done, 8f));
        Assert.InRange(swallows, 1, 2);
        Assert.NotEqual(ACTION_STATES.HIT, boss.CurrentAction);
    }

    /// <summary>
    /// Laugh comes from E18Behaviour while Wait comes from EnemyBehaviour, and both are held by the
    /// same CurrentBehaviour property.
    /// </summary>
    [Fact]
    public void TheLaughRunsFromTheSecondBehaviourListAndEndsInWait()
    {
        using E17E18Fixture f = new("e18");
        f.Hero(new Vector2(-8f, 0f));
        BossController boss = f.Spawn(new Vector2(0f, 0f));
        E18BehaviourController brain = Brain(boss);
        bool laughed = false;
        // The or-assignment keeps the flag up once the sound event has come, whatever events
        // follow.
        boss.Animation!.AddAnimationEvent((entry, e) => laughed |= e.Name == E18AnimationController.TAUNT_SOUND_EVENT);
        brain.CurrentBehaviour = E18Behaviour.Laugh;
        Assert.True(f.RunUntil(() => laughed, 3f), "the laugh never played");
        Assert.True(f.RunUntil(() => brain.CurrentBehaviour != E18Behaviour.Laugh, 3f));
        // The brain may already have moved on from Wait by the time of this check, in which case
        // Wait must be the behaviour just before the current one.
        Assert.Equal(EnemyBehaviour.Wait, brain.CurrentBehaviour == EnemyBehaviour.Wait ? EnemyBehaviour.Wait : brain.PreviousBehaviour);
    }

    /// <summary>
    /// Losing 0.9 of his health passes the thresholds 0.25, 0.5 and 0.75 and puts him at step 3.
    /// The cup is caught in flight, because its velocity has to be read before it returns to the
    /// pool.
    /// </summary>
    [Fact]
    public void HisEscalationSpeedsTheCupAndHisChase()
    {
        using E17E18Fixture f = new("e18");
        TestHero hero = f.Hero(new Vector2(-9f, 0f));
        BossController boss = f.Spawn(new Vector2(0f, 0f));
        E18BehaviourController brain = Brain(boss);
        float calm = brain.GetChaseSpeed();
        boss.ChangeHealth(-0.9f * boss.Character!.MaxHP, 0, false, null, false, false);
        Assert.Equal(3, boss.curEscalationIndex);
        Assert.True(brain.GetChaseSpeed() > calm * 1.45f, "the chase factor of the last step is 1.5");
        E17E18Fixture.Cast(brain, E18BehaviourController.SKILL_CUPTHROW_INDEX);
        Assert.True(f.RunUntil(() => Cups().Exists(c => c.released), 4f));
        E18BeerCupController cup = Cups().Find(c => c.released)!;
        // Negative because he throws to the left, toward the hero.
        Assert.Equal(-12.5f, cup.Velocity.X, 2);
        Assert.Equal(3, boss.GetComponentInChildren<E18CupThrow>(true)!.curEscalationLvl);
    }

    /// <summary>
    /// Waits for the brain's own routine and then calls done, so a test can poll a flag to learn
    /// that the drink has ended.
    /// </summary>
    private static System.Collections.IEnumerator Drink(E18BehaviourController brain, System.Action done)
    {
        yield return brain.AfterGetToSafeZone();
        done();
    }
}
