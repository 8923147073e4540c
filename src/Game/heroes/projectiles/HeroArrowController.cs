/*
 * Flies a pooled arrow on a ballistic arc while a detached shadow follows the straight aim line
 * below it and detects contacts. InitArrow sets up skin, effects, aim, pierce roll and event
 * handlers, then OnUpdate calls FollowFlight each frame until the arrow sinks to its shadow.
 * Contacts reach OnContact through the shadow's event, and GetDamage scales the damage by the
 * shared pierceCount. A flight ends in RemoveArrow, either at once after a final hit or through
 * Stuck after landing, and BackToPool reattaches the shadow before despawning. The launch state
 * must be set again for each flight because the object is reused.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;
using Randomize = Hero.Utilities.Randomize;

namespace Hero.Characters.Heroes;

/// <summary>
/// The bow hero's arrow: it flies on a gravity arc while its shadow slides along the aim line on the ground, and the
/// shadow's box does the hitting. It may pierce up to three fighters with falling damage and sticks where it lands.
/// </summary>
public class HeroArrowController : BulletController
{
    public const string SKIN_BUNDLE = "characters/heroes/bullet";
    public const float LAUNCH_SPEED = 15f;

    /// <summary>Release height above the ground: without a wing (or one that keeps the normal poses), and with one.</summary>
    public static readonly List<float> DELTA_Y = new() { 1.0f, 1.0f };

    [NonSerialized] public HeroController? heroController;
    [NonSerialized] public float dy;
    /// <summary>
    /// Negative means not measured yet; InitArrow fills it from the first sprite and keeps it for
    /// later flights.
    /// </summary>
    [NonSerialized] public float width = -1f;
    [NonSerialized] public new bool SingleShot;
    [NonSerialized] public bool IsRelease;
    public Sprite? Arrow1;
    public Sprite? Arrow2;
    [NonSerialized] public Sprite? mSkinArrow1;
    [NonSerialized] public Sprite? mSkinArrow2;
    /// <summary>
    /// Id of the weapon whose pictures are loaded, which lets LoadSkin skip the bundle lookups on
    /// repeated launches.
    /// </summary>
    [NonSerialized] public int mLastInitWeaponId = -1;
    public SpriteRenderer? SpriteRender;
    public ShadowWeapon? Shadow;
    public PhysicGravity? PhysicDropable;
    /// <summary>
    /// Aim line angle in degrees, with tanAccuracy as its slope; both are fixed at launch, so the
    /// shadow's path stays straight.
    /// </summary>
    [NonSerialized] public float accuracy;
    [NonSerialized] public float tanAccuracy;
    [NonSerialized] public bool hittedEnemy;
    public GameObject? FireEffect;
    [NonSerialized] public bool isPierce;
    [NonSerialized] public int pierceCount;
    [NonSerialized] public float startX;

    public bool IsPierce => isPierce;

    protected override void OnCreate()
    {
        base.OnCreate();
        SpriteRender ??= GetComponentInChildren<SpriteRenderer>(true);
        PhysicDropable ??= GetComponent<PhysicGravity>();
        if (Shadow is not null)
        {
            // Removing the handler before adding it keeps a single subscription, so one contact is
            // not handled twice.
            Shadow.OnCollision -= OnContact;
            Shadow.OnCollision += OnContact;
            Shadow.gameObject.SetActive(false);
        }
    }

    public override Vector2 SizeAreaDamage => Shadow?.ColliderArrow?.size ?? Vector2.Zero;

    public override bool IsElipseArea => false;

    /// <summary>
    /// Damage is centred on the shadow because the arrow itself flies above the ground plane;
    /// without a shadow the arrow's own position serves.
    /// </summary>
    public override Vector2 PositionCenterDamage
    {
        get
        {
            Vector3 p = Shadow?.transform.position ?? transform.position;
            return new Vector2(p.X, p.Y);
        }
    }

    public bool InitArrow(bool singleShot, float bulletDamage, List<BonusEffect>? effect, int shootingDirect, float shootingAngle,
        BaseCombo comboData, GameObject shootCtrl, Vector3 position, string attackID)
    {
        try
        {
            hittedEnemy = false;
            // The hero must be found before LoadSkin, which reads the weapon from it, and LoadSkin
            // must run before the sprite is chosen below.
            heroController = shootCtrl.GetComponent<HeroController>();
            LoadSkin();
            attackType = AttackType.ATTACK_NORMAL;
            if (effect is not null)
            {
                effects = effect;
                foreach (BonusEffect e in effect)
                {
                    PoolVictimEffects(e.Type);
                }
            }
            else
            {
                effects = new List<BonusEffect>();
            }
            direction = shootingDirect;
            if (SpriteRender is not null)
            {
                SpriteRender.sprite = mSkinArrow1 ?? Arrow1;
            }
            if (Shadow?.ColliderArrow is { } box)
            {
                box.size = new Vector2(comboData.RangeX, comboData.RangeY);
            }
            Wing? wing = heroController?.Character?.MyWing;
            dy = wing is not null && Array.IndexOf(Wing.NORMAL_ANIMATION, wing.Type) < 0 ? DELTA_Y[1] : DELTA_Y[0];
            if (width < 0f)
            {
                width = SpriteRender?.sprite is { } s ? s.Rect.width / 100f : 0f;
            }
            transform.position = new Vector3(position.X + width / 3f * direction, position.Y + dy, position.Z - 0.001f);
            Vector3 at = transform.position;
            if (Shadow is not null)
            {
                Transform shadow = Shadow.transform;
                // The shadow becomes a sibling of the arrow, so the arrow's arc and rotation do
                // not carry it along. BackToPool undoes this.
                shadow.SetParent(transform.parent, true);
                shadow.position = new Vector3(at.X + 0.2f, at.Y - dy, at.Z);
                Shadow.gameObject.SetActive(true);
            }
            IsRelease = true;
            float x = comboData.ShootRange + Randomize.Range(-0.3f, 0.3f);
            // shootingAngle is used here as a vertical offset at the end of the range, not as
            // degrees.
            float y = Randomize.Range(-0.15f, 0.15f) + shootingAngle;
            // Multiplying x by the direction turns the line around for left shots. With x = 6 and
            // y = 0.15, a right shot gives about 1.4 degrees and slope 0.025, a left shot about
            // 178.6 degrees and slope -0.025. Travel to the left is negative, so the line rises in
            // both cases.
            accuracy = MathF.Atan2(y, x * direction) * Mathf.Rad2Deg;
            tanAccuracy = MathF.Tan(accuracy * Mathf.Deg2Rad);
            if (Shadow is not null)
            {
                Shadow.transform.eulerAngles = new Vector3(0f, 0f, accuracy);
            }
            // The arc is solved for a forward distance, with the height measured from the release
            // point: y = 0.15 and dy = 1 give a target 0.85 below it. A left shot then mirrors the
            // angle, so 10 degrees becomes 170.
            float alpha = PhysicGravity.CalAlpha(x, y - dy, LAUNCH_SPEED)[0] * Mathf.Rad2Deg;
            float launch = direction > 0f ? alpha : 180f - alpha;
            if (PhysicDropable is not null)
            {
                PhysicDropable.Release(at, launch, LAUNCH_SPEED, 0f, true);
                PhysicDropable.enabled = true;
            }
            startX = at.X;
            // Places the shadow and actualPosition for the first frame; it needs the mover
            // released and tanAccuracy set.
            FollowFlight();
            if (heroController is not null && Shadow?.ColliderArrow is { } trigger)
            {
                // Landing switches this box off, so a reused arrow needs it on again before it can
                // hit.
                trigger.enabled = true;
            }
            isPierce = heroController is not null && Randomize.RandomPercentage(heroController.Character?.PierceChance ?? 0f);
            // An arrow that fails the first pierce roll ends at its first hit; one that passes
            // rolls again in OnContact after each fighter.
            SingleShot = !isPierce;
            pierceCount = 0;
            this.attackID = attackID;
            // The arrow is launched many times from the pool; without the removal first, repeated
            // subscriptions would raise HitCount more than once per hit.
            OnHitTarget -= OnTargetGetHit;
            OnHitTarget += OnTargetGetHit;
        }
        catch (Exception e)
        {
            // An exception above skips the rest of the setup and is logged; control still goes on
            // to Initialize.
            Debug.LogWarning(gameObject.Name + ": " + e.Message);
        }
        reflectable = true;
        return Initialize(new Damage(bulletDamage, DamageType.Physic), 0f, comboData.ShootRange, shootCtrl);
    }

    // The weapon skin's arrow pictures, loaded again only when the weapon item changes.
    private void LoadSkin()
    {
        Weapon? weapon = heroController?.Character?.MyWeapon;
        if (weapon is null || weapon.Id == mLastInitWeaponId)
        {
            return;
        }
        mLastInitWeaponId = weapon.Id;
        int skin = weapon.SkinManager.getCurrentSkinId();
        string suffix = skin < 1 ? string.Empty : "_" + skin;
        // Weapon 12 gives "12_arrow_1" with a skin id below 1 and "12_arrow_1_2" with skin 2. A
        // picture that comes back null falls back to Arrow1 or Arrow2 where the sprite is set.
        mSkinArrow1 = AssetBundleManager.GetAssetFromBundle<Sprite>(SKIN_BUNDLE, string.Format("{0}_arrow_{1}{2}", weapon.Id, 1, suffix));
        mSkinArrow2 = AssetBundleManager.GetAssetFromBundle<Sprite>(SKIN_BUNDLE, string.Format("{0}_arrow_{1}{2}", weapon.Id, 2, suffix));
    }

    /// <summary>
    /// Prepares pools for the effects a victim may show, so they need not be loaded at the moment
    /// of the hit. Names already pooled or missing from the bundle are skipped, and an unlisted
    /// type prepares nothing.
    /// </summary>
    private static void PoolVictimEffects(int type)
    {
        string[] names = type switch
        {
            1 => new[] { "fxVictimStun" },
            2 => new[] { "fxVictimBurn" },
            3 => new[] { "EffectThunder" },
            4 or 8 => new[] { "fxVictimPoison" },
            5 or 6 => new[] { "fxVictimFreezeBorn", "fxVictimFreezeDestroy", "Effect Freeze" },
            _ => Array.Empty<string>(),
        };
        foreach (string n in names)
        {
            if (!PoolManager.Instance.HadPool(n) && AssetBundleManager.GetAssetFromBundle<GameObject>(COMMON_EFFECTS_BUNDLE, n) is { } t)
            {
                PoolManager.Instance.AddPool(t, EFFECT_POOL_PRELOAD);
            }
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsRelease)
        {
            return;
        }
        FollowFlight();
        Vector3 at = transform.position;
        // Distance is measured along the flight direction: a left shot from x = 5 now at 3.8 has
        // gone 1.2 and passes. From then on the arrow takes its depth from the shadow's Y.
        if (direction * (at.X - startX) > 1.1f && Shadow is not null)
        {
            transform.position = new Vector3(at.X, at.Y, Shadow.transform.position.Y);
        }
        // Height over the shadow starts at dy and shrinks as the arrow falls; reaching it counts
        // as landing. RemoveArrow clears IsRelease, so this block does not run again next frame.
        if (Shadow is not null && transform.position.Y <= Shadow.transform.position.Y)
        {
            EffectManager.Instance?.ObtainEff01GetHit(transform.position, new Vector3(0.6f, 0.6f, 0.6f), Vector3.Zero, "hit_ground");
            if (Randomize.RandomBool())
            {
                HeroSounds.Play(Mfx.S_WH_ARROW_HIT_GROUND, 1f);
            }
            RemoveArrow(true);
        }
    }

    // The shadow runs along the aim line on the ground under the arrow; the hit point is its box's front edge.
    private void FollowFlight()
    {
        if (Shadow is null)
        {
            return;
        }
        float fdx = PhysicDropable?.GetDx() ?? 0f;
        float fdy = PhysicDropable?.GetDy() ?? 0f;
        Vector3 at = transform.position;
        // Height of the arrow above the aim line. Subtracting it from the arrow's Y cancels the
        // arc: at launch the travel is zero, so the shadow lies exactly dy below, and later it
        // moves by fdx times the slope.
        float ground = fdy + dy - fdx * tanAccuracy;
        Shadow.transform.position = new Vector3(at.X - 0.2f, at.Y - ground, at.Z);
        BoxCollider? box = Shadow.ColliderArrow;
        Vector3 s = Shadow.transform.position;
        Vector3 scale = Shadow.transform.lossyScale;
        float ox = box is null ? 0f : (box.offset.X - box.size.X / 2f) * scale.X;
        float oy = box is null ? 0f : (box.offset.Y + box.size.Y / 2f) * scale.Y;
        actualPosition = new Vector3(s.X + MathF.Sign(direction) * ox, s.Y - ground + oy, s.Z);
    }

    /// <summary>The shadow met something: hits a living fighter in front of the shooter, piercing while the rolls allow.</summary>
    public override void OnContact(Collider other)
    {
        if (!HitableObjects.Contains(other.gameObject.tag))
        {
            return;
        }
        IEnemyController? target = other.gameObject.GetComponentInParent<IEnemyController>(true);
        AttackController? targetAttack = target?.Attack;
        CharactersController? fighter = targetAttack?.Controller;
        if (targetAttack is null || fighter is null || fighter.IsDead || fighter.IsUntouchable)
        {
            return;
        }
        float shooterX = attackerGObj?.transform.position.X ?? transform.position.X;
        float tx = targetAttack.transform.position.X;
        // Compared with the shooter, not the arrow: a right shot from x = 2 ignores a fighter at x
        // = 1.
        bool behind = (direction < 0f && tx > shooterX) || (direction > 0f && tx < shooterX);
        if (!behind && !hittedEnemy && other.gameObject.GetComponent<AttackedSensor>() is { } sensor)
        {
            if (isPierce)
            {
                // Counted before GetHit, because GetDamage picks the percentage by this number.
                // SingleShot is also settled first, so OnTargetGetHit knows whether this hit ends
                // the flight.
                pierceCount++;
                // Reaching the table's length ends piercing without a roll; with three entries the
                // third fighter is the last.
                if (pierceCount >= Definition.PIERCE_DAMAGE.Length)
                {
                    SingleShot = true;
                    isPierce = false;
                }
                else if (!(heroController is not null && Randomize.RandomPercentage(heroController.Character?.PierceChance ?? 0f)))
                {
                    SingleShot = true;
                    isPierce = false;
                }
            }
            (sensor.attack ?? targetAttack).GetHit(this, -1f);
        }
        // Shuts out later contacts, so a second fighter overlapping the shadow is not hit by a
        // spent arrow.
        if (SingleShot)
        {
            hittedEnemy = true;
        }
    }

    public override Damage GetDamage(GameObject? target)
    {
        Damage d = base.GetDamage(target);
        // A zero count means the arrow never pierced and deals full damage. Otherwise the first
        // fighter uses entry 0, so 40 damage at 50 percent becomes 20; a count past the table
        // gives 0.
        if (pierceCount < 1)
        {
            return d;
        }
        float[] table = Definition.PIERCE_DAMAGE;
        float pct = pierceCount <= table.Length ? table[pierceCount - 1] : 0f;
        return new Damage(d.Value * pct / 100f, d.Type);
    }

    public override void OnTargetGetHit(GameObject? target)
    {
        if (heroController is not null)
        {
            heroController.HitCount++;
        }
        // A piercing arrow flies on after the hit; the hero's HitCount has gone up either way.
        if (target is not null && SingleShot)
        {
            RemoveArrow(false);
        }
    }

    public void RemoveArrow(bool onGround)
    {
        IsRelease = false;
        if (PhysicDropable is not null)
        {
            PhysicDropable.enabled = false;
            PhysicDropable.IsRelease = false;
        }
        // Must come before Stuck is started below, or it would cancel that routine as well.
        StopAllRoutines();
        if (!onGround)
        {
            Shadow?.gameObject.SetActive(false);
            FireEffect?.SetActive(false);
            BackToPool();
            return;
        }
        if (SpriteRender is not null)
        {
            SpriteRender.sprite = mSkinArrow2 ?? Arrow2 ?? SpriteRender.sprite;
        }
        if (Shadow?.ColliderArrow is { } box)
        {
            // A stuck arrow stays visible for a second, and with the box off nobody walking into
            // it is hit.
            box.enabled = false;
        }
        Vector3 s = Shadow?.transform.position ?? transform.position;
        transform.position = new Vector3(s.X, s.Y, s.Y);
        bool burning = HasBonusEffect(Morlisk.Config.ID.SKILL_EFFECT_BURN);
        if (burning && FireEffect is not null)
        {
            // Moved out of the arrow so that the tilt below does not turn the flame; Stuck puts it
            // back.
            FireEffect.transform.SetParent(transform.parent, true);
            FireEffect.transform.eulerAngles = new Vector3(0f, 0f, 270f);
            Vector3 p = transform.position;
            FireEffect.transform.position = new Vector3(p.X, p.Y, p.Z - 0.001f);
        }
        Tweens.RotateZBy(gameObject, -direction * Randomize.Range(5f, 15f), Randomize.Range(0.025f, 0.05f));
        StartRoutine(Stuck(burning));
    }

    private IEnumerator Stuck(bool burning)
    {
        yield return Wait.Seconds(1f);
        if (Shadow is not null)
        {
            Shadow.gameObject.SetActive(false);
            if (Shadow.ColliderArrow is { } box)
            {
                box.enabled = true;
            }
        }
        if (burning && FireEffect is not null)
        {
            FireEffect.transform.SetParent(transform, false);
            FireEffect.transform.localScale = new Vector3(1.5f, 0.8f, 1f);
            FireEffect.transform.localEulerAngles = Vector3.Zero;
            FireEffect.transform.localPosition = new Vector3(0f, 0f, -0.001f);
            FireEffect.SetActive(false);
        }
        // Comes last, since the shadow and flame must be restored before the arrow is parked for
        // reuse.
        BackToPool();
    }

    private void BackToPool()
    {
        // The shadow travels apart from the arrow during a flight; it goes home before the arrow is parked.
        if (Shadow is not null && !ReferenceEquals(Shadow.transform.parent, transform))
        {
            Shadow.transform.SetParent(transform, false);
            Shadow.transform.localPosition = Vector3.Zero;
        }
        if (gameObject.activeInHierarchy)
        {
            PoolManager.Instance.Despawn(gameObject);
        }
    }

    public override void SetHeroBullet()
    {
        // The check keeps repeated calls from adding the tag twice, and the opposite tag is
        // removed so the arrow cannot hit its own side.
        if (!HitableObjects.Contains("Enemy"))
        {
            HitableObjects.Add("Enemy");
        }
        HitableObjects.Remove("MainCharacter");
        if (Shadow is not null)
        {
            // The shadow carries the hitting box, so its layer is the one to change; a negative
            // lookup result becomes layer 0.
            Shadow.gameObject.layer = System.Math.Max(0, Layers.NameToLayer("Characters"));
        }
    }

    public override void SetEnemyBullet()
    {
        HitableObjects.Remove("Enemy");
        if (!HitableObjects.Contains("MainCharacter"))
        {
            HitableObjects.Add("MainCharacter");
        }
        if (Shadow is not null)
        {
            Shadow.gameObject.layer = System.Math.Max(0, Layers.NameToLayer("Enemies"));
        }
    }
}
