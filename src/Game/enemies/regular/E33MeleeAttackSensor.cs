namespace Hero.Characters.Enemies;

/// <summary>The magma smasher's sensor; it senses as the ordinary one does.</summary>
public class E33MeleeAttackSensor : AttackSensor
{
    public E33AttackController? Attack => attack as E33AttackController;
}
