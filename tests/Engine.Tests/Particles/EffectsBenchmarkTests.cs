/*
 * Runs the effects benchmark briefly as a test of its counts and allocations, and offers a longer,
 * skipped run for timings.
 */
using Tarnhollow.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Tarnhollow.Engine.Tests.Particles;

public sealed class EffectsBenchmarkTests
{
    private readonly ITestOutputHelper output;

    public EffectsBenchmarkTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Fact]
    public void TriggersAndParticlesRunWithoutAllocatingInASteadyFrame()
    {
        EffectsBenchmark.Result r = EffectsBenchmark.Run(frames: 120);
        output.WriteLine(r.ToString());
        Assert.Equal(EffectsBenchmark.Triggers, r.Colliders);
        Assert.Equal(EffectsBenchmark.Systems * EffectsBenchmark.ParticlesPerSystem, r.Particles);
        Assert.True(r.Contacts > 0 && r.ContactCallbacks > 0);
        // One allocation in a steady frame would add up to collector pauses, so the limit is
        // exactly zero. The contact check before it makes sure the callbacks really ran in the
        // measured run.
        Assert.Equal(0, r.BytesPerFrame);
    }

    [Theory(Skip = "benchmark: run on demand for timings")]
    [InlineData(22.76f)]
    [InlineData(11.38f)]
    public void Timings(float stageWidth)
    {
        EffectsBenchmark.Result r = EffectsBenchmark.Run(frames: 1200, warmUpFrames: 600, stageWidth);
        output.WriteLine(r.ToString());
    }
}
