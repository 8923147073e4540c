using System;
using System.Collections.Generic;
using System.Globalization;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>
/// Keeps a copy of a stored text that could not be read, as a preference entry of its own ("damaged." plus the key),
/// and logs it, so a damaged or foreign save is repaired with defaults without losing what it held.
/// </summary>
public static class DamagedSaveArchive
{
    public const string Prefix = "damaged.";

    private static readonly List<string> KeptNames = new();

    /// <summary>The preference entries written by this run, oldest first.</summary>
    public static IReadOnlyList<string> keptNames => KeptNames;

    /// <summary>Stores the text under a name not used by another damaged text and returns that name.</summary>
    public static string keep(string pWhere, string pText, Exception? pError)
    {
        IPreferenceStore store = Prefs.Store;
        string baseName = Prefix + pWhere;
        string name = baseName;
        for (int n = 1; store.HasKey(name) && store.GetString(name, string.Empty) != pText; n++)
        {
            name = baseName + "." + n.ToString(CultureInfo.InvariantCulture);
        }
        store.SetString(name, pText);
        store.Save();
        KeptNames.Add(name);
        string reason = pError is null ? "unreadable" : $"{pError.GetType().Name}: {pError.Message}";
        Log.Error($"save entry '{pWhere}' could not be read ({reason}); it starts from its default and its text is kept as '{name}'");
        return name;
    }

    /// <summary>Forgets the names of this run (the stored copies stay); for tests.</summary>
    public static void resetForTests() => KeptNames.Clear();
}
