/*
 * Runs a backup hero's call from button press to departure. Active starts the cooldown and the
 * stay together, picks a point and plays the calling effect, whose event leads to CallAction,
 * where the backup joins the heroes. From then on Tick drives two independent timers each frame:
 * TickStay sends the backup away once its time is up and it stands idle, and TickCooldown gives
 * the button back. A press needs both _enable, which the cooldown controls, and _interactable,
 * which the HUD also sets. DisableWhenDie cuts both timers short.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The logic behind one backup-call button: a 90 s cooldown of battle time, the call itself (a point near the main hero,
/// the calling effect, the backup brought in on the effect's "call_action" event), the backup's 10 s stay and its leave
/// once idle, and the button's interactable, icon and countdown state.
/// </summary>
public class BackUpHandler : Component
{
    public const float COOLDOWN = 90.0f;
    public const float DURATION = 10.0f;
    public const string EFFECT = "bu_dk_effect";
    public const string EFFECT_BUNDLE = "others/game";
    public const string CALL_ANIMATION = "bu_call";
    public const string CALL_EVENT = "call_action";

    [NonSerialized] public HeroController? mainHeroController;
    [NonSerialized] public HeroController? backupController;
    [NonSerialized] public SkillHandler.SkillUIHandler uiHandler;
    /// <summary>
    /// Seconds left of the main cooldown; it only runs down once currentExtraCooldown has reached
    /// 0.
    /// </summary>
    [NonSerialized] public float currentColldown;
    [NonSerialized] public float currentExtraCooldown;
    /// <summary>
    /// Full length of the running cooldown, kept as the divisor for the overlay's fill.
    /// </summary>
    [NonSerialized] public float TotalCooldown;
    /// <summary>
    /// Seconds left of the stay. Below 0 means no stay is running; exactly 0 means the time is up
    /// but the backup has not left yet.
    /// </summary>
    [NonSerialized] public float currentDuration = -1f;
    [NonSerialized] public int ManaCost;
    [NonSerialized] public int TotalMana;
    [NonSerialized] public Transform? effect;
    /// <summary>
    /// The state Hide saves when it locks the button and Show puts back.
    /// </summary>
    [NonSerialized] public bool previousInteractable = true;

    [NonSerialized] private bool _enable = true;
    [NonSerialized] private bool _interactable = true;
    [NonSerialized] private bool _pauseCooldown;
    [NonSerialized] private Skill? _data;

    /// <summary>Where the HUD's control switch stands; a backup that dies gives its button back only while controls are on.</summary>
    [NonSerialized] public Func<bool>? ControlsAllowed;

    /// <summary>Picks the call point; the default draws one on the ellipse round the centre.</summary>
    [NonSerialized] public Func<Ellipse, Vector2>? PointSource;

    public bool Enable => _enable;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            // The icon is tinted again only when TurnButton returns true.
            if (uiHandler.TurnButton(value))
            {
                UpdateIconColor(false);
            }
        }
    }

    public bool PauseCooldown
    {
        get => _pauseCooldown;
        set => _pauseCooldown = value;
    }

    public Skill? Data
    {
        get => _data;
        set
        {
            _data = value;
            ManaCost = value?.ManaCost ?? 0;
        }
    }

    public bool CanActive => _enable && _interactable;

    public float CurrentCoolDown => currentColldown + currentExtraCooldown;

    public bool IsPressed => false;

    /// <summary>
    /// Without a GameManager this reads INIT, so calls are refused and the cooldown stands still.
    /// </summary>
    private static GameState BattleState => GameManager.Existing?.CurrentState ?? GameState.INIT;

    protected override IEnumerator? OnStart()
    {
        currentDuration = -1f;
        // The pool is filled only if a backup is bound by now. If effect stays null,
        // SpawnCallEffect brings the backup in without it.
        if (backupController != null)
        {
            GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(EFFECT_BUNDLE, EFFECT);
            if (template != null)
            {
                effect = template.transform;
                PoolManager.Instance.AddPool(effect, 4);
            }
        }
        return null;
    }

    /// <summary>The call: only when ready and the battle runs.</summary>
    public void Active()
    {
        if (!_enable || !_interactable || BattleState != GameState.RUN)
        {
            return;
        }
        if (Config.IsNoBackup())
        {
            Log.Info("Backup is disabled in Config");
            return;
        }
        // Turns off _enable and _interactable at once, so a second press fails the check at the
        // top while the effect is still playing.
        StartCount(COOLDOWN, 0f, 0f);
        currentDuration = DURATION;
        HeroController? main = mainHeroController;
        HeroController? backup = backupController;
        if (main == null || backup == null)
        {
            return;
        }
        Vector3 point = CallPoint(main, backup);
        SpawnCallEffect(main, backup, point);
    }

    /// <summary>The point the backup appears at: near the main hero (the stage's left end against the world boss), on the walkable band.</summary>
    public Vector3 CallPoint(HeroController main, HeroController backup)
    {
        Vector3 p0 = main.transform.position;
        Vector2 centre = new(p0.X, p0.Y);
        if (GameManager.CurrentGameMode == GameManager.GAME_MODE_WORLD_BOSS)
        {
            // Half the backup's width is taken off: a backup 1 wide gives a centre at X 2.5.
            centre.X = 3f - backup.BorderSize.X / 2f;
        }
        int ratio = Config.Get<int>(ID.CONFIG_RATIO_ELLIPSE);
        // The second radius is the first divided by the configured ratio: 3 gives 1. A ratio of 0
        // or below would break the division, so 2 is used, which gives 1.5.
        Ellipse ellipse = new(centre, 3f, 3f / (ratio > 0 ? ratio : 2));
        Vector2 point = PointSource?.Invoke(ellipse) ?? Randomize.RandomPoint(ellipse, 0.5f, 1f, 0f, 360f);
        Vector3 p = new(point.X, point.Y, point.Y);
        Vector3 clamped = p;
        // The two signs point from the drawn point back towards the main hero: a point at X 5 with
        // the hero at X 3 passes -1, and one level with or left of the hero passes 1.
        backup.Movement?.PositionMoveableAt(ref clamped, p.X > p0.X ? -1f : 1f, p.Y > p0.Y ? -1f : 1f, false, backup.BorderSize, false);
        return new Vector3(clamped.X, clamped.Y, p.Z);
    }

    private void SpawnCallEffect(HeroController main, HeroController backup, Vector3 point)
    {
        SkillEffect? call = null;
        if (effect != null)
        {
            Transform copy = PoolManager.Instance.Spawn(effect, point);
            // The effect takes the scale of the backup's animation child, including any mirroring.
            // The scale is set on every spawn because a pooled copy may still carry the one from
            // an earlier call.
            Vector3 look = backup.transform.Find(CharactersController.AnimationChildName)?.localScale ?? Vector3.One;
            copy.localScale = look;
            call = copy.gameObject.GetComponent<SkillEffect>();
        }
        // The called flag is set when the call goes out, not when the backup arrives.
        MarkCalled(main, backup);
        SoundManager.getInstance().playSound(Mfx.S_HERO_CALL, 1f);
        if (call == null)
        {
            // Without the effect the backup still has to come; the call lands at once.
            CallAction(backup, point);
            return;
        }
        // The first callback returns the copy to the pool when the animation finishes; the second
        // hears every event of the animation and lets only CALL_EVENT bring the backup in.
        call.Play(CALL_ANIMATION, finished => PoolManager.Instance.Despawn(finished.transform), name =>
        {
            if (name == CALL_EVENT)
            {
                CallAction(backup, point);
            }
        });
    }

    private static void MarkCalled(HeroController main, HeroController backup)
    {
        if (main.Character is not { } stats)
        {
            return;
        }
        switch (backup.Character.ProfileType)
        {
            case ProfileType.BackupOne:
                stats.BackUpOneCalled = true;
                break;
            case ProfileType.BackupTwo:
                stats.BackUpTwoCalled = true;
                break;
            default:
                Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Not implemented for backup type {0}", backup.Character.ProfileType));
                break;
        }
    }

    /// <summary>The effect's "call_action": the backup joins the fight at the point.</summary>
    public void CallAction(HeroController backup, Vector3 point)
    {
        // The Contains check keeps a backup that is still listed from being entered twice. The
        // entry is made before UpdateHeroes below, so the enemies' refresh comes when the backup
        // is already in CurrentHeros.
        if (HeroManager.Existing is { } heroes && !heroes.CurrentHeros.Contains(backup))
        {
            heroes.CurrentHeros.Add(backup);
        }
        backup.gameObject.SetActive(true);
        backup.GetComponent<AutoPlayerComponent>()?.StartAI(point);
        EnemyAIManager.Instance.UpdateHeroes();
        // Passes on the state as it is now, which may have changed since the press because the
        // effect plays in between.
        backup.OnChangeStateGame(BattleState);
        GameData.instance.IncreaseQuest(ID.CALL_BACKUP_X_TIME, 1, -1);
    }

    public void SetInteracte(bool v) => Interactable = v;

    public void StartCount(float cooldownTime, float extraCooldown, float coolDownCurent)
    {
        // The button goes off even when both lengths are 0 or below. No cooldown starts in that
        // case, so TickCooldown will not turn it on again and the caller has to.
        Interactable = false;
        if (cooldownTime <= 0f && extraCooldown <= 0f)
        {
            return;
        }
        // The larger value wins, so a cooldown resumed part-way can pass its full length: 60 + 0
        // with 90 as the third argument gives 90. Active passes 90, 0, 0 and also gets 90.
        TotalCooldown = MathF.Max(coolDownCurent, cooldownTime + extraCooldown);
        currentColldown = cooldownTime;
        currentExtraCooldown = extraCooldown;
        _enable = false;
        if (uiHandler.isInit && uiHandler.viewCountdown != null)
        {
            uiHandler.viewCountdown.gameObject.SetActive(true);
        }
    }

    protected override void OnUpdate() => Tick(Time.deltaTime);

    /// <summary>One frame of the stay and the cooldown.</summary>
    public void Tick(float dt)
    {
        // The stay is checked first; a negative currentDuration skips it and only the cooldown
        // runs.
        if (currentDuration >= 0f && TickStay(dt))
        {
            return;
        }
        TickCooldown(dt);
    }

    // True on the frame the stay ends, when the cooldown waits a frame.
    private bool TickStay(float dt)
    {
        // Time is taken off in any battle state, whereas TickCooldown stops outside RUN and
        // TRANSFER.
        currentDuration -= dt;
        if (currentDuration > 0f)
        {
            return false;
        }
        // Held at 0 rather than below, so Tick keeps coming back here each frame until the backup
        // can leave. With 0.01 left and a frame of 0.02, the -0.01 becomes 0 and the checks below
        // start.
        currentDuration = 0f;
        HeroController? backup = backupController;
        // A backup that is missing, dead or inactive has nothing to leave, so the stay just ends.
        if (backup == null || backup.IsDead || !backup.gameObject.activeInHierarchy)
        {
            currentDuration = -1f;
            return true;
        }
        AutoPlayerComponent? brain = backup.GetComponent<AutoPlayerComponent>();
        // Only an idle backup leaves. A walking one has its AI stopped so that it can come to
        // rest, and any other action is left to finish; in both cases the stay remains at 0 and is
        // tried again next frame.
        switch (backup.CurrentAction)
        {
            case ACTION_STATES.IDLE:
                brain?.Disappear();
                currentDuration = -1f;
                return true;
            case ACTION_STATES.WALK:
                if (brain != null)
                {
                    brain.Stop();
                    brain.StopAllRoutines();
                }
                return false;
            default:
                return false;
        }
    }

    private void TickCooldown(float dt)
    {
        // Also keeps the finishing block below from running on every frame, where it would set
        // Interactable to true over a lock made by Hide or the HUD.
        if (currentColldown <= 0f && currentExtraCooldown <= 0f)
        {
            return;
        }
        GameState state = BattleState;
        if ((state != GameState.RUN && state != GameState.TRANSFER) || _pauseCooldown)
        {
            return;
        }
        // The extra part goes first and also runs during TRANSFER; the main part runs only during
        // RUN. With 5 extra and 90 main seconds, the main part stays at 90 until the 5 are used
        // up.
        if (currentExtraCooldown > 0f)
        {
            currentExtraCooldown = MathF.Max(0f, currentExtraCooldown - dt);
        }
        else if (state == GameState.RUN)
        {
            currentColldown = MathF.Max(0f, currentColldown - dt);
        }
        float remaining = CurrentCoolDown;
        if (remaining <= 0f)
        {
            currentColldown = 0f;
            currentExtraCooldown = 0f;
            if (uiHandler.isInit && uiHandler.viewCountdown != null)
            {
                uiHandler.viewCountdown.gameObject.SetActive(false);
            }
            _enable = true;
            Interactable = true;
        }
        if (uiHandler.isInit)
        {
            if (uiHandler.cooldownOverlay != null)
            {
                // Share still to wait: 45 of 90 seconds fills half. A total of 0 gives an empty
                // overlay and avoids dividing by zero.
                uiHandler.cooldownOverlay.fillAmount = TotalCooldown > 0f ? remaining / TotalCooldown : 0f;
            }
            if (uiHandler.viewCountdown != null && remaining > 0f)
            {
                // Cuts off the fraction and adds one, so 89.4 shows 90 and 0.3 shows 1. The text
                // does not reach 0, because the countdown is hidden when the time runs out.
                uiHandler.viewCountdown.text = ((int)remaining + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }

    public void UpdateIconColor(bool pPending) => uiHandler.TintIcon(pPending);

    public void Hide(bool lockButton)
    {
        if (lockButton)
        {
            // Saved before the next line overwrites it. A second locking Hide without a Show in
            // between would save false, and Show would then leave the button off.
            previousInteractable = _interactable;
            Interactable = false;
        }
        SetCooldownViews(false);
    }

    public void Show()
    {
        Interactable = previousInteractable;
        SetCooldownViews(true);
    }

    private void SetCooldownViews(bool visible)
    {
        // The views matter only while a cooldown runs; otherwise their enabled state is left
        // alone.
        if (!uiHandler.isInit || CurrentCoolDown <= 0f)
        {
            return;
        }
        if (uiHandler.cooldownOverlay != null)
        {
            uiHandler.cooldownOverlay.enabled = visible;
        }
        if (uiHandler.viewCountdown != null)
        {
            uiHandler.viewCountdown.enabled = visible;
        }
    }

    public void DisablePending()
    {
        if (!uiHandler.isInit)
        {
            return;
        }
        uiHandler.pendingImage?.gameObject.SetActive(false);
        if (uiHandler.iconImage != null)
        {
            uiHandler.iconImage.color = Util.skillIconColor(Util.COLOR_NORMAL_SKILL_ICON);
        }
        UpdateIconColor(false);
    }

    public void EnablePending(int idx)
    {
        if (!uiHandler.isInit)
        {
            return;
        }
        if (uiHandler.pendingImage != null)
        {
            uiHandler.pendingImage.gameObject.SetActive(true);
            // An index outside the sprite list keeps the current sprite, but the pending image is
            // still shown.
            if (uiHandler.SpritePending is { } sprites && idx >= 0 && idx < sprites.Length)
            {
                uiHandler.pendingImage.sprite = sprites[idx];
            }
        }
        if (uiHandler.iconImage != null)
        {
            uiHandler.iconImage.color = Util.skillIconColor(Util.COLOR_PENDING_SKILL_ICON);
        }
        UpdateIconColor(true);
    }

    /// <summary>
    /// Clears the overlay's fill but not the cooldown itself, so the next tick of a running
    /// cooldown draws it again.
    /// </summary>
    public void Refresh()
    {
        StopAllRoutines();
        if (uiHandler.isInit && uiHandler.cooldownOverlay != null)
        {
            uiHandler.cooldownOverlay.fillAmount = 0f;
        }
    }

    /// <summary>
    /// The called backup died: it leaves the enemies' targets and the cooldown is cleared. The button comes back as soon
    /// as the controls allow it, so the player can call the fallen hero back (the call revives it); while the controls
    /// are locked it waits for the HUD to enable them.
    /// </summary>
    public void DisableWhenDie()
    {
        if (backupController != null)
        {
            EnemyAIManager.Instance.RemoveHero(backupController);
        }
        // With both parts at 0, TickCooldown returns early and never reaches its finishing block,
        // so this method has to clear the views and enable the button itself. The -1 ends the
        // stay, so TickStay does not act on the dead backup.
        currentColldown = 0f;
        currentExtraCooldown = 0f;
        currentDuration = -1f;
        if (uiHandler.isInit)
        {
            if (uiHandler.viewCountdown != null)
            {
                uiHandler.viewCountdown.gameObject.SetActive(false);
            }
            if (uiHandler.cooldownOverlay != null)
            {
                uiHandler.cooldownOverlay.fillAmount = 0f;
            }
        }
        _enable = true;
        // With no ControlsAllowed set, the button stays off until someone sets Interactable.
        Interactable = ControlsAllowed?.Invoke() ?? false;
    }
}
