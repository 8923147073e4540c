/*
 * Flies an object out toward -x and back by recomputing its position in each physics step from the
 * start point, the speed and the time spent in the current phase. Release must come first, since
 * steps do nothing until it has stored the start, the thrower and the range. The phases run
 * Leaving, Comeback, Finish, each leg resetting the clock, and the step after the return leg ends
 * the flight and calls onFinish.
 */
using System;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>The phase of a boomerang's flight.</summary>
public enum BoomerangPhase
{
    Leaving = 0,
    Comeback = 1,
    Finish = 2,
}

/// <summary>An out-and-back flight along x: out by its range toward -x, then back while keeping its height above the thrower.</summary>
public class BoomerangPhysic : Component
{
    [NonSerialized]
    protected bool isReleased;

    public float speed;

    /// <summary>Degrees.</summary>
    public float angle;

    public float range;

    [NonSerialized]
    protected BoomerangPhase phase;

    [NonSerialized]
    protected float speedX;

    [NonSerialized]
    protected float speedY;

    [NonSerialized]
    protected float elapsedTime;

    [NonSerialized]
    protected Vector2 startPosition;

    [NonSerialized]
    protected GameObject? owner;

    [NonSerialized]
    protected float height;

    public Action? onUpdate;
    public Action? onFinish;

    public bool IsReleased => isReleased;

    public BoomerangPhase Phase => phase;

    protected override void OnCreate()
    {
        base.OnCreate();
        (float s, float c) = MathF.SinCos(angle * Mathf.Deg2Rad);
        speedX = speed * c;
        speedY = speed * s;
        elapsedTime = 0f;
        isReleased = false;
    }

    public void Release(float pSpeed, float pRange, GameObject pOwner)
    {
        Vector3 p = transform.position;
        startPosition = new Vector2(p.X, p.Y);
        owner = pOwner;
        // Read once here, so pOwner must not be null; the return leg adds this offset to the
        // thrower's current y.
        height = p.Y - pOwner.transform.position.Y;
        phase = BoomerangPhase.Leaving;
        speed = pSpeed;
        range = pRange;
        elapsedTime = 0f;
        isReleased = true;
    }

    protected override void OnPhysicsStep()
    {
        if (!isReleased)
        {
            return;
        }
        elapsedTime += Time.fixedDeltaTime;
        switch (phase)
        {
            case BoomerangPhase.Leaving:
                transform.position = new Vector3(startPosition.X - speed * elapsedTime, startPosition.Y, 0f);
                // Tested after the move, so the last outward step may pass the range, while the
                // return starts from exactly the range. With speed 10, range 4 and steps of 0.25
                // s, x goes -2.5, -5, then -4 + 2.5 = -1.5.
                if (speed * elapsedTime >= range)
                {
                    phase = BoomerangPhase.Comeback;
                    elapsedTime = 0f;
                }
                break;
            case BoomerangPhase.Comeback:
                // Without an owner the height cancels out and the object returns at its starting
                // y.
                float ownerY = owner != null ? owner.transform.position.Y : startPosition.Y - height;
                transform.position = new Vector3(startPosition.X - range + speed * elapsedTime, ownerY + height, 0f);
                if (speed * elapsedTime >= range)
                {
                    phase = BoomerangPhase.Finish;
                    elapsedTime = 0f;
                }
                break;
            default:
                Log.Info("Finished boomerang");
                // Cleared before the callback, so a handler that calls Release again keeps its new
                // flight.
                isReleased = false;
                onFinish?.Invoke();
                break;
        }
        onUpdate?.Invoke();
    }
}
