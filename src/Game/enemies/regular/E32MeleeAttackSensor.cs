namespace Hero.Characters.Enemies;

/// <summary>The caster's short second sensor: it tells its owner a hero stands close enough for a melee strike.</summary>
public class E32MeleeAttackSensor : AttackSensor
{
    public E32AttackController? Attack => attack as E32AttackController;

    public override void SetAttackable(bool isAttackable)
    {
        if (Attack is E32AttackController owner)
        {
            owner.MeleeAttackable = isAttackable;
        }
    }
}
