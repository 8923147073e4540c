using System;
using System.Globalization;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The world-boss tab of the event screen: how much of the server-held boss health is left, the boss level, today's
/// tickets, the season countdown and the top-rank list.
/// </summary>
public class BossGlobalPanel : TopRankEventPanel
{
    public Image? imgBossIcon;
    public Image? imgBossHpProgress;
    public Text? txtBossLevel;
    public Text? txtBossHp;
    public RButton? btnRank;

    public override QJBattleEvent getEventManager() => GameData.instance.mBossWorldGroup!;

    protected override int GameMode => GameManager.GAME_MODE_WORLD_BOSS;

    protected override void BindButtons() =>
        btnRank?.onClick?.AddListener(() => CanvasPopupManager.Instance.showRankRewardPopup(getEventManager(), RankRewardPopup.TAB_SCORE,
            GameManager.GAME_MODE_WORLD_BOSS));

    /// <summary>A reply waits out the first second after the tab opened, but never less than a tenth of a second.</summary>
    protected override float DelayAfter(float pStamp)
    {
        float wait = pStamp + 1f - Time.time;
        return wait <= 0f ? 0.1f : Math.Min(wait, 1f);
    }

    public override void showEmptyContent()
    {
        QJBattleEvent group = getEventManager();
        setBtnInteractive(btnRank, false);
        ShowWaitingForServer();
        SetBar(group.hasEvent() ? RemainingShare(group) : 1f);
        SetText(txtBossHp, Lang.Get(LANG_KEY.LANG_NA));
    }

    public override void refreshEventInfo(bool pHasData, bool pFreshEvent)
    {
        QJBattleEvent group = getEventManager();
        mCurrentState = pHasData && group.getMilestoneOfRewards() is not null ? STATE_HAS_DATA : STATE_NO_DATA;
        SetBar(RemainingShare(group));
        string na = Lang.Get(LANG_KEY.LANG_NA) ?? "N/A";
        bool data = mCurrentState == STATE_HAS_DATA;
        SetText(txtBossHp, data ? HpText(group.getProgressPercentage()) : na);
        SetText(txtBossLevel, data
            ? morlisk.Utils.formatString(Lang.Get(LANG_KEY.LANG_LEVEL_FORMAT) ?? "{0}", Number(group.getEventData().getArenaBossLevel()))
            : na);
        refreshTicket();
        updateBtnRewardState();
        setBtnInteractive(btnFight, true);
        setBtnInteractive(btnRank, group.getNextMilestoneReward() is not null);
        updateBtnFightSpriteState(data && group.canFight());
        RefreshTopRank(group, pFreshEvent);
        refreshCoolDown();
    }

    /// <summary>The boss health left, in percent with at most two decimals: 37.5 % removed reads "62.5%".</summary>
    public static string HpText(float pPercentRemoved)
    {
        float left = 100f - (float.IsFinite(pPercentRemoved) ? pPercentRemoved : 0f);
        return string.Format(CultureInfo.InvariantCulture, "{0:0.##}%", left);
    }

    private static float RemainingShare(QJBattleEvent pGroup)
    {
        float removed = pGroup.getProgressPercentage();
        return float.IsFinite(removed) ? Math.Clamp(1f - removed / 100f, 0f, 1f) : 1f;
    }

    private void SetBar(float pFill)
    {
        if (imgBossHpProgress != null)
        {
            imgBossHpProgress.fillAmount = pFill;
        }
    }
}
