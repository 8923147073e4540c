using System;
using System.Collections;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The claim popup of a subscription pack: the day counter and the gems of the open day; while no day is open it counts
/// down to the next game day.
/// </summary>
public class SubcribleRewardScene : BasePopUpScene, IPackPopup
{
    public const int LANG_BUTTON_COLLECT = 368;
    public const int LANG_IAP_WEEKLY_MESSAGE_1 = 557;
    public const int LANG_IAP_WEEKLY_MESSAGE_2 = 558;
    public const int S_REWARD_CLAIM = 113;

    public Text? viewHeader;
    public Text? viewDescription;
    public RewardViewer? viewItem;
    public Button? btnCollect;
    public Text? btnCollectCaption;

    [NonSerialized]
    public PurchasePackData? mPack;

    [NonSerialized]
    public bool mCountingDown;

    [NonSerialized]
    public ClickHandler? btnCollectClickHandle;

    [NonSerialized]
    private bool mBound;

    // Guards the refill at the day's end against repeating itself within one countdown step.
    [NonSerialized]
    private bool mRefilling;

    void IPackPopup.Set(PurchasePackData pPack) => setData(pPack);

    /// <summary>Fills the popup from a pack; a released pack (none) leaves it as it is.</summary>
    public void setData(PurchasePackData? pPack)
    {
        if (pPack is null)
        {
            return;
        }
        mPack = pPack;
        int day = pPack.getCurrentSubcribleDay();
        int days = pPack.getSubcribleDay();
        string name = pPack.getName(false);
        viewItem?.setReward(pPack.getReward().getRewardByIndex(0), false, new[] { (1, "i_shop_gem_" + pPack.Id) });
        btnCollectClickHandle ??= btnCollect?.GetComponent<ClickHandler>();
        ShopUi.SetText(viewHeader, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} ({1}/{2})", name, day, days));
        if (pPack.getTodaySubcribeStatus() < 1)
        {
            ShopUi.SetInteractable(btnCollect, false);
            mCountingDown = true;
            updateTimer();
            ShopUi.SetText(viewDescription, ShopUi.Format(LANG_IAP_WEEKLY_MESSAGE_2, name, day + 1, days));
            btnCollectClickHandle?.AnchorTextDisable();
        }
        else
        {
            ShopUi.SetInteractable(btnCollect, true);
            ShopUi.SetText(btnCollectCaption, ShopUi.Text(LANG_BUTTON_COLLECT, "Collect"));
            mCountingDown = false;
            ShopUi.SetText(viewDescription, ShopUi.Format(LANG_IAP_WEEKLY_MESSAGE_1, name, day, days));
            btnCollectClickHandle?.AnchorTextUp();
        }
        if (gameObject.activeInHierarchy)
        {
            checkCooldownUpdate();
        }
    }

    /// <summary>One countdown step: the time to the next game day on the button, or a refill once it is over.</summary>
    public void updateTimer()
    {
        if (mPack is null)
        {
            mCountingDown = false;
            return;
        }
        long left = ShopUi.SecondsToDayEnd();
        if (left < 1)
        {
            if (!mRefilling)
            {
                mRefilling = true;
                setData(mPack);
                mRefilling = false;
            }
        }
        else
        {
            ShopUi.SetText(btnCollectCaption, ShopUi.Time(left));
        }
        if (mPack is not null && mPack.canPurchase())
        {
            mCountingDown = false;
            onButtonCloseClick();
        }
    }

    public void checkCooldownUpdate()
    {
        StopAllRoutines();
        if (mCountingDown)
        {
            StartRoutine(CountDown());
        }
    }

    private IEnumerator CountDown()
    {
        while (mCountingDown)
        {
            yield return Wait.Seconds(1f);
            updateTimer();
        }
    }

    /// <summary>Pays the open claim of the pack once and releases it.</summary>
    public void checkToAcquireReward()
    {
        mPack?.onAcquireSubcribeCash();
        mPack = null;
    }

    public override void onButtonCloseClick()
    {
        checkToAcquireReward();
        base.onButtonCloseClick();
    }

    public void onNewDay(NewDayEvent pEvent) => setData(mPack);

    protected override void OnEnabled()
    {
        if (!mBound)
        {
            mBound = true;
            btnCollectClickHandle = btnCollect?.GetComponent<ClickHandler>();
            if (btnCollectClickHandle != null)
            {
                btnCollectClickHandle.sBtnClickID = S_REWARD_CLAIM;
            }
            btnCollect?.onClick.AddListener(onButtonCloseClick);
        }
        checkCooldownUpdate();
        Events.instance.AddListener<NewDayEvent>(onNewDay);
    }

    protected override void OnDisabled()
    {
        StopAllRoutines();
        Events.instance.RemoveListener<NewDayEvent>(onNewDay);
    }
}
