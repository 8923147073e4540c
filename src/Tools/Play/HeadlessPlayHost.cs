using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Engine;

namespace Tarnhollow.Tools.Play;

/// <summary>Runs a play script without a window, as fast as the machine allows.</summary>
public sealed class HeadlessPlayHost : IPlayHost
{
    private readonly HeadlessHost host;

    public HeadlessPlayHost(HostSettings settings)
    {
        host = new HeadlessHost(settings);
    }

    public World World => host.World;

    public bool IsRunning => true;

    public void Step() => host.RunFrame();

    public void SaveScreenshot(string file) => host.SaveScreenshot(file);

    public void Dispose() => host.Quit();
}
