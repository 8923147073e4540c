/*
 * Holds the values of one attack and turns trigger contacts into hits. An Initialize overload
 * binds the attacker, SetHeroBullet and SetEnemyBullet pick the tags that can be hit, and the shot
 * methods switch a collider on, for one physics step or until StopShot. While a collider is on,
 * OnContact filters what touches it and passes the bullet itself to the target's GetHit, which
 * takes the hit's values from it. Box hits must also pass a test of which side the target stands
 * on; ellipse hits skip it and may take their direction from the target's place. Explode ends the
 * bullet through its pool or by destroying it.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters;

/// <summary>
/// Carries one hit: a trigger area (a box, or an ellipse on the ground) that, while enabled, hands every hitable fighter
/// it touches to that fighter's hit intake, together with everything the intake needs about the attack.
/// </summary>
public partial class BulletController : Component, IBullet
{
    public const string COMMON_EFFECTS_BUNDLE = "effects/common";
    /// <summary>
    /// Used only when EnsureEffectPool makes a new pool; WarmEffectPool takes its count from the
    /// caller.
    /// </summary>
    public const int EFFECT_POOL_PRELOAD = 4;

    /// <summary>
    /// Cached by BulletCollider, which never adds a box and looks again on each read until one is
    /// found. Initialize(AttackController) adds a missing one, so before that the box can be null.
    /// </summary>
    [NonSerialized]
    protected BoxCollider? boxCollider2D;

    /// <summary>
    /// Filled by the EllipseCollider2D getter, which adds a missing ellipse. Code that only asks
    /// whether there is one reads this field instead, so that asking does not create it.
    /// </summary>
    [NonSerialized]
    protected EllipseCollider2D? ellipseCollider2D;

    public bool HideMissText;

    /// <summary>
    /// Set by both Initialize overloads. SingleShot and SingleShotEllipse do nothing while it is
    /// null.
    /// </summary>
    [NonSerialized]
    protected AttackController? attackerAtkCtrl;

    public AttackStyle _hitStyle = AttackStyle.HIT;

    [NonSerialized]
    protected Damage _damage = new(0f, DamageType.Physic);

    public bool IgnoreDirectorAttack = true;
    public bool IgnoreTargetEvasion;
    public bool IgnoreEllipseDirection;
    public bool _isCleave;

    public float manaBreakChance;
    public float manaBreakBonusDamage;
    public float _lifeSteal;
    public float _lifeStealToHealARandomeHero;
    public float _manaSteal;
    public float _critChance;
    public float skillSocketCritChance;
    /// <summary>
    /// Zero or less counts as not set, and BaseDamage then falls back to the value of _damage.
    /// </summary>
    public float _baseDamage;
    public float orcKiller;
    public float undeadKiller;
    public float demonKiller;
    public float suddenDeath;
    /// <summary>
    /// In percent points: 50 adds 0.5 to CritRatio.
    /// </summary>
    public float bonusCritDamage;
    /// <summary>
    /// Set it through HitPerStun where the stun visual is needed, since writing the field directly
    /// does not prepare the pool.
    /// </summary>
    public int hitPerStun;
    public int hitPerCrit;
    public float backstab;
    public float dmgBonusToBoss;
    public float _physicalPenetration;
    public float _magicPenetration;

    /// <summary>
    /// Rebinding keeps the list that is there; Initialize only creates one when it is null.
    /// </summary>
    [NonSerialized]
    protected List<BonusEffect>? effects;

    public float moveSpeed;
    public float range;
    public bool keepDistanceBOToMinimumOption;
    public List<float> StoreBackOffOfEnemy = new();

    [NonSerialized]
    protected GameObject? attackerGObj;

    [NonSerialized]
    protected CharactersController? attackerCharCtrl;

    public AttackType attackType = AttackType.ATTACK_NORMAL;
    public bool _canManaSteal;
    public bool reflectable;
    public float interuptChance;
    public List<string> HitableTags = new();

    /// <summary>The flight handler moving this bullet, when it flies.</summary>
    [NonSerialized]
    public Component? PhysicHander;

    [NonSerialized]
    protected Vector3 actualPosition;

    /// <summary>
    /// The sign along x: 1 towards larger x, -1 towards smaller. Shots take it from the attacker's
    /// facing, and OnContact overwrites it for ellipse hits.
    /// </summary>
    public float direction = 1f;
    public BulletType type;
    public ComboForce force = ComboForce.LEVEL_1;

    /// <summary>Told the target's object when the bullet lands a hit (none when it is refused or dodged).</summary>
    public event Action<GameObject?>? OnHitTarget;

    /// <summary>
    /// Kept in a field so that Initialize removes and adds the same delegate.
    /// </summary>
    [NonSerialized]
    private Action<GameObject?>? hitTargetListener;

    public event Action<GameObject?>? OnKnockedOffTarget;

    public bool ignoreBackOff;
    public bool ignoreGetHitEffect;
    public string? attackID;
    public int CountEnemyKill;
    public int countEnemyHits;
    public int targetToGetHit;
    public bool IsMultiplayer;
    public bool IsMaster;
    public float ShieldBreak;

    // ---- accessors ---------------------------------------------------------------------------------------------

    public BoxCollider? BulletCollider => boxCollider2D ??= GetComponent<BoxCollider>();

    /// <summary>The ground ellipse, looked up or added on first use; always handed out switched off the first time.</summary>
    public EllipseCollider2D EllipseCollider2D
    {
        get
        {
            if (ellipseCollider2D is null)
            {
                // The lookup comes first so that an ellipse already on the object is reused and
                // not doubled.
                ellipseCollider2D = GetComponent<EllipseCollider2D>() ?? gameObject.AddComponent<EllipseCollider2D>();
                // OnContact reads this property even for box hits, so a fresh ellipse must be off
                // or the read itself would open a second hit area.
                ellipseCollider2D.enabled = false;
            }
            return ellipseCollider2D;
        }
    }

    /// <summary>
    /// Holds tags, not objects; OnContact compares them with the tag of the touched collider's own
    /// object.
    /// </summary>
    public List<string> HitableObjects => HitableTags ??= new List<string>();

    public List<BonusEffect> Effects => effects ??= new List<BonusEffect>();

    public GameObject? AttackerGObj
    {
        get => attackerGObj;
        set => attackerGObj = value;
    }

    public CharactersController? AttackerCharCtrl
    {
        get => attackerCharCtrl;
        set => attackerCharCtrl = value;
    }

    public AttackController? AttackerAtkCtrl => attackerAtkCtrl;

    public AttackType AttackType
    {
        get => attackType;
        set => attackType = value;
    }

    public AttackStyle HitStyle
    {
        get => _hitStyle;
        set => _hitStyle = value;
    }

    public BulletType Type
    {
        get => type;
        set => type = value;
    }

    public ComboForce Force
    {
        get => force;
        set => force = value;
    }

    public float Direction
    {
        get => direction;
        set => direction = value;
    }

    public Vector3 ActualPosition
    {
        get => actualPosition;
        set => actualPosition = value;
    }

    public string AttackID
    {
        get => attackID ?? string.Empty;
        set => attackID = value;
    }

    public int CountEnemyHits
    {
        get => countEnemyHits;
        set => countEnemyHits = value;
    }

    public int TargetToGetHit
    {
        get => targetToGetHit;
        set => targetToGetHit = value;
    }

    public Damage Damage
    {
        get => _damage;
        set => _damage = value;
    }

    public float LifeSteal { get => _lifeSteal; set => _lifeSteal = value; }

    public float LifeStealToHealARandomeHero { get => _lifeStealToHealARandomeHero; set => _lifeStealToHealARandomeHero = value; }

    public float ManaSteal { get => _manaSteal; set => _manaSteal = value; }

    public float CritChance { get => _critChance; set => _critChance = value; }

    /// <summary>The critical chance the attacker arms a shot with (the same value as <see cref="CritChance"/>).</summary>
    public float critChance { get => _critChance; set => _critChance = value; }

    /// <summary>The get-hit reaction the shot asks for (the same value as <see cref="HitStyle"/>).</summary>
    public AttackStyle hitStyle { get => _hitStyle; set => _hitStyle = value; }

    public float PhysicalPenetration { get => _physicalPenetration; set => _physicalPenetration = value; }

    public float MagicPenetration { get => _magicPenetration; set => _magicPenetration = value; }

    public bool IsCleave { get => _isCleave; set => _isCleave = value; }

    public bool CanManaSteal { get => _canManaSteal; set => _canManaSteal = value; }

    /// <summary>The configured critical ratio plus this bullet's bonus critical damage.</summary>
    public float CritRatio => Config.Get<float>(ID.CONFIG_CRIT_RATIO) + bonusCritDamage * 0.01f;

    /// <summary>The damage before bonuses: the stored base when set, else the damage itself.</summary>
    public float BaseDamage => _baseDamage > 0f ? _baseDamage : _damage.Value;

    /// <summary>Every n-th hit stuns; turning it on makes sure the stun visual has a pool.</summary>
    public int HitPerStun
    {
        get => hitPerStun;
        set
        {
            hitPerStun = value;
            if (value > 0)
            {
                // An existing pool ends this call early, so setting the value again loads nothing.
                EnsureEffectPool("fxVictimStun");
            }
        }
    }

    // ---- damage area -------------------------------------------------------------------------------------------

    /// <summary>The collider the damage area is read from: the box, else the ellipse's polygon, else none.</summary>
    public virtual Collider? ColliderDamage2D
    {
        get
        {
            // The box wins whether or not it is enabled, so a bullet with both colliders reports
            // its box even during an ellipse shot.
            if (BulletCollider is not null)
            {
                return BulletCollider;
            }
            // The EllipseCollider2D property is avoided because reading it would add an ellipse to
            // a bullet that has none.
            EllipseCollider2D? e = ellipseCollider2D ?? GetComponent<EllipseCollider2D>();
            return e?.Collider;
        }
    }

    /// <summary>
    /// An override returning true lets CheckAttackedControllerPosition accept hits that its side
    /// test rejected.
    /// </summary>
    public virtual bool IgnoreAttackerPosition => false;

    public virtual Vector2 SizeAreaDamage
    {
        get
        {
            // A box reports its full width and height, but an ellipse its two radii, so a caller
            // must know which shape it has before halving the result. Neither is scaled by the
            // transform, and without a collider the size is zero.
            if (BulletCollider is not null)
            {
                return BulletCollider.size;
            }
            EllipseCollider2D? e = ellipseCollider2D ?? GetComponent<EllipseCollider2D>();
            return e is null ? Vector2.Zero : new Vector2(e.radiusX, e.radiusY);
        }
    }

    public virtual bool IsElipseArea => (ellipseCollider2D ?? GetComponent<EllipseCollider2D>()) is not null;

    /// <summary>The centre of the damage area in the world; the vertical offset is not scaled.</summary>
    public virtual Vector2 PositionCenterDamage
    {
        get
        {
            Collider? c = ColliderDamage2D;
            if (c is null)
            {
                return Vector2.Zero;
            }
            Vector3 p = c.transform.position;
            // The sign of the scale counts, which mirrors the offset: an offset of 2 on a collider
            // at x 10 with x scale -1 gives a centre at 8.
            return new Vector2(p.X + c.offset.X * c.transform.lossyScale.X, p.Y + c.offset.Y);
        }
    }

    public virtual bool AlwaysGetHit => false;

    // ---- contact -------------------------------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other) => OnContact(other);

    /// <summary>Hands a hitable fighter that entered the trigger to its hit intake.</summary>
    public virtual void OnContact(Collider other)
    {
        if (!HitableObjects.Contains(other.gameObject.tag))
        {
            return;
        }
        // Searched through the parents, so a tagged child collider leads to the fighter that owns
        // it. A tagged object without a controller or an attack part is ignored.
        IEnemyController? target = other.gameObject.GetComponentInParent<IEnemyController>(true);
        AttackController? targetAttack = target?.Attack;
        if (target is null || targetAttack is null)
        {
            return;
        }
        // Expects the attack part to have its Controller; only the ellipse branch reads it.
        CharactersController fighter = targetAttack.Controller!;
        EllipseCollider2D ellipse = EllipseCollider2D;
        if (ellipse.enabled)
        {
            if (!IgnoreEllipseDirection)
            {
                PolygonCollider pc = ellipse.Collider;
                // Worked out from the ellipse's own polygon because PositionCenterDamage would use
                // the box when the bullet has one.
                float cx = pc.transform.position.X + pc.offset.X * pc.transform.lossyScale.X;
                // Points away from the centre: with the centre at 10, a fighter at 12 gets 1 and
                // one at 8, or exactly at 10, gets -1. The field is shared by all contacts, so it
                // is set just before this target's GetHit and holds only until the next contact.
                direction = fighter.transform.position.X > cx ? 1f : -1f;
            }
        }
        else if (!CheckAttackedControllerPosition(targetAttack, this))
        {
            return;
        }
        targetAttack.GetHit(this, -1f);
    }

    /// <summary>Whether a box hit may land on the fighter of <paramref name="attacked"/> given where attacker and target stand.</summary>
    public static bool CheckAttackedControllerPosition(AttackController attacked, BulletController bullet)
    {
        float t = attacked.transform.position.X;
        // Without an attacker object this is the target's own x, so neither comparison with the
        // attacker below can hold and those tests reject nothing.
        float a = bullet.attackerGObj is null ? t : bullet.attackerGObj.transform.position.X;
        // Asked through the virtual method, not the field, so that an override can answer for each
        // target.
        float d = bullet.GetDirection(attacked.gameObject);
        bool rejected = false;
        // Types without a case here, such as Bomb, are accepted on either side.
        switch (bullet.type)
        {
            case BulletType.Arrow:
            case BulletType.Axe:
                if (bullet.attackType == AttackType.ATTACK_SKILL)
                {
                    float c = bullet.PositionCenterDamage.X;
                    float w = bullet.SizeAreaDamage.X;
                    // A ranged skill is judged from the trailing edge of its area, not from the
                    // attacker. With centre 10, width 4 and direction 1 the edge is 8, so a target
                    // at 7 is rejected and one at 9 accepted; with direction -1 the edge is 12 and
                    // targets beyond it are rejected.
                    float e = d > 0f ? c - w / 2f : c + w / 2f;
                    rejected = (e < t && d < 0f) || (t < e && d > 0f);
                }
                else
                {
                    // Rejects a target behind the attacker: from x 5 with direction 1, a target at
                    // 3 is refused and one at 5 or more is not.
                    rejected = (t > a && d < 0f) || (t < a && d > 0f);
                    if (rejected)
                    {
                        // The zero fallback only satisfies the null check, since nothing is
                        // rejected here without an attacker object.
                        Vector3 ap = bullet.attackerGObj?.transform.position ?? Vector3.Zero;
                        Debug.LogWarning("Hero is behind 2" + ap + ", direction: " + d);
                    }
                }
                break;
            case BulletType.None:
            case BulletType.Sword:
                // Looks at the attacker, not the target. A boss's melee hit that is not a skill
                // skips the side test and can land behind it; its skills are tested like those of
                // others.
                bool boss = bullet.attackerGObj?.GetComponentInParent<IEnemyController>(true) is CharactersController cc
                    && cc.Character is { IsBoss: true };
                if (!boss || bullet.attackType == AttackType.ATTACK_SKILL)
                {
                    rejected = (t > a && d < 0f) || (t < a && d > 0f);
                }
                break;
        }
        // Applied last, so the warning above is still logged for a hit that is then let through.
        return !rejected || bullet.IgnoreAttackerPosition;
    }

    // ---- set-up --------------------------------------------------------------------------------------------------

    /// <summary>Binds the bullet to a fighter's attack controller: a thin box of the fighter's reach along its facing.</summary>
    public virtual bool Initialize(AttackController attack)
    {
        attackID ??= string.Empty;
        // Carries the sign of the facing: a fighter with x scale -1 gets -5.
        moveSpeed = attack.transform.localScale.X * 5f;
        range = attack.AttackMaxRange;
        attackerAtkCtrl = attack;
        BoxCollider box = BulletCollider ?? gameObject.AddComponent<BoxCollider>();
        boxCollider2D = box;
        box.size = new Vector2(range, 0.15f);
        // Half the range puts the near edge on the bullet's origin: a range of 3 covers local x
        // from 0 to 3 and y from 0 to 0.15.
        box.offset = new Vector2(range * 0.5f, 0.075f);
        attackerGObj = attack.gameObject;
        attackerCharCtrl = attack.GetComponent<CharactersController>();
        // Read once at binding, so a later change of the character's damage needs another
        // Initialize to reach the bullet. Without a character the damage is 0.
        _damage = new Damage(attackerCharCtrl?.Character?.Damage ?? 0f, DamageType.Physic);
        // A scale of 0 counts as 1, since a direction of 0 would pass every side test.
        direction = MathF.Sign(attack.transform.localScale.X) < 0 ? -1f : 1f;
        if (attack is EnemyAttackController enemy)
        {
            interuptChance = enemy.interuptChance;
            // An enemy with only a melee size is forced to Sword. Any other keeps the type already
            // set on the bullet, which then picks the force: Arrow, Axe and Bomb take the ranged
            // one, None and Sword the melee one. The comparison relies on the order of the enum
            // values.
            if (enemy.meleeAttackSize.X > 0f && enemy.rangeAttackSize.X == 0f)
            {
                type = BulletType.Sword;
                force = enemy.meleeAttackForce;
            }
            else
            {
                force = type > BulletType.Sword ? enemy.rangeAttackForce : enemy.meleeAttackForce;
            }
            reflectable = enemy.reflectable;
        }
        actualPosition = attack.transform.position;
        HideMissText = false;
        // Made once: a pooled shooter binds its bullet again at every spawn.
        hitTargetListener ??= OnTargetGetHit;
        // Removing first keeps a single subscription; otherwise each rebinding would add one more
        // OnTargetGetHit call per hit.
        OnHitTarget -= hitTargetListener;
        OnHitTarget += hitTargetListener;
        effects ??= new List<BonusEffect>();
        targetToGetHit = 0;
        countEnemyHits = 0;
        return true;
    }

    /// <summary>Binds the bullet to a shooter by values (reflected hits, skill pieces).</summary>
    public virtual bool Initialize(Damage bulletDamage, float bulletFlySpeed, float bulletRange, GameObject shooter)
    {
        // A null shooter throws inside and gives false, with speed and range already written. A
        // missing CharactersController is only logged and still gives true. Collider, type,
        // direction and hitable tags are left as they were, so the caller sets what it needs.
        try
        {
            moveSpeed = bulletFlySpeed;
            range = bulletRange;
            attackerAtkCtrl = shooter.GetComponent<AttackController>();
            attackerGObj = shooter;
            attackerCharCtrl = shooter.GetComponent<CharactersController>();
            if (attackerCharCtrl is null)
            {
                Debug.LogError("CHECK HERE, ATTACKER IS NOT CharactersController!!");
            }
            _damage = bulletDamage;
            effects ??= new List<BonusEffect>();
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
            return false;
        }
    }

    // ---- shots ---------------------------------------------------------------------------------------------------

    private float AttackerFacing() =>
        attackerAtkCtrl is not null && attackerAtkCtrl.transform.localScale.X < 0f ? -1f : 1f;

    /// <summary>Turns the box on for exactly one physics step.</summary>
    public virtual void SingleShot(ComboForce pForce)
    {
        // The routine reads the attacker's transform without a check of its own.
        if (attackerAtkCtrl is null)
        {
            return;
        }
        countEnemyHits = 0;
        direction = AttackerFacing();
        force = pForce;
        StartRoutine(_SingleShot());
    }

    public virtual IEnumerator _SingleShot()
    {
        // Repeated from SingleShot because this routine is public and can be started without it;
        // the attacker must then be bound already.
        countEnemyHits = 0;
        direction = AttackerFacing();
        actualPosition = attackerAtkCtrl!.transform.position;
        // Kept in a local so that the box switched on is the one switched off after the wait, even
        // if the field changes meanwhile.
        BoxCollider? box = BulletCollider;
        if (box is not null)
        {
            box.enabled = true;
        }
        // Trigger contacts come from the physics step, so switching the box off before one has run
        // would hit nothing.
        yield return Wait.PhysicsStep;
        if (box is not null)
        {
            box.enabled = false;
        }
    }

    /// <summary>Turns the ground ellipse on for exactly one physics step.</summary>
    public virtual void SingleShotEllipse(ComboForce pForce)
    {
        if (attackerAtkCtrl is null)
        {
            return;
        }
        countEnemyHits = 0;
        direction = AttackerFacing();
        force = pForce;
        StartRoutine(SingleShotEllipseRoutine());
    }

    /// <summary>
    /// Started only by SingleShotEllipse, whose null check covers the attacker read below.
    /// </summary>
    private IEnumerator SingleShotEllipseRoutine()
    {
        countEnemyHits = 0;
        direction = AttackerFacing();
        actualPosition = attackerAtkCtrl!.transform.position;
        // The getter adds a missing ellipse, so unlike the box it needs no null check.
        EllipseCollider2D e = EllipseCollider2D;
        e.enabled = true;
        yield return Wait.PhysicsStep;
        e.enabled = false;
    }

    /// <summary>Waits for the end of this frame and the next physics step, then switches every collider off.</summary>
    public virtual IEnumerator DisableCollider()
    {
        // Waiting out the frame first gives a collider that was switched on during it a physics
        // step before it goes off.
        yield return Wait.EndOfFrame;
        yield return Wait.PhysicsStep;
        if (BulletCollider is not null)
        {
            BulletCollider.enabled = false;
        }
        // Reads the field, because the property would add an ellipse just to switch it off.
        if (ellipseCollider2D is not null)
        {
            ellipseCollider2D.enabled = false;
        }
    }

    /// <summary>Keeps the box on until <see cref="StopShot"/>.</summary>
    public virtual void Shot(ComboForce pForce)
    {
        countEnemyHits = 0;
        direction = AttackerFacing();
        // Works without an attacker, unlike the single shots: the bullet's own position is used
        // and the direction is 1.
        actualPosition = attackerAtkCtrl?.transform.position ?? transform.position;
        if (BulletCollider is not null)
        {
            BulletCollider.enabled = true;
        }
        force = pForce;
    }

    public virtual void StopShot()
    {
        if (BulletCollider is not null)
        {
            BulletCollider.enabled = false;
        }
    }

    /// <summary>Ends the bullet: back to its pool, or destroyed when it was not pooled.</summary>
    public virtual void Explode()
    {
        // An inactive bullet may already be back in its pool, so a second call must not despawn it
        // again.
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        countEnemyHits = 0;
        // The pool is found by the object's name, so renaming a pooled bullet would send it to the
        // destroy branch.
        if (PoolManager.Instance.IsExist(gameObject.Name) is not null)
        {
            PoolManager.Instance.Despawn(gameObject);
        }
        else
        {
            Debug.LogWarning("This bullet is not pooling");
            GameObject.Destroy(gameObject);
        }
    }

    /// <summary>Reacts to a landed hit; projectiles override it.</summary>
    public virtual void OnTargetGetHit(GameObject? target)
    {
    }

    /// <summary>Hits every allied hero inside the area and reports each with the damage it took.</summary>
    public virtual void ExplodeEllipse(Ellipse area, Action<GameObject, float>? onExplode)
    {
        countEnemyHits = 0;
        // Goes over the tagged objects directly, without a collider or OnContact, so neither
        // HitableTags nor the side test applies.
        foreach (GameObject player in GameObject.FindGameObjectsWithTag("Player"))
        {
            AttackController? ac = player.GetComponent<AttackController>();
            Vector3 p = player.transform.position;
            // A ratio of 1 is the rim and still counts as inside; depth is left out.
            if (ac is not null && area.DistanceRatio(new Vector2(p.X, p.Y)) <= 1f)
            {
                float dealt = ac.GetHit(this, -1f);
                onExplode?.Invoke(player, dealt);
            }
        }
    }

    /// <summary>Explodes after <paramref name="time"/> seconds of running battle.</summary>
    public virtual IEnumerator ExplodeAfter(float time)
    {
        yield return FighterWaits.Battle(time, null);
        // Does nothing when the bullet has become inactive during the wait.
        Explode();
    }

    // ---- hit values ----------------------------------------------------------------------------------------------

    public virtual Damage GetDamage(GameObject? target)
    {
        if (_isCleave)
        {
            float extra = attackerCharCtrl?.Character?.AdditionalCleaveDamage ?? 0f;
            // The character's bonus adds percent points to the 60: a damage of 200 with a bonus of
            // 15 gives 150. The damage type is kept.
            return new Damage(_damage.Value * (60f + extra) * 0.01f, _damage.Type);
        }
        return _damage;
    }

    /// <summary>
    /// Leaves out the character's cleave bonus that GetDamage adds: a base of 200 gives 120.
    /// </summary>
    public virtual float GetBaseDamage() => _isCleave ? BaseDamage * 60f * 0.01f : BaseDamage;

    /// <summary>
    /// Measured in x and y from the bullet's own position, not the attacker's; z is ignored.
    /// </summary>
    public virtual float GetDistance(GameObject target)
    {
        Vector3 a = transform.position;
        Vector3 b = target.transform.position;
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    public virtual float GetDistanceRatio(GameObject target) => 1f;

    public virtual ComboForce GetForce(GameObject? target) => force;

    public virtual float GetDirection(GameObject? target) => direction;

    public void RaiseHitTargetEvent(GameObject? target)
    {
        // A null target is dropped here, while RaiseKnockedOffTargetEvent passes it on to its
        // listeners.
        if (OnHitTarget is not null && target is not null)
        {
            OnHitTarget(target);
        }
    }

    public void RaiseKnockedOffTargetEvent(GameObject? target) => OnKnockedOffTarget?.Invoke(target);

    // ---- sides ---------------------------------------------------------------------------------------------------

    public virtual void SetHeroBullet()
    {
        // Remove takes out only the first match, so a tag added twice would survive a later change
        // of side.
        if (!HitableObjects.Contains("Enemy"))
        {
            HitableObjects.Add("Enemy");
        }
        HitableObjects.Remove("MainCharacter");
        // A negative lookup result becomes layer 0.
        gameObject.layer = System.Math.Max(0, Layers.NameToLayer("Characters"));
        gameObject.tag = "MainCharacterAttack";
    }

    public virtual void SetEnemyBullet()
    {
        HitableObjects.Remove("Enemy");
        if (!HitableObjects.Contains("MainCharacter"))
        {
            HitableObjects.Add("MainCharacter");
        }
        gameObject.layer = System.Math.Max(0, Layers.NameToLayer("Enemies"));
        gameObject.tag = "EnemyAttack";
    }

    protected override void OnDestroyed()
    {
        // Uses the fields, not the properties, so that teardown neither looks up nor adds a
        // collider.
        if (boxCollider2D is not null)
        {
            GameObject.Destroy(boxCollider2D);
            boxCollider2D = null;
        }
        if (ellipseCollider2D is not null)
        {
            GameObject.Destroy(ellipseCollider2D);
            ellipseCollider2D = null;
        }
        base.OnDestroyed();
    }

    /// <summary>Makes sure a pool of a victim visual from the common effects exists.</summary>
    public static void EnsureEffectPool(string name)
    {
        PoolManager pools = PoolManager.Instance;
        // An existing pool is left as it is, whatever its size; WarmEffectPool is the one that
        // tops it up.
        if (pools.IsExist(name) is not null)
        {
            return;
        }
        GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(COMMON_EFFECTS_BUNDLE, name);
        // When the bundle yields nothing no pool is made, and the next call for the same name
        // tries the load again.
        if (template is not null)
        {
            pools.AddPool(template, EFFECT_POOL_PRELOAD);
        }
    }

    /// <summary>Makes the pool of a victim visual from the common effects hold at least <paramref name="count"/> copies.</summary>
    public static void WarmEffectPool(string name, int count)
    {
        PoolManager pools = PoolManager.Instance;
        Transform? template = pools.IsExist(name);
        if (template is not null)
        {
            // Filled from the pool's own template, so the bundle is not asked again.
            pools.Warm(template, count);
            return;
        }
        GameObject? loaded = AssetBundleManager.GetAssetFromBundle<GameObject>(COMMON_EFFECTS_BUNDLE, name);
        if (loaded is not null)
        {
            pools.Warm(loaded, count);
        }
    }
}
