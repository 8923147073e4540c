/*
 * Sells one portion of a currency that has a daily purchase limit, paid in gems. show looks up the
 * limit and sets the popup either to buying or to a plain OK when nothing more can be bought.
 * onBuyClick pays first, then records the purchase, closes the popup and runs the caller's
 * callback. Closing without buying runs that callback too, and RunCallback makes sure it runs
 * once.
 */
using System;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The limited-currency popup: sells one daily-limited portion of honor points or a holiday currency for gems.</summary>
public class BuyHonorPopup : BasePopUpScene
{
    public const int LANG_HOME_SCENE_BUTTON_FREE = 154;
    public const int LANG_TODAY_BUY_LIMIT_REACHED = 464;

    public Text? txtHeader;
    public Text? txtDescription;
    public Text? txtGemCost;
    public RewardViewer? iconViewer;
    public GameObject? costHub;
    public Button? btnBuy;
    public Button? btnOk;

    [NonSerialized]
    public int mCurrencyId;

    /// <summary>
    /// Set by show only when buying is possible; onBuyClick checks mReachLimit before using it.
    /// </summary>
    [NonSerialized]
    public ProtectedInteger mGemNeed = new();

    [NonSerialized]
    public bool mReachLimit;

    [NonSerialized]
    public Action? mPurchaseSuccessedCallback;

    [NonSerialized]
    private bool mBound;

    /// <summary>Fills the popup for a limited currency; the callback runs once when the popup goes away.</summary>
    public void show(int pCurrencyId, Action? pCallback)
    {
        mPurchaseSuccessedCallback = pCallback;
        mCurrencyId = pCurrencyId;
        ICurrencyTradeLimit? limit = GameData.instance.currencyGroup?.getCurrencyTradeLimit(pCurrencyId);
        RewardData icon = RewardData.createReward(-1, pCurrencyId, -1, 1);
        iconViewer?.setReward(icon, true, new[] { (21, "i_shop_honor_3") });
        // A currency without a trade limit is treated as sold out, leaving empty texts and only
        // the OK button.
        if (limit is null)
        {
            mReachLimit = true;
            ShopUi.SetText(txtHeader, string.Empty);
            ShopUi.SetText(txtDescription, string.Empty);
            ShowButtons();
            return;
        }
        int count = limit.getTodayPurchaseCount();
        int max = limit.getMaxTradeChanceADay();
        ShopUi.SetText(txtHeader, Utils.formatString(limit.getPurchaseHeader(), count, max));
        // Buying stops when the day's count is used up, such as 3 of 3, or when the currency can
        // take no more.
        mReachLimit = count >= max || !limit.canAddMore();
        // Called before the early return below, so the sold-out state also gets its buttons.
        ShowButtons();
        if (mReachLimit)
        {
            // The daily limit text appears only when the count is the cause; a currency that can
            // take no more gets an empty description.
            ShopUi.SetText(txtDescription, limit.canAddMore() ? ShopUi.Text(LANG_TODAY_BUY_LIMIT_REACHED) : string.Empty);
            return;
        }
        mGemNeed.setValue(limit.getTradeGemCost());
        int price = mGemNeed.getValue();
        // A price below 1 reads as free, and buying still goes through purchase with that value.
        ShopUi.SetText(txtGemCost, price < 1 ? ShopUi.Text(LANG_HOME_SCENE_BUTTON_FREE, "Free") : Util.formatGemCost(price));
        ShopUi.SetText(txtDescription, Utils.formatString(limit.getPurchaseDescription(),
            Util.formatDollarNumber(limit.getTradeValuePerPurchase())));
    }

    private void ShowButtons()
    {
        ShopUi.Show(costHub, !mReachLimit);
        ShopUi.Show(btnBuy, !mReachLimit);
        ShopUi.Show(btnOk, mReachLimit);
    }

    protected override void OnEnabled()
    {
        // The popup can be enabled many times, but a second binding would make one press buy
        // twice.
        if (mBound)
        {
            return;
        }
        mBound = true;
        btnBuy?.onClick.AddListener(onBuyClick);
        btnOk?.onClick.AddListener(onButtonCloseClick);
    }

    /// <summary>Buys one portion; short of gems, the not-enough-gems popup opens and brings this one back when it closes.</summary>
    public void onBuyClick()
    {
        if (mReachLimit)
        {
            onButtonCloseClick();
            return;
        }
        // Copied to locals so that reopening after a gem shortage uses this currency and callback,
        // even if the fields have changed by then.
        int currency = mCurrencyId;
        Action? callback = mPurchaseSuccessedCallback;
        if (!GameData.instance.purchase(0, mGemNeed.getValue(), () => CanvasPopupManager.Instance.showBuyMoreLimitCurreny(currency, callback)))
        {
            // The caller's callback is not run here, because the purchase may still be completed
            // after the gem popup.
            return;
        }
        // Counts toward today's limit only once the gems are paid.
        GameData.instance.currencyGroup?.getCurrencyTradeLimit(mCurrencyId)?.onPurchase();
        CanvasPopupManager.Instance.ClosePopup(RectTransform.Of(gameObject));
        RunCallback();
    }

    /// <summary>The base close, then the callback, bought or not.</summary>
    public override void onButtonCloseClick()
    {
        base.onButtonCloseClick();
        RunCallback();
    }

    private void RunCallback()
    {
        Action? callback = mPurchaseSuccessedCallback;
        // Cleared before the call, so a callback that opens this popup again can store a new one
        // without it being wiped.
        mPurchaseSuccessedCallback = null;
        callback?.Invoke();
    }
}
