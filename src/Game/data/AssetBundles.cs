using System.Collections.Generic;

namespace Morlisk.Config;

/// <summary>Names of the bundles that depend on the current language.</summary>
public static class AssetBundles
{
    public static string FONT = "font.en";
    public static string LANG = "lang.en";
    public static List<string> LanguageSpec = new() { "font.en", "langcommon", "lang.en" };
}
