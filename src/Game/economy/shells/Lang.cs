using System.Collections.Generic;

namespace Morlisk.Config;

/// <summary>Stand-in for the localised texts by number, until the configuration package lands.</summary>
public static class Lang
{
    public static readonly Dictionary<int, string> current = new();

    public static string? Get(int pKey) => current.TryGetValue(pKey, out string? text) ? text : null;
}
