using System.Collections.Generic;

namespace Morlisk.Config;

/// <summary>Localised texts by number in the current language, with the common table as fallback.</summary>
public static class Lang
{
    public static Dictionary<int, string> current = new();
    public static Dictionary<int, string> common = new();

    public static string? Get(int pKey) =>
        current.TryGetValue(pKey, out string? text) ? text : common.TryGetValue(pKey, out string? fallback) ? fallback : null;
}
