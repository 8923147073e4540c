/*
 * Checks how Lang.Get finds a text: first in the table of the current language, then in the common
 * English one, with null when neither has it. Also covers the multi-kill banners and the list of
 * languages. A test chooses a language by setting AssetBundles.LANG to the bundle name it passed
 * to With. Lang keeps its tables in static state, so it is reset before and after each test.
 */
using System;
using Morlisk.Config;
using Xunit;

namespace Tarnhollow.Game.Tests.Data;

[Collection(DataTablesCollection.Name)]
public sealed class LangTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this holds the value from before the test body
    /// changes it.
    /// </summary>
    private readonly string savedLang = AssetBundles.LANG;

    public LangTests() => Lang.Reset();

    public void Dispose()
    {
        AssetBundles.LANG = savedLang;
        Lang.Reset();
    }

    [Fact]
    public void ATextALanguageLacksShowsInEnglish()
    {
        using TableSource source = new TableSource()
            .With("lang", "name\ttext\nLANG_BUTTON_OKAY\tJa gut\n", "lang.de");
        AssetBundles.LANG = "lang.de";
        Assert.Equal("Ja gut", Lang.Get(ID.LANG_BUTTON_OKAY));
        Assert.Equal("Quit", Lang.Get(LANG_KEY.LANG_BUTTON_QUIT));
        Assert.Equal("Sword", Lang.Get(ID.LANG_WEAPON_SWORD));
    }

    [Fact]
    public void KeysInNeitherTableGiveNothing()
    {
        using TableSource source = new();
        // LANG_SPARE_7 is a known id without a text and 123456 is no id in the tables; both give
        // null, not an exception.
        Assert.Null(Lang.Get(ID.LANG_SPARE_7));
        Assert.Null(Lang.Get(123456));
    }

    [Fact]
    public void LineBreaksAndUnknownNamesAndKeyZero()
    {
        using TableSource source = new TableSource()
            .With("langcommon", "name\ttext\nINT\tzero\nLANG_NOT_A_NAME\tlost\nLANG_BUTTON_QUIT\tone\\ntwo\nLANG_BUTTON_SKIP\n", "langcommon");
        Assert.Equal("zero", Lang.Get(0));
        Assert.Equal("one" + Environment.NewLine + "two", Lang.Get(ID.LANG_BUTTON_QUIT));
        Assert.Null(Lang.Get(ID.LANG_BUTTON_SKIP));
        Assert.Equal(2, Lang.commonValues!.Count);
    }

    [Fact]
    public void ALookupBeforeTheLanguageLoadsRetriesLater()
    {
        using TableSource source = new TableSource().With("lang", null, "lang.fr");
        AssetBundles.LANG = "lang.fr";
        Assert.Equal("OK", Lang.Get(ID.LANG_BUTTON_OKAY));
        // A language table that is not there yet leaves values null and records no problem, so the
        // next lookup tries again and the French text replaces the English fallback.
        Assert.Null(Lang.values);
        Assert.Empty(TableProblems.All);
        source.With("lang", "name\ttext\nLANG_BUTTON_OKAY\tD'accord\n", "lang.fr");
        Assert.Equal("D'accord", Lang.Get(ID.LANG_BUTTON_OKAY));
    }

    [Fact]
    public void DestroyRereadsOnlyTheCurrentLanguage()
    {
        using TableSource source = new TableSource()
            .With("lang", "name\ttext\nLANG_BUTTON_OKAY\tVale\n", "lang.es")
            .With("lang", "name\ttext\nLANG_BUTTON_OKAY\tOk, va bene\n", "lang.it");
        AssetBundles.LANG = "lang.es";
        Assert.Equal("Vale", Lang.Get(ID.LANG_BUTTON_OKAY));
        Assert.Equal("Quit", Lang.Get(ID.LANG_BUTTON_QUIT));
        var common = Lang.commonValues;
        // Destroy drops the language table, so the next lookup reads lang.it, but keeps the common
        // table, as the Same check below shows.
        Lang.Destroy();
        AssetBundles.LANG = "lang.it";
        Assert.Equal("Ok, va bene", Lang.Get(ID.LANG_BUTTON_OKAY));
        Assert.Equal("Quit", Lang.Get(ID.LANG_BUTTON_QUIT));
        Assert.Same(common, Lang.commonValues);
    }

    [Fact]
    public void MultiKillBannersFollowTheSteps()
    {
        using TableSource source = new();
        // The banners are built from the multi-kill steps in Config, one for each step, so Config
        // has to exist first.
        Config.NewInstance();
        Lang.MultikillLang[] banners = Lang.MultilkillLangs;
        Assert.Equal(Config.MULTI_KILL_STEPS!.Count, banners.Length);
        Assert.Equal("Nice!", banners[0].Header);
        Assert.Contains("{0}", banners[0].Detail);
        Assert.StartsWith("#", banners[^1].Color);
        Assert.Same(banners, Lang.MultilkillLangs);
    }

    [Fact]
    public void EveryNamedTextHasItsEnglishWording()
    {
        using TableSource source = new();
        // NONE and the spare keys have no wording by design; a new key without an English text is
        // listed here by name.
        string[] missing = Array.FindAll(Enum.GetNames<LANG_KEY>(),
            n => n != "NONE" && !n.StartsWith("LANG_SPARE_", StringComparison.Ordinal) && Lang.Get(Enum.Parse<LANG_KEY>(n)) is null);
        Assert.Empty(missing);
        Assert.Empty(TableProblems.All);
    }

    [Fact]
    public void EveryLanguageIsListedWithItsBundles()
    {
        var all = LanguageInfo.CreateAll();
        Assert.Equal(new[] { "en", "vi", "de", "it", "es", "br", "fr", "ru", "th" }, all.ConvertAll(l => l.LangCode));
        Assert.Equal(new[] { "ru", "th" }, all.FindAll(l => l.FontCode != "en").ConvertAll(l => l.FontCode));
        Assert.All(all, l => Assert.True(l.Enable));
    }
}
