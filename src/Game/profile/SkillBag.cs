/*
 * Keeps the skill loadouts as a grid of records, one for each storage slot and weapon type, each
 * with three places that hold a skill id or -1. Most queries ask the party for the weapon type a
 * storage slot wields and then read that one record, so changing the weapon changes which set is
 * seen without moving any ids. The main hero's set is the record of the party's SlotEquipCurrent.
 * Equipping, swapping and moving sets write into these records, and some of those steps raise
 * events for listeners.
 */
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;

/// <summary>
/// The skill cards and the loadouts: for every storage slot and weapon type three skill slots, so a hero brings the
/// set of the weapon type it wields.
/// </summary>
public class SkillBag : Bag<Skill>
{
    public const int MAX_SLOT = 3;
    public const int WEAPON_TYPES = 4;
    public const int RECORD_BASE_ID = 10000;

    public int MaxProfile;
    /// <summary>
    /// Indexed by storage slot first and weapon type second; go through Record, which checks both
    /// ranges.
    /// </summary>
    protected IntArrayString[,] _stringEquips;
    protected int _slotIdxCurrentSelected = -1;

    public SkillBag(int pId, string pTypeHero, List<Skill> pMasters)
        : base(pId, pTypeHero, pMasters)
    {
        // The records must exist before the default skill is written. That skill goes to place 0
        // of storage slot 0, weapon type 0.
        _stringEquips = BuildRecords(true);
        Skill? first = pMasters.Find(s => s.IsDefault);
        if (first is not null)
        {
            _stringEquips[0, 0].setValueAt(0, first.Id);
        }
    }

    public SkillBag(Bag<Skill> pSource, IEnumerable<int> pIds)
        : base(0, pSource, pIds)
    {
        // These records are not registered through addData, and no default skill is placed in
        // them.
        _stringEquips = BuildRecords(false);
    }

    private IntArrayString[,] BuildRecords(bool pAsChildren)
    {
        MaxProfile = Config.Get<int>(ID.CONFIG_MAX_SLOT_PROFILE);
        IntArrayString[,] records = new IntArrayString[MaxProfile, WEAPON_TYPES];
        for (int s = 0; s < MaxProfile; s++)
        {
            for (int w = 0; w < WEAPON_TYPES; w++)
            {
                // The record id packs both indexes: storage slot 2 with weapon type 3 gives 10023.
                // Ids stay distinct while there are at most 10 weapon types; changing the formula
                // changes the ids under which the records are registered.
                IntArrayString record = IntArrayString.create(RECORD_BASE_ID + 10 * s + w, -1);
                records[s, w] = pAsChildren ? addData(record) : record;
            }
        }
        return records;
    }

    public Profile? Profile { get; set; }

    /// <summary>
    /// An assigned Profile takes precedence; otherwise the current hero is used, and one must then
    /// exist.
    /// </summary>
    private Profile Party => Profile ?? GameData.instance.CurrentHero!;

    public int SlotIdxCurrentSelected
    {
        get => _slotIdxCurrentSelected;
        set
        {
            // The event goes out on every assignment, even when the value stays the same or
            // becomes -1.
            _slotIdxCurrentSelected = value;
            Events.instance.Raise(new SelectSlotSkillEvent(value));
        }
    }

    public Skill? Item(int pId) => GetById(pId);

    /// <summary>
    /// Either index out of range gives null rather than an exception, and callers rely on that, for
    /// instance when a search returned slot -1.
    /// </summary>
    private IntArrayString? Record(int pStorageSlot, int pWeaponType) =>
        pStorageSlot >= 0 && pStorageSlot < MaxProfile && pWeaponType >= 0 && pWeaponType < WEAPON_TYPES
            ? _stringEquips[pStorageSlot, pWeaponType]
            : null;

    public IntArrayString? RecordOf(int pStorageSlot, int pWeaponType) => Record(pStorageSlot, pWeaponType);

    private IntArrayString? MainRecord
    {
        get
        {
            // Looked up afresh on each read, so it follows a change of the current slot or of its
            // weapon at once.
            Profile party = Party;
            int slot = party.SlotEquipCurrent;
            return Record(slot, party.getWeaponTypeOfProfile(slot));
        }
    }

    private IntArrayString? StorageRecord(int pStorageSlot) => Record(pStorageSlot, Party.getWeaponTypeOfProfile(pStorageSlot));

