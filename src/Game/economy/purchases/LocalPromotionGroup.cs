using System.Globalization;
using morlisk;
using Morlisk.Config;

/// <summary>The two local promotions and the request for the game server's promotions.</summary>
public class LocalPromotionGroup : DataGroup
{
    public const int ID_LOCAL_PREMIUM = 0;
    public const int ID_LOCAL_BUNDLE = 1;

    public readonly LocalPremiumPromotion mPremium;
    public readonly LocalBundlePromotion mBundle;
    public readonly FetchTask serverPromotionFetchTask;

    public bool serverPromotionFetched;

    public LocalPromotionGroup(int pId)
        : base(pId)
    {
        mPremium = addData(new LocalPremiumPromotion(ID_LOCAL_PREMIUM));
        mBundle = addData(new LocalBundlePromotion(ID_LOCAL_BUNDLE));
        serverPromotionFetchTask = FetchTask.createTask(handlePromotionResult);
        serverPromotionFetchTask.setAddress(RConfig.API_PROMOTION);
    }

    /// <summary>Runs both local promotions, then asks the server unless a reply was read already and this is not forced.</summary>
    public void fetch(bool pForce)
    {
        mPremium.fetch(pForce);
        mBundle.fetch(pForce);
        if (serverPromotionFetched && !pForce)
        {
            return;
        }
        serverPromotionFetchTask.sendData(GameData.instance.getUserData.getAccountId().ToString(CultureInfo.InvariantCulture));
    }

    public override void PostLoad()
    {
        base.PostLoad();
        fetch(true);
    }

    public void onNewDay()
    {
        PromotionPopUpManager.getInstance().onNewDay();
        serverPromotionFetched = false;
        fetch(true);
    }

    /// <summary>The server's promotions: each named gem pack without a promotion of its own gets an unlimited offer.</summary>
    public void handlePromotionResult(string? pReply)
    {
        PromotionResult? reply = Utils.parserJson<PromotionResult>(pReply);
        if (reply is null)
        {
            return;
        }
        serverPromotionFetched = true;
        PromotionInfo? info = reply.result?.parse();
        if (reply.codeValue != 0 || info is null || info.end_in < 1 || info.infos.Count == 0)
        {
            return;
        }
        DataGroup? gems = GameData.instance.ShopCurrenciesManager_?.getGemGroup();
        foreach (PromotionPackInfo pair in info.infos)
        {
            if (gems?.getDataById<PurchasePackData>(pair.packId) is { } pack && !pack.hasPromotion())
            {
                pack.getDiscount().startUnLimitOffer(ID.LANG_APP_NAME, pair.discount, info.end_in);
            }
        }
    }
}
