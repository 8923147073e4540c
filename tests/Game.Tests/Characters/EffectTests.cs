/*
 * Steps the status effects Burn, Poison, Stun, Freeze and Shock by hand through Update, without a
 * world or frames. Callbacks given to the constructors count starts, ends and ticks, so the tests
 * can see when each fires and in what order. Burn, Poison and Shock begin with their first update,
 * whereas Stun and Freeze ignore time until Start is called. Stack merges a second effect into the
 * first, and the rules for doing so differ by class.
 */
using System.Collections.Generic;
using Hero.Characters;
using Hero.Core.Effects;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

public class EffectTests
{
    [Fact]
    public void ABurnTicksOnlyAfterMoreThanAWholeIntervalAndEndsOnce()
    {
        List<string> log = new();
        Burn burn = new(10f, 2f, () => log.Add("end"), d => log.Add("tick " + d));
        // Each time label is logged after its update, so callbacks appear before the label of
        // their step. At 1.0 there is no tick yet; it comes at 1.5. At 2.0 the burn ends without a
        // second tick, and the update at 2.5 does nothing more.
        for (int i = 1; i <= 5; i++)
        {
            burn.Update(0.5f);
            log.Add("t" + i * 0.5f);
        }
        Assert.Equal(new[] { "t0.5", "t1", "tick 10", "t1.5", "end", "t2", "t2.5" }, log);
        Assert.True(burn.IsFinish);
    }

    [Fact]
    public void BurnStacksStopAtTenAndTickAtThreeAndAQuarterTimesTheLastDamage()
    {
        Burn burn = new(10f, 2f, null, null);
        // The burn starts at one stack, so twelve more would make 13, but the count stops at 10.
        // The stacked damage uses the newest value: 8 * 3.25 = 26, not a figure based on the first
        // burn's 10.
        for (int i = 0; i < 12; i++)
        {
            burn.Stack(new Burn(8f, 2f, null, null));
        }
        Assert.Equal(10, burn.StackCount);
        Assert.Equal(8f * 3.25f, burn.StackDamage.Value, 4);
        Assert.Equal(DamageType.Magic, burn.StackDamage.Type);
    }

    [Fact]
    public void OneLongUpdateGivesOneTickAtMost()
    {
        int ticks = 0;
        Poison poison = new(5f, 30f, 0f, 5f, null, null, _ => ticks++);
        // Three seconds in a single step do not make up for missed intervals, so the number of
        // ticks depends on how finely time is stepped.
        poison.Update(3f);
        Assert.Equal(1, ticks);
    }

    [Fact]
    public void StartRunsOnTheFirstUpdateAndAgainAfterARestackingRestart()
    {
        int starts = 0;
        Poison poison = new(5f, 30f, 0f, 5f, () => starts++, null, null);
        poison.Update(0.1f);
        poison.Update(0.1f);
        // Both poisons raise the same counter, so the second start is counted whichever of the two
        // callbacks runs.
        poison.Stack(new Poison(5f, 30f, 0f, 5f, () => starts++, null, null));
        poison.Update(0.1f);
        Assert.Equal(2, starts);
    }

    [Fact]
    public void StopCallsTheEndCallbackEvenOnAFinishedEffect()
    {
        int ends = 0;
        Burn burn = new(1f, 1f, () => ends++, null);
        // The update overshoots the duration of 1, fires the end callback and leaves the elapsed
        // time at 1. Stop then fires it a second time, so an end callback has to tolerate being
        // run twice.
        burn.Update(2f);
        burn.Stop();
        Assert.Equal(2, ends);
        Assert.True(burn.IsFinish);
        Assert.Equal(1f, burn.ElapsedTime);
    }

    [Fact]
    public void StackingAnEffectOfAnotherClassChangesNothing()
    {
        Burn burn = new(10f, 2f, null, null);
        burn.Update(0.5f);
        // The poison differs from the burn in damage and duration, so anything copied across would
        // show up here.
        burn.Stack(new Poison(99f, 30f, 0f, 9f, null, null, null));
        Assert.Equal(0.5f, burn.ElapsedTime);
        Assert.Equal(2f, burn.Duration);
        Assert.Equal(10f, burn.Damage.Value);
        Assert.Equal(1, burn.StackCount);
    }

    [Fact]
    public void AStunTakesALongerDurationAndWaitsForStartButKeepsItsTimeAgainstAShorterOne()
    {
        int firstEnd = 0;
        int secondEnd = 0;
        Stun stun = new(0f, 2f, () => firstEnd++);
        stun.Update(5f);
        Assert.Equal(0f, stun.ElapsedTime);
        stun.Start();
        stun.Update(1f);
        // The shorter stun leaves elapsed time and duration alone, but its end callback replaces
        // the first one: at 2.5 of 2 seconds only secondEnd is raised.
        stun.Stack(new Stun(0f, 0.5f, () => secondEnd++));
        Assert.Equal(1f, stun.ElapsedTime);
        Assert.Equal(2f, stun.Duration);
        stun.Update(1.5f);
        Assert.Equal((0, 1), (firstEnd, secondEnd));

        Stun other = new(0f, 2f, null);
        other.Start();
        other.Update(1f);
        // One second into the first stun, an equally long one sets the elapsed time back to 0 and
        // clears Started, so Start has to be called again.
        other.Stack(new Stun(0f, 2f, null));
        Assert.Equal((2f, 0f, false, false), (other.Duration, other.ElapsedTime, other.IsFinish, other.Started));
        Assert.Equal(DamageType.Physic, other.Damage.Type);
    }

    [Fact]
    public void AFreezeCountsNoTimeUntilStarted()
    {
        int ends = 0;
        Freeze freeze = new(Freeze.BASE_FREEZE_DAMAGE, Freeze.BASE_FREEZE_DURATION, () => ends++, null);
        // These three seconds are not counted. The same step after Start is enough to finish the
        // freeze.
        freeze.Update(3f);
        Assert.False(freeze.IsFinish);
        freeze.Start();
        freeze.Update(3f);
        Assert.True(freeze.IsFinish);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void AShockDrawsAtTheStartAndEveryTwoSecondsAndEndsAfterThreeDraws()
    {
        // The fixed seed makes the draws repeatable. Updates bring the time to 0.5, 2.5 and 4.5
        // with one draw at each, and the shock finishes with the third, leaving an apply chance of
        // -1.
        CombatRandom.Seed(11);
        int starts = 0;
        int ends = 0;
        Shock shock = new(30f, 4f, () => starts++, () => ends++, _ => { });
        shock.Update(0.5f);
        Assert.Equal((1, 1), (starts, shock.ApplyCount));
        shock.Update(2f);
        Assert.Equal(2, shock.ApplyCount);
        Assert.False(shock.IsFinish);
        shock.Update(2f);
        Assert.Equal(3, shock.ApplyCount);
        Assert.True(shock.IsFinish);
        Assert.Equal(1, ends);
        Assert.Equal(-1f, shock.ApplyChance);
    }

    [Fact]
    public void AShockStackedAfterTwoDrawsDrawsAtAHundredPercentAgain()
    {
        Shock shock = new(30f, 4f, () => { }, null, _ => { });
        shock.Update(0.1f);
        shock.Update(2.1f);
        Assert.Equal(2, shock.ApplyCount);
        // Stacking clears the two draws already made and puts the chance back to 100, so the shock
        // starts its series over.
        shock.Stack(new Shock(30f, 4f, () => { }, null, _ => { }));
        Assert.Equal(0, shock.ApplyCount);
        Assert.Equal(100f, shock.ApplyChance);
    }
}
