using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>Formatting, JSON replies, countdown periods, duration texts, colours and version comparison.</summary>
public static class Utils
{
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    // ---- countdowns ----------------------------------------------------------------------------------------

    /// <summary>Turns an overrun (remain ≤ 0) into whole periods ended and the seconds since the last one ended.</summary>
    public static TimerTaskStepPassed calcModSeconds(long pSecondsInterval, long pSecondsRemain)
    {
        if (pSecondsRemain > 0)
        {
            return new TimerTaskStepPassed(1, pSecondsRemain);
        }
        long r = Math.Abs(pSecondsRemain);
        long q = pSecondsInterval == 0 ? 0 : r / pSecondsInterval;
        return new TimerTaskStepPassed((int)(q + 1), r - q * pSecondsInterval);
    }

    public static long getSeconds(long pMillis) => pMillis / 1000 % 60;

    public static long getMinutes(long pMillis) => pMillis / 60000 % 60;

    public static long getHours(long pMillis) => pMillis / 3600000 % 24;

    public static long getDays(long pMillis) => pMillis / 86400000;

    /// <summary>A short duration text such as "1d 2h", "59m 59s" or "0s"; leftover units round the shown ones up.</summary>
    public static string getTimeString(long pMillis)
    {
        long d = getDays(pMillis);
        long h = getHours(pMillis);
        long m = getMinutes(pMillis);
        long s = getSeconds(pMillis);
        void RoundHoursUp()
        {
            if (h == 23)
            {
                h = 0;
                d++;
            }
            else
            {
                h++;
            }
        }
        if (d >= 1 && (m > 0 || s >= 1))
        {
            RoundHoursUp();
        }
        if (d < 1 && h >= 1 && s >= 1)
        {
            m++;
            if (m == 60)
            {
                m = 0;
                RoundHoursUp();
            }
        }
        CultureInfo c = CultureInfo.InvariantCulture;
        if (d >= 1)
        {
            return h >= 1 ? string.Format(c, "{0}d {1}h", d, h) : string.Format(c, "{0}d", d);
        }
        if (h >= 1)
        {
            return m >= 1 ? string.Format(c, "{0}h {1}m", h, m) : string.Format(c, "{0}h", h);
        }
        if (m >= 1)
        {
            return s >= 1 ? string.Format(c, "{0}m {1}s", m, s) : string.Format(c, "{0}m", m);
        }
        return string.Format(c, "{0}s", s < 1 ? 0 : s);
    }

    /// <summary>Seconds from the local now to the next local midnight.</summary>
    public static double GetSecondsTillMindNight()
    {
        DateTime now = World.HasCurrent ? World.Current.Clock.Now : DateTime.Now;
        return (now.Date.AddDays(1) - now).TotalSeconds;
    }

    // ---- replies -------------------------------------------------------------------------------------------

