namespace morlisk;

/// <summary>
/// A persisted countdown: a group of six leaves that follows the server clock when it is known and the boot clock
/// otherwise, so it keeps counting while the game is closed.
/// </summary>
public class TimerTask : DataGroup
{
    public delegate void OnTaskFinished(TimerTask pTask, long pRemainSeconds);

    public const int LOCAL_REMAIN_SECONDS = 0;
    public const int SERVER_REMAIN_SECONDS = 1;
    public const int LOCAL_LAST_RECORDED_SECONDS = 2;
    public const int SERVER_LAST_RECORDED_SECONDS = 3;
    public const int TASK_DURATION_SECONDS = 4;
    public const int RUNNING = 5;

    protected readonly NumberData mRemainSeconds;
    protected readonly NumberData mServerRemainSeconds;
    protected readonly NumberData mLocalSeconds;
    protected readonly NumberData mServerSeconds;
    protected readonly NumberData mTaskDurationSeconds;
    protected readonly BoolData mRunning;

    protected readonly TimerTaskManager mTaskManager;
    protected OnTaskFinished? mTaskFinishListener;

    public TimerTask(int pId, TimerTaskManager pManager)
        : base(pId)
    {
        mTaskManager = pManager;
        mRemainSeconds = addData(new NumberData(LOCAL_REMAIN_SECONDS));
        mServerRemainSeconds = addData(new NumberData(SERVER_REMAIN_SECONDS));
        mLocalSeconds = addData(new NumberData(LOCAL_LAST_RECORDED_SECONDS));
        mServerSeconds = addData(new NumberData(SERVER_LAST_RECORDED_SECONDS));
        mTaskDurationSeconds = addData(new NumberData(TASK_DURATION_SECONDS));
        mRunning = addData(new BoolData(RUNNING));
    }

    /// <summary>A new task with that id on the framework root's countdown manager.</summary>
    public static TimerTask createTask(int pId) => new(pId, RGame.newInstance().getTimerTaskManager());

    public TimerTaskManager getTaskManager() => mTaskManager;

    /// <summary>Starts or restarts the countdown, saves it at once and registers it; always true.</summary>
    public bool start(long pSecondsDurations)
    {
        long server = mTaskManager.getTimeManager().getCurrentServerSeconds();
        mTaskDurationSeconds.setValue(pSecondsDurations);
        mRemainSeconds.setValue(pSecondsDurations);
        mServerRemainSeconds.setValue(pSecondsDurations);
        mServerSeconds.setValue(server);
        mLocalSeconds.setValue(mTaskManager.getTimeManager().getMillisSinceBoot() / 1000);
        mRunning.setValue(true);
        manualSave();
        startTimer();
        return true;
    }

    /// <summary>Clears the countdown without calling the listener and without saving.</summary>
    public void stop()
    {
        mRemainSeconds.setValue(0);
        mServerRemainSeconds.setValue(0);
        mServerSeconds.setValue(0);
        mLocalSeconds.setValue(0);
        mRunning.setValue(false);
    }

    public bool isRunning() => mRemainSeconds.getValue() > 0;

    public long getRemainSeconds() => mRemainSeconds.getValue();

    public long getTaskDurationSeconds() => mTaskDurationSeconds.getValue();

    public void addTimeSeconds(long pSeconds)
    {
        if (!isRunning())
        {
            return;
        }
        mRemainSeconds.addValue(pSeconds);
        mServerRemainSeconds.addValue(pSeconds);
        manualSave();
    }

    public void passSeconds(int pSeconds)
    {
        if (!isRunning())
        {
            return;
        }
        mRemainSeconds.addValue(-pSeconds);
        mServerRemainSeconds.addValue(-pSeconds);
        manualSave();
        if (!isRunning())
        {
            markFinished();
        }
    }

    /// <summary>Stops, tells the listeners with the remainder at that moment (0 or a negative overrun), then saves.</summary>
    public void markFinished()
    {
        long remain = mRemainSeconds.getValue();
        stop();
        mTaskFinishListener?.Invoke(this, remain);
        manualSave();
    }

    /// <summary>Saves and commits the task now, whatever the global switches say, and puts them back afterwards.</summary>
    public void manualSave()
    {
        using (switchScope(true, true))
        {
            save();
        }
    }

    /// <summary>One tick, with the current server seconds (0 when unknown) and boot seconds.</summary>
    public void update(long pCurrentServerSeconds, long pCurrentLocalSeconds)
    {
        if (!isRunning())
        {
            return;
        }
        bool useLocal = true;
        if (pCurrentServerSeconds >= 1)
        {
            if (mServerSeconds.getValue() < 1 || pCurrentServerSeconds < mServerSeconds.getValue())
            {
                // No reference yet, or the server clock went back: start counting from here.
                mServerSeconds.setValue(pCurrentServerSeconds);
                mServerRemainSeconds.setValue(mRemainSeconds.getValue());
            }
            else
            {
                mServerRemainSeconds.addValue(-(pCurrentServerSeconds - mServerSeconds.getValue()));
                mServerSeconds.setValue(pCurrentServerSeconds);
                mLocalSeconds.setValue(pCurrentLocalSeconds);
                mRemainSeconds.setValue(mServerRemainSeconds.getValue());
                useLocal = false;
            }
        }
        if (mLocalSeconds.getValue() < 1)
        {
            mLocalSeconds.setValue(pCurrentLocalSeconds);
        }
        if (useLocal)
        {
            long step = pCurrentLocalSeconds - mLocalSeconds.getValue();
            if (step < 0)
            {
                // The device restarted since the reference: all boot time since then has passed.
                step = pCurrentLocalSeconds;
            }
            if (step >= 1)
            {
                mLocalSeconds.setValue(pCurrentLocalSeconds);
                mRemainSeconds.addValue(-step);
            }
        }
        if (mRemainSeconds.getValue() < 1)
        {
            markFinished();
        }
    }

    public void startTimer() => mTaskManager.addTask(this);

    /// <summary>Loads the group, then registers a task that is still running.</summary>
    public override void Load()
    {
        base.Load();
        if (isRunning())
        {
            startTimer();
        }
    }

    public void setTaskFinishListener(OnTaskFinished? pListener) => mTaskFinishListener = pListener;

    public void addTaskFinishListener(OnTaskFinished pListener) => mTaskFinishListener += pListener;

    public void removeTaskFinishListener(OnTaskFinished pListener) => mTaskFinishListener -= pListener;

    public OnTaskFinished? getTaskFinishListener() => mTaskFinishListener;
}
