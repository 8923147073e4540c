using System;
using System.Collections.Generic;
using System.Diagnostics;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>Figures of one benchmark run: milliseconds per frame to advance and pose, to draw, and bytes allocated per frame.</summary>
public readonly record struct SkeletonBenchmarkResult(int Skeletons, double AdvanceMs, double DrawMs, long BytesPerFrame)
{
    public override string ToString() =>
        $"{Skeletons} skeletons: {AdvanceMs:F4} ms/frame to advance and pose, {DrawMs:F4} ms/frame to draw, {BytesPerFrame} bytes/frame";
}

/// <summary>
/// Measures many animated skeletons in a world of their own, for the bench tool and for tests that watch allocations.
/// Timings are reported, never asserted.
/// </summary>
public static class SkeletonBenchmark
{
    /// <summary>
    /// Runs <paramref name="count"/> skeletons of the data, cycling through the given looping clips, for a warm-up and then
    /// <paramref name="frames"/> measured frames, each advanced by the world and then drawn.
    /// </summary>
    public static SkeletonBenchmarkResult Measure(SkeletonData data, IReadOnlyList<string> clips, int count, int frames)
    {
        World previous = World.HasCurrent ? World.Current : null!;
        World world = new(new WorldOptions { Seed = 3 });
        try
        {
            List<SkeletonAnimation> all = new();
            for (int i = 0; i < count; i++)
            {
                GameObject go = new("bench" + i);
                go.transform.position = new System.Numerics.Vector3(i % 10, i / 10, 0);
                SkeletonAnimation sa = go.AddComponent<SkeletonAnimation>();
                sa.animationName = clips[i % clips.Count];
                sa.SkeletonData = data;
                // Start them out of step, as a battle would.
                sa.AnimationState.GetCurrent(0)!.TrackTime = i * 0.037f;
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
            return new SkeletonBenchmarkResult(count, advance.Elapsed.TotalMilliseconds / frames, draw.Elapsed.TotalMilliseconds / frames, bytes);
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }
}
