using System;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>A ballistic arc in the screen plane under gravity 9.8, with a constant horizontal acceleration and launch solvers.</summary>
public class PhysicGravity : Component
{
    public const float GRAVITY = 9.8f;

    public float AcceleratorX;
    public bool noGravity;

    [NonSerialized]
    public bool IsRelease;

    [NonSerialized]
    protected float mSecondElapsed;

    [NonSerialized]
    protected Vector3 Pos0;

    [NonSerialized]
    protected float vx0;

    [NonSerialized]
    protected float vy0;

    public Action? onUpdate;

    /// <summary>How much the object turns along its path; 0 keeps it unturned.</summary>
    public float RotationMultiplier;

    public bool NoGravity
    {
        get => noGravity;
        set => noGravity = value;
    }

    public float Elapsed => mSecondElapsed;

    /// <summary>Launches from <paramref name="pos"/> at <paramref name="angle"/> degrees with a speed.</summary>
    public void Release(Vector3 pos, float angle, float velocity, float acceleratorX, bool setRotation)
    {
        mSecondElapsed = 0f;
        Pos0 = pos;
        IsRelease = true;
        AcceleratorX = acceleratorX;
        transform.position = pos;
        (float s, float c) = MathF.SinCos(angle * Mathf.Deg2Rad);
        vx0 = velocity * c;
        vy0 = velocity * s;
        if (setRotation)
        {
            transform.localRotation = angle;
        }
    }

    public float GetDx() => transform.position.X - Pos0.X;

    public float GetDy() => transform.position.Y - Pos0.Y;

    public float GetVx() => vx0 + AcceleratorX * mSecondElapsed;

    public float GetVy() => vy0 - GRAVITY * mSecondElapsed;

    /// <summary>The two launch angles (radians, low first) that reach (x, y) at speed v; both 0 when out of reach.</summary>
    public static float[] CalAlpha(float x, float y, float v)
    {
        float v2 = v * v;
        float d = v2 * v2 - GRAVITY * (GRAVITY * x * x + 2f * y * v2);
        if (d < 0f)
        {
            return new[] { 0f, 0f };
        }
        float root = MathF.Sqrt(d);
        return new[] { MathF.Atan((v2 - root) / (GRAVITY * x)), MathF.Atan((v2 + root) / (GRAVITY * x)) };
    }

    /// <summary>The launch speed that reaches (x, y) at <paramref name="angle"/> degrees.</summary>
    public static float CalVelocity(float angle, float x, float y)
    {
        float tan = MathF.Tan(angle * Mathf.Deg2Rad);
        Log.Info("CalVelocity  = " + (x * tan - y));
        return MathF.Sqrt(GRAVITY * x * x * (tan * tan + 1f) / (2f * (x * tan - y)));
    }

    public float CalTotalTime() => 0f;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        IsRelease = false;
    }

    protected override void OnPhysicsStep()
    {
        if (!IsRelease)
        {
            return;
        }
        mSecondElapsed += Time.fixedDeltaTime;
        float t = mSecondElapsed;
        float g = noGravity ? 0f : GRAVITY;
        transform.position = new Vector3(Pos0.X + vx0 * t + 0.5f * AcceleratorX * t * t, Pos0.Y + vy0 * t - 0.5f * g * t * t, Pos0.Z);
        if (RotationMultiplier != 0f)
        {
            transform.localRotation = MathF.Atan2(vy0 - GRAVITY * t, vx0) * Mathf.Rad2Deg * RotationMultiplier;
        }
        onUpdate?.Invoke();
    }
}
