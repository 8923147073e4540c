using Tarnhollow.Engine;
using Tarnhollow.Game.Services;

namespace Tarnhollow.Desktop.Services;

/// <summary>Installs the desktop forms of the platform services, each keeping its files under the data folder.</summary>
public static class DesktopServices
{
    public const string CloudEnabledSetting = "cloud.enabled";

    public static LocalNotificationScheduler? Notifications { get; private set; }

    public static void Install(string pFolder)
    {
        PlatformServices.Analytics = new LocalAnalyticsService(pFolder);
        PlatformServices.Social = new LocalSocialService(pFolder);
        PlatformServices.GameServices = new LocalGameServices(pFolder);
        PlatformServices.Ads = new DesktopAdPlatform();
        PlatformServices.Store = new DesktopStore();
        PlatformServices.CloudStore = new LocalCloudStore(pFolder);
        PlatformServices.PlatformCheck = new LocalPlatformCheck(pFolder);
        Notifications = new LocalNotificationScheduler(pFolder);
        PlatformServices.Notifications = Notifications;
        // The cloud copy is a local file, so the backup and restore can stay on here.
        RCloudSave.enableOnCreate = AppSettings.Current.GetInt(CloudEnabledSetting, 1) != 0;
        foreach (LocalNotificationScheduler.Entry due in Notifications.TakeDue())
        {
            Log.Info($"notification {due.id} came due while the game was closed: {due.title}: {due.text}");
        }
    }
}
