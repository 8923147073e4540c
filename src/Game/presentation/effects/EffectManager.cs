using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// The battle effect factory: hit sparks, cleave slashes, flying pieces, blood on the ground, explosions and heal and
/// mana glows, each asked for by a named operation. Every effect comes from the object pools (or is a plain object
/// where said) and arranges its own end.
/// </summary>
public partial class EffectManager : Component
{
    private static EffectManager? _instance;

    public BundledPrefab BombObject = new();
    public BundledPrefab FireballExplosion = new();
    public BundledPrefab EffectSkill1 = new();
    public BundledPrefab EffectFireBall = new();
    public BundledPrefab BloodPuddle = new();
    public BundledPrefab bloodPlash = new();
    public BundledPrefab HealEffectPrefab = new();
    public BundledPrefab Eff01_get_hit = new();
    public BundledPrefab CleaveAttack = new();
    public BundledPrefab BulletBossObject = new();
    public BundledPrefab bloodTear = new();
    public BundledPrefab bonePiece = new();
    public BundledPrefab fleshPiece = new();
    public BundledPrefab rockPiece = new();
    public BundledPrefab tombPiece = new();
    public BundledPrefab shitPiece = new();
    public BundledPrefab shitTear = new();
    public BundledPrefab vomitTear = new();
    public BundledPrefab slimePiece = new();

    /// <summary>The scorch mark a fire-ball explosion leaves.</summary>
    public Sprite? SpriteTrail;

    [NonSerialized]
    private List<CustomFX> _flameFXs = new();

    /// <summary>Depth of the next blood sprite on the ground.</summary>
    [NonSerialized]
    public float count = 10f;

    /// <summary>The factory of the battle, or none when none was made (or its scene is gone).</summary>
    public static EffectManager? Instance => EngineObject.IsAlive(_instance) ? _instance : null;

    /// <summary>The factory when one exists; the same as <see cref="Instance"/>.</summary>
    public static EffectManager? Existing => Instance;

    /// <summary>The flame wrappers that the burning areas share.</summary>
    public List<CustomFX> flameFXs => _flameFXs;

    // What a crowded battle has out at once: a spark per blow landing within its half second, the blood on the
    // ground, and the condition visuals that stay on each afflicted fighter. The pools are filled when the battle
    // loads, so that a blow never waits for a copy to be built from its template.
    public const int SPARK_POOL = 16;
    public const int BLOOD_PUDDLE_POOL = 8;

    /// <summary>The condition visuals a battle keeps ready, with the number of fighters that may show each at once.</summary>
    public static readonly (string Name, int Count)[] VictimVisualPools =
    {
        (CharactersController.POISON_EFFECT, 8),
        (CharactersController.STUN_EFFECT, 8),
        (CharactersController.BURN_EFFECT, 8),
        (CharactersController.THUNDER_EFFECT, 8),
        (CharactersController.FREEZE_BORN_EFFECT, 8),
        // Breaking ice stays two seconds after the freeze ends, so it outnumbers the rest.
        (CharactersController.FREEZE_DESTROY_EFFECT, 12),
        (CharactersController.FREEZE_RIG, 8),
    };

    protected override void OnCreate()
    {
        _instance = this;
        // The flying blood drops keep their small pool: a drop's landing draws from the battle's random source, and
        // with more drops made up front some of them land a frame later, which moves every later roll of the battle.
        AddPool(bloodTear, 4);
        AddPool(EffectFireBall, 4);
        AddPool(BombObject, 4);
        AddPool(FireballExplosion, 3);
        AddPool(HealEffectPrefab, 4);
        Warm(BloodPuddle, BLOOD_PUDDLE_POOL);
        Warm(Eff01_get_hit, SPARK_POOL);
        foreach ((string name, int count) in VictimVisualPools)
        {
            BulletController.WarmEffectPool(name, count);
        }
        PoolParticles.newInstance(transform);
    }

    private static void Warm(BundledPrefab pTemplate, int pCount)
    {
        if (pTemplate.transform is { } template)
        {
            PoolManager.Instance.Warm(template, pCount);
        }
    }

    private static void AddPool(BundledPrefab pTemplate, int pCount)
    {
        if (pTemplate.transform is { } template)
        {
            PoolManager.Instance.AddPool(template, pCount);
        }
    }

    /// <summary>A copy from the template's pool at a world position, or none without a template.</summary>
    private static Transform? Take(BundledPrefab pTemplate, Vector3 pPosition)
    {
        Transform? template = pTemplate.transform;
        return template is null ? null : PoolManager.Instance.Spawn(template, pPosition);
    }

    private void Hang(Transform pObject) => pObject.SetParent(transform, true);

    // ---- hit sparks ------------------------------------------------------------------------------------------

