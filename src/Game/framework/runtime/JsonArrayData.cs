using System.Collections.Generic;

namespace morlisk;

/// <summary>One JSON data table in memory: its records in array order, with a lookup by record id.</summary>
public class JsonArrayData<T> where T : IdData
{
    public List<T> data = new();

    /// <summary>The first record with that id, or null.</summary>
    public T? getDataById(int pId)
    {
        foreach (T record in data)
        {
            if (record.ID == pId)
            {
                return record;
            }
        }
        return null;
    }
}
