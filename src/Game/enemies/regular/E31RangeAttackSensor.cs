namespace Hero.Characters.Enemies;

/// <summary>The lava grunt's second sensor: it tells the attack part that a hero stands within throwing reach.</summary>
public class E31RangeAttackSensor : AttackSensor
{
    public E31AttackController? Attack => attack as E31AttackController;

    public override void SetAttackable(bool isAttackable)
    {
        if (Attack is E31AttackController owner)
        {
            owner.RangeAttackable = isAttackable;
        }
    }
}
