/*
 * Sells exactly the amount of a currency the player is short of, for gems. Set stores the amount
 * and its gem price, and onBuyClick later charges that stored price and adds that amount. Currency
 * 0 is gold, which has its own texts, icon and a button to the shop's gold tab; other currencies
 * share generic ones.
 */
using System;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The buy-missing-currency popup: sells the missing gold, or the missing amount of another currency, for gems.</summary>
public class BuyMoreGoldPopup : BasePopUpScene
{
    public const int LANG_NOT_ENOUGH_GOLD_HEADER = 84;
    public const int LANG_NOT_ENOUGH_GOLD_DESCRIPTION = 85;
    public const int S_GOLD_BUY_SUCCESS = 120;

    public Text? header;
    public Text? descriptionText;
    public Text? gemCost;
    public Image? icon;
    public Button? btnBuy;
    public Button? btnMore;

    [NonSerialized]
    public int mCurrencyId;

    [NonSerialized]
    public ProtectedInteger mValueNeed = new();

    /// <summary>
    /// Worked out once in Set, so the price charged is the price shown.
    /// </summary>
    [NonSerialized]
    public ProtectedInteger mGemNeed = new();

    [NonSerialized]
    private bool mBound;

    /// <summary>Fills the popup for an amount of a currency.</summary>
    public void Set(int pValueNeed, int pCurrencyId)
    {
        mCurrencyId = pCurrencyId;
        mValueNeed.setValue(pValueNeed);
        mGemNeed.setValue(LogicGeneral.CalcCurrencyToGems(pCurrencyId, pValueNeed));
        bool gold = pCurrencyId == 0;
        ShopUi.SetText(header, gold ? ShopUi.Text(LANG_NOT_ENOUGH_GOLD_HEADER, "Not Enough Gold") : "Not Enough Item");
        // A missing gold text falls back to the bare amount; the text for other currencies is
        // fixed English.
        string format = gold ? Lang.Get(LANG_NOT_ENOUGH_GOLD_DESCRIPTION) ?? "{0}" : "Buy missing {0} item you need";
        ShopUi.SetText(descriptionText, Utils.formatString(format, Util.formatDollarNumber(pValueNeed)));
        if (icon != null)
        {
            icon.sprite = ShopUi.Sprite(ShopUi.TEXTURES, gold ? "i_shop_gold_3" : "i_energy");
            // Runs after the sprite change because the size is taken from the new picture.
            icon.SetNativeSize();
        }
        // Shown for gold only, as the button leads to the gold tab.
        ShopUi.Show(btnMore, gold);
        ShopUi.SetText(gemCost, Util.formatDollarNumber(mGemNeed.getValue()));
    }

    protected override void OnEnabled()
    {
        // Keeps the listeners single when the popup is enabled again, so one press pays once.
        if (mBound)
        {
            return;
        }
        mBound = true;
        ClickHandler? handler = btnBuy?.GetComponent<ClickHandler>();
        if (handler != null)
        {
            // onBuyClick plays its own sound for both a refused and a completed purchase.
            handler.sBtnClickID = -1;
        }
        btnBuy?.onClick.AddListener(onBuyClick);
        btnMore?.onClick.AddListener(onMoreClick);
    }

    /// <summary>Pays the gems and adds the missing amount.</summary>
    public void onBuyClick()
    {
        GameData data = GameData.instance;
        int gems = mGemNeed.getValue();
        // On refusal nothing is added and the popup stays open with its amount and price intact.
        if (!data.purchase(0, gems, null))
        {
            UiSounds.Click();
            return;
        }
        int amount = mValueNeed.getValue();
        // Gold is added through addCoin and logged with the gems paid; other currencies go to the
        // currency group and are not logged here.
        if (mCurrencyId == 0)
        {
            data.addCoin(amount);
            Hero.Utilities.Analytics.GameAnalytic.LogBuyGoldEvent("Instant Gold", gems);
        }
        else
        {
            data.currencyGroup?.addValue(mCurrencyId, amount);
        }
        CanvasPopupManager.Instance.ClosePopup(RectTransform.Of(gameObject));
        UiSounds.Play(S_GOLD_BUY_SUCCESS);
    }

    /// <summary>Leaves for the gold tab of the shop.</summary>
    public void onMoreClick()
    {
        // Dropped before closing, so the layer's close action does not run on the way to the shop.
        CanvasPopupManager.Instance.onClose = null;
        // The shop opens only if the popup really closed.
        if (closePopup())
        {
            ShopScene.OpenOnTab(Shop_Panel.GOLD);
        }
    }
}
