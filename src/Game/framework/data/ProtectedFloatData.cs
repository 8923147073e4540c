/*
 * Wraps a ProtectedFloat so that a float can be saved, loaded and reset as a FunData. Setting,
 * adding and resetting all pass through setValue, which raises mDataChanged. The constructor and
 * loadFromString write to the inner number directly and leave that flag alone.
 */
namespace morlisk;

/// <summary>A persisted float held as a <see cref="ProtectedFloat"/>; every set marks it changed.</summary>
public class ProtectedFloatData : FunData
{
    protected readonly ProtectedFloat mProtectedFloat = new();
    protected float mDefaulValue;

    public ProtectedFloatData(int pId)
        : this(pId, 0f)
    {
    }

    public ProtectedFloatData(int pId, float pDefault)
        : base(pId)
    {
        mDefaulValue = pDefault;
        mProtectedFloat.setValue(pDefault);
    }

    public static ProtectedFloatData create(int pId) => new(pId);

    public static ProtectedFloatData create(int pId, float pDefault) => new(pId, pDefault);

    public float getValue() => mProtectedFloat.getValue();

    public ProtectedFloatData setValue(float pValue)
    {
        mProtectedFloat.setValue(pValue);
        mDataChanged = true;
        return this;
    }

    /// <summary>
    /// The sum is rounded to four decimals when stored, so adding 0.00001 to 0 leaves 0 yet still
    /// marks a change.
    /// </summary>
    public ProtectedFloatData addValue(float pDelta) => setValue(getValue() + pDelta);

    public override void loadFromString(string pText) => mProtectedFloat.loadFromString(pText);

    public override string? getSaveString() => mProtectedFloat.getSaveString();

    public override void ResetData() => setValue(mDefaulValue);

    public ProtectedFloatData copy() => WithKeyOf(new ProtectedFloatData(mId, mDefaulValue));
}
