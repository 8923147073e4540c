using System;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The lava grunt's attack part: the grunt's melee and head-off death, plus a second sensor over its throwing reach and a
/// rock lobbed from above its head when the brain decides on a throw.
/// </summary>
public class E31AttackController : E11AttackController
{
    public const string RANGE_SENSOR_CHILD = "Range Attack Sensor";

    /// <summary>A hero stands inside the throwing sensor.</summary>
    [NonSerialized]
    public bool RangeAttackable;

    public E31RangeAttackSensor? rangeAttackSensor;

    /// <summary>In melee mode only the melee sensor counts; in ranged mode a hero in throwing reach counts as well.</summary>
    public override bool Attackable
    {
        get
        {
            bool melee = base.Attackable;
            bool meleeMode = (controller as EnemyController)?.Behaviours?.MeleeOrRange ?? true;
            return meleeMode ? melee : melee || RangeAttackable;
        }
        set => base.Attackable = value;
    }

    public override bool Initialize(CharactersController pController)
    {
        base.Initialize(pController);
        RangeAttackable = false;
        rangeAttackSensor ??= GetComponentInChildren<E31RangeAttackSensor>(true);
        if (rangeAttackSensor is null)
        {
            Morlisk.Config.Debug.LogWarning(gameObject.Name + ": no throwing sensor");
        }
        else
        {
            Vector2 reach = rangeAttackSize;
            PooledShots.ArmSecondSensor(rangeAttackSensor, this, 0.5f * reach.X, reach.X, reach.Y);
        }
        sAttack1ID = Mfx.S_ENEMY_ATTACK_4;
        return true;
    }

    /// <summary>Lobs the rock from one unit above the grunt in the arc of a thrown axe.</summary>
    public override void SingleRangeAttack(bool heavy)
    {
        base.SingleRangeAttack(heavy);
        BulletController? rock = newRangeBullet;
        if (rock is null)
        {
            return;
        }
        PooledShots.LiftOverThrower(rock, transform);
        try
        {
            AxeController2 thrown = rock.gameObject.GetComponent<AxeController2>()
                ?? throw new InvalidOperationException(rock.gameObject.Name + ": the thrown rock has no AxeController2");
            thrown.Initialize(this);
            SetMaxAttackSensor(false);
            thrown.Shot();
        }
        catch (Exception e)
        {
            Morlisk.Config.Debug.LogException(e, this);
        }
    }
}
