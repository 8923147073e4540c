using System;
using Hero.Characters;

namespace Hero.Characters.Enemies;

/// <summary>One entry of the goblin rider's second behaviour list: its own id, mirrored into the base entry's.</summary>
[Serializable]
public class GoblinRiderBehaviourAction : OwnIdBehaviourAction
{
}
