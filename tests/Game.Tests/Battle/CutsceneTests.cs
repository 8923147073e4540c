/*
 * Checks how cutscene figures move and how a speech is typed and tapped away. The figure and the
 * panel are bare objects made in the tests and stepped by a BattleFixture; the speech runs as a
 * routine on the CutsceneManager, and its typing depends on the battle's state.
 */
using System.Numerics;
using Hero.Game.Cutscene;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Battle;

[Collection("Battle")]
public class CutsceneTests
{
    /// <summary>
    /// Straight up or down halves the speed: 2 along X stays 2, but 2 along Y becomes 1. Equal ends
    /// give zero instead of a division by zero length.
    /// </summary>
    [Theory]
    [InlineData(-4f, 3f, 10f, 3f, 2f, 2f, 0f)]
    [InlineData(0f, 0f, 0f, 2f, 2f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, -2f, 2f, 0f, -1f)]
    [InlineData(0f, 0f, 0f, 0f, 2f, 0f, 0f)]
    public void Figures_walk_slower_on_steeper_paths(float sx, float sy, float ex, float ey, float speed, float vx, float vy)
    {
        Vector2 v = CutsceneActorController.Velocity(new Vector2(sx, sy), new Vector2(ex, ey), speed);
        Assert.Equal(vx, v.X, 4);
        Assert.Equal(vy, v.Y, 4);
    }

    [Fact]
    public void A_figure_reaches_its_end_and_reports_every_step()
    {
        using BattleFixture f = new();
        CutsceneActorController actor = new GameObject("e12_cutscene").AddComponent<CutsceneActorController>();
        int steps = 0;
        actor.Move(new Vector2(-4f, 3f), new Vector2(0f, 3f), 2f, 0f, false, (_, _) => steps++);
        f.Seconds(1f);
        Assert.Equal(-2f, actor.transform.position.X, 1);
        f.Seconds(1.2f);
        Assert.Equal(0f, actor.transform.position.X, 3);
        Assert.Equal(3f, actor.transform.position.Z, 3);
        // Four units at speed 2 take two seconds, 120 frames at 60 a second. The 2.2 seconds
        // stepped hold 132, so the range also shows that the reports stop on arrival.
        Assert.InRange(steps, 119, 121);
    }

    [Fact]
    public void A_speech_types_only_while_the_battle_runs_and_two_taps_end_it()
    {
        using BattleFixture f = new(enemies: 3);
        f.Start();
        CutscenePanel panel = new GameObject("panel").AddComponent<CutscenePanel>();
        GameObject speechLine = new("speech");
        speechLine.transform.SetParent(panel.transform, false);
        panel.Speech = speechLine.AddComponent<Text>();
        CutsceneManager cutscenes = CutsceneManager.Instance;
        cutscenes.cutscenePanel = panel;
        Routine speech = cutscenes.StartRoutine(cutscenes.Speech("Hold the line!", 0f));
        f.Seconds(0.5f);
        Assert.True(panel.Speech.text.Length <= 1, "typing holds before the battle runs");
        f.Until(() => f.Manager.CurrentState == GameState.RUN, 10f);
        f.Seconds(0.2f);
        Assert.InRange(panel.Speech.text.Length, 2, 6);
        // The first tap only fills in the rest of the text; the second ends the routine, which
        // gets two frames to finish.
        cutscenes.DoneWithThis();
        Assert.Equal("Hold the line!", panel.Speech.text);
        f.Seconds(2f);
        Assert.True(speech.IsRunning, "a speech without a wait time needs a tap");
        cutscenes.DoneWithThis();
        f.Frames(2);
        Assert.False(speech.IsRunning);
    }
}
