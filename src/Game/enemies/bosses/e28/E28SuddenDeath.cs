/*
 * Hides the boss and brings it back through two routines that meet in _state. WaitForSkill plays
 * the first clip, whose skill_action_1 event moves the boss to HIDING_PLACE and starts IE_Appear.
 * After a random wait IE_Appear sets _state to Attack, which releases WaitForSkill into the second
 * clip while IE_Appear itself picks a target and places the boss behind it. The second clip's
 * skill_action_2 event then opens the hit box through IE_PureAttack. The hit box is a copy made
 * once in Init and reloaded with damage and effects on each cast.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;

/// <summary>
/// The Hollow Cantor's sudden death: it calls the dead, folds into its own shadow and is gone for three to nine
/// seconds; then a shadow gathers behind a hero, it steps out of it and cuts.
/// </summary>
public class E28SuddenDeath : EnemySkillBehavior
{
    /// <summary>
    /// The signal between the routines: WaitForSkill sets Teleport when a cast begins, IE_Appear
    /// sets Attack when the hiding time is over.
    /// </summary>
    public enum SkillState
    {
        Teleport = 0,
        Attack = 1,
    }

    public const float MIN_HIDING_TIME = 3.0f;
    public const float MAX_HIDING_TIME = 9.0f;
    public const string TELEPORT_FX = "fx_teleport";
    public const string TELEPORT_ANIM_3 = "teleport_3";
    public const string TELEPORT_ANIM_4 = "teleport_4";
    /// <summary>
    /// Far beyond even the fallback walkable area of IE_Appear, which ends at 100 on both axes.
    /// </summary>
    public static readonly Vector3 HIDING_PLACE = new(1000f, 1000f, 0f);

    [NonSerialized]
    protected BulletController? _customBullet;

    [NonSerialized]
    protected Routine? _appearCoroutine;

    [NonSerialized]
    protected SkillState _state;

    [NonSerialized]
    public List<CharactersController> mTargets = new();

    public E28AnimationController? Animation => animation as E28AnimationController;

    public new E28BehavioursController? behaviour => base.behaviour as E28BehavioursController;

    public SkillState State => _state;

    public BulletController? HitBox => _customBullet;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        bool first = !initialized;
        base.Init(skill, target, boss);
        if (!first)
        {
            return;
        }
        // The copy needs the boss's own melee bullet; without one _customBullet stays null and the
        // later steps skip the hit box.
        if (boss.Attack is { Bullet: not null })
        {
            _customBullet = MeleeHitCopy.Make(boss, "SuddenDeath Hit");
            if (_customBullet is { } hit)
            {
                hit.HitStyle = AttackStyle.SLASH;
                // Any shape but a box swaps the copied box collider for an ellipse, with half the
                // width standing in for a height of zero or less. Either collider starts disabled,
                // so that it cannot strike before skill_action_2.
                if (skill.AreaDamageShape != AreaShape.Box)
                {
                    if (hit.BulletCollider is { } box)
                    {
                        GameObject.Destroy(box);
                    }
                    EllipseCollider2D e = hit.EllipseCollider2D;
                    e.Set(skill.AreaDamageX, skill.AreaDamageY, skill.AreaDamageW, skill.AreaDamageH > 0f ? skill.AreaDamageH : skill.AreaDamageW / 2f);
                    e.isTrigger = true;
                    e.enabled = false;
                }
                else if (hit.BulletCollider is { } box)
                {
                    box.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
                    box.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
                    box.isTrigger = true;
                    box.enabled = false;
                }
            }
        }
        (base.behaviour as BossBehavioursController)?.fxManager?.Prepare(TELEPORT_FX, 1);
        mTargets = new List<CharactersController>();
        enabled = false;
    }

    private void SwitchHitBox(bool on)
    {
        if (_customBullet?.ColliderDamage2D is { } c)
        {
            c.enabled = on;
        }
    }

    public override IEnumerator WaitForSkill()
    {
        if (Animation is not { } anim || behaviour is not { } brain)
        {
            yield break;
        }
        if (_customBullet is { } hit)
        {
            hit.reflectable = reflectable;
            hit.Damage = _damage;
            hit.force = force;
            hit.attackType = attackType;
            // The copy lives on between casts, so without the clearing each cast would add its
            // effects to those of the last.
            hit.Effects.Clear();
            hit.Effects.AddRange(Effects);
        }
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        _state = SkillState.Teleport;
        brain.CallMobWithNoLimit();
        yield return anim.WaitAnimation(anim.skill2Phase1Animation, false, false);
        // Only IE_Appear sets Attack, and only skill_action_1 starts it: the first clip must raise
        // that event or this loop does not end.
        while (_state != SkillState.Attack)
        {
            yield return null;
        }
        brain.DismissMob();
        // Keeps the brain from turning the boss to its target while the cut plays.
        brain.IsAbleToLookAtTarget = false;
        yield return anim.WaitAnimation(anim.skill2Phase2Animation, false, false);
        brain.IsAbleToLookAtTarget = true;
        anim.RemoveAnimationEvent(_onEvent);
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        switch (name)
        {
            case "skill_action_0":
                Vector3 p = transform.position;
                (base.behaviour as BossBehavioursController)?.fxManager?.PlaySkeletal(TELEPORT_FX, new Vector3(p.X, p.Y, p.Z - 0.05f),
                    TELEPORT_ANIM_3, null, null);
                SoundManager.getInstance().playSound(Mfx.S_ENEMY_E28_SUDDENDEADTH_1, 1f);
                break;
            case "skill_action_1":
                if (attackerCharCtrl is { } boss)
                {
                    boss.transform.position = HIDING_PLACE;
                }
                // An earlier appearance still waiting would end this hiding too soon and move the
                // boss a second time.
                if (_appearCoroutine is { } running)
                {
                    StopRoutine(running);
                }
                _appearCoroutine = StartRoutine(IE_Appear());
                break;
            case "skill_action_2":
                if (_customBullet is { } hit && attackerAtkCtrl is { } attack)
                {
                    // A scale of exactly zero counts as facing right, since only a negative sign
                    // gives -1.
                    hit.direction = MathF.Sign(attack.transform.localScale.X) < 0 ? -1f : 1f;
                }
                SwitchHitBox(true);
                StartRoutine(IE_PureAttack());
                break;
        }
    }

    /// <summary>Where the boss steps out: 0.75 of its reach behind the target, kept inside the walkable band.</summary>
    public static Vector3 BehindTarget(Vector3 target, bool targetFacesLeft, float reach, Rect area, float borderHeight, float jitter)
    {
        // A target facing left has its back to the right, so with a reach of 4 the boss lands 3 to
        // its right. Only Y is clamped, X is not.
        Vector3 d = target;
        d.X += (targetFacesLeft ? 1f : -1f) * 3f * 0.25f * reach;
        d.Y += jitter;
        // The area's y is its top edge and the band runs down from it. For y 100, height 200 and a
        // border of 2 the limits are -98.775 and 98.775. In a band too thin for both margins the
        // upper limit wins, being applied last.
        float low = area.y - area.height + 0.55f * borderHeight + 0.125f;
        float high = area.y - 0.55f * borderHeight - 0.125f;
        if (d.Y < low)
        {
            d.Y = low;
        }
        if (d.Y >= high)
        {
            d.Y = high;
        }
        return d;
    }

    public IEnumerator IE_Appear()
    {
        yield return Wait.Seconds(Randomize.Range(MIN_HIDING_TIME, MAX_HIDING_TIME));
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E28_SUDDENDEADTH_2, 1f);
        // From here WaitForSkill can go on to the second clip, while the steps below still have to
        // place the boss.
        _state = SkillState.Attack;
        EnemiesBehavioursController? brain = base.behaviour;
        CharactersController? target = brain?.CurrentTarget?.GetComponent<CharactersController>();
        SkillTargets.Anywhere(mTargets);
        target = SkillTargets.Pick(mTargets, target);
        if (target is null || attackerCharCtrl is not { } boss || Data is not { } skill)
        {
            yield break;
        }
        brain?.SetTarget(target.gameObject);
        Rect area = BackgroundController.Instance?.currentMoveableArea ?? new Rect(-100f, 100f, 200f, 200f);
        float border = boss.charactersData?.BorderSize.Y ?? 0f;
        Vector3 d = BehindTarget(target.transform.position, target.IsFlipLeftOrRight, skill.AreaDamageW, area, border,
            Randomize.Range(-0.5f, 0.5f));
        // Depth follows the height on the ground, so it is taken after Y has been clamped.
        d.Z = d.Y;
        bool appeared = false;
        // Called by the effect's callback and again after one second, in case the callback has not
        // come. The flag lets only the first call act; a late one would pull the boss back to this
        // spot after it had moved on.
        void Appear()
        {
            if (appeared)
            {
                return;
            }
            appeared = true;
            boss.transform.position = d;
            brain?.LookAt(target.gameObject);
        }
        (base.behaviour as BossBehavioursController)?.fxManager?.PlaySkeletal(TELEPORT_FX, new Vector3(d.X, d.Y, d.Z - 0.05f), TELEPORT_ANIM_4,
            _ => Appear(), null);
        yield return Wait.Seconds(1f);
        Appear();
    }

    public IEnumerator IE_PureAttack()
    {
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E28_SUDDENDEADTH_3, 1f);
        SwitchHitBox(true);
        // The collider stays open until the routine resumes on the next frame, which keeps the cut
        // to a brief moment.
        yield return null;
        SwitchHitBox(false);
    }

    protected override void OnDisabled()
    {
        if (initialized)
        {
            // Closes a hit box that IE_PureAttack had opened but not yet closed when the skill was
            // disabled.
            SwitchHitBox(false);
        }
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // A pending appearance must not go on to move the boss once this skill is destroyed.
        if (_appearCoroutine is { } running)
        {
            StopRoutine(running);
        }
    }
}
