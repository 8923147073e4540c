using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// Puts the localised text of a key and the current language's font on a label (plain, rich or world-space text), and
/// applies both again after a language change.
/// </summary>
public class RTextPreset : Component
{
    /// <summary>The text number; -1 leaves the text as it is.</summary>
    public int langKey = -1;

    [NonSerialized]
    public int mLastLangId = -1;

    public Text? uiText;

    /// <summary>The rich label; the engine's text serves plain and rich text alike.</summary>
    public Text? tmpGuiText;

    /// <summary>The world-space label.</summary>
    public Text? tmpMeshText;

    protected override void OnEnabled()
    {
        if (checkValidate())
        {
            updateFont();
        }
    }

    /// <summary>Applies the text again when the language changed since the last time; true then.</summary>
    public bool checkValidate()
    {
        int lang = WidgetSounds.CurrentLanguageId();
        if (mLastLangId == lang)
        {
            return false;
        }
        mLastLangId = lang;
        validate();
        return true;
    }

    private void FindMissing()
    {
        uiText ??= GetComponent<Text>();
        tmpGuiText ??= uiText;
        tmpMeshText ??= uiText;
    }

    public void validate()
    {
        FindMissing();
        if (langKey == -1)
        {
            return;
        }
        string? text = Lang.Get(langKey);
        if (text is null)
        {
            return;
        }
        foreach (Text? label in new[] { uiText, tmpGuiText, tmpMeshText })
        {
            if (label != null)
            {
                label.text = text;
            }
        }
    }

    /// <summary>The current language's fonts; the first entry's for a language without its own.</summary>
    public void updateFont()
    {
        FontAssets? assets = GameInit.FontAssets;
        if (assets == null)
        {
            return;
        }
        FontAssets.FontConfig? config = assets.Get(WidgetSounds.CurrentLanguageId());
        if (config is null)
        {
            return;
        }
        FindMissing();
        Font? ui = Fonts.Get(config.font);
        Font? rich = Fonts.Get(config.tmpFontAsset);
        if (uiText != null && ui is not null)
        {
            uiText.font = ui;
        }
        if (tmpGuiText != null && !ReferenceEquals(tmpGuiText, uiText) && rich is not null)
        {
            tmpGuiText.font = rich;
        }
        if (tmpMeshText != null && !ReferenceEquals(tmpMeshText, uiText) && rich is not null)
        {
            tmpMeshText.font = rich;
        }
    }
}
