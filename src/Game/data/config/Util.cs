using System;
using System.Collections.Generic;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Text;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// Shared helpers of the data layer and the screens: the text of a data table (unscrambled when tables are
/// scrambled), rarity names and colours, cost colours, rich-text colours, and number and time texts. Numbers are
/// always written with the invariant culture, so a decimal-comma machine shows and reads the same texts.
/// </summary>
public static class Util
{
    public static readonly string[] COST_COLOR_STRING = { "#000000FF", "#890000FF" };
    public static readonly string[] RARITY = { "Common", "Rare", "Epic", "Legendary" };
    public static readonly string[] RARITY_COLOR_STRING_FOR_TEXT = { "#FFFFFFFF", "#FF8500FF", "#FF00F3FF", "#4cf29eFF" };
    public static readonly string[] RARITY_COLOR_STRING_FOR_IMAGE = { "#FFFFFFFF", "#FF8500FF", "#FF00F3FF", "#4cf29eFF" };
    public static readonly string[] RARITY_COLOR_STRING = { "#48b1f3", "#FF8500FF", "#FF00F3FF", "#4cf29eFF" };

    public static readonly Color[] RARITY_COLOR =
    {
        new(1f, 1f, 1f, 0f),
        new(1f, 133f / 255f, 0f, 1f),
        new(1f, 0f, 243f / 255f, 1f),
        new(76f / 255f, 242f / 255f, 158f / 255f, 1f),
        new(76f / 255f, 242f / 255f, 158f / 255f, 1f),
    };

    public static readonly Color[] COLOR_OF_RARITY =
    {
        new(72f / 255f, 177f / 255f, 243f / 255f, 1f),
        RARITY_COLOR[1],
        RARITY_COLOR[2],
        RARITY_COLOR[3],
    };

    public const string COLOR_GOLD_CODE = "#FFCE00FF";
    public const string COLOR_GEM_CODE = "#79c80dFF";
    public const string COLOR_WHITE_CODE = "#FFFFFFFF";
    public const string COLOR_ORANGE_CODE = "FF9900FF";
    public const string COLOR_PENDING_SKILL_ICON = "00FFFF";
    public const string COLOR_NORMAL_SKILL_ICON = "000000";
    public const string COLOR_GOLD_HEADER = "F8E039FF";
    public const string COLOR_SILVER_HEADER = "CACFD0FF";
    public const string COLOR_BRONZE_HEADER = "DF9433FF";
    public const string COLOR_NORMAL_HEADER = "EABE8AFF";
    public const string COLOR_GOLD_HEADER_HIGHLIGHT = "fadb38FF";
    public const string COLOR_SILVER_HEADER_HIGHLIGHT = "e3d16fFF";
    public const string COLOR_BRONZE_HEADER_HIGHLIGHT = "efb52eFF";
    public const string COLOR_NORMAL_HEADER_HIGHLIGHT = "f4ca50FF";
    public const string COLOR_NORMAL_BODY_EVEN = "f4dbb5FF";
    public const string COLOR_NORMAL_BODY_ODD = "fffaefFF";
    public const string COLOR_NORMAL_BODY_EVEN_HIGHLIGHT = "f9d662FF";
    public const string COLOR_NORMAL_BODY_ODD_HIGHLIGHT = "fde77eFF";
    public const string COLOR_HIGHLIGHT_HEADER = "F5C645FF";
    public const string COLOR_HIGHLIGHT_BODY = "FAD359FF";
    public const string TAlENT_SLOT_HIGHLIGHT_COLOR = "FF4E00FF";
    public const string TAlENT_SLOT_NORMAL_COLOR = "BCBCBCFF";
    public const string TAlENT_SLOT_LOCKED_COLOR = "474747FF";
    public const string TAlENT_SLOT_UNLOCKED_COLOR = "474747FF";
    public const string TAlENT_SLOT_NORMAL_LINE_COLOR = "CCC09EFF";
    public static readonly string[] RARITY_BACKGROUND_COLOR = { "#5d86abff", "#b87636ff", "#964483ff", "#629147ff" };

    public static readonly (float Width, float Height) POPUP_SMALL = (692f, 416f);
    public static readonly (float Width, float Height) POPUP_MED = (817f, 476f);
    public static readonly (float Width, float Height) POPUP_BIG = (922f, 516f);

