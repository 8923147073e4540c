using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The standard enemy brain: decides, behaviour by behaviour, when the enemy attacks, chases its hero, waits in a safe
/// zone beside the hero or switches to the hero's other side, and keeps the attack cooldowns that pace all of that.
/// Base of the boss brain and of every roster brain.
/// </summary>
public partial class EnemiesBehavioursController : BehavioursController<EnemyBehaviourAction>
{
    public const int ENEMIES_LAYER = 13;
    public const float SHORT_WAIT_MIN = 0.375f;
    public const float SHORT_WAIT_MAX = 0.75f;

    [NonSerialized]
    protected Enemy? enemy;

    [NonSerialized]
    protected bool keepAttacking;

    [NonSerialized]
    protected Vector2 chaseOffset;

    [NonSerialized]
    protected float offsetXMin;

    [NonSerialized]
    protected float offsetXMax;

    [NonSerialized]
    protected float offsetYMin;

    [NonSerialized]
    protected float offsetYMax;

    [NonSerialized]
    protected int maxAttackCount;

    [NonSerialized]
    protected int attackCount;

    [NonSerialized]
    protected float meleeAttackCooldown;

    [NonSerialized]
    public float rangeAttackCooldown;

    [NonSerialized]
    protected float attackCooldownMultiplier = 1f;

    [NonSerialized]
    protected float lastMeleeAttackTime;

    [NonSerialized]
    protected float lastRangeAttackTime;

    [NonSerialized]
    protected float meleeAttackRange;

    [NonSerialized]
    protected float rangeAttackRange;

    public float waitTimeoutPercent = 1f;

    [NonSerialized]
    protected int idleCount;

    [NonSerialized]
    protected bool hasJustBeingAttacked;

    [NonSerialized]
    protected bool hasJustAttacked;

    [NonSerialized]
    protected float chaseStartTime;

    [NonSerialized]
    protected float maximumChaseTime;

    [NonSerialized]
    protected string? targetDebugID;

    [NonSerialized]
    protected string? behaviourDebugID;

    [NonSerialized]
    protected int numberOfUnlockedSkills;

    [NonSerialized]
    protected SafeZone? selectedSafeZone;

    [NonSerialized]
    protected float abilityCooldown;

    [NonSerialized]
    protected float lastChaseTime;

    [NonSerialized]
    protected float lastCheckAtkWhileChasingTime;

    [NonSerialized]
    protected Vector3 previousPosition;

    [NonSerialized]
    protected bool dmgIsDealt;

    // ---- properties ----------------------------------------------------------------------------------------------

    public new EnemyController? Controller => base.Controller as EnemyController;

    public Enemy? Enemy => enemy ??= Controller?.Stats;

    public new EnemyAttackController? AttackController => attackController as EnemyAttackController;

    /// <summary>Set: the brain attacks whenever it can and its chases never time out.</summary>
    public bool KeepAttacking
    {
        get => keepAttacking;
        set
        {
            keepAttacking = value;
            if (value)
            {
                ChangeToAttack(false);
            }
        }
    }

    /// <summary>Melee (true) or range; setting it reshapes the attack sensor for that kind.</summary>
    public override bool MeleeOrRange
    {
        get => meleeOrRange;
        set
        {
            meleeOrRange = value;
            AttackController?.SetMaxAttackSensor(meleeOrRange);
        }
    }

    public int faceDirection => Controller is not null && Controller.IsFlipLeftOrRight ? -1 : 1;

    public int NumberOfUnlockedSkills
    {
        get => numberOfUnlockedSkills;
        set => numberOfUnlockedSkills = value;
    }

    public SafeZone? SelectedSafeZone => selectedSafeZone;

    public bool DmgIsDealt
    {
        get => dmgIsDealt;
        set => dmgIsDealt = value;
    }

    public int MaxAttackCount => maxAttackCount;

    public int AttackCount => attackCount;

    public int IdleCount => idleCount;

    public float MaximumChaseTime => maximumChaseTime;

