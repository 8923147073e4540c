using System;
using Hero.Utilities;

namespace Hero.Characters;

/// <summary>A behaviour id with the routine that performs it, named by its method in the fighter's template.</summary>
[Serializable]
public class BehaviourAction
{
    public int behaviour_;

    /// <summary>The routine, bound by target and method name.</summary>
    public AssignableIEnumerator? action;

    public virtual int Behaviour
    {
        get => behaviour_;
        set => behaviour_ = value;
    }
}
