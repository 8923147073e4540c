using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>
/// Moves one fighter over the stage's walkable band: direction moves and positional moves with a speed ramp, scaled by the
/// movement time scale, sliding around blocked spots, with depth slower than the stage direction and the draw depth kept
/// equal to the ground y.
/// </summary>
public partial class MovementController : Component
{
    /// <summary>The vertical speed cap of a direction move, as a fraction of the speed.</summary>
    public const float VERTICAL_SPEED_RATIO = 0.5f;

    /// <summary>Boost of the free axis when the other one is blocked.</summary>
    public const float MAX_SCALE_VELOCITY = 3.0f;

    /// <summary>A positional move: where to, and the callbacks of the arrival.</summary>
    public class Destination
    {
        public bool isMoveTo;
        public Vector2 position;
        public Action? finishMovementDelegate;
        public Action? afterFinishMovementDelegate;

        public Destination()
        {
            isMoveTo = false;
            position = new Vector2(float.PositiveInfinity, float.PositiveInfinity);
        }

        public Destination(bool isMoveTo, Vector2 position, Action? finishMovementDelegate, Action? afterFinishMovementDelegate)
        {
            this.isMoveTo = isMoveTo;
            this.position = position;
            this.finishMovementDelegate = finishMovementDelegate;
            this.afterFinishMovementDelegate = afterFinishMovementDelegate;
        }

        public override bool Equals(object? obj) =>
            obj is Destination d && d.isMoveTo == isMoveTo && Vector2.DistanceSquared(d.position, position) < 1e-10f
            && Equals(d.finishMovementDelegate, finishMovementDelegate);

        public override int GetHashCode() => HashCode.Combine(isMoveTo, position);
    }

    [NonSerialized]
    protected CharactersController? controller;

    [NonSerialized]
    protected float distanceMoveX;

    [NonSerialized]
    protected float distanceMoveY;

    [NonSerialized]
    protected float horizontalMoveSpeed;

    [NonSerialized]
    protected float verticalMoveSpeed;

    [NonSerialized]
    protected float previousHorizontalMoveSpeed;

    [NonSerialized]
    protected float previousVerticalMoveSpeed;

    [NonSerialized]
    protected float speed;

    public bool enable = true;

    [NonSerialized]
    protected float _horizontalMoveSpeed;

    [NonSerialized]
    protected float _verticalMovedSpeed;

    public float accelerateTime = 1f;

    [NonSerialized]
    protected Action? movementDelegate;

    [NonSerialized]
    protected bool _isRestrictMovement;

    [NonSerialized]
    protected List<GameObject>? passableGameObjects;

    public bool ForcePassable;
    public bool PassableAll = true;

    [NonSerialized]
    protected float currentHorizontalMoveSpeed;

    [NonSerialized]
    protected float currentVerticalMoveSpeed;

    [NonSerialized]
    protected Destination? destination;

    [NonSerialized]
    protected BackgroundController? background;

    [NonSerialized]
    protected BuffableProperty? timeScale;

    [NonSerialized]
    protected string pauseBuffId = string.Empty;

    [NonSerialized]
    protected float estimatedMoveTime = -1f;

    [NonSerialized]
    protected float elapsedMoveTime = -1f;

    /// <summary>The fighter's footprint (width, depth) for area tests.</summary>
    public Vector2 BorderSize = new(1f, 0.25f);

    [NonSerialized]
    protected CharactersData? _characterData;

    [NonSerialized]
    protected Rect _boderCurrent;

    [NonSerialized]
    protected bool isMoving;

    [NonSerialized]
    protected bool allowCheckCollisionAllCharacter;

    public bool isFixedZIndex;
    public float fixedZIndex;

    public float ScaleVelocityX = 1f;
    public float ScaleVelocityY = 1f;

    [NonSerialized]
    protected bool _initialized;

    public CharactersController? Controller => controller ??= GetComponent<CharactersController>();

