using System;

namespace Tarnhollow.Tools.Play;

/// <summary>A mistake in a play script, reported with its file and line.</summary>
public sealed class PlayScriptException : Exception
{
    public PlayScriptException(string file, int line, string message)
        : base($"{file}:{line}: {message}")
    {
        File = file;
        Line = line;
        Reason = message;
    }

    public string File { get; }

    public int Line { get; }

    public string Reason { get; }
}
