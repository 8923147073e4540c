using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// A 2D affine map (x' = a x + c y + tx, y' = b x + d y + ty) with a depth offset carried beside it.
/// Depth never rotates: it only adds up through the hierarchy, since it is a draw-order key.
/// </summary>
public readonly struct Affine2
{
    public readonly float A;
    public readonly float B;
    public readonly float C;
    public readonly float D;
    public readonly float Tx;
    public readonly float Ty;
    public readonly float Tz;

    public Affine2(float a, float b, float c, float d, float tx, float ty, float tz = 0f)
    {
        A = a;
        B = b;
        C = c;
        D = d;
        Tx = tx;
        Ty = ty;
        Tz = tz;
    }

    public static Affine2 Identity => new(1, 0, 0, 1, 0, 0, 0);

    /// <summary>Translation, then rotation about z (degrees), then scale; x and y tilts shrink their axis by their cosine.</summary>
    public static Affine2 FromTrs(Vector3 position, Vector3 eulerDegrees, Vector3 scale)
    {
        float sx = scale.X;
        float sy = scale.Y;
        if (eulerDegrees.Y != 0f)
        {
            sx *= MathF.Cos(eulerDegrees.Y * Mathf.Deg2Rad);
        }
        if (eulerDegrees.X != 0f)
        {
            sy *= MathF.Cos(eulerDegrees.X * Mathf.Deg2Rad);
        }
        if (eulerDegrees.Z == 0f)
        {
            return new Affine2(sx, 0, 0, sy, position.X, position.Y, position.Z);
        }
        (float s, float c) = MathF.SinCos(eulerDegrees.Z * Mathf.Deg2Rad);
        return new Affine2(c * sx, s * sx, -s * sy, c * sy, position.X, position.Y, position.Z);
    }

    /// <summary>Applies <paramref name="inner"/> first, then this map.</summary>
    public Affine2 Then(in Affine2 inner) => new(
        A * inner.A + C * inner.B,
        B * inner.A + D * inner.B,
        A * inner.C + C * inner.D,
        B * inner.C + D * inner.D,
        A * inner.Tx + C * inner.Ty + Tx,
        B * inner.Tx + D * inner.Ty + Ty,
        inner.Tz + Tz);

    public Vector2 TransformPoint(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);
    public Vector3 TransformPoint(Vector3 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty, p.Z + Tz);
    public Vector2 TransformVector(Vector2 v) => new(A * v.X + C * v.Y, B * v.X + D * v.Y);

    public float Determinant => A * D - B * C;

    public Affine2 Inverse()
    {
        float det = Determinant;
        if (MathF.Abs(det) < 1e-12f)
        {
            // A collapsed axis (scale 0) has no inverse; keep the translation so points still land somewhere sane.
            return new Affine2(1, 0, 0, 1, -Tx, -Ty, -Tz);
        }
        float inv = 1f / det;
        float a = D * inv;
        float b = -B * inv;
        float c = -C * inv;
        float d = A * inv;
        return new Affine2(a, b, c, d, -(a * Tx + c * Ty), -(b * Tx + d * Ty), -Tz);
    }

    /// <summary>Rotation about z in degrees, read off the x axis.</summary>
    public float RotationDegrees => MathF.Atan2(B, A) * Mathf.Rad2Deg;

    /// <summary>Length of each axis, negative for x when the map mirrors.</summary>
    public Vector2 Scale
    {
        get
        {
            float sx = MathF.Sqrt(A * A + B * B);
            float sy = MathF.Sqrt(C * C + D * D);
            return Determinant < 0 ? new Vector2(-sx, sy) : new Vector2(sx, sy);
        }
    }
}
