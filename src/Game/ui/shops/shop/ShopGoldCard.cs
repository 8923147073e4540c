/*
 * Shows one gold pack and sells it on click. The list adapter hands over the pack through setData,
 * which fills the texts and the reward; the click handler then buys whatever pack mData holds at
 * that moment. While enabled, the card also listens for currency changes and rewrites its price.
 */
using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The card of one gold pack bought with gems.</summary>
public class ShopGoldCard : Component
{
    public const int LANG_SHOPSCENE_GEM_MORE = 83;
    public const int S_BTN_CLICK = 100;
    public const int S_GOLD_BUY_SUCCESS = 120;

    public Text? nameText;
    public RewardViewer? rewardViewer;
    public Text? gemPriceText;
    public Text? bonusText;
    public Button? buyButton;

    [NonSerialized]
    public GoldPackData? mData;

    [NonSerialized]
    private bool mBound;

    protected override void OnCreate() => Bind();

    /// <summary>
    /// Called from both OnCreate and setData, so the button works whichever runs first; mBound
    /// keeps a second call from adding the listener again, which would buy twice on one click.
    /// </summary>
    private void Bind()
    {
        if (mBound)
        {
            return;
        }
        mBound = true;
        ClickHandler? handler = buyButton?.GetComponent<ClickHandler>();
        if (handler != null)
        {
            handler.sBtnClickID = -1;
        }
        buyButton?.onClick.AddListener(onButtonBuyClick);
    }

    protected override void OnEnabled() => Events.instance.AddListener<CurrencyChangeEvent>(onCashChange);

    protected override void OnDisabled() => Events.instance.RemoveListener<CurrencyChangeEvent>(onCashChange);

    public void setData(GoldPackData pPack)
    {
        Bind();
        mData = pPack;
        ShopUi.SetText(nameText, pPack.getName(false));
        rewardViewer?.setReward(pPack.getReward(), false, new[] { (0, "i_shop_gold_" + pPack.Id) });
        updatePriceState();
        // A bonus of 0 hides the label, while 25 shows it with 25 put into the text.
        int bonus = pPack.getBonusPercentage();
        ShopUi.Show(bonusText, bonus >= 1);
        if (bonus >= 1)
        {
            ShopUi.SetText(bonusText, ShopUi.Format(LANG_SHOPSCENE_GEM_MORE, bonus));
        }
    }

    public void updatePriceState()
    {
        if (mData is not null)
        {
            ShopUi.SetText(gemPriceText, Util.formatGemCost(mData.getPrice()));
        }
    }

    public void onCashChange(CurrencyChangeEvent pEvent)
    {
        // The event can arrive before setData has run, hence the null check.
        if (pEvent.currencyId == 1 && mData is not null)
        {
            updatePriceState();
        }
    }

    public void onButtonBuyClick()
    {
        if (mData is null)
        {
            return;
        }
        // The purchase is logged only when doPurchase reports success; otherwise just the click
        // sound plays.
        if (mData.doPurchase())
        {
            Hero.Utilities.Analytics.GameAnalytic.LogBuyGoldEvent(mData.EnglishName, mData.getPrice());
            UiSounds.Play(S_GOLD_BUY_SUCCESS);
        }
        else
        {
            UiSounds.Play(S_BTN_CLICK);
        }
    }
}
