/*
 * Carries a pooled staff orb through one shot. InitForDW clears what the last flight left, places
 * and aims the orb and leaves it still; Release then switches on the mover and the shadow, and
 * OnUpdate keeps the shadow at the orb's position. Explosive ends the flight, either with a burst
 * clip and an ellipse collider or by calling GetHit itself, and Remove hides the shadow.
 * SetHeroBullet and SetEnemyBullet choose which side can be hit. Derived orbs extend Release,
 * Explosive and Remove with an element and a trail.
 */
using System;
using System.Collections;
using System.Numerics;
using GenerationLibrary;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters;

/// <summary>
/// The staff hero's orb: prepared at the hero's side (charging), then released to fly ahead; it bursts on the first
/// enemy its shadow touches or at the end of its range and strikes the enemies inside its burst ellipse.
/// </summary>
public class DWBulletController : ExplosiveBallController
{
    public Vector3 delta = new(0.6f, 0f, -0.01f);
    public ShadowWeapon? Shadow;
    public SpriteRenderer? SpriteRender;
    public SkillEffect? skillEffect;
    [NonSerialized] public Ellipse? areaOfEffect;
    [NonSerialized] public int director = 1;
    [NonSerialized] public BaseCombo.BonusEffect? BonusEffect;
    [NonSerialized] public BaseCombo? CurrentCombo;
    public GameObject? GhostPrefab;
    [NonSerialized] public bool isHeroOwer;
    [NonSerialized] public bool isExplosived;
    [NonSerialized] private bool hitCounterHooked;

    // The ends of the burst's clip, by whether the orb touched a fighter; made once, since a pooled orb bursts again and again.
    [NonSerialized] private Action<SkillEffect>? removeTouched;
    [NonSerialized] private Action<SkillEffect>? removeUntouched;

    public Vector3 Delta => delta;

    public override Vector2 SizeAreaDamage => new(RangeX, RangeY);

    public override bool IsElipseArea => true;

