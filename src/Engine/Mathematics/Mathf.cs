/*
 * Stateless helpers for interpolation, wrapping and angles; angles are in degrees except where
 * Deg2Rad converts them. Repeat is the base of PingPong and DeltaAngle. SmoothDamp keeps its
 * motion in the caller's velocity variable, which must be passed back unchanged on each step.
 */
using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>Float helpers the game uses everywhere.</summary>
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Epsilon = 1e-6f;

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Equal ends return 0 to avoid dividing by zero.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
    /// <summary>
    /// The tolerance is 1e-6 up to magnitude 1 and grows beyond it: about 0.001 near 1000.
    /// </summary>
    public static bool Approximately(float a, float b) => MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);
    /// <summary>
    /// Floor makes negatives wrap upward: -90 with length 360 gives 270. The clamp absorbs rounding
    /// error.
    /// </summary>
    public static float Repeat(float t, float length) => Math.Clamp(t - MathF.Floor(t / length) * length, 0f, length);
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        // Folds the doubled range back: t 5 with length 3 gives 3 - |5 - 3| = 1.
        return length - MathF.Abs(t - length);
    }
    /// <summary>Moves toward a target like a critically damped spring that settles in about <paramref name="smoothTime"/> seconds.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Polynomial approximation of exp(-x), which stays between 0 and 1 for any non-negative
        // time step.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float maxChange = maxSpeed * smoothTime;
        float change = Math.Clamp(current - target, -maxChange, maxChange);
        // Uses the limited distance, so a far target is chased through a nearer goal and maxSpeed
        // holds.
        float goal = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        float result = goal + (change + temp) * decay;
        // Never overshoot the original target.
        if (target - current > 0f == result > target)
        {
            result = target;
            // Result equals target here, so the velocity becomes 0; the test avoids dividing by a
            // zero time step.
            velocity = deltaTime > 0 ? (result - target) / deltaTime : 0f;
        }
        return result;
    }

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        // Takes the shorter way round: 10 to 350 wraps to 340, then -20. Exactly half a turn stays
        // 180.
        return delta > 180f ? delta - 360f : delta;
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        (float s, float c) = MathF.SinCos(degrees * Deg2Rad);
        // Positive angles turn x towards y: (1, 0) by 90 gives about (0, 1).
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