    /// <summary>
    /// Gives a new array of exactly three ids, so changing it does not touch the record. A null
    /// record reads as three empty places.
    /// </summary>
    private static int[] Entries(IntArrayString? pRecord)
    {
        int[] ids = new int[MAX_SLOT];
        for (int k = 0; k < MAX_SLOT; k++)
        {
            ids[k] = pRecord?.getValueAt(k) ?? -1;
        }
        return ids;
    }

    public IntArrayString? getSkillInfoOfCurrentProfile() => MainRecord;

    /// <summary>
    /// Returns the live record for the weapon now wielded, so writes reach the loadout; the
    /// overload with a weapon type returns a copy of the ids.
    /// </summary>
    public IntArrayString? getSkillInfoOfProfile(ProfileType pProfileType) => StorageRecord(Party.GetSlotIndex(pProfileType));

    public int[] getSkillInfoOfProfile(ProfileType pProfileType, int pWeaponType) =>
        Entries(Record(Party.GetSlotIndex(pProfileType), pWeaponType));

    public Skill?[] getSkillOfProfile(ProfileType pProfileType, int pWeaponType) => GetEquipeds(getSkillInfoOfProfile(pProfileType, pWeaponType));

    // The id in one slot of a record; read in place, as every quest report in battle asks this of each skill in the bag.
    private static int EntryAt(IntArrayString? pRecord, int pSlot) => pRecord?.getValueAt(pSlot) ?? -1;

    /// <summary>
    /// Returns the place from 0 to 2, or -1. The overload taking an int expects a place, not a
    /// skill id, and returns a bool.
    /// </summary>
    public int IsEquiped(Skill pSkill) => SlotOf(pSkill.Id);

    public bool IsEquiped(int pSlotIndex) => pSlotIndex is >= 0 and < MAX_SLOT && EntryAt(MainRecord, pSlotIndex) >= 0;

    public bool IsEquipedById(int pId) => SlotOf(pId) >= 0;

    private int SlotOf(int pId)
    {
        IntArrayString? record = MainRecord;
        for (int k = 0; k < MAX_SLOT; k++)
        {
            // Pass a real skill id: -1 would match the first empty place.
            if (EntryAt(record, k) == pId)
            {
                return k;
            }
        }
        return -1;
    }

    public Skill? GetEquiped(int pSlotIndex)
    {
        if (pSlotIndex is < 0 or >= MAX_SLOT)
        {
            return null;
        }
        int id = Entries(MainRecord)[pSlotIndex];
        return id < 0 ? null : GetById(id);
    }

    public Skill? GetFirstEquiped(out int pSlotIndex)
    {
        int[] ids = Entries(MainRecord);
        for (int k = 0; k < MAX_SLOT; k++)
        {
            if (ids[k] >= 0)
            {
                pSlotIndex = k;
                return GetById(ids[k]);
            }
        }
        pSlotIndex = -1;
        return null;
    }

    /// <summary>
    /// Gives the first empty place of the main hero's set, or -1 when all three are taken.
    /// </summary>
    public int GetSlotEmpty()
    {
        int[] ids = Entries(MainRecord);
        for (int k = 0; k < MAX_SLOT; k++)
        {
            if (ids[k] < 0)
            {
                return k;
            }
        }
        return -1;
    }

    /// <summary>
    /// A bad place or a missing record is ignored. The skill overwrites whatever the place held,
    /// and other places or slots holding the same id are not cleared.
    /// </summary>
    public void Equiped(int pSlotIndex, Skill pSkill)
    {
        if (pSlotIndex is < 0 or >= MAX_SLOT || MainRecord is not { } record)
        {
            return;
        }
        record.setValueAt(pSlotIndex, pSkill.Id);
        record.save();
    }

    public void Equiped(int pSlotIndex, Skill pSkill, ProfileType pProfileType)
    {
        if (pSlotIndex is >= 0 and < MAX_SLOT)
        {
            getSkillInfoOfProfile(pProfileType)?.setValueAt(pSlotIndex, pSkill.Id);
        }
    }

    public void Dequiped(int pSlotIndex)
    {
        if (pSlotIndex is >= 0 and < MAX_SLOT)
        {
            MainRecord?.setValueAt(pSlotIndex, -1);
        }
    }

    /// <summary>
    /// Returns the place the skill was taken from, or -1 if the main hero did not have it.
    /// </summary>
    public int Dequiped(Skill pSkill)
    {
        int slot = IsEquiped(pSkill);
        if (slot >= 0)
        {
            MainRecord!.setValueAt(slot, -1);
        }
        return slot;
    }