    public BackgroundController? Background => background ??= BackgroundController.Instance;

    public float Speed => speed;

    public float VelocityX => horizontalMoveSpeed;

    public float VelocityY => verticalMoveSpeed;

    public Vector2 currrentMoveSpeed => new(horizontalMoveSpeed, verticalMoveSpeed);

    public float CurrentHorizontalMoveSpeed => currentHorizontalMoveSpeed;

    public float CurrentVerticalMoveSpeed => currentVerticalMoveSpeed;

    public bool isMovingBackward =>
        (transform.localScale.X >= 0f && currentHorizontalMoveSpeed < 0f) || (transform.localScale.X < 0f && currentHorizontalMoveSpeed > 0f);

    public bool IsMoving => isMoving;

    public bool IsInitialized => _initialized;

    public float DistanceMoveX => distanceMoveX;

    public float DistanceMoveY => distanceMoveY;

    /// <summary>The battlefield length of the walked distance: sqrt(dx² + 4·dy²).</summary>
    public float DistanceMoved => MathF.Sqrt(DistanceMoved2);

    public float DistanceMoved2 => distanceMoveX * distanceMoveX + 4f * distanceMoveY * distanceMoveY;

    public List<GameObject> PassableGameObjects => passableGameObjects ??= new List<GameObject>();

    public Destination Destinations
    {
        get => destination ??= new Destination();
        set => destination = value;
    }

    public bool AllowCheckCollisionAllCharacter
    {
        get => allowCheckCollisionAllCharacter;
        set => allowCheckCollisionAllCharacter = value;
    }

    public bool IsFixedZIndex
    {
        get => isFixedZIndex;
        set => isFixedZIndex = value;
    }

    public float FixedZIndex
    {
        get => fixedZIndex;
        set => fixedZIndex = value;
    }

    public float EstimatedMoveTime => estimatedMoveTime;

    public float ElapsedMoveTime => elapsedMoveTime;

    /// <summary>Movement allowed: false while the fighter is hit, stunned, knocked off or dead; otherwise the flag.</summary>
    public virtual bool Enable
    {
        get
        {
            CharactersController? c = Controller;
            if (c is not null && c.CurrentAction is ACTION_STATES.HIT or ACTION_STATES.STUN or ACTION_STATES.KO or ACTION_STATES.DEAD)
            {
                return false;
            }
            return enable;
        }
        set
        {
            enable = value;
            if (value)
            {
                horizontalMoveSpeed = _horizontalMoveSpeed;
                verticalMoveSpeed = _verticalMovedSpeed;
            }
            else
            {
                if (horizontalMoveSpeed != 0f)
                {
                    _horizontalMoveSpeed = horizontalMoveSpeed;
                }
                if (verticalMoveSpeed != 0f)
                {
                    _verticalMovedSpeed = verticalMoveSpeed;
                }
                horizontalMoveSpeed = 0f;
                verticalMoveSpeed = 0f;
            }
        }
    }

    public virtual bool isRestrictMovement
    {
        get => _isRestrictMovement;
        set => _isRestrictMovement = value;
    }

    /// <summary>The movement time scale (base 1, minimum 0); every step is multiplied by it.</summary>
    public BuffableProperty TimeScale => timeScale ??= new BuffableProperty(1f) { MinValue = 0f };

    /// <summary>The engine's scaled frame time.</summary>
    public virtual float DeltaTime => Time.deltaTime;

    public virtual bool IsMoveable => InsideMoveableArea(transform.position, Vector2.Zero, true, false);

    /// <summary>Takes the footprint from the fighter's data; (1, 0.25) when that fails.</summary>
    public virtual void Start()
    {
        allowCheckCollisionAllCharacter = Morlisk.Config.Config.AllowCheckCollisionCharacters;
        CharactersData? data = Controller?.CharactersData;
        if (data is null)
        {
            BorderSize = new Vector2(1f, 0.25f);
            return;
        }
        _characterData = data;
        BorderSize = data.border_size;
    }

