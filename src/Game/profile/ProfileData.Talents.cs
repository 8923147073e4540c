/*
 * Keeps a hero's talent levels and equip flags as two parallel lists indexed by talent, and works
 * out points, unlocks and resets from them. No point balance is stored: it follows from the hero
 * level, the config tables and the levels held. updateTalentUnlockStatus brings both lists in line
 * with the hero's level and arena state, so upgrades and resets call it after they change a level.
 * In the level list -1 is locked, 0 is open, and 1 or more is invested.
 */
using System.Collections.Generic;
using Hero.Utilities.Analytics;
using morlisk;
using Morlisk.Config;

/// <summary>The talent state and rules of a hero: points, upgrades, equips, tiers and resets.</summary>
public partial class ProfileData
{
    /// <summary>Tier 0 is talent 0; tier k is the pair 2k - 1 and 2k.</summary>
    public static int TierOf(int pIndex) => (pIndex + 1) / 2;

    public HeroTalent? getTalentByIndex(int pIndex) => pIndex >= 0 && pIndex < mTalentTree.Count ? mTalentTree[pIndex] : null;

    public int getTalentLevel(int pIndex) => mTalentsLevel.getValueAt(pIndex);

    public bool isEquipped(int pIndex) => mTalentsEquipped.getValueAt(pIndex) > 0;

    /// <summary>
    /// Level counts from 0, so entries 0 to Level inclusive are summed: with a table of 0, 1, 2, a
    /// hero at Level 1 has 1 point. Levels past the end of the table add nothing.
    /// </summary>
    public int getTotalTalentPoints()
    {
        List<ProtectedInteger> given = RConfig.TALENT_POINT_GIVEN_EACH_LEVEL;
        int sum = 0;
        for (int j = 0; j <= Level && j < given.Count; j++)
        {
            sum += given[j].getValue();
        }
        return sum;
    }

    /// <summary>
    /// Sums the first pLevel entries, the full price from level 0: with a table of 1, 2, 3, level 2
    /// costs 3. Locked and open talents cost nothing.
    /// </summary>
    public static int calcTalentPointToReachLevel(int pLevel)
    {
        if (pLevel < 1)
        {
            return 0;
        }
        List<ProtectedInteger> required = RConfig.TALENT_POINT_REQUIRED;
        int sum = 0;
        for (int i = 0; i < pLevel && i < required.Count; i++)
        {
            sum += required[i].getValue();
        }
        return sum;
    }

    /// <summary>
    /// Recounts the price of the levels held on each call, so lowering a level gives its points
    /// back by itself. With prices 1, 2, 3, a root at level 2 and talent 1 at level 1 spend 3 + 1 -
    /// 1 = 3.
    /// </summary>
    public int getRemainTalentPoints()
    {
        if (!IsUnlock || !ArenaUnlocked)
        {
            return 0;
        }
        int spent = 0;
        int index = 0;
        foreach (int level in mTalentsLevel.listValues())
        {
            spent += calcTalentPointToReachLevel(level);
            // The root talent's first level comes with the hero (see updateTalentUnlockStatus); it costs no point.
            if (index++ == 0 && level >= 1)
            {
                spent -= calcTalentPointToReachLevel(1);
            }
        }
        return getTotalTalentPoints() - spent;
    }

    public int TotalTalentUpgraded
    {
        get
        {
            int sum = 0;
            foreach (int level in mTalentsLevel.listValues())
            {
                sum += level;
            }
            return sum;
        }
    }

