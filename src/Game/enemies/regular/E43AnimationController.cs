namespace Hero.Characters.Enemies;

/// <summary>The bog witch's animation driver: the thrower family's.</summary>
public class E43AnimationController : E12AnimationController
{
    public new E43AttackController? Attack => attack as E43AttackController;
}
