using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// Named facts about the running game that whole-game play scripts wait for and check, such as
/// <c>until victory</c> or <c>expect gold &gt; 0</c>. The game registers its own (flags, numbers and queries that take a
/// quoted argument); the play tool adds engine-level ones. Names ignore case.
/// </summary>
public static class ScriptConditions
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Func<bool>> Flags = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, Func<double>> Numbers = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, Func<string, bool>> Queries = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, Func<string, string>> Explanations = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>A yes/no fact, used bare: <c>until victory</c>.</summary>
    public static void Flag(string name, Func<bool> value) => Add(Flags, name, value);

    /// <summary>A number compared in a script: <c>expect gold &gt; 0</c>.</summary>
    public static void Number(string name, Func<double> value) => Add(Numbers, name, value);

    /// <summary>A test of a quoted argument: <c>expect exists "Hero"</c>.</summary>
    public static void Query(string name, Func<string, bool> test) => Add(Queries, name, test);

    /// <summary>
    /// A query that also says what it saw, for the failure message of a script line that asks it: <c>explain</c> is
    /// called with the same argument right after <c>test</c>.
    /// </summary>
    public static void Query(string name, Func<string, bool> test, Func<string, string> explain)
    {
        ArgumentNullException.ThrowIfNull(explain);
        Add(Queries, name, test);
        lock (Gate)
        {
            Explanations[name] = explain;
        }
    }

    /// <summary>What a query that explains itself saw, or null for one that does not.</summary>
    public static string? Explain(string name, string argument)
    {
        Func<string, string>? explain;
        lock (Gate)
        {
            Explanations.TryGetValue(name, out explain);
        }
        return explain?.Invoke(argument);
    }

    public static bool TryGetFlag(string name, out Func<bool> value) => TryGet(Flags, name, out value);

    public static bool TryGetNumber(string name, out Func<double> value) => TryGet(Numbers, name, out value);

    public static bool TryGetQuery(string name, out Func<string, bool> test) => TryGet(Queries, name, out test);

    /// <summary>Every registered name, for error messages that list what exists.</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Gate)
            {
                List<string> all = new(Flags.Keys);
                all.AddRange(Numbers.Keys);
                all.AddRange(Queries.Keys);
                all.Sort(StringComparer.OrdinalIgnoreCase);
                return all;
            }
        }
    }

    public static void Clear()
    {
        lock (Gate)
        {
            Flags.Clear();
            Numbers.Clear();
            Queries.Clear();
            Explanations.Clear();
        }
    }

    private static void Add<T>(Dictionary<string, T> map, string name, T value) where T : class
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(value);
        lock (Gate)
        {
            // One name means one thing: a later registration of any kind replaces the earlier one.
            Flags.Remove(name);
            Numbers.Remove(name);
            Queries.Remove(name);
            Explanations.Remove(name);
            map[name] = value;
        }
    }

    private static bool TryGet<T>(Dictionary<string, T> map, string name, out T value) where T : class
    {
        lock (Gate)
        {
            return map.TryGetValue(name, out value!);
        }
    }
}
