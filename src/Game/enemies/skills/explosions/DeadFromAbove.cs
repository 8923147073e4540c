using System;
using System.Collections;
using System.Collections.Generic;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// A dungeon stage's meteor shower: every ten seconds a random number of meteors strikes, each around a living hero
/// chosen at random (anywhere on the band while the main hero is gone or dead).
/// </summary>
public class DeadFromAbove : Component
{
    public const float INTERVAL = 10.0f;
    public const string PREFAB_NAME = "E36_Meteor";
    public const string BUNDLE = "characters/enemies/e36";
    public const string SKILL_ID = "E_SKILL_ID_03";
    public const int POOL_SIZE = 4;
    public const int SOUND = 1077;

    [NonSerialized]
    public bool keepDroping;

    [NonSerialized]
    protected Routine? currentCoroutine;

    [NonSerialized]
    public int minMeteor;

    [NonSerialized]
    public int maxMeteor;

    public Routine? CurrentCoroutine => currentCoroutine;

    /// <summary>
    /// Takes the range of meteors per volley and makes sure the meteor pool exists. A later stage calls it again with
    /// its own range; the pool is made only once.
    /// </summary>
    public void Init(int min, int max)
    {
        minMeteor = min;
        maxMeteor = max;
        StartRoutine(HazardPool.Load(BUNDLE, PREFAB_NAME, POOL_SIZE));
    }

    public void StartDropMeteor()
    {
        if (currentCoroutine is not null)
        {
            StopRoutine(currentCoroutine);
        }
        keepDroping = true;
        currentCoroutine = StartRoutine(IE_DropMeteor());
    }

    public void StopDropMeteor()
    {
        keepDroping = false;
        if (currentCoroutine is not null)
        {
            StopRoutine(currentCoroutine);
        }
        currentCoroutine = null;
    }

    public IEnumerator IE_DropMeteor()
    {
        HeroController? mainHero = HeroManager.Instance?.MainHeroController;
        EnemySkill? skill = GameData.instance.EnemyDataManager.GetEnemySkill(SKILL_ID);
        if (skill is null)
        {
            Debug.LogError(gameObject.Name + ": no skill " + SKILL_ID + " for the meteors");
        }
        while (keepDroping)
        {
            yield return Wait.Seconds(INTERVAL);
            if (skill is null)
            {
                continue;
            }
            int n = Randomize.Range(minMeteor, maxMeteor + 1);
            for (int i = 0; i < n; i++)
            {
                DropOne(skill, mainHero);
            }
        }
    }

    private static void DropOne(EnemySkill skill, HeroController? mainHero)
    {
        Transform? t = PoolManager.Instance.Spawn(PREFAB_NAME);
        DirectExplosionController? meteor = t?.gameObject.GetComponent<DirectExplosionController>();
        if (t is null || meteor is null)
        {
            return;
        }
        t.gameObject.SetActive(true);
        meteor.dropOnHeroRate = 75f;
        meteor.offsetRadiusAroundTarget = 3f;
        meteor.offsetRadiusAroundAttacker = 0f;
        meteor.FxAnimationName = "explode_1";
        meteor.spawnType = mainHero != null && !mainHero!.IsDead ? SpawnType.AroundTarget : SpawnType.RandomOnScreen;
        if (!meteor.IsInitialized())
        {
            meteor.reflectable = skill.Reflectable;
            meteor.attackType = AttackType.ATTACK_SKILL;
            meteor.areaShape = skill.AreaDamageShape;
            meteor.size = new System.Numerics.Vector2(skill.AreaDamageW, skill.AreaDamageH);
            meteor.adjustDamageByDistance = true;
            meteor.force = skill.Force;
            meteor.shakeDuration = 0.5f;
            meteor.shakeIntensity = 1f;
            meteor.SoundExplosionID = SOUND;
            GameObject obj = t.gameObject;
            meteor.OnFinished = () => PoolManager.Instance.Despawn(obj);
            meteor.Damage = skill.Damage;
            meteor.Initialize(null);
        }
        // Every volley strikes with the numbers of the stage being played, not those of the first stage.
        meteor.SetDefaultDamage(skill.Damage);
        if (HazardPool.PickHero() is { } hero)
        {
            meteor.Active(hero.transform);
        }
        else
        {
            // Nobody to aim at: the meteor goes back unused instead of idling out of its pool.
            PoolManager.Instance.Despawn(t);
        }
    }
}
