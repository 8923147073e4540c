/*
 * Steers a hero without a player by turning target points into stick input and running a loop over
 * a list of bound behaviours. Initialize has to come first: it caches the hero's components, takes
 * the reach from the first combo step, binds the behaviours and subscribes to state changes.
 * StartAI then places the hero and starts the loop, while OnHeroStateChanged feeds the hero's
 * actions back by resetting CurrentBehaviour or dropping the walk. The search and facing methods
 * share RangeX and RangeY with the same notion of a living, targetable enemy. Disappear and OnDead
 * both stop the loop before starting their own closing routine.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;
using Math = Hero.Utilities.Math;

/// <summary>
/// The auto-play brain of a backup, clone or full-auto hero: an input source the hero polls like the player's stick,
/// with a behaviour loop that walks, attacks, escapes and casts on the hero's behalf.
/// </summary>
public partial class AutoPlayerComponent : IJoyStick
{
    /// <summary>
    /// The three results of IsEnemyVulnerable; the sign gives the side, and 0 covers dead, immortal
    /// and distant enemies alike.
    /// </summary>
    public const int ENEMY_ON_THE_LEFT = -1;
    public const int ENEMY_ON_THE_RIGHT = 1;
    public const int ENEMY_OUT_OF_ATK_RANGE = 0;

    /// <summary>
    /// CurrentBehaviour is the index into this table, so the order of the names has to follow the
    /// AutoPlayBehaviour ids.
    /// </summary>
    public static readonly string[] BEHAVIOR_NAME = { "None", "Wait", "Protect", "NextWave", "Attack", "Skill", "Move", "Appear" };

    [NonSerialized] public List<AutoPlayBehaviourAction> behavioursAction = new();
    [NonSerialized] public HeroController? Follower;
    /// <summary>
    /// Reach to either side of the hero, compared with absolute distances; both ranges stay 0 when
    /// there is no first combo step.
    /// </summary>
    [NonSerialized] protected float RangeX;
    [NonSerialized] protected float RangeY;
    [NonSerialized] public List<SkillHandler> SkillCanActive = new();
    [NonSerialized] public List<float> SkillScores = new();
    [NonSerialized] public List<IEnemyController>? EnemyCollisionSKillRange;
    [NonSerialized] protected IEnemyController? currentTarget;
    [NonSerialized] protected CharactersManager? _targetsManager;
    [NonSerialized] protected Vector3 _teleportTo;
    [NonSerialized] public HeroController? Controller;
    [NonSerialized] public ComboController? ComboController;
    [NonSerialized] public MovementController? MoveController;
    [NonSerialized] protected bool isRanger;
    [NonSerialized] public int CurrentBehaviour;
    [NonSerialized] protected Vector3 positionStart;
    /// <summary>
    /// The state from the previous handled event, which lets the handler tell a return to idle from
    /// an idle that follows something else.
    /// </summary>
    [NonSerialized] protected ACTION_STATES lastAction;
    [NonSerialized] protected bool autoStop;
    [NonSerialized] protected Vector3 _positionAfterNext;
    [NonSerialized] public bool HasAfterNextPosition;
    [NonSerialized] public bool RunAndHide;
    /// <summary>
    /// Time of the last cast, compared in CheckASkillCanActive. Starting far in the past lets a
    /// check at time 0 pass, since 0 - (-1000) is well over 3.
    /// </summary>
    [NonSerialized] protected float activatedTime = -1000f;
    /// <summary>
    /// True while the state listener is registered; Listen uses it to keep registration and removal
    /// paired.
    /// </summary>
    [NonSerialized] private bool listening;

    public CharactersManager? TargetsManager => _targetsManager;

    public Vector3 TeleportTo
    {
        get => _teleportTo;
        set => _teleportTo = value;
    }

    public bool AutoStop => autoStop;

    public IEnemyController? CurrentTarget => currentTarget;

    public Vector3 PositionAfterNext => _positionAfterNext;

    /// <summary>
    /// An id outside the table yields an empty string instead of an index exception.
    /// </summary>
    public string CurrentBehaviourName => CurrentBehaviour >= 0 && CurrentBehaviour < BEHAVIOR_NAME.Length ? BEHAVIOR_NAME[CurrentBehaviour] : string.Empty;

    /// <summary>
    /// Null for a hero whose controller is of another type, so callers must test it before touching
    /// the chase target.
    /// </summary>
    protected AutoTargetHeroController? Targeting => Controller as AutoTargetHeroController;

    /// <summary>Binds the brain to the hero on its object and builds its behaviour list; only the first call acts.</summary>
    public virtual void Initialize(CharactersManager? targetsManager)
    {
        // Controller doubles as the initialized mark. If no HeroController is found it stays null,
        // and a later call runs the whole setup again.
        if (Controller is not null)
        {
            return;
        }
        _targetsManager = targetsManager;
        Controller = GetComponent<HeroController>();
        ComboController = GetComponent<ComboController>();
        MoveController = GetComponent<MovementController>();
        BaseCombo? first = ComboController?.Info.GetComboData(0);
        RangeX = first?.RangeX ?? 0f;
        // The combo height spans both sides of the hero, so half of it is the reach up or down: a
        // height of 2 allows a depth distance of 1 each way.
        RangeY = (first?.RangeY ?? 0f) / 2f;
        currentTarget = null;
        // Shooting heroes reach as far as their projectile range, not the melee box width; without
        // combo data the earlier value stays.
        if (Controller is Hero.Characters.Heroes.WH.RangerController or DWController)
        {
            isRanger = true;
            RangeX = first?.ShootRange ?? RangeX;
        }
        Controller?.skillManager?.SkillsPool.Clear();
        EnemyCollisionSKillRange = new List<IEnemyController>();
        HasNextPosition = false;
        // Emptied before binding so that a repeated setup does not list the behaviours twice.
        behavioursAction.Clear();
        Bind(AutoPlayBehaviour.None, nameof(None));
        Bind(AutoPlayBehaviour.Protect, nameof(Protected));
        Bind(AutoPlayBehaviour.Attack, nameof(Attack));
        Bind(AutoPlayBehaviour.Wait, nameof(Wait));
        Bind(AutoPlayBehaviour.Skill, nameof(Skill));
        Bind(AutoPlayBehaviour.Move, nameof(Move));
        Bind(AutoPlayBehaviour.Appear, nameof(Appear));
        // OnEnabled may have run before Controller was set, when Listen refuses to register; this
        // call catches up if the component is enabled.
        Listen(enabled);
    }

    /// <summary>
    /// The behaviour is bound by method name, so a renamed method must stay in step with the nameof
    /// in Initialize.
    /// </summary>
    protected void Bind(int id, string method) =>
        behavioursAction.Add(new AutoPlayBehaviourAction(id, new AssignableIEnumerator(gameObject, this, method)));

    public bool IsInitialized => Controller is not null;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(true);
    }

    protected override void OnDisabled()
    {
        Listen(false);
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        Listen(false);
        base.OnDestroyed();
    }

    /// <summary>
    /// Safe to call repeatedly: a second on or off does nothing, so disabling and then destroying
    /// removes the listener once, and enabling twice does not handle an event twice.
    /// </summary>
    private void Listen(bool on)
    {
        if (on && !listening && Controller is not null)
        {
            listening = true;
            global::Events.instance.AddListener<ChangeStateHeroEvent>(OnHeroStateChanged);
        }
        else if (!on && listening)
        {
            listening = false;
            global::Events.instance.RemoveListener<ChangeStateHeroEvent>(OnHeroStateChanged);
        }
    }

    /// <summary>The hero's state changed: back to Wait after an action, no walking on while hit or casting.</summary>
    public void OnHeroStateChanged(ChangeStateHeroEvent e)
    {
        // The event is broadcast for heroes in general, so those carrying another hero's
        // InstanceId are dropped.
        if (!enabled || Controller is null || e.Id != Controller.InstanceId)
        {
            return;
        }
        // The "or" chain belongs to the pattern on lastAction, so the IDLE test applies to all the
        // listed states. WALK then IDLE resets to Wait; IDLE after IDLE leaves the behaviour
        // alone.
        if (e.State == ACTION_STATES.IDLE && lastAction is ACTION_STATES.WALK or ACTION_STATES.ATTACK or ACTION_STATES.SKILL
                or ACTION_STATES.HIT or ACTION_STATES.STUN or ACTION_STATES.KO)
        {
            CurrentBehaviour = AutoPlayBehaviour.Wait;
            DropChase();
        }
        if (e.State is ACTION_STATES.SKILL or ACTION_STATES.HIT or ACTION_STATES.STUN or ACTION_STATES.KO)
        {
            // The walk is given up, and so is the stick's push toward it: left standing, the push would walk the hero
            // on in that direction for ever once the hit or the cast is over, past every enemy to the end of the field.
            HasAfterNextPosition = false;
            Stop();
            DropChase();
        }
        // Stored last, because the idle check above needs the state before this one.
        lastAction = e.State;
    }

    protected void DropChase()
    {
        if (Targeting is { } t)
        {
            t.EnemyTargetNearest = null;
        }
    }

    /// <summary>Steers toward a point; standing on it clears the target point.</summary>
    public override Vector3 PositionNext
    {
        get => _positionNext;
        set
        {
            _positionNext = value;
            Vector3 at = Controller?.transform.position ?? transform.position;
            // Only X and Y decide arrival; Z is ignored. The point has already been stored, but no
            // new steering is issued.
            if (Math.ApproximatelyEquals(at.Y, value.Y) && Math.ApproximatelyEquals(at.X, value.X))
            {
                HasNextPosition = false;
                Debug.Log("PositionNext() - STTTTTTTTTOPPPPPPPPPPPP!");
                return;
            }
            // The angle runs from the target back to the hero: with the hero at (0, 0) and the
            // target at (3, 0) it is Atan2(0, -3), which is pi. Control has to be fed in this
            // convention.
            Control(MathF.Atan2(at.Y - value.Y, at.X - value.X));
            HasNextPosition = true;
        }
    }

    public override void Stop()
    {
        base.Stop();
        HasNextPosition = false;
    }

    /// <summary>
    /// Running routines are stopped first so that two behaviour loops do not steer the hero at
    /// once, and the behaviour is set before the loop starts so it begins with the requested one.
    /// </summary>
    protected void StartLoop(int behaviour)
    {
        StopAllRoutines();
        CurrentBehaviour = behaviour;
        StartRoutine(BehaviourChange(behavioursAction));
    }

    /// <summary>(Re)starts a backup or clone from its entrance at a position.</summary>
    public virtual void StartAI(Vector3 position)
    {
        HeroController? hero = Controller;
        if (hero is null)
        {
            Debug.LogError("AutoPlayerComponent is not initialized, call Initialize() first.");
            return;
        }
        positionStart = position;
        hero.ReSpawn();
        hero.BackupRevive();
        int mode = GameManager.CurrentGameMode;
        // The hero's health frame is hidden except in PVP and dungeon modes.
        if (mode is not (GameManager.GAME_MODE_PVP or GameManager.GAME_MODE_DUNGEON))
        {
            hero.hudController?.visibleHpFrame(false);
        }
        Stop();
        MoveController?.Stop();
        hero.transform.position = positionStart;
        // Set after the respawn and revive calls so that it overrides whatever action they leave
        // behind.
        hero.CurrentAction = ACTION_STATES.IMMORTAL;
        StartLoop(AutoPlayBehaviour.Appear);
    }

    /// <summary>The backup leaves the field with its dismissal effect.</summary>
    public virtual void Disappear()
    {
        Stop();
        MoveController?.Stop();
        StopAllRoutines();
        CurrentBehaviour = AutoPlayBehaviour.Wait;
        HeroController? hero = Controller;
        if (hero is null)
        {
            return;
        }
        hero.ComboCtrl?.ForceCompleteAttacking();
        hero.hudController?.visibleHpFrame(false);
        hero.CurrentAction = ACTION_STATES.IMMORTAL;
        // Must follow StopAllRoutines above, which would otherwise cancel it.
        StartRoutine(BackToIdle());
        HeroSounds.Play(Mfx.S_HERO_DISMISS, 1f);
        Transform? fx = PoolManager.Instance.Spawn("bu_dk_effect", hero.transform.position);
        SkillEffect? player = fx?.gameObject.GetComponentInChildren<SkillEffect>(true);
        if (fx is not null && hero.Animation is { } anim)
        {
            fx.localScale = anim.transform.lossyScale;
        }
        if (fx is null || player is null)
        {
            // Without the effect the hero still leaves, at once.
            Dismissed(hero);
            Cleared(hero, fx);
            return;
        }
        // Guards against dismissing twice. If the effect raises "dismiss_action", the hero leaves
        // at that moment and the other callback only cleans up; if it never does, that callback
        // dismisses the hero first.
        bool gone = false;
        player.Play("bu_dismiss", _ =>
        {
            if (!gone)
            {
                Dismissed(hero);
            }
            Cleared(hero, fx);
        }, name =>
        {
            if (name == "dismiss_action" && !gone)
            {
                gone = true;
                Dismissed(hero);
            }
        });
    }

    private static void Dismissed(HeroController hero)
    {
        // The hero is taken off the list and deactivated before the enemy AI refreshes its heroes,
        // so the refresh already finds it gone.
        HeroManager.Instance?.CurrentHeros.Remove(hero);
        hero.gameObject.SetActive(false);
        EnemyAIManager.Instance.UpdateHeroes();
    }

    private static void Cleared(HeroController hero, Transform? fx)
    {
        // An effect that is missing or no longer active is not handed back to the pool.
        if (fx is not null && fx.gameObject.activeInHierarchy)
        {
            PoolManager.Instance.Despawn(fx);
        }
        hero.Animation?.PoolEffect?.FreeAll();
        hero.ClearAllAffectedEffect();
        if (hero.skillManager is { } skills)
        {
            foreach (SkillHandler h in skills.Handler)
            {
                // Each skill names its component by type name; the first match has its object
                // switched off. Inactive children are included because Dismissed has already
                // deactivated the hero by now.
                if (h.Data?.NameComponent is { Length: > 0 } name
                    && Array.Find(hero.gameObject.GetComponentsInChildren<SkillBehavior>(true), b => b.GetType().Name == name) is { } behaviour)
                {
                    behaviour.gameObject.SetActive(false);
                }
            }
        }
    }

    /// <summary>The hero died for good: the brain ends and the hero leaves 3 s later.</summary>
    public virtual void OnDead()
    {
        // Stopping comes before starting WaitWhenDie; the other way round the hero's delayed exit
        // would be cancelled too.
        StopAllRoutines();
        Debug.LogError("AutoPlayerComponent OnDead StopAllCoroutine");
        StartRoutine(WaitWhenDie());
        if (Follower is not null)
        {
            Follower.gameObject.GetComponentInChildren<BackUpHandler>(true)?.DisableWhenDie();
        }
        else
        {
            Debug.Log(string.Format("[WARNING] Check follower for hero {0}", gameObject.Name));
        }
    }

    /// <summary>Turns the hero toward the side with more enemies in reach.</summary>
    public virtual void FaceToTarget()
    {
        HeroController? hero = Controller;
        CharactersManager? side = _targetsManager ?? hero?.enemyManager;
        if (hero is null || side is null)
        {
            return;
        }
        int right = 0;
        int left = 0;
        foreach (CharactersController c in Both(side))
        {
            switch (IsEnemyVulnerable(c))
            {
                case ENEMY_ON_THE_RIGHT:
                    right++;
                    break;
                case ENEMY_ON_THE_LEFT:
                    left++;
                    break;
            }
        }
        // With nobody in reach, or rotation locked, the facing stays. A tie such as 2 against 2
        // also changes nothing below, which avoids needless turning.
        if (right + left == 0 || !hero.enableRotation)
        {
            return;
        }
        if (hero.IsFlipRight && right < left)
        {
            hero.FlipLeftRight(true);
        }
        else if (!hero.IsFlipRight && left < right)
        {
            hero.FlipLeftRight(false);
        }
    }

    /// <summary>
    /// Enumerates lazily over the live lists, so the loop body must not spawn or remove characters:
    /// changing a List during foreach throws.
    /// </summary>
    private static IEnumerable<CharactersController> Both(CharactersManager side)
    {
        foreach (CharactersController c in side.totalSpawnedEnemies)
        {
            yield return c;
        }
        foreach (CharactersController c in side.totalSpawnedBoss)
        {
            yield return c;
        }
    }

    public int IsEnemyVulnerable(CharactersController? enemy)
    {
        if (enemy is null || enemy.IsDestroyed || enemy.CurrentAction is ACTION_STATES.DEAD or ACTION_STATES.IMMORTAL)
        {
            return ENEMY_OUT_OF_ATK_RANGE;
        }
        Vector3 d = enemy.transform.position - transform.position;
        Vector2 border = enemy.charactersData?.border_size ?? Vector2.Zero;
        // Part of the enemy's size is taken off the distance, so wide enemies count as in reach
        // sooner. With RangeX 2 and a border width of 1, a distance of 2.3 gives 1.9 and is in
        // reach, while 2.5 gives 2.1 and is not.
        if (MathF.Abs(d.X) - 0.4f * border.X >= RangeX || MathF.Abs(d.Y) - 0.4f * border.Y >= RangeY)
        {
            return ENEMY_OUT_OF_ATK_RANGE;
        }
        // An enemy exactly level in X counts as being on the right.
        return d.X >= 0f ? ENEMY_ON_THE_RIGHT : ENEMY_ON_THE_LEFT;
    }

    /// <summary>
    /// Without a movement controller there is no area to test, and any spot counts as reachable.
    /// </summary>
    private bool Reachable(Vector3 spot) => MoveController?.InsideMoveableArea(spot, Vector2.Zero, false, false) ?? true;

    /// <summary>The nearest living enemy (bosses first on a tie) whose near side the hero can stand on.</summary>
    public IEnemyController? FindTheClosestEnemy()
    {
        CharactersManager? side = _targetsManager ?? Controller?.enemyManager;
        HeroController? hero = Controller;
        if (side is null || hero is null)
        {
            return null;
        }
        // Living enemies are counted before the search, because the far-side fallback below
        // applies only when exactly one is left.
        int onField = 0;
        foreach (CharactersController c in Both(side))
        {
            if (c is not null && !c.IsDestroyed && c.CurrentAction is not (ACTION_STATES.DEAD or ACTION_STATES.IMMORTAL))
            {
                onField++;
            }
        }
        IEnemyController? best = null;
        float bestDistance = 1000000f;
        Vector3 p = hero.transform.position;
        void Examine(List<CharactersController> list)
        {
            foreach (CharactersController c in list)
            {
                if (c is null || c.IsDestroyed || c.CurrentAction is ACTION_STATES.DEAD or ACTION_STATES.IMMORTAL || c is not IEnemyController e)
                {
                    continue;
                }
                Vector3 ep = c.transform.position;
                float w = c.charactersData?.border_size.X ?? 0f;
                float gap = 0.5f * w + 0.33f * RangeX;
                bool leftOrLevel = ep.X <= p.X;
                // The spot lies on the hero's side of the enemy. With width 2 and RangeX 3 the gap
                // is 1 + 0.99, so an enemy at X 4 and a hero at X 10 test X 5.99.
                bool reachable = Reachable(new Vector3(leftOrLevel ? ep.X + gap : ep.X - gap, ep.Y, ep.Z));
                if (!reachable && onField == 1)
                {
                    // The last enemy may stand where its near side is blocked, so the opposite
                    // side is tried too. Continuing that example with a hero width of 1, far is
                    // 1.75 and the spot is X 2.25.
                    float far = 0.5f * w + 0.75f * (hero.CharactersData?.border_size.X ?? 0f);
                    reachable = Reachable(new Vector3(leftOrLevel ? ep.X - far : ep.X + far, ep.Y, ep.Z));
                }
                if (!reachable)
                {
                    continue;
                }
                float distance = GameLogic.CalcDistance(p, ep);
                // The strict comparison keeps the earlier find at equal distance; examining bosses
                // first is what gives them the tie. Enemies at 1000000 or more are not picked.
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = e;
                }
            }
        }
        Examine(side.totalSpawnedBoss);
        Examine(side.totalSpawnedEnemies);
        return best;
    }

    /// <summary>Whether the skill of that id may be queued now (not within 3 s of the brain's last cast).</summary>
    public bool CheckASkillCanActive(int skillId)
    {
        // The lists are emptied even when the answer is no, so results of an earlier check do not
        // survive. On success SkillCanActive holds just the one matching handler.
        SkillCanActive.Clear();
        EnemyCollisionSKillRange?.Clear();
        SkillScores.Clear();
        // Exactly 3 s is still too soon: after a cast at 10, a check at 13 fails and one at 13.5
        // goes on to the handlers.
        if (Time.time - activatedTime <= 3f || Controller?.skillManager is not { } skills)
        {
            return false;
        }
        foreach (SkillHandler h in skills.Handler)
        {
            if (h.Data?.Id == skillId && h.CanActive)
            {
                SkillCanActive.Add(h);
                return true;
            }
        }
        return false;
    }

    public void FinishMovementDelegate() => HasNextPosition = false;
}
