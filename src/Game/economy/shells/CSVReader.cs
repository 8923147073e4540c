/*
 * Turns tab-separated text into one string array per kept line, giving an empty list for null or
 * empty text.
 */
using System;
using System.Collections.Generic;

/// <summary>Stand-in for the table reader until the game-data package lands: tab-separated rows, "#" lines skipped.</summary>
public static class CSVReader
{
    public static List<string[]> ReadTxt2(string? pText)
    {
        List<string[]> rows = new();
        if (string.IsNullOrEmpty(pText))
        {
            return rows;
        }
        foreach (string raw in pText.Split('\n'))
        {
            string line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            // Tabs split the line before quotes are examined, so quotes only wrap a whole cell and
            // cannot hold a tab inside it. For example, the cell "a ""b""" loses its outer pair
            // and becomes a "b".
            string[] cells = line.Split('\t');
            for (int i = 0; i < cells.Length; i++)
            {
                string c = cells[i];
                if (c.Length >= 2 && c[0] == '"' && c[^1] == '"')
                {
                    cells[i] = c[1..^1].Replace("\"\"", "\"", StringComparison.Ordinal);
                }
            }
            rows.Add(cells);
        }
        return rows;
    }
}
