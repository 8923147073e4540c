using morlisk;

/// <summary>Stand-in for the daily quests until the quest package lands.</summary>
public class DailyQuestManager : DataGroup
{
    public DailyQuestManager(int pId)
        : base(pId)
    {
    }

    public int QuestsCreated;

    public void createQuest() => QuestsCreated++;
}
