/*
 * Tests an enemy skill's record and the behaviour component a boss runs for it: cast events,
 * passive boosts, damage, cooldown and range. Record builds the data, Boss and Component build the
 * objects, and Cast joins them in the order bind, enable, activate, run, deactivate. TestSlam logs
 * the hooks it receives and CooldownTicker advances a record's cooldown frame by frame. Time
 * passes when a test calls the fixture's Frames or Seconds, so the state between two such calls
 * can be checked exactly.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Game.Tests.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Skills;

/// <summary>A boss test skill: plays the boss's "cast" clip, logs its hooks and waits for the clip's end.</summary>
public class TestSlam : EnemySkillBehavior
{
    /// <summary>
    /// Holds hook names in the order they arrive, so a test can check sequence as well as presence.
    /// </summary>
    public readonly List<string> Seen = new();
    public int Boosts;
    public int ShownAgain;

    public override IEnumerator WaitForSkill()
    {
        bool over = false;
        // Subscribed before the clip is set, so that an event at its very start is not missed.
        animation!.AddAnimationEvent(_onEvent);
        animation.SetAnimation("cast", false, false, null, null, _ => over = true);
        while (!over)
        {
            yield return null;
        }
        // The base routine is stepped by hand and its yields are passed on, so it begins after the
        // clip has ended and its waits still hold up the cast.
        IEnumerator b = base.WaitForSkill();
        while (b.MoveNext())
        {
            yield return b.Current;
        }
    }

    public override void OnSkillStartEvent() => Seen.Add("start");

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        Seen.Add(name);
    }

    public override void Boost()
    {
        Boosts++;
        base.Boost();
    }

    public override void ShowBoost()
    {
        ShownAgain++;
        base.ShowBoost();
    }
}

/// <summary>Counts a record's cooldown every frame, as the boss brain's frame step does.</summary>
public sealed class CooldownTicker : Component
{
    public EnemySkill? Skill;

    /// <summary>
    /// An unassigned Skill is skipped, so the component may be added before its record is set.
    /// </summary>
    protected override void OnUpdate() => Skill?.CheckConditions(true);
}

[Collection(CharactersCollection.Name)]
public sealed class EnemySkillTests : IDisposable
{
    private readonly SkillFixture fx = new();

    public void Dispose()
    {
        // Level is static and one test raises it to 13, so it is put back for the tests that
        // follow.
        GameManager.Level = 1;
        fx.Dispose();
    }

    /// <summary>
    /// Builds a record with 100 damage, a 20 stun chance and a 10 s cooldown unless told otherwise.
    /// A passive also gets a 5 s duration and a damage boost of 15. A rangeWidth of 0 leaves out
    /// the range row, and Initialize then treats the hero as in range everywhere.
    /// </summary>
    private static EnemySkill Record(float cooldown = 10f, bool passive = false, float rangeWidth = 0f)
    {
        EnemySkill s = new(900);
        s.Set(null, 0, "TestSlam", ComboForce.LEVEL_2, false, 3, true, 0.5f);
        s.Attributes.Add(new global::Attribute(ID.ATT_IS_MAGIC, 3, false, 0, 0));
        s.Attributes.Add(new global::Attribute(ID.ATT_DAMAGE, 0, 100, 1, 1));
        s.Attributes.Add(new global::Attribute(ID.ATT_COOLDOWN, 1, cooldown, 0, 1));
        s.Attributes.Add(new global::Attribute(ID.ATT_STUN_CHANCE, 1, 20f, 0, 1));
        if (passive)
        {
            s.Attributes.Add(new global::Attribute(ID.ATT_DURATION, 1, 5f, 0, 1));
            s.Attributes.Add(new global::Attribute(ID.ATT_DMG_BOOST, 1, 15f, 0, 1));
        }
        if (rangeWidth > 0f)
        {
            s.Attributes.Add(new global::Attribute(ID.ATT_AREA_RANGE_RECT, 9, new List<float> { 1f, 0f, rangeWidth, 1f }, 0, 0));
        }
        // Runs after the optional rows are added, so that they are imported as well.
        s.ImportAttribute();
        return s;
    }

    private BossController Boss()
    {
        GameObject root = new("e25");
        BossController boss = root.AddComponent<BossController>();
        root.AddComponent<MovementController>();
        GameObject anim = new(CharactersController.AnimationChildName);
        anim.transform.SetParent(root.transform, false);
        anim.AddComponent<SkeletonAnimation>().SkeletonData = fx.Data;
        // Every enemy carries the enemy animation driver; the boss reads it through its typed accessor.
        boss.animation = anim.AddComponent<Hero.Characters.Enemies.EnemyAnimationController>();
        // Comes last, once the movement, skeleton and animation driver are in place for it to use.
        boss.InitializeCharacter(false);
        return boss;
    }

    private static TestSlam Component(BossController boss, bool passive)
    {
        GameObject go = new("TestSlam");
        go.transform.SetParent(boss.transform, false);
        TestSlam slam = go.AddComponent<TestSlam>();
        slam.IsPassive = passive;
        // Starts disabled: Cast enables it, and a passive is expected to be disabled again once it
        // times out.
        slam.enabled = false;
        return slam;
    }

    // What the boss brain does for one cast: bind, enable, mark active, run the routine to its end, then cool down.
    private IEnumerator Cast(EnemySkill record, TestSlam slam, BossController boss)
    {
        slam.Init(record, null, boss);
        slam.enabled = true;
        Assert.True(record.Activate());
        // Yielding the started routine holds Cast here until the skill's own routine ends, so the
        // cooldown does not begin in mid-cast.
        yield return boss.StartRoutine(slam.WaitForSkill());
        record.Deactivate();
    }

    [Fact]
    public void ABossCastHearsTheSkillEventsAndAPassiveBoostsOnceThenTimesOut()
    {
        BossController boss = Boss();
        EnemySkill record = Record(passive: true);
        record.Initialize();
        // Initialize leaves part of a cooldown running, which would make Activate fail, so it is
        // cleared first.
        record.ResetCooldown();
        TestSlam slam = Component(boss, passive: true);
        boss.StartRoutine(Cast(record, slam, boss));
        fx.Seconds(1.2f);
        Assert.Equal(new[] { "start", "skill_action", "skill_action_1" }, slam.Seen);
        Assert.Equal(1, slam.Boosts);
        Assert.Equal(1, slam.ShownAgain);
        Assert.False(record.IsActive);
        Assert.Equal(10f * 1f, record.CurrentCooldown, 1);
        // The buff is keyed by the component's instance id together with the attribute, which is
        // how this skill's own boost is told apart.
        Assert.NotNull(boss.GetBuff(slam.InstanceId, ID.ATT_DMG_BOOST));
        Assert.Equal(1f, slam.GetDirection(null));
        // This brings the total to 5.4 s, past the passive's 5 s duration.
        fx.Seconds(4.2f);
        Assert.Null(boss.GetBuff(slam.InstanceId, ID.ATT_DMG_BOOST));
        Assert.False(slam.enabled);
        Assert.True(slam.isTimeout);
    }

    [Fact]
    public void APooledBossHitsWithTheNumbersOfItsCurrentBattle()
    {
        BossController boss = Boss();
        EnemySkill record = Record();
        TestSlam slam = Component(boss, passive: false);
        slam.Init(record, null, boss);
        Assert.Equal(100f, slam.Damage.Value, 3);
        Assert.Equal(20f, slam.GetBonusEffectChance(ID.SKILL_EFFECT_STUN), 3);
        GameManager.Level = 13;
        // Binding again at level 13 must replace the earlier numbers. Damage is worked out anew
        // from the record, and the stun chance stays at 20 instead of adding up to 40.
        slam.Init(record, null, boss);
        Assert.Equal(record.GetDamage(13).Value, slam.Damage.Value, 3);
        Assert.True(slam.Damage.Value > 100f);
        Assert.Equal(20f, slam.GetBonusEffectChance(ID.SKILL_EFFECT_STUN), 3);
        Assert.Equal(ComboForce.LEVEL_2, slam.force);
    }

    [Theory]
    [InlineData(20, 10f)]
    [InlineData(8, 10f)]
    [InlineData(1, 16.5625f)]
    public void TheCooldownInForceIsEasedForLowRanksWithoutCompounding(int rank, float expected)
    {
        GameData.instance.Rank = rank;
        EnemySkill record = Record();
        record.Initialize();
        // The second call guards against easing a cooldown that is already eased. At rank 1, 10 s
        // becomes 16.5625 s, and compounding would give about 27.4 s.
        record.Initialize();
        Assert.Equal(expected, record.Cooldown, 3);
        // The opening cooldown falls between 33% and 67% of the full one, so 3.3 to 6.7 s for 10
        // s. The 0.001 allows for float rounding.
        Assert.InRange(record.CurrentCooldown, 0.33f * expected - 0.001f, 0.67f * expected + 0.001f);
    }

    [Fact]
    public void TheMobIsCalledOnceBeforeTheSkillIsReadyAndAnExtraCooldownIsCapped()
    {
        EnemySkill record = Record();
        record.Initialize();
        int calls = 0;
        // Attached after Initialize, which clears this event.
        record.OnMobIsReadyToCall += () => calls++;
        record.ResetCooldown();
        Assert.True(record.Activate());
        Assert.True(record.Deactivate());
        Assert.Equal(10f, record.CurrentCooldown, 3);
        new GameObject("Brain").AddComponent<CooldownTicker>().Skill = record;
        // With 10 s to run, no call has come at 6.4 s and one has at 7.4 s, so it falls while
        // between 3.6 and 2.6 s remain. At 10.2 s the skill is ready and the count is still one.
        fx.Seconds(6.4f);
        Assert.Equal(0, calls);
        fx.Seconds(1f);
        Assert.Equal(1, calls);
        fx.Seconds(2.8f);
        Assert.True(record.IsSkillReady());
        Assert.Equal(1, calls);
        // Adding 50 s to a finished cooldown gives 10 s, the record's full cooldown.
        record.AddExtraCooldown(50f);
        Assert.Equal(10f, record.CurrentCooldown, 3);
    }

    [Fact]
    public void ASetUpClearsWhatTheLastBossOfTheRecordLeftBehind()
    {
        EnemySkill ranged = Record(rangeWidth: 3f);
        int calls = 0;
        ranged.OnMobIsReadyToCall += () => calls++;
        ranged.HeroInRange = true;
        GameObject old = new("Skill Sensor 0");
        ranged.Sensor = old.AddComponent<EnemySkillSensor>();
        GameObject.Destroy(old);
        // Destroy takes effect at the end of a frame, so one frame passes to leave the record
        // holding a dead sensor.
        fx.Frames(1);
        ranged.Initialize();
        Assert.Null(ranged.OnMobIsReadyToCall);
        Assert.False(ranged.HeroInRange);
        Assert.Null(ranged.Sensor);
        Assert.False(ranged.IsMobCalled);

        EnemySkill everywhere = Record();
        everywhere.Initialize();
        Assert.True(everywhere.HeroInRange);
    }

    /// <summary>
    /// The cases fit a box 3 wide centred 1 ahead of the origin: facing right it spans -0.5 to 2.5,
    /// so 1.5 is inside and 2.6 outside. Facing left it spans -2.5 to 0.5. A facing of 0 refuses
    /// the same 1.5 that facing right accepts.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.5f, 0.2f, true)]
    [InlineData(1f, 2.6f, 0.2f, false)]
    [InlineData(-1f, -0.5f, 0f, true)]
    [InlineData(-1f, 1.5f, 0f, false)]
    [InlineData(0f, 1.5f, 0f, false)]
    public void TheBoxRangeIsMirroredByTheFacing(float direction, float x, float y, bool inside)
    {
        EnemySkill record = Record(rangeWidth: 3f);
        Assert.Equal(inside, record.IsTargetInAreaRange(Vector2.Zero, new Vector2(x, y), direction, 0f));
    }

    [Fact]
    public void AHeroInsideTheSensorIsInRangeUntilItsHurtBoxIsDisabled()
    {
        BossController boss = Boss();
        EnemySkill record = Record(rangeWidth: 4f);
        GameObject sensorObject = new("Skill Sensor 0");
        sensorObject.transform.SetParent(boss.transform, false);
        EnemySkillSensor sensor = sensorObject.AddComponent<EnemySkillSensor>();
        Assert.True(sensor.Initialize(record));
        Assert.Same(sensor, record.Sensor);

        HeroController hero = fx.Hero(100);
        hero.transform.position = new Vector3(1.2f, 0f, 0f);
        GameObject hurt = new("Attacked Collider") { tag = "MainCharacter" };
        hurt.transform.SetParent(hero.transform, false);
        BoxCollider box = hurt.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector2(0.5f, 0.5f);
        // The overlap is reported as frames run, so the hero is not listed straight after being
        // placed.
        fx.Frames(3);
        Assert.Contains(hero, record.HeroesInRange);
        Assert.True(record.HeroInRange);
        // No frame passes before the checks below, so disabling the hurt box must take the hero
        // off the list at once.
        hurt.SetActive(false);
        Assert.DoesNotContain(hero, record.HeroesInRange);
        Assert.False(record.HeroInRange);
    }
}
