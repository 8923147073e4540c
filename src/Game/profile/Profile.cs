/*
 * Keeps two views of every storage slot in step: saved integer ids and the objects they resolve
 * to. Load reads the ids, picks heroes and items from the bags, and fills the object arrays that
 * the getters, the in-use lists and the hints read; the setters write both views. Callers mostly
 * name a role (Main, BackupOne, BackupTwo), which is turned into a slot through the saved main
 * slot, so changing that one number re-deals all the roles without moving any equipment. Storage
 * slot 2 stays out of most searches until its unlock flag is set. Changes to the Main hero's gear
 * are announced through the global event hub.
 */
using System;
using System.Collections.Generic;
using Hero.Battle;
using Hero.Characters;
using morlisk;
using Morlisk.Config;

/// <summary>
/// The player's party: storage slots, each with a hero of the roster and the weapon, armor, pet and wing it wears, plus
/// the five item bags, the roster, the party name and the campaign. Outside the party heroes are spoken of by role.
/// </summary>
public partial class Profile : DataGroup
{
    /// <summary>
    /// Length of all the per-slot arrays, read from the configuration on construction.
    /// </summary>
    private readonly int mMaxProfile;
    /// <summary>
    /// Saved ids, indexed by storage slot and not by role; -1 means nothing was chosen, and readers
    /// then fall back to a default where one exists.
    /// </summary>
    private readonly IntegerData[] mHeroIds;
    private readonly IntegerData[] mWeaponIds;
    private readonly IntegerData[] mArmorIds;
    private readonly IntegerData[] mPetIds;
    private readonly IntegerData[] mWingIds;
    /// <summary>
    /// Resolved heroes, filled on first request by GetProfileData and overwritten by
    /// SetProfileData. The item arrays below are different: they stay null until Load,
    /// UnlockProfile or a setter fills them.
    /// </summary>
    private readonly ProfileData?[] mHeroes;
    private readonly Weapon?[] mWeapons;
    private readonly Armor?[] mArmors;
    private readonly Wing?[] mWings;
    private readonly Pet?[] mPets;
    /// <summary>
    /// Storage slot of the Main hero. The roles of the other slots follow from it, see
    /// GetSlotIndex.
    /// </summary>
    private readonly IntegerData mMainSlot;
    private readonly BoolData mProfile3Unlocked;
    private readonly StringData mName;
    /// <summary>
    /// Set only by the constructor of the saved party; a temporary party has no campaign and leaves
    /// this null.
    /// </summary>
    private readonly World? mWorld;
    private readonly CharactersData mCharacterData;

    public WeaponBag BagWeapons { get; }

    public ArmorBag BagArmors { get; }

    public PetBag BagPets { get; }

    public SkillBag BagSkills { get; }

    public WingBag BagWings { get; }

    /// <summary>
    /// Held by reference only: unlike the other bags of the saved party, the roster is not added as
    /// a child of this group.
    /// </summary>
    public ProfileBag BagProfiles { get; }

    /// <summary>The saved party: save child 0 of the game root.</summary>
    public Profile(int pId, CharactersData pHeroData, List<Weapon> pWeapons, List<Armor> pArmors, List<Pet> pPets, List<Skill> pSkills,
        List<Wing> pWings, ProfileBag pProfiles)
        : base(pId)
    {
        mCharacterData = pHeroData;
        BagProfiles = pProfiles;
        mMaxProfile = Config.Get<int>(ID.CONFIG_MAX_SLOT_PROFILE);
        (mHeroIds, mWeaponIds, mArmorIds, mPetIds, mWingIds) = NewSlotLeaves(mMaxProfile);
        (mHeroes, mWeapons, mArmors, mWings, mPets) = (new ProfileData?[mMaxProfile], new Weapon?[mMaxProfile],
            new Armor?[mMaxProfile], new Wing?[mMaxProfile], new Pet?[mMaxProfile]);
        // Child ids are positions in the save, so the order of the addData calls is the layout.
        // The first two slots take ids 0 to 9, five each, and the bags and single values follow at
        // 10 to 17. Moving or inserting a child here would make existing saves load into the wrong
        // fields.
        for (int slot = 0; slot < Math.Min(2, mMaxProfile); slot++)
        {
            AddSlotLeaves(slot);
        }
        string type = pHeroData.Identifier;
        BagWeapons = addData(new WeaponBag(10, type, pWeapons));
        BagArmors = addData(new ArmorBag(11, type, pArmors));
        BagPets = addData(new PetBag(12, type, pPets));
        BagSkills = addData(new SkillBag(13, type, pSkills));
        BagWings = addData(new WingBag(14, type, pWings));
        mMainSlot = addData(new IntegerData(15, 0));
        mName = addData(new StringData(16, "Player_" + pId));
        mWorld = addData(new World(17));
        // Further slots come after the fixed children, so slot 2 takes ids 18 to 22. AddSlotLeaves
        // numbers by the current child count, so this loop must run after id 17 has been added.
        for (int slot = 2; slot < mMaxProfile; slot++)
        {
            AddSlotLeaves(slot);
        }
        // The flag sits right behind the last slot: with three slots, 18 + 5 * 1 = 23. Its id
        // therefore moves when the configured slot count changes.
        mProfile3Unlocked = addData(new BoolData(18 + 5 * (mMaxProfile - 2), false));
        LinkBags();
        Importer.WorldImport(mWorld);
    }

