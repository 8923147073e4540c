using System;
using System.Collections;
using Hero.Characters.Heroes;
using Hero.Utilities.Analytics;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// One popup with two timed offers the battle waits on: the revive of a fallen main hero (for gems, or free while the
/// basic tutorial runs) and the double gold of a won battle (for a rewarded video). The battle's wait ends on the
/// player's choice, on the revive's timeout, and also when anything takes the popup away: a popup that replaces it
/// or a dismissal counts as a skip, except the not-enough-gems detour of the revive, which comes back to the offer.
/// </summary>
public class DoubleGoldRevivePopup : BasePopUpScene
{
    public const int MODE_DOUBLE_GOLD = 0;
    public const int MODE_REVIVE = 1;
    public const float COOL_DOWN_FOR_DOUBLE_GOLD = 3f;
    public const float COOL_DOWN_FOR_REVIVE = 5f;
    public const float COUNTDOWN_RATE = 0.75f;
    public const string GEM_ICON = "i_gem2";
    public const string GOLD_ICON = "i_gold2";
    public const string ICON_BUNDLE = "ui/textures";

    /// <summary>Set when the player presses the watch button of the double-gold offer; cleared when either offer opens.</summary>
    public static bool doubleGoldClick;

    public GameObject? container;
    /// <summary>The ribbon's header, which names the offer shown.</summary>
    public Text? title;
    public Text? des1;
    public Text? des2_t1;
    public Text? des2_t2;
    public GameObject? priceHub;
    public Text? priceTxt;
    public Image? priceIcon;
    public Text? remainingTxt;
    public RButton? btnSkip;
    public RButton? btnAction;
    public SkeletonGraphic? charAnimation;

    [NonSerialized] public int mCurrentMode;
    [NonSerialized] public float mSecondsCooldown;
    [NonSerialized] public bool mCountingDown;
    [NonSerialized] public bool mWaiting;
    [NonSerialized] public ProtectedInteger mPriceValue = new();

    // True while the not-enough-gems popup stands in for the revive offer: its close brings the offer back.
    [NonSerialized] private bool mGemDetour;

    /// <summary>Whether a rewarded video can be played now; the ad manager by default.</summary>
    [NonSerialized] public Func<bool> VideoReady = () => AdManager.getInstance()?.checkRewardVideoAvaiable() ?? false;

    protected override void OnCreate()
    {
        base.OnCreate();
        btnSkip?.onClick?.AddListener(onBtnSkipClick);
        btnAction?.onClick?.AddListener(onBtnActionClick);
    }

    public void showRevive(bool pFreeRevive, float pCooldown)
    {
        doubleGoldClick = false;
        mGemDetour = false;
        mCurrentMode = MODE_REVIVE;
        mCountingDown = true;
        mWaiting = true;
        mSecondsCooldown = pCooldown < 0f ? COOL_DOWN_FOR_REVIVE : pCooldown;
        mPriceValue.setValue(pFreeRevive ? 0 : RConfig.IN_GAME_REVIVE_GEM_COST.getValue());
        container?.SetActive(true);
        SetText(title, Lang.Get((int)LANG_KEY.LANG_HEADER_REVIVE_OFFER) ?? string.Empty);
        ShowMessage(pFreeRevive ? LANG_KEY.LANG_INGAME_REVIVE_MESSAGE_FREE : LANG_KEY.LANG_INGAME_REVIVE_MESSAGE);
        priceHub?.SetActive(!pFreeRevive);
        SetText(remainingTxt, Utils.formatString(Lang.Get((int)LANG_KEY.LANG_REMAINING_TIME) ?? "{0}", 1));
        SetLabel(btnAction, CountLabel(LANG_KEY.LANG_BUTTON_REVIVE));
        SetLabel(btnSkip, Lang.Get((int)LANG_KEY.LANG_BUTTON_QUIT) ?? string.Empty);
        SetStyle(btnSkip, R_BUTTON_STYLE.B_204x68_RED);
        SetStyle(btnAction, R_BUTTON_STYLE.B_204x68_GREEN);
        SetText(priceTxt, Util.formatGemCost(mPriceValue.getValue()));
        SetIcon(GEM_ICON);
        SetEnabled(btnSkip, true);
        SetEnabled(btnAction, true);
        PlayCharacter("tut_1_revive");
    }

