/*
 * Checks when mission objectives finish or fail, and the timers behind them. Some tests run a
 * whole battle with a mission and read the results from the mission's items and the battle's
 * MissionHandler. Others call a single Task directly, or run a GameTimer in a battle that was
 * never started. The mission items keep their result after the battle ends, so they are read last.
 */
using Hero.Battle;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Battle;

[Collection("Battle")]
public class ObjectivesTests
{
    /// <summary>
    /// The time attack is item 0, the main task, and the two tasks given become items 1 and 2,
    /// which is how the tests address them.
    /// </summary>
    private static Mission TimeAttack(int seconds, TaskType second, int secondTarget, TaskType third, int thirdTarget) =>
        new(0, 0, Difficult.NORMAL, "Timed", "A timed test mission", new[] { 100 }, new[] { 0 }, 10,
            new TaskData(TaskType.TIME_ATTACK, 0, seconds), new TaskData(second, 0, secondTarget), new TaskData(third, 0, thirdTarget),
            BattleFixture.MapName, "none", 3, null, null, "0", null, null);

    [Fact]
    public void A_time_attack_main_task_wins_after_its_seconds_of_running_battle_only()
    {
        Mission m = TimeAttack(3, TaskType.TIME, 2, TaskType.HEATH, 50);
        using BattleFixture f = new(enemies: 5, mission: m);
        f.Start();
        f.Until(() => f.Manager.CurrentState == GameState.RUN, 10f);
        MissionHandler handler = f.Manager.Handler!;
        // Five paused seconds exceed the 3-second target, so a clock that ignored the pause would
        // already have won.
        f.Manager.PauseGame();
        f.Seconds(5f);
        Assert.Equal(0, handler.TotalSecondElapsed);
        f.Manager.ResumeGame();
        f.Seconds(2.5f);
        Assert.Equal(2, handler.TotalSecondElapsed);
        // The remainder follows the whole seconds counted: after 2.5 seconds it is 3 - 2 = 1, not
        // 0.5.
        Assert.Equal(1f, handler.TotalSecondRemain, 3);
        f.Until(() => f.Manager.CurrentState == GameState.END, 2f, "the time attack's win");
        Assert.True(m.Item(0).IsFinish);
        // The battle lasted 3 seconds, more than the 2 this objective asks for, and the hero kept
        // its health above 50 %.
        Assert.True(m.Item(1).IsFinish);
        Assert.True(m.Item(2).IsFinish);
    }

    /// <summary>
    /// The target is a minimum: 60 seconds satisfy a target of 60 but fail one of 90.
    /// </summary>
    [Theory]
    [InlineData(90, 60, false)]
    [InlineData(90, 120, true)]
    [InlineData(60, 60, true)]
    public void The_time_objective_is_judged_once_against_the_battle_seconds(int target, int elapsed, bool finished)
    {
        Task t = new() { Data = new TaskData(TaskType.TIME, 0, target) };
        t.CheckForTime(elapsed);
        Assert.Equal(finished, t.IsFinished);
        Assert.Equal(!finished, t.IsFailed);
        // This elapsed time would satisfy the target, so an unchanged result shows that the first
        // verdict stands.
        t.CheckForTime(target + 100);
        Assert.Equal(finished, t.IsFinished);
    }

    [Fact]
    public void Health_below_the_target_percentage_fails_and_an_earlier_finish_stays()
    {
        Mission m = TimeAttack(1, TaskType.HEATH, 50, TaskType.KILL_ENEMY, 10);
        m.Item(2).IsFinish = true;
        using BattleFixture f = new(enemies: 5, mission: m);
        f.Start();
        f.Until(() => f.Manager.CurrentState == GameState.RUN, 10f);
        // 499 of 1000 is 49.9 %, just under the 50 % asked for.
        f.Hero.Character.HP = 499;
        f.Hero.Character.MaxHP = 1000;
        f.Until(() => f.Manager.CurrentState == GameState.END, 3f);
        Assert.True(f.Manager.Handler!.Item(TaskType.HEATH)!.IsFailed);
        Assert.False(m.Item(1).IsFinish);
        Assert.True(m.Item(2).IsFinish);
        // Writing false does not clear a finished item, so a star once earned survives a worse
        // battle.
        m.Item(2).IsFinish = false;
        Assert.True(m.Item(2).IsFinish);
    }

    [Fact]
    public void Without_a_time_attack_nothing_is_recorded_and_infinite_time_remains()
    {
        Mission m = BattleFixture.NewMission();
        using BattleFixture f = new(enemies: 5, mission: m);
        f.Start();
        f.Until(() => f.Manager.CurrentState == GameState.RUN, 10f);
        f.Seconds(3f);
        // Infinity is the answer when the mission has no time limit to count down.
        Assert.True(float.IsPositiveInfinity(f.Manager.Handler!.TotalSecondRemain));
        Assert.Equal(GameState.RUN, f.Manager.CurrentState);
        Assert.False(m.Item(1).IsFinish);
    }

    [Fact]
    public void Kill_steps_report_progress_but_never_finish_the_battle()
    {
        Task t = new() { Data = new TaskData(TaskType.KILL_ENEMY, 0, 2) };
        int finished = 0;
        int checks = 0;
        t.OnFinishListener += _ => finished++;
        t.OnCheckListener += (_, _) => checks++;
        t.checkForKillEnemy(0, string.Empty);
        t.checkForKillEnemy(0, string.Empty);
        t.checkForKillEnemy(0, string.Empty);
        Assert.True(t.IsFinished);
        // The second kill meets the target, and the third is ignored without a report. Completion
        // shows in IsFinished alone, as the finish listener is not called.
        Assert.Equal(2, checks);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void A_timer_counts_down_with_warnings_and_a_freezable_one_never_counts()
    {
        using BattleFixture f = new();
        GameTimer timer = new GameObject("timer").AddComponent<GameTimer>();
        timer.TimerMax = 5;
        timer.EnableWarnings = true;
        timer.WarningStart = 3;
        timer.Run();
        f.Seconds(3f);
        // IsFreezable has not been touched yet, so the timer starts out freezable and stays at 5.
        Assert.Equal(5, timer.TimeLeft);

        int reached = 0;
        timer.IsFreezable = false;
        timer.TimeReached += (_, _) => reached++;
        // The extra 0.05 seconds carry the clock safely past the second tick: 5 - 2 = 3. The next
        // wait covers the remaining three ticks in the same way.
        f.Seconds(2.05f);
        Assert.Equal(3, timer.TimeLeft);
        f.Seconds(3.1f);
        Assert.Equal(0, timer.TimeLeft);
        Assert.False(timer.IsRunning);
        Assert.Equal(1, reached);
    }
}