    public Skill?[] GetEquipeds(int pStorageSlot)
    {
        // Storage slot 2 shows three empty places until the third profile is unlocked; its record
        // is left as it is.
        if (pStorageSlot == 2 && !Party.Profile3Unlocked)
        {
            return new Skill?[MAX_SLOT];
        }
        return GetEquipeds(Entries(StorageRecord(pStorageSlot)));
    }

    public int[] GetEquipedIDs(ProfileType pProfileType) => Entries(getSkillInfoOfProfile(pProfileType));

    public Skill?[] GetEquipeds(ProfileType pProfileType) => GetEquipeds(GetEquipedIDs(pProfileType));

    public Skill?[] GetEquipeds(int[] pIds)
    {
        Skill?[] skills = new Skill?[pIds.Length];
        for (int i = 0; i < pIds.Length; i++)
        {
            skills[i] = pIds[i] < 0 ? null : GetById(pIds[i]);
        }
        return skills;
    }

    public int FindSlotEquipped(Skill pSkill) => FindSlotEquipped(pSkill.Id);

    /// <summary>
    /// Searches each storage slot under the weapon it wields now, so a skill kept in a set for
    /// another weapon type is not found. The main slot is included, and the lowest matching slot
    /// wins.
    /// </summary>
    public int FindSlotEquipped(int pSkillId)
    {
        for (int s = 0; s < MaxProfile; s++)
        {
            if (System.Array.IndexOf(Entries(StorageRecord(s)), pSkillId) >= 0)
            {
                return s;
            }
        }
        return -1;
    }

    /// <summary>
    /// Leaves out the main slot, and slot 2 while its profile is locked, so ids stored there do not
    /// count.
    /// </summary>
    public bool IsSkillEquippedByOtherProfile(Skill pSkill)
    {
        Profile party = Party;
        for (int s = 0; s < MaxProfile; s++)
        {
            if (s == party.SlotEquipCurrent)
            {
                continue;
            }
            if (s == 2 && !party.Profile3Unlocked)
            {
                Debug.Log("Skip profile 3");
                continue;
            }
            if (System.Array.IndexOf(Entries(StorageRecord(s)), pSkill.Id) >= 0)
            {
                return true;
            }
        }
        return false;
    }

    private void RaiseMainSlots()
    {
        // All three places are announced, with a null skill for an empty one, so listeners can
        // redraw the whole set.
        for (int k = 0; k < MAX_SLOT; k++)
        {
            Events.instance.Raise(new EquipSkillEvent(k, GetEquiped(k)));
        }
    }

    /// <summary>Puts a newly owned skill into the first free place of a taking-part slot whose weapon fits it.</summary>
    public void AutoEquip(Skill pSkill)
    {
        Profile party = Party;
        for (int s = 0; s < MaxProfile; s++)
        {
            // The unlock test goes by the party slot of the same number, the weapon test by the storage slot.
            if (!party.isProfileUnlocked((ProfileType)s) || party.getWeaponTypeOfProfile(s) != pSkill.RequirementsWeapon)
            {
                continue;
            }
            IntArrayString? record = Record(s, pSkill.RequirementsWeapon);
            if (record is null)
            {
                continue;
            }
            int[] ids = Entries(record);
            int free = System.Array.FindIndex(ids, id => id < 0);
            if (free < 0)
            {
                continue;
            }
            // The lowest suitable slot with a free place takes the skill and the search ends. If
            // none has room, the skill stays unequipped.
            record.setValueAt(free, pSkill.Id);
            if (s == party.SlotEquipCurrent)
            {
                RaiseMainSlots();
            }
            return;
        }
    }

