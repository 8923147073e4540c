using System;

namespace Hero.Characters;

/// <summary>The enemy form of a behaviour entry: it keeps its own id and mirrors it into the base's.</summary>
[Serializable]
public class EnemyBehaviourAction : BehaviourAction
{
    public int behaviour;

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
