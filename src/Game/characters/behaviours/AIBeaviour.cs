using System;
using Hero.Utilities;

namespace Hero.Characters;

/// <summary>A behaviour entry keyed by an enumeration of behaviour ids.</summary>
[Serializable]
public class AIBeaviour<T> where T : struct, Enum
{
    public T behaviour;
    public AssignableIEnumerator? action;
}
