/*
 * Drives blasts, bombs and falling objects that are built in code, so no baked template is needed.
 * Blast sets up an ellipse explosion and initialises it; a test then hangs its callbacks on it,
 * calls Active and steps time with fx.Frames before it reads bursts, area or damage. The bomb is
 * driven the same way through Initialize and OnFallen, against a hero spawned by the fixture.
 * Callbacks have to be in place before Active, because a blast without delay bursts at once.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.EnemySkills;

[Collection(CharactersCollection.Name)]
public sealed class ExplosionTests : IDisposable
{
    private readonly FightFixture fx = new();

    /// <summary>
    /// The fixture field is built before this body runs, so the ratio is written last. It goes into
    /// a static table and stays there after the test, until something writes over it.
    /// </summary>
    public ExplosionTests() => Morlisk.Config.Config.values![Morlisk.Config.ID.CONFIG_RATIO_ELLIPSE] = 2;

    public void Dispose() => fx.Dispose();

    private static GameObject At(float x, float y)
    {
        GameObject go = new("probe");
        go.transform.position = new Vector3(x, y, y);
        return go;
    }

    /// <summary>
    /// Without extents the damage list is empty too. With extents it holds two factors, 1 and 0.5,
    /// so pass two extents to keep the lists equally long.
    /// </summary>
    private DirectExplosionController Blast(float delay, params float[] extents)
    {
        GameObject go = new("Blast");
        DirectExplosionController blast = go.AddComponent<DirectExplosionController>();
        blast.areaShape = AreaShape.Ellipse;
        blast.size = new Vector2(2f, 1f);
        blast.customDelay = delay;
        blast.customDuration = 0.5f;
        blast.spawnType = SpawnType.DirectPosition;
        blast.customExtents = extents;
        blast.customDamages = extents.Length == 0 ? Array.Empty<float>() : new[] { 1f, 0.5f };
        blast.HitableTags.Add("MainCharacter");
        blast.Damage = new Damage(40f, DamageType.Physic);
        Assert.True(blast.Initialize(null));
        return blast;
    }

    [Fact]
    public void AnExplosionWithoutSkeletonBurstsOnceAfterItsDelayAndEndsAfterItsEffect()
    {
        DirectExplosionController blast = Blast(0.2f);
        int bursts = 0;
        bool finished = false;
        blast.OnExploded = () => bursts++;
        blast.OnFinished = () => finished = true;
        blast.Active(null);
        // Six frames must fall short of the 0.2 delay, and the eighteen reached after the next
        // step must pass it.
        fx.Frames(6);
        Assert.Equal(0, bursts);
        fx.Frames(12);
        Assert.Equal(1, bursts);
        fx.Frames(120);
        Assert.Equal(1, bursts);
        Assert.True(finished);
        Assert.False(blast.gameObject.activeSelf);
    }

    [Fact]
    public void LaterBurstsOfOneDropReuseTheLastExtentAndDamageFactor()
    {
        DirectExplosionController blast = Blast(0f, 1f, 1.5f);
        // Without a skeleton and without delay the drop bursts at once; the later bursts are called by hand.
        blast.Active(null);
        GameObject probe = At(1.8f, 0f);
        fx.Frames(1);
        // The half width is size.X times the extent of the burst: 2 x 1 = 2 here, 2 x 1.5 = 3 for
        // the second.
        Assert.Equal(2f, blast.AreaOfEffect!.A);
        // The probe at 1.8 of 2 has a ratio of 0.9 and takes a quarter of 40.
        Assert.Equal(10f, blast.GetDamage(probe).Value);
        blast.Explode();
        fx.Frames(1);
        Assert.Equal(3f, blast.AreaOfEffect!.A);
        // 1.8 of 3 is a ratio of 0.6: half of the halved damage.
        Assert.Equal(10f, blast.GetDamage(probe).Value);
        // This third burst runs past the end of the two-entry lists.
        blast.Explode();
        fx.Frames(1);
        Assert.Equal(3f, blast.AreaOfEffect!.A);
        Assert.Equal(3, blast.CountActive);
    }

    [Fact]
    public void ACalledOffExplosionDoesNotBurst()
    {
        DirectExplosionController blast = Blast(0f);
        int bursts = 0;
        blast.OnExploded = () => bursts++;
        // With no delay this blast would otherwise burst at once, so a count of zero can only come
        // from the break check.
        blast.onBreak = () => true;
        blast.Active(null);
        fx.Frames(40);
        Assert.Equal(0, bursts);
    }

    /// <summary>
    /// Just the exact centre is a tie, and it goes to the right; 0.01 to the left already pushes
    /// left.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.01f, 1f)]
    [InlineData(-0.01f, -1f)]
    public void ATargetOnTheBlastsCentreIsPushedRight(float x, float expected)
    {
        DirectExplosionController blast = Blast(0f);
        Assert.Equal(expected, blast.GetDirection(At(x, 0f)));
    }

    [Fact]
    public void AroundTargetDropsKeepTheirRingAndNeverComeAtSmallAngles()
    {
        // The points are drawn at random, so many are sampled.
        for (int i = 0; i < 200; i++)
        {
            Vector3 p = DirectExplosionController.AroundPoint(Vector3.Zero, 1f);
            float ratio = new Ellipse(Vector2.Zero, 1f).DistanceRatio(new Vector2(p.X, p.Y));
            Assert.InRange(ratio, 0.49f, 1.01f);
            // Doubling y undoes the flattening of the ellipse. The point (0.5, 0.25) gives 45
            // degrees this way; without the factor it would read about 27 and fail the check
            // below.
            float degrees = MathF.Atan2(p.Y * 2f, p.X) * 180f / MathF.PI;
            Assert.False(degrees >= -0.5f && degrees < 29.5f, "angle " + degrees);
        }
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(2.05f, false)]
    public void ABombHitsAPlayerOnTheEdgeOfItsBlastButNotJustOutside(float x, bool hit)
    {
        GameObject go = new("Bomb");
        BombController bomb = go.AddComponent<BombController>();
        bomb.AreaOfEffecrRange = new Vector2(2f, 1f);
        bomb.Damage = new Damage(30f, DamageType.Physic);
        bomb.waitTime = 0.1f;
        TestHero hero = fx.SpawnHero(new Vector2(x, 0f));
        hero.gameObject.tag = "Player";
        TestEnemy thrower = fx.SpawnEnemy(new Vector2(-5f, 0f));
        // The bomb takes its thrower's attack, so an enemy is needed; it stands at x = -5, outside
        // the blast. OnFallen is called directly, which skips the flight and leaves just the 0.1
        // wait.
        bomb.Initialize(thrower.Attack!);
        bomb.OnFallen();
        fx.Frames(30);
        Assert.Equal(hit, hero.Character.HP < 100);
    }

    [Fact]
    public void AFallingObjectThatCannotKeepAwayIsPlacedEightTimesAndKeepsTheLast()
    {
        GameObject go = new("Spike");
        CountingFall fall = go.AddComponent<CountingFall>();
        // Any place within 100 of the origin is refused, so each try fails until the limit ends
        // the search.
        fall.minRangeToException = 100f;
        fall.exceptions = new List<Vector3> { Vector3.Zero };
        fall.Active(null);
        Assert.Equal(8, fall.Placements);
        Assert.Equal(0, fall.RePositionCount);
    }

    [Fact]
    public void ADirectDropOfAFallingObjectKeepsItsXOutsideTheBand()
    {
        GameObject go = new("Spike");
        FallingObjectController fall = go.AddComponent<FallingObjectController>();
        fall.DropToPosition(new Vector3(50f, 9f, 0f));
        Vector3 p = fall.transform.position;
        Assert.Equal(50f, p.X);
        Assert.True(p.Y < 2f);
    }

    /// <summary>A falling object that counts how often it was placed.</summary>
    public sealed class CountingFall : FallingExplosionController
    {
        public int Placements;

        public override void Active(Transform? pTarget)
        {
            // Counted before the base call, because base.Active comes back through this override
            // for each new try: one first placing and seven more make eight.
            Placements++;
            base.Active(pTarget);
        }
    }
}
