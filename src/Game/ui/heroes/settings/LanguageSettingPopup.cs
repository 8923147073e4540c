using System;
using System.Collections;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The language choice: one row per language (those not yet translated greyed out), the current one ticked. Choosing
/// another asks first, then swaps the language bundles and makes every text of the screen read itself again.
/// </summary>
public class LanguageSettingPopup : BasePopUpScene
{
    public Button? bCancel;
    public Button? bSelect;
    public BoardProperties? boardProperties;
    public ToggleGroup? toggleGroup;

    [NonSerialized]
    public bool mInit;

    [NonSerialized]
    public List<LanguageProperties> languageRows = new();

    private static LanguageGroup Languages => GameRef.getInstance().languageGroup;

    protected override void OnEnabled()
    {
        init();
        for (int i = 0; i < languageRows.Count; i++)
        {
            LanguageProperties row = languageRows[i];
            if (row.languageInfo?.Enable == true)
            {
                row.Paint(i);
            }
            row.SetChosen(row.languageInfo?.Id == Languages.CurrentLangInfo.Id);
        }
    }

    private void init()
    {
        if (mInit)
        {
            return;
        }
        mInit = true;
        bCancel?.onClick.AddListener(onButtonCloseClick);
        bSelect?.onClick.AddListener(onButtonSelectClick);
        boardProperties?.SetInfo(Languages.getInfo(), false);
        Transform? parent = boardProperties?.ParentItems;
        for (int i = 0; parent != null && i < parent.childCount; i++)
        {
            LanguageProperties? row = parent.GetChild(i).gameObject.GetComponent<LanguageProperties>();
            if (row == null)
            {
                continue;
            }
            LanguageInfo? info = Languages.getLanguageInfoByIdx(languageRows.Count);
            row.languageInfo = info;
            if (row.toggle != null)
            {
                row.toggle.group = toggleGroup;
                row.toggle.SetIsOnWithoutNotify(false);
                row.toggle.interactable = info?.Enable == true;
                LanguageProperties picked = row;
                row.toggle.onValueChanged.AddListener(on =>
                {
                    EquipmentUi.Show(picked.checkMark, on);
                    EquipmentUi.Show(picked.highlight, on);
                });
            }
            languageRows.Add(row);
        }
    }

    private LanguageInfo? Selected => languageRows.Find(r => r.toggle != null && r.toggle.isOn)?.languageInfo;

    public void onButtonSelectClick()
    {
        LanguageInfo? chosen = Selected;
        if (chosen is null || chosen.Id == Languages.CurrentLangInfo.Id)
        {
            return;
        }
        CanvasPopupManager.Instance.ShowAlertDialog(EquipmentUi.Text(LANG_KEY.LANG_CHANGE_LANGUAGE_HEADER),
            EquipmentUi.Text(LANG_KEY.LANG_CHANGE_LANGUAGE_MESSAGE), EquipmentUi.Text(LANG_KEY.LANG_BUTTON_OKAY), onLanguageSelected, null);
    }

    /// <summary>Makes the chosen language current and starts the reload on the game's root, which outlives this popup.</summary>
    public void onLanguageSelected()
    {
        LanguageInfo? chosen = Selected;
        if (chosen is null || chosen.Id == Languages.CurrentLangInfo.Id)
        {
            return;
        }
        Languages.CurrentLangInfo = chosen;
        AssetBundleManager.UnloadAssetBundle(AssetBundles.LANG);
        Lang.Destroy();
        GameRef.getInstance().refreshLanguageSpec();
        morlisk.RGame? root = morlisk.RGame.getInstance();
        if (root != null)
        {
            root.StartRoutine(reloadLang());
        }
        else
        {
            StartRoutine(reloadLang());
        }
    }

    /// <summary>Loads the new language and has the screen, the top bar, the tabs and the switches read their texts again.</summary>
    public IEnumerator reloadLang()
    {
        CanvasPopupManager.Instance.showProcessingLayer(true);
        yield return AssetBundleManager.LoadAssetBundles(AssetBundles.LanguageSpec);
        LanguageFont.Apply(AssetService.Current, AssetBundles.FONT);
        try
        {
            RefreshTexts();
        }
        catch (Exception e)
        {
            // A screen that cannot redraw must not keep the processing layer up; the texts read again on its next showing.
            Log.Exception(e);
        }
        Events.instance.Raise(new LanguageChangeEvent());
        CanvasPopupManager.Instance.showProcessingLayer(false);
        // The popups kept hidden from before were written in the old language: they are made again when next shown.
        CanvasPopupManager.Instance.unloadHiddenPopups();
    }

    private static void RefreshTexts()
    {
        List<GameObject> roots = new();
        fw.morlisk.util.SceneManager? screens = fw.morlisk.util.SceneManager.instance;
        GameObject? screen = screens?.getScene(screens.CurrentScene, false);
        if (screen != null)
        {
            roots.Add(screen);
        }
        CommonGameHUD? bar = CommonGameHUD.getInstance();
        if (bar != null)
        {
            roots.Add(bar.gameObject);
        }
        // The screens kept from before, out of sight now, read their fixed labels again for when they next show.
        foreach (fw.morlisk.util.SceneManager.SceneInfo kept in screens?.Scenes ?? Array.Empty<fw.morlisk.util.SceneManager.SceneInfo>())
        {
            if (kept.Scene != null && kept.Scene != screen)
            {
                foreach (TextLang label in kept.Scene.GetComponentsInChildren<TextLang>(true))
                {
                    label.validate();
                }
            }
        }
        foreach (GameObject root in roots)
        {
            foreach (RTextPreset text in root.GetComponentsInChildren<RTextPreset>(true))
            {
                text.checkValidate();
                text.updateFont();
            }
            foreach (RTabs tabs in root.GetComponentsInChildren<RTabs>(true))
            {
                tabs.refreshContent();
                tabs.updateTabState();
            }
            foreach (ToggleWithLabel toggle in root.GetComponentsInChildren<ToggleWithLabel>(true))
            {
                toggle.validate();
            }
            foreach (CampaignScene campaign in root.GetComponentsInChildren<CampaignScene>(true))
            {
                campaign.refreshLang();
            }
            foreach (OptionPanelScene options in root.GetComponentsInChildren<OptionPanelScene>(true))
            {
                options.refreshText();
            }
        }
    }
}
