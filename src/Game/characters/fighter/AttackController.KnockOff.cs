/*
 * Runs a fighter's flight after a heavy hit and the steps of its death. StartKnockOff reads the
 * animation's knock-off events into two tables, sets the KO or DEAD state and gives the first
 * impulse; WhileKnockOff then matches each event against the durations and sends a further
 * impulse. Both go through KnockBack, which turns a speed and a slope into vectors for the
 * movement component, and both share currentKnockOffSpeed, so StartKnockOff has to come first.
 * GetKilled plays the die animation already picked, takes an enemy out of the AI and grants the
 * attacker's kill talents.
 */
using System.Collections.Generic;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters;

/// <summary>What follows a strong or a last hit: the knock-off flight along the knock-off events, and the death sequence.</summary>
public partial class AttackController
{
    /// <summary>
    /// Size of the friction on the last knock-off event; WhileKnockOff gives it the sign opposite
    /// to the flight.
    /// </summary>
    public const float KNOCK_OFF_BRAKING = 20f;
    public const float BOSS_DEATH_SLOW_MOTION = 1.25f;
    public const float LAST_KILL_SLOW_MOTION = 0.75f;


    /// <summary>A knock-off event: a name holding "ko_" that ends in a digit.</summary>
    public static bool IsKnockOffEvent(string name) => name.Contains("ko_") && name.Length > 0 && char.IsDigit(name[^1]);

    /// <summary>
    /// Zero counts as positive, so the result is never 0 and a brake built from it still has a
    /// direction.
    /// </summary>
    private static float Sign(float v) => v >= 0f ? 1f : -1f;

    /// <summary>Picks a die animation at random and keeps it for this death.</summary>
    public virtual string DieAnimation => dieAnimation = GetDieAnimation();

    public virtual string GetDieAnimation()
    {
        AnimationController? a = Animation;
        if (a is null)
        {
            return string.Empty;
        }
        // A roll of 1 takes the main animation, any other roll the alternate one.
        return CombatRandom.Range(0, 2) == 1 ? a.dieAnimation : a.alternateDieAnimation;
    }

    /// <summary>Starts a knock-off along an animation: KO with two or more knock-off events, DEAD with fewer.</summary>
    public virtual void StartKnockOff(string knockOffAnimation, int idActor)
    {
        AnimationController? a = Animation;
        // The two tables are refilled for each flight rather than made anew.
        knockOffEventTime ??= new Dictionary<string, float>();
        knockOffEventDuration ??= new Dictionary<string, float>();
        if (a is null)
        {
            // Events left from an earlier flight would otherwise count towards KO and start a
            // flight below.
            knockOffEventTime.Clear();
            knockOffEventDuration.Clear();
        }
        else
        {
            a.FillAnimationEventTimes(knockOffAnimation, IsKnockOffEvent, knockOffEventTime);
            // The durations are worked out from the times just filled in, so this call has to come
            // second.
            a.FillAnimationEventDurations(knockOffAnimation, knockOffEventTime, knockOffEventDuration);
        }
        currentKnockOffSpeed = KnockOffSpeed;
        currentAccelerator = 0f;
        if (controller is not null)
        {
            controller.CurrentAction = knockOffEventTime.Count >= 2 ? ACTION_STATES.KO : ACTION_STATES.DEAD;
        }
        // -1 stands for no event. An event at time 0 fails the test below as well, so in both
        // cases no impulse is given here and KnockOffSpeed keeps its value.
        float firstTime = -1f;
        foreach (float t in knockOffEventTime.Values)
        {
            firstTime = t;
            break;
        }
        if (knockOffEventTime.Count > 0 && firstTime > 0f)
        {
            float k = KnockOffSpeed;
            // Squares the speed but keeps its sign: 12 becomes 12 * 12 * 7 / 80 = 12.6, and -12
            // becomes -12.6. The result replaces KnockOffSpeed, so a new speed must be set before
            // the next start or this one is converted again.
            KnockOffSpeed = k * System.MathF.Abs(k) * 7f / 80f;
            currentKnockOffSpeed = KnockOffSpeed;
            KnockBack(currentKnockOffSpeed, ratioYXKnockOff, 0f, idActor);
        }
    }

