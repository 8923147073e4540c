/*
 * Presents one gem pack for sale in two forms that share the same card, price label and buy
 * button. setNotEnough picks a pack for a gem shortfall and draws it through RefreshShortfall,
 * while setPromote draws a pack handed to it; both leave it in mData, which onBuyClick reads
 * later. Both forms size the popup first, then fill the card, and let FitCard widen it for the
 * number of rewards. A successful purchase closes the current popup and puts back the close
 * callback that was in place when buying began.
 */
using System;
using fw.morlisk.util;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The not-enough-gems popup: suggests one gem pack big enough for a shortfall, or presents a single promoted pack.
/// </summary>
public class NotEnoughGemsPopup : BasePopUpScene, IPackPopup
{
    public const int LANG_NOT_ENOUGH_GEM_HEADER = 86;
    public const int LANG_DES_NOT_ENOUGH_GEM = 373;
    public const int LANG_PROMOTION_HEADER = 567;
    public const int LANG_PROMOTION_POPUP_TIME_FORMAT = 568;
    public const int LANG_PROMOTION_POPUP_DESCRIPTION = 569;
    public const int LANG_DES_NOT_ENOUGH_GEM_NO_MORE = 626;
    public const string GEM_FEATURE = "Gem";

    public ShopBundleCard? packViewer;
    public Button? bMore;
    public Button? bBuy;
    public LayoutElement? layout;
    public GameObject? saleOffHub;
    public GameObject? originPriceHub;
    public GameObject? mediumPopupPadding;
    public Text? packPrice;

    /// <summary>
    /// Null until a form is set, or when no pack was found for a shortfall; buying then does
    /// nothing.
    /// </summary>
    [NonSerialized]
    public PurchasePackData? mData;

    [NonSerialized]
    public bool mShowPromotion;

    /// <summary>
    /// Hides the More button and selects the matching description in the shortfall form; it is also
    /// passed on to the purchase call.
    /// </summary>
    [NonSerialized]
    public bool mHideMoreButton;

    [NonSerialized]
    private bool mBound;

    /// <summary>The shortfall form: the smallest pack that covers the missing gems.</summary>
    public void setNotEnough(int pGemsNeed, bool pHideMoreButton)
    {
        mHideMoreButton = pHideMoreButton;
        mShowPromotion = false;
        SetSize(Util.POPUP_SMALL);
        // May yield null; RefreshShortfall then returns at once and leaves the widgets as they
        // were.
        mData = LogicPremiumPromotion.calcAGoodPack(pGemsNeed);
        RefreshShortfall();
    }

    /// <summary>The promotion form of one pack.</summary>
    public void setPromote(PurchasePackData pPack)
    {
        mData = pPack;
        mShowPromotion = true;
        mHideMoreButton = false;
        int rewards = pPack.getReward().getTotalPackHasReward();
        // One reward or none uses the small popup with the More button; two or more use the medium
        // one with its padding and the original price instead.
        SetSize(rewards < 2 ? Util.POPUP_SMALL : Util.POPUP_MED);
        if (packViewer != null)
        {
            packViewer.nameForm = Lang.Get(LANG_PROMOTION_HEADER) ?? string.Empty;
            packViewer.timerForm = Lang.Get(LANG_PROMOTION_POPUP_TIME_FORMAT) ?? string.Empty;
            packViewer.setData(pPack);
            // In this form a refresh of the card closes the popup, whereas the shortfall form
            // redraws itself.
            packViewer.refreshCallback = onButtonCloseClick;
        }
        FitCard(rewards);
        // The bonus percentage takes precedence and the price discount stands in only when the
        // bonus is below 1: bonus 0 with discount 30 shows 30.
        int percent = pPack.getBonusPercentage();
        if (percent < 1)
        {
            percent = pPack.getPriceDiscount();
        }
        if (packViewer != null)
        {
            ShopUi.SetText(packViewer.descriptionText, ShopUi.Format(LANG_PROMOTION_POPUP_DESCRIPTION, percent));
            ShopUi.Show(packViewer.descriptionText, true);
        }
        ShopUi.Show(originPriceHub, rewards > 1);
        ShopUi.Show(saleOffHub, true);
        ShopUi.Show(bMore, rewards < 2);
        ShopUi.Show(mediumPopupPadding, rewards > 1);
        ShopUi.SetText(packPrice, pPack.getPriceText());
    }

