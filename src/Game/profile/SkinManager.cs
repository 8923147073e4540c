/*
 * Tracks which skins an owner has locked, unlocked or equipped, and mirrors those states into a
 * saved record. Skins are added first, the default one at position 0, and Load then brings in the
 * saved states and decides whether to listen for unlock events. While listening, an upgrade,
 * evolve, hero level or mission event is matched against the skins' conditions, and a match goes
 * through unlockSkin, which saves and stops listening once nothing is left to wait for. Selecting
 * a skin saves too and then runs EquipChanged.
 */
using System;
using System.Collections.Generic;
using morlisk;
using Randomize = Hero.Utilities.Randomize;

/// <summary>The skins of one owner (item or hero): the list, their saved states, unlocking and the selected skin.</summary>
public class SkinManager
{
    private readonly IUpgradeable? mOwner;
    private readonly List<ItemSkinData> mSkins = new();
    /// <summary>
    /// Holds no entry for the default skin, so the skin at list position k has its state at k - 1.
    /// </summary>
    private readonly IntArrayString mStates;
    private bool mListening;

    public SkinManager(int pId, IUpgradeable? pOwner, DataGroup pGroup)
    {
        mOwner = pOwner;
        mStates = pGroup.addData(IntArrayString.create(pId, ItemSkinData.STATE_LOCKED));
    }

    /// <summary>Run when the selected skin changes (weapons and wings rebuild their image names).</summary>
    public Action? EquipChanged { get; set; }

    public IntArrayString States => mStates;

    public IUpgradeable? Owner => mOwner;

    public void addDefaultSkin(int pId, int pCardType, string? pName)
    {
        // It starts equipped so that an owner has a look before any other skin is chosen; Load
        // works its state out again from the others.
        addSkin(new ItemSkinData
        {
            Id = 0,
            ItemType = pCardType,
            ItemId = pId,
            Icon = "item_skin_default",
            Name = pName,
            DescriptionKey = Morlisk.Config.ID.LANG_DEFAULT,
            Visible = true,
            CurrentState = ItemSkinData.STATE_EQUIPPED,
        });
    }

    public void addSkins(IEnumerable<ItemSkinData> pSkins)
    {
        foreach (ItemSkinData skin in pSkins)
        {
            addSkin(skin);
        }
    }

    public void addSkin(ItemSkinData pSkin)
    {
        // A second skin with the same id is ignored; the first one stays.
        if (getSkinById(pSkin.Id) is not null)
        {
            return;
        }
        mSkins.Add(pSkin);
        if (pSkin.Id > 0)
        {
            // This index comes from the id, while Load and writeStates use the list position. The
            // two agree only if skins are added in id order without gaps: 0, 1, 2 and so on.
            mStates.setValueAt(pSkin.Id - 1, pSkin.CurrentState);
        }
    }

    public List<ItemSkinData> getSkins() => mSkins;

    public int getTotalSkins() => mSkins.Count;

    public ItemSkinData? getSkinByIndex(int pIndex) => pIndex >= 0 && pIndex < mSkins.Count ? mSkins[pIndex] : null;

    public ItemSkinData? getSkinById(int pId) => mSkins.Find(s => s.Id == pId);

    public void Load(float pEvolveProgress, int pLevel)
    {
        // Dropping the listeners first lets Load run again without registering them twice.
        clearAllEventListener();
        if (mSkins.Count == 0)
        {
            return;
        }
        bool anySelected = false;
        for (int k = 1; k < mSkins.Count; k++)
        {
            ItemSkinData skin = mSkins[k];
            // A skin added after the save was written has no saved state: it starts as a new row does.
            int start = skin.UnlockCondition is null ? ItemSkinData.STATE_UNLOCKED : ItemSkinData.STATE_LOCKED;
            int state = k - 1 < mStates.getTotalValues() ? mStates.getValueAt(k - 1) : start;
            if (state == ItemSkinData.STATE_LOCKED && skin.UnlockCondition is null)
            {
                // Without a condition nothing could ever unlock it.
                state = ItemSkinData.STATE_UNLOCKED;
            }
            skin.CurrentState = state;
            anySelected |= state == ItemSkinData.STATE_EQUIPPED;
        }
        // The default skin's state is not saved but derived: it is equipped exactly when no other
        // skin is.
        mSkins[0].CurrentState = anySelected ? ItemSkinData.STATE_UNLOCKED : ItemSkinData.STATE_EQUIPPED;
        writeStates();
        checkUnlockSkin(pEvolveProgress, pLevel + 1);
        for (int k = 1; k < mSkins.Count; k++)
        {
            ItemSkinData skin = mSkins[k];
            // Listening is worthwhile only for a visible, locked skin that an event can unlock;
            // skins that can be bought do not count. One such skin is enough, so the loop stops
            // and registers once.
            if (skin.Visible && skin.CurrentState == ItemSkinData.STATE_LOCKED && skin.UnlockCondition is { } condition
                && !condition.canUnlockByPurchase())
            {
                addAllEventListener();
                break;
            }
        }
    }

