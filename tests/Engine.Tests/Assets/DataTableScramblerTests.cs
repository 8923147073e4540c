/*
 * Checks which bundles have their tables scrambled by DataTableScrambler.Encode, and that
 * scrambled text unpacks to the same table.
 */
using System.Text;
using morlisk;
using Tarnhollow.Baker;
using Xunit;

namespace Tarnhollow.Engine.Tests.Assets;

public sealed class DataTableScramblerTests
{
    /// <summary>
    /// "language" must stay plain although it begins like "langcommon", so matching on a bare
    /// "lang" prefix would fail.
    /// </summary>
    [Theory]
    [InlineData("data", true)]
    [InlineData("langcommon", true)]
    [InlineData("lang.th", true)]
    [InlineData("ui/popup", false)]
    [InlineData("language", false)]
    public void TablesOfTheDataAndTextBundlesAreStoredScrambled(string bundle, bool scrambled)
    {
        const string table = "name\tvalue\nWEAPON_BOW\t2\nLANG_X\tไทย ünïcode\n";
        byte[] stored = new DataTableScrambler().Encode(bundle, "ids", "table", Encoding.UTF8.GetBytes(table));
        string text = Encoding.UTF8.GetString(stored);
        if (!scrambled)
        {
            Assert.Equal(table, text);
            return;
        }
        Assert.NotEqual(table, text);
        // The reader is built apart from the encoder, so both must agree on the key.
        GameEncryption reader = new(ScramblerKeys.BuiltIn("tables", ScramblerKeys.TableKeyLength));
        Assert.Equal(table, TablePacking.Unpack(reader, text));
    }
}
