using System;
using System.Collections;
using System.Collections.Generic;
using Hero.Battle;
using Hero.Utilities;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Hollow Cantor's brain: a shadowraze it picks becomes a chain of casts back to back (longer as it escalates), it
/// bows to the heroes before its first wait, beckons them mockingly when a requiem caught someone who then slipped out
/// of it, and answers a flurry of blows with the skill that suits the distance or a blow of its own.
/// </summary>
public class E28BehavioursController : ChainCastingBossBehaviours
{
    public const int SHADOWNRAZE_INDEX = 0;
    public const int SUDDEN_DEATH_INDEX = 1;
    public const int REQUIEM_INDEX = 2;
    public const float COUNTER_DISTANCE = 3f;

    [NonSerialized]
    protected E28Shadowraze? _shadowRaze;

    [NonSerialized]
    protected bool _firstWait = true;

    [NonSerialized]
    protected bool _triggerTaunt;

    public new E28Controller? Controller => base.Controller as E28Controller;

    public new E28AnimationController? Animation => base.Animation as E28AnimationController;

    public new E28AttackController? AttackController => base.AttackController as E28AttackController;

    public bool FirstWait => _firstWait;

    public bool TriggerTaunt => _triggerTaunt;

    public override bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        _firstWait = true;
        _triggerTaunt = false;
        return base.Initialize(controller, isHomeScreen, isMultiplayer, isMaster);
    }

    public override void InitializeSkills()
    {
        base.InitializeSkills();
        _shadowRaze = null;
        foreach (EnemySkillBehavior? b in SkillBehaviors)
        {
            if (b is E28Shadowraze raze)
            {
                _shadowRaze = raze;
                break;
            }
        }
        _shadowRaze ??= GetComponentInChildren<E28Shadowraze>(true);
    }

    /// <summary>A taunt that is due takes the place of the next behaviour change.</summary>
    public override int CurrentBehaviour
    {
        get => base.CurrentBehaviour;
        set
        {
            if (_triggerTaunt)
            {
                _triggerTaunt = false;
                base.CurrentBehaviour = EnemyBehaviour.Fun;
                return;
            }
            base.CurrentBehaviour = value;
        }
    }

    /// <summary>A shadowraze the boss rule picks starts a chain of them.</summary>
    protected override void OnSkillPicked()
    {
        if (selectedSkill == SHADOWNRAZE_INDEX)
        {
            SetSkillChain(SHADOWNRAZE_INDEX, _shadowRaze?.GetRandomNumberChain() ?? 1);
        }
    }

    /// <summary>Before its first wait (never in the arena) it bows to the heroes; then the boss wait.</summary>
    public override IEnumerator Wait()
    {
        if (_firstWait && GameManager.CurrentGameMode != GameManager.GAME_MODE_ARENA)
        {
            _firstWait = false;
            SoundManager.getInstance().playSound(Mfx.S_ENEMY_E28_TAUNT, 1f);
            if (Animation is { } anim && !string.IsNullOrEmpty(anim.greetingAnimation))
            {
                yield return anim.WaitAnimation(anim.greetingAnimation, false, false);
            }
        }
        yield return base.Wait();
    }

    /// <summary>Half the time, the taunt: now, and again at the next behaviour change.</summary>
    public void ComeOnIDontHaveAllDay()
    {
        if (Randomize.Range(0, 100) <= 49)
        {
            CurrentBehaviour = EnemyBehaviour.Fun;
            _triggerTaunt = true;
        }
    }

    public override IEnumerator DoSomethingFunny()
    {
        _triggerTaunt = false;
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E28_TAUNT, 1f);
        if (Animation is { } anim && !string.IsNullOrEmpty(anim.comeOnAnimation))
        {
            yield return anim.WaitAnimation(anim.comeOnAnimation, false, false);
        }
        CurrentBehaviour = EnemyBehaviour.Wait;
    }

    /// <summary>Shadowraze at a hero farther than 3, sudden death at any distance, requiem at one nearer than 3.</summary>
    public override void CounterStrike(float hitPerSecond) => CounterStrikeWithSkills(hitPerSecond, index => index switch
    {
        SHADOWNRAZE_INDEX => TargetDistance() > COUNTER_DISTANCE,
        SUDDEN_DEATH_INDEX => true,
        REQUIEM_INDEX => TargetDistance() < COUNTER_DISTANCE,
        _ => false,
    });

    public override bool HasMob() => false;
}
