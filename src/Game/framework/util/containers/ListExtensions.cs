using System;
using System.Collections.Generic;
using System.Text;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>Small list operations the game uses everywhere.</summary>
public static class ListExtensions
{
    public static void AddIfNotExist<T>(this List<T> list, T value)
    {
        if (!list.Contains(value))
        {
            list.Add(value);
        }
    }

    public static void AddIfNotExists<T>(this List<T> list, T value) => AddIfNotExist(list, value);

    /// <summary>Adds the value to the element at id when there is one; otherwise appends it.</summary>
    public static void Add(this List<int> list, int value, int id)
    {
        if (id != -1 && id >= 0 && id < list.Count)
        {
            list[id] += value;
        }
        else
        {
            list.Add(value);
        }
    }

    public static void Add(this List<float> list, float value, int id)
    {
        if (id != -1 && id >= 0 && id < list.Count)
        {
            list[id] += value;
        }
        else
        {
            list.Add(value);
        }
    }

    /// <summary>A new list with every element converted to T (numbers convert between kinds).</summary>
    public static List<T> Cast<T>(this System.Collections.IList list)
    {
        List<T> result = new(list.Count);
        foreach (object? item in list)
        {
            if (item is T same)
            {
                result.Add(same);
            }
            else
            {
                result.Add((T)Convert.ChangeType(item, typeof(T), System.Globalization.CultureInfo.InvariantCulture)!);
            }
        }
        return result;
    }

    public static bool HasItemContains<T>(this List<T> list, string text)
    {
        foreach (T item in list)
        {
            if (item is not null && (item.ToString() ?? string.Empty).Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The first element with the largest key; default for an empty list.</summary>
    public static T? MaxBy<T, TKey>(this List<T> list, Func<T, TKey> key)
        where TKey : IComparable<TKey>
    {
        if (list.Count == 0)
        {
            return default;
        }
        T best = list[0];
        TKey bestKey = key(best);
        for (int i = 1; i < list.Count; i++)
        {
            TKey k = key(list[i]);
            if (k.CompareTo(bestKey) > 0)
            {
                best = list[i];
                bestKey = k;
            }
        }
        return best;
    }

    public static T Random<T>(this IList<T> list) => list[SharedRandom.Source.Range(0, list.Count)];

    public static T Random<T>(this IEnumerable<T> sequence)
    {
        List<T> items = new(sequence);
        return items[SharedRandom.Source.Range(0, items.Count)];
    }

    public static List<T> SafeClear<T>(this List<T>? list)
    {
        if (list is null)
        {
            return new List<T>();
        }
        list.Clear();
        return list;
    }

    /// <summary>Shuffles in place; the generator is seeded from the world's source so a seed replays a battle.</summary>
    public static void Shuffle<T>(this IList<T> list) => RandomExtension.Shuffle(RandomExtension.NewGenerator(), list);

    public static string ToString2<T>(this List<T> list, string separator)
    {
        StringBuilder sb = new();
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0)
            {
                sb.Append(separator);
            }
            sb.Append(list[i]);
        }
        return sb.ToString();
    }

    /// <summary>For a sequence that is not a list: each element's text followed by the separator.</summary>
    public static string ToString2<T>(this IEnumerable<T> sequence, string separator)
    {
        if (sequence is List<T> list)
        {
            return list.ToString2(separator);
        }
        StringBuilder sb = new();
        foreach (T item in sequence)
        {
            sb.Append(item).Append(separator);
        }
        return sb.ToString();
    }
}
