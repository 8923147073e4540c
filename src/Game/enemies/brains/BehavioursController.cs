using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Abstracts;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The brain of an AI character: runs, in an endless loop, the routine its template binds to the current behaviour id,
/// keeps the character's target among the battle's heroes and turns to it, and keeps the AI director's per-hero lists in
/// step with what it does. Derived brains decide what comes next by setting <see cref="CurrentBehaviour"/>.
/// </summary>
public partial class BehavioursController<T> : Component, IBehavioursController, IPauseable where T : BehaviourAction
{
    public const string heroTag = "Player";
    public const string mainTag = "MainCharacter";
    public const float attackWidth = 2.0f;
    public const float attackHeight = 1.0f;

    [NonSerialized]
    protected Vector2 borderSize;

    [NonSerialized]
    protected List<GameObject> mainCharacters = new();

    [NonSerialized]
    protected int currentBehaviour;

    [NonSerialized]
    protected int previousBehaviour;

    [NonSerialized]
    protected Routine? currentCoroutine;

    [NonSerialized]
    protected Dictionary<int, float>? behaviourStartTime;

    [NonSerialized]
    protected bool meleeOrRange;

    /// <summary>The action entries of the template, in loop order.</summary>
    public List<T> behavioursAction = new();

    public int defaultBehaviour = EnemyBehaviour.Wait;

    [NonSerialized]
    protected float lastRandomTime;

    [NonSerialized]
    protected List<int>? randomValues;

    [NonSerialized]
    protected MovementController? movement;

    [NonSerialized]
    protected AttackController? attackController;

    [NonSerialized]
    protected AnimationController? animation;

    [NonSerialized]
    protected CharactersController? controller;

    [NonSerialized]
    protected GridController? grid;

    [NonSerialized]
    protected EnemyAIManager? AI;

    [NonSerialized]
    protected BackgroundController? background;

    [NonSerialized]
    protected float timeScale = 1f;

    [NonSerialized]
    protected float tempTimeScale;

    [NonSerialized]
    protected int attemptsCount;

    public bool lookAtCharacter;

    [NonSerialized]
    protected int currentTargetID;

    [NonSerialized]
    protected GameObject? currentTarget;

    [NonSerialized]
    protected GameObject? previousTarget;

    [NonSerialized]
    protected string currentTargetType = "No target";

    [NonSerialized]
    protected Action<GameObject?>? onTargetChange;

    [NonSerialized]
    protected Vector2 currentDestination = new(float.PositiveInfinity, float.PositiveInfinity);

    [NonSerialized]
    protected float estimatedMoveTime;

    [NonSerialized]
    protected float realMoveTime;

    [NonSerialized]
    protected List<CharactersController>? targetControllers;

    [NonSerialized]
    protected CharactersController? currentHero;

    [NonSerialized]
    protected bool keepDoing = true;

    public float thinkTime = 0.25f;

    [NonSerialized]
    protected List<Vector2>? path;

    [NonSerialized]
    protected int pathStep;

    [NonSerialized]
    protected Rect dangerousArea;

    [NonSerialized]
    protected Rect moveableArea;

    [NonSerialized]
    protected Rect backgroundMoveableArea;

    [NonSerialized]
    protected GameManager? game;

    [NonSerialized]
    protected Routine? BehaviourChangeCoroutine;

    [NonSerialized]
    protected Routine? LookAtHeroCoroutine;

    // The handle the behaviour loop runs each behaviour on once the one before has ended.
    [NonSerialized]
    private Routine? behaviourRoutine;

    [NonSerialized]
    protected bool isAbleToLookAtTarget = true;

    [NonSerialized]
    protected BakgroundGateController? spawnedAtGate;

    [NonSerialized]
    protected bool isMultiplayer;

    [NonSerialized]
    protected bool isMaster = true;

    [NonSerialized]
    protected int startTarget;

    [NonSerialized]
    protected bool walkOrRun;

    /// <summary>A wait instruction that holds a standard brain; nothing makes one.</summary>
    public class BehaviourCoroutine : IWait
    {
        private readonly EnemiesBehavioursController? behaviour;

