using System;
using System.Globalization;

/// <summary>Game-wide helpers for numbers, rich-text colours and table texts.</summary>
public static class Util
{
    /// <summary>The table texts by bundle and name; the start-up installs the bundle reader.</summary>
    public static Func<string, string, string?>? TextSource;

    public static string GetTextWithColor(string? pText, string pColor) =>
        string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", pColor, pText);

    /// <summary>To the nearest integer, halves rounded up (2.5 gives 3, -2.5 gives -2).</summary>
    public static int RoundToInt(float x) => (int)MathF.Floor(x + 0.5f);

    public static string formatDollarNumber(long pNumber) => pNumber.ToString("#,0", CultureInfo.InvariantCulture);

    public static string formatGemCost(int pPrice)
    {
        bool canPay = GameData.instance is { } data && data.CurrentCash >= pPrice;
        return GetTextWithColor(formatDollarNumber(pPrice), canPay ? "black" : "#8B0000");
    }

    public static bool ArrayContain(string[]? pArray, string? pText) => pArray is not null && Array.IndexOf(pArray, pText) >= 0;

    public static string? getTextContent(string pBundle, string pName) => TextSource?.Invoke(pBundle, pName);
}
