using System.Collections.Generic;

/// <summary>A quest definition: its kind, target and the quantities of its steps.</summary>
public class QuestData : IdData
{
    public int QuestID;
    public int Diff;
    public int Group;
    public int QuestType;
    public int TargetId;
    public List<int> RequestQuantity = new();
    public int LangKey = -1;
    public bool Visible = true;
    public int AltName = -1;
    public int Requirement;
}
