using System.Collections.Generic;
using Hero.Characters;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// Minimal form until the bow hero's ranged attack is built: the bonus effects its skills register, handed to every
/// arrow it shoots, kept per kind with one stack per source id.
/// </summary>
public class AttackingRangerPlayer : Component
{
    [System.NonSerialized]
    private List<BonusEffect>? bonusEffects;

    public List<BonusEffect> BonusEffects => bonusEffects ??= new List<BonusEffect>();

    public void AddBonusEffect(int type, float duration, float damage, float chance, string id)
    {
        List<BonusEffect> list = BonusEffects;
        int at = list.FindIndex(e => e.Type == type);
        if (at >= 0)
        {
            BonusEffect record = list[at];
            record.Stack(duration, damage, chance, id);
            list[at] = record;
            return;
        }
        list.Add(new BonusEffect(type, duration, damage, chance, id));
    }

    public void RemoveBonusEffect(int type, string id)
    {
        List<BonusEffect> list = BonusEffects;
        int at = list.FindIndex(e => e.Type == type);
        if (at < 0)
        {
            Debug.LogError("Can't remove effect " + type + " id " + id);
            return;
        }
        BonusEffect record = list[at];
        record.Remove(id);
        list[at] = record;
        list.RemoveAll(e => e.EffectChance == 0f);
    }

    /// <summary>Gives an arrow about to fly every effect registered here.</summary>
    public void HandTo(BulletController arrow)
    {
        foreach (BonusEffect e in BonusEffects)
        {
            arrow.Effects.Add(e);
        }
    }
}
