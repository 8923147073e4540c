using System.Collections.Generic;
using System.Text;

namespace morlisk;

/// <summary>The pairs of one root in stored order, with a lookup by scrambled key.</summary>
public sealed class ListSaveKey
{
    private readonly Dictionary<string, SaveKey> data = new();
    private readonly StringBuilder sb = new();

    public List<SaveKey> dataList = new();

    public SaveKey? getSaveKey(string pKey) => data.TryGetValue(pKey, out SaveKey? found) ? found : null;

    /// <summary>Replaces the value in place, or appends a new pair at the end.</summary>
    public void setString(string pKey, string pText)
    {
        SaveKey? found = getSaveKey(pKey);
        if (found is not null)
        {
            found.setValue(pText);
            return;
        }
        add(pKey, new SaveKey().init(pKey, pText));
    }

    /// <summary>Adds a pair; a key already present raises the dictionary's duplicate-key error.</summary>
    public void add(string pKey, SaveKey pPair)
    {
        data.Add(pKey, pPair);
        dataList.Add(pPair);
    }

    public string getString(string pKey, string pDefault) => getSaveKey(pKey)?.getValue() ?? pDefault;

    public void clearAll()
    {
        data.Clear();
        dataList.Clear();
    }

    public int count() => dataList.Count;

    /// <summary>Every key and value followed by a comma, the last included.</summary>
    public string formatContent()
    {
        sb.Clear();
        foreach (SaveKey pair in dataList)
        {
            sb.Append(pair.a).Append(',').Append(pair.b).Append(',');
        }
        return sb.ToString();
    }
}
