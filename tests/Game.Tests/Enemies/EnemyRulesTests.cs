/*
 * Checks enemy rules in two ways. Static rules of the controller, the AI manager and the attack
 * controller are called directly with tables of inputs and expected results. Rules that need
 * living objects build an EnemyFixture, spawn heroes and enemies in it, and move its time on with
 * Frames or Seconds before they look at the result. Where zones or waiting lists matter,
 * StartDirector has to run, and time has to pass, before the enemy's brain is used. Each fixture
 * lives for one test case and is disposed at its end.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Enemies;

/// <summary>The enemy framework's rules that tables of cases pin down: gates, caps, costs, layouts, scales and slopes.</summary>
[Collection(CharactersCollection.Name)]
public sealed class EnemyRulesTests
{
    /// <summary>
    /// The first state is the one asked for and the second the one the enemy is in. Repeating a
    /// state is no general rule: WALK is accepted from WALK, but IDLE is refused from IDLE. Even
    /// DEAD is refused from IMMORTAL and PREPARE.
    /// </summary>
    [Theory]
    [InlineData(ACTION_STATES.IDLE, ACTION_STATES.IDLE, false)]
    [InlineData(ACTION_STATES.WALK, ACTION_STATES.WALK, true)]
    [InlineData(ACTION_STATES.ATTACK, ACTION_STATES.HIT, false)]
    [InlineData(ACTION_STATES.DEAD, ACTION_STATES.IMMORTAL, false)]
    [InlineData(ACTION_STATES.DEAD, ACTION_STATES.PREPARE, false)]
    [InlineData(ACTION_STATES.DEAD, ACTION_STATES.STUN, true)]
    [InlineData(ACTION_STATES.PREPARE, ACTION_STATES.DEAD, true)]
    [InlineData(ACTION_STATES.HIT, ACTION_STATES.SKILL, false)]
    [InlineData(ACTION_STATES.STUN, ACTION_STATES.SKILL, true)]
    [InlineData(ACTION_STATES.IMMORTAL, ACTION_STATES.SKILL, true)]
    [InlineData(ACTION_STATES.SKILL, ACTION_STATES.IMMORTAL, true)]
    [InlineData(ACTION_STATES.FUN, ACTION_STATES.ATTACK, false)]
    public void The_action_state_gate_accepts_only_from_its_states(ACTION_STATES requested, ACTION_STATES current, bool accepted) =>
        Assert.Equal(accepted, EnemyController.Accepts(requested, current));

    [Fact]
    public void An_enemy_takes_every_named_action_state_and_refuses_any_other_value()
    {
        // GetValues sorts by value, so the first, the last and the count together pin the range:
        // with distinct values, a highest value of n and n + 1 names leave no gap from 0 to n.
        // That is what makes -1 and PREPARE + 1 the nearest values outside it. A state added after
        // PREPARE fails here first.
        ACTION_STATES[] named = Enum.GetValues<ACTION_STATES>();
        Assert.Equal(ACTION_STATES.IDLE, named[0]);
        Assert.Equal(ACTION_STATES.PREPARE, named[^1]);
        Assert.Equal((int)ACTION_STATES.PREPARE + 1, named.Length);
        using EnemyFixture fx = new();
        EnemyController enemy = fx.SpawnEnemy(new Vector2(3f, 0f));
        enemy.CurrentAction = ACTION_STATES.PREPARE;
        // One value below the range, one just above it and one far off. Each is tried from
        // PREPARE, so a refused value that was stored, or that reset the state, would show in the
        // read-back.
        foreach (int other in new[] { -1, (int)ACTION_STATES.PREPARE + 1, 42 })
        {
            enemy.CurrentAction = (ACTION_STATES)other;
            Assert.Equal(ACTION_STATES.PREPARE, enemy.CurrentAction);
        }
        // A named state still gets through after the refusals, so the setter has not simply
        // stopped taking values.
        enemy.CurrentAction = ACTION_STATES.IDLE;
        Assert.Equal(ACTION_STATES.IDLE, enemy.CurrentAction);
    }

    /// <summary>
    /// The cap is not a plain share of the wave cap: at rank 9, doubling the wave from 10 to 20
    /// lifts it from 6 to 10, not to 12. With a wave of 10 at rank 9, insane raises it from 6 to 9.
    /// </summary>
    [Theory]
    [InlineData(10, 3, false, 4)]
    [InlineData(10, 9, false, 6)]
    [InlineData(20, 9, false, 10)]
    [InlineData(10, 9, true, 9)]
    [InlineData(20, 1, true, 14)]
    public void The_rushing_cap_follows_the_wave_cap_and_the_rank(int max, int rank, bool insane, int cap) =>
        Assert.Equal(cap, EnemyAIManager.RushingCap(max, rank, insane));

    /// <summary>
    /// The same three rushers give 25 normally, 0 in an insane arena and 25 in insane play outside
    /// it, so the flags shift where the steps begin. In the insane arena it takes five rushers to
    /// reach 25.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, 0, 1)]
    [InlineData(3, false, false, 25, 3)]
    [InlineData(6, false, false, 75, 6)]
    [InlineData(3, true, true, 0, 3)]
    [InlineData(5, true, true, 25, 5)]
    [InlineData(3, true, false, 25, 4)]
    [InlineData(7, true, false, 75, 7)]
    public void Crowded_targets_are_skipped_more_often(int rushing, bool insane, bool arena, int chance, int _)
    {
        Assert.Equal(chance, EnemyAIManager.SkipChance(rushing, insane, arena));
    }

    /// <summary>
    /// The upper bound is twice the lower in each row, as in 1.65625 and 3.3125 for rank 1. At rank
    /// 9 the lower bound of 1 drops to 0.75 for insane and to 0.5 for insane in the arena.
    /// </summary>
    [Theory]
    [InlineData(9, false, false, 1f, 2f)]
    [InlineData(1, false, false, 1.65625f, 3.3125f)]
    [InlineData(9, true, true, 0.5f, 1f)]
    [InlineData(9, true, false, 0.75f, 1.5f)]
    public void Attack_turns_pause_by_rank_difficulty_and_mode(int rank, bool insane, bool arena, float min, float max)
    {
        (float lo, float hi) = EnemyAIManager.TurnPause(rank, insane, arena);
        Assert.Equal(min, lo, 4);
        Assert.Equal(max, hi, 4);
    }

    [Fact]
    public void A_zones_cost_counts_brains_side_and_camera()
    {
        using EnemyFixture fx = new();
        fx.SpawnHero(new Vector2(0f, 0f));
        EnemyController a = fx.SpawnEnemy(new Vector2(3f, 0f));
        EnemyController b = fx.SpawnEnemy(new Vector2(4f, 0f));
        EnemyController c = fx.SpawnEnemy(new Vector2(5f, 0f));
        SafeZone zone = new(null, SafeZoneType.TopLeft) { Rect = new Rect(-40f, 1f, 3f, 1f) };
        // An empty zone with both flags off costs nothing, which gives the larger sum below a base
        // of zero.
        Assert.Equal(0, zone.Priority(false, null, false));
        zone.InsideEnemies.Add(a.Behaviours!);
        zone.InsideEnemies.Add(b.Behaviours!);
        zone.ClaimedEnemies.Add(c.Behaviours!);
        // One sum covers two brains inside, one claim and both flags, so a change to the weight of
        // any of them moves the total.
        Assert.Equal(11210, zone.Priority(true, null, true));
        // The size is tiny, so it is the crowd that refuses here: two brains inside and one claim.
        // Once one brain has left, the same first argument of 2 lets a fitting size in.
        Assert.False(zone.CanGetIn(2, new Vector2(0.1f, 0.1f), false));
        Assert.True(zone.Remove(a.Behaviours!));
        // Remove reports whether the brain was there, so a second call for the same brain gives
        // false.
        Assert.False(zone.Remove(a.Behaviours!));
        // The zone is 3 wide and the fit is strict: a width of exactly 3 is refused, while 2.9 by
        // 0.9 goes in. The last call differs only in its flag, which alone turns the answer to
        // false.
        Assert.False(zone.CanGetIn(2, new Vector2(3f, 0.1f), false));
        Assert.True(zone.CanGetIn(2, new Vector2(2.9f, 0.9f), false));
        Assert.False(zone.CanGetIn(2, new Vector2(2.9f, 0.9f), true));
    }

    /// <summary>
    /// The side plays no part: BottomLeft and BottomRight share index 2.
    /// </summary>
    [Theory]
    [InlineData(SafeZoneType.TopLeft, 0)]
    [InlineData(SafeZoneType.MiddleRight, 1)]
    [InlineData(SafeZoneType.BottomLeft, 2)]
    [InlineData(SafeZoneType.BottomRight, 2)]
    public void A_zones_index_is_its_lane(SafeZoneType type, int index) => Assert.Equal(index, new SafeZone(null, type).Index);

    [Fact]
    public void A_hero_at_the_left_end_facing_left_leaves_no_room_on_its_left()
    {
        EnemyAIManager.LayoutBand(new Rect(-10f, 1.5f, 20f, 3f), out float top, out float height, out float left, out float right);
        // The hero's x is measured from the left edge that LayoutBand returns, not from the Rect,
        // so it stays one unit inside the band however the band is worked out.
        float x = left + 1f;
        foreach (SafeZoneType t in new[] { SafeZoneType.TopLeft, SafeZoneType.MiddleLeft, SafeZoneType.BottomLeft })
        {
            Assert.Equal(0f, EnemyAIManager.LayoutZone(t, Lane.Middle, x, false, top, height, left, right).width, 4);
        }
        // The right side keeps its full 3 units, which shows that the zero widths come from the
        // hero's place and not from a band that is too small.
        Assert.Equal(3f, EnemyAIManager.LayoutZone(SafeZoneType.MiddleRight, Lane.Middle, x, false, top, height, left, right).width, 4);
    }

    /// <summary>
    /// Lanes are counted from the top down, with y falling. The value -0.4583333 is 1.375 less two
    /// thirds of the 2.75 between the outermost rows, and it still counts as Middle. TryGetLane has
    /// to return true as well, so each y must lie within the band.
    /// </summary>
    [Theory]
    [InlineData(1.375f, Lane.Top)]
    [InlineData(0.5f, Lane.Top)]
    [InlineData(0f, Lane.Middle)]
    [InlineData(-0.4583333f, Lane.Middle)]
    [InlineData(-1.375f, Lane.Bottom)]
    public void Lanes_cut_the_extended_band_in_thirds(float y, Lane lane)
    {
        EnemyAIManager.LayoutBand(new Rect(-10f, 1.5f, 20f, 3f), out float top, out float height, out _, out _);
        Assert.True(EnemyAIManager.TryGetLane(y, top, height, out Lane found));
        Assert.Equal(lane, found);
    }

    /// <summary>
    /// Small changes leave the clip alone: factors 0.9 and 1.15 both play at 1. Larger ones are
    /// followed only in part, as double speed plays at 1.5 and half speed at 0.67.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.15f, 1f)]
    [InlineData(0.9f, 1f)]
    [InlineData(2f, 1.5f)]
    [InlineData(0.5f, 0.67f)]
    public void Move_animations_speed_up_and_slow_down_with_the_speed(float factor, float scale)
    {
        using EnemyFixture fx = new();
        EnemyController enemy = fx.SpawnEnemy(new Vector2(3f, 0f));
        Character stats = enemy.Character!;
        // The whole property is replaced, with a base taken from the enemy's original speed, so
        // the factor holds whatever speed the fixture's record gives.
        stats.walkSpeed = new BuffableProperty(stats.originalWalkSpeed * factor);
        Assert.Equal(scale, enemy.MoveTimeScale(true), 3);
    }

    /// <summary>
    /// The rows sit on both sides of a step: 27 gives 1 and 28 gives 2, while 141 still gives 5 and
    /// 142 gives 6.
    /// </summary>
    [Theory]
    [InlineData(140, 5)]
    [InlineData(141, 5)]
    [InlineData(142, 6)]
    [InlineData(27, 1)]
    [InlineData(28, 2)]
    public void Raid_levels_step_the_experience(int level, int step) => Assert.Equal(step, EnemyAttackController.RaidStep(level));

    /// <summary>
    /// With a cap of 8, the chance of 20 holds for counts up to 3, falls to three quarters (15)
    /// from 4, half the cap, and to half (10) from 6, three quarters of the cap.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 8, 20)]
    [InlineData(20, 3, 8, 20)]
    [InlineData(20, 4, 8, 15)]
    [InlineData(20, 5, 8, 15)]
    [InlineData(20, 6, 8, 10)]
    [InlineData(20, 7, 8, 10)]
    public void Capped_drops_get_rarer_towards_the_daily_cap(int chance, int today, int max, int expected) =>
        Assert.Equal(expected, EnemyAttackController.CappedChance(chance, today, max));

    /// <summary>
    /// The hero stands at the origin, so the slope is dy / dx held between -0.25 and 0.25: 0.2 / 2
    /// is 0.1, while 1 / 2 is cut to 0.25 and 1 / -2 to -0.25. A dx of 0 gives 0 instead of a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(2f, 0.2f, 0.1f)]
    [InlineData(2f, 1f, 0.25f)]
    [InlineData(-2f, 1f, -0.25f)]
    public void The_push_slope_is_flat_from_the_enemys_own_x_and_capped(float dx, float dy, float slope)
    {
        using EnemyFixture fx = new();
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        EnemyController enemy = fx.SpawnEnemy(new Vector2(dx, dy));
        BulletController blade = hero.Attack!.Bullet!;
        blade.attackType = AttackType.ATTACK_NORMAL;
        EnemyAttackController attack = (EnemyAttackController)enemy.Attack!;
        Assert.Equal(slope, attack.SlopeFrom(blade), 4);
        // Tilt has to give a finite angle even in the row where dx is 0, and RatioYXKnockOff has
        // to hold the capped slope afterwards.
        float angle = attack.Tilt(blade);
        Assert.True(float.IsFinite(angle));
        Assert.Equal(slope, attack.RatioYXKnockOff, 4);
    }

    [Fact]
    public void A_zone_that_became_too_small_is_given_up_with_its_claim()
    {
        using EnemyFixture fx = new();
        fx.SpawnHero(new Vector2(0f, 0f));
        EnemyController enemy = fx.SpawnEnemy(new Vector2(3f, 0f));
        // The director needs this short run before the brain asks for a zone; the first call then
        // has to select one and put the brain in its claims.
        fx.StartDirector();
        fx.Seconds(0.2f);
        EnemiesBehavioursController brain = enemy.Behaviours!;
        brain.GetSafeZoneRectToMove();
        SafeZone first = brain.SelectedSafeZone!;
        Assert.Contains(brain, first.ClaimedEnemies);

        // Only the width shrinks, to 0.1, so the zone keeps its place and its claim and fails on
        // size alone.
        first.Rect = new Rect(first.Rect.x, first.Rect.y, 0.1f, first.Rect.height);
        // Two brains stand in it, so any other zone is cheaper to pick.
        EnemyController x = fx.SpawnEnemy(new Vector2(-3f, 1f));
        EnemyController y = fx.SpawnEnemy(new Vector2(-4f, 1f));
        first.InsideEnemies.Add(x.Behaviours!);
        first.InsideEnemies.Add(y.Behaviours!);
        // Stop the director relaying the zone, so it stays too small.
        fx.Director.enabled = false;
        fx.Director.StopAllRoutines();
        // The second call has two duties: drop the old claim, so the zone does not stay booked by
        // a brain that left, and select another zone.
        brain.GetSafeZoneRectToMove();

        Assert.DoesNotContain(brain, first.ClaimedEnemies);
        Assert.NotSame(first, brain.SelectedSafeZone);
    }

    [Fact]
    public void After_a_victory_every_behaviour_change_becomes_wait()
    {
        using EnemyFixture fx = new();
        fx.SpawnHero(new Vector2(0f, 0f));
        EnemyController enemy = fx.SpawnEnemy(new Vector2(3f, 0f));
        fx.StartDirector();
        fx.Frames(2);
        // Victory has to be set before the behaviour changes, because the rule acts on the change:
        // the setter is given SwitchSide and the property reads back Wait.
        fx.Fight.Manager.CurrentState = GameState.VICTORY;
        enemy.Behaviours!.SetTarget(0);
        EnemiesBehavioursController brain = enemy.Behaviours;
        brain.CurrentBehaviour = EnemyBehaviour.SwitchSide;
        Assert.Equal(EnemyBehaviour.Wait, brain.CurrentBehaviour);
        // The director's waiting list has to agree with the property, so the change must go
        // through the same bookkeeping as a normal Wait.
        Assert.Contains(brain, fx.Director.WaitingEnemies);
    }

    [Fact]
    public void A_data_wait_ends_when_its_key_arrives_or_after_a_quarter_second()
    {
        using EnemyFixture fx = new();
        Hashtable data = new() { ["x"] = 2.5f };
        // The key is there from the start, so the wait ends at once, although the value is a float
        // and not an int.
        Assert.False(new WaitForIntData(data, "x").KeepWaiting);
        // A value of the wrong type still counts as arrived but reads as 0, so GotValue alone does
        // not tell that the number is usable.
        WaitForIntData wrongType = new(data, "x");
        Assert.True(wrongType.GotValue);
        Assert.Equal(0, wrongType.Value);
        WaitForFloatData late = new(data, "y");
        Assert.True(late.KeepWaiting);
        // 0.3 s is just past the quarter second. The wait then ends without a value, and GotValue
        // staying false is how a caller tells a timeout from an arrival.
        fx.Seconds(0.3f);
        Assert.False(late.KeepWaiting);
        Assert.False(late.GotValue);
    }

    [Fact]
    public void A_stun_record_from_data_carries_the_back_off_speed()
    {
        // Both speeds are present and differ, so reading the wrong key shows: STUN has to take the
        // 7 and WALK the 1 from the same table.
        Hashtable data = new()
        {
            [EnemyController.CURRENT_POSITION] = new Vector2(1f, 2f),
            [EnemyController.TARGET_POSITION] = new Vector2(3f, 4f),
            [EnemyController.MOVE_SPEED] = 1f,
            [EnemyController.BACKOFF_SPEED] = 7f,
            [EnemyController.SERVER_TIME] = 12.5,
        };
        Assert.Equal(7f, new ActionInstruction(ACTION_STATES.STUN, data).Speed);
        Assert.Equal(1f, new ActionInstruction(ACTION_STATES.WALK, data).Speed);
        Assert.Equal(new Vector2(1f, 2f), new ActionInstruction(ACTION_STATES.WALK, data).StartPosition);
    }

    /// <summary>
    /// The digits are read as a number, so the leading zero of "07" is dropped.
    /// </summary>
    [Theory]
    [InlineData("ENEMY_ID_25", 25)]
    [InlineData("ENEMY_ID_07", 7)]
    [InlineData("", 0)]
    public void The_numeric_id_is_the_number_after_the_last_underscore(string record, int id) =>
        Assert.Equal(id, EnemyController.ParseId(record));

    [Fact]
    public void A_timed_attack_speed_buff_acts_for_its_running_time_and_then_calls_back()
    {
        using EnemyFixture fx = new();
        EnemyController enemy = fx.SpawnEnemy(new Vector2(3f, 0f));
        Enemy stats = enemy.Stats!;
        float interval = stats.MeleeAttackSpeed.Value;
        bool finished = false;
        enemy.Buff(77, EnemyController.BUFF_ATTACK_SPEED, 20f, 3f, () => finished = true);
        // The 20 is a percentage on the attack rate, so the interval is divided by 1.2 and not cut
        // by a fifth: an interval of 1.2 would become 1, not 0.96.
        Assert.Equal(interval / 1.2f, stats.MeleeAttackSpeed.Value, 3);
        // Four seconds of pause are longer than the whole buff, so a timer that ran on while
        // paused would call back here. The 3.2 s of running afterwards are just over the 3 s it
        // lasts.
        fx.Fight.Manager.CurrentState = GameState.PAUSE;
        fx.Seconds(4f);
        Assert.False(finished);
        fx.Fight.Manager.CurrentState = GameState.RUN;
        fx.Seconds(3.2f);
        Assert.True(finished);
        Assert.Equal(interval, stats.MeleeAttackSpeed.Value, 3);
        Assert.Null(enemy.GetBuff(77, EnemyController.BUFF_ATTACK_SPEED));
    }
}
