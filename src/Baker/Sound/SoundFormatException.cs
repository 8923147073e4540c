using System;

namespace Tarnhollow.Baker;

/// <summary>A mistake in a sound recipe or score, with the file and line it sits on.</summary>
public sealed class SoundFormatException : Exception
{
    public SoundFormatException(string file, int line, string message)
        : base(line > 0 ? $"{file}:{line}: {message}" : $"{file}: {message}")
    {
        File = file;
        Line = line;
        Reason = message;
    }

    public string File { get; }

    public int Line { get; }

    /// <summary>The message without its place.</summary>
    public string Reason { get; }
}
