/*
 * Holds a float whose changes are tracked by setValue and whose text form does not depend on the
 * machine's culture.
 */
using System.Globalization;

namespace morlisk;

/// <summary>A persisted float held plain, saved with at most seven significant digits and "." as decimal point.</summary>
public class FloatData : FunData
{
    protected float mValue;
    protected float mDefaulValue;

    public FloatData(int pId)
        : this(pId, 0f)
    {
    }

    public FloatData(int pId, float pDefault)
        : base(pId)
    {
        mDefaulValue = pDefault;
        mValue = pDefault;
    }

    public static FloatData create(int pId) => new(pId);

    public static FloatData create(int pId, float pDefault) => new(pId, pDefault);

    public float getValue() => mValue;

    public FloatData setValue(float pValue)
    {
        // Equals treats NaN as equal to NaN, so setting NaN again does not mark the node changed,
        // as != would.
        if (!pValue.Equals(mValue))
        {
            mValue = pValue;
            mDataChanged = true;
        }
        return this;
    }

    public FloatData addValue(float pDelta) => setValue(mValue + pDelta);

    public override void loadFromString(string pText) =>
        setValue(float.Parse(pText, NumberStyles.Float, CultureInfo.InvariantCulture));

    /// <summary>
    /// Digits beyond the seventh are rounded: 16777216 is saved as "1.677722E+07" and loads as
    /// 16777220.
    /// </summary>
    public override string? getSaveString() => mValue.ToString("G7", CultureInfo.InvariantCulture);

    public override void ResetData() => setValue(mDefaulValue);

    /// <summary>
    /// The copy starts from the default, not the current value, and has no saver until one is set.
    /// </summary>
    public FloatData copy() => WithKeyOf(new FloatData(mId, mDefaulValue));
}
