/*
 * Plays short battles frame by frame through BattleFixture and checks the states the battle
 * manager passes through on the way to VICTORY or DEFEAT. A test builds a fixture, calls Start and
 * waits for RUN, since the intro has to finish before the scripted event: a death, a pause, a
 * transfer or the killing of the enemies. The outcome is then read from the manager's current
 * state, the recorded list of states and the popups shown. The last test reduces two whole battles
 * to text and compares them.
 */
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Battle;

/// <summary>
/// Popups, the revive count, the popup manager and the current world are reached through static
/// members. Test classes that share a collection name do not run in parallel with each other, which
/// keeps another battle from changing these in the middle of a test.
/// </summary>
[Collection("Battle")]
public class BattleFlowTests
{
    [Fact]
    public void A_battle_runs_from_its_intro_through_a_scene_transfer_to_victory()
    {
        using BattleFixture f = new(enemies: 1);
        f.Start();
        Assert.Equal(GameState.INIT, f.Manager.CurrentState);
        // Read before any further frame is run, because the intro moves the hero.
        float startX = f.Hero.transform.position.X;

        f.Until(() => f.Manager.CurrentState == GameState.RUN, 10f, "the end of the intro");
        // The hero ran in from left of the start limit to 3.25 right of it.
        Assert.True(startX < f.Stage.limitStartX);
        Assert.Equal(f.Stage.limitStartX + 3.25f, f.Hero.transform.position.X, 2);
        // The first wave keeps the party to the first of the stage's three sections.
        Assert.Equal(new Vector4(0f, 1f / 3f, 0f, 1f), f.Stage.LimitArea);

        // The spawner moves the party to the next scene through TRANSFER and back; the battle goes on through it.
        f.Manager.CurrentState = GameState.TRANSFER;
        f.Frames(10);
        f.Manager.CurrentState = GameState.RUN;
        f.Frames(10);
        Assert.Equal(GameState.RUN, f.Manager.CurrentState);

        f.KillEnemies();
        f.Until(() => f.Manager.CurrentState == GameState.END, 2f, "the end");
        f.Until(() => f.Manager.CurrentState == GameState.VICTORY, 5f, "the victory");
        f.Frames(2);

        // States can hold the same state many times in a row, so only the changes are compared.
        // RUN is expected twice, once on each side of the transfer.
        Assert.Equal(new[] { GameState.INIT, GameState.RUN, GameState.TRANSFER, GameState.RUN, GameState.END, GameState.VICTORY },
            Distinct(f.States));
        Assert.Contains("victory", BattleFixture.Popups);
        // The roster manager closed the battle as won: it keeps the main hero's health share for the result.
        Assert.True(f.Heroes.RemainHeroHPPercentage > 0);
        Assert.Equal(1, f.Mission.PlayCount);
    }

    [Fact]
    public void A_first_defeat_offers_a_revive_that_keeps_the_battle_going_and_a_second_defeat_loses()
    {
        using BattleFixture f = new(enemies: 3);
        f.Start();
        f.Until(() => f.Manager.CurrentState == GameState.RUN, 10f);
        CanvasPopupManager.Instance.ReviveOnOffer = true;

        f.KillHero();
        f.Frames(2);
        Assert.Contains("revive", BattleFixture.Popups);
        Assert.Equal(1, GameManager.BattleReviveCount);
        Assert.Equal(GameState.RUN, f.Manager.CurrentState);
        f.Until(() => !f.Hero.IsDead, 5f, "the revived hero");

        f.Seconds(1f);
        f.KillHero();
        f.Frames(2);
        Assert.Equal(GameState.END, f.Manager.CurrentState);
        // The popup list still holds the first offer, so exactly one match proves that the second
        // death added none.
        Assert.Single(BattleFixture.Popups, s => s == "revive");
        f.Seconds(1.6f);
        Assert.Equal(GameState.DEFEAT, f.Manager.CurrentState);
        Assert.Contains("defeat", BattleFixture.Popups);
    }

    [Fact]
    public void A_defeat_without_revive_stops_the_waves_and_waits_before_the_defeat()
    {
        // The wins are entered before the fixture is built, so the battle starts on a mission that
        // has already been won.
        Mission won = BattleFixture.NewMission();
        won.onWin();
        won.onWin();
        using BattleFixture f = new(enemies: 2, mission: won);
        f.Start();
        f.Until(() => f.Manager.CurrentState == GameState.RUN, 10f);

        f.KillHero();
        f.Frames(1);
        Assert.DoesNotContain("revive", BattleFixture.Popups);
        Assert.Equal(GameState.END, f.Manager.CurrentState);
        // The routine's reference must outlive its stop: the check needs the object to be there
        // and no longer running.
        Assert.False(f.Manager.RUNCoroutine!.IsRunning);
        // The two waits bracket the delay: 1.4 seconds after END was seen the state must not have
        // moved, and at 1.6 it must be DEFEAT. Changing the delay in the battle means changing
        // both, and the 1.6 second waits in the other tests.
        f.Seconds(1.4f);
        Assert.Equal(GameState.END, f.Manager.CurrentState);
        f.Seconds(0.2f);
        Assert.Equal(GameState.DEFEAT, f.Manager.CurrentState);
        // The stopped wave routine strands the battle routine: it never declares anything after the defeat.
        f.KillEnemies();
        f.Seconds(3f);
        Assert.DoesNotContain(GameState.VICTORY, f.States);
    }

