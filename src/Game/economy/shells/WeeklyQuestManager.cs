/// <summary>Stand-in for the weekly quests until the quest package lands.</summary>
public class WeeklyQuestManager : DailyQuestManager
{
    public WeeklyQuestManager(int pId)
        : base(pId)
    {
    }
}
