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
        BootFixture f = new(pStore);
        f.BootToMenu();
        LoadingPopup.instance!.touchContinue!.Press();
        f.Frames(30);
        SceneManager.instance!.PushScene(SCENE_ID.SETTING);
        f.Frames(10);
        OptionPanelScene? options = SceneManager.instance.getScene(SCENE_ID.SETTING, false)!.GetComponentInChildren<OptionPanelScene>();
        Assert.NotNull(options);
        return (f, options!);
    }

    private static string ButtonLabel(OptionPanelScene pOptions) => pOptions.Language!.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text;

    private static string CurrentName() => GameRef.getInstance().languageGroup.CurrentLangInfo.Name;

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
}
