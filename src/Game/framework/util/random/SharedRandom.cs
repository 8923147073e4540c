using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>The shared random source: the current world's seeded one, so a seed replays a battle.</summary>
internal static class SharedRandom
{
    // Code that runs before any world exists (table checks, tools) draws from a source of its own.
    private static readonly RandomSource Fallback = new(System.Environment.TickCount);

    public static RandomSource Source => World.HasCurrent ? World.Current.Random : Fallback;
}