    /// <summary>A JSON object read into a new T by public field names; null for no text or a text that does not read.</summary>
    public static T? parserJson<T>(string? pText) where T : class
    {
        if (string.IsNullOrEmpty(pText))
        {
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<T>(pText, JsonOptions);
        }
        catch (JsonException e)
        {
            Log.Warning($"reply is not a {typeof(T).Name}: {e.Message}");
            return null;
        }
        catch (NotSupportedException e)
        {
            Log.Warning($"reply cannot be read as {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    // ---- texts and colours ---------------------------------------------------------------------------------

    public static string formatString(string pFormat, params object?[] pValues) =>
        string.Format(CultureInfo.InvariantCulture, pFormat, pValues);

    /// <summary>Red, green and blue as six upper-case hex digits, no alpha and no "#".</summary>
    public static string colorToHex(Color pColor)
    {
        static int Byte(float v) => (int)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}", Byte(pColor.r), Byte(pColor.g), Byte(pColor.b));
    }

    /// <summary>Six or eight hex digits after every "0x" and "#" is removed; alpha only from eight.</summary>
    public static Color hexToColor(string pText)
    {
        string hex = pText.Replace("0x", string.Empty, StringComparison.Ordinal).Replace("#", string.Empty, StringComparison.Ordinal);
        byte r = byte.Parse(hex.AsSpan(0, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        byte g = byte.Parse(hex.AsSpan(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        byte b = byte.Parse(hex.AsSpan(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        byte a = hex.Length == 8 ? byte.Parse(hex.AsSpan(6, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) : (byte)255;
        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    public static string ShortenText(string pText, int pMaxLength) =>
        pText.Length < pMaxLength ? pText : pText[..Math.Max(0, pMaxLength - 3)] + "...";

    /// <summary>
    /// Places a view inside a sentence whose text marks its place with "{0}": label1 shows the text before it, label2 the
    /// text after it, and the three become the first children of their parent in reading order.
    /// </summary>
    public static void splitView(string pText, ITextLabel pLabel1, ITextLabel pLabel2, Component pView)
    {
        string[] pieces = (pText ?? string.Empty).Split("{0}");
        pLabel1.text = pieces.Length > 0 ? pieces[0] : string.Empty;
        pLabel1.gameObject.SetActive(pieces.Length >= 1);
        pLabel2.text = pieces.Length > 1 ? pieces[1] : string.Empty;
        pLabel2.gameObject.SetActive(pieces.Length >= 2);
        Transform view = pView.transform;
        Transform one = pLabel1.gameObject.transform;
        Transform two = pLabel2.gameObject.transform;
        bool firstEmpty = pieces.Length == 0 || pieces[0].Length == 0;
        bool secondEmpty = pieces.Length < 2 || pieces[1].Length == 0;
        Transform[] order = firstEmpty ? new[] { view, one, two } : secondEmpty ? new[] { one, two, view } : new[] { one, view, two };
        for (int i = 0; i < order.Length; i++)
        {
            order[i].SetSiblingIndex(i);
        }
    }

    /// <summary>Shuffles in place with the engine's random source.</summary>
    public static void shuffle<T>(IList<T> pList)
    {
        RandomSource random = World.Current.Random;
        for (int n = pList.Count; n >= 2; n--)
        {
            int k = random.Range(0, n);
            (pList[k], pList[n - 1]) = (pList[n - 1], pList[k]);
        }
    }

    /// <summary>Every element's text followed by one space.</summary>
    public static string toString<T>(IEnumerable<T> pList)
    {
        StringBuilder sb = new();
        foreach (T item in pList)
        {
            sb.Append(Convert.ToString(item, CultureInfo.InvariantCulture)).Append(' ');
        }
        return sb.ToString();
    }

    // ---- versions ------------------------------------------------------------------------------------------

    /// <summary>The program's version code is lower than the given one.</summary>
    public static bool isNewVersion(int pNetworkVersionCode) => RNative.getVersionCode() < pNetworkVersionCode;

    /// <summary>The given version is newer than the program's, compared part by part.</summary>
    public static bool isNewVersion(string? pNetworkVersion) => isNewVersion(RNative.getVersionName(), pNetworkVersion);

    /// <summary>
    /// True when network is newer than current. Parts are compared one by one as numbers (a missing or unreadable part
    /// counts 0), so 1.10.0 is older than 2.0.0 and newer than 1.9.9.
    /// </summary>
    public static bool isNewVersion(string? pCurrentVersion, string? pNetworkVersion)
    {
        if (string.IsNullOrEmpty(pNetworkVersion))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Network version is {0}???", pNetworkVersion));
            return false;
        }
        if (string.IsNullOrEmpty(pCurrentVersion))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Current version is {0}???", pCurrentVersion));
            return false;
        }
        string[] app = pCurrentVersion.Split('.');
        string[] net = pNetworkVersion.Split('.');
        for (int i = 0; i < Math.Max(app.Length, net.Length); i++)
        {
            int a = PartAt(app, i);
            int n = PartAt(net, i);
            if (a != n)
            {
                return a < n;
            }
        }
        return false;
    }

    /// <summary>major × 1000 + minor × 100 + patch of the first three parts; unreadable or missing parts count 0.</summary>
    public static int calcVersionValue(string[]? pValue)
    {
        if (pValue is null)
        {
            return 0;
        }
        return PartAt(pValue, 0) * 1000 + PartAt(pValue, 1) * 100 + PartAt(pValue, 2);
    }

    private static int PartAt(string[] parts, int index) =>
        index < parts.Length && int.TryParse(parts[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
}
