/*
 * Drops a fire bomb onto the object's own position, bursts there and then burns the ground. Init
 * resets the pooled object and moves FireBullet to the centre; the end of that move calls Land,
 * which starts the blast and the burning together. From then on OnUpdate sends out a pulse of the
 * area at each tick, and OnContact hits what a pulse reports. The flags burning and blasting tell
 * GetDamage and GetForce which kind of pulse is running. When mFireDuration runs out, OnUpdate
 * reports the kills and despawns both the burning ground and the bomb.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The fire bomb: flies in an arc, bursts where it lands (strongest at the centre, setting its victims alight), and
/// keeps the ground burning, every half second, until its fire dies.
/// </summary>
public class IncendiaryBullet : StaffBullet
{
    public const float TIME_DEAL_DMG = 0.5f;
    public const string BONUS_ID = "SKILL_INCENDIARY";
    public const string EXPLOSION = "fx_bomb_explosion";
    public const string EXPLOSION_BUNDLE = "effects/skills";
    public const string BURNING_AREA = "IncendiaryBurningArea";

    public GameObject? FireBullet;
    public GameObject? SmokeTrail;
    public ParticleSystem? particle;

    [System.NonSerialized] public Transform? mSmokeTrail;
    /// <summary>
    /// True from Init until the fire dies; it lets OnUpdate run the timers and keeps the closing
    /// steps from running twice.
    /// </summary>
    [System.NonSerialized] public bool mReleased;
    /// <summary>
    /// Seconds left, counted from Init, so the flight uses up a little of it as well.
    /// </summary>
    [System.NonSerialized] public float mFireDuration;
    [System.NonSerialized] public Damage? mDamageBase;
    [System.NonSerialized] public float mDamageBurn;
    [System.NonSerialized] public List<IEnemyController> enemies = new();
    [System.NonSerialized] public bool onGround;
    [System.NonSerialized] public Transform? burningArea;
    /// <summary>
    /// Set at landing and cleared when the fire dies. While it is set and blasting is not, hits
    /// carry no direct damage and no force.
    /// </summary>
    [System.NonSerialized] private bool burning;
    /// <summary>
    /// Set only during the blast's own pulse, when it overrides burning.
    /// </summary>
    [System.NonSerialized] private bool blasting;
    [System.NonSerialized] private float burnTick;

    protected override IEnumerator? OnStart()
    {
        if (SmokeTrail is not null)
        {
            PoolManager.Instance.AddPool(SmokeTrail, 4);
        }
        // The blast is prepared with the bow's aimed bolt only; the bomb makes sure it has one of its own.
        if (!PoolManager.Instance.HadPool(EXPLOSION) && AssetBundleManager.GetAssetFromBundle<GameObject>(EXPLOSION_BUNDLE, EXPLOSION) is { } fx)
        {
            PoolManager.Instance.AddPool(fx, 4);
        }
        if (AssetBundleManager.GetAssetFromBundle<GameObject>("others/miscellaneous", BURNING_AREA) is { } burn)
        {
            PoolManager.Instance.AddPool(burn, 4);
        }
        return null;
    }

    public void Init(float director, float range, Skill data, GameObject gameObject)
    {
        enemies = new List<IEnemyController>();
        onGround = false;
        mReleased = true;
        burning = false;
        blasting = false;
        particle?.Stop();
        Arm(data, gameObject);
        mDamageBase = data.Damage;
        this.range = range;
        if (data.Item(ID.ATT_BURN_DAMAGE) is not null)
        {
            mDamageBurn = SkillKit.Value(data, ID.ATT_BURN_DAMAGE);
        }
        // The card's own fire duration wins; the general duration serves when the card has none.
        mFireDuration = data.Item(ID.ATT_FIRE_DURATION) is not null ? SkillKit.Value(data, ID.ATT_FIRE_DURATION) : data.Duration;
        // Every use is set from its own caster and card: a pooled bomb must not keep the radius of its first thrower.
        area ??= SkillKit.AddEllipse(this.gameObject, new List<float> { 0f, 0f, range }, false);
        area.Set(0f, 0f, range);
        area.enabled = false;
        Vector3 p = transform.position;
        // The floor of 0.01 keeps both radii above zero when the range is 0, as it is for a card
        // without an ellipse.
        _areaOfEffect = new Ellipse(new Vector2(p.X, p.Y), System.MathF.Max(range, 0.01f), System.MathF.Max(range, 0.01f) / SkillKit.DepthRatio);
        // A pooled bomb must not carry over the effects of its last throw.
        Effects.Clear();
        AddBonusEffect(ID.SKILL_EFFECT_BURN, 2f, mDamageBurn, 100f, BONUS_ID);
        hitStyle = AttackStyle.HIT;
        if (FireBullet is null)
        {
            // With no fire object to move there is no flight, so the bomb bursts inside Init.
            Land();
            return;
        }
        FireBullet.SetActive(true);
        // The start lies 2 behind the throw and 7 above the landing point, which is the local
        // origin.
        FireBullet.transform.localPosition = new Vector3(-2f * director, 7f, 0f);
        // Turns the fire along its path: for director 1, Atan2(7, -2) is about 106 degrees, and
        // less 180 that is -74, the direction from (-2, 7) to the origin.
        FireBullet.transform.localEulerAngles = new Vector3(0f, 0f, System.MathF.Atan2(7f, -2f * director) * Mathf.Rad2Deg - 180f);
        if (SmokeTrail is not null)
        {
            mSmokeTrail = SkillKit.Spawn(SmokeTrail.Name, FireBullet.transform.position);
        }
        UpdateSmokePosition();
        Tweens.MoveLocal(FireBullet, Vector3.Zero, 0.2f).OnComplete(Land);
    }

    public void UpdateSmokePosition()
    {
        if (mSmokeTrail is not null && FireBullet is not null)
        {
            Vector3 f = FireBullet.transform.position;
            // The trail is kept 0.1 further along z than the fire, so the two do not share a
            // depth.
            mSmokeTrail.position = new Vector3(f.X, f.Y, f.Z + 0.1f);
        }
    }

    protected override void OnUpdate()
    {
        // Comes before the pause check, so the trail stays on the fire even if the fire moves
        // during a pause.
        if (FireBullet is { activeSelf: true })
        {
            UpdateSmokePosition();
        }
        if (!mReleased || GameManager.Existing?.CurrentState == GameState.PAUSE)
        {
            return;
        }
        mFireDuration -= Time.deltaTime;
        if (burning)
        {
            burnTick -= Time.deltaTime;
            if (burnTick <= 0f)
            {
                // Set to the full step, so a long frame gives one pulse at most.
                burnTick = TIME_DEAL_DMG;
                BurnTick();
            }
        }
        if (mFireDuration > 0f)
        {
            return;
        }
        SkillKit.Enable(area, false);
        RaiseKills();
        mReleased = false;
        burning = false;
        if (burningArea is not null)
        {
            // StartBurning detaches the burning ground from any parent, so despawning the bomb
            // would not remove it.
            PoolManager.Instance.Despawn(burningArea);
            burningArea = null;
        }
        SkillKit.Despawn(this);
        enemies.Clear();
    }

    private void Land()
    {
        SkillKit.Shake(mHeroCtrl, 0.5f, 1f);
        FireBullet?.SetActive(false);
        SkillKit.Sound(Mfx.S_EXP_METEOR);
        Transform? smoke = mSmokeTrail;
        // Cleared before the trail goes back to its pool, so that UpdateSmokePosition cannot move
        // an object that may already serve another bomb.
        mSmokeTrail = null;
        if (SkillKit.Spawn(EXPLOSION, transform.position) is { } fx)
        {
            AimedShotBullet.PlayExplosion(fx);
        }
        if (smoke is not null)
        {
            PoolManager.Instance.Despawn(smoke);
        }
        StartRoutine(Blast());
        StartBurning();
    }

    // The blast meets its targets a physics step after the landing, when the ground already burns: its hits keep the
    // blast's damage and force until that step is over.
    private IEnumerator Blast()
    {
        blasting = true;
        yield return PulseArea();
        blasting = false;
    }

    // A damage-free pulse of the area that only spreads the burn; kills by the burning are not counted.
    private void BurnTick()
    {
        int kills = CountEnemyKill;
        _damage = new Damage(0f, DamageType.Magic);
        force = ComboForce.LEVEL_0;
        StartRoutine(PulseArea());
        CountEnemyKill = kills;
    }

    /// <summary>
    /// Switches the area off and on, so that targets already inside are reported again, and leaves
    /// it on for one physics step. Both the blast and the burn ticks use it.
    /// </summary>
    private IEnumerator PulseArea()
    {
        SkillKit.Enable(area, false);
        SkillKit.Enable(area, true);
        yield return Wait.PhysicsStep;
        SkillKit.Enable(area, false);
    }

    public void StartBurning()
    {
        Vector3 p = transform.position;
        burningArea = SkillKit.Spawn(BURNING_AREA, p);
        burningArea?.SetParent(null, true);
        burning = true;
        // The first burn pulse waits a full half second, which keeps it clear of the blast's
        // pulse.
        burnTick = TIME_DEAL_DMG;
        StartRoutine(IE_Burning());
    }

    public IEnumerator IE_Burning()
    {
        // Plays only while more than 1.5 seconds remain: with 4.8 left at landing it sounds at
        // 4.8, 3.3 and 1.8, and stops at 0.3.
        while (mFireDuration > 1.5f && burning)
        {
            SkillKit.Sound(Mfx.S_ENEMY_E38_FLAME, System.MathF.Min(0.25f + Randomize.Range(-0.2f, 0.2f), 1f));
            yield return Wait.Seconds(1.5f);
        }
    }

    public override void OnContact(Collider other)
    {
        if (SkillKit.Target(this, other) is { } t)
        {
            SkillKit.Hit(t, this);
        }
    }

    /// <summary>
    /// The blast's damage falls off with the target's distance ratio. A burn pulse gives 0 but
    /// keeps the damage type, so only the attached burn effect does harm.
    /// </summary>
    public override Damage GetDamage(GameObject? target) =>
        _areaOfEffect is null || mDamageBase is null || (burning && !blasting)
            ? new Damage(0f, mDamageBase?.Type ?? DamageType.Magic)
            : new Damage(mDamageBase.Value * GameLogic.CalcDMGByDistanceRatioForExplotion(Ratio(target)), mDamageBase.Type);

    public override ComboForce GetForce(GameObject? target) =>
        _areaOfEffect is null || (burning && !blasting) ? ComboForce.LEVEL_0 : GameLogic.CalcForceByDistanceRatioForExplotion(Ratio(target), force);

    public override float GetDirection(GameObject? target) => Side(target);
}
