/*
 * Runs one cast from the start of its animation to the end of the ring. WaitForSkill clears the
 * hit count, listens for animation events, pauses the boss's movement and plays the clip; an event
 * raised meanwhile makes OnEvent load the attack controller's area with this cast's values and
 * start it. The area reports hits to HandleEventHitTarget, and its finish callback, OnRingEnded,
 * resumes movement and reads the count to decide on the taunt. The clip and the ring end
 * separately, so the pause and the count must outlast WaitForSkill.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The Hollow Cantor's requiem: it stops, raises its lantern and sings; a ring of dirge spreads from its feet in four
/// pulses, each wider and weaker than the last. A hero it caught who got away earns a mocking beckon.
/// </summary>
public class E28Requiem : EnemySkillBehavior
{
    public const float DAMAGE_INTERVAL = 0.25f;
    public const float START_DELAY = 0.15f;
    /// <summary>
    /// Paired by index with the damage ratios below: a width of 4 and 100 damage give pulses of 4,
    /// 6, 8 and 10 at 100, 75, 50 and 25. Keep both the same length, since this one's length sets
    /// the number of hits.
    /// </summary>
    public static readonly float[] SIZE_RATIO_OVER_TIME = { 1f, 1.5f, 2f, 2.5f };
    public static readonly float[] DAMAGE_RATIO_BY_SIZE = { 1f, 0.75f, 0.5f, 0.25f };

    [NonSerialized]
    protected int _hitCount;

    [NonSerialized]
    private DamageAndScaleOverTime? subscribedArea;

    public E28AnimationController? Animation => animation as E28AnimationController;

    public E28AttackController? AttackController => attackerAtkCtrl as E28AttackController;

    public new E28BehavioursController? behaviour => base.behaviour as E28BehavioursController;

    public int HitCount => _hitCount;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        // Read before the base call, after which initialized may already be true; a later Init
        // then leaves enabled as it is.
        bool first = !initialized;
        base.Init(skill, target, boss);
        if (first)
        {
            enabled = false;
        }
    }

    public override IEnumerator WaitForSkill()
    {
        if (Animation is not { } anim)
        {
            yield break;
        }
        _hitCount = 0;
        // Removed first, so that a listener left by a cast cut short is not doubled and OnEvent
        // run twice per event.
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        attackerCharCtrl?.Movement?.Pause();
        yield return anim.WaitAnimation(anim.skill3Animation, false, false);
        anim.RemoveAnimationEvent(_onEvent);
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (AttackController?.GetRequiem() is not { } area || Data is not { } skill || attackerCharCtrl is not { } boss)
        {
            return;
        }
        Debug.Log("E28Requiem::OnEvent " + name + " " + area.HitStyle + " " + area.attackType);
        if (!area.IsInitialized)
        {
            area.reflectable = reflectable;
            area.force = force;
            area.attackType = attackType;
            area.HitStyle = AttackStyle.HIT;
            area.areaShape = skill.AreaDamageShape;
            // A height of zero or less becomes half the width: 6 by 0 gives 6 by 3.
            area.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH > 0f ? skill.AreaDamageH : skill.AreaDamageW / 2f);
            area.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
            area.cooldown = DAMAGE_INTERVAL;
            area.maxHitCount = SIZE_RATIO_OVER_TIME.Length;
            area.sizeOverTime = (float[])SIZE_RATIO_OVER_TIME.Clone();
            area.damageBySize = (float[])DAMAGE_RATIO_BY_SIZE.Clone();
            area.adjustDamageByDistance = false;
            area.sideEffect = DamageOverTimeArea.SideEffect.None;
            area.Initialize(_damage, 0f, 0f, boss.gameObject);
            SoundManager.getInstance().playSound(Mfx.S_ENEMY_E28_REQUIEM, 1f);
        }
        // The same area serves later casts, and adding the handler each time would count every hit
        // more than once.
        if (!ReferenceEquals(subscribedArea, area))
        {
            area.OnHitTarget += HandleEventHitTarget;
            subscribedArea = area;
        }
        // The ring strikes with this cast's damage and force, whatever cast set it up.
        area.Damage = _damage;
        area.force = force;
        area.delay = START_DELAY;
        Vector3 p = transform.position;
        area.Active(new Vector3(p.X, p.Y, p.Z - 0.05f), boss.transform.localScale.X < 0f ? -1 : 1);
        // Detached with its world position kept, so the ring stays put when the boss moves.
        area.transform.SetParent(null, true);
        area.onFinish = OnRingEnded;
    }

    public void HandleEventHitTarget(GameObject? target)
    {
        if (target is not null)
        {
            _hitCount++;
        }
    }

    private void OnRingEnded()
    {
        if (attackerCharCtrl is not { } boss)
        {
            return;
        }
        boss.Movement?.Resume();
        // The target tested is the brain's current one, at its position now that the ring is over.
        if (_hitCount >= 1 && Data is { } skill && behaviour is { } brain)
        {
            Vector3 p = transform.position;
            if (!skill.IsTargetInAreaDamage(new Vector2(p.X, p.Y), brain.CurrentTargetPosition, brain.faceDirection, 0f))
            {
                brain.ComeOnIDontHaveAllDay();
            }
        }
    }

    protected override void OnDisabled()
    {
        if (initialized)
        {
            animation?.RemoveAnimationEvent(_onEvent);
        }
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        // The detached ring can be destroyed before this skill, hence the check.
        if (subscribedArea is not null && EngineObject.IsAlive(subscribedArea))
        {
            subscribedArea.OnHitTarget -= HandleEventHitTarget;
        }
        base.OnDestroyed();
    }
}
