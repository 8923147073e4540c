/*
 * Turns a component and a method name held as data into a typed delegate; each read of action
 * binds again, so a changed component or name counts from the next read, and a missing one throws
 * there.
 */
using System;
using System.Reflection;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>Binds a value-returning method of a component by its exact public name, anew on every read.</summary>
[Serializable]
public class AssignableMethod<T>
{
    public delegate T Action();

    public GameObject? assignedObject;
    public Component? assignedComponent;
    public string? assignedMethod;

    public Action action => GetByName(assignedComponent, assignedMethod);

    public static Action GetByName(object? target, string? methodName)
    {
        if (target is null)
        {
            throw new ArgumentNullException(nameof(target), "no component to bind '" + methodName + "' on");
        }
        // An empty name ends in the same argument error as an unknown one. No parameter types are
        // given, so an overloaded name makes GetMethod throw for ambiguity.
        MethodInfo? method = string.IsNullOrEmpty(methodName) ? null : target.GetType().GetMethod(methodName, BindingFlags.Public | BindingFlags.Instance);
        if (method is null)
        {
            throw new ArgumentException(target.GetType().Name + " has no public method '" + methodName + "'", nameof(methodName));
        }
        // The final true makes a method whose signature does not fit Action throw here instead of
        // yielding null.
        return (Action)Delegate.CreateDelegate(typeof(Action), target, method, true)!;
    }
}
