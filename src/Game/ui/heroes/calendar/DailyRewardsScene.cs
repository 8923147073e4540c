using System;
using Tarnhollow.Engine;

/// <summary>The older calendar popup: a row of day cells marked before, on and after the current day.</summary>
public class DailyRewardsScene : BasePopUpScene
{
    public const int STATE_CLAIMED = 0;
    public const int STATE_CURRENT = 1;
    public const int STATE_NEXT = 2;

    public DailyDayViewer?[] dayViewers = Array.Empty<DailyDayViewer?>();
    public RewardViewer?[] rewardViewers = Array.Empty<RewardViewer?>();

    public void setCurrentDay(int pDayIndex, bool pClaimed)
    {
        if (pDayIndex < 0 || pDayIndex >= dayViewers.Length)
        {
            return;
        }
        for (int i = 0; i < dayViewers.Length; i++)
        {
            dayViewers[i]?.setState(i < pDayIndex ? STATE_CLAIMED : i == pDayIndex ? STATE_CURRENT : STATE_NEXT);
        }
        dayViewers[pDayIndex]?.setClaimed(pClaimed);
    }

    /// <summary>This calendar claims nothing; the login calendar popup does.</summary>
    public void onButtonClaimClick()
    {
    }
}
