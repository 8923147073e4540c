using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>Overlap and containment of rectangles whose y is the top edge.</summary>
public static class RectExtensions
{
    /// <summary>Strict: rectangles that only touch do not overlap.</summary>
    public static bool Overlap(this Rect a, Rect b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y > b.y - b.height && b.y > a.y - a.height;

    /// <summary>Edges included.</summary>
    public static bool Inside(this Rect r, Vector2 point) =>
        point.X >= r.x && point.X <= r.x + r.width && point.Y <= r.y && point.Y >= r.y - r.height;
}
