namespace fw.morlisk.util;

/// <summary>Stand-in for the menu-screen manager until the start-up package lands.</summary>
public class SceneManager
{
    public static SceneManager? instance;

    public SCENE_ID currentScene = SCENE_ID.NONE;
}

/// <summary>The menu screens.</summary>
public enum SCENE_ID
{
    HOME = 0,
    EQUIPMENT = 1,
    SHOP = 2,
    QUEST = 3,
    CHEST = 4,
    CAMPAIGN = 5,
    NONE = 13,
}
