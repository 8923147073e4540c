namespace Morlisk.Config;

/// <summary>Bundle names the game loads by; the language names follow the player's language.</summary>
public static class AssetBundles
{
    public const string DATA = "data";
    public const string LANG_COMMON = "langcommon";

    /// <summary>The font bundle of the current language.</summary>
    public static string FONT = "font.en";

    /// <summary>The text bundle of the current language; English until the settings are loaded.</summary>
    public static string LANG = "lang.en";

    /// <summary>The language bundles, in load order.</summary>
    public static string[] LanguageSpec = { FONT, LANG_COMMON, LANG };
}
