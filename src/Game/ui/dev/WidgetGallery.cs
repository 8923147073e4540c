/*
 * Sample values are written in OnEnabled, so each time the page is enabled the widgets are filled
 * again and the animated ones are sent back to their start. Single widgets may be left null and
 * are then skipped, which lets a partly wired page still show the rest. The values are literals,
 * so what appears does not depend on the player's progress.
 */
using System;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The widget page of the developer panel: it fills one of each menu widget with sample values, so that their looks and
/// states can be checked in the running game.
/// </summary>
public class WidgetGallery : Component
{
    public RButton? normalButton;
    public RButton? disabledButton;
    public RButton? clickableButton;
    public ButtonWithCost? costButton;
    public StarViewer? stars;
    public StarViewer? bigStars;
    public StarGroup? starGroup;
    public ProgressRunner? progress;
    public AutoIncreaseText? progressCount;
    public MilestoneProgress? milestones;
    /// <summary>
    /// Starts empty rather than null because OnEnabled reads its length without a null check.
    /// </summary>
    public RewardViewer[] rewardSlots = Array.Empty<RewardViewer>();
    public SlotRewardView? rewardCard;
    public BoardProperties? board;

    protected override void OnEnabled()
    {
        if (normalButton != null)
        {
            normalButton.State = RButtonState.NORMAL;
        }
        if (disabledButton != null)
        {
            disabledButton.State = RButtonState.DISABLE;
        }
        if (clickableButton != null)
        {
            clickableButton.State = RButtonState.DISABLE_BUT_CLICKABLE;
        }
        costButton?.setCaption("Spin x10").setCurrentValue("90", true).setOriginValue("100");
        stars?.setStar(2.5f, true, true, false);
        bigStars?.setStar(5.5f, false, false, false);
        if (starGroup != null)
        {
            starGroup.TotalStar = 3;
            starGroup.CurrentStar = 2;
        }
        // Put back to 0 first, so that the run to 0.7 covers the same stretch on every enable; the
        // counter below ends on the matching 70.
        progress?.setTo(0f).scrollTo(0.7f, false);
        progressCount?.Set(0f, 70, 1f, null);
        milestones?.setMilestones(new List<GameBattleEventRewardInfo>
        {
            new() { milestoneValue = 10 },
            new() { milestoneValue = 30 },
            new() { milestoneValue = 60 },
        }, false);
        // 20 falls between the milestones 10 and 30, so one is behind the current value and two
        // are still ahead.
        milestones?.setCurrentValue(20f);
        int[] types = { ID.CARD_GOLD, ID.CARD_GEM, ID.CARD_ENERGY };
        int[] amounts = { 1500, 40, 5 };
        // Stops at the shorter of slots and samples: two slots show gold and gems only, and a
        // fourth slot would be left as it is. Types and amounts are paired by index, so they must
        // stay equally long.
        for (int i = 0; i < rewardSlots.Length && i < types.Length; i++)
        {
            rewardSlots[i].setReward(RewardData.createReward(i, types[i], -1, amounts[i]), false, null);
        }
        if (rewardSlots.Length > 2)
        {
            rewardSlots[2].setPassed(true);
        }
        rewardCard?.showReward(RewardData.createReward(0, ID.CARD_GOLD, -1, 250), false, true);
        board?.SetInfo(new List<Upgradeable.AttributeInfo>
        {
            new(0, UIHelper.getResources<Sprite>("ui/textures", "i_gold1"), "Attack", "642", "+12"),
            new(1, UIHelper.getResources<Sprite>("ui/textures", "i_energy"), "Health", "2,400", "+80"),
            new(2, UIHelper.getResources<Sprite>("ui/textures", "i_gem1"), "Armor", "185", null),
            new(3, UIHelper.getResources<Sprite>("ui/textures", "i_rank_1"), "Crit", "12%", null),
        }, true);
    }
}
