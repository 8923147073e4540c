using morlisk;

/// <summary>Game-wide helpers.</summary>
public static class Util
{
    /// <summary>The scrambler of the data tables; installed by the preferences root.</summary>
    public static IDataEncryption? dataEncryption;

    public static bool isOnline() => RNative.isOnline();
}
