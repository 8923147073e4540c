using System;
using System.Reflection;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>
/// The bridge to the platform's application layer: it finds the companion once, binds its methods and forwards the
/// calls. Until a companion is found every call falls back to the desktop's answers and the next call tries again.
/// </summary>
public static class RNative
{
    /// <summary>The companion class on the phone's application layer.</summary>
    public const string CompanionClass = "com/morlisk/game/util/RNative";

    private static readonly DesktopCompanion Fallback = new();

    private static bool adr_initialized;
    private static IRNativeCompanion? class_RNative;
    private static Func<string, bool>? method_isAppInstalled;
    private static Func<string, string>? method_getMarketLink;
    private static Func<bool>? method_isOnline;
    private static Func<long>? method_getBootMillis;
    private static Action<string>? method_showToast;

    /// <summary>Finds the companion; the desktop host keeps the default, tests and other hosts may set their own.</summary>
    public static Func<IRNativeCompanion?> companionLocator = () => new DesktopCompanion();

    /// <summary>The platform's current activity handed to the companion's "config"; none on the desktop.</summary>
    public static object? currentActivity;

    public static bool isInitialized() => adr_initialized;

    /// <summary>False only when the machine reports no usable network; does not start the bridge.</summary>
    public static bool isOnline() => (method_isOnline ?? Fallback.isOnline)();

    public static bool isAppInstalled(string pAppPackage)
    {
        init();
        return (method_isAppInstalled ?? Fallback.isAppInstalled)(pAppPackage);
    }

    public static string getMarketLink(string pAppPackage)
    {
        init();
        return (method_getMarketLink ?? Fallback.getMarketLink)(pAppPackage);
    }

    public static long getMillisSinceBoot()
    {
        init();
        return (method_getBootMillis ?? Fallback.getMillisSinceBoot2)();
    }

    public static void showToast(string pMessage)
    {
        init();
        (method_showToast ?? Fallback.showToast)(pMessage);
    }

    /// <summary>The version code, major × 10000 + minor × 100 + build of the program's assembly version; not cached.</summary>
    public static int getVersionCode()
    {
        Version v = ProgramVersion();
        return v.Major * 10000 + v.Minor * 100 + Math.Max(0, v.Build);
    }

    /// <summary>The version text "major.minor.build" of the program.</summary>
    public static string getVersionName()
    {
        Version v = ProgramVersion();
        return $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }

    /// <summary>Forgets the companion so the next call looks it up again; for tests and a changed host.</summary>
    public static void reset()
    {
        adr_initialized = false;
        class_RNative = null;
        method_isAppInstalled = null;
        method_getMarketLink = null;
        method_isOnline = null;
        method_getBootMillis = null;
        method_showToast = null;
    }

    private static void init()
    {
        if (adr_initialized)
        {
            return;
        }
        IRNativeCompanion? companion = companionLocator();
        if (companion is null)
        {
            return;
        }
        class_RNative = companion;
        method_isAppInstalled = companion.isAppInstalled;
        method_getMarketLink = companion.getMarketLink;
        method_isOnline = companion.isOnline;
        method_getBootMillis = companion.getMillisSinceBoot2;
        method_showToast = companion.showToast;
        class_RNative.config(currentActivity);
        adr_initialized = true;
        Log.Info("native bridge started with " + companion.GetType().Name);
    }

    private static Version ProgramVersion() =>
        (Assembly.GetEntryAssembly() ?? typeof(RNative).Assembly).GetName().Version ?? new Version(1, 0, 0);
}
