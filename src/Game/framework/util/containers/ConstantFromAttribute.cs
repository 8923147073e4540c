using System;

namespace Hero.Utilities;

/// <summary>Marks a field whose value is picked from the public constants of a type, given directly or by name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConstantFromAttribute : System.Attribute
{
    public Type? type;

    public ConstantFromAttribute(Type type)
    {
        this.type = type;
    }

    public ConstantFromAttribute(string typeName)
    {
        type = Type.GetType(typeName);
        if (type is null)
        {
            foreach (System.Reflection.Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                type = assembly.GetType(typeName);
                if (type is not null)
                {
                    break;
                }
            }
        }
    }
}
