using System;
using System.Numerics;
using Morlisk.Config;

namespace Hero.Characters;

/// <summary>An ellipse on the ground: a centre, a horizontal radius a and a vertical radius b.</summary>
public class Ellipse
{
    public Vector2 center;
    public float a;
    public float b;

    public Ellipse(float centerX, float centerY, float a, float b)
    {
        center = new Vector2(centerX, centerY);
        this.a = MathF.Abs(a);
        this.b = MathF.Abs(b);
        if (a == 0f)
        {
            Debug.LogWarning("Create an ellipse with major radius = 0 ???");
        }
    }

    /// <summary>The distance from the centre to the outline in the direction of an angle in radians.</summary>
    public float Radius(float angle)
    {
        float sin = MathF.Sin(angle);
        float cos = MathF.Cos(angle);
        float root = MathF.Sqrt(a * a * sin * sin + b * b * cos * cos);
        return root == 0f ? 0f : a * b / root;
    }

    /// <summary>Draws the outline with the pixel canvas while debug drawing is on.</summary>
    public void Draw2(Tarnhollow.Engine.Color color, float duration)
    {
        if (!Config.IsDebugDraw() || a == 0f)
        {
            return;
        }
        float step = 2f * a / 100f;
        Vector2 previous = default;
        for (int i = 0; i <= 100; i++)
        {
            float x = step * i - a;
            float y = b * MathF.Sqrt(MathF.Max(0f, 1f - x * x / (a * a)));
            if (i > 0)
            {
                Debug2.Instance.DrawLine(center + previous, center + new Vector2(x, y), color, duration);
                Debug2.Instance.DrawLine(center + new Vector2(previous.X, -previous.Y), center + new Vector2(x, -y), color, duration);
            }
            previous = new Vector2(x, y);
        }
    }
}
