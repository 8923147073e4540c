/*
 * Drives the title screen through queued key events and checks whether the loading popup closes.
 * Each test boots to the menu, where the popup waits over the campaign screen, and then sends
 * keys, mostly through Tap. Besides the keys that continue, the tests cover the cases where a key
 * must do nothing: other keys, a key held since before the button showed, a repeat while a battle
 * loads, and a dialog on top.
 */
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>The loading screen's "tap to continue" also answers Space and Enter, as a player expects of a title.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class TitleKeysTests : BootTestBase
{
    /// <summary>
    /// Press and release fall in separate frames, so the game sees the key go down before it comes
    /// up.
    /// </summary>
    private static void Tap(BootFixture f, Key key)
    {
        f.World.Input.QueueKey(key, true);
        f.Frame();
        f.World.Input.QueueKey(key, false);
        f.Frames(2);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void TheKeyContinuesLikeATap(Key key)
    {
        BootFixture f = new();
        f.BootToMenu();
        CanvasPopupManager layer = CanvasPopupManager.instance!;
        Assert.True(layer.isShowingLoadingPopup());
        Tap(f, key);
        Assert.False(layer.isShowingLoadingPopup());
        Assert.Equal(fw.morlisk.util.SCENE_ID.CAMPAIGN, fw.morlisk.util.SceneManager.instance!.CurrentScene);
    }

    [Fact]
    public void OtherKeysLeaveTheTitleUp()
    {
        BootFixture f = new();
        f.BootToMenu();
        foreach (Key key in new[] { Key.Escape, Key.A, Key.Right, Key.J })
        {
            Tap(f, key);
        }
        Assert.True(CanvasPopupManager.instance!.isShowingLoadingPopup());
    }

    [Fact]
    public void AKeyHeldSinceBeforeTheButtonShowedDoesNotContinue()
    {
        BootFixture f = new();
        // Pressed before the boot and not released, so no new press happens while the title is up.
        f.World.Input.QueueKey(Key.Space, true);
        f.BootToMenu();
        f.Frames(30);
        CanvasPopupManager layer = CanvasPopupManager.instance!;
        Assert.True(layer.isShowingLoadingPopup());
        f.World.Input.QueueKey(Key.Space, false);
        // Letting the key go must not count as a press either.
        f.Frames(2);
        Assert.True(layer.isShowingLoadingPopup());
        // Pressed again while the button shows, it continues.
        Tap(f, Key.Space);
        Assert.False(layer.isShowingLoadingPopup());
    }

    [Fact]
    public void ASecondTapWhileTheFirstBattleLoadsStartsNothingMore()
    {
        int loads = 0;
        void Count(string text, string stack, LogType type)
        {
            // Each start of the first battle logs exactly this text, so counting the messages
            // counts the loads.
            if (text == "load tutorial")
            {
                loads++;
            }
        }
        Log.MessageLogged += Count;
        try
        {
            BootFixture f = new();
            // With the tutorial still ahead, continuing loads the first battle instead of
            // revealing the campaign.
            f.BootToMenu(pastTutorial: false);
            Tap(f, Key.Enter);
            // The button and a second key follow the first tap, so three attempts must give one
            // load.
            LoadingPopup.instance!.touchContinue!.Press();
            Tap(f, Key.Space);
            f.Frames(5);
            Assert.Equal(1, loads);
        }
        finally
        {
            // The log event is static and would keep calling this listener in later tests.
            Log.MessageLogged -= Count;
        }
    }

    [Fact]
    public void ABoxOverTheTitleKeepsTheKeys()
    {
        BootFixture f = new();
        f.BootToMenu();
        CanvasPopupManager layer = CanvasPopupManager.instance!;
        AlertDialog box = layer.ShowAlertDialog("Header", "A message over the title", "OK", null, null, false, 0)!;
        f.Frames(30);
        Tap(f, Key.Enter);
        // Enter must neither continue the title nor close the box.
        Assert.True(layer.isShowingLoadingPopup());
        Assert.True(box.gameObject.activeSelf);
    }
}
