using System;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;

/// <summary>
/// The input source of a controllable fighter: a wished direction, a lock, a hold flag and an optional point to walk to.
/// The player's stick, the auto-play brains and point steering all derive from it.
/// </summary>
public abstract class IJoyStick : Component
{
    [NonSerialized]
    public Action<Vector3>? inputChangeListener;

    [NonSerialized]
    protected bool _hasNextPosition;

    [NonSerialized]
    public Action? onFinishMovement;

    [NonSerialized]
    protected Vector3 _positionNext;

    /// <summary>Set while the fighter holds an attack, knock-down or death posture: standing still keeps that pose.</summary>
    [NonSerialized]
    public bool keepDownPosture;

    [NonSerialized]
    public Vector3 inputVector;

    [NonSerialized]
    protected bool isLocked;

    public bool interactable = true;

    [NonSerialized]
    protected bool isHold;

    public virtual Vector3 PositionNext
    {
        get => _positionNext;
        set => _positionNext = value;
    }

    public virtual bool IsHold => isHold;

    public bool HasNextPosition
    {
        get => _hasNextPosition;
        set => _hasNextPosition = value;
    }

    public bool IsLocked => isLocked;

    public virtual float Horizontal() => isLocked ? 0f : inputVector.X;

    public virtual float Vertical() => isLocked ? 0f : inputVector.Y;

    public virtual void Lock(bool hide) => isLocked = true;

    public virtual void UnLock() => isLocked = false;

    /// <summary>Points the input at the angle's opposite (the angle runs from the target to the fighter); ignored while locked.</summary>
    public virtual void Control(float radAngle)
    {
        if (isLocked)
        {
            return;
        }
        inputVector = new Vector3(-MathF.Cos(radAngle), -MathF.Sin(radAngle), 0f);
        onInputChange();
    }

    public virtual void Stop() => inputVector = Vector3.Zero;

    /// <summary>The wished direction of this frame, scaled to length 1 when longer.</summary>
    public Vector3 CappedInput()
    {
        Vector3 v = new(Horizontal(), Vertical(), 0f);
        return v.Length() > 1f ? Vector3.Normalize(v) : v;
    }

    /// <summary>
    /// Walks the mover along the input at the speed; with a point to walk to set on the stick it steers there instead and
    /// the stick's finish callback runs on arrival. Without a stick it only walks along the input.
    /// </summary>
    public static void Walk(IJoyStick? stick, MovementController mover, Vector3 input, float speed)
    {
        bool steer = stick is not null && stick.HasNextPosition;
        Vector3 target = stick?.PositionNext ?? Vector3.Zero;
        mover.MoveDirectional(input.X, input.Y, speed, 0f, steer, new Vector2(target.X, target.Y),
            steer ? stick!.onFinishMovement : null);
    }

    public void onInputChange() => inputChangeListener?.Invoke(inputVector);
}
