/*
 * Plays the slam clip and lands one stunning blow with the rider's own melee hit area. Init binds
 * once; WaitForSkill then listens to the animation's events while the clip runs. OnEvent shows the
 * cracked ground, stores the hit area's values in the original fields, overwrites them with the
 * skill's and strikes. It then starts RestoreOriginalValues, which puts the normal bite back from
 * those same fields.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// The goblin rider's ground slam: at the slam event the ground cracks in front of it and its own melee hit area becomes,
/// for one blow, a stunning skill hit over the slam's area; two physics steps later the hit area is itself again.
/// </summary>
public class E16SlamGround : EnemySkillBehavior
{
    public const string SKILL_3_SOUND = "skill_3_sound";
    public const string FX_SLAMGROUND = "E16SlamGroundEffect";
    public const string FX_SLAMGROUND_ANIM = "skill_3";
    public const string STUN_ID = "ATT_STUN_DURATION";

    [NonSerialized]
    public E16AnimationController? Animation;

    /// <summary>
    /// Size and offset are stored only by a box-shaped slam, and read back only after one.
    /// </summary>
    [NonSerialized]
    public Vector2 originalBulletSize;

    [NonSerialized]
    public Vector2 originalBulletOffset;

    [NonSerialized]
    public ComboForce originalBulletForce;

    /// <summary>
    /// Stored whole, type included, and written back after the blow.
    /// </summary>
    [NonSerialized]
    public Damage? originalBulletDamage;

    /// <summary>
    /// The crack effect of the latest slam, or null if no effect could be played.
    /// </summary>
    [NonSerialized]
    public CustomFX? fx;

    /// <summary>
    /// Hides the base member to give the rider's own type; null when the brain is of another class.
    /// </summary>
    public new E16BehavioursController? behaviour => base.behaviour as E16BehavioursController;

    private CharactersController? Boss => base.Controller;

    private GameObject Shooter => Boss is { } boss ? boss.gameObject : gameObject;

    protected override void OnDestroyed()
    {
        Animation?.RemoveAnimationEvent(_onEvent);
        base.OnDestroyed();
    }

    protected override void OnDisabled()
    {
        // Being disabled in mid-clip can keep WaitForSkill from reaching its own removal, so the
        // handler is taken off here as well.
        if (initialized)
        {
            Animation?.RemoveAnimationEvent(_onEvent);
        }
        base.OnDisabled();
    }

    /// <summary>Only the first call binds: the record and target of the first cast stay those of every later one.</summary>
    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        if (initialized)
        {
            return;
        }
        base.Init(skill, target, boss);
        behaviour?.fxManager?.Prepare(FX_SLAMGROUND, 1, AssetBundles.E16);
        Animation = boss.Animation as E16AnimationController;
        Initialize(skill.GetDamage(GameManager.Level), 0f, 0f, Shooter);
        enabled = false;
    }

    public override IEnumerator WaitForSkill()
    {
        // With no animation there is no event to strike on, so the cast ends at once.
        if (Animation is null)
        {
            yield break;
        }
        // Removing first keeps the handler single even if an earlier cast was cut short;
        // subscribed twice, it would strike twice per event.
        Animation.RemoveAnimationEvent(_onEvent);
        Animation.AddAnimationEvent(_onEvent);
        // The slam is the third skill clip. With fewer than three, the name is empty and the cast
        // ends without a blow.
        string clip = Animation.skillAnimations.Count > 2 ? Animation.skillAnimations[2] : string.Empty;
        if (!string.IsNullOrEmpty(clip))
        {
            bool over = false;
            // Either callback ends the wait below.
            Animation.SetAnimation(clip, false, false, null, _ => over = true, _ => over = true);
            while (!over)
            {
                yield return null;
            }
        }
        Animation.RemoveAnimationEvent(_onEvent);
    }

    public override void _onEvent(TrackEntry trackEntry, SkeletonEvent e)
    {
        base._onEvent(trackEntry, e);
        // The crash has its own event, so its sound can be timed apart from the blow.
        if (e.Name == SKILL_3_SOUND)
        {
            SoundManager.getInstance().playSound(Mfx.S_ENEMY_E16_SKILL_3, 1f);
        }
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        CharactersController? boss = Boss;
        EnemySkill? skill = Data;
        BulletController? bullet = boss?.Attack?.Bullet;
        if (boss is null || skill is null)
        {
            return;
        }
        float facing = boss.transform.localScale.X < 0f ? -1f : 1f;
        Vector3 p = transform.position;
        fx = behaviour?.fxManager?.PlaySkeletal(FX_SLAMGROUND, new Vector3(p.X, p.Y - 0.01f, p.Z - 0.01f), FX_SLAMGROUND_ANIM, null, null);
        if (fx?.effect is { } shown)
        {
            Vector3 s = shown.transform.localScale;
            // Taking the absolute value first clears a flip left by an earlier slam: an x scale of
            // -1.2 becomes 1.2 facing right and -1.2 facing left.
            shown.transform.localScale = new Vector3(MathF.Abs(s.X) * facing, s.Y, s.Z);
        }
        // Without a hit area the crack is still shown, but nothing is struck and nothing needs
        // restoring.
        if (bullet is null)
        {
            return;
        }
        // Must come before the lines below, which overwrite what is saved here.
        originalBulletForce = bullet.force;
        originalBulletDamage = bullet.Damage;
        bullet.Damage = skill.Damage;
        bullet.attackType = AttackType.ATTACK_SKILL;
        bullet.HitStyle = AttackStyle.SMASH;
        // STUN_ID labels this bonus so that RestoreOriginalValues can remove the same one.
        bullet.AddBonusEffect(ID.SKILL_EFFECT_STUN, skill.GetAttributeValueNumber(ID.ATT_STUN_DURATION), 0f, 100f, STUN_ID);
        CameraController.Instance?.Shake(1f, 0.75f);
        bool boxSlam = false;
        if (skill.AreaDamageShape == AreaShape.Ellipse)
        {
            EllipseCollider2D ellipse = bullet.EllipseCollider2D;
            // A factor of zero or less is replaced by 2, which also avoids dividing by zero. A
            // width of 4 then gives a height of 2.
            float squash = GroundGeometry.SquashFactor > 0f ? GroundGeometry.SquashFactor : 2f;
            ellipse.Set(skill.AreaDamageX, skill.AreaDamageY, skill.AreaDamageW, skill.AreaDamageW / squash);
            ellipse.enabled = false;
            boss.Attack?.SingleAttackEllipse(skill.Force);
        }
        else if (skill.AreaDamageShape == AreaShape.Box && bullet.BulletCollider is { } box)
        {
            boxSlam = true;
            // Saved only here because the ellipse branch leaves the box's size and offset alone.
            originalBulletSize = box.size;
            originalBulletOffset = box.offset;
            box.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
            box.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
            boss.Attack?.SingleAttack(skill.Force);
        }
        // Started whatever the shape, since damage, hit style and stun have been changed by now in
        // each case.
        StartRoutine(RestoreOriginalValues(bullet, boxSlam));
    }

    /// <summary>Two physics steps after the blow the rider's hit area is its plain bite again.</summary>
    public IEnumerator RestoreOriginalValues(BulletController bullet, bool boxSlam)
    {
        // Hits are found in physics steps, so restoring at once would take the skill's damage and
        // stun away before the blow could land.
        yield return Wait.PhysicsStep;
        yield return Wait.PhysicsStep;
        bullet.force = originalBulletForce;
        if (originalBulletDamage is { } saved)
        {
            bullet.Damage = saved;
        }
        bullet.attackType = AttackType.ATTACK_NORMAL;
        bullet.HitStyle = AttackStyle.BITE;
        // Left on, the stun would go with the rider's ordinary bites as well.
        if (bullet.HasBonusEffect(ID.SKILL_EFFECT_STUN))
        {
            bullet.RemoveBonusEffect(ID.SKILL_EFFECT_STUN, STUN_ID);
        }
        // The flag guards against writing back a size and offset that this slam never stored.
        if (boxSlam && bullet.BulletCollider is { } box)
        {
            box.size = originalBulletSize;
            box.offset = originalBulletOffset;
        }
    }
}
