/*
 * Keeps an integer as a mask and a masked number, which only together give the value. Both are
 * saved, so loading restores the pair as it was, while setValue draws a new mask through
 * seedValue.
 */
using System.Globalization;

namespace morlisk;

/// <summary>A persisted 32-bit integer, masked in memory with a mask drawn anew on every change of value.</summary>
public class IntegerData : FunData
{
    protected int mVirtualValue;
    protected int mXorValue;
    protected readonly ProtectedInteger mDefaultValue = new();

    public IntegerData(int pId)
        : this(pId, 0)
    {
    }

    public IntegerData(int pId, int pDefault)
        : base(pId)
    {
        mDefaultValue.setValue(pDefault);
        seedValue(pDefault);
    }

    public static IntegerData create(int pId) => new(pId);

    public static IntegerData create(int pId, int pDefault) => new(pId, pDefault);

    public int getValue() => ProtectedInteger.getValue(mVirtualValue, mXorValue);

    public IntegerData setValue(int pValue)
    {
        // Compares the unmasked values, so setting the same number keeps the mask and leaves
        // nothing to save.
        if (pValue != getValue())
        {
            seedValue(pValue);
            mDataChanged = true;
        }
        return this;
    }

    /// <summary>
    /// Wraps on overflow: int.MaxValue plus 1 becomes int.MinValue.
    /// </summary>
    public IntegerData addValue(int pDelta) => setValue(unchecked(getValue() + pDelta));

    /// <summary>Stores a value under a fresh mask without marking the node changed.</summary>
    public void seedValue(int pValue)
    {
        // The masked number is made from this new mask, so the mask has to be drawn first.
        mXorValue = ProtectedInteger.seedValue();
        mVirtualValue = ProtectedInteger.setValue(pValue, mXorValue);
    }

    public override void loadFromString(string pText)
    {
        // The order is mask, then masked number, as getSaveString writes them. Both are parsed
        // before either field is set, so a failure leaves the old pair whole; text without a comma
        // throws IndexOutOfRangeException, which FunData.Load handles.
        string[] parts = pText.Split(',');
        int mask = int.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
        int masked = int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        mXorValue = mask;
        mVirtualValue = masked;
    }

    public override string? getSaveString() => string.Create(CultureInfo.InvariantCulture, $"{mXorValue},{mVirtualValue}");

    public override void ResetData() => setValue(mDefaultValue.getValue());

    public int getDefaultValue() => mDefaultValue.getValue();

    public IntegerData copy() => WithKeyOf(new IntegerData(mId, mDefaultValue.getValue()));
}
