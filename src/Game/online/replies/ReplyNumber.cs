using System.Globalization;

/// <summary>
/// Turns the number texts of server replies into numbers: the standard decimal parse, 0 for a text that does not parse.
/// A reply's code is read strictly instead, so a garbled or missing code is never taken for success.
/// </summary>
public static class ReplyNumber
{
    public static int Int(string? pText) =>
        int.TryParse(pText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    public static long Long(string? pText) =>
        long.TryParse(pText, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) ? value : 0;

    /// <summary>The code of a reply, or none when it is missing or is no whole number.</summary>
    public static int? Code(string? pText) =>
        int.TryParse(pText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : null;
}
