using System;

namespace Hero.Characters.Enemies;

/// <summary>One entry of the drinking champion's second behaviour list: an id bound to a routine of its brain.</summary>
[Serializable]
public class OrcChampionBehaviourAction : BehaviourAction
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
