/*
 * Connects the game's packs to the platform store and turns completed purchases into rewards.
 * Calling init collects the product ids and hands them to the store, which answers through
 * OnInitialized; prices are then copied into the packs and buying becomes possible. A call to
 * purchase only starts the transaction: the outcome arrives later in OnPurchaseCompleted or
 * OnPurchaseFailed. A completed one is matched to its pack by product id, granted, and only then
 * confirmed. The listener and the popup flag set by purchase are kept in fields until that answer
 * comes.
 */
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Hero.Utilities.Analytics;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;

/// <summary>
/// The single purchase service: registers every pack as a store product, reads local prices into the packs, starts a
/// purchase, and grants the pack of a completed purchase before confirming it to the store.
/// </summary>
public class GamePayment : IStoreListener
{
    public const float PROCESSING_LAYER_SECONDS = 7f;
    public const int SOURCE_IAP = 2;
    public const string TEXT_NOT_PURCHASING = "Not purchasing product";
    public const string TEXT_NO_MATCH = "no product match";

    public static GamePayment? mInstance;

    public IStorePlatform? mStoreController;
    public object? mStoreExtensionProvider;
    public GamePaymentListener? mGamePaymentListener;
    public bool mHideCollectPopup;

    // Order ids granted in this run: a store that hands a purchase over twice never pays it twice.
    private readonly HashSet<string> mGrantedOrders = new();

    private bool mConnecting;

    public static GamePayment newInstance()
    {
        // Replaces any earlier service, and the new one starts with no granted orders in memory;
        // WasGranted then relies on the purchase log.
        mInstance = new GamePayment();
        mInstance.init();
        return mInstance;
    }

    /// <summary>The service, with a new connection attempt while it is not connected; none before it was made.</summary>
    public static GamePayment? getInstance()
    {
        mInstance?.init();
        return mInstance;
    }

    public bool isInitialized() => mStoreController is not null && mStoreExtensionProvider is not null;

    public void init()
    {
        if (isInitialized())
        {
            return;
        }
        IStorePlatform? store = PlatformServices.Store;
        if (store is null)
        {
            Debug.Log("GamePayment::init no store on this platform");
            return;
        }
        List<string> products = new();
        GameData data = GameData.instance;
        if (data.ShopBundleManager_ is { } bundles)
        {
            for (int i = 0; i < bundles.getTotalPack(); i++)
            {
                BundlePackData pack = bundles.getPack(i)!;
                addPack(products, pack.getPackage());
                if (!string.IsNullOrEmpty(pack.getDisplayPackage()))
                {
                    // The display product is registered only so that its price can be read:
                    // LoadPackPrice passes it to the pack beside the real price.
                    addPack(products, pack.getDisplayPackage());
                }
            }
        }
        if (data.ShopCurrenciesManager_ is { } currencies)
        {
            // Registered because loadPrice looks up this pack's price, and a product is looked up
            // among those the store knows.
            addPack(products, currencies.getOneDollarRefPack().getPackage());
            for (int i = 0; i < currencies.getTotalGemPack(); i++)
            {
                addPack(products, currencies.getGemPack(i)!.getPackage());
            }
        }
        // Set before the call, since a store that answers within Initialize clears the flag in its
        // callback; set afterwards, it would stay true after a failure.
        mConnecting = true;
        store.Initialize(products, this);
    }

    public static void addPack(List<string> pCatalogue, string? pProductId)
    {
        // Packs may share a product id or have none, so each id enters the catalogue once and null
        // is left out.
        if (pProductId is not null && !pCatalogue.Contains(pProductId))
        {
            pCatalogue.Add(pProductId);
        }
    }

