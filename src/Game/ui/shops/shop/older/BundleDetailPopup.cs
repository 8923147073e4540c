/*
 * Fills the popup from one BundlePack in a single Set call, which can be repeated for another
 * pack. Prices go through BundlePack.Dollars, and ShopUi writes the texts and toggles the sale
 * parts. The currency row is sized last among the texts because its width depends on them.
 */
using System.Globalization;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The bundle detail popup of the older shop: cost, sale, gold, gems and card counts of a bundle.</summary>
public class BundleDetailPopup : BasePopUpScene
{
    public const int LANG_SHOPSCENE_BUNDLE_NOW_ONLY = 79;

    public Text? viewHeader;
    public Text? viewSale;
    public Text? viewTextCost;
    public Image? viewImageSale;
    public ViewItems? Items;
    public Button? PurchaseBtn;
    public Text? viewCoinText;
    public Text? viewGemText;
    public RectTransform? ParentCurrencies;
    public Image? IconCoin;
    public Image? IconGem;

    public void Set(BundlePack pPack)
    {
        ShopUi.SetText(viewHeader, pPack.Name);
        // At Cost 10 and Sale 20 the main text carries 8 and viewSale "$10"; at Sale 0 only the
        // full cost is shown.
        bool sale = pPack.Sale >= 1;
        ShopUi.SetText(viewTextCost, ShopUi.Format(LANG_SHOPSCENE_BUNDLE_NOW_ONLY, BundlePack.Dollars(sale ? pPack.SalePrice : pPack.Cost)));
        ShopUi.Show(viewSale, sale);
        ShopUi.Show(viewImageSale, sale);
        if (sale)
        {
            ShopUi.SetText(viewSale, "$" + BundlePack.Dollars(pPack.Cost));
        }
        ShopUi.SetText(viewCoinText, Util.FormatNumber(pPack.Coin, "# ###"));
        ShopUi.SetText(viewGemText, Util.FormatNumber(pPack.Gem, "# ###"));
        if (ParentCurrencies != null)
        {
            // Must follow the two SetText calls, since preferredWidth measures the new numbers.
            // Missing parts count as 0, and 49 units are added.
            float width = Width(IconCoin) + Width(IconGem) + (viewCoinText?.preferredWidth ?? 0f) + (viewGemText?.preferredWidth ?? 0f) + 30f + 8f + 11f;
            ParentCurrencies.sizeDelta = new System.Numerics.Vector2(width, ParentCurrencies.sizeDelta.Y);
        }
        // Cards needs at least four entries.
        int total = pPack.Cards[0] + pPack.Cards[1] + pPack.Cards[2] + pPack.Cards[3];
        Items?.Set(total, pPack.Cards[1], pPack.Cards[2]);
    }

    private static float Width(Image? pImage) => pImage != null ? RectTransform.Of(pImage.gameObject)?.sizeDelta.X ?? 0f : 0f;
}
