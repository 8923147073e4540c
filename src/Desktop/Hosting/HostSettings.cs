namespace Tarnhollow.Desktop.Hosting;

/// <summary>What a host is started with, from the command line or a tool.</summary>
public sealed record HostSettings
{
    /// <summary>Folder for saves, logs and other per-player files.</summary>
    public string DataDirectory { get; init; } = Services.DataFolder.Default();

    /// <summary>Seed of the world's random source; null takes one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Window size in points (headless: drawable pixels).</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Logic frames to run before quitting; 0 runs until the player quits.</summary>
    public int FrameLimit { get; init; }

    /// <summary>Address of a game server to use; null runs the server inside the game over a file in the data folder.</summary>
    public string? ServerUrl { get; init; }

    /// <summary>PNG file that receives the last drawn frame at exit, if any.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>
    /// Read content files on the game's own thread, so that a run takes the same frames, and so plays the same, every
    /// time (headless runs); a window reads them on worker threads and keeps drawing meanwhile.
    /// </summary>
    public bool ReadContentInline { get; init; }
}
