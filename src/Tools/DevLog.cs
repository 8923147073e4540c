using System;
using Tarnhollow.Engine;

namespace Tarnhollow.Tools;

/// <summary>Prints the engine log for a tool run: warnings and worse always, information when asked.</summary>
public sealed class DevLog : IDisposable
{
    private readonly bool verbose;

    public DevLog(bool verbose)
    {
        this.verbose = verbose;
        Log.MessageLogged += Write;
    }

    public void Dispose() => Log.MessageLogged -= Write;

    private void Write(string text, string stack, LogType type)
    {
        if (type == LogType.Info && !verbose)
        {
            return;
        }
        Console.Error.WriteLine($"[{type}] {text}");
        if (type == LogType.Exception && stack.Length > 0)
        {
            Console.Error.WriteLine(stack);
        }
    }
}
