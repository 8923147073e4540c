using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Morlisk.Config;

/// <summary>
/// A table read by column name: the column dictionary of row 0 and typed cells of the rows after it. A missing column
/// or a cell that does not parse fails with the table, row and column in the message.
/// </summary>
public sealed class TableReader
{
    private readonly Dictionary<string, int> columns = new(StringComparer.Ordinal);
    private readonly List<List<string>> rows;

    public TableReader(string pName, List<List<string>> pRows)
    {
        Name = pName;
        rows = pRows;
        if (pRows.Count == 0)
        {
            throw new InvalidDataException($"the table \"{pName}\" has no header row");
        }
        List<string> header = pRows[0];
        for (int i = 0; i < header.Count; i++)
        {
            if (!columns.TryAdd(header[i], i))
            {
                throw new InvalidDataException($"the table \"{pName}\" names the column \"{header[i]}\" twice");
            }
        }
    }

    public string Name { get; }

    /// <summary>The number of data rows (row 0 not counted).</summary>
    public int Count => rows.Count - 1;

    public bool HasColumn(string pColumn) => columns.ContainsKey(pColumn);

    /// <summary>The whole data row <paramref name="pRow"/> (0 is the first row after the header).</summary>
    public List<string> Row(int pRow) => rows[pRow + 1];

    /// <summary>The cell as read.</summary>
    public string Text(int pRow, string pColumn)
    {
        if (!columns.TryGetValue(pColumn, out int index))
        {
            throw new KeyNotFoundException($"the table \"{Name}\" has no column \"{pColumn}\"");
        }
        return rows[pRow + 1][index];
    }

    public string Trimmed(int pRow, string pColumn) => Text(pRow, pColumn).Trim();

    /// <summary>The number of a symbolic name; -1 for an unknown name or an empty cell.</summary>
    public int NameValue(int pRow, string pColumn) => ID.Get(Text(pRow, pColumn));

    public int Int(int pRow, string pColumn) => Importer.ParseStrictInt(Text(pRow, pColumn), Name, Where(pRow, pColumn));

    public int IntOrDefault(int pRow, string pColumn) => Importer.ParseInt(Text(pRow, pColumn));

    /// <summary>True when the integer is 1; a non-number fails.</summary>
    public bool Switch(int pRow, string pColumn) => Int(pRow, pColumn) == 1;

    public float Decimal(int pRow, string pColumn) =>
        Importer.ParseStrictFloat(Text(pRow, pColumn), Name, Where(pRow, pColumn));

    public bool Truth(int pRow, string pColumn) =>
        Importer.ParseStrictTruth(Text(pRow, pColumn), Name, Where(pRow, pColumn));

    /// <summary>The cell split at ",", empty parts kept.</summary>
    public string[] List(int pRow, string pColumn) => Text(pRow, pColumn).Split(',');

    private static string Where(int pRow, string pColumn) =>
        "row " + (pRow + 1).ToString(CultureInfo.InvariantCulture) + " column " + pColumn;
}