    public const string FORMAT_NUMBER_0 = "# ###";
    public const string FORMAT_NUMBER_1 = "#,#";
    public const float EPSILON = 0.001f;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static StringBuilder? mStringBuilder;

    /// <summary>The data-table scrambler; set by the settings root in release builds, otherwise nothing.</summary>
    public static IDataEncryption? dataEncryption;

    /// <summary>
    /// Where table texts come from in place of the loaded bundles, when set: the content checker and the tests read
    /// the content folder straight from disk. The start-up leaves it empty.
    /// </summary>
    public static Func<string, string, string?>? TextSource;

    /// <summary>The player's current gold, gems and energy, installed by the game data root and the energy group.</summary>
    public static Func<long>? CurrentGold;

    public static Func<long>? CurrentGems;

    public static Func<long>? CurrentEnergy;

    /// <summary>Moves a button's label to its up or disabled place; installed by the button widget of the UI.</summary>
    public static Action<Button, bool>? ButtonStateChanged;

    /// <summary>
    /// The text of a table or text asset of a loaded bundle, unscrambled when a scrambler is installed; nothing (with
    /// an error kept for the content check) when the asset is absent or does not unscramble.
    /// </summary>
    public static string? getTextContent(string pBundle, string pName) => getTextContent(pBundle, pName, true);

    /// <summary>
    /// The same; without <paramref name="pReportMissing"/> an absent asset is no problem (the texts look their
    /// language up before its bundle has loaded, and try again later).
    /// </summary>
    public static string? getTextContent(string pBundle, string pName, bool pReportMissing)
    {
        string? raw = TextSource is not null ? TextSource(pBundle, pName) : ReadFromBundle(pBundle, pName);
        if (raw is null)
        {
            if (pReportMissing)
            {
                TableProblems.Report(pName, $"no text asset \"{pName}\" in a loaded bundle \"{pBundle}\"");
            }
            return null;
        }
        if (dataEncryption is null)
        {
            return raw;
        }
        try
        {
            string? plain = TablePacking.Unpack(dataEncryption, raw);
            if (plain is null)
            {
                TableProblems.Report(pName, $"the text asset in bundle \"{pBundle}\" was stored unscrambled");
            }
            return plain;
        }
        catch (FormatException e)
        {
            TableProblems.Report(pName, $"the text asset in bundle \"{pBundle}\" does not unscramble: {e.Message}");
            return null;
        }
    }

    private static string? ReadFromBundle(string pBundle, string pName)
    {
        if (!World.HasCurrent)
        {
            return null;
        }
        return AssetService.Current.LoadAsset<TextAsset>(pBundle, pName)?.text;
    }

    public static string GetTextWithColor(object? pValue, string pColor) =>
        string.Format(Invariant, "<color=\"{0}\">{1}</color>", pColor, pValue);

    public static string formatTextColor(string? pText, string pColor) => "<color=" + pColor + ">" + pText + "</color>";

    public static string formatGoldCost(long pValue) => formatCost(pValue, CurrentGold);

    public static string formatGemCost(long pValue) => formatCost(pValue, CurrentGems);

    public static string formatEnergyCost(long pValue)
    {
        bool enough = (CurrentEnergy?.Invoke() ?? 0) >= pValue;
        return formatTextColor(formatDollarNumber(pValue), enough ? Morlisk.Config.Config.COLOR_BLACK : Morlisk.Config.Config.COLOR_RED);
    }

    private static string formatCost(long pValue, Func<long>? pHave)
    {
        bool enough = (pHave?.Invoke() ?? 0) >= pValue;
        return formatTextColor(formatDollarNumber(pValue), COST_COLOR_STRING[enough ? 0 : 1]);
    }

