namespace Tarnhollow.Tools.Play;

/// <summary>How a play script ended: passed, or failed at a line with a reason.</summary>
public sealed record PlayResult(bool Passed, int Line, string Message, long Frames)
{
    public static PlayResult Pass(long frames) => new(true, 0, "passed", frames);
}
