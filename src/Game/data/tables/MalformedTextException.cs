using System;

/// <summary>A quoted cell that is not closed properly: what was read so far and where.</summary>
public sealed class MalformedTextException : FormatException
{
    public MalformedTextException(string pRawText, int pPosition, int pRow, int pCell)
        : base($"malformed quoted cell at character {pPosition} (row {pRow}, cell {pCell}): {pRawText}")
    {
        RawText = pRawText;
        Position = pPosition;
        Row = pRow;
        Cell = pCell;
    }

    public string RawText { get; }

    public int Position { get; }

    public int Row { get; }

    public int Cell { get; }
}
