/*
 * Checks the numeric rules of the camp enemies mostly by calling static methods with fixed inputs:
 * head-off chance and landing, bomb throw, dung drop and arrow angles. Rules with a random part
 * are called hundreds of times and held to a range, since one call could pass by luck. The last
 * three tests need live components, so they open an EnemyFixture first and build small game
 * objects by hand. Those cover the dummy's data record, the mapping from animation name to state,
 * and the choice of death animation.
 */
using System;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Enemies;
using Xunit;

namespace Tarnhollow.Game.Tests.RegularEnemies;

/// <summary>The rules of the camp enemies that are plain numbers: head-off odds, aims, dung points, the dummy's record.</summary>
[Collection(Tarnhollow.Game.Tests.Characters.CharactersCollection.Name)]
public sealed class CampEnemyRulesTests
{
    /// <summary>
    /// Where a force is listed both ways, a critical blow doubles the chance: LEVEL_3 goes from 10
    /// to 20 and LEVEL_6 from 40 to 80. LEVEL_2 stays at 0 because there is nothing to double.
    /// </summary>
    [Theory]
    [InlineData(ComboForce.LEVEL_2, false, 0f)]
    [InlineData(ComboForce.LEVEL_2, true, 0f)]
    [InlineData(ComboForce.LEVEL_3, false, 10f)]
    [InlineData(ComboForce.LEVEL_3, true, 20f)]
    [InlineData(ComboForce.LEVEL_4, false, 20f)]
    [InlineData(ComboForce.LEVEL_5, true, 60f)]
    [InlineData(ComboForce.LEVEL_6, false, 40f)]
    [InlineData(ComboForce.LEVEL_6, true, 80f)]
    public void A_killing_blow_cuts_the_head_off_by_its_force(ComboForce force, bool critical, float chance) =>
        Assert.Equal(chance, HeadOffDeath.Chance(force, critical));

    /// <summary>
    /// A blow comes from behind when it pushes the way the body faces: direction 1 with facingRight
    /// true, or -1 with it false. Direction 0 has no side and counts as not from behind, whichever
    /// way the body faces.
    /// </summary>
    [Theory]
    [InlineData(1f, true, true)]
    [InlineData(1f, false, false)]
    [InlineData(-1f, false, true)]
    [InlineData(-1f, true, false)]
    [InlineData(0f, true, false)]
    [InlineData(0f, false, false)]
    public void The_head_falls_back_only_when_struck_from_behind(float direction, bool facingRight, bool back) =>
        Assert.Equal(back, HeadOffDeath.FromBehind(direction, facingRight));

    [Fact]
    public void A_head_aimed_outside_the_band_lands_within_half_a_unit_inside_it()
    {
        // The second value is the band's upper edge and the height runs downward, so the band
        // spans 1.5 - 3 = -1.5 to 1.5. The aims -3 and 4 lie below and above it.
        Rect band = new(-10f, 1.5f, 20f, 3f);
        for (int i = 0; i < 200; i++)
        {
            float low = HeadOffDeath.ClampLanding(-3f, band);
            float high = HeadOffDeath.ClampLanding(4f, band);
            Assert.InRange(low, -1.5f, -1f);
            Assert.InRange(high, 1f, 1.5f);
        }
        // An aim already inside the band comes back exactly as given, with no random shift.
        Assert.Equal(0.2f, HeadOffDeath.ClampLanding(0.2f, band));
    }

    [Fact]
    public void Neck_blood_thins_out_as_time_passes()
    {
        // The drop count varies from call to call, so only its ceiling is checked: 3 at 0.01, 2 at
        // 0.1, then 1 from 0.2 on, still 1 at 5.
        for (int i = 0; i < 300; i++)
        {
            Assert.InRange(HeadOffDeath.NeckDrops(0.01f), 0, 3);
            Assert.InRange(HeadOffDeath.NeckDrops(0.1f), 0, 2);
            Assert.InRange(HeadOffDeath.NeckDrops(0.2f), 0, 1);
            Assert.InRange(HeadOffDeath.NeckDrops(5f), 0, 1);
        }
    }

    [Theory]
    [InlineData(4f, 1f)]
    [InlineData(-3f, 0.5f)]
    [InlineData(7.5f, 2f)]
    public void A_lobbed_bomb_lands_on_its_target_under_its_gravity(float range, float height)
    {
        // The flight time is the positive root of the fall equation. For range 4 and height 1 the
        // velocity is about (8.79, 2.35), which gives t = 0.455 and 8.79 * 0.455 = 4. A negative
        // range flips X alone, so the 15 degree check divides by the absolute value of X.
        Vector2 v = E14OldAttackController.ThrowVelocity(range, height, 1f);
        // Fall from the launch height under gravity 20: h + vy t - 10 t^2 = 0.
        float t = (v.Y + MathF.Sqrt(v.Y * v.Y + 4f * 10f * height)) / 20f;
        Assert.Equal(range, v.X * t, 2);
        Assert.Equal(MathF.Tan(15f * MathF.PI / 180f), v.Y / MathF.Abs(v.X), 3);
    }

    /// <summary>
    /// Range zero has its own test because the angle check above would divide zero by zero.
    /// </summary>
    [Fact]
    public void A_bomb_with_no_range_drops_straight_down() => Assert.Equal(Vector2.Zero, E14OldAttackController.ThrowVelocity(0f, 2f, 1f));

