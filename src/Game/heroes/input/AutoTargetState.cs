/// <summary>The main hero's automatic mode: none, semi-automatic (targets while the player steers), full auto.</summary>
public enum AutoTargetState
{
    NONE = 0,
    SEMI_AUTO = 1,
    FULL_AUTO = 2,
}
