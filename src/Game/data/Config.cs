
using System.Collections.Generic;
using morlisk;

namespace Morlisk.Config;

/// <summary>Typed tuning values of the "config" table by key number, the masked tables moved out of it, and the build switches.</summary>
public static class Config
{
    public static Dictionary<int, object>? values;

    public static List<List<ProtectedInteger>> GOLD_NEED_TO_UPGRADE = new();
    public static List<List<ProtectedInteger>> MAX_LEVEL_BY_RANK = new();
    public static List<ProtectedInteger> EXP_TO_UPGRADE_HERO = new();

    public static bool isRelease() => true;

    public static bool isDevelopment() => false;

    public static bool IsDebug() => false;

    /// <summary>The value of a key as T; a missing key gives T's default, a stored value of another kind fails the cast.</summary>
    public static T Get<T>(int pKey)
    {
        if (values is not null && values.TryGetValue(pKey, out object? value))
        {
            return (T)value;
        }
        Debug.LogWarning("Key " + pKey + " not found");
        return default!;
    }

    public static List<ProtectedInteger> createProtectedIntegerArray(IEnumerable<int> pValues)
    {
        List<ProtectedInteger> made = new();
        foreach (int v in pValues)
        {
            made.Add(new ProtectedInteger().setValue(v));
        }
        return made;
    }

    public static List<List<ProtectedInteger>> createProtectedIntegerTwoDimensionArray(IEnumerable<IEnumerable<int>> pRows)
    {
        List<List<ProtectedInteger>> made = new();
        foreach (IEnumerable<int> row in pRows)
        {
            made.Add(createProtectedIntegerArray(row));
        }
        return made;
    }

}
