using System;

namespace Tarnhollow.Engine;

/// <summary>
/// The window as the game sees it. The game draws into <see cref="GameViewport"/>: the whole window while its aspect is
/// between 1.5 and 2, else a centred letterbox at the nearest of those. Set by the platform; headless runs use 1138 x 640.
/// </summary>
public static class Screen
{
    public const float MinAspect = 1.5f;
    public const float MaxAspect = 2f;

    /// <summary>Drawable width in pixels.</summary>
    public static int width { get; private set; } = 1138;

    public static int height { get; private set; } = 640;

    /// <summary>Pixels per window point (2 on a doubled display).</summary>
    public static float dpiScale { get; private set; } = 1f;

    public static bool fullScreen { get; set; }

    /// <summary>Never let the display dim or lock while the game runs; the host reads it.</summary>
    public const int NeverSleep = -1;

    /// <summary>Seconds of idleness before the display may sleep, or <see cref="NeverSleep"/>; -2 leaves it to the system.</summary>
    public static int sleepTimeout { get; set; } = -2;

    public static Rect GameViewport { get; private set; } = new(0, 0, 1138, 640);

    /// <summary>Raised after the size changes.</summary>
    public static event Action? Resized;

    public static void SetSize(int pixelWidth, int pixelHeight, float scale = 1f)
    {
        width = Math.Max(1, pixelWidth);
        height = Math.Max(1, pixelHeight);
        dpiScale = scale <= 0 ? 1f : scale;
        float aspect = width / (float)height;
        float clamped = Math.Clamp(aspect, MinAspect, MaxAspect);
        float w = width;
        float h = height;
        if (aspect > clamped)
        {
            w = h * clamped;
        }
        else if (aspect < clamped)
        {
            h = w / clamped;
        }
        GameViewport = new Rect(MathF.Floor((width - w) / 2f), MathF.Floor((height - h) / 2f), MathF.Round(w), MathF.Round(h));
        Resized?.Invoke();
    }
}
