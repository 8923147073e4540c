/*
 * Turns a party into nested text and back, with one separator for each depth: * between heroes, ;
 * between the parts of a hero, a comma between fields and | inside a field. A hero's parts are the
 * hero itself, weapon, armor, three skills, wing and pet, and the reader finds them by position,
 * so writer and reader must change together. Both addSeparator and split use the separator of
 * mCurrentParseLevel, so each step sets the depth before it writes or splits. Missing values are
 * written and read as -1, which keeps the positions fixed.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using morlisk;
using Morlisk.Config;

/// <summary>Writes a party's line-up as one text and reads such a text back into line-up records.</summary>
public class ProfileDataParse
{
    /// <summary>
    /// The reader fills exactly this many talents; further ones in the text are ignored.
    /// </summary>
    public const int MAX_TALENTS = 10;

    private readonly string[] SEPARATOR;
    /// <summary>
    /// Index into SEPARATOR, from 0 for heroes to 3 for pieces inside a field.
    /// </summary>
    private int mCurrentParseLevel;
    private readonly StringBuilder mBuilder = new();

    public ProfileDataParse()
    {
        SEPARATOR = new[] { "*", ";", ",", "|" };
    }

    public ProfileDataParse setParseLevel(int pLevel)
    {
        mCurrentParseLevel = pLevel;
        return this;
    }

    /// <summary>
    /// A role without a hero leaves its place empty, so a party with only a main hero ends in two
    /// stars.
    /// </summary>
    public string toText(Profile pProfile) => Utils.formatString("{0}*{1}*{2}", new ProfileDataParse().toText(pProfile, ProfileType.Main),
        new ProfileDataParse().toText(pProfile, ProfileType.BackupOne), new ProfileDataParse().toText(pProfile, ProfileType.BackupTwo));

    public string toText(Profile pProfile, ProfileType pIndex)
    {
        mBuilder.Clear();
        int slot = pProfile.GetSlotIndex(pIndex);
        // Slot 2 counts only while Profile3Unlocked is set; otherwise its hero is left out of the
        // text.
        ProfileData? hero = slot < 0 || (slot == 2 && !pProfile.Profile3Unlocked) ? null : pProfile.GetProfileData(slot);
        if (hero is null)
        {
            return string.Empty;
        }
        setParseLevel(2);
        addField(hero.Id, true);
        addField(hero.Level, true);
        addField(hero.SkinManager.getCurrentSkinId(), true);
        setParseLevel(3);
        List<HeroTalent> tree = hero.TalentTree;
        for (int i = 0; i < tree.Count; i++)
        {
            addField(tree[i], i < tree.Count - 1);
        }
        setParseLevel(1);
        addSeparator();
        // The order must match the part numbers 1 to 7 in parseHero, with the skills at 3 to 5.
        // Empty entries are written too, as leaving one out would shift those behind it.
        List<Upgradeable?> items = new() { pProfile.GetWeapon(pIndex), pProfile.GetArmor(pIndex) };
        items.AddRange(pProfile.BagSkills.GetEquipeds(slot));
        items.Add(pProfile.GetWing(pIndex));
        items.Add(pProfile.GetPet(pIndex));
        foreach (Upgradeable? item in items)
        {
            addField(item);
            // Writing an item leaves the depth at 2, so it is put back before the separator
            // between parts.
            setParseLevel(1);
            addSeparator();
        }
        // Removes the separator that the loop put after the last item.
        mBuilder.Length--;
        return mBuilder.ToString();
    }

    public void addField(int pValue, bool pSeparator)
    {
        mBuilder.Append(pValue.ToString(CultureInfo.InvariantCulture));
        if (pSeparator)
        {
            addSeparator();
        }
    }

    /// <summary>A talent as one number: locked -1, open 0, L + 1 equipped, the complement of L when not equipped.</summary>
    public void addField(HeroTalent pTalent, bool pSeparator)
    {
        int level = pTalent.getLevel();
        // ~L equals -L - 1, so an unequipped talent starts at -2 and cannot be mistaken for the
        // locked -1. Level 3 becomes 4 when equipped and -4 when not.
        int value = level < 1 ? level : pTalent.isEquipped() ? level + 1 : ~level;
        addField(value, pSeparator);
    }

    /// <summary>
    /// Writes id, level, evolve step, socket and skin. A missing item becomes -1,-1,-1,-1|-1,-1 and
    /// so keeps all five fields.
    /// </summary>
    public void addField(Upgradeable? pItem)
    {
        setParseLevel(2);
        if (pItem is not null)
        {
            addField(pItem.Id, true);
            addField(pItem.Level, true);
            addField(pItem.GetEvolveStep(), true);
        }
        else
        {
            addField(-1, true);
            addField(-1, true);
            addField(-1, true);
        }
        setParseLevel(3);
        addField(pItem?.EquippedSocket);
        setParseLevel(2);
        addSeparator();
        addField(pItem is null ? -1 : pItem.SkinManager.getCurrentSkinId(), false);
    }

    /// <summary>
    /// The caller must have set depth 3, since the separator between id and level is taken from it.
    /// </summary>
    public void addField(Socket? pSocket)
    {
        addField(pSocket?.DataId ?? -1, true);
        addField(pSocket?.Level ?? -1, false);
    }

    public void addSeparator() => mBuilder.Append(SEPARATOR[mCurrentParseLevel]);

    /// <summary>
    /// Null stays null, which getString and getInt answer with their default, so missing parts need
    /// no check in between.
    /// </summary>
    public string[]? split(string? pText) => pText?.Split(SEPARATOR[mCurrentParseLevel]);

    public string? getString(int pIndex, string[]? pParts, string? pDefaultValue) =>
        pParts is null || pIndex < 0 || pIndex >= pParts.Length ? pDefaultValue : pParts[pIndex];

    /// <summary>
    /// The default stands for a missing piece only. A piece that is there but is no number gives 0:
    /// with the one piece x and default -1, index 0 gives 0 and index 1 gives -1.
    /// </summary>
    public int getInt(int pIndex, string[]? pParts, int pDefaultValue)
    {
        if (pParts is null || pIndex < 0 || pIndex >= pParts.Length)
        {
            return pDefaultValue;
        }
        return getInt(pParts[pIndex], 0);
    }

    public int getInt(string? pText, int pDefaultValue) =>
        int.TryParse(pText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : pDefaultValue;

    /// <summary>
    /// Empty places are skipped, so the list can be shorter than three and an index in it need not
    /// match the role.
    /// </summary>
    public List<PVPData2.PVPHero> parseListHero(string? pContent)
    {
        List<PVPData2.PVPHero> heroes = new();
        setParseLevel(0);
        string[]? parts = split(pContent);
        for (int i = 0; i < 3; i++)
        {
            string? part = getString(i, parts, null);
            // A parser of its own keeps the depth changes of parseHero away from this one.
            if (new ProfileDataParse().parseHero(part) is { } hero)
            {
                heroes.Add(hero);
            }
        }
        return heroes;
    }

    /// <summary>
    /// Only an empty or null text gives null. A shortened text still gives a hero, with -1 for the
    /// ids and levels that are missing.
    /// </summary>
    public PVPData2.PVPHero? parseHero(string? pContent)
    {
        if (string.IsNullOrEmpty(pContent))
        {
            return null;
        }
        setParseLevel(1);
        string[] parts = split(pContent)!;
        setParseLevel(2);
        string[]? fields = split(getString(0, parts, null));
        PVPData2.PVPHero hero = new()
        {
            profile = getInt(0, fields, -1),
            level = getInt(1, fields, -1),
            skinId = getInt(2, fields, -1),
        };
        setParseLevel(3);
        string[]? pieces = split(getString(3, fields, null));
        hero.talents = new PVPData2.PVPTalent[MAX_TALENTS];
        for (int i = 0; i < MAX_TALENTS; i++)
        {
            // A missing piece reads as 0, an open talent that is not equipped.
            hero.talents[i] = getTalent(getString(i, pieces, null));
        }
        hero.weapon = getItem(getString(1, parts, null));
        hero.armor = getItem(getString(2, parts, null));
        hero.skills = new List<PVPData2.PVPItem>
        {
            getItem(getString(3, parts, null)),
            getItem(getString(4, parts, null)),
            getItem(getString(5, parts, null)),
        };
        hero.wing = getItem(getString(6, parts, null));
        hero.pet = getItem(getString(7, parts, null));
        LogItem("Weapon ", hero.weapon);
        LogItem("Armor ", hero.armor);
        LogItem("Skill 1 ", hero.skills[0]);
        LogItem("Skill 2 ", hero.skills[1]);
        LogItem("Skill 3 ", hero.skills[2]);
        LogItem("Wing ", hero.wing);
        LogItem("Pet ", hero.pet);
        return hero;
    }

    private static void LogItem(string pLabel, PVPData2.PVPItem pItem) =>
        Debug.Log(pLabel + pItem.id + ", " + pItem.upgradedLevel + ", " + pItem.evolvedLevel);

    /// <summary>
    /// Reverses the talent number: 4 is level 3 equipped, -4 is level 3 not equipped, and -1 and 0
    /// stand for themselves.
    /// </summary>
    public PVPData2.PVPTalent getTalent(string? s)
    {
        int v = getInt(s, 0);
        int magnitude = System.Math.Abs(v);
        return new PVPData2.PVPTalent { equiped = v > 1, level = magnitude < 2 ? v : magnitude - 1 };
    }

    public PVPData2.PVPItem getItem(string? pContent)
    {
        setParseLevel(2);
        string[]? fields = split(pContent);
        PVPData2.PVPItem item = new()
        {
            id = getInt(0, fields, -1),
            upgradedLevel = getInt(1, fields, -1),
            evolvedLevel = getInt(2, fields, -1),
            equippedSocket = getSocket(getString(3, fields, null)),
            skinId = getInt(4, fields, -1),
        };
        return item;
    }

    public PVPData2.PVPSocket getSocket(string? pContent)
    {
        setParseLevel(3);
        string[]? pieces = split(pContent);
        PVPData2.PVPSocket socket = new() { id = getInt(0, pieces, -1), level = getInt(1, pieces, -1) };
        // Returns to the depth getItem works at.
        setParseLevel(2);
        return socket;
    }
}
