using System.Collections;
using Hero.Utilities;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Mirror Gorgon's brain: it answers a flurry of blows only ever with a skill (never with a plain blow), and after
/// reaching a safe spot it stops half the time to admire itself in its hand mirror.
/// </summary>
public class E48BehaviourController : BossBehavioursController
{
    public const int MIRROR_CHANCE = 50;

    public new E48Controller? Controller => base.Controller as E48Controller;

    public new E48AnimationController? Animation => base.Animation as E48AnimationController;

    public new E48AttackController? AttackController => base.AttackController as E48AttackController;

    public new EnemyMovementController? Movement => base.Movement as EnemyMovementController;

    /// <summary>Half the time, once in its safe spot, it looks in its mirror.</summary>
    public override IEnumerator AfterGetToSafeZone()
    {
        if (Randomize.Range(0, 100) <= MIRROR_CHANCE - 1)
        {
            CurrentBehaviour = EnemyBehaviour.Fun;
            yield return null;
        }
    }

    public override bool HasSkillToCast() => base.HasSkillToCast();

    public override IEnumerator Skill() => base.Skill();

    /// <summary>A look in the mirror, queued after what plays, awaited.</summary>
    public override IEnumerator DoSomethingFunny()
    {
        if (Animation is { } anim && !string.IsNullOrEmpty(anim.lookMirrorAnimation))
        {
            yield return anim.WaitAnimation(anim.lookMirrorAnimation, false, true);
        }
    }

    /// <summary>At 3, 2 and 1 hits per second a skill with 75, 50 and 25 percent; never a plain blow back.</summary>
    public override void CounterStrike(float hitPerSecond)
    {
        if (CurrentBehaviour == EnemyBehaviour.Skill || hitPerSecond < 1f)
        {
            return;
        }
        float chance = hitPerSecond >= 3f ? 75f : hitPerSecond >= 2f ? 50f : 25f;
        if (Randomize.RandomPercentage(chance) && HasSkillToCast())
        {
            CurrentBehaviour = EnemyBehaviour.Skill;
        }
    }

    public override bool HasSkillSensor() => false;
}
