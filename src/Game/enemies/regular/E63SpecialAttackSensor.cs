namespace Hero.Characters.Enemies;

/// <summary>The brute's long, high second sensor: a hero inside it is in reach of the special smash.</summary>
public class E63SpecialAttackSensor : AttackSensor
{
    public E63AttackController? E63AttackController => attack as E63AttackController;

    public override void SetAttackable(bool b)
    {
        if (E63AttackController is E63AttackController owner)
        {
            owner.IsSpecialAttackable = b;
        }
    }
}
