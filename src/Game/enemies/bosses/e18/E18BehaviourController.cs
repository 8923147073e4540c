using System;
using System.Collections;
using System.Collections.Generic;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The drinking champion's brain: the boss brain that, back in a safe spot, may drink to heal (more often as it
/// escalates) or grab a snack; that laughs or snacks at its first pause; that casts nothing and never stops attacking
/// while it rages; and that runs its own second behaviour list beside the framework's.
/// </summary>
public class E18BehaviourController : BossBehavioursController
{
    public const int SKILL_CUPTHROW_INDEX = 0;
    public const int SKILL_VOMIT_INDEX = 1;
    public const int SKILL_RAGE_INDEX = 2;
    public const float FIRST_WAIT_FUN_CHANCE = 67f;

    public float[] ChaseSpeedFactor = { 1.0f, 1.1f, 1.25f, 1.5f };
    public float[] healChanceEscalation = { 0f, 20f, 40f, 60f };
    public int[] minDrinkEscalation = { 0, 1, 2, 3 };
    public int[] maxDrinkEscalation = { 2, 3, 4, 5 };

    /// <summary>The second behaviour list, run in a loop of its own (the laugh, id 181).</summary>
    public List<OrcChampionBehaviourAction> additionalBehavioursAction = new();

    [NonSerialized]
    protected bool _firstWait = true;

    [NonSerialized]
    public bool hadFunYet = true;

    [NonSerialized]
    public bool isRage;

    // Once the champion has raged its attacks come without pause for the rest of its life.
    [NonSerialized]
    protected bool _noAttackCooldown;

    [NonSerialized]
    private Routine? secondLoop;

    public new E18AnimationController? Animation => base.Animation as E18AnimationController;

    public bool FirstWait => _firstWait;

    public bool NoAttackCooldown => _noAttackCooldown;

    public override bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        _firstWait = true;
        hadFunYet = true;
        isRage = false;
        _noAttackCooldown = false;
        if (!base.Initialize(controller, isHomeScreen, isMultiplayer, isMaster))
        {
            Morlisk.Config.Debug.LogWarning(gameObject.Name + ": Base init failed");
            return false;
        }
        foreach (OrcChampionBehaviourAction entry in additionalBehavioursAction)
        {
            BehaviourStartTime[entry.Behaviour] = Time.time;
        }
        StopRoutine(secondLoop);
        secondLoop = StartRoutine(BehaviourChange(additionalBehavioursAction, isHomeScreen));
        return true;
    }

    /// <summary>While it drinks the champion does not turn toward its target.</summary>
    public override bool IsAbleToLookAtTarget
    {
        get => base.IsAbleToLookAtTarget && !Drinking;
        set => base.IsAbleToLookAtTarget = value;
    }

    public bool Drinking => Animation is { } anim && !string.IsNullOrEmpty(anim.drinkAnimation) && anim.CurrentAnimation == anim.drinkAnimation;

    public override bool HasMob() => false;

    public override float GetChaseSpeed() =>
        base.GetChaseSpeed() * ChaseSpeedFactor[BossController.ClampToArrays(Controller?.curEscalationIndex ?? 0)];

    /// <summary>No skill from the brain while raging; otherwise the boss rule.</summary>
    public override bool HasSkillToCast() => !isRage && base.HasSkillToCast();

    /// <summary>While raging the attack chain never ends.</summary>
    public override bool ReachMaxAttackCount() => !isRage && base.ReachMaxAttackCount();

    /// <summary>The rage's first blow: from now on the champion's attacks have no cooldown.</summary>
    public void ClearAttackCooldown()
    {
        _noAttackCooldown = true;
        attackCooldownMultiplier = 0f;
    }

    /// <summary>One attack; the multiplier drawn for it is overruled once the champion has raged.</summary>
    public override IEnumerator _Attack()
    {
        if (_noAttackCooldown)
        {
            attackCooldownMultiplier = 0f;
        }
        yield return base._Attack();
    }

    /// <summary>At its first pause (not in the arena) it often laughs or snacks first; then the boss wait.</summary>
    public override IEnumerator Wait()
    {
        if (_firstWait && GameManager.CurrentGameMode != GameManager.GAME_MODE_ARENA)
        {
            _firstWait = false;
            if (Randomize.RandomPercentage(FIRST_WAIT_FUN_CHANCE) && Animation is { } anim)
            {
                string clip = Randomize.RandomBool() ? anim.eatAnimation : anim.laughAnimation;
                if (!string.IsNullOrEmpty(clip))
                {
                    yield return anim.WaitAnimation(clip, false, true);
                }
            }
        }
        yield return base.Wait();
    }

    /// <summary>The share of drinks at an arrival in a safe spot, at the rank-shifted escalation.</summary>
    public float HealChance => healChanceEscalation[BossRankShift.Level(Controller?.curEscalationIndex ?? 0)];

    /// <summary>How often the drink's swallowing section repeats: a draw between the shifted bounds (top excluded).</summary>
    public int DrawDrinks()
    {
        int k = BossRankShift.Level(Controller?.curEscalationIndex ?? 0);
        return Randomize.Range(minDrinkEscalation[k], maxDrinkEscalation[k]);
    }

    /// <summary>In a safe spot: a drink that heals, or every other time at most a snack; then the standard step.</summary>
    public override IEnumerator AfterGetToSafeZone()
    {
        E18AnimationController? anim = Animation;
        if (anim is not null && Randomize.RandomPercentage(HealChance))
        {
            int n = DrawDrinks();
            yield return anim.WaitAnimation(anim.drinkAnimation, false, false, null, null, null, 1f, false,
                E18AnimationController.DRINK_START_EVENT, E18AnimationController.DRINK_END_EVENT, n);
        }
        else if (hadFunYet)
        {
            hadFunYet = false;
        }
        else if (Randomize.RandomBool())
        {
            hadFunYet = true;
            if (anim is not null && !string.IsNullOrEmpty(anim.eatAnimation))
            {
                yield return anim.WaitAnimation(anim.eatAnimation, false, true);
            }
        }
        yield return base.AfterGetToSafeZone();
    }

    /// <summary>
    /// The boss ladder of skill or blow by hits per second; the skill query is the boss rule even while raging, and only
    /// the cup (always) or the vomit (when calm) is cast; anything else is dropped and the champion hits back.
    /// </summary>
    public override void CounterStrike(float hitPerSecond) => CounterStrikeWithSkills(hitPerSecond, castOnCounter ??= CastsOnCounter);

    // The counter-strike asks the boss rule, not this brain's calm-only one.
    protected override bool CounterStrikeHasSkill() => base.HasSkillToCast();

    private bool CastsOnCounter(int index) => index == SKILL_CUPTHROW_INDEX || (index == SKILL_VOMIT_INDEX && !isRage);

    [NonSerialized]
    private Func<int, bool>? castOnCounter;

    /// <summary>The laugh (id 181): it stops, laughs once, stands idle unless something threw it off, then waits.</summary>
    public IEnumerator Laugh()
    {
        Movement?.Stop();
        E18AnimationController? anim = Animation;
        if (anim is not null && !string.IsNullOrEmpty(anim.laughAnimation))
        {
            yield return anim.WaitAnimation(anim.laughAnimation, false, false);
            if (Controller is { } boss && boss.CurrentAction is not (ACTION_STATES.HIT or ACTION_STATES.STUN or ACTION_STATES.DEAD
                or ACTION_STATES.KO))
            {
                anim.SetAnimation(anim.IdleAnimation, true, false);
            }
        }
        CurrentBehaviour = EnemyBehaviour.Wait;
    }
}
