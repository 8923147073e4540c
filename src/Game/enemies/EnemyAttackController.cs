using System.Numerics;
using Hero.Characters;

/// <summary>The enemy's attack controller: the values a bullet reads when it is bound to an enemy.</summary>
public class EnemyAttackController : AttackController
{
    public float interuptChance;
    public Vector2 meleeAttackSize;
    public Vector2 rangeAttackSize;
    public ComboForce meleeAttackForce = ComboForce.LEVEL_1;
    public ComboForce rangeAttackForce = ComboForce.LEVEL_1;
    public bool reflectable = true;
}