    /// <summary>The bundle or gem pack sold as a product, bundles first; none for an id no pack carries.</summary>
    public static PurchasePackData? findPackByProduct(string pProductId)
    {
        // Must search in the same order as processPurchaseResultHelper, so that an id shared by a
        // bundle and a gem pack leads both to the bundle.
        GameData data = GameData.instance;
        for (int i = 0; i < (data.ShopBundleManager_?.getTotalPack() ?? 0); i++)
        {
            if (data.ShopBundleManager_!.getPack(i)!.getPackage() == pProductId)
            {
                return data.ShopBundleManager_.getPack(i);
            }
        }
        for (int i = 0; i < (data.ShopCurrenciesManager_?.getTotalGemPack() ?? 0); i++)
        {
            if (data.ShopCurrenciesManager_!.getGemPack(i)!.getPackage() == pProductId)
            {
                return data.ShopCurrenciesManager_.getGemPack(i);
            }
        }
        return null;
    }

    /// <summary>
    /// Null until the store has connected, which callers treat in the same way as an unknown
    /// product.
    /// </summary>
    public StoreProduct? getProductInfo(string? pProductId) =>
        pProductId is null || mStoreController is null ? null : mStoreController.FindProduct(pProductId);

    public bool isConnecting() => mConnecting && !isInitialized();

    // ---- store callbacks -----------------------------------------------------------------------------------

    public void OnInitialized(IStorePlatform pStore)
    {
        Debug.Log("GamePayment::OnInitialized");
        mConnecting = false;
        mStoreController = pStore;
        mStoreExtensionProvider = pStore;
        // Has to come after the controller is set, because getProductInfo finds nothing without it
        // and every pack would keep its old price.
        loadPrice();
    }

    public void OnInitializeFailed(string pReason)
    {
        mConnecting = false;
        Debug.Log("GamePayment::OnInitializeFailed " + pReason);
    }

    /// <summary>
    /// A completed purchase: granted and confirmed when it matches a pack. One that matches none stays unconfirmed, so
    /// the store keeps it and hands it over again rather than the player losing what was paid.
    /// </summary>
    public void OnPurchaseCompleted(StoreProduct pProduct, PurchaseReceipt pReceipt)
    {
        // Confirmation waits for the grant. An order granted before also gives true here, so a
        // purchase handed over again is confirmed without being paid twice.
        if (processPurchaseResultHelper(pProduct.definitionId, pReceipt))
        {
            mStoreController?.Confirm(pProduct, pReceipt);
        }
    }

