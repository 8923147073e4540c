/*
 * Checks RConfig, whose static fields are filled by position: data line n of its table goes to the
 * field named at place n in LINES. Several tests take the shipped lines, replace one, serve the
 * result through a TableSource and call loadValue, which has to run before the table's fields are
 * read. The rest cover the cell parsers, the lookups by talent, socket and attribute id, the
 * endpoint addresses and the amount of energy a new player gets.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Reflection;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Data;

[Collection(DataTablesCollection.Name)]
public sealed class RConfigTests
{
    /// <summary>
    /// Comment and blank lines are left out so that an index here matches the same index in LINES.
    /// The file is read again on each access, so a test can change its array freely.
    /// </summary>
    private static string[] ShippedLines => File.ReadAllLines(Path.Combine(TableSource.ContentRoot, "data", "RConfig.tsv"))
        .Where(l => l.Length > 0 && l[0] != '#').ToArray();

    [Fact]
    public void EveryLineFillsItsNamedField()
    {
        Assert.Equal(298, RConfig.LINES.Length);
        // A name listed twice would have two lines filling the same field.
        Assert.Equal(298, RConfig.LINES.Distinct().Count());
        using TableSource source = new();
        RConfig.loadValue();
        foreach (string name in RConfig.LINES)
        {
            FieldInfo field = typeof(RConfig).GetField(name)!;
            // A float cannot be null, so for those fields only their existence is checked; a name
            // without a public field already fails at the FieldType access.
            Assert.True(field.FieldType == typeof(float) || field.GetValue(null) is not null, name + " is unset");
        }
        Assert.Equal(60, RConfig.BASE_MAX_ENERGY.getValue());
        Assert.Equal(0.15f, RConfig.ENEMY_EXP_INCREASE_EACH_CHAPTER);
        Assert.Equal(new[] { ID.WEAPON_ID_0, ID.WEAPON_ID_10, ID.WEAPON_ID_20, ID.WEAPON_ID_30 }, RConfig.DEFAULT_WEAPONS);
    }

    [Fact]
    public void OnlyTheFirstCellOfALineCountsAndCommentsAndBlankLinesDoNot()
    {
        string[] lines = ShippedLines;
        int line = Array.IndexOf(RConfig.LINES, nameof(RConfig.WorldBossMaxNumberOfTry));
        lines[line] = "5\tanything\tat all";
        // Blank and comment lines between the data lines must not shift the positions. If they
        // counted, the experience factor checked below would come from the wrong line.
        string text = "# a comment\n\n" + string.Join("\n\n# between\n", lines) + "\n";
        using TableSource source = new TableSource().With(RConfig.TABLE, text);
        RConfig.loadValue();
        Assert.Equal(5, RConfig.WorldBossMaxNumberOfTry.getValue());
        Assert.Equal(0.15f, RConfig.ENEMY_EXP_INCREASE_EACH_CHAPTER);
    }

    [Fact]
    public void AShortTableOrABadCellStopsTheLoad()
    {
        using TableSource source = new TableSource().With(RConfig.TABLE, string.Join("\n", ShippedLines.Take(297)));
        Assert.Throws<InvalidDataException>(RConfig.loadValue);
        string[] bad = ShippedLines;
        // The empty piece between the commas is not skipped and does not parse as a number.
        bad[0] = "5,,10";
        source.With(RConfig.TABLE, string.Join("\n", bad));
        Assert.Throws<FormatException>(RConfig.loadValue);
    }

    [Fact]
    public void FixedRewardsReadTypeIdAndQuantity()
    {
        using TableSource source = new();
        // "|" separates groups, ";" rewards and "," the parts of one reward. Three parts are type,
        // id and quantity; two parts are type and quantity with id 0, so CARD_GOLD,500 gives
        // (CARD_GOLD, 0, 500). The entry with four parts is left out without an error.
        List<List<Vector3>> groups = RConfig.getValue_FIX_REWARD("CARD_WEAPON, WEAPON_ID_3 ,5;CARD_GOLD,500;a,b,c,d|CARD_GEM,20");
        Assert.Equal(2, groups.Count);
        Assert.Equal(new[] { new Vector3(ID.CARD_WEAPON, 3, 5), new Vector3(ID.CARD_GOLD, 0, 500) }, groups[0]);
        Assert.Equal(new[] { new Vector3(ID.CARD_GEM, 0, 20) }, groups[1]);
        // An empty text still gives one group, which is empty, so a caller can find a first group.
        Assert.Single(RConfig.getValue_FIX_REWARD(string.Empty));
        Assert.Empty(RConfig.getValue_FIX_REWARD(string.Empty)[0]);
    }

    [Fact]
    public void ListParsersKeepEmptyPieces()
    {
        // Unlike Importer.ParseArr, which drops empty parts, this parser keeps them, and an empty
        // one fails to parse.
        Assert.Throws<FormatException>(() => RConfig.getValue_ARRAY_INT("1,,2"));
        Assert.Equal(new[] { 7 }, RConfig.getValue_ARRAY_INT("7").Select(p => p.getValue()));
        Assert.Equal(new[] { 1, 2, 3 }, RConfig.getValue_ARRAY_ARRAY_INT("1,2|3").SelectMany(g => g).Select(p => p.getValue()));
        Assert.True(RConfig.getValue_BOOL(" TRUE "));
        Assert.Throws<FormatException>(() => RConfig.getValue_BOOL("yes"));
    }

    /// <summary>
    /// The cases sit on the edges: 15 is still a talent with its own step, 16 to 108 use the
    /// default, and ids outside 0 to 108 give null. The upper edge matches the 109 talents of the
    /// shipped JSON table.
    /// </summary>
    [Theory]
    [InlineData(0, nameof(RConfig.STEP_TALENT_WEAPON_SPECIAL_SWORD))]
    [InlineData(3, nameof(RConfig.STEP_TALENT_WEAPON_SPECIAL_STAFF))]
    [InlineData(15, nameof(RConfig.STEP_TALENT_DODGE_CHANCE))]
    [InlineData(16, nameof(RConfig.TALENT_UPGRADE_STEP_DEFAULT))]
    [InlineData(108, nameof(RConfig.TALENT_UPGRADE_STEP_DEFAULT))]
    [InlineData(109, null)]
    [InlineData(-1, null)]
    public void TalentStepsByTalentId(int talent, string? field)
    {
        using TableSource source = new();
        RConfig.loadValue();
        object? expected = field is null ? null : typeof(RConfig).GetField(field)!.GetValue(null);
        Assert.Same(expected, RConfig.getTalentStep(talent));
    }

    [Theory]
    [InlineData(137, nameof(RConfig.CONFIG_UPGRADE_STEP_ATT_SOCKET_CRITICAL_TO_EXCELLENT))]
    [InlineData(139, nameof(RConfig.CONFIG_UPGRADE_STEP_ATT_SOCKET_NORMAL_HIT_TO_CRITICAL_CHANCE))]
    [InlineData(160, nameof(RConfig.CONFIG_UPGRADE_STEP_ATT_SOCKET_CLEAVE_DAMAGE))]
    [InlineData(175, nameof(RConfig.CONFIG_UPGRADE_STEP_ATT_SOCKET_MAGIC_DODGE_TO_MP_RESTORE))]
    public void SocketStepsByAttribute(int attribute, string field)
    {
        string[] lines = ShippedLines;
        // A value is written into just this field's line, so the lookup has to read that field and
        // not a neighbour with a similar number.
        lines[Array.IndexOf(RConfig.LINES, field)] = "0.75";
        using TableSource source = new TableSource().With(RConfig.TABLE, string.Join("\n", lines));
        RConfig.loadValue();
        Assert.Equal(0.75f, RConfig.getSocketStep(attribute));
        // An attribute without a socket step gives 0 instead of failing.
        Assert.Equal(0f, RConfig.getSocketStep(150));
    }

    [Fact]
    public void EvolveFactorsAreFoundByAttributeId()
    {
        using TableSource source = new();
        RConfig.loadValue();
        Assert.Equal(88, RConfig.CONFIG_EVOLVE_FACTOR_ATT.Count);
        // The map must hold the very object of the named field, not an equal one from another
        // attribute.
        Assert.Same(RConfig.CONFIG_EVOLVE_FACTOR_ATT_DAMAGE, RConfig.CONFIG_EVOLVE_FACTOR_ATT[ID.ATT_DAMAGE]);
        Assert.Same(RConfig.CONFIG_EVOLVE_FACTOR_ATT_DMG_PERCENT, RConfig.CONFIG_EVOLVE_FACTOR_ATT[ID.ATT_DMG_PERCENT]);
    }

    [Fact]
    public void EndpointsAreTheConfiguredHostAndTheirPath()
    {
        AppSettings saved = AppSettings.Current;
        try
        {
            // Settings without any values make the endpoints use the default server.
            AppSettings.Current = new AppSettings(_ => null);
            Assert.Equal(RConfig.DefaultReleaseServer + "/tarnhollow/qj_api/api/time.php", RConfig.API_TIME);
            // The endpoints follow the setting at the time they are read, so no reload is needed.
            // The trailing slash of the host must not lead to a double slash in front of the path.
            AppSettings.Current.Set(RConfig.ReleaseServerSetting, "https://play.example.org/");
            Assert.Equal("https://play.example.org/tarnhollow/qj_api/api/pvp/find_opponent.php", RConfig.API_PVP_FIND_OPPONENT);
            Assert.Equal("https://play.example.org/tarnhollow/qj_api/api/world-boss/get_toprank.php", RConfig.API_WB_GET_TOPRANK);
            Assert.Equal("https://play.example.org/tarnhollow/qj_api/api/arena-survival/claim_reward.php", RConfig.API_ARENA_CLAIM_REWARD);
        }
        finally
        {
            AppSettings.Current = saved;
        }
    }

    [Fact]
    public void EnergyLastsTheFirstHourOfPlay()
    {
        using TableSource source = new();
        RConfig.loadValue();
        // A normal mission takes about two minutes; a new player should manage 25 of them in an hour without paying.
        int missions = (RConfig.BASE_MAX_ENERGY.getValue() + 3600 / RConfig.NORMAL_ENERGY_SECONDS_INTERVAL.getValue())
            / RConfig.MISSION_ENERGY_COST[0].getValue();
        Assert.True(missions >= 25, missions + " missions");
    }
}
