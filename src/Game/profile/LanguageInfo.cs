/// <summary>One language the game can show: its bundle codes, its own name and its loading text.</summary>
public class LanguageInfo
{
    public int Id;
    public int Idx;
    public string Name = string.Empty;
    public string LangCode = string.Empty;
    public string FontCode = string.Empty;
    public string LoadingText = string.Empty;
    public bool Enable = true;

    public LanguageInfo(int pId, int pIdx, string pName, string pLangCode, string pFontCode, string pLoadingText)
    {
        Id = pId;
        Idx = pIdx;
        Name = pName;
        LangCode = pLangCode;
        FontCode = pFontCode;
        LoadingText = pLoadingText;
    }
}