    /// <summary>A temporary party for an opponent or a clone: no saver, ready-made bags, main slot 0, third slot open.</summary>
    public Profile(int pId, CharactersData pHeroData, WeaponBag pWeapons, ArmorBag pArmors, PetBag pPets, SkillBag pSkills, WingBag pWings,
        ProfileBag pProfiles)
        : base(pId)
    {
        mCharacterData = pHeroData;
        BagProfiles = pProfiles;
        BagWeapons = pWeapons;
        BagArmors = pArmors;
        BagPets = pPets;
        BagSkills = pSkills;
        BagWings = pWings;
        mMaxProfile = Config.Get<int>(ID.CONFIG_MAX_SLOT_PROFILE);
        (mHeroIds, mWeaponIds, mArmorIds, mPetIds, mWingIds) = NewSlotLeaves(mMaxProfile);
        (mHeroes, mWeapons, mArmors, mWings, mPets) = (new ProfileData?[mMaxProfile], new Weapon?[mMaxProfile],
            new Armor?[mMaxProfile], new Wing?[mMaxProfile], new Pet?[mMaxProfile]);
        // Nothing is saved from here, so all slots are added in one run, and the ids differ from
        // those of the saved party: with three slots the leaves take 0 to 14 and the main slot 15.
        // The bags are not added as children.
        for (int slot = 0; slot < mMaxProfile; slot++)
        {
            AddSlotLeaves(slot);
        }
        mMainSlot = addData(new IntegerData(size(), 0));
        mName = addData(new StringData(size(), "PVP " + pId));
        mProfile3Unlocked = addData(new BoolData(size(), true));
        LinkBags();
    }

    /// <summary>
    /// Creates only the empty arrays; AddSlotLeaves must fill a slot before anything reads its ids.
    /// </summary>
    private static (IntegerData[], IntegerData[], IntegerData[], IntegerData[], IntegerData[]) NewSlotLeaves(int pCount) =>
        (new IntegerData[pCount], new IntegerData[pCount], new IntegerData[pCount], new IntegerData[pCount], new IntegerData[pCount]);

    /// <summary>
    /// Adds the five id leaves of one slot. Each takes the current child count as its id, so the
    /// order hero, weapon, armor, pet, wing is part of the save layout, and slots must be added in
    /// ascending order.
    /// </summary>
    private void AddSlotLeaves(int pSlot)
    {
        mHeroIds[pSlot] = addData(new IntegerData(size(), -1));
        mWeaponIds[pSlot] = addData(new IntegerData(size(), -1));
        mArmorIds[pSlot] = addData(new IntegerData(size(), -1));
        mPetIds[pSlot] = addData(new IntegerData(size(), -1));
        mWingIds[pSlot] = addData(new IntegerData(size(), -1));
    }

    /// <summary>
    /// Points the bags back at this party. A bag holds a single owner, so handing bags that already
    /// serve another party to a constructor redirects them to the new one.
    /// </summary>
    private void LinkBags()
    {
        BagWeapons.Profile = this;
        BagArmors.Profile = this;
        BagPets.Profile = this;
        BagSkills.Profile = this;
        BagWings.Profile = this;
    }

    public int MaxProfile => mMaxProfile;

    public CharactersData CharacterData => mCharacterData;

    /// <summary>
    /// Null for a temporary party, so callers must check before using it.
    /// </summary>
    public World? World => mWorld;

    public bool Profile3Unlocked => mProfile3Unlocked.getValue();

    // ---- roles and slots ----

    public int GetSlotIndex(ProfileType pProfileType)
    {
        int main = mMainSlot.getValue();
        if (pProfileType == ProfileType.Main)
        {
            return main;
        }
        int wanted = pProfileType == ProfileType.BackupOne ? 0 : 1;
        int seen = 0;
        for (int slot = 0; slot < mMaxProfile; slot++)
        {
            if (slot == main)
            {
                continue;
            }
            // The counter goes up for each slot that is not the main one, matching or not:
            // BackupOne wants the first of them (0), any other backup the second (1).
            if (seen++ == wanted)
            {
                return slot;
            }
        }
        return -1;
    }

    /// <summary>
    /// The inverse of GetSlotIndex. Slots below the main one move up by one to make room for Main
    /// as role 0, and slots above it keep their number. With main slot 2, slot 0 gives role 1 and
    /// slot 1 gives role 2; with main slot 0, slot 1 stays role 1.
    /// </summary>
    public ProfileType GetProfileType(int pSlotIndex)
    {
        int main = mMainSlot.getValue();
        if (pSlotIndex == main)
        {
            return ProfileType.Main;
        }
        return (ProfileType)(pSlotIndex < main ? pSlotIndex + 1 : pSlotIndex);
    }

