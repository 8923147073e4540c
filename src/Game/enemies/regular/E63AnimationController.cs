namespace Hero.Characters.Enemies;

/// <summary>The sand brute's animation driver, with the clip of its long magic smash.</summary>
public class E63AnimationController : EnemyAnimationController
{
    /// <summary>The special smash; its "attack_action" mark lands the long blow.</summary>
    public string rangeAttackAnimation = string.Empty;

    public string RangeAttackAnimation => rangeAttackAnimation;
}
