using System.Numerics;
using Hero.Abstracts;
using Tarnhollow.Engine;
using BattleMath = Hero.Utilities.Math;

namespace Hero.Utilities;

/// <summary>
/// Makes its object follow a target point with bounded speed inside an optional limiting rectangle (y the top edge),
/// resting until the target leaves a threshold around the last rest point, with its own time scale and a decaying
/// shake around the followed position. Vertical steps, speeds and tolerances are half the horizontal ones.
/// </summary>
public class FollowObject : Component, IPauseable
{
    public const float MIN_FOLLOW_SPEED = 0.001f;
    public const float MAX_FOLLOW_SPEED = 10f;
    public const float APPROX = 0.00001f;

    public Transform? followedObject;

    [SerializeField]
    private bool limitVertical;

    [SerializeField]
    private bool limitHorizontal;

    [SerializeField]
    private Rect limitPosition;

    public Vector2 threshold = new(1f, 0.25f);
    public Vector2 offset = new(1f, 1.5f);
    public float followSpeed = 5f;
    public bool enable = true;

    private bool isMoving;

    public System.Action? onFinishFollow;
    public System.Action? onFollowing;

    private Vector2 objectLastPosition = new(float.PositiveInfinity, float.PositiveInfinity);
    private float timeScale = 1f;
    private float tempTimeScale;
    private float dX;
    private float dY;

    public Vector3 currentVelocity;
    private float timePrev;
    public float averageSpeed;
    public float TimeBetween;
    public float dTime;

    private morlisk.ShakeTimer shake;
    private Vector3 mPos;

    public bool LimitVertical
    {
        get => limitVertical;
        set => limitVertical = value;
    }

    public bool LimitHorizontal
    {
        get => limitHorizontal;
        set => limitHorizontal = value;
    }

    public Rect LimitPosition
    {
        get => limitPosition;
        set => limitPosition = value;
    }

    /// <summary>
    /// Where a shake may take the object (y the top edge), such as the camera positions whose view stays on the drawn
    /// stage; without one a shake keeps to <see cref="LimitPosition"/> on each limited axis.
    /// </summary>
    public Rect? ShakeLimit { get; set; }

    /// <summary>The followed point relative to the target, flipped and grown with the target's local scale.</summary>
    public Vector2 Offset
    {
        get
        {
            if (followedObject is null)
            {
                return offset;
            }
            Vector3 s = followedObject.localScale;
            return new Vector2(offset.X * s.X, offset.Y * s.Y);
        }
        set => offset = value;
    }

