/*
 * Drives the effect factory through its public calls and checks what the pools hold afterwards.
 * Battle creates a new current world with a factory and a fighter carrying three markers, and the
 * tests then request effects, step frames and inspect the returned transforms. EveryEffect is the
 * shared workload for the reuse test, while Parked and Unpooled turn the PoolManager's state into
 * counts that can be compared before and after.
 */
using System.Linq;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Game.Tests.Presentation;

/// <summary>The effect factory over the game's own templates: every effect spawns from its pool, plays and comes back.</summary>
[Collection(PresentationCollection.Name)]
public sealed class EffectFactoryTests
{
    private static (World World, EffectManager Effects, Transform Fighter) Battle()
    {
        World world = PresentationContent.NewWorld();
        world.MakeCurrent();
        // A fixed seed makes random choices drawn from the world repeat from run to run.
        world.Random.Reseed(11);
        GameObject factory = GameObject.Instantiate(PresentationContent.Template("effects/common", "EffectManager"));
        GameObject fighter = new("fighter");
        fighter.transform.position = new Vector3(3f, 2f, 2f);
        // The markers are children of the fighter at (3, 2, 2), so normal, for example, stands at
        // (3.3, 3, 2) in the world. The tests look them up by these names.
        foreach ((string name, float y) in new[] { ("normal", 1f), ("min", 0.5f), ("max", 1.6f) })
        {
            GameObject marker = new(name);
            marker.transform.SetParent(fighter.transform, false);
            marker.transform.localPosition = new Vector3(0.3f, y, 0f);
        }
        return (world, factory.GetComponent<EffectManager>()!, fighter.transform);
    }

    /// <summary>
    /// Requests effects through the factory's different calls and overloads, asserting a result
    /// where the returned object is checked. The warm-up and the repeat rounds use this same
    /// sequence, so later rounds ask for nothing the pools have not already served.
    /// </summary>
    private static void EveryEffect(EffectManager fx, Transform fighter)
    {
        Transform normal = fighter.Find("normal")!;
        Transform min = fighter.Find("min")!;
        Transform max = fighter.Find("max")!;
        // Both overloads are tried for each type. Even types strike with direction 1 and odd ones
        // with -1 in the first call.
        for (int type = 0; type <= 6; type++)
        {
            Assert.NotNull(fx.ObtainEff01GetHit(type, normal, min, max, null, type % 2 == 0 ? 1 : -1, -1000f));
            Assert.NotNull(fx.ObtainEff01GetHit(type, 2f, 1f, null, 1, 1.5f));
        }
        Assert.NotNull(fx.EffectHitGround(new Vector3(1f, 1f, 1f), Vector3.Zero, Vector3.One));
        for (int combo = 0; combo < 4; combo++)
        {
            fx.EffectCleaveAttack(new Vector3(2f, 1.5f, 1f), combo % 2 == 0 ? 1f : -1f, combo % 2, combo);
        }
        fx.ExpEnemyGetHit(3f, 2f, 1f, 2f, 1f, true);
        fx.expEnemyGetHit2(3f, 2f, 1f, 2f, -1f);
        fx.ShitEffect(3f, 2f, 1f, 2f, 1f, 30f, 0f);
        fx.ShitEffect(3f, 2f, 1f, 2f, 1f, 0.2f, 20f, 40f);
        fx.ShitEffect_1(3f, 2f, 1f, 2f, 1f, 10f);
        fx.ShitEffect_2(3f, 2f, 1f, 2f, -1f, 10f);
        fx.ShitEffect_3(3f, 2f, 1f, 2f, 1f, 10f);
        Assert.NotNull(fx.SlimePieceEffect(new Vector2(3f, 2f), 1f, 30f, 1f, 400f, 600f, null, 0f));
        fx.E24OnTombGetExploded(3f, 2f, 1f, 1f);
        fx.E25OnDiedGetExploded(3f, 2f, 1f);
        fx.E26OnDiedGetExploded(3f, 2f, 1f);
        fx.FXRockExplosion(true, new Vector3(3f, 2f, 2f), 4, 50f, 50f, 0.2f);
        fx.FXRockExplosion(false, new Vector3(3f, 2f, 2f), 3, 50f, 50f, 0.2f);
        fx.FXBleeding(new Vector3(3f, 2f, 2f), Quaternion.Identity, 0.5f);
        fx.expFireBall(new Vector3(3f, 2f, 2f), -1f);
        fx.expSkill1(new Vector3(3f, 2f, 2f));
        fx.ObtainBombExplosion(new Vector3(3f, 2f, 2f), 1f, null);
        fx.ObtainFireballExplosion(new Vector3(3f, 2f, 2f), 1f, null, Vector3.Zero);
        fx.HealEffect(new Vector3(3f, 2f, 2f));
        fx.HealEffect(fighter);
        fx.ManaEffect(new Vector3(3f, 2f, 2f));
        fx.ManaEffect(fighter);
        SBulletBoss? vomit = fx.ObtainE18VomitBullet();
        Assert.NotNull(vomit);
        // The static PreRefresh comes first, then the bullet's own refresh, and release last.
        SBulletBoss.PreRefresh();
        vomit!.refresh();
        vomit.release(3f, 10f, 2f, 10f, 2f, 300f, 600f, 0f, 1f);
    }

    private static int Descendants(Transform t)
    {
        // Counting starts at 1 for the transform itself, so a parent with two childless children
        // gives 3.
        int n = 1;
        foreach (Transform child in t.Children)
        {
            n += Descendants(child);
        }
        return n;
    }

