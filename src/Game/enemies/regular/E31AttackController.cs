using System;
using System.Numerics;
using Hero.Utilities;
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
            rangeAttackSensor.attack = this;
            rangeAttackSensor.attackSensorRange = attackMaxRange;
            rangeAttackSensor.Initialize(this);
            if (rangeAttackSensor.attackSensor is BoxCollider box)
            {
                Vector2 reach = rangeAttackSize;
                box.offset = new Vector2(0.5f * reach.X, 0f);
                box.size = new Vector2(reach.X, reach.Y * Randomize.Range(0.5f, 1f));
            }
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
        Vector3 p = transform.position;
        Vector3 s = transform.localScale;
        rock.transform.position = p + new Vector3(0f, 1f, 0f);
        Vector3 r = rock.transform.localScale;
        rock.transform.localScale = new Vector3(MathF.Abs(r.X) * MathF.Sign(s.X == 0f ? 1f : s.X),
            MathF.Abs(r.Y) * MathF.Sign(s.Y == 0f ? 1f : s.Y), MathF.Abs(r.Z) * MathF.Sign(s.Z == 0f ? 1f : s.Z));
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
