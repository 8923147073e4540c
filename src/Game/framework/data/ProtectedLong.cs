/*
 * Stores a long as its XOR with a random mask and XORs again to read it. An instance keeps one
 * mask until loadFromString replaces it. The static pair does the same arithmetic for callers that
 * hold the mask and masked value themselves, as NumberData does.
 */
using System;
using System.Globalization;

namespace morlisk;

/// <summary>A 64-bit integer kept masked in memory, with a text form of mask and masked value.</summary>
public sealed class ProtectedLong
{
    private int mXorValue;
    private long mVirtualValue;

    public ProtectedLong()
    {
        mXorValue = ProtectedInteger.seedValue();
        // A mask XORed with itself is 0, so a new number reads as 0.
        mVirtualValue = mXorValue;
    }

    public static ProtectedLong create() => new();

    public long getValue() => mVirtualValue ^ mXorValue;

    public ProtectedLong setValue(long pValue)
    {
        mVirtualValue = pValue ^ mXorValue;
        return this;
    }

    public ProtectedLong addValue(long pDelta)
    {
        // Overflow wraps instead of throwing: long.MaxValue plus 1 reads back as long.MinValue.
        mVirtualValue = unchecked(getValue() + pDelta) ^ mXorValue;
        return this;
    }

    public static long getValue(long pMasked, int pMask) => pMasked ^ pMask;

    public static long setValue(long pValue, int pMask) => pValue ^ pMask;

    public string getSaveString() => string.Format(CultureInfo.InvariantCulture, "{0},{1}", mXorValue, mVirtualValue);

    /// <summary>Reads "mask,masked"; nothing changes when the text does not parse.</summary>
    public void loadFromString(string pText)
    {
        string[] parts = pText.Split(',');
        int mask = int.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
        long masked = long.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        mXorValue = mask;
        mVirtualValue = masked;
    }
}
