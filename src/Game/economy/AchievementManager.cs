using morlisk;

/// <summary>The achievements and their progress.</summary>
public class AchievementManager : DataGroup
{
    public AchievementManager(int pId)
        : base(pId)
    {
    }

    /// <summary>Achievement tiers reached and not claimed; none until the quest package lands.</summary>
    public int getTotalClaimable() => 0;
}
