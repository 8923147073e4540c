using System;
using Hero.Characters.Enemies;

/// <summary>One entry of the world boss's list of extra behaviours: its own id, mirrored into the base's.</summary>
[Serializable]
public class WorldBossBehaviourAction : OwnIdBehaviourAction
{
}
