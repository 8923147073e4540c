using System;
using System.Collections.Generic;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Emberhorn's attack part: the pools its skills lay and throw (lava columns, the demon shard's and the earth storm's
/// blasts, a burning ground and a fireball kept ready from the dragon's lair), and its smashing blows.
/// </summary>
public class E37AttackController : BossAttackController
{
    public const string SKILL_1 = "E37_DemonShard";
    public const string SKILL_2 = "E37_LavaColumn";
    public const string SKILL_3 = "E37_EarthStorm";
    public const string BURNING_AREA = "E38_BurningAreaBigV2";
    public const string FIRE_BALL = "E37_FireBall";
    public const int LAVA_PRELOAD = 3;

    /// <summary>
    /// The burning ground from the dragon's lair, named by the template so that the lair's bundle comes with this one;
    /// without it the lair's bundle is searched by name.
    /// </summary>
    public GameObject? burningAreaTemplate;

    [NonSerialized]
    public List<E37LavaBullet> lavaAreas = new();

    [NonSerialized]
    public List<DirectExplosionController> skill1Blast = new();

    [NonSerialized]
    public List<DirectExplosionController> skill3Blast = new();

    [NonSerialized]
    public List<BurningAreaBigV2> burningAreas = new();

    [NonSerialized]
    public List<ThrowingMovementObject> fireballs = new();

    protected override void FillPools()
    {
        Fill(lavaAreas, AssetBundles.E37, SKILL_2, LAVA_PRELOAD);
        Fill(skill1Blast, AssetBundles.E37, SKILL_1, 1);
        Fill(skill3Blast, AssetBundles.E37, SKILL_3, 1);
        GameObject? burning = burningAreaTemplate ?? Template(AssetBundles.E38, BURNING_AREA);
        if (burningAreas.Count == 0 && burning is not null)
        {
            burning.tag = "EnemyAttack";
            burning.layer = Layers.NameToLayer("Enemies");
            burningAreas.Prepare(burning, transform, 1);
        }
        Fill(fireballs, AssetBundles.E37, FIRE_BALL, 1);
    }

    private static GameObject? Template(string bundle, string name) => AssetService.Current?.LoadAsset<GameObject>(bundle, name);

    private void Fill<T>(List<T> pool, string bundle, string name, int count)
        where T : Component
    {
        pool.RemoveAll(m => !EngineObject.IsAlive(m));
        if (pool.Count > 0)
        {
            return;
        }
        pool.Prepare(Template(bundle, name), transform, count);
    }

    private T? Get<T>(List<T> pool, string name)
        where T : Component
    {
        pool.RemoveAll(m => !EngineObject.IsAlive(m));
        if (pool.Count == 0)
        {
            Debug.LogError(gameObject.Name + ": the pool of " + name + " is empty; its template is missing");
            return null;
        }
        return pool.Obtain(pool[0].gameObject, transform);
    }

    public E37LavaBullet? GetLavaArea() => Get(lavaAreas, SKILL_2);

    public DirectExplosionController? GetSkill1Blast() => Get(skill1Blast, SKILL_1);

    public DirectExplosionController? GetSkill3Blast() => Get(skill3Blast, SKILL_3);

    public BurningAreaBigV2? GetBurningArea() => Get(burningAreas, BURNING_AREA);

    public ThrowingMovementObject? GetFireBall() => Get(fireballs, FIRE_BALL);

    /// <summary>The plain blow, struck as a smash.</summary>
    public override void SingleAttack(ComboForce force)
    {
        base.SingleAttack(force);
        if (bullet is { } melee)
        {
            melee.HitStyle = AttackStyle.SMASH;
        }
    }

    // Pooled objects a skill set loose on the field do not go with the boss by themselves.
    protected override void OnDestroyed()
    {
        DestroyLoose(lavaAreas);
        DestroyLoose(skill1Blast);
        DestroyLoose(skill3Blast);
        DestroyLoose(burningAreas);
        DestroyLoose(fireballs);
        base.OnDestroyed();
    }

    private void DestroyLoose<T>(List<T> pool)
        where T : Component
    {
        foreach (T member in pool)
        {
            if (EngineObject.IsAlive(member) && member.transform.parent != transform)
            {
                GameObject.Destroy(member.gameObject);
            }
        }
        pool.Clear();
    }
}
