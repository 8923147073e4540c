namespace Hero.Characters.Enemies;

/// <summary>The melee grunt's attack part: a strong killing slash may cut its head off, and the neck then spurts blood.</summary>
public class E11AttackController : HeadOffAttackController
{
    public new E11AnimationController? Animation => base.Animation as E11AnimationController;

    protected override (string Back, string Front)? HeadOffDieAnimations =>
        Animation is { } a ? (a.backHeadOffDieAnimation, a.frontHeadOffDieAnimation) : null;

    /// <summary>The head-off roll (never in an event skin), then the ordinary death.</summary>
    public override void GetKilled(bool pIsLocalKill, BulletController? pBullet)
    {
        IsDieHeadOff = false;
        bool eventSkin = controller is EnemyController { IsEquippedEventSkin: true };
        if (!eventSkin && NeckPosition is not null)
        {
            RollHeadOff(pBullet);
        }
        base.GetKilled(pIsLocalKill, pBullet);
    }
}
