using System;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>The melee grunt's attack part: a strong killing slash may cut its head off, and the neck then spurts blood.</summary>
public class E11AttackController : EnemyAttackController
{
    public GameObject? HeadOffPrefab;
    public Transform? NeckPosition;

    [NonSerialized]
    protected bool _neckBleeding;

    [NonSerialized]
    protected float _bleedTime;

    /// <summary>Blood spurts from the neck; switching it on notes the time of the cut.</summary>
    public bool NeckBleeding
    {
        get => _neckBleeding;
        set
        {
            _neckBleeding = value;
            if (value)
            {
                _bleedTime = Time.time;
            }
        }
    }

    public float BleedTime => _bleedTime;

    public new E11AnimationController? Animation => base.Animation as E11AnimationController;

    public override bool Initialize(CharactersController pController)
    {
        bool ok;
        try
        {
            ok = base.Initialize(pController);
        }
        catch (Exception e)
        {
            Morlisk.Config.Debug.LogException(e, this);
            return false;
        }
        if (!ok)
        {
            return false;
        }
        NeckBleeding = false;
        return true;
    }

    /// <summary>The head-off roll (never in an event skin), then the ordinary death.</summary>
    public override void GetKilled(bool pIsLocalKill, BulletController? pBullet)
    {
        IsDieHeadOff = false;
        bool eventSkin = controller is EnemyController { IsEquippedEventSkin: true };
        if (!eventSkin && HeadOffPrefab is not null && NeckPosition is not null && HeadOffDeath.Allowed(pBullet, Time.time))
        {
            IsDieHeadOff = HeadOffDeath.Roll(this, HeadOffPrefab, pBullet, _isCriticalHit, attackedDirection, out bool neck);
            if (IsDieHeadOff && neck)
            {
                NeckBleeding = true;
            }
        }
        base.GetKilled(pIsLocalKill, pBullet);
    }

    /// <summary>A beheaded grunt falls by the side it was struck from; otherwise the ordinary choice.</summary>
    public override string GetDieAnimation()
    {
        E11AnimationController? a = Animation;
        if (!IsDieHeadOff || a is null)
        {
            return base.GetDieAnimation();
        }
        bool back = HeadOffDeath.FromBehind(attackedDirection, controller?.IsFlipRight ?? true);
        return back ? a.backHeadOffDieAnimation : a.frontHeadOffDieAnimation;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_neckBleeding && NeckPosition is not null)
        {
            HeadOffDeath.SpurtFromNeck(transform, NeckPosition, _bleedTime);
        }
    }
}
