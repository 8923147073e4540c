using System;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The attack part of a foe that can lose its head on a strong killing slash: the head flies off, the neck spurts blood
/// until the body's bleed event, and the foe falls by the side it was struck from.
/// </summary>
public abstract class HeadOffAttackController : EnemyAttackController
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

    /// <summary>The back and the front head-off death of the foe's animation driver, when it has one.</summary>
    protected abstract (string Back, string Front)? HeadOffDieAnimations { get; }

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

    /// <summary>Rolls for the head when this hit may take it; a head cut at the neck starts the bleeding.</summary>
    protected void RollHeadOff(BulletController? pBullet)
    {
        if (HeadOffPrefab is null || !HeadOffDeath.Allowed(pBullet, Time.time))
        {
            return;
        }
        IsDieHeadOff = HeadOffDeath.Roll(this, HeadOffPrefab, pBullet, _isCriticalHit, attackedDirection, out bool neck);
        if (IsDieHeadOff && neck)
        {
            NeckBleeding = true;
        }
    }

    /// <summary>A beheaded foe falls by the side it was struck from; otherwise the ordinary choice.</summary>
    public override string GetDieAnimation()
    {
        if (!IsDieHeadOff || HeadOffDieAnimations is not { } deaths)
        {
            return base.GetDieAnimation();
        }
        bool back = HeadOffDeath.FromBehind(attackedDirection, controller?.IsFlipRight ?? true);
        return back ? deaths.Back : deaths.Front;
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
