/*
 * Checks how the battle's GameManager changes state, scales time, places the hero and words its
 * mode and clock. Most tests take a battle from Running, already in the RUN state, call the
 * manager, step frames by hand and read back the state, the world's time scale or the list of
 * states told to subscribers. The game mode is static, so a test can switch it under a running
 * battle.
 */
using System.Numerics;
using Hero.Battle;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Battle;

[Collection("Battle")]
public class ControllerTests
{
    /// <summary>
    /// Steps the battle from INIT to RUN within ten seconds, so a test begins with INIT as the
    /// former state. The caller disposes the fixture.
    /// </summary>
    private static BattleFixture Running(int mode = GameManager.GAME_MODE_NORMAL)
    {
        BattleFixture f = new(enemies: 2, mode: mode);
        f.Start();
        f.Until(() => f.Manager.CurrentState == GameState.RUN, 10f);
        return f;
    }

    /// <summary>
    /// Press and release fall in separate frames, so a second call counts as a new press and not as
    /// a key still held.
    /// </summary>
    private static void Escape(BattleFixture f)
    {
        f.World.Input.QueueKey(Key.Escape, true);
        f.Frames(1);
        f.World.Input.QueueKey(Key.Escape, false);
        f.Frames(1);
    }

    [Fact]
    public void Escape_pauses_without_telling_subscribers_and_the_resume_returns_to_the_former_state()
    {
        using BattleFixture f = Running();
        int heard = f.States.Count;
        float clock = f.Manager.getMissionTime();

        Escape(f);
        Assert.Equal(GameState.PAUSE, f.Manager.CurrentState);
        Assert.Equal(0f, Tarnhollow.Engine.World.Current.TimeScale);
        Assert.Equal(heard, f.States.Count);
        Assert.Contains("pause", BattleFixture.Popups);
        f.Frames(30);
        // The clock was read before the key press, so the frame that takes the key must add
        // nothing either: one frame of 1/60 s would show at four decimals.
        Assert.Equal(clock, f.Manager.getMissionTime(), 4);

        // With no popup open the back key does nothing in a pause; the pause popup's resume button resumes.
        Escape(f);
        Assert.Equal(GameState.PAUSE, f.Manager.CurrentState);
        f.Manager.ResumeGame();
        Assert.Equal(GameState.RUN, f.Manager.CurrentState);
        Assert.Equal(GameState.PAUSE, f.Manager.PreviousState);
        Assert.Equal(1f, Tarnhollow.Engine.World.Current.TimeScale);
        Assert.Equal(heard, f.States.Count);
    }

    [Fact]
    public void The_tutorial_never_pauses_and_other_states_only_click()
    {
        using BattleFixture f = Running(GameManager.GAME_MODE_TUTORIAL);
        f.Manager.PauseGame();
        Assert.Equal(GameState.RUN, f.Manager.CurrentState);
        Assert.Equal(1f, Tarnhollow.Engine.World.Current.TimeScale);

        // Back in normal mode, only the END state is left to refuse the pause.
        GameManager.CurrentGameMode = GameManager.GAME_MODE_NORMAL;
        f.Manager.CurrentState = GameState.END;
        f.Manager.PauseGame();
        Assert.Equal(GameState.END, f.Manager.CurrentState);
        Assert.DoesNotContain("pause", BattleFixture.Popups);
    }

    [Fact]
    public void Setting_the_same_state_tells_subscribers_only_and_each_change_keeps_the_former_state()
    {
        using BattleFixture f = Running();
        int count = f.States.Count;
        f.Manager.CurrentState = GameState.RUN;
        Assert.Equal(count + 1, f.States.Count);
        // RUN was entered from INIT, and assigning RUN again must not overwrite that.
        Assert.Equal(GameState.INIT, f.Manager.PreviousState);

        GameState[] path = { GameState.TRANSFER, GameState.RUN, GameState.END, GameState.VICTORY };
        GameState before = GameState.RUN;
        foreach (GameState state in path)
        {
            f.Manager.CurrentState = state;
            Assert.Equal(state, f.Manager.CurrentState);
            Assert.Equal(before, f.Manager.PreviousState);
            Assert.Equal(state, f.States[^1]);
            before = state;
        }
    }

