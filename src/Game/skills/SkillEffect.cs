using System;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// Stand-in for the skeletal effect player of skills until the skill runtime lands: plays a named animation of its
/// skeleton once or looping, reports events and the end, and can stand on a target.
/// </summary>
public class SkillEffect : Component
{
    /// <summary>The object the effect stands on while <see cref="Overlap"/> is set.</summary>
    public Transform? Target;

    public bool Overlap;

    private SkeletonAnimation? mSkeleton;
    private bool mFixedFlip;

    public SkeletonAnimation? Skeleton => mSkeleton ??= GetComponentInChildren<SkeletonAnimation>(true);

    /// <summary>Plays the animation once, then the follow-up animation looping; with the flip fixed the effect mirrors its target.</summary>
    public void Play(string pAnimation, string pFollowUp, bool pFixedFlip)
    {
        SkeletonAnimation? skeleton = Skeleton;
        if (skeleton is null || !skeleton.IsValid)
        {
            return;
        }
        skeleton.Skeleton.Color = Color.White;
        mFixedFlip = pFixedFlip;
        skeleton.AnimationState.ClearTrack(0);
        skeleton.AnimationState.SetAnimation(0, pAnimation, false);
        if (!string.IsNullOrEmpty(pFollowUp))
        {
            skeleton.AnimationState.AddAnimation(0, pFollowUp, true, 0f);
        }
    }

    /// <summary>Plays the animation (once or looping) from its start, reporting its events by name and its completion.</summary>
    public TrackEntry? Play(string pAnimation, Action<SkillEffect>? pOnFinish, Action<string>? pOnEvent, bool pIsLoop = false)
    {
        SkeletonAnimation? skeleton = Skeleton;
        if (skeleton is null || !skeleton.IsValid)
        {
            return null;
        }
        skeleton.Skeleton.Color = Color.White;
        skeleton.AnimationState.ClearTrack(0);
        TrackEntry entry = skeleton.AnimationState.SetAnimation(0, pAnimation, pIsLoop);
        if (pOnEvent is not null)
        {
            entry.Event += (_, e) => pOnEvent(e.Data.Name);
        }
        if (pOnFinish is not null)
        {
            entry.Complete += _ => pOnFinish(this);
        }
        return entry;
    }

    /// <summary>Clears every animation track of the effect.</summary>
    public void ForceFree()
    {
        Skeleton?.AnimationState.ClearTracks();
    }

    protected override void OnUpdate()
    {
        if (Overlap && Target != null)
        {
            Vector3 p = Target.position;
            transform.position = new Vector3(p.X, p.Y, p.Z - 0.001f);
            if (mFixedFlip)
            {
                Vector3 s = transform.localScale;
                float sign = MathF.Sign(Target.lossyScale.X) < 0 ? -1f : 1f;
                transform.localScale = new Vector3(MathF.Abs(s.X) * sign, s.Y, s.Z);
            }
        }
    }
}
