using System;
using System.Collections;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The boomerang thrower's attack part: the throw sends the weapon out along the ground line and waits for it, and
/// remembers whether it came back or was lost on a hit.
/// </summary>
public class E62AttackController : E12AttackController
{
    [NonSerialized]
    protected bool waitForBoomerang;

    public bool WaitForBoomerang => waitForBoomerang;

    /// <summary>The last boomerang flew all the way back.</summary>
    public bool IsReturn { get; protected set; }

    public new E62AnimationController? Animation => base.Animation as E62AnimationController;

    public override bool Initialize(CharactersController pController)
    {
        IsReturn = false;
        waitForBoomerang = false;
        return base.Initialize(pController);
    }

    public override void InitRangeBullet()
    {
        BulletController? shot = newRangeBullet;
        if (shot is null)
        {
            return;
        }
        PooledShots.PlaceAhead(shot, transform, 1f);
        shot.HitStyle = AttackStyle.STAB;
        try
        {
            E62BoomerangController boomerang = shot as E62BoomerangController
                ?? throw new InvalidOperationException(shot.gameObject.Name + ": the thrown weapon is no boomerang");
            boomerang.Initialize(this);
            SetMaxAttackSensor(false);
            waitForBoomerang = true;
            boomerang.Shot(ComboForce.LEVEL_1);
            Animation?.ShowBoomerang(false);
            boomerang.OnFinish += OnBoomerangFinish;
        }
        catch (Exception e)
        {
            Morlisk.Config.Debug.LogException(e, this);
        }
    }

    public void OnBoomerangFinish(bool isReturn)
    {
        waitForBoomerang = false;
        IsReturn = isReturn;
        // The brain shows the weapon again after its catch; but a thrower knocked out of its wait never gets there,
        // and would fight on with empty hands.
        StartRoutine(ShowWeaponLater(isReturn ? E62BehavioursController.SHOW_DELAY_FRAMES : 0));
    }

    private IEnumerator ShowWeaponLater(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            yield return null;
        }
        Animation?.ShowBoomerang(true);
    }
}
