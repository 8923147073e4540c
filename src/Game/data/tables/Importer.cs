using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using morlisk;
using Morlisk.Config;

/// <summary>
/// Reads the data tables of the "data" bundle into the game's records. This file holds the reading pattern and the
/// cell parsers every table shares; each table's import sits in its own partial file beside it (Importer.Items.cs,
/// Importer.Missions.cs ...), reading its rows through <see cref="ReadTable"/> or <see cref="ReadPositional"/>.
/// </summary>
public static partial class Importer
{
    public const string BUNDLE = "data";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The rows of a table; an absent table fails (the problem is already kept by the text read).</summary>
    public static List<List<string>> ReadRows(string pTable, bool pRemoveEmpty)
    {
        string text = Util.getTextContent(BUNDLE, pTable)
            ?? throw new InvalidDataException($"the table \"{pTable}\" could not be read");
        CSVReader.ReadTxt2(text, out List<List<string>> rows, pRemoveEmpty);
        return rows;
    }

    /// <summary>A table read by column name: row 0 names the columns (a repeated name fails), empty cells kept.</summary>
    public static TableReader ReadTable(string pTable) => new(pTable, ReadRows(pTable, false));

    /// <summary>The rows after row 0 of a table read by position; an absent or empty table gives no rows.</summary>
    public static List<List<string>> ReadPositional(string pTable)
    {
        List<List<string>> rows = ReadRows(pTable, false);
        return rows.Count < 2 ? new List<List<string>>() : rows.GetRange(1, rows.Count - 1);
    }

    /// <summary>An integer cell: empty gives -1 and a cell that is no integer 0; never fails.</summary>
    public static int ParseInt(string? pCell)
    {
        if (string.IsNullOrEmpty(pCell))
        {
            return -1;
        }
        return int.TryParse(pCell, NumberStyles.Integer, Invariant, out int value) ? value : 0;
    }

    /// <summary>A whole number with optional sign and surrounding white space; anything else fails with where it was.</summary>
    public static int ParseStrictInt(string? pCell, string pTable, string pWhere)
    {
        if (int.TryParse(pCell, NumberStyles.Integer, Invariant, out int value))
        {
            return value;
        }
        throw new FormatException($"{pTable} {pWhere}: '{pCell}' is not a whole number");
    }

    /// <summary>A decimal with "." as its point whatever the machine's culture; anything else fails with where it was.</summary>
    public static float ParseStrictFloat(string? pCell, string pTable, string pWhere)
    {
        if (float.TryParse(pCell, NumberStyles.Float, Invariant, out float value))
        {
            return value;
        }
        throw new FormatException($"{pTable} {pWhere}: '{pCell}' is not a decimal number");
    }

    /// <summary>"true" or "false" in any letter case; anything else fails.</summary>
    public static bool ParseStrictTruth(string? pCell, string pTable, string pWhere)
    {
        if (bool.TryParse(pCell?.Trim(), out bool value))
        {
            return value;
        }
        throw new FormatException($"{pTable} {pWhere}: '{pCell}' is neither true nor false");
    }

    /// <summary>
    /// Appends the attributes of an attribute cell (groups of name, value, main, visible) to the list, creating it
    /// when the slot is empty; a cell whose part count is no positive multiple of four adds nothing. Card types 2 to 6
    /// with rarity 0 to 3 also get their evolve factor.
    /// </summary>
    public static void ParseAttributes2(string? pCell, ref List<Attribute>? pList, int pCardType, int pRarity)
    {
        string[] parts = (pCell ?? string.Empty).Split(',');
        if (pCell is null || parts.Length == 0 || parts.Length % 4 != 0)
        {
            return;
        }
        bool evolves = pCardType >= 2 && pCardType <= 6 && pRarity >= 0 && pRarity <= 3;
        for (int i = 0; i < parts.Length; i += 4)
        {
            int id = ID.Get(parts[i]);
            int type = Config.Get<int>(Config.Get<int>(ID.CONFIG_IDX_ATTRIBUTE_TYPE_VALUE) + id);
            object value = ParseAttributeValue(parts[i + 1], type, parts[i]);
            Attribute attribute = new(id, type, value, ParseInt(parts[i + 2]), ParseInt(parts[i + 3]));
            if (evolves)
            {
                float number = value switch
                {
                    int n => n,
                    float f => f,
                    _ => 0f,
                };
                attribute.setEvolveFactor(LogicGeneral.CalcCardEvolveFactor(id, pCardType, pRarity, number));
            }
            pList ??= new List<Attribute>();
            pList.Add(attribute);
        }
    }

