/*
 * Gives the sand brute a second, longer strike beside its ordinary melee blow.
 * E63SpecialAttackSensor sets isSpecialAttackable, the Attackable getter turns that into a
 * short-lived promise in shouldUseAbility, and the brain's _Attack uses it up, playing its clip
 * between SetSpecialAttack(true) and SetSpecialAttack(false). While isSpecialAttack is on,
 * SingleAttack swaps in the stronger damage and force and shows the slash. Slash and smoke come
 * from pools that OnCreate fills, and the method that spawns one also sees to its return.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// The sand brute's attack part: the brute's smashing blow, and a special smash of twice its reach, a magic skill hit
/// at the heaviest force with a slash shown ahead of it, which a hero in the long second sensor draws when the knack
/// comes up. The brute crumbles into a puff of sand at its death.
/// </summary>
public class E63AttackController : E13AttackController
{
    /// <summary>
    /// Stretches both the second sensor and the smashing collider, so the reach that triggers the
    /// smash and the reach that lands it grow alike.
    /// </summary>
    public const float SPECIAL_ATTACK_RATIO_X = 2.0f;
    public const float SPECIAL_ATTACK_RATIO_Y = 1.15f;
    public const float SPECIAL_ATTACK_DAMAGE = 1.5f;
    public const ComboForce SPECIAL_ATTACK_FORCE = ComboForce.LEVEL_4;
    public const string EFFECT = "e63_smoke";
    /// <summary>
    /// Puts the slash this far ahead of the brute; the smoke at death has its own small offset
    /// instead.
    /// </summary>
    public const float EFFECT_OFFSET = 1.5f;
    public const string SPECIAL_SENSOR = "Attacking Sensor 2";
    public const string SLASH = "eff_dk_attack4";
    public const string SLASH_BUNDLE = "effects/dk_attack_4";
    public const string SLASH_ANIMATION = "dk_attack_4";
    public const string SMOKE_ANIMATION = "smoke";
    public const string DEAD_ACTION = "dead_action";

    [NonSerialized]
    protected bool isSpecialAttack;

    [NonSerialized]
    protected E63SpecialAttackSensor? specialAttackSensor;

    /// <summary>
    /// Holds what the second sensor last reported. It does not start a smash alone: the brain must
    /// also agree through CanUseAbility.
    /// </summary>
    [NonSerialized]
    protected bool isSpecialAttackable;

    /// <summary>A special smash was promised to the brain by a sensor query; it lapses two frames later.</summary>
    [NonSerialized]
    public bool shouldUseAbility;

    public bool IsSpecialAttackable
    {
        get => isSpecialAttackable;
        set => isSpecialAttackable = value;
    }

    public bool IsSpecialAttack => isSpecialAttack;

    public E63SpecialAttackSensor? SpecialAttackSensor => specialAttackSensor;

    protected override void OnCreate()
    {
        base.OnCreate();
        PoolManager pools = PoolManager.Instance;
        // Pools are found by name, so once one brute has filled them the next ones skip the
        // loading.
        if (!pools.HadPool(EFFECT))
        {
            GameObject? smoke = AssetService.Current?.LoadAsset<GameObject>(AssetBundles.E63, EFFECT);
            if (smoke is null)
            {
                Debug.LogError("Can't load effect from bundle");
            }
            else
            {
                pools.AddPool(smoke.transform, 1);
            }
        }
        if (!pools.HadPool(SLASH))
        {
            GameObject? slash = AssetService.Current?.LoadAsset<GameObject>(SLASH_BUNDLE, SLASH);
            if (slash is not null)
            {
                pools.AddPool(slash.transform, 4);
            }
        }
    }

    /// <summary>A hero in the main sensor, or in the long one when the special smash comes up.</summary>
    public override bool Attackable
    {
        // Reading this has side effects: with the hero only in the second sensor it may ask
        // CanUseAbility, record the promise and start a routine. While a promise stands the brain
        // is not asked again, so repeated reads keep answering true.
        get
        {
            if (base.Attackable)
            {
                return true;
            }
            if (!isSpecialAttackable)
            {
                return false;
            }
            EnemiesBehavioursController? brain = (controller as EnemyController)?.Behaviours;
            if (!shouldUseAbility && (brain is null || !brain.CanUseAbility()))
            {
                return false;
            }
            shouldUseAbility = true;
            StartRoutine(ResetShouldUseAbility());
            return true;
        }
        set => base.Attackable = value;
    }

    public override bool Initialize(CharactersController pController)
    {
        isSpecialAttack = false;
        isSpecialAttackable = false;
        shouldUseAbility = false;
        Transform? child = transform.Find(SPECIAL_SENSOR);
        specialAttackSensor = child?.gameObject.GetComponent<E63SpecialAttackSensor>();
        bool ok = base.Initialize(pController);
        if (specialAttackSensor is null)
        {
            Debug.LogWarning(gameObject.Name + "Special Attack Sensor not found!");
            return ok;
        }
        // The owner is set here because the sensor's SetAttackable casts it to this type and drops
        // the report when the cast fails.
        specialAttackSensor.attack = this;
        specialAttackSensor.attackSensorRange = attackMaxRange;
        specialAttackSensor.Initialize(this);
        // The sensor base leaves the box empty; shape it like the main one for the opening reach.
        SetAttackSensor(0.25f, false);
        return ok;
    }

    /// <summary>
    /// The two waits leave the brain time to reach _Attack with the promise still standing; _Attack
    /// clears it itself when it starts the smash.
    /// </summary>
    public IEnumerator ResetShouldUseAbility()
    {
        yield return null;
        yield return null;
        shouldUseAbility = false;
    }

    /// <summary>
    /// Rolls a reach and covers only its outer strip: width is the strip's share of the reach, and
    /// the far edge stays at f * size.X. With width 0.25, f 1 and size.X 2, the main box is centred
    /// at 1.75 and spans 1.5 to 2, while the special one is centred at 3.5 and spans 3 to 4.
    /// </summary>
    public override void SetAttackSensor(float width, bool melee)
    {
        if (attackSensorCollider is null)
        {
            return;
        }
        float f = Randomize.Range(EnemyAIConfig.ATTACK_SENSOR_MIN_RANGE, 1f);
        attackSensorSize = f;
        Vector2 size = melee ? meleeAttackSize : rangeAttackSize;
        attackMaxRange = f * size.X;
        attackSensorCollider.offset = new Vector2((1f - width / 2f) * f * size.X, 0f);
        attackSensorCollider.size = new Vector2(f * size.X * width, size.Y * Randomize.Range(EnemyAIConfig.ATTACK_SENSOR_MIN_RANGE, 1f));
        // Shares f with the main box, so the two reaches keep their ratio, but the height gets a
        // roll of its own.
        if (specialAttackSensor?.attackSensor is BoxCollider special)
        {
            special.offset = new Vector2((1f - width / 2f) * SPECIAL_ATTACK_RATIO_X * size.X * f, 0f);
            special.size = new Vector2(SPECIAL_ATTACK_RATIO_X * size.X * f * width,
                SPECIAL_ATTACK_RATIO_Y * size.Y * Randomize.Range(EnemyAIConfig.ATTACK_SENSOR_MIN_RANGE, 1f));
        }
    }

    public override void SetMaxAttackSensor(bool melee)
    {
        if (attackSensorCollider is null)
        {
            return;
        }
        // The ranged size counts only when it has a width; otherwise the melee size shapes both
        // boxes.
        Vector2 size = !melee && rangeAttackSize.X > 0f ? rangeAttackSize : meleeAttackSize;
        attackMaxRange = size.X;
        attackSensorCollider.offset = new Vector2(size.X / 2f, 0f);
        attackSensorCollider.size = size;
        if (specialAttackSensor?.attackSensor is BoxCollider special)
        {
            // The centre is half of the doubled width, so this box also starts at the brute:
            // size.X 2 gives a span of 0 to 4.
            special.offset = new Vector2(size.X, 0f);
            special.size = new Vector2(SPECIAL_ATTACK_RATIO_X * size.X, SPECIAL_ATTACK_RATIO_Y * size.Y);
        }
    }

    /// <summary>Reshapes the melee blow for the special smash, or back to the ordinary one.</summary>
    public void SetSpecialAttack(bool isSpecial)
    {
        isSpecialAttack = isSpecial;
        if (attackingCollider is not null)
        {
            // Worked out from meleeAttackSize, not from the collider's present size, so the brain
            // can pass false twice after a smash without scaling twice. A melee size of 1 by 1
            // gives 1.1 by 1.05, or 2.2 by 1.2075 for the smash.
            Vector2 size = new(meleeAttackSize.X * 1.1f, meleeAttackSize.Y * 1.05f);
            if (isSpecial)
            {
                size = new Vector2(size.X * SPECIAL_ATTACK_RATIO_X, size.Y * SPECIAL_ATTACK_RATIO_Y);
            }
            attackingCollider.size = size;
            attackingCollider.offset = new Vector2(size.X / 2f, 0f);
        }
        if (bullet is null)
        {
            return;
        }
        bullet.AttackType = isSpecial ? AttackType.ATTACK_SKILL : AttackType.ATTACK_NORMAL;
        // Leaves DamageBoost out; SingleAttack works it in when the blow falls.
        float plain = controller?.Character?.Damage ?? 0f;
        bullet.Damage = isSpecial ? new Damage(plain * SPECIAL_ATTACK_DAMAGE, DamageType.Magic)
            : new Damage(bullet.Damage.Value, DamageType.Physic);
    }

    public override void SingleAttack(ComboForce force)
    {
        if (isSpecialAttack)
        {
            ShowSlash();
            // The hit handler has just set the blow's amount for an ordinary strike; the special smash hits harder.
            if (bullet is not null)
            {
                // The boost is a percentage: Damage 100 with a boost of 20 gives 100 * 1.5 * 1.2 =
                // 180, while _baseDamage stays at the unboosted 150.
                float plain = controller?.Character?.Damage ?? 0f;
                float boost = controller?.Character?.DamageBoost ?? 0f;
                bullet.Damage = new Damage(plain * SPECIAL_ATTACK_DAMAGE * (1f + boost / 100f), DamageType.Magic);
                bullet._baseDamage = plain * SPECIAL_ATTACK_DAMAGE;
            }
        }
        base.SingleAttack(isSpecialAttack ? SPECIAL_ATTACK_FORCE : force);
        if (bullet is not null)
        {
            // Written after the base call, so the bullet ends up marked for the current kind of
            // blow whatever the base left there.
            bullet.AttackType = isSpecialAttack ? AttackType.ATTACK_SKILL : AttackType.ATTACK_NORMAL;
        }
    }

    private void ShowSlash()
    {
        Vector3 p = transform.position;
        // The sign of the scale is the facing, and zero counts as right. A brute at X 4 facing
        // left gets its slash at 2.5.
        float facing = transform.localScale.X < 0f ? -1f : 1f;
        Transform? fx = PoolManager.Instance.Spawn(SLASH, new Vector3(p.X + facing * EFFECT_OFFSET, p.Y, p.Z));
        if (fx is null)
        {
            return;
        }
        fx.localScale = transform.localScale;
        SkeletonAnimation? skeleton = fx.gameObject.GetComponentInChildren<SkeletonAnimation>(true);
        if (skeleton is null || !skeleton.IsValid)
        {
            PoolManager.Instance.Despawn(fx);
            return;
        }
        // A pooled skeleton may still hold its last clip, so the track is emptied before the new
        // one starts.
        skeleton.AnimationState.ClearTrack(0);
        // The callback hands the slash back when the clip ends. A null result means no clip
        // started to call back, so it is returned at once.
        if (skeleton.Play(SLASH_ANIMATION, false, null, null, _ => PoolManager.Instance.Despawn(fx)) is null)
        {
            PoolManager.Instance.Despawn(fx);
        }
    }

    public override void OnAnimationDeadEvent(TrackEntry entry, SkeletonEvent e)
    {
        // Other marks stop here and do not reach the base handler either.
        if (e.Name != DEAD_ACTION)
        {
            return;
        }
        try
        {
            Vector3 p = transform.position;
            Transform? fx = PoolManager.Instance.Spawn(EFFECT, p + new Vector3(0f, -0.05f, -0.05f));
            if (fx is not null)
            {
                Vector3 s = fx.localScale;
                float facing = transform.localScale.X < 0f ? -1f : 1f;
                // The absolute value drops any mirroring from an earlier use: a pooled X of -1
                // becomes 1 when the brute faces right.
                fx.localScale = new Vector3(MathF.Abs(s.X) * facing, s.Y, s.Z);
                SkeletonAnimation? smoke = fx.gameObject.GetComponent<SkeletonAnimation>();
                if (smoke is not null && smoke.IsValid)
                {
                    smoke.AnimationState.ClearTrack(0);
                }
                // A smoke that cannot play goes straight back to its pool, and the base handler
                // below still runs.
                if (smoke is null || !smoke.IsValid
                    || smoke.Play(SMOKE_ANIMATION, false, null, null, _ => PoolManager.Instance.Despawn(fx)) is null)
                {
                    PoolManager.Instance.Despawn(fx);
                }
            }
            base.OnAnimationDeadEvent(entry, e);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex, this);
        }
    }
}
