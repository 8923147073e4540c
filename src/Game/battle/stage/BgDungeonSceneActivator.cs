/*
 * Times the dungeon's scene change by the length of one background clip. onSceneChangeStarted
 * plays the clip, schedules the gears and shakes, and returns that length. While a tween of the
 * same length runs, its updates carry the animator's height over to the background controller; on
 * completion the gears' track is cleared and the position is written once more.
 */
using System.Collections.Generic;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Battle;

/// <summary>The dungeon's stage change: the scenery moves up or down with camera shakes while gears turn.</summary>
public class BgDungeonSceneActivator : BackgroundSceneChangeActivator
{
    public List<SkeletonAnimation?> gears = new();
    public ClipAnimator? bgAnimator;
    [System.NonSerialized]
    private float mStartPositionY;

    public override float onSceneChangeStarted(BackgroundController bgController)
    {
        base.onSceneChangeStarted(bgController);
        Tweens.DelayedCall(0.9f, StartGears, gameObject);
        float d = 0f;
        if (bgAnimator != null)
        {
            bgAnimator.Play("dungeon_bg_move");
            d = bgAnimator.FirstClipLength;
        }
        CameraController.Instance?.Shake(1f, 1f);
        Tweens.DelayedCall(1f, () =>
        {
            CameraController.Instance?.Shake(d - 1f, 0.2f);
            // With a 5 second clip, the second shake starts at 1 s and this one at 1 + 3.85 = 4.85
            // s, 0.15 s before the clip ends.
            Tweens.DelayedCall(d - 1f - 0.15f, () => CameraController.Instance?.Shake(0.6f, 1f), gameObject);
        }, gameObject);
        mStartPositionY = bgController.VerticalMovedDistance;
        Tweens.Value(0f, d, d, _ => updateBackgroundPosition(), gameObject).OnComplete(onSceneChangeEnded);
        return d;
    }

    private void StartGears()
    {
        foreach (SkeletonAnimation? gear in gears)
        {
            if (gear != null)
            {
                gear.AnimationState.SetAnimation(0, "animation", true);
            }
        }
    }

    public void onSceneChangeEnded()
    {
        foreach (SkeletonAnimation? gear in gears)
        {
            if (gear != null)
            {
                gear.AnimationState.ClearTrack(0);
            }
        }
        updateBackgroundPosition();
    }

    public void updateBackgroundPosition()
    {
        if (mBackgroundController != null && bgAnimator != null)
        {
            // Measured from the distance at the start, not added up per update: a start of 10 and
            // a local Y of -3 give 13.
            mBackgroundController.VerticalMovedDistance = mStartPositionY - bgAnimator.transform.localPosition.Y;
        }
    }
}
