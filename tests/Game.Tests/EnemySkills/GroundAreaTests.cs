/*
 * Checks ground areas that hurt over time: plain fires, growing shocks, poison clouds and fires
 * with a priority zone. Area<T> builds one on an inactive object and initialises it with an owner;
 * the test then lays it with Active, steps frames so that it ticks, and reads the hero's lost
 * health through Lost. Values asked straight from GetDamage are compared exactly, while health
 * lost in play is compared with a range around the expected sum. The areas share the static list
 * AllBurningAreas, so it is emptied before and after each test.
 */
using System;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.EnemySkills;

[Collection(CharactersCollection.Name)]
public sealed class GroundAreaTests : IDisposable
{
    private readonly FightFixture fx = new();

    public GroundAreaTests()
    {
        // The depth factor of the ground ellipses, as the shipped configuration sets it.
        Morlisk.Config.Config.values![Morlisk.Config.ID.CONFIG_RATIO_ELLIPSE] = 2;
        // Fires left burning by battles run before this class would count among the areas here.
        DamageOverTimeArea.AllBurningAreas.Clear();
    }

    public void Dispose()
    {
        DamageOverTimeArea.AllBurningAreas.Clear();
        fx.Dispose();
    }

    /// <summary>
    /// Builds an area with a life of 30 and a tick each 0.5. The object is inactive while its
    /// fields are filled, and nothing burns until the test calls Active. Each call spawns an owner
    /// of its own, so two areas in one test have two different owners.
    /// </summary>
    private T Area<T>(string name, AreaShape shape, Vector2 size, float damage, bool falloff)
        where T : DamageOverTimeArea, new()
    {
        GameObject go = new(name);
        go.SetActive(false);
        T area = go.AddComponent<T>();
        area.areaShape = shape;
        area.size = size;
        area.adjustDamageByDistance = falloff;
        area.lifeTime = 30f;
        area.cooldown = 0.5f;
        area.HitableTags.Add("MainCharacter");
        TestEnemy owner = fx.SpawnEnemy(new Vector2(-8f, 0f));
        Assert.True(area.Initialize(new Damage(damage, DamageType.Physic), 0f, 0f, owner.gameObject));
        return area;
    }

    /// <summary>
    /// Counts from a full health of 100, so it holds just for heroes that start with that much.
    /// </summary>
    private static int Lost(TestHero hero) => 100 - hero.Character.HP;

    [Fact]
    public void EachTargetOfAnEllipseIsMeasuredForItselfNotByTheLastOneHit()
    {
        DamageOverTimeArea area = Area<DamageOverTimeArea>("Fire", AreaShape.Ellipse, new Vector2(2f, 1f), 40f, true);
        area.Active(Vector3.Zero, 1);
        GameObject near = new("near");
        GameObject far = new("far");
        // 1.2 of the half width 2 is a ratio of 0.6, which halves 40 to 20. The near object stays
        // at the origin, the centre, and takes all 40.
        far.transform.position = new Vector3(1.2f, 0f, 0f);
        // The far target was hit last; the near one must still take the damage of its own place.
        area.HandleHitTarget(far);
        Assert.Equal(40f, area.GetDamage(near).Value);
        area.HandleHitTarget(near);
        Assert.Equal(20f, area.GetDamage(far).Value);
        Assert.Equal(ComboForce.LEVEL_1, area.GetForce(far));
    }

    [Fact]
    public void AHeroAtTheCentreOfAnEllipseTakesTheFullTick()
    {
        TestHero centre = fx.SpawnHero(new Vector2(0f, 0f));
        DamageOverTimeArea area = Area<DamageOverTimeArea>("Fire", AreaShape.Ellipse, new Vector2(2f, 1f), 40f, true);
        area.Active(Vector3.Zero, 1);
        // Four frames cover the first tick but stay well short of the 0.5 cooldown, so one tick is
        // measured.
        fx.Frames(4);
        Assert.InRange(Lost(centre), 35, 45);
    }

