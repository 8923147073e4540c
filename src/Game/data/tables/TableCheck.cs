using System;
using System.Collections.Generic;
using System.IO;
using morlisk;
using Morlisk.Config;

/// <summary>
/// Reads every data and text table of a content folder the way the start-up does and lists what is wrong: tables
/// that cannot be read, rows that fail, names no table knows. A table import that other code adds belongs in
/// <see cref="Steps"/>, so that the content check covers it.
/// </summary>
public static class TableCheck
{
    /// <summary>The reads, in start-up order: a name for the report and the import itself.</summary>
    public static readonly List<(string Name, Action Read)> Steps = new()
    {
        ("ids", () => ID.NewInstance()),
        ("config", Config.NewInstance),
        ("RConfig", RConfig.loadValue),
        ("JSON tables", JsonArrayDataParser.loadData),
        ("shop tables", Importer.CheckShopTables),
        ("texts", CheckTexts),
        ("quest texts", CheckQuestTexts),
    };

    /// <summary>Runs every step against the content folder and gives the problems found; none means the tables are sound.</summary>
    public static IReadOnlyList<string> Run(string pContentRoot) => Run(ContentTables.From(pContentRoot), null);

    /// <summary>The same over any table source, such as baked bundles, whose tables the scrambler unscrambles.</summary>
    public static IReadOnlyList<string> Run(Func<string, string, string?> pSource, IDataEncryption? pScrambler)
    {
        Func<string, string, string?>? savedSource = Util.TextSource;
        IDataEncryption? savedScrambler = Util.dataEncryption;
        Util.TextSource = pSource;
        Util.dataEncryption = pScrambler;
        ID.Reset();
        Config.values = null;
        Lang.Reset();
        TableProblems.Clear();
        try
        {
            foreach ((string name, Action read) in Steps)
            {
                try
                {
                    read();
                }
                catch (Exception e) when (e is FormatException or InvalidDataException or InvalidCastException
                                              or KeyNotFoundException or ArgumentException or IndexOutOfRangeException)
                {
                    // The start-up would stop here; the check reports it and goes on to the next table.
                    TableProblems.Report(name, e.Message);
                }
            }
            return new List<string>(TableProblems.All);
        }
        finally
        {
            Util.TextSource = savedSource;
            Util.dataEncryption = savedScrambler;
            ID.Reset();
            Config.values = null;
            Lang.Reset();
        }
    }

    /// <summary>The common texts and every language's texts: readable, and every row a known text name.</summary>
    private static void CheckTexts()
    {
        CheckTextTable(AssetBundles.LANG_COMMON, Lang.COMMON_ASSET);
        foreach (LanguageInfo language in LanguageInfo.CreateAll())
        {
            CheckTextTable("lang." + language.LangCode, Lang.LANG_ASSET);
        }
    }

    /// <summary>Every quest as its row reads in every language.</summary>
    private static void CheckQuestTexts()
    {
        List<string> bundles = new();
        foreach (LanguageInfo language in LanguageInfo.CreateAll())
        {
            bundles.Add("lang." + language.LangCode);
        }
        QuestTextCheck.Run(bundles);
    }

    private static void CheckTextTable(string pBundle, string pAsset)
    {
        string? text = Util.getTextContent(pBundle, pAsset);
        if (text is null)
        {
            return;
        }
        List<List<string>> rows = CSVReader.ReadTxt2(text, true);
        for (int r = 1; r < rows.Count; r++)
        {
            string name = rows[r][0];
            if (!name.StartsWith("LANG_", StringComparison.Ordinal) || ID.Get(name) < 0)
            {
                TableProblems.Report(pBundle, $"row {r}: {name} is not a text name of the ids table");
            }
            else if (rows[r].Count < 2)
            {
                TableProblems.Report(pBundle, $"row {r}: {name} has no text");
            }
        }
        Dictionary<int, string>? table = null;
        Lang.fillValues(ref table, pBundle, pAsset);
    }
}
