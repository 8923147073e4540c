/*
 * Drives the backup button's handler by hand and checks its cooldown, its readiness and its hide
 * and show state. xUnit builds the class anew for each test case, so the constructor gives every
 * case its own world, manager, handler and widgets. Tests set the manager's state, start a count
 * and call Tick with the seconds to pass; no world frames run.
 */
using Hero.Game.Manager;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Hud;

/// <summary>The backup-call button's cooldown by battle state, its return to ready, and its return after the backup dies.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class BackUpHandlerTests
{
    private readonly GameManager manager;
    private readonly BackUpHandler handler;
    private readonly Image overlay;
    private readonly Text countdown;
    private readonly Button button;

    public BackUpHandlerTests()
    {
        World world = new(new WorldOptions { Seed = 3 });
        world.MakeCurrent();
        manager = new GameObject("_Game").AddComponent<GameManager>();
        GameObject buttonObject = new("Backup");
        button = buttonObject.AddComponent<Button>();
        overlay = new GameObject("Cooldown").AddComponent<Image>();
        countdown = new GameObject("Countdown").AddComponent<Text>();
        handler = new GameObject("handler-call-backup").AddComponent<BackUpHandler>();
        // The handler shows its state through these widgets, so they are handed over before any
        // test starts a count.
        handler.uiHandler = new SkillHandler.SkillUIHandler { button = button, cooldownOverlay = overlay, viewCountdown = countdown, isInit = true };
    }

    /// <summary>
    /// The extra time runs off before the main time: in RUN, 5 s turn 90 + 10 into 90 + 5, and only
    /// without extra do they turn 90 into 85. TRANSFER counts the extra time but holds the main
    /// one, while PauseCooldown, PAUSE and INIT hold both.
    /// </summary>
    [Theory]
    [InlineData(GameState.RUN, false, 10f, 90f, 5f)]
    [InlineData(GameState.RUN, false, 0f, 85f, 0f)]
    [InlineData(GameState.RUN, true, 10f, 90f, 10f)]
    [InlineData(GameState.TRANSFER, false, 10f, 90f, 5f)]
    [InlineData(GameState.TRANSFER, false, 0f, 90f, 0f)]
    [InlineData(GameState.PAUSE, false, 10f, 90f, 10f)]
    [InlineData(GameState.INIT, false, 0f, 90f, 0f)]
    public void The_cooldown_counts_only_in_the_states_that_allow_it(GameState state, bool paused, float extra, float mainLeft, float extraLeft)
    {
        handler.StartCount(90f, extra, 0f);
        manager.currentState = state;
        handler.PauseCooldown = paused;
        handler.Tick(5f);
        Assert.Equal((mainLeft, extraLeft), (handler.currentColldown, handler.currentExtraCooldown));
        Assert.False(handler.CanActive);
    }

    [Fact]
    public void A_finished_cooldown_makes_the_button_ready_and_shows_the_seconds_left_before()
    {
        manager.currentState = GameState.RUN;
        handler.StartCount(2f, 0f, 0f);
        Assert.False(handler.CanActive);
        handler.Tick(0.5f);
        // After 0.5 of 2 seconds 1.5 are left, shown as 2, and the overlay is filled to 1.5 / 2 =
        // 0.75.
        Assert.Equal("2", countdown.text);
        Assert.Equal(0.75f, overlay.fillAmount, 3);
        // The ticks add up to 2.1 s, just past the cooldown, so the end is reached by overshooting
        // and not by an exact zero.
        handler.Tick(1.6f);
        Assert.True(handler.CanActive);
        Assert.True(button.interactable);
        Assert.False(countdown.gameObject.activeSelf);
    }

    [Fact]
    public void A_backup_that_dies_while_called_gives_its_button_back_once_the_controls_allow_it()
    {
        manager.currentState = GameState.RUN;
        bool controls = false;
        // The lambda reads the local variable at each call, so changing controls later changes the
        // handler's answer.
        handler.ControlsAllowed = () => controls;
        handler.StartCount(BackUpHandler.COOLDOWN, 0f, 0f);
        // A running duration marks the backup as called, the state in which its death matters.
        handler.currentDuration = BackUpHandler.DURATION;

        handler.DisableWhenDie();
        // With the controls locked the cooldown and the duration are cleared at once, but the
        // button stays unready until it is made interactable.
        Assert.False(handler.CanActive);
        Assert.Equal(0f, handler.CurrentCoolDown);
        Assert.Equal(-1f, handler.currentDuration);

        // The HUD's EnableControl(true) reaches the handler as SetInteracte(true): the call is possible again.
        handler.SetInteracte(true);
        Assert.True(handler.CanActive);

        handler.StartCount(BackUpHandler.COOLDOWN, 0f, 0f);
        controls = true;
        handler.DisableWhenDie();
        Assert.True(handler.CanActive);
    }

    [Fact]
    public void Hiding_with_a_lock_and_showing_again_restores_the_earlier_state()
    {
        handler.SetInteracte(true);
        handler.Hide(true);
        Assert.False(handler.Interactable);
        handler.Show();
        Assert.True(handler.Interactable);
        // The second round starts from a disabled button, which shows that Show brings back the
        // remembered value and does not simply enable it.
        handler.SetInteracte(false);
        handler.Hide(true);
        handler.Show();
        Assert.False(handler.Interactable);
    }
}
