using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Engine;

namespace Tarnhollow.Tools.Play;

/// <summary>Runs a play script without a window, as fast as the machine allows.</summary>
public sealed class HeadlessPlayHost : IPlayHost
{
    private readonly HeadlessHost host;
    private bool focused = true;

    /// <param name="boot">What fills the world; the game's own start when null.</param>
    public HeadlessPlayHost(HostSettings settings, System.Action<World>? boot = null)
    {
        host = new HeadlessHost(settings, boot);
    }

    public World World => host.World;

    public bool IsRunning => true;

    /// <summary>Game time played since this host started: one logic frame per frame, clock steps not counted.</summary>
    public System.TimeSpan Played => System.TimeSpan.FromSeconds(host.Clock.ElapsedSeconds);

    /// <summary>The game's wall clock, which starts at the same fixed hour in every run.</summary>
    public System.DateTime UtcNow => host.Clock.UtcNow;

    public void Step() => host.RunFrame();

    public void SaveScreenshot(string file) => host.SaveScreenshot(file);

    public void Resize(int width, int height) => Screen.SetSize(width, height);

    public void ChangeFocus(bool gained)
    {
        if (gained == focused)
        {
            return;
        }
        focused = gained;
        // As the window does: keys let go of while another window has focus never arrive, so all are released.
        if (!gained)
        {
            World.Input.ReleaseAll();
        }
        World.SendFocusChanged(gained);
    }

    // No desktop to ask: the request is granted at once, as a window's usually is.
    public void ToggleFullScreen() => Screen.fullScreen = !Screen.fullScreen;

    public bool ShiftClock(System.TimeSpan span)
    {
        host.Clock.SetWallClock(host.Clock.UtcNow + span);
        host.Clock.BootOffsetMilliseconds += (long)span.TotalMilliseconds;
        return true;
    }

    public void Dispose() => host.Quit();
}