    [Theory]
    [InlineData(true, 0.6f)]
    [InlineData(false, -0.6f)]
    public void Dung_drops_from_behind_the_boar(bool flipRight, float dx)
    {
        // The flip moves only x: 2 + 0.6 = 2.6 when flipRight is true and 2 - 0.6 = 1.4 otherwise.
        // The height is 1.5412 in both cases.
        Vector3 body = new(2f, 1.2f, 0f);
        (float x, float h) = E15AnimationController.DropPoint(body, 0.5f, 0f, flipRight, 1.431782f, 0.4324078f);
        Assert.Equal(body.X + dx, x, 3);
        Assert.Equal(1.2f + 1.3f - 0.4588f - 0.5f, h, 3);
    }

    [Fact]
    public void A_flat_shot_has_a_flat_aim_and_a_left_shot_aims_left()
    {
        Assert.Equal(0f, EnemyArrowController.AimAngle(5f, 0f, 1f, 0f, 0f), 4);
        // 180 and -180 degrees point the same way, so the sign is dropped before comparing.
        Assert.InRange(MathF.Abs(EnemyArrowController.AimAngle(5f, 0f, -1f, 0f, 0f)), 179.9f, 180.1f);
        // A left shot has to mirror the right one about the vertical, which turns an angle a into
        // 180 - a. At 500 units the angles are flat again, 180 to the left and 0 to the right.
        float right = EnemyArrowController.LaunchAngle(5f, -1f, 10f, 1f);
        Assert.Equal(180f - right, EnemyArrowController.LaunchAngle(5f, -1f, 10f, -1f), 3);
        Assert.Equal(180f, EnemyArrowController.LaunchAngle(500f, 0f, 10f, -1f), 3);
        Assert.Equal(0f, EnemyArrowController.LaunchAngle(500f, 0f, 10f, 1f), 3);
    }

    [Fact]
    public void The_dummy_keeps_one_record_with_its_own_values()
    {
        using EnemyFixture fixture = new();
        DummyController dummy = new GameObject("e01").AddComponent<DummyController>();
        CharactersData? first = dummy.CharactersData;
        EnemiesData record = Assert.IsType<EnemiesData>(first);
        // Reading the property twice has to return the same object; a fresh record on each read
        // would lose changes made through an earlier one.
        Assert.Same(first, dummy.CharactersData);
        Assert.Equal("ENEMY_ID_01", record.id);
        Assert.Equal("e01", record.mObject);
        Assert.Equal(new[] { 100, 100 }, record.hp);
        Assert.Equal(new[] { 0, 0 }, record.exp);
        Assert.Equal(new[] { 0, 0 }, record.atk);
        Assert.Equal(0f, record.meleeRange.X);
        Assert.Equal(0f, record.rangerRange.X);
        Assert.True(record.allowHeroMovePass);
        Assert.Equal(BloodType.NO_BLOOD, record.bloodType);
    }

    [Theory]
    [InlineData("die_head_off_front", ACTION_STATES.DEAD)]
    [InlineData("die_head_off_back", ACTION_STATES.DEAD)]
    [InlineData("throw", ACTION_STATES.ATTACK)]
    [InlineData("idle", ACTION_STATES.IDLE)]
    public void The_thrower_reads_its_own_animations_as_states(string name, ACTION_STATES state)
    {
        using EnemyFixture fixture = new();
        // The names are set on the driver before GetState is asked, and both head-off falls must
        // read as DEAD.
        E12AnimationController driver = new GameObject("Animation").AddComponent<E12AnimationController>();
        driver.idleAnimation = "idle";
        driver.rangeAttackAnimation = "throw";
        driver.frontHeadOffDieAnimation = "die_head_off_front";
        driver.backHeadOffDieAnimation = "die_head_off_back";
        Assert.Equal(state, driver.GetState(name));
    }

    [Theory]
    [InlineData(11, true, 1f, "die_head_off_back")]
    [InlineData(11, true, -1f, "die_head_off_front")]
    [InlineData(12, true, 1f, "die_head_off_back")]
    [InlineData(12, true, -1f, "die_head_off_front")]
    [InlineData(12, false, 1f, "die")]
    public void A_beheaded_grunt_or_thrower_falls_by_the_side_it_was_struck_from(int kind, bool headOff, float direction, string expected)
    {
        using EnemyFixture fixture = new();
        GameObject body = new("e" + kind);
        // The driver sits on a child with the expected name and the attack controller on the
        // parent, so GetDieAnimation has to find its way from one to the other.
        GameObject child = new(CharactersController.AnimationChildName);
        child.transform.SetParent(body.transform);
        EnemyAnimationController driver = kind == 11 ? child.AddComponent<E11AnimationController>() : child.AddComponent<E12AnimationController>();
        driver.backLightDieAnimation = "die";
        // The head-off names are set through the concrete driver types, as the variable is typed
        // as their shared base.
        switch (driver)
        {
            case E11AnimationController grunt:
                (grunt.frontHeadOffDieAnimation, grunt.backHeadOffDieAnimation) = ("die_head_off_front", "die_head_off_back");
                break;
            case E12AnimationController thrower:
                (thrower.frontHeadOffDieAnimation, thrower.backHeadOffDieAnimation) = ("die_head_off_front", "die_head_off_back");
                break;
        }
        EnemyAttackController attack = kind == 11 ? body.AddComponent<E11AttackController>() : body.AddComponent<E12AttackController>();
        // Facing is left as it starts, so the direction alone picks the fall: 1 gives the back
        // one, -1 the front one. With the flag off, the plain "die" is expected instead.
        attack.IsDieHeadOff = headOff;
        attack.attackedDirection = direction;
        Assert.Equal(expected, attack.GetDieAnimation());
    }
}
