/*
 * Searches arrays from front to back, picks random elements, and turns arrays into texts, integers
 * or sums. Random takes its index from RandomIndex, which draws from SharedRandom.Source. A null
 * array is accepted by ToString2 and by the ranged Sum; the other methods need a real one.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>Small array operations: searching, random picks, texts, parsing and sums.</summary>
public static class ArrayExtensions
{
    /// <summary>The indices of the elements equal to the item.</summary>
    public static List<int> Find<T>(this T[] array, T item)
    {
        List<int> found = new();
        for (int i = 0; i < array.Length; i++)
        {
            // The default comparer uses the type's own equality and copes with null on either
            // side.
            if (EqualityComparer<T>.Default.Equals(array[i], item))
            {
                Morlisk.Config.Debug.Log("item " + item + " equals array " + i + "th item " + array[i]);
                found.Add(i);
            }
        }
        return found;
    }

    /// <summary>
    /// Stops at the first match; the caller chooses what stands for no match.
    /// </summary>
    public static int FindIndex<T>(this T[] array, T item, int defaultIndex)
    {
        for (int i = 0; i < array.Length; i++)
        {
            if (EqualityComparer<T>.Default.Equals(array[i], item))
            {
                return i;
            }
        }
        return defaultIndex;
    }

    /// <summary>
    /// No index fits an empty array, so there must be at least one element.
    /// </summary>
    public static T Random<T>(this T[] array) => array[RandomIndex(array)];

    public static int RandomIndex<T>(this T[] array) => SharedRandom.Source.Range(0, array.Length);

    public static string ToString2<T>(this T[]? array) => array is null ? "null_array" : string.Join(", ", array);

    public static string[] ToStringArray<T>(this T[] array)
    {
        string[] texts = new string[array.Length];
        for (int i = 0; i < array.Length; i++)
        {
            // A null element becomes the empty text, so the result holds no nulls.
            texts[i] = array[i]?.ToString() ?? string.Empty;
        }
        return texts;
    }

    /// <summary>Integers of the texts; a fixed length cuts the texts or repeats the last value to fill it (-1 parses all).</summary>
    public static int[] Parse(this string[] texts, int fixedResultLength)
    {
        if (fixedResultLength == -1)
        {
            int[] all = new int[texts.Length];
            for (int i = 0; i < texts.Length; i++)
            {
                // Text that is no integer, or one out of range, throws.
                all[i] = int.Parse(texts[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
            }
            return all;
        }
        int[] result = new int[fixedResultLength];
        // Starts at 0, so an empty input fills the result with zeros. "4", "7" with length 4 gives
        // 4, 7, 7, 7, and with length 1 gives 4.
        int last = 0;
        for (int i = 0; i < fixedResultLength; i++)
        {
            if (i < texts.Length)
            {
                last = int.Parse(texts[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
            }
            result[i] = last;
        }
        return result;
    }

    /// <summary>The sum of the elements from..to inclusive; 0 for no array or a bound past the end.</summary>
    public static float Sum(this float[]? array, int from, int to)
    {
        // A bound past the end gives 0 rather than a partial sum: for {1, 2, 3, 4}, 1 to 2 gives 5
        // but 1 to 4 gives 0. With from above to the loop does not run and the sum is 0 too.
        if (array is null || from >= array.Length || to >= array.Length)
        {
            return 0f;
        }
        float sum = 0f;
        for (int i = from; i <= to; i++)
        {
            sum += array[i];
        }
        return sum;
    }

    public static float Sum(this float[] array)
    {
        float sum = 0f;
        foreach (float v in array)
        {
            sum += v;
        }
        return sum;
    }
}
