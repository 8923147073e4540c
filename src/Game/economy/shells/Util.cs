using System;
using System.Globalization;
using Tarnhollow.Engine;

/// <summary>Stand-in for the game-wide helpers until the game-data package lands: table texts, rounding, colours.</summary>
public static class Util
{
    public const string COLOR_GOLD_CODE = "#FFD200FF";
    public const string COLOR_GEM_CODE = "#7FE7FFFF";
    public const string COLOR_WHITE_CODE = "#FFFFFFFF";

    public static readonly string[] RARITY_BACKGROUND_COLOR = { "#5d86abff", "#b87636ff", "#964483ff", "#629147ff" };

    public static readonly Color[] COLOR_OF_RARITY =
    {
        new(1f, 1f, 1f, 1f), new(1f, 0.52156866f, 0f, 1f), new(1f, 0f, 0.9529412f, 1f), new(0.29803923f, 0.9490196f, 0.61960787f, 1f),
    };

    /// <summary>The table texts by bundle and name; the start-up installs the bundle reader.</summary>
    public static Func<string, string, string?>? TextSource;

    public static string? getTextContent(string pBundle, string pName) => TextSource?.Invoke(pBundle, pName);

    /// <summary>To the nearest integer, halves rounded up.</summary>
    public static int RoundToInt(float x) => (int)MathF.Floor(x + 0.5f);

    public static string formatDollarNumber(long pNumber) => pNumber.ToString("#,0", CultureInfo.InvariantCulture);

    public static string formatRewardQuantity(string pText) => string.Format(CultureInfo.InvariantCulture, "x{0}", pText);
}