    /// <summary>Takes a skill that another storage slot holds for the Main hero, giving that slot the skill it displaces.</summary>
    public void switchItem(Skill pSkill)
    {
        Debug.Log("switchItem " + pSkill.Name);
        Profile party = Party;
        int mainSlot = party.SlotEquipCurrent;
        if (pSkill.RequirementsWeapon != party.getWeaponTypeOfProfile(mainSlot))
        {
            return;
        }
        // This may be the main slot itself, in which case the steps below swap two places of one
        // set: with 5, 7, 9 and 9 chosen for place 0, the result is 9, 7, 5.
        int other = FindSlotEquipped(pSkill);
        int target = SlotIdxCurrentSelected;
        if (target < 0)
        {
            // With nothing selected, the first empty place is used, or the last place, 2, when the
            // set is full. The setter raises its event each time, so a full set announces -1 and
            // then 2.
            target = GetSlotEmpty();
            SlotIdxCurrentSelected = target;
            if (target < 0)
            {
                SlotIdxCurrentSelected = 2;
                target = 2;
            }
        }
        // Read the displaced skill before the main record is written, or its id would be lost to
        // the other slot.
        Skill? displaced = GetEquiped(target);
        IntArrayString? otherRecord = StorageRecord(other);
        if (otherRecord is not null)
        {
            int at = System.Array.IndexOf(Entries(otherRecord), pSkill.Id);
            // The other slot gets the displaced skill, or -1 if the target place was empty.
            otherRecord.setValueAt(at, displaced?.Id ?? -1);
        }
        MainRecord!.setValueAt(target, pSkill.Id);
        Events.instance.Raise(new EquipSkillEvent(SlotIdxCurrentSelected, GetEquiped(SlotIdxCurrentSelected)));
    }

    public void switchSkillSet(ProfileType pProfileType1, int pWeaponType1, ProfileType pProfileType2, int pWeaponType2)
    {
        if (pProfileType1 == pProfileType2)
        {
            Debug.Log(Utils.formatString("Switch skills set of 2 same profiles ? {0}", pProfileType1));
            return;
        }
        Move(Party.GetSlotIndex(pProfileType1), pWeaponType1, Party.GetSlotIndex(pProfileType2), pWeaponType2);
    }

    public void switchSkillSet(int pSlotIndex1, int pWeaponType1, int pSlotIndex2, int pWeaponType2)
    {
        if (pSlotIndex1 == pSlotIndex2)
        {
            Debug.Log(Utils.formatString("Switch skills set of 2 same slot ? {0}", pSlotIndex1));
            return;
        }
        Move(pSlotIndex1, pWeaponType1, pSlotIndex2, pWeaponType2);
    }

    /// <summary>
    /// Carries two sets along when two storage slots exchange weapons of different types. If slot 0
    /// has 5, 6 for type 1 and slot 1 has 8 for type 2, then afterwards slot 1 has 5, 6 for type 1
    /// and slot 0 has 8 for type 2. What the two receiving records held is overwritten.
    /// </summary>
    private void Move(int pSlot1, int pWeaponType1, int pSlot2, int pWeaponType2)
    {
        // With equal types the four records would be only two, and the copying and emptying below
        // would wipe both sets.
        if (pWeaponType1 == pWeaponType2)
        {
            Debug.Log(Utils.formatString("2 profiles use a same weapon type {0}, skip ?", pWeaponType1));
            return;
        }
        IntArrayString? a1 = Record(pSlot1, pWeaponType1);
        IntArrayString? b1 = Record(pSlot2, pWeaponType1);
        IntArrayString? b2 = Record(pSlot2, pWeaponType2);
        IntArrayString? a2 = Record(pSlot1, pWeaponType2);
        // All four are checked before the first write, so a bad index cannot leave the move half
        // done.
        if (a1 is null || b1 is null || b2 is null || a2 is null)
        {
            return;
        }
        CopyWritten(a1, b1);
        CopyWritten(b2, a2);
        // Empty the sources only after both copies, since the copies read from them.
        Empty(a1);
        Empty(b2);
    }

    private static void CopyWritten(IntArrayString pFrom, IntArrayString pTo)
    {
        for (int k = 0; k < pFrom.getTotalValues(); k++)
        {
            pTo.setValueAt(k, pFrom.getValueAt(k));
        }
    }

    // An emptied record keeps explicit empty places: a record saved as an empty text would read back the
    // first-run default skill on the next start.
    private static void Empty(IntArrayString pRecord)
    {
        pRecord.clearValue();
        for (int k = 0; k < MAX_SLOT; k++)
        {
            pRecord.setValueAt(k, -1);
        }
    }

    public override void Sort()
    {
        Profile party = Party;
        // Worked out once here, so the test below does not ask the party again for every card.
        int weaponType = party.getWeaponTypeOfProfile(party.SlotEquipCurrent);
        Sort(s => IsEquipedById(s.Id), s => s.Bought && s.RequirementsWeapon == weaponType, s => s.Bought);
    }

    public void Refresh()
    {
    }
}
