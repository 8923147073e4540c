using System;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// Plays a pooled skeletal effect of the drinking champion once, optionally with one section repeated, and gives the
/// effect back to its pool when its animation completes.
/// </summary>
public static class E18SkillEffects
{
    /// <summary>
    /// Plays <paramref name="clip"/> on the effect's skeleton; the section between the two events plays
    /// <paramref name="repeats"/> more times. Returns false (and gives the effect back) when it has no such clip.
    /// </summary>
    public static bool PlayOnce(GameObject effect, string clip, string? loopStart = null, string? loopEnd = null, int repeats = 0)
    {
        SkeletonAnimation? skeleton = effect.GetComponentInChildren<SkeletonAnimation>(true);
        if (skeleton?.SkeletonData?.FindAnimation(clip) is null)
        {
            Morlisk.Config.Debug.LogWarning(effect.Name + " has no animation " + clip);
            PoolManager.Instance.Despawn(effect);
            return false;
        }
        effect.SetActive(true);
        skeleton.gameObject.SetActive(true);
        skeleton.AnimationState.ClearTrack(0);
        TrackEntry entry = skeleton.AnimationState.SetAnimation(0, clip, false);
        if (!string.IsNullOrEmpty(loopStart) && !string.IsNullOrEmpty(loopEnd) && repeats > 0)
        {
            float from = 0f;
            int done = 0;
            entry.Event += (e, ev) =>
            {
                if (ev.Name == loopStart)
                {
                    from = ev.Time;
                }
                else if (ev.Name == loopEnd && done < repeats)
                {
                    done++;
                    e.TrackTime = from;
                }
            };
        }
        entry.Complete += _ => PoolManager.Instance.Despawn(effect);
        return true;
    }

    /// <summary>An effect from its pool at a point, mirrored to a facing; none when the pool lacks it.</summary>
    public static GameObject? Take(string name, System.Numerics.Vector3 at, float facing)
    {
        Transform? t = PoolManager.Instance.Spawn(name, at);
        if (t is null)
        {
            return null;
        }
        System.Numerics.Vector3 s = t.localScale;
        t.localScale = new System.Numerics.Vector3(MathF.Abs(s.X) * (facing < 0f ? -1f : 1f), s.Y, s.Z);
        return t.gameObject;
    }
}
