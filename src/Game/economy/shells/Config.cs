using System.Collections.Generic;
using morlisk;

namespace Morlisk.Config;

/// <summary>Stand-in for the typed configuration values by id, until the configuration package lands.</summary>
public static class Config
{
    public const int CONFIG_POSIBILITY_DROP_COIN = 0;

    /// <summary>Typed values by config id (ints, floats).</summary>
    public static readonly Dictionary<int, object> Values = new();

    /// <summary>Gold per coin kind and the weight of each kind.</summary>
    public static List<ProtectedInteger> POSSIBILITY_COIN = new();
    public static List<ProtectedInteger> COIN_VALUE = new();

    public static int CONFIG_RATIO_XP_FOR_BACKUP = 50;
    public static int CONFIG_DEFAULT_GOLD = 500;
    public static int CONFIG_DEFAULT_GEM = 50;

    public static object? Get(int pId) => Values.TryGetValue(pId, out object? value) ? value : null;

    public static int GetInt(int pId) => Get(pId) switch
    {
        int i => i,
        float f => (int)f,
        _ => 0,
    };

    public static float GetFloat(int pId) => Get(pId) switch
    {
        int i => i,
        float f => f,
        _ => 0f,
    };
}