    private static string SparkAnimation(int typeBonusEffect) => typeBonusEffect switch
    {
        ID.SKILL_EFFECT_BURN => "get_burn_5",
        ID.SKILL_EFFECT_POISON => "get_posion_1",
        ID.SKILL_EFFECT_FREEZE => "get_freeze_1",
        _ => "get_hit_1",
    };

    private EffectGetHit? TakeSpark()
    {
        Transform? spark = Take(Eff01_get_hit, PoolManager.DEFAULT_POSITION);
        if (spark is null)
        {
            return null;
        }
        spark.gameObject.SetActive(true);
        Hang(spark);
        EffectGetHit? hit = spark.gameObject.GetComponent<EffectGetHit>();
        if (hit is null)
        {
            PoolManager.Instance.Despawn(spark);
        }
        return hit;
    }

    /// <summary>A hit spark on a struck fighter by its marker points; none when sparks are off or a marker is missing.</summary>
    public Transform? ObtainEff01GetHit(int typeBonusEffect, Transform? posNormal, Transform? posMin, Transform? posMax,
        BulletController? bullet, int director, float zIndex, EffectGetHit.CallBackReleaseEffect? callback = null)
    {
        if (Config.IsNoGethitEffect() || posNormal == null || posMin == null || posMax == null)
        {
            return null;
        }
        EffectGetHit? spark = TakeSpark();
        spark?.Release(posNormal, posMin, posMax, bullet, director, zIndex, SparkAnimation(typeBonusEffect), callback);
        return spark?.transform;
    }

    /// <summary>A hit spark at a point.</summary>
    public Transform? ObtainEff01GetHit(int typeBonusEffect, float x, float y, BulletController? bullet, int director, float zIndex,
        EffectGetHit.CallBackReleaseEffect? callback = null)
    {
        if (Config.IsNoGethitEffect())
        {
            return null;
        }
        EffectGetHit? spark = TakeSpark();
        spark?.Release(x, y, bullet, director, zIndex, SparkAnimation(typeBonusEffect), callback);
        return spark?.transform;
    }

    /// <summary>A spark placed exactly as a release callback reported it.</summary>
    public Transform? ObtainEff01GetHit(Vector3 position, Vector3 scale, Vector3 angle, string name)
    {
        if (Config.IsNoGethitEffect())
        {
            return null;
        }
        EffectGetHit? spark = TakeSpark();
        spark?.Release(position, scale, angle, name);
        return spark?.transform;
    }

    /// <summary>The "hit_ground" spark of arrows and hazards; sparks switched off do not hide it.</summary>
    public Transform? EffectHitGround(Vector3 position, Vector3 rotation, Vector3 scale)
    {
        EffectGetHit? spark = TakeSpark();
        spark?.Release(position, scale * 0.6f, rotation, "hit_ground");
        return spark?.transform;
    }

    // ---- cleave slash ----------------------------------------------------------------------------------------

    /// <summary>The cleave slash of a sword (0) or double-blade (1) hero for a combo step counted from 0; other classes show none.</summary>
    public void EffectCleaveAttack(Vector3 position, float direction, int heroType, int combo)
    {
        if (heroType > 1)
        {
            return;
        }
        Transform? slash = Take(CleaveAttack, PoolManager.DEFAULT_POSITION);
        if (slash is null)
        {
            return;
        }
        Vector3 s = slash.localScale;
        slash.localScale = new Vector3((direction < 0f ? -1f : 1f) * MathF.Abs(s.X), s.Y, s.Z);
        slash.position = position;
        slash.gameObject.SetActive(true);
        Hang(slash);
        global::EffectCleaveAttack? cleave = slash.gameObject.GetComponent<global::EffectCleaveAttack>();
        if (cleave is null)
        {
            PoolManager.Instance.Despawn(slash);
            return;
        }
        cleave.Release(heroType, combo);
    }

    /// <summary>Gives an object back to its pool.</summary>
    public void free(GameObject pObject) => PoolManager.Instance.Despawn(pObject.transform);

    // ---- explosions ------------------------------------------------------------------------------------------

    /// <summary>A fire-ball burst facing the director, back to its pool after 0.5 s.</summary>
    public void expFireBall(Vector3 position, float director)
    {
        Transform? burst = Take(EffectFireBall, position);
        if (burst is null)
        {
            return;
        }
        Hang(burst);
        burst.localScale = new Vector3(director, 1f, 1f);
        burst.position = position;
        burst.gameObject.SetActive(true);
        Tweens.DelayedCall(0.5f, () => PoolManager.Instance.Despawn(burst), burst.gameObject);
    }

