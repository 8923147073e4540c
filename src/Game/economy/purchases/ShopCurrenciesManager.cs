using morlisk;
using Morlisk.Config;

/// <summary>The currency shop: the gem packs bought with money, the gold packs bought with gems, and the price reference pack.</summary>
public class ShopCurrenciesManager : DataGroup
{
    public const int GEM_GROUP = 0;
    public const int GOLD_GROUP = 1;

    public const string REFERENCE_PRODUCT = "com.morlisk.game.tarnhollow.gem0";
    public const int REFERENCE_GEMS = 100;
    public const float REFERENCE_PRICE = 0.99f;

    private readonly DataGroup mGemGroup;
    private readonly DataGroup mGoldGroup;
    private readonly PurchasePackData mOneDollarRefPack;

    public ShopCurrenciesManager(int pId)
        : base(pId)
    {
        mGemGroup = addData(DataGroup.create(GEM_GROUP));
        mGoldGroup = addData(DataGroup.create(GOLD_GROUP));
        Importer.ShopGemImport(this);
        Importer.ShopGoldImport(this);
        // Outside the tree: it is never saved, shown or bought; only its local price is read.
        mOneDollarRefPack = new PurchasePackData(0, LANG_KEY.LANG_IAP_GEM_NORMAL_01_NAME, REFERENCE_PRODUCT, null, REFERENCE_PRICE,
            0f, RewardSet.createReward(0).addGem(REFERENCE_GEMS), 0, -1, true);
    }

    public DataGroup getGemGroup() => mGemGroup;

    public DataGroup getGoldGroup() => mGoldGroup;

    public PurchasePackData getOneDollarRefPack() => mOneDollarRefPack;

    public PurchasePackData? getGemPack(int pIndex) => mGemGroup.getDataByIndex<PurchasePackData>(pIndex);

    public PurchasePackData? getGemPackById(int pId) => mGemGroup.getDataById<PurchasePackData>(pId);

    public GoldPackData? getGoldPack(int pIndex) => mGoldGroup.getDataByIndex<GoldPackData>(pIndex);

    public int getTotalGemPack() => mGemGroup.size();

    public int getTotalGoldPack() => mGoldGroup.size();

    public void onNewDay()
    {
        foreach (FunData child in mGemGroup.getChildDatas())
        {
            ((PurchasePackData)child).onNewDayPassed();
        }
    }

    /// <summary>Opens the claim popup of the first gem pack with an open subscription claim; false when none has one.</summary>
    public bool checkTodaySubcribeCash()
    {
        foreach (FunData child in mGemGroup.getChildDatas())
        {
            if (child is PurchasePackData pack && pack.getTodaySubcribeStatus() >= 1)
            {
                CanvasPopupManager.Instance.showSubscribleRewardScene(pack);
                return true;
            }
        }
        return false;
    }
}
