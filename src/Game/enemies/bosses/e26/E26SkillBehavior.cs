using System.Collections;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;

/// <summary>The Ossuary Colossus's skills: its driver seen as its own, and a skill switched off until its brain casts it.</summary>
public abstract class E26SkillBehavior : EnemySkillBehavior
{
    public E26AnimationController? Animation => animation as E26AnimationController;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        bool first = !initialized;
        base.Init(skill, target, boss);
        if (first)
        {
            FirstInit(skill, boss);
        }
    }

    /// <summary>The first set-up of the skill: it waits switched off.</summary>
    protected virtual void FirstInit(EnemySkill skill, EnemyController boss) => enabled = false;

    /// <summary>Plays one cast clip, acting on its events while it lasts.</summary>
    protected IEnumerator PlayCast(E26AnimationController anim, string clip)
    {
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        yield return anim.WaitAnimation(clip, false, false);
        anim.RemoveAnimationEvent(_onEvent);
    }
}
