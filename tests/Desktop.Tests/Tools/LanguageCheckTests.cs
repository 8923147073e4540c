/*
 * Runs the language check over a throwaway content folder and compares the problems it returns
 * with exact lines and messages. The constructor writes the shared texts and a small English
 * table, each test adds a German table or asks for a language that has none, and Dispose deletes
 * the folder. Problems are flattened to "file:line: message" strings so that one assertion covers
 * all three parts.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Tarnhollow.Tools;
using Xunit;

namespace Tarnhollow.Desktop.Tests.Tools;

/// <summary>The language check on a small content folder: what it reports for each kind of mistake, and silence on a
/// faithful translation.</summary>
public sealed class LanguageCheckTests : IDisposable
{
    /// <summary>
    /// The last folder must be named "content", because the expected problem paths start with it.
    /// The unique folder above it keeps runs apart, and that parent is what Dispose deletes.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "langcheck-" + Guid.NewGuid().ToString("N"), "content");

    /// <summary>
    /// Name and text are separated by a tab. In a raw string \n stays a backslash and an n, so it
    /// is part of the text to be translated and not a line break.
    /// </summary>
    private const string Common = """
        # the English texts
        name	text
        LANG_A	Reach rank {0}
        LANG_B	Hello {0}\nand {1}
        LANG_C	Open
        LANG_ICON_ATT_HP	i_att_hp
        LANG_MULTIKILL_NICE	Nice!;{0} kills;#FFFFFF
        LANG_TAG	<b>Bold</b> move
        LANG_PCT	Enemies gain {0}% crit
        """;

    public LanguageCheckTests()
    {
        Write("langcommon/langcommon.tsv", Common);
        // This replaces the shared "Open" for LANG_C with "Open it", so the missing-text message
        // can show which of the two English texts is used.
        Write("lang.en/lang.tsv", "name\ttext\nLANG_C\tOpen it\n");
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(root)!, recursive: true);

    private void Write(string relative, string text)
    {
        string path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Raw strings take the line endings of the source file, so they are evened out before
        // writing.
        File.WriteAllText(path, text.Replace("\r\n", "\n"));
    }

    private List<string> Run(string german)
    {
        Write("lang.de/lang.tsv", german);
        return LanguageCheck.Check(root, new[] { "en", "de" }).Select(p => $"{p.File}:{p.Line}: {p.Message}").ToList();
    }

    [Fact]
    public void AFaithfulTranslationPassesWithReorderedPlaceholdersAndWithoutTheSpriteNames()
    {
        List<string> problems = Run("""
            name	text
            LANG_A	Erreiche Rang {0}
            LANG_B	{1} und\nhallo {0}
            LANG_C	Öffnen
            LANG_MULTIKILL_NICE	Schön!;{0} Siege;#ffffff
            LANG_TAG	<b>Kühner</b> Zug
            LANG_PCT	Gegner erhalten {0} % Krit
            """);
        // LANG_ICON_ATT_HP is left out, the colour is in lower case and the percent sign has a
        // space before it, and none of these may be reported.
        Assert.Empty(problems);
    }

    [Fact]
    public void EachMistakeIsReportedOnItsOwnLine()
    {
        List<string> problems = Run("""
            name	text
            LANG_A	Erreiche Rang
            LANG_B	Hallo {0} und {1}
            LANG_MULTIKILL_NICE	Schön! {0} Siege;#FFFFFF
            LANG_TAG	<b>Kühner Zug
            LANG_GONE	Weg
            LANG_TAG	<b>Kühner</b> Zug
            LANG_PCT	Gegner erhalten {0} Krit
            """);
        Assert.Equal(8, problems.Count);
        Assert.Contains("content/lang.de/lang.tsv:2: LANG_A: placeholders differ from English: has [], English has [{0}]", problems);
        Assert.Contains(problems, p => p.StartsWith("content/lang.de/lang.tsv:3: LANG_B: placeholders differ", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("content/lang.de/lang.tsv:4: LANG_MULTIKILL_NICE: placeholders differ", StringComparison.Ordinal)
            && p.Contains("2 pieces", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("content/lang.de/lang.tsv:5: LANG_TAG: placeholders differ", StringComparison.Ordinal));
        Assert.Contains("content/lang.de/lang.tsv:6: LANG_GONE is not an English text (a typo, or a text that is gone)", problems);
        // The second LANG_TAG is itself a faithful text, so only the repetition is reported for
        // it.
        Assert.Contains("content/lang.de/lang.tsv:7: LANG_TAG is listed twice", problems);
        // A lost percent sign turns "12% crit" into "12 crit".
        Assert.Contains("content/lang.de/lang.tsv:8: LANG_PCT: placeholders differ from English: has [{0}], English has [% {0}]", problems);
        // The English table's own text is the one a translation is measured against.
        Assert.Contains("content/lang.de/lang.tsv:0: language \"de\" lacks LANG_C (English: \"Open it\")", problems);
    }

    [Fact]
    public void AMissingLanguageTableIsAnError()
    {
        List<LanguageCheck.Problem> problems = LanguageCheck.Check(root, new[] { "en", "fr" });
        Assert.Equal("the text table of language \"fr\" is missing", Assert.Single(problems).Message);
    }
}
