namespace Tarnhollow.Engine;

/// <summary>
/// Marks an object as one moving body for the trigger system: colliders on it and its children never meet each other.
/// There are no forces; the flags are kept for code that sets them.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>A body that does not take part: its colliders report no contacts.</summary>
    public bool simulated = true;

    public bool isKinematic = true;

    /// <summary>Kept for code that asks for a body that never sleeps; bodies here are always awake.</summary>
    public bool neverSleep;
}
