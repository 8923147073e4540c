using System;
using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Desktop.Platform;
using Tarnhollow.Engine;

namespace Tarnhollow.Tools.Play;

/// <summary>Runs a play script in the real window, one logic frame per shown frame, so a person can watch it.</summary>
public sealed class WindowPlayHost : IPlayHost
{
    private readonly DesktopWindow window;

    private WindowPlayHost(DesktopWindow window)
    {
        this.window = window;
    }

    public World World => window.Host.World;

    public bool IsRunning => !window.QuitRequested;

    public static WindowPlayHost Open(HostSettings settings)
    {
        DesktopWindow? window = DesktopWindow.Open(settings, () => new GameHost(settings, new SystemClock()), out string failure);
        return window is null ? throw new InvalidOperationException(failure) : new WindowPlayHost(window);
    }

    public void Step() => window.Step();

    public void SaveScreenshot(string file) => window.SaveScreenshot(file);

    public void Dispose()
    {
        window.RequestQuit();
        window.Dispose();
    }
}
