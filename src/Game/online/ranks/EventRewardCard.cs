using System;
using System.Globalization;
using morlisk;
using Tarnhollow.Engine;

/// <summary>A rank tier of the season's rewards: the ranks it covers and what it pays, lit when it holds the player's rank.</summary>
public class EventRewardCard : RankScoreCard
{
    public Text? tRank;
    public Image? imgRankHub;
    public Image? imgCard;
    public Text? tValueIndicate;
    public LayoutElement? tValueLayout;
    public RewardViewer? rewardViewerPrefab;

    [NonSerialized]
    private Pool<RewardViewer>? mPool;

    public void setData(int pUserRank, GameBattleEventRewardInfo pReward, int pIndex, bool pShowIndicate)
    {
        if (mPool is null && rewardViewerPrefab != null)
        {
            mPool = RewardSlots.Make(rewardViewerPrefab, true);
        }
        if (mPool is not null)
        {
            (pReward.reward ?? new GameBattleEventReward()).displayReward(mPool);
        }
        Write(tRank, RangeText(pReward.milestoneValueStart, pReward.milestoneValueEnd));
        bool own = pReward.milestoneValueStart <= pUserRank && pUserRank <= pReward.milestoneValueEnd;
        Paint(imgRankHub, own ? Util.COLOR_HIGHLIGHT_HEADER : Util.COLOR_NORMAL_HEADER);
        Paint(imgCard, own ? Util.COLOR_HIGHLIGHT_BODY : pIndex % 2 == 1 ? Util.COLOR_NORMAL_BODY_ODD : Util.COLOR_NORMAL_BODY_EVEN);
        mUserCard = own;
        if (tValueIndicate != null)
        {
            tValueIndicate.enabled = pShowIndicate;
        }
        if (tValueLayout != null)
        {
            tValueLayout.enabled = !pShowIndicate;
        }
    }

    /// <summary>"11-20" for a range, the rank alone for a tier of one rank.</summary>
    public static string RangeText(int pStart, int pEnd) => pStart < pEnd
        ? string.Format(CultureInfo.InvariantCulture, "{0}-{1}", pStart, pEnd)
        : pStart.ToString(CultureInfo.InvariantCulture);
}
