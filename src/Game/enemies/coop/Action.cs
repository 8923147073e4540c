using System;
using System.Collections.Generic;
using System.Reflection;

namespace Hero.Characters.Enemies;

/// <summary>A serialisable binding of a parameterless method of an object, by the method's name.</summary>
[Serializable]
public class Action
{
    public object? target;
    public string? method;
    public List<string> candidates = new();
    public int index;

    [NonSerialized]
    public System.Action? action;

    /// <summary>Binds the public method of that name on the target's class to the target; none when either is missing.</summary>
    public void Bind()
    {
        action = null;
        if (target is null || string.IsNullOrEmpty(method))
        {
            return;
        }
        MethodInfo? info = target.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        if (info is not null)
        {
            action = (System.Action)Delegate.CreateDelegate(typeof(System.Action), target, info);
        }
    }
}
