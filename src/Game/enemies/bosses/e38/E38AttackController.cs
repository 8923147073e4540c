using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using AnimationController = Hero.Characters.AnimationController;

/// <summary>
/// The Ember Wyrm's attack part: the breath that pours from its jaws, the fire walls and the wide burning ground its
/// skills lay, the blast it lands in from the sky, a biting melee blow and its death effect.
/// </summary>
public class E38AttackController : BossAttackController
{
    public const string BURNING_AREA_V2 = "E38_BurningAreaV2";
    public const string BURNING_AREA_BIG_V2 = "E38_BurningAreaBigV2";
    public const string FIRE_STORM = "E38_FireStorm";
    public const string FIRE_BREATHE = "E38_FireBreathe";
    public const string FLAME = BurningAreaBigV2.FLAME;
    public const int FLAME_POOL = 15;
    public const string BREATH_SHORT = "skill_1";
    public const string BREATH_LONG = "skill_2";
    public const string LOOP_START = "loop_start";
    public const string LOOP_END = "loop_end";
    public const int BREATH_LOOPS = 100;
    public static readonly Vector3 BREATH_OFFSET = new(0f, -0.01f, -0.01f);
    public static readonly Vector3 BREATH_SCALE = new(0.6f, 0.6f, 1f);

    [NonSerialized]
    protected List<BurningAreaV2> _burningAreasV2 = new();

    [NonSerialized]
    protected BurningAreaBigV2? _burningAreaBig;

    [NonSerialized]
    protected DirectExplosionController? _fireStorm;

    [NonSerialized]
    protected CustomFX? _fireBreathFx;

    public IReadOnlyList<BurningAreaV2> BurningAreasV2 => _burningAreasV2;

    public CustomFX? FireBreathFx => _fireBreathFx;

    public override bool Initialize(CharactersController pController)
    {
        bool ok = base.Initialize(pController);
        sAttack1ID = Mfx.S_ENEMY_E16_ATTACK_1;
        sDie1ID = Mfx.S_ENEMY_E38_DIE;
        sDie2ID = Mfx.S_ENEMY_E38_DIE;
        return ok;
    }

    protected override void FillPools()
    {
        AssetService? assets = AssetService.Current;
        if (assets is null)
        {
            return;
        }
        _burningAreasV2.RemoveAll(a => !EngineObject.IsAlive(a));
        if (_burningAreasV2.Count == 0)
        {
            _burningAreasV2.Prepare(assets.LoadAsset<GameObject>(AssetBundles.E38, BURNING_AREA_V2), null, 1);
        }
        if (!EngineObject.IsAlive(_burningAreaBig))
        {
            _burningAreaBig = assets.LoadAsset<GameObject>(AssetBundles.E38, BURNING_AREA_BIG_V2).Prepare<BurningAreaBigV2>(transform);
        }
        if (!EngineObject.IsAlive(_fireStorm))
        {
            _fireStorm = assets.LoadAsset<GameObject>(AssetBundles.E38, FIRE_STORM).Prepare<DirectExplosionController>(transform);
        }
        if ((_fireBreathFx?.effect == null) && assets.LoadAsset<GameObject>(AssetBundles.E38, FIRE_BREATHE) is { } breath)
        {
            GameObject fx = GameObject.Instantiate(breath);
            fx.Name = FIRE_BREATHE;
            fx.transform.SetParent(transform, false);
            fx.transform.localPosition = BREATH_OFFSET;
            _fireBreathFx = new CustomFX(FIRE_BREATHE, fx);
            _fireBreathFx.Initialize();
            fx.SetActive(false);
        }
        if (!PoolManager.Instance.HadPool(FLAME) && assets.LoadAsset<GameObject>(AssetBundles.E38, FLAME) is { } flame)
        {
            PoolManager.Instance.AddPool(flame.transform, FLAME_POOL);
        }
    }

    /// <summary>The wyrm's bite: the enemy's blow, struck as a bite.</summary>
    public override void SingleAttack(ComboForce force)
    {
        base.SingleAttack(force);
        if (bullet is not null)
        {
            bullet.HitStyle = AttackStyle.BITE;
        }
    }

    public override void GetKilled(bool pIsLocalKill, BulletController? pBullet)
    {
        base.GetKilled(pIsLocalKill, pBullet);
        (base.Animation as E38AnimationController)?.PlayDeadFX();
    }

    /// <summary>A short breath: the flame pours out once.</summary>
    public void Fire()
    {
        if (ShowBreath() is { } driver)
        {
            driver.SetAnimation(BREATH_SHORT, false, false);
        }
    }

    /// <summary>A long breath: the middle of the flame repeats until it is put out.</summary>
    public void Fire2()
    {
        if (ShowBreath() is { } driver)
        {
            driver.SetAnimation(BREATH_LONG, false, false, null, null, null, 1f, true,
                new List<AnimationController.LoopData> { new(LOOP_START, LOOP_END, BREATH_LOOPS) });
        }
    }

    // The breath hangs under the attack part, so it turns with the wyrm.
    private AnimationController? ShowBreath()
    {
        if (_fireBreathFx?.effect is not { } fx)
        {
            return null;
        }
        fx.SetActive(true);
        fx.transform.localScale = BREATH_SCALE;
        _fireBreathFx.active = true;
        return fx.GetComponentInChildren<AnimationController>(true);
    }

    public void Extinguish() => _fireBreathFx?.Stop();

    public BurningAreaBigV2? GetBurningAreaBig() => _burningAreaBig;

    /// <summary>An idle fire wall of the pool, or a new copy of the first; none without the template.</summary>
    public BurningAreaV2? GetBurningAreaV2() =>
        _burningAreasV2.Count == 0 ? null : _burningAreasV2.Obtain(_burningAreasV2[0].gameObject, transform);

    public DirectExplosionController? GetFireStorm()
    {
        if (_fireStorm is null)
        {
            return null;
        }
        _fireStorm.transform.SetParent(transform, true);
        return _fireStorm;
    }
}