    /// <summary>
    /// Setting this changes who the Main hero is and tells listeners about the whole new outfit. No
    /// item or hero moves between slots.
    /// </summary>
    public int SlotEquipCurrent
    {
        get => mMainSlot.getValue();
        set
        {
            mMainSlot.setValue(value);
            // The new slot must be stored first and the skills refreshed before the events go out,
            // because the events carry what the bag and the role getters report for the new Main
            // hero.
            BagSkills.Refresh();
            for (int k = 0; k < SkillBag.MAX_SLOT; k++)
            {
                Events.instance.Raise(new EquipSkillEvent(k, BagSkills.GetEquiped(k)));
            }
            Events.instance.Raise(new EquipWeaponEvent(GetWeapon(ProfileType.Main)!));
            Events.instance.Raise(new EquipArmorEvent(GetArmor(ProfileType.Main)!));
            // Wing and pet may be null here, which tells listeners that the new Main hero wears
            // none.
            Events.instance.Raise(new EquipWingEvent(GetWing(ProfileType.Main)));
            Events.instance.Raise(new EquipPetEvent(GetPet(ProfileType.Main)));
            mMainSlot.save();
        }
    }

    /// <summary>
    /// Changes the main slot silently: no skill refresh, no events and no save, in contrast to the
    /// SlotEquipCurrent setter.
    /// </summary>
    public void SetSlotEquipCurrent(int pValue) => mMainSlot.setValue(pValue);

    /// <summary>
    /// Checks the role before the slot. The third role is closed while the third slot is locked,
    /// whichever storage slot it maps to; a role number beyond the slot count only logs a warning.
    /// Both cases return null.
    /// </summary>
    public ProfileData? GetProfileData(ProfileType pProfileType)
    {
        if (pProfileType == ProfileType.BackupTwo && !Profile3Unlocked)
        {
            Debug.LogError("Profile 3 hasn't been unlocked yet.");
            return null;
        }
        if ((int)pProfileType >= mMaxProfile)
        {
            Debug.LogWarning(Utils.formatString("There should be only {0} profile so can't get profile {1} which is {2}", mMaxProfile,
                pProfileType, (int)pProfileType));
            return null;
        }
        return GetProfileData(GetSlotIndex(pProfileType));
    }

    /// <summary>
    /// Resolves the hero of a storage slot on first use and keeps it. A failed lookup leaves null
    /// in the array, so the next call tries again.
    /// </summary>
    public ProfileData? GetProfileData(int pSlotIndex)
    {
        if (pSlotIndex < 0 || pSlotIndex >= mMaxProfile)
        {
            return null;
        }
        // A second lock check, by storage slot this time, since callers such as Load and
        // IsProfileDataEquipped pass slots directly and do not go through the role check.
        if (pSlotIndex == 2 && !Profile3Unlocked)
        {
            Debug.LogError("Profile 3 hasn't been unlocked yet.");
            return null;
        }
        if (mHeroes[pSlotIndex] is null)
        {
            int id = mHeroIds[pSlotIndex].getValue();
            // No hero was ever chosen: take the roster's default for this slot and store its id,
            // so that later id comparisons see it. The id is set but not saved here.
            if (id < 0)
            {
                ProfileData? hero = BagProfiles.GetDefault(pSlotIndex);
                if (hero is not null)
                {
                    mHeroIds[pSlotIndex].setValue(hero.Id);
                }
                mHeroes[pSlotIndex] = hero;
            }
            else
            {
                mHeroes[pSlotIndex] = BagProfiles.GetById(id);
            }
        }
        return mHeroes[pSlotIndex];
    }

    public void SetProfileData(ProfileData pValue, ProfileType pProfileType)
    {
        if (pProfileType == ProfileType.BackupTwo && !Profile3Unlocked)
        {
            Debug.LogError("Profile 3 hasn't been unlocked yet.");
            return;
        }
        SetProfileData(pValue, GetSlotIndex(pProfileType));
    }

    /// <summary>
    /// Writes the id, the save and the resolved hero together, so the two views agree. It does not
    /// check the lock: UnlockProfile calls it for the third slot while the flag is still false.
    /// </summary>
    public void SetProfileData(ProfileData pValue, int pIndex)
    {
        if (pIndex < 0 || pIndex >= mMaxProfile)
        {
            return;
        }
        mHeroIds[pIndex].setValue(pValue.Id);
        mHeroIds[pIndex].save();
        mHeroes[pIndex] = pValue;
    }

    /// <summary>The storage slots that can be used now; slot 2 only once the third slot is unlocked.</summary>
    private bool IsUsableSlot(int pSlot) => pSlot != 2 || Profile3Unlocked;

