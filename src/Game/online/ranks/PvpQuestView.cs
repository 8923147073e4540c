/*
 * Shows the player's progress through the milestones and lets the reached ones be claimed.
 * showBattleInfo keeps the event and redraws the bar, reward and header from it, then
 * updateBtnClaimState sets the button. A press takes the nearest unclaimed reward and ends in
 * another redraw, directly or by reopening the popup on the quest tab.
 */
using System;
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The PvP milestone quests in the rank reward popup: kills against the season's milestones, the reward of the nearest
/// milestone reached and not claimed (or of the next one), and a claim button that takes one milestone per press.
/// </summary>
public class PvpQuestView : Component
{
    public MilestoneProgress? missionProgress;
    public Text? txtKills;
    public Text? txtRewardHeader;
    public Button? btnClaimReward;
    public Text? viewLimitedText;
    public GameObject? rewardList;
    public GameObject? limited;
    public RewardViewer? rewardViewerPrefab;

    /// <summary>
    /// Made on the first reward shown and reused by later redraws.
    /// </summary>
    [NonSerialized]
    private Pool<RewardViewer>? mPool;

    [NonSerialized]
    private QJBattleEvent? mBattleData;

    protected override System.Collections.IEnumerator? OnStart()
    {
        btnClaimReward?.onClick.AddListener(onBtnClaimRewardClick);
        return null;
    }

    public void showBattleInfo(QJBattleEvent battleData)
    {
        mBattleData = battleData;
        List<GameBattleEventRewardInfo>? milestones = battleData.getMilestoneOfRewards();
        missionProgress?.setMilestones(milestones, false);
        float percent = battleData.getProgressPercentage();
        // At 100 percent there is no next milestone, so -1 is passed instead of an index.
        ArenaPanel.ColourMarks(missionProgress, percent < 100f ? battleData.getNextMilestoneIndex() : -1);
        int kills = battleData.getEventData().getCurrentProgressValue();
        missionProgress?.setCurrentValue(kills);
        Write(txtKills, Utils.formatString(Lang.Get(LANG_KEY.LANG_ARENA_KILL_FORMAT) ?? "{0}", kills));
        GameBattleEventReward? reached = battleData.getNearestUnClaimMilestoneReward(false);
        int count = milestones?.Count ?? 0;
        // Finished progress still shows the reward list while a reached milestone is unclaimed.
        // The "all passed" view appears once nothing is left to reach or claim, or when there are
        // no milestones.
        if ((percent < 100f || reached is not null) && count > 0)
        {
            limited?.SetActive(false);
            rewardList?.SetActive(true);
            if (mPool is null && rewardViewerPrefab != null)
            {
                mPool = RewardSlots.Make(rewardViewerPrefab, false);
            }
            GameBattleEventReward? shown = reached ?? battleData.getNextMilestoneReward();
            if (mPool is not null)
            {
                if (shown is not null)
                {
                    shown.displayReward(mPool);
                }
                else
                {
                    // With no reward to show, the viewers of the previous one are freed so they do
                    // not linger.
                    mPool.freeAll();
                }
            }
            int index = reached is not null ? battleData.getNearestUnClaimMilestoneRewardIndex() : battleData.getNextMilestoneIndex();
            // Keeps the index inside the list: with 5 milestones, -1 becomes 0 and 5 becomes 4.
            // The count above 0 checked earlier makes this range valid.
            index = Math.Clamp(index, 0, count - 1);
            Write(txtRewardHeader, Utils.formatString(Lang.Get(LANG_KEY.LANG_REWARD_FORM) ?? "{0}/{1}", milestones![index].milestoneValue,
                milestones[^1].milestoneValue));
        }
        else
        {
            limited?.SetActive(true);
            rewardList?.SetActive(false);
            Write(viewLimitedText, Lang.Get(LANG_KEY.LANG_REWARD_NONE_ALL_MILESTONE_PASSED));
            Write(txtRewardHeader, Lang.Get(LANG_KEY.LANG_REWARD_NA));
        }
        updateBtnClaimState();
    }

    /// <summary>
    /// Follows the list of unclaimed milestones, not the reward on display, which may be one still
    /// to be reached. Before any event is shown the button is disabled.
    /// </summary>
    public void updateBtnClaimState()
    {
        bool claimable = mBattleData is not null && mBattleData.getUnClaimMilestoneReward(false).Count > 0;
        if (btnClaimReward == null)
        {
            return;
        }
        btnClaimReward.interactable = claimable;
        if (btnClaimReward.GetComponent<ClickHandler>() is { } handler)
        {
            if (claimable)
            {
                handler.AnchorTextUp();
            }
            else
            {
                handler.AnchorTextDisable();
            }
        }
    }

    /// <summary>Claims the nearest reached milestone: paid at once without cards, through the reward popup with them.</summary>
    public void onBtnClaimRewardClick()
    {
        QJBattleEvent? data = mBattleData;
        if (data is null)
        {
            return;
        }
        // The press passes true where the display calls pass false. Null means nothing is left to
        // claim, so the press does nothing.
        GameBattleEventReward? reward = data.getNearestUnClaimMilestoneReward(true);
        if (reward is null)
        {
            return;
        }
        RewardSet set = LogicGeneral.addReward(RewardSet.createReward(0), reward);
        // Without general cards the set is paid here and the view redrawn in place. With cards,
        // the receive popup takes over, and closing it opens the rank popup again on the quest tab
        // with the same event.
        if (set.getTotalRewardOfType(ID.CARD_GENERAL, -1) < 1)
        {
            set.onAcquired(1f);
            showBattleInfo(data);
            return;
        }
        CanvasPopupManager layer = CanvasPopupManager.Instance;
        layer.ShowRewardReceivePopup(set, true, -1, true);
        layer.onClose = () => layer.showRankRewardPopup(data, RankRewardPopup.TAB_QUEST, GameManager.GAME_MODE_PVP);
    }

    /// <summary>
    /// This view is not a RankScoreCard, so it cannot use the Write helper there.
    /// </summary>
    private static void Write(Text? pLabel, string? pText)
    {
        if (pLabel != null)
        {
            pLabel.text = pText ?? string.Empty;
        }
    }
}
