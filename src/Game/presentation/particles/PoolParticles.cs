/*
 * Particles go round in a loop: obtain takes one from the pool of its id, the particle runs
 * itself, and on expiry it calls free on the current instance, which puts it back. The id stamped
 * on each particle when it is made is what leads it back to the right pool. newInstance must have
 * run before particles expire, since they reach their pool only through getInstance.
 */
using System.Collections.Generic;
using morlisk;
using Tarnhollow.Engine;

/// <summary>Twenty small pools of sprite particles, one per particle id, each capped in how many may be alive at once.</summary>
public class PoolParticles
{
    public const string BUNDLE = "others/effects";

    /// <summary>One pool and its cap.</summary>
    public class PoolInfo
    {
        public Pool<MyParticle> pool;
        public int max;

        public PoolInfo(Pool<MyParticle> pPool, int pMax)
        {
            pool = pPool;
            max = pMax;
        }
    }

    /// <summary>
    /// Null until newInstance is called; another call replaces it with an instance that has new
    /// pools and an empty sprite cache.
    /// </summary>
    private static PoolParticles? mInstance;

    public readonly Dictionary<int, PoolInfo> POOLS = new();
    private readonly Dictionary<int, Sprite?> cachedSprites = new();

    /// <summary>Builds the instance; the parent is not used, particles are made at the scene root.</summary>
    public static PoolParticles newInstance(Transform? pParent)
    {
        mInstance = new PoolParticles();
        return mInstance;
    }

    public static PoolParticles? getInstance() => mInstance;

    public PoolParticles()
    {
        createParticesPool(MyParticle.BRONZE_STAR, "particles_yellow_1", 25);
        createParticesPool(MyParticle.BRONZE_CIRCLE, "particles_coin_circle_1", 5);
        createParticesPool(MyParticle.SILVER_STAR, "particles_yellow_2", 15);
        createParticesPool(MyParticle.SILVER_CIRCLE, "particles_coin_circle_2", 3);
        createParticesPool(MyParticle.GOLD_STAR, "particles_yellow_3", 10);
        createParticesPool(MyParticle.GOLD_CIRCLE, "particles_coin_circle_3", 2);
        createParticesPool(MyParticle.GEM_STAR, "particles_green", 10);
        createParticesPool(MyParticle.GEM_CIRCLE, "particles_gem_circle", 2);
        createParticesPool(MyParticle.TOKEN_STAR, "particles_red", 10);
        createParticesPool(MyParticle.TOKEN_CIRCLE, "particles_token_circle", 2);
        createParticesPool(MyParticle.VALENTINE_STAR, "particles_pink", 10);
        createParticesPool(MyParticle.VALENTINE_CIRCLE, "particles_heart_circle", 2);
        // Several ids draw the same sprite but keep separate pools and caps: token, Hallowen and
        // Christmas stars can have 10 alive each, 30 in all.
        createParticesPool(MyParticle.HALLOWEN_STAR, "particles_red", 10);
        createParticesPool(MyParticle.HALLOWEN_CIRCLE, "particles_token_circle", 2);
        createParticesPool(MyParticle.CHRISTMAS_STAR, "particles_red", 10);
        createParticesPool(MyParticle.CHRISTMAS_CIRCLE, "particles_token_circle", 2);
        createParticesPool(MyParticle.EASTER_EGG_STAR, "particles_light_pink", 10);
        createParticesPool(MyParticle.EASTER_EGG_CIRCLE, "particles_egg_circle", 2);
        createParticesPool(MyParticle.HONOR_POINT_STAR, "particles_blue", 10);
        createParticesPool(MyParticle.HONOR_POINT_CIRCLE, "particles_honor_circle", 2);
    }

    public void createParticesPool(int pId, string pSpriteName, int pMax)
    {
        Pool<MyParticle> pool = Pool<MyParticle>.create(_ =>
        {
            // The sprite is loaded when the first particle of the id is made, not when the pool is
            // set up. A null result is stored too, so a sprite that was not found is not looked up
            // again.
            if (!cachedSprites.TryGetValue(pId, out Sprite? sprite))
            {
                sprite = UIHelper.getResources<Sprite>(BUNDLE, pSpriteName);
                cachedSprites[pId] = sprite;
            }
            MyParticle particle = MyParticle.create(sprite);
            // free finds the pool by this id; without it, the particle would go to the pool of id
            // 0.
            particle.setId(pId);
            return particle;
        });
        // Creating a pool for an id that already has one replaces it.
        POOLS[pId] = new PoolInfo(pool, pMax);
    }

    /// <summary>A particle of that id, visible at alpha 1 and scale 1; none at the cap or for an unknown id.</summary>
    public MyParticle? obtain(int pId)
    {
        // The cap counts particles in use, not those waiting in the pool. With a cap of 2, a third
        // call returns null until one of the two is freed, so callers must expect null.
        if (!POOLS.TryGetValue(pId, out PoolInfo? info) || info.pool.getAlives().Count >= info.max)
        {
            return null;
        }
        MyParticle particle = info.pool.obtain();
        // A reused particle comes back hidden, with the alpha and scale its last run ended on, so
        // these are set anew. Rotation is left to the caller.
        particle.setVisible(true);
        particle.setAlpha(1f);
        particle.setScale(1f, 1f);
        return particle;
    }

    /// <summary>Hides the particle, stops it and returns it to the pool of its id.</summary>
    public void free(MyParticle pParticle)
    {
        // Hiding and stopping come before the return, so what lies in the pool has no running
        // modifier that could free it again. A particle with an unknown id is still hidden and
        // stopped, but joins no pool.
        pParticle.setVisible(false);
        pParticle.free();
        if (POOLS.TryGetValue(pParticle.getId(), out PoolInfo? info))
        {
            info.pool.free(pParticle);
        }
    }

    public PoolInfo? getPoolInfoById(int pId) => POOLS.TryGetValue(pId, out PoolInfo? info) ? info : null;
}
