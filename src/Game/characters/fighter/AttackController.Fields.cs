/*
 * Holds the state that the attack controller's methods pass to one another: the boxes and bullet
 * it fights with, what the latest received hit left behind, and the stacks and caches that outlive
 * a hit. Initialize fills the references and resets part of the state when a fighter is set up.
 * GetHit then writes attacker, direction, damage and health step by step, so a hit refused halfway
 * has already changed some of these values. Two accessors do more than pass a field on: reading
 * AlreadyAttacked clears it, and the cache properties create their collection on first use.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>The attack controller's constants, state and plain accessors.</summary>
public partial class AttackController
{
    public const int KO_MIN_LIE = 0;
    public const int KO_MAX_LIE = 3;
    /// <summary>
    /// The enemy health thresholds are percentages compared with HPPercent, and the comparisons in
    /// GetHit are strict: exactly 25 is not low, exactly 50 is not below half and exactly 75 is not
    /// high.
    /// </summary>
    public const float ENEMY_HP_LOW = 25f;
    public const float ENEMY_HP_HALF = 50f;
    public const float ENEMY_HP_LOST = 25f;
    public const float ENEMY_HP_HIGH = 75f;
    /// <summary>
    /// Seconds of game time within which the same attacker must hit again to raise his stack; a gap
    /// of exactly this length starts again at 1.
    /// </summary>
    public const float DMG_BONUS_PER_STACK_DURATION = 1.0f;
    /// <summary>
    /// The first hit of a stack adds nothing, so a full stack of 6 gives five times the bonus.
    /// </summary>
    public const int DMG_BONUS_PER_STACK_MAX = 6;
    public const float MANA_SHIELD_ABSORB = 15.0f;
    public const float CRIT_HIT_TO_DECREASE_PHYSICAL_DEF_DURATION = 2.0f;

    /// <summary>The game time and count of an attacker's last counted hits.</summary>
    public struct HitStack
    {
        public float LastHitTime;
        public int StackCount;

        public HitStack(float time, int count)
        {
            LastHitTime = time;
            StackCount = count;
        }
    }

    /// <summary>The piled-up blade bonus of one skill owner and the routine that will drop it.</summary>
    public struct DmgBonusStackStruct
    {
        /// <summary>
        /// The amount the owner's next normal hit will add; it already includes the share earned by
        /// the last hit.
        /// </summary>
        public float Dmg;
        /// <summary>
        /// Handle of the running countdown. It has to be stopped before the entry is replaced, or
        /// the old countdown would remove the new entry.
        /// </summary>
        public Routine? couter;

        public DmgBonusStackStruct(float dmg, Routine? counter)
        {
            Dmg = dmg;
            couter = counter;
        }
    }

    [NonSerialized]
    protected BoxCollider? attackingCollider;

    [NonSerialized]
    protected BoxCollider? attackedCollider;

    /// <summary>
    /// Half of the answer: the Attackable property also asks for the battle to be running, so code
    /// that reads this field directly skips that test.
    /// </summary>
    [NonSerialized]
    protected bool attackable = true;

    public float attackMaxRange = 1f;
    public float attackRange = 1f;
    public float knockedBackAmount;

    [NonSerialized]
    protected AnimationController? animation;

    [NonSerialized]
    protected CharactersController? controller;

    [NonSerialized]
    protected MovementController? movement;

    [NonSerialized]
    protected BulletController? bullet;

    /// <summary>
    /// Its Name is the key of the bullet pool, so the template and the pooled bullets are matched
    /// by name. While it is null, no pool is made and no ranged bullet is spawned.
    /// </summary>
    public GameObject? RangeBulletPrefabs;

    [NonSerialized]
    protected BulletController? newRangeBullet;

    /// <summary>
    /// Set anew by GetHit from the bullet's attacker object, and null when that object is missing
    /// or has no CharactersController. It keeps its value after the hit.
    /// </summary>
    [NonSerialized]
    protected CharactersController? attacker;

    [NonSerialized]
    protected bool alreadyAttacked;

    /// <summary>
    /// Counts hits that pass the facing test, including those that are refused further on, such as
    /// evaded ones.
    /// </summary>
    [NonSerialized]
    protected int attackedCount;

    [NonSerialized]
    protected GameObject? target;

    [NonSerialized]
    protected bool missedLastAttack;

    [NonSerialized]
    protected string dieAnimation = string.Empty;

    [NonSerialized]
    protected Dictionary<string, float>? knockOffEventDuration;

    [NonSerialized]
    protected Dictionary<string, float>? knockOffEventTime;

    /// <summary>
    /// Signed speed: GetHit multiplies a random speed by the hit's direction, so the sign tells
    /// which way the fighter is thrown. 0 means no push.
    /// </summary>
    public float knockOffSpeed;

    [NonSerialized]
    protected float ratioYXKnockOff;

    [NonSerialized]
    protected float currentKnockOffSpeed;

    [NonSerialized]
    protected float currentAccelerator;

    [NonSerialized]
    public BulletController? AttackedBullet;

    /// <summary>
    /// True for a hit from the front, false for one from behind; the backstab bonuses apply on
    /// false.
    /// </summary>
    [NonSerialized]
    protected bool attackedFrontOrBack;

    [NonSerialized]
    protected float lastKo2Time;

    [NonSerialized]
    protected Routine? PauseAnimationCoroutine;

    /// <summary>
    /// While true, OnUpdate moves the melee bullet to the fighter's position at each update.
    /// </summary>
    [NonSerialized]
    protected bool continuousAttack;

    [NonSerialized]
    protected bool dpsAttack;

    [NonSerialized]
    protected Routine? DPSAttackCoroutine;

    [NonSerialized]
    protected int getHitCount;

    /// <summary>
    /// Runs from 0 to 19; the twentieth counted hit sets it back to 0 and starts the regeneration
    /// bonus. Hits taken during the cooldown are not counted.
    /// </summary>
    [NonSerialized]
    protected int hit20TimesToHpRegenCounter;

    [NonSerialized]
    protected bool hit20TimesToHpRegenCooldown;

    /// <summary>
    /// The last entry of the hit's effect list, or 0 when the hit brought no effect. A hit on a
    /// fighter that can't be hit stores the bullet's LastBonusEffect here.
    /// </summary>
    [NonSerialized]
    protected int lastGetHitBonusEffectType;

    [NonSerialized]
    protected Vector2 lastGetHitEffectPosition;

    [NonSerialized]
    protected int lastGetHitDirection;

    [NonSerialized]
    protected float lastGetHitEffectZIndex;

    [NonSerialized]
    public Dictionary<long, int> LastIdHit = new();

    [NonSerialized]
    protected Dictionary<string, float>? tieDurationCache;

    [NonSerialized]
    public bool doIBleed;

    /// <summary>
    /// Keyed by the instance id of the attacker's Lacerate object, so attackers pile up their
    /// bonuses on this victim separately.
    /// </summary>
    [NonSerialized]
    protected Dictionary<int, DmgBonusStackStruct> ienumeratorResetRatioDmg = new();

    /// <summary>
    /// When false, hits on this fighter return no life, and the bullet keeps its life-steal values.
    /// </summary>
    [NonSerialized]
    protected bool lifestealable;

    [NonSerialized]
    protected ComboForce lastGetHitForce;

    /// <summary>Raised with (direction, attack type) once per accepted hit.</summary>
    [NonSerialized]
    public Action<float, AttackType>? OnAttacked;

    [NonSerialized]
    protected float lastGetHitDamage;

    [NonSerialized]
    protected float lastGetHitTime;

    [NonSerialized]
    protected float hpBeforeGetHit;

    [NonSerialized]
    protected float hpAfterGetHit;

    public BloodType bloodType;

    [NonSerialized]
    protected Dictionary<string, bool>? ignoreGetHitAnimationCache;

    [NonSerialized]
    protected Dictionary<string, bool>? ignoreBackOffCache;

    [NonSerialized]
    protected List<string>? applyEffectCache;

    /// <summary>
    /// Keyed by the attacker's instance id, so one attacker's hits don't lengthen another's stack.
    /// Initialize empties it for a newly set-up fighter.
    /// </summary>
    [NonSerialized]
    protected Dictionary<int, HitStack>? hitTracker;

    [NonSerialized]
    protected Damage? blockedDamageFromLastAttack;

    [NonSerialized]
    public int BlockedDamageToBonusDamage;

    [NonSerialized]
    public bool DodgeSinceLastAttack;

    [NonSerialized]
    protected int hitsNotReflectCount;

    [NonSerialized]
    protected float[] mLastTimeGetHit = new float[5];

    [NonSerialized]
    protected int mNumOfConsecutiveHits;

    [NonSerialized]
    protected EnemiesBehavioursController? behaviour;

    [NonSerialized]
    protected List<float> lastHitTime = new();

    [NonSerialized]
    protected List<int> hitCount = new();

    [NonSerialized]
    protected bool isLieDown;

    [NonSerialized]
    protected bool isLocalKill;

    /// <summary>
    /// Despite the name, GetHit stores the instance id of the attacker's object here, or -1 when
    /// the bullet has none.
    /// </summary>
    [NonSerialized]
    protected int _bulletInstanceID;

    [NonSerialized]
    protected bool _isCriticalHit;

    /// <summary>
    /// Set together with _isCriticalHit, when a critical also wins the second roll.
    /// </summary>
    [NonSerialized]
    protected bool _isExcellentDmg;

    /// <summary>
    /// Working value of one hit: it starts from the bullet's own chance, and the talents add to it
    /// before the roll.
    /// </summary>
    [NonSerialized]
    protected float _critChance;

    [NonSerialized]
    protected bool immuneToFire;

    [NonSerialized]
    protected bool immuneToThunder;

    [NonSerialized]
    protected bool immuneToPoison;

    [NonSerialized]
    protected bool immuneToFreeze;

    // ---- accessors -----------------------------------------------------------------------------------------------

    /// <summary>The world boss takes hits whatever way the bullet flies.</summary>
    public virtual bool IgnoreBulletDirection => false;

    /// <summary>True only while the battle runs and the fighter may be attacked.</summary>
    public virtual bool Attackable
    {
        get => GameManager.Instance.CurrentState == GameState.RUN && attackable;
        set => attackable = value;
    }

    public virtual MovementController? Movement => movement;

    public virtual float KnockOffSpeed
    {
        get => knockOffSpeed;
        set => knockOffSpeed = value;
    }

    /// <summary>Extra resistance taken off a burning victim's magic defence; 0 in the base.</summary>
    public virtual float BonusBurnDamage => 0f;

    public BoxCollider? AttackingCollider => attackingCollider;

    public BoxCollider? AttackedCollider
    {
        // Looks the child up on first use, so the box can be read before Initialize has run. A
        // missing child gives null, and the next read searches again.
        get
        {
            if (attackedCollider is null)
            {
                attackedCollider = transform.Find(CharactersController.AttackedChildName)?.gameObject.GetComponent<BoxCollider>();
            }
            return attackedCollider;
        }
    }

    public AnimationController? Animation
    {
        // Initialize takes the controller's animation first; this search by child name is the
        // fallback when that was null.
        get
        {
            if (animation is null)
            {
                animation = transform.Find(CharactersController.AnimationChildName)?.gameObject.GetComponent<AnimationController>();
            }
            return animation;
        }
    }

    public float AttackMaxRange
    {
        get => attackMaxRange;
        set => attackMaxRange = value;
    }

    public CharactersController? Controller
    {
        get => controller;
        set => controller = value;
    }

    public BulletController? Bullet => bullet;

    public BulletController? NewRangeBullet => newRangeBullet;

    public CharactersController? Attacker
    {
        get => attacker;
        set => attacker = value;
    }

    public int AttackedCount => attackedCount;

    public GameObject? Target => target;

    public bool MissedLastAttack
    {
        get => missedLastAttack;
        set => missedLastAttack = value;
    }

    /// <summary>Reading consumes the flag.</summary>
    public bool AlreadyAttacked
    {
        // The flag is copied before it is cleared, so a second read gives false until the next
        // attack. Look at the field instead when the flag must survive, for instance while
        // debugging.
        get
        {
            bool was = alreadyAttacked;
            alreadyAttacked = false;
            return was;
        }
        set => alreadyAttacked = value;
    }

    public float RatioYXKnockOff
    {
        get => ratioYXKnockOff;
        set => ratioYXKnockOff = value;
    }

    public bool AttackedFrontOrBack => attackedFrontOrBack;

    public float AttackedDirection
    {
        get => attackedDirection;
        set => attackedDirection = value;
    }

    public bool DPSAttack => dpsAttack;

    public int GetHitCount
    {
        get => getHitCount;
        set => getHitCount = value;
    }

    public int LastGetHitBonusEffectType => lastGetHitBonusEffectType;

    public Vector2 LastGetHitEffectPosition => lastGetHitEffectPosition;

    public int LastGetHitDirection => lastGetHitDirection;

    public float LastGetHitEffectZIndex => lastGetHitEffectZIndex;

    public bool Lifestealable
    {
        get => lifestealable;
        set => lifestealable = value;
    }

    public ComboForce LastGetHitForce => lastGetHitForce;

    public float LastGetHitDamage
    {
        get => lastGetHitDamage;
        set => lastGetHitDamage = value;
    }

    public float LastGetHitTime => lastGetHitTime;

    public float HPBeforeGetHit => hpBeforeGetHit;

    public float HPAfterGetHit => hpAfterGetHit;

    public Damage? BlockedDamageFromLastAttack
    {
        get => blockedDamageFromLastAttack;
        set => blockedDamageFromLastAttack = value;
    }

    public bool IsLieDown
    {
        get => isLieDown;
        set => isLieDown = value;
    }

    public int HitsNotReflectCount => hitsNotReflectCount;

    public bool IsCriticalHit => _isCriticalHit;

    public bool IsExcellentDmg => _isExcellentDmg;

    /// <summary>
    /// This and the caches below are created on first read. Go through the property, since the
    /// field behind it may still be null.
    /// </summary>
    public Dictionary<string, float> KnockOffEventDuration => knockOffEventDuration ??= new Dictionary<string, float>();

    public Dictionary<string, float> KnockOffEventTime => knockOffEventTime ??= new Dictionary<string, float>();

    public Dictionary<string, float> TieDurationCache => tieDurationCache ??= new Dictionary<string, float>();

    public Dictionary<string, bool> IgnoreGetHitAnimationCache => ignoreGetHitAnimationCache ??= new Dictionary<string, bool>();

    public Dictionary<string, bool> IgnoreBackOffCache => ignoreBackOffCache ??= new Dictionary<string, bool>();

    public List<string> ApplyEffectCache => applyEffectCache ??= new List<string>();

    public Dictionary<int, HitStack> HitTracker => hitTracker ??= new Dictionary<int, HitStack>();

    public EnemiesBehavioursController? Behaviour => behaviour ??= GetComponent<EnemiesBehavioursController>();
}
