/*
 * Checks the components and helpers that move thrown or drifting objects on their own: gravity
 * throws, ballistic arcs, boomerangs and plain velocity movers. Most tests put one component on a
 * bare object, release it, run frames at 60 to the second and compare position, phase and callback
 * counts with values worked out by hand. The launch-angle solver and the hand-stepped integrator
 * need no frames, since they are called directly.
 */
using System;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

[Collection(CharactersCollection.Name)]
public sealed class MoverTests : IDisposable
{
    private readonly FighterFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void AThrowPeaksAtHalfASecondAndLandsOnItsLineAfterOne()
    {
        GameObject go = new("bottle");
        go.transform.position = new Vector3(0f, 1f, 0f);
        MyGravity g = go.AddComponent<MyGravity>();
        int fallen = 0;
        g.OnFallen = () => fallen++;
        fx.Frames(1);
        // The rise of 2.5 in half a second fits a launch speed of 10 slowed by 20 per second, so
        // the flight lasts one second and covers 2 units along X. The 75 frames run past the
        // landing, so a second fall callback or further drift would show.
        g.StartThrowing(2f, 10f);
        fx.Frames(75);
        Assert.Equal(1f + 2.5f, g.YMax, 1);
        Assert.Equal(1, fallen);
        Assert.True(g.IsFallen);
        Assert.Equal(1f, go.transform.position.Y, 4);
        Assert.Equal(2f, go.transform.position.X, 1);
    }

    [Fact]
    public void BouncesRelaunchAtAThirdOfTheSpeedAndFallOnceAtTheEnd()
    {
        GameObject go = new("bomb");
        MyGravity g = go.AddComponent<MyGravity>();
        int bounces = 0;
        int fallen = 0;
        g.OnBouncing = () => bounces++;
        g.OnFallen = () => fallen++;
        fx.Frames(1);
        g.Release(3f, 9f, 0f, 0f, 0f, 2);
        fx.Frames(240);
        Assert.Equal((2, 1), (bounces, fallen));
        Assert.Equal(2, g.CountBounce);
        // The same component is released again with its callbacks still attached. A bounce count
        // of -1 means no bounce, so only the fall counter rises.
        g.Release(3f, 9f, 0f, 0f, 0f, -1);
        fx.Frames(120);
        Assert.Equal(2, bounces);
        Assert.Equal(2, fallen);
    }

    [Fact]
    public void TheLaunchAngleSolverReportsUnreachablePoints()
    {
        // Speed 3 carries about 3²/9.8 ≈ 0.92 units on level ground, far short of 100, and the
        // solver reports this as two zeros.
        Assert.Equal(new[] { 0f, 0f }, PhysicGravity.CalAlpha(100f, 0f, 3f));
        // Two angles reach distance 5 at speed 10: sin 2α = 5·9.8/10² = 0.49 gives about 14.7 and
        // 75.3 degrees. They come back in radians, lower first, while CalVelocity takes degrees.
        float[] both = PhysicGravity.CalAlpha(5f, 0f, 10f);
        Assert.True(both[0] < both[1]);
        float v = PhysicGravity.CalVelocity(both[0] * Mathf.Rad2Deg, 5f, 0f);
        Assert.Equal(10f, v, 2);
    }

    [Fact]
    public void AnArcWithoutGravityFliesStraightButStillTurnsAlongTheArc()
    {
        GameObject go = new("arrow");
        PhysicGravity p = go.AddComponent<PhysicGravity>();
        p.noGravity = true;
        p.RotationMultiplier = 1f;
        p.Release(Vector3.Zero, 45f, 10f, 0f, true);
        fx.Frames(30);
        Assert.Equal(p.GetDx(), p.GetDy(), 3);
        Assert.True(go.transform.localRotation < 45f);
        // The reported vertical speed still falls by 9.8 per second although the path stays
        // straight. The turning follows that speed, so the angle drops below 45.
        Assert.Equal(p.GetVy(), 10f * MathF.Sin(MathF.PI / 4f) - 9.8f * p.Elapsed, 3);
    }

    [Fact]
    public void APerFrameMoverHoldsStillDuringABattlePause()
    {
        GameObject go = new("debris");
        PhysicHandler h = go.AddComponent<PhysicHandler>();
        h.VelocityX = 2f;
        h.Z_Is_Y = true;
        h.DY_Z = 0.1f;
        h.VelocityY = 1f;
        fx.Manager.CurrentState = GameState.PAUSE;
        fx.Frames(30);
        Assert.Equal(Vector3.Zero, go.transform.position);
        fx.Manager.CurrentState = GameState.RUN;
        fx.Frames(30);
        Vector3 p = go.transform.position;
        Assert.Equal(1f, p.X, 2);
        Assert.Equal(p.Y + 0.1f, p.Z, 4);
    }

    [Fact]
    public void ABoomerangGoesOutForItsRangeAndComesBack()
    {
        GameObject thrower = new("thrower");
        GameObject go = new("boomerang");
        go.transform.position = new Vector3(0f, 1f, 0f);
        BoomerangPhysic b = go.AddComponent<BoomerangPhysic>();
        int finished = 0;
        b.onFinish = () => finished++;
        // At speed 5 and range 5 the way out takes 60 frames and heads towards negative X. The
        // checks come two frames late to allow for rounding at the turn and at the return.
        b.Release(5f, 5f, thrower);
        fx.Frames(30);
        Assert.Equal(-2.5f, go.transform.position.X, 1);
        fx.Frames(32);
        Assert.Equal(BoomerangPhase.Comeback, b.Phase);
        fx.Frames(62);
        Assert.Equal(1, finished);
        Assert.False(b.IsReleased);
    }

    [Fact]
    public void TheHandSteppedIntegratorMovesItsEntity()
    {
        GameObject go = new("particle");
        PhysicsHandler h = new();
        h.setVelocity(1f, 2f);
        h.setAcceleration(0f, -2f);
        h.setAngularVelocity(90f);
        // Velocity is stepped before position: 2 - 2·0.5 = 1, then 1·0.5 = 0.5 along Y. Stepping
        // the position first would give 1.
        h.onUpdate(0.5f, go);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), go.transform.localPosition);
        Assert.Equal(45f, go.transform.localRotation, 3);
        h.setEnabled(false);
        h.onUpdate(1f, go);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), go.transform.localPosition);
    }
}
