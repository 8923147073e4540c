using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;
using System.Text;
using GenerationLibrary;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>Debug helpers: tagged coloured lines, colour-to-hex, dictionary texts and constant names by value.</summary>
public static class Debugging
{
    public static void Log(string tag, Color32 color, object? message) =>
        Morlisk.Config.Debug.Log("<color=" + HexConverter(color) + ">[" + tag + "]</color> " + message);

    /// <summary>"#RRGGBB"; alpha is dropped.</summary>
    public static string HexConverter(Color32 c) =>
        "#" + c.r.ToString("X2", CultureInfo.InvariantCulture) + c.g.ToString("X2", CultureInfo.InvariantCulture) +
        c.b.ToString("X2", CultureInfo.InvariantCulture);

    public static string ToString<K>(IDictionary<K, string>? source, string keyValueSeparator, string sequenceSeparator)
    {
        if (source is null)
        {
            throw new ArgumentException("Parameter source can not be null.");
        }
        StringBuilder sb = new();
        bool first = true;
        foreach (KeyValuePair<K, string> pair in source)
        {
            if (!first)
            {
                sb.Append(sequenceSeparator);
            }
            first = false;
            sb.Append(pair.Key).Append(keyValueSeparator).Append(pair.Value);
        }
        return sb.ToString();
    }

    /// <summary>Hero animation keys written by member name.</summary>
    public static string ToString(IDictionary<HeroAniType, string>? source, string keyValueSeparator, string sequenceSeparator)
    {
        if (source is null)
        {
            throw new ArgumentException("Parameter source can not be null.");
        }
        StringBuilder sb = new();
        bool first = true;
        foreach (KeyValuePair<HeroAniType, string> pair in source)
        {
            if (!first)
            {
                sb.Append(sequenceSeparator);
            }
            first = false;
            sb.Append(Enum.GetName(pair.Key) ?? ((int)pair.Key).ToString(CultureInfo.InvariantCulture))
                .Append(keyValueSeparator).Append(pair.Value);
        }
        return sb.ToString();
    }

    /// <summary>The name of the first public static field of the class, of type exactly T, that holds the value.</summary>
    public static string? FindConstantName<T>(Type klass, T value)
    {
        // Brains name their behaviour at every change; reflecting anew each time would make garbage every frame.
        foreach ((FieldInfo field, object? constant) in StaticFields.GetOrAdd(klass, ReadStaticFields))
        {
            if (field.FieldType != typeof(T))
            {
                continue;
            }
            T held = field.IsLiteral ? (T)constant! : (T)field.GetValue(null)!;
            if (EqualityComparer<T>.Default.Equals(held, value))
            {
                return field.Name;
            }
        }
        return null;
    }

    private static readonly ConcurrentDictionary<Type, (FieldInfo Field, object? Constant)[]> StaticFields = new();

    // The public static fields of a class in reflection order, with the values of those that are constants.
    private static (FieldInfo Field, object? Constant)[] ReadStaticFields(Type klass) =>
        Array.ConvertAll(klass.GetFields(BindingFlags.Public | BindingFlags.Static),
            f => (f, f.IsLiteral ? f.GetValue(null) : null));

    /// <summary>Lists nothing: the game never prints a dictionary this way.</summary>
    public static string PrintDictionary<K, V>(IDictionary<K, V>? dictionary) => "{}";
}
