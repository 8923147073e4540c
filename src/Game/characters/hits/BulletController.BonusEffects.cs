using Debug = Morlisk.Config.Debug;

namespace Hero.Characters;

/// <summary>The bonus effects a bullet carries, each kind fed by named sources.</summary>
public partial class BulletController
{
    private static readonly string[][] VictimEffectsByKind =
    {
        System.Array.Empty<string>(),
        new[] { "fxVictimStun" },
        new[] { "fxVictimBurn" },
        new[] { "EffectThunder" },
        new[] { "fxVictimPoison" },
        new[] { "fxVictimFreezeBorn", "fxVictimFreezeDestroy", "Effect Freeze" },
        new[] { "fxVictimFreezeBorn", "fxVictimFreezeDestroy", "Effect Freeze" },
        System.Array.Empty<string>(),
        new[] { "fxVictimPoison" },
    };

    /// <summary>Adds a source to the record of its kind, or a new record whose victim visuals are made ready in pools.</summary>
    public virtual void AddBonusEffect(int kind, float duration, float damage, float chance, string id)
    {
        var list = Effects;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Type == kind)
            {
                if (string.IsNullOrEmpty(id))
                {
                    Debug.LogWarning("Stack without id !!");
                }
                BonusEffect record = list[i];
                record.Stack(duration, damage, chance, id ?? string.Empty);
                list[i] = record;
                return;
            }
        }
        list.Add(new BonusEffect(kind, duration, damage, chance, id ?? string.Empty));
        if (kind >= 1 && kind < VictimEffectsByKind.Length)
        {
            foreach (string name in VictimEffectsByKind[kind])
            {
                EnsureEffectPool(name);
            }
        }
    }

    /// <summary>Removes a source from the first record of its kind, then sweeps every record left without a chance.</summary>
    public virtual void RemoveBonusEffect(int kind, string id)
    {
        var list = Effects;
        int at = IndexOfEffect(kind);
        if (at < 0)
        {
            Debug.LogError("Can't remove effect " + kind + " id " + id);
            return;
        }
        BonusEffect record = list[at];
        record.Remove(id);
        list[at] = record;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].EffectChance == 0f)
            {
                Debug.Log($"Remove BonusEffect {i}th {list[i].Type} from BonusEffect list");
                list.RemoveAt(i);
            }
        }
    }

    public bool HasBonusEffect(int kind) => IndexOfEffect(kind) >= 0;

    // A loop rather than a predicate: these run for every step of a combo, and a predicate on the kind is made anew each time.
    private int IndexOfEffect(int kind)
    {
        var list = Effects;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Type == kind)
            {
                return i;
            }
        }
        return -1;
    }

    public float GetBonusEffectChance(int kind)
    {
        int at = IndexOfEffect(kind);
        return at < 0 ? 0f : Effects[at].EffectChance;
    }

    public float GetBonusEffectDuration(int kind)
    {
        int at = IndexOfEffect(kind);
        return at < 0 ? 0f : Effects[at].maxDuration;
    }

    /// <summary>The kind of the last record, 0 without any.</summary>
    public int LastBonusEffect => Effects.Count == 0 ? 0 : Effects[^1].Type;
}
