using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>How a canvas scaler picks its scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed <see cref="CanvasScaler.scaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>Scales so that the reference resolution fills the screen, matching width, height or a blend.</summary>
    ScaleWithScreenSize,
}

/// <summary>
/// Sets the scale of a screen-space canvas from the game viewport: the layout is authored for a reference resolution
/// and grows or shrinks with the window. The game switches between matching width (0) and height (1) by aspect.
/// </summary>
public sealed class CanvasScaler : Component
{
    public const float DesignWidth = 1138f;
    public const float DesignHeight = 640f;

    public CanvasScaleMode uiScaleMode = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The canvas size the layout was authored for, in canvas pixels.</summary>
    public Vector2 referenceResolution = new(DesignWidth, DesignHeight);

    /// <summary>0 matches the width, 1 the height; values between blend the two on a log scale.</summary>
    public float matchWidthOrHeight;

    /// <summary>Canvas pixels per world unit for sprites drawn at native size.</summary>
    public float referencePixelsPerUnit = 100f;

    /// <summary>The factor used in constant pixel size mode.</summary>
    public float scaleFactor = 1f;

    /// <summary>Screen pixels per canvas pixel for a viewport of the given size.</summary>
    public float ComputeScaleFactor(Vector2 viewport)
    {
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return scaleFactor > 0 ? scaleFactor : 1f;
        }
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0 || viewport.X <= 0 || viewport.Y <= 0)
        {
            return 1f;
        }
        // Blending on a log scale makes a 2x wider and 2x narrower screen scale symmetrically.
        float logWidth = MathF.Log2(viewport.X / referenceResolution.X);
        float logHeight = MathF.Log2(viewport.Y / referenceResolution.Y);
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