    protected override IEnumerator? OnStart()
    {
        Start();
        return null;
    }

    /// <summary>Readies the component for a battle; false (and logged) when anything fails.</summary>
    public virtual bool Initialize()
    {
        try
        {
            _isRestrictMovement = false;
            destination = new Destination();
            background = BackgroundController.Instance;
            isKnockingBack = false;
            knockedBackPosition = transform.position;
            timeScale = new BuffableProperty(1f) { MinValue = 0f };
            distanceMoveX = 0f;
            distanceMoveY = 0f;
            IdActorKnockBack = -1;
            estimatedMoveTime = -1f;
            elapsedMoveTime = -1f;
            _initialized = true;
            return true;
        }
        catch (Exception e)
        {
            Morlisk.Config.Debug.LogError(e.ToString());
            return false;
        }
    }

    /// <summary>Pauses through a stopping buff on the time scale.</summary>
    public virtual void Pause() => TimeScale.Buff(-1f, ref pauseBuffId, BuffType.Multiplication);

    public virtual void Resume()
    {
        string id = pauseBuffId;
        if (!TimeScale.Debuff(ref pauseBuffId, true))
        {
            Morlisk.Config.Debug.LogWarning(Name + ": FAILED TO DEBUFF \"" + id + "\"");
        }
    }

    protected override void OnUpdate() => Update();

    /// <summary>The per-frame work: the step of the running move (or the knock-back), then depth = ground y.</summary>
    public virtual void Update()
    {
        if (!_initialized)
        {
            return;
        }
        if (!isKnockingBack)
        {
            if ((horizontalMoveSpeed == 0f && verticalMoveSpeed == 0f) || float.IsNaN(horizontalMoveSpeed) || float.IsNaN(verticalMoveSpeed))
            {
                isMoving = false;
            }
            else
            {
                isMoving = true;
                _MoveDirectional(horizontalMoveSpeed, verticalMoveSpeed, accelerateTime, true, true);
            }
            Destination d = Destinations;
            if (d.isMoveTo)
            {
                Vector3 p = transform.position;
                if (CheckReachDestination(p))
                {
                    if (MathF.Abs(p.X - d.position.X) <= 0.025f && MathF.Abs(p.Y - d.position.Y) <= 0.025f)
                    {
                        transform.position = new Vector3(d.position.X, d.position.Y, p.Z);
                    }
                    d.finishMovementDelegate?.Invoke();
                    Stop();
                    Destinations.afterFinishMovementDelegate?.Invoke();
                }
                else
                {
                    elapsedMoveTime += DeltaTime;
                }
            }
        }
        else if (!tweenKnockBack)
        {
            CustomKnockOff();
        }
        Vector3 pos = transform.position;
        float depth = DepthAt(pos.Y);
        // Most frames the step has placed the depth already; writing the same spot again would only cost the time.
        if (BitConverter.SingleToInt32Bits(pos.Z) != BitConverter.SingleToInt32Bits(depth))
        {
            transform.position = new Vector3(pos.X, pos.Y, depth);
        }
    }

    /// <summary>The draw depth of a fighter standing at ground y: the y itself, or the fixed depth while one is set.</summary>
    protected float DepthAt(float y) => isFixedZIndex ? fixedZIndex : y;

    /// <summary>One frame of a direction move; a blocked axis triples the other axis's speed at the next direction move.</summary>
    protected void _MoveDirectional(float sx, float sy, float time, bool horizontal, bool vertical)
    {
        bool okH = horizontal && _MoveHorizontal(sx, time, false);
        ScaleVelocityY = okH ? 1f : MAX_SCALE_VELOCITY;
        if (!vertical)
        {
            ScaleVelocityX = MAX_SCALE_VELOCITY;
            return;
        }
        bool okV = _MoveVertical(sy, time, false);
        ScaleVelocityX = okV ? 1f : MAX_SCALE_VELOCITY;
    }

