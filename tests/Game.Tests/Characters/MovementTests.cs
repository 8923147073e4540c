/*
 * Checks how a fighter's movement controller turns walking orders, waits, pauses and knock-backs
 * into speeds and positions. A test spawns a fighter through the fixture, gives its controller an
 * order, steps the world with Frames and then reads the transform and the controller's public
 * state. One frame stands for 1/60 second, so 60 frames at speed 4 cover 4 units. Target speeds
 * can be read right after an order, while positions and ramps need frames to run. xUnit builds a
 * new instance for each test case, so no case sees another's fighters or solids.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Battle;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

[Collection(CharactersCollection.Name)]
public sealed class MovementTests : IDisposable
{
    private readonly FighterFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Speed 4 gives an ellipse with half-axes 4 along X and 2 along Y, and only the direction of
    /// the input counts, not its length. For (1, 1) the point (t, t) must satisfy t²/16 + t²/4 = 1,
    /// so t = √3.2 ≈ 1.78885, and (5, 5) gives the same. A zero direction gives zero speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 4f, 0f)]
    [InlineData(0f, 1f, 0f, 2f)]
    [InlineData(0f, -7f, 0f, -2f)]
    [InlineData(-3f, 0f, -4f, 0f)]
    [InlineData(1f, 1f, 1.78885f, 1.78885f)]
    [InlineData(5f, 5f, 1.78885f, 1.78885f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void ADirectionPicksItsPointOnTheVelocityEllipse(float x, float y, float vx, float vy)
    {
        MovementController m = fx.Spawn(Vector2.Zero).Movement!;
        m.MoveDirectional(x, y, 4f, 1f);
        Assert.Equal(vx, m.VelocityX, 3);
        Assert.Equal(vy, m.VelocityY, 3);
    }

    [Fact]
    public void AFighterWalksTheBandAtFullSpeedAlongXAndHalfSpeedInDepthWithDepthEqualToY()
    {
        TestFighter f = fx.Spawn(new Vector2(0f, 0f));
        MovementController m = f.Movement!;
        m.MoveDirectional(1f, 0f, 4f, 0f);
        fx.Frames(60);
        Assert.Equal(4f, f.transform.position.X, 2);
        m.MoveDirectional(0f, 1f, 4f, 0f);
        // Half a second at the depth speed of 2 adds 1 to Y, and X must stay at 4 because the
        // second order replaces the first.
        fx.Frames(30);
        Vector3 p = f.transform.position;
        Assert.Equal(4f, p.X, 2);
        Assert.Equal(1f, p.Y, 2);
        Assert.Equal(p.Y, p.Z);
        Assert.True(m.IsMoving);
        // Battlefield length of the walked distance: sqrt(4² + 4·1²).
        Assert.Equal(MathF.Sqrt(20f), m.DistanceMoved, 1);
    }

    /// <summary>
    /// With a ramp of one second the speed is half of 4 after 30 frames. The next 32 frames go
    /// slightly past the full second, so rounding of the frame time cannot leave the ramp just
    /// short of its end.
    /// </summary>
    [Fact]
    public void TheRampReachesTheSpeedAfterItsTimeAndAReversalRestartsIt()
    {
        MovementController m = fx.Spawn(Vector2.Zero).Movement!;
        m.MoveDirectional(1f, 0f, 4f, 1f);
        fx.Frames(30);
        Assert.Equal(2f, m.CurrentHorizontalMoveSpeed, 2);
        fx.Frames(32);
        Assert.Equal(4f, m.CurrentHorizontalMoveSpeed, 4);
        m.MoveDirectional(-1f, 0f, 4f, 1f);
        // Turning round drops the current speed to 0 within the call itself, before a frame has
        // run.
        Assert.Equal(0f, m.CurrentHorizontalMoveSpeed);
        m.MoveDirectional(-1f, 0.1f, 4f, 1f);
        Assert.NotEqual(0f, m.VelocityY);
        fx.Frames(1);
        // Same direction again: no second reset, one frame of ramp from 0.
        Assert.Equal(m.VelocityX / 60f, m.CurrentHorizontalMoveSpeed, 4);
    }

    /// <summary>
    /// At depth speed 2 a second of walking would take both fighters from Y 1 to about 3. Only the
    /// one with isRestrictMovement set is held near the band's edge.
    /// </summary>
    [Fact]
    public void ARestrictedFighterStopsAtTheBandEdgeAndAFreeOneWalksOn()
    {
        TestFighter held = fx.Spawn(new Vector2(0f, 1f));
        TestFighter free = fx.Spawn(new Vector2(2f, 1f));
        held.Movement!.isRestrictMovement = true;
        held.Movement.MoveDirectional(0f, 1f, 4f, 0f);
        free.Movement!.MoveDirectional(0f, 1f, 4f, 0f);
        fx.Frames(60);
        Assert.InRange(held.transform.position.Y, 1.2f, 1.375f);
        Assert.True(free.transform.position.Y > 2.5f);
    }

    [Fact]
    public void ABlockedStepSlidesSidewaysAndABlockedAxisBoostsTheOther()
    {
        // A Rect's y is its top edge and its height runs downwards, so this solid spans Y 0.1 to
        // -0.01 from X 0.5 on. A step of 4/60 ahead from X 0.45 lands inside it, as does 1/60 up,
        // but 1/60 down lies just below its lower edge.
        fx.Stage.AddSolid(new Rect(0.5f, 0.1f, 1f, 0.11f));
        TestFighter f = fx.Spawn(new Vector2(0.45f, 0f));
        MovementController m = f.Movement!;
        m.isRestrictMovement = true;
        m.MoveDirectional(1f, 0f, 4f, 0f);
        fx.Frames(1);
        // The probe straight ahead is blocked; one frame time up is blocked too, one frame time down is free.
        Vector3 p = f.transform.position;
        Assert.True(p.X > 0.45f);
        Assert.Equal(-1f / 60f, p.Y, 4);
        Assert.Equal(1f, m.ScaleVelocityY);
        // This solid surrounds the fighter, from -5 to 5 on both axes, so the way along X is now
        // blocked and the vertical scale jumps from 1 to its maximum.
        fx.Stage.AddSolid(new Rect(-5f, 5f, 10f, 10f));
        fx.Frames(1);
        Assert.Equal(MovementController.MAX_SCALE_VELOCITY, m.ScaleVelocityY);
    }

    /// <summary>
    /// The two callbacks log the isMoveTo flag to show which side of the stop they run on: it is
    /// still set in the first and cleared in the second. The position is compared exactly, so
    /// arrival has to end on the destination itself and not merely near it. The time estimate goes
    /// back to -1 once no move is under way.
    /// </summary>
    [Fact]
    public void ArrivalRunsTheFinishCallbackBeforeStopAndTheAfterCallbackAfterIt()
    {
        TestFighter f = fx.Spawn(new Vector2(0f, 0f));
        MovementController m = f.Movement!;
        List<string> log = new();
        m.MovePositional(new Vector2(2f, 0.5f), 4f, 0f,
            onFinishMovement: () => log.Add("finish moving=" + m.Destinations.isMoveTo),
            afterFinishMovement: () => log.Add("after moving=" + m.Destinations.isMoveTo));
        Assert.True(m.EstimatedMoveTime > 0f);
        fx.Frames(120);
        Assert.Equal(new[] { "finish moving=True", "after moving=False" }, log);
        Assert.Equal(new Vector2(2f, 0.5f), new Vector2(f.transform.position.X, f.transform.position.Y));
        Assert.Equal(-1f, m.EstimatedMoveTime);
    }

    /// <summary>
    /// Here the speed itself goes from 4 along X to 2 along Y with the angle, unlike the ellipse of
    /// a directional move. At 45 degrees it is 3, and 3/√2 ≈ 2.12132 on each axis. An offset of
    /// 0.01 on an axis counts as already reached and gives no speed there.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 2.12132f, 2.12132f)]
    [InlineData(0.01f, 2f, 0f, 2f)]
    [InlineData(0.01f, 0.01f, 0f, 0f)]
    [InlineData(-5f, 0f, -4f, 0f)]
    public void APositionalMoveGoesFromFullSpeedAlongXToHalfSpeedAlongY(float dx, float dy, float vx, float vy)
    {
        MovementController m = fx.Spawn(Vector2.Zero).Movement!;
        m._MoveTo(new Vector2(dx, dy), 4f, 1f);
        Assert.Equal(vx, m.VelocityX, 4);
        Assert.Equal(vy, m.VelocityY, 4);
    }

    /// <summary>
    /// The ramp is covered at half the speed on average. For distance 4, speed 2 and ramp 1 the
    /// first second covers 1 and the other 3 take 1.5 seconds, 2.5 in total. Distance 1 is used up
    /// by the ramp alone, and speed 0 gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(4f, 2f, 0f, 2f)]
    [InlineData(4f, 2f, 1f, 2.5f)]
    [InlineData(1f, 2f, 1f, 1f)]
    [InlineData(4f, 0f, 1f, 0f)]
    public void TheMoveTimeEstimateCountsTheRamp(float d, float v, float t, float expected) =>
        Assert.Equal(expected, fx.Spawn(Vector2.Zero).Movement!.CalculateMoveTime(d, v, t), 4);

    /// <summary>
    /// Both halves walk about 2 units, but the counter ends at 2 and not 4, because walking in the
    /// TRANSFER state moves the fighter without being counted.
    /// </summary>
    [Fact]
    public void DistanceCountersGrowOnlyWhileTheBattleRuns()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        fx.Manager.CurrentState = GameState.TRANSFER;
        f.Movement!.MoveDirectional(1f, 0f, 4f, 0f);
        fx.Frames(30);
        Assert.True(f.transform.position.X > 1.5f);
        Assert.Equal(0f, f.Movement.DistanceMoveX);
        fx.Manager.CurrentState = GameState.RUN;
        fx.Frames(30);
        Assert.Equal(2f, f.Movement.DistanceMoveX, 2);
    }

    /// <summary>
    /// Pauses do not stack: one Resume brings the scale from 0 back to 1, and a further Resume
    /// leaves it at 1. The walking order outlives the pause, so the fighter goes on without a new
    /// one.
    /// </summary>
    [Fact]
    public void PauseTwiceIsUndoneByOneResumeAndAPausedFighterStandsStill()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        MovementController m = f.Movement!;
        m.MoveDirectional(1f, 0f, 4f, 0f);
        m.Pause();
        m.Pause();
        Assert.Equal(0f, m.TimeScale.Value);
        fx.Frames(10);
        Assert.Equal(0f, f.transform.position.X);
        m.Resume();
        Assert.Equal(1f, m.TimeScale.Value);
        m.Resume();
        Assert.Equal(1f, m.TimeScale.Value);
        fx.Frames(10);
        Assert.True(f.transform.position.X > 0.5f);
    }

    [Fact]
    public void SwitchingMovementOffAndOnResumesTheSameSpeeds()
    {
        MovementController m = fx.Spawn(Vector2.Zero).Movement!;
        m.MoveDirectional(1f, 1f, 4f, 0f);
        (float vx, float vy) = (m.VelocityX, m.VelocityY);
        m.Enable = false;
        Assert.Equal((0f, 0f), (m.VelocityX, m.VelocityY));
        m.Enable = true;
        Assert.Equal((vx, vy), (m.VelocityX, m.VelocityY));
    }

    /// <summary>
    /// The wait watches the speeds as well as the arrival. Zeroing them from outside ends it while
    /// isMoveTo stays set, which shows that Stop was not run. A wait without a controller has
    /// nothing to wait for and ends at once.
    /// </summary>
    [Fact]
    public void AWaitForAMoveEndsWithoutStopWhenSomeoneElseZeroedTheSpeeds()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        MovementController m = f.Movement!;
        MovementController.WaitForMove wait = new(m, new Vector2(5f, 0f), 4f, 0f);
        Assert.True(wait.KeepWaiting);
        m.MoveDirectional(0f, 0f, 0f, 0f);
        Assert.False(wait.KeepWaiting);
        Assert.True(m.Destinations.isMoveTo);
        Assert.False(new MovementController.WaitForMove(null, Vector2.Zero, 1f, 0f).KeepWaiting);
    }

    [Fact]
    public void AWaitSentOutAgainForTheNextLegWaitsForThatLegAlone()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        MovementController m = f.Movement!;
        bool breakFirstLeg = false;
        MovementController.WaitForMove wait = new(m, new Vector2(1f, 0f), 4f, 0f, null, () => breakFirstLeg);
        for (int i = 0; i < 120 && wait.KeepWaiting; i++)
        {
            fx.Frames(1);
        }
        Assert.False(wait.KeepWaiting);
        Assert.Equal((1f, 0f), (f.transform.position.X, f.transform.position.Y));
        // The first leg's break condition would end the wait at once if it were still held.
        breakFirstLeg = true;
        int moved = 0;
        wait.Begin(m, new Vector2(1f, 1.5f), 4f, 0f, () => moved++);
        Assert.True(wait.KeepWaiting);
        for (int i = 0; i < 120 && wait.KeepWaiting; i++)
        {
            fx.Frames(1);
        }
        Assert.False(wait.KeepWaiting);
        Assert.Equal((1f, 1.5f), (f.transform.position.X, f.transform.position.Y));
        Assert.True(moved > 0);
        wait.Begin(null, Vector2.Zero, 1f, 0f);
        Assert.False(wait.KeepWaiting);
    }

    /// <summary>
    /// Speed 4 losing 20 per second reaches zero after 0.2 seconds, about 12 frames, and covers
    /// 4²/(2·20) = 0.4 units. The controller is paused first, yet the slide still runs.
    /// </summary>
    [Fact]
    public void APhysicsSlideDeceleratesToAStopAndEndsOneFrameLater()
    {
        TestFighter f = fx.Spawn(new Vector2(0f, 0f));
        MovementController m = f.Movement!;
        m.Pause();
        m.PhysicsKnockBackGradually(new Vector2(4f, 0f), new Vector2(-20f, 0f), 7);
        Assert.True(m.IsKnockingBack);
        fx.Frames(1);
        Assert.Equal(4f - 20f / 60f, m.KnockBackSpeed.X, 4);
        Assert.Equal(7, m.IdActorKnockBackValue);
        int frames = 1;
        while (m.KnockBackSpeed.X > 0f)
        {
            fx.Frames(1);
            frames++;
        }
        Assert.InRange(frames, 11, 13);
        // The frame that brings the speed to zero does not yet end the slide. The next one clears
        // the flag and sets the actor id back to -1.
        Assert.True(m.IsKnockingBack);
        fx.Frames(1);
        Assert.False(m.IsKnockingBack);
        Assert.Equal(-1, m.IdActorKnockBackValue);
        Assert.Equal(0.4f, f.transform.position.X, 1);
    }

    [Fact]
    public void TheDistanceFormSlidesByMinusTheDistance()
    {
        TestFighter f = fx.Spawn(new Vector2(2f, 0f));
        MovementController m = f.Movement!;
        m.PhysicsKnockBackGradually(new Vector2(1f, 0f), 0.3f, 5);
        // The starting speed is the one that friction 20 uses up over distance 1: √(2·20·1) = √40
        // ≈ 6.32. It is negative because a positive distance pushes towards smaller X.
        Assert.Equal(-MathF.Sqrt(40f), m.KnockBackSpeed.X, 3);
        Assert.Equal(20f, m.GroundFriction.X, 3);
        fx.Frames(40);
        Assert.False(m.IsKnockingBack);
        // Frame by frame the slide comes out a few hundredths longer than the continuous one.
        Assert.InRange(f.transform.position.X, 0.9f, 1f);
    }

    [Fact]
    public void AFrictionlessSlideGoesOnUntilStopped()
    {
        TestFighter f = fx.Spawn(new Vector2(0f, 0f));
        MovementController m = f.Movement!;
        m.PhysicsKnockBackGradually(4f, 0f, 1);
        fx.Frames(30);
        Assert.Equal(2f, f.transform.position.X, 2);
        // With friction 0 the speed never falls, so nothing but this call ends the slide, and the
        // position must then hold at 2.
        m.StopKnockOff();
        fx.Frames(10);
        Assert.Equal(2f, f.transform.position.X, 2);
        Assert.False(m.IsKnockingBack);
    }

    [Fact]
    public void ATweenedPushOutsideTheBandLeavesTheFighterInPlace()
    {
        // The world limit is -12, less a margin of 0.5: a push from -11.2 to -12.2 leaves the walkable area.
        TestFighter f = fx.Spawn(new Vector2(-11.2f, 0f));
        MovementController m = f.Movement!;
        m.KnockBackGradually(1f, 0.25f, Vector2.Zero, 2);
        Assert.Equal(f.transform.position, m.KnockedBackPosition);
        fx.Frames(20);
        Assert.False(m.IsKnockingBack);
        Assert.Equal(-11.2f, f.transform.position.X, 3);
        // The opposite sign pushes inwards, from -11.2 to -10.2, which shows that the refused push
        // has not blocked later ones.
        m.KnockBackGradually(-1f, 0.25f, Vector2.Zero, 2);
        fx.Frames(20);
        Assert.Equal(-10.2f, f.transform.position.X, 3);
    }
}
