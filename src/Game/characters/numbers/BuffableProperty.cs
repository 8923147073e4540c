using System;
using System.Collections.Generic;
using System.Globalization;

namespace Hero.Characters;

/// <summary>
/// A number that buffs change for a while: a base value plus an ordered list of named buffs, combined afresh on every read.
/// </summary>
public class BuffableProperty
{
    /// <summary>The lowest finite float; a minimum at this value means "no minimum".</summary>
    public const float NoMinimum = -3.4028235e38f;

    /// <summary>Reports one change of the buff list (or of the forced flag) as it happens.</summary>
    public delegate void OnPropertyChange(string id, float buffValue, BuffType buffType, BuffChangeType changeType, bool force);

    /// <summary>One named buff of a property.</summary>
    public class _Buff
    {
        private string id;
        private float buffValue;
        private BuffType type;
        private bool enabled;

        public _Buff() : this(1f, BuffType.Multiplication)
        {
        }

        public _Buff(float value) : this(value, BuffType.Multiplication)
        {
        }

        public _Buff(float value, BuffType type) : this(value, type, generateID())
        {
        }

        public _Buff(float value, BuffType type, string id)
        {
            this.id = id;
            buffValue = value;
            this.type = type;
            enabled = true;
        }

        public _Buff(_Buff other)
        {
            id = other.id;
            buffValue = other.buffValue;
            type = other.type;
            enabled = other.enabled;
        }

        public string ID => id;

        public float BuffValue => buffValue;

        public BuffType Type
        {
            get => type;
            set => type = value;
        }

        public bool Enabled => enabled;

        /// <summary>A new random 128-bit identifier as 32 lowercase hexadecimal digits.</summary>
        public static string generateID() => Guid.NewGuid().ToString("N");

        public void SetValue(float value) => buffValue = value;

        public void Enable() => enabled = true;

        public void Disable() => enabled = false;

        public void Copy(_Buff b)
        {
            id = b.id;
            buffValue = b.buffValue;
            type = b.type;
            enabled = b.enabled;
        }

        public override string ToString() => $"{id}: {buffValue.ToString(CultureInfo.InvariantCulture)} {type}{(enabled ? "" : " (off)")}";
    }

    protected float value;
    protected float minValue = NoMinimum;
    protected bool forced;
    protected List<_Buff>? buffs;
    protected OnPropertyChange? onChange;
    protected Dictionary<string, Action<float>>? onDebuffs;

    public BuffableProperty() : this(1f)
    {
    }

    public BuffableProperty(float value) : this(value, null)
    {
    }

    public BuffableProperty(float value, OnPropertyChange? onChange)
    {
        this.value = value;
        this.onChange = onChange;
    }

    public static implicit operator BuffableProperty(float value) => new(value);

    public static implicit operator float(BuffableProperty property) => property.Value;

    /// <summary>The current value: (base + additive buffs) x (1 + multiplicative buffs), at least the minimum when one is set.</summary>
    public virtual float Value
    {
        get
        {
            if (forced)
            {
                return value;
            }
            (float m, float a) = Sums();
            float result = m * a;
            return minValue > NoMinimum ? MathF.Max(result, minValue) : result;
        }
    }

    /// <summary>The chance form: additive buffs stack as independent chances on the base; multiplicative ones are ignored.</summary>
    public virtual float Value2
    {
        get
        {
            if (forced)
            {
                return value;
            }
            float p = 1f - value;
            foreach (_Buff b in ReadBuffs)
            {
                if (b.Enabled && b.Type == BuffType.Addition)
                {
                    p *= 1f - b.BuffValue;
                }
            }
            return 1f - p;
        }
    }

    /// <summary>The base value, unbuffed.</summary>
    public float BaseValue => value;

    public float MinValue
    {
        get => minValue;
        set => minValue = value;
    }

    public bool Forced => forced;

    public OnPropertyChange? OnChange => onChange;

    public Dictionary<string, Action<float>> OnDebuffs => onDebuffs ??= new Dictionary<string, Action<float>>();

    public List<_Buff> Buffs => buffs ??= new List<_Buff>();

    // Most properties of a fighter are never buffed: their list and callbacks are made with the first buff, and reading
    // an unbuffed one walks this empty list, which nothing adds to.
    private static readonly List<_Buff> NoBuffs = new();

    /// <summary>The buffs for reading only: the empty list while there are none.</summary>
    protected List<_Buff> ReadBuffs => buffs ?? NoBuffs;

    /// <summary>
    /// The property <paramref name="kept"/> made new at <paramref name="value"/>: base value, no minimum, not forced, no
    /// buffs, callbacks or listener, as a new property is; a new one when none is kept or it is of a derived kind.
    /// </summary>
    public static BuffableProperty Renew(BuffableProperty? kept, float value)
    {
        if (kept is null || kept.GetType() != typeof(BuffableProperty))
        {
            return new BuffableProperty(value);
        }
        kept.Restart(value);
        return kept;
    }

    /// <inheritdoc cref="Renew(BuffableProperty?, float)"/>
    public static MultiplicativeStackingProperty Renew(MultiplicativeStackingProperty? kept, float value)
    {
        if (kept is null || kept.GetType() != typeof(MultiplicativeStackingProperty))
        {
            return new MultiplicativeStackingProperty(value);
        }
        kept.Restart(value);
        return kept;
    }

    /// <inheritdoc cref="Renew(BuffableProperty?, float)"/>
    public static IntervalProperty Renew(IntervalProperty? kept, float value)
    {
        if (kept is null || kept.GetType() != typeof(IntervalProperty))
        {
            return new IntervalProperty(value);
        }
        kept.Restart(value);
        return kept;
    }

