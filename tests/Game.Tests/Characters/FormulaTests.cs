/*
 * Pins down the numbers behind combat and movement: defence, growth by level, distance, blast
 * falloff, slow motion, the walkable area and speed by direction. Most tests call a static
 * GameLogic method with inputs picked at the edges of its bands and limits and compare the plain
 * result. The fixture supplies the config table, the stage bounds and the clock that some of these
 * methods rely on. A changed comparison, such as a strict one made inclusive, shows up in the edge
 * rows.
 */
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

[Collection(CharactersCollection.Name)]
public sealed class FormulaTests : System.IDisposable
{
    private readonly FighterFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Block is a percentage: 50 at 20 leaves 40, and at -20 it grows to 60. Exactly 100 gives 0,
    /// while anything above, here 100.5, gives 1.
    /// </summary>
    [Theory]
    [InlineData(50f, 100f, 0f)]
    [InlineData(50f, 100.5f, 1f)]
    [InlineData(50f, 20f, 40f)]
    [InlineData(50f, -20f, 60f)]
    public void PhysicalBlockReducesByPercentAndPastAHundredLeavesOne(float dmg, float block, float expected)
    {
        Damage d = GameLogic.CalcDMGReducedByPhysicalDef(new Damage(dmg, DamageType.Physic), block);
        Assert.Equal(expected, d.Value, 4);
        Assert.Equal(DamageType.Physic, d.Type);
    }

    /// <summary>
    /// Unlike physical block, a resist of exactly 100 already gives 1. Below that no minimum
    /// applies: 50 at 99 leaves 0.5.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f)]
    [InlineData(150f, 1f)]
    [InlineData(99f, 0.5f)]
    public void MagicResistOfAHundredOrMoreLeavesOne(float resist, float expected) =>
        Assert.Equal(expected, GameLogic.DamageReducedByMagicDef(new Damage(50f, DamageType.Magic), resist).Value, 4);

    /// <summary>
    /// The rows fit a gain of base times (factor - 1) per level, which is itself multiplied by the
    /// factor after each run of that many steps: 10 + 6 × 5 + 7.5 = 47.5 at level 7, and 10 + 10 +
    /// 20 + 40 = 80 with a step of 1. With zero steps, level 4 has a single gain, 15.
    /// </summary>
    [Theory]
    [InlineData(10f, 1.5f, 0, 6, 10f)]
    [InlineData(10f, 1.5f, 1, 6, 15f)]
    [InlineData(10f, 1.5f, 7, 6, 47.5f)]
    [InlineData(10f, 2f, 3, 1, 80f)]
    [InlineData(10f, 1.5f, 4, 0, 15f)]
    public void GrowthWithLevel(float baseValue, float factor, int level, int steps, float expected) =>
        Assert.Equal(expected, GameLogic.UpgradeFactor(baseValue, factor, level, steps), 3);

    [Fact]
    public void GroundDistanceStretchesDepthByTheSquashFactor()
    {
        fx.World.MakeCurrent();
        // The ratio is changed after the fixture was built, so it has to be read at the call.
        // Depth 1 counts as 4, and 3 and 4 give 5.
        Morlisk.Config.Config.values![Morlisk.Config.ID.CONFIG_RATIO_ELLIPSE] = 4;
        Assert.Equal(5f, GameLogic.CalcDistance(Vector2.Zero, new Vector2(3f, 1f)), 5);
    }

    /// <summary>
    /// The distance is cut to whole units: 3.9 adds 30 %, 0.5 adds nothing, and 12.7 would add 120
    /// % but stops at double.
    /// </summary>
    [Theory]
    [InlineData(12.7f, 100f, 200)]
    [InlineData(3.9f, 100f, 130)]
    [InlineData(0.5f, 55f, 55)]
    public void TheAimedShotGrowsTenPercentPerWholeUnitUpToTwice(float distance, float dmg, int expected) =>
        Assert.Equal(expected, GameLogic.CalDmgByDistanceForAimedShotSkill(distance, dmg, 3));

    /// <summary>
    /// The edges 0.5 and 0.75 belong to the weaker band on their outer side. Past the rim, at 1.2,
    /// a quarter still remains.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0.25f)]
    [InlineData(1.0f, 0.25f)]
    [InlineData(0.75f, 0.25f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.3f, 0.75f)]
    [InlineData(0.1f, 1f)]
    public void ExplosionDamageFallsOffByBands(float ratio, float expected) =>
        Assert.Equal(expected, GameLogic.CalcDMGByDistanceRatioForExplotion(ratio));

