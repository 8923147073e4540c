using Tarnhollow.Engine;

/// <summary>The source of the login calendar's list: seven day cards drawn from the calendar's state.</summary>
public class DailyRewardItemInfo : ListItemInfo
{
    public override int getTotal() => DailyRewardGroup.TOTAL_REWARD_LOOP;

    public override void updateItemVisual(Transform pItem, int pIndex)
    {
        DailyRewardGroup? calendar = GameData.isDataReady() ? GameData.instance.getDailyRewardGroup() : null;
        if (calendar is null)
        {
            return;
        }
        pItem.gameObject.GetComponent<DailyRewardCard>()?.setData(pIndex, calendar.getCurrentDayIndex(), calendar.isTodayClaimed());
    }
}
