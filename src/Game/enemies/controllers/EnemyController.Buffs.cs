using System;
using System.Collections;
using System.Globalization;
using Hero.Characters;
using Hero.Utilities;

/// <summary>The enemy's buffs by attribute id, the time scales of its move and attack animations, and its poison slow.</summary>
public partial class EnemyController
{
    public const int BUFF_CRIT_CHANCE = 6;
    public const int BUFF_STUN_CHANCE = 8;
    public const int BUFF_PHYSICAL_DEF = 21;
    public const int BUFF_DAMAGE_BOOST = 27;
    public const int BUFF_MOVE_SPEED = 29;
    public const int BUFF_ATTACK_SPEED = 30;
    public const int BUFF_SHIELD_BREAK = 80;
    public const string SKILL_STUN_CHANCE = "SKILL_STUN_CHANCE";

    private static bool ShowsText(int id) => id is BUFF_CRIT_CHANCE or BUFF_STUN_CHANCE or BUFF_PHYSICAL_DEF or BUFF_DAMAGE_BOOST
        or BUFF_ATTACK_SPEED or BUFF_SHIELD_BREAK;

    private static bool ActsOnStats(int id) => ShowsText(id) || id == BUFF_MOVE_SPEED;

    /// <summary>
    /// Grants a buff of a source: permanent ones act at once (granted again with the same value they change nothing),
    /// timed ones act for their battle time and are then undone and dropped. One grant per source and id is kept.
    /// </summary>
    public override void Buff(int pSource, int pid, float pValue, float pDuration, Action? pOnFinish)
    {
        BuffValue? existing = GetBuff(pSource, pid);
        if (existing is not null && existing.duration <= 0f && pDuration <= 0f && existing.value == pValue)
        {
            return;
        }
        if (!ActsOnStats(pid))
        {
            base.Buff(pSource, pid, pValue, pDuration, pOnFinish);
            return;
        }
        if (existing is not null)
        {
            // A repeated grant replaces the active one, so its effect is applied and undone exactly once.
            Debuff(pSource, pid);
        }
        BuffValue record = new(pSource, pid, pValue, pDuration);
        currentActiveBuffs.Add(record);
        if (pDuration <= 0f)
        {
            Apply(pid, pValue);
        }
        else
        {
            record.coroutine = StartRoutine(IE_Boost(record, pOnFinish));
        }
        if (ShowsText(pid))
        {
            DisplayTextEffect(pid, pValue.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Applies a timed buff, waits its running-battle time, undoes it, drops it and calls back.</summary>
    public IEnumerator IE_Boost(BuffValue pBuff, Action? pOnFinish)
    {
        Apply(pBuff.id, pBuff.value);
        CoroutineUtilities waiter = new(this);
        yield return waiter.WaitCoroutine(pBuff.duration, null, null, null, false, false, false);
        Undo(pBuff.id, pBuff.value);
        pBuff.coroutine = null;
        currentActiveBuffs.Remove(pBuff);
        pOnFinish?.Invoke();
    }

    /// <summary>Undoes the effect of that source's buff and drops it with its timer.</summary>
    public override void Debuff(int pSource, int pid)
    {
        BuffValue? listed = GetBuff(pSource, pid);
        if (listed is null)
        {
            return;
        }
        if (ActsOnStats(pid))
        {
            Undo(pid, listed.value);
        }
        base.Debuff(pSource, pid);
    }

    /// <summary>
    /// Drops every buff. Effects still held by the entries of a previous life are undone first, so a new life starts
    /// with the stats as they were built.
    /// </summary>
    public override void ClearBuffs()
    {
        foreach (BuffValue b in currentActiveBuffs.ToArray())
        {
            StopRoutine(b.coroutine);
            b.coroutine = null;
        }
        base.ClearBuffs();
    }

    private void Apply(int id, float value)
    {
        if (character is not Character c)
        {
            return;
        }
        string key = id.ToString(CultureInfo.InvariantCulture);
        switch (id)
        {
            case BUFF_CRIT_CHANCE:
                c.AddCritChance(value);
                break;
            case BUFF_STUN_CHANCE:
                RemoveStunChance(SKILL_STUN_CHANCE);
                addStunChance(value, SKILL_STUN_CHANCE);
                break;
            case BUFF_PHYSICAL_DEF:
                c.PhysicalDef?.Buff(value / 100f, ref key, BuffType.Addition);
                break;
            case BUFF_DAMAGE_BOOST:
                c.AddDamageBoost(value);
                break;
            case BUFF_MOVE_SPEED:
                c.walkSpeed?.Buff(value / 100f, ref key, BuffType.Multiplication);
                key = id.ToString(CultureInfo.InvariantCulture);
                c.runSpeed?.Buff(value / 100f, ref key, BuffType.Multiplication);
                break;
            case BUFF_ATTACK_SPEED:
                if (c is Enemy e)
                {
                    e.meleeAttackSpeed.Buff(value / 100f, ref key, BuffType.Multiplication);
                    key = id.ToString(CultureInfo.InvariantCulture);
                    e.rangeAttackSpeed.Buff(value / 100f, ref key, BuffType.Multiplication);
                }
                break;
            case BUFF_SHIELD_BREAK:
                c.AddShieldBreak(value);
                break;
        }
    }

    private void Undo(int id, float value)
    {
        if (character is not Character c)
        {
            return;
        }
        string key = id.ToString(CultureInfo.InvariantCulture);
        switch (id)
        {
            case BUFF_CRIT_CHANCE:
                c.AddCritChance(-value);
                break;
            case BUFF_STUN_CHANCE:
                RemoveStunChance(SKILL_STUN_CHANCE);
                break;
            case BUFF_PHYSICAL_DEF:
                c.PhysicalDef?.Debuff(key);
                break;
            case BUFF_DAMAGE_BOOST:
                c.AddDamageBoost(-value);
                break;
            case BUFF_MOVE_SPEED:
                c.walkSpeed?.Debuff(key);
                c.runSpeed?.Debuff(key);
                break;
            case BUFF_ATTACK_SPEED:
                if (c is Enemy e)
                {
                    e.meleeAttackSpeed.Debuff(key);
                    e.rangeAttackSpeed.Debuff(key);
                }
                break;
            case BUFF_SHIELD_BREAK:
                c.AddShieldBreak(-value);
                break;
        }
    }

    // ---- animation time scales -----------------------------------------------------------------------------------

    /// <summary>The speed factor of the walk (true) or run animation: faster or slower in step with the current speed, within 0.67 .. 1.5.</summary>
    public override float MoveTimeScale(bool walkOrRun)
    {
        Character? c = character;
        if (c is null)
        {
            return 1f;
        }
        float v = walkOrRun ? c.walkSpeed?.Value ?? 0f : c.runSpeed?.Value ?? 0f;
        float o = walkOrRun ? c.originalWalkSpeed : c.originalRunSpeed;
        if (o <= 0f)
        {
            return 1f;
        }
        if (v > 1.15f * o)
        {
            return MathF.Min(v / (1.15f * o), 1.5f);
        }
        if (v < 0.9f * o)
        {
            return MathF.Max(v / (0.9f * o), 0.67f);
        }
        return 1f;
    }

    /// <summary>The speed factor of the melee (true) or range attack animation, by the current interval against the record's.</summary>
    public override float AttackTimeScale(bool meleeOrRange)
    {
        if (character is not Enemy e)
        {
            return 1f;
        }
        float c = meleeOrRange ? e.meleeAttackSpeed.Value : e.rangeAttackSpeed.Value;
        if (c == 0f)
        {
            return 1.33f;
        }
        float r = CharactersData is EnemiesData record
            ? EnemiesData.At(meleeOrRange ? record.meleeSpeed : record.rangerSpeed, e.difficulty, c)
            : c;
        if (r > 1.15f * c)
        {
            return MathF.Min(r / (1.15f * c), 1.33f);
        }
        if (r < 0.9f * c)
        {
            return MathF.Max(r / (0.9f * c), 0.75f);
        }
        return 1f;
    }

    // ---- poison --------------------------------------------------------------------------------------------------

    /// <summary>Slows walking, running and both attacks by the poison's penalties under the poison's buff id.</summary>
    public override void OnPoisonStarted()
    {
        Character? c = character;
        if (c is null)
        {
            return;
        }
        float move = -(currentPoison?.MoveSpeedPenalty ?? 0f) / 100f;
        float hit = -(currentPoison?.HitSpeedPenalty ?? 0f) / 100f;
        string id = poisonMoveSlowBuffID ?? Guid.NewGuid().ToString("N");
        poisonMoveSlowBuffID = id;
        string k = id;
        c.walkSpeed?.Buff(move, ref k, BuffType.Multiplication);
        k = id;
        c.runSpeed?.Buff(move, ref k, BuffType.Multiplication);
        if (c is Enemy e)
        {
            k = id;
            e.meleeAttackSpeed.Buff(hit, ref k, BuffType.Multiplication);
            k = id;
            e.rangeAttackSpeed.Buff(hit, ref k, BuffType.Multiplication);
        }
    }

    /// <summary>Ends the poison: colour back, the four slow buffs removed, the poison visual returned.</summary>
    public override void OnPoisonFinished()
    {
        Character? c = character;
        string? id = poisonMoveSlowBuffID;
        if (c is not null && !string.IsNullOrEmpty(id))
        {
            c.walkSpeed?.Debuff(id);
            c.runSpeed?.Debuff(id);
            if (c is Enemy e)
            {
                e.meleeAttackSpeed.Debuff(id);
                e.rangeAttackSpeed.Debuff(id);
            }
        }
        base.OnPoisonFinished();
    }

    public override void OnPoisonApplied(float poisonDamage) => base.OnPoisonApplied(poisonDamage);
}
