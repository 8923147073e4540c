namespace Hero.Characters.Enemies;

/// <summary>The older meteor caller's brain, kept for templates that still carry it; it reads its bomb-throwing attack part.</summary>
public class E14OldBehaviours : EnemiesBehavioursController
{
    public new E14OldAttackController? AttackController => base.AttackController as E14OldAttackController;
}
