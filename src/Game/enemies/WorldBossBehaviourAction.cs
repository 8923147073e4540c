using System;
using Hero.Characters;

/// <summary>One entry of the world boss's list of extra behaviours: its own id, mirrored into the base's.</summary>
[Serializable]
public class WorldBossBehaviourAction : BehaviourAction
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