    public void showDoubleGold(int pGoldBonus)
    {
        doubleGoldClick = false;
        mGemDetour = false;
        mCurrentMode = MODE_DOUBLE_GOLD;
        mSecondsCooldown = COOL_DOWN_FOR_DOUBLE_GOLD;
        mCountingDown = true;
        mWaiting = true;
        mPriceValue.setValue(pGoldBonus);
        container?.SetActive(true);
        SetText(title, Lang.Get((int)LANG_KEY.LANG_HEADER_DOUBLE_GOLD) ?? string.Empty);
        ShowMessage(LANG_KEY.LANG_INGAME_EXTRA_GOLD_MESSAGE);
        priceHub?.SetActive(true);
        int left = GameData.instance.mGamePlayGroup?.getRemainDoubleGoldChance() ?? 0;
        SetText(remainingTxt, Utils.formatString(Lang.Get((int)LANG_KEY.LANG_REMAINING_TODAY) ?? "{0}", left));
        SetLabel(btnSkip, CountLabel(LANG_KEY.LANG_BUTTON_SKIP));
        SetLabel(btnAction, Lang.Get((int)LANG_KEY.LANG_BUTTON_WATCH) ?? string.Empty);
        SetStyle(btnSkip, R_BUTTON_STYLE.B_204x68_RED);
        SetStyle(btnAction, R_BUTTON_STYLE.B_204x68_ORANGE);
        SetText(priceTxt, Utils.formatString("x{0}", Util.formatDollarNumber(pGoldBonus)));
        SetIcon(GOLD_ICON);
        SetEnabled(btnSkip, false);
        SetEnabled(btnAction, true);
        PlayCharacter("tut_1_watch");
    }

    /// <summary>The battle's wait: one frame at a time while the offer stands.</summary>
    public IEnumerator waitTilEnd()
    {
        while (mWaiting)
        {
            yield return null;
        }
    }

    protected override void OnUpdate() => Tick(Time.deltaTime);

    /// <summary>One frame of the countdown, which runs at three quarters of battle time.</summary>
    public void Tick(float dt)
    {
        if (!mCountingDown)
        {
            return;
        }
        mSecondsCooldown -= COUNTDOWN_RATE * dt;
        if (mSecondsCooldown <= 0f)
        {
            mCountingDown = false;
            if (mCurrentMode == MODE_REVIVE)
            {
                SetEnabled(btnSkip, false);
                SetEnabled(btnAction, false);
                mWaiting = false;
            }
            else
            {
                SetEnabled(btnSkip, true);
                SetLabel(btnSkip, Lang.Get((int)LANG_KEY.LANG_BUTTON_SKIP) ?? string.Empty);
            }
            return;
        }
        if (mCurrentMode == MODE_REVIVE)
        {
            SetLabel(btnAction, CountLabel(LANG_KEY.LANG_BUTTON_REVIVE));
        }
        else
        {
            SetLabel(btnSkip, CountLabel(LANG_KEY.LANG_BUTTON_SKIP));
        }
    }

    public void onBtnActionClick()
    {
        if (mCurrentMode == MODE_REVIVE)
        {
            mCountingDown = false;
            int price = mPriceValue.getValue();
            if (!GameData.instance.purchaseWith(1, price, ReopenRevive, true))
            {
                // The not-enough-gems popup takes this one's place; its close brings a fresh offer back.
                mGemDetour = true;
                CanvasPopupManager.Instance.ShowNotEnoughGemPopup(ReopenRevive);
                return;
            }
            GameAnalytic.LogInGameReviveEvent(GameData.instance.World?.CurrentSelect?.Info);
            GameManager.BattleReviveCount++;
            HeroManager.Existing?.MainHeroController?.actionRevive();
            mWaiting = false;
            CanvasPopupManager layer = CanvasPopupManager.Instance;
            layer.onClose = null;
            layer.ClosePopup(layer.CurrentPopup, null, false);
            return;
        }
        doubleGoldClick = true;
        if (!VideoReady())
        {
            rewardDoubleGold();
            return;
        }
        FreeStuffManager.pendingAction = rewardDoubleGold;
        AdManager.getInstance()?.setInteruptCallback(onBtnSkipClick);
        container?.SetActive(false);
        AdManager.getInstance()?.playRewardVideo(RewardData.createGold(0, mPriceValue.getValue()));
    }

