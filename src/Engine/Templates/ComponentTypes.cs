using System;
using System.Collections.Generic;
using System.Reflection;
using System.Threading;

namespace Tarnhollow.Engine;

/// <summary>
/// Finds component types by the bare class name that templates use ("SpriteRenderer"), or by full name when two
/// namespaces share one, across every loaded assembly. The table is built once and rebuilt when an assembly that can hold
/// component types is added.
/// </summary>
public static class ComponentTypes
{
    private static readonly Lock Gate = new();
    private static Dictionary<string, List<Type>>? table;
    private static int builds;

    static ComponentTypes()
    {
        // The runtime loads framework assemblies lazily, some of them well into a battle; none of those can hold a
        // component type, and dropping the table for them made the next skill cast list every assembly's types again.
        AppDomain.CurrentDomain.AssemblyLoad += static (_, e) =>
        {
            if (!CanHoldComponents(e.LoadedAssembly))
            {
                return;
            }
            lock (Gate)
            {
                table = null;
            }
        };
    }

    /// <summary>How often the table has been built, for tests.</summary>
    internal static int Builds => Volatile.Read(ref builds);

    /// <summary>Whether the table reads the assembly: a static one that is the engine or references it.</summary>
    internal static bool CanHoldComponents(Assembly a) => !a.IsDynamic && References(a);

    /// <summary>The concrete component type of that name, or none when there is no such type or the bare name is shared.</summary>
    public static Type? Find(string name) => TryFind(name, out Type? type, out _) ? type : null;

    /// <summary>Finds a type; when the bare name is shared, <paramref name="candidates"/> lists the full names.</summary>
    public static bool TryFind(string name, out Type? type, out string[] candidates)
    {
        Dictionary<string, List<Type>> t = Table();
        candidates = Array.Empty<string>();
        type = null;
        if (!t.TryGetValue(name, out List<Type>? list))
        {
            return false;
        }
        if (list.Count == 1)
        {
            type = list[0];
            return true;
        }
        candidates = new string[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            candidates[i] = list[i].FullName ?? list[i].Name;
        }
        return false;
    }

    private static Dictionary<string, List<Type>> Table()
    {
        lock (Gate)
        {
            // A load drops the table (see the constructor), so a table that is there is current; listing the
            // assemblies at every look-up would make garbage for skills found by name in battle.
            if (table is not null)
            {
                return table;
            }
            Assembly[] assemblies = AppDomain.CurrentDomain.GetAssemblies();
            Dictionary<string, List<Type>> made = new(StringComparer.Ordinal);
            foreach (Assembly a in assemblies)
            {
                if (!CanHoldComponents(a))
                {
                    continue;
                }
                foreach (Type type in TypesOf(a))
                {
                    if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(type))
                    {
                        continue;
                    }
                    Add(made, type.Name, type);
                    if (type.FullName is { } full && full != type.Name)
                    {
                        Add(made, full.Replace('+', '.'), type);
                    }
                }
            }
            table = made;
            builds++;
            return made;
        }
    }

    private static bool References(Assembly a)
    {
        Assembly engine = typeof(Component).Assembly;
        if (a == engine)
        {
            return true;
        }
        foreach (AssemblyName n in a.GetReferencedAssemblies())
        {
            if (n.Name == engine.GetName().Name)
            {
                return true;
            }
        }
        return false;
    }

    private static Type[] TypesOf(Assembly a)
    {
        try
        {
            return a.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            List<Type> ok = new();
            foreach (Type? t in e.Types)
            {
                if (t is not null)
                {
                    ok.Add(t);
                }
            }
            return ok.ToArray();
        }
    }

    private static void Add(Dictionary<string, List<Type>> map, string key, Type type)
    {
        if (!map.TryGetValue(key, out List<Type>? list))
        {
            map[key] = list = new List<Type>(1);
        }
        if (!list.Contains(type))
        {
            list.Add(type);
        }
    }
}
