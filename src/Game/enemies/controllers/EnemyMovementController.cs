using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The mover of every enemy and boss: enemies may stand a little beyond the ends of the walkable band, must not walk
/// into a living hero unless allowed to, and slide along whatever blocks them instead of stopping dead.
/// </summary>
public class EnemyMovementController : MovementController
{
    public const float BONUS_LEFT = 4.5f;
    public const float BONUS_RIGHT = 5f;
    public const float BONUS_VERTICAL = -0.125f;
    public const float TIME_OUT_FACTOR = 1.25f;

    [NonSerialized]
    protected bool currentCantMoveLeft;

    [NonSerialized]
    protected bool previousCantMoveLeft;

    [NonSerialized]
    protected bool currentCantMoveRight;

    [NonSerialized]
    protected bool previousCantMoveRight;

    [NonSerialized]
    protected float forceHorizontalDirection;

    [NonSerialized]
    protected bool currentCantMoveUp;

    [NonSerialized]
    protected bool previousCantMoveUp;

    [NonSerialized]
    protected bool currentCantMoveDown;

    [NonSerialized]
    protected bool previousCantMoveDown;

    [NonSerialized]
    protected float forceVerticalDirection;

    [NonSerialized]
    protected bool movedHorizontal;

    [NonSerialized]
    protected bool movedVertical;

    [NonSerialized]
    private EnemyController? enemyController;

    [NonSerialized]
    private EnemiesData? enemyData;

    public new EnemyController? Controller => enemyController ??= GetComponent<EnemyController>();

    public EnemiesData? CharactersData => enemyData ??= Controller?.CharactersData as EnemiesData;

    public bool CurrentCantMoveLeft
    {
        get => currentCantMoveLeft;
        set
        {
            previousCantMoveLeft = currentCantMoveLeft;
            currentCantMoveLeft = value;
        }
    }

    public bool CurrentCantMoveRight
    {
        get => currentCantMoveRight;
        set
        {
            previousCantMoveRight = currentCantMoveRight;
            currentCantMoveRight = value;
        }
    }

    public bool CurrentCantMoveUp
    {
        get => currentCantMoveUp;
        set
        {
            previousCantMoveUp = currentCantMoveUp;
            currentCantMoveUp = value;
        }
    }

    public bool CurrentCantMoveDown
    {
        get => currentCantMoveDown;
        set
        {
            previousCantMoveDown = currentCantMoveDown;
            currentCantMoveDown = value;
        }
    }

    public float ForceHorizontalDirection => forceHorizontalDirection;

    public float ForceVerticalDirection => forceVerticalDirection;

    /// <summary>Whether the enemy may stand where it is (ends of the band allowed).</summary>
    public override bool IsMoveable => InsideMoveableArea(transform.position, BorderSize, true, false);

    private static float Sign(float v) => v >= 0f ? 1f : -1f;

    private static Rect Box(Vector2 at, Vector2 size) => new(at.X - size.X / 2f, at.Y + size.Y / 2f, size.X, size.Y);

    private bool HeroCollisionOn => allowCheckCollisionAllCharacter && !(CharactersData?.allowHeroMovePass ?? false);

    // ---- where an enemy may stand ----------------------------------------------------------------------------------