    public float AttackCooldownMultiplier => attackCooldownMultiplier;

    public float LastMeleeAttackTime => lastMeleeAttackTime;

    public float LastRangeAttackTime => lastRangeAttackTime;

    public float AbilityTimer => abilityCooldown;

    public Vector2 ChaseOffset => chaseOffset;

    public bool HasJustAttacked => hasJustAttacked;

    private bool HasMelee => Enemy?.MeleeAttack ?? false;

    private bool HasRange => Enemy?.RangeAttack ?? false;

    private float MeleeInterval => Enemy?.MeleeAttackSpeed.Value ?? 1f;

    private float RangeInterval => Enemy?.RangeAttackSpeed.Value ?? 1f;

    private static bool TutorialMercy
    {
        get
        {
            if (GameManager.CurrentGameMode != GameManager.GAME_MODE_TUTORIAL)
            {
                return false;
            }
            Character? main = HeroManager.Existing?.MainHeroController?.Character;
            return main is not null && main.HPPercent <= 50f;
        }
    }

    private bool HeroFit => currentHero is not null && !currentHero.IsDestroyed
        && currentHero.CurrentAction is not (ACTION_STATES.KO or ACTION_STATES.IMMORTAL or ACTION_STATES.DEAD);

    // A shot counts as in reach only from the walkable stretch: from beyond an end the heroes could not answer it, so a
    // shooter standing out there first chases to a spot on the stretch.
    private bool TargetInSensor => (AttackController?.Attackable ?? false) && (MeleeOrRange || OnStretch);

    /// <summary>The brain stands between the two ends of the stage's walkable stretch (always true without a stage).</summary>
    public bool OnStretch
    {
        get
        {
            if (Background is not { } stage)
            {
                return true;
            }
            Rect m = stage.currentMoveableArea;
            float x = Position.X;
            return x >= m.x && x <= m.x + m.width;
        }
    }

    private bool CooldownReady => MeleeOrRange ? MeleeAttackCooldown() : RangeAttackCooldown();

    // ---- set-up --------------------------------------------------------------------------------------------------

