using System;

namespace Hero.Battle;

/// <summary>One objective of the running battle: open, finished or failed, with its progress toward the target.</summary>
public class Task
{
    public bool IsFinished;
    public float Current;
    public float Target;
    public bool IsFailed;
    private TaskData? data;

    /// <summary>Raised with the record when a time-attack objective finishes.</summary>
    public event Action<TaskData>? OnFinishListener;

    /// <summary>Raised with (progress, target) on each time-attack or kill step.</summary>
    public event Action<float, float>? OnCheckListener;

    public TaskData? Record => data;

    /// <summary>Takes the record; an objective finished in an earlier play starts finished.</summary>
    public TaskData? Data
    {
        set
        {
            data = value;
            IsFailed = false;
            Current = 0f;
            IsFinished = value?.IsFinish ?? false;
            Target = value?.Target ?? 0f;
        }
    }

    private bool Closed => IsFinished || IsFailed;

    public void checkProgress(float pProgress)
    {
        if (Closed)
        {
            return;
        }
        Current = pProgress;
        if (pProgress >= Target)
        {
            IsFinished = true;
        }
    }

    public void CheckForTimeAttack()
    {
        if (Closed)
        {
            return;
        }
        Current += 1f;
        RaiseCheck();
        if (Current >= Target)
        {
            IsFinished = true;
            if (data is not null)
            {
                OnFinishListener?.Invoke(data);
            }
        }
    }

    public void checkForKillEnemy(int p1, string p2)
    {
        if (Closed)
        {
            return;
        }
        Current += 1f;
        RaiseCheck();
        if (Current >= Target)
        {
            IsFinished = true;
        }
    }

    public void CheckForTime(int TotalSecondElapsed) => Judge(TotalSecondElapsed);

    public void CheckForHealth(int p) => Judge(p);

    // Finished when the value reaches the target, failed otherwise.
    private void Judge(int value)
    {
        if (Closed)
        {
            return;
        }
        IsFailed = Target > value;
        IsFinished = !IsFailed;
    }

    public void resetForMainTask()
    {
        IsFailed = false;
        Current = 0f;
        IsFinished = false;
    }

    private void RaiseCheck()
    {
        OnCheckListener?.Invoke(Current, Target);
    }
}
