using System.Numerics;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters;

/// <summary>The attack controller's set-up and its four attacks: one-step box, one-step ellipse, kept-on box, ranged bullet.</summary>
public partial class AttackController
{
    public const string STUN_CHANCE_ID = "CHARACTER_STUN_CHANCE";
    public const string STUN_DURATION_ID = "CHARACTER_STUN_DURATION";
    public const string THUNDER_CHANCE_ID = "CHARACTER_THUNDER_CHANCE";
    public const string POISON_CHANCE_ID = "CHARACTER_POISON_CHANCE";

    /// <summary>
    /// Binds the controller to its fighter: the melee hit box starts off, the hurt box takes the fighter's border size,
    /// knock-off events are listened to, and the ranged bullet gets a pool. False when a required child is missing.
    /// </summary>
    // The knock-off event listener, made once: a pooled fighter is set up again at every spawn.
    private Tarnhollow.Engine.Skeletons.TrackEntryEventDelegate? knockOffEventListener;

    public virtual bool Initialize(CharactersController pController)
    {
        controller = pController;
        isLieDown = false;
        movement = pController.Movement;
        animation = pController.Animation;
        Transform? attacking = transform.Find(CharactersController.AttackingChildName);
        attackingCollider = attacking?.gameObject.GetComponent<BoxCollider>();
        if (attacking is null || attackingCollider is null)
        {
            return false;
        }
        attackingCollider.enabled = false;
        bullet = attacking.gameObject.GetComponent<BulletController>();
        if (bullet is null)
        {
            return false;
        }
        if (!bullet.Initialize(this))
        {
            Debug.LogWarning(gameObject.Name + ": Failed to initialize bullet");
        }
        Transform? attacked = transform.Find(CharactersController.AttackedChildName);
        attackedCollider = attacked?.gameObject.GetComponent<BoxCollider>();
        if (attackedCollider is null)
        {
            return false;
        }
        attackedCollider.size = pController.CharactersData?.border_size ?? attackedCollider.size;
        attackedCollider.offset = Vector2.Zero;
        attackedCollider.enabled = true;
        Animation?.SetAnimationEvent(knockOffEventListener ??= (entry, e) => WhileKnockOff(e.Name, -1));
        if (RangeBulletPrefabs is not null)
        {
            BulletController? template = RangeBulletPrefabs.GetComponent<BulletController>();
            if (template is not null)
            {
                template.attackType = AttackType.ATTACK_NORMAL;
            }
            if (PoolManager.Instance.IsExist(RangeBulletPrefabs.Name) is null)
            {
                PoolManager.Instance.AddPool(RangeBulletPrefabs, 4);
            }
        }
        ApplyEffectCache.Clear();
        HitTracker.Clear();
        lastGetHitTime = Time.time;
        hit20TimesToHpRegenCounter = 0;
        hit20TimesToHpRegenCooldown = false;
        immuneToFire = false;
        immuneToThunder = false;
        immuneToPoison = false;
        immuneToFreeze = false;
        return true;
    }

    /// <summary>A kept-on hit box follows its owner.</summary>
    protected override void OnUpdate()
    {
        if (continuousAttack && bullet is not null)
        {
            bullet.ActualPosition = transform.position;
        }
    }

    public virtual void SetTarget(GameObject? pTarget) => target = pTarget;

    public virtual void SetRange(float range) => attackRange = range;

    /// <summary>Turns the melee box on for one physics step.</summary>
    public virtual void SingleAttack(ComboForce force)
    {
        alreadyAttacked = true;
        bullet?.SingleShot(force);
    }

    /// <summary>Turns the melee ground ellipse on for one physics step.</summary>
    public virtual void SingleAttackEllipse(ComboForce force)
    {
        alreadyAttacked = true;
        bullet?.SingleShotEllipse(force);
    }

    /// <summary>Keeps the melee box on, or turns it off.</summary>
    public virtual void ContinuousAttack(bool keepAttacking, ComboForce force)
    {
        if (keepAttacking)
        {
            bullet?.Shot(force);
            continuousAttack = true;
        }
        else
        {
            bullet?.StopShot();
            continuousAttack = false;
        }
    }

    /// <summary>Takes a ranged bullet from the pool and arms it with the fighter's status-effect chances.</summary>
    public virtual void SingleRangeAttack(bool heavy)
    {
        _SingleRangeAttack(heavy);
        BulletController? b = newRangeBullet;
        if (b is null)
        {
            return;
        }
        b.hitStyle = AttackStyle.STAB;
        b.AttackType = AttackType.ATTACK_NORMAL;
        Character? c = controller?.Character;
        if (c is null)
        {
            return;
        }
        float stunChance = c.StunChance?.Value2 ?? 0f;
        if (stunChance > 0f)
        {
            b.AddBonusEffect(1, 0.5f, 0f, stunChance, STUN_CHANCE_ID);
        }
        else if (b.HasBonusEffect(1))
        {
            b.RemoveBonusEffect(1, STUN_CHANCE_ID);
        }
        if (c.StunDuration > 0f)
        {
            b.AddBonusEffect(1, c.StunDuration, 0f, 100f, STUN_DURATION_ID);
        }
        else if (b.HasBonusEffect(1))
        {
            b.RemoveBonusEffect(1, STUN_DURATION_ID);
        }
        if (c.ThunderChance > 0f)
        {
            b.AddBonusEffect(3, 0.5f, 0f, c.ThunderChance, THUNDER_CHANCE_ID);
        }
        else if (b.HasBonusEffect(3))
        {
            b.RemoveBonusEffect(3, THUNDER_CHANCE_ID);
        }
        b.ShieldBreak = c.ShieldBreak > 0f ? c.ShieldBreak : 0f;
        b.critChance = c.CriticalChance;
        if (c.PoisonChance > 0f && !b.HasBonusEffect(4))
        {
            b.AddBonusEffect(4, 2.5f, c.Damage * 0.25f, c.PoisonChance, POISON_CHANCE_ID);
        }
        else if (c.PoisonChance == 0f && b.HasBonusEffect(4))
        {
            b.RemoveBonusEffect(4, POISON_CHANCE_ID);
        }
    }

    /// <summary>Takes a ranged bullet of the fighter's template from the pool; positioning and firing are the caller's.</summary>
    public virtual void _SingleRangeAttack(bool heavy)
    {
        if (RangeBulletPrefabs is null)
        {
            Debug.LogWarning(gameObject.Name + ": the ranged bullet template is missing");
            return;
        }
        PoolManager pools = PoolManager.Instance;
        if (pools.IsExist(RangeBulletPrefabs.Name) is null)
        {
            pools.AddPool(RangeBulletPrefabs, 4);
        }
        GameObject? go = pools.Spawn(RangeBulletPrefabs.Name, Vector3.Zero)?.gameObject;
        newRangeBullet = go?.GetComponent<BulletController>();
    }
}