    /// <summary>A colour of "#RRGGBB" or "#RRGGBBAA" (also with "0x"); alpha 255 without its pair.</summary>
    public static Color hexToColor(string pHex)
    {
        string hex = pHex.Replace("0x", string.Empty, StringComparison.Ordinal).Replace("#", string.Empty, StringComparison.Ordinal);
        byte r = byte.Parse(hex.Substring(0, 2), NumberStyles.HexNumber, Invariant);
        byte g = byte.Parse(hex.Substring(2, 2), NumberStyles.HexNumber, Invariant);
        byte b = byte.Parse(hex.Substring(4, 2), NumberStyles.HexNumber, Invariant);
        byte a = hex.Length == 8 ? byte.Parse(hex.Substring(6, 2), NumberStyles.HexNumber, Invariant) : (byte)255;
        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    public static Color ORANGE_COLOR => hexToColor(COLOR_ORANGE_CODE);

    /// <summary>
    /// The drawing colour of a skill or backup icon for one of the icon tints. The tints are added to the picture (black
    /// leaves it as drawn, cyan lights it up while a cast waits); images here multiply, so black becomes white and a
    /// lit channel stays full while the others dim.
    /// </summary>
    public static Color skillIconColor(string pHex)
    {
        Color tint = hexToColor(pHex);
        if (tint.r <= 0f && tint.g <= 0f && tint.b <= 0f)
        {
            return new Color(1f, 1f, 1f, tint.a);
        }
        const float Dimmed = 0.55f;
        return new Color(tint.r > 0f ? 1f : Dimmed, tint.g > 0f ? 1f : Dimmed, tint.b > 0f ? 1f : Dimmed, tint.a);
    }

    /// <summary>Greys an image out (or back) with the engine's grey-scale drawing.</summary>
    public static void setGrayscale(Image? pImage, bool pOn)
    {
        if (pImage is not null)
        {
            pImage.greyscale = pOn;
        }
    }

    public static void setButtonState(Button? pButton, bool pInteractive)
    {
        if (pButton is null)
        {
            return;
        }
        pButton.interactable = pInteractive;
        ButtonStateChanged?.Invoke(pButton, pInteractive);
    }

    /// <summary>Tints a whole skeleton.</summary>
    public static void SetColor2(Skeleton? pSkeleton, float r, float g, float b, float a)
    {
        if (pSkeleton is not null)
        {
            pSkeleton.Color = new Color(r, g, b, a);
        }
    }

    /// <summary>Sets every slot to the colour, each keeping its own alpha.</summary>
    public static void SetColor(Skeleton? pSkeleton, float r, float g, float b)
    {
        if (pSkeleton is null)
        {
            return;
        }
        foreach (Slot slot in pSkeleton.Slots)
        {
            slot.Color = new Color(r, g, b, slot.Color.a);
        }
    }

    public static string Format(long pNumber) => pNumber.ToString(Invariant);

    public static string FormatNumber(long pValue, string pFormat) =>
        pValue > 99 ? pValue.ToString(pFormat, Invariant) : pValue.ToString(Invariant);

    /// <summary>Plain below 1000 (negative numbers included); otherwise with "," between groups of three.</summary>
    public static string formatDollarNumber(long pNumber)
    {
        if (pNumber < 1000)
        {
            return pNumber.ToString(Invariant);
        }
        mStringBuilder ??= new StringBuilder();
        mStringBuilder.Clear();
        string digits = pNumber.ToString(Invariant);
        for (int i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0)
            {
                mStringBuilder.Append(',');
            }
            mStringBuilder.Append(digits[i]);
        }
        return mStringBuilder.ToString();
    }

    /// <summary>A short text: 1.5M, 2,500K, 150K, 99,999.</summary>
    public static string formatDollarNumberV2(long pNumber)
    {
        float n = pNumber;
        if (n >= 100_000_000f)
        {
            return string.Format(Invariant, "{0:#,#.#}M", n / 1_000_000f);
        }
        if (n >= 1_000_000f)
        {
            return string.Format(Invariant, "{0:#,#}K", n / 1000f);
        }
        if (n >= 100_000f)
        {
            return string.Format(Invariant, "{0:#,#.#}K", n / 1000f);
        }
        string text = string.Format(Invariant, "{0:#,#}", n);
        return text.Length > 0 ? text : string.Format(Invariant, "{0}", n);
    }

    public static string formatRewardQuantity(long pValue) => string.Format(Invariant, "x{0}", pValue);

    public static string formatRankPoint(long pValue) =>
        pValue < 1000 ? pValue.ToString(Invariant) : string.Format(Invariant, "{0:#.#}K", pValue / 1000f);

    /// <summary>The nearest integer, halves going up (2.5 gives 3, -2.5 gives -2).</summary>
    public static int RoundToInt(float pValue) => (int)MathF.Floor(pValue + 0.5f);