    /// <summary>
    /// The burst is centred on the shadow, which OnUpdate moves only while the orb is released;
    /// without a shadow the orb's own position serves.
    /// </summary>
    public override Vector2 PositionCenterDamage
    {
        get
        {
            Vector3 p = Shadow?.transform.position ?? transform.position;
            return new Vector2(p.X, p.Y);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        isHeroOwer = false;
        if (Shadow is not null)
        {
            // Unsubscribing first keeps a single subscription if OnCreate runs again, so one
            // contact is reported once.
            Shadow.OnCollision -= OnShadowCollision;
            Shadow.OnCollision += OnShadowCollision;
            Shadow.gameObject.SetActive(false);
            Shadow.transform.localScale = Vector3.One;
        }
        if (GhostPrefab is not null)
        {
            PoolManager.Instance.AddPool(GhostPrefab, 4);
        }
    }

    private EllipseCollider2D? Area => GetComponent<EllipseCollider2D>();

    /// <summary>Prepares the orb beside the shooter, aimed and armed but not flying.</summary>
    public virtual bool InitForDW(BaseCombo.BonusEffect bonusEffect, float bulletDamage, int shootingDirect, float shootingAngle,
        BaseCombo comboData, GameObject shootCtrl, Vector3 position)
    {
        // A reused orb still has this flag set from its last burst, and Explosive would return at
        // once if it stayed set.
        isExplosived = false;
        IsExplosive = false;
        attackType = AttackType.ATTACK_NORMAL;
        if (SpriteRender is not null)
        {
            SpriteRender.color = Color.White;
        }
        CurrentCombo = comboData;
        BonusEffect = bonusEffect;
        director = shootingDirect;
        // A pooled orb keeps the bonus effects its last shot added; each shot starts from none.
        Effects.Clear();
        OnlyTargetPosition = false;
        heroController = shootCtrl.GetComponent<HeroController>();
        RangeX = comboData.RangeX;
        RangeY = comboData.RangeY;
        if (skillEffect is not null)
        {
            // The ellipse is sized now but stays disabled until Explosive enables it. It is added
            // only for orbs with a burst clip; Explosive falls back to RangeX and RangeY when
            // there is none.
            EllipseCollider2D area = Area ?? gameObject.AddComponent<EllipseCollider2D>();
            area.isTrigger = true;
            area.Set(0f, 0f, RangeX, RangeY);
            area.enabled = false;
        }
        transform.position = position + new Vector3(delta.X * shootingDirect, delta.Y, delta.Z);
        transform.eulerAngles = new Vector3(0f, 0f, shootingAngle);
        Shadow?.gameObject.SetActive(false);
        // Aim reads the position, CurrentCombo and BonusEffect, so it has to come after all three
        // are set above.
        Aim(shootingDirect, shootingAngle);
        // The handler is added once per orb, not once per shot, or a reused orb would count each
        // hit several times. It reads heroController when the hit lands, so the count goes to the
        // current shooter.
        if (!hitCounterHooked)
        {
            hitCounterHooked = true;
            OnHitTarget += _ =>
            {
                if (heroController is not null)
                {
                    heroController.HitCount++;
                }
            };
        }
        reflectable = true;
        // A false result reaches ShootFireBall, which returns the orb to the pool instead of
        // adding it to its list.
        return Initialize(new Damage(bulletDamage, DamageType.Magic), 0f, comboData.ShootRange, shootCtrl);
    }

    /// <summary>
    /// Derives the end point and velocity from one angle, mirrored by the direction. With range 4,
    /// speed 10 and 30 degrees, direction 1 gives a target offset of (3.46, 2) and a velocity of
    /// (8.66, 5); direction -1 negates all four. The orb is left stopped, so Release must follow,
    /// even when an orb already in flight is re-aimed.
    /// </summary>
    private void Aim(int shootingDirect, float shootingAngle)
    {
        director = shootingDirect;
        Vector3 s = transform.localScale;
        // Taking the absolute value first lets an orb be aimed repeatedly without its facing
        // flipping back.
        transform.localScale = new Vector3(MathF.Abs(s.X) * shootingDirect, s.Y, s.Z);
        float theta = shootingAngle * MathF.PI / 180f;
        float range = CurrentCombo?.ShootRange ?? 0f;
        Vector3 p = transform.position;
        Target = new Vector2(p.X + range * shootingDirect * MathF.Cos(theta), p.Y + range * MathF.Sin(theta) * shootingDirect);
        float phi = shootingDirect * theta;
        float v = BonusEffect?.Velocity ?? 0f;
        if (Mover is { } mover)
        {
            mover.VelocityX = MathF.Cos(phi) * v * shootingDirect;
            mover.VelocityY = MathF.Sin(phi) * v;
            mover.enabled = false;
        }
        IsRelease = false;
    }

    /// <summary>Re-aims a prepared orb from where it is now.</summary>
    public void setDirector(int shootingDirect, float shootingAngle) => Aim(shootingDirect, shootingAngle);

    /// <summary>Launches the prepared orb.</summary>
    public virtual void Release()
    {
        // Cleared at each launch, so a value set before Release is lost; DisableCollider raises
        // the multi-kill event only when this is true.
        isHeroOwer = false;
        if (Shadow is not null)
        {
            Shadow.gameObject.SetActive(true);
            // The shadow still stands where it was last moved, so it is brought to the orb before
            // its collider is enabled.
            Shadow.transform.position = transform.position;
            if (Shadow.GetComponent<EllipseCollider2D>() is { } ellipse)
            {
                ellipse.enabled = true;
            }
            else if (Shadow.ColliderArrow is { } box)
            {
                box.enabled = true;
            }
        }
        if (Mover is { } mover)
        {
            mover.enabled = true;
        }
        IsRelease = true;
        direction = transform.localScale.X < 0f ? -1f : 1f;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (IsRelease && Shadow is not null)
        {
            Vector3 p = transform.position;
            Shadow.transform.position = new Vector3(p.X, p.Y, p.Y);
            actualPosition = Shadow.transform.position;
        }
    }

    /// <summary>The living, active enemies and bosses with a corner of their border box inside the burst ellipse.</summary>
    public int CountAttackableObjects()
    {
        // There is no ellipse until the first burst builds one, and the count is then 0.
        if (areaOfEffect is null || heroController?.enemyManager is not { } side)
        {
            return 0;
        }
        return CountInside(side.totalSpawnedEnemies, areaOfEffect) + CountInside(side.totalSpawnedBoss, areaOfEffect);
    }

    /// <summary>
    /// Tests the four corners of the border box, not its centre. For radii 2 by 1 around the
    /// origin, an enemy at (2.3, 0) with a 0.8 by 0.4 box counts, because its corner (1.9, 0.2) is
    /// inside. Without a border size the box shrinks to the enemy's position.
    /// </summary>
    private static int CountInside(System.Collections.Generic.List<CharactersController> list, Ellipse area)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            CharactersController c = list[i];
            if (c is null || c.IsDestroyed || c.IsDead || !c.gameObject.activeInHierarchy)
            {
                continue;
            }
            Vector3 p = c.transform.position;
            Vector2 half = (c.charactersData?.border_size ?? Vector2.Zero) / 2f;
            if (area.DistanceRatio(new Vector2(p.X - half.X, p.Y - half.Y)) <= 1f
                || area.DistanceRatio(new Vector2(p.X + half.X, p.Y - half.Y)) <= 1f
                || area.DistanceRatio(new Vector2(p.X - half.X, p.Y + half.Y)) <= 1f
                || area.DistanceRatio(new Vector2(p.X + half.X, p.Y + half.Y)) <= 1f)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>The burst, once a flight.</summary>
    public override void Explosive(GameObject? enemy)
    {
        // The flag holds until the next InitForDW, so a second trigger in the same flight does
        // nothing.
        if (isExplosived)
        {
            return;
        }
        isExplosived = true;
        IsExplosive = true;
        EllipseCollider2D? area = Area;
        Vector3 p = transform.position;
        float ox = area?.Collider.offset.X ?? 0f;
        float oy = area?.Collider.offset.Y ?? 0f;
        float rx = area?.RadiusX ?? RangeX;
        float ry = area?.RadiusY ?? RangeY;
        // The x offset is multiplied by the signed scale so the ellipse turns with the orb: an
        // offset of 0.5 at scale -1 lies 0.5 to the left.
        areaOfEffect = new Ellipse(new Vector2(p.X + ox * transform.localScale.X, p.Y + oy), rx, ry);
        targetToGetHit = CountAttackableObjects();
        // On this path the ellipse collider is switched on in place of direct GetHit calls. The
        // method returns without base.Explosive, and the orb is removed when the clip ends.
        if (skillEffect is not null && area is not null)
        {
            area.enabled = true;
            StartRoutine(DisableCollider());
            if (Mover is { } mover)
            {
                mover.enabled = false;
            }
            Shadow?.gameObject.SetActive(false);
            string burst = CurrentCombo?.Animation switch
            {
                HeroAniType.Attack1 or HeroAniType.Attack2 => "pos_atk_1",
                HeroAniType.Attack3 => "pos_atk_2",
                _ => "pos_atk_3",
            };
            skillEffect.Play(burst, enemy is not null ? removeTouched ??= _ => Remove(true) : removeUntouched ??= _ => Remove(false), null);
            return;
        }
        // Multiple strikes those inside the ellipse whether or not an enemy was touched. Other
        // types strike just the touched enemy, so reaching the end of the range hits nobody.
        if (BonusEffect?.Target == BaseCombo.ShootType.Multiple)
        {
            Vector3 s = Shadow?.transform.position ?? p;
            if (heroController?.enemyManager is { } side)
            {
                HitInside(side.totalSpawnedEnemies, s);
                HitInside(side.totalSpawnedBoss, s);
            }
        }
        else if (enemy is not null && enemy.GetComponentInParent<IEnemyController>(true)?.Attack is { } hit && hit.Controller is { IsDead: false })
        {
            hit.GetHit(this, -1f);
        }
        base.Explosive(enemy);
    }

    /// <summary>
    /// Measures to the enemy's position, unlike CountInside with its corners. With ranges 2 and 1,
    /// an offset of (1, 0.5) gives 0.25 + 0.25 = 0.5 and is hit, while (2, 0.5) gives 1.25 and is
    /// missed. A range of zero or less drops its axis from the test.
    /// </summary>
    private void HitInside(System.Collections.Generic.List<CharactersController> list, Vector3 centre)
    {
        // Runs backwards so that, if a hit takes the current enemy off the list, the entries still
        // to visit keep their indexes.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            CharactersController c = list[i];
            if (c is null || c.IsDestroyed || c.IsDead || c.Attack is null)
            {
                continue;
            }
            Vector3 e = c.transform.position;
            float a = RangeX <= 0f ? 0f : (centre.X - e.X) * (centre.X - e.X) / (RangeX * RangeX);
            float b = RangeY <= 0f ? 0f : (centre.Y - e.Y) * (centre.Y - e.Y) / (RangeY * RangeY);
            if (a + b <= 1f)
            {
                c.Attack.GetHit(this, -1f);
            }
        }
    }

