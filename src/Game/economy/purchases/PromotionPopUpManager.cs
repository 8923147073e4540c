/// <summary>Stand-in for the promotions until the purchase package lands: nothing is promoted.</summary>
public class PromotionPopUpManager
{
    private static PromotionPopUpManager? mInstance;

    public static PromotionPopUpManager getInstance() => mInstance ??= new PromotionPopUpManager();

    public bool showPromotion() => false;

    public bool hasBundlePromotion() => false;

    public bool showBundlePromotion() => false;
}
