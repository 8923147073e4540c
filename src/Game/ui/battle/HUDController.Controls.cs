/*
 * Switches the hero between manual and automatic play and turns the HUD's controls, panels and
 * black overlay on and off. The mode lives in the hero's AutoTargetEnable, and refreshAutoState
 * must follow each change to it so that the hero's input source matches. When the player takes
 * over, OnChangeStateAuto drops full auto to semi-auto and notes it in lastState; OnEndControl
 * then starts RestoreFullAuto, which brings it back after a pause. The control methods act on
 * whatever parts exist and skip missing ones.
 */
using System.Collections;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;

namespace Hero.UI.HUD;

/// <summary>The HUD's auto-play button, its control switches, the show and hide of its parts and the screen fades.</summary>
public partial class HUDController
{
    /// <summary>
    /// Null when the main hero is of another type; the auto-play methods then do nothing.
    /// </summary>
    private AutoTargetHeroController? AutoHero => MainHero as AutoTargetHeroController;

    /// <summary>
    /// Looked up on each read, the control panel's stick first and the hero manager's as fallback,
    /// so a stick assigned later is picked up.
    /// </summary>
    private VirtualJoyStick? Stick => PanelControl?.Joystick ?? HeroManager.Existing?.Joystick;

    // ---- auto play -------------------------------------------------------------------------------------------------

    public void refreshAutoState(AutoTargetHeroController? mainHero, bool changeState)
    {
        AutoTargetHeroController? hero = mainHero ?? AutoHero;
        if (hero == null)
        {
            return;
        }
        // Read before JoyStick is replaced below, so that a held posture carries over to the new
        // input source.
        bool keepDown = hero.JoyStick?.keepDownPosture ?? false;
        AutoHeroComponent? auto = hero.GetComponent<AutoHeroComponent>();
        Image? look = AutotargetHandler?.targetGraphic as Image;
        if (hero.AutoTargetEnable == AutoTargetState.FULL_AUTO)
        {
            if (auto != null)
            {
                hero.JoyStick = auto;
                auto.keepDownPosture = keepDown;
                auto.StartAuto();
                auto.enabled = true;
            }
            // The takeover and the restore pass false, so the button keeps its look while full
            // auto is only suspended.
            if (changeState)
            {
                SetAutoLook(look, 1f, 1);
            }
            // If full auto starts while the game is already in TRANSFER, the hero is told here to
            // go on to the next wave.
            if (GameManager.Existing?.CurrentState == GameState.TRANSFER)
            {
                auto?.NextWave();
            }
            return;
        }
        // With no stick to be found, the hero keeps the input source it has.
        if (Stick is { } stick)
        {
            hero.JoyStick = stick;
            stick.keepDownPosture = keepDown;
        }
        AutoPlayerComponent? brain = hero.GetComponent<AutoPlayerComponent>();
        if (brain != null)
        {
            // Disabling alone is not relied on to end routines already started, so they are
            // stopped as well.
            brain.enabled = false;
            brain.StopAllRoutines();
        }
        if (changeState)
        {
            // Semi-auto looks the same as full auto: opaque with sprite 1. Only NONE gives half
            // alpha and sprite 0.
            bool semi = hero.AutoTargetEnable == AutoTargetState.SEMI_AUTO;
            SetAutoLook(look, semi ? 1f : 0.5f, semi ? 1 : 0);
        }
    }

    private void SetAutoLook(Image? look, float alpha, int sprite)
    {
        if (look == null)
        {
            return;
        }
        look.color = new Color(1f, 1f, 1f, alpha);
        // A short array or an empty slot changes the colour only and leaves the old sprite.
        if (sprite < StateAutoTargetButtons.Length && StateAutoTargetButtons[sprite] is { } s)
        {
            look.sprite = s;
        }
    }

    /// <summary>The auto button: full auto from off, off from any other state.</summary>
    public void AutoTargetClick()
    {
        AutoTargetHeroController? hero = AutoHero;
        if (hero == null)
        {
            return;
        }
        hero.AutoTargetEnable = hero.AutoTargetEnable == AutoTargetState.NONE ? AutoTargetState.FULL_AUTO : AutoTargetState.NONE;
        // Forgetting the suspended full auto keeps OnEndControl from undoing this click. A restore
        // already waiting ends without effect, because the hero is no longer in semi-auto.
        lastState = AutoTargetState.NONE;
        refreshAutoState(hero, true);
    }

