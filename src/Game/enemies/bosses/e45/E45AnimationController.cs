using System;
using Hero.Battle;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Rotwood Giant's animation driver: the names of its boomerang throw and catch and of its whirlwind's wind-up and
/// wind-down, the spinning body it swaps in while the whirlwind lasts, and a shake of the screen on every heavy blow.
/// </summary>
public class E45AnimationController : EnemyAnimationController
{
    public const string FOOTSTEP_EVENT = "walk_step";
    public const string WHIRLWIND_CHILD = "Whirlwind";
    public const string WHIRLWIND_ANIMATION = "animation";
    public const float SHAKE_DURATION = 0.5f;
    public const float SHAKE_INTENSITY = 0.5f;

    public string skill1StartAnimations = string.Empty;
    public string skill1EndAnimations = string.Empty;
    public string skill2StartAnimations = string.Empty;
    public string skill2EndAnimations = string.Empty;

    /// <summary>The parts of the body hidden while the spinning body shows.</summary>
    public GameObject? skeleton0;

    public GameObject? skeleton1;

    [NonSerialized]
    protected SkeletonAnimation? whirlwindSkeleton;

    [NonSerialized]
    protected bool whirlwindLooked;

    [NonSerialized]
    protected CameraController? camera;

    public string Skill1StartAnimations => skill1StartAnimations;

    public string Skill1EndAnimations => skill1EndAnimations;

    public string Skill2StartAnimations => skill2StartAnimations;

    public string Skill2EndAnimations => skill2EndAnimations;

    /// <summary>The spinning body, the child "Whirlwind" of this object; none when the template has no such child.</summary>
    public SkeletonAnimation? WhirlwindSkeleton
    {
        get
        {
            if (!whirlwindLooked)
            {
                whirlwindLooked = true;
                whirlwindSkeleton = transform.Find(WHIRLWIND_CHILD)?.gameObject.GetComponent<SkeletonAnimation>();
            }
            return whirlwindSkeleton;
        }
    }

    public override bool Initialize(CharactersController? controller)
    {
        if (WhirlwindSkeleton is { } spin)
        {
            spin.gameObject.SetActive(false);
        }
        camera = CameraController.Instance;
        return base.Initialize(controller);
    }

    /// <summary>Every heavy blow shakes the screen.</summary>
    public override void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        base.OnAnimationEvent(entry, e);
        if (e.Name == ATTACK_ACTION_EVENT)
        {
            (camera ?? CameraController.Instance)?.Shake(SHAKE_DURATION, SHAKE_INTENSITY);
        }
    }

    /// <summary>Swaps the body for the spinning one, which loops its animation.</summary>
    public void StartWhirlwindAnimation()
    {
        if (WhirlwindSkeleton is not { } spin)
        {
            return;
        }
        spin.gameObject.SetActive(true);
        spin.AnimationState.SetAnimation(0, WHIRLWIND_ANIMATION, true);
        skeleton0?.SetActive(false);
        skeleton1?.SetActive(false);
    }

    public void StopWhirlwindAnimation()
    {
        if (WhirlwindSkeleton is not { } spin)
        {
            return;
        }
        spin.gameObject.SetActive(false);
        skeleton0?.SetActive(true);
        skeleton1?.SetActive(true);
    }
}