    /// <summary>
    /// The force falls by one level at 0.5 and by three at 1.5. The floor also lifts a centre force
    /// of LEVEL_0 to LEVEL_1.
    /// </summary>
    [Theory]
    [InlineData(0f, ComboForce.LEVEL_3, ComboForce.LEVEL_3)]
    [InlineData(0f, ComboForce.LEVEL_0, ComboForce.LEVEL_1)]
    [InlineData(0.8f, ComboForce.LEVEL_2, ComboForce.LEVEL_1)]
    [InlineData(0.5f, ComboForce.LEVEL_5, ComboForce.LEVEL_4)]
    [InlineData(1.5f, ComboForce.LEVEL_6, ComboForce.LEVEL_3)]
    public void ExplosionForceDropsByBandsButNeverBelowLevelOne(float ratio, ComboForce centre, ComboForce expected) =>
        Assert.Equal(expected, GameLogic.CalcForceByDistanceRatioForExplotion(ratio, centre));

    [Fact]
    public void SlowMotionDoesNothingWhileTheGameIsAlreadySlowedAndOtherwiseLastsItsRealTime()
    {
        fx.World.MakeCurrent();
        // An existing slowdown must be kept: the call neither changes the scale nor sets the flag.
        Time.timeScale = 0.5f;
        GameLogic.SlowMotion(fx.Manager, 1f);
        fx.Frames(2);
        Assert.Equal(0.5f, Time.timeScale);
        Assert.False(GameLogic.isSlowmotion);
        Time.timeScale = 1f;
        GameLogic.SlowMotion(fx.Manager, 0.5f);
        fx.Frames(2);
        Assert.Equal(0.1f, Time.timeScale, 4);
        Assert.True(GameLogic.isSlowmotion);
        // Half a second of real time is 30 frames. Counted in game time at scale 0.1 it would take
        // 300, and the slowdown would still be on here.
        fx.Frames(40);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(GameLogic.isSlowmotion);
    }

    [Fact]
    public void PositionsInsideTheWalkableArea()
    {
        fx.World.MakeCurrent();
        // The positions are random, so twenty draws are checked. The margins shrink the band from
        // 10 to 9.5 in x and from 1.5 to 1.25 in y.
        for (int i = 0; i < 20; i++)
        {
            Vector3 p = GameLogic.GetRandomPosInMoveableArea(0.5f, 0.25f);
            Assert.Equal(p.Y, p.Z);
            Assert.InRange(p.X, -9.5f, 9.5f);
            Assert.InRange(p.Y, -1.25f, 1.25f);
            Assert.InRange(GameLogic.GetRandomPosInLeftMoveableArea(0.5f, 0.25f).X, -9.5f, 0f);
        }
        // x stops at 10 - 1 = 9 and y at the lower edge of -1.5, while z passes through unchanged.
        Assert.Equal(new Vector3(9f, -1.5f, 7f), GameLogic.ToAvailablePostion(new Vector3(30f, -8f, 7f), 1f, 0f));
        // Bounds that cross: the lower x bound and the upper y bound win.
        Assert.Equal(new Vector3(5f, -0.5f, 0f), GameLogic.ToAvailablePostion(new Vector3(0f, 0f, 0f), 15f, 2f));
        Assert.True(GameLogic.IsOutsideMoveableArea(new Vector3(9.8f, 0f, 0f), 0.5f, 0f, 0f));
        Assert.False(GameLogic.IsOutsideMoveableArea(new Vector3(0f, 0f, 0f), 0.5f, 0.2f, 0.2f));
    }

    /// <summary>
    /// The length is the radius of an ellipse at that angle, so the heading is kept. At 45 degrees
    /// with 4 and 2 it is 8 / √10 = 2.529822.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, 1f)]
    [InlineData(1.5707964f, 4f, 2f, 2f)]
    [InlineData(0.7853982f, 4f, 2f, 2.529822f)]
    public void DirectionVelocityFollowsTheEllipseOfTheTwoSpeeds(float angle, float vx, float vy, float length)
    {
        Vector2 v = LogicGeneral.CalVelocity(angle, vx, vy);
        Assert.Equal(length, v.Length(), 4);
        Assert.Equal(System.MathF.Atan2(v.Y, v.X), angle, 4);
    }
}
