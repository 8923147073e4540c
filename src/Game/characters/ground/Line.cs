using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Physics;

/// <summary>A straight line a·x + b·y + c = 0, built from coefficients or through two points.</summary>
public class Line
{
    protected float a;
    protected float b;
    protected float c;
    protected Vector2 pointA;
    protected Vector2 pointB;

    public Line()
    {
        a = 1f;
        b = 1f;
        c = 1f;
    }

    public Line(float a, float b, float c)
    {
        this.a = a;
        this.b = b;
        this.c = c;
    }

    public Line(Vector2 A, Vector2 B)
    {
        pointA = A;
        pointB = B;
        a = A.Y - B.Y;
        b = B.X - A.X;
        c = A.X * B.Y - A.Y * B.X;
    }

    public float A => a;

    public float B => b;

    public float C => c;

    public Vector2 PointA => pointA;

    public Vector2 PointB => pointB;

    /// <summary>The point of the line at x; (0, 0) for a vertical line.</summary>
    public Vector2 GetPointX(float x) => b == 0f ? Vector2.Zero : new Vector2(x, -(a * x + c) / b);

    /// <summary>The point of the line at y; (0, 0) for a horizontal line.</summary>
    public Vector2 GetPointY(float y) => a == 0f ? Vector2.Zero : new Vector2(-(b * y + c) / a, y);

    public bool OnLine(Vector2 point) => a * point.X + b * point.Y + c == 0f;

    public float Length() => Vector2.Distance(pointA, pointB);

    public void Draw(Color color, float duration)
    {
        _ = GetPointX(-100000f);
        _ = GetPointX(100000f);
    }
}