    /// <summary>Each knock-off event renews the flight at half speed; the last one brakes it.</summary>
    public virtual void WhileKnockOff(string eventName, int idActor)
    {
        Dictionary<string, float> phases = KnockOffEventDuration;
        int n = phases.Count;
        int i = 0;
        foreach (string name in phases.Keys)
        {
            if (name == eventName)
            {
                // From 12.6, three events fly at 6.3, 3.15 and 1.575, the third with a friction of
                // -20. A lone event keeps its speed, yet it is also the last one and so brakes.
                if (n >= 2)
                {
                    currentKnockOffSpeed *= 0.5f;
                }
                float friction = i == n - 1 ? -KNOCK_OFF_BRAKING * Sign(currentKnockOffSpeed) : 0f;
                currentAccelerator = friction;
                KnockBack(currentKnockOffSpeed, ratioYXKnockOff, friction, idActor);
            }
            i++;
        }
    }

    /// <summary>One impulse along the slope; a tied fighter does not move.</summary>
    public virtual void KnockBack(float velocityX, float ratioYX, float friction, int idActor)
    {
        if (controller is not null && controller.IsTieing)
        {
            return;
        }
        // Length of the slope (1, ratioYX). For a ratio of 0.75 it is 1.25, which splits a
        // friction of 20 into 16 across and 12 up, together 20 again.
        float a = System.MathF.Sqrt(ratioYX * ratioYX + 1f);
        Vector2 velocity = new(velocityX, velocityX * ratioYX / a);
        // Just the size of the friction counts here; the direction comes from the velocity, so the
        // brake opposes the flight on both axes.
        Vector2 braking = new(-Sign(velocityX) * System.MathF.Abs(friction / a),
            -Sign(velocityX * ratioYX / a) * System.MathF.Abs(ratioYX * friction / a));
        Movement?.PhysicsKnockBackGradually(velocity, braking, idActor);
    }

    /// <summary>
    /// The rolled value times 480 is the square of the speed: the band 0.3 to 0.6, used for a force
    /// not named here, gives 12 to about 17.
    /// </summary>
    public virtual float GetRandomKnockOffSpeed(ComboForce force)
    {
        (float low, float high) = force switch
        {
            ComboForce.LEVEL_0 => (0.2f, 0.4f),
            ComboForce.LEVEL_2 => (0.4f, 0.8f),
            ComboForce.LEVEL_3 => (0.5f, 1.0f),
            ComboForce.LEVEL_4 => (0.6f, 1.2f),
            ComboForce.LEVEL_5 => (0.7f, 1.4f),
            ComboForce.LEVEL_6 => (1.2f, 2.4f),
            _ => (0.3f, 0.6f),
        };
        return System.MathF.Sqrt(CombatRandom.Range(low, high) * 24f * 20f);
    }

    /// <summary>
    /// The same formula with higher bands from LEVEL_2 up: LEVEL_6 gives about 26.8 to 41.6,
    /// against 24 to 33.9 in GetRandomKnockOffSpeed.
    /// </summary>
    public virtual float GetRandomKnockOffSpeed2(ComboForce force)
    {
        (float low, float high) = force switch
        {
            ComboForce.LEVEL_0 => (0.2f, 0.4f),
            ComboForce.LEVEL_2 => (0.45f, 1.0f),
            ComboForce.LEVEL_3 => (0.5625f, 1.25f),
            ComboForce.LEVEL_4 => (0.75f, 1.8f),
            ComboForce.LEVEL_5 => (0.875f, 2.1f),
            ComboForce.LEVEL_6 => (1.5f, 3.6f),
            _ => (0.3f, 0.6f),
        };
        return System.MathF.Sqrt(CombatRandom.Range(low, high) * 24f * 20f);
    }

    /// <summary>False while dead, immortal, casting, frozen, stunned or tied.</summary>
    public virtual bool CanBeKnockedOff()
    {
        CharactersController? c = controller;
        if (c is null)
        {
            return false;
        }
        // KO is not in the list, so a fighter already in flight can be knocked off again.
        return c.CurrentAction is not (ACTION_STATES.DEAD or ACTION_STATES.IMMORTAL or ACTION_STATES.SKILL)
            && !c.IsFreezing && !c.IsStunning && !c.IsTieing;
    }

