using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Hero.Effects;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The character controller of every enemy, boss and training dummy: its record and fresh stats per life, brain, attack
/// and animation parts, the action-state gate, health changes and the HP frame's timing, buffs, animation time scales,
/// the revive protocol, pause, and the dormant co-op hooks.
/// </summary>
public partial class EnemyController : CharactersController, IEnemyController, IDamageable<BulletController>, IAttackable<AttackedSensor>
{
    public const string HPFrameChild = "HP_Frame";
    public const string HPBarChild = "HP Bar";
    public const float HP_BAR_VISIBLE_TIME = 1.5f;
    public const float HP_BAR_FADE_TIME = 0.5f;

    public const string ACTION = "action";
    public const string ACTION_ID = "action_id";
    public const string CURRENT_POSITION = "current_position";
    public const string TARGET_POSITION = "target_position";
    public const string ANIMATION = "animation";
    public const string MOVE_SPEED = "move_speed";
    public const string SERVER_TIME = "server_time";
    public const string STUN_DURATION = "stun_duration";
    public const string BACKOFF_SPEED = "backoff_speed";
    public const string GETHIT_EFFECT_BONUS = "gethit_effect_bonus";
    public const string GETHIT_EFFECT_POSITION = "gethit_effect_position";
    public const string GETHIT_EFFECT_DIRECTION = "gethit_effect_direction";
    public const string GETHIT_EFFECT_Z = "gethit_effect_z";
    public const string GETHIT_ATTACKER = "gethit_attacker";
    public const string GETHIT_DAMAGE = "gethit_damage";
    public const string GETHIT_HP_BEFORE = "gethit_hp_before";
    public const string GETHIT_HP_AFTER = "gethit_hp_after";
    public const string GETHIT_FORCE = "gethit_force";
    public const string GETHIT_KO = "gethit_ko";
    public const string GETHIT_KO_SPEED = "gethit_ko_speed";
    public const string ATTACK_RANGE = "attack_range";

    /// <summary>Index of the enemy's kind in the spawner's current wave.</summary>
    public int Idx;

    /// <summary>The scene the enemy was spawned for.</summary>
    public int sceneID;

    [NonSerialized]
    public string name = string.Empty;

    [NonSerialized]
    public int id;

    /// <summary>The record id, such as "ENEMY_ID_25".</summary>
    public string enemyID = string.Empty;

    [NonSerialized]
    protected IBehavioursController? behaviours;

    [NonSerialized]
    protected bool immune;

    [NonSerialized]
    protected bool isHomeScreen;

    [NonSerialized]
    public List<int> IdsAttacker = new();

    public bool canSelfRevive;
    public int maxRevived = 1;
    public bool canBeRevived;

    [NonSerialized]
    public bool waitingForRevive;

    [NonSerialized]
    public int healerInstanceID;

    [NonSerialized]
    public int numberRevived;

    [NonSerialized]
    public bool selectedForRevive;

    [NonSerialized]
    private bool isEquippedEventSkin;

    [NonSerialized]
    protected bool isMaster = true;

    [NonSerialized]
    public List<ActionInstruction> Actions = new();

    [NonSerialized]
    protected ActionInstruction? lastSentAction;

    [NonSerialized]
    protected bool notSendAllActions;

    [NonSerialized]
    protected bool notSendThisAction;

    [NonSerialized]
    protected bool notSendThisDamage;

    /// <summary>One-shot: raised with true at the end of the set-up, then cleared.</summary>
    [NonSerialized]
    public System.Action<EnemyController, bool>? OnEnemyInitialized;

    [NonSerialized]
    public System.Action? OnGetRevived;

    /// <summary>The animation played once when the enemy enters; empty for none.</summary>
    public string? startAnimation;

    [NonSerialized]
    private Routine? hideHPBarRoutine;

    [NonSerialized]
    private bool debugPropertiesRegistered;

    // ---- accessors -----------------------------------------------------------------------------------------------

    public string Name2 => name;

    public override int ID => id;

