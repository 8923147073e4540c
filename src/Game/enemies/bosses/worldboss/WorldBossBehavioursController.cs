using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The world boss's brain. The beast never walks: it stands where it was put, sleeps and wakes. Asleep it counts the
/// hits it takes and snaps at heroes in reach; awake it bites, roars and strikes with its head until it has been left
/// alone for a while or has been awake long enough, then lies down again.
/// </summary>
public class WorldBossBehavioursController : BossBehavioursController
{
    /// <summary>Counted hits that wake the beast (a count above 9).</summary>
    public const int HITS_TO_WAKE_UP = 10;

    /// <summary>Health lost while asleep, in percentage points, that wakes the beast (strictly more).</summary>
    public const float HP_LOSS_TO_WAKE_UP = 1.0f;

    /// <summary>Seconds of sleep after which the beast wakes by itself.</summary>
    public const float SLEEP_TIME_TO_WAKE_UP = 7.5f;

    /// <summary>Seconds awake after which the beast may lie down again.</summary>
    public const float SECONDS_TO_SLEEP = 200f;

    /// <summary>Seconds without a hit after which the beast may lie down again.</summary>
    public const float SECONDS_WITHOUT_HIT_TO_SLEEP = 20f;

    /// <summary>A second list of behaviours, run beside the main one on the same behaviour id.</summary>
    public List<WorldBossBehaviourAction> AdditionalBehavioursAction = new();

    [NonSerialized]
    public bool isSleeping;

    [NonSerialized]
    public int GetHitCount;

    [NonSerialized]
    public float LastSleepHPPercent;

    /// <summary>Seconds awake; starts at a random offset so the beast does not keep a fixed rhythm.</summary>
    [NonSerialized]
    public float WakeUpTime;

    /// <summary>Seconds asleep; starts at a random offset.</summary>
    [NonSerialized]
    public float SleepTime;

    /// <summary>Game time of the last hit taken while awake, jittered.</summary>
    [NonSerialized]
    public float LastGetHitWhileAwake;

    [NonSerialized]
    protected Routine? additionalBehaviourCoroutine;

    [NonSerialized]
    private AttackController? subscribedTo;

    public bool IsSleeping => isSleeping;

    public new WorldBossAnimationController? Animation => base.Animation as WorldBossAnimationController;

    private float HPPercent => Controller?.Character?.HPPercent ?? 100f;

    private bool BattleRuns => (game ?? GameManager.Existing)?.CurrentState == GameState.RUN;

    private bool Attackable => AttackController?.Attackable ?? false;

    private static float Now => Time.time;

    // ---- set-up --------------------------------------------------------------------------------------------------