    public void OnPurchaseFailed(StoreProduct pProduct, string pReason)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture,
            "GamePayment::OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", pProduct.storeSpecificId, pReason));
        // The player sees the translated text; the store's own reason is shown only when that text
        // is missing.
        onBuyFailed(Lang.Get((int)LANG_KEY.LANG_IAP_PURCHASE_FAILED) ?? pReason);
    }

    // ---- prices --------------------------------------------------------------------------------------------

    public void loadPrice()
    {
        GameData data = GameData.instance;
        if (data.ShopCurrenciesManager_ is { } currencies)
        {
            LoadPackPrice(currencies.getOneDollarRefPack());
        }
        if (data.ShopBundleManager_ is { } bundles)
        {
            for (int i = 0; i < bundles.getTotalPack(); i++)
            {
                LoadPackPrice(bundles.getPack(i)!);
            }
        }
        if (data.ShopCurrenciesManager_ is { } gems)
        {
            for (int i = 0; i < gems.getTotalGemPack(); i++)
            {
                LoadPackPrice(gems.getGemPack(i)!);
            }
        }
    }

    private void LoadPackPrice(PurchasePackData pPack)
    {
        StoreProduct? product = getProductInfo(pPack.getPackage());
        if (product is null)
        {
            return;
        }
        StoreProduct? display = string.IsNullOrEmpty(pPack.getDisplayPackage()) ? null : getProductInfo(pPack.getDisplayPackage());
        // A price is taken only when amount, text and currency are all present; otherwise the pack
        // keeps what it had, so amount and text never come from different sources.
        if (product.localizedPrice <= 0m || string.IsNullOrEmpty(product.localizedPriceString) || string.IsNullOrEmpty(product.isoCurrencyCode))
        {
            return;
        }
        // A display price of 0 tells the pack that there is no separate display product.
        pPack.matchStorePrice(product.localizedPriceString, (float)product.localizedPrice, product.isoCurrencyCode,
            display is null ? 0f : (float)display.localizedPrice);
    }

    // ---- buying --------------------------------------------------------------------------------------------

    public void purchase(PurchasePackData pPack, GamePaymentListener? pListener, bool pHideCollectPopup)
    {
        mHideCollectPopup = pHideCollectPopup;
        CanvasPopupManager.Instance.showProcessingLayer(true);
        RGame.newInstance().startCoroutine(HideProcessingLayerLater());
        // Stored before the checks below, because onBuyFailed reports to this listener and an
        // early failure would otherwise reach the previous buyer.
        mGamePaymentListener = pListener;
        if (!isInitialized())
        {
            Debug.Log("GamePayment::buy() FAIL. Not initialized.");
            onBuyFailed(Lang.Get((int)LANG_KEY.LANG_IAP_NOT_INIT) ?? "LANG_IAP_NOT_INIT");
            return;
        }
        StoreProduct? product = getProductInfo(pPack.getPackage());
        // A product can be known to the store and still not be for sale, so both cases end in the
        // same failure.
        if (product is null || !product.availableToPurchase)
        {
            Debug.Log("GamePayment::buy() FAIL. Not purchasing product, either is not found or is not available for purchase");
            onBuyFailed(TEXT_NOT_PURCHASING);
            return;
        }
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "GamePayment::buy() Purchasing product asychronously: '{0}'",
            product.definitionId));
        // Returns no result here; the store reports through OnPurchaseCompleted or
        // OnPurchaseFailed, and the listener is told from there.
        mStoreController!.Purchase(product);
    }

    // The layer hides itself whatever happens to the purchase, so a store that never answers cannot lock the screen.
    private static IEnumerator HideProcessingLayerLater()
    {
        yield return Wait.Realtime(PROCESSING_LAYER_SECONDS);
        CanvasPopupManager.Instance.showProcessingLayer(false);
    }

    public void onBuyFailed(string pMessage)
    {
        // The flag belongs to one purchase, so a failed one must not hide the collect popup of the
        // next.
        mHideCollectPopup = false;
        CanvasPopupManager.Instance.showProcessingLayer(false);
        mGamePaymentListener?.onBuyFailed?.Invoke(pMessage);
        CanvasPopupManager.Instance.showToastMessage(pMessage);
    }

    /// <summary>Finds the pack of a bought product, bundles first, and grants it; false (and a failure) when none matches.</summary>
    public bool processPurchaseResultHelper(string pProductId, PurchaseReceipt pReceipt)
    {
        // Comes before the search because matchPack pays as soon as it matches, and nothing after
        // this point checks the order id.
        if (WasGranted(pReceipt.TransactionId))
        {
            // Already paid: confirming it again is all that is left to do.
            return true;
        }
        GameData data = GameData.instance;
        if (data.ShopBundleManager_ is { } bundles)
        {
            for (int i = 0; i < bundles.getTotalPack(); i++)
            {
                // Matching and granting are one step: true means the pack has been paid, so the
                // loop must stop there.
                if (matchPack(pProductId, bundles.getPack(i)!, pReceipt))
                {
                    return true;
                }
            }
        }
        if (data.ShopCurrenciesManager_ is { } currencies)
        {
            for (int i = 0; i < currencies.getTotalGemPack(); i++)
            {
                if (matchPack(pProductId, currencies.getGemPack(i)!, pReceipt))
                {
                    return true;
                }
            }
        }
        onBuyFailed(TEXT_NO_MATCH);
        return false;
    }

    /// <summary>
    /// The set covers orders of this run and the log covers those recorded earlier. An empty id
    /// never counts as granted, since it cannot tell one order from another.
    /// </summary>
    private bool WasGranted(string pOrderId) =>
        !string.IsNullOrEmpty(pOrderId) && (mGrantedOrders.Contains(pOrderId) || (GameData.instance.logInfoGroup?.hasOrder(pOrderId) ?? false));

    public bool matchPack(string pProductId, PurchasePackData pPack, PurchaseReceipt pReceipt)
    {
        // Compared exactly, with case, so ids that differ only in letter case are different
        // products.
        if (!string.Equals(pPack.getPackage(), pProductId, System.StringComparison.Ordinal))
        {
            return false;
        }
        onBuySucessed(pPack, pReceipt);
        return true;
    }

    /// <summary>Grants a bought pack: records it, pays it (or opens the popup that pays it), then logs the purchase.</summary>
    public void onBuySucessed(PurchasePackData pPack, PurchaseReceipt pReceipt)
    {
        // Noted before anything is paid, so the same order arriving again during the steps below
        // is already recognised.
        mGrantedOrders.Add(pReceipt.TransactionId);
        CanvasPopupManager.Instance.showProcessingLayer(false);
        // Read before the purchase is recorded, because recording it may end a limited offer and
        // the analytics event would then lose the discount used.
        int discount = pPack.getAllInDiscount();
        RewardSet bought = pPack.onPurchased();
        GameRef.getInstance().getGameStatistic().onGemIAPCollect(pPack.getReward().getTotalRewardOfType(ID.CARD_GEM, -1));
        // The order of the cases matters: a subscription is paid by its claim popup, even if it
        // holds several rewards. Several rewards are paid directly, whatever the flag says. Only a
        // single reward depends on it, being paid silently or through the collect popup.
        if (pPack.isSubcribePack())
        {
            CanvasPopupManager.Instance.showSubscribleRewardScene(pPack);
        }
        else if (bought.getTotalPackHasReward() > 1)
        {
            PayEverySlot(bought);
        }
        else if (mHideCollectPopup)
        {
            bought.onAcquired(1f);
        }
        else if (bought.getNextRewardNotEmpty() is { } first)
        {
            CanvasPopupManager.showCollectGems(first, SOURCE_IAP, pPack, false);
        }
        mGamePaymentListener?.onBuySuccessed?.Invoke(pPack);
        AdManager.getInstance()?.disableAd();
        // Pushed after the payment steps, so that rewards paid directly above are already part of
        // the uploaded state.
        RCloudSave.getInstance().pushDataToCloud();
        GameAnalytic.LogBuyIAPEvent(pPack.getName(true), false, discount, pPack.getRealPrice());
        PurchaseInfoLog line = PurchaseInfoLog.create().pick(pReceipt).pick(pPack.getRealPrice());
        // Feeds the same log that WasGranted searches, which lets a later run recognise the order
        // once the set in memory is gone.
        GameData.instance.logInfoGroup?.recordIapLog(line);
    }

    /// <summary>Several rewards are paid at once: chests as free opens of the purchased-pack source, the rest as granted.</summary>
    private static void PayEverySlot(RewardSet pBought)
    {
        for (int i = 0; i < pBought.getTotalRewards(); i++)
        {
            RewardData r = pBought.getRewardByIndex(i)!;
            // Empty slots are skipped, so the reward set may have gaps.
            if (!r.hasReward())
            {
                continue;
            }
            if (r.isRewardType(ID.CARD_CHEST))
            {
                // A chest missing from the chest system is passed over without an error, and the
                // other slots are still paid.
                GameData.instance.chestSystem?.GetChestById(r.getRewardId())?.onFreeChestReceived(Chest.ID_CHEST_PREMIUM, r.getRewardQuantity());
            }
            else
            {
                r.onAcquired(1f);
            }
        }
    }

    /// <summary>Nothing to release: the store lives as long as the game.</summary>
    public void onDestroy()
    {
    }
}
