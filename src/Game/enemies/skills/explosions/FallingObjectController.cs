using System;
using System.Collections;
using System.Numerics;
using Hero.Battle;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// A falling object whose fall is a skeletal animation of its own (one of seven rain clips): every event of the clip
/// strikes the ground once, and the object retires when the clip completes.
/// </summary>
public class FallingObjectController : FallingExplosionController
{
    public bool allowRotation;

    [SerializeField]
    protected Transform? _bottomPoint;

    [SerializeField]
    protected Transform? _fallingObj;

    [NonSerialized]
    protected bool _reachedGround;

    public SkeletonAnimation? animation;

    [SerializeField]
    protected int sHitGroundID = Mfx.S_ENEMY_E26_SPIKERAIN;

    public string[] animations = { "rain_1", "rain_2", "rain_3", "rain_4", "rain_5", "rain_6", "rain_7" };

    [NonSerialized]
    private TrackEntry? fall;

    public int SoundHitGroundID { get => sHitGroundID; set => sHitGroundID = value; }

    /// <summary>Places the object and starts fall clip number <paramref name="index"/>.</summary>
    public void Active(Transform? pTarget, int index)
    {
        base.Active(pTarget);
        _reachedGround = false;
        EnableCollider(false);
        if (animation is null || animations.Length == 0)
        {
            return;
        }
        string clip = animations[Math.Clamp(index, 0, animations.Length - 1)];
        animation.AnimationState.ClearTrack(0);
        if (fall is not null)
        {
            fall.Event -= OnEvent;
            fall.Complete -= OnFallen;
        }
        fall = animation.AnimationState.SetAnimation(0, clip, false);
        fall.Event += OnEvent;
        fall.Complete += OnFallen;
        animation.Update(0f);
    }

    public override void DropToPosition(Vector3 point)
    {
        Vector3 p = GameLogic.ToAvailablePostionY(point, 0.25f);
        transform.position = new Vector3(p.X, p.Y, p.Y);
    }

    /// <summary>Every event of the fall strikes once.</summary>
    public void OnEvent(TrackEntry entry, SkeletonEvent e) => SingleShot(ComboForce.LEVEL_1);

    public override IEnumerator _SingleShot()
    {
        SoundManager.getInstance().playSound(sHitGroundID, Hero.Utilities.Randomize.Range(0.75f, 1f));
        CameraController.Instance?.Shake(0.5f, 0.5f);
        direction = attackerAtkCtrl is not null && attackerAtkCtrl.transform.localScale.X < 0f ? -1f : 1f;
        actualPosition = attackerAtkCtrl?.transform.position ?? transform.position;
        if (areaShape == AreaShape.Box && BulletCollider is { } box)
        {
            box.enabled = true;
            yield return Wait.PhysicsStep;
            box.enabled = false;
        }
        else if (areaShape == AreaShape.Ellipse)
        {
            EllipseCollider2D e = EllipseCollider2D;
            e.enabled = true;
            yield return Wait.PhysicsStep;
            e.enabled = false;
        }
    }

    /// <summary>The fall clip completed: the object goes back to its pool.</summary>
    public void OnFallen(TrackEntry entry)
    {
        if (Physics is { } p)
        {
            p.OnThrowing -= OnFalling;
        }
        EnableCollider(false);
        gameObject.SetActive(false);
        if (PoolManager.Instance.HadPool(gameObject.Name))
        {
            PoolManager.Instance.Despawn(gameObject);
        }
    }

    /// <summary>The landing of a physics fall, which the game never starts: the object fades and goes.</summary>
    public override void OnFallen()
    {
        EnableCollider(false);
        Debug.LogError(gameObject.Name + " fallen");
        if (animation is not null)
        {
            Tweens.Alpha(animation.gameObject, 0f, 1f).OnComplete(() => gameObject.SetActive(false));
        }
        else
        {
            gameObject.SetActive(false);
        }
    }

    private void OnFalling(float range, float height)
    {
        if (_bottomPoint is not null && Physics is { } p && _bottomPoint.position.Y <= p.DestY)
        {
            _reachedGround = true;
            EnableCollider(true);
        }
    }

    public override Damage GetDamage(GameObject? pTarget) => _damage;

    public override ComboForce GetForce(GameObject? pTarget) => force;
}
