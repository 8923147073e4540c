/*
 * Checks the state a fighter shares with its parts: time scale, action state, facing, life, pause,
 * visibility and the grid that is added on demand. The tests work on a TestFighter spawned by
 * FighterFixture, change one thing on it and read the effect on its movement, animation or
 * skeleton. Where the effect needs time, fx.Frames advances the world, and 60 frames count as one
 * second. Expected positions are speed times time scale times seconds.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Core.Effects;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

[Collection(CharactersCollection.Name)]
public sealed class FighterCoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets a new world, and
    /// Dispose puts the static config back after it.
    /// </summary>
    private readonly FighterFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void ABuffOnTheFightersTimeScaleReachesMovementAnimationAndSkeletonAndLeavesWithIt()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        string hold = string.Empty;
        // A buff is added to the base of 1, so -1 stops the fighter. The ref string carries the
        // key by which DisableBuff and Debuff find this buff again.
        f.TimeScale.Buff(-1f, ref hold);
        Assert.Equal(0f, f.TimeScale.Value);
        Assert.Equal(0f, f.Movement!.TimeScale.Value);
        Assert.Equal(0f, f.Animation!.TimeScale.Value);
        Assert.Equal(0f, f.Animation.SkeletonAnimation!.TimeScale);
        string slow = string.Empty;
        f.TimeScale.Buff(-0.5f, ref slow);
        // With both buffs counting, the sum would lie below zero. Disabling the first leaves 1 -
        // 0.5 = 0.5, which has to reach movement and skeleton without a frame passing.
        f.TimeScale.DisableBuff(hold);
        Assert.Equal(0.5f, f.Movement.TimeScale.Value);
        Assert.Equal(0.5f, f.Animation.SkeletonAnimation.TimeScale);
        f.TimeScale.Debuff(ref hold, true);
        f.TimeScale.Debuff(ref slow, true);
        // An empty list shows that the buffs passed on to the parts are removed with their source;
        // a value of 1 alone could also come from disabled ones.
        Assert.Empty(f.Movement.TimeScale.Buffs);
        Assert.Empty(f.Animation.TimeScale.Buffs);
        Assert.Equal(1f, f.Animation.SkeletonAnimation.TimeScale);
        f.TimeScale.ForceValue(true);
        Assert.True(f.Movement.TimeScale.Forced);
    }

    [Fact]
    public void ASlowOnTheFighterSlowsItsWalkUntilItIsRemoved()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        string slow = string.Empty;
        f.TimeScale.Buff(-0.5f, ref slow);
        f.Movement!.MoveDirectional(1f, 0f, 4f, 0f);
        fx.Frames(60);
        // Speed 4 at half time scale for one second gives 2. The second after the debuff adds the
        // full 4, hence 6 below.
        Assert.Equal(2f, f.transform.position.X, 2);
        f.TimeScale.Debuff(ref slow, true);
        fx.Frames(60);
        Assert.Equal(6f, f.transform.position.X, 2);
    }

    [Fact]
    public void EverySetCallsTheHookButOnlyAChangeRaisesTheEventAndMovesTheLastState()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        List<(ACTION_STATES, ACTION_STATES)> changes = new();
        f.OnActionStateChanged += (n, o) => changes.Add((n, o));
        f.CurrentAction = ACTION_STATES.WALK;
        f.CurrentAction = ACTION_STATES.WALK;
        f.CurrentAction = ACTION_STATES.HIT;
        // Three sets give two entries, because the repeated WALK is silent. The handler receives
        // the new state first and the old one second.
        Assert.Equal(new[] { (ACTION_STATES.WALK, ACTION_STATES.IDLE), (ACTION_STATES.HIT, ACTION_STATES.WALK) }, changes);
        Assert.Equal(ACTION_STATES.WALK, f.LastAction);
        Assert.True(f.IsGetHit);
        Assert.True(f.IsDisabled);
        // HIT disables the fighter and its movement, but does not count as attack-disabled, so the
        // two flags must stay separate.
        Assert.False(f.IsAttackDisabled);
        Assert.False(f.Movement!.Enable);
    }

    [Fact]
    public void FacingMirrorsTheFighterAndReportsOnlyChanges()
    {
        TestFighter f = fx.Spawn(new Vector2(1f, 0f));
        List<bool> flips = new();
        f.OnFlipLeftRight = flips.Add;
        // The point has the fighter's own x of 1, so this is the tie, and a tie turns the fighter
        // left.
        f.LookAt(new Vector2(1f, 5f));
        Assert.Equal(-1f, f.GetSignLocalScale_X());
        Assert.False(f.IsFlipRight);
        f.FlipLeftRight(true);
        f.LookAt(new Vector2(3f, 0f));
        // Three turning calls give two reports, since one asks for the side already faced. The
        // turn to the left reports true, the turn to the right false.
        Assert.Equal(new[] { true, false }, flips);
        Assert.Equal(1f, f.Flip);
        GameObject other = new("other");
        other.transform.localScale = new Vector3(-1f, 1f, 1f);
        other.transform.position = new Vector3(4f, 0f, 0f);
        // The fighter at x 1 faces right and the other at x 4 is mirrored to face left, so they
        // look at one another.
        Assert.True(f.InFrontOf(other));
        Assert.False(f.OnTheRightOf(other));
        Assert.False(f.InFrontOf(null));
    }

    [Fact]
    public void WithoutAStatsRecordTheFighterCountsAsDead()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        Assert.False(f.IsDead);
        f.SetCharacter(new Character());
        // The record made without data counts as dead, while IsInitialized stays true from the
        // set-up done in Spawn.
        Assert.True(f.IsDead);
        Assert.True(f.IsAttackDisabled);
        Assert.True(f.IsInitialized);
        Assert.True(f.KnockOffAttackable);
    }

    [Fact]
    public void PauseHoldsTheSkeletonAndTheWalkAndResumeReleasesBoth()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        f.Movement!.MoveDirectional(1f, 0f, 4f, 0f);
        f.Pause();
        fx.Frames(10);
        Assert.Equal(0f, f.transform.position.X);
        Assert.Equal(0f, f.Animation!.SkeletonAnimation!.TimeScale);
        f.Resume();
        fx.Frames(10);
        // No new move order follows Resume, so the order given before the pause must have survived
        // it. Ten frames at speed 4 cover about 0.67.
        Assert.True(f.transform.position.X > 0.5f);
        Assert.Equal(1f, f.Animation.SkeletonAnimation.TimeScale);
    }

    [Fact]
    public void AFighterIsVisibleWhileItsAnimationChildIsShownAndNotTransparent()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        Assert.True(f.IsVisible);
        f.Animation!.SetColorForced(new Color(1f, 1f, 1f, 0f));
        Assert.False(f.IsVisible);
        // The colour is made opaque again first, so that the hidden child alone accounts for the
        // second result.
        f.Animation.SetColorForced(Color.White);
        f.Animation.gameObject.SetActive(false);
        Assert.False(f.IsVisible);
    }

    [Fact]
    public void TheGridOfAFighterIsAddedOnFirstUse()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        // This must come before Grid is read, because reading Grid adds the component.
        Assert.Null(f.GetComponent<Hero.Characters.OwnGridController>());
        Assert.Same(f.Grid, f.GetComponent<Hero.Characters.OwnGridController>());
        Assert.Empty(f.Effects);
        Assert.Matches("^[0-9]+$", f.GenerateAttackID());
        // Two attacks in one moment are two attacks: a tag read off the clock gave both the same one.
        Assert.NotEqual(f.GenerateAttackID(), f.GenerateAttackID());
    }
}
