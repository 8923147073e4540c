using System.Collections;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Utilities;

/// <summary>A development scaffold playing a looped animation, and a stretch between two events repeated a number of times.</summary>
public class TestAnimation : Component
{
    public SkeletonAnimation? skeletonAnimation;
    public string Animation1 = string.Empty;
    public string Animation2 = string.Empty;

    protected override IEnumerator? OnStart()
    {
        skeletonAnimation = GetComponent<SkeletonAnimation>();
        skeletonAnimation?.AnimationState.SetAnimation(0, Animation1, true);
        return null;
    }

    /// <summary>Plays the animation once and repeats the stretch from the start event to the end event loopCount times.</summary>
    public void SetAnimation(string name, string startEvent, string endEvent, int loopCount)
    {
        if (skeletonAnimation is null)
        {
            return;
        }
        TrackEntry entry = skeletonAnimation.AnimationState.SetAnimation(0, name, false);
        float startTime = 0f;
        int count = 0;
        entry.Event += (track, e) =>
        {
            if (e.Data.Name == startEvent)
            {
                startTime = e.Time;
            }
            else if (e.Data.Name == endEvent)
            {
                count++;
                if (count < loopCount)
                {
                    track.TrackTime = startTime;
                }
            }
        };
    }

    public IEnumerator delay()
    {
        yield return Wait.Seconds(3f);
        Log.Info("delay");
        skeletonAnimation?.AnimationState.SetAnimation(0, "idle", true);
    }
}
