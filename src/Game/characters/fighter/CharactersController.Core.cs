using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Core.Effects;
using Hero.Path;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters;

/// <summary>
/// The component every fighter carries. This part holds its parts and references, action state, time scale, facing,
/// position tests and the forwarding of pause and colour to its movement and animation driver.
/// </summary>
public partial class CharactersController : Component
{
    public const string AnimationChildName = "Animation";
    public const string StatusChildName = "Status";
    public const string AttackingChildName = "Attacking Collider";
    public const string AttackedChildName = "Attacked Collider";
    public const string SensorChildName = "Attacking Sensor";
    public const string SpeechChildName = "Speech";
    public const string SpeechTextChildName = "Text";

    /// <summary>The fighter kind's data asset, set on the template or by the subclass.</summary>
    public CharactersData? charactersData;

    [NonSerialized]
    protected Character? character;

    public MovementController? movement;
    public AnimationController? animation;
    public AttackController? attack;

    [NonSerialized]
    protected OwnGridController? grid;

    [NonSerialized]
    protected ACTION_STATES currentAction = ACTION_STATES.IDLE;

    [NonSerialized]
    protected ACTION_STATES lastAction = ACTION_STATES.IDLE;

    [NonSerialized]
    protected bool isUntouchable;

    [NonSerialized]
    protected bool isImmortal;

    [NonSerialized]
    protected bool isHiding;

    [NonSerialized]
    protected bool isKnockOff;

    [NonSerialized]
    protected bool knockOffAttackable;

    [NonSerialized]
    protected int lastTypeGethit = -1;

    [NonSerialized]
    protected bool isInitialized;

    [NonSerialized]
    protected bool canIgnoreGetHit;

    [NonSerialized]
    protected bool isHomeScene;

    [NonSerialized]
    protected bool isMultiplayer;

    [NonSerialized]
    protected HeroType heroType;

    [NonSerialized]
    protected int killEnemyToDmgBoost;

    [NonSerialized]
    protected bool isControl;

    [NonSerialized]
    protected float totalDamageDealt;

    [NonSerialized]
    protected int hitCount;

    [NonSerialized]
    protected bool isFlipLeftOrRight;

    [NonSerialized]
    protected bool isFlipUpOrDown;

    [NonSerialized]
    protected bool isMoving;

    [NonSerialized]
    protected BuffableProperty? timeScale;

    [NonSerialized]
    protected List<Effect>? effects;

    /// <summary>Scratch list of finished effect indexes, reused every frame.</summary>
    [NonSerialized]
    protected List<int> toBeRemoved = new();

    // The running status effects of each kind; at most one of each is listed in effects.
    [NonSerialized]
    protected Stun? currentStun;

    [NonSerialized]
    protected Burn? currentBurn;

    [NonSerialized]
    protected Poison? currentPoison;

    [NonSerialized]
    protected Freeze? currentFreeze;

    [NonSerialized]
    protected Shock? currentShock;

    /// <summary>Raised with (new state, old state) when the action state changes.</summary>
    public event Action<ACTION_STATES, ACTION_STATES>? OnActionStateChanged;

    /// <summary>Raised with the new flag when the fighter turns left or right.</summary>
    public Action<bool>? OnFlipLeftRight;

    /// <summary>Raised with the new flag when the fighter flips up or down.</summary>
    public Action<bool>? OnFlipUpDown;

    public virtual CharactersData? CharactersData
    {
        get => charactersData;
        set => charactersData = value;
    }

    public virtual Character? Character => character;

    /// <summary>The movement component, looked up on the fighter again while it is missing.</summary>
    public virtual MovementController? Movement => movement ??= GetComponent<MovementController>();

    public virtual AnimationController? Animation
    {
        get => animation;
        set => animation = value;
    }

    public virtual AttackController? Attack
    {
        get => attack;
        set => attack = value;
    }

