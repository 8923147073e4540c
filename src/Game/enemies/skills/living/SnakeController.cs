using System;
using System.Collections;
using System.Numerics;
using Hero.Battle;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// A thrown snake: it spins through a short arc to a landing point, then slithers straight ahead along the ground,
/// biting every hero it touches, until it has gone its full run, leaves the screen or is cut down.
/// </summary>
public class SnakeController : LivingBulletController
{
    /// <summary>Units it runs along the ground after landing.</summary>
    public const float MAX_RANGE = 16f;

    /// <summary>Gravity of the throw (units per second squared).</summary>
    public float customGravity = 20f;

    /// <summary>Seconds from the throw to the landing.</summary>
    public float time = 0.5f;

    /// <summary>Units per second along the ground.</summary>
    public float runSpeed = 7f;

    /// <summary>Degrees it turns over one whole flight.</summary>
    public float rotateSpeed = -40f;

    [SerializeField]
    protected Transform? _spriteTransform;

    [SerializeField]
    protected Transform? _shadow;

    /// <summary>Where it leaves the thrower's hand, from the throw's root (x mirrored by the direction).</summary>
    [SerializeField]
    protected Vector2 _positionOffset = new(0f, 0.75f);

    [SerializeField]
    protected string _launchingAnim = string.Empty;

    [SerializeField]
    protected string _fallingAnim = string.Empty;

    [SerializeField]
    protected string _runAnim = string.Empty;

    [SerializeField]
    protected SkeletonAnimation? _animation;

    [NonSerialized]
    protected MyGravity? _physicHandler;

    [NonSerialized]
    protected float _rotateSpeed;

    [NonSerialized]
    protected bool _intialized;

    [NonSerialized]
    protected bool _landed;

    [NonSerialized]
    protected Vector3 _defaultScale;

    [NonSerialized]
    protected int _animationState;

    [NonSerialized]
    private Tween runTween;

    protected BoxCollider? _bulletCollider => BulletCollider;

    public bool Landed => _landed;

    public bool Running => runTween.IsAlive;

    public int AnimationState => _animationState;

    public Transform? SpriteTransform => _spriteTransform;

    public override bool Initialize(AttackController attack)
    {
        if (_intialized)
        {
            return true;
        }
        attackerAtkCtrl = attack;
        attackerGObj = attack.gameObject;
        attackerCharCtrl = attack.GetComponent<CharactersController>();
        direction = attack.transform.localScale.X < 0f ? -1f : 1f;
        HideMissText = false;
        _defaultScale = transform.localScale;
        _physicHandler = GetComponent<MyGravity>() ?? gameObject.AddComponent<MyGravity>();
        _physicHandler.OnFallen = OnFallen;
        _physicHandler.OnThrowing = OnThrowing;
        if (_bulletCollider is { } box && borderSize != Vector2.Zero)
        {
            box.size = borderSize;
        }
        OnHitTarget -= OnTargetGetHit;
        OnHitTarget += OnTargetGetHit;
        _intialized = true;
        return true;
    }

    /// <summary>Throws the snake from <paramref name="pRoot"/> to land pRangeX ahead and pRangeY above (below when negative).</summary>
    public void Shot(Vector3 pRoot, int pDirection, float pRangeX, float pRangeY)
    {
        _landed = false;
        direction = pDirection;
        if (_bulletCollider is { } box)
        {
            if (borderSize != Vector2.Zero)
            {
                box.size = borderSize;
            }
            box.enabled = true;
        }
        Vector3 start = new(pRoot.X + _positionOffset.X * pDirection, pRoot.Y + _positionOffset.Y, pRoot.Z);
        transform.position = start;
        Vector3 s = _defaultScale == Vector3.Zero ? transform.localScale : _defaultScale;
        transform.localScale = new Vector3(MathF.Abs(s.X) * pDirection, s.Y, s.Z);
        _rotateSpeed = time > 0f ? rotateSpeed / time : 0f;
        Vector2 land = new(pRoot.X + pDirection * pRangeX, pRoot.Y + pRangeY);
        transform.position = new Vector3(start.X, start.Y, land.Y);
        _animationState = 0;
        if (_physicHandler is not { } throwing)
        {
            OnFallen();
            return;
        }
        throwing.FixedZIndex = true;
        throwing.ZIndex = land.Y;
        float flight = MathF.Max(time, 1e-3f);
        float vx = (land.X - start.X) / flight;
        float vy = (land.Y - start.Y + customGravity * flight * flight / 2f) / flight;
        throwing.Release(vx, vy, 0f, land.Y - start.Y, customGravity, 0);
        OnThrowing(0f, throwing.CurrentHeight);
    }

