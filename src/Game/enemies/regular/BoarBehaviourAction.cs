using System;

namespace Hero.Characters.Enemies;

/// <summary>One entry of the boar's behaviour list: a boar id bound to a routine of its brain.</summary>
[Serializable]
public class BoarBehaviourAction : OwnIdBehaviourAction
{
}