    /// <summary>The fighter's own path grid, added to the fighter when missing.</summary>
    public OwnGridController Grid => grid ??= GetComponent<OwnGridController>() ?? gameObject.AddComponent<OwnGridController>();

    public List<Effect> Effects => effects ??= new List<Effect>();

    /// <summary>True when there is no stats record or its hit points are below 1.</summary>
    public virtual bool IsDead => character is null || character.HP < 1;

    public virtual bool IsUntouchable
    {
        get => isUntouchable;
        set => isUntouchable = value;
    }

    public virtual bool IsGetHit => CurrentAction is ACTION_STATES.HIT or ACTION_STATES.STUN;

    /// <summary>Hit, knocked off, dead, or held by a running freeze, shock or stun.</summary>
    public bool IsDisabled => IsGetHit || IsAttackDisabled;

    /// <summary>Knocked off, dead, or held by a running freeze, shock or stun.</summary>
    public bool IsAttackDisabled =>
        isKnockOff || IsDead || IsRunning(currentFreeze) || IsRunning(currentShock) || IsRunning(currentStun);

    public virtual ACTION_STATES LastAction
    {
        get => lastAction;
        set => lastAction = value;
    }

    /// <summary>
    /// The action state. Every set calls <see cref="ChangeActionState"/>; a real change raises the event and moves the old
    /// state into <see cref="LastAction"/>.
    /// </summary>
    public virtual ACTION_STATES CurrentAction
    {
        get => currentAction;
        set
        {
            ChangeActionState(value, currentAction);
            if (value != currentAction)
            {
                ACTION_STATES old = currentAction;
                OnActionStateChanged?.Invoke(value, old);
                LastAction = old;
                currentAction = value;
            }
        }
    }

    /// <summary>The fighter's time scale; every change is repeated on its movement's and animation's time scales.</summary>
    public virtual BuffableProperty TimeScale => timeScale ??= MakeTimeScale();

    public virtual int ID => -1;

    public virtual bool IsControl
    {
        get => isControl;
        set => isControl = value;
    }

    public bool IsImmortal
    {
        get => isImmortal || isHiding;
        set => isImmortal = value;
    }

    public bool IsHiding
    {
        get => isHiding;
        set => isHiding = value;
    }

    public bool IsKnockOff
    {
        get => isKnockOff;
        set => isKnockOff = value;
    }

    public bool KnockOffAttackable
    {
        get => knockOffAttackable;
        set => knockOffAttackable = value;
    }

    public bool CanIgnoreGetHit
    {
        get => canIgnoreGetHit;
        set => canIgnoreGetHit = value;
    }

    public bool IsInitialized => isInitialized;

    public bool IsHomeScene => isHomeScene;

    public bool IsMoving
    {
        get => isMoving;
        set => isMoving = value;
    }

    public bool IsMultiplayer => isMultiplayer;

    public HeroType HeroType
    {
        get => heroType;
        set => heroType = value;
    }

    public int HitCount
    {
        get => hitCount;
        set => hitCount = value;
    }

    public float TotalDamageDealt
    {
        get => totalDamageDealt;
        set => totalDamageDealt = value;
    }

    public int KillEnemyToDmgBoost => killEnemyToDmgBoost;

    /// <summary>The animation child is shown, its skeleton drawn and the driver's colour not fully transparent.</summary>
    public bool IsVisible
    {
        get
        {
            AnimationController? a = Animation;
            if (a is null || !a.gameObject.activeInHierarchy)
            {
                return false;
            }
            SkeletonAnimation? s = a.SkeletonAnimation;
            return s is not null && s.enabled && a.CurrentColor.a > 0f;
        }
    }

