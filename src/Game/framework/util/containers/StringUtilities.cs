/*
 * Holds text helpers that keep no state of their own. The TryParse methods split a cell at a
 * delimiter and signal failure by returning false, logging an error for null or empty input.
 * Numbers are parsed and written with the invariant culture, so results do not change with the
 * machine's locale. GetUniqueID combines language, platform, clock, game time and a draw from the
 * shared random source.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;
using System.Text;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>Text helpers: word paging, list-cell parsing, white-space removal, durations, property reads and unique ids.</summary>
public static class StringUtilities
{
    private const string NullInput = "Can't parse to array because input string is null.";

    /// <summary>Gathers words into lines of at most maximumLength characters, each word followed by a blank.</summary>
    public static List<string> MaximumSplit(string text, char delimiter, int maximumLength)
    {
        List<string> lines = new();
        StringBuilder line = new();
        foreach (string word in text.Split(delimiter))
        {
            // The 1 counts the blank appended after the word. With a limit of 6, "ab cd ef" gives
            // "ab cd " (3 + 2 + 1 = 6 still fits) and then "ef ". Words are not broken up, so one
            // of maximumLength or more characters makes a line over the limit.
            if (line.Length + word.Length + 1 > maximumLength)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            line.Append(word).Append(' ');
        }
        // The line being built is still in the builder when the words run out.
        lines.Add(line.ToString());
        return lines;
    }

    public static bool TryParseToFloatArray(string? text, out float[]? array, char delimiter)
    {
        if (string.IsNullOrEmpty(text))
        {
            Morlisk.Config.Debug.LogError(NullInput);
            array = null;
            return false;
        }
        string[] pieces = text.Split(delimiter);
        // Filled as parsing goes, so after a failure the array is not null: "1,x,3" returns false
        // with 1, 0, 0. Callers must go by the return value.
        array = new float[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            if (!float.TryParse(pieces[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float v))
            {
                Morlisk.Config.Debug.LogError(new FormatException(
                    "Input string's " + i + " item \"" + pieces[i] + "\" can't be parsed to float.").Message);
                return false;
            }
            array[i] = v;
        }
        return true;
    }

    public static bool TryParseToIntArray(string? text, out int[]? array, char delimiter)
    {
        if (string.IsNullOrEmpty(text))
        {
            Morlisk.Config.Debug.LogError(NullInput);
            array = null;
            return false;
        }
        string[] pieces = text.Split(delimiter);
        array = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            // Accepts surrounding white space and a leading sign, but an empty piece, a decimal
            // point or a number outside the int range, such as 3000000000, fails the whole cell.
            if (!int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
            {
                Morlisk.Config.Debug.LogError(new FormatException(
                    "Input string's " + i + " item \"" + pieces[i] + "\" can't be parsed to int.").Message);
                return false;
            }
            array[i] = v;
        }
        return true;
    }

    /// <summary>The pieces of the text; any empty piece gives an empty array and false.</summary>
    public static bool TryParseToStringArray(string? text, out string[]? array, char delimiter)
    {
        if (string.IsNullOrEmpty(text))
        {
            Morlisk.Config.Debug.LogError(NullInput);
            array = null;
            return false;
        }
        string[] pieces = text.Split(delimiter);
        foreach (string piece in pieces)
        {
            // "a,,b" ends here with an empty array and no log entry, whereas null or empty text
            // gives a null array and an error.
            if (piece.Length == 0)
            {
                array = Array.Empty<string>();
                return false;
            }
        }
        array = pieces;
        return true;
    }

    /// <summary>The text without any white-space character.</summary>
    public static string TrimAllWithInplaceCharArray(string text)
    {
        // Kept characters are moved to the front of the same array. The write index n never passes
        // the read position, so no unread character is overwritten: "a b" becomes a, b, b with n =
        // 2, giving "ab".
        char[] chars = text.ToCharArray();
        int n = 0;
        foreach (char c in chars)
        {
            if (!IsWhite(c))
            {
                chars[n++] = c;
            }
        }
        return new string(chars, 0, n);
    }

    private static bool IsWhite(char c) => c switch
    {
        '\t' or '\n' or '\v' or '\f' or '\r' or ' ' or '\u0085' or '\u00A0' or '\u1680' => true,
        >= '\u2000' and <= '\u200A' => true,
        '\u2028' or '\u2029' or '\u202F' or '\u205F' or '\u3000' => true,
        _ => false,
    };

    /// <summary>"59s" below a minute, else "1m 0s".</summary>
    public static string SecondToTimeString(float seconds)
    {
        // Floor drops the fraction, so 59.9 gives "59s" and 125.7 gives "2m 5s". Minutes are not
        // carried into hours: 3600 gives "60m 0s".
        int s = (int)MathF.Floor(seconds);
        if (s < 60)
        {
            return s.ToString(CultureInfo.InvariantCulture) + "s";
        }
        return (s / 60).ToString(CultureInfo.InvariantCulture) + "m " + (s % 60).ToString(CultureInfo.InvariantCulture) + "s";
    }

    /// <summary>The value of the object's public property of that name, read at run time.</summary>
    public static object? GetPropValue(object src, string propName)
    {
        // Only public properties are found. A missing one yields null, which the caller cannot
        // tell from a property whose value is null.
        PropertyInfo? p = src.GetType().GetProperty(propName, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static);
        return p?.GetValue(src, null);
    }

    /// <summary>"language-platform-A-B-C" in upper-case hex: seconds since the epoch at UTC+8, game microseconds, a random number.</summary>
    public static string GetUniqueID()
    {
        // The start point is 08:00 UTC, so the result is Unix time less 28,800 seconds:
        // 1,700,000,000 becomes 1,699,971,200.
        long a = (long)(DateTime.UtcNow - new DateTime(1970, 1, 1, 8, 0, 0, DateTimeKind.Utc)).TotalSeconds;
        // 64 bits, so that the id still forms after the first half hour of game time.
        long b = World.HasCurrent ? (long)(World.Current.ScaledTime * 1_000_000d) : 0L;
        int c = SharedRandom.Source.Range(0, 1_000_000_000);
        return string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2:X}-{3:X}-{4:X}", SystemLanguage(), PlatformName(), a, b, c);
    }

    private static string SystemLanguage()
    {
        CultureInfo ui = CultureInfo.CurrentUICulture;
        // The invariant culture names no real language, so it is reported as English.
        return ui.Equals(CultureInfo.InvariantCulture) ? "English" : ui.EnglishName;
    }

    /// <summary>
    /// Any system other than Windows or macOS is reported as Linux.
    /// </summary>
    private static string PlatformName() =>
        OperatingSystem.IsWindows() ? "WindowsPlayer" : OperatingSystem.IsMacOS() ? "OSXPlayer" : "LinuxPlayer";
}
