using System.Numerics;

namespace Tarnhollow.Desktop.Platform;

/// <summary>
/// Mouse coordinates from the platform (window points, origin top-left, y down) to the game's (drawable pixels,
/// origin bottom-left, y up). On a doubled display one point is two pixels.
/// </summary>
public static class MouseMap
{
    public static Vector2 ToPixels(float pointX, float pointY, float pixelsPerPoint, int drawableHeight)
    {
        float scale = pixelsPerPoint > 0 ? pixelsPerPoint : 1f;
        return new Vector2(pointX * scale, drawableHeight - pointY * scale);
    }

    /// <summary>A game position back to window points, for tools that move the real pointer.</summary>
    public static Vector2 ToPoints(Vector2 pixels, float pixelsPerPoint, int drawableHeight)
    {
        float scale = pixelsPerPoint > 0 ? pixelsPerPoint : 1f;
        return new Vector2(pixels.X / scale, (drawableHeight - pixels.Y) / scale);
    }

    /// <summary>The game's button number: 0 primary, 1 secondary, 2 middle; -1 for buttons it does not use.</summary>
    public static int Button(byte platformButton) => platformButton switch
    {
        1 => 0,
        3 => 1,
        2 => 2,
        _ => -1,
    };
}
