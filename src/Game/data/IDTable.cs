using System.Collections.Generic;

namespace Morlisk.Config;

/// <summary>The run-time half of the id table: names read from the "ids" table to their numbers.</summary>
public static partial class ID
{
    public static Dictionary<string, int>? ids;

    /// <summary>The number of a name after trimming; -1 for a missing or unknown name.</summary>
    public static int Get(string? pName)
    {
        if (pName is null || ids is null)
        {
            return -1;
        }
        return ids.TryGetValue(pName.Trim(), out int value) ? value : -1;
    }
}
