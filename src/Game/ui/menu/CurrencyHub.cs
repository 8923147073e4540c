/*
 * Counts a number in the top bar towards the player's amount of one currency. CommonGameHUD takes
 * hubs from its pool and calls setUp, which picks a CurrencyAction for the id and shows the amount
 * without a count. After that, a CurrencyChangeEvent with the same id only raises mNeedUpdate and
 * works out a duration; the next physics step reads the amount from GameData and starts or
 * redirects the count. Taps go to the action, which hubs of the same currency share, so it must
 * not hold the state of a single hub.
 */
using System;
using System.Collections;
using fw.morlisk.util;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// One currency counter of the top bar: the icon and amount of a currency, counting to the new amount when it changes,
/// and a tap that opens the shop tab or refill popup of that currency.
/// </summary>
public partial class CurrencyHub : Component
{
    public Button? button;
    public RewardViewer? iconViewer;
    public AutoIncreaseText? displayText;

    /// <summary>
    /// Raised by a change event and kept up while the text still counts. setUp clears it, so a
    /// reused hub does not carry over a change of its former currency.
    /// </summary>
    [NonSerialized]
    public bool mNeedUpdate;

    [NonSerialized]
    public float mUpdateDuration;

    [NonSerialized]
    private CurrencyAction? mCurrencyAction;

    [NonSerialized]
    private CommonGameHUD? mCommonGameHUD;

    /// <summary>
    /// Holds -1 until setUp gives an id; CommonGameHUD skips ids below 0, so -1 means unbound.
    /// </summary>
    [NonSerialized]
    public int mCurrencyId = -1;

    [NonSerialized]
    private bool mListening;

    protected override void OnCreate()
    {
        button?.onClick.AddListener(OnClick);
    }

    protected override IEnumerator? OnStart()
    {
        Listen();
        return null;
    }

    protected override void OnDestroyed()
    {
        // The shared event hub would otherwise keep calling a handler on a destroyed component.
        if (mListening)
        {
            Events.instance.RemoveListener<CurrencyChangeEvent>(OnCurrencyChange);
            mListening = false;
        }
    }

    /// <summary>
    /// Called from both OnStart and setUp, so it does not matter which comes first for a pooled
    /// copy. The flag keeps the handler from being added twice.
    /// </summary>
    private void Listen()
    {
        if (!mListening)
        {
            Events.instance.AddListener<CurrencyChangeEvent>(OnCurrencyChange);
            mListening = true;
        }
    }

    public CurrencyAction? Action => mCurrencyAction;

    /// <summary>Binds the hub to a currency and shows its amount at once.</summary>
    public void setUp(CommonGameHUD? pTopBar, int pCurrencyId)
    {
        Listen();
        // Must be set before CurrentAmount is read below, which looks the amount up by this id.
        mCurrencyId = pCurrencyId;
        mCurrencyAction = CurrencyAction.For(pCurrencyId);
        if (iconViewer != null)
        {
            iconViewer.setIconMode(RewardViewer.ICON_FLAT_BIG).setFormatRewardQuantity(false);
            iconViewer.setReward(RewardData.createReward(0, pCurrencyId, -1, 1), true, null);
        }
        mCommonGameHUD = pTopBar;
        int amount = CurrentAmount;
        mNeedUpdate = false;
        // Equal start and end with no duration show the number at once. The end value then matches
        // the amount, so a step starts no count until the amount differs.
        displayText?.Set(amount, amount, 0f, mCurrencyAction.getFormater());
    }

    private int CurrentAmount => GameData.instance.currencyGroup?.GetNumberValue(mCurrencyId) ?? 0;

    private void OnClick()
    {
        // Only a bar with its input switched off blocks the tap; a hub bound without a bar still
        // reacts.
        if (mCommonGameHUD != null && !mCommonGameHUD.mUIInteractive)
        {
            return;
        }
        mCurrencyAction?.onButtonClick();
    }

    private void OnCurrencyChange(CurrencyChangeEvent pEvent)
    {
        if (pEvent.currencyId != mCurrencyId)
        {
            return;
        }
        mNeedUpdate = true;
        // The distance is taken from the number on display, which may be in the middle of a count.
        // With 100 shown and a new total of 104 the count lasts 0.4 s; a single unit still takes
        // 0.25 s and ten or more take 1 s.
        float shown = displayText?.getCurrentValue() ?? 0f;
        mUpdateDuration = calcNumberUpDuration(pEvent.totalValue - shown);
    }

    /// <summary>The length of a count: a tenth of a second per unit, from a quarter second to one second.</summary>
    public static float calcNumberUpDuration(float pDelta) => Math.Clamp(Math.Abs(pDelta) * 0.1f, 0.25f, 1f);

    // The amount is read from the currency group at the step, not from the event.
    protected override void OnPhysicsStep()
    {
        if (!mNeedUpdate || displayText == null || mCurrencyAction is null)
        {
            return;
        }
        int amount = CurrentAmount;
        // A count already heading for this amount is left alone, as a restart at every step would
        // keep it from finishing. If the target moved, the new count starts at the shown number
        // rounded down: at 120.6 on the way to 130, a new amount of 140 counts from 120 to 140.
        if (displayText.getEndValue() != amount)
        {
            displayText.Set(MathF.Floor(displayText.getCurrentValue()), amount, mUpdateDuration, mCurrencyAction.getFormater());
        }
        // Further steps are needed only while the text is counting, since the target may move
        // again.
        mNeedUpdate = displayText.isRunning();
    }

