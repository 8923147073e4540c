namespace Hero.Characters.Enemies;

/// <summary>The meteor caller's brain: the axe thrower's, reading its animation driver as the caller's own.</summary>
public class E14BehaviourController : E12BehavioursController
{
    public new E14AnimationController? Animation => base.Animation as E14AnimationController;
}
