namespace Hero.Characters.Enemies;

/// <summary>The magma smasher's brain: the thrower family's, whose "throw" is a long overhead smash.</summary>
public class E33BehavioursController : E12BehavioursController
{
    public new E33AnimationController? Animation => base.Animation as E33AnimationController;

    public new E33AttackController? AttackController => attackController as E33AttackController;
}
