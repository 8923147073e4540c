/*
 * Assembles a temporary party around a single hero, either an opponent from a line-up record or a
 * shadow clone of one of the player's own heroes. The public methods flatten their source into
 * plain ids, levels and evolve steps, and Build does the work for both. Build looks the ids up in
 * the player's roster and bags, makes small bags holding just those ids, limits the levels and
 * puts everything into the requested role. An unknown hero, weapon or armor yields null, whereas
 * an unknown pet, wing or skill is simply left out.
 */
using System.Collections.Generic;
using Morlisk.Config;

/// <summary>Builds the unsaved parties of PvP opponents and of shadow clones.</summary>
public static class ProfileUtilities
{
    /// <summary>An opponent's party from its line-up record; null when the record names no hero of the game.</summary>
    public static Profile? CreateProfile(PVPData2.PVPHero hero, GameData gameData, ProfileType profileType)
    {
        List<(bool, int)> talents = new();
        foreach (PVPData2.PVPTalent talent in hero.talents)
        {
            talents.Add((talent.equiped, talent.level));
        }
        // Three arrays in step: the same index in each is the same skill slot.
        int[] skillIds = new int[hero.skills.Count];
        int[] skillLevels = new int[hero.skills.Count];
        int[] skillEvolves = new int[hero.skills.Count];
        for (int i = 0; i < hero.skills.Count; i++)
        {
            skillIds[i] = hero.skills[i].id;
            skillLevels[i] = hero.skills[i].upgradedLevel;
            skillEvolves[i] = hero.skills[i].evolvedLevel;
        }
        return CreateProfile(gameData, hero.profile, hero.level, hero.skinId, talents,
            hero.armor.id, hero.armor.upgradedLevel, hero.armor.evolvedLevel, hero.armor.skinId,
            hero.weapon.id, hero.weapon.upgradedLevel, hero.weapon.evolvedLevel, hero.weapon.skinId,
            hero.pet.id, hero.pet.upgradedLevel, hero.pet.evolvedLevel, hero.pet.skinId,
            hero.wing.id, hero.wing.upgradedLevel, hero.wing.evolvedLevel, hero.wing.skinId,
            skillIds, skillLevels, skillEvolves, profileType);
    }

    /// <summary>
    /// The form for opponents: with clone false, Build also selects the given skins.
    /// </summary>
    public static Profile? CreateProfile(GameData gameData, int heroId, int level, int skin, List<(bool Equipped, int Level)> talents,
        int armorId, int armorLevel, int armorEvolve, int armorSkin, int weaponId, int weaponLevel, int weaponEvolve, int weaponSkin,
        int petId, int petLevel, int petEvolve, int petSkin, int wingId, int wingLevel, int wingEvolve, int wingSkin,
        int[] skillIds, int[] skillLevels, int[] skillEvolves, ProfileType profileType) =>
        Build(gameData, false, heroId, level, skin, talents, armorId, armorLevel, armorEvolve, armorSkin, weaponId, weaponLevel,
            weaponEvolve, weaponSkin, petId, petLevel, petEvolve, petSkin, wingId, wingLevel, wingEvolve, wingSkin, skillIds, skillLevels,
            skillEvolves, profileType);

    /// <summary>A shadow clone of a role of a party: the items come from the game's bags, the hero from the game's roster.</summary>
    public static ShadowCloneProfile? CreateShadowCloneProfile(Profile profile, GameData gameData, ProfileType profileType, bool includePet,
        bool includeSkill)
    {
        ProfileData? hero = profile.GetProfileData(profileType);
        Weapon? weapon = profile.GetWeapon(profileType);
        Armor? armor = profile.GetArmor(profileType);
        // Hero, weapon and armor are required, while pet, wing and skills may be absent.
        if (hero is null || weapon is null || armor is null)
        {
            return null;
        }
        Pet? pet = includePet ? profile.GetPet(profileType) : null;
        Wing? wing = profile.GetWing(profileType);
        // An id of -1 marks an empty slot. These values remain when skills are not wanted, so
        // Build finds nothing to equip.
        int[] ids = { -1, -1, -1 };
        int[] levels = { 0, 0, 0 };
        int[] evolves = { 0, 0, 0 };
        if (includeSkill)
        {
            ids = profile.BagSkills.GetEquipedIDs(profileType);
            Skill?[] skills = profile.BagSkills.GetEquipeds(profileType);
            // Levels and steps are stored by slot, in step with the ids fetched above; an empty
            // slot gets 0 for both.
            for (int i = 0; i < skills.Length && i < levels.Length; i++)
            {
                levels[i] = skills[i]?.Level ?? 0;
                evolves[i] = skills[i]?.GetEvolveStep() ?? 0;
            }
        }
        // An absent pet or wing is passed as id -1 with level 0.
        return CreateShadowCloneProfile(gameData, hero.Id, hero.Level, hero.GetTalentTreeInfo(), armor.Id, armor.Level,
            armor.GetEvolveStep(), weapon.Id, weapon.Level, weapon.GetEvolveStep(), pet?.Id ?? -1, pet?.Level ?? 0,
            pet?.GetEvolveStep() ?? 0, wing?.Id ?? -1, wing?.Level ?? 0, wing?.GetEvolveStep() ?? 0, ids, levels, evolves, profileType);
    }

