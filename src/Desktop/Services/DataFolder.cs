using System;
using System.IO;

namespace Tarnhollow.Desktop.Services;

/// <summary>
/// Where the player's files live: saves, preferences and logs. The desktop forms of the phone's services keep
/// their files under this folder, each in its own file or sub-folder.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "Tarnhollow";

    /// <summary>The folder in use; set once at start-up from the command line or <see cref="Default"/>.</summary>
    public static string Current { get; private set; } = Default();

    /// <summary>The log file of the current run.</summary>
    public static string LogFile => Path.Combine(Current, "logs", "tarnhollow.log");

    /// <summary>The platform's per-user data folder plus the game's name (XDG_DATA_HOME on Linux).</summary>
    public static string Default()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string home = Home();
            // A relative XDG_DATA_HOME is to be ignored, by the rules that define it.
            string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
            return Path.Combine(root, AppFolderName);
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Home(), "Library", "Application Support", AppFolderName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), AppFolderName);
    }

    // The home folder even when it does not exist yet (a fresh account): without DoNotVerify it would come back empty, and
    // the saves would land in whatever folder the game was started from.
    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);

    /// <summary>Makes the folder the current one, creating it if needed.</summary>
    public static void Use(string folder)
    {
        string full = Path.GetFullPath(folder);
        Directory.CreateDirectory(full);
        Current = full;
    }
}
