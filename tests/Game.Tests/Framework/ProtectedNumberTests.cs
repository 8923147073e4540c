/*
 * Checks the masked number types, whose save text holds mask and masked value as a pair that XORs
 * back to the number. ProtectedFloat stores two such pairs, whole part and ten-thousandths, which
 * limits it to four decimals. Values are written with getSaveString and read back into a new
 * instance to show that the text alone carries them.
 */
using morlisk;
using Xunit;

namespace Tarnhollow.Game.Tests.Framework;

public sealed class ProtectedNumberTests
{
    /// <summary>
    /// 0.00004 is less than half of a ten-thousandth and becomes 0. For -0.5 the whole part is 0,
    /// so the sign has to survive without it.
    /// </summary>
    [Theory]
    [InlineData(1.05f, 1.05f)]
    [InlineData(0.0001f, 0.0001f)]
    [InlineData(2f, 2f)]
    [InlineData(0.00004f, 0f)]
    [InlineData(-1.5f, -1.5f)]
    [InlineData(-0.5f, -0.5f)]
    [InlineData(123456.7f, 123456.7f)]
    public void ProtectedFloatKeepsFourDecimals(float value, float expected)
    {
        ProtectedFloat f = new();
        f.setValue(value);
        Assert.Equal(expected, f.getValue(), 4);
        ProtectedFloat reread = new();
        reread.loadFromString(f.getSaveString());
        Assert.Equal(f.getValue(), reread.getValue());
    }

    [Fact]
    public void ProtectedFloatTextHoldsTheTwoMaskedParts()
    {
        ProtectedFloat f = new();
        f.setValue(1.05f);
        string[] parts = f.getSaveString().Split(';');
        Assert.Equal(2, parts.Length);
        long Unmask(string p)
        {
            string[] mv = p.Split(',');
            return long.Parse(mv[1], System.Globalization.CultureInfo.InvariantCulture) ^
                   int.Parse(mv[0], System.Globalization.CultureInfo.InvariantCulture);
        }
        // 1.05 splits into 1 and 0.05 * 10000 = 500.
        Assert.Equal(1L, Unmask(parts[0]));
        Assert.Equal(500L, Unmask(parts[1]));
    }

    [Fact]
    public void MaskedIntegersAddAndWrap()
    {
        ProtectedInteger i = new();
        Assert.Equal(0, i.getValue());
        Assert.Equal(-1, i.setValue(2).addValue(-3).getValue());
        // Overflow wraps to the smallest int and does not throw.
        Assert.Equal(int.MinValue, i.setValue(int.MaxValue).addValue(1).getValue());
        ProtectedLong l = new();
        // This value does not fit in 32 bits, so a mask or parse limited to int would lose it.
        l.setValue(1L << 40);
        ProtectedLong reread = new();
        reread.loadFromString(l.getSaveString());
        Assert.Equal(1L << 40, reread.getValue());
        Assert.NotEqual((1L << 40).ToString(System.Globalization.CultureInfo.InvariantCulture), l.getSaveString().Split(',')[1]);
    }
}
