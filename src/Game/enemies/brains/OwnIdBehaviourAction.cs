using System;

namespace Hero.Characters.Enemies;

/// <summary>
/// A behaviour-list entry of a brain with ids of its own: the id lives in the entry's own field and is mirrored into the
/// base entry's every time it is read or written, so either list sees the same id.
/// </summary>
[Serializable]
public abstract class OwnIdBehaviourAction : BehaviourAction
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
