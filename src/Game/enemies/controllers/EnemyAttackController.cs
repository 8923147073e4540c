using System;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Effects;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// The attack and hit-intake part of every enemy: the melee hit box sized from the stats, the attack sensor that tells
/// the brain when a hero is in reach, the melee hit with the enemy's status-effect chances, the range shot, the reach
/// tests, and the enemy's answers to the hit-intake, knock-off and death hooks.
/// </summary>
public partial class EnemyAttackController : AttackController
{
    public const string KO_READY_EVENT = "ko_ready";
    public const string IMMORTAL_START_EVENT = "skill_immortal_start";
    public const string IMMORTAL_END_EVENT = "skill_immortal_end";
    public const string FREEZE_CHANCE_ID = "CHARACTER_FREEZE_CHANCE";

    public int sHit1ID;
    public int sHit2ID;
    public int sHit3ID;
    public int sHit4ID;
    public int sAttack1ID;
    public int sAttack2ID;
    public int sDie1ID;
    public int sDie2ID;
    public float rangerToMeleeDMG;

    [NonSerialized]
    protected AttackSensor? attackSensor;

    [NonSerialized]
    protected BoxCollider? attackSensorCollider;

    [NonSerialized]
    protected DropsManager? drop;

    [NonSerialized]
    public float interuptChance;

    [NonSerialized]
    public Vector2 meleeAttackSize;

    [NonSerialized]
    public Vector2 rangeAttackSize;

    [NonSerialized]
    protected float attackSensorSize;

    [NonSerialized]
    public ComboForce meleeAttackForce = ComboForce.LEVEL_1;

    [NonSerialized]
    public ComboForce rangeAttackForce = ComboForce.LEVEL_1;

    [NonSerialized]
    protected float ignoreGetHit;

    [NonSerialized]
    public bool reflectable = true;

    [NonSerialized]
    protected bool dieFromBehind;

    [NonSerialized]
    protected float destroyDelayTime;

    [NonSerialized]
    protected Enemy? CurrentEnemy;

    [NonSerialized]
    public bool IsDieHeadOff;

    public EnemyAttackController()
    {
        sHit1ID = 1005;
        sHit2ID = 1006;
        sHit3ID = 1007;
        sHit4ID = 1008;
        sAttack1ID = 1001;
        sAttack2ID = 1002;
        sDie1ID = 1011;
        sDie2ID = 1012;
        rangerToMeleeDMG = 1f;
    }

    public int SoundHit1ID => sHit1ID;

    public int SoundHit2ID => sHit2ID;

    public int SoundHit3ID => sHit3ID;

    public int SoundHit4ID => sHit4ID;

    public int SoundAttack1ID => sAttack1ID;

    public int SoundAttack2ID => sAttack2ID;

    public int SoundDie1ID => sDie1ID;

    public int SoundDie2ID => sDie2ID;

    public float RangerToMeleeDMG
    {
        get => rangerToMeleeDMG;
        set => rangerToMeleeDMG = value;
    }

    public BoxCollider? AttackSensorCollider => attackSensorCollider;

    public AttackSensor? Sensor => attackSensor;

    public float AttackSensorSize => attackSensorSize;

    public float InteruptChance => interuptChance;

    public Vector2 MeleeAttackSize => meleeAttackSize;

    public Vector2 RangeAttackSize => rangeAttackSize;

    public ComboForce MeleeAttackForce => meleeAttackForce;

    public ComboForce RangeAttackForce => rangeAttackForce;

    public float IgnoreGetHitChanceWhileAttacking => ignoreGetHit;

    public bool Reflectable => reflectable;

    public bool DieFromBehind => dieFromBehind;

    public float DestroyDelayTime => destroyDelayTime;

    public Enemy? Stats => CurrentEnemy;

    public new EnemyController? Controller
    {
        get => controller as EnemyController;
        set => controller = value;
    }

    public new EnemyAnimationController? Animation => base.Animation as EnemyAnimationController;

    public new HeroController? Attacker
    {
        get => attacker as HeroController;
        set => attacker = value;
    }

    private SoundManager Sounds => SoundManager.getInstance();

    /// <summary>Links the part to the enemy's animation driver.</summary>
    public void SetAnimationLink(AnimationController driver) => animation = driver;

    // ---- set-up --------------------------------------------------------------------------------------------------

