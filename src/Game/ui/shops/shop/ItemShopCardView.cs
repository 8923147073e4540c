/*
 * Shows one shop offer on a card and sells it, for the item shop as well as the leagues shop.
 * setData binds the buttons, stores the offer and calls Refresh, which redraws everything from the
 * offer's present state. The helpers refreshCost and updateEquippedProfile colour the price and
 * fill the party slot badge, and can also be called alone. A buy click asks the offer to purchase
 * itself, logs the sale to the event of its shop and refreshes the card. The card keeps no stock
 * or price of its own, so any change to the offer needs another Refresh to be seen.
 */
using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>One offer card of the item and leagues shops: the card picture, its name, price and buy button.</summary>
public class ItemShopCardView : Component
{
    public const int S_BUY_ITEM = 110;

    public Text? viewName;
    public Text? viewSoldOut;
    public Button? buyBtn;
    public Button? iconButton;
    public RewardViewer? costViewer;
    public Image? viewIconCost;
    public SlotRewardView? viewSlot;
    public Image? viewBgRarity;
    public Image? rarityBgColor;
    public Image? BgItem;
    public GameObject? viewNew;
    public GameObject? equipInfoHub;
    public Text? equipProfileInfo;
    public Sprite? SpriteBgAvailable;
    public Sprite? SpriteBgUnavailable;
    public Sprite? SpriteArrowMax;
    public Sprite? SpriteProgressMax;

    [NonSerialized]
    public ShopItemData? mData;

    /// <summary>
    /// Stops a second pair of listeners when setData calls Bind after OnCreate; without it one
    /// click would buy twice.
    /// </summary>
    [NonSerialized]
    private bool mBound;

    public ShopItemData? getData() => mData;

    protected override void OnCreate() => Bind();

    private void Bind()
    {
        if (mBound)
        {
            return;
        }
        mBound = true;
        buyBtn?.onClick.AddListener(onBuyClick);
        iconButton?.onClick.AddListener(onIconClick);
    }

    public void setData(ShopItemData pOffer)
    {
        Bind();
        mData = pOffer;
        if (rarityBgColor != null)
        {
            rarityBgColor.color = Util.hexToColor("#00000000");
        }
        Refresh(false);
    }

