/*
 * Turns a delay in milliseconds into a local notification handed to the platform's scheduler. The
 * day reminders and the event-end notices all pass through addNotification, which adds the shared
 * title, colour, icon and channel. Their texts are looked up by language key. Without a scheduler
 * a request is dropped silently and the caller is not told.
 */
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;

/// <summary>Schedules the game's local notifications: the day reminders and the end of the arena and world-boss events.</summary>
public static class NotificationCenter
{
    public const int QJ_NOTIFICATION = 1;
    public const int NEW_DAY_1 = 100;
    public const int NEW_DAY_2 = 101;
    public const int NEW_DAY_3 = 102;
    public const int NEW_DAY_7 = 103;
    public const int ARENA_END = 200;
    public const int WORLD_BOSS = 300;
    public const int ENERGY_FULL = 400;

    public const string TITLE = "Tarnhollow";
    public const string CHANNEL = "default";
    public const string LARGE_ICON = "app_icon";

    /// <summary>
    /// Two days of 86,400,000 ms each, counted from the first reminder and not from now.
    /// </summary>
    public const long TWO_DAYS_MILLIS = 172_800_000;
    public const long SIX_DAYS_MILLIS = 518_400_000;

    /// <summary>Picks the first reminder's text; replaced in tests.</summary>
    public static System.Func<int, int> randomRange = max => World.HasCurrent ? World.Current.Random.Range(0, max) : System.Random.Shared.Next(max);

    public static void addNotification(int pId, string pMessage, long pMillis, string? pGroup)
    {
        INotificationScheduler? scheduler = PlatformServices.Notifications;
        if (scheduler is null)
        {
            return;
        }
        // The milliseconds become a time span, so pMillis is a wait from now and not a clock time.
        scheduler.Schedule(new LocalNotification(pId, System.TimeSpan.FromMilliseconds(pMillis), TITLE, pMessage, (255, 68, 68, 255),
            Sound: false, Vibrate: false, Lights: true, LARGE_ICON, SoundName: null, CHANNEL));
    }

    public static void addNewDayNotf(long millis)
    {
        // A result of 0 picks the first text and any other result the second.
        LANG_KEY first = randomRange(2) == 0 ? LANG_KEY.LANG_NOTI_NEW_DAY_1 : LANG_KEY.LANG_NOTI_NEW_DAY_2;
        addNotification(NEW_DAY_1, Text(first), millis, null);
        // With millis at 3,600,000, one hour, the first reminder waits that long, this one
        // 176,400,000 ms and the last 522,000,000 ms.
        addNotification(NEW_DAY_3, Text(LANG_KEY.LANG_NOTI_NEW_DAY_3), millis + TWO_DAYS_MILLIS, null);
        addNotification(NEW_DAY_7, Text(LANG_KEY.LANG_NOTI_NEW_DAY_4), millis + SIX_DAYS_MILLIS, null);
    }

    public static void addEventEndNotification(int pId, long millis) => addNotification(pId, Text(LANG_KEY.LANG_NOTI_EVENT_END), millis, null);

    public static void addArenaEndNotification(long millis) => addEventEndNotification(ARENA_END, millis);

    public static void addWorldBossEndNotification(long millis) => addEventEndNotification(WORLD_BOSS, millis);

    /// <summary>Clears every scheduled and shown notification.</summary>
    public static void clearAll() => PlatformServices.Notifications?.ClearAll();

    /// <summary>
    /// A key without a text gives an empty message, and the notification is still scheduled.
    /// </summary>
    private static string Text(LANG_KEY pKey) => Lang.Get((int)pKey) ?? string.Empty;
}
