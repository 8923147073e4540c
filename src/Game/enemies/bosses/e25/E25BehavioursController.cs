using System;
using System.Collections;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Gravewarden's brain: it runs faster as it escalates, never throws its hook while its poison cloud still hangs
/// in the air, answers a flurry of blows with a knife, its hook, a cloud at a hero close by or a blow, and mocks a hero
/// its cloud knocked down right after the cast. It never calls its mob on its way to a safe zone.
/// </summary>
public class E25BehavioursController : BossBehavioursController
{
    public const int THROW_KNIFE_INDEX = 0;
    public const int POISON_FART_INDEX = 1;
    public const int CHAIN_HOOK_INDEX = 2;
    public const float TAUNT_DELAY = 0.5f;

    public float[] ChaseSpeedFactor = { 1.0f, 1.1f, 1.25f, 1.5f };

    [NonSerialized]
    protected bool _triggerTaunt;

    [NonSerialized]
    public bool poisonIsGone = true;

    public new E25AnimationController? Animation => base.Animation as E25AnimationController;

    public new E25AttackController? AttackController => base.AttackController as E25AttackController;

    public bool TriggerTaunt => _triggerTaunt;

    public override bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        _triggerTaunt = false;
        poisonIsGone = true;
        CancelInvoke(nameof(Ik_ActiveFunny));
        return base.Initialize(controller, isHomeScreen, isMultiplayer, isMaster);
    }

    /// <summary>A taunt that is due wins over whatever the brain turns to next.</summary>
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

    public override float GetChaseSpeed() =>
        base.GetChaseSpeed() * ChaseSpeedFactor[BossController.ClampToArrays(Controller?.curEscalationIndex ?? 0)];

    public override bool HasMob() => false;

    /// <summary>The boss rule, but the hook only when no cloud of this boss is still in the air.</summary>
    public override bool HasSkillToCast()
    {
        if (poisonIsGone || skills.Count <= CHAIN_HOOK_INDEX)
        {
            return base.HasSkillToCast();
        }
        // The hook sits the draw out: it counts as not ready while the cloud lasts.
        bool wasPaused = skills[CHAIN_HOOK_INDEX].IsCooldownPaused;
        skills[CHAIN_HOOK_INDEX].PauseCooldown();
        bool any = base.HasSkillToCast();
        if (!wasPaused)
        {
            skills[CHAIN_HOOK_INDEX].ResumeCooldown();
        }
        return any;
    }

    /// <summary>Knives and hook are cast at any distance, the cloud only at a hero closer than its knock-out reach.</summary>
    public override void CounterStrike(float hitPerSecond) => CounterStrikeWithSkills(hitPerSecond, index => index switch
    {
        THROW_KNIFE_INDEX or CHAIN_HOOK_INDEX => true,
        POISON_FART_INDEX => TargetDistance() < E25PoisonFart.KO_DISTANCE,
        _ => false,
    });

    /// <summary>
    /// A skill cast inside another one (the knives at a hooked hero): its component plays its cast, but the skill is
    /// neither activated nor deactivated, so its paused cooldown neither restarts nor ends.
    /// </summary>
    public IEnumerator CastInner(int index)
    {
        EnemySkillBehavior? inner = ActiveSkillBehaviour(index);
        if (inner is not null)
        {
            yield return inner.WaitForSkill();
            if (Tarnhollow.Engine.EngineObject.IsAlive(inner))
            {
                inner.enabled = false;
            }
        }
        selectedSkill = -1;
    }

    /// <summary>The cloud knocked a hero down: half a second later the boss will mock it.</summary>
    public void ActiveFunny()
    {
        CancelInvoke(nameof(Ik_ActiveFunny));
        Invoke(nameof(Ik_ActiveFunny), TAUNT_DELAY);
    }

    /// <summary>Called by name after a knock-out: faces the target and turns to its taunt, now or after the cast.</summary>
    public void Ik_ActiveFunny()
    {
        if (Controller is null || Controller.IsDead)
        {
            return;
        }
        if (currentTarget is not null)
        {
            LookAt(currentTarget);
        }
        _triggerTaunt = true;
        base.CurrentBehaviour = EnemyBehaviour.Fun;
    }

    /// <summary>The taunt, queued after what plays, awaited; then back to waiting.</summary>
    public override IEnumerator DoSomethingFunny()
    {
        _triggerTaunt = false;
        if (Animation is { } anim && !string.IsNullOrEmpty(anim.tauntAnimation))
        {
            yield return anim.WaitAnimation(anim.tauntAnimation, false, true);
        }
        CurrentBehaviour = EnemyBehaviour.Wait;
    }
}