    /// <summary>
    /// The skin arguments are -1 because Build does not select skins for a clone. The cast holds
    /// since Build, given clone true, returns either a ShadowCloneProfile or null.
    /// </summary>
    public static ShadowCloneProfile? CreateShadowCloneProfile(GameData gameData, int heroId, int level,
        List<(bool Equipped, int Level)> talents, int armorId, int armorLevel, int armorEvolve, int weaponId, int weaponLevel,
        int weaponEvolve, int petId, int petLevel, int petEvolve, int wingId, int wingLevel, int wingEvolve, int[] skillIds,
        int[] skillLevels, int[] skillEvolves, ProfileType profileType) =>
        (ShadowCloneProfile?)Build(gameData, true, heroId, level, -1, talents, armorId, armorLevel, armorEvolve, -1, weaponId, weaponLevel,
            weaponEvolve, -1, petId, petLevel, petEvolve, -1, wingId, wingLevel, wingEvolve, -1, skillIds, skillLevels, skillEvolves,
            profileType);

    /// <summary>
    /// Holds a value within 0 to pMax: with a maximum of 20, -1 gives 0 and 99 gives 20. pMax must
    /// not be negative.
    /// </summary>
    private static int Clamp(int pValue, int pMax) => pValue < 0 ? 0 : pValue > pMax ? pMax : pValue;

    /// <summary>
    /// Takes the largest entry over all rows, since no rank is known for the hero's owner here. The
    /// table counts levels from 1 and Level from 0, so a largest entry of 40 gives 39; an empty
    /// table gives 0.
    /// </summary>
    private static int HeroLevelCap()
    {
        int cap = 0;
        foreach (List<morlisk.ProtectedInteger> row in Config.MAX_LEVEL_BY_RANK)
        {
            foreach (morlisk.ProtectedInteger entry in row)
            {
                cap = System.Math.Max(cap, entry.getValue());
            }
        }
        return System.Math.Max(0, cap - 1);
    }

    // A line-up comes from another player's device through the server: unknown ids are refused, levels and steps are
    // held to what the tables allow, so a forged text cannot field a hero the game does not know or beyond its caps.
    private static void SetItemLevel(Upgradeable pItem, int pLevel, int pEvolve) =>
        pItem.SetLevel(Clamp(pLevel, pItem.MaxLevelByRare), Clamp(pEvolve, pItem.BaseGoldNeedToEvolve.Count));

