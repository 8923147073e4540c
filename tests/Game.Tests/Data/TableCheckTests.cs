/*
 * Checks that TableCheck.Run finds nothing wrong in the content folder and does report damage made
 * on purpose. One test breaks a temporary copy of some folders and checks the messages by table
 * prefix. The other leaves the disk alone and passes a lookup function that replaces just the
 * Quest table.
 */
using System;
using System.IO;
using System.Linq;
using Xunit;

namespace Tarnhollow.Game.Tests.Data;

[Collection(DataTablesCollection.Name)]
public sealed class TableCheckTests
{
    [Fact]
    public void TheShippedContentHasNoTableProblems()
    {
        Assert.Empty(TableCheck.Run(TableSource.ContentRoot));
    }

    [Fact]
    public void BrokenTablesAreReportedOneByOne()
    {
        string copy = Path.Combine(Path.GetTempPath(), "tables-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Only these four folders are copied. Other languages are therefore absent from the
            // copy, which is what the final lang.th check relies on.
            foreach (string dir in new[] { "data", "langcommon", "lang.en", "lang.de" })
            {
                Directory.CreateDirectory(Path.Combine(copy, dir));
                foreach (string file in Directory.GetFiles(Path.Combine(TableSource.ContentRoot, dir)))
                {
                    File.Copy(file, Path.Combine(copy, dir, Path.GetFileName(file)));
                }
            }
            string config = Path.Combine(copy, "data", "config.tsv");
            // Replace matches the exact tab-separated text. If the row in config.tsv changes,
            // nothing is replaced and the check for "half" below fails, so keep the two in step.
            File.WriteAllText(config, File.ReadAllText(config).Replace("CONFIG_SLOW_SCALE\t0.5\tFLOAT", "CONFIG_SLOW_SCALE\thalf\tFLOAT"));
            File.Delete(Path.Combine(copy, "data", "Quest.json"));
            // The rows cover three cases: a name expected to pass, the misspelt LANG_BUTTON_OKEY,
            // and LANG_BUTTON_QUIT with neither a tab nor a text.
            File.WriteAllText(Path.Combine(copy, "lang.de", "lang.tsv"), "name\ttext\nLANG_BUTTON_OKAY\tOK\nLANG_BUTTON_OKEY\tOK\nLANG_BUTTON_QUIT\n");
            string[] problems = TableCheck.Run(copy).ToArray();
            Assert.Contains(problems, p => p.StartsWith("config:", StringComparison.Ordinal) && p.Contains("half", StringComparison.Ordinal));
            Assert.Contains(problems, p => p.StartsWith("Quest:", StringComparison.Ordinal));
            Assert.Contains(problems, p => p.Contains("LANG_BUTTON_OKEY", StringComparison.Ordinal));
            Assert.Contains(problems, p => p.Contains("LANG_BUTTON_QUIT has no text", StringComparison.Ordinal));
            // Languages whose folder is missing are reported too: a language must ship its (possibly empty) table.
            Assert.Contains(problems, p => p.StartsWith("lang:", StringComparison.Ordinal) && p.Contains("lang.th", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(copy, true);
        }
    }

    // A combo-count quest names its combo in the text; without a target id its row read "Reach a -1-hit combo 10 times".
    [Theory]
    [InlineData(64, -1, 10, "negative number")]
    [InlineData(0, -1, 0, "asks for nothing")]
    [InlineData(64, 20, 10, null)]
    public void QuestRowsThatReadWrongAreReported(int pQuestId, int pTarget, int pQuantity, string? pProblem)
    {
        string row = $"{{\"ID\":900,\"QuestID\":{pQuestId},\"Group\":1,\"TargetId\":{pTarget},"
            + $"\"RequestQuantity\":[{pQuantity}],\"CompletedQuestReward\":\"CARD_GOLD,100\",\"Visible\":true}}";
        Func<string, string, string?> disk = ContentTables.From(TableSource.ContentRoot);
        // Only Quest is replaced by the single row; other tables still come from disk. The prefix
        // filter keeps problems of other tables out of the result, so the null case can demand an
        // empty list.
        string[] problems = TableCheck.Run((b, n) => n == "Quest" ? "{\"data\":[" + row + "]}" : disk(b, n), null)
            .Where(p => p.StartsWith("Quest:", StringComparison.Ordinal)).ToArray();
        if (pProblem is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problems, p => p.Contains("row 900", StringComparison.Ordinal) && p.Contains(pProblem, StringComparison.Ordinal));
        }
    }
}
