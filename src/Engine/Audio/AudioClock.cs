namespace Tarnhollow.Engine;

/// <summary>
/// Moves a world's voices along by one frame of real (unscaled) time at the end of every frame while no audio device
/// pulls samples, so sources finish on time in headless runs and tests, frame for frame.
/// </summary>
public sealed class AudioClock : IWorldService
{
    /// <summary>Runs late in the frame end, after anything that may still start a sound this frame.</summary>
    public const int Order = 1000;

    private World? world;

    public void Attach(World attached)
    {
        world = attached;
        attached.AddPhaseHandler(FramePhase.FrameEnd, Order, Step);
    }

    private void Step()
    {
        if (world is not null)
        {
            AudioMixer.AdvanceFrame(world, world.UnscaledDeltaTime);
        }
    }
}
