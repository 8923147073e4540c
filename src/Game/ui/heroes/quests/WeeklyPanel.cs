using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The weekly quest tab: the daily panel over the weekly quests, counting down to the end of the week.</summary>
public class WeeklyPanel : DailyPanel
{
    protected override DailyQuestManager? TakeManager() => GameData.instance.WeeklyManager;

    protected override long SecondsLeft() => GameData.instance.mGamePlayGroup?.getSecondsToWeekend() ?? 0L;

    protected override void Listen(bool pOn)
    {
        Events.instance.Listen<ChangeWeeklyQuestEvent>(pOn, OnWeekly);
    }

    private void OnWeekly(ChangeWeeklyQuestEvent pEvent) => OnChangedAny();

    public override void updateTime() => base.updateTime();
}
