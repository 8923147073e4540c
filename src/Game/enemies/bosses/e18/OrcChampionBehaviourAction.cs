using System;

namespace Hero.Characters.Enemies;

/// <summary>One entry of the drinking champion's second behaviour list: an id bound to a routine of its brain.</summary>
[Serializable]
public class OrcChampionBehaviourAction : OwnIdBehaviourAction
{
}