    public string EnemyId => enemyID;

    /// <summary>The stats record; an enemy's run-time stats, built from the record on first use when the set-up has not built them yet.</summary>
    public override Character? Character
    {
        get
        {
            if (character is null && CharactersData is EnemiesData record)
            {
                character = new Enemy(record, (int)(GameData.instance.World?.CurrentSelect?.Diff ?? Difficult.NORMAL));
            }
            return character;
        }
    }

    /// <summary>The run-time stats as enemy stats; none for a fighter given plain stats.</summary>
    public Enemy? Stats => Character as Enemy;

    /// <summary>The record; looked up again by id when it is missing while the game runs.</summary>
    public override CharactersData? CharactersData
    {
        get
        {
            if (charactersData is null && !string.IsNullOrEmpty(enemyID))
            {
                charactersData = GameData.instance.EnemyDataManager.GetEnemy(enemyID);
            }
            return charactersData;
        }
        set => charactersData = value;
    }

    public virtual EnemiesBehavioursController? Behaviours => behaviours as EnemiesBehavioursController;

    public IBehavioursController? Brain => behaviours;

    public new EnemyAnimationController? Animation => base.Animation as EnemyAnimationController;

    public bool Immune
    {
        get => immune;
        set => immune = value;
    }

    public bool IsEquippedEventSkin
    {
        get => isEquippedEventSkin;
        set => isEquippedEventSkin = value;
    }

    public bool IsMaster => isMaster;

    public override bool IsControl
    {
        get => isControl;
        set
        {
            isControl = value;
            if (value)
            {
                Debug.Log("CONTROL");
                Actions.Clear();
            }
            else
            {
                Debug.Log("NOT CONTROL");
                (behaviours as EnemiesBehavioursController)?.StopAllBehaviours();
            }
        }
    }

    public bool NotSendAllActions
    {
        get => notSendAllActions;
        set => notSendAllActions = value;
    }

    /// <summary>1 when the enemy faces right, else -1.</summary>
    public int Direction => IsFlipRight ? 1 : -1;

    public Vector3 Position => transform.position;

    public Vector2 BorderSize => Stats?.BorderSize ?? Vector2.Zero;

    public bool IgnoreBulletDirection => attack?.IgnoreBulletDirection ?? false;

    public string StartAnimation => startAnimation ?? string.Empty;

    public bool HasRevived => numberRevived > 0;

    public bool IsHomeScreen => isHomeScreen;