    // Back to the state of a property just made at this value. Pending debuff callbacks are dropped, not called, as
    // they are with a property thrown away.
    private void Restart(float newValue)
    {
        value = newValue;
        minValue = NoMinimum;
        forced = false;
        buffs?.Clear();
        onChange = null;
        onDebuffs?.Clear();
    }

    /// <summary>Replaces the base value; nothing is reported.</summary>
    public void SetValue(float newValue) => value = newValue;

    /// <summary>
    /// Adds a buff, or updates (and re-enables) the one under <paramref name="customID"/>. An empty id makes a new buff and
    /// writes its generated id back into the caller's variable.
    /// </summary>
    public void Buff(float buffValue, ref string customID, BuffType type = BuffType.Multiplication, Action<float>? onDebuff = null)
    {
        if (string.IsNullOrEmpty(customID))
        {
            _Buff made = new(buffValue, type);
            Buffs.Add(made);
            if (onDebuff is not null)
            {
                OnDebuffs[made.ID] = onDebuff;
            }
            onChange?.Invoke(made.ID, buffValue, type, BuffChangeType.Buff, false);
            customID = made.ID;
            return;
        }
        _Buff? found = Find(customID);
        if (found is not null)
        {
            found.SetValue(buffValue);
            if (!found.Enabled)
            {
                found.Enable();
            }
        }
        else
        {
            Buffs.Add(new _Buff(buffValue, type, customID));
            if (onDebuff is not null)
            {
                OnDebuffs[customID] = onDebuff;
            }
        }
        onChange?.Invoke(customID, buffValue, type, BuffChangeType.Buff, false);
    }

    /// <summary>Removes the buff with that id; with <paramref name="clearBuffId"/> the caller's id is emptied after a removal.</summary>
    public bool Debuff(ref string buffID, bool clearBuffId = false)
    {
        _Buff? found = Find(buffID);
        if (found is null)
        {
            return false;
        }
        if (onDebuffs is not null && onDebuffs.TryGetValue(found.ID, out Action<float>? callback))
        {
            callback(found.BuffValue);
        }
        Buffs.Remove(found);
        onChange?.Invoke(found.ID, found.BuffValue, found.Type, BuffChangeType.Debuff, false);
        if (clearBuffId)
        {
            buffID = string.Empty;
        }
        return true;
    }

    /// <summary>Removes the buff with that id; the id is given by value, so nothing of the caller's is cleared.</summary>
    public bool Debuff(string buffID)
    {
        string id = buffID;
        return Debuff(ref id);
    }

    /// <summary>Removes every buff, reporting each in order.</summary>
    public void DebuffAll()
    {
        // A callback may change the list; walk a copy taken before the first report.
        _Buff[] all = ReadBuffs.ToArray();
        foreach (_Buff b in all)
        {
            if (onDebuffs is not null && onDebuffs.TryGetValue(b.ID, out Action<float>? callback))
            {
                callback(b.BuffValue);
            }
            onChange?.Invoke(b.ID, b.BuffValue, b.Type, BuffChangeType.Debuff, false);
        }
        buffs?.Clear();
    }

    public bool HasBuff(string id) => Find(id) is not null;

    public bool HasActiveBuff(string id)
    {
        foreach (_Buff b in ReadBuffs)
        {
            if (b.ID == id && b.Enabled)
            {
                return true;
            }
        }
        return false;
    }

    public bool DisableBuff(string buffId) => Switch(buffId, false);

    public bool EnableBuff(string buffId) => Switch(buffId, true);

    /// <summary>Freezes every reading at the base value (or releases it); always reported.</summary>
    public void ForceValue(bool isForced)
    {
        forced = isForced;
        onChange?.Invoke(string.Empty, 1f, BuffType.Multiplication, BuffChangeType.Force, isForced);
    }

    /// <summary>Copies the other property's buffs position by position; extra buffs of this one stay.</summary>
    public void CloneBuffs(BuffableProperty other)
    {
        List<_Buff> theirs = other.ReadBuffs;
        if (theirs.Count == 0)
        {
            return;
        }
        List<_Buff> mine = Buffs;
        for (int i = 0; i < theirs.Count; i++)
        {
            if (i < mine.Count)
            {
                mine[i].Copy(theirs[i]);
            }
            else
            {
                mine.Add(new _Buff(theirs[i]));
            }
        }
    }

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The multiplier (1 + multiplicative buffs) and the amount (base + additive buffs) of the enabled buffs.</summary>
    protected (float Multiplier, float Amount) Sums()
    {
        float m = 1f;
        float a = value;
        foreach (_Buff b in ReadBuffs)
        {
            if (!b.Enabled)
            {
                continue;
            }
            if (b.Type == BuffType.Multiplication)
            {
                m += b.BuffValue;
            }
            else if (b.Type == BuffType.Addition)
            {
                a += b.BuffValue;
            }
        }
        return (m, a);
    }

    private _Buff? Find(string? id)
    {
        if (id is null)
        {
            return null;
        }
        foreach (_Buff b in ReadBuffs)
        {
            if (b.ID == id)
            {
                return b;
            }
        }
        return null;
    }

    private bool Switch(string buffId, bool on)
    {
        _Buff? found = Find(buffId);
        if (found is null)
        {
            return false;
        }
        if (on)
        {
            found.Enable();
        }
        else
        {
            found.Disable();
        }
        onChange?.Invoke(found.ID, found.BuffValue, found.Type, on ? BuffChangeType.Enable : BuffChangeType.Disable, false);
        return true;
    }
}
