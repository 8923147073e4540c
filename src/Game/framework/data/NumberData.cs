/*
 * Keeps a long as a masked value beside its mask, and saves both as "mask,masked". Reads XOR the
 * two through ProtectedLong. Changes go through setValue, which draws a new mask and raises
 * mDataChanged, while seedValue and loadFromString replace the pair without raising it. The
 * default sits in a ProtectedLong of its own for ResetData and copy.
 */
using System.Globalization;

namespace morlisk;

/// <summary>A persisted 64-bit integer, masked in memory with a 32-bit mask drawn anew on every change of value.</summary>
public class NumberData : FunData
{
    protected long mVirtualValue;
    protected int mXorValue;
    protected readonly ProtectedLong mDefaultValue = new();

    public NumberData(int pId)
        : this(pId, 0L)
    {
    }

    public NumberData(int pId, long pDefault)
        : base(pId)
    {
        mDefaultValue.setValue(pDefault);
        seedValue(pDefault);
    }

    public static NumberData create(int pId) => new(pId);

    public static NumberData create(int pId, long pDefault) => new(pId, pDefault);

    public long getValue() => ProtectedLong.getValue(mVirtualValue, mXorValue);

    public NumberData setValue(long pValue)
    {
        if (pValue != getValue())
        {
            seedValue(pValue);
            mDataChanged = true;
        }
        return this;
    }

    public NumberData addValue(long pDelta) => setValue(unchecked(getValue() + pDelta));

    /// <summary>
    /// Both fields must change together, since a masked value is readable only with the mask that
    /// made it: 5 under mask 3 is stored as 6, and 6 ^ 3 gives 5.
    /// </summary>
    public void seedValue(long pValue)
    {
        mXorValue = ProtectedInteger.seedValue();
        mVirtualValue = ProtectedLong.setValue(pValue, mXorValue);
    }

    public override void loadFromString(string pText)
    {
        string[] parts = pText.Split(',');
        int mask = int.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
        long masked = long.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        // Assigned only after both parses succeed, so a text that fails to parse leaves the old
        // pair whole.
        mXorValue = mask;
        mVirtualValue = masked;
    }

    public override string? getSaveString() => string.Create(CultureInfo.InvariantCulture, $"{mXorValue},{mVirtualValue}");

    public override void ResetData() => setValue(mDefaultValue.getValue());

    public NumberData copy() => WithKeyOf(new NumberData(mId, mDefaultValue.getValue()));
}
