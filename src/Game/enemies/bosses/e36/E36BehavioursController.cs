using System;
using System.Collections;
using Hero.Utilities;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Slagfist's brain: a brawler that comes at the heroes more often than other bosses, charges at full tilt in half of
/// its chases once it escalates, beats its chest before its first wait and may jeer with a thumb down at a hero its
/// punches knocked off. A flurry of blows draws its punches or its rock smash at once, its meteors only at a hero
/// farther than 3. It never calls its mob on the way to a safe zone.
/// </summary>
public class E36BehavioursController : BossBehavioursController
{
    public const int SKILL_PUNCHES_IDX = 0;
    public const int SKILL_ROCK_IDX = 1;
    public const int SKILL_METEOR_IDX = 2;
    public const int THUMB_DOWN = 1;

    /// <summary>Ground distance a hero must be beyond for a counter-strike to call the meteors.</summary>
    public const float METEOR_COUNTER_DISTANCE = 3f;

    /// <summary>Chance in percent that a knock-off is answered with the thumb-down taunt.</summary>
    public const float THUMB_DOWN_CHANCE = 50f;

    /// <summary>Factor on the run speed of the fast chases, by escalation index.</summary>
    public float[] ChaseSpeedFactor = { 1.0f, 1.1f, 1.25f, 1.5f };

    [NonSerialized]
    protected bool _firstWait = true;

    [NonSerialized]
    protected bool _justKOHero;

    [NonSerialized]
    protected int _funAnimationIndex;

    public new E36Controller? Controller => base.Controller as E36Controller;

    public new E36AnimationController? Animation => base.Animation as E36AnimationController;

    public new E36AttackController? AttackController => base.AttackController as E36AttackController;

    public override float NO_OTHER_ENEMIES_ATTACKING_ATTACK_CHANCE => 75f;

    public override float OTHER_ENEMIES_ATTACKING_ATTACK_CHANCE => 45f;

    public float ChaseSpeedFactorEscalation =>
        ChaseSpeedFactor[BossController.ClampToArrays(base.Controller?.curEscalationIndex ?? 0)];

    public bool FirstWait => _firstWait;

    public bool JustKOHero => _justKOHero;

    public int FunAnimationIndex => _funAnimationIndex;

    public override bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        // A pooled boss coming back greets its new fight as the first one.
        _firstWait = true;
        _justKOHero = false;
        _funAnimationIndex = 0;
        return base.Initialize(controller, isHomeScreen, isMultiplayer, isMaster);
    }

    /// <summary>A knock-off by the punches may turn the next change of behaviour into a jeer.</summary>
    public override int CurrentBehaviour
    {
        get => base.CurrentBehaviour;
        set
        {
            if (value == base.CurrentBehaviour)
            {
                return;
            }
            if (_justKOHero)
            {
                _justKOHero = false;
                if (Randomize.RandomPercentage(THUMB_DOWN_CHANCE))
                {
                    _funAnimationIndex = THUMB_DOWN;
                    CurrentBehaviour = EnemyBehaviour.Fun;
                    return;
                }
                if (_funAnimationIndex != 0)
                {
                    CurrentBehaviour = EnemyBehaviour.Fun;
                    return;
                }
            }
            base.CurrentBehaviour = value;
        }
    }

    /// <summary>Half of the chases run at the plain run speed, the other half at the escalation's factor on it.</summary>
    public override float GetChaseSpeed() =>
        Randomize.RandomBool() ? base.GetChaseSpeed() : base.GetChaseSpeed() * ChaseSpeedFactorEscalation;

    /// <summary>The first wait of a fight opens with the taunt; every wait then runs the boss's own rhythm.</summary>
    public override IEnumerator Wait()
    {
        if (_firstWait)
        {
            _firstWait = false;
            if (Animation is { } anim && !string.IsNullOrEmpty(anim.tauntAnimation))
            {
                yield return anim.WaitAnimation(anim.tauntAnimation, false, false);
            }
        }
        yield return base.Wait();
    }

    /// <summary>The thumb-down jeer when one is due; the Fun routine then returns to waiting.</summary>
    public override IEnumerator DoSomethingFunny()
    {
        if (_funAnimationIndex == THUMB_DOWN && Animation is { } anim && !string.IsNullOrEmpty(anim.tauntAnimation))
        {
            yield return anim.WaitAnimation(anim.tauntAnimation, false, false);
        }
        _funAnimationIndex = 0;
    }

    /// <summary>Punches and rock smash at any distance; the meteors only at a hero farther than 3.</summary>
    public override void CounterStrike(float hitPerSecond) => CounterStrikeWithSkills(hitPerSecond, index => index switch
    {
        SKILL_PUNCHES_IDX or SKILL_ROCK_IDX => true,
        SKILL_METEOR_IDX => TargetDistance() > METEOR_COUNTER_DISTANCE,
        _ => false,
    });

    public override bool HasMob() => false;

    /// <summary>The punches knocked a hero off.</summary>
    public void DidKnockOffHero() => _justKOHero = true;
}
