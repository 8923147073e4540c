using System;

namespace Hero.Utilities;

/// <summary>A failure re-thrown with a diagnostic message that keeps the stack trace of the failure it replaces.</summary>
public class MorliskNullReferenceException : Exception
{
    public readonly string oldStackTrace;

    public MorliskNullReferenceException(string message, string? stackTrace)
        : base(message)
    {
        oldStackTrace = stackTrace ?? string.Empty;
    }

    public override string StackTrace => oldStackTrace;
}
