using System;
using System.Collections;
using System.Reflection;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>Stand-in until the framework helpers land: a routine method of a component bound by its name, resolved once.</summary>
[Serializable]
public class AssignableIEnumerator
{
    public GameObject? assignedObject;
    public Component? assignedComponent;
    public string? assignedMethod;

    [NonSerialized]
    private Func<IEnumerator>? resolved;

    public AssignableIEnumerator()
    {
    }

    public AssignableIEnumerator(GameObject? assignedObject, Component? assignedComponent, string? assignedMethod)
    {
        this.assignedObject = assignedObject;
        this.assignedComponent = assignedComponent;
        this.assignedMethod = assignedMethod;
    }

    /// <summary>The bound routine method; it fails when the component has no public parameterless routine of that name.</summary>
    public Func<IEnumerator> Action()
    {
        if (resolved is not null)
        {
            return resolved;
        }
        Component target = assignedComponent ?? throw new InvalidOperationException("no component is bound");
        MethodInfo method = target.GetType().GetMethod(assignedMethod ?? string.Empty, BindingFlags.Public | BindingFlags.Instance,
            Type.EmptyTypes) ?? throw new MissingMethodException(target.GetType().Name, assignedMethod);
        resolved = (Func<IEnumerator>)Delegate.CreateDelegate(typeof(Func<IEnumerator>), target, method);
        return resolved;
    }
}
