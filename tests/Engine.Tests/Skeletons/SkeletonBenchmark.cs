using System;
using System.Collections.Generic;
using System.Diagnostics;
using Tarnhollow.Engine.Skeletons;
using Xunit;
using Xunit.Abstractions;

namespace Tarnhollow.Engine.Tests.Skeletons;

/// <summary>
/// Figures for 50 animated skeletons: milliseconds and bytes per frame for advancing, posing and drawing. Not a timed test:
/// it is skipped by default; run it with <c>SKELETON_BENCH=1</c> set to print the numbers.
/// </summary>
public sealed class SkeletonBenchmark
{
    private readonly ITestOutputHelper output;

    public SkeletonBenchmark(ITestOutputHelper output)
    {
        this.output = output;
    }

    [SkippableBenchmark]
    public void FiftySkeletons()
    {
        (double ms, long bytes, double drawMs) = Measure(50, 2000);
        output.WriteLine($"50 skeletons: {ms:F4} ms/frame to advance and pose, {drawMs:F4} ms/frame to draw, {bytes} bytes/frame");
        Assert.True(bytes < 64, $"{bytes} bytes a frame");
    }

    /// <summary>Runs the measurement; also callable from a bench tool.</summary>
    public static (double AdvanceMs, long BytesPerFrame, double DrawMs) Measure(int count, int frames)
    {
        World world = new(new WorldOptions { Seed = 3 });
        SkeletonData data = TestRig.Build(defaultMix: 0.1f);
        List<SkeletonAnimation> all = new();
        string[] clips = { "idle", "walk", "long" };
        for (int i = 0; i < count; i++)
        {
            GameObject go = new("bench" + i);
            SkeletonAnimation sa = go.AddComponent<SkeletonAnimation>();
            sa.animationName = clips[i % clips.Length];
            sa.SkeletonData = data;
            sa.AnimationState.Event += (_, _) => { };
            all.Add(sa);
        }
        DrawList list = new();
        world.RunFrames(120);
        Stopwatch advance = new();
        Stopwatch draw = new();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            advance.Start();
            world.Frame();
            advance.Stop();
            draw.Start();
            list.Clear();
            foreach (SkeletonAnimation sa in all)
            {
                sa.Draw(list);
            }
            draw.Stop();
        }
        long bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        return (advance.Elapsed.TotalMilliseconds / frames, bytes, draw.Elapsed.TotalMilliseconds / frames);
    }

    /// <summary>A fact that runs only when SKELETON_BENCH is set.</summary>
    private sealed class SkippableBenchmarkAttribute : FactAttribute
    {
        public SkippableBenchmarkAttribute()
        {
            if (Environment.GetEnvironmentVariable("SKELETON_BENCH") is null)
            {
                Skip = "benchmark: set SKELETON_BENCH=1 to run";
            }
        }
    }
}
