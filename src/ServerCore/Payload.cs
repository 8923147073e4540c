using System;
using System.Collections.Generic;
using System.Globalization;

namespace Tarnhollow.Server;

/// <summary>
/// Reads the "-"-joined rows of whole numbers the game sends. A negative number keeps its sign, so "5--3" is 5 and -3;
/// anything else (letters, spaces, a trailing "-", too many digits) makes the row unreadable.
/// </summary>
public static class Payload
{
    public const int MaxRowLength = 256;

    /// <summary>The numbers of the row when it holds exactly <paramref name="count"/> of them, else null.</summary>
    public static long[]? Numbers(string? text, int count)
    {
        if (text is null || text.Length == 0 || text.Length > MaxRowLength)
        {
            return null;
        }
        List<long> values = new();
        int pos = 0;
        while (true)
        {
            int start = pos;
            if (pos < text.Length && text[pos] == '-')
            {
                pos++;
            }
            int digits = pos;
            while (pos < text.Length && text[pos] >= '0' && text[pos] <= '9')
            {
                pos++;
            }
            if (pos == digits || pos - digits > 18)
            {
                return null;
            }
            values.Add(long.Parse(text.AsSpan(start, pos - start), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
            if (pos == text.Length)
            {
                break;
            }
            if (text[pos] != '-')
            {
                return null;
            }
            pos++;
        }
        return values.Count == count ? values.ToArray() : null;
    }

    /// <summary>A plain non-negative whole number of at most nine digits, else null.</summary>
    public static int? Natural(string text)
    {
        if (text.Length is 0 or > 9)
        {
            return null;
        }
        foreach (char c in text)
        {
            if (c is < '0' or > '9')
            {
                return null;
            }
        }
        return int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
    }
}
