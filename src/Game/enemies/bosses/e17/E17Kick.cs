/*
 * Plays one of two kick clips and turns the boss's shared melee bullet into the kick's weapon for
 * as long as the skill is active. Init records the bullet's normal shape, type and effects,
 * WaitForSkill overwrites them and starts the clip, and OnEvent then launches one tweened lunge
 * per step through Lunge. Damage, force and the live hit box are set only when a lunge starts.
 * OnDisabled puts the bullet and the boss's collision flag back, so Init must have captured them
 * before the first cast changes anything.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The storm shaman's kick: a lunging kick, or a three-step kick whose blows grow from a third to full damage, each step a
/// short lunge forward with the boss's own melee hit box reshaped to the kick. A hero it knocks off is shown in slow motion.
/// </summary>
public class E17Kick : EnemySkillBehavior
{
    public const float KICK_MOVE_RANGE = 0.75f;
    public const float LUNGE_TIME = 0.15f;
    public const float SLOW_MOTION_TIME = 0.75f;

    /// <summary>
    /// Indexed by step, as is KICK_RATIO_DAMAGE; Step reads entries 0 to 2, so both arrays need at
    /// least three. The three lunges add up to 1.0, against 0.75 for the single kick.
    /// </summary>
    public float[] KICKS_MOVE_RANGE = { 0.25f, 0.25f, 0.5f };
    public float[] KICK_RATIO_DAMAGE = { 0.33f, 0.67f, 1.0f };
    /// <summary>
    /// Percent by shifted escalation level: level 3 at rank 6 is shifted by 1 to entry 2, a 50%
    /// chance. Entry 0 means the three-step kick is never drawn.
    /// </summary>
    public int[] BADASS_KICK_CHANCE_ESCALATION = { 0, 25, 50, 75 };

    [NonSerialized]
    protected int _kickCount;

    [NonSerialized]
    protected Vector2 _defaultBulletColliderOffset;

    [NonSerialized]
    protected Vector2 _defaultBulletColliderSize;

    [NonSerialized]
    protected AttackType _defaultAtkType;

    [NonSerialized]
    protected List<BonusEffect> _defaultBulletEffect = new();

    [NonSerialized]
    protected bool _saved;

    /// <summary>
    /// Starts as true to match the fallback Init uses when the boss has no movement part.
    /// </summary>
    [NonSerialized]
    protected bool _savedCollisions = true;

    [NonSerialized]
    private BulletController? knockOffWatched;

    public E17AnimationController? Animation => animation as E17AnimationController;

    public int KickCount => _kickCount;

    private BulletController? Melee => attackerAtkCtrl?.Bullet;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        // Only the first Init that finds a bullet captures it, so a later Init can't store an
        // already reshaped hit box as the normal one. Without a bullet _saved stays false and the
        // next Init tries again.
        if (_saved || Melee is not { } melee)
        {
            return;
        }
        _saved = true;
        if (melee.BulletCollider is { } box)
        {
            _defaultBulletColliderOffset = box.offset;
            _defaultBulletColliderSize = box.size;
        }
        _defaultAtkType = melee.attackType;
        // A copy is needed because WaitForSkill clears the bullet's own list in place.
        _defaultBulletEffect = new List<BonusEffect>(melee.Effects);
        _savedCollisions = boss.Movement?.AllowCheckCollisionAllCharacter ?? true;
    }

    /// <summary>The chance of the three-step kick at the rank-shifted level.</summary>
    public int BadassKickChance => BADASS_KICK_CHANCE_ESCALATION[BossRankShift.Level(curEscalationLvl)];

    public override IEnumerator WaitForSkill()
    {
        E17AnimationController? anim = Animation;
        if (anim is null)
        {
            yield break;
        }
        // Removing before adding keeps a single subscription; a second one would run two steps per
        // event and push _kickCount ahead of the clip.
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        if (Melee is { } melee && Data is { } skill)
        {
            melee.attackType = attackType;
            melee.HitStyle = AttackStyle.SMASH;
            melee.Damage = _damage;
            melee.reflectable = reflectable;
            melee.Effects.Clear();
            melee.Effects.AddRange(Effects);
            if (melee.BulletCollider is { } box)
            {
                box.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
                box.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
            }
            melee.direction = attackerCharCtrl is { } b && b.transform.localScale.X < 0f ? -1f : 1f;
        }
        _kickCount = 0;
        // The choice is not stored: OnEvent recognises it later by the clip that is playing.
        bool badass = Hero.Utilities.Randomize.Range(0, 100) < BadassKickChance;
        yield return anim.WaitAnimation(badass ? anim.badassKickAnimation : anim.kickAnimation, false, true);
        anim.RemoveAnimationEvent(_onEvent);
    }

    /// <summary>One kick step: its force and share of damage, its sound, and a short lunge with the hit box live.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        float ratio = 1f;
        float move = KICK_MOVE_RANGE;
        ComboForce f = force;
        // Without a three-step clip name isBadassKick is false, so the step keeps full damage,
        // full force and the 0.75 lunge.
        if (Animation is { isBadassKick: true })
        {
            (ratio, move, f) = Step(_kickCount, force, KICKS_MOVE_RANGE, KICK_RATIO_DAMAGE);
            switch (_kickCount)
            {
                case 0:
                case 2:
                    SoundManager.getInstance().playSound(Mfx.S_ENEMY_E13_ATTACK_1, 1f);
                    break;
                case 1:
                    SoundManager.getInstance().playSound(Mfx.S_ENEMY_E13_ATTACK_1, 0.75f);
                    break;
            }
        }
        else
        {
            SoundManager.getInstance().playSound(Mfx.S_ENEMY_E13_ATTACK_1, 1f);
        }
        _kickCount++;
        Lunge(ratio, move, f);
    }

    /// <summary>A step of the three-step kick: its share of the skill damage, its lunge and its force (never below level 1).</summary>
    public static (float ratio, float move, ComboForce force) Step(int k, ComboForce skillForce, float[] moves, float[] ratios)
    {
        // Steps past the third reuse the third's values. With skill force 3 and damage 100, the
        // steps give force 1, 2, 3 and damage 33, 67, 100; with skill force 1 the floor holds all
        // three at 1.
        int step = Math.Min(k, 2);
        int drop = k switch { 0 => 2, 1 => 1, _ => 0 };
        return (ratios[step], moves[step], (ComboForce)Math.Max((int)skillForce - drop, 1));
    }

    private void Lunge(float ratio, float move, ComboForce f)
    {
        float facing = attackerCharCtrl is { } b && b.transform.localScale.X < 0f ? -1f : 1f;
        Vector3 p = transform.position;
        BulletController? melee = Melee;
        // Taken from the skill's damage and not from the bullet's, which the previous step has
        // already scaled; otherwise the ratios would multiply.
        float damage = _damage.Value * ratio;
        Tweens.Move(gameObject, new Vector3(p.X + move * facing, p.Y, p.Z), LUNGE_TIME).SetEase(Ease.OutCubic)
            .OnStart(() =>
            {
                // Slow motion lasts longer than a lunge, so one begun by an earlier step is ended
                // before this one moves.
                GameLogic.ResetSlowMotion();
                if (attackerCharCtrl?.Movement is { } mover)
                {
                    // Stays off between steps, since completing a lunge does not restore it;
                    // OnDisabled does.
                    mover.AllowCheckCollisionAllCharacter = false;
                }
                if (melee is not null)
                {
                    melee.Damage = new Damage(damage, _damage.Type);
                    melee.force = f;
                    if (melee.BulletCollider is { } box)
                    {
                        box.enabled = true;
                    }
                    WatchKnockOff(melee);
                }
            })
            .OnComplete(() =>
            {
                if (melee?.BulletCollider is { } box)
                {
                    box.enabled = false;
                }
                UnwatchKnockOff();
            });
    }

    private void WatchKnockOff(BulletController melee)
    {
        // Dropping the old watch first means overlapping lunges never leave two handlers on the
        // bullet.
        UnwatchKnockOff();
        knockOffWatched = melee;
        melee.OnKnockedOffTarget += OnKnockedOff;
    }

    private void UnwatchKnockOff()
    {
        // A destroyed bullet is not touched, but the reference is cleared either way.
        if (knockOffWatched is not null && EngineObject.IsAlive(knockOffWatched))
        {
            knockOffWatched.OnKnockedOffTarget -= OnKnockedOff;
        }
        knockOffWatched = null;
    }

    /// <summary>A kick that knocks off a hero who is not a backup: three quarters of a second of slow motion.</summary>
    private void OnKnockedOff(GameObject? target)
    {
        if (target?.GetComponent<HeroController>() is { } hero && hero.HeroType != HeroType.Backup)
        {
            GameLogic.SlowMotion(this, SLOW_MOTION_TIME);
        }
        // The first knock-off ends the watch whoever the target was, so a step gives at most one
        // slow motion.
        UnwatchKnockOff();
    }

    protected override void OnDisabled()
    {
        if (initialized)
        {
            // Needed here too, because a cast cut short never reaches the removal at the end of
            // WaitForSkill.
            animation?.RemoveAnimationEvent(_onEvent);
            UnwatchKnockOff();
            if (attackerCharCtrl?.Movement is { } mover)
            {
                mover.AllowCheckCollisionAllCharacter = _savedCollisions;
            }
            if (Melee is { } melee)
            {
                Character? stats = attackerCharCtrl?.Character;
                melee.reflectable = (attackerAtkCtrl as EnemyAttackController)?.Reflectable ?? melee.reflectable;
                // Damage and force come from the character's current stats, not from a snapshot;
                // without stats the bullet keeps what it has.
                float d = stats?.Damage ?? melee.Damage.Value;
                melee.Damage = new Damage(d, melee.Damage.Type);
                melee.force = stats is Enemy e ? e.MeleeAttackForce : melee.force;
                if (melee.BulletCollider is { } box)
                {
                    box.offset = _defaultBulletColliderOffset;
                    box.size = _defaultBulletColliderSize;
                    box.enabled = false;
                }
                melee.attackType = _defaultAtkType;
                // No default is saved for this, as the boss's ordinary blow smashes as well.
                melee.HitStyle = AttackStyle.SMASH;
                melee.Effects.Clear();
                melee.Effects.AddRange(_defaultBulletEffect);
            }
            GameLogic.ResetSlowMotion();
        }
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        animation?.RemoveAnimationEvent(_onEvent);
        UnwatchKnockOff();
        base.OnDestroyed();
    }
}