    /// <summary>Sets the part up for a new life (spawn or revive): caches, stats, melee hit box, sensor and attack values.</summary>
    public override bool Initialize(CharactersController pController)
    {
        isLieDown = false;
        LastIdHit.Clear();
        IgnoreGetHitAnimationCache.Clear();
        TieDurationCache.Clear();
        IgnoreBackOffCache.Clear();
        CurrentEnemy = pController.Character as Enemy;
        if (CurrentEnemy is not null)
        {
            lifestealable = CurrentEnemy.Lifestealable;
            reflectable = CurrentEnemy.Reflectable;
            bloodType = CurrentEnemy.BloodType;
            // The bullet reads these while it is bound below.
            meleeAttackSize = CurrentEnemy.MeleeAttackSize;
            rangeAttackSize = CurrentEnemy.RangeAttackSize;
            meleeAttackForce = CurrentEnemy.MeleeAttackForce;
            rangeAttackForce = CurrentEnemy.RangeAttackForce;
        }
        if (!base.Initialize(pController))
        {
            Debug.LogWarning(gameObject.Name + ": Failed to initialize base AttackController");
            return false;
        }
        behaviour = (pController as EnemyController)?.Behaviours;
        if (attackingCollider is not null && CurrentEnemy is not null)
        {
            Vector2 size = new(CurrentEnemy.MeleeAttackSize.X * EnemyAIConfig.ATTACK_SENSOR_EXTEND_RATIO_X,
                CurrentEnemy.MeleeAttackSize.Y * EnemyAIConfig.ATTACK_SENSOR_EXTEND_RATIO_Y);
            attackingCollider.size = size;
            attackingCollider.offset = new Vector2(size.X / 2f, 0f);
            attackMaxRange = CurrentEnemy.MeleeAttackSize.X;
        }
        drop = DropsManager.Instance;
        // No hero is in reach until the sensor reports one; a new life must not inherit the last one's report.
        Attackable = false;
        Transform? sensorChild = transform.Find(CharactersController.SensorChildName);
        attackSensor = sensorChild?.gameObject.GetComponent<AttackSensor>();
        if (attackSensor is null)
        {
            Debug.LogWarning(gameObject.Name + "Attack Sensor not found!");
        }
        else
        {
            attackSensor.attack = this;
            attackSensor.attackSensorRange = attackMaxRange;
            attackSensor.Initialize(this);
        }
        if (CurrentEnemy is not null)
        {
            meleeAttackSize = CurrentEnemy.MeleeAttackSize;
            rangeAttackSize = CurrentEnemy.RangeAttackSize;
        }
        attackSensorCollider = attackSensor?.attackSensor;
        attackSensorSize = Randomize.Range(0.5f, 1f);
        SetAttackSensor(0.25f, false);
        if (CurrentEnemy is not null)
        {
            interuptChance = CurrentEnemy.InteruptChance;
            meleeAttackForce = CurrentEnemy.MeleeAttackForce;
            rangeAttackForce = CurrentEnemy.RangeAttackForce;
            ignoreGetHit = CurrentEnemy.IgnoreGetHit;
        }
        if (bullet is not null)
        {
            bullet.force = BulletTypes.Melee(bullet.type) ? meleeAttackForce : rangeAttackForce;
        }
        // Made once: a pooled enemy is set up again at every spawn.
        immortalListener ??= OnImmortalEvent;
        base.Animation?.RemoveAnimationEvent(immortalListener);
        base.Animation?.AddAnimationEvent(immortalListener);
        return true;
    }

    [NonSerialized]
    private TrackEntryEventDelegate? immortalListener;

