/*
 * Holds a nullable text whose writes all pass through setValue, which compares by ordinal before
 * raising mDataChanged. Loading takes that route too, so a loaded text that differs from the
 * current one also raises the flag.
 */
namespace morlisk;

/// <summary>A persisted text; a null value writes nothing, the empty text reads back as absent.</summary>
public class StringData : FunData
{
    protected string? mValue = string.Empty;
    protected string? mDefaultValue;

    public StringData(int pId)
        : this(pId, string.Empty)
    {
    }

    public StringData(int pId, string? pDefault)
        : base(pId)
    {
        mDefaultValue = pDefault;
        setValue(pDefault);
        // mValue starts empty, so setting any other default has just raised the flag; a new object
        // must start unchanged.
        mDataChanged = false;
    }

    public static StringData create(int pId) => new(pId);

    public static StringData create(int pId, string? pDefault) => new(pId, pDefault);

    public string? getValue() => mValue;

    public StringData setValue(string? pValue)
    {
        // While the current value is null, setting null again still counts as a change.
        if (mValue is null || !string.Equals(mValue, pValue, System.StringComparison.Ordinal))
        {
            mValue = pValue;
            mDataChanged = true;
        }
        return this;
    }

    public override void loadFromString(string pText) => setValue(pText);

    public override string? getSaveString() => mValue;

    public override void ResetData() => setValue(mDefaultValue);

    public StringData copy() => WithKeyOf(new StringData(mId, mDefaultValue));
}