    /// <summary>The player took control: a full-auto hero drops to semi-auto until the player lets go.</summary>
    public void OnChangeStateAuto(AutoTargetState state)
    {
        // A new touch cancels the pending restore even when the hero is already in semi-auto.
        // lastState stays FULL_AUTO then, so the next OnEndControl starts the wait afresh.
        if (delayForRestoreState is not null)
        {
            StopRoutine(delayForRestoreState);
            delayForRestoreState = null;
        }
        AutoTargetHeroController? hero = AutoHero;
        if (hero != null && hero.AutoTargetEnable == AutoTargetState.FULL_AUTO)
        {
            lastState = AutoTargetState.FULL_AUTO;
            hero.AutoTargetEnable = AutoTargetState.SEMI_AUTO;
            refreshAutoState(hero, false);
        }
    }

    /// <summary>The player let go: full auto comes back once nothing is held and the hero stands idle.</summary>
    public void OnEndControl()
    {
        // Only a full auto suspended by OnChangeStateAuto is restored; a hero the player set to
        // manual stays manual.
        if (lastState != AutoTargetState.FULL_AUTO || Input.GetAxis("Vertical") != 0f || Input.GetAxis("Horizontal") != 0f)
        {
            return;
        }
        if (AttackButton2 != null && AttackButton2.keepHoldDown)
        {
            return;
        }
        if (delayForRestoreState is not null)
        {
            // Replacing the running wait starts the half second again from the latest release.
            StopRoutine(delayForRestoreState);
        }
        delayForRestoreState = StartRoutine(RestoreFullAuto());
    }

    private IEnumerator RestoreFullAuto()
    {
        yield return Wait.Seconds(0.5f);
        AutoTargetHeroController? hero = AutoHero;
        if (hero == null || hero.AutoTargetEnable != AutoTargetState.SEMI_AUTO)
        {
            delayForRestoreState = null;
            yield break;
        }
        // Checked frame by frame, so a new stick movement or an unfinished action puts the restore
        // off instead of cancelling it.
        while (Input.GetAxis("Vertical") != 0f || Input.GetAxis("Horizontal") != 0f || hero.CurrentAction != ACTION_STATES.IDLE)
        {
            yield return null;
        }
        // The mode may have changed during the frames waited, for example through AutoTargetClick,
        // so it is tested again before full auto is set.
        if (hero.AutoTargetEnable == AutoTargetState.SEMI_AUTO)
        {
            lastState = AutoTargetState.NONE;
            hero.AutoTargetEnable = AutoTargetState.FULL_AUTO;
            refreshAutoState(hero, false);
        }
        delayForRestoreState = null;
    }

    // ---- controls --------------------------------------------------------------------------------------------------

    private bool BackupAllowed => !NoBackupModes.Contains(GameManager.CurrentGameMode);

    private bool ThirdSlot => GameData.instance.CurrentHero is { Profile3Unlocked: true };

    public void EnableControl(bool enable)
    {
        // This keeps the last full setting, while ControlsEnabled also follows EnableControl2
        // calls made on their own.
        mControlsOn = enable;
        EnableControl2(enable);
        foreach (ButtonController button in SkillsButtons)
        {
            if (button != null && button.gameObject.activeSelf)
            {
                button.SetInteracte(enable);
            }
        }
        // In a mode without backup these buttons are set to off even when the controls are
        // enabled.
        callBackupButton?.SetInteracte(enable && BackupAllowed);
        if (ThirdSlot)
        {
            callBackup2Button?.SetInteracte(enable && BackupAllowed);
        }
    }

    /// <summary>The stick area and the attack button only (a dash skill takes them while it moves the hero).</summary>
    public void EnableControl2(bool enable)
    {
        ControlsEnabled = enable;
        if (JoystickButton != null)
        {
            JoystickButton.Interactable = enable;
        }
        if (AttackButton != null)
        {
            AttackButton.interactable = enable;
        }
    }

    /// <summary>
    /// Locks the auto player and the stick together, so neither is left open if the hero's input
    /// source changes meanwhile. unlockInput releases both.
    /// </summary>
    public void lockInput()
    {
        MainHero?.GetComponent<AutoPlayerComponent>()?.Lock(true);
        Stick?.Lock(true);
    }

    public void unlockInput()
    {
        MainHero?.GetComponent<AutoPlayerComponent>()?.UnLock();
        Stick?.UnLock();
    }

    public void ShowInput() => SetInputVisible(true);

    public void HideInput() => SetInputVisible(false);

