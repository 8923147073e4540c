using morlisk;

namespace Hero.Battle;

/// <summary>One saved mission objective: its type is its node id, its one child the finished flag.</summary>
public class TaskData : DataGroup
{
    private readonly BoolData mFinished;
    private readonly ProtectedInteger mTarget = ProtectedInteger.create();

    /// <summary>Builds an objective; the target id is read from the tables but not kept.</summary>
    public TaskData(TaskType pType, int pTargetId, int pTarget)
        : base((int)pType)
    {
        mFinished = new BoolData(0, false);
        addData(mFinished);
        mTarget.setValue(pTarget);
    }

    /// <summary>Position of the objective within its mission, 1 to 3.</summary>
    public int Idx { get; set; }

    public TaskType Type => (TaskType)Id;

    /// <summary>The saved finished flag; once true it stays true.</summary>
    public bool IsFinish
    {
        get => mFinished.getValue();
        set
        {
            if (mFinished.getValue())
            {
                return;
            }
            mFinished.setValue(value);
        }
    }

    public int Target => mTarget.getValue();
}
