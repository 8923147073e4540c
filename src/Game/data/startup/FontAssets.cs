using System;
using Tarnhollow.Engine;

/// <summary>
/// The UI fonts per language, kept in the built-in resources as the template "Database/FontAssets" that carries this
/// component; the first entry is the default.
/// </summary>
public sealed class FontAssets : Component
{
    public const string ResourcePath = "Database/FontAssets";

    public FontConfig[] fonts = Array.Empty<FontConfig>();

    /// <summary>The fonts of one language: the UI font and the font of the rich-text labels, by font name.</summary>
    [Serializable]
    public sealed class FontConfig
    {
        public int lang;
        public string font = Fonts.DefaultName;
        public string tmpFontAsset = Fonts.DefaultName;
    }

    /// <summary>The entry of a language, else the first entry; none when the list is empty.</summary>
    public FontConfig? Get(int pLanguageId)
    {
        foreach (FontConfig config in fonts)
        {
            if (config.lang == pLanguageId)
            {
                return config;
            }
        }
        return fonts.Length > 0 ? fonts[0] : null;
    }
}
