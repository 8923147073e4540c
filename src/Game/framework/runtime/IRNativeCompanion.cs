namespace morlisk;

/// <summary>
/// The companion on the platform's application layer that the native bridge calls: one method per platform service.
/// The phone build's companion is the class named by <see cref="RNative.CompanionClass"/>; the desktop has its own.
/// </summary>
public interface IRNativeCompanion
{
    /// <summary>Called once when the bridge starts, with the platform's current activity (none on the desktop).</summary>
    void config(object? pActivity);

    bool isAppInstalled(string pAppPackage);

    string getMarketLink(string pAppPackage);

    bool isOnline();

    /// <summary>Milliseconds since the machine started; does not jump with the wall clock and runs while the game is closed.</summary>
    long getMillisSinceBoot2();

    void showToast(string pMessage);
}
