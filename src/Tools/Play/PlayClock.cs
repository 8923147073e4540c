using System;
using System.Globalization;
using System.IO;

namespace Tarnhollow.Tools.Play;

/// <summary>
/// How far a play script has moved time forward (its clock steps), for the server built into the game and for the
/// game's own clocks. Kept in the data folder, so a script that starts the game again finds the time it left.
/// </summary>
/// <remarks>
/// A headless run plays on a manual clock, so the server is pinned too: it starts at <see cref="PinnedStart"/> and
/// moves with the frames the game has played, so rival scores and season standings come out the same whatever the
/// hour the script is run at. A window runs on the real clock, and so does its server.
/// </remarks>
public static class PlayClock
{
    public const string FileName = "play-clock.txt";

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
