/*
 * Builds tagged rich-text log lines and sends them to the engine log at a chosen severity. The
 * LogMessage, LogWaning and LogError methods pass through Send, while the Log overloads take the
 * severity as a number; both routes test the debug switch first, then format with CString and hand
 * the line to Write. The CString overloads only build text, so they can be called on their own
 * whatever the switch says.
 */
using System;
using Tarnhollow.Engine;
using EngineLog = Tarnhollow.Engine.Log;

/// <summary>Tagged, coloured log lines naming the component that sent them.</summary>
public static class Logger
{
    public const string TAG = "#Mine";

    /// <summary>Colour names the rich-text markup reads.</summary>
    public enum LogColor
    {
        black = 0,
        blue = 1,
        cyan = 2,
        gray = 3,
        green = 4,
        grey = 5,
        magenta = 6,
        red = 7,
        white = 8,
        yellow = 9,
    }

    // The log kinds by their platform numbers.
    private const int KindError = 0;
    /// <summary>
    /// These numbers are matched in Write against the logType that callers pass to Log, so changing
    /// one changes the severity of such calls.
    /// </summary>
    private const int KindWarning = 2;
    private const int KindInfo = 3;

    /// <summary>
    /// The markup gets the enum member's own name in lower case, so renaming a member changes the
    /// colour tag written.
    /// </summary>
    private static string ColorName(LogColor color) => color.ToString().ToLowerInvariant();

    private static string ClassName(Component sender) => sender.GetType().Name;

    private static string ObjectName(Component sender) => sender.gameObject.Name;

    /// <summary>
    /// A null sender is allowed here and leaves out the bracketed part: text "hit" with tag "#Mine"
    /// gives "#Mine#: hit".
    /// </summary>
    public static string CString(string text, Component? sender, string tag) =>
        sender is null
            ? tag + string.Format("#: {0}", text)
            : tag + string.Format("#<b>[{0}::{1}]:</b> {2}", ClassName(sender), ObjectName(sender), text);

    public static string CString(string text, LogColor color, string tag, string name) =>
        tag + string.Format("#<color={0}><b>[{1}]</b></color> {2}", ColorName(color), name, text);

    public static string CString(string text, LogColor color, Component sender, string tag) =>
        tag + string.Format("#<color={0}><b>[{1}::{2}]:</b></color> {3}", ColorName(color), ClassName(sender), ObjectName(sender), text);

    public static string CString(Component sender, string text, LogColor color, string tag) => CString(text, color, sender, tag);

    public static string CString(Component sender, string text, string tag) =>
        tag + string.Format("#<b>[{0}:{1}]::</b> {2}", ClassName(sender), ObjectName(sender), text);

    public static void Log(object? log, Component sender, int logType, LogColor color, string tag)
    {
        // Testing the switch before formatting spares the ToString call and the string building
        // while logging is off.
        if (!Morlisk.Config.Debug.IsDebugSwitch())
        {
            return;
        }
        Write(CString(log?.ToString() ?? string.Empty, color, sender, tag), logType);
    }

    public static void Log(Component sender, object? log, int logType, LogColor color, string tag) => Log(log, sender, logType, color, tag);

    public static void Log(object? log, int logType, LogColor color, string tag)
    {
        if (!Morlisk.Config.Debug.IsDebugSwitch())
        {
            return;
        }
        // With no sender to name, the fixed word "noname" fills the brackets, and a null log
        // becomes empty text.
        Write(CString(log?.ToString() ?? string.Empty, color, tag, "noname"), logType);
    }

    public static void LogMessage(Component sender, object? log, LogColor color, string tag) => Send(sender, log, color, tag, KindInfo);

    public static void LogMessage(Component sender, object? log, string tag) => Send(sender, log, tag, KindInfo);

    public static void LogWaning(Component sender, object? log, LogColor color, string tag) => Send(sender, log, color, tag, KindWarning);

    public static void LogWaning(Component sender, object? log, string tag) => Send(sender, log, tag, KindWarning);

    public static void LogError(Component sender, object? log, LogColor color, string tag) => Send(sender, log, color, tag, KindError);

    public static void LogError(Component sender, object? log, string tag) => Send(sender, log, tag, KindError);

    private static void Send(Component sender, object? log, LogColor color, string tag, int kind)
    {
        if (!Morlisk.Config.Debug.IsDebugSwitch())
        {
            return;
        }
        // A null log is written as "NULL" here, whereas the Log overloads write it as empty text.
        Write(CString(log?.ToString() ?? "NULL", color, sender, tag), kind);
    }

    private static void Send(Component sender, object? log, string tag, int kind)
    {
        if (!Morlisk.Config.Debug.IsDebugSwitch())
        {
            return;
        }
        Write(CString(log?.ToString() ?? "NULL", sender, tag), kind);
    }

    private static void Write(string line, int kind)
    {
        switch (kind)
        {
            case KindError:
                EngineLog.Error(line);
                break;
            case KindWarning:
                EngineLog.Warning(line);
                break;
            // Any number other than 0 or 2 ends up as an information line, so an unknown logType
            // is still written.
            default:
                EngineLog.Info(line);
                break;
        }
    }
}
