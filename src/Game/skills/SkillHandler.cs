using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// One equipped skill of one hero at run time: its cooldowns, its mana cost against the hero's last known mana, whether it
/// may be requested, the HUD button it drives, and the two mirrored range detectors the auto-play brain asks.
/// </summary>
public class SkillHandler : Component
{
    public const string LEFT_DETECTOR = "collider-handler-left";
    public const string RIGHT_DETECTOR = "collider-handler-right";

    /// <summary>The HUD references of one skill button, copied from the button the handler is bound to.</summary>
    public struct SkillUIHandler
    {
        public Button? button;
        public Text? viewCountdown;
        public Image? cooldownOverlay;
        public Image? pendingImage;
        public Sprite[]? SpritePending;
        public Image? iconImage;
        public bool isInit;

        /// <summary>Turns the button on or off; true when it changed, so that the icon is tinted again.</summary>
        public readonly bool TurnButton(bool on)
        {
            if (!isInit || button is not { } b || b.interactable == on)
            {
                return false;
            }
            b.interactable = on;
            return true;
        }

        /// <summary>Tints the icon in the pending or normal colour, at the button's disabled alpha while the button is off.</summary>
        public readonly void TintIcon(bool pending)
        {
            if (!isInit || iconImage == null)
            {
                return;
            }
            Color c = Util.skillIconColor(pending ? Util.COLOR_PENDING_SKILL_ICON : Util.COLOR_NORMAL_SKILL_ICON);
            if (button != null && !button.interactable)
            {
                c = new Color(c.r, c.g, c.b, button.colors.disabledColor.a);
            }
            iconImage.color = c;
        }
    }

    [NonSerialized]
    public List<DetectEnemyColliderHandler> Colliders = new();

    [NonSerialized]
    public int UserData;

    [NonSerialized]
    public SkillManager? skillManager;

    [NonSerialized]
    protected bool _enable;

    [NonSerialized]
    protected bool _interactable;

    [NonSerialized]
    public SkillUIHandler uiHandler;

    [NonSerialized]
    protected bool pauseCooldown;

    [NonSerialized]
    public float currentColldown;

    [NonSerialized]
    public float currentExtraCooldown;

    [NonSerialized]
    public float TotalCooldown;

    [NonSerialized]
    public int manaCost;

    [NonSerialized]
    public float ManaCostReduce;

    [NonSerialized]
    public int TotalMana = -1;

    [NonSerialized]
    protected Skill? _data;

    [NonSerialized]
    protected bool previousInteractable;

    [NonSerialized]
    protected bool _justGotReset;

    public SkillHandler()
    {
        _enable = true;
        _interactable = true;
    }

    public Skill? Data
    {
        get => _data;
        set
        {
            _data = value;
            manaCost = value?.ManaCost ?? 0;
        }
    }

