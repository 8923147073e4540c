using System;
using System.Collections.Generic;

namespace Morlisk.Config;

/// <summary>
/// The game's symbolic vocabulary: the constants the code uses (generated from the "ids" table at build time) and the
/// same table read at run time, through which every data table turns its name cells into numbers.
/// </summary>
public static partial class ID
{
    public const string TABLE = "ids";

    /// <summary>Name to number; created by the first load and never replaced.</summary>
    public static Dictionary<string, int>? ids;

    /// <summary>Loads the "ids" table once; a second call does nothing.</summary>
    public static void NewInstance()
    {
        if (ids is not null)
        {
            return;
        }
        ids = new Dictionary<string, int>(StringComparer.Ordinal);
        string? text = Util.getTextContent("data", TABLE);
        if (text is null)
        {
            // Every lookup now gives -1, which would quietly turn every table into nonsense: make it loud.
            TableProblems.Report(TABLE, "the id table could not be read; every symbolic name reads as -1");
            return;
        }
        Fill(ids, text);
    }

    /// <summary>Reads name and number pairs from every row after the header; empty cells are dropped first.</summary>
    public static void Fill(Dictionary<string, int> pInto, string pText)
    {
        CSVReader.ReadTxt2(pText, out List<List<string>> rows, true);
        for (int r = 1; r < rows.Count; r++)
        {
            List<string> row = rows[r];
            if (row.Count % 2 != 0)
            {
                throw new FormatException($"ids row {r}: the name {row[^1]} has no number");
            }
            for (int i = 0; i < row.Count; i += 2)
            {
                string name = row[i];
                int value = Importer.ParseStrictInt(row[i + 1], TABLE, name);
                if (!pInto.TryAdd(name, value))
                {
                    throw new FormatException($"ids row {r}: {name} is listed twice");
                }
            }
        }
    }

    /// <summary>The number of a symbolic name, trimmed first; -1 for a missing or unknown name.</summary>
    public static int Get(string? pName)
    {
        if (pName is null)
        {
            return -1;
        }
        NewInstance();
        return ids!.TryGetValue(pName.Trim(), out int value) ? value : -1;
    }

    /// <summary>Forgets the table so that the next lookup reads it again.</summary>
    public static void Reset() => ids = null;
}
