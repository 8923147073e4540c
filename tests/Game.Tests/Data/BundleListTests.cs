/*
 * Compares the bundle names in the load lists and languages with the folders under the content
 * root, in both directions. A named bundle needs files unless it is listed in HoldNothing, and a
 * bundle listed there must have none and must still be named somewhere. A last test reads the font
 * name stored in the font bundles.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Morlisk.Config;
using Xunit;

namespace Tarnhollow.Game.Tests.Data;

/// <summary>Every bundle the loading routines ask for is baked from a content folder, so none loads empty.</summary>
[Collection(DataTablesCollection.Name)]
public sealed class BundleListTests
{
    /// <summary>
    /// Each language adds a font and a text bundle, such as "font.en". Languages can share a font
    /// code, so duplicates are dropped.
    /// </summary>
    private static IEnumerable<string> NamedBundles()
    {
        IEnumerable<string> lists = AssetBundles.DataBundles
            .Concat(AssetBundles.EssentialBundles)
            .Concat(AssetBundles.TutorialBundles)
            .Concat(AssetBundles.HomeSceneBundles)
            .Concat(AssetBundles.GameSceneBundles)
            .Append(AssetBundles.LANG_COMMON);
        IEnumerable<string> languages = LanguageInfo.CreateAll().SelectMany(l => new[] { "font." + l.FontCode, "lang." + l.LangCode });
        return lists.Concat(languages).Distinct(StringComparer.Ordinal);
    }

    /// <summary>
    /// Files directly inside the folder are what counts, so an empty folder is treated like a
    /// missing one. The existence test comes first because listing a missing folder throws.
    /// </summary>
    private static bool HasContent(string bundle)
    {
        string folder = Path.Combine(TableSource.ContentRoot, bundle.Replace('/', Path.DirectorySeparatorChar));
        return Directory.Exists(folder) && Directory.EnumerateFiles(folder).Any();
    }

    [Fact]
    public void EveryBundleTheGameLoadsHasAContentFolder()
    {
        string[] missing = NamedBundles().Where(b => !AssetBundles.HoldNothing.Contains(b) && !HasContent(b)).ToArray();
        Assert.Empty(missing);
    }

    [Fact]
    public void BundlesThatHoldNothingAreNamedInALoadListAndHaveNoContent()
    {
        // A bundle given content must come off the list, or it would read as if nothing were in it.
        Assert.DoesNotContain(AssetBundles.HoldNothing, HasContent);
        // Whatever is left after the subtraction is a stale entry that no load list names.
        Assert.Empty(AssetBundles.HoldNothing.Except(NamedBundles()));
    }

    [Theory]
    [InlineData("en", "OpenSans-ExtraBold")]
    [InlineData("ru", "OpenSans-ExtraBold")]
    [InlineData("th", "Thai")]
    public void EachFontBundleNamesItsLanguagesFont(string fontCode, string font)
    {
        string text = File.ReadAllText(Path.Combine(TableSource.ContentRoot, "font." + fontCode, LanguageFont.EntryName + ".txt"));
        Assert.Equal(font, text.Trim());
    }
}
