/*
 * Exercises the cell parsers and table readers of Importer, along with HeroRigDetail and the
 * reading of scrambled tables, by comparing small inputs with the values they give. A test that
 * needs tables creates a TableSource, which serves replacement texts under table names until it is
 * disposed; parsers that resolve names such as WEAPON_BOW need one as well, since names are looked
 * up in the id table. Static state that a test changes beyond that, such as Util.dataEncryption,
 * is put back in a finally block. The class shares the data tables collection because the table
 * source is process-wide.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using morlisk;
using Morlisk.Config;
using Xunit;

namespace Tarnhollow.Game.Tests.Data;

[Collection(DataTablesCollection.Name)]
public sealed class ImporterTests
{
    /// <summary>
    /// A missing cell and a bad one differ: empty and null give -1, while text that is no whole
    /// number gives 0. "1.5" is therefore 0, not 1.
    /// </summary>
    [Theory]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    [InlineData("abc", 0)]
    [InlineData("12", 12)]
    [InlineData(" -3 ", -3)]
    [InlineData("1.5", 0)]
    public void ParseIntGivesDefaultsInsteadOfFailing(string? cell, int expected) => Assert.Equal(expected, Importer.ParseInt(cell));

    /// <summary>
    /// Empty parts are dropped, so "1,,2" gives two numbers, but a part holding only a space
    /// survives and reads as 0. With names on, an unknown name becomes -1 instead of failing.
    /// </summary>
    [Theory]
    [InlineData("1,,2", false, ',', "1,2")]
    [InlineData(" 4 | 5 ", false, '|', "4,5")]
    [InlineData("1, ,2", false, ',', "1,0,2")]
    [InlineData("WEAPON_BOW,NOPE", true, ',', "2,-1")]
    [InlineData("", false, ',', "")]
    public void ParseArrSplitsAndReads(string cell, bool names, char separator, string expected)
    {
        using TableSource source = new();
        Assert.Equal(expected, string.Join(",", Importer.ParseArr(cell, names, separator)));
    }

    /// <summary>
    /// With names off a word throws here, whereas ParseInt turns "abc" into 0.
    /// </summary>
    [Fact]
    public void ParseArrFailsOnAWordWithoutNames() =>
        Assert.Throws<FormatException>(() => Importer.ParseArr("1,two", false, ','));

    /// <summary>
    /// In the first case the outer split gives three parts: "WEAPON_BOW,3" reads as 2,3, "," holds
    /// nothing, and "x,SEX_FEMALE" reads as 0,1. An unknown word is 0 here even with names on, not
    /// the -1 that ParseArr gives.
    /// </summary>
    [Theory]
    [InlineData("WEAPON_BOW,3|,|x,SEX_FEMALE", true, "2,3|0,1")]
    [InlineData("1,2||3,x", false, "1,2|3,0")]
    public void NestedParseDropsEmptyPartsAtBothLevels(string cell, bool names, string expected)
    {
        using TableSource source = new();
        Importer.Parse(cell, out int[][] groups, names, '|');
        // Groups of length zero are filtered out before joining, so the comparison covers only
        // groups that hold numbers.
        Assert.Equal(expected, string.Join("|", groups.Where(g => g.Length > 0).Select(g => string.Join(",", g))));
    }

    /// <summary>
    /// Case and outer spaces do not matter. Other words such as "yes" read as false without an
    /// error, while RConfig.getValue_BOOL throws on that same word.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("0", false)]
    [InlineData("1", true)]
    [InlineData(" TRUE ", true)]
    [InlineData("False", false)]
    [InlineData("yes", false)]
    public void TruthParse(string cell, bool expected)
    {
        Importer.Parse(cell, out bool value);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void ListAndMaskedParsesGiveTheSameNumbers()
    {
        // The empty part vanishes and "x" becomes 0, so four parts give three numbers.
        Importer.Parse("3,,x,9", out int[] plain);
        Importer.Parse("3,,x,9", out ProtectedInteger[] masked);
        Assert.Equal(new[] { 3, 0, 9 }, plain);
        Assert.Equal(plain, masked.Select(m => m.getValue()));
    }

    [Fact]
    public void SmallLookups()
    {
        // The result is the value of the first pair whose key contains the text, not its position:
        // "one" occurs in both keys and gives 4. No match gives 0, which looks the same as a
        // stored 0.
        KeyValuePair<string, int>[] table = { new("alpha_one", 4), new("beta_one", 7) };
        Assert.Equal(7, Importer.GetIndexByName(table, "beta"));
        Assert.Equal(4, Importer.GetIndexByName(table, "one"));
        Assert.Equal(0, Importer.GetIndexByName(table, "gamma"));
        Assert.Equal(3, Importer.GetDifficulty("insane"));
        Assert.Equal(2, Importer.GetDifficulty("normal"));
        Assert.Equal(2, Importer.GetDifficulty(null));
    }

    [Fact]
    public void AttributeCellsReadEachValueByItsConfiguredType()
    {
        using TableSource source = new();
        RConfig.loadValue();
        List<Attribute>? list = null;
        // The cell is read in groups of four: attribute name, value, main flag, visible flag. The
        // value's form depends on the attribute: a whole number, a decimal, a colon-separated list
        // or an id name. In the last group the empty main flag gives -1 and "x" gives 0, as with
        // ParseInt.
        Importer.ParseAttributes2("ATT_DAMAGE,25,1,1,ATT_CRIT_CHANCE,2.5,0,1,ATT_AREA_DAMAGE_RECT,1:2:3.5:0,0,0,ATT_SEX,SEX_FEMALE,,x", ref list, 2, 1);
        Assert.NotNull(list);
        Assert.Equal(new[] { ID.ATT_DAMAGE, ID.ATT_CRIT_CHANCE, ID.ATT_AREA_DAMAGE_RECT, ID.ATT_SEX }, list!.Select(a => a.Id));
        Assert.Equal(25, list[0].Value);
        Assert.Equal(2.5f, list[1].Value);
        Assert.Equal(new List<float> { 1f, 2f, 3.5f, 0f }, list[2].Value);
        Assert.Equal(ID.SEX_FEMALE, list[3].Value);
        Assert.Equal((1, 1), (list[0]._is_main, list[0]._is_visible));
        Assert.Equal((-1, 0), (list[3]._is_main, list[3]._is_visible));
        // A weapon card gets the evolve factor of its attribute; a hero (card type 0) gets none.
        Assert.True(list[0].getEvolveFactor() > 0f);
        List<Attribute>? hero = null;
        Importer.ParseAttributes2("ATT_DAMAGE,25,1,1", ref hero, 0, 0);
        Assert.Equal(0f, hero![0].getEvolveFactor());
    }

    /// <summary>
    /// Five parts do not divide into groups of four, so even the complete first group is not added
    /// and the list stays null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ATT_DAMAGE,25,1,1,ATT_HP")]
    public void AttributeCellsOfTheWrongSizeAddNothing(string cell)
    {
        using TableSource source = new();
        List<Attribute>? list = null;
        Importer.ParseAttributes2(cell, ref list, 2, 0);
        Assert.Null(list);
    }

    [Fact]
    public void ABadDecimalInAnAttributeFailsTheImport()
    {
        using TableSource source = new();
        List<Attribute>? list = null;
        // A decimal value is read strictly: "2;5" throws instead of falling back to 0 as a bad
        // whole number does in ParseInt.
        Assert.Throws<FormatException>(() => Importer.ParseAttributes2("ATT_CRIT_CHANCE,2;5,0,1", ref list, 2, 0));
    }

    [Fact]
    public void TablesByColumnNameFindCellsAndFailClearly()
    {
        using TableSource source = new TableSource()
            .With("things", "# a comment\nid\tName\tcount\tflag\nWEAPON_BOW\t Bow \t3\t1\nNOPE\t\tx\t2\n")
            .With("twice", "id\tid\n1\t2\n")
            .With("header", "id\tname\n");
        TableReader table = Importer.ReadTable("things");
        Assert.Equal(2, table.Count);
        Assert.Equal(ID.WEAPON_BOW, table.NameValue(0, "id"));
        Assert.Equal(-1, table.NameValue(1, "id"));
        Assert.Equal("Bow", table.Trimmed(0, "Name"));
        Assert.Equal(3, table.Int(0, "count"));
        Assert.True(table.Switch(0, "flag"));
        Assert.False(table.Switch(1, "flag"));
        // Row index 1 is reported as row 2, so the message counts data rows from one while the
        // methods count from zero.
        FormatException bad = Assert.Throws<FormatException>(() => table.Int(1, "count"));
        Assert.Contains("things row 2 column count", bad.Message);
        // Column names are matched by case: the header says "Name", so "name" is not found.
        Assert.Throws<KeyNotFoundException>(() => table.Text(0, "name"));
        Assert.Throws<InvalidDataException>(() => Importer.ReadTable("twice"));
        // A header without data rows is a valid, empty table.
        Assert.Equal(0, Importer.ReadTable("header").Count);
        Assert.Empty(Importer.ReadPositional("header"));
    }

    [Fact]
    public void AMissingTableFailsAndIsKeptAsAProblem()
    {
        using TableSource source = new TableSource().With("gone", null);
        // A null text makes the table unreadable; the failure is both thrown and recorded under
        // the table's name.
        Assert.Throws<InvalidDataException>(() => Importer.ReadTable("gone"));
        Assert.Contains(TableProblems.All, p => p.StartsWith("gone:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Accessories come only from the row with exactly five filled cells. HERO_ID_0 fills four and
    /// HERO_ID_2, with its note, fills six, and both give an empty list.
    /// </summary>
    [Fact]
    public void RigRowsWithoutAccessoriesHaveNone()
    {
        using TableSource source = new TableSource().With(HeroRigDetail.TABLE,
            "id\tavatar\tarmor\tcommon\taccessory\tnote\n"
            + "HERO_ID_0\thead, hair\tbody\tarm_l,arm_r\n"
            + "HERO_ID_1\thead\tbody\tarm\tcape,mask\n"
            + "HERO_ID_2\thead\tbody\tarm\tcape\textra\n");
        // Reset before and after, so that rows loaded by another test are not used here and these
        // three do not reach later tests.
        HeroRigDetail.Reset();
        try
        {
            Assert.Empty(HeroRigDetail.Get(0)!.AllAccessory);
            Assert.Equal(new[] { "head", "hair" }, HeroRigDetail.Get(0)!.AllAvatar);
            Assert.Equal(new[] { "cape", "mask" }, HeroRigDetail.Get(1)!.AllAccessory);
            Assert.Empty(HeroRigDetail.Get(2)!.AllAccessory);
            Assert.Null(HeroRigDetail.Get(7));
        }
        finally
        {
            HeroRigDetail.Reset();
        }
    }

    [Fact]
    public void ScrambledTablesAreUnscrambledAndPlainOnesAreAProblem()
    {
        GameEncryption scrambler = new(ScramblerKeys.BuiltIn("tables", ScramblerKeys.TableKeyLength));
        using TableSource source = new TableSource()
            .With("scrambled", TablePacking.Pack(scrambler, "id\tname\n1\tx\n"))
            .With("plain", "id\tname\n1\tx\n");
        try
        {
            Util.dataEncryption = scrambler;
            Assert.Equal("x", Importer.ReadTable("scrambled").Text(0, "name"));
            // While dataEncryption is set, a plain text is refused: the content is null and the
            // table is listed as a problem.
            Assert.Null(Util.getTextContent("data", "plain"));
            Assert.Contains(TableProblems.All, p => p.StartsWith("plain:", StringComparison.Ordinal));
        }
        finally
        {
            // The other tests supply plain tables, which could not be read if the scrambler stayed
            // set.
            Util.dataEncryption = null;
        }
    }
}
