/*
 * Checks the preferences behind GameRef: language choice, switches, developer cheats, play
 * statistics and the table scrambler. Tests set the static inputs first, namely the device
 * language and the Thai font probe, then call Restart, since a new GameRef picks its language
 * while it starts. A second Restart in the same test reads back what the first instance saved. The
 * font probe is static too, so it is replaced for each test and put back in Dispose.
 */
using System;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Account;

[Collection(SavedStateCollection.Name)]
public sealed class SettingsTests : IDisposable
{
    private readonly AccountFixture fx = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this keeps the real probe before the
    /// constructor replaces it.
    /// </summary>
    private readonly Func<bool> thaiFont = LanguageGroup.ThaiFontAvailable;

    // The machine that runs the tests may lack a Thai font; these tests say which case they are about.
    public SettingsTests() => LanguageGroup.ThaiFontAvailable = () => true;

    public void Dispose()
    {
        LanguageGroup.ThaiFontAvailable = thaiFont;
        fx.Dispose();
    }

    /// <summary>
    /// Dropping the instance forces the next getInstance to build a new one from the saved
    /// preferences. References taken earlier still point to the old instance, so use the returned
    /// one.
    /// </summary>
    private static GameRef Restart()
    {
        GameRef.resetInstance();
        return GameRef.getInstance();
    }

    /// <summary>
    /// An unlisted language such as "ja", or no language at all, gives English with id 0. "pt" maps
    /// to the bundle lang.br, and only Thai changes the font bundle.
    /// </summary>
    [Theory]
    [InlineData("de", 2, "font.en", "lang.de")]
    [InlineData("ja", 0, "font.en", "lang.en")]
    [InlineData("pt", 5, "font.en", "lang.br")]
    [InlineData("th", 8, "font.th", "lang.th")]
    [InlineData(null, 0, "font.en", "lang.en")]
    public void AFirstStartTakesTheMachineLanguage(string? device, int id, string font, string lang)
    {
        DeviceLanguage.source = () => device;
        GameRef prefs = Restart();
        Assert.Equal(id, prefs.languageGroup.CurrentLangInfo.Id);
        Assert.Equal(new[] { font, "langcommon", lang }, AssetBundles.LanguageSpec);
    }

    [Fact]
    public void ASavedLanguageWinsOverTheMachineOnLaterStarts()
    {
        DeviceLanguage.source = () => "de";
        GameRef prefs = Restart();
        // Assigning the language also saves it, which is why the next start ignores the device's
        // "ru".
        prefs.languageGroup.CurrentLangInfo = prefs.languageGroup.getLanguageInfoById(6)!;
        DeviceLanguage.source = () => "ru";
        Assert.Equal(6, Restart().languageGroup.CurrentLangInfo.Id);
        Assert.Equal("lang.fr", AssetBundles.LANG);
    }

