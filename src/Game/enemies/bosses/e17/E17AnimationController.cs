using System.Collections;
using System.Collections.Generic;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// The storm shaman's animation driver: its four skill clips (shield snap, lightning call, kick, three-step kick) count as
/// casting, its taunts (rock-paper-scissors, punishing, arguing) as fun, and its fall to the ground thuds.
/// </summary>
public class E17AnimationController : EnemyAnimationController
{
    public List<string> rockScissorsPaperAnimations = new();
    public string punishAnimation = string.Empty;
    public List<string> argueAnimations = new();
    public string thunderShieldAnimation = string.Empty;
    public string thunderAnimation = string.Empty;
    public string kickAnimation = string.Empty;
    public string badassKickAnimation = string.Empty;

    /// <summary>The three-step kick is playing.</summary>
    public bool isBadassKick => !string.IsNullOrEmpty(badassKickAnimation) && CurrentAnimation == badassKickAnimation;

    protected override IEnumerator? OnStart()
    {
        ListSkillAnimations();
        return base.OnStart();
    }

    public override bool Initialize(CharactersController? controller)
    {
        ListSkillAnimations();
        return base.Initialize(controller);
    }

    private void ListSkillAnimations() =>
        skillAnimations = new List<string> { thunderShieldAnimation, thunderAnimation, kickAnimation, badassKickAnimation };

    /// <summary>The taunts are fun; everything else as for any enemy.</summary>
    public override ACTION_STATES GetState(string name)
    {
        if (!string.IsNullOrEmpty(name)
            && (rockScissorsPaperAnimations.Contains(name) || name == punishAnimation || argueAnimations.Contains(name)))
        {
            return ACTION_STATES.FUN;
        }
        return base.GetState(name);
    }

    public override void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        base.OnAnimationEvent(entry, e);
        if (e.Name == DEAD_HIT_SOUND_EVENT)
        {
            SoundManager.getInstance().playSound(Mfx.S_ENEMY_E16_RUN, 1f);
        }
    }
}
