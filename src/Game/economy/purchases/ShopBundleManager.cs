using morlisk;

/// <summary>The bundle shop: one one-time bundle pack per row of the "shopbundle" table.</summary>
public class ShopBundleManager : DataGroup
{
    public const int PACK_GROUP = 5;

    private readonly DataGroup mPackManager;

    public ShopBundleManager(int pId)
        : base(pId)
    {
        mPackManager = addData(DataGroup.create(PACK_GROUP));
        Importer.ShopBundleImport(this);
    }

    public DataGroup getPackManager() => mPackManager;

    public void addPack(BundlePackData pPack) => mPackManager.addData(pPack);

    public BundlePackData? getPack(int pIndex) => mPackManager.getDataByIndex<BundlePackData>(pIndex);

    public int getTotalPack() => mPackManager.size();
}
