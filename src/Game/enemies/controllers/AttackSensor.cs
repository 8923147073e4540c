using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The trigger box of the child "Attacking Sensor": it tells the attack part whether a tracked hero stands in reach,
/// and forgets a hero whose object is disabled while inside. Only colliders with the tracked tag count: the pickups,
/// other enemies and sensors it overlaps in a crowd are not even reported to it on the steps they stay.
/// </summary>
public class AttackSensor : Component, IStayFilter
{
    public const float attackSensorHeight = 0.15f;

    /// <summary>The tag of the hero colliders to track.</summary>
    public string TrackingTag = "MainCharacter";

    public AttackController? attack;
    public BoxCollider? attackSensor;
    public float attackSensorRange;

    [NonSerialized]
    protected int otherInstanceID;

    [NonSerialized]
    protected CharactersController? tempCharactersCtrl;

    [NonSerialized]
    private List<Collider>? _currentTriggers;

    public List<Collider> CurrentTriggers => _currentTriggers ??= new List<Collider>();

    /// <summary>Takes the box and leaves it at size 0 and offset 0 for the attack part to shape.</summary>
    public virtual bool Initialize(AttackController? attack)
    {
        try
        {
            this.attack = attack;
            attackSensor ??= GetComponent<BoxCollider>();
            if (attackSensor is null)
            {
                return false;
            }
            attackSensor.size = Vector2.Zero;
            attackSensor.offset = Vector2.Zero;
            return true;
        }
        catch (Exception e)
        {
            Morlisk.Config.Debug.LogError(Name + ": " + e);
            return false;
        }
    }

    public void EnableSensor(bool enable)
    {
        if (attackSensor is not null)
        {
            attackSensor.enabled = enable;
        }
    }

    private static CharactersController? Fighter(Collider other) => other.transform.parent?.gameObject.GetComponent<CharactersController>();

    protected override void OnTriggerEnter(Collider other) => TriggerEnter(other);

    protected override void OnTriggerStay(Collider other) => TriggerStay(other);

    protected override void OnTriggerExit(Collider other) => TriggerExit(other);

    public bool WantsStay(Collider other) => other.gameObject.tag == TrackingTag;

    public virtual void TriggerEnter(Collider? other)
    {
        // Anything else that walks in has no say over the attack, so it is not kept or watched either.
        if (other is null || other.gameObject.tag != TrackingTag)
        {
            return;
        }
        if (!CurrentTriggers.Contains(other))
        {
            CurrentTriggers.Add(other);
        }
        DisableNotifier notifier = other.gameObject.GetComponent<DisableNotifier>() ?? other.gameObject.AddComponent<DisableNotifier>();
        notifier.OnDisable -= TargetDisabledHandler;
        notifier.OnDisable += TargetDisabledHandler;
        if (attack is not null)
        {
            CharactersController? fighter = Fighter(other);
            if (fighter is not null)
            {
                SetAttackable(fighter.CurrentAction is not (ACTION_STATES.DEAD or ACTION_STATES.IMMORTAL or ACTION_STATES.KO));
            }
        }
    }

    public virtual void TriggerStay(Collider? other)
    {
        if (other is null || other.gameObject.tag != TrackingTag || attack is null)
        {
            return;
        }
        if (other.InstanceId != otherInstanceID)
        {
            otherInstanceID = other.InstanceId;
            tempCharactersCtrl = Fighter(other);
        }
        if (tempCharactersCtrl is not null && !tempCharactersCtrl.IsDestroyed)
        {
            SetAttackable(tempCharactersCtrl.CurrentAction != ACTION_STATES.DEAD);
        }
    }

    public virtual void TriggerExit(Collider? other)
    {
        if (other is null)
        {
            return;
        }
        bool kept = CurrentTriggers.Remove(other);
        if (other.gameObject.tag == TrackingTag)
        {
            SetAttackable(false);
        }
        // Only a collider that was kept has this sensor listening on its object.
        if (kept && other.gameObject.GetComponent<DisableNotifier>() is { } notifier)
        {
            notifier.OnDisable -= TargetDisabledHandler;
        }
    }

    public virtual void SetAttackable(bool b)
    {
        if (attack is not null)
        {
            attack.Attackable = b;
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        foreach (Collider c in CurrentTriggers.ToArray())
        {
            TriggerExit(c);
        }
    }

    // Made once: subscribing a fresh delegate at every contact would be garbage each time.
    private Action<DisableNotifier>? targetDisabledHandler;

    private Action<DisableNotifier> TargetDisabledHandler => targetDisabledHandler ??= OnTargetDisabled;

    /// <summary>A tracked collider's object was disabled while inside: it leaves the sensor at once.</summary>
    public virtual void OnTargetDisabled(DisableNotifier notifier)
    {
        Collider? c = notifier.gameObject.GetComponent<Collider>();
        if (c is not null)
        {
            TriggerExit(c);
        }
    }
}
