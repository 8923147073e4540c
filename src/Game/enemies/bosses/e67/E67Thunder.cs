/*
 * Turns the cast clip's skill event into falling balls, more of them at higher escalation. Each
 * pattern starts with DropBallLevel1, which drops a ball by the target and stores a ring around
 * its landing spot. Pairs for that ring are then started as delayed routines, which read the
 * stored ring when their wait is over. TakeBall supplies every ball, from the shared pool, and
 * sets it up on first use.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;

/// <summary>
/// The Gloam Hierophant's thunder balls: at its cast a ball of lightning falls beside its target; as it escalates, pairs
/// of balls follow a moment later on a ring around the first.
/// </summary>
public class E67Thunder : E67CastSkill
{
    public const float DISTANCE = 4.0f;
    public const float MIN_DISTANCE_BETWEEN_BOMB = 2.0f;
    public const float HERO_POSITION_OFFSET = 1.0f;
    public const float RING_POSITION_OFFSET = 0.5f;
    public const float BAND_MARGIN = 0.25f;
    public const float SHAKE_DURATION = 0.5f;
    public const float SHAKE_INTENSITY = 1f;

    /// <summary>
    /// Written by DropBallLevel1 and read by DropBalls after its delay, so a new first ball also
    /// moves the ring for balls still waiting.
    /// </summary>
    [NonSerialized]
    public Ellipse? mTargetEllipse;

    [NonSerialized]
    private Transform? marker;

    [NonSerialized]
    private int ballsDropped;

    /// <summary>Balls dropped since the component was made, ring balls included.</summary>
    public int BallsDropped => ballsDropped;

    protected override string CastAnimation(E67AnimationController anim) => anim.Skill1Animation;

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (name != EVENT_SKILL_ACTION)
        {
            return;
        }
        // Level 1 drops one ball, level 2 up to three and level 3 up to five. Escalation 0 uses
        // the first, 1 picks between the first two, 2 between the last two, and any other value
        // takes the third.
        switch (curEscalationLvl)
        {
            case 0:
                DropBallLevel1();
                break;
            case 1:
                if (Randomize.RandomBool())
                {
                    DropBallLevel2();
                }
                else
                {
                    DropBallLevel1();
                }
                break;
            case 2:
                if (Randomize.RandomBool())
                {
                    DropBallLevel3();
                }
                else
                {
                    DropBallLevel2();
                }
                break;
            default:
                DropBallLevel3();
                break;
        }
    }

    /// <summary>One ball beside the target; the ring of later balls is centred where it lands.</summary>
    public E67BallController? DropBallLevel1()
    {
        if (TakeBall(HERO_POSITION_OFFSET) is not { } ball)
        {
            return null;
        }
        ball.Active(behaviour?.CurrentTarget?.transform ?? transform);
        // The position is read after Active because that call is what places the ball.
        Vector3 p = ball.transform.position;
        mTargetEllipse = new Ellipse(new Vector2(p.X, p.Y), DISTANCE);
        return ball;
    }

    public void DropBallLevel2()
    {
        if (DropBallLevel1() is { } ball)
        {
            Vector3 p = ball.transform.position;
            DropBallInternal(new Vector2(p.X, p.Y), Randomize.Range(0, 360));
        }
    }

    public void DropBallLevel3()
    {
        if (DropBallLevel1() is { } ball)
        {
            Vector3 p = ball.transform.position;
            int a = Randomize.Range(0, 360);
            DropBallInternal(new Vector2(p.X, p.Y), a);
            // The second pair is turned a quarter circle from the first: with a at 30 the four
            // balls aim at 30, 210, 120 and 300 degrees.
            DropBallInternal(new Vector2(p.X, p.Y), a + 90);
        }
    }

    /// <summary>Two ring balls on opposite sides, the first after 0.25 to 0.75 s, the second after 0.5 to 1 s.</summary>
    public void DropBallInternal(Vector2 centre, int angle)
    {
        StartRoutine(DropBalls(Randomize.Range(0.25f, 0.75f), centre, angle));
        StartRoutine(DropBalls(Randomize.Range(0.5f, 1.0f), centre, angle + 180));
    }

    public IEnumerator DropBalls(float delay, Vector2 centre, int angle)
    {
        yield return Wait.Seconds(delay);
        if (mTargetEllipse is not { } ring)
        {
            yield break;
        }
        Rect area = BackgroundController.Instance?.currentMoveableArea ?? new Rect(-100f, 100f, 200f, 200f);
        Vector2 point = RingPoint(ring, angle, area);
        // Pulling a point into the band can bring it close to the first ball. With the centre at y
        // 0 and the band's top edge at 1, a point straight above is cut to y 0.75, nearer than 2,
        // and is skipped. Testing before TakeBall keeps a skipped ball from being taken and
        // counted.
        if (GameLogic.CalcDistance(point, ring.Center) < MIN_DISTANCE_BETWEEN_BOMB)
        {
            yield break;
        }
        if (TakeBall(RING_POSITION_OFFSET) is not { } ball)
        {
            yield break;
        }
        // Active wants a transform, not a point, so one marker object is made on first need and
        // moved for each ring ball.
        marker ??= new GameObject("E67Thunder Mark").transform;
        marker.SetParent(transform, false);
        marker.position = new Vector3(point.X, point.Y, point.Y);
        ball.Active(marker);
    }

    /// <summary>The point of the ring at an angle, pulled 0.25 inside the walkable band.</summary>
    public static Vector2 RingPoint(Ellipse ring, int angle, Rect area)
    {
        // Angles beyond 360 need no wrapping, since sine and cosine repeat: 570 gives the same
        // point as 210.
        float a = angle * MathF.PI / 180f;
        Vector2 c = ring.Center;
        Vector2 p = new(c.X + ring.A * MathF.Cos(a), c.Y + ring.B * MathF.Sin(a));
        float bottom = area.y - area.height + BAND_MARGIN;
        float top = area.y - BAND_MARGIN;
        if (p.Y < bottom)
        {
            p.Y = bottom;
        }
        if (p.Y >= top)
        {
            p.Y = top;
        }
        return p;
    }

    private E67BallController? TakeBall(float radius)
    {
        if (PoolManager.Instance.Spawn(E67BehavioursController.BALL)?.gameObject.GetComponent<E67BallController>() is not { } ball)
        {
            return null;
        }
        ball.gameObject.SetActive(true);
        ball.spawnType = SpawnType.AroundTarget;
        // Set on every use, because the same pooled ball may serve beside the target with 1 one
        // time and on the ring with 0.5 the next.
        ball.offsetRadiusAroundTarget = radius;
        InitializeBall(ball);
        ballsDropped++;
        return ball;
    }

    public void InitializeBall(E67BallController ball)
    {
        // Settings are written once per ball, so a reused one keeps the damage worked out from the
        // level at its first use. Without skill data the ball is left uninitialized.
        if (ball.IsInitialized() || Data is not { } skill)
        {
            return;
        }
        ball.SetDefaultDamage(skill.GetDamage(GameManager.Level));
        ball.reflectable = reflectable;
        ball.attackType = attackType;
        ball.areaShape = skill.AreaDamageShape;
        // A record without a height gives an area half as high as wide: width 3 and height 0
        // become 3 by 1.5.
        ball.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH > 0f ? skill.AreaDamageH : skill.AreaDamageW / 2f);
        ball.adjustDamageByDistance = true;
        ball.force = force;
        ball.shakeDuration = SHAKE_DURATION;
        ball.shakeIntensity = SHAKE_INTENSITY;
        ball.Initialize(behaviour?.AttackController);
    }
}
