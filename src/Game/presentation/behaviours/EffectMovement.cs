/*
 * Steers its object towards a target Transform a little each frame, after Initialize has supplied
 * the target and speed. Disabling the object ends the chase, so a reused one needs Initialize
 * again.
 */
using System;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>Makes an effect chase a target, slower on steep paths (vertical speed counts less on the battlefield).</summary>
public class EffectMovement : Component
{
    [NonSerialized]
    public Transform? _target;

    [NonSerialized]
    public float _speedRatio;

    [NonSerialized]
    public float _targetSpeed;

    [NonSerialized]
    public float _speed;

    public float _verticalSpeedRatio = 0.5f;

    [NonSerialized]
    public bool _initialized;

    public void Initialize(Transform moveToTarget, float targetSpeed, float speedRatio)
    {
        _target = moveToTarget;
        _targetSpeed = targetSpeed;
        _speedRatio = speedRatio;
        // Worked out once here; changing _targetSpeed or _speedRatio later does not alter the
        // chase.
        _speed = targetSpeed * speedRatio;
        _initialized = true;
    }

    protected override void OnDisabled() => _initialized = false;

    protected override void OnUpdate()
    {
        if (!_initialized || _target == null)
        {
            return;
        }
        Vector3 own = transform.position;
        Vector3 target = _target.position;
        float dx = target.X - own.X;
        float dy = target.Y - own.Y;
        float vx;
        float vy;
        // Nearly above or below the target, the path counts as vertical, which also keeps dx = 0
        // out of the division below.
        if (MathF.Abs(dx) <= 0.025f)
        {
            vx = 0f;
            vy = MathF.Abs(dy) <= 0.025f ? 0f : Sign(dy) * _speed * _verticalSpeedRatio;
        }
        else
        {
            float theta = MathF.Atan(MathF.Abs(dy / dx));
            // Falls evenly from 1 on a flat path to _verticalSpeedRatio on a vertical one: at 45
            // degrees with 0.5 it is 0.75.
            float k = 1f - theta / (MathF.PI / 2f) * (1f - _verticalSpeedRatio);
            vx = Sign(dx) * MathF.Cos(theta) * _speed * k;
            vy = Sign(dy) * MathF.Sin(theta) * _speed * k;
        }
        float dt = Time.deltaTime;
        transform.position = new Vector3(own.X + vx * dt, own.Y + vy * dt, target.Z);
    }

    private static float Sign(float v) => v < 0f ? -1f : 1f;
}
