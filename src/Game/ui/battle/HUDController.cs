/*
 * Turns battle state into what the player sees and passes button and stick input on as two events.
 * OnCreate claims the single instance and finds the UI camera, OnStart reads the hero's maxima and
 * subscribes to mana and multikill events, and Initialize wires the controls, the combo callback
 * and the backup handlers, for which the main hero must already exist. Health arrives through
 * UpdateHealthBar and a broken combo through onComboChange; both end in showBloodEffect, which
 * judges the value by the shared mLastHp and mMaxHp. Splat images circulate between a free and a
 * visible list, and the end of each fade brings one back.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;
using BackgroundController = Hero.Battle.BackgroundController;
using CameraController = Hero.Battle.CameraController;

namespace Hero.UI.HUD;

/// <summary>
/// The battle scene's head-up display and its single instance: the main hero's bars, the blood overlay, the combo and
/// multikill banners, the stick, attack, skill and backup buttons, the auto and pause buttons, the boss panel, the
/// minimap, the cutscene and instruction panels and the intro banner. It is the main hero's health display.
/// </summary>
public partial class HUDController : UIBase, IHpFrameController
{
    public const string INSTANCE_NAME = "HUD In Game";
    public const string SLASH_READY_BUNDLE = "others/effects";
    public const string SLASH_READY_TEMPLATE = "SlashReady";
    public const string BACKUP_ONE_NAME = "handler-call-backup";
    public const string BACKUP_TWO_NAME = "handler-call-backup2";

    /// <summary>
    /// Set by OnCreate and by the two getters, cleared by OnDestroyed. Being static it can outlive
    /// a world, so the getters compare its world with World.Current and search again when they
    /// differ.
    /// </summary>
    private static HUDController? instance;

    public Canvas? InGameCanvas;
    public Image? BlackOverlay;
    public Image? HPBar;
    public Image? MPBar;
    public Text? viewHPTExt;
    public Button? AttackButton;
    public BtnAttackController? AttackButton2;
    public JoystickAreaTouch? JoystickButton;
    public List<ButtonController> SkillsButtons = new();
    public ButtonController? callBackupButton;
    public ButtonController? callBackup2Button;
    public Button? AutotargetHandler;
    public GameObject? PanelPauseGame;
    public HeroPanel? PanelHero;
    public BossPanel? PanelBoss;
    public MenuPanel? PanelMenu;
    public ControlPanel? PanelControl;
    public CutscenePanel? PanelCutscene;
    public InstructionPanel? PanelInstruction;
    public MinimapController? Minimap;
    public GameObject? ParentMultikill;
    public Text? HeaderMultikill;
    public Text? DetailMultikill;
    public Button? PauseBtn;
    public Button? PlayBtn;
    public Sprite?[] StateAutoTargetButtons = new Sprite?[2];
    public Image? fullScreenBlood;
    /// <summary>
    /// The source of the splat pool: the first splat copies the non-null entries into the free
    /// list, so entries changed after that are not picked up.
    /// </summary>
    public Image?[] onScreenBloodSplash = Array.Empty<Image?>();
    public Sprite? redBloodBg;
    public Sprite? greenBloodBg;
    /// <summary>
    /// Two looks for a blood splat, picked with even chance; a missing sprite leaves the image with
    /// the one it had.
    /// </summary>
    public Sprite?[] onScreenBlood = new Sprite?[2];
    public Sprite?[] onScreenPoision = new Sprite?[2];

    /// <summary>Raised by the controls when the player takes over; the template binds it to <see cref="OnChangeStateAuto"/>.</summary>
    public Tarnhollow.Engine.GameEvent<AutoTargetState> ChangeStateAutoEvent = new();

    /// <summary>Raised when the player lets go of the stick or the attack button; bound to <see cref="OnEndControl"/>.</summary>
    public Tarnhollow.Engine.GameEvent EndControlEvent = new();

    /// <summary>The game modes without backup calls.</summary>
    [NonSerialized] public readonly List<int> NoBackupModes = new() { GameManager.GAME_MODE_DUNGEON, GameManager.GAME_MODE_PVP };

    [NonSerialized] private GameManager? game;
    [NonSerialized] public float MaxMana;
    /// <summary>
    /// Zero until a hero profile has been read. OnStart sets it, and UpdateHealthBar tries again
    /// while it is still zero.
    /// </summary>
    [NonSerialized] public float mMaxHp;
    [NonSerialized] private SlashReady? slashReady;
    /// <summary>
    /// The pending timer that hides the multikill banner, or null when none is running.
    /// </summary>
    [NonSerialized] private Routine? hideMultikill;
    [NonSerialized] private Routine? delayForRestoreState;
    [NonSerialized] public RectTransform? mCanvasRect;
    [NonSerialized] public RectTransform? mBloodBgRt;
    [NonSerialized] public AutoTargetState lastState = AutoTargetState.NONE;
    /// <summary>
    /// The health passed to the last showBloodEffect call. A higher value counts as healing, an
    /// equal or lower one as being hurt, and a broken combo replays the effect with this number.
    /// </summary>
    [NonSerialized] public float mLastHp;
    // Whether the main hero's health has reached the HUD yet; until then a broken combo is taken as at full health.
    [NonSerialized] private bool healthSeen;
    /// <summary>
    /// Splats now on screen. An image moves here from the free list when spawned and goes back when
    /// its fade completes, so it is in one list at a time.
    /// </summary>
    [NonSerialized] public List<Image> mVisibleOnScreenBloods = new();
    /// <summary>
    /// Free splats, taken from the front and returned to the end; null until the first splat is
    /// asked for.
    /// </summary>
    [NonSerialized] public List<Image>? mInVisibleOnScreenBloods;
    [NonSerialized] private bool subscribed;
    [NonSerialized] private bool multiplayer;

    /// <summary>Whether the stick area and the attack button take the player's input (a dash skill rests them).</summary>
    [NonSerialized] public bool ControlsEnabled = true;

    /// <summary>Whether the controls as a whole were last enabled; a backup's button comes back after its death only then.</summary>
    [NonSerialized] public bool mControlsOn = true;

    /// <summary>The random source of the blood and combo looks (a fixed one in tests).</summary>
    [NonSerialized] public Func<float, float, float> Range = (a, b) => a + (float)Random.Shared.NextDouble() * (b - a);

    /// <summary>The HUD of the battle: the one in the scene, else a new object "HUD In Game" with the component.</summary>
    public static HUDController Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || !ReferenceEquals(instance.gameObject.World, World.Current))
            {
                instance = GameObject.FindObjectOfType<HUDController>(true);
                if (instance is null)
                {
                    // The result of AddComponent is not used: the getter relies on OnCreate having
                    // stored the new component in instance by the time it returns.
                    new GameObject(INSTANCE_NAME).AddComponent<HUDController>();
                }
            }
            return instance!;
        }
    }

    /// <summary>The HUD when one exists, without making one.</summary>
    public static HUDController? Existing
    {
        get
        {
            if (instance is null || instance.IsDestroyed || !ReferenceEquals(instance.gameObject.World, World.Current))
            {
                // With no current world there is nothing to search, so the stale instance is
                // dropped and the caller gets null.
                instance = World.HasCurrent ? GameObject.FindObjectOfType<HUDController>(true) : null;
            }
            return instance;
        }
    }

    /// <summary>
    /// Looked up on first use and then kept in the field.
    /// </summary>
    public GameManager Game => game ??= GameManager.Instance;

    /// <summary>The intro banner, made from its template under the HUD on first use (again after its object was destroyed).</summary>
    public SlashReady SlashReady
    {
        get
        {
            if (slashReady == null)
            {
                GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(SLASH_READY_BUNDLE, SLASH_READY_TEMPLATE);
                // When the bundle has no template, a bare object takes its place and the component
                // is added below, so callers get a banner either way.
                GameObject copy = template != null ? GameObject.Instantiate(template, transform) : new GameObject(SLASH_READY_TEMPLATE);
                if (template == null)
                {
                    copy.transform.SetParent(transform, false);
                }
                copy.SetActive(true);
                slashReady = copy.GetComponent<SlashReady>() ?? copy.AddComponent<SlashReady>();
            }
            return slashReady;
        }
    }

    /// <summary>
    /// Read afresh on each use and null while there is no hero manager or main hero, so callers
    /// have to check it.
    /// </summary>
    private static HeroController? MainHero => HeroManager.Existing?.MainHeroController;

    protected override void OnCreate()
    {
        // A second HUD in the same world destroys its own object and leaves instance alone. An
        // instance that belongs to another world is replaced instead.
        if (instance is not null && !instance.IsDestroyed && instance != this && ReferenceEquals(instance.gameObject.World, gameObject.World))
        {
            GameObject.Destroy(gameObject);
            return;
        }
        instance = this;
        GameObject? uiCamera = World.HasCurrent ? GameObject.FindWithTag("UICamera") : null;
        if (uiCamera?.GetComponent<Camera>() is { } camera)
        {
            if (InGameCanvas != null)
            {
                InGameCanvas.worldCamera = camera;
            }
        }
        else if (InGameCanvas != null && InGameCanvas.renderMode != RenderMode.ScreenSpaceOverlay)
        {
            // An overlay HUD draws over the whole game view by itself; only a HUD drawn through a camera needs one.
            Log.Warning("UICamera not found, UI may no work properly.");
        }
        mCanvasRect = RectTransform.Of(gameObject);
        mBloodBgRt = fullScreenBlood?.rectTransform;
    }

    protected override IEnumerator? OnStart()
    {
        ParentMultikill?.SetActive(false);
        Profile? party = GameData.instance.CurrentHero;
        if (party != null)
        {
            // The bars are measured against the maxima of the Main profile, not those of a backup
            // hero.
            MaxMana = party.MaxMP(ProfileType.Main);
            mMaxHp = party.MaxHP(ProfileType.Main);
            if (viewHPTExt != null)
            {
                viewHPTExt.text = party.GetProfileData(ProfileType.Main)?.Name ?? string.Empty;
            }
        }
        Subscribe();
        return null;
    }

    private void Subscribe()
    {
        // OnDisabled removes the listeners but does not reset this flag, so calling Subscribe
        // again afterwards adds nothing.
        if (subscribed)
        {
            return;
        }
        subscribed = true;
        global::Events.instance.AddListener<ManaChangeEvent>(onChangeMana);
        global::Events.instance.AddListener<ShowMultiKillEvent>(ShowMultiKill);
    }

    protected override void OnDisabled()
    {
        // The subscriptions are not renewed on a later activation: a HUD hidden once stops following the bars.
        global::Events.instance.RemoveListener<ManaChangeEvent>(onChangeMana);
        global::Events.instance.RemoveListener<ShowMultiKillEvent>(ShowMultiKill);
    }

    protected override void OnDestroyed()
    {
        // A duplicate that OnCreate destroyed also ends here; the check keeps it from clearing the
        // instance of the HUD that stays.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    // ---- set-up ---------------------------------------------------------------------------------------------------

    /// <summary>Called once by the battle manager after the heroes are spawned; false (with a warning) on any failure.</summary>
    public bool Initialize(bool isMultiplayer, bool isMaster)
    {
        // An exception anywhere below ends the set-up at that step. What was done before it stays
        // in place, and the caller learns of it only through the false result and the warning.
        try
        {
            multiplayer = isMultiplayer;
            if (isMultiplayer)
            {
                PauseBtn?.gameObject.SetActive(false);
            }
            PlayBtn?.gameObject.SetActive(false);
            // References already assigned are kept; only empty ones are searched for among the
            // children, inactive ones included.
            PanelHero ??= GetComponentInChildren<HeroPanel>(true);
            PanelMenu ??= GetComponentInChildren<MenuPanel>(true);
            PanelControl ??= GetComponentInChildren<ControlPanel>(true);
            if (PanelHero != null && ComboCounter.Instance is { } combo)
            {
                // Assigned rather than added, so this HUD becomes the one receiver. Without a hero
                // panel the callback is not set, and a broken combo then brings no blood flash or
                // camera shake either.
                combo.onComboChange = onComboChange;
            }
            BindControls();
            // The stick has its own try block so that its failure costs only a warning and the
            // heroes, backups and minimap are still set up.
            try
            {
                if (JoystickButton == null || !JoystickButton.Initialize())
                {
                    Log.Warning(gameObject.Name + ": Joystick initialize failed");
                }
            }
            catch (Exception e)
            {
                Log.Warning(gameObject.Name + ": Joystick initialize failed (" + e.Message + ")");
            }
            if (HeroManager.Existing is { } heroes && PanelControl?.Joystick is { } stick)
            {
                // A stick the hero manager already has is kept.
                heroes.Joystick ??= stick;
            }
            if (!Config.IsNoHero())
            {
                HeroController? main = MainHero;
                Profile? party = GameData.instance.CurrentHero;
                if (main != null)
                {
                    main.backupHandler = MakeBackupHandler(BACKUP_ONE_NAME, main, HeroManager.Existing?.BackupOneController, callBackupButton);
                    // The second backup depends on the third profile being unlocked; otherwise its
                    // button is hidden and no handler is made.
                    if (party is { Profile3Unlocked: true })
                    {
                        main.backup2Handler = MakeBackupHandler(BACKUP_TWO_NAME, main, HeroManager.Existing?.BackupTwoController, callBackup2Button);
                    }
                    else
                    {
                        callBackup2Button?.gameObject.SetActive(false);
                    }
                }
                AutotargetHandler?.gameObject.SetActive(GameData.instance.CanPlayAuto);
                callBackupButton?.gameObject.SetActive(true);
                refreshAutoState(null, true);
            }
            (Minimap ?? MinimapController.Existing)?.Initialize();
            // Checked last on purpose of order: the backup handlers hang under the main hero, not
            // under the HUD, so they are already in place when the HUD object is destroyed. The
            // method still returns true.
            if (Config.IsNoHUD())
            {
                GameObject.Destroy(gameObject);
            }
            else
            {
                if (Config.IsNoHUDControl())
                {
                    PanelControl?.gameObject.SetActive(false);
                }
                if (Config.IsNoHUDHero())
                {
                    PanelHero?.gameObject.SetActive(false);
                }
            }
            return true;
        }
        catch (Exception e)
        {
            Log.Warning(gameObject.Name + ": " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Routes the controls into the two HUD events. The lambdas read the event fields when they
    /// fire, so a listener bound to the events later is still reached, and so is an event object
    /// that replaces the present one.
    /// </summary>
    private void BindControls()
    {
        if (AttackButton2 != null)
        {
            AttackButton2.ChangeStateAutoEvent = s => ChangeStateAutoEvent.Invoke(s);
            AttackButton2.EndControlEvent = () => EndControlEvent.Invoke();
        }
        if (JoystickButton != null)
        {
            JoystickButton.ChangeStateAutoEvent = s => ChangeStateAutoEvent.Invoke(s);
            JoystickButton.EndControl = () => EndControlEvent.Invoke();
        }
        foreach (ButtonController button in AllButtons())
        {
            button.ChangeStateAutoEvent = s => ChangeStateAutoEvent.Invoke(s);
        }
    }

    /// <summary>
    /// Skips empty skill slots and missing backup buttons, so callers can use each result without a
    /// null check.
    /// </summary>
    private IEnumerable<ButtonController> AllButtons()
    {
        foreach (ButtonController b in SkillsButtons)
        {
            if (b != null)
            {
                yield return b;
            }
        }
        if (callBackupButton != null)
        {
            yield return callBackupButton;
        }
        if (callBackup2Button != null)
        {
            yield return callBackup2Button;
        }
    }

    /// <summary>
    /// Creates the handler on a child object of the main hero and links it both ways with its
    /// button. The backup may be null and is passed on as it is; without a button the handler is
    /// still made, only with no link to the screen.
    /// </summary>
    private BackUpHandler? MakeBackupHandler(string name, HeroController main, HeroController? backup, ButtonController? button)
    {
        GameObject holder = new(name);
        holder.transform.SetParent(main.transform, false);
        BackUpHandler handler = holder.AddComponent<BackUpHandler>();
        handler.mainHeroController = main;
        handler.backupController = backup;
        // Evaluated at each call, so later changes of mControlsOn or of the game mode take effect
        // without rebuilding the handler.
        handler.ControlsAllowed = () => mControlsOn && !NoBackupModes.Contains(GameManager.CurrentGameMode);
        if (button != null)
        {
            handler.uiHandler = button.uiHandler;
            handler.uiHandler.isInit = true;
            button.backupHandler = handler;
        }
        handler.DisablePending();
        return handler;
    }

    // ---- bars and blood ------------------------------------------------------------------------------------------

    public void onChangeMana(ManaChangeEvent e)
    {
        HeroController? main = MainHero;
        // Mana events carry a hero id; those of other heroes must not move this bar.
        if (main == null || e.HeroId != main.InstanceId)
        {
            return;
        }
        if (MPBar != null)
        {
            MPBar.fillAmount = LogicGeneral.CalcProgress(e.TotalMana, MaxMana, Config.MP_PROGRESS_PART.getValue());
        }
    }

    public void UpdateHealthBar(int currentHealth, float healthLeft)
    {
        if (mMaxHp == 0f && GameData.instance.CurrentHero is { } party)
        {
            mMaxHp = party.MaxHP(ProfileType.Main);
        }
        healthSeen = true;
        if (HPBar != null)
        {
            HPBar.fillAmount = LogicGeneral.CalcProgress(currentHealth, mMaxHp, Config.HP_PROGRESS_PART.getValue());
        }
        // Ordinary health updates ask for the warning only, which sets the overlay's strength
        // without flash or splats. At zero health showBloodEffect ignores that flag and shows the
        // full effect.
        showBloodEffect(currentHealth, true);
    }

    void IHpFrameController.UpdateHealthBar(float pCurrentHealth, float pHealthLeft) => UpdateHealthBar((int)pCurrentHealth, pHealthLeft);

    /// <summary>The red screen overlay by the health left; a hurt hero also gets a flash and splats unless only warned.</summary>
    public void showBloodEffect(float currentHealth, bool pWarningOnly)
    {
        Image? overlay = fullScreenBlood;
        // Stands in for an unknown maximum so that the division below cannot be by zero.
        float max = mMaxHp > 0f ? mMaxHp : 1f;
        float f = currentHealth / max;
        // The resting opacity of the overlay. With a maximum of 1000, health 80 gives 0.5, 150
        // gives 0.25 and 200 or more gives 0.
        float t = f < 0.1f ? 0.5f : f < 0.2f ? 0.25f : 0f;
        // Full or rising health: no flash, only a fade from the present opacity to the resting
        // one. Equal health below the maximum does not enter here, which lets a broken combo
        // repeat the hurt effect with mLastHp.
        if (currentHealth >= mMaxHp || mLastHp < currentHealth)
        {
            mLastHp = currentHealth;
            if (overlay == null)
            {
                return;
            }
            float a = overlay.color.a;
            if (a != t)
            {
                Tweens.Cancel(overlay.gameObject);
                // The time grows with the distance: from 1 down to 0.25 takes 0.5625 seconds. When
                // the opacity has to rise the product is negative, and FadeOverlay takes its
                // absolute value.
                FadeOverlay(overlay, t, (a - t) * 0.75f);
            }
            return;
        }
        mLastHp = currentHealth;
        if (f > 0f)
        {
            if (overlay != null)
            {
                overlay.sprite = greenBloodBg;
                overlay.gameObject.SetActive(true);
                if (pWarningOnly)
                {
                    overlay.color = new Color(1f, 1f, 1f, t);
                    return;
                }
                overlay.color = new Color(1f, 1f, 1f, 1f);
                // Each axis is mirrored with even chance, so one sprite gives four looks.
                overlay.transform.localScale = new System.Numerics.Vector3(Range(0f, 1f) < 0.5f ? 1f : -1f, Range(0f, 1f) < 0.5f ? 1f : -1f, 1f);
                // The old fade must be cancelled before the new one starts, since both are tied to
                // the same object.
                Tweens.Cancel(overlay.gameObject);
                FadeOverlay(overlay, t, (1f - t) * 0.75f);
            }
            else if (pWarningOnly)
            {
                return;
            }
            // One splat up to the limit k, which is 3 below a quarter of health, 2 below half and
            // 1 otherwise. With k = 3 a draw of 2.4 is floored to 2 and gives 3 splats; the
            // minimum covers a draw of exactly k.
            int k = f < 0.25f ? 3 : f < 0.5f ? 2 : 1;
            SpawnSplats(1 + (int)MathF.Min(k - 1, MathF.Floor(Range(0f, k))));
            return;
        }
        if (overlay != null)
        {
            // Full opacity at zero health means the effect is already showing, so repeated updates
            // add no more splats.
            if (overlay.color.a == 1f)
            {
                return;
            }
            overlay.sprite = greenBloodBg;
            overlay.gameObject.SetActive(true);
            overlay.color = new Color(1f, 1f, 1f, 1f);
            // No new fade follows, so the overlay stays at full opacity; a fade still running
            // would lower it again.
            Tweens.Cancel(overlay.gameObject);
        }
        // Three to five splats.
        SpawnSplats(3 + (int)MathF.Min(2f, MathF.Floor(Range(0f, 3f))));
    }

    /// <summary>
    /// Starts from the overlay's current opacity, so callers set the colour first. An overlay that
    /// ends fully transparent is switched off.
    /// </summary>
    private static void FadeOverlay(Image overlay, float to, float duration)
    {
        float from = overlay.color.a;
        Tween tween = Tweens.Value(from, to, MathF.Abs(duration), a => overlay.color = new Color(1f, 1f, 1f, a), overlay.gameObject)
            .SetEase(Ease.InQuad);
        if (to == 0f)
        {
            tween.OnComplete(() => overlay.gameObject.SetActive(false));
        }
    }

    /// <summary>
    /// Keeps splats near the border so the middle stays clear. On 1138 by 640, half of them get x
    /// from 100 to 1038 in a strip along the top or bottom, the others y from 30 to 610 in a strip
    /// along the left or right.
    /// </summary>
    private void SpawnSplats(int n)
    {
        Rect r = mCanvasRect?.rect ?? new Rect(0f, 0f, 1138f, 640f);
        float w = r.width;
        float h = r.height;
        for (int i = 0; i < n; i++)
        {
            float x;
            float y;
            if (Range(0f, 1f) < 0.5f)
            {
                x = Range(100f, w - 100f);
                y = Range(0f, 1f) < 0.5f ? Range(30f, 100f) : Range(h - 100f, h - 30f);
            }
            else
            {
                y = Range(30f, h - 30f);
                x = Range(0f, 1f) < 0.5f ? Range(30f, 100f) : Range(w - 100f, w - 30f);
            }
            spawnOnScreenBlood(x, y, 0, false);
        }
    }

    /// <summary>One splat at a point of the HUD rectangle; nothing when every splat image is in use.</summary>
    public void spawnOnScreenBlood(float pX, float pY, int pMax, bool pPoisoning)
    {
        if (mInVisibleOnScreenBloods is null)
        {
            mInVisibleOnScreenBloods = new List<Image>();
            foreach (Image? image in onScreenBloodSplash)
            {
                if (image != null)
                {
                    mInVisibleOnScreenBloods.Add(image);
                }
            }
        }
        if (mInVisibleOnScreenBloods.Count == 0)
        {
            return;
        }
        Image splat = mInVisibleOnScreenBloods[0];
        mInVisibleOnScreenBloods.RemoveAt(0);
        mVisibleOnScreenBloods.Add(splat);
        Sprite?[] sprites = pPoisoning ? onScreenPoision : onScreenBlood;
        int pick = Range(0f, 1f) < 0.5f ? 0 : 1;
        if (pick < sprites.Length && sprites[pick] is { } sprite)
        {
            splat.sprite = sprite;
        }
        GameObject go = splat.gameObject;
        go.SetActive(true);
        Tweens.Cancel(go);
        go.transform.localEulerAngles = new System.Numerics.Vector3(0f, 0f, MathF.Floor(Range(0f, 181f)));
        splat.color = new Color(1f, 1f, 1f, Range(0.5f, 0.75f));
        Rect r = mCanvasRect?.rect ?? new Rect(0f, 0f, 1138f, 640f);
        // Input points count from a corner of the rectangle, local positions from its centre:
        // (1038, 100) on 1138 by 640 becomes (469, -220).
        go.transform.localPosition = new System.Numerics.Vector3(pX - r.width / 2f, pY - r.height / 2f, 0f);
        float s0 = Range(0.3f, 0.5f);
        float s1 = Range(0.6f, 0.9f);
        go.transform.localScale = new System.Numerics.Vector3(s0, s0, 1f);
        Tweens.Scale(go, new System.Numerics.Vector3(s1, s1, 1f), Range(0.1f, 0.2f));
        float startAlpha = splat.color.a;
        // The splat holds for 0.5 to 1 second and then fades for as long again at most. Completion
        // is what returns the image to the free list, so a fade that never completes would leave
        // the pool one image short.
        Tweens.Value(startAlpha, 0f, Range(0.5f, 1f), a => splat.color = new Color(1f, 1f, 1f, a), go)
            .SetDelay(Range(0.5f, 1f))
            .OnComplete(() =>
            {
                go.SetActive(false);
                mVisibleOnScreenBloods.Remove(splat);
                mInVisibleOnScreenBloods?.Add(splat);
            });
    }

    // ---- combo and multikill ----------------------------------------------------------------------------------------

    public void onComboChange(int combo, int step, bool pResetByTime)
    {
        // Below one without a timeout means the combo was broken, not that it ran out; only then
        // do blood and shake follow. The panel is told in both cases.
        if (combo < 1 && !pResetByTime)
        {
            // Before any health report mLastHp is zero, which would show the zero-health effect.
            showBloodEffect(healthSeen ? mLastHp : mMaxHp, false);
            if (MainHero != null)
            {
                CameraController.Instance?.Shake(0.25f, 0.5f);
            }
        }
        PanelHero?.ShowCombo(combo, step);
    }

    public void ShowMultiKill(ShowMultiKillEvent e)
    {
        int kills = e.KillNumer;
        // Quests are counted before the banner is considered, so kills too few for a banner, or a
        // HUD without one, still count.
        using (GameData.instance.ReportQuests())
        {
            if (kills > 1)
            {
                GameData.instance.IncreaseQuest(ID.DO_X_MULTIKILL, 1, -1);
            }
            GameData.instance.IncreaseQuest(ID.REACH_X_MULTIKILL, kills, -1);
            GameData.instance.IncreaseQuest(ID.MULTIKILL_X_ENEMY_X_TIME, 1, kills);
        }
        List<int>? steps = Config.MULTI_KILL_STEPS;
        int index = -1;
        if (steps != null)
        {
            for (int i = 0; i < steps.Count; i++)
            {
                // Keeps the last step reached, which presumes ascending steps. With steps 3, 5 and
                // 10, seven kills give index 1; two kills leave -1 and no banner.
                if (steps[i] <= kills)
                {
                    index = i;
                }
            }
        }
        if (index < 0 || ParentMultikill == null)
        {
            return;
        }
        if (hideMultikill is not null)
        {
            // Without this the earlier timer would hide the new banner before its 1.5 seconds are
            // over.
            StopRoutine(hideMultikill);
        }
        ParentMultikill.SetActive(true);
        hideMultikill = StartRoutine(HideMultikillLater());
        Lang.MultikillLang[] langs = Lang.MultilkillLangs;
        // More steps than language entries is allowed: the banner then appears with the text it
        // had.
        if (index < langs.Length)
        {
            Lang.MultikillLang entry = langs[index];
            if (HeaderMultikill != null)
            {
                HeaderMultikill.text = entry.Header;
                HeaderMultikill.color = Util.hexToColor(entry.Color);
            }
            if (DetailMultikill != null)
            {
                DetailMultikill.text = morlisk.Utils.formatString(entry.Detail, kills);
            }
        }
        GameObject banner = ParentMultikill;
        Tweens.Cancel(banner);
        // The banner starts a quarter larger and settles to normal size; the cancel above stops an
        // earlier shrink from competing.
        banner.transform.localScale = new System.Numerics.Vector3(1.25f, 1.25f, 1f);
        Tweens.Scale(banner, System.Numerics.Vector3.One, 0.25f).SetEase(Ease.OutQuart);
    }

    private IEnumerator HideMultikillLater()
    {
        yield return Wait.Seconds(1.5f);
        ParentMultikill?.SetActive(false);
        // Cleared so that the next multikill does not try to stop a finished routine.
        hideMultikill = null;
    }
}
