/*
 * Identifies the menu screens, so that SceneManager can look up, switch and stack them by id.
 */
namespace fw.morlisk.util;

/// <summary>The menu screens.</summary>
public enum SCENE_ID
{
    HOME = 0,
    EQUIPMENT = 1,
    SHOP = 2,
    QUEST = 3,
    CHEST = 4,
    CAMPAIGN = 5,
    SETTING = 6,
    HEROES = 7,
    CASINO = 8,
    MULTIPLAYER = 9,
    BOSS = 10,
    ARENA = 11,
    BLACKSMITH = 12,
    NONE = 13,
}
