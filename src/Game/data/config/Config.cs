namespace Morlisk.Config;

/// <summary>The build switches of the game: constants of this build, not settings.</summary>
public partial class Config
{
    public static readonly bool isRelease = true;
    public static readonly bool isDevelopment = false;
    public static readonly bool IsDebug = false;
    public static readonly bool IsNocanvasPopupManager = false;
    public static readonly bool IsNoGameData = false;
    public static readonly bool IsNoFPSLimit = false;
}
