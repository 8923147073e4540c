namespace Tarnhollow.Engine;

/// <summary>
/// Base of the trigger shapes. Contacts are found on the physics step and reported to every component on the
/// collider's own object: enter when an overlap begins (also when a collider is switched on over something),
/// stay each step, exit when it ends or the collider is switched off.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Offset of the shape from the object's origin, in local units.</summary>
    public System.Numerics.Vector2 offset;

    public bool isTrigger = true;

    /// <summary>World-space bounds of the shape, as of now.</summary>
    public abstract Rect bounds { get; }
}
