using System;
using System.Collections.Generic;

namespace Morlisk.Config;

/// <summary>
/// Every text the player reads, by number: the current language's table first, then the common table, which holds
/// the English texts, so a text a language lacks shows in English. Both tables load on the first lookup that needs them.
/// </summary>
public static class Lang
{
    public const string LANG_ASSET = "lang";
    public const string COMMON_ASSET = "langcommon";

    /// <summary>The texts of the current language; null until loaded, after a failed load, or after <see cref="Destroy"/>.</summary>
    public static Dictionary<int, string>? values;

    /// <summary>The texts shared by every language; null until loaded or after a failed load.</summary>
    public static Dictionary<int, string>? commonValues;

    private static MultikillLang[]? _MultilkillLangs;

    /// <summary>Makes sure the settings root exists before the first table read (it installs the table scrambler
    /// and the language bundle names); the settings root sets this when it is first built.</summary>
    public static Action? EnsureSettingsRoot;

    /// <summary>One multi-kill banner: header, detail (a format of the kill count) and colour.</summary>
    public sealed class MultikillLang
    {
        public string Header = string.Empty;
        public string Detail = string.Empty;
        public string Color = string.Empty;
    }

    /// <summary>The text of a key, given as a boxed int or a <see cref="LANG_KEY"/>; null when no table has it.</summary>
    public static string? Get(object pKey)
    {
        int key = pKey switch
        {
            int n => n,
            LANG_KEY k => (int)k,
            _ => throw new ArgumentException("a text key is an int or a LANG_KEY, not " + pKey.GetType().Name, nameof(pKey)),
        };
        fillValues(ref values, AssetBundles.LANG, LANG_ASSET);
        if (values is not null && values.TryGetValue(key, out string? text))
        {
            return text;
        }
        fillValues(ref commonValues, AssetBundles.LANG_COMMON, COMMON_ASSET);
        if (commonValues is null)
        {
            return null;
        }
        return commonValues.TryGetValue(key, out string? common) ? common : null;
    }

    /// <summary>The multi-kill banners, one per step of the multi-kill steps, built on first read.</summary>
    public static MultikillLang[] MultilkillLangs
    {
        get
        {
            if (_MultilkillLangs is not null)
            {
                return _MultilkillLangs;
            }
            int first = Config.Get<int>(ID.CONFIG_LANG_IDX_MULTI_KILL);
            int count = Config.MULTI_KILL_STEPS?.Count ?? 0;
            MultikillLang[] made = new MultikillLang[count];
            for (int i = 0; i < count; i++)
            {
                string[] pieces = (Get(first + i) ?? string.Empty).Split(';');
                // A text of fewer pieces leaves the missing ones empty rather than failing the banner.
                made[i] = new MultikillLang
                {
                    Header = pieces.Length > 0 ? pieces[0] : string.Empty,
                    Detail = pieces.Length > 1 ? pieces[1] : string.Empty,
                    Color = pieces.Length > 2 ? pieces[2] : string.Empty,
                };
            }
            _MultilkillLangs = made;
            return made;
        }
    }

    /// <summary>Forgets the current language's texts and the banners; the common table stays.</summary>
    public static void Destroy()
    {
        values = null;
        _MultilkillLangs = null;
    }

    /// <summary>Loads one text table into the slot unless it is loaded; a table that cannot be read leaves the slot
    /// empty, so the next lookup tries again.</summary>
    public static void fillValues(ref Dictionary<int, string>? pTable, string pBundle, string pAsset)
    {
        if (pTable is not null)
        {
            return;
        }
        EnsureSettingsRoot?.Invoke();
        string? text = Util.getTextContent(pBundle, pAsset, false);
        if (text is null)
        {
            return;
        }
        List<List<string>> rows;
        try
        {
            CSVReader.ReadTxt2(text, out rows, true);
        }
        catch (MalformedTextException e)
        {
            TableProblems.Report(pAsset, $"the text table of bundle \"{pBundle}\" is malformed: {e.Message}");
            return;
        }
        Dictionary<int, string> table = new();
        for (int r = 1; r < rows.Count; r++)
        {
            List<string> row = rows[r];
            if (row.Count < 2)
            {
                continue;
            }
            int key = ID.Get(row[0]);
            if (key < 0)
            {
                continue;
            }
            // A key listed twice is a content mistake; the later text wins and the checker hears of it.
            if (!table.TryAdd(key, row[1].Replace("\\n", Environment.NewLine, StringComparison.Ordinal)))
            {
                TableProblems.Report(pAsset, $"bundle \"{pBundle}\" lists {row[0].Trim()} twice");
                table[key] = row[1].Replace("\\n", Environment.NewLine, StringComparison.Ordinal);
            }
        }
        pTable = table;
    }

    /// <summary>Forgets both tables; tests and a reload of the content use it.</summary>
    public static void Reset()
    {
        values = null;
        commonValues = null;
        _MultilkillLangs = null;
    }

}
