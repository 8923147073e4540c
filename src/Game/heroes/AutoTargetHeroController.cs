/*
 * Picks an enemy for the hero to hit or walk to, and deals the melee strike. FindTarget either
 * allows the swing at once or keeps a target in EnemyTargetNearest and a point in DestPos, which
 * PoolInput turns into walking input. The swing after a walk comes from IE_CustomUpdate or
 * FinishMovementDelegate, once CheckAndAttack sees an enemy in a zone. ExecuteCombo then sets the
 * damage and rolls the cleave, and OnTimeActionAttackEvent uses both through HitObjects. The zone
 * arrays and their weights are shared by the search and the attack test, and each rebuilds them.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;
using Randomize = Hero.Utilities.Randomize;

namespace Hero.Characters.Heroes;

/// <summary>
/// The layer shared by the four hero classes: the automatic mode, the attack and danger zones beside the hero, the
/// choice of a target and a chase point, the melee strike at "attack_action" with its cleave, and the forward step of
/// a melee hit.
/// </summary>
public partial class AutoTargetHeroController : HeroController
{
    /// <summary>
    /// BuildZones fills entries 4 and 5, the world's left and right. A zone's x is its left edge
    /// and its y the top edge, with the height running down.
    /// </summary>
    public Rect[] AttackableZones = new Rect[6];
    /// <summary>
    /// Weights and not head counts: CheckEnemyAround can give one enemy up to 4.
    /// </summary>
    public int[] EnemyPointInAttackableZones = new int[6];
    public Rect[] InDangerZones = new Rect[6];
    public int[] EnemyPointInDangerZones = new int[6];

    /// <summary>
    /// The enemy being chased; while it is set FindTarget makes no new search, so whatever ends a
    /// chase must clear it.
    /// </summary>
    [NonSerialized] public IEnemyController? EnemyTargetNearest;
    [NonSerialized] protected Vector2 virtualInput;
    [NonSerialized] protected bool isRanger;
    /// <summary>
    /// The reach used by the last BuildZones call, already shortened for a ranged hero;
    /// ReachableFromBand depends on it.
    /// </summary>
    [NonSerialized] protected float atkRangeX;
    /// <summary>
    /// The full range of the first combo step; the chase gap is a fraction of it.
    /// </summary>
    [NonSerialized] protected float baseAtkRangeX;
    [NonSerialized] protected AutoTargetState _AutoTargetEnable = AutoTargetState.NONE;
    /// <summary>
    /// Lets IE_CustomUpdate turn a chase into a swing; cleared by that swing and set again when
    /// FindTarget settles on a target.
    /// </summary>
    [NonSerialized] public bool shouldChase = true;
    [NonSerialized] protected float updateInterval = 0.33f;
    [NonSerialized] public bool gotoNextScene;
    /// <summary>
    /// The last target a chase point was chosen for. It outlives EnemyTargetNearest, so finding the
    /// same enemy again does not restart the chase clock.
    /// </summary>
    [NonSerialized] protected IEnemyController? oldTarget;
    /// <summary>
    /// Zero stands for no usable point, and PoolInput then does not walk.
    /// </summary>
    [NonSerialized] public Vector3 DestPos;
    [NonSerialized] protected float lastChaseTime;
    [NonSerialized] protected float chaseRangeX;
    [NonSerialized] protected int combo;
    [NonSerialized] protected readonly List<CharactersController> d = new();
    [NonSerialized] protected readonly List<LivingBulletController> livingScratch = new();

    // Smaller distances first by their true value: a stable order that never breaks the sort's contract.
    private static readonly Comparison<float> ByMagnitude = (a, b) => MathF.Abs(a).CompareTo(MathF.Abs(b));

    /// <summary>
    /// The corner names are relative to the facing: TOP_RIGHT is entry 0 when the hero faces right
    /// and entry 2 when it faces left.
    /// </summary>
    public int TOP_RIGHT => IsFlipRight ? 0 : 2;
    public int BOTTOM_RIGHT => IsFlipRight ? 1 : 3;
    public int TOP_LEFT => IsFlipRight ? 2 : 0;
    public int BOTTOM_LEFT => IsFlipRight ? 3 : 1;

    /// <summary>The zone behind the hero (entry 4 is always on the world's left).</summary>
    public int LEFT => IsFlipRight ? 4 : 5;

    /// <summary>The zone in front of the hero.</summary>
    public int RIGHT => IsFlipRight ? 5 : 4;

    public bool IsRanger => isRanger;

    public float AtkRangeX => atkRangeX;

    public float ChaseRangeX => chaseRangeX;

    public Vector2 VirtualInput => virtualInput;

    /// <summary>The automatic mode; the main hero's choice is saved, a temporary SEMI_AUTO as FULL_AUTO.</summary>
    public AutoTargetState AutoTargetEnable
    {
        get => _AutoTargetEnable;
        set
        {
            _AutoTargetEnable = value;
            // SEMI_AUTO keeps the current target and walk; the other modes start with neither.
            if (value != AutoTargetState.SEMI_AUTO)
            {
                gotoNextScene = false;
                EnemyTargetNearest = null;
                if (Movement is { } m)
                {
                    ResetDestination(m, true);
                }
            }
            if (heroType == HeroType.Main)
            {
                GameData.instance.CurrentAutoHero = value == AutoTargetState.SEMI_AUTO ? 2 : (int)value;
            }
        }
    }

    public override bool InitializeCharacter(Profile profile, CharactersManager? enemiesManager, CharactersManager? alliesManager,
        bool isHomeScreen, ProfileType profileType, IHpFrameController? hud)
    {
        isRanger = this is WH.RangerController || this is DWController;
        // The saved mode is read before the setter runs and written back after it, since the
        // setter stores its value for the main hero. Otherwise a stage where automatic play is not
        // allowed would overwrite the choice with NONE.
        int saved = GameData.instance.CurrentAutoHero;
        AutoTargetEnable = GameData.instance.CanPlayAuto ? (AutoTargetState)saved : AutoTargetState.NONE;
        GameData.instance.CurrentAutoHero = saved;
        if (_AutoTargetEnable == AutoTargetState.SEMI_AUTO)
        {
            // Written to the field and not the property, so the saved choice stays untouched.
            _AutoTargetEnable = AutoTargetState.FULL_AUTO;
        }
        EnemyTargetNearest = null;
        oldTarget = null;
        bool ok = base.InitializeCharacter(profile, enemiesManager, alliesManager, isHomeScreen, profileType, hud);
        BaseCombo? first = FirstStep;
        if (first is null)
        {
            // Without combo steps there is nothing to target with; the hero still stands and walks.
            Debug.LogError(gameObject.Name + ": the combo data holds no step");
        }
        else
        {
            baseAtkRangeX = isRanger ? first.ShootRange : first.RangeX;
            chaseRangeX = baseAtkRangeX * 0.5f;
        }
        if (!ok)
        {
            return false;
        }
        AttackableZones = new Rect[6];
        EnemyPointInAttackableZones = new int[6];
        InDangerZones = new Rect[6];
        EnemyPointInDangerZones = new int[6];
        return true;
    }

    /// <summary>The first step of the hero's combo, the one every target test is made with.</summary>
    public BaseCombo? FirstStep => ComboCtrl?.Info.GetComboData(0);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        StopRoutine(nameof(IE_CustomUpdate));
        StartRoutine(IE_CustomUpdate());
    }

    // A death stops every routine of the hero; the periodic check comes back with the revive.
    protected override void OnRevived()
    {
        base.OnRevived();
        StopRoutine(nameof(IE_CustomUpdate));
        StartRoutine(IE_CustomUpdate());
    }

    /// <summary>Every 0.33 s: a chase that reached attack reach becomes a swing.</summary>
    public IEnumerator IE_CustomUpdate()
    {
        while (true)
        {
            // A paused or uninitialized hero is looked at again each frame, so the check resumes
            // without first waiting out an interval.
            if (isPaused || !isInitialized)
            {
                yield return null;
                continue;
            }
            // CheckAndAttack stands last because it rewrites the zones and may turn the hero,
            // which must not happen without a chase to finish.
            if (shouldChase && EnemyTargetNearest is not null && FirstStep is { } first && CheckAndAttack(first))
            {
                EnemyTargetNearest = null;
                if (Movement is { } m)
                {
                    ResetDestination(m, true);
                }
                shouldChase = false;
                ComboCtrl?.Attack();
            }
            yield return Wait.Seconds(updateInterval);
        }
    }

    /// <summary>
    /// Drops the walk target. Callers that end a chase on their own or change the mode pass true;
    /// plain player input and a swing FindTarget has just allowed pass false.
    /// </summary>
    private static void ResetDestination(MovementController m, bool stopAtTarget)
    {
        MovementController.Destination dest = m.Destinations;
        dest.position = Vector2.Zero;
        dest.isMoveTo = stopAtTarget;
    }

    /// <summary>
    /// Falls back to a zero size, which makes the enemy a point in the zone and reach tests.
    /// </summary>
    private static Vector2 BorderOf(CharactersController c) => c.charactersData?.border_size ?? c.Movement?.BorderSize ?? Vector2.Zero;

    /// <summary>
    /// The fallback is 1 by 0.25 and not zero, which keeps the inner gap of the attack zones open
    /// before any data is loaded.
    /// </summary>
    private Vector2 OwnBorder => CharactersData?.border_size ?? Movement?.BorderSize ?? new Vector2(1f, 0.25f);

    /// <summary>
    /// Centred on the point: (2, 1) with a size of 1 by 0.5 gives x 1.5 and a top edge of 1.25.
    /// </summary>
    private static Rect BoxAt(Vector3 p, Vector2 size) => new(p.X - size.X / 2f, p.Y + size.Y / 2f, size.X, size.Y);

    /// <summary>
    /// Points on the edges count as inside; the band reaches from y down to y minus the height.
    /// </summary>
    private static bool Inside(Rect band, Vector3 p) => p.X >= band.x && p.X <= band.x + band.width && p.Y <= band.y && p.Y >= band.y - band.height;

    /// <summary>Whether a point lies inside the walkable band of the stage (no stage: everywhere).</summary>
    protected static bool InsideBand(Vector3 p)
    {
        BackgroundController? bg = BackgroundController.Instance;
        return bg is null || Inside(bg.currentMoveableArea, p);
    }

    /// <summary>
    /// Places the zones around the hero's current position and zeroes their weights. The ranged
    /// factor shortens only a ranged hero's reach; without danger zones, those keep their last
    /// place and weights.
    /// </summary>
    private void BuildZones(BaseCombo step, bool withDanger, float rangedFactor)
    {
        Vector3 p = transform.position;
        float reach = isRanger ? step.ShootRange * rangedFactor : step.RangeX;
        atkRangeX = reach;
        // Leaves a gap next to the hero. With a melee range of 2 and a hero width of 1, the gap is
        // 1.25 and the right zone covers 1.25 to 2; an enemy standing closer counts only if its
        // box extends into that stretch.
        float inner = OwnBorder.X * (isRanger ? 2.5f : 1.25f);
        float h = step.RangeY;
        AttackableZones[4] = new Rect(p.X - reach, p.Y + h / 2f, reach - inner, h);
        AttackableZones[5] = new Rect(p.X + inner, p.Y + h / 2f, reach - inner, h);
        EnemyPointInAttackableZones[4] = 0;
        EnemyPointInAttackableZones[5] = 0;
        if (!withDanger)
        {
            return;
        }
        float dw = isRanger ? 3f : 0.75f;
        float dh = isRanger ? 0.75f : step.RangeY;
        // Unlike the attack zones, the danger zones start at the hero's centre with no gap.
        InDangerZones[4] = new Rect(p.X - dw, p.Y + dh / 2f, dw, dh);
        InDangerZones[5] = new Rect(p.X, p.Y + dh / 2f, dw, dh);
        EnemyPointInDangerZones[4] = 0;
        EnemyPointInDangerZones[5] = 0;
    }

    private TargetWalk Targets(bool reverse) => new(enemyManager, reverse);

    /// <summary>
    /// The regular enemies, then the bosses, each list backwards when reversed; walked by a struct, since the hero looks
    /// over them several times a frame. Each element is read when it is reached, as a list walk does.
    /// </summary>
    private readonly struct TargetWalk(CharactersManager? side, bool reverse)
    {
        public Enumerator GetEnumerator() => new(side, reverse);

        public struct Enumerator
        {
            private readonly List<CharactersController>? regular;
            private readonly List<CharactersController>? bosses;
            private readonly bool reverse;
            private List<CharactersController>.Enumerator forward;
            private int phase;
            private int index;

            /// <summary>
            /// The forward walk uses the list's own enumerator, which throws if the list changes
            /// meanwhile; the backward walk goes by index and has no such check.
            /// </summary>
            public Enumerator(CharactersManager? side, bool reverse)
            {
                regular = side?.totalSpawnedEnemies;
                bosses = side?.totalSpawnedBoss;
                this.reverse = reverse;
                // With no enemy side the walk starts in its final phase, so MoveNext returns false
                // without touching the null lists.
                phase = side is null ? 2 : 0;
                // Starts one past the end because MoveNext lowers it before reading: three enemies
                // are read at 2, 1 and 0.
                index = reverse && regular is not null ? regular.Count : 0;
                forward = !reverse && regular is not null ? regular.GetEnumerator() : default;
                Current = null!;
            }

            public CharactersController Current { get; private set; }

            public bool MoveNext()
            {
                while (phase < 2)
                {
                    List<CharactersController> list = phase == 0 ? regular! : bosses!;
                    if (reverse)
                    {
                        if (--index >= 0)
                        {
                            Current = list[index];
                            return true;
                        }
                    }
                    else if (forward.MoveNext())
                    {
                        Current = forward.Current;
                        return true;
                    }
                    // Moves on to the bosses within the same call, so an empty or finished regular
                    // list does not end the walk. The boss count is taken only at this point.
                    phase++;
                    if (phase == 1)
                    {
                        index = reverse ? bosses!.Count : 0;
                        forward = reverse ? default : bosses!.GetEnumerator();
                    }
                }
                return false;
            }
        }
    }

    private static bool Skipped(CharactersController? c) =>
        c is null || c.IsDestroyed || c.CurrentAction is ACTION_STATES.DEAD or ACTION_STATES.IMMORTAL;

    /// <summary>Rebuilds both zone pairs with their counts and returns the nearest reachable enemy, or none.</summary>
    public IEnemyController? CheckEnemyAround(BaseCombo step)
    {
        // The ranged reach is 0.75 of the full range here and 0.8 in CheckAndAttack, so for the
        // same step an enemy found in a zone here is not lost there by a small movement.
        BuildZones(step, true, 0.75f);
        Vector3 p = transform.position;
        IEnemyController? best = null;
        float bestDistance = 10000f;
        foreach (CharactersController e in Targets(true))
        {
            if (Skipped(e) || e is not IEnemyController target)
            {
                continue;
            }
            Vector3 ep = e.transform.position;
            Vector2 border = BorderOf(e);
            Rect r = BoxAt(ep, border);
            // Measured from the hero's centre to the enemy's nearer edge: an enemy 2 away and 1
            // wide is at 1.5 and counts as near.
            bool near = MathF.Abs(ep.X - p.X) - r.width / 2f < 1.75f;
            // An enemy at exactly the hero's x counts as in front, whichever way the hero faces.
            bool front = IsFlipRight ? ep.X >= p.X : ep.X <= p.X;
            int zone = front ? RIGHT : LEFT;
            if (AttackableZones[zone].Overlap(r))
            {
                // An enemy touching the zone adds 1, one more inside the band and two more when
                // near, so an enemy in the band at 1.5 adds 4.
                EnemyPointInAttackableZones[zone] += 1 + (InsideBand(ep) ? 1 : 0) + (near ? 2 : 0);
            }
            if (InDangerZones[zone].Overlap(r))
            {
                EnemyPointInDangerZones[zone] += 1;
            }
            // Tries the two spots where the hero could stand beside the enemy, the near one on the
            // hero's side. For an enemy and a hero both 1 wide, they lie 0.5 + 0.75 = 1.25 from
            // the enemy's centre.
            bool onLeft = ep.X - p.X <= 0f;
            float s = 0.5f * border.X + 0.75f * OwnBorder.X;
            Vector3 nearSide = new(ep.X + (onLeft ? s : -s), ep.Y, ep.Z);
            Vector3 farSide = new(ep.X + (onLeft ? -s : s), ep.Y, ep.Z);
            // Comes after the weights, so an enemy with no place to stand beside it still counts
            // in the zones but cannot be returned as a chase target.
            if (!InsideBand(nearSide) && !InsideBand(farSide) && !ReachableFromBand(ep, border))
            {
                continue;
            }
            float distance = GameLogic.CalcDistance(ep, p);
            // On a tie the later one in the walk wins: the lower index, or a boss over a regular
            // enemy.
            if (distance <= bestDistance)
            {
                bestDistance = distance;
                best = target;
            }
        }
        return best;
    }

    // An enemy just beyond an end of the band (one that walked in from the side and stopped to hit an escort standing
    // near the end) is still a target when the hero's blow reaches it from the band's edge; otherwise it could stand
    // there striking for as long as it liked.
    private bool ReachableFromBand(Vector3 enemy, Vector2 border)
    {
        BackgroundController? bg = BackgroundController.Instance;
        if (bg is null)
        {
            return true;
        }
        Rect band = bg.currentMoveableArea;
        // The hero cannot leave the band's height, so an enemy above or below it is out of reach.
        if (enemy.Y > band.y || enemy.Y < band.y - band.height)
        {
            return false;
        }
        float half = OwnBorder.X / 2f;
        // The nearest x to the enemy that the hero's centre can take, half its width from the
        // band's end. With a band from 0 to 10, a hero 1 wide and an enemy 1 wide at 11, this is
        // 9.5 and the gap left is 1.5 - 0.5 = 1. The band must be at least as wide as the hero,
        // because Math.Clamp throws when its bounds cross.
        float edge = System.Math.Clamp(enemy.X, band.x + half, band.x + band.width - half);
        return MathF.Abs(enemy.X - edge) - border.X / 2f <= atkRangeX;
    }

    /// <summary>Whether an enemy stands in an attack zone now; the hero turns when more weight lies behind it.</summary>
    public bool CheckAndAttack(BaseCombo step)
    {
        // Returns before the zones are rebuilt, so the weights of the previous check remain.
        if (currentAction is not (ACTION_STATES.ATTACK or ACTION_STATES.IDLE or ACTION_STATES.WALK))
        {
            return false;
        }
        BuildZones(step, false, 0.8f);
        Vector3 p = transform.position;
        int front = 0;
        int back = 0;
        CharactersManager? side = enemyManager;
        if (side is null)
        {
            return false;
        }
        // Enemies in front add 1 each. Those behind add the bonus when closer than 2, so a close
        // regular enemy behind weighs 2 and a close boss 3.
        void Count(List<CharactersController> list, int closeBonus)
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                CharactersController e = list[i];
                if (Skipped(e))
                {
                    continue;
                }
                Vector3 ep = e.transform.position;
                Rect r = BoxAt(ep, BorderOf(e));
                bool inFront = IsFlipRight ? ep.X >= p.X : ep.X <= p.X;
                if (inFront)
                {
                    front += AttackableZones[RIGHT].Overlap(r) ? 1 : 0;
                }
                else if (AttackableZones[LEFT].Overlap(r))
                {
                    back += 1 + (MathF.Abs(ep.X - p.X) < 2f ? closeBonus : 0);
                }
            }
        }
        Count(side.totalSpawnedEnemies, 1);
        Count(side.totalSpawnedBoss, 2);
        // Stored before the turn below, because RIGHT and LEFT swap entries once the hero faces
        // the other way.
        EnemyPointInAttackableZones[RIGHT] = front;
        EnemyPointInAttackableZones[LEFT] = back;
        if (front <= 0 && back <= 0)
        {
            return false;
        }
        // Equal weights keep the facing: one enemy in front and one far behind give 1 and 1, while
        // a close one behind gives 1 and 2 and turns the hero.
        if (front < back)
        {
            FlipLeftRight(IsFlipRight);
        }
        return true;
    }

    /// <summary>Whether the combo step may play now, and the turn the combo driver applies a frame later.</summary>
    public override bool FindTarget(BaseCombo baseCombo, ref int pDir)
    {
        // Reads the base input, since this class's own PoolInput would return the walk toward the
        // chase point and that would pass for the player's stick.
        Vector3 input = base.PoolInput();
        virtualInput = new Vector2(input.X, input.Y);
        bool idle = input == Vector3.Zero;
        bool backup = heroType == HeroType.Backup;
        // The player's own input outranks automatic play, and with the mode at NONE only a backup
        // hero still picks targets by itself.
        if (!idle || (_AutoTargetEnable == AutoTargetState.NONE && !backup))
        {
            return base.FindTarget(baseCombo, ref pDir);
        }
        // During a transfer a fully automatic hero holds its swing and raises the flag for moving
        // on.
        if (lastGameState == GameState.TRANSFER && _AutoTargetEnable == AutoTargetState.FULL_AUTO && !backup)
        {
            gotoNextScene = true;
            return false;
        }
        // A chase is under way, so only the attack test is made; a refusal here lets the walk go
        // on.
        if (EnemyTargetNearest is not null)
        {
            if (CheckAndAttack(baseCombo))
            {
                EnemyTargetNearest = null;
                if (Movement is { } m)
                {
                    ResetDestination(m, false);
                }
                return true;
            }
            return false;
        }
        // One call does two jobs: it refills the zone weights read just below and returns the
        // nearest enemy.
        EnemyTargetNearest = CheckEnemyAround(baseCombo);
        int front = EnemyPointInAttackableZones[RIGHT];
        int back = EnemyPointInAttackableZones[LEFT];
        if (front >= 1 || back >= 1)
        {
            // Something is already in reach, so there is no one to walk to.
            EnemyTargetNearest = null;
            float s = transform.lossyScale.X;
            // The turn is handed back through pDir instead of being made here as in
            // CheckAndAttack. With a scale of 1 and more weight behind, the virtual input is -1
            // and pDir becomes 1.
            if (front < back)
            {
                virtualInput = new Vector2(-s, 0f);
                pDir = s > 0f ? 1 : -1;
            }
            else
            {
                virtualInput = new Vector2(s, 0f);
            }
            return true;
        }
        if (EnemyTargetNearest is null)
        {
            // With nobody to chase, only SEMI_AUTO still swings, and a backup hero does not.
            return _AutoTargetEnable == AutoTargetState.SEMI_AUTO && !backup;
        }
        // The gap is drawn anew for each chase: a base range of 4 gives about 2 to 2.4 for melee
        // and 1.4 to 2 for a ranged hero.
        chaseRangeX = baseAtkRangeX * (isRanger ? Randomize.Range(0.35f, 0.5f) : Randomize.Range(0.5f, 0.6f));
        // The same target as last time keeps its point and clock, and PoolInput renews them when
        // they are 0.5 s old.
        if (!ReferenceEquals(EnemyTargetNearest, oldTarget))
        {
            oldTarget = EnemyTargetNearest;
            lastChaseTime = ChaseClock();
            ChooseChasePoint(EnemyTargetNearest);
        }
        shouldChase = true;
        return false;
    }

    /// <summary>
    /// In that mode the stamp is set back by up to 0.5 s, so the next choice of a point comes after
    /// a random part of the half second and not after all of it.
    /// </summary>
    private static float ChaseClock() =>
        GameManager.CurrentGameMode == GameManager.GAME_MODE_PVP ? Time.time - Randomize.Range(0f, 0.5f) : Time.time;

    /// <summary>A point beside the target at the chase gap, on its near side unless only its far side is free.</summary>
    public void ChooseChasePoint(IEnemyController target)
    {
        if (target.Attack?.Controller is not { } t)
        {
            DestPos = Vector3.Zero;
            return;
        }
        Vector3 tp = t.transform.position;
        float w = BorderOf(t).X;
        float c = chaseRangeX;
        MovementController? m = Movement;
        float b = m?.BorderSize.X ?? OwnBorder.X;
        bool right = tp.X - transform.position.X > 0f;
        // The gap is measured from the target's edge: a target at 10, 1 wide, with a gap of 2 and
        // the hero on its left gives 7.5.
        Vector3 point = right ? new Vector3(tp.X - w / 2f - c, tp.Y, tp.Z) : new Vector3(tp.X + w / 2f + c, tp.Y, tp.Z);
        if (!InsideBand(point))
        {
            MoveInside(ref point, m);
            // Pulling the point into the band can push it up against the target. When less than
            // 0.75 of the hero's width is left to the target's edge, the far side is tried
            // instead.
            if (right && point.X > tp.X - w / 2f - 0.75f * b)
            {
                point = new Vector3(tp.X + c + w / 2f, tp.Y, tp.Z);
                MoveInside(ref point, m);
            }
            else if (!right && point.X < tp.X + w / 2f + 0.75f * b)
            {
                point = new Vector3(tp.X - w / 2f - c, tp.Y, tp.Z);
                MoveInside(ref point, m);
            }
        }
        // A point that is still outside is given up as Zero, so the hero does not press against
        // the edge of the band.
        DestPos = InsideBand(point) ? point : Vector3.Zero;
    }

    private static void MoveInside(ref Vector3 point, MovementController? m)
    {
        // Without a movement controller the point stays outside, and ChooseChasePoint then rejects
        // it.
        if (!InsideBand(point) && m is not null)
        {
            m.PositionMoveableAt(ref point, 0f, 0f, false, m.BorderSize, true);
        }
    }

    /// <summary>The input of this frame: the player's, or in automatic play the walk toward the chase point.</summary>
    public override Vector3 PoolInput()
    {
        Vector3 input = base.PoolInput();
        // With no joystick or a locked one, the input passes through and neither the target nor
        // the destination is touched.
        if (JoyStick is null || JoyStick.IsLocked)
        {
            return input;
        }
        if (_AutoTargetEnable == AutoTargetState.NONE && heroType != HeroType.Backup)
        {
            return PlayerInput(input);
        }
        gotoNextScene = false;
        // Any push of the stick ends the chase at once.
        if (input != Vector3.Zero)
        {
            EnemyTargetNearest = null;
            return PlayerInput(input);
        }
        IEnemyController? target = EnemyTargetNearest;
        CharactersController? fighter = target?.Attack?.Controller;
        // The target can die or be destroyed during the walk, so it is tested again on each call.
        if (target is null || fighter is null || fighter.IsDestroyed
            || fighter.CurrentAction is ACTION_STATES.IMMORTAL or ACTION_STATES.DEAD)
        {
            EnemyTargetNearest = null;
            return PlayerInput(input);
        }
        // Chosen again every half second so that the walk follows a moving target.
        if (Time.time - lastChaseTime >= 0.5f)
        {
            lastChaseTime = ChaseClock();
            ChooseChasePoint(target);
        }
        if (DestPos != Vector3.Zero && Movement is { } m)
        {
            MovementController.Destination dest = m.Destinations;
            dest.position = new Vector2(DestPos.X, DestPos.Y);
            dest.isMoveTo = true;
            // The movement controller reports the arrival through this, which is where the walk
            // becomes a swing.
            dest.finishMovementDelegate = FinishMovementDelegate;
            JoyStick.HasNextPosition = false;
            Vector3 toward = DestPos - transform.position;
            toward.Z = 0f;
            // The length is tested because normalizing a zero vector gives NaN.
            return toward.LengthSquared() > 0f ? Vector3.Normalize(toward) : Vector3.Zero;
        }
        // Reached with a live target but no usable point or no movement controller: the input is
        // zero here, so the hero stands while the target is kept.
        Debug.Log("AutoTargetHeroController::PoolInput() STOP!!!!!!!!!");
        return PlayerInput(input);
    }

    private Vector3 PlayerInput(Vector3 input)
    {
        if (Movement is { } m)
        {
            ResetDestination(m, false);
        }
        return input;
    }

    /// <summary>The chase point was reached: swing when an enemy is in reach.</summary>
    public void FinishMovementDelegate()
    {
        // Dropped even when nothing turns out to be in reach, so the next FindTarget searches
        // afresh.
        EnemyTargetNearest = null;
        if (Movement is { } m)
        {
            ResetDestination(m, true);
        }
        if (FirstStep is { } first && CheckAndAttack(first))
        {
            ComboCtrl?.Attack();
        }
    }

    public override bool ExecuteCombo()
    {
        if (!base.ExecuteCombo())
        {
            return false;
        }
        BaseCombo? step = comboDataCurrent;
        // The base has accepted the combo, so a missing step only skips the setup and the result
        // stays true.
        if (step is null)
        {
            return true;
        }
        if (colliderDetect is not null)
        {
            colliderDetect.size = new Vector2(step.RangeX, step.RangeY);
            // Shifted by half its width, so the box begins at the hero's origin and extends to one
            // side only.
            colliderDetect.offset = new Vector2(step.RangeX / 2f, 0f);
        }
        if (bulletCtrl is not null)
        {
            // Worked out again for each swing, because the bonus belongs to the step; the strike
            // event later hits with this same bullet object.
            bulletCtrl.Damage = new Damage(CalcDamgeCombo(step.dmg_bonus), bulletCtrl.Damage.Type);
            bulletCtrl._baseDamage = CalcBaseDamgeCombo(step.dmg_bonus);
            bulletCtrl.keepDistanceBOToMinimumOption = false;
            bulletCtrl.attackType = AttackType.ATTACK_NORMAL;
        }
        combo = ComboCtrl?.Info.ActiveCombo ?? 0;
        // Rolled once per swing and kept in isCleave until the strike event uses it up.
        isCleave = Randomize.RandomPercentage(Character?.CleaveChance ?? 0f);
        if (isCleave && heroType == HeroType.Main)
        {
            GameData.instance.IncreaseQuest(76, 1, -1);
        }
        return true;
    }

    /// <summary>The melee strike: every enemy in front within the step's box, then the cleave band beyond it.</summary>
    public override void OnTimeActionAttackEvent()
    {
        BaseCombo? step = comboDataCurrent;
        if (step is null)
        {
            return;
        }
        // The cleave pass skips whoever is on these lists, so hits left from earlier swings would
        // shield enemies from it.
        if (isCleave)
        {
            (HitByNormalAttack ??= new List<GameObject>()).Clear();
            (HitByCleaveAttack ??= new List<GameObject>()).Clear();
        }
        if (bulletController is not null)
        {
            bulletController.CountEnemyKill = 0;
        }
        float direction = transform.localScale.X;
        float rx = step.RangeX;
        // InReach measures from the hero's centre, so the step's full height is halved.
        float ry = step.RangeY / 2f;
        if (bulletCtrl is null)
        {
            return;
        }
        // KnockBackGraduallyCombo takes the smallest push in this list, which must not come from
        // an earlier strike.
        bulletCtrl.StoreBackOffOfEnemy.Clear();
        // Counted before the first hit, so deaths during the strike do not lower the number. A
        // cleave widens the counted box by 1 and 0.5.
        bulletCtrl.targetToGetHit = CountAttackableObjects(direction, isCleave ? rx + 1f : rx, isCleave ? ry + 0.5f : ry, 0f, 0f);
        // The plain pass must run first, because it records the enemies that the cleave pass
        // leaves out.
        HitObjects(direction, rx, ry, 0f, 0f, false);
        if (isCleave)
        {
            EffectManager.Instance?.EffectCleaveAttack(transform.position, MathF.Sign(direction), Character?.MyWeapon?.Type ?? 0, combo - 1);
            // The plain box is passed as the offset, so the band reaches CLEAVE_X and CLEAVE_Y
            // beyond it.
            HitObjects(direction, CLEAVE_X, CLEAVE_Y, rx, ry, true);
            isCleave = false;
        }
    }

    private bool InReach(CharactersController c, float direction, float rangeX, float rangeY, float offsetX, float offsetY, bool behind) =>
        InReach(c.transform.position, BorderOf(c), direction, rangeX, rangeY, offsetX, offsetY, behind);

    /// <summary>
    /// Half the target's size is added to the reach, so its edge is enough: a range of 2 with no
    /// offset reaches a target 1 wide up to 2.5 away. The behind form ignores the direction and
    /// accepts a target whose box covers the hero's x, here up to 0.5 away.
    /// </summary>
    private bool InReach(Vector3 cp, Vector2 size, float direction, float rangeX, float rangeY, float offsetX, float offsetY, bool behind)
    {
        Vector3 p = transform.position;
        float dx = cp.X - p.X;
        float dy = cp.Y - p.Y;
        float w = size.X;
        float h = size.Y;
        // True for a target that lies wholly within the offset box; with offsets of 0 it cannot
        // hold, so the plain pass excludes nobody.
        bool inner = MathF.Abs(dx) + w / 2f < offsetX && MathF.Abs(dy) + h / 2f < offsetY;
        if (!behind)
        {
            return dx * direction >= 0f && w / 2f + rangeX + offsetX >= MathF.Abs(dx) && h / 2f + rangeY + offsetY >= MathF.Abs(dy) && !inner;
        }
        return MathF.Abs(dx) <= w / 2f - offsetX && h / 2f + rangeY + offsetY >= MathF.Abs(dy) && !inner;
    }

    /// <summary>
    /// Used for hits, where Skipped serves the choice of targets: this one also requires an active
    /// object and does not look at the IMMORTAL action.
    /// </summary>
    private static bool Alive(CharactersController? c) => c is not null && !c.IsDestroyed && !c.IsDead && c.gameObject.activeInHierarchy;

    /// <summary>
    /// Makes only the frontal test and leaves out living bullets, so the number can differ from the
    /// hits dealt.
    /// </summary>
    public int CountAttackableObjects(float direction, float rangeX, float rangeY, float offsetX, float offsetY)
    {
        int n = 0;
        foreach (CharactersController c in Targets(true))
        {
            if (Alive(c) && InReach(c, direction, rangeX, rangeY, offsetX, offsetY, false))
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>The area hit over the regular enemies, then the bosses.</summary>
    public virtual void HitObjects(float direction, float rangeX, float rangeY, float offsetX, float offsetY, bool isCleave)
    {
        if (enemyManager is null)
        {
            return;
        }
        // The hits run over a copy, so a fighter leaving the manager's list while being hit does
        // not shift the walk. The scratch list is shared by both passes and must be emptied
        // between them.
        d.Clear();
        d.AddRange(enemyManager.totalSpawnedEnemies);
        HitDamageableObjects(d, direction, rangeX, rangeY, offsetX, offsetY, isCleave);
        d.Clear();
        d.AddRange(enemyManager.totalSpawnedBoss);
        HitDamageableObjects(d, direction, rangeX, rangeY, offsetX, offsetY, isCleave);
        d.Clear();
        // A bullet cut down leaves the spawner's list inside its hit, so the swing walks a copy.
        if (enemyManager is not EnemyManager spawner)
        {
            // Living bullets belong to an EnemyManager only, so against another kind of side the
            // swing ends here.
            return;
        }
        livingScratch.Clear();
        livingScratch.AddRange(spawner.EnemyLivingBullets);
        HitLivingBullets(livingScratch, direction, rangeX, rangeY, offsetX, offsetY, isCleave);
        livingScratch.Clear();
    }

    /// <summary>The swing over the enemy side's living bullets: the same reach and hit lists as for enemies.</summary>
    public void HitLivingBullets(List<LivingBulletController> list, float direction, float rangeX, float rangeY, float offsetX,
        float offsetY, bool isCleave)
    {
        BulletController? bullet = bulletCtrl;
        if (bullet is null)
        {
            return;
        }
        // Restarts for each list, so regular enemies, bosses and living bullets are counted
        // separately.
        bullet.countEnemyHits = 0;
        HitByNormalAttack ??= new List<GameObject>();
        HitByCleaveAttack ??= new List<GameObject>();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            LivingBulletController target = list[i];
            if (!EngineObject.IsAlive(target) || target.IsDead || !target.gameObject.activeInHierarchy)
            {
                continue;
            }
            // The second test lets a target that ignores the direction be hit from slightly behind
            // the hero, as long as its box still covers the hero's x.
            bool hit = InReach(target.Position, target.BorderSize, direction, rangeX, rangeY, offsetX, offsetY, false)
                || (target.IgnoreBulletDirection && InReach(target.Position, target.BorderSize, direction, rangeX, rangeY, offsetX, offsetY, true));
            if (!hit)
            {
                continue;
            }
            if (!isCleave)
            {
                bullet.IsCleave = false;
                target.GetHit(bullet);
                HitByNormalAttack.Add(target.gameObject);
            }
            else if (!HitByNormalAttack.Contains(target.gameObject) && !HitByCleaveAttack.Contains(target.gameObject))
            {
                bullet.IsCleave = true;
                target.GetHit(bullet);
                HitByCleaveAttack.Add(target.gameObject);
            }
        }
        // The same bullet object serves later hits, so the mark must not stay on it.
        bullet.IsCleave = false;
    }

    public void HitDamageableObjects(List<CharactersController> list, float direction, float rangeX, float rangeY, float offsetX,
        float offsetY, bool isCleave)
    {
        BulletController? bullet = bulletCtrl;
        if (bullet is null)
        {
            return;
        }
        bullet.countEnemyHits = 0;
        HitByNormalAttack ??= new List<GameObject>();
        HitByCleaveAttack ??= new List<GameObject>();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            CharactersController c = list[i];
            // A fighter without an attack part has nothing to receive the hit and is passed over.
            if (!Alive(c) || c.Attack is not { } target)
            {
                continue;
            }
            bool hit = InReach(c, direction, rangeX, rangeY, offsetX, offsetY, false)
                || (target.IgnoreBulletDirection && InReach(c, direction, rangeX, rangeY, offsetX, offsetY, true));
            if (!hit)
            {
                continue;
            }
            if (!isCleave)
            {
                bullet.IsCleave = false;
                target.GetHit(bullet, -1f);
                // Recorded whatever the hit did, so the cleave pass of the same swing does not
                // strike this fighter twice.
                HitByNormalAttack.Add(c.gameObject);
            }
            else if (!HitByNormalAttack.Contains(c.gameObject) && !HitByCleaveAttack.Contains(c.gameObject))
            {
                // Set before GetHit, so the target sees the mark while it handles the hit.
                bullet.IsCleave = true;
                target.GetHit(bullet, -1f);
                HitByCleaveAttack.Add(c.gameObject);
            }
        }
        bullet.IsCleave = false;
    }

    /// <summary>The forward step of a melee hit, no longer than the nearest push it gave (bow and staff keep the base slide).</summary>
    public override void KnockBackGraduallyCombo()
    {
        if (IsTieing)
        {
            return;
        }
        if (isRanger)
        {
            base.KnockBackGraduallyCombo();
            return;
        }
        BulletController? bullet = bulletCtrl;
        MovementController? m = Movement;
        if (bullet is null || m is null)
        {
            return;
        }
        float step = LogicGeneral.CalDisMoveX(disMoveCombo.X, virtualInput.X);
        disMove.X = step;
        // The hero's own step joins the pushes, so the list has a first element even when nothing
        // was hit.
        bullet.StoreBackOffOfEnemy.Add(step);
        bullet.StoreBackOffOfEnemy.Sort(ByMagnitude);
        // After the sort the first entry is the smallest push whatever its sign: 0.5, -0.2 and 0.3
        // give 0.2. The combo's own forward distance is the lower limit of the result.
        float a = MathF.Max(LogicGeneral.CalcDisMoveCombo(MathF.Abs(bullet.StoreBackOffOfEnemy[0]), 0f).X, disMoveCombo.X);
        // Shortens the vertical part along with the horizontal one, to no less than half: 0.3
        // against a step of 0.4 gives 0.75. A step of 0 would divide by zero and is taken as 1.
        float c = disMove.X == 0f ? 1f : System.Math.Clamp(MathF.Abs(a / disMove.X), 0.5f, 1f);
        float dy = LogicGeneral.CalDisMoveY(c * disMoveCombo.Y, -virtualInput.Y);
        float dx = a * -AttackDirection();
        if (dx == 0f && dy == 0f)
        {
            return;
        }
        // Vertical movement counts double. For dx 0.3 and dy 0.2 the length is the root of 0.09 +
        // 0.16, or 0.5, and the time 0.5 / 5 + 0.075 = 0.175 s, within the limits of 0.1 and 0.2.
        float length = MathF.Sqrt(dx * dx + 4f * dy * dy);
        float time = System.Math.Clamp(length / 5f + 0.075f, 0.1f, 0.2f);
        m.PhysicsKnockBackGradually(new Vector2(dx, dy), time, -1);
    }

    public override void OnChangeStateGame(GameState state)
    {
        base.OnChangeStateGame(state);
        // The wish to move on has a meaning only during a transfer, so any other state clears it.
        if (state != GameState.TRANSFER)
        {
            gotoNextScene = false;
        }
    }

    public override void actionRevive()
    {
        base.actionRevive();
        // Full automatic play starts again after a revive only if the hero's component has
        // AutoStop set.
        if (_AutoTargetEnable == AutoTargetState.FULL_AUTO && GetComponent<AutoHeroComponent>() is { AutoStop: true } auto)
        {
            auto.StartAuto();
        }
    }

    // The battle camera found by the last shake; searched for again once it is gone, switched off or of another world.
    private static FollowObject? shakenCamera;

    /// <summary>Shakes the battle camera (none outside a battle).</summary>
    protected static void ShakeCamera(float duration, float intensity)
    {
        FollowObject? camera = shakenCamera;
        if (camera is null || !camera.isActiveAndEnabled || camera.gameObject.World != Tarnhollow.Engine.World.Current)
        {
            // The scene is searched only when the kept camera no longer serves; finding none
            // leaves null, and the shake is skipped.
            camera = shakenCamera = GameObject.FindObjectOfType<FollowObject>();
        }
        camera?.Shake(duration, intensity);
    }
}
