namespace Morlisk.Config;

/// <summary>Stand-in for the text numbers by symbolic name until the configuration package lands.</summary>
public enum LANG_KEY
{
    LANG_RANK_POINT = 365,
    LANG_SHOPSCENE_TABS_GEMS = 71,
    LANG_SHOPSCENE_TABS_GOLD = 72,
    LANG_NA = 317,
    LANG_BADGE_NEW = 348,
    LANG_BADGE_BONUS = 349,
}