    /// <summary>Plays the clip of a state (1 launching, 2 falling, 3 running) unless that state already plays.</summary>
    public void SetAnimation(int state, bool isLoop)
    {
        if (state == _animationState)
        {
            return;
        }
        _animationState = state;
        string name = state switch
        {
            1 => _launchingAnim,
            2 => _fallingAnim,
            3 => _runAnim,
            _ => string.Empty,
        };
        if (_animation is { IsValid: true } skeleton && !string.IsNullOrEmpty(name))
        {
            skeleton.AnimationState.SetAnimation(0, name, isLoop);
        }
    }

    // In flight the shadow and the hit box stay on the landing line under the spinning body.
    private void OnThrowing(float distance, float height)
    {
        Vector3 p = transform.position;
        float ground = _physicHandler?.DestY ?? p.Y;
        if (_shadow is not null)
        {
            _shadow.position = new Vector3(p.X, ground, _shadow.position.Z);
            if (_bulletCollider is { } box)
            {
                Vector3 local = _shadow.localPosition;
                box.offset = new Vector2(local.X, local.Y);
            }
        }
        if (_spriteTransform is not null)
        {
            _spriteTransform.localRotation += _rotateSpeed * Time.fixedDeltaTime;
        }
        bool rising = (_physicHandler?.CurrentVelocity.Y ?? 0f) > 0f;
        SetAnimation(rising ? 1 : 2, false);
    }

    private void OnFallen()
    {
        _rotateSpeed = 0f;
        _landed = true;
        if (_shadow is not null)
        {
            _shadow.localPosition = Vector3.Zero;
        }
        if (_bulletCollider is { } box)
        {
            box.offset = Vector2.Zero;
        }
        if (_animation is not null)
        {
            if (_spriteTransform is not null)
            {
                _spriteTransform.localRotation = 0f;
            }
            SetAnimation(3, false);
            Run();
            return;
        }
        if (_spriteTransform is not null)
        {
            Tweens.RotateZ(_spriteTransform.gameObject, 0f, 0.125f).OnComplete(Run);
            return;
        }
        Run();
    }

    private void Run()
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        Vector3 p = transform.position;
        float speed = runSpeed > 0f ? runSpeed : 1f;
        runTween = Tweens.Move(gameObject, new Vector3(p.X + direction * MAX_RANGE, p.Y, p.Z), MAX_RANGE / speed).OnComplete(Explode);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Out of sight it is gone, in flight or on the ground (a camera that has no view yet sees nothing to leave).
        if (CameraController.Instance is { } view && view.CameraSize != Vector2.Zero && !view.InsideCameraView(transform.position))
        {
            Explode();
        }
    }

    /// <summary>The snake ends by switching off; its owner's pool list keeps it for the next throw.</summary>
    public override void Explode()
    {
        if (!gameObject.activeSelf)
        {
            return;
        }
        countEnemyHits = 0;
        gameObject.SetActive(false);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_spriteTransform is not null)
        {
            _spriteTransform.localRotation = 0f;
            Tweens.Cancel(_spriteTransform.gameObject);
        }
        if (_physicHandler is not null)
        {
            _physicHandler.enable = false;
        }
        runTween = Tween.None;
        Tweens.Cancel(gameObject);
        _animationState = 0;
    }
}
