using System.Collections.Generic;

/// <summary>One selectable language: its saved id, its own name, and the codes of its text and font bundles.</summary>
public sealed class LanguageInfo
{
    public int Id;
    public string Name = string.Empty;
    public string LangCode = string.Empty;
    public string FontCode = string.Empty;
    public bool Enable = true;
    public string LoadingText = string.Empty;
    public int Idx;

    public LanguageInfo()
    {
    }

    public LanguageInfo(int pId, int pIdx, string pName, string pLangCode, string pFontCode, string pLoadingText)
    {
        Id = pId;
        Idx = pIdx;
        Name = pName;
        LangCode = pLangCode;
        FontCode = pFontCode;
        LoadingText = pLoadingText;
    }

    /// <summary>
    /// The nine languages of the game in construction order, each with its place in the settings list. Russian and
    /// Thai have fonts of their own; the other seven share the Latin font, which therefore carries the Vietnamese letters.
    /// </summary>
    public static List<LanguageInfo> CreateAll() => new()
    {
        new(0, 1, "English", "en", "en", "Loading..."),
        new(1, 9, "Tiếng Việt", "vi", "en", "Đang tải..."),
        new(2, 2, "Deutsch", "de", "en", "Lädt..."),
        new(3, 3, "Italiano", "it", "en", "Caricamento..."),
        new(4, 4, "Español", "es", "en", "Cargando..."),
        new(5, 5, "Português", "br", "en", "Carregando..."),
        new(6, 6, "Français", "fr", "en", "Chargement..."),
        // The first letter is the Latin P, as the name has always been shown.
        new(7, 7, "Pусский", "ru", "ru", "Загрузка..."),
        new(8, 8, "ไทย", "th", "th", "กำลังโหลด..."),
    };
}
