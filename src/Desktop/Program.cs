using System;
using System.Runtime.InteropServices;
using morlisk;
using Tarnhollow.Desktop.Audio;
using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Desktop.Platform;
using Tarnhollow.Desktop.Services;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop;

/// <summary>The desktop program: parses the command line, opens the window and runs the game until it is closed.</summary>
internal static class Program
{
    private const int ExitNoWindow = 2;
    private const int ExitAlreadyRunning = 3;

    /// <summary>Optional "name = value" lines in the data folder; TARNHOLLOW_ environment variables win over them.</summary>
    public const string SettingsFile = "settings.txt";

    /// <summary>The environment's form of the game server setting.</summary>
    internal const string ReleaseServerVariable = "TARNHOLLOW_SERVER_RELEASE";

    private static int Main(string[] args) => DesktopOptions.Build(Run).Parse(args).Invoke();

    private static Action<PosixSignalContext> Ask(DesktopWindow window) => context =>
    {
        context.Cancel = true;
        window.AskToQuit();
    };

    private static GameHost MakeHost(HostSettings settings, FilePreferenceStore preferences)
    {
        GameHost host = new(settings, new SystemClock());
        preferences.AttachTo(host.World);
        return host;
    }

    /// <summary>
    /// A server named on the command line or in the settings is used over the network; otherwise the game answers its
    /// own requests with the server library over a file in the data folder.
    /// </summary>
    internal static void UseGameServer(HostSettings settings)
    {
        if (settings.ServerUrl is string url)
        {
            // The command line wins over the settings file and over the environment variable alike.
            Environment.SetEnvironmentVariable(ReleaseServerVariable, null);
            AppSettings.Current.Set(RConfig.ReleaseServerSetting, url);
            Log.Info($"game server: {url}");
        }
        else if (!AppSettings.Current.Has(RConfig.ReleaseServerSetting))
        {
            // The server's file opens on a worker thread while the window opens; the first requests wait for it.
            string folder = DataFolder.Current;
            Http.Client = new OpeningServerClient(() => LocalServerClient.Open(folder));
            Log.Info("game server: built in, data in " + System.IO.Path.Combine(DataFolder.Current, LocalServerClient.DatabaseFile));
        }
    }

    private static int Run(HostSettings settings)
    {
        try
        {
            DataFolder.Use(settings.DataDirectory);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or System.IO.IOException or ArgumentException)
        {
            Console.Error.WriteLine($"Tarnhollow cannot use the data folder '{settings.DataDirectory}': {e.Message}");
            return ExitNoWindow;
        }
        using LogFileWriter log = new(DataFolder.LogFile);
        Log.Info($"Tarnhollow starting; data in {DataFolder.Current}");
        AppSettings.Current = AppSettings.FromFile(System.IO.Path.Combine(DataFolder.Current, SettingsFile));
        FilePreferenceStore store;
        try
        {
            store = FilePreferenceStore.Open(DataFolder.Current);
        }
        catch (PreferenceStoreLockedException)
        {
            Console.Error.WriteLine($"Tarnhollow is already running with the data folder '{DataFolder.Current}'. Close it first.");
            return ExitAlreadyRunning;
        }
        // Disposed last, after the game's quit hooks have saved: it writes what is still due and frees the folder.
        using FilePreferenceStore preferences = store;
        Prefs.Store = preferences;
        DesktopServices.Install(DataFolder.Current);
        UseGameServer(settings);
        try
        {
            using DesktopWindow? window = DesktopWindow.Open(settings, () => MakeHost(settings, preferences), out string failure);
            if (window is null)
            {
                Console.Error.WriteLine(failure);
                return ExitNoWindow;
            }
            window.StartAudio(new EngineMixerSource());
            // A terminal's Ctrl+C or the system shutting down closes the game the same way as its window's close button.
            using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Ask(window));
            using PosixSignalRegistration terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Ask(window));
            window.Run();
            if (settings.ScreenshotFile is string shot)
            {
                window.SaveScreenshot(shot);
                Log.Info($"Screenshot saved to {shot}");
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "desktop");
            Console.Error.WriteLine($"Tarnhollow stopped because of an error: {e.Message} (details in {log.Path}).");
            return 1;
        }
        // Closes the game's own server, if it ran one, after the last request of the quit.
        Http.Reset();
        Log.Info("Tarnhollow closed.");
        if (settings.FrameLimit > 0 && Log.ExceptionCount > 0)
        {
            Console.Error.WriteLine($"{Log.ExceptionCount} exception(s) were logged during the run (see {log.Path}).");
            return 1;
        }
        return 0;
    }
}
