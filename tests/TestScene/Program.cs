using System;
using System.IO;
using Tarnhollow.Desktop;
using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Desktop.Platform;
using Tarnhollow.Desktop.Services;
using Tarnhollow.Engine;
using Tarnhollow.Tools;

namespace Tarnhollow.TestScene;

/// <summary>
/// The engine test scene in the real window: a dressed, animated hero on a painted camp, particles and the UI kit, all
/// driven by real keys and clicks (J attacks, K spins, L casts, the arrows walk and run; the panel's buttons do the same).
/// Takes the desktop program's options (--window-size, --frames, --screenshot, --data-dir).
/// </summary>
internal static class Program
{
    private static int Main(string[] args) => DesktopOptions.Build(Run).Parse(args).Invoke();

    private static int Run(HostSettings settings)
    {
        string content = ContentFolder.Find();
        DataFolder.Use(settings.DataDirectory);
        using LogFileWriter log = new(DataFolder.LogFile);
        CampAssets assets = CampAssets.Load(content, Path.Combine(AppContext.BaseDirectory, "art"));
        foreach (string problem in assets.Problems)
        {
            Console.Error.WriteLine(problem);
        }
        using DesktopWindow? window = DesktopWindow.Open(settings, () => new GameHost(settings, new SystemClock(), w => CampScene.Load(w, assets)),
            out string failure);
        if (window is null)
        {
            Console.Error.WriteLine(failure);
            return 2;
        }
        window.Run();
        if (settings.ScreenshotFile is string shot)
        {
            window.SaveScreenshot(shot);
        }
        return Log.ExceptionCount > 0 || assets.Problems.Count > 0 ? 1 : 0;
    }
}
