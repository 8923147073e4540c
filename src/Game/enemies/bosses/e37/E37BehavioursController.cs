using System.Collections;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Emberhorn's brain: the boss rhythm, and a flurry of blows answered with its scorched earth or its earth storm at
/// once, its infernal flame only at a hero farther than 3, never with its demon shard.
/// </summary>
public class E37BehavioursController : BossBehavioursController
{
    public const int SKILL_SCORCHEDEARTH_IDX = 0;
    public const int SKILL_EARTHSTORM_IDX = 1;
    public const int SKILL_INFERNALFLAME_IDX = 2;

    /// <summary>Ground distance a hero must be beyond for a counter-strike to lay the infernal flame.</summary>
    public const float FLAME_COUNTER_DISTANCE = 3f;

    public new E37Controller? Controller => base.Controller as E37Controller;

    public new E37AnimationController? Animation => base.Animation as E37AnimationController;

    public new E37AttackController? AttackController => base.AttackController as E37AttackController;

    public override IEnumerator Skill() => base.Skill();

    public override void CounterStrike(float hitPerSecond) => CounterStrikeWithSkills(hitPerSecond, index => index switch
    {
        SKILL_SCORCHEDEARTH_IDX or SKILL_EARTHSTORM_IDX => true,
        SKILL_INFERNALFLAME_IDX => TargetDistance() > FLAME_COUNTER_DISTANCE,
        _ => false,
    });
}
