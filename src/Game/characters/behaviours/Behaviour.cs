using System;
using System.Reflection;

namespace Hero.Characters;

/// <summary>The base of the classes that name behaviour ids as integer constants.</summary>
public class Behaviour
{
    public const int None = 0;

    /// <summary>The name of the first public static field of the class whose type is T and whose value equals the given value.</summary>
    public static string? FindConstantName<T>(Type containingType, T value)
    {
        foreach (FieldInfo field in containingType.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            Morlisk.Config.Debug.Log(field.Name);
            if (field.FieldType == typeof(T) && Equals(field.GetValue(null), value))
            {
                return field.Name;
            }
        }
        return null;
    }

    /// <summary>The constant name of an id among this class's own constants: "None" for 0, none for the rest.</summary>
    public static string? GetName(int behaviour) => FindConstantName(typeof(Behaviour), behaviour);
}
