using System;

/// <summary>Stand-in for one objective of a battle until the battle flow lands: its kind, progress, target and progress listener.</summary>
public class Task
{
    public bool IsFinished;
    public float Current;
    public float Target;
    public bool IsFailed;

    /// <summary>The kind of the objective.</summary>
    public TaskType Type;

    /// <summary>Told (current, target) on each time-attack or kill step.</summary>
    public Action<float, float>? OnCheckListener;

    /// <summary>One time-attack step: progress grows by one and the listener hears it.</summary>
    public void CheckForTimeAttack()
    {
        if (IsFinished || IsFailed)
        {
            return;
        }
        Current += 1f;
        OnCheckListener?.Invoke(Current, Target);
        if (Current >= Target)
        {
            IsFinished = true;
        }
    }
}