    [Fact]
    public void TheLanguageListIsSortedForTheSettingsScreen()
    {
        LanguageGroup group = Restart().languageGroup;
        string[] names = new string[group.getTotalLanguages()];
        // Position in the list is not the id: Deutsch has id 2 but stands at index 1.
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = group.getLanguageInfoByIdx(i)!.Name;
        }
        Assert.Equal(new[] { "English", "Deutsch", "Italiano", "Español", "Português", "Français", "Pусский", "ไทย", "Tiếng Việt" }, names);
        // Tests the first character by itself, because the Latin P and the Cyrillic letter look
        // alike in print.
        Assert.Equal('P', group.getLanguageInfoById(7)!.Name[0]);
        Assert.Equal(names.Length, group.mAttInfo.Count);
    }

    [Fact]
    public void WithoutAThaiFontThaiIsNotOfferedAndAThaiChoiceFallsBackToEnglish()
    {
        DeviceLanguage.source = () => "th";
        GameRef prefs = Restart();
        // Thai has to be chosen while the font is still available; afterwards id 8 gives null and
        // could not be assigned.
        prefs.languageGroup.CurrentLangInfo = prefs.languageGroup.getLanguageInfoById(8)!;

        LanguageGroup.ThaiFontAvailable = () => false;
        LanguageGroup group = Restart().languageGroup;
        // Nine languages less Thai leaves 8. The saved id 8 then matches no entry, so the current
        // language becomes English.
        Assert.Equal(8, group.getTotalLanguages());
        Assert.Null(group.getLanguageInfoById(8));
        Assert.DoesNotContain(group.mAttInfo, row => row.Name == "ไทย");
        Assert.Equal(0, group.CurrentLangInfo.Id);
        Assert.Equal("lang.en", AssetBundles.LANG);
    }

    [Fact]
    public void SwitchesAndTheAccountCopySurviveARestart()
    {
        GameRef prefs = Restart();
        Assert.True(prefs.isSoundOn() && prefs.isMusicOn() && prefs.isNotificationOn());
        prefs.setSound(false).setNotification(false);
        prefs.setAccountId(91);

        GameRef again = Restart();
        Assert.False(again.isSoundOn());
        Assert.True(again.isMusicOn());
        Assert.False(again.isNotificationOn());
        Assert.Equal(91, again.getAccountId());
        // The preferences live under their own root, apart from the game save.
        Assert.True(fx.Save.Store.HasKey(GameRef.ROOT_KEY));
        Assert.False(fx.Save.Store.HasKey("g"));
    }

    [Fact]
    public void DeveloperSwitchesDefaultOffExceptTheLastThree()
    {
        DebugGroup debug = Restart().getDebugGroup();
        Assert.Equal(12, debug.getTotalCheat());
        for (int i = 0; i < 12; i++)
        {
            // Of the 12 switches, those at index 9, 10 and 11 start on.
            Assert.Equal(i >= 9, debug.getCheatByIndex(i)!.getData()!.getValue());
        }
        // Turning a switch on has no effect here: both the state and the stored value stay false.
        debug.getCheatByIndex(0)!.setValue(true);
        Assert.False(debug.getCheatByIndex(0)!.getState());
        Assert.False(debug.getCheatByIndex(0)!.getData()!.getValue());
    }

    [Fact]
    public void PlayTimeCountsAtMostOneSecondAFrame()
    {
        GameStatistic stats = Restart().getGameStatistic();
        // Time beyond the counted second is carried over, not lost: 2.5 counts 1 and leaves 1.5,
        // the next call counts 1 more and leaves 0.5, and the third has too little to count.
        stats.onManagedUpdate(2.5f);
        Assert.Equal(1, stats.getSecondsPlayed());
        stats.onManagedUpdate(0f);
        Assert.Equal(2, stats.getSecondsPlayed());
        stats.onManagedUpdate(0f);
        Assert.Equal(2, stats.getSecondsPlayed());
    }

    [Fact]
    public void StatisticsRowsAndTheirPersistence()
    {
        GameStatistic stats = Restart().getGameStatistic();
        stats.onChestOpen(2);
        // A negative chest type is ignored, so only the third counter of the chest row rises.
        stats.onChestOpen(-1);
        stats.onGemCollect(50);
        stats.onGemIAPCollect(20);
        stats.onQuestGenerated(0, 5, 40);
        stats.onQuestFinished(0, 2);
        stats.onQuestMilestoneRewardClaimed(1);

        GameStatistic again = Restart().getGameStatistic();
        Assert.Equal(("Chest Opened:", "0/0/1/0"), again.getStats(5));
        // The bracket holds the gems that were not bought: 50 collected less 20 from purchases.
        Assert.Equal(("Gem Colt.:", "50 (30)"), again.getStats(10));
        // Quest kind 0 fills the daily row and kind 1 the weekly one. Finished over generated
        // comes first, then claimed milestones over the target of 40 in brackets.
        Assert.Equal(("Daily Quest:", "2/5 (0/40)"), again.getStats(2));
        Assert.Equal(("Weekly Quest:", "0/0 (1/0)"), again.getStats(3));
        Assert.Equal(("Daily Ck.:", "n/a"), again.getStats(1));
        Assert.Equal((string.Empty, string.Empty), again.getStats(12));
    }

    [Fact]
    public void TheTableScramblerIsInstalled()
    {
        Util.dataEncryption = null;
        Restart();
        IDataEncryption table = Assert.IsType<GameEncryption>(Util.dataEncryption);
        // Text encrypted by a separate instance with the table key must decrypt here, which proves
        // that the installed scrambler uses that key.
        Assert.Equal("x", table.decryptValue(new GameEncryption(ScramblerKeys.TableKey).encryptValue("x")));
    }
}
