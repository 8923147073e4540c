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

    /// <summary>The window changes size to this many points (headless: the screen becomes this many pixels).</summary>
    void Resize(int width, int height);

    /// <summary>The window gains or loses the keyboard focus.</summary>
    void ChangeFocus(bool gained);

    /// <summary>Full screen on or off, as F11 turns it (the key itself is queued by whoever presses it).</summary>
    void ToggleFullScreen();

    /// <summary>
    /// Moves the game's wall clock and boot clock forward together, as time passing while the player is away; false
    /// when the host runs on the real clock and cannot.
    /// </summary>
    bool ShiftClock(TimeSpan span);
}