    /// <summary>How a currency's amount reads and what a tap on its hub does.</summary>
    public class CurrencyAction
    {
        private AutoIncreaseText.ToStringDelegate? updateFormat;

        /// <summary>
        /// Ids without a case of their own get the default action, which prints the plain number
        /// and ignores taps.
        /// </summary>
        public static CurrencyAction For(int pCurrencyId) => pCurrencyId switch
        {
            CommonGameHUD.CURRENCY_GOLD => GoldCurrencyAction.getInstance(),
            CommonGameHUD.CURRENCY_GEM => GemCurrencyAction.getInstance(),
            CommonGameHUD.CURRENCY_ENERGY => EnergyCurencyAction.getInstance(),
            CommonGameHUD.CURRENCY_HONOR => HonorCurencyAction.getInstance(),
            _ => DefaultCurencyAction.getInstance(),
        };

        /// <summary>
        /// Built on first use and then shared, so a formatter must look up changing values when it
        /// is called, not when it is created.
        /// </summary>
        public AutoIncreaseText.ToStringDelegate getFormater() => updateFormat ??= createFormater();

        public virtual void onButtonClick()
        {
        }

        public virtual AutoIncreaseText.ToStringDelegate createFormater() =>
            (current, _) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", current);
    }

    /// <summary>A currency whose hub opens a shop tab.</summary>
    public class ShopCurrencyAction : CurrencyAction
    {
        public virtual int getTargetShopTab() => MenuTabs.SHOP_ITEMS;

        public override AutoIncreaseText.ToStringDelegate createFormater() => (current, _) => Util.formatDollarNumber(current);

        public override void onButtonClick()
        {
            int tab = getTargetShopTab();
            SceneManager? screens = SceneManager.instance;
            // The tab is stored before the push, so it is already chosen when the shop screen
            // opens. When the shop is already open, its tab is switched directly, and only if
            // another one is shown.
            if (screens != null && screens.CurrentScene != SCENE_ID.SHOP)
            {
                MenuTabs.ShopPanel = tab;
                screens.PushScene(SCENE_ID.SHOP);
            }
            else if (tab != MenuTabs.ShownShopPanel)
            {
                MenuTabs.SetShopTab?.Invoke(tab);
            }
            UiSounds.Click();
        }
    }

    public sealed class GoldCurrencyAction : ShopCurrencyAction
    {
        private static GoldCurrencyAction? mInstance;

        public static GoldCurrencyAction getInstance() => mInstance ??= new GoldCurrencyAction();

        public override int getTargetShopTab() => MenuTabs.SHOP_GOLD;
    }

    public sealed class GemCurrencyAction : ShopCurrencyAction
    {
        private static GemCurrencyAction? mInstance;

        public static GemCurrencyAction getInstance() => mInstance ??= new GemCurrencyAction();

        public override int getTargetShopTab() => MenuTabs.SHOP_GEMS;
    }

    public sealed class EnergyCurencyAction : CurrencyAction
    {
        private static EnergyCurencyAction? mInstance;

        /// <summary>Opens the energy refill popup; set by that popup's owner.</summary>
        public static System.Action? ShowRefill { get; set; }

        public static EnergyCurencyAction getInstance() => mInstance ??= new EnergyCurencyAction();

        /// <summary>
        /// The maximum is read on each call, so the cached formatter follows a raised limit: 12 of
        /// 30 reads "12/30". Without an energy group the maximum reads 0.
        /// </summary>
        public override AutoIncreaseText.ToStringDelegate createFormater() =>
            (current, _) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", current,
                GameData.instance.mEnergyGroup?.getMaxEnergy() ?? 0);

        public override void onButtonClick()
        {
            ShowRefill?.Invoke();
            UiSounds.Click();
        }
    }

    public sealed class HonorCurencyAction : CurrencyAction
    {
        private static HonorCurencyAction? mInstance;

        /// <summary>Opens the buy-more popup of a limited currency; set by that popup's owner.</summary>
        public static Action<int>? ShowBuyMore { get; set; }

        public static HonorCurencyAction getInstance() => mInstance ??= new HonorCurencyAction();

        public override AutoIncreaseText.ToStringDelegate createFormater() => (current, _) => Util.formatDollarNumber(current);

        public override void onButtonClick()
        {
            // The popup serves more than one currency, so the id goes along; with no handler set,
            // only the click sounds.
            ShowBuyMore?.Invoke(CommonGameHUD.CURRENCY_HONOR);
            UiSounds.Click();
        }
    }

    public sealed class DefaultCurencyAction : CurrencyAction
    {
        private static DefaultCurencyAction? mInstance;

        public static DefaultCurencyAction getInstance() => mInstance ??= new DefaultCurencyAction();
    }
}
