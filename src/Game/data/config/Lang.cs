using System.Collections.Generic;

namespace Morlisk.Config;

/// <summary>Localised text by number: the current language's text, else the common one, else null.</summary>
public static partial class Lang
{
    private static readonly Dictionary<int, string> Values = new();

    /// <summary>The text of a key (a boxed int or enum member), or null when no loaded table holds it.</summary>
    public static string? Get(object key) => Values.TryGetValue(System.Convert.ToInt32(key, System.Globalization.CultureInfo.InvariantCulture),
        out string? text) ? text : null;
}