    void IPackPopup.Set(PurchasePackData pPack) => setPromote(pPack);

    /// <summary>
    /// Redraws from mData and mHideMoreButton alone, so it can serve both as the first fill and as
    /// the card's refresh callback.
    /// </summary>
    private void RefreshShortfall()
    {
        if (mData is null)
        {
            return;
        }
        if (packViewer != null)
        {
            packViewer.nameForm = Lang.Get(LANG_NOT_ENOUGH_GEM_HEADER) ?? string.Empty;
            packViewer.timerForm = Lang.Get(LANG_PROMOTION_POPUP_TIME_FORMAT) ?? string.Empty;
            packViewer.setData(mData);
            packViewer.refreshCallback = RefreshShortfall;
            FitCard(mData.getReward().getTotalPackHasReward());
            // The amount in the text is that of the pack's first reward only, or 0 if it has none.
            RewardData? first = mData.getReward().getRewardByIndex(0);
            string amount = Util.formatDollarNumber(first?.getRewardQuantity() ?? 0);
            ShopUi.SetText(packViewer.descriptionText,
                ShopUi.Format(mHideMoreButton ? LANG_DES_NOT_ENOUGH_GEM_NO_MORE : LANG_DES_NOT_ENOUGH_GEM, amount));
            ShopUi.Show(packViewer.descriptionText, true);
        }
        ShopUi.Show(originPriceHub, false);
        ShopUi.Show(saleOffHub, mData.hasPromotion());
        ShopUi.Show(bMore, !mHideMoreButton);
        ShopUi.Show(mediumPopupPadding, false);
        ShopUi.SetText(packPrice, mData.getPriceText());
    }

    /// <summary>Left margin of the card and the gaps around the description beside it.</summary>
    public const float CardLeft = 60f;
    public const float DescriptionGap = 20f;
    public const float DescriptionRight = 60f;

    /// <summary>
    /// Widens the pack card to hold every reward slot side by side (one slot fits the card as drawn), and moves the
    /// description to the right of the card, so a pack of several rewards never spills its icons over the text.
    /// </summary>
    private void FitCard(int pRewards)
    {
        if (packViewer == null)
        {
            return;
        }
        RectTransform? card = RectTransform.Of(packViewer.gameObject);
        if (card is null)
        {
            return;
        }
        // The drawn widths are stored on the first call only. Later calls start from them, so
        // showing several packs in turn doesn't add one widening onto another.
        mCardWidth ??= card.sizeDelta.X;
        RectTransform? row = packViewer.rewardViewer0?.transform.parent is { } parent ? RectTransform.Of(parent.gameObject) : null;
        // Without a reward row the card's own width serves as the base.
        mRowWidth ??= row?.sizeDelta.X ?? mCardWidth.Value;
        float slot = packViewer.rewardViewer0 is { } first && RectTransform.Of(first.gameObject) is { } slotRect ? slotRect.sizeDelta.X : 0f;
        float spacing = row is not null && row.gameObject.GetComponent<HorizontalLayoutGroup>() is { } group ? group.spacing : 0f;
        // n slots need n - 1 gaps, hence the one spacing taken off; zero rewards count as one
        // slot. Three slots of 100 with spacing 10 need 3 * 110 - 10 = 320.
        float needed = Math.Max(1, pRewards) * (slot + spacing) - spacing;
        float rowWidth = Math.Max(mRowWidth.Value, needed);
        // The card grows by exactly what the row gains and never drops below its drawn width. With
        // a drawn row of 100 and card of 200, a needed 320 gives 200 + 220 = 420.
        float width = mCardWidth.Value + (rowWidth - mRowWidth.Value);
        card.sizeDelta = new System.Numerics.Vector2(width, card.sizeDelta.Y);
        if (row is not null)
        {
            row.sizeDelta = new System.Numerics.Vector2(rowWidth, row.sizeDelta.Y);
        }
        if (packViewer.descriptionText != null && RectTransform.Of(packViewer.descriptionText.gameObject) is { } text)
        {
            // Continuing with a card of 420: left is 60 + 420 + 20 = 500, and the width below
            // becomes -(500 + 60) = -560, an inset that presumes a text stretched across its
            // parent.
            float left = CardLeft + width + DescriptionGap;
            text.anchoredPosition = new System.Numerics.Vector2(left, text.anchoredPosition.Y);
            text.sizeDelta = new System.Numerics.Vector2(-(left + DescriptionRight), text.sizeDelta.Y);
        }
    }

