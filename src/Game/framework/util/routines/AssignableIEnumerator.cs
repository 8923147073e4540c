using System;
using System.Collections;
using System.Reflection;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>
/// Binds a routine method of a component by its exact public name, so behaviour lists in templates can name the
/// routine to run. The binding is looked up on first use and kept.
/// </summary>
[Serializable]
public class AssignableIEnumerator
{
    public GameObject? assignedObject;
    public Component? assignedComponent;
    public string? assignedMethod;

    [NonSerialized]
    private WaitAction? action;

    [NonSerialized]
    private IEnumerator? actionAbstact;

    public AssignableIEnumerator()
    {
    }

    public AssignableIEnumerator(GameObject? assignedObject, Component? assignedComponent, string? assignedMethod)
    {
        this.assignedObject = assignedObject;
        this.assignedComponent = assignedComponent;
        this.assignedMethod = assignedMethod;
    }

    /// <summary>The bound routine factory; each call makes a fresh routine. Null while no component or name is set.</summary>
    public WaitAction? Action
    {
        get
        {
            if (action is not null)
            {
                return action;
            }
            action = GetByName(assignedComponent, assignedMethod);
            return action;
        }
    }

    /// <summary>One routine made once and kept, so it can run only once.</summary>
    public IEnumerator? ActionAbstact
    {
        get
        {
            if (actionAbstact is not null)
            {
                return actionAbstact;
            }
            if (assignedComponent is null || string.IsNullOrEmpty(assignedMethod))
            {
                return null;
            }
            actionAbstact = GetByName(assignedComponent, assignedMethod)!();
            return actionAbstact;
        }
    }

    /// <summary>
    /// Binds the public instance method of that exact name (inherited ones count) that takes nothing and returns a
    /// routine. Null for no target or no name; an argument error for a name that fits no such method.
    /// </summary>
    public static WaitAction? GetByName(object? target, string? methodName)
    {
        if (target is null || string.IsNullOrEmpty(methodName))
        {
            return null;
        }
        MethodInfo? method = target.GetType().GetMethod(methodName, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        if (method is null)
        {
            throw new ArgumentException(target.GetType().Name + " has no public routine method '" + methodName + "'", nameof(methodName));
        }
        return (WaitAction)Delegate.CreateDelegate(typeof(WaitAction), target, method, true)!;
    }
}
