using System;
using System.Collections;
using System.Collections.Generic;
using Hero.Utilities;
using Math = System.Math;

namespace Hero.Characters.Enemies;

/// <summary>
/// The storm shaman's brain: the boss brain that, once it picks the lightning, calls a chain of strikes back to back;
/// it answers a flurry of blows with its shield, a strike or a kick, runs faster as it escalates, and when a whole chain
/// missed it mocks the heroes with one of its taunts at its next pause.
/// </summary>
public class E17BehaviourController : ChainCastingBossBehaviours
{
    public const int SKILL_01_SHIELD_IDX = 0;
    public const int SKILL_02_THUNDER_IDX = 1;
    public const int SKILL_03_KICK_IDX = 2;

    public const int ROCK_PAPER_SCISSOR = 1;
    public const int PUNISH = 2;
    public const int ARGUE = 3;

    public const float SHIELD_COUNTER_DISTANCE = 3.5f;
    public const float THUNDER_COUNTER_DISTANCE = 3f;
    public const float MISSED_TAUNT_DELAY = 1f;

    public float[] ChaseSpeedFactor = { 1.0f, 1.05f, 1.1f, 1.25f };

    [NonSerialized]
    protected E17Thunder? _thunderSkill;

    [NonSerialized]
    protected int _numberOfThunders;

    [NonSerialized]
    protected int _thunderMissCount;

    [NonSerialized]
    protected int _funAnimationIndex;

    [NonSerialized]
    protected bool _tauntPending;

    public override float NO_OTHER_ENEMIES_ATTACKING_ATTACK_CHANCE => 70f;

    public override float OTHER_ENEMIES_ATTACKING_ATTACK_CHANCE => 30f;

    public new E17AnimationController? Animation => base.Animation as E17AnimationController;

    public new E17AttackController? AttackController => base.AttackController as E17AttackController;

    public int NumberOfThunders => _numberOfThunders;

    public int ThunderMissCount => _thunderMissCount;

    public E17Thunder? ThunderSkill => _thunderSkill;

    public bool TauntPending => _tauntPending;

    public int FunAnimationIndex
    {
        get => _funAnimationIndex;
        set => _funAnimationIndex = value;
    }

    public override bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        _numberOfThunders = 0;
        _thunderMissCount = 0;
        _funAnimationIndex = 0;
        _tauntPending = false;
        return base.Initialize(controller, isHomeScreen, isMultiplayer, isMaster);
    }

    public override void InitializeSkills()
    {
        base.InitializeSkills();
        _thunderSkill = null;
        foreach (EnemySkillBehavior? b in SkillBehaviors)
        {
            if (b is E17Thunder thunder)
            {
                _thunderSkill = thunder;
                break;
            }
        }
    }

    /// <summary>A lightning the boss rule picks becomes a chain of one to three strikes.</summary>
    protected override void OnSkillPicked()
    {
        if (selectedSkill != SKILL_02_THUNDER_IDX)
        {
            return;
        }
        int n = _thunderSkill?.GetRandomThunderNumber() ?? 1;
        _numberOfThunders = n;
        _thunderMissCount = 0;
        SetSkillChain(SKILL_02_THUNDER_IDX, n);
    }

    public override float GetChaseSpeed() =>
        base.GetChaseSpeed() * ChaseSpeedFactor[BossController.ClampToArrays(Controller?.curEscalationIndex ?? 0)];

    /// <summary>
    /// The boss ladder of skill or blow by hits per second: the shield only at a close target, a strike only at a far one,
    /// the kick at any distance; a refused pick (and the chain it began) is dropped and the boss hits back.
    /// </summary>
    public override void CounterStrike(float hitPerSecond) => CounterStrikeWithSkills(hitPerSecond, index =>
    {
        bool cast = index switch
        {
            SKILL_01_SHIELD_IDX => TargetDistance() < SHIELD_COUNTER_DISTANCE,
            SKILL_02_THUNDER_IDX => TargetDistance() > THUNDER_COUNTER_DISTANCE,
            SKILL_03_KICK_IDX => true,
            _ => false,
        };
        if (!cast && index == SKILL_02_THUNDER_IDX && _skillsInChain.Count == _numberOfThunders)
        {
            // The chain was begun by this very query: no strike of it was cast, so none is owed.
            _skillsInChain.Clear();
        }
        return cast;
    });

    /// <summary>A lightning cast that struck nobody; when the whole chain missed, the boss mocks the heroes a moment later.</summary>
    public void SkillJustMissedHero()
    {
        _thunderMissCount++;
        if (_numberOfThunders > 0 && _thunderMissCount >= _numberOfThunders)
        {
            CancelInvoke(nameof(Ik_SkillJustMissed));
            Invoke(nameof(Ik_SkillJustMissed), MISSED_TAUNT_DELAY);
        }
    }

    /// <summary>Called by name a second after a chain that hit nobody: the boss will mock the heroes at its next pause.</summary>
    public void Ik_SkillJustMissed()
    {
        if (Controller is { IsDead: false })
        {
            _tauntPending = true;
        }
    }

    /// <summary>A taunt owed for a missed chain comes first; otherwise the boss wait.</summary>
    public override IEnumerator Wait()
    {
        if (_tauntPending && _skillsInChain.Count == 0 && Controller is { IsDead: false } boss
            && boss.CurrentAction is ACTION_STATES.IDLE or ACTION_STATES.WALK)
        {
            _tauntPending = false;
            _funAnimationIndex = Randomize.Range(ROCK_PAPER_SCISSOR, ARGUE + 1);
            Movement?.Stop();
            CurrentBehaviour = EnemyBehaviour.Fun;
            yield break;
        }
        yield return base.Wait();
    }

    /// <summary>The taunt chosen by <see cref="FunAnimationIndex"/>; each clip once, queued, and awaited.</summary>
    public override IEnumerator DoSomethingFunny()
    {
        E17AnimationController? anim = Animation;
        if (anim is not null)
        {
            switch (_funAnimationIndex)
            {
                case ROCK_PAPER_SCISSOR when anim.rockScissorsPaperAnimations.Count > 0:
                    int draw;
                    do
                    {
                        draw = Randomize.Range(0, Math.Min(3, anim.rockScissorsPaperAnimations.Count));
                        yield return Play(anim, anim.rockScissorsPaperAnimations[draw]);
                    }
                    while (draw == 1);
                    break;
                case PUNISH:
                    yield return Play(anim, anim.punishAnimation);
                    break;
                case ARGUE:
                    foreach (string clip in anim.argueAnimations.GetRange(0, Math.Min(2, anim.argueAnimations.Count)))
                    {
                        yield return Play(anim, clip);
                    }
                    break;
            }
        }
        _funAnimationIndex = 0;
    }

    private static IEnumerator Play(AnimationController anim, string clip)
    {
        if (!string.IsNullOrEmpty(clip))
        {
            yield return anim.WaitAnimation(clip, false, true);
        }
    }
}
