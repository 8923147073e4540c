/*
 * Shows one bundle as a card and opens its detail popup when the buy button is tapped. Set stores
 * the pack, binds the button once, then takes either the sold-out or the for-sale path. Both paths
 * set the button and the sold-out text, so a card can be reused for another pack.
 */
using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>A bundle card of the older shop: name, description, cost with its sale, or sold out.</summary>
public class BundleShopCardView : Component
{
    public Text? viewName;
    public Text? viewDescription;
    public Image? Icon;
    public Button? BuyBtn;
    public Text? viewTextCost;
    public Text? viewTextSale;
    public Text? viewTextSoldOut;
    public BundlePack? Data;

    [NonSerialized]
    private bool mBound;

    public void Set(BundlePack pPack, bool pBought)
    {
        if (!mBound)
        {
            mBound = true;
            // The listener reads Data at the tap, not at binding, so one listener serves whichever
            // pack was set last.
            BuyBtn?.onClick.AddListener(() =>
            {
                if (Data is not null)
                {
                    CanvasPopupManager.Instance.ShowBundleDetail(Data);
                }
            });
        }
        Data = pPack;
        ShopUi.SetText(viewName, pPack.Name);
        ShopUi.SetText(viewDescription, pPack.Description);
        if (pBought)
        {
            ShopUi.SetInteractable(BuyBtn, false);
            ShopUi.Show(viewTextSale, false);
            ShopUi.Show(viewTextSoldOut, true);
            return;
        }
        ShopUi.Show(viewTextSoldOut, false);
        ShopUi.SetInteractable(BuyBtn, true);
        ShopUi.SetText(viewTextCost, "$" + BundlePack.Dollars(pPack.SalePrice));
        // With Cost 10 and Sale 20 the card shows "$8" beside "$10".
        ShopUi.Show(viewTextSale, pPack.Sale > 0);
        ShopUi.SetText(viewTextSale, "$" + BundlePack.Dollars(pPack.Cost));
    }
}
