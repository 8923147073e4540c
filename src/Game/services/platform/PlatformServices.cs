namespace Tarnhollow.Game.Services;

/// <summary>
/// The platform services the game talks to. The host installs its own at start-up; while one is missing the game
/// behaves as on a device without it (no events sent, no sign-in, no ads, no cloud, no notifications).
/// </summary>
public static class PlatformServices
{
    public static IAnalyticsService? Analytics { get; set; }

    public static ISocialService? Social { get; set; }

    public static IGameServicesPlatform? GameServices { get; set; }

    public static IAdPlatform? Ads { get; set; }

    public static ICloudObjectStore? CloudStore { get; set; }

    public static IPlatformCheck? PlatformCheck { get; set; }

    public static INotificationScheduler? Notifications { get; set; }

    public static IStorePlatform? Store { get; set; }

    /// <summary>Forgets every service; for tests.</summary>
    public static void Clear()
    {
        Analytics = null;
        Social = null;
        GameServices = null;
        Ads = null;
        CloudStore = null;
        PlatformCheck = null;
        Notifications = null;
        Store = null;
    }
}
