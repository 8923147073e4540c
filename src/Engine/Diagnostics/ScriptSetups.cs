using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// Named preparations that a whole-game play script asks for with <c>setup NAME</c>, such as starting as a player who is
/// past the tutorial. The game registers them; each answers false while the game is not yet far enough to apply it, and
/// the script waits until it has been applied. Names ignore case.
/// </summary>
public static class ScriptSetups
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Func<bool>> Setups = new(StringComparer.OrdinalIgnoreCase);

    public static void Add(string name, Func<bool> apply)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(apply);
        lock (Gate)
        {
            Setups[name] = apply;
        }
    }

    public static bool TryGet(string name, out Func<bool> apply)
    {
        lock (Gate)
        {
            return Setups.TryGetValue(name, out apply!);
        }
    }

    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Gate)
            {
                List<string> all = new(Setups.Keys);
                all.Sort(StringComparer.OrdinalIgnoreCase);
                return all;
            }
        }
    }

    public static void Clear()
    {
        lock (Gate)
        {
            Setups.Clear();
        }
    }
}
