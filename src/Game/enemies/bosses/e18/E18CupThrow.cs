/*
 * Throws one pooled cup for each throw event of the boss's clip. Init subscribes to the animation
 * events, then WaitForSkill picks the target, chooses the far or near clip by distance and waits
 * for it before running the base routine. The cup itself is made in OnEvent while that clip plays,
 * so the routine only sets the timing. Cups are reused, so OnEvent has to set again whatever an
 * earlier throw may have left on them.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The drinking champion's cup throw: it turns to a hero in range and hurls a spinning beer cup along the ground, overarm
/// at a far hero and underarm at a near one; the cup stuns whoever it hits.
/// </summary>
public class E18CupThrow : EnemySkillBehavior
{
    /// <summary>
    /// Measured from the skill's own position and mirrored with the facing: at x 10 facing left,
    /// the cup starts at 10 - 2.5 = 7.5.
    /// </summary>
    public const float CUP_START_OFFSET_X = 2.5f;
    public const float CUP_START_OFFSET_Y = 1.15f;
    public const float CUP_START_ROTATION = 0f;
    public const float CUP_SPEED = 10f;
    public const float FAR_THROW_DISTANCE = 5f;
    public const string CUP_POOL_NAME = "E18 Beer Cup";
    public const string STUN_ID = "ATT_STUN_DURATION";

    /// <summary>
    /// Indexed by the clamped escalation level. ClampToArrays is not told this array's length, so
    /// the length must keep matching the range it returns.
    /// </summary>
    public float[] mSpeedFactor = { 1.0f, 1.0f, 1.1f, 1.25f };

    [NonSerialized]
    public E18AnimationController? Animation;

    [NonSerialized]
    public BackgroundController? background;

    [NonSerialized]
    public List<GameObject> mTargets = new();

    /// <summary>The skill animation entry for a throw at that horizontal distance: 1 (far) beyond 5 units, else 2 (near).</summary>
    public static int ThrowAnimationIndex(float horizontalDistance) => horizontalDistance > FAR_THROW_DISTANCE ? 1 : 2;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        Animation = boss.Animation as E18AnimationController;
        background = BackgroundController.Instance;
        force = skill.Force;
        Initialize(skill.GetDamage(GameManager.Level), 0f, 0f, boss.gameObject);
        // Removing first keeps a single subscription when Init runs again; two would throw two
        // cups for one event.
        Animation?.RemoveAnimationEvent(_onEvent);
        Animation?.AddAnimationEvent(_onEvent);
    }

    public override IEnumerator WaitForSkill()
    {
        // The target has to be settled before the distance is measured, since the choice of clip
        // depends on it.
        Target = E17SkillTargets.Pick(Data, mTargets, Target, base.behaviour);
        E18AnimationController? anim = Animation;
        if (anim is not null && attackerCharCtrl is { } boss)
        {
            // Only the horizontal gap counts, and no target counts as 0. Boss at x 3 and hero at x
            // 9 gives 6, so entry 1; a gap of exactly 5 gives entry 2.
            float dx = Target is null ? 0f : MathF.Abs(Target.transform.position.X - boss.transform.position.X);
            int entry = ThrowAnimationIndex(dx);
            if (entry < anim.skillAnimations.Count)
            {
                yield return anim.WaitAnimation(anim.skillAnimations[entry], false, false);
            }
        }
        // Stepping the base routine by hand passes its waits on as this routine's own, after the
        // throw clip has finished.
        IEnumerator rest = base.WaitForSkill();
        while (rest.MoveNext())
        {
            yield return rest.Current;
        }
    }

    /// <summary>Each throw event sends one cup off from the champion's hand.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E18_CUP_THROW, 1f);
        if (Data is not { } skill || attackerAtkCtrl is not { } attack)
        {
            return;
        }
        float d = attackerCharCtrl is { } b && b.transform.localScale.X < 0f ? -1f : 1f;
        Vector3 p = transform.position;
        Transform? spawned = PoolManager.Instance.Spawn(CUP_POOL_NAME, new Vector3(p.X + CUP_START_OFFSET_X * d,
            p.Y + CUP_START_OFFSET_Y, p.Z - 0.1f));
        // A spawned object without the cup controller goes straight back to its pool; otherwise it
        // would stay out unused.
        if (spawned?.gameObject.GetComponent<E18BeerCupController>() is not { } cup)
        {
            if (spawned is not null)
            {
                PoolManager.Instance.Despawn(spawned);
            }
            return;
        }
        Vector3 s = spawned.localScale;
        // A reused cup may still be mirrored from its last throw. Abs drops the old sign before
        // the new facing is applied: a scale of -1 thrown left again stays -1 instead of flipping
        // to 1.
        spawned.localScale = new Vector3(MathF.Abs(s.X) * d, s.Y, s.Z);
        spawned.localRotation = CUP_START_ROTATION;
        spawned.gameObject.SetActive(true);
        // Damage, force and hit box are written after Initialize, so the skill's values are the
        // last ones set before Release.
        cup.Initialize(attack);
        cup.Damage = skill.GetDamage(GameManager.Level);
        cup.force = skill.Force;
        if (cup.BulletCollider is { } box)
        {
            box.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
            box.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
            box.enabled = true;
        }
        cup.attackType = AttackType.ATTACK_SKILL;
        cup.HitStyle = AttackStyle.SMASH;
        cup.Release(CUP_SPEED * d, 0f, CUP_START_OFFSET_Y, mSpeedFactor[BossController.ClampToArrays(curEscalationLvl)]);
        if (cup.spriteTransform is not null)
        {
            cup.spriteTransform.localRotation = 0f;
        }
        // A reused cup may still carry the stun of its last throw, so that one is removed under
        // the same id before the current duration is added.
        if (cup.HasBonusEffect(ID.SKILL_EFFECT_STUN))
        {
            cup.RemoveBonusEffect(ID.SKILL_EFFECT_STUN, STUN_ID);
        }
        cup.AddBonusEffect(ID.SKILL_EFFECT_STUN, skill.GetAttributeValueNumber(ID.ATT_STUN_DURATION), 0f, 100f, STUN_ID);
    }

    protected override void OnDestroyed()
    {
        // The animation controller can outlive this skill and would otherwise keep calling it.
        Animation?.RemoveAnimationEvent(_onEvent);
        base.OnDestroyed();
    }
}
