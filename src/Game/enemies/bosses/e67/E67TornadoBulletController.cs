using System;
using System.Numerics;
using Hero.Battle;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Gloam Hierophant's tornado: it spins up beside the caster, runs along the ground in its facing direction cutting
/// whoever it passes and flinging them aside, and dies out 12 units from where it rose, coasting to a stop.
/// </summary>
public class E67TornadoBulletController : DamageOverTimeArea
{
    public const float DISTANCE = 12.0f;
    public const float SLOW_DOWN_PER_FRAME = 0.5f;
    public const string RISE_EVENT = "skill_action";

    /// <summary>The tornado's own picture.</summary>
    public SkeletonAnimation? skeletonAnimation;

    public string startAnimation = string.Empty;
    public string loopAnimation = string.Empty;
    public string endAnimation = string.Empty;

    [NonSerialized]
    public float currentSpeed;

    [NonSerialized]
    public Vector2 startPosition;

    [NonSerialized]
    private int runDirection = 1;

    [NonSerialized]
    private bool ending;

    /// <summary>Travel speed, units per second.</summary>
    public float Speed { get; set; }

    /// <summary>Knock-back points away from the tornado.</summary>
    public override float GetDirection(GameObject? target)
    {
        if (target is null)
        {
            return direction;
        }
        return target.transform.position.X - transform.position.X < 0f ? -1f : 1f;
    }

    public override void Active(Vector3 pPosition, int pDirection)
    {
        ending = false;
        active = false;
        runDirection = pDirection < 0 ? -1 : 1;
        currentSpeed = 0f;
        Vector3 p = new(pPosition.X + Randomize.Range(0.1f, 0.3f) * runDirection, pPosition.Y, pPosition.Z);
        transform.position = p;
        startPosition = new Vector2(p.X, p.Y);
        gameObject.SetActive(true);
        CameraController.Instance?.Shake(1f, 1f);
        if (skeletonAnimation is not { } spin)
        {
            Rise(pDirection);
            return;
        }
        spin.gameObject.SetActive(true);
        spin.AnimationState.ClearTrack(0);
        TrackEntry rising = spin.AnimationState.SetAnimation(0, startAnimation, false);
        rising.Event += (_, e) =>
        {
            if (e.Name == RISE_EVENT)
            {
                Rise(pDirection);
            }
        };
        spin.Update(0f);
    }

    // Risen: it spins on, starts cutting and sets off.
    private void Rise(int pDirection)
    {
        if (active || ending)
        {
            return;
        }
        if (skeletonAnimation is { } spin && !string.IsNullOrEmpty(loopAnimation))
        {
            spin.AnimationState.SetAnimation(0, loopAnimation, true);
        }
        Vector3 p = transform.position;
        base.Active(new Vector3(p.X, p.Y, p.Z + 0.05f), pDirection);
        currentSpeed = Speed;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!active)
        {
            currentSpeed = MathF.Max(0f, currentSpeed - SLOW_DOWN_PER_FRAME);
        }
        Vector3 p = transform.position;
        float x = p.X + currentSpeed * Time.deltaTime * runDirection;
        transform.position = new Vector3(x, p.Y, p.Y);
        if (active && MathF.Abs(x - startPosition.X) >= DISTANCE)
        {
            Deactive();
        }
    }

    /// <summary>It stops cutting and fades while it coasts; then it goes back to its pool.</summary>
    public override void Deactive()
    {
        if (ending)
        {
            return;
        }
        ending = true;
        active = false;
        delay = 0f;
        DeactiveCollider();
        if (skeletonAnimation is { } spin && !string.IsNullOrEmpty(endAnimation) && gameObject.activeInHierarchy)
        {
            TrackEntry fade = spin.AnimationState.SetAnimation(0, endAnimation, false);
            fade.Complete += _ => Gone();
        }
        else
        {
            Gone();
        }
    }

    private void Gone()
    {
        base.Deactive();
        PoolManager.Instance.Despawn(transform);
    }

    /// <summary>Every pulse of its cut shakes the ground a little.</summary>
    public override void ActiveCollider()
    {
        base.ActiveCollider();
        CameraController.Instance?.Shake(0.5f, 0.5f);
    }
}
