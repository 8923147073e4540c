using System.Collections;
using Hero.Characters.Enemies;

/// <summary>
/// The world boss brain without the wake and sleep turns: it never clears the sleeping flag set at start, so it snaps at
/// heroes with its sleep attack and casts whatever skill is ready, without ever standing up.
/// </summary>
public class WorldBoss2BehavioursController : WorldBossBehavioursController
{
    public override IEnumerator Wait()
    {
        if (HasSkillToCast())
        {
            CurrentBehaviour = EnemyBehaviour.Skill;
            yield break;
        }
        if (ChangeToAttack(AttackController?.Attackable ?? false))
        {
            yield break;
        }
        if (Animation is { } anim)
        {
            yield return anim.WaitAnimation(anim.WakeAnimations, false, false);
        }
    }
}