    /// <summary>The allowed-spot test of every step: inside the walkable band, or anywhere while movement is not restricted.</summary>
    public virtual bool CanMoveTo(Vector3 position, bool forceAll = false) =>
        (forceAll && InsideAreaWorld(position, Vector2.Zero)) || InsideMoveableArea(position, Vector2.Zero, true, false)
        || !isRestrictMovement;

    public virtual bool _MoveHorizontal(float s, float time, bool forceAll)
    {
        if (!BeginHorizontalStep(s, time, out float dt))
        {
            return false;
        }
        float c = currentHorizontalMoveSpeed;
        Vector3 p = transform.position;
        Destination d = Destinations;
        if (d.isMoveTo && MathF.Abs(c * dt) > MathF.Abs(d.position.X - p.X))
        {
            if (CanMoveTo(new Vector3(d.position.X, d.position.Y, p.Z), forceAll))
            {
                Move(d.position.X - p.X, 0f, forceAll);
                return true;
            }
            if (CanMoveTo(new Vector3(d.position.X, d.position.Y + dt, p.Z), forceAll))
            {
                Move(d.position.X - p.X, 0f, forceAll);
                d.position.Y += dt;
                return true;
            }
            if (CanMoveTo(new Vector3(d.position.X, d.position.Y - dt, p.Z), forceAll))
            {
                Move(d.position.X - p.X, -dt, forceAll);
                d.position.Y -= dt;
                return true;
            }
            return false;
        }
        float px = p.X + s * dt;
        if (CanMoveTo(new Vector3(px, p.Y, p.Z), forceAll))
        {
            Move(c * dt, 0f, forceAll);
            return true;
        }
        if (CanMoveTo(new Vector3(px, p.Y + dt, p.Z), forceAll))
        {
            Move(c * dt, dt, forceAll);
            return true;
        }
        if (CanMoveTo(new Vector3(px, p.Y - dt, p.Z), forceAll))
        {
            Move(c * dt, -dt, forceAll);
            return true;
        }
        return false;
    }

    public virtual bool _MoveVertical(float s, float time, bool forceAll)
    {
        if (!BeginVerticalStep(s, time, out float dt))
        {
            return false;
        }
        float c = currentVerticalMoveSpeed;
        Vector3 p = transform.position;
        Destination d = Destinations;
        if (d.isMoveTo && MathF.Abs(c * dt) > MathF.Abs(d.position.Y - p.Y))
        {
            if (CanMoveTo(new Vector3(d.position.X, d.position.Y, p.Z), forceAll))
            {
                Move(0f, d.position.Y - p.Y, forceAll);
                return true;
            }
            if (CanMoveTo(new Vector3(d.position.X + dt, d.position.Y, p.Z), forceAll))
            {
                Move(dt, d.position.Y - p.Y, forceAll);
                return true;
            }
            if (CanMoveTo(new Vector3(d.position.X - dt, d.position.Y, p.Z), forceAll))
            {
                Move(-dt, d.position.Y - p.Y, forceAll);
                return true;
            }
            return false;
        }
        float py = p.Y + s * dt;
        if (CanMoveTo(new Vector3(p.X, py, p.Z), forceAll))
        {
            Move(0f, c * dt, forceAll);
            return true;
        }
        if (CanMoveTo(new Vector3(p.X + dt, py, p.Z), forceAll))
        {
            Move(dt, c * dt, forceAll);
            return true;
        }
        if (CanMoveTo(new Vector3(p.X - dt, py, p.Z), forceAll))
        {
            Move(-dt, c * dt, forceAll);
            return true;
        }
        return false;
    }