    /// <summary>The engine's set-up, then the brain's: first behaviour, cooldowns back-dated, the scene's walkable area, the ability timer.</summary>
    public override bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        if (isMultiplayer && !isMaster)
        {
            IsAbleToLookAtTarget = false;
        }
        enemy = controller.Character as Enemy;
        if (!base.Initialize(controller, isHomeScreen, isMultiplayer, isMaster))
        {
            return true;
        }
        attackController = controller.Attack;
        currentBehaviour = EnemyBehaviour.None;
        previousBehaviour = EnemyBehaviour.None;
        idleCount = 0;
        if (GameManager.CurrentGameMode == GameManager.GAME_MODE_ARENA && !(Controller?.HasRevived ?? false))
        {
            idleCount = 1;
        }
        hasJustAttacked = false;
        CurrentBehaviour = DefaultBehaviour;
        lastMeleeAttackTime = Time.time;
        lastRangeAttackTime = Time.time;
        attackCooldownMultiplier = Randomize.Range(0.75f, 1.25f);
        if (HasMelee)
        {
            lastMeleeAttackTime -= Randomize.Range(0.5f, 1f) * MeleeInterval * attackCooldownMultiplier;
        }
        if (HasRange)
        {
            lastRangeAttackTime -= Randomize.Range(0.25f, 0.75f) * RangeInterval * attackCooldownMultiplier;
        }
        meleeAttackRange = Enemy?.MeleeAttackSize.X ?? 0f;
        rangeAttackRange = Enemy?.RangeAttackSize.X ?? 0f;
        BackgroundController? stage = Background;
        if (stage is not null)
        {
            int scene = Controller?.sceneID ?? 0;
            Vector4 limit = stage.getLimitArea(scene, -1f);
            backgroundMoveableArea = stage.GetLimitArea(limit, false, scene == 0);
            Rect m = backgroundMoveableArea;
            moveableArea = new Rect(m.x + borderSize.X / 2f, m.y - borderSize.Y / 2f, m.width - borderSize.X, m.height - borderSize.Y);
        }
        abilityCooldown = Randomize.Range(0.25f, 0.75f) * (Enemy?.AbilityCooldown ?? 0f);
        return true;
    }

    /// <summary>The engine's name of a behaviour, or the name of the enemy behaviour constant.</summary>
    public override string? GetBehaviourName(int behaviour)
    {
        string? name = base.GetBehaviourName(behaviour);
        return string.IsNullOrEmpty(name) ? Debugging.FindConstantName(typeof(EnemyBehaviour), behaviour) : name;
    }

    // ---- the behaviour gate --------------------------------------------------------------------------------------

    /// <summary>
    /// The brain's gate before the engine's rule: Attack needs the current kind's cooldown, a chase needs the chase gate
    /// and prepares the chase; every accepted change is reported to the director.
    /// </summary>
    public override int CurrentBehaviour
    {
        get => currentBehaviour;
        set
        {
            int leaving = currentBehaviour;
            previousBehaviour = currentBehaviour;
            if (value == currentBehaviour)
            {
                return;
            }
            switch (value)
            {
                case EnemyBehaviour.Attack:
                    if (!CooldownReady)
                    {
                        return;
                    }
                    if (leaving is EnemyBehaviour.None or EnemyBehaviour.Wait)
                    {
                        maxAttackCount = 1;
                        FindAndLookAtTarget();
                    }
                    break;
                case EnemyBehaviour.ChaseToLeft:
                case EnemyBehaviour.ChaseToRight:
                    if (!ISReadyToChase())
                    {
                        return;
                    }
                    if (leaving is EnemyBehaviour.None or EnemyBehaviour.Wait)
                    {
                        maxAttackCount = DrawAttackCount();
                    }
                    FindAndLookAtTarget();
                    chaseStartTime = Time.time;
                    lastChaseTime = 0f;
                    lastCheckAtkWhileChasingTime = 0f;
                    float run = Enemy?.runSpeed?.Value ?? 1f;
                    float s = run > 0f ? run : 1f;
                    maximumChaseTime = Randomize.Range(7.5f / s, 17.5f / s);
                    SetChaseOffset(value, MeleeOrRange);
                    break;
                case EnemyBehaviour.Skill:
                    if (currentTarget is not null)
                    {
                        LookAt(CurrentTarget);
                    }
                    break;
            }
            UpdateEnemyAIManager(value);
            SetBehaviourBase(value);
        }
    }

    /// <summary>The number of attacks of a turn begun by a chase: by the player's rank, one in the tutorial's mercy.</summary>
    public static int DrawAttackCount()
    {
        if (TutorialMercy)
        {
            return 1;
        }
        int r = GameData.instance.Rank;
        int c = Randomize.Range(0, 99);
        if (r <= 8)
        {
            if (c <= 24)
            {
                return 1;
            }
            return r <= 4 ? Randomize.Range(2, 4) : Randomize.Range(2, 5);
        }
        if (c <= 9)
        {
            return 1;
        }
        return c <= 69 ? Randomize.Range(2, 4) : Randomize.Range(4, 6);
    }

    /// <summary>The target's position; the brain's own spot less the chase offset while its hero is immortal.</summary>
    public override Vector2 CurrentTargetPosition
    {
        get
        {
            if (currentTarget is null || currentTarget.IsDestroyed)
            {
                return Position;
            }
            if (currentHero is not null && !currentHero.IsDestroyed)
            {
                if (currentHero.CurrentAction == ACTION_STATES.IMMORTAL)
                {
                    return Position - chaseOffset;
                }
                Vector3 h = currentHero.transform.position;
                return new Vector2(h.X, h.Y);
            }
            Vector3 p = currentTarget.transform.position;
            return new Vector2(p.X, p.Y);
        }
    }

    // ---- per frame -----------------------------------------------------------------------------------------------

    /// <summary>In RUN the ability timer grows; otherwise the attack cooldowns stand still.</summary>
    protected override void OnUpdate()
    {
        base.OnUpdate();
        UpdateTimers();
    }

    public virtual void UpdateTimers()
    {
        float dt = Time.deltaTime;
        GameManager? g = game ?? GameManager.Existing;
        if (g is null || g.CurrentState == GameState.RUN)
        {
            abilityCooldown += dt;
        }
        else
        {
            lastMeleeAttackTime += dt;
            lastRangeAttackTime += dt;
        }
    }

    // ---- cooldowns -----------------------------------------------------------------------------------------------

    private float VisibilityFactor()
    {
        BackgroundController? stage = Background;
        return stage is null || stage.InsideVisibleAreaX(transform.position.X, 0f) ? 1f : 1.5f;
    }

    public override bool MeleeAttackCooldown()
    {
        meleeAttackCooldown = Time.time - lastMeleeAttackTime;
        if (TutorialMercy)
        {
            return false;
        }
        return meleeAttackCooldown >= MeleeInterval * attackCooldownMultiplier * VisibilityFactor();
    }

    public override bool RangeAttackCooldown()
    {
        rangeAttackCooldown = Time.time - lastRangeAttackTime;
        if (!HasRange || TutorialMercy)
        {
            return false;
        }
        return rangeAttackCooldown >= RangeInterval * attackCooldownMultiplier * VisibilityFactor();
    }

    /// <summary>A chase may begin once 0.67 of the current kind's interval has passed.</summary>
    public virtual bool ISReadyToChase()
    {
        if (MeleeOrRange)
        {
            meleeAttackCooldown = Time.time - lastMeleeAttackTime;
            return meleeAttackCooldown >= MeleeInterval * attackCooldownMultiplier * 0.67f;
        }
        rangeAttackCooldown = Time.time - lastRangeAttackTime;
        return HasRange && rangeAttackCooldown >= RangeInterval * attackCooldownMultiplier * 0.67f;
    }

    /// <summary>The special ability may be used now: its timer is due and the chance draw holds; the timer then restarts.</summary>
    public bool CanUseAbility()
    {
        float cooldown = Enemy?.AbilityCooldown ?? 0f;
        if (abilityCooldown < cooldown || !Randomize.RandomPercentage(Enemy?.AbilityChance ?? 0f))
        {
            return false;
        }
        abilityCooldown = Randomize.Range(-0.25f, 0.25f) * cooldown;
        return true;
    }

    // ---- the attack choice ---------------------------------------------------------------------------------------

    /// <summary>
    /// Starts an attack (in reach) or the approach to one, when the battle runs and the cooldown allows; answers true once
    /// it asked for the change, also when the gate then refused it.
    /// </summary>
    public override bool ChangeToAttack(bool attackable)
    {
        GameManager? g = game ?? GameManager.Existing;
        if (g is null || g.CurrentState != GameState.RUN)
        {
            return false;
        }
        if (HasMelee && HasRange)
        {
            if (RangeAttackCooldown())
            {
                FindAndLookAtTarget();
                MeleeOrRange = false;
            }
            else if (MeleeAttackCooldown())
            {
                FindAndLookAtTarget();
                if (currentHero is not null && attackable && (AttackController?.IsMeleeAttackable(currentHero, false) ?? false))
                {
                    MeleeOrRange = true;
                    CurrentBehaviour = EnemyBehaviour.Attack;
                    return true;
                }
                return false;
            }
            else
            {
                return false;
            }
        }
        else if (HasMelee)
        {
            MeleeOrRange = true;
            if (!MeleeAttackCooldown())
            {
                return false;
            }
            FindAndLookAtTarget();
        }
        else if (HasRange)
        {
            MeleeOrRange = false;
            if (!RangeAttackCooldown())
            {
                return false;
            }
            FindAndLookAtTarget();
        }
        else
        {
            return false;
        }
        CurrentBehaviour = attackable ? EnemyBehaviour.Attack : OnTheRight() ? EnemyBehaviour.ChaseToRight : EnemyBehaviour.ChaseToLeft;
        return true;
    }

    // ---- None and Wait -------------------------------------------------------------------------------------------

    /// <summary>The idle start: chase when few enough brains rush the target, else wait; off the band, enter the map.</summary>
    public virtual IEnumerator None()
    {
        MovementController? mover = Movement;
        if (mover is null || mover.IsMoveable)
        {
            yield return None(() =>
            {
                int cap = System.Math.Max((EnemyManager.Instance?.maxConcurrentEnemy ?? 0) / 2, EnemyAIConfig.MAX_ATTACK_ENEMY);
                int rushing = AI?.RushingEnemies(currentTargetID) ?? 0;
                if (rushing < cap)
                {
                    CurrentBehaviour = OnTheRight() ? EnemyBehaviour.ChaseToRight : EnemyBehaviour.ChaseToLeft;
                }
                else
                {
                    CurrentBehaviour = EnemyBehaviour.Wait;
                }
            });
        }
        else
        {
            CurrentBehaviour = EnemyBehaviour.GetIntoMap;
        }
    }

    private void StopMover() => Movement?.Stop();

    /// <summary>
    /// The wait: a short or normal pause in place or in a safe zone beside the hero, after a decision between attacking,
    /// moving to a zone and staying; a hit or a hero in reach ends the pause in an attack when the cooldown allows.
    /// </summary>
    public virtual IEnumerator Wait()
    {
        if (spawnedAtGate is not null)
        {
            CurrentBehaviour = EnemyBehaviour.GetIntoMap;
            yield break;
        }
        AttackController?.SetMaxAttackSensor(false);
        FindAndLookAtTarget();
        float pause = previousBehaviour == EnemyBehaviour.None ? Randomize.Range(SHORT_WAIT_MIN, SHORT_WAIT_MAX)
            : Randomize.Range(EnemyAIConfig.WAIT_MIN_TIME, EnemyAIConfig.WAIT_MAX_TIME);
        bool decide = false;
        if (keepAttacking)
        {
            idleCount = 0;
            if (HeroFit)
            {
                if (ChangeToAttack(true))
                {
                    yield break;
                }
            }
            else
            {
                StopMover();
            }
        }
        else if (previousBehaviour is EnemyBehaviour.ChaseToLeft or EnemyBehaviour.ChaseToRight)
        {
            idleCount++;
            StopMover();
        }
        else if (previousBehaviour == EnemyBehaviour.Attack)
        {
            pause = Randomize.Range(SHORT_WAIT_MIN, SHORT_WAIT_MAX);
            idleCount++;
            StopMover();
        }
        else if (hasJustBeingAttacked)
        {
            hasJustBeingAttacked = false;
            pause = Randomize.Range(SHORT_WAIT_MIN, SHORT_WAIT_MAX);
            idleCount++;
            StopMover();
        }
        else
        {
            decide = true;
        }
        if (decide)
        {
            int outcome = WaitDecision();
            if (outcome == 1)
            {
                idleCount = 0;
                if (HeroFit)
                {
                    if (ChangeToAttack(true))
                    {
                        yield break;
                    }
                }
                else
                {
                    StopMover();
                }
            }
            else if (outcome == 2)
            {
                idleCount = 0;
                IEnumerator? move = MoveToSafeZone();
                if (move is not null)
                {
                    yield return move;
                }
            }
            else
            {
                idleCount++;
                StopMover();
            }
        }
        yield return WaitPause(pause);
        previousBehaviour = EnemyBehaviour.Wait;
    }

    /// <summary>The decision of a full wait: 1 attack, 2 move into a zone, 3 stay.</summary>
    public int WaitDecision()
    {
        if (TargetInSensor && CooldownReady)
        {
            int r = GameData.instance.Rank;
            float g = r < 8 ? 5f * (8 - r) : 0f;
            float[] w = decisionWeights;
            w[0] = EnemyAIConfig.WAIT_ATTACKABLE_ATTACK_CHANCE - g;
            w[1] = EnemyAIConfig.WAIT_ATTACKABLE_MOVE_CHANCE + g;
            w[2] = EnemyAIConfig.WAIT_ATTACKABLE_STAY_CHANCE;
            return Outcome(Randomize.RandomPercentage(w));
        }
        if (idleCount > 1 || (idleCount == 1 && !InSafeZone()))
        {
            return 2;
        }
        float m = MathF.Min(EnemyAIConfig.WAIT_NOTATTACKABLE_MOVE_CHANCE + 25f * idleCount, 100f);
        float[] weights = decisionWeights;
        weights[0] = 0f;
        weights[1] = m;
        weights[2] = 100f - m;
        return Outcome(Randomize.RandomPercentage(weights));
    }

    // The draw reads the weights and keeps nothing, so one array serves every decision.
    private readonly float[] decisionWeights = new float[3];

    // The weighted draw is 1-based; 0 (no bucket matched) counts as a stay.
    private static int Outcome(int drawn) => drawn is 1 or 2 or 3 ? drawn : 3;

    /// <summary>Claims a zone and walks (or teleports) into it; a zone that cannot be used turns the brain to a side switch.</summary>
    private IEnumerator? MoveToSafeZone()
    {
        Rect r = GetSafeZoneRectToMove();
        if (selectedSafeZone is null || !VerifySafeZone(r))
        {
            CurrentBehaviour = EnemyBehaviour.SwitchSide;
            return null;
        }
        return WalkIntoZone(r);
    }

    /// <summary>
    /// A spot to head for in the selected zone: inside it already, a short step within the wait range that stays in the
    /// zone, and the enemy counts as inside; still outside, any point of the zone, and the enemy has claimed it.
    /// </summary>
    private Vector2 PickSpotInZone(SafeZone zone, Rect r)
    {
        if (InSafeZone())
        {
            Vector2 p = Position;
            Rect box = new(p.X - EnemyAIConfig.WAIT_MAX_MOVE_RANGE_X, p.Y + EnemyAIConfig.WAIT_MAX_MOVE_RANGE_Y,
                2f * EnemyAIConfig.WAIT_MAX_MOVE_RANGE_X, 2f * EnemyAIConfig.WAIT_MAX_MOVE_RANGE_Y);
            Vector2 d = Randomize.RandomPoint(Hero.Utilities.Math.LimitRect(box, r), Vector2.Zero, p, EnemyAIConfig.WAIT_MIN_MOVE_RANGE);
            if (!zone.InsideEnemies.Contains(this))
            {
                zone.InsideEnemies.Add(this);
            }
            zone.ClaimedEnemies.Remove(this);
            return d;
        }
        Vector2 spot = Randomize.RandomPoint(r);
        zone.InsideEnemies.Remove(this);
        if (!zone.ClaimedEnemies.Contains(this))
        {
            zone.ClaimedEnemies.Add(this);
        }
        return spot;
    }

    private IEnumerator WalkIntoZone(Rect r)
    {
        Vector2 d = PickSpotInZone(selectedSafeZone!, r);
        BeforeGetToSafeZone();
        if (CanTeleportTo(d))
        {
            yield return Teleport(d);
        }
        else
        {
            walkOrRun = WalkOrRun(GameLogic.CalcDistance(Position, d));
            float v = walkOrRun ? Enemy?.walkSpeed?.Value ?? 0f : Enemy?.runSpeed?.Value ?? 0f;
            float w = v > 0f ? 2f / v : 0.75f;
            // The walk's stop test and the times it keeps come from a spare of an earlier walk that ran to its end; a
            // walk stopped from outside keeps its own, as the movement may still ask it.
            ZoneWalk test = spareZoneWalks.Count > 0 ? spareZoneWalks.Pop() : new ZoneWalk(this);
            test.Begin(w);
            string? anim = walkOrRun ? Animation?.walkAnimation : Animation?.runAnimation;
            yield return Moving(d, NoStep, null, test.Test, null, CurrentTarget, anim, v);
            spareZoneWalks.Push(test);
        }
        yield return Arrive();
    }

    private static readonly System.Action NoStep = () => { };

    private readonly Stack<ZoneWalk> spareZoneWalks = new();

    // When a walk into a zone stops: a hit, a hero in reach, a behaviour change, inside the zone once the walk has
    // taken long enough, or by chance once it has taken far too long.
    private sealed class ZoneWalk
    {
        private readonly EnemiesBehavioursController brain;
        public readonly ConditionalDelegate Test;
        private float limit;
        private float checkedAt;
        private float longAt;

        public ZoneWalk(EnemiesBehavioursController brain)
        {
            this.brain = brain;
            Test = Run;
        }

        public void Begin(float limit)
        {
            this.limit = limit;
            checkedAt = Time.time;
            longAt = Time.time;
        }

        private bool Run()
        {
            int b = brain.CurrentBehaviour;
            if (brain.Controller?.CurrentAction == ACTION_STATES.HIT)
            {
                brain.hasJustBeingAttacked = true;
                return true;
            }
            if (brain.TargetInSensor && !brain.hasJustAttacked)
            {
                return b != EnemyBehaviour.Wait || brain.CooldownReady;
            }
            bool result = b != EnemyBehaviour.Wait;
            if (Time.time - checkedAt > limit && !brain.hasJustAttacked)
            {
                if (brain.InSafeZone())
                {
                    result = true;
                }
                else
                {
                    checkedAt = Time.time;
                }
            }
            if (Time.time - longAt > 4f * limit)
            {
                if (Randomize.RandomBool())
                {
                    return true;
                }
                longAt = Time.time - 2f * limit;
            }
            return result;
        }
    }

    /// <summary>Arrival in a zone: onto its inside list when inside, off the claimed list, then the arrival hook.</summary>
    private IEnumerator Arrive()
    {
        SafeZone? zone = selectedSafeZone;
        if (zone is not null)
        {
            if (InSafeZone())
            {
                if (!zone.InsideEnemies.Contains(this))
                {
                    zone.InsideEnemies.Add(this);
                }
            }
            else
            {
                zone.InsideEnemies.Remove(this);
            }
            zone.ClaimedEnemies.Remove(this);
        }
        hasJustAttacked = false;
        yield return AfterGetToSafeZone();
    }

    private IEnumerator WaitPause(float pause)
    {
        pause *= waitTimeoutPercent;
        if (idleCount == 0)
        {
            idleCount = 1;
        }
        // The waiter is never paused and its callbacks read only the brain, so one of each serves every pause.
        pauseWaiter ??= new CoroutineUtilities(this);
        pauseTick ??= PauseTick;
        pauseTest ??= PauseTest;
        yield return pauseWaiter.WaitCoroutine(ref pauseWait, pause, null, pauseTick, pauseTest, IsHomeScreen(), true, true);
    }

    private CoroutineUtilities? pauseWaiter;
    private BattleWait? pauseWait;
    private FloatDelegate? pauseTick;
    private ConditionalDelegate? pauseTest;

    private void PauseTick(float passed)
    {
        if (Controller?.CurrentAction is not (ACTION_STATES.HIT or ACTION_STATES.KO or ACTION_STATES.STUN))
        {
            Animation?.SetAnimation(Animation.IdleAnimation, true, true, null, null, null, 1f);
        }
        WhileWaiting();
    }

    private bool IsHomeScreen() => game is null;

    private bool PauseTest()
    {
        if (isMultiplayer && Controller is not null && !Controller.IsControl)
        {
            return true;
        }
        if (Controller?.CurrentAction == ACTION_STATES.HIT)
        {
            if (Randomize.RandomPercentage(EnemyAIConfig.WAIT_IDLE_GET_HIT_TO_ATTACK_CHANCE))
            {
                ChangeToAttack(true);
            }
            return true;
        }
        return (TargetInSensor && ChangeToAttack(true)) || CurrentBehaviour != EnemyBehaviour.Wait;
    }

    /// <summary>Called every frame of a wait's pause; nothing in this class.</summary>
    public virtual void WhileWaiting()
    {
    }
}
