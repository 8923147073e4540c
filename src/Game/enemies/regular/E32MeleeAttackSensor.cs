namespace Hero.Characters.Enemies;

/// <summary>The fire caster's short sensor: a hero inside it is close enough for a blow instead of a fireball.</summary>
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
