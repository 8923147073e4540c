using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.RegularExpressions;
using Tarnhollow.Engine;

namespace Tarnhollow.Tools;

/// <summary>
/// Every language must carry every English text, and each with the same placeholders: a missing text shows in English
/// in the middle of another language, an extra one is a typo or a text that is gone, and a lost "{0}", tag, colour or
/// line break breaks the formatting code or the layout. The English set is the common table with the English table over
/// it; a language is read from its own table only.
/// </summary>
public static partial class LanguageCheck
{
    public const string CommonFile = "langcommon/langcommon.tsv";
    public const string EnglishCode = "en";

    /// <summary>Texts that name a sprite rather than say something; they are the same in every language.</summary>
    private static readonly string[] SharedPrefixes = { "LANG_ICON_" };

    /// <summary>Texts the game splits at ";" into pieces (header, detail, colour); the pieces must stay.</summary>
    private static readonly string[] SplitPrefixes = { "LANG_MULTIKILL_" };

    public static void Register() => ContentChecks.Register("languages", Run);

    public static void Run(ContentCheckContext c)
    {
        if (c.ContentRoot is not { } root)
        {
            return;
        }
        List<string> codes = new();
        foreach (LanguageInfo info in LanguageInfo.CreateAll())
        {
            codes.Add(info.LangCode);
        }
        foreach (Problem p in Check(root, codes))
        {
            c.Error(p.File, p.Line, p.Message);
        }
    }

    /// <summary>One row of a text table: its name, text and line.</summary>
    public readonly record struct Row(string Name, string Text, int Line);

    public readonly record struct Problem(string File, int Line, string Message);

    /// <summary>Checks the language tables of a content folder against the English set.</summary>
    public static List<Problem> Check(string contentRoot, IEnumerable<string> languageCodes)
    {
        List<Problem> problems = new();
        string commonPath = Path.Combine(contentRoot, CommonFile);
        if (!File.Exists(commonPath))
        {
            problems.Add(new Problem(Shown(contentRoot, commonPath), 0, "the common text table is missing"));
            return problems;
        }
        Dictionary<string, Row> english = new(StringComparer.Ordinal);
        foreach (Row r in Read(commonPath, problems, contentRoot))
        {
            english[r.Name] = r;
        }
        string englishPath = LanguageFile(contentRoot, EnglishCode);
        if (File.Exists(englishPath))
        {
            foreach (Row r in Read(englishPath, problems, contentRoot))
            {
                english[r.Name] = r;
            }
        }
        foreach (string code in languageCodes)
        {
            if (code == EnglishCode)
            {
                continue;
            }
            string path = LanguageFile(contentRoot, code);
            if (!File.Exists(path))
            {
                problems.Add(new Problem(Shown(contentRoot, path), 0, $"the text table of language \"{code}\" is missing"));
                continue;
            }
            CheckLanguage(code, Shown(contentRoot, path), english, Read(path, problems, contentRoot), problems);
        }
        return problems;
    }

    /// <summary>A file as the report shows it: from the folder that holds the content folder.</summary>
    private static string Shown(string contentRoot, string path)
    {
        string full = Path.GetFullPath(contentRoot);
        string parent = Path.GetDirectoryName(full.TrimEnd(Path.DirectorySeparatorChar)) ?? full;
        return Path.GetRelativePath(parent, path).Replace('\\', '/');
    }

    public static string LanguageFile(string contentRoot, string code) => Path.Combine(contentRoot, "lang." + code, "lang.tsv");

    private static void CheckLanguage(string code, string path, Dictionary<string, Row> english, List<Row> rows, List<Problem> problems)
    {
        HashSet<string> seen = new(StringComparer.Ordinal);
        foreach (Row row in rows)
        {
            if (!seen.Add(row.Name))
            {
                problems.Add(new Problem(path, row.Line, $"{row.Name} is listed twice"));
                continue;
            }
            if (!english.TryGetValue(row.Name, out Row source))
            {
                problems.Add(new Problem(path, row.Line, $"{row.Name} is not an English text (a typo, or a text that is gone)"));
                continue;
            }
            string want = Marks(source.Text, row.Name);
            string got = Marks(row.Text, row.Name);
            if (want != got)
            {
                problems.Add(new Problem(path, row.Line,
                    $"{row.Name}: placeholders differ from English: has [{got}], English has [{want}]"));
            }
        }
        foreach ((string name, Row source) in english)
        {
            if (!seen.Contains(name) && !IsShared(name))
            {
                problems.Add(new Problem(path, 0, $"language \"{code}\" lacks {name} (English: \"{source.Text}\")"));
            }
        }
    }

    private static bool IsShared(string name) => Array.Exists(SharedPrefixes, p => name.StartsWith(p, StringComparison.Ordinal));

    /// <summary>
    /// What a translation must keep, as one comparable text: the placeholders, percent signs, markup tags, colours and
    /// line breaks in sorted order (a language may reorder them), and for split texts the number of pieces.
    /// </summary>
    public static string Marks(string text, string name)
    {
        List<string> marks = new();
        foreach (Match m in MarkPattern().Matches(text))
        {
            marks.Add(m.Value.StartsWith('#') ? m.Value.ToUpperInvariant() : m.Value);
        }
        if (Array.Exists(SplitPrefixes, p => name.StartsWith(p, StringComparison.Ordinal)))
        {
            marks.Add($"{text.Split(';').Length} pieces");
        }
        marks.Sort(StringComparer.Ordinal);
        return string.Join(" ", marks);
    }

    [GeneratedRegex(@"%|\{[^{}]*\}|<[^<>]+>|\\n|#[0-9A-Fa-f]{6}(?:[0-9A-Fa-f]{2})?\b")]
    private static partial Regex MarkPattern();

    /// <summary>The rows of a text table as the game reads it: comments and blank lines skipped, the first row a header,
    /// then name and text per row.</summary>
    public static List<Row> Read(string path, List<Problem> problems, string contentRoot)
    {
        string shown = Shown(contentRoot, path);
        List<Row> rows = new();
        string[] lines = File.ReadAllLines(path, Encoding.UTF8);
        bool header = true;
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.Length == 0 || line[0] == '#' || line.Trim().Length == 0)
            {
                continue;
            }
            List<List<string>> cells;
            try
            {
                cells = CSVReader.ReadTxt2(line, true);
            }
            catch (MalformedTextException e)
            {
                problems.Add(new Problem(shown, i + 1, "the row cannot be read: " + e.Message));
                continue;
            }
            if (header)
            {
                header = false;
                continue;
            }
            if (cells.Count == 0 || cells[0].Count < 2)
            {
                problems.Add(new Problem(shown, i + 1, "a row needs a name and a text"));
                continue;
            }
            rows.Add(new Row(cells[0][0].Trim(), cells[0][1], i + 1));
        }
        return rows;
    }
}
