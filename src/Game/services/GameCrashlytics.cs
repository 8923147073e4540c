using System.Threading;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;

/// <summary>Runs the crash-reporting platform's start-up check and records whether the platform is usable.</summary>
public class GameCrashlytics : Component
{
    // Written once by the check's completion, which may run on another thread.
    private static int mReady;

    /// <summary>The platform-ready flag that every analytics event waits for.</summary>
    public static bool IsReady => Volatile.Read(ref mReady) == 1;

    protected override void OnCreate()
    {
        GameObject.DontDestroyOnLoad(gameObject);
        StartCheck();
    }

    /// <summary>Starts the asynchronous check-and-fix; without a platform the flag stays false.</summary>
    public static void StartCheck()
    {
        IPlatformCheck? check = PlatformServices.PlatformCheck;
        if (check is null)
        {
            Log.Warning("no crash-reporting platform; analytics stay off");
            return;
        }
        check.CheckAndFixDependencies(status => OnCheckCompleted(check, status));
    }

    private static void OnCheckCompleted(IPlatformCheck pCheck, string pStatus)
    {
        if (pStatus == "Available")
        {
            pCheck.InitializeDefaultApp();
            Volatile.Write(ref mReady, 1);
            return;
        }
        Log.Error("crash-reporting platform dependencies not available: " + pStatus);
        Volatile.Write(ref mReady, 0);
    }

    /// <summary>Clears the flag; for tests.</summary>
    public static void resetForTests() => Volatile.Write(ref mReady, 0);
}