    /// <summary>
    /// Inside the enemies' area (4.5 beyond the left end, 5 beyond the right, 0.125 inside top and bottom), clear of
    /// obstacles, and not stepping into a living hero unless one side may pass.
    /// </summary>
    public override bool InsideMoveableArea(Vector3 position, Vector2 size, bool alwaysAllowHorizontal, bool alwaysAllowVertical)
    {
        BackgroundController? stage = Background;
        if (stage is null)
        {
            return !isRestrictMovement;
        }
        Vector3 here = transform.position;
        Rect then = Box(new Vector2(position.X, position.Y), BorderSize);
        Rect now = Box(new Vector2(here.X, here.Y), BorderSize);
        if (!stage.InsideEnemysMoveableArea(then, BONUS_LEFT, BONUS_RIGHT, BONUS_VERTICAL, BONUS_VERTICAL, alwaysAllowHorizontal,
            alwaysAllowVertical) && !StepsOutOfObstacle(stage, now, then, alwaysAllowHorizontal, alwaysAllowVertical)
            && !StepsIntoBand(stage, now, then, alwaysAllowHorizontal, alwaysAllowVertical))
        {
            return false;
        }
        if (!HeroCollisionOn)
        {
            return true;
        }
        HeroController? hero = FirstLivingHero();
        if (hero is null)
        {
            return true;
        }
        Vector2 hb = hero.CharactersData?.border_size ?? Vector2.Zero;
        Vector3 hp = hero.transform.position;
        Rect heroBox = Box(new Vector2(hp.X, hp.Y), hb);
        bool inNow = now.Overlap(heroBox);
        bool inThen = then.Overlap(heroBox);
        if (inNow && inThen)
        {
            PassableAll = true;
            return true;
        }
        if (inThen)
        {
            return (hero.Movement?.PassableAll ?? false) || PassableAll;
        }
        if (!ForcePassable)
        {
            PassableAll = false;
        }
        return true;
    }

    private static HeroController? FirstLivingHero()
    {
        List<HeroController>? heroes = HeroManager.Existing?.CurrentHeros;
        if (heroes is null)
        {
            return null;
        }
        for (int i = 0; i < heroes.Count; i++)
        {
            HeroController h = heroes[i];
            if (h is not null && !h.IsDestroyed && !h.IsDead)
            {
                return h;
            }
        }
        return null;
    }

    // An enemy that has come to stand partly in a solid obstacle would have every step refused and walk on the spot for
    // good, beyond the heroes' reach when it waits outside the section. A step that lessens the overlap is let through
    // while the box keeps to the band, so the enemy walks out of it; a step into an obstacle is refused as before.
    private static bool StepsOutOfObstacle(BackgroundController stage, Rect now, Rect then, bool alwaysAllowHorizontal,
        bool alwaysAllowVertical)
    {
        if (!stage.isCollisionWithSolidObstaclesOnBackground(now)
            || !stage.InsideEnemysBand(then, BONUS_LEFT, BONUS_RIGHT, BONUS_VERTICAL, BONUS_VERTICAL, alwaysAllowHorizontal, alwaysAllowVertical))
        {
            return false;
        }
        return ObstacleOverlap(stage, then) < ObstacleOverlap(stage, now);
    }

    // An enemy left standing above or below the band (a push, a landing or a spawn point put it there) would have every
    // step refused and stand out of the heroes' reach for good. A step that brings the box nearer the band is let through
    // while it touches no obstacle and keeps to the band's ends, so the enemy walks back in; no step drives one further out.
    private static bool StepsIntoBand(BackgroundController stage, Rect now, Rect then, bool alwaysAllowHorizontal,
        bool alwaysAllowVertical)
    {
        if (alwaysAllowVertical || stage.isCollisionWithSolidObstaclesOnBackground(then)
            || !stage.InsideEnemysBand(then, BONUS_LEFT, BONUS_RIGHT, BONUS_VERTICAL, BONUS_VERTICAL, alwaysAllowHorizontal, true))
        {
            return false;
        }
        float beyondNow = BeyondBand(stage.currentMoveableArea, now);
        return beyondNow > 0f && BeyondBand(stage.currentMoveableArea, then) < beyondNow;
    }

    // How far a box reaches above or below the enemies' band (with its margin); 0 inside.
    private static float BeyondBand(Rect band, Rect box)
    {
        float top = band.y + BONUS_VERTICAL;
        float bottom = band.y - band.height - BONUS_VERTICAL;
        return MathF.Max(0f, box.y - top) + MathF.Max(0f, bottom - (box.y - box.height));
    }

    /// <summary>The y that keeps a box of <paramref name="depth"/> inside the enemies' band with its margin, nearest to y.</summary>
    public static float KeepInBand(Rect band, float depth, float y)
    {
        float high = band.y + BONUS_VERTICAL - depth / 2f;
        float low = band.y - band.height - BONUS_VERTICAL + depth / 2f;
        return low > high ? (low + high) / 2f : System.Math.Clamp(y, low, high);
    }

