using System;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// One column of lava bursting from the ground under the Emberhorn's skills. It hits each fighter once every time its
/// trigger comes on over it (the column's own clip switches it on and off), never by the ticking of a burning area, and
/// it can be given a life time after which its owner is told to let it die down.
/// </summary>
public class E37LavaBullet : DamageOverTimeArea
{
    public const string TIME_OUT = "TimeOut";

    [NonSerialized]
    public GenericDelegate? onTimeOut;

    /// <summary>Seconds the column burns; setting it schedules its time-out anew.</summary>
    public float LifeTime
    {
        get => lifeTime;
        set
        {
            lifeTime = value;
            CancelInvoke(TIME_OUT);
            Invoke(TIME_OUT, value);
        }
    }

    public virtual void TimeOut() => onTimeOut?.Invoke();

    /// <summary>A fighter coming into the live column takes one hit.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !HitableObjects.Contains(other.gameObject.tag))
        {
            return;
        }
        AttackController? fighter = other.gameObject.GetComponentInParent<IEnemyController>(true)?.Attack;
        if (fighter is null || !CheckAttackedControllerPosition(fighter, this))
        {
            return;
        }
        fighter.GetHit(this, -1f);
    }

    // A column holds no one: standing in it is not a tick of burning that other areas should leave alone.
    protected override void OnTriggerStay(Collider other)
    {
    }
}
