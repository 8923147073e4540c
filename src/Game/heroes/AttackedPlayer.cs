using System.Collections.Generic;
using Hero.Characters;

/// <summary>The hero's hurt sensor: the tags of the attacks that may hit it, set by the hero's side.</summary>
public class AttackedPlayer : AttackedSensor
{
    public List<string> attackColliderTags = new() { "EnemyAttack", "NeutralAttack" };
}
