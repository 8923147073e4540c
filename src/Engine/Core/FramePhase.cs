namespace Tarnhollow.Engine;

/// <summary>The places in a frame where engine systems plug in, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>After the input state is updated: pointer and key dispatch.</summary>
    Input,

    /// <summary>Inside each physics step, after the step hooks: contact detection and callbacks.</summary>
    PhysicsContacts,

    /// <summary>After routines: tweens, then skeletons and clip animators.</summary>
    Animation,

    /// <summary>After late updates: UI layout and anything that must see the frame's final placement.</summary>
    Layout,

    /// <summary>After deferred destruction; bookkeeping such as view tests.</summary>
    FrameEnd,
}

/// <summary>A per-world engine service, made on first use by <see cref="World.GetService{T}"/>.</summary>
public interface IWorldService
{
    void Attach(World world);
}
