namespace Morlisk.Config;

/// <summary>The build switches and developer flags; in this build every developer flag reads false and ignores writes.</summary>
public static class Config
{
    /// <summary>The build kinds a feature may be limited to.</summary>
    public enum BUILD_FLAG
    {
        ALPHA = 0,
        BETA = 1,
        RELEASE = 2,
        DEVELOPMENT = 3,
    }

    public static bool isRelease() => true;

    public static bool isDevelopment() => false;

    public static bool IsDebug() => false;

    public static bool C_CHEAT_GEM { get => false; set { } }
    public static bool C_CHEAT_GOLD { get => false; set { } }
    public static bool C_CHEAT_IMMORTAL { get => false; set { } }
    public static bool C_CHEAT_SKILL { get => false; set { } }
    public static bool C_SHOW_ALL_ITEM { get => false; set { } }
    public static bool C_CHEAT_UNLOCK_ALL_MISSION { get => false; set { } }
    public static bool C_ONE_HIT_ONE_KILL { get => false; set { } }
    public static bool C_DEBUG { get => false; set { } }
    public static bool C_DEBUG_DRAW { get => false; set { } }
    public static bool C_CHEAT_WIN_MISSION { get => false; set { } }
    public static bool C_CHEAT_AUTO { get => false; set { } }

    public static string TOP_RANK_LEADERBOARD_ID = string.Empty;
    public static string TOP_KILL_LEADERBOARD_ID = string.Empty;
}