        public BehaviourCoroutine(EnemiesBehavioursController? behaviour)
        {
            this.behaviour = behaviour;
        }

        public bool KeepWaiting => behaviour is not null && !behaviour.IsDestroyed;
    }

    // ---- behaviour state -----------------------------------------------------------------------------------------

    /// <summary>The behaviour id. Setting it interrupts nothing: the running routine goes on until it returns.</summary>
    public virtual int CurrentBehaviour
    {
        get => currentBehaviour;
        set => SetBehaviourBase(value);
    }

    /// <summary>The base rule of a behaviour change: forced to Wait once the battle ended or the hero is gone or dead.</summary>
    protected void SetBehaviourBase(int value)
    {
        GameState? state = game is null ? null : game.CurrentState;
        if (state is GameState.END or GameState.VICTORY or GameState.DEFEAT || currentHero is null || currentHero.IsDestroyed
            || currentHero.CurrentAction == ACTION_STATES.DEAD)
        {
            currentBehaviour = EnemyBehaviour.Wait;
            UpdateEnemyAIManager(EnemyBehaviour.Wait);
            return;
        }
        if (value == currentBehaviour)
        {
            return;
        }
        previousBehaviour = currentBehaviour;
        currentBehaviour = value;
        BehaviourStartTime[value] = Time.time;
        lastRandomTime = 0f;
    }

    public int PreviousBehaviour => previousBehaviour;

    // Named when asked: the name is for the log and the developer overlay, and looking it up by reflection at every
    // change of every brain cost more than the change itself.
    public string? CurrentBehaviourName => GetBehaviourName(CurrentBehaviour);

    public virtual int DefaultBehaviour
    {
        get => defaultBehaviour;
        set => defaultBehaviour = value;
    }

    public Dictionary<int, float> BehaviourStartTime => behaviourStartTime ??= new Dictionary<int, float>();

    public Routine? CurrentCoroutine => currentCoroutine;

    /// <summary>The name of the constant of <see cref="Behaviour"/> with that value ("None" for 0), or none.</summary>
    public virtual string? GetBehaviourName(int behaviour) => Debugging.FindConstantName(typeof(Behaviour), behaviour);

    public virtual bool MeleeOrRange
    {
        get => meleeOrRange;
        set => meleeOrRange = value;
    }

    public virtual bool StopInTransferState => true;

    public virtual bool StopInInitState => true;

    // ---- accessors -----------------------------------------------------------------------------------------------

    /// <summary>The object's 2D position; (0, 0) once the component is gone.</summary>
    public Vector2 Position
    {
        get
        {
            if (IsDestroyed)
            {
                return Vector2.Zero;
            }
            Vector3 p = transform.position;
            return new Vector2(p.X, p.Y);
        }
    }

    public Vector2 BorderSize => borderSize;

    public MovementController? Movement => movement;

    public virtual AttackController? AttackController => attackController;

    public virtual AnimationController? Animation => animation;

    public virtual CharactersController? Controller => controller ??= GetComponent<CharactersController>();

    public GridController Grid => grid ??= GridController.Instance;

    public BackgroundController? Background => background ??= BackgroundController.Instance;

    /// <summary>0 while the character reels from a hit, is knocked off, stunned or dead; otherwise the brain's scale.</summary>
    public float TimeScale
    {
        get
        {
            ACTION_STATES? s = Controller?.CurrentAction;
            return s is ACTION_STATES.HIT or ACTION_STATES.KO or ACTION_STATES.STUN or ACTION_STATES.DEAD ? 0f : timeScale;
        }
        set => timeScale = value;
    }

    /// <summary>
    /// The objects tagged "MainCharacter": collected at the first read after the brain was set up (a spawn does not
    /// search the scene for them), and again when any stored one is gone.
    /// </summary>
    public List<GameObject> MainCharacters
    {
        get
        {
            if (!mainCharactersCollected || mainCharacters.Exists(o => o is null || o.IsDestroyed))
            {
                CollectMainCharacters();
            }
            return mainCharacters;
        }
    }

    [NonSerialized]
    private bool mainCharactersCollected;

    public List<int> RandomValues => randomValues ??= new List<int>();

