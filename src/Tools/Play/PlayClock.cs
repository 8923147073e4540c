using System;
using System.Globalization;
using System.IO;

namespace Tarnhollow.Tools.Play;

/// <summary>
/// How far a play script has moved time forward (its clock steps), for the server built into the game and for the
/// game's own clocks. Kept in the data folder, so a script that starts the game again finds the time it left.
/// </summary>
/// <remarks>
/// The server is pinned in every run, so rival scores, season standings and season breaks come out the same whatever
/// the hour the script is run at: it starts at <see cref="PinnedStart"/> and moves, headless, with the frames the game
/// has played on its manual clock, and in a window with the real time since the script's first start.
/// </remarks>
public static class PlayClock
{
    public const string FileName = "play-clock.txt";

    /// <summary>Where a windowed run keeps the real moment its first start began.</summary>
    public const string WindowOriginFileName = "play-clock-window.txt";

    /// <summary>
    /// Where the pinned server clock starts: a day and a half into the first arena, PvP and world-boss seasons of the
    /// built-in server's calendar, well clear of every season's end and break.
    /// </summary>
    public static readonly DateTimeOffset PinnedStart = new(2026, 1, 6, 12, 0, 0, TimeSpan.Zero);

    private static string? file;

    private static Func<TimeSpan>? played;

    /// <summary>The time the script has moved forward so far.</summary>
    public static TimeSpan Shift { get; private set; }

    /// <summary>Whether the server's clock is pinned to the game's frames rather than to the real time.</summary>
    public static bool Pinned => played is not null;

    /// <summary>
    /// The server's clock: pinned, the fixed start plus the shift plus the game time played in this start; otherwise the
    /// real time plus the shift.
    /// </summary>
    public static DateTimeOffset Now() => played is { } elapsed ? PinnedStart + Shift + elapsed() : DateTimeOffset.Now + Shift;

    /// <summary>
    /// Pins the server's clock to the game time the function reports (the time played since the game started), or lets
    /// it run on the real clock again when null.
    /// </summary>
    public static void Pin(Func<TimeSpan>? gameTimePlayed) => played = gameTimePlayed;

    /// <summary>
    /// The real time since the script's first start on the data folder, for a window's server: the first start keeps
    /// its moment in the folder, so a later start goes on from where the earlier ones got to rather than back to the
    /// pinned start. A real clock set back reads as no time passed, never as time before the first start.
    /// </summary>
    public static Func<TimeSpan> RealTimeSinceFirstStart(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, WindowOriginFileName);
        DateTimeOffset origin;
        if (File.Exists(path))
        {
            string text = File.ReadAllText(path).Trim();
            if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long milliseconds))
            {
                throw new InvalidDataException($"{path}: '{text}' is not a moment in milliseconds");
            }
            origin = DateTimeOffset.FromUnixTimeMilliseconds(milliseconds);
        }
        else
        {
            origin = DateTimeOffset.UtcNow;
            File.WriteAllText(path, origin.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));
        }
        return () =>
        {
            TimeSpan since = DateTimeOffset.UtcNow - origin;
            return since > TimeSpan.Zero ? since : TimeSpan.Zero;
        };
    }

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