    /// <summary>Asks the first skin that can still unlock for its tests; it changes nothing.</summary>
    public bool checkUnlockSkin(float pEvolveProgress, int pLevel)
    {
        foreach (ItemSkinData skin in mSkins)
        {
            if (skin.canCheckUnlock())
            {
                UnlockCondition condition = skin.UnlockCondition!;
                return condition.onItemEvolve(pEvolveProgress) || condition.onItemUpgrade(pLevel) || condition.onHeroLevelUp(pLevel);
            }
        }
        return false;
    }

    /// <summary>
    /// Gives 0, the id of the default skin, when no skin is equipped.
    /// </summary>
    public int getCurrentSkinId() => getCurrentSkin()?.Id ?? 0;

    public ItemSkinData? getCurrentSkin() => mSkins.Find(s => s.CurrentState == ItemSkinData.STATE_EQUIPPED);

    public bool selectSkin(ItemSkinData pSkin)
    {
        // A skin that is locked or already equipped is refused, so choosing the current one again
        // returns false and neither saves nor runs EquipChanged.
        if (!mSkins.Contains(pSkin) || pSkin.CurrentState != ItemSkinData.STATE_UNLOCKED)
        {
            return false;
        }
        foreach (ItemSkinData skin in mSkins)
        {
            if (skin.CurrentState == ItemSkinData.STATE_EQUIPPED)
            {
                skin.CurrentState = ItemSkinData.STATE_UNLOCKED;
            }
        }
        pSkin.CurrentState = ItemSkinData.STATE_EQUIPPED;
        commitSelection();
        return true;
    }

    public bool selectSkin(int pSkinId, bool pForceEquip)
    {
        ItemSkinData? taken = getSkinById(pSkinId);
        if (taken is null || (taken.CurrentState != ItemSkinData.STATE_UNLOCKED && !pForceEquip))
        {
            return false;
        }
        // The state must be read before it is overwritten below, as it decides what happens to the
        // skin being taken off.
        int former = taken.CurrentState;
        foreach (ItemSkinData skin in mSkins)
        {
            if (skin != taken && skin.CurrentState == ItemSkinData.STATE_EQUIPPED)
            {
                // Taking an unlocked skin leaves the former one unlocked. A forced take of a
                // locked skin sets the former one to locked instead.
                skin.CurrentState = former == ItemSkinData.STATE_UNLOCKED ? ItemSkinData.STATE_UNLOCKED : ItemSkinData.STATE_LOCKED;
            }
        }
        taken.CurrentState = ItemSkinData.STATE_EQUIPPED;
        commitSelection();
        return true;
    }

    private void commitSelection()
    {
        // The states are written and saved before the callback, so whatever it reads is already
        // the new selection.
        writeStates();
        mStates.save();
        EquipChanged?.Invoke();
    }

    private void writeStates()
    {
        for (int k = 1; k < mSkins.Count; k++)
        {
            // The second test writes a place past the record's end even if the value read there
            // matches, so the record grows to cover the list: four skins need three saved states.
            if (mStates.getValueAt(k - 1) != mSkins[k].CurrentState || k - 1 >= mStates.getTotalValues())
            {
                mStates.setValueAt(k - 1, mSkins[k].CurrentState);
            }
        }
    }

    public void unlockSkin(ItemSkinData pSkin)
    {
        int k = mSkins.IndexOf(pSkin);
        // An unknown, hidden or already unlocked skin is not changed, though the save and the
        // listener check below still run.
        if (k >= 0 && pSkin.Visible && pSkin.CurrentState == ItemSkinData.STATE_LOCKED)
        {
            pSkin.CurrentState = ItemSkinData.STATE_UNLOCKED;
            if (k >= 1)
            {
                mStates.setValueAt(k - 1, ItemSkinData.STATE_UNLOCKED);
            }
            if (mOwner is not null && pSkin.canUnlockByPurchase())
            {
                // ItemType 13 is logged as a hero skin, any other type as an item skin.
                if (pSkin.ItemType == 13)
                {
                    Hero.Utilities.Analytics.GameAnalytic.LogBuyHeroSkin(pSkin.Name, mOwner.Name);
                }
                else
                {
                    Hero.Utilities.Analytics.GameAnalytic.LogBuyItemSkin(pSkin.Name, mOwner.Name);
                }
            }
        }
        mStates.save();
        checkToClearEventListener();
    }