    public float LastRandomTime => lastRandomTime;

    public bool IsMultiplayer => isMultiplayer;

    public bool IsMaster => isMaster;

    public BakgroundGateController? SpawnedAtGate
    {
        get => spawnedAtGate;
        set => spawnedAtGate = value;
    }

    public Vector2 CurrentDestination
    {
        get => currentDestination;
        set => currentDestination = value;
    }

    public List<Vector2> Path
    {
        get => path ??= new List<Vector2>();
        set => path = value;
    }

    public Rect DangerousArea
    {
        get => dangerousArea;
        set => dangerousArea = value;
    }

    public Rect MoveableArea
    {
        get => moveableArea;
        set => moveableArea = value;
    }

    public Rect BackgroundMoveableArea => backgroundMoveableArea;

    public virtual bool IsAbleToLookAtTarget
    {
        get => isAbleToLookAtTarget;
        set => isAbleToLookAtTarget = value;
    }

    // ---- targets -------------------------------------------------------------------------------------------------

    /// <summary>The possible targets: the director's list (followed when heroes join or leave), or the brain's own.</summary>
    public List<CharactersController> TargetControllers
    {
        get
        {
            if (AI is null)
            {
                return targetControllers ??= new List<CharactersController>();
            }
            List<CharactersController> director = AI.TargetControllers;
            if (targetControllers is { Count: > 0 } && targetControllers.Count == director.Count)
            {
                return targetControllers;
            }
            targetControllers = director;
            return director;
        }
        set => targetControllers = value;
    }

    public int StartTarget
    {
        get => startTarget;
        set => startTarget = value;
    }

    public int CurrentTargetID => currentTargetID;

    public GameObject? CurrentTarget => currentTarget;

    public CharactersController? CurrentHero => currentHero;

    public GameObject? PreviousTarget => previousTarget;

    public string CurrentTargetType => currentTargetType;

    public string CurrentTargetName => currentTarget is null ? "NULL" : currentTarget.Name;

    /// <summary>
    /// Where the brain aims: its own spot without a target or while the hero is immortal, else the target's position.
    /// </summary>
    public virtual Vector2 CurrentTargetPosition
    {
        get
        {
            if (currentTarget is null || currentTarget.IsDestroyed)
            {
                return Position;
            }
            if (currentHero is not null && !currentHero.IsDestroyed && currentHero.CurrentAction == ACTION_STATES.IMMORTAL)
            {
                return Position;
            }
            Vector3 p = currentTarget.transform.position;
            return new Vector2(p.X, p.Y);
        }
    }

    public Action<GameObject?>? OnTargetChange
    {
        get => onTargetChange;
        set => onTargetChange = value;
    }

    public virtual void ChooseTarget() => SetTarget(0);

    public virtual void SetTarget(int id)
    {
        if (AI is not null && currentTargetID >= 0)
        {
            RemoveFrom(AI.AttackingEnemies, currentTargetID);
            RemoveFrom(AI.LeftChasingEnemies, currentTargetID);
            RemoveFrom(AI.RightChasingEnemies, currentTargetID);
        }
        List<CharactersController> targets = TargetControllers;
        if (id < 0 || id >= targets.Count)
        {
            onTargetChange?.Invoke(null);
            currentTargetID = -1;
            currentHero = null;
            currentTarget = null;
            currentTargetType = "No target";
            return;
        }
        currentTargetID = id;
        currentHero = targets[id];
        previousTarget = currentTarget;
        currentTarget = currentHero.gameObject;
        if (!ReferenceEquals(currentTarget, previousTarget))
        {
            onTargetChange?.Invoke(currentTarget);
        }
        if (currentHero is HeroController hero)
        {
            currentTargetType = hero.HeroType == HeroType.Backup ? "Backup" : "Hero";
        }
        else if (currentHero is NPCController)
        {
            currentTargetType = "NPC";
        }
    }

