using Tarnhollow.Engine;

/// <summary>
/// The font of the current language. Each font bundle ("font." + the language's font code) holds a text "font" with
/// the name of the language's font: a family shipped beside the program, or "Thai" for the Thai font of the system.
/// </summary>
public static class LanguageFont
{
    public const string EntryName = "font";

    /// <summary>The font the current language's bundle names, once it was read; the default font until then.</summary>
    public static Font? Current { get; private set; }

    /// <summary>The font name written in a font bundle, or null when the bundle holds none.</summary>
    public static string? ReadName(AssetService assets, string bundle)
    {
        string? name = assets.LoadAsset<TextAsset>(bundle, EntryName)?.text.Trim();
        return string.IsNullOrEmpty(name) ? null : name;
    }

    /// <summary>
    /// Takes up the font of the loaded font bundle. Reading the Thai font also makes it the fallback of the default font,
    /// so Thai letters show in every label. A bundle without a name, or a font this machine lacks, leaves the default
    /// font with a warning.
    /// </summary>
    public static Font Apply(AssetService assets, string bundle)
    {
        string? name = ReadName(assets, bundle);
        Font? font = name is null ? null : Fonts.Get(name);
        if (font is null)
        {
            Log.Warning(name is null
                ? $"font bundle '{bundle}' names no font; texts show in the default font"
                : $"the font '{name}' of bundle '{bundle}' is not on this system; texts show in the default font");
            font = Fonts.Default;
        }
        Current = font;
        return font;
    }
}