    /// <summary>A remaining time with at most its two largest units, the smaller one rounded up.</summary>
    public static string getTimeString(long pMilliseconds)
    {
        long days = pMilliseconds / 86_400_000;
        long hours = pMilliseconds / 3_600_000 % 24;
        long minutes = pMilliseconds / 60_000 - pMilliseconds / 3_600_000 * 60;
        long seconds = pMilliseconds / 1000 - pMilliseconds / 60_000 * 60;
        if (days >= 1)
        {
            if (minutes > 0 || seconds > 0)
            {
                hours++;
                if (hours == 24)
                {
                    days++;
                    hours = 0;
                }
            }
        }
        else if (hours >= 1 && seconds > 0)
        {
            minutes++;
            if (minutes == 60)
            {
                minutes = 0;
                hours++;
                if (hours == 24)
                {
                    days = 1;
                    hours = 0;
                }
            }
        }
        if (days >= 1)
        {
            return hours > 0 ? string.Format(Invariant, "{0}d {1}h", days, hours) : string.Format(Invariant, "{0}d", days);
        }
        if (hours >= 1)
        {
            return minutes > 0 ? string.Format(Invariant, "{0}h {1}m", hours, minutes) : string.Format(Invariant, "{0}h", hours);
        }
        if (minutes >= 1)
        {
            return seconds > 0 ? string.Format(Invariant, "{0}m {1}s", minutes, seconds) : string.Format(Invariant, "{0}m", minutes);
        }
        return string.Format(Invariant, "{0}s", Math.Max(seconds, 0));
    }

    public static string FormatTime(long pMilliseconds) =>
        string.Format(Invariant, "{0:00}:{1:00}:{2:00}", getHours(pMilliseconds) + getDays(pMilliseconds) * 24,
            getMinutes(pMilliseconds), getSeconds(pMilliseconds));

    public static long getSeconds(long pMilliseconds) => pMilliseconds / 1000 % 60;

    public static long getMinutes(long pMilliseconds) => pMilliseconds / 60_000 % 60;

    public static long getHours(long pMilliseconds) => pMilliseconds / 3_600_000 % 24;

    public static long getDays(long pMilliseconds) => pMilliseconds / 86_400_000;

    public static bool ArrayContain(string?[]? pTexts, string? pValue)
    {
        if (pTexts is null)
        {
            return false;
        }
        foreach (string? text in pTexts)
        {
            if (text == pValue)
            {
                return true;
            }
        }
        return false;
    }

    public static bool isOnline() => NetworkInterface.GetIsNetworkAvailable();

    public static void IntToProtectedIntegerRef(List<int> pFrom, ref List<ProtectedInteger> pTo)
    {
        pTo = new List<ProtectedInteger>(pFrom.Count);
        foreach (int v in pFrom)
        {
            pTo.Add(new ProtectedInteger().setValue(v));
        }
    }

    public static void IntToProtectedIntegerOut(List<int> pFrom, out List<ProtectedInteger> pTo)
    {
        pTo = new List<ProtectedInteger>(pFrom.Count);
        foreach (int v in pFrom)
        {
            pTo.Add(new ProtectedInteger().setValue(v));
        }
    }

    public static List<int> ParseToInt(List<ProtectedInteger> pFrom)
    {
        List<int> made = new(pFrom.Count);
        foreach (ProtectedInteger v in pFrom)
        {
            made.Add(v.getValue());
        }
        return made;
    }

    /// <summary>Whether two segments meet; coinciding segments do, parallel ones do not.</summary>
    public static bool lineIntersect(float x1, float y1, float x2, float y2, float x3, float y3, float x4, float y4)
    {
        float d = (x2 - x1) * (y4 - y3) - (y2 - y1) * (x4 - x3);
        float na = (x4 - x3) * (y1 - y3) - (y4 - y3) * (x1 - x3);
        float nb = (x2 - x1) * (y1 - y3) - (y2 - y1) * (x1 - x3);
        if (MathF.Abs(d) < EPSILON && MathF.Abs(na) < EPSILON && MathF.Abs(nb) < EPSILON)
        {
            return true;
        }
        if (MathF.Abs(d) < EPSILON)
        {
            return false;
        }
        float ua = na / d;
        float ub = nb / d;
        return ua >= 0f && ua <= 1f && ub >= 0f && ub <= 1f;
    }

    /// <summary>A colour of a 0xRRGGBB integer, opaque.</summary>
    public static Color ToColor(int pRgb) =>
        new(((pRgb >> 16) & 0xFF) / 255f, ((pRgb >> 8) & 0xFF) / 255f, (pRgb & 0xFF) / 255f, 1f);
}
