/*
 * Fills the arena tab from the event object that getEventManager returns. On activation the base
 * class hooks the listeners, then either shows the empty look while a request is out or calls
 * RefreshWithoutRequest. A get_event answer reaches refreshEventInfo after a short delay. That
 * method sets mCurrentState first, because the fight button's look and the countdown text depend
 * on it. Reward icons come from a pool that is built on first use and kept for later refreshes.
 */
using System;
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The arena-survival tab of the event screen: the ladder mission the player is on, the waves survived against the
/// season's milestones with the next milestone's reward, the season rank, today's tickets and the season countdown.
/// </summary>
public class ArenaPanel : EventTabPanel
{
    public Image? iconArena;
    public Text? tArenaName;
    public Text? tArenaProgress;
    public Text? tSeasonRank;
    public Text? tWaveProgress;
    public Text? tMilestoneHeader;
    public MilestoneProgress? waveProgress;
    public RButton? btnRank;
    public Transform? rewardHub;
    public Text? rewardNoInfo;
    public RewardViewer? rewardViewerPrefab;

    [NonSerialized]
    private Pool<RewardViewer>? mPool;

    public override QJBattleEvent getEventManager() => GameData.instance.mAreaBattle!;

    protected override int GameMode => GameManager.GAME_MODE_ARENA;

    protected override void BindButtons() =>
        btnRank?.onClick?.AddListener(() => CanvasPopupManager.Instance.showRankRewardPopup(getEventManager(), RankRewardPopup.TAB_SCORE,
            GameManager.GAME_MODE_ARENA));

    protected override void HookListeners(QJBattleEvent pEvent)
    {
        base.HookListeners(pEvent);
        // Assignment replaces any handler set before, so one listener at a time hears about the
        // season rank.
        pEvent.onSeasonRankFetched = updateSeasonRank;
    }

    protected override void UnhookListeners(QJBattleEvent pEvent)
    {
        base.UnhookListeners(pEvent);
        // Cleared on deactivation so that a late rank answer does not redraw a tab that is
        // switched off.
        pEvent.onSeasonRankFetched = null;
    }

    /// <summary>
    /// Reached when executeGetEvent(false) returned false. Data that is no longer fresh is drawn as
    /// no data, then asked for again with true; the answer redraws the tab.
    /// </summary>
    protected override void RefreshWithoutRequest(QJBattleEvent pEvent)
    {
        bool fresh = pEvent.IsEventDataFresh();
        refreshEventInfo(fresh, false);
        if (!fresh)
        {
            pEvent.executeGetEvent(true);
        }
    }

    /// <summary>Every get_event answer refreshes the tab, whatever it says.</summary>
    public override void OnEventGetResult(bool pHasData) => StartRoutine(IE_RefreshEventInfo());

    public override void showEmptyContent()
    {
        setBtnInteractive(btnRank, false);
        setBtnInteractive(btnReward, false);
        // The fight button stays clickable although it is drawn as disabled below, so that a click
        // can explain why no fight can start yet.
        setBtnInteractive(btnFight, true);
        showArenaInfo();
        showArenaProgress();
        refreshTicket();
        updateBtnFightSpriteState(false);
    }

    public override void refreshEventInfo(bool pHasData, bool pSync)
    {
        QJBattleEvent group = getEventManager();
        // Both conditions are needed: an answer without milestones still counts as no data, which
        // keeps the countdown on its waiting text and makes a fight click ask the server again.
        mCurrentState = pHasData && group.getMilestoneOfRewards() is not null ? STATE_HAS_DATA : STATE_NO_DATA;
        showArenaInfo();
        showArenaProgress();
        refreshTicket();
        updateSeasonRank();
        updateBtnRewardState();
        setBtnInteractive(btnFight, true);
        setBtnInteractive(btnRank, group.getNextMilestoneReward() is not null);
        updateBtnFightSpriteState(mCurrentState == STATE_HAS_DATA && group.canFight());
        refreshCoolDown();
    }

    /// <summary>After a claim reply the fight look is set again too: a claimed season may open the next one.</summary>
    public override void rewardStatusUpdate()
    {
        // The base steps are repeated here rather than called, so that the processing layer goes
        // away only after both buttons are up to date.
        updateBtnRewardState();
        updateBtnFightSpriteState(mCurrentState == STATE_HAS_DATA && getEventManager().canFight());
        CanvasPopupManager.Instance.showProcessingLayer(false);
    }

    public void showArenaInfo()
    {
        QJBattleEvent group = getEventManager();
        SetText(tArenaName, group.getMission()?.Name ?? string.Empty);
        SetText(tArenaProgress, Lang.Get(LANG_KEY.LANG_ARENA_PROGRESS));
        // Icon names count from 1 while the mission index counts from 0, so index 2 loads
        // ic_arena_3. When no such sprite is found, the previous icon stays.
        int index = group.getEventData().getMissionIndex() + 1;
        Sprite? icon = UIHelper.getResources<Sprite>("ui/icon/arena", "ic_arena_" + Number(index));
        if (iconArena != null && icon is not null)
        {
            iconArena.sprite = icon;
            iconArena.SetNativeSize();
        }
    }

