/*
 * Checks the names that RewardData gives to rewards that are not items, in English and in eight
 * other languages. Each test opens a TableSource so that reads go to the content folder, sets the
 * static AssetBundles.LANG, and then asks NameOf for each entry of Names. Because the language and
 * the Lang texts are static, the constructor resets Lang and Dispose restores the saved language
 * before resetting it again.
 */
using System;
using System.Collections.Generic;
using Morlisk.Config;
using Xunit;

namespace Tarnhollow.Game.Tests.Data;

/// <summary>The names reward slots show for rewards that are not items, read from the shipped texts.</summary>
[Collection(DataTablesCollection.Name)]
public sealed class RewardNameTests : IDisposable
{
    private static readonly (int Type, string English)[] Names =
    {
        (ID.CARD_GOLD, "Gold"),
        (ID.CARD_GEM, "Gems"),
        (ID.CARD_CHEST, "Chest"),
        (ID.CARD_EXP, "Experience"),
        (ID.CARD_RANK_POINT, "Rank Points"),
        (ID.CARD_ENERGY, "Energy"),
        (ID.CARD_SPIN_SLOT, "Free Spin"),
        (ID.CARD_GOLD_PER_HOUR, "Gold per Hour"),
        (ID.CARD_EXP_ITEM, "Experience Potion"),
        (ID.CARD_GENERAL, "Cards"),
        (ID.CARD_HONOR_POINT, "Honor Points"),
    };

    /// <summary>
    /// Field initializers run before the constructor and the test body, so this holds the language
    /// that was in force before the test changed it.
    /// </summary>
    private readonly string savedLang = AssetBundles.LANG;

    public RewardNameTests() => Lang.Reset();

    public void Dispose()
    {
        AssetBundles.LANG = savedLang;
        Lang.Reset();
    }

    private static string NameOf(int type) => RewardData.createReward(0, type, -1, 1).getName();

    [Fact]
    public void EachRewardKindHasItsOwnEnglishName()
    {
        using TableSource source = new();
        AssetBundles.LANG = "lang.en";
        foreach ((int type, string english) in Names)
        {
            Assert.Equal(english, NameOf(type));
        }
    }

    [Theory]
    [InlineData("vi")]
    [InlineData("de")]
    [InlineData("it")]
    [InlineData("es")]
    [InlineData("br")]
    [InlineData("fr")]
    [InlineData("ru")]
    [InlineData("th")]
    public void RewardNamesAreTranslatedInEveryLanguage(string code)
    {
        using TableSource source = new();
        AssetBundles.LANG = "lang." + code;
        HashSet<string> seen = new(StringComparer.Ordinal);
        foreach ((int type, string english) in Names)
        {
            string name = NameOf(type);
            Assert.False(string.IsNullOrWhiteSpace(name), $"reward type {type} has no name in {code}");
            // "Gold" is spelt the same in some languages; every other name falling back to English is a missing row.
            if (type != ID.CARD_GOLD)
            {
                Assert.NotEqual(english, name);
            }
            // HashSet.Add returns false for a name already present, so the second of two kinds
            // with one name fails. The set is new for each language and compares ordinally, so a
            // difference in case alone counts as distinct.
            Assert.True(seen.Add(name), $"two reward kinds share the name '{name}' in {code}");
        }
        Assert.Empty(TableProblems.All);
    }
}
