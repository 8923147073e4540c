/*
 * Offers an energy refill in a popup whose state is prepared by show and used up by onPurchase.
 * show works out the price and whether buying is still possible, keeps both in fields and picks
 * texts and buttons from them; the buttons wired in OnCreate then act on those stored values. So
 * show has to run before a tap, as the price, the limit flag and the callback come from it.
 * Separately, a routine started on enabling keeps the countdown to the next energy point current.
 */
using System;
using System.Collections;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The energy refill offer: a free or gem-priced refill within a daily limit, the time to the next energy point, and a
/// way to the video offer. Its callback runs once, after a purchase or when it closes.
/// </summary>
public class RefillEnergyPopup : BasePopUpScene
{
    public Text? txtHeader;
    public Text? txtTicketStatus;
    public Text? txtDescription;
    public Text? txtGemCost;
    public GameObject? costHub;
    public RButton? btnBuy;
    public RButton? btnOk;
    public RButton? btnMore;

    [NonSerialized] public ProtectedInteger? mGemNeed;
    [NonSerialized] public bool mReachMaxPurchase;
    [NonSerialized] public Action? mPurchaseSuccessedCallback;

    /// <summary>Whether a rewarded video can be played now; the ad manager by default.</summary>
    [NonSerialized] public Func<bool> VideoReady = () => AdManager.getInstance()?.checkRewardVideoAvaiable() ?? false;

    protected override void OnCreate()
    {
        base.OnCreate();
        btnBuy?.onClick?.AddListener(onPurchase);
        btnOk?.onClick?.AddListener(onPurchase);
        btnMore?.onClick?.AddListener(onMore);
    }

    private static EnergyGroup? Energy => GameData.instance.mEnergyGroup;

    public void show(Action? callback)
    {
        mPurchaseSuccessedCallback = callback;
        mGemNeed ??= new ProtectedInteger();
        EnergyGroup? energy = Energy;
        int today = energy?.getTodayPurchaseCount() ?? 0;
        int max = RConfig.MAX_ENERGY_PURCHASE_COUNT_A_DAY.getValue();
        // The purchase count stays in the header only for a paid offer; the limit and free cases
        // below overwrite it.
        SetText(txtHeader, Utils.formatString(Lang.Get((int)LANG_KEY.LANG_REFILL_ENERGY_HEADER) ?? "{0}/{1}", today, max));
        bool canAdd = energy?.canAddMoreEnergy() ?? false;
        // Either limit blocks buying: with a daily maximum of 5, 5 bought gives true, and so does
        // 2 bought when no more energy can be added. A missing energy group counts as unable to
        // add.
        mReachMaxPurchase = today >= max || !canAdd;
        // At the limit this stored price is left as it was, and the flag alone decides the
        // buttons.
        int price = mGemNeed.getValue();
        if (mReachMaxPurchase)
        {
            SetLang(txtDescription, canAdd ? LANG_KEY.LANG_REFILL_ENERGY_LIMIT : LANG_KEY.LANG_MAX_ENERGY_REACHED);
            SetLang(txtHeader, LANG_KEY.LANG_MAX_ENERGY);
        }
        else
        {
            price = energy?.getRefillCost() ?? 0;
            mGemNeed.setValue(price);
            string description;
            if (price < 1)
            {
                SetLang(txtHeader, LANG_KEY.LANG_FREE_ENERGY);
                SetLang(txtGemCost, LANG_KEY.LANG_BUTTON_CLAIM);
                description = Lang.Get((int)LANG_KEY.LANG_REFILL_ENERGY_MESSAGE_2) ?? "{0}";
            }
            else
            {
                SetText(txtGemCost, Util.formatGemCost(price));
                description = Lang.Get((int)LANG_KEY.LANG_REFILL_ENERGY_MESSAGE) ?? "{0}";
            }
            SetText(txtDescription, Utils.formatString(description, RConfig.ENERGY_PER_PURCHASE.getValue()));
        }
        // Paid offers show btnBuy, btnMore and the cost; free ones and the limit show btnOk
        // instead. A price of 20 below the limit gives the first set, a price of 0 the second.
        bool paid = price > 0 && !mReachMaxPurchase;
        btnBuy?.gameObject.SetActive(paid);
        btnMore?.gameObject.SetActive(paid);
        costHub?.SetActive(paid);
        btnOk?.gameObject.SetActive(price < 1 || mReachMaxPurchase);
        SetLabel(btnOk, mReachMaxPurchase ? LANG_KEY.LANG_BUTTON_OKAY : price < 1 ? LANG_KEY.LANG_BUTTON_COLLECT : LANG_KEY.LANG_SHOPSCENE_BUTTON_BUY);
        if (btnMore != null)
        {
            // Checked only when show runs; the one-second routine does not update it.
            btnMore.interactable = VideoReady() && (energy?.hasVideoChance() ?? false);
        }
        RefreshNextEnergy();
    }

    protected override void OnEnabled() => StartRoutine(TickNextEnergy());

    private IEnumerator TickNextEnergy()
    {
        while (true)
        {
            RefreshNextEnergy();
            // Waits in real time, so the countdown does not depend on Time.timeScale.
            yield return Wait.Realtime(1f);
        }
    }

    private void RefreshNextEnergy()
    {
        // Zero seconds, also the result without an energy group, hides the label.
        long seconds = Energy?.getEnergyCooldownSeconds() ?? 0;
        txtTicketStatus?.gameObject.SetActive(seconds > 0);
        if (seconds > 0)
        {
            SetText(txtTicketStatus, Utils.formatString(Lang.Get((int)LANG_KEY.LANG_NEXT_ENERGY) ?? "{0}", Utils.getTimeString(seconds)));
        }
    }

    /// <summary>Buy and OK: the close at the maximum, else the gem payment and the refill.</summary>
    public void onPurchase()
    {
        if (mReachMaxPurchase)
        {
            onButtonCloseClick();
            return;
        }
        int price = mGemNeed?.getValue() ?? 0;
        // Kept in a local so that both reopening actions below pass the same callback back to
        // show. On a failed payment it is not run here.
        Action? callback = mPurchaseSuccessedCallback;
        if (!GameData.instance.purchase(0, price, () => CanvasPopupManager.Instance.showRefillEnergyPopup(callback)))
        {
            CanvasPopupManager.Instance.ShowNotEnoughGemPopup(() => CanvasPopupManager.Instance.showRefillEnergyPopup(callback));
            return;
        }
        // The refill comes only after the payment succeeded, and the callback last, so it sees the
        // new energy state and a closed popup.
        Energy?.onPurchaseEnergy();
        closePopup();
        RunCallback();
    }

    public override void onButtonCloseClick()
    {
        base.onButtonCloseClick();
        RunCallback();
    }

    private void RunCallback()
    {
        Action? callback = mPurchaseSuccessedCallback;
        // Cleared before the call, so a second close runs nothing, and a callback that calls show
        // again does not lose the one it stores.
        mPurchaseSuccessedCallback = null;
        callback?.Invoke();
    }

    public void onMore() => CanvasPopupManager.Instance.showEarnEnergyPopUp();

    private static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }

    private static void SetLang(Text? label, LANG_KEY key) => SetText(label, Lang.Get((int)key) ?? string.Empty);

    private static void SetLabel(RButton? button, LANG_KEY key)
    {
        if (button?.clickHandler?.ViewLabel is { } label)
        {
            label.text = Lang.Get((int)key) ?? string.Empty;
        }
    }
}