    /// <summary>
    /// Sets the fighter up when it is spawned: time scale, movement, animation driver and attack controller; the derived
    /// controllers call it from their own set-up. The last two arguments are for co-operative play and unused.
    /// </summary>
    public virtual bool InitializeCharacter(bool isHomeScreen, bool isMultiplayer = false, bool isMaster = true)
    {
        isHomeScene = isHomeScreen;
        timeScale = MakeTimeScale();
        totalDamageDealt = 0f;
        killEnemyToDmgBoost = 0;
        if (charactersData is null)
        {
            Morlisk.Config.Debug.Log(Name + "'s CharactersController: charactersData not found.");
        }
        isKnockOff = false;
        knockOffAttackable = true;
        movement = GetComponent<MovementController>();
        if (movement is null)
        {
            Morlisk.Config.Debug.LogWarning(Name + ": MovementController not found");
        }
        else
        {
            movement.Initialize();
        }
        if (animation is null)
        {
            animation = transform.Find(AnimationChildName)?.gameObject.GetComponent<AnimationController>();
        }
        if (animation is null)
        {
            Morlisk.Config.Debug.LogError("Can't find AnimationController on child object Animation");
        }
        else
        {
            animation.Initialize(this);
        }
        attack ??= GetComponent<AttackController>();
        InitializeSpeech();
        InitializeRegeneration();
        isInitialized = true;
        isHiding = false;
        isImmortal = false;
        InitializeStatusIcon();
        InitializeRandom();
        InitializeBuffs();
        InitializeDamageCounters();
        return true;
    }

    // Set-up steps of the health, speech, status and buff parts of the fighter, run in this order by InitializeCharacter.
    partial void InitializeSpeech();

    partial void InitializeRegeneration();

    partial void InitializeStatusIcon();

    partial void InitializeRandom();

    partial void InitializeBuffs();

    partial void InitializeDamageCounters();

    /// <summary>Hook on every set of the action state, also when it does not change.</summary>
    public virtual void ChangeActionState(ACTION_STATES newState, ACTION_STATES oldState)
    {
    }

    /// <summary>
    /// Repeats a change of the fighter's time scale on the movement's and the animation driver's time scales, under the
    /// same buff id.
    /// </summary>
    public virtual void OnTimeScale(string id, float buffValue, BuffType type, BuffChangeType changeType, bool isForced)
    {
        if (Movement is { } m)
        {
            RepeatTimeScale(m.TimeScale, 1, id, buffValue, type, changeType, isForced);
        }
        if (Animation is { } a)
        {
            RepeatTimeScale(a.TimeScale, 2, id, buffValue, type, changeType, isForced);
        }
    }

    private static void RepeatTimeScale(BuffableProperty ts, int part, string id, float buffValue, BuffType type,
        BuffChangeType changeType, bool isForced)
    {
        switch (changeType)
        {
            case BuffChangeType.Buff:
                string buffId = id;
                ts.Buff(buffValue, ref buffId, type);
                break;
            case BuffChangeType.Debuff:
                Morlisk.Config.Debug.Log("DCM: " + part + " [B] " + ts);
                ts.Debuff(id);
                Morlisk.Config.Debug.Log("DCM: " + part + " [A] " + ts);
                break;
            case BuffChangeType.Enable:
                ts.EnableBuff(id);
                break;
            case BuffChangeType.Disable:
                ts.DisableBuff(id);
                break;
            case BuffChangeType.Force:
                ts.ForceValue(isForced);
                break;
        }
    }

    /// <summary>Time scale of walking or running; 1 in the base.</summary>
    public virtual float MoveTimeScale(bool walkOrRun) => 1f;

    /// <summary>Time scale of melee or ranged attacks; 1 in the base.</summary>
    public virtual float AttackTimeScale(bool meleeOrRange) => 1f;

    /// <summary>Pauses the animation driver and the movement.</summary>
    public virtual void Pause()
    {
        Animation?.PauseAnimation();
        Movement?.Pause();
    }

    /// <summary>Resumes the animation driver and the movement.</summary>
    public virtual void Resume()
    {
        Animation?.ResumeAnimation();
        Movement?.Resume();
    }