    /// <summary>
    /// The slot filter comes first on purpose: asking GetProfileData for a locked slot 2 would log
    /// an error on each call.
    /// </summary>
    public bool IsProfileDataEquipped(ProfileData pHero)
    {
        for (int slot = 0; slot < mMaxProfile; slot++)
        {
            if (IsUsableSlot(slot) && GetProfileData(slot) == pHero)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Two separate conditions: the first backup depends on a game feature being unlocked, the
    /// second on the flag saved with this party.
    /// </summary>
    public bool isProfileUnlocked(ProfileType pProfileType) => pProfileType switch
    {
        ProfileType.Main => true,
        ProfileType.BackupOne => isSubProfileUnlocked,
        _ => Profile3Unlocked,
    };

    public bool isSubProfileUnlocked => GameData.instance.getFeatureGroup.isFeatureUnlocked("Backup_Profile");

    public bool isDailyRewardFeatureUnlocked => GameData.instance.getFeatureGroup.isFeatureUnlocked("Daily Reward");

    public string? NameProfile
    {
        get => mName.getValue();
        // A null, empty or blank name falls back to the generated one, for example "Player_0" for
        // id 0; the result is saved at once.
        set
        {
            mName.setValue(string.IsNullOrWhiteSpace(value) ? "Player_" + Id : value);
            mName.save();
        }
    }

    /// <summary>Opens a storage slot with a free hero and a free weapon.</summary>
    public void UnlockProfile(int pIndex)
    {
        ProfileData? hero = BagProfiles.GetDefault(pIndex);
        // The slot's default hero may already stand elsewhere in the party. Then the unlocked hero
        // with the highest level who stands nowhere takes the place; on equal levels the first in
        // roster order wins, because the comparison is strict.
        if (hero is not null && StandsInUsableRole(hero))
        {
            ProfileData? best = null;
            foreach (ProfileData candidate in BagProfiles.Heroes)
            {
                if (candidate.IsUnlock && !StandsInUsableRole(candidate) && (best is null || candidate.Level > best.Level))
                {
                    best = candidate;
                }
            }
            // With no free hero the default one is kept, and the slot is still opened.
            if (best is null)
            {
                Debug.LogError("There is not any available hero to equip for profile 3???");
            }
            else
            {
                hero = best;
            }
        }
        else if (hero is not null && !hero.IsUnlock)
        {
            hero.ForceUnlocked = true;
            hero.IsUnlock = true;
        }
        if (hero is not null)
        {
            SetProfileData(hero, pIndex);
        }
        // calcEquipWeapon already tries to avoid weapons worn elsewhere, but returns the shared
        // one when it finds nothing free. Only then does the search below run, over bought weapons
        // by highest level.
        Weapon? weapon = calcEquipWeapon(pIndex);
        if (weapon is not null && WornByUsableSlot(weapon.Id))
        {
            Weapon? best = null;
            foreach (Weapon candidate in BagWeapons.Items)
            {
                if (candidate.Bought && !WornByUsableSlot(candidate.Id) && (best is null || candidate.Level > best.Level))
                {
                    best = candidate;
                }
            }
            if (best is null)
            {
                Debug.LogError("There is not any available weapon to equip for profile 3???");
            }
            else
            {
                weapon = best;
            }
        }
        else if (weapon is not null && !weapon.IsVisibleInShop())
        {
            weapon.ForceUnlocked = true;
        }
        // From here on slot 2 counts as usable in all the searches, so this must stay below the
        // choice of hero and weapon.
        mProfile3Unlocked.setValue(true);
        mProfile3Unlocked.save();
        mWeapons[pIndex] = weapon;
        int armorId = mArmorIds[pIndex].getValue();
        // Same fallback as in Load: with no armor chosen, the hero's default armor is worn. It
        // goes only into the resolved array; the saved armor id stays -1, so it keeps following
        // the hero.
        if (armorId < 0 && hero is not null)
        {
            armorId = hero.IdArmorDefault;
        }
        mArmors[pIndex] = BagArmors.GetById(armorId);
        if (weapon is not null)
        {
            mWeaponIds[pIndex].setValue(weapon.Id);
        }
    }

    // The third slot does not count yet while it is being unlocked.
    private bool StandsInUsableRole(ProfileData pHero)
    {
        for (int slot = 0; slot < mMaxProfile; slot++)
        {
            if (IsUsableSlot(slot) && mHeroIds[slot].getValue() == pHero.Id)
            {
                return true;
            }
            if (IsUsableSlot(slot) && mHeroIds[slot].getValue() < 0 && BagProfiles.GetDefault(slot) == pHero)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Looks at resolved weapons, so a slot counts only after Load or a setter has filled it. An
    /// empty slot gives a null id, which equals no weapon id.
    /// </summary>
    private bool WornByUsableSlot(int pWeaponId)
    {
        for (int slot = 0; slot < mMaxProfile; slot++)
        {
            if (IsUsableSlot(slot) && mWeapons[slot]?.Id == pWeaponId)
            {
                return true;
            }
        }
        return false;
    }

    // ---- equipment of a role ----

    private int SlotOf(ProfileType pRole)
    {
        int slot = GetSlotIndex(pRole);
        return slot >= 0 && slot < mMaxProfile ? slot : -1;
    }

    /// <summary>
    /// The pattern binds the slot to s and tests it in one step, so GetSlotIndex runs once. The
    /// lock of the third slot is not checked; a slot that was never filled simply gives null.
    /// </summary>
    public Weapon? GetWeapon(ProfileType pRole) => SlotOf(pRole) is var s and >= 0 ? mWeapons[s] : null;

    public Armor? GetArmor(ProfileType pRole) => SlotOf(pRole) is var s and >= 0 ? mArmors[s] : null;

    public Wing? GetWing(ProfileType pRole) => SlotOf(pRole) is var s and >= 0 ? mWings[s] : null;

    public Pet? GetPet(ProfileType pRole) => SlotOf(pRole) is var s and >= 0 ? mPets[s] : null;

    /// <summary>
    /// Stores and saves the weapon for a role. It raises no weapon event; switchItem does that
    /// itself after the swap.
    /// </summary>
    public void SetWeapon(Weapon pWeapon, ProfileType pRole)
    {
        int slot = SlotOf(pRole);
        if (slot < 0)
        {
            return;
        }
        // The old weapon must be read before it is overwritten: only a change of weapon type on
        // the Main hero makes the skill bag refresh and announces every skill slot again. A
        // backup's weapon, or another weapon of the same type, leaves the skills as they are.
        Weapon? previous = mWeapons[slot];
        mWeapons[slot] = pWeapon;
        mWeaponIds[slot].setValue(pWeapon.Id);
        mWeaponIds[slot].save();
        if (pRole == ProfileType.Main && previous is not null && previous.Type != pWeapon.Type)
        {
            BagSkills.Refresh();
            for (int k = 0; k < SkillBag.MAX_SLOT; k++)
            {
                Events.instance.Raise(new EquipSkillEvent(k, BagSkills.GetEquiped(k)));
            }
        }
    }

    public void SetArmor(Armor? pArmor, ProfileType pRole) => SetItem(mArmors, mArmorIds, pArmor, pRole);

    public void SetWing(Wing? pWing, ProfileType pRole) => SetItem(mWings, mWingIds, pWing, pRole);

    public void SetPet(Pet? pPet, ProfileType pRole) => SetItem(mPets, mPetIds, pPet, pRole);

    /// <summary>
    /// Shared by armor, wing and pet. Null takes the item off and saves -1. For armor this lasts
    /// only until the next Load, which reads -1 as the hero's default armor.
    /// </summary>
    private void SetItem<T>(T?[] pResolved, IntegerData[] pIds, T? pItem, ProfileType pRole) where T : Upgradeable
    {
        int slot = SlotOf(pRole);
        if (slot < 0)
        {
            return;
        }
        pResolved[slot] = pItem;
        pIds[slot].setValue(pItem?.Id ?? -1);
        pIds[slot].save();
    }

    /// <summary>Gives an item worn by a backup to the Main hero; the backup gets what the Main hero wore, where it fits.</summary>
    public void switchItem(Upgradeable? pItem)
    {
        if (pItem is null)
        {
            return;
        }
        // FindSlotEquipped chooses its id list by the static type argument, so each arm must pass
        // the concrete type; passing pItem itself would infer Upgradeable and throw. The slot and
        // role are taken before anything is written, because the swap changes the ids being
        // searched.
        int s = pItem switch
        {
            Skill skill => FindSlotEquipped(skill),
            Weapon weapon => FindSlotEquipped(weapon),
            Armor armor => FindSlotEquipped(armor),
            Wing wing => FindSlotEquipped(wing),
            Pet pet => FindSlotEquipped(pet),
            _ => -1,
        };
        ProfileType r = GetProfileType(s);
        switch (pItem)
        {
            case Weapon weapon:
                {
                    Weapon main = GetWeapon(ProfileType.Main)!;
                    // The skill sets are switched while both weapons are still in their old
                    // places. It has to come first, since SetWeapon refreshes the skills when the
                    // Main hero's weapon type changes.
                    BagSkills.switchSkillSet(SlotEquipCurrent, main.Type, s, weapon.Type);
                    // The former main weapon was kept in a local, so storing it with the backup
                    // first loses nothing.
                    SetWeapon(main, r);
                    SetWeapon(weapon, ProfileType.Main);
                    Events.instance.Raise(new EquipWeaponEvent(weapon));
                    break;
                }
            case Armor armor:
                {
                    Armor? a = GetArmor(ProfileType.Main);
                    ProfileData? mainHero = GetProfileData(ProfileType.Main);
                    ProfileData? other = GetProfileData(s);
                    // A hero's own default armor is not handed over: if the Main hero wears armor
                    // 3 and 3 is his default, the backup gets the default armor of his own hero
                    // instead.
                    if (a is not null && mainHero is not null && a.Id == mainHero.IdArmorDefault && other is not null)
                    {
                        a = BagArmors.GetById(other.IdArmorDefault);
                    }
                    else if (a is not null && a.RequirementsSex != 2 && a.RequirementsSex != Sex(r))
                    {
                        a = null;
                    }
                    SetArmor(a, r);
                    SetArmor(armor, ProfileType.Main);
                    Events.instance.Raise(new EquipArmorEvent(armor));
                    break;
                }
            case Wing wing:
                {
                    Wing? w = GetWing(ProfileType.Main);
                    // Same sex rule as for armor, but with no default to fall back on: a wing that
                    // does not fit leaves the backup with none.
                    if (w is null || (w.RequirementsSex != 2 && w.RequirementsSex != Sex(r)))
                    {
                        w = null;
                    }
                    SetWing(w, r);
                    SetWing(wing, ProfileType.Main);
                    Events.instance.Raise(new EquipWingEvent(wing));
                    break;
                }
            case Pet pet:
                // Pets have no wearing rule, so they are swapped as they are; a Main hero without
                // a pet leaves the backup without one.
                SetPet(GetPet(ProfileType.Main), r);
                SetPet(pet, ProfileType.Main);
                Events.instance.Raise(new EquipPetEvent(pet));
                break;
            case Skill skill:
                BagSkills.switchItem(skill);
                break;
        }
    }

    /// <summary>
    /// Falls back in steps: the weapon worn in the slot, then the configured default weapon for
    /// that index, then type 0. An index outside the slots is therefore allowed and gives 0 unless
    /// a default is listed for it.
    /// </summary>
    public int getWeaponTypeOfProfile(int pIdx)
    {
        if (pIdx >= 0 && pIdx < mMaxProfile && mWeapons[pIdx] is { } weapon)
        {
            return weapon.Type;
        }
        List<int> defaults = RConfig.DEFAULT_WEAPONS;
        if (pIdx >= 0 && pIdx < defaults.Count && BagWeapons.GetById(defaults[pIdx]) is { } fallback)
        {
            return fallback.Type;
        }
        return 0;
    }

    /// <summary>
    /// Decides which weapon a slot should wear: the saved one, else the bag's default for the slot,
    /// else the configured default. It stores nothing; Load and UnlockProfile write the result.
    /// Null means no candidate was found at all.
    /// </summary>
    public Weapon? calcEquipWeapon(int pProfileIndex)
    {
        Weapon? weapon = BagWeapons.GetById(mWeaponIds[pProfileIndex].getValue()) ?? BagWeapons.getDefault(pProfileIndex);
        if (weapon is null && pProfileIndex < RConfig.DEFAULT_WEAPONS.Count)
        {
            weapon = BagWeapons.GetById(RConfig.DEFAULT_WEAPONS[pProfileIndex]);
        }
        if (weapon is null)
        {
            return null;
        }
        // Two slots may ask for the same weapon. On a first Load the slots are filled in ascending
        // order, so if slots 0 and 1 both name bought weapon 5, slot 0 keeps it and slot 1 gets a
        // suggestion.
        int e = getEquipProfile(weapon);
        if (e < 0 || e == pProfileIndex)
        {
            return weapon;
        }
        // Free means visible in the shop and worn by no slot. getEquipProfile gives -1 for items
        // not bought, so those are candidates too. With no free weapon the shared one is returned.
        List<Weapon> free = BagWeapons.Items.FindAll(w => w.IsVisibleInShop() && getEquipProfile(w) < 0);
        return free.Count > 0 ? WeaponBag.GetSuggest(free) : weapon;
    }

    // ---- who wears what ----

    private bool WornByBackup<T>(T?[] pResolved, T pItem) where T : Upgradeable
    {
        int main = SlotEquipCurrent;
        for (int slot = 0; slot < mMaxProfile; slot++)
        {
            if (slot != main && IsUsableSlot(slot) && pResolved[slot]?.Id == pItem.Id)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// True only when a backup wears the weapon; the Main hero's own weapon gives false. Use
    /// IsWeaponEquippedByAny to include him. The armor, wing and pet versions follow the same rule.
    /// </summary>
    public bool IsWeaponEquipped(Weapon pItem) => WornByBackup(mWeapons, pItem);

    public bool IsArmorEquipped(Armor pItem) => WornByBackup(mArmors, pItem);

    public bool IsWingEquipped(Wing pItem) => WornByBackup(mWings, pItem);

    public bool IsPetEquipped(Pet pItem) => WornByBackup(mPets, pItem);

    public bool IsWeaponEquippedByAny(Weapon pItem)
    {
        for (int slot = 0; slot < mMaxProfile; slot++)
        {
            if (IsUsableSlot(slot) && mWeapons[slot]?.Id == pItem.Id)
            {
                return true;
            }
        }
        return false;
    }

    public bool IsSkillEquippedByOtherProfile(Skill pSkill) => BagSkills.IsSkillEquippedByOtherProfile(pSkill);

    /// <summary>
    /// Finds the storage slot wearing this very object, of whatever kind, or -1; an item not bought
    /// is reported as unworn without a search. Locked slots are searched as well.
    /// </summary>
    public int getEquipProfile(Upgradeable pItem)
    {
        if (!pItem.Bought)
        {
            return -1;
        }
        // Array covariance lets the four typed arrays be read as Upgradeable arrays; they must
        // only be read through this list, since storing an item of another kind would throw at run
        // time.
        Upgradeable?[][] lists = { mWeapons, mArmors, mPets, mWings };
        foreach (Upgradeable?[] list in lists)
        {
            for (int slot = 0; slot < mMaxProfile; slot++)
            {
                // Compares references, not ids, so an item of one kind cannot match one of another
                // kind that has the same id. A copy of an item is not found either.
                if (ReferenceEquals(list[slot], pItem))
                {
                    return slot;
                }
            }
        }
        for (int slot = 0; slot < mMaxProfile; slot++)
        {
            foreach (Skill? skill in BagSkills.GetEquipeds(slot))
            {
                if (ReferenceEquals(skill, pItem))
                {
                    return slot;
                }
            }
        }
        return -1;
    }

    /// <summary>
    /// Searches the saved ids, unlike getEquipProfile, which searches the resolved objects. The
    /// first matching slot wins, locked or not, and -1 means none. T must be one of the five
    /// concrete item classes; anything else, the base class included, throws.
    /// </summary>
    public int FindSlotEquipped<T>(T pItem) where T : Upgradeable
    {
        Type type = typeof(T);
        IntegerData[]? ids = null;
        if (type == typeof(Skill))
        {
            return BagSkills.FindSlotEquipped(pItem.Id);
        }
        if (type == typeof(Weapon))
        {
            ids = mWeaponIds;
        }
        else if (type == typeof(Armor))
        {
            ids = mArmorIds;
        }
        else if (type == typeof(Pet))
        {
            ids = mPetIds;
        }
        else if (type == typeof(Wing))
        {
            ids = mWingIds;
        }
        if (ids is null)
        {
            throw new ArgumentOutOfRangeException(nameof(pItem), Utils.formatString("Type {0} is not implemented", type.Name));
        }
        for (int slot = 0; slot < mMaxProfile; slot++)
        {
            if (ids[slot].getValue() == pItem.Id)
            {
                return slot;
            }
        }
        return -1;
    }

    // ---- items in use ----

    private void collectUsingItem<T>(List<T> pList, T?[] pResolved) where T : Upgradeable
    {
        for (int slot = 0; slot < mMaxProfile; slot++)
        {
            if (slot > 0 && !isSubProfileUnlocked)
            {
                break;
            }
            if (pResolved[slot] is { } item && item.IsVisibleInShop())
            {
                pList.Add(item);
            }
        }
    }

    public void collectUsingWeapons(List<Weapon> pList) => collectUsingItem(pList, mWeapons);

    public void collectUsingArmors(List<Armor> pList) => collectUsingItem(pList, mArmors);

    public void collectUsingPets(List<Pet> pList) => collectUsingItem(pList, mPets);

    public void collectUsingWings(List<Wing> pList) => collectUsingItem(pList, mWings);

    /// <summary>
    /// Same slot rule as collectUsingItem, but empty skill places are skipped and shop visibility
    /// is not checked.
    /// </summary>
    public void collectUsingSkills(List<Skill> pList)
    {
        for (int slot = 0; slot < mMaxProfile; slot++)
        {
            if (slot > 0 && !isSubProfileUnlocked)
            {
                break;
            }
            foreach (Skill? skill in BagSkills.GetEquipeds(slot))
            {
                if (skill is not null)
                {
                    pList.Add(skill);
                }
            }
        }
    }

    /// <summary>
    /// Adds the bought and visible items of one bag that pass the selector. The selector runs last,
    /// so it sees only items that meet the first two conditions.
    /// </summary>
    public void collecItem<T>(List<T> pList, Bag<T> pBag, Predicate<T> pSelector) where T : Upgradeable
    {
        foreach (T item in pBag.Items)
        {
            if (item.IsVisibleInShop() && item.Bought && pSelector(item))
            {
                pList.Add(item);
            }
        }
    }

    // ---- whole inventory ----

    public List<Upgradeable> getCardsUnlockInArea(int pAreaIndex)
    {
        List<Upgradeable> cards = new();
        BagArmors.GetInArena(cards, pAreaIndex);
        BagPets.GetInArena(cards, pAreaIndex);
        BagSkills.GetInArena(cards, pAreaIndex);
        BagWeapons.GetInArena(cards, pAreaIndex);
        BagWings.GetInArena(cards, pAreaIndex);
        return cards;
    }

    public int getNewItems() => BagWeapons.getNewItems() + BagArmors.getNewItems() + BagPets.getNewItems() + BagSkills.getNewItems()
        + BagWings.getNewItems();

    public int getEvolveAvailable() => BagWeapons.CountEvolveAvailable() + BagArmors.CountEvolveAvailable()
        + BagPets.CountEvolveAvailable() + BagSkills.CountEvolveAvailable() + BagWings.CountEvolveAvailable();

    /// <summary>
    /// The highest value over the five bags, not a sum.
    /// </summary>
    public int getMaxLevelByRarity(int pRarity) => Math.Max(Math.Max(Math.Max(BagWeapons.getMaxLevelByRarity(pRarity),
        BagArmors.getMaxLevelByRarity(pRarity)), Math.Max(BagPets.getMaxLevelByRarity(pRarity), BagSkills.getMaxLevelByRarity(pRarity))),
        BagWings.getMaxLevelByRarity(pRarity));

    public int getMaxStarByRarity(int pRarity) => Math.Max(Math.Max(Math.Max(BagWeapons.getMaxStarByRarity(pRarity),
        BagArmors.getMaxStarByRarity(pRarity)), Math.Max(BagPets.getMaxStarByRarity(pRarity), BagSkills.getMaxStarByRarity(pRarity))),
        BagWings.getMaxStarByRarity(pRarity));

    public int getTotalUnlockedCards() => BagWeapons.getTotalUnlockedCards() + BagArmors.getTotalUnlockedCards()
        + BagPets.getTotalUnlockedCards() + BagSkills.getTotalUnlockedCards() + BagWings.getTotalUnlockedCards();

    public bool HasItemEvolvedOrEvolveUnlocked() => BagWeapons.HasItemEvolvedOrEvolveUnlocked() || BagArmors.HasItemEvolvedOrEvolveUnlocked()
        || BagPets.HasItemEvolvedOrEvolveUnlocked() || BagSkills.HasItemEvolvedOrEvolveUnlocked() || BagWings.HasItemEvolvedOrEvolveUnlocked();

    public bool HasItemHaveSocketUnlocked() => BagWeapons.HasItemHaveSocketUnlocked() || BagArmors.HasItemHaveSocketUnlocked()
        || BagPets.HasItemHaveSocketUnlocked() || BagSkills.HasItemHaveSocketUnlocked() || BagWings.HasItemHaveSocketUnlocked();

    public bool HasItemHaveSkinUnlocked() => BagWeapons.HasItemHaveSkinUnlocked() || BagArmors.HasItemHaveSkinUnlocked()
        || BagPets.HasItemHaveSkinUnlocked() || BagSkills.HasItemHaveSkinUnlocked() || BagWings.HasItemHaveSkinUnlocked();

    public bool IsAnyItemUpgraded() => BagWeapons.IsAnyUpgraded() || BagArmors.IsAnyUpgraded() || BagPets.IsAnyUpgraded()
        || BagSkills.IsAnyUpgraded() || BagWings.IsAnyUpgraded();

    public bool IsAnyItemEvolved() => BagWeapons.IsAnyEvolved() || BagArmors.IsAnyEvolved() || BagPets.IsAnyEvolved()
        || BagSkills.IsAnyEvolved() || BagWings.IsAnyEvolved();

    // ---- hints about the main slot ----

    private static bool Upgradable(Upgradeable? pItem) =>
        pItem is not null && pItem.Level + 1 < pItem.MaxLevelByRank && GameData.instance.CurrentCoin >= pItem.GetCostToUpgrade();

    /// <summary>
    /// Needs at least one evolution available and enough coins; an empty slot gives false, so the
    /// callers need no null check.
    /// </summary>
    private static bool Evolvable(Upgradeable? pItem) =>
        pItem is not null && pItem.NumberEvolveAvailable >= 1 && GameData.instance.CurrentCoin >= pItem.GetCostToEvolve();

    public bool IsEquippedWeaponUpgradable() => Upgradable(GetWeapon(ProfileType.Main));

    public bool IsEquippedArmorUpgradable() => Upgradable(GetArmor(ProfileType.Main));

    public bool IsEquippedWeaponIsNew() => GetWeapon(ProfileType.Main) is { } w && w.getViewCount() == 0;

    public bool IsEquippedArmorIsNew() => GetArmor(ProfileType.Main) is { } a && a.getViewCount() == 0;

    public bool IsEquippedWeaponEvolvable() => Evolvable(GetWeapon(ProfileType.Main));

    public bool IsEquippedArmorEvolvable() => Evolvable(GetArmor(ProfileType.Main));

    public bool IsEquippedWingEvolvable() => Evolvable(GetWing(ProfileType.Main));

    public bool IsEquippedPetEvolvable() => Evolvable(GetPet(ProfileType.Main));

    /// <summary>
    /// Returns an index, not a yes or no: the first skill place of the main slot that can evolve,
    /// or -1. Index 0 is a valid hit, so compare with 0 or above.
    /// </summary>
    public int IsEquippedSkillEvolvable()
    {
        Skill?[] skills = BagSkills.GetEquipeds(SlotEquipCurrent);
        for (int k = 0; k < skills.Length; k++)
        {
            if (Evolvable(skills[k]))
            {
                return k;
            }
        }
        return -1;
    }

    // ---- loading ----

    public override void Load()
    {
        // Must run first: the loop reads the loaded ids, and IsUsableSlot reads the loaded unlock
        // flag.
        base.Load();
        for (int slot = 0; slot < mMaxProfile; slot++)
        {
            if (!IsUsableSlot(slot))
            {
                continue;
            }
            // Filled slot by slot, because calcEquipWeapon checks the weapons already given to
            // other slots.
            mWeapons[slot] = calcEquipWeapon(slot);
            ProfileData? hero = GetProfileData(slot);
            int armorId = mArmorIds[slot].getValue();
            if (armorId < 0 && hero is not null)
            {
                armorId = hero.IdArmorDefault;
            }
            Armor? armor = BagArmors.GetById(armorId);
            // The hero may have changed since the armor was chosen, or the armor may not exist. In
            // both cases the hero's default armor replaces it for now; the saved id is left alone.
            if (armor is null || hero is null || !armor.CanEquip(hero))
            {
                armorId = hero?.IdArmorDefault ?? armorId;
            }
            mArmors[slot] = BagArmors.GetById(armorId);
            mPets[slot] = BagPets.GetById(mPetIds[slot].getValue());
            mWings[slot] = BagWings.GetById(mWingIds[slot].getValue());
            // The weapon may be a default or a substitute, so its id is written back to keep
            // FindSlotEquipped in line with what is worn. It is set but not saved here.
            if (mWeapons[slot] is { } weapon)
            {
                mWeaponIds[slot].setValue(weapon.Id);
            }
        }
    }

    // ---- battle experience ----

    /// <summary>Battle experience for the party; backups share only when the Main hero called them.</summary>
    public bool AddEXP(int xpGained, int xpGainedForBackup)
    {
        if (GetProfileData(ProfileType.Main) is { } main)
        {
            main.Exp += xpGained;
        }
        Hero.Characters.Heroes.Hero? stats = Hero.Characters.Heroes.Hero.MainHero;
        // The ratio is a percentage in integer arithmetic, rounded down for positive amounts: 55
        // experience at a ratio of 30 gives 1650 / 100 = 16. Multiplying first keeps small amounts
        // from becoming 0 too early.
        int share = xpGainedForBackup * Config.Get<int>(ID.CONFIG_RATIO_XP_FOR_BACKUP) / 100;
        if (stats is { BackUpOneCalled: true } && GetProfileData(ProfileType.BackupOne) is { } one)
        {
            one.Exp += share;
            if (one.Exp >= one.MaxExpUpgrade)
            {
                one.LevelUp();
            }
        }
        // The unlock flag is tested before GetProfileData, which would log an error for a locked
        // third role.
        if (stats is { BackUpTwoCalled: true } && Profile3Unlocked && GetProfileData(ProfileType.BackupTwo) is { } two)
        {
            two.Exp += share;
            if (two.Exp >= two.MaxExpUpgrade)
            {
                two.LevelUp();
            }
        }
        return false;
    }
}