    /// <summary>
    /// The checks that can refuse a line-up come before the party is created, so a caller gets a
    /// complete party or null.
    /// </summary>
    private static Profile? Build(GameData gameData, bool clone, int heroId, int level, int skin, List<(bool Equipped, int Level)> talents,
        int armorId, int armorLevel, int armorEvolve, int armorSkin, int weaponId, int weaponLevel, int weaponEvolve, int weaponSkin,
        int petId, int petLevel, int petEvolve, int petSkin, int wingId, int wingLevel, int wingEvolve, int wingSkin, int[] skillIds,
        int[] skillLevels, int[] skillEvolves, ProfileType profileType)
    {
        Profile? party = gameData.CurrentHero;
        // Uses the game's own roster if there is one, otherwise that of the current party.
        ProfileBag? roster = gameData.ProfileBag ?? party?.BagProfiles;
        if (party is null || roster is null || roster.GetById(heroId) is null)
        {
            Debug.LogWarning("A line-up names hero " + heroId + " that the game does not have");
            return null;
        }
        ProfileBag tempRoster = new(roster, new[] { heroId });
        // Not null, because heroId was found in the source roster above. Talents, skin and level
        // below are written to this hero.
        ProfileData h = tempRoster.GetById(heroId)!;
        if (!clone)
        {
            h.SkinManager.selectSkin(skin, true);
        }
        int maxTalent = HeroTalent.getMaxLevel();
        List<(bool, int)> safeTalents = new();
        foreach ((bool equipped, int talentLevel) in talents)
        {
            // The lower limit is -1 rather than 0 so that a locked talent stays locked. With a
            // highest level of 5, 9 becomes 5 and -3 becomes -1.
            safeTalents.Add((equipped, talentLevel < -1 ? -1 : talentLevel > maxTalent ? maxTalent : talentLevel));
        }
        h.SetTalentTree(safeTalents);
        // A hero without armor of its own wears its default one, which must also be in the bag. A
        // weapon has no such fallback.
        int armor = armorId < 0 ? h.IdArmorDefault : armorId;
        if (party.BagWeapons.GetById(weaponId) is null || party.BagArmors.GetById(armor) is null)
        {
            Debug.LogWarning("A line-up names a weapon or armor that the game does not have");
            return null;
        }
        WeaponBag weapons = new(party.BagWeapons, new[] { weaponId });
        ArmorBag armors = new(party.BagArmors, new[] { armor });
        PetBag pets = new(party.BagPets, new[] { petId });
        SkillBag skills = new(party.BagSkills, skillIds);
        WingBag wings = new(party.BagWings, new[] { wingId });
        // Both kinds take the same arguments; they differ in the type, on which the cast in
        // CreateShadowCloneProfile relies.
        Profile p = clone
            ? new ShadowCloneProfile(0, gameData.HeroData, weapons, armors, pets, skills, wings, tempRoster)
            : new Profile(0, gameData.HeroData, weapons, armors, pets, skills, wings, tempRoster);
        p.SetProfileData(h, profileType);
        // SetLevel is used instead of Level because the setter re-evaluates talents against the
        // arenas this player has unlocked. For a hero whose arena is still closed here, that would
        // wipe the talents just stored.
        h.SetLevel(Clamp(level, HeroLevelCap()));
        // Not null, as the id was checked against the source bag above; the same goes for the
        // armor.
        Weapon w = weapons.GetById(weaponId)!;
        p.SetWeapon(w, profileType);
        SetItemLevel(w, weaponLevel, weaponEvolve);
        Armor a = armors.GetById(armor)!;
        p.SetArmor(a, profileType);
        SetItemLevel(a, armorLevel, armorEvolve);
        if (!clone)
        {
            w.SkinManager.selectSkin(weaponSkin, true);
            a.SkinManager.selectSkin(armorSkin, true);
        }
        // An id that the bag does not hold, such as -1, gives null and leaves the role without a
        // pet.
        Pet? pet = pets.GetById(petId);
        p.SetPet(pet, profileType);
        if (pet is not null)
        {
            SetItemLevel(pet, petLevel, petEvolve);
            if (!clone)
            {
                pet.SkinManager.selectSkin(petSkin, true);
            }
        }
        Wing? wing = wings.GetById(wingId);
        p.SetWing(wing, profileType);
        if (wing is not null)
        {
            SetItemLevel(wing, wingLevel, wingEvolve);
            if (!clone)
            {
                wing.SkinManager.selectSkin(wingSkin, true);
            }
        }
        // The index is also the slot, so ids 5, -1, 7 fill slots 0 and 2 and leave slot 1 empty,
        // provided 5 and 7 are known. Ids beyond MAX_SLOT are ignored.
        for (int i = 0; i < skillIds.Length && i < SkillBag.MAX_SLOT; i++)
        {
            if (skills.GetById(skillIds[i]) is { } skill)
            {
                // A level or step array shorter than the ids counts as 0 for the slots it lacks.
                SetItemLevel(skill, i < skillLevels.Length ? skillLevels[i] : 0, i < skillEvolves.Length ? skillEvolves[i] : 0);
                skills.Equiped(i, skill, profileType);
            }
        }
        return p;
    }
}