    /// <summary>One step: the position moves by the time-scaled amounts; the battle counters take the unscaled ones.</summary>
    public virtual void Move(float horizontal, float vertical, bool forceAll = false)
    {
        float k = TimeScale.Value;
        Vector3 p = transform.position;
        transform.position = new Vector3(p.X + k * horizontal, p.Y + k * vertical, p.Z);
        GameManager? manager = GameManager.Existing;
        if (manager is not null && manager.CurrentState == GameState.RUN)
        {
            distanceMoveX += MathF.Abs(horizontal);
            distanceMoveY += MathF.Abs(vertical);
        }
        if (movementDelegate is not null && k > 0f)
        {
            movementDelegate();
        }
    }

    /// <summary>
    /// Starts or changes a direction move: the direction picks a point of the velocity ellipse (full speed along x, half along
    /// y); the length of (x, y) does not matter. A reversal or a start from rest restarts that axis's ramp.
    /// </summary>
    public void MoveDirectional(float x, float y, float speed, float time, bool HasPosition = false, Vector2 position = default,
        Action? onFinishMovement = null)
    {
        this.speed = speed;
        if (HasPosition)
        {
            Destination d = Destinations;
            if (!d.isMoveTo || Vector2.DistanceSquared(d.position, position) >= 1e-10f)
            {
                destination = new Destination(true, position, onFinishMovement, null);
            }
        }
        previousHorizontalMoveSpeed = horizontalMoveSpeed;
        previousVerticalMoveSpeed = verticalMoveSpeed;
        if (x != 0f || y != 0f)
        {
            float phi = MathF.Atan2(y, x);
            Vector2 v = LogicGeneral.CalVelocity(phi, speed, speed * VERTICAL_SPEED_RATIO);
            horizontalMoveSpeed = v.X > 0f ? MathF.Min(speed, v.X * ScaleVelocityX)
                : v.X < 0f ? MathF.Max(-speed, v.X * ScaleVelocityX) : 0f;
            verticalMoveSpeed = v.Y > 0f ? MathF.Min(0.5f * speed, v.Y * ScaleVelocityY)
                : v.Y < 0f ? MathF.Max(-0.5f * speed, v.Y * ScaleVelocityY) : 0f;
        }
        else
        {
            horizontalMoveSpeed = 0f;
            verticalMoveSpeed = 0f;
        }
        if (previousHorizontalMoveSpeed * horizontalMoveSpeed <= 0f)
        {
            currentHorizontalMoveSpeed = 0f;
        }
        if (previousVerticalMoveSpeed * verticalMoveSpeed <= 0f)
        {
            currentVerticalMoveSpeed = 0f;
        }
        accelerateTime = time;
    }

    public void MovePositional(Vector2 destinationPosition, float speed, float accelerateTime, Action? onMovement = null,
        Action? onFinishMovement = null, Action? afterFinishMovement = null) =>
        _MoveTo(destinationPosition, speed, accelerateTime, onMovement, onFinishMovement, afterFinishMovement);

    /// <summary>
    /// Starts a positional move: full speed straight along x, half speed straight along y, linear in the angle between. The
    /// ramped speeds are kept.
    /// </summary>
    public virtual void _MoveTo(Vector2 position, float speed, float accelerateTime, Action? onMovement = null,
        Action? onFinishMovement = null, Action? afterFinishMovement = null)
    {
        this.speed = speed;
        movementDelegate = onMovement;
        destination = new Destination(true, position, onFinishMovement, afterFinishMovement);
        Vector3 p = transform.position;
        float dx = position.X - p.X;
        float dy = position.Y - p.Y;
        SplitSpeed(dx, dy, speed, out horizontalMoveSpeed, out verticalMoveSpeed);
        estimatedMoveTime = MathF.Max(CalculateMoveTime(MathF.Abs(dx), MathF.Abs(horizontalMoveSpeed), accelerateTime),
            CalculateMoveTime(MathF.Abs(dy), MathF.Abs(verticalMoveSpeed), accelerateTime));
        elapsedMoveTime = 0f;
        this.accelerateTime = accelerateTime;
    }

