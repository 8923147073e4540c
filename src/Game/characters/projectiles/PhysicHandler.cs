/*
 * Moves and spins its own transform once per frame from public fields that other code sets
 * directly. Each unpaused frame applies acceleration to velocity, then spin, then velocity to
 * position, and finally calls the onUpdate hook. The position at each enabling is kept in
 * startPos.
 */
using System;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>A per-frame velocity, acceleration and spin integrator; it holds still while the battle is paused.</summary>
public class PhysicHandler : Component
{
    public float AccelerationX;
    public float AccelerationY;
    public float VelocityX;
    public float VelocityY;

    /// <summary>Degrees per second about the screen axis.</summary>
    public float AngularVelocity;

    /// <summary>
    /// When true, each move sets Z to the new Y plus DY_Z; when false, Z stays as it was.
    /// </summary>
    public bool Z_Is_Y;
    public float DY_Z;

    public Action<PhysicHandler>? onUpdate;

    [NonSerialized]
    protected Vector3 startPos;

    public Vector3 StartPos => startPos;

    /// <summary>
    /// Stops the motion only; the hook, the Z settings and startPos survive.
    /// </summary>
    public void Reset()
    {
        AccelerationX = 0f;
        AccelerationY = 0f;
        VelocityX = 0f;
        VelocityY = 0f;
        AngularVelocity = 0f;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        startPos = transform.position;
    }

    protected override void OnUpdate()
    {
        // With no existing manager, motion runs as if unpaused.
        GameManager? manager = GameManager.Existing;
        if (manager is not null && manager.CurrentState == GameState.PAUSE)
        {
            return;
        }
        float dt = Time.deltaTime;
        if (AccelerationX != 0f || AccelerationY != 0f)
        {
            // Velocity changes before it is used: from rest, acceleration 10 over 0.1 s gives
            // velocity 1 and a move of 0.1 in the same frame.
            VelocityX += AccelerationX * dt;
            VelocityY += AccelerationY * dt;
        }
        if (AngularVelocity != 0f)
        {
            transform.localRotation += AngularVelocity * dt;
        }
        if (VelocityX != 0f || VelocityY != 0f)
        {
            Vector3 p = transform.position;
            float y = p.Y + VelocityY * dt;
            transform.position = new Vector3(p.X + VelocityX * dt, y, Z_Is_Y ? y + DY_Z : p.Z);
        }
        // Runs after the move, so listeners see the new position; it fires even when nothing
        // moved, but not while paused.
        onUpdate?.Invoke(this);
    }
}
