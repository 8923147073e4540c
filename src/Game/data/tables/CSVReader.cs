/*
 * Turns table text into rows of string cells. ReadTxt2 drives a private Parser that walks the text
 * once with a single forward position: NextRow passes over blank and comment lines, ReadRow
 * gathers cells up to a line end, and ReadCell hands quoted cells to ReadQuoted. The parser
 * returns rows as long as they are written; ReadTxt2 then evens out their width. Bad quoting
 * throws MalformedTextException with the position, row and cell. Read is a separate path for comma
 * text and does not use the parser.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Tarnhollow.Engine;

/// <summary>
/// Splits the text of a data table into rows of cells: tab separated, double-quote quoting, "#" comment lines, empty
/// lines skipped, and row 0 fixing the width of every row.
/// </summary>
public static class CSVReader
{
    private const char Separator = '\t';
    private const char Quote = '"';
    private const char Comment = '#';

    /// <summary>The rows of a table text; the list is in the slot before reading starts, so a failure leaves the rows read.</summary>
    public static void ReadTxt2(string pText, out List<List<string>> pRows, bool pRemoveEmpty)
    {
        pRows = new List<List<string>>();
        Parser parser = new(pText);
        int width = -1;
        // The row number passed on counts the rows kept so far, not the lines of the text, and
        // serves only to place an error.
        while (parser.NextRow(pRows.Count) is { } row)
        {
            if (width < 0)
            {
                // Taken before empty cells are removed, so blank cells in row 0 still count
                // towards the width.
                width = row.Count;
            }
            else if (row.Count > width)
            {
                // With a width of 3, a row of 5 cells loses its last 2, and a row of 1 cell gets 2
                // empty ones below.
                row.RemoveRange(width, row.Count - width);
            }
            else
            {
                while (row.Count < width)
                {
                    row.Add(string.Empty);
                }
            }
            if (pRemoveEmpty)
            {
                // Runs after the width is settled, so rows may end up with different lengths and a
                // cell's index no longer tells its column.
                row.RemoveAll(static cell => cell.Length == 0);
            }
            pRows.Add(row);
        }
    }

    /// <summary>The same, returning the rows.</summary>
    public static List<List<string>> ReadTxt2(string pText, bool pRemoveEmpty)
    {
        ReadTxt2(pText, out List<List<string>> rows, pRemoveEmpty);
        return rows;
    }

    /// <summary>
    /// A loose comma grid of a text asset: lines split at double quotes, quoted pieces whole, the rest split at ",";
    /// short rows padded. No table of the game is read this way.
    /// </summary>
    public static string[,] Read(TextAsset pAsset)
    {
        List<List<string>> lines = new();
        foreach (string line in pAsset.text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries))
        {
            List<string> cells = new();
            string[] pieces = line.Split(Quote, StringSplitOptions.RemoveEmptyEntries);
            for (int i = 0; i < pieces.Length; i++)
            {
                // Splitting at quotes leaves the quoted pieces at odd places: a,b,"c,d",e gives
                // the pieces a,b, then c,d then ,e and so the cells a, b, c,d and e.
                if (i % 2 == 1)
                {
                    cells.Add(pieces[i]);
                }
                else
                {
                    cells.AddRange(pieces[i].Split(',', StringSplitOptions.RemoveEmptyEntries));
                }
            }
            lines.Add(cells);
        }
        // The widest line sets the column count, unlike ReadTxt2, where row 0 does; a text without
        // lines gives a 0 by 0 grid.
        int columns = 0;
        foreach (List<string> cells in lines)
        {
            columns = Math.Max(columns, cells.Count);
        }
        string[,] grid = new string[lines.Count, columns];
        for (int r = 0; r < lines.Count; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                grid[r, c] = c < lines[r].Count ? lines[r][c] : string.Empty;
            }
        }
        return grid;
    }

    public static string[,] ReadTxt(TextAsset pAsset) => Read(pAsset);

    /// <summary>The space characters trimmed from unquoted cells: the plain space and wide spaces; never a tab.</summary>
    internal static bool IsTrimmedSpace(char c) =>
        c == ' ' || (c > '\u00FF' && CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.SpaceSeparator);

    private sealed class Parser
    {
        private readonly string text;
        private int pos;

        public Parser(string pText) => text = pText;

        public List<string>? NextRow(int pRowIndex)
        {
            while (pos < text.Length)
            {
                char first = text[pos];
                if (first is '\r' or '\n')
                {
                    SkipLineEnd();
                    continue;
                }
                // Only a mark in the very first position makes a comment; after a space or in a
                // later cell it is ordinary text.
                if (first == Comment)
                {
                    while (pos < text.Length && text[pos] is not ('\r' or '\n'))
                    {
                        pos++;
                    }
                    continue;
                }
                return ReadRow(pRowIndex);
            }
            return null;
        }

        private List<string> ReadRow(int pRowIndex)
        {
            List<string> cells = new();
            while (true)
            {
                cells.Add(ReadCell(pRowIndex, cells.Count));
                // A text that ends right after a separator still yields a last empty cell, because
                // ReadCell has already run once more at the end.
                if (pos >= text.Length)
                {
                    return cells;
                }
                char c = text[pos];
                if (c == Separator)
                {
                    pos++;
                    continue;
                }
                // ReadCell stops only at the end of the text, a separator or a line end, so a line
                // end is what remains here and the position moves on.
                SkipLineEnd();
                return cells;
            }
        }

        private string ReadCell(int pRowIndex, int pCellIndex)
        {
            int start = pos;
            while (pos < text.Length && IsTrimmedSpace(text[pos]))
            {
                pos++;
            }
            // A quote opens a quoted cell only when nothing but trimmed spaces precedes it; in the
            // middle of a cell it is kept as a plain character.
            if (pos < text.Length && text[pos] == Quote)
            {
                return ReadQuoted(start, pRowIndex, pCellIndex);
            }
            int begin = pos;
            while (pos < text.Length && text[pos] is not (Separator or '\r' or '\n'))
            {
                pos++;
            }
            int end = pos;
            while (end > begin && IsTrimmedSpace(text[end - 1]))
            {
                end--;
            }
            return text.Substring(begin, end - begin);
        }

        /// <summary>
        /// Reads from the opening quote to the closing one, keeping tabs, line breaks and spaces in
        /// between. A doubled quote stands for one, so "a ""b""" gives a "b". The start position is
        /// needed only for the text quoted in an error.
        /// </summary>
        private string ReadQuoted(int pStart, int pRowIndex, int pCellIndex)
        {
            StringBuilder cell = new();
            pos++;
            while (true)
            {
                if (pos >= text.Length)
                {
                    // An unclosed quote swallows the following lines as well, so the failure shows
                    // up only at the end of the text.
                    throw new MalformedTextException(text.Substring(pStart), pos, pRowIndex, pCellIndex);
                }
                char c = text[pos++];
                if (c != Quote)
                {
                    cell.Append(c);
                    continue;
                }
                if (pos < text.Length && text[pos] == Quote)
                {
                    cell.Append(Quote);
                    pos++;
                    continue;
                }
                break;
            }
            while (pos < text.Length && IsTrimmedSpace(text[pos]))
            {
                pos++;
            }
            // After the closing quote only trimmed spaces may come before the next separator or
            // line end; anything else is an error, not part of the cell.
            if (pos < text.Length && text[pos] is not (Separator or '\r' or '\n'))
            {
                throw new MalformedTextException(text.Substring(pStart, pos - pStart + 1), pos, pRowIndex, pCellIndex);
            }
            return cell.ToString();
        }

        /// <summary>
        /// Takes a carriage return, a line feed or the pair in that order as one line end, so all
        /// three styles can be read.
        /// </summary>
        private void SkipLineEnd()
        {
            if (pos < text.Length && text[pos] == '\r')
            {
                pos++;
            }
            if (pos < text.Length && text[pos] == '\n')
            {
                pos++;
            }
        }
    }
}
