using System;

namespace Hero.Characters.Enemies;

/// <summary>One entry of the boar's behaviour list: a boar id bound to a routine of its brain.</summary>
[Serializable]
public class BoarBehaviourAction : BehaviourAction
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
