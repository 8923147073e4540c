/*
 * Changes a fighter's hit points and mana, either at once through ChangeHealth and ChangeMana or
 * through a queue. The restore methods add to two pending sums, which OnUpdate empties after it
 * has advanced and removed status effects. Regeneration and damage over time run as routines that
 * call ChangeHealth or ChangeMana, then sleep in BattleWait, which counts only running battle time
 * unless told it is on the home screen. Two timed damage modifiers share the character's damage
 * boost, and each must give back exactly what it put in when it ends.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Abstracts;
using Hero.Core.Effects;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters;

/// <summary>
/// The fighter's health and mana during a battle: changes gated by the battle state, pending heals merged and applied at
/// most every 0.35 s, regeneration, damage over time, the per-frame tick of status effects and the talent counters.
/// </summary>
public partial class CharactersController : IPauseable, IPoisonable<Poison>, IBurnable<Burn>, IStunable<Stun>, IColorChangeable,
    IFlippable
{
    public const float HEAL_APPLY_INTERVAL = 0.35f;
    public const float REGENERATION_INTERVAL = 1f;

    [NonSerialized]
    protected Hero.Utilities.Randomize? random;

    [NonSerialized]
    protected BaseCombo? nextComboData;

    /// <summary>
    /// Null while nobody is subscribed, so it is invoked with a null check.
    /// </summary>
    [NonSerialized]
    protected Action<int, int, int>? onChangeHealth;

    /// <summary>
    /// The game time that must be passed before queued heals may be applied again, so it usually
    /// lies ahead of the clock just after a heal.
    /// </summary>
    [NonSerialized]
    protected float _timeCounter;

    [NonSerialized]
    protected float _HPToRestore;

    [NonSerialized]
    protected float _MPToRestore;

    [NonSerialized]
    protected float beEffectedToDecreaseDMGCooldown;

    /// <summary>
    /// True while dmgDecreasedByEffected is still subtracted from the damage boost; the amount has
    /// meaning only during that time.
    /// </summary>
    [NonSerialized]
    protected bool beEffectedToDecreaseDMG;

    [NonSerialized]
    protected float dmgDecreasedByEffected;

    /// <summary>
    /// Created on first use, so it can be read before InitializeRandom has run; that method then
    /// puts a new generator in its place.
    /// </summary>
    public Hero.Utilities.Randomize Random => random ??= new Hero.Utilities.Randomize();

    public BaseCombo? NextComboData
    {
        get => nextComboData;
        set => nextComboData = value;
    }

    /// <summary>Subscribes a callback (previous HP, new HP, max HP); adding removes it first, so it is never held twice.</summary>
    public event Action<int, int, int> OnChangeHealth
    {
        add
        {
            onChangeHealth -= value;
            onChangeHealth += value;
        }
        remove => onChangeHealth -= value;
    }

    public float PendingHeal => _HPToRestore;

    public float PendingMana => _MPToRestore;

    partial void InitializeRandom() => random = new Hero.Utilities.Randomize();

    partial void InitializeRegeneration()
    {
        // The routine is not started in the home scene, nor for a fighter without regeneration;
        // AddHpRegen can start it later for the latter.
        if (character is not null && character.HPRegenPerSecond > 0f && !isHomeScene)
        {
            StartRoutine(HealthRegenerating(false));
        }
    }

    partial void InitializeDamageCounters()
    {
        beEffectedToDecreaseDMGCooldown = 0f;
        beEffectedToDecreaseDMG = false;
    }

    /// <summary>Ticks the status effects, applies pending heals and runs out the damage-decrease debuff.</summary>
    protected override void OnUpdate()
    {
        // While paused or dead the whole tick is skipped, so effects, queued heals and the debuff
        // time all stand still and keep their values.
        if (isHomeScene || CurrentBattleState() == GameState.PAUSE || character is null || character.HP < 1)
        {
            return;
        }
        List<Effect> list = Effects;
        float delta = Time.deltaTime;
        // Count is read again on each pass because an effect's callback can shrink the list while
        // it is being walked.
        for (int i = 0; i < list.Count; i++)
        {
            list[i].Update(delta);
        }
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].IsFinish)
            {
                toBeRemoved.Add(i);
            }
        }
        // Indices were gathered in ascending order and are removed from the highest down. With 1
        // and 3 finished, removing 1 first would move the other effect to 2 and the stored 3 would
        // point past it.
        for (int j = toBeRemoved.Count - 1; j >= 0; j--)
        {
            int at = toBeRemoved[j];
            if (at >= list.Count)
            {
                // A callback emptied the list during this frame's advance.
                continue;
            }
            Effect e = list[at];
            // The matching current field is dropped together with the list entry; otherwise it
            // would keep pointing at an effect that no longer ticks.
            if (e is Stun)
            {
                currentStun = null;
            }
            else if (e is Burn)
            {
                currentBurn = null;
            }
            else if (e is Poison)
            {
                currentPoison = null;
            }
            else if (e is Freeze)
            {
                currentFreeze = null;
            }
            else if (e is Shock)
            {
                currentShock = null;
            }
            list.RemoveAt(at);
        }
        toBeRemoved.Clear();
        if (IsRunning(currentFreeze) && currentFreezeRig is not null)
        {
            Vector3 p = transform.position;
            // The rig is moved each frame to follow the fighter. Its depth comes from the ground Y
            // less 0.01, not from the fighter's own Z.
            currentFreezeRig.position = new Vector3(p.X + freezeEffectOffset.X, p.Y + freezeEffectOffset.Y, p.Y - 0.01f);
        }
        ApplyPendingHeals();
        if (beEffectedToDecreaseDMGCooldown > 0f && beEffectedToDecreaseDMG)
        {
            beEffectedToDecreaseDMGCooldown -= delta;
            if (beEffectedToDecreaseDMGCooldown < 0f)
            {
                beEffectedToDecreaseDMG = false;
                character.AddDamageBoost(dmgDecreasedByEffected);
                Debug.Log("BeEffected -> Timeout -> Debuff DMG BOOST = " + character.DamageBoost);
            }
        }
    }

    private void ApplyPendingHeals()
    {
        // While the fighter is untouchable or the interval has not run out, the sums stay queued
        // and keep growing, so nothing is lost by returning here.
        if (isUntouchable || !(Time.time - _timeCounter > 0f) || (_HPToRestore <= 0f && _MPToRestore <= 0f))
        {
            return;
        }
        _timeCounter = Time.time;
        bool hp = _HPToRestore > 0f;
        bool mp = _MPToRestore > 0f;
        GameText? text = GameText;
        if (hp)
        {
            string words = DamageNumberText.WithPlus((long)MathF.Floor(_HPToRestore));
            if (mp)
            {
                text?.AddBonusText(words, ColorState.HP_RESTORE);
            }
            else
            {
                text?.ShowStatusText(words, ColorState.HP_RESTORE, 0f, 0f);
            }
            ChangeHealth(_HPToRestore, -1, false, null, true, false);
            // Each kind restored pushes the next application back by one interval. With both
            // pending at time 10 the counter ends at 10.7, with only one at 10.35.
            _timeCounter += HEAL_APPLY_INTERVAL;
        }
        if (mp)
        {
            string words = DamageNumberText.WithPlus((long)MathF.Floor(_MPToRestore));
            if (hp)
            {
                text?.AddBonusText(words, ColorState.MP_RESTORE);
            }
            else
            {
                text?.ShowStatusText(words, ColorState.MP_RESTORE, 0f, 0f);
            }
            // The effect is requested here only when no hit points were restored, since the
            // ChangeHealth call above has already asked for it.
            ChangeMana(_MPToRestore, -1, false, null, !hp, false);
            _timeCounter += HEAL_APPLY_INTERVAL;
        }
        _HPToRestore = 0f;
        _MPToRestore = 0f;
    }

    /// <summary>The battle state; INIT when there is no battle manager, so nothing changes outside a battle.</summary>
    protected static GameState CurrentBattleState() => GameManager.Existing?.CurrentState ?? GameState.INIT;

    /// <summary>
    /// Positive heals, negative damages. Applied only while the battle runs, and damage not while IMMORTAL; hit points
    /// stay whole and within 0 .. max. At 0 hit points every status effect is cleared.
    /// </summary>
    public virtual void ChangeHealth(float pAmount, int pViewIdOrInstanceID, bool pForceChange, BulletController? pAttackedBullet,
        bool pShowEffect, bool pShowText)
    {
        if (character is null)
        {
            return;
        }
        // Immortality blocks only negative amounts, so healing still works. An amount of exactly 0
        // applies nothing and raises no callbacks.
        bool apply = CurrentBattleState() == GameState.RUN
            && (pAmount > 0f || (pAmount < 0f && CurrentAction != ACTION_STATES.IMMORTAL));
        if (apply)
        {
            int old = character.HP;
            int max = character.MaxHP;
            // The cast drops the fraction of the result, not of the amount: 50 + 12.7 gives 62,
            // while 50 - 0.3 gives 49, so even a tiny damage costs a whole point.
            int now = (int)(old + pAmount);
            now = System.Math.Clamp(now, 0, max);
            character.HP = now;
            onChangeHealth?.Invoke(old, now, max);
            // A maximum of 0 reports 0 percent instead of dividing by zero.
            float oldPct = max > 0 ? old * 100f / max : 0f;
            float nowPct = max > 0 ? now * 100f / max : 0f;
            OnHealthChange(oldPct, nowPct, old, now);
        }
        // Checked even when the change was not applied, so a call on a fighter already at 0 clears
        // the effects again.
        if (character.HP <= 0)
        {
            ClearAllAffectedEffect();
        }
    }

    /// <summary>Adds mana (not gated by the battle state); ignored when dead.</summary>
    public virtual void ChangeMana(float pAmount, int pViewIdOrInstanceID, bool pForceChange, BulletController? pAttackedBullet,
        bool pShowEffect, bool pShowText)
    {
        if (character is null || character.HP <= 0)
        {
            return;
        }
        int old = character.MP;
        int max = character.MaxMP;
        character.ChangeMana(pAmount, InstanceId);
        // The character does the arithmetic itself, so the result is read back from it rather than
        // computed here.
        int now = character.MP;
        OnManaChange(max > 0 ? old * 100f / max : 0f, max > 0 ? now * 100f / max : 0f, old, now);
    }

    public virtual void OnManaChange(float previousMPPercent, float currentMPPercent, int previous, int current)
    {
    }

    /// <summary>
    /// Runs after the new value is stored and the event raised, also when clamping left the hit
    /// points unchanged, such as a heal at full health.
    /// </summary>
    public virtual void OnHealthChange(float previousHPPercent, float currentHPPercent, int previous, int current)
    {
    }

    /// <summary>Queues a heal that the tick shows and applies; ignored when dead.</summary>
    public virtual void RestoreHitPoint(float pHP)
    {
        if (character is not null && character.HP > 0)
        {
            // Summing before rounding keeps fractions: two heals of 0.6 in one interval restore 1
            // point, while applied singly each would restore none.
            _HPToRestore += pHP;
        }
    }

    public virtual void RestoreHitPointRandomAlly(float pHP)
    {
    }

    public virtual void RestoreManaPoint(float pMP)
    {
        // The sum waits for the next application in OnUpdate, unlike ChangeMana, which acts at
        // once.
        if (character is not null && character.HP > 0)
        {
            _MPToRestore += pMP;
        }
    }

    public virtual void RestoreManaPointRandomAlly(float pMP)
    {
    }

    public virtual void OnManaSteal(float amount)
    {
    }

    /// <summary>
    /// Ends only after more than the given time has been counted, so even a time of 0 takes at
    /// least one frame.
    /// </summary>
    private static IEnumerator BattleWait(float time, Action? onFinish, bool isHomeScreen = false) =>
        FighterWaits.Battle(time, onFinish, isHomeScreen);

    /// <summary>Heals the flat regeneration (at least 1) every second of battle while it is above 0.</summary>
    public virtual IEnumerator HealthRegenerating(bool isHomeScreen)
    {
        while (character is not null && character.HPRegen > 0f)
        {
            // The first heal comes at once and the wait follows. A regeneration of 0.4 is raised
            // to 1, because as a fraction it would be cut off and heal nothing.
            ChangeHealth(MathF.Max(character.HPRegen, 1f), -1, false, null, false, false);
            yield return BattleWait(REGENERATION_INTERVAL, null, isHomeScreen);
        }
    }

    /// <summary>Adds flat regeneration and starts the routine when there was none before.</summary>
    public virtual void AddHpRegen(float increase)
    {
        if (character is null)
        {
            return;
        }
        // Read before the increase, because a fighter that already regenerates must not get a
        // second routine, which would heal it twice per interval.
        bool had = character.HPRegenPerSecond > 0f;
        character.HPRegen += increase;
        if (!had && character.HPRegen > 0f)
        {
            StartRoutine(HealthRegenerating(false));
        }
    }

    public virtual IEnumerator ManaRegenerating(bool isHomeScreen)
    {
        while (character is not null && character.MPRegen > 0f)
        {
            ChangeMana(MathF.Max(character.MPRegen, 1f), -1, false, null, false, false);
            yield return BattleWait(REGENERATION_INTERVAL, null, isHomeScreen);
        }
    }

    /// <summary>Damage over time: a whole second's worth every half second of battle, then the rest, then the callback.</summary>
    public virtual IEnumerator HealthDecreasing(float damagePerSecond, float duration, Action? onFinish)
    {
        // For 10 damage per second over 2.5 s, n is 2 and r is 0.5: hits of 10, 10 and 5 land at
        // about 0, 0.5 and 1 s, and the callback follows at about 1.5 s. The total of 25 is the
        // rate times the duration.
        int n = (int)MathF.Floor(duration);
        float r = duration - n;
        for (int i = 0; i < n; i++)
        {
            ChangeHealth(-damagePerSecond, -1, false, null, false, false);
            yield return BattleWait(0.5f, null);
        }
        // A whole duration leaves r at 0, and ChangeHealth then changes no hit points.
        ChangeHealth(-damagePerSecond * r, -1, false, null, false, false);
        yield return BattleWait(r, null);
        onFinish?.Invoke();
    }

    /// <summary>One more kill-streak stack (up to 15) and the 2 s reset restarted.</summary>
    public void StackDmgBoostOnKillEnemy()
    {
        if (character is null)
        {
            return;
        }
        // At the cap no more boost is added, but the reset below is still restarted, so further
        // kills keep the full stack alive.
        if (killEnemyToDmgBoost < Character.KILL_ENEMY_TO_DMG_BOOST_MAX_STACKS)
        {
            killEnemyToDmgBoost++;
            character.AddDamageBoost(character.KillEnemyToDmgBoost);
        }
        // Stopped and started under the same name, so only the latest countdown is left to take
        // the stacks away.
        StopRoutine(nameof(ResetStackDmgBoostOnKillEnemy));
        StartRoutine(nameof(ResetStackDmgBoostOnKillEnemy));
    }

    public IEnumerator ResetStackDmgBoostOnKillEnemy()
    {
        yield return Wait.Seconds(Character.KILL_ENEMY_TO_DMG_BOOST_DURATION);
        if (character is not null)
        {
            // Removes all stacks in one step: three kills at a boost of 5 added 15 in turn, and
            // this takes off 15.
            character.AddDamageBoost(-character.KillEnemyToDmgBoost * killEnemyToDmgBoost);
        }
        killEnemyToDmgBoost = 0;
    }

    /// <summary>Makes the fighter deal less damage for 5 s; a new call replaces the amount and restarts the time.</summary>
    public void BeEffectedToDecreaseDMG(float pDMGDecreased)
    {
        if (character is null)
        {
            return;
        }
        string prefix = "BeEffected -> Buff DMG BOOST = ";
        // The old amount is given back first so that debuffs do not add up. From a boost of 0, a
        // call with 20 gives -20; a second with 30 goes through 0 to -30, and the timeout in
        // OnUpdate adds 30 to return to 0.
        if (beEffectedToDecreaseDMG)
        {
            character.AddDamageBoost(dmgDecreasedByEffected);
            prefix = "BeEffected -> Debuff Buff DMG BOOST = ";
        }
        character.AddDamageBoost(-pDMGDecreased);
        Debug.Log(prefix + character.DamageBoost);
        dmgDecreasedByEffected = pDMGDecreased;
        beEffectedToDecreaseDMG = true;
        beEffectedToDecreaseDMGCooldown = Character.BE_EFFECTED_TO_DECREASE_DMG_BOOST_DURATION;
    }

    /// <summary>Co-operative play only; a new empty table.</summary>
    public virtual Hashtable GenerateActionData(ACTION_STATES state) => new();

    /// <summary>
    /// Empty in the base, so the state and the table are dropped unless a subclass overrides it.
    /// </summary>
    public virtual void SendAction(ACTION_STATES state, Hashtable data)
    {
    }

    public void SendShowStatusTextV2(float x, float y, string text, ColorState textColor)
    {
    }

    public void SyncShowStatusText(string text, ColorState textColor, float dX, float dY)
    {
    }

    public void SyncShowStatusTextV2(float x, float y, string text, ColorState textColor)
    {
    }
}
