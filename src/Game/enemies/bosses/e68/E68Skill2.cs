using System.Collections;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The Thornmother's thorn skin: it bristles all over with thorns, which hardens and quickens it for the skill's
/// duration (whatever it does meanwhile), and then the thorns sink back in.
/// </summary>
public class E68Skill2 : EnemySkillBehavior
{
    [System.NonSerialized]
    public E68AnimationController? animationController;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        animationController = boss.Animation as E68AnimationController;
        IsPassive = true;
    }

    public override IEnumerator WaitForSkill()
    {
        Debug.LogError("E68 SKILL 2");
        E68AnimationController? anim = animationController;
        if (anim is null)
        {
            yield break;
        }
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        yield return anim.WaitAnimation(anim.SkillAnimation(E68AnimationController.THORN_SKIN), false, false);
        IEnumerator rest = base.WaitForSkill();
        while (rest.MoveNext())
        {
            yield return rest.Current;
        }
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        animationController?.SetThornySkin();
    }

    public override void TimeOut()
    {
        base.TimeOut();
        animationController?.SetDefaultSkin();
    }
}
