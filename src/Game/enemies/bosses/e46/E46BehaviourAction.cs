using System;

namespace Hero.Characters.Enemies;

/// <summary>An entry of a Bog Mother behaviour list whose id is kept in its own field.</summary>
[Serializable]
public class E46BehaviourAction : OwnIdBehaviourAction
{
}
