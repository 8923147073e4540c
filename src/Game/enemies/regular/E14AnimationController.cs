namespace Hero.Characters.Enemies;

/// <summary>The meteor caller's animation driver: the thrower family's, with the caller's attack part.</summary>
public class E14AnimationController : E12AnimationController
{
    public new E14AttackController? Attack => attack as E14AttackController;
}