    /// <summary>The speed split of a positional move toward the position; returns the scaled speed.</summary>
    public virtual float CalculateSpeed(Vector3 position, float speed, out float horizontalSpeed, out float verticalSpeed)
    {
        Vector3 p = transform.position;
        return SplitSpeed(position.X - p.X, position.Y - p.Y, speed, out horizontalSpeed, out verticalSpeed);
    }

    /// <summary>Seconds to cover a distance at a speed reached over a ramp time.</summary>
    public float CalculateMoveTime(float distance, float speed, float accelerateTime)
    {
        float d = MathF.Abs(distance);
        float v = MathF.Abs(speed);
        if (v == 0f)
        {
            return 0f;
        }
        if (accelerateTime <= 0f)
        {
            return d / v;
        }
        float e = v * accelerateTime / 2f;
        return d < e ? MathF.Sqrt(2f * d * accelerateTime / v) : (d - e) / v + accelerateTime;
    }

    /// <summary>Ends the move: speeds to 0, the destination becomes the current spot (its after-finish callback stays).</summary>
    public virtual void Stop()
    {
        speed = 0f;
        horizontalMoveSpeed = 0f;
        verticalMoveSpeed = 0f;
        _horizontalMoveSpeed = 0f;
        _verticalMovedSpeed = 0f;
        Destination d = Destinations;
        Vector3 p = transform.position;
        d.position = new Vector2(p.X, p.Y);
        d.isMoveTo = false;
        d.finishMovementDelegate = null;
        movementDelegate = null;
        estimatedMoveTime = -1f;
        elapsedMoveTime = -1f;
    }

    /// <summary>Stops movement and any knock-back; running tweens on the object are cancelled without completion.</summary>
    public void StopAll()
    {
        Enable = false;
        IdActorKnockBack = -1;
        isKnockingBack = false;
        groundFriction = Vector2.Zero;
        tweenKnockBack = false;
        Tweens.Cancel(gameObject, false);
    }

    /// <summary>Scales both target speeds to a new speed.</summary>
    public void UpdateSpeed(float newSpeed)
    {
        if (speed == 0f)
        {
            // Without a speed to scale from there is no ratio; the move keeps its speeds.
            return;
        }
        horizontalMoveSpeed *= newSpeed / speed;
        verticalMoveSpeed *= newSpeed / speed;
    }

    public void UpdateRestrictedArea()
    {
    }

    public virtual bool InsideAreaWorld(Vector3 position, Vector2 size) => Background?.InsideAreaWorld(position, size) ?? false;

    public virtual bool InsideMoveableArea(Vector3 position, Vector2 size, bool alwaysAllowHorizontal, bool alwaysAllowVertical) =>
        Background?.InsideMoveableArea(position, Vector2.Zero, false) ?? false;

    public virtual bool CollisionNotMoveable(Rect rect) => Background?.CollisionNotMoveable(rect) ?? false;

    public virtual bool CollisionNotMoveable(Vector3 position) => Background?.CollisionNotMoveable(position, Vector2.Zero) ?? false;

    public virtual bool CheckReachDestination(Vector3 positionToCheck)
    {
        Destination d = Destinations;
        return MathF.Abs(positionToCheck.X - d.position.X) <= 0.025f && MathF.Abs(positionToCheck.Y - d.position.Y) <= 0.025f;
    }

    /// <summary>The footprint centred on the fighter, top-edge convention, in one cached rectangle.</summary>
    public Rect BorderCurrent
    {
        get
        {
            Vector3 p = transform.position;
            _boderCurrent.x = p.X - BorderSize.X / 2f;
            _boderCurrent.y = p.Y + BorderSize.Y / 2f;
            _boderCurrent.width = BorderSize.X;
            _boderCurrent.height = BorderSize.Y;
            return _boderCurrent;
        }
    }

