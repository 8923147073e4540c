using System;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;

namespace Tarnhollow.Engine;

/// <summary>
/// A call stored in a template: a method of a component, found by name, with an optional constant argument.
/// </summary>
public sealed class PersistentCall
{
    /// <summary>The component whose method is called.</summary>
    public Component? target;

    /// <summary>Exact name of a public or non-public instance method with no parameter or one.</summary>
    public string method = string.Empty;

    /// <summary>Constant argument as text, converted to the method's parameter type; null passes the event's own value.</summary>
    public string? argument;

    internal void Invoke(object? eventValue)
    {
        if (target is null || target.IsDestroyed || method.Length == 0)
        {
            return;
        }
        MethodInfo? m = Find(target.GetType(), method);
        if (m is null)
        {
            Log.Error($"{target.GetType().Name} has no method '{method}' for a bound event");
            return;
        }
        ParameterInfo[] ps = m.GetParameters();
        object?[]? args = ps.Length == 0 ? null : new[] { Convert(argument ?? eventValue, ps[0].ParameterType) };
        try
        {
            m.Invoke(target, args);
        }
        catch (TargetInvocationException e)
        {
            Log.Exception(e.InnerException ?? e, $"{target.GetType().Name}.{method}");
        }
    }

    /// <summary>A method usable as a bound handler, or null.</summary>
    public static MethodInfo? Find(Type type, string name)
    {
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length <= 1)
                {
                    return m;
                }
            }
        }
        return null;
    }

    private static object? Convert(object? value, Type type)
    {
        if (value is null || type.IsInstanceOfType(value))
        {
            return value;
        }
        string text = System.Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        if (type.IsEnum)
        {
            return Enum.Parse(type, text, true);
        }
        return System.Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
    }
}

/// <summary>
/// An event with calls bound in a template and listeners added by code. Invoking runs the bound calls first, in order,
/// then the listeners; a listener may remove itself while it runs.
/// </summary>
public class GameEvent
{
    /// <summary>Calls authored in the template.</summary>
    public List<PersistentCall> calls = new();

    [NonSerialized]
    private List<Action>? listeners;

    public int ListenerCount => listeners?.Count ?? 0;

    public void AddListener(Action listener) => (listeners ??= new List<Action>()).Add(listener);

    public void RemoveListener(Action listener) => listeners?.Remove(listener);

    /// <summary>Removes the listeners added by code; bound calls stay.</summary>
    public void RemoveAllListeners() => listeners?.Clear();

    public void Invoke()
    {
        foreach (PersistentCall call in calls)
        {
            call.Invoke(null);
        }
        if (listeners is null || listeners.Count == 0)
        {
            return;
        }
        Action[] snapshot = listeners.ToArray();
        foreach (Action a in snapshot)
        {
            try
            {
                a();
            }
            catch (Exception e)
            {
                Log.Exception(e, "event listener");
            }
        }
    }
}

/// <summary>An event that carries a value (a toggle's state, a slider's value).</summary>
public class GameEvent<T>
{
    public List<PersistentCall> calls = new();

    [NonSerialized]
    private List<Action<T>>? listeners;

    public int ListenerCount => listeners?.Count ?? 0;

    public void AddListener(Action<T> listener) => (listeners ??= new List<Action<T>>()).Add(listener);

    public void RemoveListener(Action<T> listener) => listeners?.Remove(listener);

    public void RemoveAllListeners() => listeners?.Clear();

    public void Invoke(T value)
    {
        foreach (PersistentCall call in calls)
        {
            call.Invoke(value);
        }
        if (listeners is null || listeners.Count == 0)
        {
            return;
        }
        Action<T>[] snapshot = listeners.ToArray();
        foreach (Action<T> a in snapshot)
        {
            try
            {
                a(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "event listener");
            }
        }
    }
}
