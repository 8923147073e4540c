using System;
using System.Security.Cryptography;
using System.Text;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>
/// The four scrambler keys: game save (255 bytes), settings save (255), data tables (127) and server link (256).
/// Each is a setting whose built-in default is a fixed byte array; changing a key makes data written with the old one
/// unreadable, and the server must use the same link key.
/// </summary>
public static class ScramblerKeys
{
    public const int SaveKeyLength = 255;
    public const int SettingsKeyLength = 255;
    public const int TableKeyLength = 127;
    public const int LinkKeyLength = 256;

    public const string SaveKeySetting = "scrambler.save";
    public const string SettingsKeySetting = "scrambler.settings";
    public const string TableKeySetting = "scrambler.tables";
    public const string LinkKeySetting = "scrambler.link";

    public static byte[] SaveKey => Read(SaveKeySetting, "save", SaveKeyLength);

    public static byte[] SettingsKey => Read(SettingsKeySetting, "settings", SettingsKeyLength);

    public static byte[] TableKey => Read(TableKeySetting, "tables", TableKeyLength);

    public static byte[] LinkKey => Read(LinkKeySetting, "link", LinkKeyLength);

    /// <summary>
    /// The built-in key: SHA-256 blocks of a fixed label and a block counter, cut to length. It never changes between
    /// builds, and deriving it keeps a thousand bytes of noise out of the source.
    /// </summary>
    public static byte[] BuiltIn(string pLabel, int pLength)
    {
        byte[] key = new byte[pLength];
        int filled = 0;
        for (int block = 0; filled < pLength; block++)
        {
            byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes($"tarnhollow-{pLabel}-{block}"));
            int take = Math.Min(hash.Length, pLength - filled);
            Array.Copy(hash, 0, key, filled, take);
            filled += take;
        }
        return key;
    }

    private static byte[] Read(string pSetting, string pLabel, int pLength)
    {
        byte[] builtIn = BuiltIn(pLabel, pLength);
        byte[] chosen = AppSettings.Current.GetBytes(pSetting, builtIn);
        if (chosen.Length == 0)
        {
            Log.Warning($"setting {pSetting} is empty; the built-in key is used");
            return builtIn;
        }
        return chosen;
    }
}
