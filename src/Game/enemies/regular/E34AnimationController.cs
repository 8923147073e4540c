namespace Hero.Characters.Enemies;

/// <summary>The biter's animation driver: a one-headed biter always plays the single bite, a two-headed one the double bite.</summary>
public class E34AnimationController : EnemyAnimationController
{
    public new E34Controller? Controller => base.Controller as E34Controller;

    public override string AttackAnimation => Controller?.HasTwoHeads == true ? alternateAttackAnimation : attackAnimation;

    public override string AlternateAttackAnimation => AttackAnimation;
}