    [Fact]
    public void AHeroInTwoOverlappingAreasIsHitByOnlyOneOfThemPerTick()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        DamageOverTimeArea a = Area<DamageOverTimeArea>("FireA", AreaShape.Box, new Vector2(2f, 1f), 10f, false);
        DamageOverTimeArea b = Area<DamageOverTimeArea>("FireB", AreaShape.Box, new Vector2(2f, 1f), 10f, false);
        a.Active(Vector3.Zero, 1);
        b.Active(Vector3.Zero, 1);
        fx.Frames(4);
        // Two hits of 10 would cost about 20 and leave this range.
        Assert.InRange(Lost(hero), 8, 12);
        // Both areas are still listed, so the single hit does not come from one of them failing to
        // start.
        Assert.Equal(2, DamageOverTimeArea.AllBurningAreas.Count);
    }

    [Fact]
    public void AnAreaTicksEveryCooldownUntilItsLifeEnds()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        DamageOverTimeArea area = Area<DamageOverTimeArea>("Fire", AreaShape.Box, new Vector2(2f, 1f), 5f, false);
        // Replaces the life of 30 given by Area, and has to happen before Active. Three ticks of 5
        // then make about 15.
        area.lifeTime = 1.2f;
        area.Active(Vector3.Zero, 1);
        fx.Frames(120);
        // Ticks at about 0, 0.5 and 1.0 s; then the delayed end switches the area off.
        Assert.InRange(Lost(hero), 12, 18);
        Assert.False(area.active);
        int after = Lost(hero);
        // Longer than one cooldown, so an area that was still ticking would show up as more lost
        // health.
        fx.Frames(60);
        Assert.Equal(after, Lost(hero));
    }

    [Fact]
    public void AGrowingAreaHitsItsLimitedNumberOfTimesWithFallingDamage()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        DamageAndScaleOverTime area = Area<DamageAndScaleOverTime>("Shock", AreaShape.Box, new Vector2(2f, 1f), 40f, false);
        // The life of 30 far outlasts the frames run here, so the ticks can stop just because of
        // this limit.
        area.maxHitCount = 3;
        area.Active(Vector3.Zero, 1);
        fx.Frames(150);
        // 40 + 30 + 20, then no more ticks although the area lives on.
        Assert.InRange(Lost(hero), 81, 99);
        Assert.True(area.active);
        // Both sides have grown by the same factor, 1.66, from the 2 by 1 it was laid with.
        Assert.Equal(new Vector2(3.32f, 1.66f), area.BulletCollider!.size);
    }

    [Fact]
    public void APoisonCloudHurtsOnItsFirstTickOnlyAndMeasuresFromWhereItWasLaidLast()
    {
        TestHero hero = fx.SpawnHero(new Vector2(5f, 0f));
        PoisonArea cloud = Area<PoisonArea>("Gas", AreaShape.Ellipse, new Vector2(2f, 1f), 40f, true);
        // The first place is 11 away from the hero, far beyond the half width of 2, so nothing may
        // be lost there.
        cloud.Active(new Vector3(-6f, 0f, 0f), 1);
        fx.Frames(3);
        // Ended and switched off before it is laid again, so that the second Active starts from a
        // finished cloud.
        cloud.Deactive();
        cloud.gameObject.SetActive(false);
        Assert.Equal(0, Lost(hero));
        // Reused at the hero's feet: it must not measure the fall-off from its first place.
        cloud.Active(new Vector3(5f, 0f, 0f), 1);
        fx.Frames(3);
        int first = Lost(hero);
        Assert.InRange(first, 35, 45);
        // Time for further ticks. The count checked at the end shows that they did happen, and the
        // unchanged loss shows that they did no harm.
        fx.Frames(90);
        Assert.Equal(first, Lost(hero));
        Assert.True(cloud.ignoreBackOff);
        Assert.True(cloud.dealDamageCount >= 2);
    }

    /// <summary>
    /// A target is inside when its x and the facing have opposite signs: facing 1 takes in -0.5 and
    /// leaves out 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, -0.5f, true)]
    [InlineData(1, 0.5f, false)]
    [InlineData(-1, 0.5f, true)]
    [InlineData(-1, -0.5f, false)]
    public void TheKnockOffZoneLiesOnTheSideOppositeTheAttackersFacing(int facing, float x, bool inside)
    {
        PoisonArea cloud = Area<PoisonArea>("Gas", AreaShape.Ellipse, new Vector2(2f, 1f), 40f, true);
        cloud.Active(Vector3.Zero, 1);
        cloud.AttackerDirection = facing;
        GameObject probe = new("probe");
        probe.transform.position = new Vector3(x, 0f, 0f);
        Assert.Equal(inside, cloud.InKOZone(probe));
    }

    [Fact]
    public void InsideTheKnockOffZoneTheFirstTickHitsHalfAgainAsHardAndPushesHard()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        PoisonArea cloud = Area<PoisonArea>("Gas", AreaShape.Ellipse, new Vector2(2f, 1f), 40f, true);
        // Zone and bonus are set before Active so that they are in place for the first tick, the
        // one that hurts: 40 x 1.5 = 60, with some room on both sides.
        cloud.KOZone = new Vector2(2f, 1f);
        cloud.KOBonusDMG = 0.5f;
        cloud.AttackerDirection = 1;
        cloud.Active(Vector3.Zero, 1);
        // Asked before any frame is run, while the cloud is freshly laid.
        Assert.Equal(ComboForce.LEVEL_6, cloud.GetForce(hero.gameObject));
        fx.Frames(3);
        Assert.InRange(Lost(hero), 53, 67);
    }

    // The big breath fire keeps a priority hit's flags until the override is cleared; the wall and the spreading fire
    // give their own flags back at the next target outside.
    [Theory]
    [InlineData(nameof(BurningAreaBigV2), false)]
    [InlineData(nameof(BurningAreaV2), false)]
    [InlineData(nameof(BurningAreaBig), true)]
    public void APriorityAreaGivesItsOwnDamageAndFlagsInsideItsBoundsOnly(string kind, bool flagsStayOutside)
    {
        // The areas get a damage of 0 of their own, so a 25 can come from the priority zone alone.
        // Any other kind name falls to the last arm and builds a BurningAreaBig.
        PriorityBurningArea fire = kind switch
        {
            nameof(BurningAreaBigV2) => Area<BurningAreaBigV2>("Breath", AreaShape.Ellipse, new Vector2(2f, 1f), 0f, false),
            nameof(BurningAreaV2) => Area<BurningAreaV2>("Wall", AreaShape.Box, new Vector2(2f, 1f), 0f, false),
            _ => Area<BurningAreaBig>("Ground", AreaShape.Ellipse, new Vector2(2f, 1f), 0f, false),
        };
        // The bounds start at -1 and are 2 wide and high, so they reach from -1 to 1 on both axes.
        // The origin is inside, x = 3 is not.
        fire.SetPriorityArea(new PriorityDamageArea
        {
            bounds = new Rect(-1f, -1f, 2f, 2f),
            damage = new Damage(25f, DamageType.Magic),
            ignoreBackOff = true,
        });
        GameObject inside = new("in");
        GameObject outside = new("out");
        outside.transform.position = new Vector3(3f, 0f, 0f);
        // GetDamage also sets the area's flags for the target it is asked about. The order of
        // these checks therefore matters: ignoreBackOff tells about the latest call.
        Assert.Equal(25f, fire.GetDamage(inside).Value);
        Assert.True(fire.ignoreBackOff);
        Assert.Equal(0f, fire.GetDamage(outside).Value);
        Assert.Equal(flagsStayOutside, fire.ignoreBackOff);
        // Clearing the zone must give the flags back for all three kinds, even the one that kept
        // them for the target outside.
        fire.SetPriorityArea(null);
        Assert.False(fire.ignoreBackOff);
        Assert.Equal(0f, fire.GetDamage(inside).Value);
    }
}
