/*
 * Moves a thrown object along a parabola until it meets the landing line destY, then bounces it or
 * marks it fallen. OnStart or Release sets that line, and StartThrowing or Release starts the
 * clock from the current position. Each physics step computes the position from the time since
 * that start, and a step that finds the object on the line and descending handles the landing. A
 * bounce is a new, weaker throw from the landing point, so it restarts the same clock and start
 * position.
 */
using System;
using System.Collections;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>
/// A throw on the 2.5D ground: a fake height above a landing line under gravity 20, optional bounces, and the draw depth
/// kept near the landing line.
/// </summary>
public class MyGravity : Component
{
    public const float ACCELERATOR = 20f;

    public bool enable;
    public float height;
    public float dy;
    public Vector2 speed;

    [NonSerialized]
    protected bool isBouncing;

    [NonSerialized]
    protected bool isFallen;

    [NonSerialized]
    protected float time;

    public Action? OnFallen;
    public Action? OnBouncing;
    /// <summary>
    /// Receives the x offset since the current throw or bounce began and the height above the
    /// landing line, both after the move.
    /// </summary>
    public Action<float, float>? OnThrowing;

    [NonSerialized]
    protected float y_max = -1000f;

    /// <summary>
    /// The count starts at 0, so -1 or 0 makes the first landing final.
    /// </summary>
    public int maxBounce = -1;

    [NonSerialized]
    protected int countBounce;

    [NonSerialized]
    protected float destY;

    [NonSerialized]
    protected Vector3 startPosition;

    public bool fixedZIndex;
    public float zIndex;

    [NonSerialized]
    protected Vector2 currentVelocity;

    public float CurrentHeight => transform.position.Y - destY;

    public bool IsBouncing => isBouncing;

    public bool IsFallen => isFallen;

    public Vector2 CurrentVelocity => currentVelocity;

    public float YMax => y_max;

    public int CountBounce => countBounce;

    public float DestY => destY;

    public bool FixedZIndex
    {
        get => fixedZIndex;
        set => fixedZIndex = value;
    }

    public float ZIndex
    {
        get => zIndex;
        set => zIndex = value;
    }

    protected override IEnumerator? OnStart()
    {
        destY = transform.position.Y - height;
        return null;
    }

    /// <summary>
    /// The landing line and the bounce count stay as they are, which lets a bounce reuse this
    /// method.
    /// </summary>
    public void StartThrowing(float speedX, float speedY)
    {
        speed = new Vector2(speedX, speedY);
        enable = true;
        startPosition = transform.position;
        isFallen = false;
        time = Time.time;
        currentVelocity = speed;
    }

    public void StartThrowing()
    {
        enable = true;
        startPosition = transform.position;
        isFallen = false;
        time = Time.time;
    }

    /// <summary>Throws from here with a landing line <paramref name="h"/> above (negative: below) and up to maxBounce bounces.</summary>
    public void Release(float vX, float vY, float dY, float h, float bombGravity, int maxBounce)
    {
        speed = new Vector2(vX, vY);
        enable = true;
        startPosition = transform.position;
        time = Time.time;
        isFallen = false;
        dy = dY;
        currentVelocity = new Vector2(vX, vY);
        // Negated to match OnStart, which subtracts height: if it runs after this but before any
        // movement, it gets the same destY.
        height = -h;
        destY = transform.position.Y + h;
        this.maxBounce = maxBounce;
        countBounce = 0;
    }

    protected override void OnPhysicsStep()
    {
        if (!enable || isFallen)
        {
            return;
        }
        Vector3 p = transform.position;
        // The velocity test lets a throw that starts on or below the line rise; without it, the
        // step would count as a landing.
        if (p.Y > destY || currentVelocity.Y >= 0f)
        {
            float t = Time.time - time;
            float vy = speed.Y - ACCELERATOR * t;
            currentVelocity = new Vector2(speed.X, vy);
            // The 10 is half of ACCELERATOR, so both must change together. From the line at speed
            // 10, the object peaks 2.5 up at 0.5 s and is back at 1 s.
            float y = startPosition.Y + speed.Y * t - 10f * t * t;
            if (y < destY && vy < 0f)
            {
                // Stopping exactly on the line while descending makes the next step take the
                // landing branch.
                y = destY;
            }
            y_max = MathF.Max(y_max, y);
            // p.Y is still the height before this move, so z is the landing line plus this step's
            // change in y.
            float z = fixedZIndex ? zIndex : y - (p.Y - destY);
            transform.position = new Vector3(startPosition.X + speed.X * t, y, z);
            OnThrowing?.Invoke(speed.X * t, CurrentHeight);
            return;
        }
        if (countBounce < maxBounce)
        {
            countBounce++;
            isBouncing = true;
            destY += dy * 0.33f * 0.33f / 50f;
            zIndex = destY;
            // Runs with the count and landing line already updated, but before the speed is cut to
            // 0.33 of its value (10, 3.3, 1.089).
            OnBouncing?.Invoke();
            StartThrowing(speed.X * 0.33f, speed.Y * 0.33f);
            return;
        }
        isBouncing = false;
        if (!isFallen)
        {
            // Set before the callback, so a handler that starts another throw is not overruled
            // afterwards.
            isFallen = true;
            OnFallen?.Invoke();
        }
    }
}
