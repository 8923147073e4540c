/*
 * Performs a melee skill by borrowing the boss's own attack bullet rather than spawning one. The
 * first Init saves the bullet's box and attack type, WaitForSkill overwrites them with the skill's
 * values and plays the clip, and each event handled meanwhile sets the next damage step and
 * strikes through PureAttack. OnDisabled gives the bullet back, so the normal blow regains its own
 * values only when this component is disabled, not when the clip ends.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;

/// <summary>
/// The Mirror Gorgon's hair lash: its snake hair whips out three times through its own melee reach, each lash harder
/// than the last (half, full, then one and a half times the skill's damage).
/// </summary>
public class E48HairAttack : E48Skill
{
    public static readonly float[] RATIOS_DAMAGE = { 0.5f, 1f, 1.5f };

    /// <summary>
    /// Index into RATIOS_DAMAGE for the next lash, reset whenever the component is enabled.
    /// </summary>
    [NonSerialized]
    protected int _eventCount;

    [NonSerialized]
    protected Vector2 _normalAttackOffset;

    [NonSerialized]
    protected Vector2 _normalAttackSize;

    [NonSerialized]
    protected AttackType _normalAttackType;

    /// <summary>
    /// True from the moment a cast alters the melee bullet until OnDisabled restores it; without
    /// it, a disable before any cast would overwrite the bullet needlessly.
    /// </summary>
    [NonSerialized]
    private bool borrowed;

    protected BulletController? _bulletCtrl => (attackerAtkCtrl as EnemyAttackController)?.Bullet;

    protected BoxCollider? _bulletCollider => _bulletCtrl?.BulletCollider;

    public int EventCount => _eventCount;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        // Read before base.Init so that the saving below happens once; saving again during a cast
        // would store the skill's box as the normal one.
        bool first = !initialized;
        base.Init(skill, target, boss);
        if (!first)
        {
            return;
        }
        if (_bulletCollider is { } box)
        {
            _normalAttackOffset = box.offset;
            _normalAttackSize = box.size;
        }
        _normalAttackType = _bulletCtrl?.attackType ?? AttackType.ATTACK_NORMAL;
        enabled = false;
    }

    protected override void OnEnabled()
    {
        _eventCount = 0;
        base.OnEnabled();
    }

    public override IEnumerator WaitForSkill()
    {
        E48AnimationController? anim = animation;
        if (anim is null || Data is not { } skill || _bulletCtrl is not { } melee)
        {
            yield break;
        }
        Listen(anim);
        borrowed = true;
        melee.Damage = _damage;
        melee.reflectable = reflectable;
        if (_bulletCollider is { } box)
        {
            box.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
            box.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
        }
        // The null-forgiving mark holds because melee was reached through attackerAtkCtrl, so that
        // is set here.
        melee.direction = attackerAtkCtrl!.transform.localScale.X < 0f ? -1f : 1f;
        melee.attackType = attackType;
        melee.force = force;
        EnemiesBehavioursController? brain = base.behaviour;
        if (brain is not null)
        {
            // The direction above is taken once, so turning towards the target is held off until
            // the clip ends.
            brain.IsAbleToLookAtTarget = false;
        }
        yield return anim.WaitAnimation(anim.hairAttackAnimation, false, true);
        if (brain is not null)
        {
            brain.IsAbleToLookAtTarget = true;
        }
        anim.RemoveAnimationEvent(_onEvent);
    }

    /// <summary>One lash through the melee box, stronger with each lash of the cast.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (_bulletCtrl is not { } melee || attackerAtkCtrl is not EnemyAttackController enemy)
        {
            return;
        }
        // With a base damage of 40 the lashes deal 20, 40 and 60.
        melee.Damage = new Damage(_damage.Value * RATIOS_DAMAGE[_eventCount], _damage.Type);
        // The index stops at the last entry, so an extra event repeats the 1.5 ratio instead of
        // running past the array.
        _eventCount = System.Math.Min(_eventCount + 1, RATIOS_DAMAGE.Length - 1);
        enemy.PureAttack();
    }

    /// <summary>The melee hit goes back to the boss's own reach, damage, force and kind.</summary>
    protected override void OnDisabled()
    {
        if (initialized)
        {
            // Repeats the clean-up at the end of WaitForSkill, for a cast that is cut off before
            // its clip finishes.
            base.animation?.RemoveAnimationEvent(_onEvent);
            if (base.behaviour is { } brain)
            {
                brain.IsAbleToLookAtTarget = true;
            }
            if (borrowed && _bulletCtrl is { } melee && attackerAtkCtrl is EnemyAttackController enemy)
            {
                borrowed = false;
                CharactersController? boss = attackerCharCtrl;
                melee.reflectable = enemy.reflectable;
                // Uses the character's current damage rather than a saved copy; without a
                // character, the value already on the bullet stays.
                melee.Damage = new Damage(boss?.Character?.Damage ?? melee.Damage.Value, melee.Damage.Type);
                melee.force = enemy.rangeAttackForce;
                if (_bulletCollider is { } box)
                {
                    box.offset = _normalAttackOffset;
                    box.size = _normalAttackSize;
                }
                melee.attackType = _normalAttackType;
            }
        }
        base.OnDisabled();
    }
}