    public virtual bool SetTarget(GameObject? target)
    {
        List<CharactersController> targets = TargetControllers;
        for (int i = 0; i < targets.Count; i++)
        {
            if (target is not null && ReferenceEquals(targets[i].gameObject, target))
            {
                SetTarget(i);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The nearest target, a hero in attack reach first; the current hero counts at 0.8 of its distance so that it
    /// stays the target unless another is clearly nearer. -1 when there is none.
    /// </summary>
    public int SearchForNewTarget()
    {
        List<CharactersController> targets = TargetControllers;
        if (targets.Count < 2)
        {
            return targets.Count == 1 ? 0 : -1;
        }
        int bestAttackable = -1;
        float bestAttackableDistance = float.PositiveInfinity;
        int bestOther = -1;
        float bestOtherDistance = float.PositiveInfinity;
        if (currentHero is not null && currentTargetID >= 0)
        {
            float d = 0.8f * DistanceTo(currentHero);
            if (InReach(currentHero))
            {
                bestAttackable = currentTargetID;
                bestAttackableDistance = d;
            }
            else
            {
                bestOther = currentTargetID;
                bestOtherDistance = d;
            }
        }
        for (int i = 0; i < targets.Count; i++)
        {
            CharactersController t = targets[i];
            float d = DistanceTo(t);
            if (InReach(t))
            {
                if (d < bestAttackableDistance)
                {
                    bestAttackable = i;
                    bestAttackableDistance = d;
                }
            }
            else if (d < bestOtherDistance)
            {
                bestOther = i;
                bestOtherDistance = d;
            }
        }
        return bestAttackable >= 0 ? bestAttackable : bestOther;
    }

    /// <summary>The nearest target in attack reach that is not immortal, dead or knocked off; -1 when there is none.</summary>
    public int SearchForAttackableTarget()
    {
        List<CharactersController> targets = TargetControllers;
        if (targets.Count < 2)
        {
            if (targets.Count == 1)
            {
                CharactersController only = targets[0];
                return !Unfit(only) && InReach(only) ? 0 : -1;
            }
            return -1;
        }
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        if (currentHero is not null && currentTargetID >= 0 && !Unfit(currentHero) && InReach(currentHero))
        {
            best = currentTargetID;
            bestDistance = 0.8f * DistanceTo(currentHero);
        }
        for (int i = 0; i < targets.Count; i++)
        {
            CharactersController t = targets[i];
            if (Unfit(t) || !InReach(t))
            {
                continue;
            }
            float d = DistanceTo(t);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }

    public bool FindAndLookAtTarget()
    {
        int index = SearchForNewTarget();
        if (index < 0)
        {
            return false;
        }
        SetTarget(index);
        return true;
    }

    public bool FindAndLookAtAttackableTarget()
    {
        int index = SearchForAttackableTarget();
        if (index < 0)
        {
            return false;
        }
        SetTarget(index);
        return true;
    }

    private static bool Unfit(CharactersController c) =>
        c.CurrentAction is ACTION_STATES.IMMORTAL or ACTION_STATES.DEAD or ACTION_STATES.KO;

    private bool InReach(CharactersController target) =>
        attackController is EnemyAttackController a && (a.IsMeleeAttackable(target, false) || a.IsRangeAttackable(target));

    /// <summary>The battlefield distance to a fighter: vertical differences count double.</summary>
    protected float DistanceTo(CharactersController target)
    {
        Vector3 t = target.transform.position;
        Vector2 p = Position;
        return Hero.Utilities.Math.Length(t.X - p.X, t.Y - p.Y);
    }

    private void RemoveFrom(List<List<IBehavioursController>> lists, int index)
    {
        if (index < lists.Count)
        {
            lists[index].Remove(this);
        }
    }

    // ---- facing --------------------------------------------------------------------------------------------------

    public void LookAt(Vector2 point)
    {
        CharactersController? c = Controller;
        if (c is null || (isMultiplayer && !c.IsControl))
        {
            return;
        }
        float x = transform.position.X;
        if (MathF.Abs(x - point.X) <= 0.025f || c.IsStunning || c.IsGetHit || c.IsKnockOff)
        {
            return;
        }
        c.FlipLeftRight(x - point.X >= 0f);
    }

    public void LookAt(GameObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        HeroController? hero = target.GetComponent<HeroController>();
        if (hero is not null && !hero.IsVisible)
        {
            return;
        }
        CharactersController? c = Controller;
        if (c is null || c.IsStunning || c.IsGetHit || c.IsKnockOff)
        {
            return;
        }
        Vector3 p = target.transform.position;
        LookAt(new Vector2(p.X, p.Y));
    }

    /// <summary>Faces the current target by the left/right rule without any gate; the id is not used.</summary>
    public void LookAtCharacter(int characterID)
    {
        if (currentTarget is null || Controller is null)
        {
            return;
        }
        Controller.FlipLeftRight(transform.position.X - currentTarget.transform.position.X >= 0f);
    }

    // The look-at loop's one-second wait, begun again at every turn once the last one has run out.
    private BattleWait? lookWait;

    [NonSerialized]
    private CoroutineUtilities? lookWaiter;

    /// <summary>Turns the idle or walking character to its hero once a second while it waits, switches sides or attacks.</summary>
    public virtual IEnumerator LookAtHero(bool isHomeScreen)
    {
        // Nothing pauses this helper, so one serves every life of a pooled brain.
        CoroutineUtilities waiter = lookWaiter ??= new CoroutineUtilities(this);
        while (true)
        {
            CharactersController? c = Controller;
            if (IsAbleToLookAtTarget && c is not null && c.CurrentAction is not (ACTION_STATES.FUN or ACTION_STATES.PREPARE))
            {
                if (c.CurrentAction is ACTION_STATES.IDLE or ACTION_STATES.WALK
                    && CurrentBehaviour is EnemyBehaviour.Wait or EnemyBehaviour.SwitchSide or EnemyBehaviour.Attack
                    && currentHero is not null && !currentHero.IsDestroyed && currentHero.IsVisible)
                {
                    LookAt(CurrentTarget);
                }
                if (isHomeScreen)
                {
                    yield return Wait.Seconds(EnemyAIConfig.LOOK_AT_HERO_INTERVAL);
                }
                else
                {
                    yield return waiter.WaitCoroutine(ref lookWait, EnemyAIConfig.LOOK_AT_HERO_INTERVAL, null, null, null, false, true, true);
                }
            }
            else
            {
                yield return Wait.Seconds(EnemyAIConfig.LOOK_AT_HERO_INTERVAL);
            }
        }
    }

    // ---- life cycle ----------------------------------------------------------------------------------------------

    /// <summary>Binds the brain to its character, sets up targets and areas, takes the first target and starts the AI.</summary>
    public virtual bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        this.isMultiplayer = isMultiplayer;
        this.isMaster = isMaster;
        if (!isHomeScreen)
        {
            game = GameManager.Instance;
        }
        this.controller = controller;
        movement = controller.Movement;
        animation = controller.Animation;
        mainCharacters.Clear();
        mainCharactersCollected = false;
        if (isHomeScreen)
        {
            targetControllers = new List<CharactersController>();
            foreach (HeroController hero in GameObject.FindObjectsOfType<HeroController>())
            {
                if (hero.gameObject.activeInHierarchy)
                {
                    targetControllers.Add(hero);
                }
            }
        }
        else
        {
            AI = EnemyAIManager.Instance;
            targetControllers = AI.TargetControllers;
        }
        background = BackgroundController.Instance;
        // A pooled brain starts each life with the times of this life only; the table itself is kept.
        behaviourStartTime ??= new Dictionary<int, float>();
        behaviourStartTime.Clear();
        foreach (T entry in behavioursAction)
        {
            behaviourStartTime[entry.Behaviour] = Time.time;
        }
        borderSize = controller.CharactersData?.border_size ?? Vector2.Zero;
        backgroundMoveableArea = background?.currentMoveableArea ?? default;
        Rect m = backgroundMoveableArea;
        moveableArea = new Rect(m.x + borderSize.X, m.y - borderSize.Y, m.width - 2f * borderSize.X, m.height - 2f * borderSize.Y);
        SetTarget(StartTarget);
        StartAI(isHomeScreen);
        return true;
    }

    /// <summary>Starts the behaviour loop and the look-at routine.</summary>
    public virtual void StartAI(bool isHomeScreen)
    {
        // A pooled brain's loops ended with its last life: they run again on the same handles.
        BehaviourChangeCoroutine = loopRoutine = RestartRoutine(loopRoutine, BehaviourChange(behavioursAction, isHomeScreen));
        LookAtHeroCoroutine = lookRoutine = RestartRoutine(lookRoutine, LookAtHero(isHomeScreen));
    }

    [NonSerialized]
    private Routine? loopRoutine;

    [NonSerialized]
    private Routine? lookRoutine;

    /// <summary>Stops the loop, then every routine of this component (look-at, behaviour, routine-driven moves).</summary>
    public virtual void StopAI()
    {
        StopRoutine(BehaviourChangeCoroutine);
        BehaviourChangeCoroutine = null;
        StopAllRoutines();
    }

    public void RestartBehaviours(bool isHomeScreen) => BehaviourChangeCoroutine = StartRoutine(BehaviourChange(behavioursAction, isHomeScreen));

    public void StopCurrentBehaviour()
    {
        if (currentCoroutine is null)
        {
            Debug.LogWarning(Name + ": CURRENT COROUTINE IS NULL...");
            return;
        }
        Debug.LogWarning(Name + ": STOP CURRENT COROUTINE = " + currentCoroutine);
        StopRoutine(currentCoroutine);
    }

    /// <summary>Forgets the loop's handle (a co-op copy losing control); the loop itself idles without control.</summary>
    public void StopAllBehaviours()
    {
        Debug.Log("BehaviourChangeCoroutine " + (BehaviourChangeCoroutine is null ? "True" : "False"));
        if (BehaviourChangeCoroutine is not null)
        {
            Debug.LogWarning(Name + ": STOP ALL BEHAVIOURS");
            BehaviourChangeCoroutine = null;
        }
    }

    /// <summary>
    /// The behaviour loop: each pass holds while the brain is paused, the character prepares or the battle holds, waits a
    /// short time-scaled moment, then runs, one after another, every entry whose id is the current behaviour.
    /// </summary>
    public virtual IEnumerator BehaviourChange<TAction>(List<TAction> list, bool isHomeScreen) where TAction : BehaviourAction
    {
        // The loop runs for the whole life of the brain, a pass or two every frame: what it waits on is made once here.
        Routine? awaited = null;
        WaitWhile whileBehaving = Wait.While(() => awaited is { IsRunning: true });
        while (true)
        {
            CharactersController? c = Controller;
            if (!keepDoing || c is null || c.IsDead)
            {
                yield break;
            }
            while (timeScale == 0f || c.CurrentAction == ACTION_STATES.PREPARE)
            {
                yield return null;
            }
            if (game is not null)
            {
                while (Holds(game.CurrentState))
                {
                    yield return null;
                }
            }
            if (isMultiplayer && !c.IsControl)
            {
                yield return null;
                continue;
            }
            // A short wait of counted scaled time that a paused battle holds: the battle wait of the routine helpers,
            // written out so that no routine is made for it on every pass.
            float step = Time.deltaTime / (timeScale == 0f ? 1f : timeScale);
            float counted = 0f;
            GameManager? holder = isHomeScreen ? null : GameManager.Instance;
            while (!(counted > step))
            {
                yield return null;
                counted += Time.deltaTime;
                while (holder is not null && !holder.IsDestroyed && holder.currentState == GameState.PAUSE)
                {
                    yield return null;
                }
            }
            for (int i = 0; i < list.Count; i++)
            {
                TAction entry = list[i];
                if (c.IsGetHit || c.IsKnockOff || c.IsStunning || c.IsFreezing || CurrentBehaviour != entry.Behaviour)
                {
                    continue;
                }
                WaitAction? make = entry.action?.Action;
                if (make is null)
                {
                    continue;
                }
                // One handle serves every behaviour this brain runs, one after another.
                Routine running = behaviourRoutine = RestartRoutine(behaviourRoutine, make());
                currentCoroutine = running;
                if (running.IsRunning)
                {
                    // Polled rather than joined, so that a routine stopped from outside hands control back to the loop.
                    awaited = running;
                    yield return whileBehaving;
                    awaited = null;
                }
            }
        }
    }

    private bool Holds(GameState state) =>
        state == GameState.PAUSE || (StopInInitState && state == GameState.INIT) || (StopInTransferState && state == GameState.TRANSFER);

    public virtual void Pause()
    {
        if (timeScale != 0f)
        {
            tempTimeScale = timeScale;
        }
        timeScale = 0f;
        IsAbleToLookAtTarget = false;
    }

    public virtual void Resume()
    {
        timeScale = tempTimeScale;
        IsAbleToLookAtTarget = true;
    }

    private void CollectMainCharacters()
    {
        mainCharacters.Clear();
        mainCharacters.AddRange(GameObject.FindGameObjectsWithTag(mainTag));
        mainCharactersCollected = true;
    }

    // ---- director bookkeeping ------------------------------------------------------------------------------------

    /// <summary>Keeps the director's attack, chase, wait and side-switch lists in step with the behaviour being taken.</summary>
    public virtual void UpdateEnemyAIManager(int behaviour)
    {
        EnemyAIManager? ai = AI;
        if (ai is null)
        {
            return;
        }
        int t = currentTargetID;
        if (t >= 0)
        {
            if (t < ai.AttackingEnemies.Count)
            {
                List<IBehavioursController> attacking = ai.AttackingEnemies[t];
                if (behaviour == EnemyBehaviour.Attack)
                {
                    if (attackController is not null)
                    {
                        attackController.AlreadyAttacked = false;
                    }
                    AddOnce(attacking);
                }
                else
                {
                    attacking.Remove(this);
                }
            }
            if (t < ai.LeftChasingEnemies.Count)
            {
                UpdateMembership(ai.LeftChasingEnemies[t], behaviour == EnemyBehaviour.ChaseToLeft);
            }
            if (t < ai.RightChasingEnemies.Count)
            {
                UpdateMembership(ai.RightChasingEnemies[t], behaviour == EnemyBehaviour.ChaseToRight);
            }
        }
        UpdateMembership(ai.WaitingEnemies, behaviour == EnemyBehaviour.Wait);
        if (behaviour == EnemyBehaviour.SwitchSide)
        {
            AddOnce(OnTheRight() ? ai.MovingToLeftEnemies : ai.MovingToRightEnemies);
        }
        else if (CurrentBehaviour == EnemyBehaviour.SwitchSide)
        {
            ai.MovingToLeftEnemies.Remove(this);
            ai.MovingToRightEnemies.Remove(this);
        }
    }

    private void AddOnce(List<IBehavioursController> list)
    {
        if (!list.Contains(this))
        {
            list.Add(this);
        }
    }

    private void UpdateMembership(List<IBehavioursController> list, bool member)
    {
        if (member)
        {
            AddOnce(list);
        }
        else
        {
            list.Remove(this);
        }
    }

    // ---- hooks ---------------------------------------------------------------------------------------------------

    public virtual bool MeleeAttackCooldown() => false;

    public virtual bool RangeAttackCooldown() => false;

    public virtual bool ChangeToAttack(bool attackable) => false;

    public virtual void StrikeBack(float pHitPerSecond)
    {
    }

    // ---- throttled random draws -------------------------------------------------------------------------------------

    /// <summary>The weighted draw, at most once per wait limit since the last one (never throttled after a change); -1 when too early.</summary>
    public int RandomPercentage(int maximumSameRandoms, float randomWaitLimit, float[] percentages)
    {
        float passed = Time.time - lastRandomTime;
        if (passed >= randomWaitLimit)
        {
            lastRandomTime = Time.time;
            Debug.LogWarning("Time.time - lastRandomTime: " + (Time.time - lastRandomTime));
            return Randomize.RandomPercentage(percentages);
        }
        Debug.LogError(Name + ": Have just random at " + lastRandomTime + ", so " + passed + " passed, not enough " + randomWaitLimit);
        return -1;
    }

    public bool RandomPercentage(float randomWaitLimit, float percentages)
    {
        if (Time.time - lastRandomTime < randomWaitLimit)
        {
            return false;
        }
        lastRandomTime = Time.time;
        return Randomize.RandomPercentage(percentages);
    }
}
