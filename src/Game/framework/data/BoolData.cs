/*
 * Holds a bool that setValue marks as changed only when it really differs, so FunData.save skips
 * untouched flags.
 */
using System.Globalization;

namespace morlisk;

/// <summary>A persisted flag, saved as "1" or "0".</summary>
public class BoolData : FunData
{
    protected bool mDefaultValue;
    protected bool mValue;

    public BoolData(int pId)
        : this(pId, false)
    {
    }

    public BoolData(int pId, bool pDefault)
        : base(pId)
    {
        mDefaultValue = pDefault;
        mValue = pDefault;
    }

    public static BoolData create(int pId) => new(pId);

    public static BoolData create(int pId, bool pDefault) => new(pId, pDefault);

    public bool getValue() => mValue;

    public BoolData setValue(bool pValue)
    {
        if (pValue != mValue)
        {
            mValue = pValue;
            mDataChanged = true;
        }
        return this;
    }

    /// <summary>
    /// Nonzero integers count as true; text that is no integer throws, and FunData.Load then falls
    /// back to ResetData. Going through setValue, a loaded flag that differs from the current one
    /// is also marked changed.
    /// </summary>
    public override void loadFromString(string pText) =>
        setValue(int.Parse(pText, NumberStyles.Integer, CultureInfo.InvariantCulture) != 0);

    public override string? getSaveString() => mValue ? "1" : "0";

    public override void ResetData() => setValue(mDefaultValue);

    public BoolData copy() => WithKeyOf(new BoolData(mId, mDefaultValue));
}
