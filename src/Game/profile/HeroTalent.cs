/*
 * Works out the level, price, bonus and text of one talent without keeping progress of its own.
 * Level, equip flag and free points are asked of the hero, the first two by the talent's index,
 * while name, icon and steps come from the table row found by talent id. Config tables give the
 * price of each level and the hero level a tier needs. doUpgrade checks canUpgrade and then leaves
 * the change to the hero.
 */
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;

/// <summary>One talent of a hero's tree; its level and equip flag live on the hero.</summary>
public class HeroTalent
{
    private readonly ProfileData mHero;
    private readonly int mIndex;
    private readonly int mTalentId;
    private TalentTreeData? mData;

    public HeroTalent(ProfileData pHero, int pIndex, int pTalentId)
    {
        mHero = pHero;
        mIndex = pIndex;
        mTalentId = pTalentId;
    }

    public ProfileData getHero() => mHero;

    public int getIndex() => mIndex;

    public int TalentID => mTalentId;

    /// <summary>
    /// A row once found is kept; a missing one gives null and is looked up again at the next call.
    /// </summary>
    public TalentTreeData? getData() => mData ??= JsonArrayDataParser.talentList.getDataById(mTalentId);

    public int getLevel() => mHero.getTalentLevel(mIndex);

    public bool isUpgraded() => getLevel() > 0;

    public bool isEquipped() => mHero.isEquipped(mIndex);

    /// <summary>
    /// The checks run from left to right, so the hero is only asked about a learned talent that is
    /// not yet equipped.
    /// </summary>
    public bool equip() => getLevel() >= 1 && !isEquipped() && mHero.equipTalent(mIndex);

    public string? getName() => getData() is { } data ? Lang.Get(data.NameKey) : null;

    public Tarnhollow.Engine.Sprite? getIcon() => getData()?.getIcon();

    /// <summary>
    /// The table holds one price per level, so its length is the top level.
    /// </summary>
    public static int getMaxLevel() => RConfig.TALENT_POINT_REQUIRED.Count;

    public bool isMaxLevel() => getLevel() >= getMaxLevel();

    /// <summary>0 below level 2; then the sum of the first level - 1 steps of the talent.</summary>
    public float getTalentBonus(int pLevel)
    {
        if (pLevel < 2)
        {
            return 0f;
        }
        // With steps 5, 3, 2, level 2 gives 5, level 3 gives 8, and level 4 or higher gives 10. A
        // talent without a table row counts as having no steps.
        List<float> steps = getData()?.TalentStep ?? new List<float>();
        float sum = 0f;
        for (int i = 0; i < pLevel - 1 && i < steps.Count; i++)
        {
            sum += steps[i];
        }
        return sum;
    }

    public float getCurrentTalentBonus() => getTalentBonus(getLevel());

    /// <summary>
    /// The price of going from pLevel to the next level. With prices 1, 2, 3, level 0 costs 1 and
    /// level 2 costs 3. Levels outside the table take the nearest end, so the top level has to be
    /// checked separately, as canUpgrade does.
    /// </summary>
    public static int getUpgradeCost(int pLevel)
    {
        List<ProtectedInteger> table = RConfig.TALENT_POINT_REQUIRED;
        if (table.Count == 0)
        {
            return 0;
        }
        int index = pLevel < 0 ? 0 : pLevel >= table.Count ? table.Count - 1 : pLevel;
        return table[index].getValue();
    }

    public int getUpgradeCost() => getUpgradeCost(getLevel());

    public bool canUpgrade()
    {
        int level = getLevel();
        return level >= 0 && level < getMaxLevel() && mHero.getRemainTalentPoints() >= getUpgradeCost(level);
    }

    /// <summary>
    /// How many levels the free points buy in a row. From level 0 with prices 1, 2, 3 and 4 points,
    /// the running cost is 1, 3, 6; 6 is too much, so the answer is 2.
    /// </summary>
    public int calcUpgradeable()
    {
        int level = getLevel();
        if (level < 0 || isMaxLevel())
        {
            return 0;
        }
        int remain = mHero.getRemainTalentPoints();
        int n = 0;
        int cost = 0;
        while (level + n < getMaxLevel())
        {
            cost += getUpgradeCost(level + n);
            if (cost > remain)
            {
                break;
            }
            n++;
        }
        return n;
    }

    public void doUpgrade()
    {
        if (canUpgrade())
        {
            mHero.upgradeTalent(mIndex);
        }
    }

    public int getLevelToUnlock()
    {
        List<ProtectedInteger> table = RConfig.TALENT_SKILL_UNLOCK;
        if (table.Count == 0)
        {
            return 0;
        }
        // Tiers beyond the end of the table share its last entry.
        int tier = ProfileData.TierOf(mIndex);
        return table[tier < table.Count ? tier : table.Count - 1].getValue();
    }

    /// <summary>
    /// The hero's level is compared one higher than stored, so a table entry of 10 is met at Level
    /// 9.
    /// </summary>
    public bool isReachLevelToUnlock() => mHero.IsUnlock && mHero.ArenaUnlocked && mHero.Level + 1 >= getLevelToUnlock();

    public int getTotalAttributes() => getData()?.Attributes.Count ?? 0;

    /// <summary>
    /// Throws when the talent has no table row; getTotalAttributes gives 0 then, so a loop up to
    /// that count never gets here.
    /// </summary>
    public Attribute getAtributeByIndex(int pIndex) => getData()!.Attributes[pIndex];

    public object? getAtributeValueByIndex(int pIndex) => getAtributeByIndex(pIndex).getValue(getCurrentTalentBonus(), false);

    public string getDescription()
    {
        TalentTreeData? data = getData();
        if (data is null)
        {
            return string.Empty;
        }
        int level = getLevel();
        // Levels 0 and 1 are both shown as level 1, whose bonus is 0.
        int shown = System.Math.Min(level, getMaxLevel());
        if (shown < 2)
        {
            shown = 1;
        }
        // The talent's sentence already says what rises ("Sword damage raised by {0}"), so the bonus shows as its bare
        // amount: "10", not "Weapon Special: 10".
        string name = data.Attributes.Count == 0 ? string.Empty : data.Attributes[0].Name ?? string.Empty;
        string text = BoardProperties.WithoutName(data.getTalentBonusDescription(getTalentBonus(shown)) ?? string.Empty, name);
        if (isUpgraded() && !isMaxLevel())
        {
            // With steps 5, 3, 2 at level 2, the bonuses compared are 5 and 8. A leading plus is
            // cut from the gain because the format below adds its own.
            int next = System.Math.Min(System.Math.Max(level + 1, 1), getMaxLevel());
            string gain = BoardProperties.WithoutName(data.getTalentBonusDiffDescription(getTalentBonus(shown), getTalentBonus(next))
                ?? string.Empty, name).TrimStart('+');
            text = Utils.formatString("{0} <color=#00D80A>(+{1})</color>", text, gain);
        }
        else
        {
            text = Utils.formatString("{0}", text);
        }
        return Utils.formatString(Lang.Get(data.DesKey) ?? "{0}", text, string.Empty);
    }
}
