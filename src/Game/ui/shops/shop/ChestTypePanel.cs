/// <summary>The kinds of the older chest screen.</summary>
public enum ChestTypePanel
{
    NONE = -1,
    ARENA = 0,
    CAMPAIGN = 1,
    NEW_YEAR = 2,
}
