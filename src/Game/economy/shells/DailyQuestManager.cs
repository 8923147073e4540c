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

    /// <summary>Quests done and not claimed; the stand-in has none.</summary>
    public int getClaimableReward() => 0;
}
