using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;

/// <summary>
/// The thrown boomerang: it skims out along the ground line past the thrower's reach, turns and comes back to a point
/// just in front of the thrower wherever it has gone, spinning all the way and striking on both legs. A hit ends it,
/// unless its thrower's knack lets it pierce its first target. It reports once per throw whether it came back.
/// </summary>
public class E62BoomerangController : BulletController
{
    public const string RETURN_POINT = "BoomerangReturn";
    public const float RANGE_MIN = 1.2f;
    public const float RANGE_MAX = 1.4f;
    public const float LEG_TIME = 1f;
    public const float SPIN_STEP = -20f;
    public const float RIGHT_ANGLE = 240f;
    public const float LEFT_ANGLE = 120f;

    /// <summary>The spinning picture of the boomerang.</summary>
    public SpriteRenderer? spriteRenderer;

    [NonSerialized]
    protected Tween currentTween;

    [NonSerialized]
    protected float pierceChance;

    [NonSerialized]
    protected bool hasPierce;

    [NonSerialized]
    protected float maxRange;

    [NonSerialized]
    protected bool ignoreAttackerPosition;

    [NonSerialized]
    protected bool finished;

    [NonSerialized]
    private Action<bool>? onFinish;

    [NonSerialized]
    private readonly List<Action<bool>> delegates = new();

    /// <summary>Raised once per throw: true when the boomerang came back, false when it ended on a hit.</summary>
    public event Action<bool> OnFinish
    {
        add
        {
            onFinish -= value;
            onFinish += value;
            delegates.Remove(value);
            delegates.Add(value);
        }
        remove
        {
            onFinish -= value;
            delegates.Remove(value);
        }
    }

    public override bool IgnoreAttackerPosition => ignoreAttackerPosition;

    public float MaxRange => maxRange;

    public bool HasPierce => hasPierce;

    public bool IsFlying => currentTween.IsAlive;

    public override bool Initialize(AttackController attack)
    {
        BoxCollider? box = BulletCollider;
        Vector2 keptSize = box?.size ?? Vector2.One;
        Vector2 keptOffset = box?.offset ?? Vector2.Zero;
        bool ok = base.Initialize(attack);
        float height = (attack as EnemyAttackController)?.RangeAttackSize.Y ?? keptSize.Y;
        if (BulletCollider is { } b)
        {
            b.size = new Vector2(keptSize.X, height);
            b.offset = keptOffset;
        }
        EnemyAttackController? thrower = attack as EnemyAttackController;
        pierceChance = (thrower?.Controller?.Stats?.AbilityChance) ?? 0f;
        maxRange = (thrower?.RangeAttackSize.X ?? 0f) * Randomize.Range(RANGE_MIN, RANGE_MAX);
        hasPierce = false;
        ignoreAttackerPosition = false;
        finished = false;
        foreach (Action<bool> d in delegates)
        {
            onFinish -= d;
        }
        delegates.Clear();
        return ok;
    }

    public override void Shot(ComboForce pForce)
    {
        base.Shot(pForce);
        float facing = direction < 0f ? -1f : 1f;
        if (spriteRenderer is not null)
        {
            Vector3 e = spriteRenderer.transform.localEulerAngles;
            spriteRenderer.transform.localEulerAngles = new Vector3(e.X, e.Y, facing > 0f ? RIGHT_ANGLE : LEFT_ANGLE);
        }
        Transform? home = ReturnPoint();
        ignoreAttackerPosition = false;
        Vector3 start = transform.position;
        Vector3 far = new(start.X + maxRange * facing, start.Y, start.Z);
        currentTween = Tweens.Move(gameObject, far, LEG_TIME).SetEase(Ease.OutSine).OnUpdate(OnTweenUpdate)
            .OnComplete(() => TurnBack(home));
    }

    /// <summary>The point the boomerang comes back to: one unit in front of the thrower, made the first time.</summary>
    private Transform? ReturnPoint()
    {
        Transform? thrower = attackerAtkCtrl?.transform;
        if (thrower is null)
        {
            return null;
        }
        Transform? point = thrower.Find(RETURN_POINT);
        if (point is null)
        {
            GameObject made = new(RETURN_POINT);
            made.transform.SetParent(thrower, false);
            made.transform.localPosition = new Vector3(1f, 0f, 0f);
            point = made.transform;
        }
        return point;
    }

    private void TurnBack(Transform? home)
    {
        StartRoutine(RefreshCollider());
        direction = -direction;
        ignoreAttackerPosition = true;
        Vector3 from = transform.position;
        // The thrower may have moved: every step aims at where its return point is now.
        currentTween = Tweens.Value(0f, 1f, LEG_TIME, t =>
        {
            Vector3 to = home is not null ? home.position : from;
            transform.position = Vector3.Lerp(from, new Vector3(to.X, to.Y, from.Z + (to.Z - from.Z) * t), t);
            OnTweenUpdate(t);
        }, gameObject).SetEase(Ease.InSine).OnComplete(Return);
    }

    private void Return()
    {
        Finish(true);
        PoolManager.Instance.Despawn(gameObject);
    }

    /// <summary>Off for the rest of the frame and on again, so that heroes struck on the way out can be struck again.</summary>
    public IEnumerator RefreshCollider()
    {
        if (BulletCollider is { } box)
        {
            box.enabled = false;
            yield return Wait.EndOfFrame;
            box.enabled = true;
        }
    }

    public void OnTweenUpdate(float value)
    {
        if (GameManager.Instance.CurrentState == GameState.PAUSE || spriteRenderer is null)
        {
            return;
        }
        Vector3 e = spriteRenderer.transform.localEulerAngles;
        spriteRenderer.transform.localEulerAngles = new Vector3(e.X, e.Y, e.Z + SPIN_STEP);
    }

    public override void OnTargetGetHit(GameObject? target)
    {
        if (target is null || finished)
        {
            return;
        }
        if (!hasPierce && Randomize.RandomPercentage(pierceChance))
        {
            hasPierce = true;
            return;
        }
        currentTween.Cancel();
        StartRoutine(ExplodeAfter(Time.deltaTime));
    }

    public override void Explode()
    {
        currentTween.Cancel();
        Finish(false);
        base.Explode();
    }

    private void Finish(bool isReturn)
    {
        if (finished)
        {
            return;
        }
        finished = true;
        onFinish?.Invoke(isReturn);
    }
}
