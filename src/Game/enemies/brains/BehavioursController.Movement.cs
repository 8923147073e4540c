using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Path;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The brain's movement: walking a planned path leg by leg with callbacks, the routine walks, the chase step, the gate
/// entry, the path planning with its line-of-sight shortening, the safe searches and position queries against the target.
/// </summary>
public partial class BehavioursController<T>
{
    private const float SameSpot = 0.025f;
    private const int SafeDraws = 64;

    private float RunSpeed => Controller?.Character?.runSpeed?.Value ?? 0f;

    private float WalkSpeed => Controller?.Character?.walkSpeed?.Value ?? 0f;

    private float MoveScale => Controller?.MoveTimeScale(walkOrRun) ?? 1f;

    private void PlayMove(string? customAnimation)
    {
        string name = string.IsNullOrEmpty(customAnimation) ? Animation?.runAnimation ?? string.Empty : customAnimation;
        Animation?.SetAnimation(name, true, true, null, null, null, MoveScale);
    }

    private void PlayIdle(bool queued) => Animation?.SetAnimation(Animation.IdleAnimation, true, queued);

    /// <summary>
    /// Starts (or continues) walking to the destination along a planned path and returns at once; the rest happens in
    /// the mover's callbacks. A speed of -1 means the character's current run speed.
    /// </summary>
    public virtual void Move(Vector2 dest, Action? onReach = null, Action? onMoving = null, Action? onCantMove = null,
        GameObject? lookAt = null, string? customAnimation = null, float moveSpeed = -1f)
    {
        if (lookAt is not null)
        {
            LookAt(lookAt);
        }
        List<Vector2> walked = Path;
        if (MathF.Abs(dest.X - currentDestination.X) > SameSpot || MathF.Abs(dest.Y - currentDestination.Y) > SameSpot
            || walked.Count == 0)
        {
            currentDestination = dest;
            List<Vector2>? plan = FindPath(dest);
            if (plan is null)
            {
                Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{2}: Can't find a path to ({0}, {1})",
                    dest.X, dest.Y, Name));
                walked.Clear();
                onCantMove?.Invoke();
                return;
            }
            if (!Hero.Utilities.Math.Equivalence(plan, walked))
            {
                path = plan;
                walked = plan;
            }
        }
        MovementController? mover = Movement;
        if (walked.Count > 1 && mover is not null)
        {
            float speed = moveSpeed == -1f ? RunSpeed : moveSpeed;
            mover.MovePositional(walked[1], speed, 0f, () =>
            {
                PlayMove(customAnimation);
                onMoving?.Invoke();
            }, null, () => NextLeg(dest, onReach, onMoving, onCantMove, lookAt, customAnimation, moveSpeed));
            return;
        }
        mover?.Stop();
        PlayIdle(true);
        onReach?.Invoke();
        walked.Clear();
        if (mover is not null)
        {
            mover.Destinations.afterFinishMovementDelegate = null;
        }
    }

    private void NextLeg(Vector2 dest, Action? onReach, Action? onMoving, Action? onCantMove, GameObject? lookAt, string? customAnimation,
        float moveSpeed)
    {
        List<Vector2> walked = Path;
        MovementController? mover = Movement;
        if (walked.Count != 2)
        {
            if (walked.Count > 1)
            {
                walked.RemoveAt(1);
            }
            Move(dest, onReach, onMoving, onCantMove, lookAt, customAnimation, moveSpeed);
            return;
        }
        if (onReach is not null)
        {
            onReach();
        }
        else
        {
            mover?.Stop();
            PlayIdle(true);
        }
        walked.Clear();
        if (mover is not null)
        {
            mover.Destinations.afterFinishMovementDelegate = null;
        }
    }

    /// <summary>A routine that walks the whole path and ends at the destination, on a break, or when no path exists.</summary>
    public virtual IEnumerator Moving(Vector2 dest, Action? onMoving = null, Action? onCantMove = null, ConditionalDelegate? breakCondition = null,
        Action? onBreak = null, GameObject? lookAt = null, string? customAnimation = null, float moveSpeed = -1f)
    {
        ConditionalDelegate? stop = breakCondition;
        if (IsMultiplayer)
        {
            stop = () =>
            {
                if (Controller is not null && !Controller.IsControl)
                {
                    Debug.Log(Name + ": STOP MOVING BECAUSE I'M NOT CONTROL ANYMORE");
                    return true;
                }
                return breakCondition is not null && breakCondition();
            };
        }
        if (lookAt is not null)
        {
            LookAt(lookAt);
        }
        // The walk's points go into a spare list of an earlier walk that ran to its end; a walk stopped from outside
        // keeps its list, so no list is ever read by two walks.
        List<Vector2> own = spareWalkPlans.Count > 0 ? spareWalkPlans.Pop() : new List<Vector2>();
        List<Vector2>? plan = FindPath(dest, own);
        if (plan is null)
        {
            Debug.LogWarning(Name + ": Can't find path to " + dest);
            SpareWalkPlan(own);
            onCantMove?.Invoke();
            yield break;
        }
        currentDestination = dest;
        // One callback and one wait serve every leg of the walk (the routine only asks for the next leg after the last
        // one's wait has ended), and a walk that ended by itself leaves them to the next walk. A walk stopped from
        // outside keeps its own: the movement may still call its callback.
        WalkStep walk = spareWalkSteps.Count > 0 ? spareWalkSteps.Pop() : new WalkStep(this);
        walk.customAnimation = customAnimation;
        walk.onMoving = onMoving;
        foreach (Vector2 point in plan)
        {
            float speed = moveSpeed == -1f ? RunSpeed : moveSpeed;
            if (walk.leg is null)
            {
                walk.leg = new MovementController.WaitForMove(Movement, point, speed, 0f, walk.Step, stop);
            }
            else
            {
                walk.leg.Begin(Movement, point, speed, 0f, walk.Step, stop);
            }
            yield return walk.leg;
            if (stop is not null && stop())
            {
                SpareWalkPlan(plan);
                SpareWalkStep(walk);
                onBreak?.Invoke();
                yield break;
            }
        }
        SpareWalkPlan(plan);
        SpareWalkStep(walk);
        Movement?.Stop();
        PlayIdle(false);
    }

    // The callback of a walk's legs, with the wait they are sent out on.
    private sealed class WalkStep
    {
        private readonly BehavioursController<T> brain;
        public readonly Action Step;
        public string? customAnimation;
        public Action? onMoving;
        public MovementController.WaitForMove? leg;

        public WalkStep(BehavioursController<T> brain)
        {
            this.brain = brain;
            Step = Run;
        }

        private void Run()
        {
            brain.PlayMove(customAnimation);
            onMoving?.Invoke();
        }
    }

    // Callbacks and waits of walks that ended by themselves, for the next walks. A spare keeps its walk's animation and
    // callback until the next walk takes it: a movement left holding the callback calls it as that walk did.
    private readonly Stack<WalkStep> spareWalkSteps = new();

    private void SpareWalkStep(WalkStep walk) => spareWalkSteps.Push(walk);

    // Lists of walks that ended by themselves, for the next walks.
    private readonly Stack<List<Vector2>> spareWalkPlans = new();

    private void SpareWalkPlan(List<Vector2> plan)
    {
        plan.Clear();
        spareWalkPlans.Push(plan);
    }

    /// <summary>The same walk at walk speed with the walk animation.</summary>
    public IEnumerator Walking(Vector2 dest, Action? onMoving = null, Action? onCantMove = null, ConditionalDelegate? breakCondition = null,
        Action? onBreak = null, GameObject? lookAt = null, string? customAnimation = null, float moveSpeed = -1f)
    {
        if (lookAt is not null)
        {
            LookAt(lookAt);
        }
        List<Vector2>? plan = FindPath(dest);
        if (plan is null)
        {
            Debug.LogWarning(Name + ": Can't find path to " + dest);
            onCantMove?.Invoke();
            yield break;
        }
        currentDestination = dest;
        MovementController? mover = Movement;
        foreach (Vector2 point in plan)
        {
            float speed = moveSpeed == -1f ? WalkSpeed : moveSpeed;
            if (mover is not null)
            {
                yield return mover.WaitForMovePositional(point, speed, 0f, () =>
                {
                    Debug.Log("MoveTimeScale " + MoveScale + " " + (walkOrRun ? "walk" : "run"));
                    Animation?.SetAnimation(Animation.walkAnimation, false, true, null, null, null, MoveScale);
                    onMoving?.Invoke();
                }, breakCondition);
            }
            if (breakCondition is not null && breakCondition())
            {
                onBreak?.Invoke();
                yield break;
            }
        }
        mover?.Stop();
        PlayIdle(false);
    }

    /// <summary>One chase step: a move to a spot beside the target within the attack reach, then one frame.</summary>
    public virtual IEnumerator Chase(ChaseSide side, Action? onReach = null, Action? onChasing = null, Action? onCantChase = null,
        string? customAnimation = null, float moveSpeed = -1f)
    {
        float range = AttackController?.AttackMaxRange ?? 0f;
        Move(ChooseChasingDestination(CurrentTargetID, range, false, (int)side), onReach, onChasing, onCantChase, CurrentTarget,
            customAnimation, moveSpeed);
        yield return null;
    }

    /// <summary>Walks in from a stage gate in three legs, then hands over to Wait.</summary>
    public IEnumerator GetIntoMap(Action? onStop)
    {
        MovementController? mover = Movement;
        BackgroundController? stage = Background;
        Rect band = stage?.currentMoveableArea ?? default;
        Vector3 g = spawnedAtGate is null || spawnedAtGate.IsDestroyed ? transform.position : spawnedAtGate.transform.position;
        Vector2 t = new(g.X + 0.95f, g.Y + 0.4f);
        LookAt(t);
        yield return WalkLeg(mover, t);
        if (mover is not null)
        {
            mover.isFixedZIndex = true;
            mover.fixedZIndex = g.Z + 0.0005f;
        }
        t = new Vector2(g.X + 2.5f, g.Y + 0.15f);
        LookAt(t);
        yield return WalkLeg(mover, t);
        Animation?.ChangeLayer("Characters", 0);
        Debug.LogError("Finish move");
        if (mover is not null)
        {
            mover.isFixedZIndex = false;
        }
        Vector3 p = transform.position;
        float bottom = band.y - band.height;
        if (p.Y <= bottom)
        {
            t = new Vector2(p.X, bottom + borderSize.Y + 0.1f);
        }
        else if (p.Y >= band.y)
        {
            t = new Vector2(p.X, band.y - borderSize.Y - 0.5f);
        }
        yield return WalkLeg(mover, t);
        onStop?.Invoke();
        CurrentBehaviour = EnemyBehaviour.Wait;
    }

    private IEnumerator WalkLeg(MovementController? mover, Vector2 to)
    {
        if (mover is null)
        {
            yield break;
        }
        yield return mover.WaitForMovePositional(to, RunSpeed, 0f,
            () => Animation?.SetAnimation(Animation.runAnimation, false, true, null, null, null, 1f));
    }

    /// <summary>Calls the decision, waits one frame and ends.</summary>
    public IEnumerator None(Action? decision)
    {
        decision?.Invoke();
        yield return null;
    }

    /// <summary>Ends once the character is not disabled and the battle runs.</summary>
    public IEnumerator WaitForDisabled()
    {
        while ((Controller is not null && Controller.IsDisabled) || (game is not null && game.CurrentState != GameState.RUN))
        {
            yield return null;
        }
    }

    // ---- path planning -------------------------------------------------------------------------------------------

    /// <summary>A path from the character's position to the destination over the path grid, shortened by line of sight; none without one.</summary>
    public List<Vector2>? FindPath(Vector2 destination) => FindPath(destination, null);

    /// <summary>The same path, written into <paramref name="into"/> when given (emptied first), else into a new list.</summary>
    public List<Vector2>? FindPath(Vector2 destination, List<Vector2>? into)
    {
        Vector2 start = Position;
        if (start == destination)
        {
            into?.Clear();
            List<Vector2> single = into ?? new List<Vector2>();
            single.Add(destination);
            return single;
        }
        GridController g = Grid;
        Node? from = g.GetNoteAt(start);
        Node? to = g.GetNoteAt(destination);
        List<Node>? cells = g.FindPath(from, to, pathCells);
        if (cells is null)
        {
            return null;
        }
        // The working lists (the grid's cells too) are kept for the next search; only the reduced path handed back is new.
        List<Vector2> points = pathPoints;
        List<Vector2> centres = pathCentres;
        points.Clear();
        centres.Clear();
        points.Add(start);
        // The grid lists the cells from the goal back to the start.
        for (int i = cells.Count - 1; i >= 0; i--)
        {
            centres.Add(cells[i].Center);
        }
        for (int i = 0; i < centres.Count; i++)
        {
            bool middle = i > 0 && i < centres.Count - 1;
            if (middle && centres[i - 1].X == centres[i].X && centres[i + 1].X == centres[i].X
                && centres[i - 1].Y == centres[i].Y && centres[i + 1].Y == centres[i].Y)
            {
                continue;
            }
            points.Add(centres[i]);
        }
        points.Add(destination);
        List<Vector2> reduced = ReducePathA(points, into);
        points.Clear();
        centres.Clear();
        cells.Clear();
        return reduced;
    }

    private readonly List<Node> pathCells = new();
    private readonly List<Vector2> pathPoints = new();
    private readonly List<Vector2> pathCentres = new();

    /// <summary>Keeps the first and last points and only the corners where the straight line from the last kept point meets an obstacle.</summary>
    public List<Vector2> ReducePathA(List<Vector2> points) => ReducePathA(points, null);

    private List<Vector2> ReducePathA(List<Vector2> points, List<Vector2>? into)
    {
        into?.Clear();
        List<Vector2> result = into ?? new List<Vector2>();
        if (points.Count == 0)
        {
            return result;
        }
        result.Add(points[0]);
        int mask = Layers.Mask("Obstacle");
        Span<Vector2> corners = stackalloc Vector2[4];
        for (int i = 1; i < points.Count; i++)
        {
            Vector2 a = result[^1];
            Vector2 d = points[i] - a;
            float length = d.Length();
            if (length <= 0f)
            {
                continue;
            }
            Vector2 dir = d / length;
            float hx = borderSize.X / 2f;
            float hy = borderSize.Y / 2f;
            corners[0] = new Vector2(a.X - hx, a.Y + hy);
            corners[1] = new Vector2(a.X + hx, a.Y + hy);
            corners[2] = new Vector2(a.X - hx, a.Y - hy);
            corners[3] = new Vector2(a.X + hx, a.Y - hy);
            bool blocked = false;
            foreach (Vector2 corner in corners)
            {
                RaycastHit hit = PhysicsQuery.Raycast(corner, dir, length, mask);
                if (hit.collider is not null && hit.collider.gameObject.CompareTag("Obstacle"))
                {
                    blocked = true;
                    break;
                }
            }
            if (blocked)
            {
                result.Add(points[i - 1]);
            }
        }
        if (points.Count > 1)
        {
            result.Add(points[^1]);
        }
        return result;
    }

    /// <summary>A random point of each cell of a path that avoids the dangerous area; none without one.</summary>
    public List<Vector2>? FindPathSafe(Vector2 destination)
    {
        GridController g = Grid;
        List<Node>? cells = g.FindPath(g.GetNoteAt(Position), g.GetNoteAt(destination), dangerousArea, pathCells);
        if (cells is null)
        {
            return null;
        }
        List<Vector2> points = new(cells.Count);
        for (int i = cells.Count - 1; i >= 0; i--)
        {
            points.Add(cells[i].RandomPoint());
        }
        cells.Clear();
        return points;
    }

    // ---- safe searches ---------------------------------------------------------------------------------------------

    /// <summary>Not level with the target and at least 3 away from it horizontally; always true without a target.</summary>
    public bool IsSafe(int characterID, Vector2 position)
    {
        if (currentTarget is null || currentTarget.IsDestroyed)
        {
            return true;
        }
        Vector3 t = currentTarget.transform.position;
        return MathF.Abs(position.Y - t.Y) > SameSpot && MathF.Abs(position.X - t.X) >= 3f && float.IsFinite(position.X)
            && float.IsFinite(position.Y);
    }

    public bool IsSafe(List<Vector2>? points)
    {
        if (points is null || points.Count < 2)
        {
            return true;
        }
        for (int i = 1; i < points.Count; i++)
        {
            if (!IsSafe(points[i - 1], points[i]))
            {
                return false;
            }
        }
        return true;
    }

    public bool IsSafe(Vector2 start, Vector2 destination) => !Hero.Utilities.Math.SegmentIntersectRectangle(start, destination, dangerousArea);

    /// <summary>
    /// A random point of the camera's view that stands in the walkable area and is safe. After a bounded number of draws
    /// it gives up and answers the character's own position.
    /// </summary>
    public Vector2 ChooseSafePosition(int characterID)
    {
        Rect view = CameraController.Instance?.Area ?? backgroundMoveableArea;
        BackgroundController? stage = Background;
        for (int i = 0; i < SafeDraws; i++)
        {
            Vector2 p = new(Randomize.Range(view.x, view.x + view.width), Randomize.Range(view.y - view.height, view.y));
            if ((stage is null || stage.InsideMoveableArea(new Vector3(p, 0f), Vector2.Zero, false)) && IsSafe(characterID, p))
            {
                return p;
            }
        }
        return Position;
    }

    public Vector2 ChooseSafeDestination(int characterID, bool newDestination)
    {
        if (!newDestination && IsSafe(characterID, currentDestination))
        {
            return currentDestination;
        }
        currentDestination = ChooseSafePosition(characterID);
        return currentDestination;
    }

    /// <summary>A spot beside the target, 0.75 to 1 of the reach away on the asked side; the current destination while it still fits.</summary>
    public Vector2 ChooseChasingDestination(int characterID, float range, bool isHorizontal, int preferLeft)
    {
        if (DestinationCheck(currentDestination, range, preferLeft, characterID))
        {
            return currentDestination;
        }
        Vector2 t = TargetPoint();
        float r = Randomize.Range(-0.1f, 0.1f);
        bool left = preferLeft switch
        {
            -1 => true,
            1 => false,
            _ => transform.position.X <= t.X,
        };
        float u = Randomize.Range(0.75f, 1f);
        Vector2 first = new(left ? t.X - u * range : t.X + u * range, t.Y + r);
        BackgroundController? stage = Background;
        if (stage is not null && stage.InsideMoveableArea(new Vector3(first, 0f), Vector2.Zero, false))
        {
            return first;
        }
        u = Randomize.Range(0.75f, 1f);
        return WithinStretch(new Vector2(left ? t.X - u * range : t.X + u * range, t.Y - r), stage);
    }

    // A chase spot beyond an end of the stretch (a long reach from a target near that end) is brought back inside it:
    // there the heroes can come to the enemy, out there the battle could never end.
    private Vector2 WithinStretch(Vector2 spot, BackgroundController? stage)
    {
        if (stage is null)
        {
            return spot;
        }
        Rect band = stage.currentMoveableArea;
        float half = 0.5f * (Movement?.BorderSize.X ?? 0f);
        float low = band.x + half;
        float high = band.x + band.width - half;
        return low < high ? new Vector2(System.Math.Clamp(spot.X, low, high), spot.Y) : spot;
    }

    /// <summary>Whether a destination still lies on the asked side within the reach and level with the target.</summary>
    public bool DestinationCheck(Vector2 destination, float range, int preferLeft, int characterID)
    {
        Vector2 t = TargetPoint();
        float d = destination.X - t.X;
        bool x = preferLeft switch
        {
            1 => range >= d && d >= 0.5f * range,
            0 => range >= MathF.Abs(d),
            _ => range >= -d && d <= -0.5f * range,
        };
        return x && MathF.Abs(destination.Y - t.Y) <= 0.1f;
    }

    private Vector2 TargetPoint()
    {
        if (currentTarget is null || currentTarget.IsDestroyed)
        {
            return Vector2.Zero;
        }
        Vector3 p = currentTarget.transform.position;
        return new Vector2(p.X, p.Y);
    }

    // ---- position queries ------------------------------------------------------------------------------------------

    public bool OnTheRight() => Controller is not null && Controller.OnTheRightOf(currentTarget);

    public bool OnTheLeft() => !OnTheRight();

    public bool InFront() => Controller is not null && Controller.InFrontOf(currentTarget);

    public bool Above() => Controller is not null && Controller.AboveOf(currentTarget);

    public float DistanceX(GameObject? target) => target is null ? 0f : transform.position.X - target.transform.position.X;

    public float DistanceY(GameObject? target) => target is null ? 0f : transform.position.Y - target.transform.position.Y;

    public float DistanceX() => DistanceX(currentTarget);

    public float DistanceY() => DistanceY(currentTarget);

    /// <summary>Standing in the strip beside the target: 2 to 5 away in front of it, 1.5 to 4.5 behind (bounds excluded).</summary>
    public virtual bool InSafeZone()
    {
        float dx = MathF.Abs(DistanceX());
        return InFront() ? dx > 2f && dx < 5f : dx > 1.5f && dx < 4.5f;
    }
}
