using System.Collections.Generic;
using System.Linq;
using Xunit;

namespace Tarnhollow.Game.Tests.Data;

public sealed class CsvReaderTests
{
    public static TheoryData<string, bool, string> Cases => new()
    {
        // Row 0 of two cells and a trailing tab has three cells; later rows are filled up or cut to that width.
        { "a\tb\t\nx\n", false, "a|b|;x||" },
        { "a\tb\nx\ty\tz\n", false, "a|b;x|y" },
        // Only a "#" in the first column starts a comment line; anywhere else it is data.
        { "h\n#skipped\n #kept\n", false, "h;#kept" },
        { "h\nv#1\n", false, "h;v#1" },
        // Quoted cells keep tabs, line breaks and their spaces; two quotes are one.
        { "h\n\"a\tb\nc\"\n", false, "h;a\tb\nc" },
        { "h\n\"say \"\"hi\"\"\"\n", false, "h;say \"hi\"" },
        { "h\t x\n\" 7 \"\t  8  \n", false, "h|x; 7 |8" },
        { "h\n  \"q\"  \n", false, "h;q" },
        // CR LF, LF and CR all end a row; empty lines are skipped.
        { "a\r\nb\rc\n\n\nd", false, "a;b;c;d" },
        // Dropping empty cells packs the row to the left.
        { "a\tb\tc\nx\t\ty\n", true, "a|b|c;x|y" },
        { "a\tb\tc\nx\t\ty\n", false, "a|b|c;x||y" },
        { "", false, "" },
        { "#only comments\n\n", false, "" },
        // Wide spaces are trimmed from unquoted cells, tabs are never trimmed.
        { "a\n\u3000v\u3000\n", false, "a;v" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ReadsRowsOfCells(string text, bool dropEmpty, string expected)
    {
        CSVReader.ReadTxt2(text, out List<List<string>> rows, dropEmpty);
        Assert.Equal(expected, string.Join(";", rows.Select(r => string.Join("|", r))));
    }

    [Theory]
    [InlineData("h\n\"closed\"x\tnext\n", 1, 0)]
    [InlineData("h\tk\nfirst\t\"never closed\n", 1, 1)]
    public void AMalformedQuotedCellFailsWithItsPlace(string text, int row, int cell)
    {
        MalformedTextException e = Assert.Throws<MalformedTextException>(() => CSVReader.ReadTxt2(text, out _, false));
        Assert.Equal(row, e.Row);
        Assert.Equal(cell, e.Cell);
    }

    [Fact]
    public void RowsReadBeforeAFailureStayInTheSlot()
    {
        List<List<string>>? rows = null;
        Assert.Throws<MalformedTextException>(() => CSVReader.ReadTxt2("h\nok\n\"bad\"x\n", out rows, false));
        Assert.Equal(2, rows!.Count);
    }
}
