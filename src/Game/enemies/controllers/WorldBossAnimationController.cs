/*
 * Turns the boss's sleeping flag and its skeleton's events into animations, action states, camera
 * shakes and sounds. The flag lives in the behaviours controller and is read afresh at each
 * request, so the idle and hit animations follow it without any copy kept here. GetState works the
 * other way, from an animation name to an action state, and leaves names it does not know to the
 * base class. OnAnimationEvent adds the boss's own effects once the base class has handled the
 * event.
 */
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine.Skeletons;

/// <summary>The world boss's animation driver: a sleeping and an awake set of animations, and its footsteps, breaths and bites.</summary>
public class WorldBossAnimationController : EnemyAnimationController
{
    public const string FOOTSTEP_EVENT = "walk_step";
    public const string SLEEP_BREATH_EVENT = "sleep_breath";
    public const string IDLE_BREATH_EVENT = "idle_breath";
    public const string DEAD_EVENT = "dead_action";
    public const string CHEW_SOUND_EVENT = "chew_sound";
    public const string SPITOUT_SOUND_EVENT = "spitout_sound";
    public const string BITE_SOUND_EVENT = "bite_sound";
    public const string ATTACK_EVENT = "attack_action";

    public string sleepAnimations = string.Empty;
    public string sleepToWakeAnimations = string.Empty;
    public string wakeToSleepAnimations = string.Empty;
    public string wakeAnimations = string.Empty;
    public string sleepAttackAnimations = string.Empty;
    public string stepUpAnimation = string.Empty;
    public string stepDownAnimation = string.Empty;

    /// <summary>
    /// Null when the controller is not an EnemyController or its brain is of another type; Sleeping
    /// then reads false and the boss counts as awake.
    /// </summary>
    public WorldBossBehavioursController? Behaviour => (base.Controller as EnemyController)?.Behaviours as WorldBossBehavioursController;

    public string SleepAnimations => sleepAnimations;

    public string SleepToWakeAnimations => sleepToWakeAnimations;

    public string WakeToSleepAnimations => wakeToSleepAnimations;

    public string WakeAnimations => wakeAnimations;

    public string SleepAttackAnimations => sleepAttackAnimations;

    public string StepUpAnimation => stepUpAnimation;

    public string StepDownAnimation => stepDownAnimation;

    private bool Sleeping => Behaviour?.isSleeping ?? false;

    public override string IdleAnimation => Sleeping ? sleepAnimations : wakeAnimations;

    /// <summary>
    /// Both arguments are ignored: the choice depends on sleep alone.
    /// </summary>
    public override string GetGetHitAnimation(bool frontOrBack, bool randomOrAlternate) => Sleeping ? getHit1Animation : getHit2Animation;

    public override ACTION_STATES GetState(string name)
    {
        // Tested before any name, so while the current action is IMMORTAL even the sleeping attack
        // reports IMMORTAL.
        if (base.Controller?.CurrentAction == ACTION_STATES.IMMORTAL)
        {
            return ACTION_STATES.IMMORTAL;
        }
        if (name == sleepAnimations || name == wakeAnimations)
        {
            return ACTION_STATES.IDLE;
        }
        // Falling asleep and waking up count as neither idle nor attack, so a caller can tell the
        // transition from the rest on either side of it.
        if (name == wakeToSleepAnimations || name == sleepToWakeAnimations)
        {
            return ACTION_STATES.FUN;
        }
        // Only the attack made from sleep is matched here; an attack under another name is left to
        // the base class.
        if (name == sleepAttackAnimations)
        {
            return ACTION_STATES.ATTACK;
        }
        return base.GetState(name);
    }

    public override void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        base.OnAnimationEvent(entry, e);
        CameraController? camera = CameraController.Instance;
        SoundManager sound = SoundManager.getInstance();
        switch (e.Name)
        {
            case FOOTSTEP_EVENT:
                // Without a camera just the shake is skipped; the sound still plays.
                camera?.Shake(0.5f, 0.25f);
                sound.playSound(Randomize.RandomBool() ? Mfx.S_ENEMY_WB_FOOTSTEP_1 : Mfx.S_ENEMY_WB_FOOTSTEP_2, 1f);
                break;
            case SLEEP_BREATH_EVENT:
                camera?.Shake(0.5f, 0.25f);
                sound.playSound(Mfx.S_ENEMY_WB_BREATH_1, 1f);
                break;
            // Attack and death share the stronger shake, 0.75 and 0.75 against 0.5 and 0.25 for a
            // step, and add no sound here.
            case ATTACK_EVENT:
            case DEAD_EVENT:
                camera?.Shake(0.75f, 0.75f);
                break;
            case CHEW_SOUND_EVENT:
                sound.playSound(Mfx.S_ENEMY_WB_CHEW, 1f);
                break;
            case BITE_SOUND_EVENT:
                sound.playSound(Mfx.S_ENEMY_WB_BITE, 1f);
                break;
            case SPITOUT_SOUND_EVENT:
                sound.playSound(Mfx.S_ENEMY_WB_SPITOUT, 1f);
                break;
            case IDLE_BREATH_EVENT:
                sound.playSound(Mfx.S_ENEMY_WB_BREATH_2, 1f);
                break;
        }
    }
}
