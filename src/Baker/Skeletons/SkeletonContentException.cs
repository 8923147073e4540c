using System;

namespace Tarnhollow.Baker;

/// <summary>A mistake in a rig, clip or creature file, with the file and line to show.</summary>
public sealed class SkeletonContentException : Exception
{
    public SkeletonContentException(string file, int line, string message) : base(message)
    {
        File = file;
        Line = line;
    }

    public string File { get; }

    public int Line { get; }

    public override string ToString() => $"{File}:{Line}: {Message}";
}
