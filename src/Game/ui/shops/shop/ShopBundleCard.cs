/*
 * Presents one real-money pack and starts its purchase. setData is the single full redraw: it
 * fills the texts and reward slots, picks the visible button and decides through mCountingDown
 * whether time has to run. OnUpdate then calls updatePromotionProgress each frame, which either
 * rewrites the remaining time or, when a subscription's state or the day changes, calls setData
 * again and notifies refreshCallback. Reward slots come from a pool that lives as long as the
 * card, so they are reused between packs. A successful payment also ends in setData.
 */
using System;
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The card of one real-money pack: name, rewards, bonus, a status line with its countdown, the price with the price
/// before a discount, and the buy button (or, for a running subscription, the note button that opens its claim).
/// </summary>
public class ShopBundleCard : Component
{
    public const int LANG_QUESTSCENE_TIME_LEFT = 37;
    public const int LANG_SHOPSCENE_BUNDLE_SALE_OFF = 78;
    public const int LANG_IAP_WEEKLY_SUB_DESC_2 = 555;
    public const int LANG_IAP_DAILY_SUB_DESC_2 = 556;
    public const int LANG_IAP_PACK_DESC_1 = 559;
    public const int LANG_IAP_PACK_DESC_2 = 560;
    public const int PACK_WITHOUT_RIBBON = 6;

    public Text? nameText;
    public Text? saleOffText;
    public Text? descriptionText;
    public Text? statusText;
    public Text? originPriceText;
    public Text? buttonText;
    public Text? bNoteText;
    public RewardViewer? rewardViewer0;
    public Button? button;
    public Button? bNote;
    public GameObject? saleOffHub;
    public Text? saleOffMessage;
    public string nameForm = string.Empty;
    public string timerForm = string.Empty;

    /// <summary>
    /// Invoked after the card has redrawn itself because a subscription became purchasable again or
    /// its day ended; it is not invoked after a purchase.
    /// </summary>
    [NonSerialized]
    public Action? refreshCallback;

    [NonSerialized]
    public PurchasePackData? mData;

    /// <summary>
    /// setData clears and re-decides this for each pack; while it is false updatePromotionProgress
    /// returns at once.
    /// </summary>
    [NonSerialized]
    public bool mCountingDown;

    [NonSerialized]
    public Pool<RewardViewer>? mPools;

    /// <summary>
    /// The slots now in use, remembered so that the next FillRewards can hide them and give them
    /// back to the pool.
    /// </summary>
    [NonSerialized]
    private readonly List<RewardViewer> mShown = new();

    [NonSerialized]
    private bool mBound;

    protected override void OnCreate() => Bind();

    private void Bind()
    {
        if (mBound)
        {
            return;
        }
        mBound = true;
        button?.onClick.AddListener(onActionButtonClick);
        bNote?.onClick.AddListener(onNoteButtonClick);
        bNote?.GetComponent<ClickHandler>()?.AnchorTextDisable();
    }

    protected override void OnUpdate() => updatePromotionProgress(Time.deltaTime);

