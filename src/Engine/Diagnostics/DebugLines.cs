using System.Collections.Generic;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// Developer lines in world space that live for a number of unscaled seconds (at least one frame). They are kept for
/// tools and overlays to show; the game's own view never draws them.
/// </summary>
public sealed class DebugLines : IWorldService
{
    /// <summary>One line with the seconds it has left.</summary>
    public struct Line
    {
        public Vector3 Start;
        public Vector3 End;
        public Color Color;
        public float SecondsLeft;
    }

    private readonly List<Line> lines = new();
    private World? world;

    public IReadOnlyList<Line> Lines => lines;

    public void Attach(World owner)
    {
        world = owner;
        owner.AddPhaseHandler(FramePhase.FrameEnd, 900, Expire);
    }

    public static void Draw(Vector3 start, Vector3 end, Color color, float duration = 0f) =>
        World.Current.GetService<DebugLines>().Add(start, end, color, duration);

    public static void Draw(Vector2 start, Vector2 end, Color color, float duration = 0f) =>
        Draw(new Vector3(start, 0f), new Vector3(end, 0f), color, duration);

    public void Add(Vector3 start, Vector3 end, Color color, float duration) =>
        lines.Add(new Line { Start = start, End = end, Color = color, SecondsLeft = duration });

    private void Expire()
    {
        float dt = world?.UnscaledDeltaTime ?? 0f;
        for (int i = lines.Count - 1; i >= 0; i--)
        {
            Line l = lines[i];
            l.SecondsLeft -= dt;
            if (l.SecondsLeft <= 0f)
            {
                lines.RemoveAt(i);
            }
            else
            {
                lines[i] = l;
            }
        }
    }
}
