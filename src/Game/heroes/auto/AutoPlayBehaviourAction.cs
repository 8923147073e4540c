using System;
using Hero.Characters;
using Hero.Utilities;

/// <summary>One entry of a brain's behaviour list: an id and the routine bound to it by method name.</summary>
[Serializable]
public class AutoPlayBehaviourAction : BehaviourAction
{
    public int behaviour;

    public AutoPlayBehaviourAction()
    {
    }

    public AutoPlayBehaviourAction(int id, AssignableIEnumerator binding)
    {
        Behaviour = id;
        action = binding;
    }

    public override int Behaviour
    {
        get
        {
            behaviour_ = behaviour;
            return behaviour;
        }
        set
        {
            behaviour = value;
            behaviour_ = value;
        }
    }
}
