using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>Debug line segments of the ground shapes, kept for their duration for an overlay to draw.</summary>
public static class DebugLines
{
    /// <summary>One requested segment and the game time it goes away.</summary>
    public readonly record struct Segment(Vector2 From, Vector2 To, Color Color, double Until);

    private static readonly List<Segment> segments = new();

    public static IReadOnlyList<Segment> Segments => segments;

    public static void Draw(Vector2 from, Vector2 to, Color color, float duration)
    {
        double now = World.HasCurrent ? World.Current.ScaledTime : 0d;
        segments.RemoveAll(s => s.Until < now);
        segments.Add(new Segment(from, to, color, now + duration));
    }
}
