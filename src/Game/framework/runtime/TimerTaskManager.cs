using System;
using System.Collections.Generic;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>Steps the running countdowns twice a second and saves them every five minutes; paused during a battle.</summary>
public sealed class TimerTaskManager
{
    public const float TickSeconds = 0.5f;
    public const float SaveSeconds = 300f;

    private readonly List<TimerTask?> mTasks = new();
    private readonly RGame? mRGame;
    private readonly TimeManager? mTimeManager;
    private float mSecondsElapsed;
    private float mSavedSecondsElapsed;

    /// <summary>Set by the battle start, cleared when the player is back in the menu.</summary>
    public bool mPauseUpdate;

    public TimerTaskManager(RGame pRGame)
    {
        mRGame = pRGame;
    }

    /// <summary>A manager over a time source of its own, without a framework root (tools and tests).</summary>
    public TimerTaskManager(TimeManager pTimeManager)
    {
        mTimeManager = pTimeManager;
    }

    public TimeManager getTimeManager() =>
        mTimeManager ?? mRGame?.getTimeManager() ?? throw new InvalidOperationException("countdown manager without a clock");

    public void update(float pSecondsElapsed)
    {
        if (mPauseUpdate || mTasks.Count == 0)
        {
            return;
        }
        mSecondsElapsed += pSecondsElapsed;
        if (mSecondsElapsed >= TickSeconds)
        {
            mSecondsElapsed = 0f;
            TimeManager time = getTimeManager();
            long server = time.getCurrentServerSeconds();
            long local = time.getSecondsSinceBoot();
            // Last to first, so a task leaving the list during the walk does not make another one skip its tick.
            for (int i = mTasks.Count - 1; i >= 0; i--)
            {
                if (i >= mTasks.Count)
                {
                    continue;
                }
                TimerTask? task = mTasks[i];
                if (task is null)
                {
                    continue;
                }
                if (!task.isRunning())
                {
                    mTasks.RemoveAt(i);
                    continue;
                }
                Step(task, server, local);
            }
        }
        mSavedSecondsElapsed += pSecondsElapsed;
        if (mSavedSecondsElapsed >= SaveSeconds)
        {
            mSavedSecondsElapsed = 0f;
            for (int i = mTasks.Count - 1; i >= 0; i--)
            {
                mTasks[i]?.save();
            }
        }
    }

    private static void Step(TimerTask task, long server, long local)
    {
        // A tick's many small changes are only marked; they reach the store with the task's next save.
        using (FunData.switchScope(false, null))
        {
            try
            {
                task.update(server, local);
            }
            catch (Exception e)
            {
                // A failing finish listener must not stop the other countdowns.
                Log.Exception(e, "countdown " + task.getKey());
            }
        }
    }

    public void addTask(TimerTask? pTask)
    {
        if (pTask is not null && !mTasks.Contains(pTask))
        {
            mTasks.Add(pTask);
        }
    }

    public void removeTask(TimerTask? pTask) => mTasks.Remove(pTask);

    public void setPause(bool pPause) => mPauseUpdate = pPause;

    public bool isPaused() => mPauseUpdate;

    public List<TimerTask?> getTasks() => mTasks;

    public RGame? getRGame() => mRGame;

    /// <summary>Makes that many seconds pass for every task registered now, first to last.</summary>
    public void cheatSecondsPass(int pSeconds)
    {
        TimerTask?[] snapshot = mTasks.ToArray();
        foreach (TimerTask? task in snapshot)
        {
            task?.passSeconds(pSeconds);
        }
    }
}
