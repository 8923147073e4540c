/*
 * Parses the text in one pass, character by character, with flags for being inside quotes, inside
 * a comment or at a line start. Cells gather in a buffer that EndRow turns into a row at each
 * unquoted line feed and once more at the end.
 */
using System.Collections.Generic;
using System.Text;

/// <summary>Reads tab-separated table text into rows of cells: double-quote quoting, "#" comment lines.</summary>
public static class CSVReader
{
    public static List<string[]> ReadTxt2(string? pText, bool pKeepEmpty)
    {
        List<string[]> rows = new();
        if (string.IsNullOrEmpty(pText))
        {
            return rows;
        }
        List<string> cells = new();
        StringBuilder cell = new();
        bool quoted = false;
        bool lineStart = true;
        bool comment = false;
        for (int i = 0; i < pText.Length; i++)
        {
            char c = pText[i];
            if (comment)
            {
                if (c == '\n')
                {
                    comment = false;
                    lineStart = true;
                }
                continue;
            }
            // Only a "#" in the very first column opens a comment; after a space or inside quotes
            // it is data.
            if (lineStart && c == '#' && !quoted)
            {
                comment = true;
                continue;
            }
            lineStart = false;
            if (quoted)
            {
                if (c == '"')
                {
                    // A doubled quote inside quotes stands for one: "a""b" gives a"b. Tabs and
                    // line breaks in quotes stay in the cell.
                    if (i + 1 < pText.Length && pText[i + 1] == '"')
                    {
                        cell.Append('"');
                        i++;
                    }
                    else
                    {
                        quoted = false;
                    }
                }
                else
                {
                    cell.Append(c);
                }
                continue;
            }
            switch (c)
            {
                case '"':
                    quoted = true;
                    break;
                case '\t':
                    cells.Add(cell.ToString().Trim());
                    cell.Clear();
                    break;
                case '\r':
                    break;
                case '\n':
                    EndRow(rows, cells, cell, pKeepEmpty);
                    lineStart = true;
                    break;
                default:
                    cell.Append(c);
                    break;
            }
        }
        // Flushes a last line that has no line feed; after a trailing one the row is blank and
        // gets dropped.
        EndRow(rows, cells, cell, pKeepEmpty);
        return rows;
    }

    private static void EndRow(List<string[]> pRows, List<string> pCells, StringBuilder pCell, bool pKeepEmpty)
    {
        pCells.Add(pCell.ToString().Trim());
        pCell.Clear();
        bool blank = pCells.TrueForAll(string.IsNullOrEmpty);
        if (!blank)
        {
            // Without pKeepEmpty, later cells shift left: a, empty, b becomes [a, b], so column
            // positions hold only when it is true.
            pRows.Add(pKeepEmpty ? pCells.ToArray() : pCells.FindAll(s => s.Length > 0).ToArray());
        }
        pCells.Clear();
    }
}
