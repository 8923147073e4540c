using System.Collections.Generic;
using Hero.UI;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>One kind of experience potion: its definition, the saved count held and the reward that pays its experience.</summary>
public class ExpItemData : DataGroup
{
    public const int ID_QUANTITY = 0;

    /// <summary>Attribute ids of the definition: experience per potion and the most potions held.</summary>
    public const int ATT_EXP_PER_ITEM = 155;
    public const int ATT_MAX_QUANTITY = 156;

    /// <summary>The quest type advanced by the experience drunk.</summary>
    public const int QUEST_USE_EXP_ITEM = 85;

    public const string ICON_BUNDLE = "ui/textures";

    private readonly ItemDataDefinition mDef;
    private readonly IntegerData mQuantity;
    private readonly RewardData mReward;
    private Sprite? mIcon;

    public ExpItemData(ItemDataDefinition pDef)
        : base(pDef.Id)
    {
        mDef = pDef;
        mQuantity = addData(new IntegerData(ID_QUANTITY, 0));
        mReward = RewardData.createExp(0, 0);
    }

    public int Rarity => mDef.Rarity;

    public string? Name => mDef.Name;

    // Looked up when first shown: the tables are read before the interface textures are loaded.
    public Sprite? Icon => mIcon ??= UIHelper.getResources<Sprite>(ICON_BUNDLE, mDef.Icon);

    public bool IsNewItem { get; set; }

    public ItemDataDefinition getBaseData() => mDef;

    public List<Upgradeable.AttributeInfo> GetInfo() => mDef.GetInfo();

    public int getQuantity() => mQuantity.getValue();

    public int getExpPerItem() => mDef.GetAttribute(ATT_EXP_PER_ITEM)?.getValueInt() ?? 0;

    public int getMaxQuantity() => mDef.GetAttribute(ATT_MAX_QUANTITY)?.getValueInt() ?? 0;

    public bool canCollectMore() => getQuantity() < getMaxQuantity();

    public bool canUse(int pQuantity) => getQuantity() >= pQuantity;

    /// <summary>Adds (or with a negative amount removes) potions and saves; holding one opens the level-up feature for good.</summary>
    public void addQuantity(int pQuantity)
    {
        mQuantity.addValue(pQuantity);
        mQuantity.save();
        if (pQuantity > 0)
        {
            unlockLevelUp();
        }
    }

    internal static void unlockLevelUp()
    {
        GameData.instance.getFeatureGroup.setState(FeatureGroup.Level_Up, 1);
        FeaturesManager.instance.setState(FeatureGroup.Level_Up, true);
    }

    /// <summary>Collects only below the maximum; the maximum is tested before adding, so one collection may pass it.</summary>
    public void collectQuantity(int pQuantity)
    {
        if (canCollectMore())
        {
            addQuantity(pQuantity);
        }
    }

    /// <summary>Drinks potions: their experience goes to the main hero; false, changing nothing, when too few are held.</summary>
    public bool useItem(int pQuantity)
    {
        if (!canUse(pQuantity))
        {
            return false;
        }
        int exp = pQuantity * getExpPerItem();
        GameData.instance.IncreaseQuest(QUEST_USE_EXP_ITEM, exp, -1);
        mReward.setRewardQuantity(exp);
        mReward.onAcquired(1f);
        addQuantity(-pQuantity);
        return true;
    }

    /// <summary>The reward that pays the experience; for the economy's tests and views.</summary>
    public RewardData getReward() => mReward;
}
