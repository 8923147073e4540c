/*
 * Calls the popup layer's methods directly on a booted menu and checks that no popup is left
 * current afterwards. A gold-only reward is paid without one, and the multiplayer calls leave the
 * campaign screen in place. Menu supplies the booted fixture and the layer, and each test runs
 * three frames after its calls so that a popup opening a little late is still caught.
 */
using fw.morlisk.util;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Boot;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Menu;

/// <summary>Entry points of the popup layer on the shipped content: the reward popup's skipping and the lobby.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class EntryPointTests : BootTestBase
{
    private static (BootFixture Fixture, CanvasPopupManager Layer) Menu()
    {
        Util.TextSource = null;
        BootFixture f = BootFixture.AtMenu(30);
        return (f, CanvasPopupManager.Instance);
    }

    [Fact]
    public void AGoldOnlyRewardThatMayBeSkippedIsGrantedWithoutAPopup()
    {
        int errors = Log.ExceptionCount;
        (BootFixture f, CanvasPopupManager layer) = Menu();
        int gold = GameData.instance.CurrentCoin;
        // The set gets 250 gold in an empty slot and nothing else, so the balance read just above
        // must rise by exactly 250.
        RewardSet set = RewardSet.createReward(0).fillToEmptySlot(RewardData.createGold(0, 250));

        layer.ShowRewardReceivePopup(set, false, -1, true);
        f.Frames(3);

        Assert.Equal(gold + 250, GameData.instance.CurrentCoin);
        Assert.Null(layer.CurrentPopup);
    }

    [Fact]
    public void TheLobbyEntryPointsShowNothingInThisBuild()
    {
        int errors = Log.ExceptionCount;
        (BootFixture f, CanvasPopupManager layer) = Menu();
        Assert.Null(layer.MultiplayerPopup);
        layer.ShowMultiplayerPopup();
        layer.ShowMultiplayerRoomPopup();
        f.Frames(3);
        Assert.Null(layer.CurrentPopup);
        Assert.Equal(SCENE_ID.CAMPAIGN, SceneManager.instance!.CurrentScene);
        Assert.Equal(errors, Log.ExceptionCount);
    }
}