    private void ReopenRevive()
    {
        mGemDetour = false;
        // The battle still waits on the routine of the first offer; the fresh offer only needs to be shown.
        CanvasPopupManager.Instance.showRevivePopup(mPriceValue.getValue() < 1, -1f);
    }

    /// <summary>Adds the bonus to the battle's pending reward and ends the wait.</summary>
    public void rewardDoubleGold()
    {
        GameData.instance.mGamePlayGroup?.onGetDoubleGold();
        GameData.instance.mGamePlayGroup?.getStoreReward().addMoreToSlot(RewardData.createGold(0, mPriceValue.getValue()));
        mWaiting = false;
        GameAnalytic.LogInGameWatchAdsEvent();
    }

    public void onBtnSkipClick()
    {
        SetEnabled(btnSkip, false);
        SetEnabled(btnAction, false);
        mCountingDown = false;
        mWaiting = false;
        container?.SetActive(false);
    }

    /// <summary>The back key or close button: the offer is declined.</summary>
    public override void onButtonCloseClick()
    {
        if (mWaiting)
        {
            onBtnSkipClick();
        }
        base.onButtonCloseClick();
    }

    protected override void OnDisabled()
    {
        // Taken away while the battle still waits (another popup shown over it, the overlay tapped): the offer is skipped,
        // unless the gem shortfall popup stands in for it and will bring it back.
        if (mWaiting && !mGemDetour)
        {
            onBtnSkipClick();
        }
    }

    // ---- helpers ------------------------------------------------------------------------------------------------

    private string CountLabel(LANG_KEY word) => Utils.formatString("{0} ({1})", Lang.Get((int)word) ?? string.Empty,
        (int)MathF.Ceiling(mSecondsCooldown));

    private void ShowMessage(LANG_KEY key)
    {
        string text = Lang.Get((int)key) ?? string.Empty;
        int cut = text.IndexOf('\n');
        string first = cut >= 0 ? text[..cut] : text;
        string second = cut >= 0 ? text[(cut + 1)..] : string.Empty;
        SetText(des1, first);
        if (des2_t1 != null && des2_t2 != null && priceHub != null)
        {
            Utils.splitView(second, new Label(des2_t1), new Label(des2_t2), RectTransform.Of(priceHub));
        }
    }

    private void SetIcon(string name)
    {
        if (priceIcon != null)
        {
            priceIcon.sprite = UIHelper.getResources<Sprite>(ICON_BUNDLE, name) ?? priceIcon.sprite;
        }
    }

    private void PlayCharacter(string animation)
    {
        if (charAnimation?.AnimationState is { } state && charAnimation.Skeleton?.Data.FindAnimation(animation) is not null)
        {
            state.SetAnimation(0, animation, false);
        }
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }

    private static void SetLabel(RButton? button, string text)
    {
        if (button?.clickHandler?.ViewLabel is { } label)
        {
            label.text = text;
        }
    }

    private static void SetStyle(RButton? button, R_BUTTON_STYLE style)
    {
        if (button != null)
        {
            button.Style = style;
        }
    }

    private static void SetEnabled(RButton? button, bool enabled)
    {
        if (button != null)
        {
            button.interactable = enabled;
        }
    }

    /// <summary>A text component seen through the label interface of the view splitter.</summary>
    private sealed class Label : ITextLabel
    {
        private readonly Text label;

        public Label(Text pLabel) => label = pLabel;

        public string text
        {
            get => label.text;
            set => label.text = value;
        }

        public GameObject gameObject => label.gameObject;
    }
}
