using System;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>A readable property of a scene object, read by name for a fighter's debug label.</summary>
[Serializable]
public class DebugProperty
{
    public GameObject? target;
    public string property = string.Empty;

    public DebugProperty()
    {
    }

    public DebugProperty(GameObject? target, string property)
    {
        this.target = target;
        this.property = property;
    }
}
