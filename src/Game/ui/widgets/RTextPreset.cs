using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>Fills a text with the localised text of a key and applies it again after a language change.</summary>
public class RTextPreset : Component
{
    /// <summary>The text number; -1 leaves the text as it is.</summary>
    public int langKey = -1;

    public Text? uiText;

    [NonSerialized]
    public int mLastLangId = -1;

    /// <summary>The id of the current language; set by the language settings, 0 until then.</summary>
    public static Func<int>? CurrentLanguageId { get; set; }

    private static int LanguageId => CurrentLanguageId?.Invoke() ?? 0;

    protected override void OnEnabled() => checkValidate();

    /// <summary>Applies the text again when the language changed since the last time; true then.</summary>
    public bool checkValidate()
    {
        if (mLastLangId == LanguageId)
        {
            return false;
        }
        validate();
        return true;
    }

    public void validate()
    {
        mLastLangId = LanguageId;
        uiText ??= GetComponent<Text>();
        if (langKey < 0 || uiText == null)
        {
            return;
        }
        uiText.text = Lang.Get(langKey) ?? string.Empty;
    }
}