    public int calcUpgradableTalents()
    {
        if (!IsUnlock)
        {
            return 0;
        }
        int count = 0;
        foreach (HeroTalent talent in mTalentTree)
        {
            if (talent.canUpgrade())
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Returns 0 for a talent object that is not in this hero's own tree.
    /// </summary>
    public int calcUpgradableOfTalent(HeroTalent? pData)
    {
        if (pData is null || !IsUnlock || mTalentTree.Count == 0 || !mTalentTree.Contains(pData))
        {
            return 0;
        }
        return pData.calcUpgradeable();
    }

    /// <summary>
    /// Checks neither points nor the level limit, so the caller has to. The level rises first
    /// because the unlock update reads it to open the next tier, and save comes last to store the
    /// result of all three steps.
    /// </summary>
    public void upgradeTalent(int pIndex)
    {
        mTalentsLevel.setValueAt(pIndex, mTalentsLevel.getValueAt(pIndex) + 1);
        equipTalent(pIndex);
        updateTalentUnlockStatus();
        GameData.instance.IncreaseQuest(ID.UPGRADE_TALENT_X_TIME, 1, -1);
        GameAnalytic.LogUpgradeTalentEvent(Name, getTalentByIndex(pIndex)?.getName(), mTalentsLevel.getValueAt(pIndex));
        GameData.instance.getUserData.sendAccountInfo();
        save();
    }

    /// <summary>Equips a talent and unequips its partner of the same tier; false when it was equipped already.</summary>
    public bool equipTalent(int pIndex)
    {
        if (isEquipped(pIndex))
        {
            return false;
        }
        mTalentsEquipped.setValueAt(pIndex, 1);
        // Talent 3 gives 4 and 4 gives 3. Talent 0 gives -1 and so has no partner; the upper bound
        // covers a tree that ends on an odd index.
        int partner = pIndex % 2 == 1 ? pIndex + 1 : pIndex - 1;
        if (partner > 0 && partner < mTalentTree.Count)
        {
            mTalentsEquipped.setValueAt(partner, 0);
        }
        return true;
    }

    public void updateTalentUnlockStatus()
    {
        if (!ArenaUnlocked || !IsUnlock || mTalentTree.Count == 0)
        {
            if (mTalentsLevel.getTotalValues() > 0)
            {
                mTalentsLevel.clearValue();
            }
            if (mTalentsEquipped.getTotalValues() > 0)
            {
                mTalentsEquipped.clearValue();
            }
            return;
        }
        List<ProtectedInteger> unlock = RConfig.TALENT_SKILL_UNLOCK;
        int highest = -1;
        for (int t = 0; t < unlock.Count; t++)
        {
            // The table holds levels counted from 1, hence Level + 1. The last match wins, so the
            // table has to ascend.
            if (unlock[t].getValue() <= Level + 1)
            {
                highest = t;
            }
        }
        int open = 0;
        if (highest >= 0)
        {
            if (!isEquipped(0))
            {
                mTalentsEquipped.setValueAt(0, 1);
            }
            if (mTalentsLevel.getValueAt(0) < 1)
            {
                mTalentsLevel.setValueAt(0, 1);
            }
            int j = 1;
            // A tier opens only once the tier before it has a talent at level 1 or more. With
            // highest 3, talent 1 at level 1 and talents 3 and 4 at 0, j stops at 2 and open
            // becomes 5, that is talents 0 to 4.
            while (j < highest && (mTalentsLevel.getValueAt(2 * j - 1) >= 1 || mTalentsLevel.getValueAt(2 * j) >= 1))
            {
                j++;
            }
            j = System.Math.Min(j, highest);
            open = System.Math.Min(mTalentTree.Count, 2 * j + 1);
        }
        for (int i = 0; i < open; i++)
        {
            if (mTalentsLevel.getValueAt(i) < 0)
            {
                mTalentsLevel.setValueAt(i, 0);
            }
        }
        // Cutting from the end keeps the indices of the remaining talents.
        while (mTalentsLevel.getTotalValues() > open)
        {
            int last = mTalentsLevel.getTotalValues() - 1;
            mTalentsLevel.removeValueAt(last);
            mTalentsEquipped.removeValueAt(last);
        }
        // If the flags hold both talents of a pair as equipped, the lower index keeps its place.
        for (int p = 1; p + 1 < mTalentsEquipped.getTotalValues(); p += 2)
        {
            if (isEquipped(p) && isEquipped(p + 1))
            {
                mTalentsEquipped.setValueAt(p + 1, 0);
            }
        }
    }

    /// <summary>
    /// The first reset is free; resetTalents raises the count that ends this.
    /// </summary>
    public int getGemCostToResetTalent() => mResetCount.getValue() < 1 ? 0 : RConfig.TALENT_POINT_RESET.getValue();

    /// <summary>
    /// The root's free level alone is nothing to give back: levels 1, 0, 0 are refused, while 1, 1,
    /// 0 or 2, 0, 0 pass.
    /// </summary>
    public bool canResetTalentPoint()
    {
        if (!IsUnlock)
        {
            return false;
        }
        int ones = 0;
        foreach (int level in mTalentsLevel.listValues())
        {
            if (level > 1)
            {
                return true;
            }
            if (level == 1)
            {
                ones++;
            }
        }
        return ones >= 2;
    }

    /// <summary>Gives back every talent point; charging the gems is the caller's business.</summary>
    public void resetTalents()
    {
        GameAnalytic.LogResetTalent(Name);
        mTalentsLevel.clearValue();
        mResetCount.addValue(1);
        save();
        // Gives the root talent its free level again and opens the tiers that the hero's level
        // allows.
        updateTalentUnlockStatus();
    }

    /// <summary>
    /// Stores the values as given, without the unlock update, so they need not fit this hero's
    /// level.
    /// </summary>
    public void SetTalentTree(List<(bool Equipped, int Level)> pInfo)
    {
        for (int i = 0; i < pInfo.Count; i++)
        {
            // Entries before this point stay applied. A parsed PvP line-up brings
            // ProfileDataParse.MAX_TALENTS entries, so a smaller tree ends here.
            if (i >= mTalentTree.Count)
            {
                Debug.LogWarning(Utils.formatString("Hero {0} has only {1} talents", Name, mTalentTree.Count));
                return;
            }
            mTalentsLevel.setValueAt(i, pInfo[i].Level);
            mTalentsEquipped.setValueAt(i, pInfo[i].Equipped ? 1 : 0);
        }
    }

    public List<(bool Equipped, int Level)> GetTalentTreeInfo()
    {
        Debug.Log("talents = " + mTalentsLevel.getTotalValues() + ", equip " + mTalentsEquipped.getTotalValues());
        List<(bool, int)> info = new();
        for (int i = 0; i < mTalentsLevel.getTotalValues(); i++)
        {
            info.Add((mTalentsEquipped.getValueAt(i) == 1, mTalentsLevel.getValueAt(i)));
        }
        return info;
    }
}