    // Objects that are neither parked in a pool nor in use: the scene's own, which must not grow with use.
    private static int Unpooled(World world) =>
        world.LiveObjectCount - PoolManager.Instance.PrefabPools.Sum(p => p.Despawned.Sum(Descendants));

    private static int Parked(out int inUse)
    {
        // Spawned holds the instances handed out and Despawned those returned, so zero in use over
        // all pools means that every pooled effect has gone back.
        inUse = PoolManager.Instance.PrefabPools.Sum(p => p.Spawned.Count);
        return PoolManager.Instance.PrefabPools.Sum(p => p.Despawned.Count);
    }

    [Fact]
    public void Every_effect_goes_back_and_reuse_creates_nothing_new()
    {
        // The exception count is process-wide: count only what this test adds (its collection runs alone).
        int exceptionsBefore = Log.ExceptionCount;
        (World world, EffectManager fx, Transform fighter) = Battle();
        // The first run fills the pools. The baseline is taken only after it, since first use may
        // create objects that are kept.
        EveryEffect(fx, fighter);
        // Steps 720 frames, which must be enough for the longest effect to end and return; the
        // zero check below relies on it.
        world.RunFrames(60 * 12);
        Parked(out int inUse);
        Assert.Equal(0, inUse);
        int objects = Unpooled(world);
        // Repeating three times makes a leak add up: one stray object per round would leave the
        // count three too high.
        for (int round = 0; round < 3; round++)
        {
            EveryEffect(fx, fighter);
            world.RunFrames(60 * 12);
        }
        Parked(out inUse);
        Assert.Equal(0, inUse);
        // Unpooled subtracts parked objects with their children, so growth of the pools themselves
        // does not show here, only objects left outside them.
        Assert.Equal(objects, Unpooled(world));
        Assert.Equal(exceptionsBefore, Log.ExceptionCount);
    }

    [Fact]
    public void A_spark_without_markers_is_not_kept_out_of_its_pool()
    {
        (World world, EffectManager fx, Transform fighter) = Battle();
        world.Frame();
        // The min marker is missing, so the call must give null. An instance taken from the pool
        // before that check would show up as still in use.
        Assert.Null(fx.ObtainEff01GetHit(1, fighter.Find("normal"), null, fighter.Find("max"), null, 1, 0f));
        Parked(out int inUse);
        Assert.Equal(0, inUse);
    }

    [Fact]
    public void A_pooled_puddle_comes_back_whole_after_its_fade()
    {
        (World world, EffectManager fx, _) = Battle();
        fx.FXBleeding(Vector3.Zero, Quaternion.Identity, 0.1f);
        world.RunFrames(60 * 3);
        Transform puddle = PoolManager.Instance.GetAllPooled("BloodPuddle")!.Last();
        // The parked puddle is still transparent, so its alpha has to be restored when it is
        // spawned again, not when it is returned.
        Assert.True(puddle.gameObject.GetComponent<SpriteRenderer>()!.color.a < 0.01f);
        fx.FXBleeding(Vector3.Zero, Quaternion.Identity, 0.1f);
        // Single also requires that exactly one puddle is out, which rules out the faded one still
        // being in use.
        Transform again = PoolManager.Instance.PrefabPools.First(p => p.Prefab.gameObject.Name == "BloodPuddle").Spawned.Single();
        Assert.Equal(1f, again.gameObject.GetComponent<SpriteRenderer>()!.color.a);
    }

    /// <summary>
    /// Types 2, 4 and 5 have animations of their own; 0, 1, 3 and 6 share get_hit_1.
    /// </summary>
    [Theory]
    [InlineData(0, "get_hit_1")]
    [InlineData(1, "get_hit_1")]
    [InlineData(2, "get_burn_5")]
    [InlineData(3, "get_hit_1")]
    [InlineData(4, "get_posion_1")]
    [InlineData(5, "get_freeze_1")]
    [InlineData(6, "get_hit_1")]
    public void The_spark_animation_follows_the_bonus_effect(int type, string animation)
    {
        (World world, EffectManager fx, _) = Battle();
        Transform spark = fx.ObtainEff01GetHit(type, 0f, 0f, null, 1, -1000f)!;
        // One frame passes before the animation name is read, so the skeleton has been updated
        // once.
        world.Frame();
        Assert.Equal(animation, spark.gameObject.GetComponent<SkeletonAnimation>()!.AnimationName);
    }

    /// <summary>
    /// The normal marker's offset of 0.3 is mirrored by the direction: from the fighter's x of 3,
    /// direction 1 gives 2.7 and -1 gives 3.3. Height is 2 + 1 = 3 in both cases.
    /// </summary>
    [Theory]
    [InlineData(1, 2.7f)]
    [InlineData(-1, 3.3f)]
    public void A_spark_stands_on_the_side_of_the_blow(int director, float x)
    {
        (_, EffectManager fx, Transform fighter) = Battle();
        Transform spark = fx.ObtainEff01GetHit(0, fighter.Find("normal"), fighter.Find("min"), fighter.Find("max"), null, director, -1000f)!;
        Assert.Equal(x, spark.position.X, 3);
        Assert.Equal(3f, spark.position.Y, 3);
        Assert.Equal(2f, spark.position.Z, 3);
        Assert.Equal(director, System.MathF.Sign(spark.localScale.X));
    }
}
