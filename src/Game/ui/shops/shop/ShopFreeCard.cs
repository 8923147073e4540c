/*
 * Shows one free offer and lets the player claim it, watch a video for it or follow its link.
 * SetData is the full redraw and sorts the offer into ready, waiting, or waiting with a video
 * possible. OnUpdate keeps the time running and calls SetData again when the wait ends or a video
 * becomes available. A button press runs the offer's own click action and then redraws the whole
 * list through the adapter, or only this card when there is no list.
 */
using System;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// One card of the free tab: the offer's name, picture and quantity, its wait, and a button that claims it for free,
/// by video once the free claim waits, or follows its link.
/// </summary>
public class ShopFreeCard : Component
{
    public const string FREE_ICONS = "ui/icon/free";
    public const int LANG_BUTTON_CLAIM = 130;
    public const int LANG_BUTTON_WATCH = 176;
    public const int LANG_FREE_OFFER_TIMER = 250;
    public const int LANG_FREE_OFFER_NEXT_IN = 342;
    public const int LANG_BUTTON_WAIT = 343;
    public const int LANG_FREE_OFFER_COME_BACK = 344;

    public Text? nameText;
    public Text? descriptionText;
    public Text? buttonCaption;
    public Image? icon;
    public Image? iconGreyCover;
    public Text? quantityText;
    public RewardViewer? rewardViewer;
    public Text? timerText;
    public RButton? actionButton;
    public R_BUTTON_STYLE s1 = R_BUTTON_STYLE.B_204x58_BLUE;
    public R_BUTTON_STYLE s2 = R_BUTTON_STYLE.B_204x58_ORANGE;

    [NonSerialized]
    public FreeStuffData? mData;

    [NonSerialized]
    public ShopFreePanelInfo? mAdapter;

    [NonSerialized]
    public bool mCountingDown;

    /// <summary>
    /// Set only when a video is allowed but none is available yet; it makes OnUpdate keep asking
    /// for one.
    /// </summary>
    [NonSerialized]
    public bool mWaitForVideo;

    /// <summary>
    /// Seconds gathered while waiting for a video, capped at 1; OnUpdate does not ask for a video
    /// before the full second is reached.
    /// </summary>
    [NonSerialized]
    public float mVideoWaitTime;

    [NonSerialized]
    private bool mBound;

    /// <summary>
    /// No ad manager counts as no video.
    /// </summary>
    private static bool VideoReady => AdManager.getInstance()?.checkRewardVideoAvaiable() ?? false;

    protected override void OnCreate()
    {
        if (!mBound)
        {
            mBound = true;
            actionButton?.onClick?.AddListener(OnActionButtonClick);
        }
    }

    public void SetData(FreeStuffData pOffer, ShopFreePanelInfo? pAdapter)
    {
        mData = pOffer;
        mAdapter = pAdapter;
        ShopUi.SetText(nameText, pOffer.getName(false));
        ShopUi.SetText(descriptionText, pOffer.getDescription());
        ShopUi.SetText(buttonCaption, pOffer.getButtonCaption());
        if (icon != null)
        {
            // The icon is looked up among the free offer icons first and among the general shop
            // textures second.
            icon.sprite = ShopUi.Sprite(FREE_ICONS, pOffer.getIconName()) ?? ShopUi.Sprite(ShopUi.TEXTURES, pOffer.getIconName());
        }
        RewardData reward = pOffer.getReward();
        bool timed = pOffer.IsTimedOffer;
        ShopUi.Show(quantityText, timed);
        if (timed && quantityText != null)
        {
            quantityText.text = "x" + Util.formatDollarNumber(reward.getRewardQuantity());
            quantityText.color = reward.getRewardType() switch
            {
                0 => new Color(248f / 255f, 225f / 255f, 97f / 255f, 1f),
                1 => new Color(121f / 255f, 200f / 255f, 13f / 255f, 1f),
                _ => Color.White,
            };
        }
        // Undoes what an earlier offer or state left on the card; the branches below only switch
        // these on again where needed.
        mWaitForVideo = false;
        ShopUi.Show(iconGreyCover, false);
        SetStyle(s1);
        bool taken = pOffer.isAcquiredReward();
        // Less than one second of wait counts as ready. The button then works unless the reward
        // has already been taken.
        if (pOffer.getRemainSeconds() < 1)
        {
            mCountingDown = false;
            updateStartBtnState(!taken);
            bool show = !taken && reward.getRewardQuantity() > 0;
            ShopUi.Show(rewardViewer, show);
            if (show)
            {
                rewardViewer!.setIconMode(RewardViewer.ICON_FLAT_SMALL).setReward(reward, false, null);
            }
            ShopUi.Show(timerText, false);
            // Timed offers already show their amount in quantityText, so the viewer is hidden
            // again, and the description and caption set from the offer are replaced.
            if (timed)
            {
                ShopUi.Show(rewardViewer, false);
                ShopUi.SetText(descriptionText, ShopUi.Text(LANG_FREE_OFFER_COME_BACK));
                ShopUi.SetText(buttonCaption, ShopUi.Text(LANG_BUTTON_CLAIM, "Claim"));
            }
        }
        else
        {
            mCountingDown = true;
            // A waiting offer starts with a blocked button; only the timed branch below can open
            // it again, for a video.
            updateStartBtnState(false);
            ShopUi.Show(rewardViewer, false);
            ShopUi.Show(timerText, true);
            if (timed)
            {
                ShopUi.Show(timerText, false);
                // Three outcomes for a waiting timed offer: a video at hand gives a pressable
                // watch button in the second style; a video allowed but not loaded gives a blocked
                // wait button and polling; a video still counting down gives the wait button
                // without polling.
                bool videoAllowed = !pOffer.isVideoCounting();
                bool videoPossible = videoAllowed && VideoReady;
                updateStartBtnState(videoPossible);
                ShopUi.SetText(buttonCaption, ShopUi.Text(videoPossible ? LANG_BUTTON_WATCH : LANG_BUTTON_WAIT));
                ShopUi.Show(iconGreyCover, !videoPossible);
                if (videoPossible)
                {
                    SetStyle(s2);
                }
                else if (videoAllowed)
                {
                    mWaitForVideo = true;
                }
            }
        }
        // Has to come last, because for a waiting timed offer it replaces the description with the
        // time. For a ready offer it changes no text and only clears the flag.
        updateTimerText();
    }