    public bool IsMoving => isMoving;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value;
    }

    public void SetFollow(Transform objectToFollow, System.Action? onFinish)
    {
        enable = true;
        followedObject = objectToFollow;
        if (onFinish is not null)
        {
            onFinishFollow = onFinish;
        }
    }

    public void StopFollow()
    {
        enable = false;
        followedObject = null;
        onFinishFollow = null;
    }

    public virtual void Pause()
    {
        tempTimeScale = timeScale;
        timeScale = 0f;
    }

    public virtual void Resume() => timeScale = tempTimeScale;

    /// <summary>Puts the object at the target point at once, clamped on both axes whatever the limit flags say.</summary>
    public void forceFollow()
    {
        if (!enable || followedObject is null)
        {
            return;
        }
        Vector2 target = TargetPoint();
        Vector3 p = transform.position;
        transform.position = new Vector3(ClampX(target.X), ClampY(target.Y), p.Z);
        isMoving = false;
        objectLastPosition = target;
    }

    public void Shake(float pDuration, float pIntensity)
    {
        if (shake.Begin(pDuration, pIntensity))
        {
            mPos = transform.position;
            dX = 0f;
            dY = 0f;
        }
    }

    private Vector2 TargetPoint()
    {
        Vector3 t = followedObject!.position;
        Vector2 o = Offset;
        return new Vector2(t.X + o.X, t.Y + o.Y);
    }

    private float ClampX(float x) => System.Math.Clamp(x, limitPosition.x, limitPosition.x + System.MathF.Max(0f, limitPosition.width));

    private float ClampY(float y) => System.Math.Clamp(y, limitPosition.y - System.MathF.Max(0f, limitPosition.height), limitPosition.y);

    protected override void OnLateUpdate()
    {
        if (timeScale == 0f)
        {
            return;
        }
        float dt = Time.deltaTime;
        if (enable && followedObject is not null)
        {
            Follow(dt);
        }
        if (shake.Shaking && Time.timeScale > 0f)
        {
            StepShake(dt);
        }
    }

    private void Follow(float dt)
    {
        Vector2 raw = TargetPoint();
        float tx = limitHorizontal ? ClampX(raw.X) : raw.X;
        float ty = limitVertical ? ClampY(raw.Y) : raw.Y;
        Vector3 current = transform.position;
        bool left = System.MathF.Abs(raw.X - objectLastPosition.X) > threshold.X + APPROX ||
            System.MathF.Abs(raw.Y - objectLastPosition.Y) > threshold.Y + 0.000005f;
        if (left || isMoving)
        {
            float ratio = followSpeed * timeScale * dt;
            Vector3 next = BattleMath.Lerp(current, new Vector3(tx, ty, current.Z), ratio,
                new Vector3(MIN_FOLLOW_SPEED, MIN_FOLLOW_SPEED / 2f, 0f), new Vector3(MAX_FOLLOW_SPEED * dt, MAX_FOLLOW_SPEED / 2f * dt, 0f));
            next.Z = current.Z;
            transform.position = next;
            currentVelocity = Vector3.Abs(next - current);
            float now = Time.time;
            TimeBetween = now - timePrev;
            timePrev = now;
            dTime = dt;
            averageSpeed = currentVelocity.X / TimeBetween;
            isMoving = true;
            onFollowing?.Invoke();
            MoveShakeCentre(next);
            current = next;
        }
        if (isMoving && System.MathF.Abs(current.X - tx) <= MIN_FOLLOW_SPEED && System.MathF.Abs(current.Y - ty) <= MIN_FOLLOW_SPEED / 2f)
        {
            Vector3 rest = new(tx, ty, current.Z);
            transform.position = rest;
            isMoving = false;
            onFinishFollow?.Invoke();
            objectLastPosition = raw;
            MoveShakeCentre(rest);
        }
    }

    private void MoveShakeCentre(Vector3 position)
    {
        mPos = position - new Vector3(dX, dY, 0f);
        dX = 0f;
        dY = 0f;
    }

    private void StepShake(float dt)
    {
        if (!shake.Step(dt))
        {
            transform.position = mPos;
            transform.rotation = 0f;
            dX = 0f;
            dY = 0f;
            return;
        }
        RandomSource random = SharedRandom.Source;
        float x = mPos.X + random.Range(-1f, 1f) * shake.Intensity * 0.2f;
        float y = mPos.Y + random.Range(-1f, 1f) * shake.Intensity * 0.2f;
        // A shake near the stage's edge would show what lies beyond it: it goes no further than the edge. The centre
        // itself may sit outside the limit (a camera placed by hand), so it is never pulled in by a shake.
        if (ShakeLimit is { } shakeArea)
        {
            x = KeepWithin(x, mPos.X, shakeArea.x, shakeArea.x + System.MathF.Max(0f, shakeArea.width));
            y = KeepWithin(y, mPos.Y, shakeArea.y - System.MathF.Max(0f, shakeArea.height), shakeArea.y);
        }
        else
        {
            if (limitHorizontal)
            {
                x = KeepWithin(x, mPos.X, limitPosition.x, limitPosition.x + System.MathF.Max(0f, limitPosition.width));
            }
            if (limitVertical)
            {
                y = KeepWithin(y, mPos.Y, limitPosition.y - System.MathF.Max(0f, limitPosition.height), limitPosition.y);
            }
        }
        dX = x - mPos.X;
        dY = y - mPos.Y;
        transform.position = new Vector3(x, y, mPos.Z);
    }

    // The shaken coordinate inside [min, max]; a centre already beyond an edge keeps its own place on that side.
    private static float KeepWithin(float value, float centre, float min, float max) =>
        System.Math.Clamp(value, System.MathF.Min(min, centre), System.MathF.Max(max, centre));
}
