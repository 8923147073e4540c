namespace Hero.Characters.Enemies;

/// <summary>The attack sensor the axe-thrower family's templates carry; it senses as the ordinary one does.</summary>
public class E12AttackSensor : AttackSensor
{
}
