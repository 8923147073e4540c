using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>
/// Every problem met while reading the data tables: logged as an error at once and kept, so that a content check can
/// fail on a table that could not be read or a row that was skipped, instead of the game quietly running without it.
/// </summary>
public static class TableProblems
{
    private static readonly List<string> problems = new();

    public static IReadOnlyList<string> All => problems;

    public static void Report(string pTable, string pMessage)
    {
        string line = pTable + ": " + pMessage;
        problems.Add(line);
        Log.Error("table " + line);
    }

    public static void Clear() => problems.Clear();
}
