using System.Threading;

namespace Tarnhollow.Engine;

/// <summary>
/// Base of everything that lives in the scene and can be destroyed. A destroyed object compares equal to null
/// through <c>==</c>, so stale references read as missing; <c>?.</c>, <c>??</c>, <c>is null</c> and interface
/// references bypass the operator and still see the dead object.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;

    private string name = string.Empty;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextInstanceId);
    }

    /// <summary>A number unique to this object for the life of the process.</summary>
    public int InstanceId { get; }

    public virtual string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>True once the object has been destroyed for good.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a live object, the same test that <c>== null</c> makes.</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? x, EngineObject? y)
    {
        bool xDead = x is null || x.IsDestroyed;
        bool yDead = y is null || y.IsDestroyed;
        if (xDead || yDead)
        {
            return xDead && yDead;
        }
        return ReferenceEquals(x, y);
    }

    public static bool operator !=(EngineObject? x, EngineObject? y) => !(x == y);

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
