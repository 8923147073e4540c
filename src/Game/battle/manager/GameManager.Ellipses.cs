using System.Collections;
using System.Globalization;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;
using GeoMath = Hero.Utilities.Math;

namespace Hero.Game.Manager;

/// <summary>Development routines that exercise the ellipse tests of the ground areas; nothing in the battle starts them.</summary>
public partial class GameManager
{
    private const float TestEllipseInterval = 2f;

    /// <summary>Every 2 s, lines from a jittered grid of points to the ellipse's centre, with their intersections.</summary>
    public IEnumerator TestEllipse()
    {
        Ellipse e = new(2f, 3f, 4f, 2f);
        while (true)
        {
            for (int i = -2; i <= 2; i++)
            {
                for (int j = -2; j <= 2; j++)
                {
                    Vector2 a = Jittered(e.center.X + i * 2f, e.center.Y + j * 2f);
                    LogLine(e, a, e.center);
                }
            }
            yield return Wait.Seconds(TestEllipseInterval);
        }
    }

    /// <summary>Every 2 s, horizontal lines stepped across the ellipse, with their intersections.</summary>
    public IEnumerator TestEllipse2()
    {
        Ellipse e = new(2f, 3f, 4f, 2f);
        while (true)
        {
            for (int j = -3; j <= 3; j++)
            {
                float y = e.center.Y + j * 0.75f + World.Random.Range(-0.1f, 0.1f);
                LogLine(e, new Vector2(e.center.X - 6f, y), new Vector2(e.center.X + 6f, y));
            }
            yield return Wait.Seconds(TestEllipseInterval);
        }
    }

    /// <summary>Every 2 s, small rectangles over a jittered grid, with whether each meets the ellipse.</summary>
    public IEnumerator TestEllipse3()
    {
        Ellipse e = new(2f, 3f, 4f, 2f);
        while (true)
        {
            for (int i = -3; i <= 3; i++)
            {
                for (int j = -2; j <= 2; j++)
                {
                    Vector2 c = Jittered(e.center.X + i * 1.5f, e.center.Y + j * 1.25f);
                    Rect r = new(c.X - 0.5f, c.Y + 0.5f, 1f, 1f);
                    Morlisk.Config.Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} and [rect {1}] intersect={2}", e, r,
                        GeoMath.RectangleIntersectEllipse(r, e)));
                }
            }
            yield return Wait.Seconds(TestEllipseInterval);
        }
    }

    private Vector2 Jittered(float x, float y) =>
        new(x + World.Random.Range(-0.25f, 0.25f), y + World.Random.Range(-0.25f, 0.25f));

    private static void LogLine(Ellipse e, Vector2 a, Vector2 b)
    {
        Vector2[] hits = GeoMath.LineIntersectEllipse(a, b, e);
        Morlisk.Config.Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} and line ({1}, {2})-({3}, {4}) intersects at {5}", e,
            a.X, a.Y, b.X, b.Y, string.Join(" ", hits)));
    }
}
