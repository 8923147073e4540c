namespace morlisk;

/// <summary>A persisted list of texts saved joined by ","; an element holding "," comes back as two.</summary>
public class StringArray : ValueArrayString<string>
{
    public StringArray(int pId, string pDefault)
        : base(pId, pDefault)
    {
    }

    public static StringArray create(int pId, string pDefault) => new(pId, pDefault);

    public override string parserValue(string pText) => pText;

    protected override string formatValue(string pValue) => pValue;

    public StringArray copy() => WithKeyOf(new StringArray(mId, mDefaultValue));
}