    // The area a box shares with the stage's solid obstacles.
    private static float ObstacleOverlap(BackgroundController stage, Rect box)
    {
        float sum = 0f;
        foreach (Rect o in stage.SolidRectangles())
        {
            float w = MathF.Min(box.x + box.width, o.x + o.width) - MathF.Max(box.x, o.x);
            float h = MathF.Min(box.y, o.y) - MathF.Max(box.y - box.height, o.y - o.height);
            if (w > 0f && h > 0f)
            {
                sum += w * h;
            }
        }
        return sum;
    }

    /// <summary>The box touches a solid obstacle, or (with hero collision on) any hero's box, dead or alive.</summary>
    public override bool CollisionNotMoveable(Vector3 position)
    {
        Rect box = Box(new Vector2(position.X, position.Y), BorderSize);
        if (Background?.CollisionNotMoveable(box) ?? false)
        {
            return true;
        }
        if (HeroCollisionOn && HeroManager.Existing is HeroManager heroes)
        {
            foreach (HeroController h in heroes.CurrentHeros)
            {
                if (h is null || h.IsDestroyed)
                {
                    continue;
                }
                Vector3 hp = h.transform.position;
                if (box.Overlap(Box(new Vector2(hp.X, hp.Y), h.CharactersData?.border_size ?? Vector2.Zero)))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private bool Passes(Vector3 point, bool forceAll) =>
        (forceAll && InsideAreaWorld(point, Vector2.Zero))
        || (InsideMoveableArea(point, BorderSize, true, false) && WithinEnds(point))
        || !isRestrictMovement;

    /// <summary>
    /// Whether a step keeps the enemy within the ends of its area (the stretch's band with the margins beyond its ends),
    /// or at least no farther beyond an end than it stands now: an enemy that comes in from beyond an end walks in, but
    /// none walks off the field to where the heroes cannot follow. Bosses are free of the ends: their charges and runs
    /// leave the stage on purpose and come back by their own script.
    /// </summary>
    public bool WithinEnds(Vector3 point)
    {
        BackgroundController? stage = Background;
        if (stage is null || Controller is BossController)
        {
            return true;
        }
        Rect b = stage.currentMoveableArea;
        float w = BorderSize.X;
        float left = b.x - BONUS_LEFT + w;
        float right = b.x + b.width + BONUS_RIGHT - w;
        float Beyond(float x) => x < left ? left - x : x > right ? x - right : 0f;
        float then = Beyond(point.X);
        return then <= 0f || then <= Beyond(transform.position.X);
    }

    // ---- steps ---------------------------------------------------------------------------------------------------

    /// <summary>One step with the slide rule: a blocked axis turns the other one into a slide along the obstacle.</summary>
    public override void Move(float horizontal, float vertical, bool forceAll = false) => Step(horizontal, vertical, forceAll, null);

    // The step itself. A probe of the axis steps has often just passed the very spot the step lands on, with nothing
    // moved since: that spot is handed in as tested and not asked about again (the test reads only x and y and leaves
    // the same state behind when it is repeated, so skipping the repeat changes nothing but the time).
    private void Step(float horizontal, float vertical, bool forceAll, Vector3? tested)
    {
        float dt = DeltaTime;
        if (currentCantMoveLeft || currentCantMoveRight)
        {
            float vs = currentVerticalMoveSpeed;
            float amount = MathF.Max(0.5f * MathF.Abs(currentHorizontalMoveSpeed), MathF.Abs(vs));
            if (vs > 0f && currentCantMoveUp && !previousCantMoveUp)
            {
                forceVerticalDirection = -1f;
                vertical = -amount * dt;
            }
            else if (vs < 0f && currentCantMoveDown && !previousCantMoveDown)
            {
                forceVerticalDirection = 1f;
                vertical = amount * dt;
            }
            else
            {
                forceVerticalDirection = Sign(vs);
                vertical = amount * Sign(vs) * dt;
            }
        }
        if (currentCantMoveUp || currentCantMoveDown)
        {
            float hs = currentHorizontalMoveSpeed;
            float amount = MathF.Max(MathF.Abs(hs), MathF.Abs(2f * currentVerticalMoveSpeed));
            if (hs > 0f && currentCantMoveRight && !previousCantMoveRight)
            {
                forceHorizontalDirection = -1f;
                horizontal = -amount * dt;
            }
            else if (hs < 0f && currentCantMoveLeft && !previousCantMoveLeft)
            {
                forceHorizontalDirection = 1f;
                horizontal = amount * dt;
            }
            else
            {
                forceHorizontalDirection = Sign(hs);
                horizontal = amount * Sign(hs) * dt;
            }
        }
        float k = TimeScale.Value;
        float h = movedHorizontal ? 0f : horizontal * k;
        float v = movedVertical ? 0f : vertical * k;
        Vector3 p = transform.position;
        // The step places the draw depth with the ground y at once, so the update's own depth write finds nothing to do.
        Vector3 to = new(p.X + h, p.Y + v, DepthAt(p.Y + v));
        if ((tested is Vector3 passed && passed.X == to.X && passed.Y == to.Y) || CanMoveTo(to, forceAll))
        {
            if (h != 0f)
            {
                movedHorizontal = true;
            }
            if (v != 0f)
            {
                movedVertical = true;
            }
            transform.position = to;
            GameManager? game = GameManager.Existing;
            if (game is not null && game.CurrentState == GameState.RUN)
            {
                distanceMoveX += MathF.Abs(h);
                distanceMoveY += MathF.Abs(v);
            }
            if (movementDelegate is not null && k > 0f && (horizontal != 0f || vertical != 0f))
            {
                movementDelegate();
            }
            return;
        }
        if (h > 0f)
        {
            CurrentCantMoveRight = true;
        }
        else if (h < 0f)
        {
            CurrentCantMoveLeft = true;
        }
        if (v > 0f)
        {
            CurrentCantMoveUp = true;
        }
        else if (v < 0f)
        {
            CurrentCantMoveDown = true;
        }
    }

    // Sealed: a step skips this test for a spot that Passes has just accepted.
    public sealed override bool CanMoveTo(Vector3 position, bool forceAll = false) => Passes(position, forceAll);

    private void ClearHorizontal(float speed)
    {
        if (speed > 0f)
        {
            CurrentCantMoveRight = false;
        }
        else if (speed < 0f)
        {
            CurrentCantMoveLeft = false;
        }
        forceHorizontalDirection = 0f;
    }

    private void ClearVertical(float speed)
    {
        if (speed > 0f)
        {
            CurrentCantMoveUp = false;
        }
        else if (speed < 0f)
        {
            CurrentCantMoveDown = false;
        }
        forceVerticalDirection = 0f;
    }

    public override bool _MoveHorizontal(float speed, float time, bool forceAll)
    {
        if (!BeginHorizontalStep(speed, time, out float dt))
        {
            return false;
        }
        float c = currentHorizontalMoveSpeed;
        Vector3 p = transform.position;
        Destination d = Destinations;
        float dx = d.position.X - p.X;
        if (d.isMoveTo && MathF.Abs(c * dt) > MathF.Abs(dx))
        {
            if ((forceAll && InsideAreaWorld(new Vector3(d.position, 0f), Vector2.Zero))
                || InsideMoveableArea(new Vector3(d.position.X, p.Y, 0f), BorderSize, true, false) || !isRestrictMovement)
            {
                ClearHorizontal(c);
                Move(dx, 0f, forceAll);
                return true;
            }
            if ((forceAll && InsideAreaWorld(new Vector3(d.position.X, d.position.Y + dt, 0f), Vector2.Zero))
                || InsideMoveableArea(new Vector3(d.position.X, p.Y + dt, 0f), BorderSize, true, false) || !isRestrictMovement)
            {
                ClearHorizontal(c);
                Move(dx, 0f, forceAll);
                d.position.Y += dt;
                return true;
            }
            Vector3 lower = new(d.position.X, d.position.Y - dt, 0f);
            if ((forceAll && InsideAreaWorld(lower, Vector2.Zero)) || InsideMoveableArea(lower, BorderSize, true, false) || !isRestrictMovement)
            {
                ClearHorizontal(c);
                Move(dx, -dt, forceAll);
                d.position.Y -= dt;
                return true;
            }
            Blocked(c, 0f);
            return false;
        }
        float ahead = p.X + speed * dt;
        Vector3 straight = new(ahead, p.Y, p.Z);
        if (Passes(straight, forceAll))
        {
            ClearHorizontal(c);
            Step(c * dt, 0f, forceAll, straight);
            return true;
        }
        // Without a positional target the upward probe asks only where the enemy may stand.
        Vector3 higher = new(ahead, p.Y + dt, p.Z);
        bool up = d.isMoveTo ? Passes(higher, forceAll) : InsideMoveableArea(higher, BorderSize, true, false);
        if (up)
        {
            ClearHorizontal(c);
            Step(c * dt, dt, forceAll, d.isMoveTo ? higher : null);
            return true;
        }
        Vector3 down = new(ahead, p.Y - dt, p.Z);
        if (Passes(down, forceAll))
        {
            ClearHorizontal(c);
            Step(c * dt, -dt, forceAll, down);
            return true;
        }
        Blocked(c, 0f);
        return false;
    }

    public override bool _MoveVertical(float speed, float time, bool forceAll)
    {
        if (!BeginVerticalStep(speed, time, out float dt))
        {
            return false;
        }
        float c = currentVerticalMoveSpeed;
        Vector3 p = transform.position;
        Destination d = Destinations;
        float dy = d.position.Y - p.Y;
        if (d.isMoveTo && MathF.Abs(c * dt) > MathF.Abs(dy))
        {
            bool rightOfTarget = false;
            if (forceAll)
            {
                if (InsideAreaWorld(new Vector3(d.position, 0f), Vector2.Zero) && InsideMoveableArea(new Vector3(p.X, d.position.Y, 0f),
                    BorderSize, true, false) && !isRestrictMovement)
                {
                    ClearVertical(c);
                    Move(0f, dy, forceAll);
                    return true;
                }
                rightOfTarget = InsideAreaWorld(new Vector3(d.position.X + dt, d.position.Y, 0f), Vector2.Zero);
            }
            if (rightOfTarget || InsideMoveableArea(new Vector3(p.X + dt, d.position.Y, 0f), BorderSize, true, false) || !isRestrictMovement)
            {
                ClearVertical(c);
                Move(dt, dy, forceAll);
                return true;
            }
            if ((forceAll && InsideAreaWorld(new Vector3(d.position.X - dt, d.position.Y, 0f), Vector2.Zero))
                || InsideMoveableArea(new Vector3(p.X - dt, d.position.Y, 0f), BorderSize, true, false) || !isRestrictMovement)
            {
                ClearVertical(c);
                Move(-dt, dy, forceAll);
                return true;
            }
            Blocked(0f, c);
            return false;
        }
        float ahead = p.Y + speed * dt;
        Vector3 straight = new(p.X, ahead, p.Z);
        if (Passes(straight, forceAll))
        {
            ClearVertical(c);
            Step(0f, c * dt, forceAll, straight);
            return true;
        }
        Vector3 right = new(p.X + dt, ahead, p.Z);
        if (Passes(right, forceAll))
        {
            ClearVertical(c);
            Step(dt, c * dt, forceAll, right);
            return true;
        }
        Vector3 left = new(p.X - dt, ahead, p.Z);
        if (Passes(left, forceAll))
        {
            ClearVertical(c);
            Step(-dt, c * dt, forceAll, left);
            return true;
        }
        Blocked(0f, c);
        return false;
    }

    private void Blocked(float horizontal, float vertical)
    {
        if (horizontal > 0f)
        {
            CurrentCantMoveRight = true;
        }
        else if (horizontal < 0f)
        {
            CurrentCantMoveLeft = true;
        }
        if (vertical > 0f)
        {
            CurrentCantMoveUp = true;
        }
        else if (vertical < 0f)
        {
            CurrentCantMoveDown = true;
        }
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        movedHorizontal = false;
        movedVertical = false;
    }

    // ---- positional moves ----------------------------------------------------------------------------------------

    /// <summary>
    /// Starts a positional move: full speed along the band, half straight up or down, the forced slide directions kept.
    /// The same target twice keeps its estimate and elapsed time.
    /// </summary>
    public override void _MoveTo(Vector2 position, float speed, float accelerateTime, Action? onMovement = null, Action? onFinishMovement = null,
        Action? afterFinishMovement = null)
    {
        this.speed = speed;
        if (movementDelegate != onMovement)
        {
            movementDelegate = onMovement;
        }
        Vector2 previous = destination is { isMoveTo: true } ? destination.position : Vector2.Zero;
        destination = new Destination(true, position, onFinishMovement, afterFinishMovement);
        if (Morlisk.Config.Config.IsCompactEnemyMovement())
        {
            transform.position = new Vector3(position, position.Y);
        }
        Vector3 p = transform.position;
        float dx = position.X - p.X;
        float dy = position.Y - p.Y;
        if (MathF.Abs(dx) <= 0.025f)
        {
            horizontalMoveSpeed = forceHorizontalDirection * 0.0001f;
            verticalMoveSpeed = MathF.Abs(dy) <= 0.025f ? forceVerticalDirection * 0.0001f
                : (forceVerticalDirection != 0f ? forceVerticalDirection : Sign(dy)) * speed * 0.5f;
        }
        else
        {
            float a = MathF.Atan(MathF.Abs(dy / dx));
            float s = speed * (1f - a / MathF.PI);
            horizontalMoveSpeed = MathF.Cos(a) * s * (forceHorizontalDirection != 0f ? forceHorizontalDirection : Sign(dx));
            verticalMoveSpeed = MathF.Sin(a) * s * (forceVerticalDirection != 0f ? forceVerticalDirection : Sign(dy));
        }
        if (Vector2.DistanceSquared(previous, position) >= 1e-10f)
        {
            estimatedMoveTime = MathF.Max(CalculateMoveTime(dx, horizontalMoveSpeed, accelerateTime),
                CalculateMoveTime(dy, verticalMoveSpeed, accelerateTime));
            elapsedMoveTime = 0f;
        }
        this.accelerateTime = accelerateTime;
        if (onMovement is not null && dx != 0f && dy != 0f)
        {
            onMovement();
        }
    }

    /// <summary>Arrived within 0.025 per axis, or gave up after 1.25 times the estimated time.</summary>
    public override bool CheckReachDestination(Vector3 positionToCheck)
    {
        if (base.CheckReachDestination(positionToCheck))
        {
            return true;
        }
        if (elapsedMoveTime > 0f && estimatedMoveTime > 0f && elapsedMoveTime > TIME_OUT_FACTOR * estimatedMoveTime)
        {
            Debug.LogError(gameObject.Name + " TIME OUT");
            return true;
        }
        return false;
    }

    /// <summary>The base stop, then no forced slide and no blocked direction.</summary>
    public override void Stop()
    {
        base.Stop();
        forceHorizontalDirection = 0f;
        forceVerticalDirection = 0f;
        CurrentCantMoveLeft = false;
        CurrentCantMoveRight = false;
        CurrentCantMoveUp = false;
        CurrentCantMoveDown = false;
    }

    /// <summary>The stage's edge position for the enemy's own box, moved out of any target it would overlap.</summary>
    public override void PositionMoveableAt(ref Vector3 position, float directorX, float directorY, bool isForSkill, Vector2 size, bool isHero)
    {
        base.PositionMoveableAt(ref position, directorX, directorY, isForSkill, BorderSize, isHero);
        Vector3 here = transform.position;
        Rect now = Box(new Vector2(here.X, here.Y), BorderSize);
        foreach (CharactersController t in EnemyAIManager.Instance.TargetControllers)
        {
            if (t is null || t.IsDestroyed)
            {
                continue;
            }
            Vector2 tb = t.CharactersData?.border_size ?? Vector2.Zero;
            Vector3 tp = t.transform.position;
            Rect target = Box(new Vector2(tp.X, tp.Y), tb);
            if (now.Overlap(target))
            {
                continue;
            }
            if (Box(new Vector2(position.X, position.Y), BorderSize).Overlap(target))
            {
                if (directorX != 0f)
                {
                    position.X = tp.X - tb.X * directorX / 2f - BorderSize.X * directorX / 2f;
                }
                if (directorY != 0f)
                {
                    position.Y = tp.Y - tb.Y * directorY / 2f - BorderSize.Y * directorY / 2f;
                }
            }
        }
        // Stepping clear of a hero along y can throw a big enemy past the edge of the band (a hero that teleports
        // into it, pushed sideways), where it could never step again: the spot stays within the band.
        if (Background is { } stage)
        {
            float y = KeepInBand(stage.currentMoveableArea, BorderSize.Y, position.Y);
            float standing = KeepInBand(stage.currentMoveableArea, BorderSize.Y, here.Y);
            // One already outside is not pulled through the band's edge in one go, nor driven further out.
            if (standing != here.Y)
            {
                y = System.Math.Clamp(position.Y, MathF.Min(here.Y, standing), MathF.Max(here.Y, standing));
            }
            position.Y = y;
        }
    }

    /// <summary>A knock-back step that slides along blocked axes, with the friction that ends it.</summary>
    public override void CustomKnockOff()
    {
        float t = Time.deltaTime;
        Vector3 p = transform.position;
        float nx = p.X + knockBackSpeed.X * t;
        float ny = p.Y + knockBackSpeed.Y * t;
        float x = p.X;
        float y = p.Y;
        if (Stand(nx, p.Y))
        {
            x = nx;
            if (Stand(nx, ny))
            {
                y = ny;
            }
        }
        else if (Stand(p.X, ny))
        {
            if (nx != p.X)
            {
                y = ny;
                if (Stand(nx, ny))
                {
                    x = nx;
                }
            }
            else
            {
                y = ny;
            }
        }
        transform.position = new Vector3(x, y, y);
        if (groundFriction == Vector2.Zero)
        {
            return;
        }
        float vx = knockBackSpeed.X;
        float vy = knockBackSpeed.Y;
        if (vx == 0f && vy == 0f)
        {
            IdActorKnockBack = -1;
            groundFriction = Vector2.Zero;
            isKnockingBack = false;
            return;
        }
        if (vx != 0f)
        {
            float next = vx + groundFriction.X * t;
            vx = Sign(next) != Sign(vx) ? 0f : next;
        }
        if (vy != 0f)
        {
            float next = vy + groundFriction.Y * t;
            vy = Sign(next) != Sign(vy) ? 0f : next;
        }
        knockBackSpeed = new Vector2(vx, vy);
    }

    private bool Stand(float x, float y) => InsideMoveableArea(new Vector3(x, y, 0f), BorderSize, false, false);

    /// <summary>Walks to a point, its speed set by the walk animation's "walk_stop" and "walk_move" events.</summary>
    public IEnumerator WaitForMovement(Vector2 destinationPosition, float speed, float time, Action? onMovement, ConditionalDelegate? breakCondition,
        AnimationController? animation)
    {
        while (Controller is not null && Controller.IsDisabled)
        {
            yield return null;
        }
        float defaultSpeed = speed;
        float current = speed;
        animation?.AddAnimationEvent((entry, e) =>
        {
            current = e.Name switch
            {
                "walk_stop" => 0.1f,
                "walk_move" => 1.5f * defaultSpeed,
                _ => defaultSpeed,
            };
        });
        while (!FollowStep(destinationPosition, current, time, onMovement, breakCondition))
        {
            yield return null;
        }
    }
}
