using System;
using System.Collections.Generic;

/// <summary>An editor attribute naming the return and parameter types of a method binding.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class ActionAttribute : System.Attribute
{
    public Type returnType;
    public List<Type> paramTypes;
    public Delegate? method;

    public ActionAttribute(Type? returnType = null, params Type[] paramTypes)
    {
        this.returnType = returnType ?? typeof(void);
        this.paramTypes = new List<Type>(paramTypes);
    }
}
