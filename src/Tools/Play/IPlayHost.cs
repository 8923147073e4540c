using System;
using Tarnhollow.Engine;

namespace Tarnhollow.Tools.Play;

/// <summary>What a play script runs on: a headless host, or the real window.</summary>
public interface IPlayHost : IDisposable
{
    World World { get; }

    /// <summary>False once the window was closed.</summary>
    bool IsRunning { get; }

    /// <summary>Runs exactly one logic frame (and, with a window, shows it).</summary>
    void Step();

    void SaveScreenshot(string file);
}
