/*
 * Checks the particle system's emission, lifetime, motion, placement and drawing by stepping a
 * world and reading particle counts, bounds and draw lists. Each test creates its World first,
 * because the objects are made without naming one, and then takes a quiet system from Emitter and
 * switches on only what it needs. Time passes through world.Frame and RunFrames, at 60 frames a
 * second, so expected values follow from frame counts. Ranges are used where rounding of the
 * emission or of the steps may shift a result slightly.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// Gives a system that emits nothing by itself: no rate, no speed, and a life of 10 seconds
    /// that outlasts the tests which keep it. The settings are made before the component is
    /// attached, so playOnAwake is already decided by then.
    /// </summary>
    private static ParticleSystem Emitter(string name = "fx", bool play = true)
    {
        GameObject go = new(name);
        ParticleSystem ps = new()
        {
            playOnAwake = play,
            startLifetime = 10f,
            startSpeed = 0f,
            rateOverTime = 0f,
            maxParticles = 500,
        };
        go.AddComponent(ps);
        return ps;
    }

    [Fact]
    public void RateAndBurstsEmitOverTime()
    {
        World world = new();
        ParticleSystem ps = Emitter();
        ps.rateOverTime = 30f;
        ps.bursts.Add(new ParticleBurst { time = 0f, count = 5 });
        ps.bursts.Add(new ParticleBurst { time = 0.5f, count = 2, cycles = 3, interval = 0.1f });
        world.Frame();
        Assert.Equal(5, ps.particleCount);
        // Together with the first frame this makes 60 frames, or one second. The repeated burst
        // fires at about 0.5, 0.6 and 0.7 seconds.
        world.RunFrames(59);
        // 30 a second for one second, plus 5 at the start and 3 x 2 from half a second on.
        Assert.InRange(ps.particleCount, 5 + 6 + 29, 5 + 6 + 30);
        Assert.True(ps.isEmitting);
    }

    [Fact]
    public void TheStoreGrowsWithTheLiveParticlesUpToTheLimitAndKeepsThoseAlreadyAlive()
    {
        World world = new();
        ParticleSystem ps = Emitter();
        ps.maxParticles = 70;
        ps.bursts.Add(new ParticleBurst { time = 0f, count = 10 });
        ps.bursts.Add(new ParticleBurst { time = 0.2f, count = 10 });
        ps.bursts.Add(new ParticleBurst { time = 0.4f, count = 100 });
        world.Frame();
        Assert.Equal(10, ps.particleCount);
        // 16 frames are 0.27 seconds, past the second burst but before the third. After 31 frames,
        // at 0.52 seconds, the burst of 100 finds room for only 50.
        world.RunFrames(15);
        Assert.Equal(20, ps.particleCount);
        world.RunFrames(15);
        Assert.Equal(70, ps.particleCount);

        // A lower limit cuts the live ones down to it.
        ps.maxParticles = 30;
        // The lower limit is applied while stepping, so a frame is run before counting.
        world.Frame();
        Assert.Equal(30, ps.particleCount);
    }

    [Fact]
    public void StopLetsLiveParticlesFinishWhileClearRemovesThem()
    {
        World world = new();
        ParticleSystem ps = Emitter();
        ps.startLifetime = 0.5f;
        ps.rateOverTime = 100f;
        // Half a second at 100 a second gives about 50 particles, and the oldest are just reaching
        // the end of their 0.5 second life.
        world.RunFrames(30);
        int live = ps.particleCount;
        Assert.True(live > 40);
        ps.Stop();
        Assert.False(ps.isPlaying);
        Assert.True(ps.IsAlive());
        // After 10 frames some have expired but not the youngest. After 35 frames, 0.58 seconds,
        // even one emitted right before Stop has outlived its time.
        world.RunFrames(10);
        Assert.InRange(ps.particleCount, 1, live - 1);
        world.RunFrames(25);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive());

        ps.Play();
        world.RunFrames(10);
        Assert.True(ps.particleCount > 0);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
        // Clear removes the particles but does not stop the system, unlike Stop, which does the
        // reverse.
        Assert.True(ps.isPlaying);
    }

    [Fact]
    public void PlayStopAndStartColourReachTheChildren()
    {
        World world = new();
        ParticleSystem root = Emitter("root", play: false);
        ParticleSystem child = Emitter("child", play: false);
        child.transform.SetParent(root.transform);
        ParticleSystem grandchild = Emitter("grandchild", play: false);
        grandchild.transform.SetParent(child.transform);
        root.Play();
        Assert.True(child.isPlaying && grandchild.isPlaying);
        root.SetStartColor(Color.Red);
        Assert.Equal(Color.Red, grandchild.startColor.min);
        // Stopping the root alone leaves the child playing. The second Stop must still reach the
        // descendants although the root itself has already stopped.
        root.Stop(withChildren: false);
        Assert.True(child.isPlaying);
        root.Stop();
        Assert.False(grandchild.isPlaying);
        world.Frame();
    }

    [Fact]
    public void EmissionFollowsItsSwitchDurationAndCap()
    {
        World world = new();
        ParticleSystem ps = Emitter();
        ps.rateOverTime = 60f;
        ps.looping = false;
        ps.duration = 0.5f;
        ps.maxParticles = 20;
        // The half second of emission would give 30 particles, but the cap holds it at 20. They
        // live for 10 seconds, so isPlaying is false while particles still exist.
        world.RunFrames(60);
        Assert.Equal(20, ps.particleCount);
        Assert.False(ps.isPlaying);

        ps.maxParticles = 500;
        ps.looping = true;
        // Restart also drops the 20 old particles, or the count below could not be zero.
        ps.Restart();
        ps.emissionEnabled = false;
        world.RunFrames(20);
        Assert.Equal(0, ps.particleCount);
        ps.emissionEnabled = true;
        world.RunFrames(20);
        // 20 frames at 60 a second give 20 particles. Time spent with emission off is not made up
        // afterwards, which would have given 40.
        Assert.InRange(ps.particleCount, 19, 21);
        world.RunFrames(20);
        Assert.InRange(ps.particleCount, 39, 41);
    }

    [Fact]
    public void GravityAndDampingMoveParticles()
    {
        World world = new();
        ParticleSystem falling = Emitter();
        falling.gravity = 10f;
        falling.Emit(1);
        ParticleSystem slowed = Emitter();
        slowed.startSpeed = 4f;
        slowed.spread = 0f;
        slowed.direction = 0f;
        slowed.damping = 3f;
        slowed.Emit(1);
        world.RunFrames(60);
        Rect fall = falling.Bounds!.Value;
        // Half of 10 after one second is 5; adding speed before position at each of 60 steps makes
        // it about 5.08.
        Assert.InRange(fall.center.Y, -5.2f, -4.9f);
        // Exponential damping: x = v0 (1 - e^-3) / 3 after one second.
        Assert.InRange(slowed.Bounds!.Value.center.X, 1.2f, 1.35f);
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindAMovingEmitter()
    {
        World world = new();
        ParticleSystem local = Emitter();
        ParticleSystem trail = Emitter();
        trail.simulationSpace = ParticleSpace.World;
        local.Emit(1);
        trail.Emit(1);
        // Both particles are born at the origin before the emitters move. The local one is carried
        // along to x = 3, the world one stays at 0.
        local.transform.position = new Vector3(3f, 0f, 0f);
        trail.transform.position = new Vector3(3f, 0f, 0f);
        world.Frame();
        Assert.Equal(3f, local.Bounds!.Value.center.X, 3);
        Assert.Equal(0f, trail.Bounds!.Value.center.X, 3);
        DrawList list = new();
        trail.Draw(list);
        // Vertices 0 and 2 are opposite corners of the quad, so their mean is its centre, and it
        // must not be shifted by the emitter's place.
        Assert.Equal(0f, (list.Vertices[0].X + list.Vertices[2].X) / 2f, 3);
    }

    [Theory]
    [InlineData(EmitterShape.Point, 0f, 0f)]
    [InlineData(EmitterShape.Circle, 1f, 1f)]
    [InlineData(EmitterShape.Box, 1f, 0.5f)]
    [InlineData(EmitterShape.Edge, 1f, 0f)]
    public void ShapesPlaceParticlesInsideThemselves(EmitterShape shape, float halfWidth, float halfHeight)
    {
        World world = new();
        ParticleSystem ps = Emitter();
        ps.shape = shape;
        ps.shapeRadius = 1f;
        ps.shapeSize = new Vector2(2f, 1f);
        // With no size and no speed the bounds cover just the spawn points.
        ps.startSize = 0f;
        ps.Emit(200);
        world.Frame();
        Rect b = ps.Bounds!.Value;
        // The points must stay within the shape, and 200 of them should reach at least 80% of the
        // way to its edge, which catches a shape that is drawn too small.
        Assert.InRange(b.xMin, -halfWidth - 1e-3f, -halfWidth * 0.8f);
        Assert.InRange(b.xMax, halfWidth * 0.8f, halfWidth + 1e-3f);
        Assert.InRange(b.yMax, halfHeight * 0.8f - 1e-3f, halfHeight + 1e-3f);
    }

    [Fact]
    public void DrawingGivesOneQuadPerParticleSizedOverItsLife()
    {
        World world = new();
        ParticleSystem ps = Emitter();
        ps.startSize = 0.4f;
        ps.startLifetime = 1f;
        ps.sizeOverLifetime = new[] { 1f, 0f };
        ps.colorOverLifetime = new[] { Color.White, Color.White.WithAlpha(0f) };
        ps.additive = true;
        ps.Emit(7);
        world.Frame();
        DrawList list = new();
        ps.Draw(list);
        Assert.Equal(7 * 4, list.Vertices.Length);
        Assert.Equal(BlendMode.Additive, list.Batches[0].Blend);
        float width = list.Vertices[2].X - list.Vertices[0].X;
        // One frame has aged the particle by 1/60 of its one second life, and the size falls in a
        // straight line from 1 to 0.
        Assert.Equal(0.4f * (1f - 1f / 60f), width, 3);
        world.RunFrames(30);
        // The list is emptied first, so that vertex 0 belongs to the new drawing.
        list.Clear();
        ps.Draw(list);
        Assert.Equal(0.4f * (1f - 31f / 60f), list.Vertices[2].X - list.Vertices[0].X, 3);
        // Alpha is the top byte of the packed colour. At 31/60 of its life about 255 * 29 / 60 =
        // 123 is left.
        uint alpha = list.Vertices[0].Color >> 24;
        Assert.InRange(alpha, 120u, 135u);
    }

    [Fact]
    public void AFinishedSystemCanSwitchItsObjectOff()
    {
        World world = new();
        ParticleSystem ps = Emitter();
        ps.looping = false;
        ps.duration = 0.1f;
        ps.startLifetime = 0.2f;
        ps.bursts.Add(new ParticleBurst { count = 3 });
        ps.stopAction = ParticleStopAction.Disable;
        // 5 frames are 0.08 seconds, before emission ends at 0.1. After 25 frames, 0.42 seconds,
        // the last particle has died too and the stop action has run.
        world.RunFrames(5);
        Assert.True(ps.gameObject.activeSelf);
        world.RunFrames(20);
        Assert.False(ps.gameObject.activeSelf);
        // Switching the object on again starts the system anew, as playOnAwake is set.
        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);
    }

    [Fact]
    public void PrewarmStartsALoopingSystemFull()
    {
        World world = new();
        ParticleSystem ps = Emitter(play: false);
        ps.duration = 1f;
        ps.startLifetime = 1f;
        ps.rateOverTime = 50f;
        ps.prewarm = true;
        ps.Play();
        // Play alone fills the system, before a frame has run: 50 a second with a one second life
        // settles near 50.
        Assert.InRange(ps.particleCount, 40, 50);
        world.Frame();
    }
}