    public void Refresh(bool pWithAnimation)
    {
        if (mData is null)
        {
            return;
        }
        IShopItemInfo? item = mData.GetItem();
        viewSlot?.showReward(mData.GetItemInfo(), false, pWithAnimation);
        ShopUi.SetText(viewName, item?.Name);
        if (costViewer != null)
        {
            costViewer.setFormatRewardQuantity(false).setIconMode(RewardViewer.ICON_FLAT_SMALL);
            // The price is wrapped as a reward of the offer's currency, so the same viewer draws
            // both its icon and its amount.
            costViewer.setReward(RewardData.createReward(-1, mData.CurrencyId, -1, mData.GetCost()), true, null);
        }
        // Runs after setReward has filled the cost viewer, so the colour is applied to the current
        // price.
        refreshCost();
        // This one answer drives the button, the sold-out text, the background, the grey icon and
        // the visibility of the price, which keeps them in agreement.
        bool can = mData.CanPurchase();
        if (buyBtn != null)
        {
            buyBtn.interactable = can;
            ClickHandler? handler = buyBtn.GetComponent<ClickHandler>();
            if (handler != null)
            {
                handler.sBtnClickID = -1;
                if (can)
                {
                    handler.AnchorTextUp();
                }
                else
                {
                    handler.AnchorTextDisable();
                }
            }
        }
        ShopUi.Show(viewSoldOut, !can);
        if (BgItem != null)
        {
            // A background sprite that is not assigned leaves the present one in place.
            BgItem.sprite = can ? SpriteBgAvailable ?? BgItem.sprite : SpriteBgUnavailable ?? BgItem.sprite;
        }
        if (viewSlot?.viewIcon != null)
        {
            viewSlot.viewIcon.greyscale = !can;
        }
        ShopUi.Show(costViewer, can);
        ShopUi.Show(viewIconCost, can);
        ShopUi.Show(viewSlot?.viewImageRarity, false);
        ShopUi.Show(viewNew, item?.IsNewItem ?? false);
        ShopUi.Show(viewBgRarity, can);
        if (viewBgRarity != null && item is not null)
        {
            // Clamping keeps the index between 0 and 3: a rarity of 5 takes the last of these
            // colours and -1 the first.
            viewBgRarity.color = Util.hexToColor(Util.RARITY_BACKGROUND_COLOR[Math.Clamp(item.Rarity, 0, 3)]);
        }
        updateEquippedProfile();
        // Runs after showReward because it replaces what the slot drew: a card at its highest
        // evolution shows the number collected and a full bar instead of upgrade progress.
        if (item?.getItem() is Upgradeable card && card.IsMaxEvolve && viewSlot != null)
        {
            ShopUi.Show(viewSlot.EffectUpgrade, false);
            ShopUi.SetText(viewSlot.viewQuantity, card.NumberCollected.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (viewSlot.viewProgress != null)
            {
                viewSlot.viewProgress.sprite = SpriteProgressMax ?? viewSlot.viewProgress.sprite;
                viewSlot.viewProgress.fillAmount = 1f;
            }
        }
    }

    /// <summary>Which party slot wears the offered card; potions and unworn cards show no badge.</summary>
    public void updateEquippedProfile()
    {
        // Readiness is tested before the instance is read, so a card drawn too early simply hides
        // the badge.
        Profile? party = GameData.isDataReady() ? GameData.instance.CurrentHero : null;
        if (mData?.GetItem()?.getItem() is not Upgradeable card || party is null)
        {
            ShopUi.Show(equipInfoHub, false);
            return;
        }
        int slot = party.getEquipProfile(card);
        // Slots 0 and 1 need no unlock check, higher ones do, and a negative slot means the card
        // is not worn. Slot 2 shows as "3" once its profile is unlocked and stays hidden before
        // that.
        bool hidden = slot < 0 || (slot > 1 && !party.isProfileUnlocked((ProfileType)slot));
        ShopUi.Show(equipInfoHub, !hidden);
        if (!hidden)
        {
            ShopUi.SetText(equipProfileInfo, (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The price reads dark when it can be paid, red otherwise.</summary>
    public void refreshCost()
    {
        if (mData is null || costViewer?.quantityText == null)
        {
            return;
        }
        // Without a currency group the price counts as not payable and turns red.
        bool canPay = GameData.instance.currencyGroup?.CanPay(mData.CurrencyId, mData.GetCost()) ?? false;
        costViewer.quantityText.color = Util.hexToColor(canPay ? Config.COLOR_BLACK : Config.COLOR_RED);
    }

    public void onBuyClick()
    {
        if (mData is null)
        {
            return;
        }
        // DoPurchase both tries and carries out the sale. On false the card is left as it is and
        // only the click sound plays.
        if (!mData.DoPurchase())
        {
            UiSounds.Click();
            return;
        }
        UiSounds.Play(S_BUY_ITEM);
        IShopItemInfo? item = mData.GetItem();
        string name = item?.TypeName + ": " + item?.Name;
        // Converts cards bought today into a number of purchases, read after the sale: 20 cards at
        // 10 per purchase gives 2.
        long repeat = mData.GetCardPurchasedThisDay() / CardsPerPurchase(mData);
        if (mData.ShopManager is LeaguesShopManager)
        {
            Hero.Utilities.Analytics.GameAnalytic.LogBuyItemFromLeagueShopEvent(name, item?.RarityName, repeat);
        }
        else
        {
            Hero.Utilities.Analytics.GameAnalytic.LogBuyItemEvent(name, item?.RarityName, repeat);
        }
        // The slot gets the animation flag only here; filling the card through setData passes
        // false.
        Refresh(true);
    }

    /// <summary>
    /// The lower limit of 1 keeps the division in onBuyClick from dividing by zero when the offer's
    /// quantity is 0.
    /// </summary>
    private static int CardsPerPurchase(ShopItemData pOffer) => Math.Max(1, pOffer.GetItemInfo().getRewardQuantity());

    public void onIconClick()
    {
        if (mData?.GetItem() is { } item)
        {
            CanvasPopupManager.Instance.ShowShopItemDetail(item);
        }
    }
}
