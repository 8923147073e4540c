using System;
using System.Collections.Generic;
using System.IO;
using Morlisk.Config;

namespace Tarnhollow.Game.Tests.Data;

/// <summary>
/// Points the table reads at the real content folder, with single tables replaced by texts of a test, and puts
/// everything back when disposed.
/// </summary>
public sealed class TableSource : IDisposable
{
    private static readonly Lazy<string> Root = new(() => ContentTables.FindContentRoot(AppContext.BaseDirectory)
        ?? throw new DirectoryNotFoundException("no content folder above the test output"));

    private readonly Dictionary<(string, string), string?> overrides = new();

    public TableSource()
    {
        Func<string, string, string?> disk = ContentTables.From(Root.Value);
        Util.TextSource = (bundle, name) => overrides.TryGetValue((bundle, name), out string? text) ? text : disk(bundle, name);
        Util.dataEncryption = null;
        ID.Reset();
        Config.values = null;
        TableProblems.Clear();
    }

    public static string ContentRoot => Root.Value;

    /// <summary>Replaces one table of bundle "data" (or another bundle) by a text; null makes it absent.</summary>
    public TableSource With(string pName, string? pText, string pBundle = "data")
    {
        overrides[(pBundle, pName)] = pText;
        return this;
    }

    public void Dispose()
    {
        Util.TextSource = null;
        ID.Reset();
        Config.values = null;
        TableProblems.Clear();
    }
}
