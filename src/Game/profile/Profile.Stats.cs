/*
 * Turns the attributes carried by a role's hero data, four item slots, sockets and talents into
 * totals, and those totals into combat stats and stats panel rows. Sources picks the hero and
 * items, three iterators walk them for one attribute id, and the getValueAttribute methods add up
 * what the iterators find. Derived stats such as MaxHP and Damage build on these virtual sums, so
 * an override changes them as well. The panel path, getAttribute and GetInfos, does its own
 * addition for the Main hero and calls the sums only for percentages and the weapon bonus.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Morlisk.Config;

/// <summary>The battle numbers of a party role, summed afresh on every call from its hero, items, sockets and talents.</summary>
public partial class Profile
{
    /// <summary>The 36 attribute ids of the stats panel, in display order.</summary>
    public static readonly int[] ATTRIBUTES =
    {
        2, 1, 3, 55, 48, 14, 27, 6, 8, 9, 20, 58, 4, 59, 5, 7, 21, 128, 127, 23, 129, 15, 11, 24, 10, 12, 13, 133, 19, 65, 64, 16,
        134, 130, 144, 145,
    };

    /// <summary>
    /// Buffer that GetInfos clears, refills and hands out, so its content lasts only until the next
    /// call.
    /// </summary>
    private readonly List<Upgradeable.AttributeInfo> mInfos = new();

    /// <summary>
    /// Factor applied last in Damage, where 1 skips the step. The panel value built by getAttribute
    /// does not include it.
    /// </summary>
    public float DamageMultiplier { get; set; } = 1f;

    /// <summary>
    /// Factor applied last in MaxHP, after the percentage bonus. The panel value does not include
    /// it.
    /// </summary>
    public float HpMultiplier { get; set; } = 1f;

    /// <summary>
    /// Empty slots stay in the array as null, so whoever loops over it must test each entry. The
    /// slot order also matters: getAttribute takes icon, name and format from the first match.
    /// </summary>
    private (ProfileData? Hero, Upgradeable?[] Items) Sources(ProfileType pRole) =>
        (GetProfileData(pRole), new Upgradeable?[] { GetWeapon(pRole), GetArmor(pRole), GetWing(pRole), GetPet(pRole) });

    /// <summary>
    /// Pairs each attribute with the level of its owner, the hero's own for hero data and the
    /// item's for an item, because the value is later computed from that level.
    /// </summary>
    private static IEnumerable<(Attribute Attribute, int Level)> SourceAttributes(ProfileData? pHero, Upgradeable?[] pItems, int pType)
    {
        if (pHero?.Item(pType) is { } own)
        {
            yield return (own, pHero.Level);
        }
        foreach (Upgradeable? item in pItems)
        {
            if (item?.Item(pType) is { } attribute)
            {
                yield return (attribute, item.Level);
            }
        }
    }

    /// <summary>
    /// The level comes from the socket through the out parameter, not from the item that holds it.
    /// Items without a socket, or whose socket lacks the id, yield nothing.
    /// </summary>
    private static IEnumerable<(Attribute Attribute, int Level)> SocketAttributes(Upgradeable?[] pItems, int pType)
    {
        foreach (Upgradeable? item in pItems)
        {
            if (item?.EquippedSocket is { } socket && socket.GetAttribute(pType, out int level) is { } attribute)
            {
                yield return (attribute, level);
            }
        }
    }

    /// <summary>
    /// Talents count only when upgraded, equipped and backed by data. They yield a bonus instead of
    /// a level, so callers must read the value with getValue(bonus, false) rather than getValueInt
    /// or getValueFloat.
    /// </summary>
    private static IEnumerable<(Attribute Attribute, float Bonus)> TalentAttributes(ProfileData? pHero, int pType)
    {
        if (pHero is null)
        {
            yield break;
        }
        foreach (HeroTalent talent in pHero.TalentTree)
        {
            if (!talent.isUpgraded() || !talent.isEquipped() || talent.getData() is not { } data)
            {
                continue;
            }
            foreach (Attribute attribute in data.Attributes)
            {
                if (attribute.Id == pType)
                {
                    yield return (attribute, talent.getCurrentTalentBonus());
                }
            }
        }
    }

    /// <summary>
    /// Sums whole numbers, dropping fractions per source rather than once at the end. hasAtt tells
    /// an absent attribute from one that totals 0, and target stays -1 unless a talent attribute of
    /// type 5 sets it.
    /// </summary>
    public virtual int getValueAttributeInt(int pType, ProfileType pProfileType, out bool hasAtt, out int target)
    {
        hasAtt = false;
        target = -1;
        int sum = 0;
        (ProfileData? hero, Upgradeable?[] items) = Sources(pProfileType);
        if (hero?.Item(pType) is { } own)
        {
            hasAtt = true;
            sum += own.getValueInt(hero.Level);
        }
        // Loops over the items directly instead of using SourceAttributes, because the armour case
        // below needs the item itself and not just its attribute and level.
        foreach (Upgradeable? item in items)
        {
            if (item?.Item(pType) is not { } attribute)
            {
                continue;
            }
            hasAtt = true;
            int value = attribute.getValueInt(item.Level);
            // The socket's HP percentage raises only the armour's own HP, not the whole sum.
            // Armour HP of 205 with a 10 percent socket gives 225.5, cut to 225.
            if (pType == ID.ATT_HP && item is Armor && item.EquippedSocket is { } socket
                && socket.GetAttribute(ID.ATT_SOCKET_MAX_HP_INCREASE, out int socketLevel) is { } extra)
            {
                value = (int)(value * (1f + extra.getValueFloat(socketLevel) / 100f));
            }
            sum += value;
        }
        foreach ((Attribute attribute, int level) in SocketAttributes(items, pType))
        {
            hasAtt = true;
            sum += attribute.getValueInt(level);
        }
        foreach ((Attribute attribute, float bonus) in TalentAttributes(hero, pType))
        {
            hasAtt = true;
            // Talent attributes of other types still set hasAtt but add nothing.
            if (attribute.TypeValue is 5 or 1)
            {
                // The boxed value has to be unboxed as float before it is cut to int; casting the
                // box straight to int would throw.
                sum += (int)(float)attribute.getValue(bonus, false)!;
                if (attribute.TypeValue == 5)
                {
                    // With several type 5 talents the bonuses add up, but the last one decides
                    // target.
                    target = attribute.getValue<int>();
                }
            }
        }
        return sum;
    }

    /// <summary>
    /// Adds lists position by position and ignores levels for hero, item and socket attributes.
    /// Only type 7 contributes numbers, though any match sets hasAtt; target is always -1 here.
    /// Without a contribution the result is an empty array.
    /// </summary>
    public virtual int[] getValueAttributeIntArray(int pType, ProfileType pProfileType, out bool hasAtt, out int target)
    {
        hasAtt = false;
        target = -1;
        List<int> sum = new();
        (ProfileData? hero, Upgradeable?[] items) = Sources(pProfileType);
        List<(Attribute Attribute, int Level)> plain = new(SourceAttributes(hero, items, pType));
        plain.AddRange(SocketAttributes(items, pType));
        foreach ((Attribute attribute, _) in plain)
        {
            hasAtt = true;
            if (attribute.TypeValue == 7 && attribute.GetArrayInt() is { } list)
            {
                AddInto(sum, list);
            }
        }
        foreach ((Attribute attribute, float bonus) in TalentAttributes(hero, pType))
        {
            hasAtt = true;
            if (attribute.TypeValue == 7 && attribute.getValue(bonus, false) is List<int> list)
            {
                AddInto(sum, list);
            }
        }
        return sum.ToArray();
    }

    /// <summary>
    /// Changes pSum in place and only reads pAdded; positions beyond the end of pSum are appended.
    /// Adding 3, 4, 5 to 1, 2 gives 4, 6, 5.
    /// </summary>
    private static void AddInto(List<int> pSum, List<int> pAdded)
    {
        for (int i = 0; i < pAdded.Count; i++)
        {
            if (i < pSum.Count)
            {
                pSum[i] += pAdded[i];
            }
            else
            {
                pSum.Add(pAdded[i]);
            }
        }
    }

    /// <summary>
    /// Hero, item and socket values are added whatever their type, while talents add only for types
    /// 1 and 5. As in the int version, the last type 5 talent sets target.
    /// </summary>
    public virtual float getValueAttributeFloat(int pType, ProfileType pProfileType, out bool hasAtt, out int target)
    {
        hasAtt = false;
        target = -1;
        float sum = 0f;
        (ProfileData? hero, Upgradeable?[] items) = Sources(pProfileType);
        foreach ((Attribute attribute, int level) in SourceAttributes(hero, items, pType))
        {
            hasAtt = true;
            sum += attribute.getValueFloat(level);
        }
        foreach ((Attribute attribute, int level) in SocketAttributes(items, pType))
        {
            hasAtt = true;
            sum += attribute.getValueFloat(level);
        }
        foreach ((Attribute attribute, float bonus) in TalentAttributes(hero, pType))
        {
            hasAtt = true;
            if (attribute.TypeValue == 5)
            {
                sum += (float)attribute.getValue(bonus, false)!;
                target = attribute.getValue<int>();
            }
            else if (attribute.TypeValue == 1)
            {
                sum += (float)attribute.getValue(bonus, false)!;
            }
        }
        return sum;
    }

    // ---- derived stats ----

    public int MaxHP(ProfileType pProfileType)
    {
        // The percentage comes first and the multiplier second, each cutting the fraction. With
        // 155 HP, 10 percent and a multiplier of 1.5, the steps give 170 and then 255; swapping
        // them could change the result.
        float p = getValueAttributeFloat(ID.ATT_HP_MAX, pProfileType, out _, out _);
        int hp = getValueAttributeInt(ID.ATT_HP, pProfileType, out _, out _);
        if (p != 0f)
        {
            hp = (int)((p * 0.01f + 1f) * hp);
        }
        if (HpMultiplier != 1f)
        {
            hp = (int)(HpMultiplier * hp);
        }
        return hp;
    }

    public int MaxMP(ProfileType pProfileType)
    {
        float p = getValueAttributeFloat(ID.ATT_MP_MAX, pProfileType, out _, out _);
        int mp = getValueAttributeInt(ID.ATT_MP, pProfileType, out _, out _);
        if (p != 0f)
        {
            mp = (int)MathF.Floor((p * 0.01f + 1f) * mp);
        }
        return mp;
    }

    /// <summary>
    /// The weapon special is a percentage of the weapon's own damage, not of the total, and counts
    /// only if the talent's target equals the equipped weapon's type. A bonus of 25 on weapon
    /// damage 210 adds 52. ATT_DMG_BOOST is not applied here, unlike in getAttribute.
    /// </summary>
    public int Damage(ProfileType pProfileType)
    {
        int d = getValueAttributeInt(ID.ATT_DAMAGE, pProfileType, out _, out _);
        float b = getValueAttributeFloat(ID.ATT_WEAPON_SPECIAL, pProfileType, out bool has, out int target);
        if (!has)
        {
            b = 0f;
        }
        Weapon? weapon = GetWeapon(pProfileType);
        if (weapon is not null && target == weapon.Type)
        {
            int w = weapon.Item(ID.ATT_DAMAGE)?.getValueInt(weapon.Level) ?? 0;
            d += (int)(b * w * 0.01f);
        }
        if (DamageMultiplier != 1f)
        {
            d = (int)(DamageMultiplier * d);
        }
        return d;
    }

    /// <summary>
    /// Returns the percentage without checking the equipped weapon; the caller must compare target
    /// with the weapon's type before using it.
    /// </summary>
    public float WeaponBonus(ProfileType pProfileType, out int target)
    {
        float b = getValueAttributeFloat(ID.ATT_WEAPON_SPECIAL, pProfileType, out bool has, out target);
        return has ? b : 0f;
    }

    public int MoveSpeed(ProfileType pProfileType)
    {
        // The fraction is dropped before the extra speed below is added. A missing World gives -1,
        // -1, which rules that extra out.
        int m = (int)getValueAttributeFloat(ID.ATT_MOVE_SPEED, pProfileType, out _, out _);
        (int arena, int mission) = GameData.instance.World?.getMaxMissionReached(0) ?? (-1, -1);
        // While the highest mission reached is 0, 0 and the Main hero wears armour with an id of
        // 100 or more, the level 1 speed of armour 1 is added on top, whichever role was asked
        // for.
        if (arena == 0 && mission == 0 && GetArmor(ProfileType.Main) is { Id: >= 100 }
            && BagArmors.GetById(1)?.Item(ID.ATT_MOVE_SPEED) is { } speed)
        {
            m += (int)speed.getValueFloat(1);
        }
        return m;
    }

    public float Backstab(ProfileType pProfileType) =>
        getValueAttributeFloat(ID.ATT_BACKSTAB, pProfileType, out _, out _)
        + getValueAttributeFloat(ID.ATT_BACKSTAB_TO_DMG_BOOST, pProfileType, out _, out _);

    /// <summary>
    /// Halves round to the even neighbour, so 2.5 gives 2 and 3.5 gives 4; the two methods below
    /// round the same way.
    /// </summary>
    public int HitPerDodge(ProfileType pProfileType) =>
        (int)MathF.Round(getValueAttributeFloat(ID.ATT_HIT_PER_DODGE, pProfileType, out _, out _), MidpointRounding.ToEven);

    public int HitPerCritical(ProfileType pProfileType) =>
        (int)MathF.Round(getValueAttributeFloat(ID.ATT_HIT_PER_CRITICAL, pProfileType, out _, out _), MidpointRounding.ToEven);

    public int HitPerStun(ProfileType pProfileType) =>
        (int)MathF.Round(getValueAttributeFloat(ID.ATT_HIT_PER_STUN, pProfileType, out _, out _), MidpointRounding.ToEven);

    public int BaseDamage(ProfileType pProfileType) => GetProfileData(pProfileType)?.Damage ?? 0;

    public int MaxHPBase() => GetProfileData(ProfileType.Main)?.HitPoint ?? 0;

    /// <summary>
    /// Reads the hero data alone, so items, sockets and talents do not count, and a missing hero or
    /// attribute gives 0.
    /// </summary>
    public float BaseHPRegen(ProfileType pProfileType) =>
        GetProfileData(pProfileType) is { } hero && hero.Item(ID.ATT_HP_REGEN) is { } regen ? regen.getValueFloat(hero.Level) : 0f;

    public int Sex(ProfileType pProfileType) => GetProfileData(pProfileType)?.Sex ?? 2;

    // ---- combo bonuses ----

    public List<float> getComboBonus(ref List<int>? id)
    {
        // The caller's list is emptied and reused, or created when null. Afterwards id and the
        // returned values run in parallel: entry i of one belongs to entry i of the other.
        id ??= new List<int>();
        id.Clear();
        List<float> values = new();
        AddCombo(ID.ATT_COMBO_BONUS_DAMAGE, ID.ATT_DMG_BOOST, "comboBonusDamage ", id, values);
        AddCombo(ID.ATT_COMBO_BONUS_CRITICAL_CHANCE, ID.ATT_CRIT_CHANCE, "comboBonusCritChance ", id, values);
        AddCombo(ID.ATT_COMBO_BONUS_ATTACK_SPEED, ID.ATT_ATTACK_SPEED_BOOST, "comboBonusAttackSpeed ", id, values);
        return values;
    }

    /// <summary>
    /// Records the id of the stat to be boosted, not the combo attribute it was read from. The test
    /// is on presence, so a bonus that totals 0 is still listed.
    /// </summary>
    private void AddCombo(int pSource, int pTarget, string pLog, List<int> pIds, List<float> pValues)
    {
        float value = getValueAttributeFloat(pSource, ProfileType.Main, out bool has, out _);
        if (has)
        {
            Debug.Log(pLog + value.ToString(CultureInfo.InvariantCulture));
            pIds.Add(pTarget);
            pValues.Add(value);
        }
    }

    // ---- stats panel of the Main hero ----

    public Upgradeable.AttributeInfo? getAttribute(int pType)
    {
        (ProfileData? hero, Upgradeable?[] items) = Sources(ProfileType.Main);
        // Talents are left out of this list, so an attribute found only on a talent produces no
        // row.
        List<(Attribute Attribute, int Level)> all = new(SourceAttributes(hero, items, pType));
        all.AddRange(SocketAttributes(items, pType));
        float c = 0f;
        int kind = -1;
        bool visible = false;
        Attribute? first = null;
        foreach ((Attribute attribute, int level) in all)
        {
            visible |= attribute.IsVisible;
            switch (attribute.TypeValue)
            {
                // Type 5 replaces the running total instead of adding to it, and leaves kind
                // unchanged.
                case 5:
                    c = attribute.getValueInt(0);
                    break;
                case 1:
                    c += attribute.getValueFloat(level);
                    kind = 1;
                    break;
                case 0:
                    // Cuts any fraction gathered so far before adding: 2.7 followed by 5 gives 7.
                    // The last type 0 or 1 source also decides kind, and with it the formatting.
                    c = (int)c + attribute.getValueInt(level);
                    kind = 0;
                    break;
            }
            first ??= attribute;
        }
        Weapon? weapon = GetWeapon(ProfileType.Main);
        Armor? armor = GetArmor(ProfileType.Main);
        switch (pType)
        {
            case ID.ATT_DAMAGE:
                {
                    // The boost is applied and floored before the weapon bonus is added, so that
                    // bonus is not boosted itself. A total of 255 with 10 percent becomes 280, and
                    // a weapon bonus of 52 makes it 332.
                    c = MathF.Floor(c * (getValueAttributeFloat(ID.ATT_DMG_BOOST, ProfileType.Main, out _, out _) * 0.01f + 1f));
                    float bonus = WeaponBonus(ProfileType.Main, out int target);
                    if (weapon is not null && target == weapon.Type)
                    {
                        c += (int)(bonus * (weapon.Item(ID.ATT_DAMAGE)?.getValueInt(weapon.Level) ?? 0) * 0.01f);
                    }
                    break;
                }
            case ID.ATT_HP:
                // The socket's share of the armour HP must be added before the ATT_HP_MAX
                // percentage, so that the percentage covers it too, as in MaxHP.
                if (armor?.EquippedSocket is { } socket && socket.GetAttribute(ID.ATT_SOCKET_MAX_HP_INCREASE, out int socketLevel) is { } extra)
                {
                    c += (int)(extra.getValueFloat(socketLevel) * 0.01f * (armor.Item(ID.ATT_HP)?.getValueInt(armor.Level) ?? 0));
                }
                c = MathF.Floor(c * (getValueAttributeFloat(ID.ATT_HP_MAX, ProfileType.Main, out _, out _) * 0.01f + 1f));
                break;
            case ID.ATT_MP:
                c = MathF.Floor(c * (getValueAttributeFloat(ID.ATT_MP_MAX, ProfileType.Main, out _, out _) * 0.01f + 1f));
                break;
            case ID.ATT_ATTACK_SPEED:
                if (weapon is not null)
                {
                    float[] bases = Hero.Characters.Heroes.Hero.BASE_ATTACK_SPEED;
                    // Adds the base speed for the weapon's type; a type outside the table adds 0
                    // instead of throwing.
                    c += weapon.Type >= 0 && weapon.Type < bases.Length ? bases[weapon.Type] : 0f;
                }
                break;
        }
        // One visible source is enough to show the row, even if the first match, which supplies
        // icon and name, is not visible itself.
        if (!visible || first is null)
        {
            return null;
        }
        // The pattern reads as kind being 0 or 1, so both need 10000 or more for the short form.
        // The object cast keeps whole numbers boxed as int; without it both branches would become
        // float and the format string would receive a float.
        string text = c >= 10000f && kind is 0 or 1
            ? Attribute.FormatK(c)
            : string.Format(CultureInfo.InvariantCulture, first.FormatValue, kind == 0 ? (object)(int)c : c);
        return new Upgradeable.AttributeInfo(first.Id, first.Icon, first.Name, text, string.Empty);
    }

    /// <summary>
    /// Rows follow the order of ATTRIBUTES, skipping ids for which getAttribute returns null. Copy
    /// the list to keep it past the next call.
    /// </summary>
    public List<Upgradeable.AttributeInfo> GetInfos()
    {
        mInfos.Clear();
        foreach (int type in ATTRIBUTES)
        {
            if (getAttribute(type) is { } row)
            {
                mInfos.Add(row);
            }
        }
        return mInfos;
    }
}