    public override IEnumerator DisableCollider()
    {
        // The kills are read after the base routine ends, so those made during it are included.
        yield return base.DisableCollider();
        if (isHeroOwer)
        {
            global::Events.instance.Raise(new ShowMultiKillEvent(CountEnemyKill));
        }
    }

    public override void Remove(bool isTarget)
    {
        // The direct-hit path of Explosive leaves the shadow on, so it is hidden here for both
        // paths.
        Shadow?.gameObject.SetActive(false);
        base.Remove(isTarget);
    }

    public override void SetHeroBullet()
    {
        // Adding only when absent keeps one entry per tag however often the orb is re-armed, so a
        // single Remove is enough when it changes sides.
        if (!HitableObjects.Contains("Enemy"))
        {
            HitableObjects.Add("Enemy");
        }
        HitableObjects.Remove("MainCharacter");
        // A negative layer lookup becomes layer 0.
        int layer = System.Math.Max(0, Layers.NameToLayer("Characters"));
        gameObject.layer = layer;
        if (Shadow is not null)
        {
            Shadow.gameObject.layer = layer;
        }
        gameObject.tag = "MainCharacterAttack";
    }

    public override void SetEnemyBullet()
    {
        HitableObjects.Remove("Enemy");
        if (!HitableObjects.Contains("MainCharacter"))
        {
            HitableObjects.Add("MainCharacter");
        }
        int layer = System.Math.Max(0, Layers.NameToLayer("Enemies"));
        gameObject.layer = layer;
        if (Shadow is not null)
        {
            Shadow.gameObject.layer = layer;
        }
        gameObject.tag = "EnemyAttack";
    }

    /// <summary>Adds the orb's element to the hits of its burst.</summary>
    protected void AddElement(int kind, string id)
    {
        // Must run after InitForDW, which clears the effects, and before the burst's hits; the
        // poison orb calls it just ahead of base.Explosive. An orb whose step has no effect adds
        // nothing.
        BaseCombo.Effect? e = BonusEffect?.Effect;
        if (e is not null)
        {
            AddBonusEffect(kind, e.Duration, e.Value, 100f, id);
        }
    }

    /// <summary>Takes a smoke trail from the pool (none without a template).</summary>
    protected static GameObject? TakeTrail(GameObject? template, Vector3 at) =>
        template is null ? null : PoolManager.Instance.Spawn(template, at);

    protected IEnumerator ReleaseTrailLater(GameObject trail)
    {
        yield return Wait.Seconds(1f);
        // A trail switched off during the wait is skipped, so one already put back is not
        // despawned again.
        if (trail.activeInHierarchy)
        {
            PoolManager.Instance.Despawn(trail);
        }
    }
}
