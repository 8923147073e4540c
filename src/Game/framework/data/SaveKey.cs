namespace morlisk;

/// <summary>One scrambled key and value pair of a root's stored text.</summary>
public sealed class SaveKey
{
    public string a = string.Empty;
    public string b = string.Empty;

    public SaveKey init(string pKey, string pValue)
    {
        a = pKey;
        b = pValue;
        return this;
    }

    public bool isSameKey(string pKey) => a == pKey;

    public string getKey() => a;

    public string getValue() => b;

    public void setValue(string pText) => b = pText;
}
