using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// Marks an object as one moving body for the trigger system: colliders on it and its children never meet each other.
/// A kinematic body (the default, and what the game's fighters are) moves only where code puts it. A dynamic body
/// keeps a velocity that gravity bends each physics step; there are no collisions, only triggers.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>World gravity in units per second squared, straight down.</summary>
    public static readonly Vector2 Gravity = new(0f, -9.81f);

    /// <summary>A body that does not take part: its colliders report no contacts and it does not move.</summary>
    public bool simulated = true;

    public bool isKinematic = true;

    /// <summary>A body that never sleeps ignores <see cref="Sleep"/>.</summary>
    public bool neverSleep;

    /// <summary>Share of <see cref="Gravity"/> a dynamic body feels.</summary>
    public float gravityScale = 1f;

    [System.NonSerialized]
    private Vector2 mVelocity;

    [System.NonSerialized]
    private bool sleeping;

    /// <summary>Units per second; a dynamic body moves by it each physics step. Setting it wakes the body.</summary>
    public Vector2 velocity
    {
        get => mVelocity;
        set
        {
            mVelocity = value;
            sleeping = false;
        }
    }

    public bool IsSleeping() => sleeping;

    /// <summary>Stops a dynamic body where it is until it is woken or given a velocity.</summary>
    public void Sleep()
    {
        if (!neverSleep)
        {
            sleeping = true;
            mVelocity = Vector2.Zero;
        }
    }

    public void WakeUp() => sleeping = false;

    public Vector2 position
    {
        get
        {
            Vector3 p = transform.position;
            return new Vector2(p.X, p.Y);
        }
        set => transform.position = new Vector3(value, transform.position.Z);
    }

    protected internal override void OnPhysicsStep()
    {
        if (isKinematic || !simulated || sleeping)
        {
            return;
        }
        float dt = Time.fixedDeltaTime;
        mVelocity += Gravity * (gravityScale * dt);
        position += mVelocity * dt;
    }
}
