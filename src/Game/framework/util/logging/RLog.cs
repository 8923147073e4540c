using System.Text;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>The framework's own switchable log; start-up turns it off with the debug switch.</summary>
public static class RLog
{
    public static bool mEnable = true;

    public static void setEnable(bool pEnable) => mEnable = pEnable;

    public static void d(params object?[] pObjects)
    {
        if (mEnable)
        {
            Log.Info(toMessage(pObjects));
        }
    }

    public static void w(params object?[] pObjects)
    {
        if (mEnable)
        {
            Log.Warning(toMessage(pObjects));
        }
    }

    public static void e(params object?[] pObjects)
    {
        if (mEnable)
        {
            Log.Error(toMessage(pObjects));
        }
    }

    /// <summary>Each argument's text followed by three blanks; empty while the log is off.</summary>
    public static string toMessage(params object?[] pObjects)
    {
        if (!mEnable)
        {
            return string.Empty;
        }
        StringBuilder sb = new();
        foreach (object? o in pObjects)
        {
            sb.Append(o).Append("   ");
        }
        return sb.ToString();
    }
}