    /// <summary>The number after the last "_" of a record id; 0 when there is none.</summary>
    public static int ParseId(string recordId)
    {
        int cut = recordId.LastIndexOf('_');
        ReadOnlySpan<char> digits = cut >= 0 ? recordId.AsSpan(cut + 1) : recordId.AsSpan();
        return int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    // ---- set-up --------------------------------------------------------------------------------------------------

    /// <summary>Sets the enemy up for a new life: fresh stats, parts, HP frame, revive fields, entry animation and brain.</summary>
    public override bool InitializeCharacter(bool isHomeScreen, bool isMultiplayer = false, bool isMaster = true)
    {
        IdsAttacker.Clear();
        this.isHomeScreen = isHomeScreen;
        this.isMultiplayer = isMultiplayer;
        this.isMaster = isMaster;
        EnemiesData? record = string.IsNullOrEmpty(enemyID) ? null : GameData.instance.EnemyDataManager.GetEnemy(enemyID);
        record ??= charactersData as EnemiesData;
        if (record is not null)
        {
            charactersData = record;
            int difficulty = (int)(GameData.instance.World?.CurrentSelect?.Diff ?? Difficult.NORMAL);
            // A pooled enemy makes its stats again in the record of its last life. A boss gets a new record: its
            // escalation tells a new life by it.
            if (character is Enemy kept && this is not BossController)
            {
                kept.Reuse(record, difficulty);
            }
            else
            {
                character = new Enemy(record, difficulty);
            }
        }
        else
        {
            Debug.LogWarning(gameObject.Name + ": no enemy record for \"" + enemyID + "\"");
        }
        id = ParseId(enemyID);
        // The same kind comes back from the pool: its name is only made again when the kind changes.
        if (kindName is null || kindNameId != id)
        {
            kindName = "e" + id.ToString(CultureInfo.InvariantCulture);
            kindNameId = id;
        }
        name = kindName;
        MovementController? mover = GetComponent<MovementController>();
        if (character is Enemy stats && !stats.AllowHeroMovePass && mover is not null)
        {
            mover.PassableAll = false;
        }
        behaviours = GetComponent<IBehavioursController>();
        if (behaviours is null)
        {
            Debug.LogWarning(gameObject.Name + ": Can't get BehavioursController component");
        }
        isUntouchable = false;
        base.InitializeCharacter(isHomeScreen, isMultiplayer, isMaster);
        attack = GetComponent<AttackController>();
        if (attack is null)
        {
            Debug.LogWarning(gameObject.Name + ": Can't get AttackController component");
        }
        if (Movement is not null)
        {
            Movement.isRestrictMovement = true;
        }
        InitializeHPFrame();
        waitingForRevive = false;
        selectedForRevive = false;
        healerInstanceID = 0;
        numberRevived = 0;
        transform.eulerAngles = Vector3.Zero;
        InitializeDebugText();
        // Made once: a pooled enemy is set up again at every spawn.
        flipListener ??= HandleEventFlipLeftRight;
        OnFlipLeftRight -= flipListener;
        OnFlipLeftRight += flipListener;
        attack?.Initialize(this);
        if (isMultiplayer && behaviours is not null)
        {
            behaviours.OnTargetChange = OnTargetChange;
        }
        PauseAI();
        AnimationController? driver = base.Animation;
        if (string.IsNullOrEmpty(GetStartAnimation()))
        {
            ResumeAI();
            if (!string.IsNullOrEmpty(driver?.IdleAnimation))
            {
                driver!.SetAnimation(driver.IdleAnimation, true, false, null, null, null, 1f, true);
            }
        }
        else
        {
            CurrentAction = ACTION_STATES.PREPARE;
            driver?.SetAnimation(StartAnimation, false, false, null, StartAnimationFinish, StartAnimationFinish, 1f, true);
            SoundManager.getInstance().playSound(Mfx.S_ENEMY_E21_RISE, 1f);
        }
        driver?.SkeletonAnimation?.Update(0f);
        GameManager? game = GameManager.Existing;
        if (game is not null && game.CurrentState is GameState.TRANSFER or GameState.INIT)
        {
            CurrentAction = ACTION_STATES.PREPARE;
        }
        behaviours?.Initialize(this, isHomeScreen, isMultiplayer, isMaster);
        if (isMultiplayer)
        {
            StartRoutine(InstructionHandler());
        }
        System.Action<EnemyController, bool>? initialized = OnEnemyInitialized;
        OnEnemyInitialized = null;
        initialized?.Invoke(this, true);
        ClearBuffs();
        isKnockOff = false;
        if (Movement is not null)
        {
            Movement.Enable = true;
        }
        return true;
    }

    private System.Action<bool>? flipListener;

    [NonSerialized]
    private string? kindName;

    [NonSerialized]
    private int kindNameId;

    private void InitializeHPFrame()
    {
        Transform? frame = transform.Find(HPFrameChild);
        if (frame is null)
        {
            Debug.LogWarning(gameObject.Name + ": HP frame not found.");
            return;
        }
        hpFrame = frame;
        Transform? bar = frame.Find(HPBarChild);
        hpBar = bar?.gameObject.GetComponent<SpriteRenderer>();
        if (bar is not null && hpBar?.sprite is Sprite s)
        {
            Vector3 lp = bar.localPosition;
            bar.localPosition = new Vector3(-s.Rect.width / (s.PixelsPerUnit * 2f), lp.Y, lp.Z);
        }
        Vector3 fp = frame.localPosition;
        frame.localPosition = new Vector3(fp.X, fp.Y, -0.0002f);
        HpFrameController hp = frame.gameObject.GetComponent<HpFrameController>() ?? frame.gameObject.AddComponent<HpFrameController>();
        HPBar = hp.Init(true);
        HPBar.HideHPBar();
        frame.gameObject.SetActive(true);
    }

    private void InitializeDebugText()
    {
        if (DebugTextMesh is null)
        {
            return;
        }
        if (!Morlisk.Config.Config.IsDebugState())
        {
            DebugTextMesh.enabled = false;
            return;
        }
        if (!debugPropertiesRegistered)
        {
            DebugProperties.Add(new DebugProperty(gameObject, nameof(CurrentAction)));
            DebugProperties.Add(new DebugProperty(gameObject, "CurrentTargetType"));
            debugPropertiesRegistered = true;
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (DebugTextMesh is not null && Morlisk.Config.Config.IsDebugState())
        {
            List<string> parts = new();
            foreach (DebugProperty p in DebugProperties)
            {
                parts.Add(p.Value);
            }
            DebugTextMesh.text = string.Join(debugTextDelim, parts);
        }
    }

    /// <summary>The entry animation of a new life; the empty text in this class.</summary>
    public virtual string GetStartAnimation()
    {
        startAnimation = string.Empty;
        return startAnimation;
    }

    /// <summary>The entry animation ended: the brain runs and the enemy stands idle.</summary>
    public virtual void StartAnimationFinish(TrackEntry? entry)
    {
        ResumeAI();
        CurrentAction = ACTION_STATES.IDLE;
    }

    // ---- action-state gate ---------------------------------------------------------------------------------------

    /// <summary>Whether a requested state is accepted from the current one.</summary>
    public static bool Accepts(ACTION_STATES requested, ACTION_STATES current) => requested switch
    {
        ACTION_STATES.IDLE => current != ACTION_STATES.IDLE,
        ACTION_STATES.FUN => current is ACTION_STATES.IDLE or ACTION_STATES.WALK,
        ACTION_STATES.WALK or ACTION_STATES.ATTACK => current is ACTION_STATES.IDLE or ACTION_STATES.FUN or ACTION_STATES.WALK,
        ACTION_STATES.SKILL => current is ACTION_STATES.IDLE or ACTION_STATES.FUN or ACTION_STATES.WALK or ACTION_STATES.IMMORTAL,
        ACTION_STATES.IMMORTAL => current is ACTION_STATES.IDLE or ACTION_STATES.SKILL,
        ACTION_STATES.HIT or ACTION_STATES.KO => current is ACTION_STATES.IDLE or ACTION_STATES.FUN or ACTION_STATES.WALK
            or ACTION_STATES.ATTACK or ACTION_STATES.HIT or ACTION_STATES.KO,
        ACTION_STATES.STUN => current is ACTION_STATES.IDLE or ACTION_STATES.FUN or ACTION_STATES.WALK or ACTION_STATES.ATTACK
            or ACTION_STATES.SKILL or ACTION_STATES.HIT or ACTION_STATES.KO,
        ACTION_STATES.DEAD => current is not (ACTION_STATES.IMMORTAL or ACTION_STATES.DEAD or ACTION_STATES.PREPARE),
        ACTION_STATES.PREPARE => true,
        _ => false,
    };

    /// <summary>The action state; a request is accepted only from the states the gate allows, otherwise nothing changes.</summary>
    public override ACTION_STATES CurrentAction
    {
        get => currentAction;
        set
        {
            // The states run from IDLE to PREPARE without gaps; a range test is all a defined state needs (this setter
            // runs for every animation an enemy plays, each frame of a walk or a wait among them).
            if (value is < ACTION_STATES.IDLE or > ACTION_STATES.PREPARE)
            {
                Debug.LogWarning("A NEW ACTION_STATE THAT HAS NOT BEEN IMPLEMENTED YET");
                return;
            }
            if (Accepts(value, currentAction))
            {
                base.CurrentAction = value;
            }
        }
    }

    // ---- health --------------------------------------------------------------------------------------------------

    /// <summary>
    /// Heals (positive) or damages; refused for a dead enemy unless forced, damage refused while immune. Keeps the bar
    /// up for 1.5 s after the last change and starts the death at 0 HP.
    /// </summary>
    public override void ChangeHealth(float pAmount, int pViewIdOrInstanceID, bool pForceChange, BulletController? pAttackedBullet,
        bool pShowEffect, bool pShowText)
    {
        if (IsDead && !pForceChange)
        {
            return;
        }
        if (pAmount == 0f || (immune && pAmount <= 0f))
        {
            return;
        }
        base.ChangeHealth(pAmount, pViewIdOrInstanceID, pForceChange, pAttackedBullet, pShowEffect, false);
        bool dead = IsDead;
        if (dead)
        {
            if (currentAction == ACTION_STATES.STUN)
            {
                OnStunAnimationComplete(null);
            }
            CurrentAction = ACTION_STATES.DEAD;
        }
        if (isMultiplayer)
        {
            if (!IdsAttacker.Contains(pViewIdOrInstanceID))
            {
                IdsAttacker.Add(pViewIdOrInstanceID);
            }
            if (dead)
            {
                bool boss = character?.IsBoss ?? false;
                foreach (int player in IdsAttacker)
                {
                    // The director knows no co-op player in this build, so nobody is found to score.
                    HeroController? scorer = EnemyAIManager.Instance.GetNetworkHero(player);
                    if (scorer is not null)
                    {
                        int score = player == pViewIdOrInstanceID
                            ? boss ? Morlisk.Config.Config.SCORE_KILL_BOSS : Morlisk.Config.Config.SCORE_KILL_ENEMY
                            : boss ? Morlisk.Config.Config.SCORE_ASSIST_BOSS : Morlisk.Config.Config.SCORE_ASSIST_ENEMY;
                        Debug.Log(gameObject.Name + ": co-op score " + score + " for " + scorer.gameObject.Name);
                    }
                }
            }
        }
        if (pAmount > 0f && pShowEffect)
        {
            EffectManager.Instance?.HealEffect(transform);
            if (pShowText)
            {
                GameText?.ShowStatusText("+" + Util.formatDollarNumber((long)MathF.Floor(pAmount)), ColorState.BOOST_ATT_HP_REGEN, 0f, 0f);
            }
        }
        if (hpBar is not null && character is not null && HPBar is not null)
        {
            float fill = character.MaxHP > 0 ? (float)character.HP / character.MaxHP : 0f;
            HPBar.UpdateHealthBar(character.HP, fill);
            if (fill == 0f)
            {
                hpFrame?.gameObject.SetActive(false);
            }
            else
            {
                hpFrame?.gameObject.SetActive(true);
                HPBar.ShowHPBar();
                StopRoutine(hideHPBarRoutine);
                hideHPBarRoutine = StartRoutine(HideHPBar());
            }
        }
        if (dead)
        {
            attack?.GetKilled(true, pAttackedBullet);
        }
    }

    /// <summary>Shows the bar, keeps it 1.5 s, then fades the frame out in 0.5 s and hides the bar.</summary>
    public IEnumerator HideHPBar()
    {
        GameObject? frame = hpFrame?.gameObject;
        if (frame is not null)
        {
            Tweens.Cancel(frame);
        }
        HPBar?.ShowHPBar();
        yield return Wait.Seconds(HP_BAR_VISIBLE_TIME);
        if (frame is not null)
        {
            Tweens.Alpha(frame, 0f, HP_BAR_FADE_TIME).OnComplete(() => HPBar?.HideHPBar());
        }
        else
        {
            HPBar?.HideHPBar();
        }
    }

    public override void HideHPBarImmediately()
    {
        StopRoutine(hideHPBarRoutine);
        hideHPBarRoutine = null;
        HPBar?.HideHPBar();
    }

    /// <summary>A healer's heal: shown with its effect and text; the healer's pick is cleared.</summary>
    public virtual void Healed(int pAmount)
    {
        if (pAmount > 0 && !IsDead)
        {
            ChangeHealth(pAmount, -1, false, null, true, true);
            healerInstanceID = 0;
        }
    }

    // ---- hits and death ------------------------------------------------------------------------------------------

    /// <summary>A hit straight through the damage-target interface; refused while immune.</summary>
    public void GetHit(BulletController damage)
    {
        if (immune)
        {
            Debug.Log(gameObject.Name + ": Blocked " + damage + " since this character is immune.");
            return;
        }
        if (attack is null)
        {
            return;
        }
        float dealt = attack.GetHit(damage, -1f);
        if (dealt > 0f && attack.Attacker is HeroController { HeroType: HeroType.Main })
        {
            GameData.instance.IncreaseQuest(70, 1, -1);
        }
    }

    /// <summary>An instant kill through the damage-target interface; refused while immune.</summary>
    public void onDeath()
    {
        if (immune)
        {
            Debug.Log(gameObject.Name + ": Can't die since this character is immune.");
            return;
        }
        attack?.GetKilled(true, null);
    }

    /// <summary>Tells the spawner of the kill, as soon as the die animation starts.</summary>
    public virtual void GetKilled() => EnemyManager.Instance?.EnemyGetKilled(this);

    public virtual bool CanSummonMummy() => false;

    /// <summary>The enemy's hurt-box sensor reports a hit to the framework.</summary>
    public override void Attacks(AttackedSensor sensor) => base.Attacks(sensor);

    /// <summary>The attack sensor cannot report through this interface.</summary>
    public void Attacks(AttackSensor sensor) => throw new NotSupportedException(gameObject.Name + ": Attacks(AttackSensor) is not supported");

    // ---- pause ---------------------------------------------------------------------------------------------------

    public override void Pause()
    {
        PauseAI();
        base.Pause();
    }

    public override void Resume()
    {
        ResumeAI();
        base.Resume();
    }

    public void PauseAI() => (behaviours as Hero.Abstracts.IPauseable)?.Pause();

    public void ResumeAI() => (behaviours as Hero.Abstracts.IPauseable)?.Resume();

    // ---- display -------------------------------------------------------------------------------------------------

    /// <summary>Strips the object down to a picture of the enemy standing idle.</summary>
    public bool RemoveAllScripts()
    {
        string[] children =
        {
            "GameText", HPFrameChild, "effectpoint", "effectgethitmin", "effectgethitmax", "effectgethitnormal", SpeechChildName,
            SensorChildName, AttackedChildName, AttackingChildName,
        };
        foreach (string child in children)
        {
            Transform? t = transform.Find(child);
            if (t is not null)
            {
                GameObject.Destroy(t.gameObject);
            }
        }
        Transform? anim = transform.Find(AnimationChildName);
        if (anim is not null)
        {
            foreach (string child in new[] { "State", "Head" })
            {
                Transform? t = anim.Find(child);
                if (t is not null)
                {
                    GameObject.Destroy(t.gameObject);
                }
            }
            EnemyAnimationController? driver = anim.gameObject.GetComponent<EnemyAnimationController>();
            if (driver is not null)
            {
                GameObject.Destroy(driver);
            }
            SkeletonAnimation? skeleton = anim.gameObject.GetComponent<SkeletonAnimation>();
            if (skeleton?.AnimationState is AnimationState state)
            {
                state.ClearTrack(0);
                state.SetAnimation(0, "idle", true);
            }
        }
        DestroyIfThere<OwnGridController>();
        DestroyIfThere<EnemyMovementController>();
        DestroyIfThere<Rigidbody>();
        DestroyIfThere<EnemiesBehavioursController>();
        DestroyIfThere<EnemyAttackController>();
        GameObject.Destroy(this);
        return true;
    }

    private void DestroyIfThere<TPart>() where TPart : Component
    {
        TPart? part = GetComponent<TPart>();
        if (part is not null)
        {
            GameObject.Destroy(part);
        }
    }
}
