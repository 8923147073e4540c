using System;
using System.Collections;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>A dungeon stage's thunder: every ten seconds a fixed number of lightning strikes lands around random heroes.</summary>
public class DeadFromAbove2 : Component
{
    public const float INTERVAL = 10.0f;
    public const string PREFAB_NAME = "E17_Lightning";
    public const string BUNDLE = "characters/enemies/e17";
    public const string SKILL_ID = "E_SKILL_ID_07";
    public const string THUNDER_ID = "DEAD_FROM_ABOVE_2_THUNDER";
    public const int POOL_SIZE = 4;
    public const int SOUND = 1028;

    [NonSerialized]
    public bool keepDroping;

    [NonSerialized]
    protected Routine? currentCoroutine;

    [NonSerialized]
    private int count;

    public Routine? CurrentCoroutine => currentCoroutine;

    /// <summary>Lightning strikes that came down on a hero since the battle began.</summary>
    public int Strikes { get; private set; }

    /// <summary>Strikes per volley.</summary>
    public int Count
    {
        get => count;
        set => count = value;
    }

    /// <summary>Takes the strikes per volley and makes sure the lightning pool exists; a later stage may call it again.</summary>
    public void Init(int pCount)
    {
        Count = pCount;
        StartRoutine(HazardPool.Load(BUNDLE, PREFAB_NAME, POOL_SIZE));
    }

    public void StartDropThunder()
    {
        if (currentCoroutine is not null)
        {
            StopRoutine(currentCoroutine);
        }
        keepDroping = true;
        currentCoroutine = StartRoutine(DropThunder());
    }

    public void StopDropThunder()
    {
        keepDroping = false;
        if (currentCoroutine is not null)
        {
            StopRoutine(currentCoroutine);
        }
        currentCoroutine = null;
    }

    public IEnumerator DropThunder()
    {
        EnemySkill? skill = GameData.instance.EnemyDataManager.GetEnemySkill(SKILL_ID);
        if (skill is null)
        {
            Debug.LogError(gameObject.Name + ": no skill " + SKILL_ID + " for the lightning");
        }
        while (keepDroping)
        {
            yield return Wait.Seconds(INTERVAL);
            if (skill is null)
            {
                continue;
            }
            for (int i = 0; i < Count; i++)
            {
                if (StrikeOne(skill))
                {
                    Strikes++;
                }
            }
        }
    }

    // One strike around a random hero; false when none came down (no pooled strike, no hero to aim at).
    private static bool StrikeOne(EnemySkill skill)
    {
        Transform? t = PoolManager.Instance.Spawn(PREFAB_NAME);
        DirectExplosionController? strike = t?.gameObject.GetComponent<DirectExplosionController>();
        if (t is null || strike is null)
        {
            return false;
        }
        Damage damage = skill.GetDamage(GameManager.Level);
        if (!strike.IsInitialized())
        {
            strike.dropOnHeroRate = 100f;
            strike.offsetRadiusAroundTarget = 1f;
            strike.offsetRadiusAroundAttacker = 6f;
            strike.spawnType = SpawnType.AroundTarget;
            strike.areaShape = skill.AreaDamageShape;
            strike.size = new System.Numerics.Vector2(skill.AreaDamageW, skill.AreaDamageH);
            strike.Damage = damage;
            strike.adjustDamageByDistance = false;
            strike.reflectable = false;
            strike.attackType = AttackType.ATTACK_SKILL;
            strike.hitStyle = AttackStyle.HIT;
            strike.force = skill.Force;
            strike.Initialize(null);
            strike.SoundExplosionID = SOUND;
            // A strike that has played out goes back to its pool for the next volley.
            GameObject obj = t.gameObject;
            strike.OnFinished = () => PoolManager.Instance.Despawn(obj);
        }
        // The damage and the thunder follow the stage being played; a regrant replaces the earlier stage's.
        strike.SetDefaultDamage(damage);
        if (strike.HasBonusEffect(ID.SKILL_EFFECT_THUNDER))
        {
            strike.RemoveBonusEffect(ID.SKILL_EFFECT_THUNDER, THUNDER_ID);
        }
        strike.AddBonusEffect(ID.SKILL_EFFECT_THUNDER, 0.5f, (int)skill.GetAttributeValueNumber(ID.ATT_DMG_THUNDER),
            skill.GetAttributeValueNumber(ID.ATT_THUNDER_CHANCE), THUNDER_ID);
        if (HazardPool.PickHero() is { } hero)
        {
            t.gameObject.SetActive(true);
            strike.Active(hero.transform);
            return true;
        }
        PoolManager.Instance.Despawn(t);
        return false;
    }
}
