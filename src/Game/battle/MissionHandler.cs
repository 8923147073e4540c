using Tarnhollow.Engine;

/// <summary>Stand-in for the objective tracker of a battle until the battle flow lands: its three tasks and the lookup by kind.</summary>
public class MissionHandler : Component
{
    public Task[] Tasks = { new(), new(), new() };

    /// <summary>The first of the three tasks of that kind, or none.</summary>
    public Task? Item(TaskType pType)
    {
        foreach (Task task in Tasks)
        {
            if (task.Type == pType)
            {
                return task;
            }
        }
        return null;
    }
}