    /// <summary>A skill burst: a plain copy, destroyed after 1.2 s.</summary>
    public void expSkill1(Vector3 position)
    {
        GameObject? template = EffectSkill1.gameObject;
        if (template is null)
        {
            return;
        }
        GameObject copy = GameObject.Instantiate(template, transform);
        copy.transform.position = position;
        copy.transform.localScale = Vector3.One;
        copy.SetActive(true);
        GameObject.Destroy(copy, 1.2f);
    }

    /// <summary>A bomb explosion; when "explode" completes the callback hears its point and the bomb goes back to its pool.</summary>
    public void ObtainBombExplosion(Vector3 pPos, float pScale, Action<Vector2>? OnFinishExplosion)
    {
        Transform? bomb = Take(BombObject, pPos);
        if (bomb is null)
        {
            return;
        }
        Hang(bomb);
        bomb.position = pPos;
        bomb.localScale = new Vector3(pScale, pScale, pScale);
        SkeletonAnimation? skeleton = bomb.gameObject.GetComponentInChildren<SkeletonAnimation>(true);
        TrackEntry? entry = skeleton is { IsValid: true } ? skeleton.PlayFromStart("explode", false) : null;
        void Done()
        {
            Vector3 at = bomb.position;
            OnFinishExplosion?.Invoke(new Vector2(at.X, at.Y));
            PoolManager.Instance.Despawn(bomb);
        }
        if (entry is null)
        {
            Done();
            return;
        }
        entry.Complete += _ => Done();
    }

    /// <summary>A fire-ball explosion, back to its pool after 1.2 s, and a scorch mark that fades out.</summary>
    public void ObtainFireballExplosion(Vector3 pPos, float pScale, Action<Vector2>? OnFinishExplosion, Vector3 trailPos)
    {
        Transform? blast = Take(FireballExplosion, pPos);
        if (blast is not null)
        {
            Hang(blast);
            blast.position = pPos;
            blast.localScale = new Vector3(pScale, pScale, pScale);
            blast.gameObject.GetComponent<ParticleSystem>()?.Play(true);
            Tweens.DelayedCall(1.2f, () =>
            {
                Vector3 at = blast.position;
                OnFinishExplosion?.Invoke(new Vector2(at.X, at.Y));
                PoolManager.Instance.Despawn(blast);
            }, blast.gameObject);
        }
        GameObject trail = new("trail");
        trail.transform.SetParent(transform, false);
        trail.transform.position = pPos + trailPos;
        trail.transform.localScale = new Vector3(pScale, pScale, pScale);
        SpriteRenderer scorch = trail.AddComponent<SpriteRenderer>();
        scorch.sprite = SpriteTrail;
        scorch.sortingLayerName = "Characters";
        scorch.sortingOrder = -10;
        Tweens.Alpha(scorch, 0f, 1.5f).SetDelay(0.75f).OnComplete(() => GameObject.Destroy(trail));
    }

    // ---- heal and mana glows ---------------------------------------------------------------------------------

    public void HealEffect(Vector3 position) => Glow(position, null, "hp_recover");

    public void HealEffect(Transform target) => Glow(target.position, target, "hp_recover");

    public void ManaEffect(Vector3 position) => Glow(position, null, "mp_recover");

    public void ManaEffect(Transform target) => Glow(target.position, target, "mp_recover");

    private void Glow(Vector3 position, Transform? target, string animation)
    {
        Transform? glow = Take(HealEffectPrefab, PoolManager.DEFAULT_POSITION);
        if (glow is null)
        {
            return;
        }
        glow.position = new Vector3(position.X, position.Y, position.Z - 0.25f);
        glow.localScale = new Vector3(0.6f, 0.6f, 1f);
        SkillEffect? effect = glow.gameObject.GetComponent<SkillEffect>();
        if (effect is null)
        {
            PoolManager.Instance.Despawn(glow);
            return;
        }
        if (target is not null)
        {
            effect.Target = target;
            effect.Overlap = true;
        }
        TrackEntry? entry = effect.Play(animation, e =>
        {
            e.Target = null;
            e.Overlap = false;
            PoolManager.Instance.Despawn(glow);
        }, null);
        if (entry is null)
        {
            effect.Target = null;
            effect.Overlap = false;
            PoolManager.Instance.Despawn(glow);
        }
    }

    /// <summary>A vomit piece of the boss E18, firm.</summary>
    public SBulletBoss? ObtainE18VomitBullet()
    {
        Transform? piece = Take(BulletBossObject, PoolManager.DEFAULT_POSITION);
        if (piece is null)
        {
            return null;
        }
        Hang(piece);
        piece.localScale = Vector3.One;
        SBulletBoss? bullet = piece.gameObject.GetComponent<SBulletBoss>();
        if (bullet is null)
        {
            PoolManager.Instance.Despawn(piece);
            return null;
        }
        bullet.setType(2);
        return bullet;
    }
}
