using morlisk;

/// <summary>The achievements and their progress.</summary>
public class AchievementManager : DataGroup
{
    public AchievementManager(int pId)
        : base(pId)
    {
    }
}