    public bool IsAnyNewSkinUnlocked()
    {
        // Starts after the default skin. An equipped skin counts as well, and nothing here records
        // whether the player has seen it.
        for (int k = 1; k < mSkins.Count; k++)
        {
            if (mSkins[k].CurrentState is ItemSkinData.STATE_UNLOCKED or ItemSkinData.STATE_EQUIPPED)
            {
                return true;
            }
        }
        return false;
    }

    public int getRandomSkinId()
    {
        // Locked skins can be drawn too, as only visibility is tested; -1 means there was none to
        // draw from.
        List<ItemSkinData> visible = mSkins.FindAll(s => s.Visible);
        return visible.Count == 0 ? -1 : visible[Randomize.Range(0, visible.Count)].Id;
    }

    public void cloneSkins(SkinManager pOther)
    {
        mSkins.Clear();
        foreach (ItemSkinData skin in pOther.mSkins)
        {
            // Each skin is cloned so that the two managers do not change each other's states. The
            // saved record is not written here.
            mSkins.Add(skin.Clone());
        }
    }

    public bool IsListening => mListening;

    /// <summary>
    /// Keeps listening while any skin past the default can still unlock; otherwise the listeners
    /// are dropped.
    /// </summary>
    public void checkToClearEventListener()
    {
        for (int k = 1; k < mSkins.Count; k++)
        {
            if (mSkins[k].canCheckUnlock())
            {
                return;
            }
        }
        clearAllEventListener();
    }

    /// <summary>
    /// The events registered here must match those in clearAllEventListener, or a handler would
    /// stay registered after clearing.
    /// </summary>
    private void addAllEventListener()
    {
        Events.instance.AddListener<UnlockSkinUpgradeItemEvent>(onItemUpgrade);
        Events.instance.AddListener<UnlockSkinEvolveItemEvent>(onItemEvolve);
        Events.instance.AddListener<UnlockSkinLevelUpHeroEvent>(onHeroLevelUp);
        Events.instance.AddListener<UnlockSkinMissionWinEvent>(onMissionWin);
        mListening = true;
    }

    public void clearAllEventListener()
    {
        Events.instance.RemoveListener<UnlockSkinUpgradeItemEvent>(onItemUpgrade);
        Events.instance.RemoveListener<UnlockSkinEvolveItemEvent>(onItemEvolve);
        Events.instance.RemoveListener<UnlockSkinLevelUpHeroEvent>(onHeroLevelUp);
        Events.instance.RemoveListener<UnlockSkinMissionWinEvent>(onMissionWin);
        mListening = false;
    }

    private void unlockWhere(Func<UnlockCondition, bool> pTest)
    {
        for (int i = 0; i < mSkins.Count; i++)
        {
            ItemSkinData skin = mSkins[i];
            // The condition is used without a null check, so canCheckUnlock must be true only for
            // a skin that has one.
            if (skin.canCheckUnlock() && pTest(skin.UnlockCondition!))
            {
                unlockSkin(skin);
            }
        }
    }

    public void onItemUpgrade(UnlockSkinUpgradeItemEvent e)
    {
        // The event reaches the managers of other owners too, so the reference test picks out the
        // one concerned. A missing or still locked owner unlocks nothing.
        if (mOwner is { IsUnlock: true } && ReferenceEquals(e.item, mOwner))
        {
            // Conditions count levels from 1 while Level counts from 0, so Level 4 is tested as 5;
            // Load adds the same 1.
            unlockWhere(c => c.onItemUpgrade(e.item.Level + 1));
        }
    }

    public void onItemEvolve(UnlockSkinEvolveItemEvent e)
    {
        if (mOwner is { IsUnlock: true } && ReferenceEquals(e.item, mOwner))
        {
            unlockWhere(c => c.onItemEvolve(e.item.getStarProgress()));
        }
    }

    public void onHeroLevelUp(UnlockSkinLevelUpHeroEvent e)
    {
        if (mOwner is { IsUnlock: true } && ReferenceEquals(e.hero, mOwner))
        {
            unlockWhere(c => c.onHeroLevelUp(e.hero.Level + 1));
        }
    }

    public void onMissionWin(UnlockSkinMissionWinEvent e)
    {
        // A mission belongs to no single owner, so any unlocked owner may gain a skin from it.
        if (mOwner is { IsUnlock: true })
        {
            // Arena and mission numbers are raised by 1 as well: ArenaId 0 with mission Id 4 is
            // tested as 1 and 5.
            unlockWhere(c => c.onMissionWin(e.mission.ArenaId + 1, e.mission.Id + 1));
        }
    }
}
