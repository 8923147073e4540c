using System;
using Tarnhollow.Engine.Skeletons;
using Xunit;
using Xunit.Abstractions;

namespace Tarnhollow.Engine.Tests.Skeletons;

/// <summary>
/// Figures for 50 animated skeletons. Not a timed test: it is skipped unless <c>SKELETON_BENCH</c> is set, and then prints
/// milliseconds and bytes per frame.
/// </summary>
public sealed class SkeletonBenchmarkTests
{
    private readonly ITestOutputHelper output;

    public SkeletonBenchmarkTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [BenchmarkFact]
    public void FiftySkeletons()
    {
        SkeletonBenchmarkResult r = SkeletonBenchmark.Measure(TestRig.Build(defaultMix: 0.1f), new[] { "idle", "walk", "long" }, 50, 2000);
        output.WriteLine(r.ToString());
        Assert.True(r.BytesPerFrame < 64, r.ToString());
    }
}

/// <summary>A fact that runs only when SKELETON_BENCH is set.</summary>
public sealed class BenchmarkFactAttribute : FactAttribute
{
    public BenchmarkFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("SKELETON_BENCH") is null)
        {
            Skip = "benchmark: set SKELETON_BENCH=1 to run";
        }
    }
}