    public void showArenaProgress()
    {
        QJBattleEvent group = getEventManager();
        List<GameBattleEventRewardInfo>? milestones = group.getMilestoneOfRewards();
        // An empty list must leave here too, since the code below reads the last milestone and
        // clamps to Count - 1.
        if (milestones is null || milestones.Count == 0)
        {
            ShowNoProgress();
            return;
        }
        waveProgress?.setMilestones(milestones, false);
        // Progress is in percent: 37.5 fills 0.375 of the bar. From 100 on the season counts as
        // complete, and the clamp keeps a value such as 120 from overfilling the bar.
        float percent = group.getProgressPercentage();
        bool complete = percent >= 100f;
        ColourMarks(waveProgress, complete ? -1 : group.getNextMilestoneIndex());
        waveProgress?.setProgress(Math.Clamp(percent / 100f, 0f, 1f));
        // Keeps the index inside the list: with five milestones, an index of 5 becomes 4 and -1
        // becomes 0. For milestones 10, 20 and 50 with index 1, the header gets 20 and 50.
        int next = Math.Clamp(group.getNextMilestoneIndex(), 0, milestones.Count - 1);
        SetText(tMilestoneHeader, complete
            ? Lang.Get(LANG_KEY.LANG_REWARD_NA)
            : Utils.formatString(Lang.Get(LANG_KEY.LANG_REWARD_FORM) ?? "{0}/{1}", Number(milestones[next].milestoneValue),
                Number(milestones[^1].milestoneValue)));
        SetText(tWaveProgress, Utils.formatString(Lang.Get(LANG_KEY.LANG_WAVE_FORM) ?? "{0}", group.getProgressDescription()));
        GameBattleEventReward? reward = group.getNextMilestoneReward();
        rewardHub?.gameObject.SetActive(reward is not null);
        rewardNoInfo?.gameObject.SetActive(reward is null);
        if (reward is null)
        {
            return;
        }
        // Completion overrules a reward that the group still returns, so the slots just shown are
        // hidden again and the label says that all milestones are passed.
        if (complete)
        {
            rewardHub?.gameObject.SetActive(false);
            rewardNoInfo?.gameObject.SetActive(true);
            SetText(rewardNoInfo, Lang.Get(LANG_KEY.LANG_REWARD_NONE_ALL_MILESTONE_PASSED));
            return;
        }
        // Without a viewer prefab there is no pool, and the reward is left undrawn.
        if (Slots() is { } pool)
        {
            reward.displayReward(pool);
        }
    }

    /// <summary>The next milestone's mark in red, every other in black; -1 paints them all black.</summary>
    public static void ColourMarks(MilestoneProgress? pBar, int pRedIndex)
    {
        if (pBar == null)
        {
            return;
        }
        List<Text> marks = pBar.getMilestoneTexts();
        for (int i = marks.Count - 1; i >= 0; i--)
        {
            marks[i].color = Util.hexToColor(i == pRedIndex ? Config.COLOR_RED : Config.COLOR_BLACK);
        }
    }

    /// <summary>
    /// Also writes the season rank and the countdown. After refreshEventInfo these are only interim
    /// values, as updateSeasonRank and refreshCoolDown run later and overwrite them.
    /// </summary>
    private void ShowNoProgress()
    {
        SetText(tWaveProgress, Lang.Get(LANG_KEY.LANG_WAVE_NA));
        SetText(tMilestoneHeader, Utils.formatString(Lang.Get(LANG_KEY.LANG_REWARD_NA) ?? string.Empty, 0, 0));
        SetText(tSeasonRank, Utils.formatString(Lang.Get(LANG_KEY.LANG_SEASON_RANK) ?? "{0}", Lang.Get(LANG_KEY.LANG_NA)));
        SetText(tSeasonCooldown, Lang.Get(LANG_KEY.LANG_WAIT_FOR_SERVER_HEADER));
        waveProgress?.setMilestones(null, false);
        waveProgress?.setProgress(0f);
        rewardHub?.gameObject.SetActive(false);
        rewardNoInfo?.gameObject.SetActive(true);
        SetText(rewardNoInfo, Lang.Get(LANG_KEY.LANG_REWARD_NONE_WAIT_FOR_SERVER));
    }

    public void updateSeasonRank()
    {
        // A negative rank means there is none to show; 0 is printed as a number.
        int rank = getEventManager().getUserRank();
        string shown = rank < 0 ? Lang.Get(LANG_KEY.LANG_NA) ?? "N/A" : Number(rank);
        SetText(tSeasonRank, Utils.formatString(Lang.Get(LANG_KEY.LANG_SEASON_RANK) ?? "{0}", shown));
    }

    /// <summary>
    /// Builds the pool once and returns the same one afterwards. While the prefab is missing it
    /// returns null, and a later call tries again.
    /// </summary>
    private Pool<RewardViewer>? Slots()
    {
        if (mPool is not null || rewardViewerPrefab == null)
        {
            return mPool;
        }
        mPool = RewardSlots.Make(rewardViewerPrefab, true);
        return mPool;
    }
}
