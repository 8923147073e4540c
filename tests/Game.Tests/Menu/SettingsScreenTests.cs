using System;
using fw.morlisk.util;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Boot;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Menu;

/// <summary>The settings screen on the shipped content: its language button, the language choice and its keeping.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class SettingsScreenTests : BootTestBase, IDisposable
{
    private readonly Func<string?> deviceLanguage = DeviceLanguage.source;

    public SettingsScreenTests() => DeviceLanguage.source = () => "de";

    public new void Dispose()
    {
        DeviceLanguage.source = deviceLanguage;
        GameRef.resetInstance();
        base.Dispose();
    }

    /// <summary>Starts the game over the store, as a new process would, and opens the settings screen from the hub.</summary>
    private static (BootFixture Fixture, OptionPanelScene Options) OpenSettings(MemoryPreferenceStore pStore)
    {
        Util.TextSource = null;
        GameRef.resetInstance();
        BootFixture f = BootFixture.AtMenu(30, pStore);
        SceneManager.instance!.PushScene(SCENE_ID.SETTING);
        f.Frames(10);
        OptionPanelScene? options = SceneManager.instance.getScene(SCENE_ID.SETTING, false)!.GetComponentInChildren<OptionPanelScene>();
        Assert.NotNull(options);
        return (f, options!);
    }

    private static string ButtonLabel(OptionPanelScene pOptions) => pOptions.Language!.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text;

    private static string CurrentName() => GameRef.getInstance().languageGroup.CurrentLangInfo.Name;

    // The social sign-in switch shows but cannot be used from here: its knob, which the click lands on, is out of use
    // whenever the options tab opens, so a click leaves the switch as it was and signs nobody in.
    [Fact]
    public void TheSocialSignInSwitchCannotBeUsed()
    {
        (BootFixture f, OptionPanelScene options) = OpenSettings(new MemoryPreferenceStore());
        ToggleWithLabel social = options.SocialLogin!;
        Button knob = Assert.IsType<Button>(social.myButton);
        Assert.False(knob.interactable);
        bool before = social.IsOn;
        knob.Press();
        f.Frames(5);
        Assert.Equal(before, social.IsOn);
        Assert.False(FBManager.getInstance().isLogin());
        // The sound switch beside it, made the same way, still answers.
        Button sound = options.Sound!.myButton!;
        Assert.True(sound.interactable);
    }

    [Fact]
    public void TheLanguageButtonNamesTheCurrentLanguageOnOpeningAfterAChangeAndAfterARestart()
    {
        int errors = Log.ExceptionCount;
        MemoryPreferenceStore store = new();
        (BootFixture f, OptionPanelScene options) = OpenSettings(store);
        // The machine's German is taken on the first start, and the button says so the first time the screen shows.
        Assert.Equal(2, GameRef.getInstance().languageGroup.CurrentLangInfo.Id);
        Assert.Equal("Deutsch", ButtonLabel(options));

        CanvasPopupManager.Instance.showLanguageSettingPopup();
        f.Frames(10);
        LanguageSettingPopup popup = CanvasPopupManager.Instance.CurrentPopup!.gameObject.GetComponent<LanguageSettingPopup>()!;
        LanguageProperties french = popup.languageRows.Find(r => r.languageInfo?.Id == 6)!;
        french.toggle!.isOn = true;
        popup.onLanguageSelected();
        f.RunUntil(() => ButtonLabel(options) == "Français", "the button naming French");
        Assert.Equal("Français", CurrentName());
        Assert.Equal("lang.fr", Morlisk.Config.AssetBundles.LANG);

        // The choice is kept over the machine's language on the next start.
        (_, OptionPanelScene again) = OpenSettings(store);
        Assert.Equal("Français", CurrentName());
        Assert.Equal("Français", ButtonLabel(again));
        Assert.Equal(errors, Log.ExceptionCount);
    }

    private static string RankingsHeader(CanvasPopupManager pPopups) =>
        pPopups.getPopup(QJ_Popup.RankRewardPopup)!.rt!.transform.Find("Panel/Ribbon/Header")!.gameObject.GetComponent<Text>()!.text;

    // A popup keeps the texts it was made with; one kept hidden from before a language change is made again, so the
    // rankings' ribbon reads in the new language when it next opens, and the popup still works.
    [Fact]
    public void APopupKeptFromBeforeALanguageChangeOpensInTheNewLanguage()
    {
        int errors = Log.ExceptionCount;
        (BootFixture f, OptionPanelScene options) = OpenSettings(new MemoryPreferenceStore());
        CanvasPopupManager popups = CanvasPopupManager.Instance;
        QJBattleEvent arena = GameData.instance.mAreaBattle!;
        popups.showRankRewardPopup(arena, RankRewardPopup.TAB_SCORE, GameManager.GAME_MODE_ARENA);
        f.Frames(10);
        Assert.Equal("Rangliste", RankingsHeader(popups));
        popups.ClosePopup(popups.getPopup(QJ_Popup.RankRewardPopup));
        f.Frames(5);

        popups.showLanguageSettingPopup();
        f.Frames(10);
        LanguageSettingPopup language = popups.CurrentPopup!.gameObject.GetComponent<LanguageSettingPopup>()!;
        language.languageRows.Find(r => r.languageInfo?.Id == 6)!.toggle!.isOn = true;
        language.onLanguageSelected();
        f.RunUntil(() => ButtonLabel(options) == "Français", "the button naming French");
        f.Frames(5);

        popups.showRankRewardPopup(arena, RankRewardPopup.TAB_SCORE, GameManager.GAME_MODE_ARENA);
        f.Frames(10);
        Assert.Equal("Classements", RankingsHeader(popups));
        Assert.Same(popups.getPopup(QJ_Popup.RankRewardPopup)!.rt, popups.CurrentPopup);
        Assert.Equal(errors, Log.ExceptionCount);
    }

    // A screen visited before a language change is kept, out of sight; its fixed labels read the new language when it
    // shows again, as the arena's rankings button does here.
    [Fact]
    public void AScreenKeptFromBeforeALanguageChangeShowsItsLabelsInTheNewLanguage()
    {
        int errors = Log.ExceptionCount;
        Util.TextSource = null;
        GameRef.resetInstance();
        BootFixture f = BootFixture.AtMenu(30, new MemoryPreferenceStore());
        SceneManager screens = SceneManager.instance!;
        screens.PushScene(SCENE_ID.ARENA);
        f.Frames(10);
        Text rankings = screens.getScene(SCENE_ID.ARENA, false)!.transform.Find("Pages/Arena/Ladder/Rank Button/Text")!.gameObject.GetComponent<Text>()!;
        Assert.Equal("Rangliste", rankings.text);
        screens.PopScene(null);
        screens.PushScene(SCENE_ID.SETTING);
        f.Frames(10);
        OptionPanelScene options = screens.getScene(SCENE_ID.SETTING, false)!.GetComponentInChildren<OptionPanelScene>()!;

        CanvasPopupManager.Instance.showLanguageSettingPopup();
        f.Frames(10);
        LanguageSettingPopup language = CanvasPopupManager.Instance.CurrentPopup!.gameObject.GetComponent<LanguageSettingPopup>()!;
        language.languageRows.Find(r => r.languageInfo?.Id == 6)!.toggle!.isOn = true;
        language.onLanguageSelected();
        f.RunUntil(() => ButtonLabel(options) == "Français", "the button naming French");

        screens.PopScene(null);
        screens.PushScene(SCENE_ID.ARENA);
        f.Frames(10);
        Assert.Same(rankings, screens.getScene(SCENE_ID.ARENA, false)!.transform.Find("Pages/Arena/Ladder/Rank Button/Text")!.gameObject.GetComponent<Text>());
        Assert.Equal("Classements", rankings.text);
        Assert.Equal(errors, Log.ExceptionCount);
    }
}