    public void setData(PurchasePackData pPack)
    {
        Bind();
        mData = pPack;
        ShopUi.SetText(nameText, string.IsNullOrEmpty(nameForm) ? pPack.getName(false) : Utils.formatString(nameForm, pPack.getName(false)));
        FillRewards(pPack);
        mCountingDown = false;
        int c = pPack.getBonusPercentage();
        // A price discount stands in when there is no bonus: bonus 0 with discount 20 shows
        // "+20%". With both below 1 the two texts are hidden.
        if (c < 1)
        {
            c = pPack.getPriceDiscount();
        }
        bool bonus = c >= 1;
        ShopUi.Show(saleOffText, bonus);
        ShopUi.Show(descriptionText, bonus);
        if (bonus)
        {
            ShopUi.SetText(saleOffText, Utils.formatString("+{0}%", c));
            ShopUi.SetText(descriptionText, ShopUi.Format(LANG_IAP_PACK_DESC_1, c));
        }
        bool can = pPack.canPurchase();
        ShopUi.SetInteractable(button, can);
        ShopUi.Show(button, true);
        ShopUi.Show(bNote, false);
        // A subscription swaps its buttons: the buy button while it can be bought, the note button
        // while it runs. Other packs keep the buy button, which is merely disabled when they
        // cannot be bought.
        if (pPack.isSubcribePack())
        {
            ShopUi.Show(button, can);
            ShopUi.Show(bNote, !can);
        }
        ShopUi.Show(statusText, false);
        if (pPack.hasPromotion())
        {
            mCountingDown = true;
            if (pPack.isLimitPurchaseADay())
            {
                Status(pPack.getTodayPurchaseDescription());
            }
            else if (pPack.isSubcribePack())
            {
                Status(pPack.getSubcribleDescription());
            }
            ShopUi.Show(saleOffHub, pPack.Id != PACK_WITHOUT_RIBBON);
            ShopUi.SetText(saleOffMessage, ShopUi.Text(LANG_SHOPSCENE_BUNDLE_SALE_OFF, "Sale!"));
            // Writes the time now instead of leaving the card without it until the next frame;
            // mCountingDown must already be true or the call does nothing.
            updatePromotionProgress(0f);
        }
        else
        {
            if (pPack.isLimitPurchaseADay())
            {
                mCountingDown = true;
                Status(pPack.getTodayPurchaseDescription());
                updatePromotionProgress(0f);
            }
            else if (pPack.isSubcribePack())
            {
                Status(pPack.getSubcribleDescription());
            }
            ShopUi.Show(saleOffHub, false);
        }
        // A running subscription counts down even without a promotion, and its day line replaces
        // the bonus description, for example with current day 3 and total 7. The description is
        // shown again here because a pack without bonus has just hidden it.
        if (pPack.isSubcribePack() && !can)
        {
            mCountingDown = true;
            ShopUi.Show(descriptionText, true);
            ShopUi.SetText(descriptionText, ShopUi.Format(LANG_IAP_PACK_DESC_2, pPack.getCurrentSubcribleDay(), pPack.getSubcribleDay()));
        }
        updatePriceText();
    }

    private void Status(string pText)
    {
        ShopUi.Show(statusText, true);
        ShopUi.SetText(statusText, pText);
    }

    /// <summary>One slot per reward of the pack; a subscription shows the gems of all its days.</summary>
    private void FillRewards(PurchasePackData pPack)
    {
        if (rewardViewer0 == null)
        {
            return;
        }
        if (mPools is null)
        {
            RewardViewer template = rewardViewer0;
            Transform? parent = template.transform.parent;
            bool first = true;
            // The first call hands out the viewer already on the card and later calls clone it, so
            // the template serves as an ordinary slot too.
            mPools = new Pool<RewardViewer>(() =>
            {
                if (first)
                {
                    first = false;
                    return template;
                }
                return GameObject.Instantiate(template.gameObject, parent).GetComponent<RewardViewer>()!;
            });
        }
        // Old slots go back before new ones are taken, so a redraw reuses them; hiding them
        // matters when the next pack has fewer rewards.
        foreach (RewardViewer shown in mShown)
        {
            shown.gameObject.SetActive(false);
            mPools.free(shown);
        }
        mShown.Clear();
        // The template is not in mShown before its first use, so it is hidden separately and does
        // not stay visible for a pack without rewards.
        rewardViewer0.gameObject.SetActive(false);
        RewardSet rewards = pPack.getReward();
        for (int i = 0; i < rewards.getTotalRewards(); i++)
        {
            RewardData? reward = rewards.getRewardByIndex(i);
            if (reward is null || !reward.hasReward())
            {
                continue;
            }
            if (pPack.isSubcribePack())
            {
                // Each reward of a subscription is multiplied by its number of days, whatever its
                // type: 50 a day over 7 days shows 350. The product goes into a new RewardData, so
                // the pack's own reward keeps its daily amount.
                RewardData all = RewardData.createReward(reward.Id, reward.getRewardType(), reward.getRewardId(),
                    (int)Math.Round(reward.getRewardQuantity() * (double)pPack.getSubcribleDay(), MidpointRounding.ToEven));
                reward = all;
            }
            RewardViewer slot = mPools.obtain();
            slot.gameObject.SetActive(true);
            slot.setReward(reward, false, pPack.RewardDisplayConfig?.ToArray());
            mShown.Add(slot);
        }
    }

