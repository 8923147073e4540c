using System.Net.NetworkInformation;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>
/// The desktop's companion: no other app is ever installed, there is no store to link to, the boot clock is the engine
/// clock's and a toast becomes a log line.
/// </summary>
public sealed class DesktopCompanion : IRNativeCompanion
{
    private static readonly SystemClock FallbackClock = new();

    public void config(object? pActivity)
    {
    }

    public bool isAppInstalled(string pAppPackage) => false;

    public string getMarketLink(string pAppPackage)
    {
        Log.Info($"no store on this platform; no link to {pAppPackage}");
        return string.Empty;
    }

    public bool isOnline() => NetworkInterface.GetIsNetworkAvailable();

    public long getMillisSinceBoot2() =>
        World.HasCurrent ? World.Current.Clock.MillisecondsSinceBoot : FallbackClock.MillisecondsSinceBoot;

    public void showToast(string pMessage) => Log.Info("toast: " + pMessage);
}
