using morlisk;

/// <summary>The weekly quests and their draws.</summary>
public class WeeklyQuestManager : DataGroup
{
    public WeeklyQuestManager(int pId)
        : base(pId)
    {
    }
}
