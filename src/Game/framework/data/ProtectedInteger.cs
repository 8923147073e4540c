using System;

namespace morlisk;

/// <summary>A 32-bit integer kept masked in memory so that a memory editor cannot find it by its value.</summary>
public sealed class ProtectedInteger
{
    // Masks come from a small positive range; stored texts carry their own masks, so the range is free to change.
    internal const int MaskMin = 1;
    internal const int MaskMax = 9999;

    private readonly int mXorValue;
    private int mVirtualValue;

    public ProtectedInteger()
    {
        mXorValue = seedValue();
        mVirtualValue = mXorValue;
    }

    public static ProtectedInteger create() => new();

    public int getValue() => mVirtualValue ^ mXorValue;

    public ProtectedInteger setValue(int pValue)
    {
        mVirtualValue = pValue ^ mXorValue;
        return this;
    }

    public ProtectedInteger addValue(int pDelta)
    {
        mVirtualValue = unchecked(getValue() + pDelta) ^ mXorValue;
        return this;
    }

    /// <summary>A fresh random mask, never 0.</summary>
    public static int seedValue() => Random.Shared.Next(MaskMin, MaskMax + 1);

    public static int getValue(int pMasked, int pMask) => pMasked ^ pMask;

    public static int setValue(int pValue, int pMask) => pValue ^ pMask;
}
