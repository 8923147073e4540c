/*
 * Walks the player through a reward set, with Click as the step function behind the button, Tap,
 * the automatic clicks and Refresh. Callers choose the mode with setChestFxEnable and then call
 * Refresh, which resets the counters; ClearCards removes the cards of an earlier opening. Each
 * step makes a card, grants its reward and ends in CardDone, which advances ClickCount. In chest
 * mode a delayed step then runs ShowFlip and FlipFinished. Tick counts down the timers that hold
 * taps back. Once ClickCount reaches mMaxClick, further taps lead to the finishing callbacks, in
 * chest mode by way of the grid.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// Opens a reward set one entry per tap: each tap makes a card, shows the reward on it and grants it at that moment.
/// In row mode the cards slide left in a row of at most four; in chest mode a chest opens for each card, the card flips
/// in the middle of the screen with its name and rarity, and after the last one every card is laid out in a grid.
/// </summary>
public class OpenItemsView : Component
{
    public const float WidthCard = 146f;
    public const float Space = 35f;
    /// <summary>
    /// The distance between the centres of neighbouring row cards: 146 + 35 = 181.
    /// </summary>
    public const float Step = WidthCard + Space;
    public const float CARD_VISIBLE_SECOND_TIL_NEXT_CLICK = 0.15f;
    /// <summary>
    /// The distance between grid cards in both directions, which leaves 169 - 146 = 23 between
    /// them.
    /// </summary>
    public const float GridStep = 169f;

    /// <summary>The chest skin of the next chest-mode opening; cleared when used.</summary>
    public static string? chestSkin;

    public Transform? ParentCards;
    public GameObject? CardsOBject;
    public GameObject? AnimationCardPrefab;
    public GameObject? rewardEffect;
    public GameObject? topBar;
    public GameObject? bottomBar;
    public GameObject? viewTouchToContinue;
    /// <summary>The hint under a turned reward card while more cards wait for a tap (cards laid out in a row only).</summary>
    public GameObject? viewTapForNext;
    public SkeletonGraphic? chestAnimation;
    public Text? tItemName;
    public Text? tItemRarity;
    public GameObject? badgePrefab;
    public GameObject? remainClickHub;
    public Text? tRemainClick;
    public Button? button;

    [NonSerialized] public bool ClickEnable = true;
    [NonSerialized] public RewardSet? mReward;
    [NonSerialized] public int ClickCount;
    /// <summary>
    /// The number of card steps, taken once in Refresh. Chest mode uses one more tap after these
    /// for the grid.
    /// </summary>
    [NonSerialized] public int mMaxClick;
    [NonSerialized] public Action? onStartOpen;
    /// <summary>
    /// Returning true means something else has taken over the end of the opening: OpenAllFinish is
    /// held back and hasPopupLevelUp is set.
    /// </summary>
    [NonSerialized] public Func<bool>? OpenOneFinish;
    [NonSerialized] public Action? OpenAllFinish;
    [NonSerialized] public bool hasPopupLevelUp;
    [NonSerialized] public bool mChestFx;
    /// <summary>
    /// Seconds during which taps open no card. In chest mode such a tap may fast-forward the
    /// current card instead.
    /// </summary>
    [NonSerialized] public float mSecondHaltClick;
    [NonSerialized] public AnimateRewardCard? AnimationCard;
    [NonSerialized] public GameObject? mCurrentBadge;
    [NonSerialized] public List<SlotRewardView> mCardList = new();
    [NonSerialized] public bool mEnableFastClick;
    /// <summary>
    /// Set by a fast-forward; makes FlipFinished show the final quantity at once and lift the tap
    /// halt.
    /// </summary>
    [NonSerialized] public bool mForceQuantity;
    [NonSerialized] public List<GameObject> mRewardEffectList = new();
    [NonSerialized] public int mSoundId = -1;
    [NonSerialized] public Vector3 mChestPosition;
    [NonSerialized] public bool mChestAnimationTracked;
    [NonSerialized] public bool mAutoClick;
    [NonSerialized] public bool mWaitingForAutoClick;
    [NonSerialized] public float mCardVisibleCoolDown;
    [NonSerialized] public Tween? mDelayTween;

    [NonSerialized] private bool mButtonEnabled = true;
    /// <summary>
    /// What mDelayTween will run. It is held in a field so that a fast-forward can run it early.
    /// </summary>
    [NonSerialized] private Action? mDelayedStep;
    [NonSerialized] private SlotRewardView? mFlipping;
    /// <summary>
    /// A copy of the last granted reward, from which the name and rarity are written after the
    /// flip.
    /// </summary>
    [NonSerialized] private RewardData? mOpenedCopy;

    protected override void OnCreate()
    {
        if (chestAnimation != null)
        {
            // The chest's place is kept as its anchored position: that is what the template sets and what a local
            // position of the rect does not hold before the first layout.
            Vector2 anchored = RectTransform.Of(chestAnimation.gameObject).anchoredPosition;
            mChestPosition = new Vector3(anchored.X, anchored.Y, 0f);
            mChestAnimationTracked = true;
        }
        if (AnimationCardPrefab != null)
        {
            GameObject flip = GameObject.Instantiate(AnimationCardPrefab, transform);
            flip.transform.localPosition = new Vector3(0f, 83f, 0f);
            flip.SetActive(false);
            AnimationCard = flip.GetComponent<AnimateRewardCard>();
        }
        button?.onClick.AddListener(Click);
    }

    protected override void OnEnabled()
    {
        topBar?.SetActive(false);
        bottomBar?.SetActive(false);
        // A popup made for its first opening is enabled once before it is told its mode: only a chest-mode enable
        // uses up the skin, so the chest being opened is the one that shows.
        if (mChestFx)
        {
            DressChest();
        }
        else
        {
            chestAnimation?.gameObject.SetActive(false);
        }
        if (chestAnimation != null && mChestAnimationTracked)
        {
            // LayOutGrid moves the chest up to y = 1000, so each enable has to put it back.
            RectTransform.Of(chestAnimation.gameObject).anchoredPosition = new Vector2(mChestPosition.X, mChestPosition.Y);
        }
        tItemName?.gameObject.SetActive(false);
        tItemRarity?.gameObject.SetActive(false);
        AnimationCard?.gameObject.SetActive(false);
    }

    public void setChestFxEnable(bool pEnable) => mChestFx = pEnable;

    /// <summary>Shows the chest closed, in the skin of the chest being opened when one was chosen (which is then used up).</summary>
    private void DressChest()
    {
        // The skin is taken and cleared even when there is no chest to dress, so it cannot leak
        // into a later opening. A name the skeleton does not know leaves the current skin in
        // place.
        string? skin = chestSkin;
        chestSkin = null;
        if (chestAnimation == null)
        {
            return;
        }
        chestAnimation.gameObject.SetActive(true);
        chestAnimation.Initialize();
        if (!string.IsNullOrEmpty(skin) && chestAnimation.Skeleton?.Data.FindSkin(skin) is not null)
        {
            chestAnimation.Skeleton.SetSkin(skin);
            chestAnimation.Skeleton.SetSlotsToSetupPose();
        }
        if (chestAnimation.AnimationState is { } state && chestAnimation.Skeleton?.Data.FindAnimation("idle") is not null)
        {
            state.SetAnimation(0, "idle", true);
        }
    }

    public void setSoundId(int pSoundId) => mSoundId = pSoundId;

    public void setAutoClick(bool pEnable) => mAutoClick = pEnable;

    /// <summary>Enables or disables the view's tap button.</summary>
    public void SetButtonEnabled(bool pEnabled)
    {
        // The button calls Click directly and is stopped by interactable, while Tap is stopped by
        // this flag. Both must change together or one way in would stay open.
        mButtonEnabled = pEnabled;
        if (button != null)
        {
            button.interactable = pEnabled;
        }
    }

    public IReadOnlyList<SlotRewardView> Cards => mCardList;

    /// <summary>A tap on the popup that carries the view: a card step while the view's button is enabled.</summary>
    public void Tap()
    {
        if (mButtonEnabled)
        {
            Click();
        }
    }

    /// <summary>
    /// Starts a new opening of pReward, with the first card at once when pShowNow is set. It does
    /// not remove cards from an earlier opening; ClearCards does. With an empty set mMaxClick is 0,
    /// so the first tap already takes the finishing path.
    /// </summary>
    public void Refresh(RewardSet pReward, bool pShowNow)
    {
        ClickEnable = true;
        StopAllRoutines();
        mReward = pReward;
        ClickCount = 0;
        viewTapForNext?.SetActive(false);
        hasPopupLevelUp = false;
        mMaxClick = pReward.getTotalPackHasReward();
        topBar?.SetActive(false);
        bottomBar?.SetActive(false);
        mSecondHaltClick = 0f;
        if (tRemainClick != null)
        {
            tRemainClick.text = mMaxClick.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (mChestFx && (chestSkin != null || chestAnimation?.gameObject.activeSelf == false))
        {
            // Enabled before its mode was set (its very first opening): dress the chest now.
            DressChest();
        }
        // Runs after the counters are reset and the chest is dressed, since Click depends on both.
        if (pShowNow)
        {
            Click();
        }
        remainClickHub?.SetActive(mChestFx);
    }

    public void ClearCards()
    {
        if (ParentCards != null)
        {
            // Counting down keeps the remaining indexes valid whether a destroyed child leaves the
            // list at once or later.
            for (int i = ParentCards.childCount - 1; i >= 0; i--)
            {
                GameObject.Destroy(ParentCards.GetChild(i).gameObject);
            }
        }
        mCardList.Clear();
        foreach (GameObject glow in mRewardEffectList)
        {
            GameObject.Destroy(glow);
        }
        mRewardEffectList.Clear();
        mEnableFastClick = false;
        mForceQuantity = false;
        mWaitingForAutoClick = false;
        mCardVisibleCoolDown = 0f;
    }

    /// <summary>The tap.</summary>
    public void Click()
    {
        if (!ClickEnable)
        {
            return;
        }
        // The halt lasts through the chest opening and the flip. Taps then are dropped, except
        // that chest mode turns one into a fast-forward while mEnableFastClick is set.
        if (mSecondHaltClick > 0f)
        {
            if (mChestFx && mEnableFastClick)
            {
                FastClick();
            }
            return;
        }
        // A tap shortly after a card has appeared is kept and repeated by the delayed call. The
        // call clears the flag and the cooldown first, so that the repeated tap gets past this
        // check.
        if (mChestFx && !mWaitingForAutoClick && mCardVisibleCoolDown > 0f)
        {
            mWaitingForAutoClick = true;
            Tweens.DelayedCall(CARD_VISIBLE_SECOND_TIL_NEXT_CLICK - mCardVisibleCoolDown, () =>
            {
                mWaitingForAutoClick = false;
                mCardVisibleCoolDown = 0f;
                Click();
            }, gameObject).SetIgnoreTimeScale();
            return;
        }
        if (ClickCount < mMaxClick)
        {
            // Blocks a second step while this one runs; CardDone opens it again.
            ClickEnable = false;
            viewTapForNext?.SetActive(false);
            if (ClickCount == 0)
            {
                onStartOpen?.Invoke();
            }
            if (mChestFx)
            {
                OpenChestCard();
            }
            else
            {
                OpenRowCard();
            }
            return;
        }
        HideGlows();
        tItemName?.gameObject.SetActive(false);
        tItemRarity?.gameObject.SetActive(false);
        remainClickHub?.SetActive(false);
        // Chest mode passes here once, because the increment moves ClickCount beyond mMaxClick.
        // With 3 rewards, taps 1 to 3 open cards, tap 4 lays out the grid and tap 5 reaches the
        // callbacks. In row mode tap 4 reaches them.
        if (mChestFx && ClickCount == mMaxClick)
        {
            LayOutGrid();
            ClickCount++;
            return;
        }
        // Once OpenOneFinish has returned true, later taps stop here until the flag is cleared,
        // which Refresh does.
        if (hasPopupLevelUp)
        {
            return;
        }
        if (OpenOneFinish?.Invoke() == true)
        {
            hasPopupLevelUp = true;
            return;
        }
        OpenAllFinish?.Invoke();
    }

    /// <summary>
    /// Also called when no card could be made, so that the count still advances and the opening can
    /// reach its end.
    /// </summary>
    private void CardDone()
    {
        ClickEnable = true;
        ClickCount++;
        viewTapForNext?.SetActive(!mChestFx && !mAutoClick && ClickCount < mMaxClick);
        if (mChestFx && chestAnimation?.AnimationState is { } state)
        {
            // ClickCount has already been raised, so 1 means the first card. The looping idle is
            // queued only if the opening animation exists.
            string open = ClickCount == 1 ? "open" : "open_again";
            if (chestAnimation.Skeleton?.Data.FindAnimation(open) is not null)
            {
                state.SetAnimation(0, open, false);
                if (chestAnimation.Skeleton.Data.FindAnimation("idle_open") is not null)
                {
                    state.AddAnimation(0, "idle_open", true, 0f);
                }
            }
        }
    }

    // ---- row mode -------------------------------------------------------------------------------------------------

    private void OpenRowCard()
    {
        tItemName?.gameObject.SetActive(false);
        tItemRarity?.gameObject.SetActive(false);
        HideGlows();
        int n = mCardList.Count;
        if (n > 0)
        {
            mCardList[n - 1].ForceQuantityCurrent();
        }
        // Adds the new card to mCardList, so n remains the number of older cards and n - 1 the
        // index of the one before it.
        SlotRewardView? card = MakeCard();
        if (card == null)
        {
            CardDone();
            return;
        }
        if (n == 0)
        {
            mCurrentBadge?.SetActive(true);
            Grant(card);
            remainClickHub?.SetActive(false);
            PlayCardSound();
            AddGlow(card);
            CardDone();
            return;
        }
        // Up to four cards the row stays centred, so older cards move half a step; from then on
        // they move a full step and the oldest visible one leaves. For n = 1, the old card slides
        // from 0 to -90.5 and the new one stands at 90.5. For n = 4, the old cards start at 271.5,
        // 90.5, -90.5 and -271.5, each moves 181 to the left, and the new one takes 271.5.
        float b = n < 4 ? Step / 2f : Step;
        float x = MathF.Min(344.5f, (n * Step - Space) / 2f) - 73f;
        float newestX = x;
        for (int i = n - 1; i >= 0; i--)
        {
            SlotRewardView old = mCardList[i];
            GameObject go = old.gameObject;
            // A quick tap can arrive while the last card is still widening. Without the cancel and
            // the reset it could stay narrow or be pulled by two tweens.
            Tweens.Cancel(go);
            go.transform.localScale = Vector3.One;
            go.transform.localEulerAngles = Vector3.Zero;
            bool recent = i >= n - 4;
            old.viewQuantity?.gameObject.SetActive(recent);
            Vector3 p = go.transform.localPosition;
            go.transform.localPosition = new Vector3(x, p.Y, p.Z);
            if (i == n - 1)
            {
                newestX = x;
            }
            Tweens.MoveLocalX(go, x - b, 0.2f).SetEase(Ease.OutQuad);
            old.viewProgress?.transform.parent?.gameObject.SetActive(recent);
            // This card was leftmost of the four and is now sliding out of the row.
            if (n >= 4 && i == n - 4)
            {
                FadeOut(go);
            }
            x -= Step;
        }
        Transform t = card.transform;
        Vector3 last = mCardList.Count > 1 ? mCardList[n - 1].transform.localPosition : Vector3.Zero;
        t.localPosition = new Vector3(Step - b + newestX, last.Y, last.Z);
        // The reward is granted at the tap, before the card has visibly opened, so the animation
        // decides nothing.
        Grant(card);
        SetQuantityAndThird(card, false);
        t.localScale = new Vector3(0f, 1f, 1f);
        SlotRewardView made = card;
        // Kept in a local because the next MakeCard replaces mCurrentBadge, possibly before this
        // tween completes.
        GameObject? badge = mCurrentBadge;
        Tweens.ScaleX(card.gameObject, 1f, 0.25f).OnComplete(() =>
        {
            SetQuantityAndThird(made, true);
            badge?.SetActive(true);
            PlayCardSound();
        });
        AddGlow(card);
        CardDone();
    }

    /// <summary>
    /// Fades the card's own image and those of its direct children. A child without an image has no
    /// alpha to fade here and is switched off at once.
    /// </summary>
    private static void FadeOut(GameObject card)
    {
        for (int c = 0; c < card.transform.childCount; c++)
        {
            GameObject child = card.transform.GetChild(c).gameObject;
            if (child.GetComponent<Image>() is { } image)
            {
                Tweens.Value(image.color.a, 0f, 0.15f, a => image.color = new Color(image.color.r, image.color.g, image.color.b, a), child);
            }
            else
            {
                child.SetActive(false);
            }
        }
        if (card.GetComponent<Image>() is { } own)
        {
            Tweens.Value(own.color.a, 0f, 0.15f, a => own.color = new Color(own.color.r, own.color.g, own.color.b, a), card);
        }
    }

    // ---- chest mode -----------------------------------------------------------------------------------------------

    private void OpenChestCard()
    {
        tItemName?.gameObject.SetActive(false);
        tItemRarity?.gameObject.SetActive(false);
        HideGlows();
        int n = mCardList.Count;
        if (n > 0)
        {
            mCardList[n - 1].ForceQuantityCurrent();
        }
        for (int i = 0; i < n; i++)
        {
            SlotRewardView old = mCardList[i];
            GameObject go = old.gameObject;
            Tweens.Cancel(go);
            go.transform.localScale = Vector3.One;
            go.transform.localEulerAngles = Vector3.Zero;
            old.viewQuantity?.gameObject.SetActive(true);
            old.viewProgress?.transform.parent?.gameObject.SetActive(i == n - 1);
            // Only the latest card can still be showing in the middle; earlier ones were hidden by
            // earlier taps. LayOutGrid switches them all on again.
            if (i == n - 1)
            {
                go.SetActive(false);
            }
        }
        SlotRewardView? card = MakeCard();
        if (card == null)
        {
            CardDone();
            return;
        }
        card.transform.localPosition = new Vector3(0f, -200f, 0f);
        Grant(card);
        SetQuantityAndThird(card, false);
        // Zero width keeps the granted card out of sight until ShowFlip restores its scale.
        card.transform.localScale = new Vector3(0f, 1f, 1f);
        mEnableFastClick = true;
        mForceQuantity = false;
        if (n == 0)
        {
            SoundManager.getInstance().playSound(Mfx.S_CHEST_OPEN, 1f);
        }
        mFlipping = card;
        mDelayedStep = () => ShowFlip(card);
        // The first card waits 1.5 s for the chest to open, later ones only 0.25 s.
        mDelayTween = Tweens.DelayedCall(n == 0 ? 1.5f : 0.25f, RunDelayedStep, gameObject);
        // Long enough to mean "until further notice": FlipFinished replaces it with the real wait.
        // It also holds back automatic clicks in Tick.
        mSecondHaltClick = 1000000f;
        CardDone();
        ClickEnable = true;
    }

    /// <summary>
    /// Reached from the delay tween or from FastClick. The fields are emptied before the step is
    /// invoked, so the same step cannot run twice.
    /// </summary>
    private void RunDelayedStep()
    {
        Action? step = mDelayedStep;
        mDelayedStep = null;
        mDelayTween = null;
        step?.Invoke();
    }

    private void ShowFlip(SlotRewardView card)
    {
        // The cards may have been cleared during the delay.
        if (card == null || card.IsDestroyed)
        {
            return;
        }
        AnimateRewardCard? flip = AnimationCard;
        SoundManager.getInstance().playSound(Mfx.S_ITEM_COLLECT, 1f);
        remainClickHub?.SetActive(true);
        if (tRemainClick != null)
        {
            // Asks the set again, because mMaxClick keeps the count from the start of the opening.
            tRemainClick.text = (mReward?.getTotalPackHasReward() ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        mEnableFastClick = true;
        card.transform.localScale = Vector3.One;
        // Without a flip object the card goes straight to its finished state, which also ends the
        // tap halt.
        if (flip == null)
        {
            FlipFinished(card);
            return;
        }
        flip.gameObject.SetActive(true);
        // The card becomes a child of the flip object so that it moves with it; FlipFinished takes
        // it back to ParentCards.
        card.transform.SetParent(flip.iconHub ?? flip.transform, false);
        card.transform.localPosition = Vector3.Zero;
        flip.OnFinished = () => FlipFinished(card);
        flip.PlayFlip();
    }

    private void FlipFinished(SlotRewardView card)
    {
        if (AnimationCard != null)
        {
            AnimationCard.OnFinished = null;
        }
        if (card == null || card.IsDestroyed)
        {
            return;
        }
        mFlipping = null;
        // Ends the open-ended halt set in OpenChestCard; taps now wait only for the card's text
        // animation.
        mSecondHaltClick = card.textAnimateDuration;
        if (ParentCards != null)
        {
            card.transform.SetParent(ParentCards, false);
        }
        // Back in the row holder with its transform reset: the card stands in the middle, over the chest and above
        // its name and rarity lines.
        card.transform.localPosition = Vector3.Zero;
        card.transform.localScale = Vector3.One;
        card.transform.localEulerAngles = Vector3.Zero;
        SetQuantityAndThird(card, true);
        mCurrentBadge?.SetActive(true);
        // Must follow the move back and the position reset, because the glow copies the card's
        // world position.
        AddGlow(card);
        ShowNameAndRarity();
        if (mForceQuantity)
        {
            card.ForceQuantityCurrent();
            mSecondHaltClick = 0f;
        }
        mCardVisibleCoolDown = CARD_VISIBLE_SECOND_TIL_NEXT_CLICK;
    }

    private void FastClick()
    {
        // The chest is still in its delay, so the flip is started now; otherwise it would not yet
        // exist for JumpToEnd to finish.
        if (mDelayTween != null)
        {
            mDelayTween.Value.Cancel();
            RunDelayedStep();
        }
        if (chestAnimation?.AnimationState?.GetCurrent(0) is { } track)
        {
            track.TrackTime = track.AnimationEnd;
        }
        AnimationCard?.gameObject.SetActive(true);
        // Set before JumpToEnd, so that a FlipFinished called from within it already sees the
        // flag.
        mForceQuantity = true;
        AnimationCard?.JumpToEnd();
        // Cleared last because ShowFlip, which may have run above, sets it again.
        mEnableFastClick = false;
    }

    private void ShowNameAndRarity()
    {
        RewardData? reward = mOpenedCopy;
        if (reward == null)
        {
            return;
        }
        tItemName?.gameObject.SetActive(true);
        tItemRarity?.gameObject.SetActive(true);
        Upgradeable? item = reward.getData();
        if (item != null)
        {
            // Levels are counted from 0 in the data and from 1 on screen, so level 0 reads as 1.
            SetText(tItemName, Utils.formatString(Lang.Get((int)LANG_KEY.LANG_ITEM_NAME_WITH_LEVEL) ?? "{0} {1}", item.Name, item.Level + 1));
            // Kept within the colour table, which it indexes below. The rarity name uses the same
            // limited value.
            int rarity = Math.Clamp(item.Rarity, 0, Util.COLOR_OF_RARITY.Length - 1);
            SetText(tItemRarity, Utils.formatString(Lang.Get((int)LANG_KEY.LANG_RARITY_ITEM_FORMAT) ?? "{0}", Upgradeable.getRarityName(rarity) ?? string.Empty));
            if (tItemRarity != null)
            {
                tItemRarity.color = Util.COLOR_OF_RARITY[rarity];
            }
        }
        else
        {
            // A reward without an upgradeable item behind it has no level or rarity, so it shows
            // its own name, a general label and the first colour.
            SetText(tItemName, reward.getName());
            SetText(tItemRarity, Lang.Get((int)LANG_KEY.LANG_CARD_RESOUCES) ?? string.Empty);
            if (tItemRarity != null)
            {
                tItemRarity.color = Util.COLOR_OF_RARITY[0];
            }
        }
    }

    /// <summary>
    /// Shows all cards in centred rows of five and brings in the bars. The placing repeats the
    /// formula of GridPosition, so the two have to be changed together.
    /// </summary>
    private void LayOutGrid()
    {
        int total = mCardList.Count;
        for (int i = 0; i < total; i++)
        {
            SlotRewardView card = mCardList[i];
            card.gameObject.SetActive(true);
            int row = i / 5;
            int inRow = Math.Min(5, total - row * 5);
            float x0 = 73f - (inRow * GridStep - 23f) / 2f;
            card.transform.localPosition = new Vector3(x0 + (i % 5) * GridStep, -20f - row * GridStep, 0f);
            card.viewProgress?.transform.parent?.gameObject.SetActive(false);
        }
        topBar?.SetActive(true);
        bottomBar?.SetActive(true);
        mEnableFastClick = false;
        // Matches the delay of the continue hint below, so taps are accepted from about the time
        // it appears.
        mSecondHaltClick = 0.5f;
        viewTouchToContinue?.SetActive(false);
        Tweens.DelayedCall(0.5f, () => viewTouchToContinue?.SetActive(true), gameObject).SetIgnoreTimeScale();
        if (chestAnimation != null)
        {
            if (chestAnimation.AnimationState is { } state && chestAnimation.Skeleton?.Data.FindAnimation("idle_close") is not null)
            {
                state.SetAnimation(0, "idle_close", true);
            }
            RectTransform.Of(chestAnimation.gameObject).anchoredPosition = new Vector2(0f, 1000f);
        }
    }

    /// <summary>Where card <paramref name="index"/> of <paramref name="total"/> sits in the final grid.</summary>
    public static Vector2 GridPosition(int index, int total)
    {
        int row = index / 5;
        // The last row may be short and is centred by its own count. With 7 cards, row 0 starts at
        // 73 - (845 - 23) / 2 = -338. Row 1 holds 2 and starts at 73 - (338 - 23) / 2 = -84.5, so
        // index 6 sits at (84.5, -189).
        int inRow = Math.Min(5, total - row * 5);
        return new Vector2(73f - (inRow * GridStep - 23f) / 2f + (index % 5) * GridStep, -20f - row * GridStep);
    }

    // ---- cards ---------------------------------------------------------------------------------------------------

    private SlotRewardView? MakeCard()
    {
        if (CardsOBject == null || ParentCards == null)
        {
            return null;
        }
        GameObject copy = GameObject.Instantiate(CardsOBject, ParentCards);
        copy.SetActive(true);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localScale = Vector3.One;
        copy.transform.localEulerAngles = Vector3.Zero;
        SlotRewardView? card = copy.GetComponent<SlotRewardView>();
        mCurrentBadge = null;
        // Looks at the reward before Grant picks it up, since that can change Bought and which
        // entry comes next. The badge stays hidden until the card has opened.
        RewardData? next = mReward?.getNextRewardNotEmpty();
        if (next?.getData() is { Bought: false } && badgePrefab != null)
        {
            GameObject badge = GameObject.Instantiate(badgePrefab, copy.transform);
            badge.transform.localPosition = new Vector3(-62f, 62f, 0f);
            if (badge.GetComponentInChildren<Text>() is { } label)
            {
                label.text = Lang.Get((int)(next.IsBonus ? LANG_KEY.LANG_BADGE_BONUS : LANG_KEY.LANG_BADGE_NEW)) ?? string.Empty;
            }
            badge.SetActive(false);
            mCurrentBadge = badge;
        }
        if (card != null)
        {
            mCardList.Add(card);
        }
        return card;
    }

    private void Grant(SlotRewardView card)
    {
        RewardData? next = mReward?.getNextRewardNotEmpty();
        // Copied before the pick-up, so the name and level shown after the flip are those from
        // before the grant.
        mOpenedCopy = next?.makeCopy();
        card.showAndPickUpReward(next);
    }

    /// <summary>
    /// Hides or shows the parts that should wait until the card is open. The third child is chosen
    /// by position, so reordering the card prefab's children changes what is switched.
    /// </summary>
    private static void SetQuantityAndThird(SlotRewardView card, bool visible)
    {
        card.viewQuantity?.gameObject.SetActive(visible);
        if (card.transform.childCount > 2)
        {
            card.transform.GetChild(2).gameObject.SetActive(visible);
        }
    }

    private void PlayCardSound()
    {
        // The initial value of -1 means row cards open without a sound.
        if (mSoundId >= 0)
        {
            SoundManager.getInstance().playSound(mSoundId, 1f);
        }
    }

    /// <summary>
    /// Call it after Grant, since the colour and rarity are read from the card. The glow goes first
    /// among the view's children, so the others come after it.
    /// </summary>
    private void AddGlow(SlotRewardView card)
    {
        if (rewardEffect == null)
        {
            return;
        }
        GameObject glow = GameObject.Instantiate(rewardEffect, transform);
        glow.transform.SetAsFirstSibling();
        glow.transform.localScale = Vector3.One;
        glow.transform.localEulerAngles = Vector3.Zero;
        glow.transform.position = card.transform.position;
        glow.SetActive(true);
        glow.GetComponent<RewardReceivedEffect>()?.setEffect(Util.hexToColor(card.getColorItem()), card.getItemRarity());
        mRewardEffectList.Add(glow);
    }

    /// <summary>
    /// Old glows are only switched off here; they stay in the list until ClearCards destroys them.
    /// </summary>
    private void HideGlows()
    {
        foreach (GameObject glow in mRewardEffectList)
        {
            glow.SetActive(false);
        }
    }

    protected override void OnUpdate() => Tick(Time.deltaTime);

    public void Tick(float dt)
    {
        if (mSecondHaltClick > 0f)
        {
            mSecondHaltClick -= dt;
        }
        if (mCardVisibleCoolDown > 0f)
        {
            mCardVisibleCoolDown -= dt;
        }
        // Automatic clicks take the same path as taps, so Click's own checks still apply to them.
        if (mAutoClick && ClickEnable && mSecondHaltClick <= 0f)
        {
            Click();
        }
    }

    private static void SetText(Text? label, string? text)
    {
        if (label != null)
        {
            label.text = text ?? string.Empty;
        }
    }
}
