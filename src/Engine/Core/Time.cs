namespace Tarnhollow.Engine;

/// <summary>The current world's clock, for code that reads time the usual way.</summary>
public static class Time
{
    /// <summary>Scaled seconds of this frame (0 while paused).</summary>
    public static float deltaTime => World.Current.DeltaTime;

    public static float unscaledDeltaTime => World.Current.UnscaledDeltaTime;

    public static float fixedDeltaTime => World.Current.FixedDeltaTime;

    /// <summary>Scaled seconds since the world started, or since the reading was last restarted (a battle's start).</summary>
    public static float time => (float)(World.Current.ScaledTime - World.Current.TimeOrigin);

    /// <summary>Scaled seconds since the world started, whatever the reading of <see cref="time"/>.</summary>
    public static double timeAsDouble => World.Current.ScaledTime;

    public static float unscaledTime => (float)World.Current.UnscaledTime;

    public static float realtimeSinceStartup => (float)World.Current.RealtimeSinceStartup;

    public static long frameCount => World.Current.FrameCount;

    public static bool inFixedTimeStep => World.Current.InPhysicsStep;

    public static float timeScale
    {
        get => World.Current.TimeScale;
        set => World.Current.TimeScale = value < 0f ? 0f : value;
    }
}