    /// <summary>The value part of an attribute by its value type.</summary>
    public static object ParseAttributeValue(string pPart, int pType, string pName)
    {
        string where = "attribute " + pName.Trim();
        switch (pType)
        {
            case ID.INT:
                return ParseInt(pPart.Trim());
            case ID.FLOAT:
                return ParseStrictFloat(pPart, "attributes", where);
            case ID.ID_TYPE:
                return ID.Get(pPart);
            case ID.ARRAY_INT:
                {
                    List<int> list = new();
                    foreach (string piece in pPart.Split(':'))
                    {
                        list.Add(ParseStrictInt(piece, "attributes", where));
                    }
                    return list;
                }
            case ID.ARRAY_FLOAT:
                {
                    List<float> list = new();
                    foreach (string piece in pPart.Split(':'))
                    {
                        list.Add(ParseStrictFloat(piece, "attributes", where));
                    }
                    return list;
                }
            case ID.BOOL:
                return ParseStrictTruth(pPart, "attributes", where);
            default:
                return pPart;
        }
    }

    /// <summary>
    /// An integer array of a cell split at the separator (empty parts dropped, parts trimmed): a part empty after
    /// trimming stays 0, otherwise its name value or (without names) its integer, which must parse.
    /// </summary>
    public static int[] ParseArr(string? pCell, bool pUseNames, char pSeparator)
    {
        string[] parts = (pCell ?? string.Empty).Split(pSeparator, StringSplitOptions.RemoveEmptyEntries);
        int[] result = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            string part = parts[i].Trim();
            if (part.Length == 0)
            {
                continue;
            }
            result[i] = pUseNames ? ID.Get(part) : ParseStrictInt(part, "cell", "'" + pCell + "'");
        }
        return result;
    }

    /// <summary>
    /// Groups of integers: the cell split at the separator, each group at ","; empty parts dropped at both levels.
    /// With names an element is its name value, or its integer when the name is unknown; a non-number gives 0.
    /// </summary>
    public static void Parse(string? pCell, out int[][] pResult, bool pUseNames, char pSeparator)
    {
        string[] groups = (pCell ?? string.Empty).Split(pSeparator, StringSplitOptions.RemoveEmptyEntries);
        pResult = new int[groups.Length][];
        for (int g = 0; g < groups.Length; g++)
        {
            string[] parts = groups[g].Split(',', StringSplitOptions.RemoveEmptyEntries);
            int[] row = new int[parts.Length];
            for (int i = 0; i < parts.Length; i++)
            {
                int named = pUseNames ? ID.Get(parts[i]) : -1;
                row[i] = named >= 0 ? named : LooseInt(parts[i]);
            }
            pResult[g] = row;
        }
    }

    /// <summary>The ","-parts of a cell (empty parts dropped) as integers, a non-number giving 0.</summary>
    public static void Parse(string? pCell, out int[] pResult)
    {
        string[] parts = (pCell ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries);
        pResult = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            pResult[i] = LooseInt(parts[i]);
        }
    }

    /// <summary>The same numbers as masked integers.</summary>
    public static void Parse(string? pCell, out ProtectedInteger[] pResult)
    {
        Parse(pCell, out int[] numbers);
        pResult = new ProtectedInteger[numbers.Length];
        for (int i = 0; i < numbers.Length; i++)
        {
            pResult[i] = new ProtectedInteger().setValue(numbers[i]);
        }
    }

    /// <summary>A truth cell: empty or "0" false, "1" true, "true"/"false" in any case; any other text leaves false.</summary>
    public static void Parse(string? pCell, out bool pResult)
    {
        string cell = (pCell ?? string.Empty).Trim();
        pResult = cell == "1" || string.Equals(cell, "true", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The value of the first key, in the table's own order, that contains the name; 0 when none does.</summary>
    public static int GetIndexByName(IEnumerable<KeyValuePair<string, int>> pTable, string pName)
    {
        foreach (KeyValuePair<string, int> entry in pTable)
        {
            if (entry.Key.Contains(pName, StringComparison.Ordinal))
            {
                return entry.Value;
            }
        }
        return 0;
    }

    /// <summary>Hard (3) for "insane", Normal (2) for anything else.</summary>
    public static int GetDifficulty(string? pText) => pText == "insane" ? 3 : 2;

    private static int LooseInt(string pPart) =>
        int.TryParse(pPart, NumberStyles.Integer, Invariant, out int value) ? value : 0;
}
