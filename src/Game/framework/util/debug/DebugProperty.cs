using System;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>A readable property of a scene object, read by name for a fighter's debug label.</summary>
[Serializable]
public class DebugProperty
{
    public GameObject? target;
    public string property = string.Empty;
    public string[] candidates = Array.Empty<string>();
    public int index;

    public DebugProperty()
    {
    }

    public DebugProperty(GameObject? target, string property)
    {
        this.target = target;
        this.property = property;
    }

    /// <summary>"NULL" without a target or name, "UNKNOWN" when the property reads as nothing.</summary>
    public string Value
    {
        get
        {
            if (target is null || target.IsDestroyed || string.IsNullOrEmpty(property))
            {
                return "NULL";
            }
            object? value = StringUtilities.GetPropValue(target, property);
            if (value is null)
            {
                foreach (Component c in target.Components)
                {
                    if (c.GetType().GetProperty(property) is not null)
                    {
                        value = StringUtilities.GetPropValue(c, property);
                        break;
                    }
                }
            }
            return value?.ToString() ?? "UNKNOWN";
        }
    }
}
