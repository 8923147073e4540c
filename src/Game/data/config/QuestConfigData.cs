using System.Collections.Generic;

/// <summary>How many quests of each kind a quest period offers, from the JSON table "QuestConfig".</summary>
public class QuestConfigData : IdData
{
    public int ArenaID;
    public int Group;
    public int NumberOfQuest;
    public List<int>? TypeAmount;
    public List<int>? CompletionRequire;
    public List<int>? Reward;
}
