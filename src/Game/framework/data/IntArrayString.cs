using System.Globalization;

namespace morlisk;

/// <summary>A persisted list of 32-bit integers saved as decimal values joined by ",".</summary>
public class IntArrayString : ValueArrayString<int>
{
    public IntArrayString(int pId, int pDefault)
        : base(pId, pDefault)
    {
    }

    public static IntArrayString create(int pId, int pDefault) => new(pId, pDefault);

    public override int parserValue(string pText) => int.Parse(pText, NumberStyles.Integer, CultureInfo.InvariantCulture);

    protected override string formatValue(int pValue) => pValue.ToString(CultureInfo.InvariantCulture);

    public IntArrayString copy() => WithKeyOf(new IntArrayString(mId, mDefaultValue));
}
