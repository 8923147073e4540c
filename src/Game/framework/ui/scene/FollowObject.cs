using System.Numerics;
using Hero.Abstracts;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>
/// Stand-in for the scene follower until the framework helpers land: follows a target plus a facing-dependent offset
/// inside a limit rectangle (y the top edge), with a dead zone, bounded steps and a decaying shake.
/// </summary>
public class FollowObject : Component, IPauseable
{
    public const float MIN_FOLLOW_SPEED = 0.001f;
    public const float MAX_FOLLOW_SPEED = 10f;
    public const float APPROX = 0.00001f;

    public Transform? followedObject;
    public bool limitVertical;
    public bool limitHorizontal;
    public Rect limitPosition;
    public Vector2 threshold = new(1f, 0.25f);
    public Vector2 offset = new(1f, 1.5f);
    public float followSpeed = 5f;
    public bool enable = true;
    [System.NonSerialized]
    public System.Action? onFinishFollow;
    [System.NonSerialized]
    public System.Action? onFollowing;
    private bool isMoving;
    private Vector2 objectLastPosition = new(float.PositiveInfinity, float.PositiveInfinity);
    private float timeScale = 1f;
    private float tempTimeScale = 1f;
    private bool shaking;
    private float shakeDuration;
    private float shakeIntensity;
    private float shakeStartIntensity;
    private float shakeElapsed;
    private Vector3 restPosition;

    public bool LimitVertical { get => limitVertical; set => limitVertical = value; }

    public bool LimitHorizontal { get => limitHorizontal; set => limitHorizontal = value; }

    public Rect LimitPosition { get => limitPosition; set => limitPosition = value; }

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
    }

    public bool IsMoving => isMoving;

    public float TimeScale { get => timeScale; set => timeScale = value; }

    public void SetFollow(Transform objectToFollow, System.Action? onFinish)
    {
        enable = true;
        followedObject = objectToFollow;
        if (onFinish is not null)
        {
            onFinishFollow = onFinish;
        }
    }

    public void StopFollow() => enable = false;

    public void Pause()
    {
        tempTimeScale = timeScale;
        timeScale = 0f;
    }

    public void Resume() => timeScale = tempTimeScale;

    private Vector2 Target()
    {
        Vector3 f = followedObject!.position;
        Vector2 o = Offset;
        return new Vector2(f.X + o.X, f.Y + o.Y);
    }

    private float ClampX(float x) => System.Math.Clamp(x, limitPosition.x, limitPosition.x + System.MathF.Max(0f, limitPosition.width));

    private float ClampY(float y) => System.Math.Clamp(y, limitPosition.y - System.MathF.Max(0f, limitPosition.height), limitPosition.y);

    public void forceFollow()
    {
        if (!enable || followedObject is null)
        {
            return;
        }
        Vector2 t = Target();
        Vector3 p = transform.position;
        transform.position = new Vector3(ClampX(t.X), ClampY(t.Y), p.Z);
        restPosition = transform.position;
        isMoving = false;
        objectLastPosition = t;
    }

    public void Shake(float pDuration, float pIntensity)
    {
        if (pDuration < 0f)
        {
            shakeDuration = 0f;
            shakeIntensity = 0f;
            if (shaking)
            {
                transform.position = restPosition;
            }
            shaking = false;
            return;
        }
        if (shaking)
        {
            shakeDuration = System.MathF.Max(pDuration, shakeDuration - shakeElapsed);
            shakeStartIntensity = System.MathF.Max(pIntensity, shakeStartIntensity);
            shakeIntensity = shakeStartIntensity;
        }
        else
        {
            restPosition = transform.position;
            shakeDuration = pDuration;
            shakeIntensity = pIntensity;
            shakeStartIntensity = pIntensity;
            shaking = true;
        }
        shakeElapsed = 0f;
    }

    protected override void OnUpdate()
    {
        if (timeScale == 0f)
        {
            return;
        }
        float dt = Time.deltaTime;
        if (enable && followedObject is not null)
        {
            Vector2 t = Target();
            float tx = limitHorizontal ? ClampX(t.X) : t.X;
            float ty = limitVertical ? ClampY(t.Y) : t.Y;
            Vector3 cur = shaking ? restPosition : transform.position;
            if (System.MathF.Abs(t.X - objectLastPosition.X) > threshold.X + APPROX
                || System.MathF.Abs(t.Y - objectLastPosition.Y) > threshold.Y + APPROX * 0.5f)
            {
                float ratio = followSpeed * timeScale * dt;
                float nx = Step(cur.X, tx, ratio, 0.001f, 10f * dt);
                float ny = Step(cur.Y, ty, ratio, 0.0005f, 5f * dt);
                cur = new Vector3(nx, ny, cur.Z);
                isMoving = true;
                Place(cur);
                onFollowing?.Invoke();
            }
            if (isMoving && System.MathF.Abs(cur.X - tx) <= 0.001f && System.MathF.Abs(cur.Y - ty) <= 0.0005f)
            {
                Place(new Vector3(tx, ty, cur.Z));
                isMoving = false;
                onFinishFollow?.Invoke();
                objectLastPosition = t;
            }
        }
        if (shaking && World.TimeScale > 0f)
        {
            shakeElapsed += dt;
            if (shakeIntensity > 0f)
            {
                shakeIntensity -= shakeStartIntensity * dt / System.MathF.Max(shakeDuration, 1e-6f);
            }
            if (shakeElapsed >= shakeDuration)
            {
                shaking = false;
                transform.position = restPosition;
                transform.rotation = 0f;
            }
            else
            {
                RandomSource r = World.Random;
                transform.position = restPosition + new Vector3(r.Range(-1f, 1f) * shakeIntensity * 0.2f, r.Range(-1f, 1f) * shakeIntensity * 0.2f, 0f);
            }
        }
    }

    private void Place(Vector3 p)
    {
        if (shaking)
        {
            restPosition = p;
        }
        else
        {
            transform.position = p;
        }
    }

    // One step toward the target: a share of the distance, at least the minimum, at most the cap, never past it.
    private static float Step(float from, float to, float ratio, float min, float max)
    {
        float d = to - from;
        float step = d * System.Math.Clamp(ratio, 0f, 1f);
        float mag = System.Math.Clamp(System.MathF.Abs(step), min, max);
        if (mag >= System.MathF.Abs(d))
        {
            return to;
        }
        return from + System.MathF.Sign(d) * mag;
    }
}
