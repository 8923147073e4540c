using System.Globalization;

namespace morlisk;

/// <summary>A persisted list of 64-bit integers saved as decimal values joined by ",".</summary>
public class LongArrayString : ValueArrayString<long>
{
    public LongArrayString(int pId, long pDefault)
        : base(pId, pDefault)
    {
    }

    public static LongArrayString create(int pId, long pDefault) => new(pId, pDefault);

    public override long parserValue(string pText) => long.Parse(pText, NumberStyles.Integer, CultureInfo.InvariantCulture);

    protected override string formatValue(long pValue) => pValue.ToString(CultureInfo.InvariantCulture);

    public LongArrayString copy() => WithKeyOf(new LongArrayString(mId, mDefaultValue));
}
