using System;
using Tarnhollow.Engine;

/// <summary>One language of the language popup: its flag, its name, the tick of the current one and the row colours.</summary>
public class LanguageProperties : RowProperties
{
    public const string TEXTURES = "ui/textures";
    public const string DISABLED_COLOR = "#585858FF";

    public Toggle? toggle;
    public GameObject? checkMark;
    public GameObject? highlight;
    public Image? tickerBox;
    public Image? header;
    public Image? body;
    public Image? icon;
    public Color evenHeaderColor = Color.White;
    public Color evenBodyColor = Color.White;
    public Color oddHeaderColor = Color.White;
    public Color oddBodyColor = Color.White;

    [NonSerialized]
    public LanguageInfo? mLanguageInfo;

    public LanguageInfo? languageInfo
    {
        get => mLanguageInfo;
        set
        {
            mLanguageInfo = value;
            if (value is null)
            {
                return;
            }
            EquipmentUi.SetText(viewName, value.Name);
            if (icon != null)
            {
                icon.sprite = AssetBundleManager.GetAssetFromBundle<Sprite>(TEXTURES, "i_lang_" + value.Id) ?? icon.sprite;
                icon.SetNativeSize();
            }
            // Our images multiply their tint, so an open language keeps its picture as drawn and a closed one is dimmed.
            Color tint = value.Enable ? Color.White : Util.hexToColor(DISABLED_COLOR);
            if (icon != null)
            {
                icon.color = tint;
            }
            if (tickerBox != null)
            {
                tickerBox.color = tint;
            }
        }
    }

    /// <summary>Colours the row; the colours change every two rows.</summary>
    public void Paint(int pPosition)
    {
        bool even = (pPosition & 2) == 0;
        if (header != null)
        {
            header.color = even ? evenHeaderColor : oddHeaderColor;
        }
        if (body != null)
        {
            body.color = even ? evenBodyColor : oddBodyColor;
        }
    }

    /// <summary>Shows the row on or off, with the tick and highlight of the chosen language.</summary>
    public void SetChosen(bool pOn)
    {
        toggle?.SetIsOnWithoutNotify(pOn);
        EquipmentUi.Show(checkMark, pOn);
        EquipmentUi.Show(highlight, pOn);
    }
}