    public void updatePromotionProgress(float pElapsed)
    {
        if (!mCountingDown || mData is null)
        {
            return;
        }
        PurchasePackData pack = mData;
        if (pack.hasPromotion() || pack.isLimitPurchaseADay())
        {
            long r = pack.getDiscount().getRemainSeconds();
            // Without a running discount time, the countdown runs to the end of the day instead.
            if (r < 1)
            {
                r = ShopUi.SecondsToDayEnd();
            }
            updateTimeText(r);
            return;
        }
        // Reached only without promotion and daily limit, a case in which setData does not call
        // this method back, so the redraw cannot loop.
        if (!pack.isSubcribePack() || pack.canPurchase())
        {
            mCountingDown = false;
            setData(pack);
            refreshCallback?.Invoke();
            return;
        }
        long left = ShopUi.SecondsToDayEnd();
        // At zero the day is over: setData draws the new subscription day and sets mCountingDown
        // again if the subscription still runs.
        mCountingDown = left > 0;
        if (left > 0)
        {
            updateTimeText(left);
        }
        else
        {
            setData(pack);
            refreshCallback?.Invoke();
        }
    }

    public void updateTimeText(long pSecondsLeft)
    {
        if (mData is null)
        {
            return;
        }
        ShopUi.Show(statusText, true);
        string time = ShopUi.Time(pSecondsLeft);
        // A pack that can be bought shows the time left to buy it; otherwise the text tells the
        // wait, worded separately for subscriptions and for other packs.
        if (mData.canPurchase())
        {
            string format = string.IsNullOrEmpty(timerForm) ? Lang.Get(LANG_QUESTSCENE_TIME_LEFT) ?? "{0}" : timerForm;
            ShopUi.SetText(statusText, Utils.formatString(format, time));
        }
        else
        {
            ShopUi.SetText(statusText, ShopUi.Format(mData.isSubcribePack() ? LANG_IAP_WEEKLY_SUB_DESC_2 : LANG_IAP_DAILY_SUB_DESC_2, time));
        }
    }

    public void updatePriceText()
    {
        if (mData is null)
        {
            return;
        }
        string price = mData.getPriceText();
        ShopUi.SetText(buttonText, price);
        ShopUi.SetText(bNoteText, price);
        if (originPriceText != null)
        {
            string? origin = mData.DisplayPackPriceText;
            // The price before the discount disappears when the pack supplies no text for it.
            ShopUi.Show(originPriceText, !string.IsNullOrEmpty(origin));
            ShopUi.SetText(originPriceText, origin);
        }
    }

    public void onActionButtonClick()
    {
        if (mData is null)
        {
            return;
        }
        // The success callback holds on to the pack that was tapped, since mData may have changed
        // by the time the payment answers.
        PurchasePackData pack = mData;
        GamePaymentListener listener = new()
        {
            onBuySuccessed = _ =>
            {
                setData(pack);
                Hero.Utilities.Analytics.GameAnalytic.LogBuyIAPEvent(pack.EnglishName, false, pack.getAllInDiscount(), pack.getRealPrice());
            },
            onBuyFailed = _ => { },
        };
        GamePayment? payment = GamePayment.getInstance();
        // Without a payment service the click only leaves a warning in the log, and the card stays
        // unchanged.
        if (payment is null)
        {
            Log.Warning("no purchase service; the pack is not bought");
            return;
        }
        payment.purchase(pack, listener, false);
    }

    public void onNoteButtonClick()
    {
        if (mData is { } pack && pack.isSubcribePack())
        {
            CanvasPopupManager.Instance.showSubscribleRewardScene(pack);
        }
    }
}
