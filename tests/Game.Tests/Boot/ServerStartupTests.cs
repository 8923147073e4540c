using System;
using System.Collections.Generic;
using System.IO;
using morlisk;
using Tarnhollow.Desktop.Services;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;
using Tarnhollow.Game.Tests.Framework;
using Tarnhollow.Game.Tests.Helpers;
using Xunit;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>
/// The first start on a fresh data folder: the loading makes the game-services object, signs in once, creates the
/// server account and reads the server's promotions, against the server built into the game or a server that is not
/// there.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class ServerStartupTests : BootTestBase, IDisposable
{
    private readonly bool cloudOnCreate;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tarnhollow-startup-" + Guid.NewGuid().ToString("N"));

    public ServerStartupTests()
    {
        Directory.CreateDirectory(folder);
        GameServicesManager.resetForTests();
        cloudOnCreate = RCloudSave.enableOnCreate;
        DesktopServices.Install(folder);
    }

    void IDisposable.Dispose()
    {
        Http.Reset();
        GameServicesManager.resetForTests();
        PlatformServices.Clear();
        // The desktop services switch the cloud copy on; later tests expect it as they left it.
        RCloudSave.enableOnCreate = cloudOnCreate;
        RCloudSave.resetInstance();
        Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void AFreshFolderGetsAnAccountAndThePromotionsFromTheBuiltInServer()
    {
        LocalServerClient server = LocalServerClient.Open(folder);
        Http.Client = server;
        int exceptions = Log.ExceptionCount;
        BootFixture f = new();
        f.BootToMenu();
        Assert.NotNull(GameServicesManager.getInstance());
        UserData user = GameData.instance.getUserData!;
        f.RunUntil(() => user.isUserCreated(), "the server account", 20);
        Assert.True(GameServicesManager.getInstance()!.isSignIn());
        Assert.Equal(1L, server.Server.Inspect(s => s.Scalar(null, "SELECT COUNT(*) FROM accounts")));
        LocalPromotionGroup promotions = GameData.instance.mGamePlayGroup!.localPromotionGroup;
        f.RunUntil(() => promotions.serverPromotionFetched, "the promotion answer", 20);
        Assert.Equal(FetchTask.SUCCESSED, promotions.serverPromotionFetchTask.getState());
        Assert.Equal(exceptions, Log.ExceptionCount);
    }

    [Fact]
    public void AServerThatIsNotThereIsReportedAndTheGameStaysPlayable()
    {
        Http.Client = new RefusingClient();
        using LogCapture log = new(false);
        int exceptions = Log.ExceptionCount;
        BootFixture f = new();
        f.BootToMenu();
        LocalPromotionGroup promotions = GameData.instance.mGamePlayGroup!.localPromotionGroup;
        f.RunUntil(() => promotions.serverPromotionFetchTask.getState() == FetchTask.NETWORK_ERROR, "the failed promotion request");
        Assert.False(GameData.instance.getUserData!.isUserCreated());
        Assert.Contains(log.Texts, l => l.Contains("bank_promo.php failed", StringComparison.Ordinal));
        Assert.Contains(log.Texts, l => l.Contains("update_account.php failed", StringComparison.Ordinal));
        // The menu still answers: the loading screen goes away on a tap and the campaign screen is there.
        LoadingPopup.instance!.touchContinue!.Press();
        f.Frames(2);
        Assert.False(CanvasPopupManager.instance!.isShowingLoadingPopup());
        Assert.Equal(fw.morlisk.util.SCENE_ID.CAMPAIGN, fw.morlisk.util.SceneManager.instance!.CurrentScene);
        Assert.Equal(exceptions, Log.ExceptionCount);
    }

    /// <summary>A network on which every connection is refused, answered on the next frame as the real one would.</summary>
    private sealed class RefusingClient : IHttpClient
    {
        public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout, Action<HttpResponse> done) =>
            World.Current.Post(() => done(HttpResponse.Failed("Connection refused")));

        public void Get(string url, TimeSpan timeout, Action<HttpResponse> done) =>
            World.Current.Post(() => done(HttpResponse.Failed("Connection refused")));
    }
}
