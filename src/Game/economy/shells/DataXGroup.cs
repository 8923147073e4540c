using System.Collections.Generic;
using morlisk;

/// <summary>Stand-in for the one-time flags by key until the profile package lands.</summary>
public class DataXGroup : DataGroup
{
    private readonly Dictionary<string, int> mValues = new();

    public DataXGroup(int pId)
        : base(pId)
    {
    }

    public int getValue(string pKey, int pDefault) => mValues.TryGetValue(pKey, out int v) ? v : pDefault;

    public void setValue(string pKey, int pValue) => mValues[pKey] = pValue;
}
