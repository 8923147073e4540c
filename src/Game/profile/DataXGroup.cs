using System.Collections.Generic;

/// <summary>Stand-in one-time flags until the profile's flag group lands: flags by key.</summary>
public class DataXGroup
{
    private readonly Dictionary<string, int> values = new();

    public int getValue(string key, int pDefault) => values.TryGetValue(key, out int v) ? v : pDefault;

    public void setValue(string key, int value) => values[key] = value;
}
