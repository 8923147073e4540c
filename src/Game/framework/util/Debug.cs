namespace Morlisk.Config;

/// <summary>The game's switchable log lines: they write only while the debug switch is on, and it is off in this build.</summary>
public static class Debug
{
    public static void Log(string pText)
    {
        if (Config.IsDebug())
        {
            Tarnhollow.Engine.Log.Info(pText);
        }
    }

    public static void LogWarning(string pText)
    {
        if (Config.IsDebug())
        {
            Tarnhollow.Engine.Log.Warning(pText);
        }
    }

    public static void LogError(string pText)
    {
        if (Config.IsDebug())
        {
            Tarnhollow.Engine.Log.Error(pText);
        }
    }
}
