/*
 * Steps a pooled damage area through opening, biting and closing, driven mainly by Complete
 * callbacks on track 0 of its skeleton. Active places it and plays the opening clip, whose end
 * calls Open to raise the ring of hands and start the base area. Deactive lets the current pass
 * end, then Close dismisses the ring and Closed stops the base area and despawns the hole. Without
 * a skeleton the steps follow one another at once. Hands are pool objects of their own, so their
 * callbacks carry them through their sinking apart from the hole.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Gloam Hierophant's black hole: a pit of darkness opens under a hero, one hand rises from its middle and six from
/// its rim; until it closes it bites whoever stands in it at a steady pace, each bite dragging them toward its centre.
/// </summary>
public class E67BlackHoleController : DamageOverTimeArea
{
    public const string HAND_LEFT = "E67BlackHoleHandLeft";
    public const string HAND_RIGHT = "E67BlackHoleHandRight";
    public const float HAND_DISTANCE = 1.5f;
    public const float HAND_DISTANCE_Y = 0.75f;
    public const int NUMBER_OF_HANDS = 6;
    /// <summary>
    /// Covers three ring hands and the middle one, which is also taken under HAND_LEFT; the right
    /// side supplies only its three ring hands.
    /// </summary>
    public const int LEFT_HAND_POOL = 4;
    public const int RIGHT_HAND_POOL = 3;

    public List<string> handStartAnimations = new() { "start1", "start2" };
    public List<string> handIdleAnimations = new() { "idle1", "idle2", "idle3" };
    public string handEndAnimation = "end";

    /// <summary>The hole's own picture.</summary>
    public SkeletonAnimation? skeletonAnimation;

    public string startAnimation = string.Empty;
    public string loopAnimation = string.Empty;
    public string endAnimation = string.Empty;

    [NonSerialized]
    public SkeletonAnimation? centerHand;

    [NonSerialized]
    public List<SkeletonAnimation> leftHands = new();

    [NonSerialized]
    public List<SkeletonAnimation> rightHands = new();

    /// <summary>
    /// Hands told to sink but not yet despawned. The callback in StartHandAnimation checks this
    /// set, so a hand told to sink while still rising does not go on to its idle.
    /// </summary>
    [NonSerialized]
    private readonly HashSet<SkeletonAnimation> ending = new();

    /// <summary>
    /// Set by Deactive and cleared only by Active, so a second Deactive cannot hook Close to the
    /// animation again.
    /// </summary>
    [NonSerialized]
    private bool closing;

    /// <summary>Open or opening, until it has closed and gone back to its pool.</summary>
    public bool IsOpen => gameObject.activeInHierarchy && !closing;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (AssetService.Current is { } assets)
        {
            E67BehavioursController.EnsurePool(assets, HAND_LEFT, LEFT_HAND_POOL);
            E67BehavioursController.EnsurePool(assets, HAND_RIGHT, RIGHT_HAND_POOL);
        }
        leftHands = new List<SkeletonAnimation>();
        rightHands = new List<SkeletonAnimation>();
    }

    /// <summary>Knock-back points toward the hole's centre.</summary>
    public override float GetDirection(GameObject? target)
    {
        if (FixedDirection || target is null)
        {
            return direction;
        }
        // A target at x 3 with the hole at x 5 gives -2 and so 1, toward larger x; one exactly at
        // the centre gets -1.
        return target.transform.position.X - transform.position.X < 0f ? 1f : -1f;
    }

    public override void Active(Vector3 pPosition, int pDirection)
    {
        closing = false;
        float y = pPosition.Y + offset.Y;
        // The offset is mirrored by the direction: position (3, 2), offset (1, 0.5) and direction
        // -1 put the hole at (2, 2.5, 2.45). Hands use y itself as z, so the hole's z stays 0.05
        // below that of a hand at the same y.
        transform.position = new Vector3(pPosition.X + offset.X * pDirection, y, y - 0.05f);
        gameObject.SetActive(true);
        if (skeletonAnimation is { } hole)
        {
            hole.gameObject.SetActive(true);
            hole.AnimationState.ClearTrack(0);
            TrackEntry opening = hole.AnimationState.SetAnimation(0, startAnimation, false);
            opening.Complete += _ => Open(pPosition, pDirection);
        }
        // The middle hand rises with the opening, ahead of the ring, and only if none is still
        // held; Closed clears the field for the next use.
        if (centerHand == null && TakeHand(HAND_LEFT) is { } middle)
        {
            centerHand = middle;
            Vector3 c = GetCenterPosition();
            middle.transform.position = new Vector3(c.X, c.Y, c.Y);
            StartHandAnimation(middle);
        }
        if (skeletonAnimation is null)
        {
            Open(pPosition, pDirection);
        }
    }

    // The hole has opened: the ring of hands rises and the biting starts.
    private void Open(Vector3 pPosition, int pDirection)
    {
        Debug.LogError("complete start anim, play loop anim");
        Vector3 p = transform.position;
        for (int i = 0; i < NUMBER_OF_HANDS; i++)
        {
            int angle = RingAngle(i, Randomize.Range(-2, 2));
            // Even with the jitter, the hands near 120, 180 and 240 degrees fall inside this range
            // and those near 0, 60 and 300 outside it, so each side gets three; an angle of -2
            // counts as right.
            bool left = angle is >= 91 and <= 270;
            if (TakeHand(left ? HAND_LEFT : HAND_RIGHT) is not { } hand)
            {
                continue;
            }
            Vector3 s = hand.transform.localScale;
            // A reused hand may still carry the sign of its last use, so the sign is set from the
            // absolute value; plain negation could turn it the wrong way.
            hand.transform.localScale = new Vector3(left ? MathF.Abs(s.X) : -MathF.Abs(s.X), s.Y, s.Z);
            (left ? leftHands : rightHands).Add(hand);
            StartHandAnimation(hand);
            Vector2 at = Hero.Utilities.Math.PointOnEllipse2(new Vector2(p.X, p.Y), HAND_DISTANCE, HAND_DISTANCE_Y, angle);
            hand.transform.position = new Vector3(at.X, at.Y, at.Y);
        }
        if (skeletonAnimation is { } hole)
        {
            hole.AnimationState.SetAnimation(0, loopAnimation, true);
        }
        base.Active(pPosition, pDirection);
    }

    /// <summary>The angle of ring hand <paramref name="i"/>: every 60 degrees, shifted by the jitter.</summary>
    public static int RingAngle(int i, int jitter) => (int)MathF.Round(i * 60f) + jitter;

    public Vector3 GetCenterPosition()
    {
        Vector3 p = transform.position;
        return new Vector3(p.X + Randomize.Range(-0.1f, 0.1f), p.Y + Randomize.Range(-0.05f, 0.05f), p.Z);
    }

    /// <summary>
    /// Null if the pool gives nothing or the object has no skeleton. The search includes inactive
    /// children, as StartHandAnimation is what switches the hand on.
    /// </summary>
    private static SkeletonAnimation? TakeHand(string name) =>
        PoolManager.Instance.Spawn(name)?.gameObject.GetComponentInChildren<SkeletonAnimation>(true);

    /// <summary>A hand rises with one of its risings, then sways in one of its idles, chosen as it starts.</summary>
    public void StartHandAnimation(SkeletonAnimation hand)
    {
        ending.Remove(hand);
        hand.gameObject.SetActive(true);
        string idle = handIdleAnimations.Count == 0 ? string.Empty : Randomize.RandomArray(handIdleAnimations.ToArray());
        string start = handStartAnimations.Count == 0 ? string.Empty : Randomize.RandomArray(handStartAnimations.ToArray());
        hand.AnimationState.ClearTrack(0);
        TrackEntry rising = hand.AnimationState.SetAnimation(0, start, false);
        rising.Complete += _ =>
        {
            if (!ending.Contains(hand) && !string.IsNullOrEmpty(idle))
            {
                hand.AnimationState.SetAnimation(0, idle, true);
            }
        };
        hand.Update(0f);
    }

    /// <summary>At the end of its current pass the hand sinks and goes back to its pool.</summary>
    public void EndHandAnimation(SkeletonAnimation hand)
    {
        if (!ending.Add(hand))
        {
            return;
        }
        void Sink()
        {
            TrackEntry sink = hand.AnimationState.SetAnimation(0, handEndAnimation, false);
            sink.Complete += _ =>
            {
                ending.Remove(hand);
                PoolManager.Instance.Despawn(hand.transform.root == hand.transform ? hand.transform : Root(hand.transform));
            };
        }
        if (hand.AnimationState.GetCurrent(0) is { } current)
        {
            current.Complete += _ =>
            {
                // A looping idle completes at the end of every pass, so both conditions are tested
                // when the callback fires: the hand must still be ending and not already be
                // playing its end clip, or the sinking would start anew.
                if (ending.Contains(hand) && hand.AnimationState.GetCurrent(0)?.Animation.Name != handEndAnimation)
                {
                    Sink();
                }
            };
        }
        else
        {
            Sink();
        }
    }

    // A hand's skeleton may sit below its pooled object.
    private static Transform Root(Transform t)
    {
        while (t.parent is { } p && p.gameObject.GetComponent<SkeletonAnimation>() is not null)
        {
            t = p;
        }
        return t;
    }

    /// <summary>At the end of its life the hole closes after its current pass; it bites until it has closed.</summary>
    public override void Deactive()
    {
        if (closing)
        {
            return;
        }
        closing = true;
        // With no skeleton, no current animation or an inactive object there is no pass to wait
        // for, so Close is called directly.
        if (skeletonAnimation is { } hole && hole.AnimationState.GetCurrent(0) is { } current && gameObject.activeInHierarchy)
        {
            current.Complete += _ => Close();
        }
        else
        {
            Close();
        }
    }

    private void Close()
    {
        // A callback may arrive after the hole has gone back to its pool; going on would despawn
        // it a second time.
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        foreach (SkeletonAnimation hand in leftHands)
        {
            EndHandAnimation(hand);
        }
        foreach (SkeletonAnimation hand in rightHands)
        {
            EndHandAnimation(hand);
        }
        leftHands.Clear();
        rightHands.Clear();
        Debug.LogError("Play end anim");
        if (skeletonAnimation is { } hole && !string.IsNullOrEmpty(endAnimation))
        {
            TrackEntry shut = hole.AnimationState.SetAnimation(0, endAnimation, false);
            shut.Complete += _ => Closed();
        }
        else
        {
            Closed();
        }
    }

    /// <summary>
    /// The middle hand outlasts the ring: it is told to sink only once the end clip is over.
    /// </summary>
    private void Closed()
    {
        Debug.Log("deactive");
        if (centerHand is { } middle)
        {
            EndHandAnimation(middle);
            centerHand = null;
        }
        // This must go to the base, because the override returns at once while closing is true.
        base.Deactive();
        PoolManager.Instance.Despawn(transform);
    }
}
