using morlisk;

/// <summary>The daily quests and their draws.</summary>
public class DailyQuestManager : DataGroup
{
    public DailyQuestManager(int pId)
        : base(pId)
    {
    }
}
