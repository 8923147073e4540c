using System;
using System.Collections;
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;

namespace Tarnhollow.Desktop.Services;

/// <summary>
/// The store on the desktop: every pack is a product that costs nothing. A purchase opens a confirmation that says no
/// money is taken; taking it completes the purchase, declining fails it. A completed purchase the game did not confirm
/// is handed over again when the store next starts.
/// </summary>
public sealed class DesktopStore : IStorePlatform
{
    private readonly Dictionary<string, StoreProduct> mProducts = new(StringComparer.Ordinal);
    private readonly List<(StoreProduct Product, PurchaseReceipt Receipt)> mUnconfirmed = new();
    private IStoreListener? mListener;
    private StoreConfirmation? mShowing;

    public int UnconfirmedCount => mUnconfirmed.Count;

    public void Initialize(IReadOnlyList<string> pProductIds, IStoreListener pListener)
    {
        mListener = pListener;
        foreach (string id in pProductIds)
        {
            if (!mProducts.ContainsKey(id))
            {
                // No local price: the shop shows its own table prices, and the confirmation says they are not charged.
                mProducts[id] = new StoreProduct { definitionId = id, storeSpecificId = id, availableToPurchase = true };
            }
        }
        Later(() =>
        {
            pListener.OnInitialized(this);
            foreach ((StoreProduct product, PurchaseReceipt receipt) in mUnconfirmed.ToArray())
            {
                pListener.OnPurchaseCompleted(product, receipt);
            }
        });
    }

    public StoreProduct? FindProduct(string pProductId) => mProducts.TryGetValue(pProductId, out StoreProduct? p) ? p : null;

    public void Purchase(StoreProduct pProduct)
    {
        if (mShowing is not null && !mShowing.IsDestroyed)
        {
            Later(() => mListener?.OnPurchaseFailed(pProduct, "another purchase is waiting for its confirmation"));
            return;
        }
        string name = GamePayment.findPackByProduct(pProduct.definitionId)?.getName(false) ?? pProduct.definitionId;
        mShowing = StoreConfirmation.Show(Lang.Get((int)LANG_KEY.LANG_DESKTOP_STORE_HEADER) ?? "Free on this computer",
            Utils.formatString(Lang.Get((int)LANG_KEY.LANG_DESKTOP_STORE_MESSAGE) ?? "Take {0} for free?", name),
            Lang.Get((int)LANG_KEY.LANG_DESKTOP_STORE_CONFIRM) ?? "Take it", taken => Answer(pProduct, taken));
    }

    /// <summary>The player's answer to a confirmation; also what a script or test presses.</summary>
    public void Answer(StoreProduct pProduct, bool pTaken)
    {
        mShowing = null;
        if (!pTaken)
        {
            mListener?.OnPurchaseFailed(pProduct, "UserCancelled");
            return;
        }
        PurchaseReceipt receipt = new("DESK-" + Guid.NewGuid().ToString("N"), DateTime.UtcNow, pProduct.definitionId);
        mUnconfirmed.Add((pProduct, receipt));
        mListener?.OnPurchaseCompleted(pProduct, receipt);
    }

    public void Confirm(StoreProduct pProduct, PurchaseReceipt pReceipt) =>
        mUnconfirmed.RemoveAll(u => u.Receipt.TransactionId == pReceipt.TransactionId);

    // Store answers come on a later frame, after the call that asked has returned.
    private static void Later(Action pAction)
    {
        RGame? root = RGame.getInstance();
        if (root is null)
        {
            pAction();
            return;
        }
        root.startCoroutine(NextFrame(pAction));
    }

    private static IEnumerator NextFrame(Action pAction)
    {
        yield return null;
        pAction();
    }
}
