using Hero.Battle;
using morlisk;

/// <summary>
/// One saved objective of a mission: its node id is its kind, its one child the finished flag. A finished objective
/// stays finished whatever a later battle reports.
/// </summary>
public class TaskData : DataGroup
{
    public const int ID_FINISH = 0;

    private readonly BoolData mIsFinish;
    private readonly ProtectedInteger mTarget = new();

    /// <param name="pType">The kind of objective, also the node id.</param>
    /// <param name="pTargetId">Read from the tables but not kept.</param>
    /// <param name="pTarget">The value the objective must reach.</param>
    public TaskData(TaskType pType, int pTargetId, int pTarget)
        : base((int)pType)
    {
        mIsFinish = addData(new BoolData(ID_FINISH, false));
        mTarget.setValue(pTarget);
    }

    public TaskType Type => (TaskType)mId;

    /// <summary>The position of the objective within its mission, 1 to 3; set by the mission.</summary>
    public int Idx { get; set; }

    public int Target => mTarget.getValue();

    /// <summary>The saved flag; setting it once it is true changes nothing.</summary>
    public bool IsFinish
    {
        get => mIsFinish.getValue();
        set
        {
            if (mIsFinish.getValue())
            {
                return;
            }
            // Marked changed; the tree writes it with its next save.
            mIsFinish.setValue(value);
        }
    }
}
