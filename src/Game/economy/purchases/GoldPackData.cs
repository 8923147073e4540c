using Hero.Utilities.Analytics;
using morlisk;
using Morlisk.Config;

/// <summary>A pack of gold bought with gems inside the game.</summary>
public class GoldPackData : DataGroup
{
    public LANG_KEY mNameKey;
    public string EnglishName = string.Empty;
    public readonly ProtectedInteger mGemPrice = new();
    public readonly ProtectedInteger mBaseBonus = new();
    public readonly RewardData mGoldValue;
    public readonly RewardData mRealReward;

    public GoldPackData(int pId, LANG_KEY pNameKey, int pGemPrice, int pGold, int pBaseBonus)
        : base(pId)
    {
        mNameKey = pNameKey;
        mGemPrice.setValue(pGemPrice);
        mBaseBonus.setValue(pBaseBonus);
        mGoldValue = RewardData.createGold(0, pGold);
        mRealReward = RewardData.createGold(0, pGold);
    }

    public string getName(bool pAnalytics) => pAnalytics ? EnglishName : Lang.Get((int)mNameKey) ?? EnglishName;

    public int getPrice() => mGemPrice.getValue();

    public int getBonusPercentage() => mBaseBonus.getValue();

    /// <summary>The gold with its bonus, halves to even.</summary>
    public RewardData getReward()
    {
        mRealReward.copyReward(mGoldValue);
        mRealReward.scaleReward(1f + getBonusPercentage() / 100f);
        return mRealReward;
    }

    /// <summary>Pays the gems and grants the gold; false, with the shortfall popup, when the gems are missing.</summary>
    public bool doPurchase()
    {
        if (getPrice() < 0 || !GameData.instance.purchase(0, getPrice(), null))
        {
            return false;
        }
        RewardData reward = getReward();
        reward.onAcquired(1f);
        GameRef.getInstance().getGameStatistic().onGoldPurchase(reward.getRewardQuantity());
        GameAnalytic.LogBuyGoldEvent(getName(true), getPrice());
        RCloudSave.getInstance().pushDataToCloud();
        return true;
    }

    // Only the id is saved; the pack's data is the table's.
    public override void ResetData()
    {
    }
}
