using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace Tarnhollow.Engine;

/// <summary>
/// The fields that templates set and that copies carry: public fields and those marked <see cref="SerializeFieldAttribute"/>,
/// minus read-only, <see cref="NonSerializedAttribute"/>, delegate and dictionary-like fields (run-time state).
/// </summary>
public static class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static FieldInfo[] For(Type type) => Cache.GetOrAdd(type, Build);

    /// <summary>Whether values of this type are carried into copies at all.</summary>
    public static bool IsCarried(Type t)
    {
        if (typeof(Delegate).IsAssignableFrom(t))
        {
            return false;
        }
        if (t.IsArray)
        {
            return IsCarried(t.GetElementType()!);
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            return IsCarried(t.GetGenericArguments()[0]);
        }
        if (typeof(IEnumerable).IsAssignableFrom(t) && t != typeof(string))
        {
            return false;
        }
        return true;
    }

    private static FieldInfo[] Build(Type type)
    {
        List<FieldInfo> fields = new();
        for (Type? t = type; t is not null && t != typeof(Component) && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.GetCustomAttribute<NonSerializedAttribute>() is not null || f.IsLiteral)
                {
                    continue;
                }
                bool visible = f.IsPublic || f.GetCustomAttribute<SerializeFieldAttribute>() is not null;
                if (visible && IsCarried(f.FieldType))
                {
                    fields.Add(f);
                }
            }
        }
        return fields.ToArray();
    }
}