    [Fact]
    public void Slow_motion_settles_at_half_speed_and_ends_after_its_real_time()
    {
        using BattleFixture f = Running();
        // At 60 frames a second the 101 frames stepped here make about 1.68 s of real time, past
        // the 1.5 asked for. In scaled time they come to less than 1.2 s, so a limit counted in
        // game time would still hold the half speed at the end.
        f.Manager.EndableSlowMotion(1.5f);
        f.Frames(1);
        Assert.Equal(1f, Tarnhollow.Engine.World.Current.TimeScale);
        f.Frames(40);
        Assert.Equal(0.5f, Tarnhollow.Engine.World.Current.TimeScale, 3);
        f.Frames(60);
        Assert.Equal(1f, Tarnhollow.Engine.World.Current.TimeScale);
        Assert.False(f.Manager.SlowMotion);
    }

    [Fact]
    public void Slow_motion_started_in_a_pause_waits_for_the_resume()
    {
        using BattleFixture f = Running();
        f.Manager.PauseGame();
        // With a duration of zero the slow motion is still on 40 frames after the resume, and
        // DisableSlowMotion ends it.
        f.Manager.EndableSlowMotion(0f);
        f.Frames(20);
        Assert.Equal(0f, Tarnhollow.Engine.World.Current.TimeScale);
        f.Manager.ResumeGame();
        f.Frames(40);
        Assert.Equal(0.5f, Tarnhollow.Engine.World.Current.TimeScale, 3);
        f.Manager.DisableSlowMotion();
        Assert.Equal(1f, Tarnhollow.Engine.World.Current.TimeScale);
    }

    /// <summary>
    /// Offsets count from the stage's limitStartX. In normal mode a half size of 10 by 5, aspect 2,
    /// gives 4.359375, against 3.25 at 5.69 by 3.2. Arena adds another 3.25 to the normal value;
    /// world boss stays at 3.25 even on the wide screen.
    /// </summary>
    [Theory]
    [InlineData(GameManager.GAME_MODE_NORMAL, 10f, 5f, 4.359375f)]
    [InlineData(GameManager.GAME_MODE_ARENA, 10f, 5f, 7.609375f)]
    [InlineData(GameManager.GAME_MODE_WORLD_BOSS, 10f, 5f, 3.25f)]
    [InlineData(GameManager.GAME_MODE_NORMAL, 5.69f, 3.2f, 3.25f)]
    public void The_hero_stops_further_right_on_wide_screens(int mode, float halfWidth, float halfHeight, float offset)
    {
        using BattleFixture f = Running();
        GameManager.CurrentGameMode = mode;
        Camera c = f.Camera;
        c.orthographicSize = halfHeight;
        c.aspect = halfWidth / halfHeight;
        typeof(CameraController).GetField("cameraSize", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(f.CameraCtrl, new Vector2(halfWidth, halfHeight));
        Assert.Equal(f.Stage.limitStartX + offset, f.Manager.GetHeroStartPosition().X, 3);
    }

    [Theory]
    [InlineData(-1, "Unknown")]
    [InlineData(0, "Campaign")]
    [InlineData(1, "WorldBoss")]
    [InlineData(2, "BossRaid")]
    [InlineData(3, "Arena")]
    [InlineData(4, "Unknown")]
    [InlineData(5, "Dungeon")]
    public void Game_modes_have_analytics_names(int mode, string name)
    {
        GameManager.CurrentGameMode = mode;
        Assert.Equal(name, GameManager.GetCurrentGameMode());
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 187.2 is three minutes with 7.2 left, read as 7s.
    /// Minutes appear from 60 on, with a zero second kept.
    /// </summary>
    [Theory]
    [InlineData(42.7f, "42s")]
    [InlineData(60f, "1m 0s")]
    [InlineData(187.2f, "3m 7s")]
    public void The_mission_clock_reads_in_minutes_and_seconds(float seconds, string text)
    {
        using BattleFixture f = Running();
        typeof(GameManager).GetField("mMissionTime", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(f.Manager, seconds);
        Assert.Equal(text, f.Manager.GetMissionTime());
    }
}
