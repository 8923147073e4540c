using System;
using System.IO;

/// <summary>
/// Reads table texts straight from a content folder (bundle "data" is the folder content/data, and so on), for the
/// content checker and the tests, which run without baked bundles. Install with <c>Util.TextSource = ContentTables.From(root)</c>.
/// </summary>
public static class ContentTables
{
    private static readonly string[] Extensions = { ".tsv", ".json", ".txt" };

    public static Func<string, string, string?> From(string pContentRoot) => (bundle, name) =>
    {
        if (bundle.Contains("..", StringComparison.Ordinal) || name.Contains("..", StringComparison.Ordinal)
            || name.IndexOfAny(new[] { '/', '\\' }) >= 0)
        {
            return null;
        }
        string folder = Path.Combine(pContentRoot, bundle.Replace('/', Path.DirectorySeparatorChar));
        foreach (string ext in Extensions)
        {
            string path = Path.Combine(folder, name + ext);
            if (File.Exists(path))
            {
                return File.ReadAllText(path);
            }
        }
        return null;
    };

    /// <summary>The content folder of the source tree above a start folder, or nothing.</summary>
    public static string? FindContentRoot(string pStart)
    {
        for (DirectoryInfo? dir = new(pStart); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "data")) && File.Exists(Path.Combine(dir.FullName, "Tarnhollow.sln")))
            {
                return candidate;
            }
        }
        return null;
    }
}
