using System;
using System.Threading;

namespace Tarnhollow.Engine;

/// <summary>Severity of a logged line.</summary>
public enum LogType
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>
/// The engine's one log. Lines reach every subscriber synchronously; errors are ordinary lines,
/// exceptions are counted so that tests and tools can fail a run that raised one.
/// </summary>
public static class Log
{
    private static int exceptionCount;
    private static int errorCount;

    /// <summary>Raised for every line: text, stack trace (may be empty) and type.</summary>
    public static event Action<string, string, LogType>? MessageLogged;

    /// <summary>Whether info lines are passed on; warnings and worse always are.</summary>
    public static bool InfoEnabled { get; set; } = true;

    /// <summary>Exceptions logged since start or the last <see cref="ResetCounters"/>.</summary>
    public static int ExceptionCount => Volatile.Read(ref exceptionCount);

    /// <summary>Error lines logged since start or the last <see cref="ResetCounters"/>.</summary>
    public static int ErrorCount => Volatile.Read(ref errorCount);

    /// <summary>The last exception logged, for a failing test's message.</summary>
    public static Exception? LastException { get; private set; }

    public static void Info(string message)
    {
        if (InfoEnabled)
        {
            Raise(message, string.Empty, LogType.Info);
        }
    }

    public static void Warning(string message) => Raise(message, string.Empty, LogType.Warning);

    public static void Error(string message)
    {
        Interlocked.Increment(ref errorCount);
        Raise(message, Environment.StackTrace, LogType.Error);
    }

    public static void Exception(Exception exception, string? context = null)
    {
        Interlocked.Increment(ref exceptionCount);
        LastException = exception;
        string text = context is null ? $"{exception.GetType().Name}: {exception.Message}" : $"{context}: {exception.GetType().Name}: {exception.Message}";
        Raise(text, exception.ToString(), LogType.Exception);
    }

    public static void ResetCounters()
    {
        Interlocked.Exchange(ref exceptionCount, 0);
        Interlocked.Exchange(ref errorCount, 0);
        LastException = null;
    }

    private static void Raise(string text, string stack, LogType type)
    {
        Action<string, string, LogType>? handlers = MessageLogged;
        if (handlers is null)
        {
            if (type != LogType.Info)
            {
                Console.Error.WriteLine($"[{type}] {text}");
            }
            return;
        }
        foreach (Action<string, string, LogType> handler in handlers.GetInvocationList())
        {
            try
            {
                handler(text, stack, type);
            }
            catch (Exception inner)
            {
                // A broken subscriber must not take the log down with it.
                Console.Error.WriteLine($"log subscriber failed: {inner.Message}");
            }
        }
    }
}
