namespace Morlisk.Config;

/// <summary>The game's log lines; they write only while the debug switch is on, which it never is in this build.</summary>
public static class Debug
{
    public static void Log(object? pMessage)
    {
        if (Config.IsDebug())
        {
            Tarnhollow.Engine.Log.Info(pMessage?.ToString() ?? string.Empty);
        }
    }

    public static void Log(string pTag, string pColor, object? pMessage) => Log(pTag + " " + pMessage);

    public static void LogWarning(object? pMessage)
    {
        if (Config.IsDebug())
        {
            Tarnhollow.Engine.Log.Warning(pMessage?.ToString() ?? string.Empty);
        }
    }

    public static void LogError(object? pMessage)
    {
        if (Config.IsDebug())
        {
            Tarnhollow.Engine.Log.Error(pMessage?.ToString() ?? string.Empty);
        }
    }
}
