/*
 * Holds the settings a battle takes from its mission, plus three objective slots reached through
 * an indexer that numbers each record as it is stored; IsProtection scans those same slots.
 */
using System.Collections.Generic;
using Hero.Battle;

/// <summary>What a battle reads of its mission until the campaign model lands in full.</summary>
public partial class Mission
{
    private readonly TaskData?[] tasks = new TaskData?[3];

    public string PlayMissionMap { get; set; } = "orc_training";

    public int Level { get; set; } = 1;

    public int PlayCount { get; set; }

    public bool hasBoss { get; set; }

    public List<int> Gold { get; set; } = new();

    public string Info { get; set; } = string.Empty;

    public string Info2 { get; set; } = string.Empty;

    public Difficult Difficulty { get; set; } = Difficult.NORMAL;

    /// <summary>The objective record at position 0 to 2, or none.</summary>
    public TaskData? this[int i]
    {
        get => i >= 0 && i < 3 ? tasks[i] : null;
        set
        {
            // A position outside 0 to 2 is ignored without an error, just as the getter answers
            // null there.
            if (i >= 0 && i < 3)
            {
                tasks[i] = value;
                if (value is not null)
                {
                    // Idx counts from 1, so the record stored at position 0 gets Idx 1. Storing
                    // null only empties the slot.
                    value.Idx = i + 1;
                }
            }
        }
    }

    public bool IsProtection
    {
        get
        {
            foreach (TaskData? t in tasks)
            {
                if (t is not null && t.Type == TaskType.PROTECTION)
                {
                    return true;
                }
            }
            return false;
        }
    }
}
