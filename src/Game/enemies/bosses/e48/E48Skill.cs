using System;
using System.Collections;
using Hero.Characters;
using Hero.Characters.Enemies;

/// <summary>
/// A skill of the Mirror Gorgon: the boss's own parts seen as the Gorgon's, and the listening to the Gorgon's skeleton for
/// the events of a cast.
/// </summary>
public abstract class E48Skill : EnemySkillBehavior
{
    public new E48BehaviourController? behaviour => base.behaviour as E48BehaviourController;

    public E48Controller? controller => attackerCharCtrl as E48Controller;

    public E48AttackController? attack => attackerAtkCtrl as E48AttackController;

    public new E48AnimationController? animation => base.animation as E48AnimationController;

    /// <summary>Puts the skill's event listener on the skeleton, once.</summary>
    protected void Listen(E48AnimationController anim)
    {
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
    }

    /// <summary>A cast that is one clip: listened to while it plays, let go when it ends; nothing without the Gorgon's animation.</summary>
    protected IEnumerator CastClip(Func<E48AnimationController, string> clip, bool addToQueue)
    {
        E48AnimationController? anim = animation;
        if (anim is null)
        {
            yield break;
        }
        Listen(anim);
        yield return anim.WaitAnimation(clip(anim), false, addToQueue);
        anim.RemoveAnimationEvent(_onEvent);
    }
}