    /// <summary>The wait, never past the day's end: in the description for timed offers, in the timer for the others.</summary>
    public void updateTimerText()
    {
        if (mData is null)
        {
            return;
        }
        long left = mData.getRemainSeconds();
        if (left < 1)
        {
            mCountingDown = false;
            return;
        }
        // The shorter time wins: 50000 seconds of wait with 20000 to the day's end shows 20000.
        string time = ShopUi.Time(Math.Min(left, ShopUi.SecondsToDayEnd()));
        if (mData.IsTimedOffer)
        {
            ShopUi.SetText(descriptionText, ShopUi.Format(LANG_FREE_OFFER_NEXT_IN, time));
        }
        else
        {
            ShopUi.SetText(timerText, ShopUi.Format(LANG_FREE_OFFER_TIMER, time));
        }
    }

    protected override void OnUpdate()
    {
        if (mData is null)
        {
            return;
        }
        if (mCountingDown)
        {
            updateTimerText();
            // The wait has just ended, so the card is rebuilt as ready. Returning leaves the video
            // check to the next frame, after SetData has decided mWaitForVideo anew.
            if (!mCountingDown)
            {
                SetData(mData, mAdapter);
                return;
            }
        }
        if (mWaitForVideo)
        {
            mVideoWaitTime = Math.Min(1f, mVideoWaitTime + Time.deltaTime);
            if (mVideoWaitTime >= 1f && VideoReady)
            {
                // SetData asks VideoReady again and, if the video is still there, switches the
                // button from wait to watch.
                SetData(mData, mAdapter);
            }
        }
    }

    /// <summary>Gives the collect popup the offer's icon for gems, energy and gold before the offer pays.</summary>
    public static void GiveCollectIcon(FreeStuffData pOffer, bool pTimed)
    {
        List<(int, string)> icons = pTimed
            ? new List<(int, string)> { (1, pOffer.getIconName()), (11, pOffer.getIconName()), (0, pOffer.getIconName()) }
            : new List<(int, string)> { (1, "i_shop_gem_2"), (0, "i_shop_gold_3") };
        CanvasPopupManager.Instance.setCollectPopupIconConfig(icons);
    }

    public void OnActionButtonClick()
    {
        if (mData is null)
        {
            return;
        }
        int action = mData.getActionType();
        if (mData.IsTimedOffer)
        {
            // The icons must be set before the click action below runs, because the collect popup
            // may open during it. Actions outside these two cases leave the popup's icons alone.
            GiveCollectIcon(mData, true);
        }
        else if (action is FreeStuffData.ACTION_INSTALL_APP or FreeStuffData.ACTION_SOCIAL_PAGE)
        {
            GiveCollectIcon(mData, false);
        }
        mData.getClickAction()?.Invoke(mData);
        // Redraws even when the offer has no click action, so the card shows the offer's state
        // after the press.
        updateListView();
    }

    /// <summary>Refreshes the list and keeps it where it was scrolled.</summary>
    public void updateListView()
    {
        HorizonListview? list = mAdapter?.getHorizonListView();
        // A card without a list can only redraw itself.
        if (list == null)
        {
            if (mData is not null)
            {
                SetData(mData, mAdapter);
            }
            return;
        }
        ScrollRect? scroll = list.getScrollRect();
        // Saved before the refresh and written back after it, so a claim far down the list does
        // not move the player's view.
        System.Numerics.Vector2 position = scroll?.normalizedPosition ?? System.Numerics.Vector2.Zero;
        list.refreshList(false);
        if (scroll != null)
        {
            scroll.normalizedPosition = position;
        }
    }

    /// <summary>The button presses only when asked; otherwise it wears its disabled look.</summary>
    public void updateStartBtnState(bool pPressable)
    {
        if (actionButton == null)
        {
            return;
        }
        actionButton.interactable = pPressable;
        // The button and its click handler each hold their own switch, so both are set together;
        // setting one alone would let them disagree.
        if (actionButton.clickHandler != null)
        {
            actionButton.clickHandler.enableInteractive = pPressable;
            if (pPressable)
            {
                actionButton.AnchorTextUp();
            }
            else
            {
                actionButton.AnchorTextDisable();
            }
        }
    }

    private void SetStyle(R_BUTTON_STYLE pStyle)
    {
        if (actionButton != null)
        {
            actionButton.Style = pStyle;
        }
    }
}
