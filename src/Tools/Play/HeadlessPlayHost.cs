using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Engine;

namespace Tarnhollow.Tools.Play;

/// <summary>Runs a play script without a window, as fast as the machine allows.</summary>
public sealed class HeadlessPlayHost : IPlayHost
{
    private readonly HeadlessHost host;

    /// <param name="boot">What fills the world; the game's own start when null.</param>
    public HeadlessPlayHost(HostSettings settings, System.Action<World>? boot = null)
    {
        host = new HeadlessHost(settings, boot);
    }

    public World World => host.World;

    public bool IsRunning => true;

    public void Step() => host.RunFrame();

    public void SaveScreenshot(string file) => host.SaveScreenshot(file);

    public void Dispose() => host.Quit();
}
