using System;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The axe thrower's attack part, base of the thrower family: it throws its axe from one unit ahead and above, and it
/// loses its head on a strong killing slash as the grunt does (an event skin does not spare it).
/// </summary>
public class E12AttackController : HeadOffAttackController
{
    public BulletController? NewRangeBulletShot => newRangeBullet;

    public new E12AnimationController? Animation => base.Animation as E12AnimationController;

    protected override (string Back, string Front)? HeadOffDieAnimations =>
        Animation is { } a ? (a.backHeadOffDieAnimation, a.frontHeadOffDieAnimation) : null;

    /// <summary>The framework's throw set-up, then the family's own aim.</summary>
    public override void SingleRangeAttack(bool heavy)
    {
        base.SingleRangeAttack(false);
        InitRangeBullet();
    }

    /// <summary>Places and mirrors the new axe, arms it and throws it at the thrower's full reach.</summary>
    public virtual void InitRangeBullet()
    {
        BulletController? axe = newRangeBullet;
        if (axe is null)
        {
            return;
        }
        axe.transform.position = transform.position + new Vector3(PooledShots.Facing(transform), 1f, 0f);
        PooledShots.TurnLikeThrower(axe.transform, transform);
        axe.HitStyle = AttackStyle.STAB;
        try
        {
            AxeController2 thrown = axe.gameObject.GetComponent<AxeController2>()
                ?? throw new InvalidOperationException(axe.gameObject.Name + ": the thrown weapon has no AxeController2");
            thrown.Initialize(this);
            SetMaxAttackSensor(false);
            thrown.Shot();
        }
        catch (Exception e)
        {
            Morlisk.Config.Debug.LogException(e, this);
        }
    }

    /// <summary>The head-off roll (an event skin does not prevent it), then the ordinary death.</summary>
    public override void GetKilled(bool pIsLocalKill, BulletController? pBullet)
    {
        if (HeadOffPrefab is not null && NeckPosition is not null)
        {
            IsDieHeadOff = false;
            RollHeadOff(pBullet);
        }
        base.GetKilled(pIsLocalKill, pBullet);
    }
}
