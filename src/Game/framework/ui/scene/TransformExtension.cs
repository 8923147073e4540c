/*
 * Changes one part of a transform by reading the whole vector, replacing one component and
 * assigning the vector back. The RectTransform setters work on anchoredPosition, the Transform
 * setters on position, and FlipX and Reset on local values.
 */
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>Setting one coordinate, facing left or right, and resetting a transform.</summary>
public static class TransformExtension
{
    public static void SetX(this RectTransform rect, float value) => rect.anchoredPosition = new Vector2(value, rect.anchoredPosition.Y);

    public static void SetY(this RectTransform rect, float value) => rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, value);

    public static void SetX(this Transform t, float value)
    {
        Vector3 p = t.position;
        t.position = new Vector3(value, p.Y, p.Z);
    }

    public static void SetY(this Transform t, float value)
    {
        Vector3 p = t.position;
        t.position = new Vector3(p.X, value, p.Z);
    }

    public static void SetZ(this Transform t, float value)
    {
        Vector3 p = t.position;
        t.position = new Vector3(p.X, p.Y, value);
    }

    /// <summary>
    /// Mirrors at each call, so two calls cancel out; the overload with a direction gives the same
    /// facing however often it runs.
    /// </summary>
    public static void FlipX(this Transform t)
    {
        Vector3 s = t.localScale;
        t.localScale = new Vector3(-s.X, s.Y, s.Z);
    }

    /// <summary>Faces right for a direction of 1 or more, left otherwise.</summary>
    public static void FlipX(this Transform t, int direction)
    {
        Vector3 s = t.localScale;
        // Dropping the sign forgets the present facing: an x scale of -2 becomes 2 for direction 1
        // and stays -2 for 0.
        float x = System.MathF.Abs(s.X);
        t.localScale = new Vector3(direction >= 1 ? x : -x, s.Y, s.Z);
    }

    public static void Reset(this Transform t)
    {
        t.localScale = Vector3.One;
        t.localRotation = 0f;
        t.localPosition = Vector3.Zero;
    }
}
