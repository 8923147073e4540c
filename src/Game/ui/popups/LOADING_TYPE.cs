/// <summary>Where a loading goes: the battle scene (MAIN), or the menu scene and then one of its screens.</summary>
public enum LOADING_TYPE
{
    MAIN = 0,
    HOME = 1,
    CAMPAIGN = 2,
    ARENA = 3,
    MULTIPLAYER = 4,
    BOSS = 5,
}
