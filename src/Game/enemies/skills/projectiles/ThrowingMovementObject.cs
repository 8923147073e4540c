using System;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>A pooled projectile lobbed on a ballistic arc to a landing point, with a particle trail, turning along its flight.</summary>
public class ThrowingMovementObject : StraightMovementObject
{
    public const string DISABLE_TRAIL = "DisableTrail";

    [SerializeField]
    protected MyGravity? _physicHandler;

    [SerializeField]
    protected ParticleSystem? _trail;

    public bool allowRotationBySpeed;

    // The object is switched off when it ends, so the trail's switch-off is timed apart from it.
    [NonSerialized]
    private Tween? pendingTrailOff;

    public ThrowingMovementObject()
    {
        allowRotationBySpeed = true;
        activeFade = true;
        mFactorSpeed = 1f;
    }

    /// <summary>Lobs the object so that it lands exactly on the destination; a throw onto its own point ends at once.</summary>
    public void StartThrow(Vector3 pStartPosition, Vector3 pDestination, System.Action<float, float>? pOnThrowing, System.Action? pOnFallen)
    {
        if (_physicHandler is null)
        {
            return;
        }
        _physicHandler.enabled = true;
        startPosition = pStartPosition;
        transform.position = pStartPosition;
        previousPosition = pStartPosition;
        if (_flyingObjRenderer is not null)
        {
            _flyingObjRenderer.color = Color.White;
            _flyingObjRenderer.flipX = false;
        }
        Rotate();
        float t = moveSpeed == 0f ? 0f : GameLogic.CalcDistance(pStartPosition, pDestination) / moveSpeed;
        if (t <= 0f)
        {
            // Nowhere to fly: the throw ends where it began.
            pOnFallen?.Invoke();
            Disable();
            return;
        }
        _physicHandler.OnThrowing = pOnThrowing;
        _physicHandler.OnFallen = pOnFallen;
        _physicHandler.FixedZIndex = true;
        _physicHandler.ZIndex = pStartPosition.Z - 0.05f;
        float dy = pDestination.Y - pStartPosition.Y;
        _physicHandler.Release((pDestination.X - pStartPosition.X) / t, (20f * t * t / 2f + dy) / t, dy, dy, 20f, 0);
        moving = true;
    }

    protected override void OnUpdate()
    {
        if (!moving || _physicHandler is null)
        {
            return;
        }
        if (_physicHandler.CurrentHeight <= 0f && _physicHandler.IsFallen)
        {
            moving = false;
            Disable();
            return;
        }
        Vector3 p = transform.position;
        currentVelocity = p - previousPosition;
        Rotate();
        previousPosition = p;
        KeepOnGroundLine();
    }

    /// <summary>Turns the rotating part along the flight, or by the facing when it did not move.</summary>
    public void Rotate()
    {
        if (!allowRotationBySpeed || _rotationSpeed != 0f || _rotationObj is null)
        {
            return;
        }
        Vector3 d = transform.position - previousPosition;
        float angle = d.LengthSquared() > 0f ? MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg : 0f;
        if (angle == 0f)
        {
            angle = direction < 0f ? -1f : 1f;
        }
        _rotationObj.localRotation = angle;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        CancelInvoke(DISABLE_TRAIL);
        if (pendingTrailOff is not null)
        {
            pendingTrailOff.Value.Cancel(false);
            pendingTrailOff = null;
        }
        if (_trail is not null)
        {
            _trail.emissionEnabled = true;
            _trail.gameObject.SetActive(true);
            _trail.transform.SetParent(transform, false);
            _trail.transform.localPosition = new Vector3(0f, 0f, 0.05f);
        }
    }

    public override void Disable()
    {
        if (_physicHandler is not null)
        {
            _physicHandler.enabled = false;
            _physicHandler.enable = false;
        }
        if (_trail is not null)
        {
            _trail.transform.SetParent(null, true);
            pendingTrailOff = Tweens.DelayedCall(_trail.duration, DisableTrail, _trail.gameObject);
        }
        base.Disable();
    }

    public void DisableTrail()
    {
        pendingTrailOff = null;
        if (_trail is null)
        {
            return;
        }
        _trail.emissionEnabled = false;
        _trail.gameObject.SetActive(false);
    }
}
