/*
 * Checks the number, time, colour and cost texts of Util, its rounding and its segment test, and
 * that parsing and formatting do not depend on the machine's culture. Most tests are plain calls
 * with fixed results. Those that set the CurrentGold and CurrentEnergy hooks or the thread's
 * culture restore them in a finally block, because a leftover value would change the results of
 * later tests.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Morlisk.Config;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Data;

[Collection(DataTablesCollection.Name)]
public sealed class NumberTextTests
{
    /// <summary>
    /// Grouping applies from 1000 upwards; negative numbers stay ungrouped.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(-5000, "-5000")]
    public void DollarNumbers(long n, string text) => Assert.Equal(text, Util.formatDollarNumber(n));

    /// <summary>
    /// The switch to K lies above 99,999 and the switch to M above 2,500,000, so 2.5 million still
    /// shows as 2,500K.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(99_999, "99,999")]
    [InlineData(150_000, "150K")]
    [InlineData(2_500_000, "2,500K")]
    [InlineData(250_000_000, "250M")]
    public void ShortNumbers(long n, string text) => Assert.Equal(text, Util.formatDollarNumberV2(n));

    /// <summary>
    /// At most two units are shown and the smaller one is rounded up: 90,061,000 ms is 1d 1h 1m 1s
    /// and shows as 1d 2h. Rounding can carry over, so 23h 59m 59s becomes 1d. A second unit of
    /// zero is left out.
    /// </summary>
    [Theory]
    [InlineData(90_061_000, "1d 2h")]
    [InlineData(3_600_000, "1h")]
    [InlineData(3_661_000, "1h 2m")]
    [InlineData(59_000, "59s")]
    [InlineData(0, "0s")]
    [InlineData(86_399_000, "1d")]
    [InlineData(90_000, "1m 30s")]
    public void RemainingTimes(long ms, string text) => Assert.Equal(text, Util.getTimeString(ms));

    /// <summary>
    /// Halves go towards positive infinity, unlike Math.Round, whose default sends 2.5 to 2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(-2.5f, -2)]
    [InlineData(1.49f, 1)]
    public void RoundingSendsHalvesUp(float value, int expected) => Assert.Equal(expected, Util.RoundToInt(value));

    [Fact]
    public void HexColours()
    {
        // Six digits mean full opacity; a fourth pair gives alpha, so 80 is 128 of 255.
        Assert.Equal(1f, Util.hexToColor("#FF8500").a);
        Assert.Equal(128f / 255f, Util.hexToColor("#FF850080").a, 5);
        Assert.Equal(133f / 255f, Util.hexToColor("0xFF8500").g, 5);
        Assert.ThrowsAny<Exception>(() => Util.hexToColor("#FF8"));
    }

    [Fact]
    public void CostsAreColouredByWhatThePlayerHas()
    {
        try
        {
            Util.CurrentGold = () => 500;
            // A cost equal to what the player has still counts as affordable; one more changes the
            // colour.
            Assert.Equal("<color=#000000FF>500</color>", Util.formatGoldCost(500));
            Assert.Equal("<color=#890000FF>501</color>", Util.formatGoldCost(501));
            Util.CurrentEnergy = () => 2;
            Assert.Equal("<color=#D30000FF>3</color>", Util.formatEnergyCost(3));
        }
        finally
        {
            Util.CurrentGold = null;
            Util.CurrentEnergy = null;
        }
    }

    [Fact]
    public void TablesAndTextsReadTheSameUnderADecimalCommaCulture()
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        // InvariantCulture itself is read-only, so a clone is changed.
        CultureInfo comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        try
        {
            // Set before the tables load, so that their parsing also runs under the comma culture.
            CultureInfo.CurrentCulture = comma;
            using TableSource source = new();
            Config.NewInstance();
            RConfig.loadValue();
            Assert.Equal(2.5f, Config.Get<float>(ID.CONFIG_COMBO_EXTRA_TIME));
            Assert.Equal(0.5f, Config.Get<float>(ID.CONFIG_SLOW_SCALE));
            Assert.Equal(0.15f, RConfig.ENEMY_EXP_INCREASE_EACH_CHAPTER);
            Assert.Equal(new List<float> { 1.5f, 2f }, RConfig.getValue_ARRAY_FLOAT("1.5,2"));
            Assert.Equal(1.5f, Importer.ParseStrictFloat("1.5", "t", "c"));
            // The comma is this culture's decimal separator, yet it must still be rejected.
            Assert.Throws<FormatException>(() => Importer.ParseStrictFloat("1,5", "t", "c"));
            Assert.Equal("1,234", Util.formatDollarNumber(1234));
            Assert.Equal("1.5M".Replace("1.5", "150"), Util.formatDollarNumberV2(150_000_000));
            Assert.Equal("<color=\"#FF0000\">2.5</color>", Util.GetTextWithColor(2.5f, "#FF0000"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void SegmentsMeetCrossParallelOrCoinciding()
    {
        Assert.True(Util.lineIntersect(0, 0, 2, 2, 0, 2, 2, 0));
        Assert.False(Util.lineIntersect(0, 0, 1, 0, 0, 1, 1, 1));
        Assert.True(Util.lineIntersect(0, 0, 1, 0, 0, 0, 1, 0));
        // The two lines would cross at (1,1), but the second segment only starts at x = 2, so the
        // segments do not meet.
        Assert.False(Util.lineIntersect(0, 0, 1, 1, 2, 0, 3, -1));
    }
}
