/// <summary>The week's quest set: drawn at the start of each seven-play-day week from the weekly rows.</summary>
public class WeeklyQuestManager : DailyQuestManager
{
    public WeeklyQuestManager(int pId)
        : base(pId)
    {
    }

    public override int getFilterGroup() => 1;
}