    public void ResetDistanceMoveX() => distanceMoveX = 0f;

    public void ResetDistanceMoveY() => distanceMoveY = 0f;

    public void ResetDistanceMove()
    {
        distanceMoveX = 0f;
        distanceMoveY = 0f;
    }

    /// <summary>A routine that waits until the fighter reaches the destination, re-aiming every frame.</summary>
    public IEnumerator WaitForMovePositional(Vector2 destinationPosition, float speed, float time, Action? onMoving = null,
        ConditionalDelegate? breakCondition = null)
    {
        CharactersController? c = Controller;
        while (c != null && c.IsDisabled)
        {
            yield return null;
        }
        while (!FollowStep(destinationPosition, speed, time, onMoving, breakCondition))
        {
            yield return null;
        }
    }

    /// <summary>
    /// One frame of a walk that re-aims at its point every frame: true once there (snapped onto it, depth = y) or once the
    /// break condition stops the walk. A paused game keeps the walk where it is.
    /// </summary>
    protected bool FollowStep(Vector2 destinationPosition, float speed, float time, Action? onMoving, ConditionalDelegate? breakCondition)
    {
        Vector3 p = transform.position;
        float dt = Time.deltaTime;
        if (MathF.Abs(p.X - destinationPosition.X) <= MathF.Abs(horizontalMoveSpeed * dt)
            && MathF.Abs(p.Y - destinationPosition.Y) <= MathF.Abs(verticalMoveSpeed * dt))
        {
            transform.position = new Vector3(destinationPosition.X, destinationPosition.Y, destinationPosition.Y);
            return true;
        }
        GameManager? manager = GameManager.Existing;
        if (manager is null || manager.CurrentState != GameState.PAUSE)
        {
            _MoveTo(destinationPosition, speed, time, onMoving);
            if (breakCondition is not null && breakCondition())
            {
                Stop();
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The start of a horizontal step: false while movement is off; else the target speed is taken, the current speed
    /// ramped toward it and the frame time handed out.
    /// </summary>
    protected bool BeginHorizontalStep(float s, float time, out float dt) =>
        BeginStep(ref horizontalMoveSpeed, ref currentHorizontalMoveSpeed, s, time, out dt);

    /// <summary>The start of a vertical step, as <see cref="BeginHorizontalStep"/> for the depth axis.</summary>
    protected bool BeginVerticalStep(float s, float time, out float dt) =>
        BeginStep(ref verticalMoveSpeed, ref currentVerticalMoveSpeed, s, time, out dt);

    private bool BeginStep(ref float wanted, ref float current, float s, float time, out float dt)
    {
        dt = 0f;
        if (!Enable)
        {
            return false;
        }
        dt = DeltaTime;
        wanted = s;
        current = Ramp(current, s, time, dt);
        return true;
    }

    /// <summary>The ramp of one axis: from rest it reaches the target after the ramp time at time scale 1.</summary>
    private float Ramp(float current, float target, float time, float dt)
    {
        float a = MathF.Abs(target);
        if (time != 0f && -a < current && current < a)
        {
            return current + dt * target * TimeScale.Value / time;
        }
        return target;
    }

    private static float SplitSpeed(float dx, float dy, float speed, out float horizontal, out float vertical)
    {
        if (MathF.Abs(dx) <= 0.025f)
        {
            horizontal = 0f;
            vertical = MathF.Abs(dy) <= 0.025f ? 0f : MathF.Sign(dy) * 0.5f * speed;
            return MathF.Abs(vertical);
        }
        float theta = MathF.Atan(MathF.Abs(dy / dx));
        float s = speed * (1f - 0.5f * theta / (MathF.PI / 2f));
        horizontal = MathF.Sign(dx) * MathF.Cos(theta) * s;
        vertical = MathF.Sign(dy) * MathF.Sin(theta) * s;
        return s;
    }
}