    public bool Enable
    {
        get => _enable;
        set => _enable = value;
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (uiHandler.TurnButton(value))
            {
                UpdateIconColor(false);
            }
        }
    }

    public bool PauseCooldown
    {
        get => pauseCooldown;
        set => pauseCooldown = value;
    }

    public bool JustGotReset
    {
        get => _justGotReset;
        set => _justGotReset = value;
    }

    public bool CanActive => Enable && Interactable;

    public int ManaCost => ManaCostReduce == 0f
        ? manaCost
        : (int)MathF.Floor((ManaCostReduce >= 100f ? 0f : 1f - ManaCostReduce * 0.01f) * manaCost);

    public bool IsEnoughMana => TotalMana >= ManaCost;

    public float CurrentCoolDown => currentColldown + currentExtraCooldown;

    public bool IsPressed => false;

    private HeroController? Hero => skillManager?.heroController;

    // ---- life ------------------------------------------------------------------------------------------------------

    protected override System.Collections.IEnumerator? OnStart()
    {
        // The hero's mana as it stands now: waiting for the first mana report would keep the auto-play brain from ever
        // queueing a skill for a hero that does not regenerate mana.
        HeroController? hero = Hero;
        TotalMana = hero?.Character is { } stats ? stats.MP : -1;
        global::Events.instance.AddListener<ManaChangeEvent>(OnChangeMana);
        return null;
    }

    protected override void OnDestroyed()
    {
        global::Events.instance.RemoveListener<ManaChangeEvent>(OnChangeMana);
        base.OnDestroyed();
    }

    // ---- HUD ---------------------------------------------------------------------------------------------------------

    public void UpdateIconColor(bool pPending)
    {
        // A handler not bound to a button keeps its icon as it is.
        if (uiHandler.button is not null)
        {
            uiHandler.TintIcon(pPending);
        }
    }

    public void EnablePending(int idx)
    {
        if (!uiHandler.isInit)
        {
            return;
        }
        if (uiHandler.pendingImage is { } pending)
        {
            pending.gameObject.SetActive(true);
            if (uiHandler.SpritePending is { } sprites && idx >= 0 && idx < sprites.Length)
            {
                pending.sprite = sprites[idx];
            }
        }
        if (uiHandler.button?.image is { } background)
        {
            background.enabled = false;
        }
        UpdateIconColor(true);
    }

    public void DisablePending()
    {
        if (!uiHandler.isInit)
        {
            return;
        }
        uiHandler.pendingImage?.gameObject.SetActive(false);
        if (uiHandler.button?.image is { } background)
        {
            background.enabled = true;
        }
        UpdateIconColor(false);
    }

    /// <summary>The HUD button press: queues the skill, or takes a queued one out again.</summary>
    public void Active()
    {
        HeroController? hero = Hero;
        SkillManager? manager = skillManager;
        if (!Enable || !Interactable || hero is null || manager is null || hero.IsHiding
            || GameManager.Existing?.CurrentState != GameState.RUN
            || hero.CurrentAction is ACTION_STATES.KO or ACTION_STATES.STUN or ACTION_STATES.DEAD)
        {
            return;
        }
        if (manager.SkillsPool.Contains(this))
        {
            manager.SkillsPool.Remove(this);
            DisablePending();
            manager.updatePool();
            return;
        }
        manager.SkillsPool.Add(this);
        EnablePending(manager.SkillsPool.Count - 1);
    }

    public void SetInteracte(bool v) => Interactable = v && (TotalMana < 0 || TotalMana >= ManaCost);

    public void Hide(bool lockButton)
    {
        if (lockButton)
        {
            previousInteractable = Interactable;
            Interactable = false;
        }
        if (CurrentCoolDown > 0f && uiHandler.isInit)
        {
            uiHandler.cooldownOverlay?.gameObject.SetActive(false);
            uiHandler.viewCountdown?.gameObject.SetActive(false);
        }
    }

    public void Show()
    {
        Interactable = previousInteractable;
        if (CurrentCoolDown > 0f && uiHandler.isInit)
        {
            uiHandler.cooldownOverlay?.gameObject.SetActive(true);
            uiHandler.viewCountdown?.gameObject.SetActive(true);
        }
    }

    /// <summary>Stops the handler's routines and empties the cooldown fill.</summary>
    public void Refresh()
    {
        StopAllRoutines();
        if (uiHandler.isInit && uiHandler.cooldownOverlay is { } overlay)
        {
            overlay.fillAmount = 0f;
        }
    }

    /// <summary>Kept for the range preview; ranges are not drawn in battle.</summary>
    public void DrawSkillRangeColor(Color color, float time)
    {
    }

    // ---- cooldowns ---------------------------------------------------------------------------------------------------

    /// <summary>Starts the main and the extra cooldown; the fill's total is the larger of their sum and the display total.</summary>
    public void StartCount(float cooldownTime, float extraCooldown, float coolDownCurent)
    {
        Interactable = false;
        if (cooldownTime <= 0f && extraCooldown <= 0f)
        {
            return;
        }
        currentExtraCooldown = extraCooldown;
        float sum = cooldownTime + extraCooldown;
        TotalCooldown = coolDownCurent <= sum ? sum : coolDownCurent;
        currentColldown = cooldownTime;
        Enable = false;
        ShowCountdown(true);
    }

    public void ChangeCooldown(float amount)
    {
        currentColldown += amount;
        if (currentColldown <= 0f)
        {
            currentColldown = 0.001f;
        }
    }

    public void DelayActiveSkill(float r)
    {
        currentColldown = TotalCooldown = (Data?.Cooldown ?? 0f) * r;
        Interactable = false;
        Enable = false;
        ShowCountdown(true);
    }

    protected override void OnUpdate()
    {
        if (currentColldown <= 0f && currentExtraCooldown <= 0f)
        {
            return;
        }
        GameState state = GameManager.Existing?.CurrentState ?? GameState.INIT;
        if (state is not (GameState.RUN or GameState.TRANSFER) || pauseCooldown)
        {
            return;
        }
        float dt = Time.deltaTime;
        if (currentExtraCooldown > 0f)
        {
            currentExtraCooldown = MathF.Max(0f, currentExtraCooldown - dt);
        }
        else if (state == GameState.RUN)
        {
            currentColldown = MathF.Max(0f, currentColldown - dt);
        }
        float a = currentColldown + currentExtraCooldown;
        if (a <= 0f)
        {
            currentColldown = 0f;
            currentExtraCooldown = 0f;
            ShowCountdown(false);
            Enable = true;
            Interactable = TotalMana >= ManaCost;
        }
        if (uiHandler.isInit)
        {
            if (uiHandler.cooldownOverlay is { } overlay)
            {
                overlay.fillAmount = TotalCooldown > 0f ? a / TotalCooldown : 0f;
            }
            if (uiHandler.viewCountdown is { } text)
            {
                text.text = CountdownText(a);
            }
        }
    }

    /// <summary>The whole seconds shown for a remaining time: the truncated value plus one (2.3 s shows "3").</summary>
    public static string CountdownText(float remaining) =>
        string.Format(CultureInfo.InvariantCulture, "{0}", (int)remaining + 1);

    private void ShowCountdown(bool visible)
    {
        if (uiHandler.isInit)
        {
            uiHandler.viewCountdown?.gameObject.SetActive(visible);
        }
    }

    /// <summary>The hero's new mana: an idle handler unlocks or locks by it, and a queued one it cannot pay asks to leave.</summary>
    public void OnChangeMana(ManaChangeEvent e)
    {
        HeroController? hero = Hero;
        if (hero is null || e.HeroId != hero.InstanceId)
        {
            return;
        }
        TotalMana = e.TotalMana;
        if (CurrentCoolDown != 0f)
        {
            return;
        }
        Enable = true;
        Interactable = TotalMana >= ManaCost;
        if (!Interactable && skillManager is { } manager && manager.SkillsPool.Contains(this))
        {
            manager.updatePoolAuto = true;
        }
    }

    // ---- range detectors ---------------------------------------------------------------------------------------------

    /// <summary>Builds the mirrored range detectors from the skill's range attributes, on the side of the hero's type.</summary>
    public void InitForBackup()
    {
        Colliders = new List<DetectEnemyColliderHandler>();
        Skill? data = Data;
        if (data is null)
        {
            return;
        }
        if (data.Item(ID.ATT_AREA_RANGE_ELIPSE) is { } ellipse && SkillBehavior.NumberList(ellipse) is { Count: >= 3 } ev)
        {
            AddDetectorPair(ev.ToArray(), true);
        }
        if (data.Item(ID.ATT_AREA_RANGE_RECT) is { } rect && SkillBehavior.NumberList(rect) is { Count: >= 4 } rv)
        {
            AddDetectorPair(rv.ToArray(), false);
        }
        HeroType type = Hero?.HeroType ?? HeroType.None;
        foreach (DetectEnemyColliderHandler d in Colliders)
        {
            switch (type)
            {
                case HeroType.Main:
                case HeroType.Backup:
                    d.gameObject.layer = System.Math.Max(0, Layers.NameToLayer("Characters"));
                    d.HitableTags = new List<string> { "Enemy" };
                    break;
                case HeroType.EnemyHero:
                case HeroType.EnemyBackup:
                    d.gameObject.layer = System.Math.Max(0, Layers.NameToLayer("Enemies"));
                    d.HitableTags = new List<string> { "MainCharacter" };
                    break;
                default:
                    Debug.Log("Not a hero type to init skill handler = " + type);
                    break;
            }
        }
    }

    private void AddDetectorPair(float[] values, bool isEllipse)
    {
        Colliders.Add(MakeDetector(LEFT_DETECTOR, 1f, values, isEllipse));
        Colliders.Add(MakeDetector(RIGHT_DETECTOR, -1f, values, isEllipse));
    }

    private DetectEnemyColliderHandler MakeDetector(string name, float scaleX, float[] values, bool isEllipse)
    {
        GameObject go = new(name);
        go.transform.SetParent(transform, false);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localScale = new Vector3(scaleX, 1f, 1f);
        go.layer = gameObject.layer;
        DetectEnemyColliderHandler detector = go.AddComponent<DetectEnemyColliderHandler>();
        detector.Init(values, isEllipse);
        return detector;
    }

    public void DisableCollider(bool active)
    {
        foreach (DetectEnemyColliderHandler d in Colliders)
        {
            d.disableCollider(active);
        }
    }

    /// <summary>
    /// Adds the first target seen by any detector to the list and scores every target seen (boss 12, hero 24, other 4);
    /// true when there was at least one.
    /// </summary>
    public bool HasEnemyCollision(List<IEnemyController> list, out int score)
    {
        score = 0;
        bool found = false;
        foreach (DetectEnemyColliderHandler d in Colliders)
        {
            foreach (IEnemyController target in d.Enemies)
            {
                if (!found)
                {
                    list.Add(target);
                    found = true;
                }
                if (target is CharactersController { Character.IsBoss: true })
                {
                    score += 12;
                }
                else if (target is HeroController)
                {
                    score += 24;
                }
                else
                {
                    score += 4;
                }
            }
        }
        return found;
    }
}
