/*
 * Breaks rectangles and ellipses into segments for the engine's DebugLines and keeps no state.
 * Lines and rectangles swap a colour of all zeros for red, while ellipses pass the colour on
 * unchanged. safeCheckRectange is a separate helper that draws nothing: x = 5 with width -3
 * becomes x = 2 with width 3.
 */
using System;
using System.Numerics;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>Developer lines with the engine's debug lines; rectangles here have y pointing up (origin lower-left).</summary>
public static class DebugDraw
{
    private static Color RedIfZero(Color c) => c.r == 0f && c.g == 0f && c.b == 0f && c.a == 0f ? Color.Red : c;

    public static void drawLine(Vector3 pStart, Vector3 pEnd, Color pColor, float pDuration) =>
        DebugLines.Draw(pStart, pEnd, RedIfZero(pColor), pDuration);

    public static void drawRectangle(Rect pRect, Color pColor, float pDuration)
    {
        Color c = RedIfZero(pColor);
        // Corners run top left, top right, bottom right, bottom left, so the four segments close
        // the outline.
        Vector3 a = new(pRect.xMin, pRect.yMax, 0f);
        Vector3 b = new(pRect.xMax, pRect.yMax, 0f);
        Vector3 d = new(pRect.xMax, pRect.yMin, 0f);
        Vector3 e = new(pRect.xMin, pRect.yMin, 0f);
        DebugLines.Draw(a, b, c, pDuration);
        DebugLines.Draw(b, d, c, pDuration);
        DebugLines.Draw(d, e, c, pDuration);
        DebugLines.Draw(e, a, c, pDuration);
    }

    /// <summary>The outline in 101 steps across the width, mirrored below the centre.</summary>
    public static void drawEllipse(Vector3 pCenter, float pWidth, float pHeight, Color pColor, float pDuration)
    {
        // pWidth and pHeight act as radii: x runs from -pWidth to pWidth, so a pWidth of 3 draws
        // an ellipse 6 units across.
        float step = 2f * pWidth / 100f;
        Vector2 previous = default;
        for (int i = 0; i <= 100; i++)
        {
            float x = step * i - pWidth;
            // Max guards the ends, where rounding could make the term slightly negative and the
            // root NaN.
            float y = pHeight * MathF.Sqrt(MathF.Max(0f, 1f - x * x / (pWidth * pWidth)));
            // The first point has no predecessor, so 101 points give 100 segments in each half.
            if (i > 0)
            {
                DebugLines.Draw(new Vector3(pCenter.X + previous.X, pCenter.Y + previous.Y, pCenter.Z),
                    new Vector3(pCenter.X + x, pCenter.Y + y, pCenter.Z), pColor, pDuration);
                DebugLines.Draw(new Vector3(pCenter.X + previous.X, pCenter.Y - previous.Y, pCenter.Z),
                    new Vector3(pCenter.X + x, pCenter.Y - y, pCenter.Z), pColor, pDuration);
            }
            previous = new Vector2(x, y);
        }
    }

    /// <summary>The editor's handles have no counterpart in the game.</summary>
    public static void drawHandlesRectangle(Rect pRect, Color pColor)
    {
    }

    /// <summary>The same area with a non-negative width and height.</summary>
    public static Rect safeCheckRectange(Rect pRect) =>
        pRect.width >= 0f && pRect.height >= 0f
            ? pRect
            : new Rect(MathF.Min(pRect.x, pRect.x + pRect.width), MathF.Min(pRect.y, pRect.y + pRect.height), MathF.Abs(pRect.width), MathF.Abs(pRect.height));
}
