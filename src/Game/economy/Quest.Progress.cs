/// <summary>The progress of a quest toward its current target.</summary>
public partial class Quest
{
    public int getCurrentTarget() => mTargets.Count == 0 ? 0 : mTargets[^1];

    public int getCurrentQuantityAchieved() => mQuantity.getValue();

    /// <summary>Achieved over target, at most 1.</summary>
    public float getProgress()
    {
        int target = getCurrentTarget();
        return target <= 0 ? 1f : System.MathF.Min(1f, (float)getCurrentQuantityAchieved() / target);
    }
}
