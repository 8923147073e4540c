using System;

namespace Tarnhollow.Engine;

/// <summary>The HTTP client of the running game; made on first use over the current world unless the host sets one.</summary>
public static class Http
{
    private static IHttpClient? client;

    public static IHttpClient Client
    {
        get => client ??= HttpTransport.ForWorld(World.Current);
        set => client = value;
    }

    /// <summary>Drops the client so the next use makes a new one (tests, a new world).</summary>
    public static void Reset()
    {
        (client as IDisposable)?.Dispose();
        client = null;
    }
}
