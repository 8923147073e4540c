/*
 * Plays an intro animation on a skeleton and keeps text labels in step with it. The two Show
 * routines set the texts and then wait on WaitAnimation, while Step runs in every late update and
 * copies slot alphas to the labels. Both paths meet in the skeleton's time scale: Step freezes it
 * until the stage details have faded in, which also holds up the waiting routine.
 * ShowIdleStageInfo resets the delay and the flag that govern this hold before it starts the
 * animation.
 */
using System;
using System.Collections;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.UI;

/// <summary>
/// The battle's intro banner: the PvP "ready" card with both players' names, and the stage title card whose details
/// fade in while the animation holds. The animation's slots drive the labels' alpha.
/// </summary>
public class SlashReady : Component
{
    public const float DELAY = 1f;

    public SkeletonGraphic? skeletonGraphic;
    public Text? textPlayerOne;
    public Text? textPlayerTwo;
    public Text? textVs;
    public Text? textIdleStage;
    public Text? textIdleStageInfo;
    public string playerOneSlotName = "player_one";
    public string playerTwoSlotName = "player_two";
    public string vsSlotName = "vs";
    public string idleStageSlotName = "stage_title";
    public string pvpReadyAnimation = "pvp_ready";
    public string idleStageAnimation = "stage_title";

    [NonSerialized] private Slot? playerOneSlot;
    [NonSerialized] private Slot? playerTwoSlot;
    [NonSerialized] private Slot? vsSlot;
    [NonSerialized] private Slot? idleStageSlot;
    [NonSerialized] public float stageDetailsDelayTime;
    [NonSerialized] public bool stageDetailsShowed;
    [NonSerialized] private bool slotsFound;

    public string PvpReadyAnimation => pvpReadyAnimation;

    public string IdleStageAnimation => idleStageAnimation;

    protected override IEnumerator? OnStart()
    {
        FindSlots();
        return null;
    }

    private void FindSlots()
    {
        // The flag is set only once a skeleton exists, so an earlier call finds nothing and Step
        // tries again each frame. After that the slot names are not read again.
        if (slotsFound)
        {
            return;
        }
        skeletonGraphic?.Initialize();
        Skeleton? skeleton = skeletonGraphic?.Skeleton;
        if (skeleton == null)
        {
            return;
        }
        slotsFound = true;
        playerOneSlot = skeleton.FindSlot(playerOneSlotName);
        playerTwoSlot = skeleton.FindSlot(playerTwoSlotName);
        vsSlot = skeleton.FindSlot(vsSlotName);
        idleStageSlot = skeleton.FindSlot(idleStageSlotName);
    }

    protected override void OnLateUpdate() => Step(Time.deltaTime);

    /// <summary>One frame after the updates: the labels follow their slots, then the stage details.</summary>
    public void Step(float dt)
    {
        FindSlots();
        SetAlpha(textPlayerOne, playerOneSlot);
        SetAlpha(textPlayerTwo, playerTwoSlot);
        SetAlpha(textVs, vsSlot);
        SetAlpha(textIdleStage, idleStageSlot);
        if (textIdleStage == null || textIdleStageInfo == null)
        {
            return;
        }
        // Once the details have been up they copy the title's whole colour, so they fade together
        // with it as the animation runs on.
        if (stageDetailsShowed)
        {
            textIdleStageInfo.color = textIdleStage.color;
            return;
        }
        if (textIdleStage.color.a < 0.98f)
        {
            return;
        }
        // This is read before the alpha is raised below, so the animation resumes one step after
        // the fade ends. With a delay of 1 and dt of 0.25, steps 1 to 3 only wait, step 4 ends the
        // delay and sets alpha 0.25, step 7 reaches 1 and step 8 restores the time scale.
        bool detailsUp = textIdleStageInfo.color.a >= 0.98f;
        if (skeletonGraphic != null)
        {
            skeletonGraphic.timeScale = detailsUp ? 1f : 0f;
        }
        stageDetailsShowed = detailsUp;
        if (stageDetailsDelayTime > 0f)
        {
            stageDetailsDelayTime -= dt;
            if (stageDetailsDelayTime > 0f)
            {
                return;
            }
            stageDetailsDelayTime = 0f;
        }
        Color c = textIdleStageInfo.color;
        textIdleStageInfo.color = new Color(c.r, c.g, c.b, MathF.Min(1f, c.a + dt));
    }

    private static void SetAlpha(Text? label, Slot? slot)
    {
        // Without a slot the label keeps the alpha it has.
        if (label == null || slot == null)
        {
            return;
        }
        Color c = label.color;
        label.color = new Color(c.r, c.g, c.b, slot.Color.a);
    }

    public IEnumerator WaitAnimation(string animationName)
    {
        FindSlots();
        AnimationState? state = skeletonGraphic?.AnimationState;
        if (state == null)
        {
            yield break;
        }
        TrackEntry entry = state.SetAnimation(0, animationName, false);
        // A frozen time scale keeps the entry from completing, so this loop also waits out the
        // hold made by Step.
        while (!entry.IsComplete)
        {
            yield return null;
        }
    }

    public IEnumerator ShowPVPIntro(string playerOneName, string playerTwoName)
    {
        if (textPlayerOne != null)
        {
            textPlayerOne.text = playerOneName;
        }
        if (textPlayerTwo != null)
        {
            textPlayerTwo.text = playerTwoName;
        }
        yield return StartRoutine(WaitAnimation(pvpReadyAnimation));
    }

    public IEnumerator ShowIdleStageInfo(string info, string details)
    {
        if (textIdleStage != null)
        {
            textIdleStage.text = info;
        }
        if (textIdleStageInfo != null)
        {
            textIdleStageInfo.text = details;
            Color c = textIdleStageInfo.color;
            // An alpha left at 1 by an earlier card would make Step take the details as already up
            // and skip the hold.
            textIdleStageInfo.color = new Color(c.r, c.g, c.b, 0f);
        }
        stageDetailsDelayTime = DELAY;
        stageDetailsShowed = false;
        yield return StartRoutine(WaitAnimation(idleStageAnimation));
    }
}