    /// <summary>The card's width and its reward row's as drawn, before any widening.</summary>
    [NonSerialized]
    private float? mCardWidth;

    [NonSerialized]
    private float? mRowWidth;

    /// <summary>The card's width now; for tests.</summary>
    public float CardWidth => packViewer != null && RectTransform.Of(packViewer.gameObject) is { } r ? r.sizeDelta.X : 0f;

    /// <summary>
    /// Sets both the preferred size, for a parent that lays out its children, and the rectangle
    /// itself.
    /// </summary>
    private void SetSize((float Width, float Height) pSize)
    {
        if (layout != null)
        {
            layout.preferredWidth = pSize.Width;
            layout.preferredHeight = pSize.Height;
        }
        RectTransform? rect = RectTransform.Of(gameObject);
        if (rect != null)
        {
            rect.sizeDelta = new System.Numerics.Vector2(pSize.Width, pSize.Height);
        }
    }

    protected override void OnEnabled()
    {
        if (mBound)
        {
            return;
        }
        // Listeners are added once for the popup's lifetime; adding them on each enable would make
        // one click buy several times.
        mBound = true;
        bMore?.onClick.AddListener(onMoreClick);
        bBuy?.onClick.AddListener(onBuyClick);
    }

    protected override void OnDisabled()
    {
        if (packViewer != null)
        {
            // Detaches the card so that a refresh can't redraw or close a disabled popup; the next
            // setNotEnough or setPromote attaches it again.
            packViewer.refreshCallback = null;
        }
    }

    /// <summary>
    /// Counts as unlocked while the game data isn't ready, which also keeps GameData.instance from
    /// being read too early.
    /// </summary>
    private static bool GemUnlocked() =>
        !GameData.isDataReady() || GameData.instance.getFeatureGroup.checkFeature(GEM_FEATURE, null, null);

    /// <summary>Leaves the popup for the gem tab of the shop.</summary>
    public void onMoreClick()
    {
        if (!GemUnlocked())
        {
            return;
        }
        CanvasPopupManager layer = CanvasPopupManager.Instance;
        // Cleared before closing, so the pending close callback doesn't run when the player leaves
        // for the shop. The shop opens only if the popup really closed.
        layer.onClose = null;
        if (!closePopup())
        {
            return;
        }
        ShopScene.OpenOnTab(Shop_Panel.GEMS);
    }

    /// <summary>Buys the shown pack; the gems arrive through the purchase service.</summary>
    public void onBuyClick()
    {
        if (mData is null || !GemUnlocked())
        {
            return;
        }
        // The callback below keeps this local, so the logged pack is the one bought even if mData
        // changes before the purchase completes.
        PurchasePackData pack = mData;
        if (mShowPromotion)
        {
            Hero.Utilities.Analytics.GameAnalytic.LogAttemptToBuyPromotionIAPEvent(pack.EnglishName);
        }
        CanvasPopupManager layer = CanvasPopupManager.Instance;
        // Taken before the purchase starts, because the callback may run after the popup layer's
        // onClose has changed.
        Action? captured = layer.onClose;
        // Success closes the popup, logs the purchase and restores the close callback; failure
        // does nothing, so the popup stays open for another try.
        GamePaymentListener listener = new()
        {
            onBuySuccessed = bought =>
            {
                CanvasPopupManager current = CanvasPopupManager.Instance;
                current.ClosePopup(current.CurrentPopup);
                Hero.Utilities.Analytics.GameAnalytic.LogBuyIAPEvent(pack.EnglishName, true, pack.getAllInDiscount(), pack.getRealPrice());
                // An onClose found here is kept: it runs first and the captured one after it. With
                // none present, the captured one is simply put back.
                if (current.onClose is null)
                {
                    current.onClose = captured;
                }
                else if (captured is not null)
                {
                    Action now = current.onClose;
                    current.onClose = () =>
                    {
                        now();
                        captured();
                    };
                }
            },
            onBuyFailed = _ => { },
        };
        GamePayment? payment = GamePayment.getInstance();
        if (payment is null)
        {
            Log.Warning("no purchase service; the pack is not bought");
            return;
        }
        payment.purchase(pack, listener, mHideMoreButton);
    }
}