    private void OnImmortalEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (controller is null)
        {
            return;
        }
        if (e.Name.Contains(IMMORTAL_START_EVENT, StringComparison.Ordinal))
        {
            controller.CurrentAction = ACTION_STATES.IMMORTAL;
        }
        else if (e.Name.Contains(IMMORTAL_END_EVENT, StringComparison.Ordinal))
        {
            controller.CurrentAction = ACTION_STATES.SKILL;
        }
    }

    // ---- sensor --------------------------------------------------------------------------------------------------

    /// <summary>The centre of the sensed zone, forward of the enemy: the sensor box's x offset.</summary>
    public virtual float AttackSensorRange => attackSensorCollider?.offset.X ?? 0f;

    /// <summary>Reshapes the sensor to cover the outer <paramref name="width"/> fraction of a reach scaled by 0.67 .. 1.</summary>
    public virtual void SetAttackSensor(float width, bool melee)
    {
        if (attackSensorCollider is null)
        {
            return;
        }
        attackSensorSize = Randomize.Range(EnemyAIConfig.ATTACK_SENSOR_MIN_RANGE, 1f);
        Vector2 size = melee ? meleeAttackSize : rangeAttackSize;
        float reach = attackSensorSize * size.X;
        attackMaxRange = reach;
        attackSensorCollider.offset = new Vector2((1f - width / 2f) * reach, 0f);
        attackSensorCollider.size = new Vector2(size.X * attackSensorSize * width,
            size.Y * Randomize.Range(EnemyAIConfig.ATTACK_SENSOR_MIN_RANGE, 1f));
    }

    /// <summary>Widens the sensor to the whole reach (melee, or range when the enemy has one).</summary>
    public virtual void SetMaxAttackSensor(bool melee)
    {
        if (attackSensorCollider is null)
        {
            return;
        }
        Vector2 size = melee || rangeAttackSize.X <= 0f ? meleeAttackSize : rangeAttackSize;
        attackMaxRange = size.X;
        attackSensorCollider.offset = new Vector2(size.X / 2f, 0f);
        attackSensorCollider.size = size;
    }

    // ---- reach ---------------------------------------------------------------------------------------------------

    /// <summary>Whether the target's box, centred on it, overlaps the melee reach box on its side.</summary>
    public virtual bool IsMeleeAttackable(CharactersController? character, bool draw) =>
        InReach(character, (controller?.CharactersData as EnemiesData)?.meleeRange ?? meleeAttackSize, true);

    /// <summary>Whether the target's box, one half-height lower, overlaps the range reach box on its side.</summary>
    public virtual bool IsRangeAttackable(CharactersController? character) =>
        InReach(character, (controller?.CharactersData as EnemiesData)?.rangerRange ?? rangeAttackSize, false);

    private bool InReach(CharactersController? target, Vector2 reach, bool centred)
    {
        if (target is null || target.IsDestroyed)
        {
            return false;
        }
        Vector2 border = target.CharactersData?.border_size ?? Vector2.Zero;
        Vector3 t = target.transform.position;
        Vector3 e = transform.position;
        Rect targetBox = new(t.X - border.X / 2f, centred ? t.Y + border.Y / 2f : t.Y - border.Y / 2f, border.X, border.Y);
        Rect reachBox = new(t.X > e.X ? e.X : e.X - reach.X, e.Y + reach.Y / 2f, reach.X, reach.Y);
        return reachBox.Overlap(targetBox);
    }

    // ---- attacks -------------------------------------------------------------------------------------------------

    /// <summary>One melee hit, live for one physics step, carrying the enemy's stun, thunder, freeze and poison chances.</summary>
    public override void SingleAttack(ComboForce force)
    {
        alreadyAttacked = true;
        BulletController? b = bullet;
        if (b is null)
        {
            return;
        }
        b.attackType = AttackType.ATTACK_NORMAL;
        b.HitStyle = AttackStyle.SLASH;
        Character? c = controller?.Character;
        Enemy? e = c as Enemy;
        SetEffect(b, 1, 0.5f, 0f, c?.StunChance?.Value ?? 0f, STUN_CHANCE_ID);
        SetEffect(b, 1, c?.StunDuration ?? 0f, 0f, (c?.StunDuration ?? 0f) > 0f ? 100f : 0f, STUN_DURATION_ID);
        SetEffect(b, 3, 0.5f, 0f, c?.ThunderChance ?? 0f, THUNDER_CHANCE_ID);
        SetEffect(b, 5, 1.5f, 0f, e?.FreezeChance ?? 0f, FREEZE_CHANCE_ID);
        b.ShieldBreak = c is not null && c.ShieldBreak > 0f ? c.ShieldBreak : 0f;
        b.CritChance = c?.CriticalChance ?? 0f;
        SetEffect(b, 4, 2.5f, (c?.Damage ?? 0f) * 0.25f, c?.PoisonChance ?? 0f, POISON_CHANCE_ID);
        b.SingleShot(force);
        if (sAttack1ID > 0)
        {
            Sounds.playSound(sAttack1ID, 1f);
        }
    }

    private static void SetEffect(BulletController b, int type, float duration, float damage, float chance, string id)
    {
        if (chance > 0f)
        {
            b.AddBonusEffect(type, duration, damage, chance, id);
        }
        else if (b.HasBonusEffect(type))
        {
            b.RemoveBonusEffect(type, id);
        }
    }

    /// <summary>One range shot of the base, with the shot sound.</summary>
    public override void SingleRangeAttack(bool heavy)
    {
        base.SingleRangeAttack(heavy);
        Sounds.playSound(sAttack2ID, 1f);
    }

    /// <summary>One melee hit without any set-up (boss skills).</summary>
    public void PureAttack()
    {
        alreadyAttacked = true;
        bullet?.SingleShot(ComboForce.LEVEL_1);
    }

    /// <summary>Takes the enemy's dot off the minimap.</summary>
    public override void OnDespawn()
    {
        if (controller is EnemyController enemy)
        {
            MinimapController.Instance?.RemoveMiniEmemy(enemy);
        }
        base.OnDespawn();
    }
}
