using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Gravewarden's attack part: its pools of thrown knives and poison clouds, the warning glow it wears while a cloud
/// lasts, the points its knives and hook start from, its sounds, and the burst of its bloated body when it dies.
/// </summary>
public class E25AttackController : BossAttackController
{
    public const string KNIFE_PREFAB = "E25_Knife";
    public const string POISON_PREFAB = "E25_PoisonSmoke";
    public const string WARNING_PREFAB = "WarningFX";
    public const string DEAD_ACTION_EVENT = "dead_action";
    public const float DEATH_BOMB_SCALE = 0.6f;
    public const float DEATH_BOMB_AHEAD = 0.2f;
    public const float BODY_HEIGHT = 1.5f;

    /// <summary>Where the knives leave the boss's hand.</summary>
    public Transform? knifeSpawnPoint;

    /// <summary>The end of the chain that the hook's clips move.</summary>
    public Transform? hookFollower;

    /// <summary>The hook's hit area.</summary>
    public BulletController? hookAttack;

    public string warningAnimName = "skill_1";

    [NonSerialized]
    protected List<StraightMovementObject> _knifes = new();

    [NonSerialized]
    protected List<PoisonArea> _poisonAreas = new();

    [NonSerialized]
    protected SkeletonAnimation? _warningFx;

    [NonSerialized]
    private bool warningStopping;

    public IReadOnlyList<StraightMovementObject> Knives => _knifes;

    public IReadOnlyList<PoisonArea> PoisonClouds => _poisonAreas;

    public SkeletonAnimation? WarningFx => _warningFx;

    /// <summary>The warning glow is showing.</summary>
    public bool IsWarning => _warningFx is not null && _warningFx.gameObject.activeSelf;

    public override bool Initialize(CharactersController pController)
    {
        bool ok = base.Initialize(pController);
        sDie1ID = Mfx.S_ENEMY_E17_DIE;
        sDie2ID = Mfx.S_ENEMY_E17_DIE;
        sAttack1ID = Mfx.S_ENEMY_E25_ATTACK;
        return ok;
    }

    protected override void FillPools()
    {
        AssetService? assets = AssetService.Current;
        if (assets is null)
        {
            return;
        }
        if (_knifes.Count == 0 && Copy<StraightMovementObject>(assets.LoadAsset<GameObject>(AssetBundles.E25, KNIFE_PREFAB), null) is { } knife)
        {
            _knifes.Add(knife);
        }
        if (_poisonAreas.Count == 0
            && Copy<PoisonArea>(assets.LoadAsset<GameObject>(AssetBundles.E25, POISON_PREFAB), transform) is { } cloud)
        {
            _poisonAreas.Add(cloud);
        }
        if (_warningFx is null && assets.LoadAsset<GameObject>(AssetBundles.SKILLS, WARNING_PREFAB) is { } warning)
        {
            GameObject fx = GameObject.Instantiate(warning);
            fx.Name = WARNING_PREFAB;
            fx.transform.SetParent(transform, false);
            fx.transform.localPosition = Vector3.Zero;
            fx.transform.localRotation = 0f;
            _warningFx = fx.GetComponentInChildren<SkeletonAnimation>(true);
            fx.SetActive(false);
        }
    }

    private static T? Copy<T>(GameObject? template, Transform? parent) where T : Component
    {
        if (template is null)
        {
            return null;
        }
        GameObject copy = GameObject.Instantiate(template);
        copy.Name = template.Name;
        if (parent is not null)
        {
            copy.transform.SetParent(parent, false);
        }
        copy.SetActive(false);
        T? part = copy.GetComponent<T>();
        if (part is null)
        {
            Debug.LogWarning(template.Name + " has no " + typeof(T).Name);
            GameObject.Destroy(copy);
        }
        return part;
    }

    /// <summary>The first idle knife of the pool, or a new copy of the first one; none without a knife template.</summary>
    public StraightMovementObject? GetKnife() => Take(_knifes, null);

    /// <summary>The first idle cloud of the pool, or a new copy of the first one under this part; none without a template.</summary>
    public PoisonArea? GetPoisonSmoke() => Take(_poisonAreas, transform);

    private static T? Take<T>(List<T> pool, Transform? parent) where T : Component
    {
        pool.RemoveAll(p => !EngineObject.IsAlive(p));
        foreach (T p in pool)
        {
            if (!p.gameObject.activeSelf)
            {
                return p;
            }
        }
        if (pool.Count == 0)
        {
            return null;
        }
        T? made = Copy<T>(pool[0].gameObject, parent);
        if (made is not null)
        {
            pool.Add(made);
        }
        return made;
    }

    /// <summary>Ends the cloud that is still hanging in the air, if any.</summary>
    public void DismissPoisonSmoke()
    {
        foreach (PoisonArea cloud in _poisonAreas)
        {
            if (EngineObject.IsAlive(cloud) && cloud.active)
            {
                cloud.Deactive();
            }
        }
    }

    /// <summary>Shows the warning glow, looping.</summary>
    public void PlayWarningFX()
    {
        if (_warningFx is null)
        {
            return;
        }
        warningStopping = false;
        _warningFx.gameObject.SetActive(true);
        if (_warningFx.IsValid)
        {
            _warningFx.AnimationState.SetAnimation(0, warningAnimName, true);
        }
    }

    /// <summary>Plays the glow once more without looping and hides it when that pass ends.</summary>
    public void StopWarningFX()
    {
        if (_warningFx is null || !_warningFx.gameObject.activeSelf || warningStopping)
        {
            return;
        }
        warningStopping = true;
        TrackEntry? last = !_warningFx.IsValid ? null : _warningFx.AnimationState.SetAnimation(0, warningAnimName, false);
        if (last is null)
        {
            _warningFx.gameObject.SetActive(false);
            return;
        }
        SkeletonAnimation fx = _warningFx;
        last.Complete += _ =>
        {
            if (warningStopping && EngineObject.IsAlive(fx))
            {
                warningStopping = false;
                fx.gameObject.SetActive(false);
            }
        };
    }

    /// <summary>The bloated body bursts on the death clip's "dead_action": a blast, flung pieces and a wet pop.</summary>
    public override void OnAnimationDeadEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name != DEAD_ACTION_EVENT)
        {
            return;
        }
        try
        {
            Vector3 p = transform.position;
            float facing = transform.localScale.X < 0f ? -1f : 1f;
            EffectManager.Instance?.ObtainBombExplosion(new Vector3(p.X + DEATH_BOMB_AHEAD * facing, p.Y, p.Z - 0.01f), DEATH_BOMB_SCALE, null);
            EffectManager.Instance?.E25OnDiedGetExploded(p.X, p.Y, BODY_HEIGHT);
            SoundManager.getInstance().playSound(Mfx.S_ENEMY_E25_BODY_EXPLODE, 1f);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
        {
            Debug.LogError(gameObject.Name + ": the body burst failed: " + ex.Message);
        }
        base.OnAnimationDeadEvent(entry, e);
    }
}