    public override bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        IsAbleToLookAtTarget = false;
        isSleeping = true;
        if (!base.Initialize(controller, isHomeScreen, isMultiplayer, isMaster))
        {
            return false;
        }
        GetHitCount = Randomize.Range(0, 3);
        WakeUpTime = Randomize.Range(-50f, 50f);
        SleepTime = Randomize.Range(-1.875f, 1.875f);
        LastSleepHPPercent = HPPercent;
        lastMeleeAttackTime = Now;
        lastRangeAttackTime = Now;
        if (Enemy is { } stats)
        {
            if (stats.MeleeAttack)
            {
                lastMeleeAttackTime -= Randomize.Range(0f, stats.MeleeAttackSpeed.Value * attackCooldownMultiplier * 0.5f);
            }
            if (stats.RangeAttack)
            {
                lastRangeAttackTime -= Randomize.Range(0f, stats.RangeAttackSpeed.Value * attackCooldownMultiplier * 0.5f);
            }
        }
        if (subscribedTo is not null)
        {
            subscribedTo.OnAttacked -= OnAttacked;
        }
        subscribedTo = controller.Attack;
        if (subscribedTo is not null)
        {
            subscribedTo.OnAttacked -= OnAttacked;
            subscribedTo.OnAttacked += OnAttacked;
        }
        return true;
    }

    /// <summary>The second loop over the extra list first, then the main loop and the look-at routine.</summary>
    public override void StartAI(bool isHomeScreen)
    {
        additionalBehaviourCoroutine = StartRoutine(BehaviourChange(AdditionalBehavioursAction, false));
        base.StartAI(false);
    }

    protected override void OnDestroyed()
    {
        if (subscribedTo is not null)
        {
            subscribedTo.OnAttacked -= OnAttacked;
        }
        base.OnDestroyed();
    }

    // ---- the sleep cycle -----------------------------------------------------------------------------------------

    public void OnAttacked(float attackedDirection, AttackType type)
    {
        if (isSleeping)
        {
            GetHitCount += type == AttackType.ATTACK_SKILL ? Randomize.Range(2, 5) : Randomize.Range(1, 3);
        }
        else
        {
            LastGetHitWhileAwake = Now + Randomize.Range(-5f, 5f);
        }
    }

    public bool CanWakeUp
    {
        get
        {
            if (!BattleRuns)
            {
                return false;
            }
            return GetHitCount > HITS_TO_WAKE_UP - 1 || LastSleepHPPercent - HPPercent > HP_LOSS_TO_WAKE_UP
                || SleepTime > SLEEP_TIME_TO_WAKE_UP;
        }
    }

    public bool CanSleep => WakeUpTime >= SECONDS_TO_SLEEP || Now - LastGetHitWhileAwake >= SECONDS_WITHOUT_HIT_TO_SLEEP;

    public bool AttackCooldown => MeleeAttackCooldown();

    public override void Update()
    {
        if (isSleeping)
        {
            SleepTime += Time.deltaTime;
        }
        else
        {
            WakeUpTime += Time.deltaTime;
        }
        base.Update();
    }

    /// <summary>Nothing: a burst of hits never makes the beast strike back.</summary>
    public override void CounterStrike(float hitPerSecond)
    {
    }

    // ---- behaviour gate ------------------------------------------------------------------------------------------

    /// <summary>Replaces the standard gate: outside a running battle only Wait; the beast has no chase.</summary>
    public override int CurrentBehaviour
    {
        get => currentBehaviour;
        set
        {
            if (!BattleRuns)
            {
                currentBehaviour = EnemyBehaviour.Wait;
                return;
            }
            previousBehaviour = currentBehaviour;
            if (value is EnemyBehaviour.ChaseToLeft or EnemyBehaviour.ChaseToRight)
            {
                Debug.LogError("BUG HERE, WORLD BOSS DOESN'T HAVE CHASE_TOLEFT & CHASE_TO_RIGHT !!!");
            }
            if (value == EnemyBehaviour.Attack && currentBehaviour != EnemyBehaviour.Attack && MeleeAttackCooldown()
                && previousBehaviour == EnemyBehaviour.Wait)
            {
                maxAttackCount = 1;
            }
            currentBehaviour = value;
        }
    }

    public override bool ChangeToAttack(bool attackable)
    {
        MeleeOrRange = true;
        if (!MeleeAttackCooldown())
        {
            return false;
        }
        FindAndLookAtTarget();
        if (!attackable)
        {
            return false;
        }
        CurrentBehaviour = EnemyBehaviour.Attack;
        return true;
    }

    // ---- routines ------------------------------------------------------------------------------------------------

    public override IEnumerator Wait()
    {
        WorldBossAnimationController? anim = Animation;
        if (isSleeping)
        {
            if (CanWakeUp)
            {
                isSleeping = false;
                SoundManager.getInstance().playSound(Mfx.S_ENEMY_WB_WAKE, 1f);
                if (anim is not null)
                {
                    yield return anim.WaitAnimation(anim.SleepToWakeAnimations, false, false);
                }
                WakeUpTime = Randomize.Range(-50f, 50f);
                LastGetHitWhileAwake = Now;
                ResizeMeleeHitBox(Enemy?.MeleeAttackSize ?? Vector2.Zero);
                yield break;
            }
            if (ChangeToAttack(Attackable))
            {
                yield break;
            }
            if (anim is not null)
            {
                yield return anim.WaitAnimation(anim.SleepAnimations, false, false);
            }
            yield break;
        }
        if (HasSkillToCast())
        {
            CurrentBehaviour = EnemyBehaviour.Skill;
            yield break;
        }
        if (CanSleep)
        {
            SoundManager.getInstance().playSound(Mfx.S_ENEMY_WB_SLEEP, 1f);
            if (anim is not null)
            {
                yield return anim.WaitAnimation(anim.WakeToSleepAnimations, false, false);
            }
            isSleeping = true;
            SleepTime = Randomize.Range(-1.875f, 1.875f);
            GetHitCount = Randomize.Range(0, 3);
            LastSleepHPPercent = HPPercent;
            ResizeMeleeHitBox(Enemy?.RangeAttackSize ?? Vector2.Zero);
            yield break;
        }
        if (ChangeToAttack(Attackable))
        {
            yield break;
        }
        if (anim is not null)
        {
            yield return anim.WaitAnimation(anim.WakeAnimations, false, false);
        }
    }

    /// <summary>The melee hit area reaches forward from the beast with the given size.</summary>
    protected void ResizeMeleeHitBox(Vector2 size)
    {
        if (AttackController?.Bullet?.BulletCollider is not { } box)
        {
            return;
        }
        box.size = size;
        box.offset = new Vector2(size.X / 2f, 0f);
    }

    public override IEnumerator Attack()
    {
        if (!isSleeping && HasSkillToCast())
        {
            CurrentBehaviour = EnemyBehaviour.Skill;
            yield break;
        }
        bool ready = MeleeAttackCooldown();
        if (currentTarget is null || currentHero is null || currentHero.CurrentAction is ACTION_STATES.KO or ACTION_STATES.IMMORTAL)
        {
            if (Controller?.CurrentAction is not (ACTION_STATES.HIT or ACTION_STATES.STUN) && Animation is { } idle)
            {
                idle.SetAnimation(idle.IdleAnimation, false, true);
            }
            yield break;
        }
        if (currentHero.IsDestroyed || currentHero.IsDead || currentHero.CurrentAction == ACTION_STATES.DEAD)
        {
            CurrentBehaviour = EnemyBehaviour.Wait;
            yield break;
        }
        if (!ready)
        {
            yield break;
        }
        if (isSleeping)
        {
            yield return _Attack();
            CurrentBehaviour = EnemyBehaviour.Wait;
            yield break;
        }
        attackCooldownMultiplier = Randomize.Range(0.8f, 1.2f);
        if (Controller?.CurrentAction is not (ACTION_STATES.HIT or ACTION_STATES.KO))
        {
            yield return _Attack();
        }
        if (PerformNextAttack() && ReachMaxAttackCount())
        {
            attackCount = 0;
            float interval = Enemy?.MeleeAttackSpeed.Value ?? 1f;
            lastMeleeAttackTime = Now + Randomize.Range(0.25f * interval, 0.5f * interval) + 0.375f;
            CurrentBehaviour = EnemyBehaviour.Wait;
            hasJustAttacked = true;
        }
    }

    public override IEnumerator _Attack()
    {
        dmgIsDealt = false;
        attackCount++;
        WorldBossAnimationController? anim = Animation;
        EnemyAttackController? attack = AttackController;
        string clip;
        if (isSleeping)
        {
            if (attack is not null)
            {
                attack.sAttack1ID = Mfx.S_ENEMY_WB_ATTACK_1;
            }
            clip = anim?.SleepAttackAnimations ?? string.Empty;
        }
        else
        {
            if (attack is not null)
            {
                attack.sAttack1ID = Mfx.S_ENEMY_WB_ATTACK_2;
            }
            clip = anim is null ? string.Empty : Randomize.Range(0, 10) % 2 == 1 ? anim.AlternateAttackAnimation : anim.AttackAnimation;
        }
        if (anim is not null && clip.Length > 0)
        {
            yield return anim.WaitAnimation(clip, false, true, null, _ => dmgIsDealt = false, null, 1f);
        }
        lastMeleeAttackTime = Now;
        lastRangeAttackTime = Now;
        anim?.SetAnimation(anim.IdleAnimation, true, false);
    }
}
