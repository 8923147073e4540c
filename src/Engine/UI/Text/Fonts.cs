using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;

namespace Tarnhollow.Engine;

/// <summary>
/// The fonts the UI knows by name. Open Sans ships beside the program in a "Fonts" folder; Thai comes from a font of
/// the system when one is found. <see cref="Default"/> is the game's label font, Open Sans ExtraBold.
/// </summary>
public static class Fonts
{
    public const string DefaultName = "OpenSans-ExtraBold";
    public const string ThaiName = "Thai";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, Font> ByName = new(StringComparer.OrdinalIgnoreCase);
    private static Font? defaultFont;
    private static bool thaiSearched;
    private static Font? thai;
    private static Task<Font?>? thaiSearch;

    // Families and their faces in the shipped folder: regular, bold, italic, bold italic.
    private static readonly (string Name, string Regular, string? Bold, string? Italic, string? BoldItalic)[] Shipped =
    {
        (DefaultName, "OpenSans-ExtraBold", null, "OpenSans-ExtraBoldItalic", null),
        ("OpenSans-Bold", "OpenSans-Bold", "OpenSans-ExtraBold", "OpenSans-BoldItalic", "OpenSans-ExtraBoldItalic"),
        ("OpenSans-SemiBold", "OpenSans-SemiBold", "OpenSans-Bold", "OpenSans-SemiBoldItalic", "OpenSans-BoldItalic"),
        ("OpenSans-Regular", "OpenSans-Regular", "OpenSans-Bold", "OpenSans-Italic", "OpenSans-BoldItalic"),
    };

    // File names of common Thai fonts, tried before any other font file is opened.
    private static readonly string[] ThaiHints =
    {
        "thai", "loma", "garuda", "kinnari", "norasi", "sawasdee", "waree", "umpush", "laksaman", "tlwg", "leelawad", "thonburi", "tahoma",
    };

    /// <summary>Where the shipped font files are looked for.</summary>
    public static string Directory { get; set; } = Path.Combine(AppContext.BaseDirectory, "Fonts");

    /// <summary>Open Sans ExtraBold, with the Thai font (when found) as its fallback.</summary>
    public static Font Default
    {
        get
        {
            lock (Gate)
            {
                if (defaultFont is not null)
                {
                    return defaultFont;
                }
                defaultFont = LoadShipped(DefaultName)
                    ?? throw new FileNotFoundException($"the label font {DefaultName}.ttf is missing from {Directory}");
                return defaultFont;
            }
        }
    }

    /// <summary>A Thai-capable font of the system, or null (reported once as a warning) when there is none.</summary>
    public static Font? Thai
    {
        get
        {
            lock (Gate)
            {
                if (!thaiSearched)
                {
                    thaiSearched = true;
                    // The search touches no state behind this lock, so waiting for it here cannot deadlock.
                    thai = thaiSearch is not null ? thaiSearch.GetAwaiter().GetResult() : FindThai();
                    thaiSearch = null;
                    if (thai is null)
                    {
                        Log.Warning("no Thai font was found on this system; Thai text shows in the default font");
                    }
                    else
                    {
                        ByName[ThaiName] = thai;
                        Font d = Default;
                        d.Fallback ??= thai;
                    }
                }
                return thai;
            }
        }
    }

    public static bool ThaiAvailable => Thai is not null;

    /// <summary>
    /// Starts looking for the Thai font on a worker thread: the search may open hundreds of font files, and the first
    /// screen asks whether Thai can be offered long before it shows any Thai text. Asking for <see cref="Thai"/> then waits
    /// for the search rather than starting its own.
    /// </summary>
    public static void SearchThaiInBackground()
    {
        lock (Gate)
        {
            if (!thaiSearched && thaiSearch is null)
            {
                thaiSearch = Task.Run(FindThai);
            }
        }
    }

    /// <summary>A font by name: registered ones, then the shipped families. Null when unknown.</summary>
    public static Font? Get(string name)
    {
        lock (Gate)
        {
            if (ByName.TryGetValue(name, out Font? f))
            {
                return f;
            }
        }
        if (string.Equals(name, ThaiName, StringComparison.OrdinalIgnoreCase))
        {
            return Thai;
        }
        if (string.Equals(name, DefaultName, StringComparison.OrdinalIgnoreCase))
        {
            return Default;
        }
        lock (Gate)
        {
            return LoadShipped(name);
        }
    }

    public static void Register(Font font)
    {
        lock (Gate)
        {
            ByName[font.Name] = font;
        }
    }

    /// <summary>The font for a language code ("th" gets the Thai font when there is one; the rest the default).</summary>
    public static Font ForLanguage(string language)
    {
        if (language.StartsWith("th", StringComparison.OrdinalIgnoreCase))
        {
            return Thai ?? Default;
        }
        return Default;
    }

    private static Font? LoadShipped(string name)
    {
        if (ByName.TryGetValue(name, out Font? known))
        {
            return known;
        }
        foreach ((string family, string regular, string? bold, string? italic, string? boldItalic) in Shipped)
        {
            if (!string.Equals(family, name, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }
            FontFace? r = Face(regular);
            if (r is null)
            {
                return null;
            }
            Font font = new(family, r, Face(bold), Face(italic), Face(boldItalic));
            ByName[family] = font;
            return font;
        }
        FontFace? single = Face(name);
        if (single is null)
        {
            return null;
        }
        Font plain = new(name, single);
        ByName[name] = plain;
        return plain;
    }

    private static FontFace? Face(string? file) => file is null ? null : FontFace.Load(Path.Combine(Directory, file + ".ttf"));

    private static Font? FindThai()
    {
        List<string> files = new();
        foreach (string dir in SystemFontDirectories())
        {
            try
            {
                if (System.IO.Directory.Exists(dir))
                {
                    files.AddRange(System.IO.Directory.EnumerateFiles(dir, "*.*", SearchOption.AllDirectories));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"font folder {dir} could not be read: {e.Message}");
            }
        }
        files.RemoveAll(static f => !(f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)));
        // Named candidates first, bold before regular since labels are heavy; then anything that covers Thai.
        files.Sort(static (a, b) => Rank(a).CompareTo(Rank(b)));
        const int ThaiKoKai = 0x0E01;
        int opened = 0;
        foreach (string file in files)
        {
            if (Rank(file) >= 2 && opened > 400)
            {
                break;
            }
            opened++;
            FontFace? face = FontFace.Load(file);
            if (face is not null && face.Has(ThaiKoKai))
            {
                return new Font(ThaiName, face);
            }
        }
        return null;
    }

    private static int Rank(string path)
    {
        string name = Path.GetFileName(path).ToLowerInvariant();
        bool hinted = Array.Exists(ThaiHints, h => name.Contains(h, StringComparison.Ordinal));
        bool bold = name.Contains("bold", StringComparison.Ordinal);
        return hinted ? (bold ? 0 : 1) : 2;
    }

    private static IEnumerable<string> SystemFontDirectories()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return Path.Combine(home, ".fonts");
        yield return Path.Combine(home, ".local", "share", "fonts");
        yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        yield return "/System/Library/Fonts";
        yield return "/Library/Fonts";
    }
}
