using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Threading;
using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Desktop.Platform;
using Tarnhollow.Engine;

namespace Tarnhollow.Tools.Play;

/// <summary>Runs a play script in the real window, one logic frame per shown frame, so a person can watch it.</summary>
public sealed class WindowPlayHost : IPlayHost
{
    private readonly DesktopWindow window;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double nextFrame;

    private WindowPlayHost(DesktopWindow window)
    {
        this.window = window;
    }

    public World World => window.Host.World;

    public bool IsRunning => !window.QuitRequested;

    /// <param name="boot">What fills the world; the game's own start when null.</param>
    public static WindowPlayHost Open(HostSettings settings, Action<World>? boot = null)
    {
        DesktopWindow? window = DesktopWindow.Open(settings, () => new GameHost(settings, new SystemClock(), boot), out string failure);
        return window is null ? throw new InvalidOperationException(failure) : new WindowPlayHost(window);
    }

    /// <summary>One frame, paced to real time even where the display does not wait for its refresh.</summary>
    public void Step()
    {
        double wait = nextFrame - clock.Elapsed.TotalSeconds;
        if (wait > 0.001)
        {
            Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
        // After a long stall the pace starts afresh rather than rushing to catch up.
        nextFrame = Math.Max(nextFrame, clock.Elapsed.TotalSeconds - World.FrameSeconds) + World.FrameSeconds;
        window.Step();
    }

    /// <summary>One frame as fast as the machine goes, with what it cost.</summary>
    public StepCost StepMeasured() => window.StepMeasured();

    /// <summary>Draw calls of the last frame drawn.</summary>
    public int DrawCalls => window.DrawCalls;

    /// <summary>Bytes of the textures uploaded for drawing.</summary>
    public long TextureBytes => window.TextureBytes;

    public IReadOnlyList<(string Name, int Width, int Height, long Bytes, long Idle)> ResidentTextures() => window.ResidentTextures();

    public void SaveScreenshot(string file) => window.SaveScreenshot(file);

    public void Resize(int width, int height) => window.Resize(width, height);

    public void ChangeFocus(bool gained) => window.ChangeFocus(gained);

    public void ToggleFullScreen() => window.ToggleFullScreen();

    // The window runs on the real clock, which no script can move.
    public bool ShiftClock(TimeSpan span) => false;

    public void Dispose()
    {
        window.RequestQuit();
        window.Dispose();
    }
}
