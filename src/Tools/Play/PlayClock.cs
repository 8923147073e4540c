using System;
using System.Globalization;
using System.IO;

namespace Tarnhollow.Tools.Play;

/// <summary>
/// How far a play script has moved time forward (its clock steps), for the server built into the game and for the
/// game's own clocks. Kept in the data folder, so a script that starts the game again finds the time it left.
/// </summary>
public static class PlayClock
{
    public const string FileName = "play-clock.txt";

    private static string? file;

    /// <summary>The time the script has moved forward so far.</summary>
    public static TimeSpan Shift { get; private set; }

    /// <summary>The server's clock: the real time plus the shift.</summary>
    public static DateTimeOffset Now() => DateTimeOffset.Now + Shift;

    /// <summary>Reads the shift kept in the data folder; none when the folder has none.</summary>
    public static void Load(string folder)
    {
        file = Path.Combine(folder, FileName);
        Shift = TimeSpan.Zero;
        if (!File.Exists(file))
        {
            return;
        }
        string text = File.ReadAllText(file).Trim();
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || seconds < 0)
        {
            throw new InvalidDataException($"{file}: '{text}' is not a clock shift in seconds");
        }
        Shift = TimeSpan.FromSeconds(seconds);
    }

    /// <summary>Moves the clock on and keeps the new shift in the data folder.</summary>
    public static void Advance(TimeSpan span)
    {
        Shift += span;
        if (file is not null)
        {
            File.WriteAllText(file, Shift.TotalSeconds.ToString("R", CultureInfo.InvariantCulture));
        }
    }
}
