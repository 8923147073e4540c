using System;
using System.IO;
using Hero.UI;
using morlisk;
using Tarnhollow.Desktop.Services;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;
using Xunit;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>
/// One player's game pointed at a game server by address, as <c>--server URL</c> starts it: its own data folder (so
/// its own local game-services player and server account), its own save, and the real network client. Only one game
/// runs at a time in a test process; a player's game can be started again over the same folder and save.
/// </summary>
internal sealed class OnlinePlayer : IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "tarnhollow-player-" + Guid.NewGuid().ToString("N"));
    public readonly MemoryPreferenceStore Store = new();

    public OnlinePlayer()
    {
        Directory.CreateDirectory(Folder);
    }

    /// <summary>Starts the game to the campaign screen with the three events opened; the network client is made over its world.</summary>
    public BootFixture Start(string pServer, bool pWaitForAccount = true)
    {
        Stop();
        GameServicesManager.resetForTests();
        PlatformServices.Clear();
        DesktopServices.Install(Folder);
        AppSettings.Current.Set(RConfig.ReleaseServerSetting, pServer);
        BootFixture f = new(Store, boot: false);
        Http.Client = HttpTransport.ForWorld(f.World);
        Assert.True(GameBoot.Load(f.World));
        f.BootToMenu();
        LoadingPopup.instance!.touchContinue!.Press();
        if (pWaitForAccount)
        {
            f.RunUntil(() => GameData.instance.getUserData!.isUserCreated(), "the server account");
        }
        foreach (string feature in new[] { "Arena", "Pvp", "Global Boss" })
        {
            GameData.instance.getFeatureGroup.setState(feature, 1);
        }
        FeaturesManager.instance.load();
        Game = f;
        return f;
    }

    public BootFixture? Game { get; private set; }

    public int AccountId => GameData.instance.getUserData!.getUserId();

    /// <summary>Closes the running game: its screens let go of the process-wide bus and its save is written.</summary>
    public void Stop()
    {
        if (Game is null)
        {
            return;
        }
        fw.morlisk.util.SceneManager.instance?.DisableAll();
        GameData.instance.save();
        Http.Reset();
        Game = null;
    }

    public void Dispose()
    {
        Stop();
        GameServicesManager.resetForTests();
        PlatformServices.Clear();
        Directory.Delete(Folder, true);
    }
}
