using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>Tests and set-up of 2D bounds (origin lower-left, y up).</summary>
public static class BoundsExtension
{
    public static bool IsInBounds(this Rect bounds, Vector2 position, float leftRightAdditional, float topAdditional, float botAdditional) =>
        !(position.X < bounds.xMin - leftRightAdditional || position.X > bounds.xMax + leftRightAdditional ||
          position.Y < bounds.yMin - botAdditional || position.Y > bounds.yMax + topAdditional);

    /// <summary>Centres the bounds on root + offset with the given size.</summary>
    public static Rect Define(this ref Rect bounds, Vector2 root, Vector2 offset, Vector2 size)
    {
        Vector2 centre = root + offset;
        bounds = new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
        return bounds;
    }
}
