using System;
using Hero.Characters;

/// <summary>
/// One entry of a pet template's behaviour list: its own stored id, copied into the base's on every read and write so
/// that the id written in the template is the one the behaviour loop compares.
/// </summary>
[Serializable]
public class PetBehaviourAction : BehaviourAction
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
