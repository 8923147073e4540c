namespace Tarnhollow.Engine;

/// <summary>A content mistake found while baking, checking or building a template, with the source file and line.</summary>
public sealed record ContentError(string File, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}
