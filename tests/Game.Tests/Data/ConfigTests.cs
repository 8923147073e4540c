/*
 * Tests how Config turns a tab-separated table into typed values and how strictly it hands them
 * back. A loading test opens a TableSource, swaps in altered table text through With where needed,
 * calls Config.NewInstance and then reads through Get or the values dictionary. That order
 * matters, because the loaded values are static and reads see whatever the last load left. Other
 * tests hold the shipped table to the kinds its readers expect, so a changed row type fails here.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Morlisk.Config;
using Xunit;

namespace Tarnhollow.Game.Tests.Data;

/// <summary>
/// Sharing a collection keeps these tests from running in parallel with the others in it, which the
/// static Config state needs.
/// </summary>
[Collection(DataTablesCollection.Name)]
public sealed class ConfigTests
{
    /// <summary>
    /// Read from disk at each use; tests alter the returned text and leave the file alone.
    /// </summary>
    private static string ShippedConfig => File.ReadAllText(Path.Combine(TableSource.ContentRoot, "data", "config.tsv"));

    [Fact]
    public void ValueTextsParseByTheirType()
    {
        using TableSource source = new();
        // Bars separate the outer lists and commas the inner items, so "1,2|3" gives [1,2] and
        // [3].
        Assert.Equal(new[] { new List<int> { 1, 2 }, new List<int> { 3 } }, (List<List<int>>)Config.ParseValue("1,2|3", ID.ARRAY_ARRAY_INT, "k"));
        // A flat list accepts no bar, and in the next check an empty item between commas is an
        // error, not a skipped value.
        Assert.Throws<FormatException>(() => Config.ParseValue("1,2|3", ID.ARRAY_INT, "k"));
        Assert.Throws<FormatException>(() => Config.ParseValue("1,,2", ID.ARRAY_INT, "k"));
        // An item is an id name and a number joined by a dash, so HERO_ID_3-2 gives the pair 3 and
        // 2. The nested lists are flattened to text below to compare them in one step.
        List<List<List<int>>> pairs = (List<List<List<int>>>)Config.ParseValue("HERO_ID_3-2,PET_ID_1-5|WING_ID_0-1", ID.ARRAY_ARRAY_ID_INT, "k");
        Assert.Equal("3:2,1:5|0:1", string.Join("|", pairs.Select(g => string.Join(",", g.Select(p => p[0] + ":" + p[1])))));
        // Spaces around an id name are ignored.
        Assert.Equal(ID.WEAPON_STAFF, Config.ParseValue(" WEAPON_STAFF ", ID.ID_TYPE, "k"));
        Assert.Equal(2.5f, Config.ParseValue("2.5", ID.FLOAT, "k"));
        Assert.Equal(new List<float> { 0.5f, 2f }, Config.ParseValue("0.5,2", ID.ARRAY_FLOAT, "k"));
        // These types, and the unknown type -1, are not parsed: the text comes back as it was.
        foreach (int textType in new[] { ID.BOOL, ID.ARRAY_ID, ID.ARRAY_ARRAY_FLOAT, ID.ARRAY, ID.STRING, ID.FIX_REWARD, -1 })
        {
            Assert.Equal("a,b|c", Config.ParseValue("a,b|c", textType, "k"));
        }
    }

    [Fact]
    public void AKeyReadAsTheWrongKindFailsLoudly()
    {
        using TableSource source = new();
        Config.NewInstance();
        // The key holds the int 50, and Get does not convert it to a float. The message must show
        // the stored value, so a reader can see what was found.
        InvalidCastException asFloat = Assert.Throws<InvalidCastException>(() => Config.Get<float>(ID.CONFIG_RATIO_ELLIPSE));
        Assert.Contains("50", asFloat.Message);
        Assert.Throws<InvalidCastException>(() => Config.Get<int>(ID.CONFIG_CRIT_RATIO));
        Assert.Throws<InvalidCastException>(() => Config.Get<List<int>>(ID.CONFIG_RATIO_ELLIPSE));
        Assert.Throws<InvalidCastException>(() => Config.Get<List<float>>(ID.CONFIG_COMBO_STEP));
    }

    [Fact]
    public void MovedKeysLeaveTheTableAndMissingKeysGiveDefaults()
    {
        using TableSource source = new();
        Config.NewInstance();
        // A key absent from the table gives the default of the type asked for: 0 for a number,
        // null for a list.
        Assert.Equal(0, Config.Get<int>(ID.CONFIG_GOLD_NEED_TO_UPGRADE));
        Assert.Null(Config.Get<List<List<int>>>(ID.CONFIG_GOLD_NEED_TO_UPGRADE));
        Assert.Equal(4, Config.GOLD_NEED_TO_UPGRADE.Count);
        // Get returns the very list that Config holds, so changing the result would change the
        // configuration for other readers.
        Assert.Same(Config.MULTI_KILL_STEPS, Config.Get<List<int>>(ID.CONFIG_MULTIKILL_STEP));
        Assert.Equal(10, Config.HP_PROGRESS_PART.getValue());
        Assert.Equal(0f, Config.Get<float>(99999));
    }

    [Fact]
    public void AMissingListKeyStopsTheLoad()
    {
        // The tab is part of the prefix, so a longer key beginning with the same name would not be
        // dropped too.
        string without = string.Join("\n", ShippedConfig.Split('\n').Where(l => !l.StartsWith("CONFIG_EXP_TO_RANK_UP\t", StringComparison.Ordinal)));
        using TableSource source = new TableSource().With(Config.TABLE, without);
        InvalidDataException e = Assert.Throws<InvalidDataException>(Config.NewInstance);
        Assert.Contains("43", e.Message);
    }

    /// <summary>
    /// The rows show a comma used as the decimal mark, a missing type column and a key given twice.
    /// Any exception is accepted, since the kind depends on the fault.
    /// </summary>
    [Theory]
    [InlineData("key\tvalue\ttype\nCONFIG_SLOW_SCALE\t0,5\tFLOAT\n")]
    [InlineData("key\tvalue\ttype\nCONFIG_SLOW_SCALE\t0.5\n")]
    [InlineData("key\tvalue\ttype\nCONFIG_SLOW_SCALE\t1\tINT\nCONFIG_SLOW_SCALE\t2\tINT\n")]
    public void BadRowsStopTheLoad(string table)
    {
        using TableSource source = new TableSource().With(Config.TABLE, table);
        Assert.ThrowsAny<Exception>(Config.NewInstance);
    }

    [Fact]
    public void AnUnknownKeyNameIsKeptAsAProblem()
    {
        using TableSource source = new TableSource().With(Config.TABLE, ShippedConfig + "CONFIG_SLOW_SCAEL\t1\tINT\n");
        // Unlike the malformed rows above, a misspelt key does not stop the load; its name is
        // recorded in TableProblems instead.
        Config.NewInstance();
        Assert.Contains(TableProblems.All, p => p.Contains("CONFIG_SLOW_SCAEL", StringComparison.Ordinal));
    }

    /// <summary>Every key a reader of the game takes, with the kind it is read as.</summary>
    public static TheoryData<int, Type> ReadKeys => new()
    {
        { ID.CONFIG_POSIBILITY_DROP_COIN, typeof(float) }, { ID.CONFIG_CHEST_MAX_FREE_CHEST, typeof(int) },
        { ID.CONFIG_CHEST_MAX_OPENED_REWARD, typeof(int) }, { ID.CONFIG_CAMPAIGN_DAILY_LIMIT_REACHED, typeof(int) },
        { ID.CONFIG_LANG_IDX_QUEST_DES, typeof(int) }, { ID.CONFIG_LANG_IDX_QUEST_NAME, typeof(int) },
        { ID.CONFIG_LANG_IDX_WEAPON_TYPE, typeof(int) }, { ID.CONFIG_LANG_IDX_SEX_TYPE, typeof(int) },
        { ID.CONFIG_CRIT_RATIO, typeof(float) }, { ID.CONFIG_LANG_IDX_WEAPON_NAME, typeof(int) }, { ID.CONFIG_LANG_IDX_PET_DES, typeof(int) },
        { ID.CONFIG_RATIO_BOOST_WEAPON, typeof(int) }, { ID.CONFIG_LANG_IDX_ATTRIBUTE_NAME, typeof(int) },
        { ID.CONFIG_LANG_IDX_ATTRIBUTE_VALUE, typeof(int) }, { ID.CONFIG_LANG_IDX_ATTRIBUTE_ICON, typeof(int) },
        { ID.CONFIG_IDX_ATTRIBUTE_TYPE_VALUE, typeof(int) }, { ID.CONFIG_MAX_SLOT_PROFILE, typeof(int) },
        { ID.CONFIG_RATIO_ELLIPSE, typeof(int) }, { ID.CONFIG_COUNTDOWN_TIME_DMG_BONUS_STACK, typeof(int) },
        { ID.CONFIG_NUMBER_CARD_TO_BONUS, typeof(List<float>) }, { ID.CONFIG_LANG_IDX_MULTI_KILL, typeof(int) },
        { ID.CONFIG_MULTIKILL_STEP, typeof(List<int>) }, { ID.CONFIG_COMBO_STEP, typeof(List<int>) },
        { ID.CONFIG_COMBO_EXTRA_TIME, typeof(float) }, { ID.CONFIG_SLOW_SCALE, typeof(float) },
        { ID.CONFIG_FACTOR_IDX_ATTRIBUTE, typeof(int) }, { ID.CONFIG_MAX_DMG_BONUS_STACK, typeof(int) },
        { ID.CONFIG_DEFAULT_GOLD, typeof(int) }, { ID.CONFIG_DEFAULT_GEM, typeof(int) }, { ID.CONFIG_RATIO_XP_FOR_BACKUP, typeof(int) },
        { ID.CONFIG_LANG_IDX_DUNGEON_EFFECT_NAME, typeof(int) }, { ID.CONFIG_LANG_IDX_DUNGEON_EFFECT_DES, typeof(int) },
    };

    [Theory]
    [MemberData(nameof(ReadKeys))]
    public void ShippedKeysHaveTheKindTheirReadersTake(int key, Type kind)
    {
        using TableSource source = new();
        Config.NewInstance();
        // Looks in the dictionary directly, because Get would answer a missing key with a default
        // and hide its absence.
        Assert.True(Config.values!.TryGetValue(key, out object? value), "config lacks key " + key);
        Assert.IsType(kind, value);
    }

    [Fact]
    public void EveryAttributeHasAValueTypeAndEveryFactorIsADecimal()
    {
        using TableSource source = new();
        Config.NewInstance();
        // Attribute settings are found by adding the attribute's number to a base key that is
        // itself read from the table.
        int typeBase = Config.Get<int>(ID.CONFIG_IDX_ATTRIBUTE_TYPE_VALUE);
        int factorBase = Config.Get<int>(ID.CONFIG_FACTOR_IDX_ATTRIBUTE);
        int[] knownTypes = { ID.INT, ID.FLOAT, ID.ID_TYPE, ID.ARRAY_INT, ID.ARRAY_FLOAT, ID.BOOL };
        for (int a = 0; a < 200; a++)
        {
            Assert.Contains(Config.Get<int>(typeBase + a), knownTypes);
        }
        // Takes the factor names from the ID constants by reflection, so a new constant is checked
        // without being listed here.
        string[] factorNames = typeof(ID).GetFields().Where(f => f.Name.StartsWith("CONFIG_FACTOR_ATT_", StringComparison.Ordinal))
            .Select(f => f.Name).ToArray();
        // The fixed count stops the loop from passing on an empty list, and must be updated when a
        // factor constant is added or removed.
        Assert.Equal(161, factorNames.Length);
        foreach (string name in factorNames)
        {
            Assert.IsType<float>(Config.values![ID.Get(name)]);
            // The distance from the base is the attribute number, which must stay within the same
            // 200 attributes as the loop above.
            Assert.InRange(ID.Get(name) - factorBase, 0, 199);
        }
    }

    [Fact]
    public void SwitchesKeepTheirAnswersOfThisBuild()
    {
        Assert.True(Config.isRelease());
        Assert.False(Config.isDevelopment());
        Assert.False(Config.IsDebug());
        // Both switches accept the assignment but must still read false afterwards.
        Config.C_CHEAT_GEM = true;
        Config.C_DEBUG = true;
        Assert.False(Config.C_CHEAT_GEM);
        Assert.False(Config.C_DEBUG);
    }
}