    [Fact]
    public void A_death_during_a_scene_transfer_loses_the_battle()
    {
        Mission won = BattleFixture.NewMission();
        won.onWin();
        using BattleFixture f = new(enemies: 1, mission: won);
        f.Start();
        f.Until(() => f.Manager.CurrentState == GameState.RUN, 10f);
        f.Manager.CurrentState = GameState.TRANSFER;
        f.Frames(2);

        f.KillHero();
        f.Until(() => f.Manager.CurrentState == GameState.DEFEAT, 3f, "the defeat");
        Assert.Contains("defeat", BattleFixture.Popups);
    }

    [Fact]
    public void A_fall_that_ends_during_a_pause_loses_the_battle_once_it_resumes()
    {
        Mission won = BattleFixture.NewMission();
        won.onWin();
        using BattleFixture f = new(enemies: 2, mission: won);
        f.Start();
        f.Until(() => f.Manager.CurrentState == GameState.RUN, 10f);
        f.Manager.PauseGame();
        Assert.Equal(GameState.PAUSE, f.Manager.CurrentState);

        // The death clip's end comes in while the pause is up: nothing is decided under the pause.
        f.KillHero();
        // Longer than the 1.6 seconds in which an unpaused defeat is complete, so a decision taken
        // under the pause would show here.
        f.Seconds(2f);
        Assert.Equal(GameState.PAUSE, f.Manager.CurrentState);
        Assert.DoesNotContain("defeat", BattleFixture.Popups);

        f.Manager.ResumeGame();
        f.Until(() => f.Manager.CurrentState == GameState.DEFEAT, 3f, "the defeat after the pause");
        Assert.Contains("defeat", BattleFixture.Popups);
    }

    [Fact]
    public void A_fallen_escort_is_not_sold_a_revive_that_would_not_raise_it()
    {
        using BattleFixture f = new(enemies: 2);
        f.Start();
        f.Until(() => f.Manager.CurrentState == GameState.RUN, 10f);
        NPCController escort = new GameObject("npc1").AddComponent<NPCController>();
        f.Manager.escort = escort;
        CanvasPopupManager.Instance.ReviveOnOffer = true;

        // A bare component with no further setup already counts as dead, which is the precondition
        // for the call below. The hero is not killed in this test.
        Assert.True(escort.IsDead);
        f.Manager.LoseBattle();
        f.Frames(2);
        Assert.DoesNotContain("revive", BattleFixture.Popups);
        Assert.Equal(0, GameManager.BattleReviveCount);
        f.Seconds(1.6f);
        Assert.Equal(GameState.DEFEAT, f.Manager.CurrentState);
    }

    [Fact]
    public void The_same_seed_gives_the_same_battle_twice()
    {
        string first = RunScripted(11);
        string second = RunScripted(11);
        Assert.Equal(first, second);
    }

    /// <summary>
    /// Boils a battle down to one string: five random draws, the hero's final X, the frame count
    /// and the state changes. The draws come after the intro, so a differing number of draws during
    /// it would show too. The fixture is disposed on return, before the second run begins.
    /// </summary>
    private static string RunScripted(int seed)
    {
        using BattleFixture f = new(seed, enemies: 1);
        f.Start();
        f.Until(() => f.Manager.CurrentState == GameState.RUN, 10f);
        List<string> log = new();
        for (int i = 0; i < 5; i++)
        {
            log.Add(Tarnhollow.Engine.World.Current.Random.Range(0, 1000).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // The condition itself kills the enemies, so those that appear after one check fall at a
        // later one.
        f.Until(() =>
        {
            f.KillEnemies();
            return f.Manager.CurrentState == GameState.VICTORY;
        }, 40f);
        Vector3 p = f.Hero.transform.position;
        log.Add(p.X.ToString("F4", System.Globalization.CultureInfo.InvariantCulture));
        log.Add(Tarnhollow.Engine.World.Current.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        log.Add(string.Join(",", Distinct(f.States)));
        return string.Join("|", log);
    }

    /// <summary>
    /// Drops only repeats that stand next to each other, unlike LINQ's method of the same name:
    /// RUN, RUN, TRANSFER, RUN becomes RUN, TRANSFER, RUN. An empty list gives an empty array.
    /// </summary>
    private static GameState[] Distinct(List<GameState> states)
    {
        List<GameState> d = new();
        foreach (GameState s in states)
        {
            // The count is tested first because d[^1] throws on an empty list.
            if (d.Count == 0 || d[^1] != s)
            {
                d.Add(s);
            }
        }
        return d.ToArray();
    }
}
