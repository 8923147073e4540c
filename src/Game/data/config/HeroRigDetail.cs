using System.Collections.Generic;
using System.IO;
using Morlisk.Config;

/// <summary>The skeleton attachment names of each hero look, from the table "rigdetail", keyed by rig id.</summary>
public static class HeroRigDetail
{
    public const string TABLE = "rigdetail";

    public static Dictionary<int, RigDetail>? ids;

    /// <summary>The attachment names of one look; every name trimmed.</summary>
    public sealed class RigDetail
    {
        public List<string> AllAccessory = new();
        public List<string> AllAvatar = new();
        public List<string> AllArmor = new();
        public List<string> AllCommon = new();
    }

    /// <summary>Loads "rigdetail" once: id, avatar, armor and common names, then the accessory names when present.</summary>
    public static void NewInstance()
    {
        if (ids is not null)
        {
            return;
        }
        Dictionary<int, RigDetail> table = new();
        ids = table;
        List<List<string>> rows = Importer.ReadRows(TABLE, true);
        for (int r = 1; r < rows.Count; r++)
        {
            List<string> row = rows[r];
            // Empty cells are dropped, so a look without accessories has four cells: it simply has none.
            if (row.Count < 4)
            {
                throw new InvalidDataException($"{TABLE} row {r} needs an id and avatar, armor and common names");
            }
            RigDetail detail = new()
            {
                AllAvatar = Names(row[1]),
                AllArmor = Names(row[2]),
                AllCommon = Names(row[3]),
                AllAccessory = row.Count == 5 ? Names(row[4]) : new List<string>(),
            };
            int key = ID.Get(row[0]);
            if (!table.TryAdd(key, detail))
            {
                throw new InvalidDataException($"{TABLE} row {r}: {row[0]} is listed twice");
            }
        }
    }

    /// <summary>The names of a look, or nothing (with a warning) for an id the table lacks.</summary>
    public static RigDetail? Get(int pId)
    {
        NewInstance();
        if (ids!.TryGetValue(pId, out RigDetail? detail))
        {
            return detail;
        }
        Debug.LogWarning("Cannot find rig detail with key = " + pId + " :: " + new KeyNotFoundException().Message);
        return null;
    }

    /// <summary>Forgets the table so that the next lookup reads it again.</summary>
    public static void Reset() => ids = null;

    private static List<string> Names(string pCell)
    {
        List<string> names = new();
        foreach (string name in pCell.Split(','))
        {
            names.Add(name.Trim());
        }
        return names;
    }
}
