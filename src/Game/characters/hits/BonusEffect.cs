using System.Collections.Generic;

namespace Hero.Characters;

/// <summary>
/// One kind of bonus effect a bullet carries (stun, burn, thunder, poison, freeze, tie), fed by one or more sources:
/// the largest duration and damage of its sources apply, and their chances stack as independent rolls.
/// </summary>
/// <remarks>A value record; its maps and chance property are shared by every copy, so write list entries back.</remarks>
public struct BonusEffect
{
    public int Type;
    public Dictionary<string, float> durations;
    public float maxDuration;
    public Dictionary<string, float> damages;
    public float maxDamage;
    public BuffableProperty effectChance;

    public BonusEffect(int type, float duration, float damage, float chance, string id)
    {
        Type = type;
        durations = new Dictionary<string, float> { [id] = duration };
        maxDuration = duration;
        damages = new Dictionary<string, float> { [id] = damage };
        maxDamage = damage;
        effectChance = new BuffableProperty(0f);
        string buffId = id;
        effectChance.Buff(chance / 100f, ref buffId, BuffType.Addition);
    }

    /// <summary>The combined chance in percent: 100 x (1 - product of (1 - chance / 100)).</summary>
    public readonly float EffectChance => effectChance is null ? 0f : effectChance.Value2 * 100f;

    /// <summary>Adds or replaces one source and raises the maxima.</summary>
    public void Stack(float duration, float damage, float chance, string id)
    {
        durations[id] = duration;
        damages[id] = damage;
        maxDuration = System.MathF.Max(maxDuration, duration);
        maxDamage = System.MathF.Max(maxDamage, damage);
        string buffId = id;
        effectChance.Buff(chance / 100f, ref buffId, BuffType.Addition);
    }

    /// <summary>Removes one source; the maxima are recomputed from the rest when the removed one held them.</summary>
    public bool Remove(string id)
    {
        if (!durations.TryGetValue(id, out float duration))
        {
            return false;
        }
        durations.Remove(id);
        damages.TryGetValue(id, out float damage);
        damages.Remove(id);
        if (duration >= maxDuration)
        {
            maxDuration = -1f;
            foreach (float d in durations.Values)
            {
                maxDuration = System.MathF.Max(maxDuration, d);
            }
        }
        if (damage >= maxDamage)
        {
            maxDamage = -1f;
            foreach (float d in damages.Values)
            {
                maxDamage = System.MathF.Max(maxDamage, d);
            }
        }
        string buffId = id;
        effectChance.Debuff(ref buffId, false);
        return true;
    }
}
