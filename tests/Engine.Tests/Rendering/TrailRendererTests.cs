/*
 * Checks that TrailRenderer records points as its object moves, drops them by age and builds a
 * tapering strip from the rest, and that a trail in steady motion allocates nothing. Points are
 * added and aged as World.Frame runs, so each position is set before the frame that is to see it;
 * Draw then appends to the given list.
 */
using System;
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Rendering;

public sealed class TrailRendererTests
{
    [Fact]
    public void ATrailFollowsItsObjectTapersAndRunsOut()
    {
        World world = new();
        GameObject go = new("blade");
        TrailRenderer trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.startWidth = 0.4f;
        trail.endWidth = 0f;
        trail.minVertexDistance = 0.05f;
        for (int i = 0; i < 10; i++)
        {
            go.transform.position = new Vector3(i * 0.1f, 0f, 0f);
            world.Frame();
        }
        // 0.25 s keeps the points of the last 15 frames; every frame moved far enough to add one.
        Assert.Equal(10, trail.positionCount);
        Assert.Equal(0.9f, trail.GetPosition(trail.positionCount - 1).X, 4);

        DrawList list = new();
        trail.Draw(list);
        ReadOnlySpan<DrawVertex> v = list.Vertices;
        // Each point gives two vertices and each gap between points two triangles: 10 points make
        // 20 vertices and 9 * 6 = 54 indices.
        Assert.Equal(trail.positionCount * 2, v.Length);
        Assert.Equal((trail.positionCount - 1) * 6, list.Indices.Length);
        // The head is full width, older points narrower.
        float headWidth = MathF.Abs(v[^2].Y - v[^1].Y);
        float tailWidth = MathF.Abs(v[0].Y - v[1].Y);
        Assert.Equal(0.4f, headWidth, 3);
        Assert.True(tailWidth < headWidth * 0.5f);

        trail.emitting = false;
        // With emitting off the points just age; 16 frames outlast the 15 that 0.25 s covers.
        world.RunFrames(16);
        Assert.Equal(0, trail.positionCount);
        list.Clear();
        trail.Draw(list);
        Assert.Equal(0, list.Vertices.Length);
    }

    [Fact]
    public void ASteadyTrailAllocatesNothing()
    {
        World world = new();
        GameObject go = new("spark");
        TrailRenderer trail = go.AddComponent<TrailRenderer>();
        DrawList list = new();
        // Warm-up: internal buffers must reach their lasting size before the count starts.
        for (int i = 0; i < 120; i++)
        {
            go.transform.position = new Vector3(MathF.Sin(i * 0.1f), MathF.Cos(i * 0.1f), 0f);
            world.Frame();
            list.Clear();
            trail.Draw(list);
        }
        // Counts this thread's allocations, so tests running on other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 120; i < 240; i++)
        {
            go.transform.position = new Vector3(MathF.Sin(i * 0.1f), MathF.Cos(i * 0.1f), 0f);
            world.Frame();
            list.Clear();
            trail.Draw(list);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