    private void SetInputVisible(bool visible)
    {
        if (AttackButton != null)
        {
            // The attack button is disabled along with its graphics; for the stick and the auto
            // button only the graphics change.
            AttackButton.enabled = visible;
            SetGraphicsVisible(AttackButton, visible);
        }
        if (Stick != null)
        {
            SetGraphicsVisible(Stick, visible);
        }
        if (AutotargetHandler != null)
        {
            SetGraphicsVisible(AutotargetHandler, visible);
        }
        foreach (ButtonController button in SkillsButtons)
        {
            // Inactive skill buttons are left alone, so showing the input does not bring up an
            // unused slot.
            if (button == null || !button.gameObject.activeSelf)
            {
                continue;
            }
            if (visible)
            {
                button.Show();
            }
            else
            {
                button.Hide(true);
            }
        }
        if (visible && BackupAllowed)
        {
            callBackupButton?.Show();
            if (ThirdSlot)
            {
                callBackup2Button?.Show();
            }
            return;
        }
        // Where no backup can be called the buttons stay hidden, so no empty ring sits among the controls.
        callBackupButton?.Hide(true);
        callBackup2Button?.Hide(true);
    }

    public void ShowHUD()
    {
        ShowInput();
        PanelHero?.Show();
        ShowMenuPanel();
        EnableControl(true);
        // Clears an overlay left over from a fade, which would otherwise still cover the HUD. The
        // boss panel is not shown here; that takes ShowBossPanel.
        if (BlackOverlay != null && BlackOverlay.enabled)
        {
            BlackOverlay.color = new Color(BlackOverlay.color.r, BlackOverlay.color.g, BlackOverlay.color.b, 0f);
            BlackOverlay.enabled = false;
        }
    }

    public void HideHUD(bool lockInput)
    {
        // Passing false does more than leave the controls as they are: it enables them, although
        // they are hidden next.
        EnableControl(!lockInput);
        HideInput();
        PanelHero?.Hide();
        PanelMenu?.Hide();
        PanelBoss?.Hide();
    }

    public void ShowHeroPanel() => PanelHero?.Show();

    public void HideHeroPanel() => PanelHero?.Hide();

    public void ShowMenuPanel()
    {
        // In multiplayer the menu panel is not shown, so ShowHUD leaves it as it is.
        if (!multiplayer)
        {
            PanelMenu?.Show();
        }
    }

    public void HideMenuPanel() => PanelMenu?.Hide();

    public void ShowBossPanel() => PanelBoss?.Show();

    public void HideBossPanel() => PanelBoss?.Hide();

    /// <summary>The stick's ring, its knob and its key cap.</summary>
    public void ShowJoystick()
    {
        if (Stick != null)
        {
            SetGraphicsVisible(Stick, true);
        }
    }

    /// <summary>The attack button with its key cap, live again.</summary>
    public void ShowAttackButton()
    {
        if (AttackButton != null)
        {
            AttackButton.enabled = true;
            SetGraphicsVisible(AttackButton, true);
            AttackButton.interactable = true;
        }
    }

    // A control and what is drawn on it (the key cap and its label) show and hide together, so no key name is left
    // floating where its button is hidden.
    private static void SetGraphicsVisible(Component control, bool visible)
    {
        foreach (Graphic graphic in control.GetComponentsInChildren<Graphic>(true))
        {
            graphic.enabled = visible;
        }
    }

    // ---- fades -----------------------------------------------------------------------------------------------------

    public IEnumerator ScreenFadeIn()
    {
        if (BlackOverlay == null)
        {
            yield break;
        }
        BlackOverlay.enabled = true;
        if (gameObject.activeInHierarchy)
        {
            yield return StartRoutine(Fade(true, BlackOverlay, 1f));
        }
        else
        {
            // The battle may fade in before the HUD's object is active; the caller's routine then drives the fade,
            // so the screen never stays black.
            Image black = BlackOverlay;
            float from = black.color.a;
            // A linear fade over one second from the current alpha: starting at 0.8, t = 0.25
            // gives 0.6.
            for (float t = 0f; t < 1f; t += Time.deltaTime)
            {
                black.color = new Color(black.color.r, black.color.g, black.color.b, from * (1f - t));
                yield return null;
            }
            // The loop's last drawn step is at some t below 1 and leaves a trace of black, so the
            // alpha is set to exactly 0.
            black.color = new Color(black.color.r, black.color.g, black.color.b, 0f);
        }
        BlackOverlay.enabled = false;
    }

    public IEnumerator ScreenFadeOut()
    {
        if (BlackOverlay == null)
        {
            yield break;
        }
        // The overlay stays enabled after this fade, until ScreenFadeIn or ShowHUD switches it
        // off.
        BlackOverlay.enabled = true;
        yield return StartRoutine(Fade(false, BlackOverlay));
    }

    // ---- the empty ones ------------------------------------------------------------------------------------------

    public void UnlockJoystick()
    {
    }

    public void visibleHpFrame(bool pVisible)
    {
    }

    public void Play()
    {
    }

    public void HideHPBar()
    {
    }

    public void ShowHPBar()
    {
    }
}
