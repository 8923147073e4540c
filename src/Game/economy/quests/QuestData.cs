using System.Collections.Generic;

/// <summary>A quest or achievement definition of the JSON tables "Quest" and "Achievement".</summary>
public class QuestData : IdData
{
    public int QuestID;
    public int Diff;
    public int Group;
    public int QuestType;
    public int TargetId;
    public List<int>? RequestQuantity;
    public List<int>? Reward;
    public string[]? AndroidId;
    public string[]? IosId;
    public int LangKey = -1;
    public bool Visible;
    public string? CompletedQuestReward;
    public int AltName = -1;
    public int Requirement;
}
