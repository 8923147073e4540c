using System;
using System.Net.NetworkInformation;
using System.Reflection;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>
/// The bridge to the platform's application layer. On the desktop there is no companion class: no other app is ever
/// installed, store links open nothing, the boot clock is the engine clock's and the version comes from the assembly.
/// </summary>
public static class RNative
{
    /// <summary>The companion class on the phone's application layer; named for the phone build.</summary>
    public const string CompanionClass = "com/morlisk/game/util/RNative";

    private static readonly SystemClock FallbackClock = new();
    private static bool adr_initialized;

    public static bool isInitialized() => adr_initialized;

    /// <summary>False only when no network interface is up.</summary>
    public static bool isOnline() => NetworkInterface.GetIsNetworkAvailable();

    public static bool isAppInstalled(string pAppPackage)
    {
        init();
        return false;
    }

    /// <summary>No store on the desktop: the link is empty and a note says which app was asked for.</summary>
    public static string getMarketLink(string pAppPackage)
    {
        init();
        Log.Info($"no store on this platform; link to {pAppPackage} not opened");
        return string.Empty;
    }

    /// <summary>Milliseconds since the machine started, from the engine clock; they keep running while the game is closed.</summary>
    public static long getMillisSinceBoot()
    {
        init();
        return World.HasCurrent ? World.Current.Clock.MillisecondsSinceBoot : FallbackClock.MillisecondsSinceBoot;
    }

    /// <summary>The version code, major × 10000 + minor × 100 + build of the program's assembly version.</summary>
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

    public static void showToast(string pMessage)
    {
        init();
        Log.Info("toast: " + pMessage);
    }

    private static void init() => adr_initialized = true;

    private static Version ProgramVersion() =>
        (Assembly.GetEntryAssembly() ?? typeof(RNative).Assembly).GetName().Version ?? new Version(1, 0, 0);
}
