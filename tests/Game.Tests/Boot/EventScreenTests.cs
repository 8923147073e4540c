using System;
using System.IO;
using Hero.UI;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Desktop.Services;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>
/// The event screen on the real content against the server built into the game: each event tab leaves its empty look
/// once the season arrives and shows the tickets and the season's countdown, and the gift-code popup answers a code.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class EventScreenTests : BootTestBase, IDisposable
{
    private readonly bool cloudOnCreate;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tarnhollow-events-" + Guid.NewGuid().ToString("N"));
    private readonly BootFixture f;

    public EventScreenTests()
    {
        Directory.CreateDirectory(folder);
        GameServicesManager.resetForTests();
        cloudOnCreate = RCloudSave.enableOnCreate;
        DesktopServices.Install(folder);
        Http.Client = LocalServerClient.Open(folder);
        f = new BootFixture();
        f.BootToMenu();
        LoadingPopup.instance!.touchContinue!.Press();
        f.RunUntil(() => GameData.instance.getUserData!.isUserCreated(), "the server account");
        // A player whose save has the three events opened.
        foreach (string feature in new[] { "Arena", "Pvp", "Global Boss" })
        {
            GameData.instance.getFeatureGroup.setState(feature, 1);
        }
        FeaturesManager.instance.load();
    }

    void IDisposable.Dispose()
    {
        // The screen goes away as a closing game's does, so its tabs let go of the process-wide bus.
        fw.morlisk.util.SceneManager.instance?.DisableAll();
        Http.Reset();
        GameServicesManager.resetForTests();
        PlatformServices.Clear();
        // The desktop services switch the cloud copy on; later tests expect it as they left it.
        RCloudSave.enableOnCreate = cloudOnCreate;
        RCloudSave.resetInstance();
        GamePlayGroup.lastArenaSceneTabIndex = 0;
        Dispose();
        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData(ArenaScene.TAB_ARENA)]
    [InlineData(ArenaScene.TAB_PVP)]
    [InlineData(ArenaScene.TAB_BOSS)]
    public void EachEventTabShowsItsSeasonOnceTheServerAnswers(int pTab)
    {
        int exceptions = Log.ExceptionCount;
        GamePlayGroup.lastArenaSceneTabIndex = pTab;
        fw.morlisk.util.SceneManager.instance!.PushScene(fw.morlisk.util.SCENE_ID.ARENA);
        f.Frame();
        GameObject screen = fw.morlisk.util.SceneManager.instance.getScene(fw.morlisk.util.SCENE_ID.ARENA, false)!;
        EventTabPanel panel = screen.GetComponentsInChildren<EventTabPanel>(false)[0];
        Assert.Equal(pTab, panel switch { ArenaPanel => 0, PvpPanel => 1, _ => 2 });
        QJBattleEvent group = panel.getEventManager();
        Assert.Equal(EventTabPanel.STATE_NO_DATA, panel.CurrentState);
        Assert.Equal(Lang.Get(LANG_KEY.LANG_WAIT_FOR_SERVER_HEADER), panel.tSeasonCooldown!.text);
        f.RunUntil(() => panel.CurrentState == EventTabPanel.STATE_HAS_DATA, "the season on the tab");
        Assert.True(group.hasEvent());
        Assert.Contains(group.getTicketStatus(), panel.tTodayChance!.text, StringComparison.Ordinal);
        Assert.NotEqual(Lang.Get(LANG_KEY.LANG_WAIT_FOR_SERVER_HEADER), panel.tSeasonCooldown.text);
        Assert.Equal(RButtonState.NORMAL, panel.btnFight!.State);
        Assert.Equal(exceptions, Log.ExceptionCount);
    }

    [Theory]
    [InlineData("HOLLOW7", null)]
    [InlineData("NOTACODE", "That code is not valid.")]
    [InlineData("AB-CDEF", "That code is not valid.")]
    public void TheGiftCodePopupRedeemsAGoodCodeAndRefusesABadOne(string pCode, string? pMessage)
    {
        int exceptions = Log.ExceptionCount;
        CanvasPopupManager.Instance.showGiftCodeScene();
        f.Frames(20);
        GiftCodeScene popup = CanvasPopupManager.Instance.getPopup(QJ_Popup.GiftCodeScene)!.GetComponent<GiftCodeScene>()!;
        GiftCodeGroup gifts = GameData.instance.GiftCodeGroup!;
        int gems = GameData.instance.CurrentCash;
        popup.giftCodeTypedText!.text = pCode;
        popup.onRedeemButtonClick();
        if (pMessage is null)
        {
            f.RunUntil(() => gifts.getCheckStatus() == 0 && string.IsNullOrEmpty(gifts.getCheckCode()) && f.World.UnscaledTime > 0
                && CanvasPopupManager.Instance.getPopup(QJ_Popup.CollectGemsPopup)?.rt?.gameObject.activeSelf == true, "the reward");
            Assert.Equal(0, gifts.getFailedCounter());
        }
        else
        {
            f.Frames(2);
            f.RunUntil(() => gifts.getFailedCounter() == 1, "the failure");
            Assert.Equal(pMessage, popup.statusText!.text);
            Assert.Equal(gems, GameData.instance.CurrentCash);
        }
        Assert.Equal(exceptions, Log.ExceptionCount);
    }
}