    /// <summary>Hook for the skeletal-animation events of this fighter; empty in the base.</summary>
    public virtual void OnEvent(TrackEntry trackEntry, SkeletonEvent e)
    {
    }

    /// <summary>Faces left (negative horizontal scale) or right; the HP frame and speech text keep reading the right way.</summary>
    public virtual void FlipLeftRight(bool left)
    {
        Vector3 s = transform.localScale;
        float sign = left ? -1f : 1f;
        transform.localScale = new Vector3(sign * MathF.Abs(s.X), s.Y, s.Z);
        MirrorChildren(sign);
        IsFlipLeftOrRight = left;
    }

    /// <summary>Flips the fighter's vertical scale.</summary>
    public virtual void FlipUpDown(bool up)
    {
        Vector3 s = transform.localScale;
        transform.localScale = new Vector3(s.X, (up ? -1f : 1f) * MathF.Abs(s.Y), s.Z);
        IsFlipUpOrDown = up;
    }

    /// <summary>Turns to face a point; a point straight above or below counts as on the left.</summary>
    public virtual void LookAt(Vector2 position) => FlipLeftRight(position.X <= transform.position.X);

    public bool IsFlipLeftOrRight
    {
        get => isFlipLeftOrRight;
        set
        {
            if (value != isFlipLeftOrRight)
            {
                isFlipLeftOrRight = value;
                OnFlipLeftRight?.Invoke(value);
            }
        }
    }

    public bool IsFlipUpOrDown
    {
        get => isFlipUpOrDown;
        set
        {
            if (value != isFlipUpOrDown)
            {
                isFlipUpOrDown = value;
                OnFlipUpDown?.Invoke(value);
            }
        }
    }

    /// <summary>Facing right (a horizontal scale of 0 counts as right).</summary>
    public bool IsFlipRight => transform.localScale.X >= 0f;

    public float Flip => IsFlipRight ? 1f : -1f;

    public float GetSignLocalScale_X() => transform.localScale.X < 0f ? -1f : 1f;

    /// <summary>This fighter stands on the side the other object faces.</summary>
    public bool InFrontOf(GameObject? other)
    {
        if (other is null)
        {
            return false;
        }
        float sx = other.transform.localScale.X;
        float mine = transform.position.X;
        float theirs = other.transform.position.X;
        return (sx > 0f && mine > theirs) || (sx < 0f && mine < theirs);
    }

    public bool OnTheRightOf(GameObject? target) => target is not null && transform.position.X > target.transform.position.X;

    public bool AboveOf(GameObject? target) => target is not null && transform.position.Y > target.transform.position.Y;

    /// <summary>Tints through the animation driver and lets the tint fade back.</summary>
    public virtual void ChangeColor(Color color) => Animation?.ChangeColor(color);

    public virtual void SetColor(Color color) => Animation?.SetColor(color, new List<string>());

    public virtual void SetColor(Color color, List<string> excludeSlots) => Animation?.SetColor(color, excludeSlots);

    // Attacks this fighter has tagged so far.
    private long attacksTagged;

    /// <summary>
    /// One attack's tag, in digits: the fighter's object id and the count of its attacks in twelve places, so that no
    /// two attacks share one and a replayed battle tags its attacks alike (the machine's clock would not).
    /// </summary>
    public string GenerateAttackID() => gameObject.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + (++attacksTagged).ToString("D12", System.Globalization.CultureInfo.InvariantCulture);

    // A fresh time scale for each life, reporting to a listener made once.
    private BuffableProperty MakeTimeScale() => new(1f, timeScaleListener ??= OnTimeScale) { MinValue = 0f };

    private BuffableProperty.OnPropertyChange? timeScaleListener;

    private static bool IsRunning(Effect? e) => e is not null && !e.IsFinish;

    // Mirrors of the flip on the HP frame and the speech text; the health and speech part sets these objects.
    partial void MirrorChildren(float sign);
}