    public virtual void OnBeginDying(TrackEntry? entry)
    {
    }

    public virtual void OnFinishDying(bool isLocalSkill)
    {
    }

    public virtual void OnDespawn()
    {
    }

    /// <summary>
    /// Passes on the flag that GetKilled stored when the animation was started.
    /// </summary>
    public void OnDieAnimationCompleted(TrackEntry entry) => OnFinishDying(isLocalKill);

    /// <summary>The first animation event after the death only takes this listener away.</summary>
    public virtual void OnAnimationDeadEvent(TrackEntry entry, SkeletonEvent e) =>
        Animation?.RemoveAnimationEvent(deadEventHandler ??= OnAnimationDeadEvent);

    // The death's listeners, made once per fighter rather than at every death of a pooled one.
    private TrackEntryEventDelegate? deadEventHandler;
    private TrackEntryDelegate? beginDyingHandler;
    private TrackEntryDelegate? dieCompletedHandler;

    /// <summary>The death: die animation, movement stopped, the brain leaves the AI, slow motion at the end, kill talents.</summary>
    public virtual void GetKilled(bool pIsLocalKill, BulletController? pBullet)
    {
        isLocalKill = pIsLocalKill;
        AnimationController? a = Animation;
        a?.ResumeAnimation();
        a?.AddAnimationEvent(deadEventHandler ??= OnAnimationDeadEvent);
        EnemiesBehavioursController? brain = GetComponent<EnemiesBehavioursController>();
        if (brain is not null)
        {
            EnemyAIManager.Instance.RemoveEnemy(brain);
            brain.StopAllRoutines();
        }
        // Uses the stored name, because reading DieAnimation here would roll again and could name
        // another animation.
        a?.SetAnimation(dieAnimation, false, false, beginDyingHandler ??= OnBeginDying, null,
            dieCompletedHandler ??= OnDieAnimationCompleted, 1f, false, null);
        Movement?.Stop();
        Tweens.Cancel(gameObject);
        EnemyManager? enemies = EnemyManager.Instance;
        if (enemies is not null)
        {
            // While a boss is listed, the death of an ordinary enemy gives no slow motion, even if
            // it is the last one.
            if (enemies.totalSpawnedBoss.Count > 0)
            {
                if (this is BossAttackController)
                {
                    GameManager.Instance.EndableSlowMotion(BOSS_DEATH_SLOW_MOTION);
                }
            }
            else if (enemies.totalSpawnedEnemies.Count == 1 && enemies.TotalEnemySpawnedAllWave == enemies.MaxEnemyAllWave
                && GameManager.CurrentGameMode == GameManager.GAME_MODE_NORMAL)
            {
                GameManager.Instance.EndableSlowMotion(LAST_KILL_SLOW_MOTION);
            }
        }
        Character? killer = attacker?.Character;
        if (attacker is null || killer is null)
        {
            return;
        }
        if (CombatRandom.RandomPercentage(killer.KillEnemyToHPRestore))
        {
            Debug.Log($"[TALENT] ATT_KILL_ENEMY_TO_HP_RESTORE {killer.KillEnemyToHPRestore}%");
            // One percent of the maximum, spread by 15 percent either way: a MaxHP of 2000
            // restores 17 to 23.
            attacker.RestoreHitPoint(killer.MaxHP * 0.01f * CombatRandom.Range(85f, 115f) / 100f);
        }
        if (CombatRandom.RandomPercentage(killer.KillEnemyToMPRestore))
        {
            Debug.Log($"[TALENT] ATT_KILL_ENEMY_TO_MP_RESTORE {killer.KillEnemyToMPRestore}%");
            attacker.RestoreManaPoint(killer.MaxMP * 0.01f * CombatRandom.Range(85f, 115f) / 100f);
        }
        if (killer.KillEnemyToDmgBoost > 0f)
        {
            attacker.StackDmgBoostOnKillEnemy();
        }
    }
}
