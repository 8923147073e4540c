using System.CommandLine;

namespace Tarnhollow.Tools;

/// <summary>
/// One command of <c>./dev</c>. Every non-abstract class in this assembly that implements it is found at start-up,
/// so adding a command is adding one file.
/// </summary>
public interface IDevCommand
{
    /// <summary>The command with its arguments, options and action.</summary>
    Command Create();
}
