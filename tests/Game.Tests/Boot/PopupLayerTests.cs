/*
 * Drives the popup layer through button presses and counted frames, and checks what is open, how
 * it looks and which callbacks ran. Tests on the open menu start from Menu, which returns the
 * booted fixture together with the layer. Tests of the loading screen's boxes put a FakeCheck into
 * the static LoadingPopup.StartCheck before the boot, mostly through WaitingWith, and clear it in
 * a finally block. FramesFor turns a time in seconds into the number of frames to run.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>
/// The layer, the loading popup and its start check are reached through static members, so these
/// tests must not overlap; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class PopupLayerTests : BootTestBase
{
    /// <summary>A start check whose answers the test sets.</summary>
    private sealed class FakeCheck : ILoadingStartCheck
    {
        /// <summary>
        /// The defaults let a test set only the answer it is about: the new-version case leaves
        /// Status at -1, the account cases leave the version the same.
        /// </summary>
        public int Version = LoadingPopup.VERSION_SAME;
        public int Status = -1;
        /// <summary>
        /// Set when the loading screen reports the warning as shown, which a test can read back.
        /// Starting it as true plays a player who has seen the warning before.
        /// </summary>
        public bool WarningShown;

        public int getVersionState() => Version;

        public void reconcileAccount()
        {
        }

        public int getAccountStatus() => Status;

        public bool isShownFirstWarning() => WarningShown;

        public void showFirstWarning() => WarningShown = true;
    }

    private static (BootFixture Fixture, CanvasPopupManager Layer) Menu()
    {
        BootFixture f = BootFixture.AtMenu(1);
        return (f, CanvasPopupManager.instance!);
    }

    /// <summary>
    /// Rounds up so that no less than the asked time passes: at 30 frames a second, 0.25 seconds is
    /// 7.5 frames and gives 8.
    /// </summary>
    private static int FramesFor(float seconds) => (int)MathF.Ceiling(seconds * World.FramesPerSecond);

    [Fact]
    public void AnOverlayTapWaitsForTheGuardThenClosesAndCallsOnCloseOnce()
    {
        (BootFixture f, CanvasPopupManager layer) = Menu();
        AlertDialog dialog = layer.ShowAlertDialog("Header", "Body", null, null, null, false, 0)!;
        int closed = 0;
        layer.onClose = () => closed++;
        Button overlay = layer.imgOverlay!.GetComponent<Button>()!;
        // Of the three taps, the one at once and the one after about 0.2 seconds must be ignored,
        // and the one after about 0.4 seconds must close the box. The guard therefore has to end
        // between the last two.
        overlay.Press();
        f.Frames(FramesFor(0.2f));
        overlay.Press();
        Assert.True(dialog.gameObject.activeSelf);
        Assert.Equal(0, closed);
        f.Frames(FramesFor(0.2f));
        overlay.Press();
        Assert.False(dialog.gameObject.activeSelf);
        Assert.Equal(1, closed);
        Assert.False(layer.hasPopUp());
        // With nothing open, a further tap must not run onClose again.
        overlay.Press();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void ShowingBWhileAIsUpReplacesAAndKeepsTheDim()
    {
        (BootFixture f, CanvasPopupManager layer) = Menu();
        layer.ShowAlertDialog("A", "first", null, null, null, false, 0);
        f.Frames(30);
        // getPopup makes the popup's object without opening it, so the alert box is still the
        // current popup on the next line.
        PopupInfo processing = layer.getPopup(QJ_Popup.ProcessingPopup)!;
        RectTransform a = layer.CurrentPopup!;
        layer.ShowPopup(processing);
        Assert.False(a.gameObject.activeSelf);
        // No frame has run since the swap, so a dim that dropped to zero and faded in again would
        // be caught here.
        Assert.Equal(CanvasPopupManager.OverlayAlpha, layer.imgOverlay!.color.a, 3);
        // The opening starts at 0.95 of full size and must have grown to 1 after 0.3 seconds.
        Assert.Equal(0.95f, processing.rt!.transform.localScale.X, 3);
        f.Frames(FramesFor(0.3f));
        Assert.True(processing.rt.gameObject.activeSelf);
        Assert.Equal(1f, processing.rt.transform.localScale.X, 3);
    }

    /// <summary>
    /// A price of 0 hides the gem hub, leaves the text at height 0 and uses the normal button
    /// picture. A price of 5 shows the hub, lifts the text to 30 and uses the gem picture. The
    /// caption is OK in both.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0f)]
    [InlineData(5, true, 30f)]
    public void TheGemPriceShowsAndMovesTheText(int gems, bool priced, float contentY)
    {
        (BootFixture _, CanvasPopupManager layer) = Menu();
        AlertDialog dialog = layer.ShowAlertDialog("Buy", "Sure?", "OK", null, null, false, gems)!;
        Assert.Equal(priced, dialog.gemHub!.activeSelf);
        Assert.Equal(contentY, dialog.Content!.transform.localPosition.Y);
        Assert.Same(priced ? dialog.btnGem : dialog.btnNormal, dialog.OkBtn!.image!.sprite);
        Assert.Equal("OK", dialog.Caption);
        if (priced)
        {
            Assert.Contains("5", dialog.gemText!.text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void OkClosesFirstThenRunsItsCallback()
    {
        (BootFixture f, CanvasPopupManager layer) = Menu();
        List<string> order = new();
        // The callback records whether a popup is still current when it runs. "ok:False" after
        // "closed" shows that the layer was already empty, so an OK callback finds it free for a
        // popup of its own.
        AlertDialog dialog = layer.ShowAlertDialog("H", "C", "Go", () => order.Add("ok:" + dialog_open()), null, false, 0)!;
        layer.onClose = () => order.Add("closed");
        f.Frames(30);
        dialog.OkBtn!.Press();
        Assert.Equal(new[] { "closed", "ok:False" }, order);

        bool dialog_open() => layer.CurrentPopup != null;
    }

    [Fact]
    public void ACloseCallbackKeepsTheBoxOpenButAPlainOverlayTapStillClosesIt()
    {
        (BootFixture f, CanvasPopupManager layer) = Menu();
        int calls = 0;
        AlertDialog dialog = layer.ShowAlertDialog("H", "C", null, null, () => calls++, false, 0)!;
        f.Frames(30);
        // With a close callback given, the close button only runs the callback, and closing is
        // left to the callback. The overlay tap below goes the other way: it closes the box and
        // leaves the count at 1.
        dialog.buttonClose!.Press();
        Assert.Equal(1, calls);
        Assert.True(dialog.gameObject.activeSelf);
        layer.imgOverlay!.GetComponent<Button>()!.Press();
        Assert.False(dialog.gameObject.activeSelf);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TheProcessingLayerHidesUnderTheLoadingScreenAndStaysOnTop()
    {
        BootFixture f = new();
        f.BootToMenu();
        CanvasPopupManager layer = CanvasPopupManager.instance!;
        // The loading screen is still up because its continue button has not been pressed, so this
        // request must leave the popup inactive. The request is made again once the screen is
        // gone.
        layer.showProcessingLayer(true);
        PopupInfo processing = layer.getPopup(QJ_Popup.ProcessingPopup)!;
        Assert.False(processing.rt!.gameObject.activeSelf);
        LoadingPopup.instance!.touchContinue!.Press();
        layer.showProcessingLayer(true);
        Assert.True(processing.rt.gameObject.activeSelf);
        // Asking for another popup could place its object after the processing one, so the order
        // of the children is checked only after this call.
        layer.getPopup(QJ_Popup.AlertDialog);
        Transform root = layer.canvasGroup!.transform;
        Assert.Same(processing.rt.transform, root.GetChild(root.childCount - 1));
    }

    [Fact]
    public void ABattleKeepsOnlyTheNamedPopupsAndOthersAreMadeAgain()
    {
        (BootFixture f, CanvasPopupManager layer) = Menu();
        RectTransform alert = layer.getPopup(QJ_Popup.AlertDialog)!.rt!;
        RectTransform processing = layer.getPopup(QJ_Popup.ProcessingPopup)!.rt!;
        layer.unloadAllPopupWhenInGame();
        f.Frame();
        // The local still holds its old reference, so this relies on the engine's own comparison
        // treating a destroyed object as null. Assert.Null would look at the bare reference
        // instead.
        Assert.True(processing == null);
        Assert.False(layer.isPopupInit(QJ_Popup.ProcessingPopup));
        // The alert box must be the very same object as before, while the processing popup is made
        // anew when next asked for.
        Assert.Same(alert, layer.getPopup(QJ_Popup.AlertDialog)!.rt);
        Assert.True(layer.LoadingPopup != null);
        Assert.NotNull(layer.getPopup(QJ_Popup.ProcessingPopup)!.rt);
    }

    [Fact]
    public void TwoToastsSlideWithTheirOwnLabelsAndGoBackToThePool()
    {
        (BootFixture f, CanvasPopupManager layer) = Menu();
        layer.showToastMessage("one");
        // A short gap puts the second toast up while the first is still there, so a shared label
        // would show "two" twice.
        f.Frames(6);
        layer.showToastMessage("two");
        List<Toast> shown = new(layer.toastManager!.GetComponentsInChildren<Toast>());
        Assert.Equal(2, shown.Count);
        Assert.Equal(new[] { "one", "two" }, new[] { shown[0].tMessage!.text, shown[1].tMessage!.text });
        f.Frames(FramesFor(0.3f));
        Assert.Equal(Toast.Shown, RectTransform.Of(shown[0].gameObject).anchoredPosition.Y, 1);
        f.Frames(FramesFor(2.2f));
        // Two pooled toasts and no active ones show that both finished and were handed back.
        Assert.Equal(2, layer.toastManager.PooledCount);
        Assert.Empty(layer.toastManager.GetComponentsInChildren<Toast>());
    }

    // ---- the loading screen's boxes --------------------------------------------------------------------------

    private static (BootFixture Fixture, CanvasPopupManager Layer) WaitingWith(FakeCheck check)
    {
        // The check must be in place before the fixture starts the game, since the loading
        // consults it on the way. It is static, so the caller has to clear it even when this
        // method fails.
        LoadingPopup.StartCheck = check;
        BootFixture f = new();
        f.RunUntil(() => fw.morlisk.util.SceneManager.instance is { CurrentScene: fw.morlisk.util.SCENE_ID.CAMPAIGN }
            && CanvasPopupManager.instance!.CurrentPopup != null, "the loading screen's box");
        return (f, CanvasPopupManager.instance!);
    }

    [Fact]
    public void AnOverlayTapOnTheWarningStillLeadsToTheContinueButton()
    {
        FakeCheck check = new() { Status = LoadingPopup.ACCOUNT_WARNED };
        try
        {
            (BootFixture f, CanvasPopupManager layer) = WaitingWith(check);
            Assert.True(check.WarningShown);
            LoadingPopup screen = LoadingPopup.instance!;
            Assert.True(screen.StopUpdate);
            // Half a second gets past the overlay's tap guard; an earlier tap would be ignored and
            // the box would stay.
            f.Frames(FramesFor(0.5f));
            layer.imgOverlay!.GetComponent<Button>()!.Press();
            f.Frames(3);
            Assert.Null(layer.CurrentPopup);
            // The loading screen holds its update while the box is up. The tap has to release it,
            // or the continue button would not appear.
            Assert.False(screen.StopUpdate);
            Assert.True(screen.touchContinue!.gameObject.activeSelf);
            Assert.False(f.World.QuitRequested);
        }
        finally
        {
            LoadingPopup.StartCheck = null;
        }
    }

    /// <summary>
    /// A banned account and a new version both leave no way into the game, so closing the box by
    /// its overlay must ask to quit. The warning above must not.
    /// </summary>
    [Theory]
    [InlineData(LoadingPopup.VERSION_SAME, LoadingPopup.ACCOUNT_BANNED)]
    [InlineData(LoadingPopup.VERSION_NEW, -1)]
    public void AnOverlayTapOnAFinalBoxEndsTheGameInsteadOfStrandingIt(int version, int status)
    {
        FakeCheck check = new() { Version = version, Status = status };
        try
        {
            (BootFixture f, CanvasPopupManager layer) = WaitingWith(check);
            f.Frames(FramesFor(0.5f));
            layer.imgOverlay!.GetComponent<Button>()!.Press();
            Assert.True(f.World.QuitRequested);
        }
        finally
        {
            LoadingPopup.StartCheck = null;
        }
    }

    [Fact]
    public void TheWarningShowsOnceAcrossStarts()
    {
        // The account is still warned but the warning counts as already seen, so the boot must
        // reach the menu with no box open.
        FakeCheck check = new() { Status = LoadingPopup.ACCOUNT_WARNED, WarningShown = true };
        try
        {
            LoadingPopup.StartCheck = check;
            BootFixture f = new();
            f.BootToMenu();
            Assert.Null(CanvasPopupManager.instance!.CurrentPopup);
        }
        finally
        {
            LoadingPopup.StartCheck = null;
        }
    }
}
