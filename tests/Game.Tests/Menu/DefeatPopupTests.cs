/*
 * Drives the defeat popup on a booted menu by calling its methods directly, with no battle lost
 * first. Both tests take a fresh popup from Opened and call Refresh to fill its slots before
 * anything else. One then refreshes again to see the slots reused; the other steps frames past
 * each delay and follows Exit to the home stage.
 */
using fw.morlisk.util;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Boot;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Menu;

/// <summary>The plain defeat screen on the shipped template: its slot row, its two delays and its way to the home stage.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class DefeatPopupTests : BootTestBase
{
    private static (BootFixture Fixture, DefeatPopup Popup) Opened()
    {
        // A static that another test may have set, so it is cleared before the boot reads its
        // tables.
        Util.TextSource = null;
        BootFixture f = BootFixture.AtMenu(10);
        GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>("ui/popup", "DefeatPopup");
        Assert.NotNull(template);
        GameObject popup = GameObject.Instantiate(template!);
        popup.transform.SetParent(CanvasPopupManager.Instance.transform, false);
        return (f, popup.GetComponent<DefeatPopup>()!);
    }

    [Fact]
    public void ARefreshKeepsOneSlotPerEntryReusingTheSlotsItHas()
    {
        (BootFixture f, DefeatPopup popup) = Opened();
        popup.Refresh();
        Assert.Equal(2, popup.Entries.Count);
        Assert.Equal(2, popup.Slots.Count);
        GameObject first = popup.Slots[0];
        Assert.Same(popup.slotParent!.transform, first.transform.parent);

        // Nothing changed between the two calls, so building new slots beside the old ones would
        // leave four children under the parent instead of two.
        popup.Refresh();
        f.Frames(2);
        Assert.Equal(2, popup.Slots.Count);
        Assert.Same(first, popup.Slots[0]);
        Assert.Equal(2, popup.slotParent.transform.childCount);
    }

    [Fact]
    public void TheSlotsShowAfterTwoSecondsTheHintTwoSecondsLaterAndTheExitLeadsHome()
    {
        int errors = Log.ExceptionCount;
        (BootFixture f, DefeatPopup popup) = Opened();
        popup.Refresh();
        // A slowed battle must not stretch the delays.
        Time.timeScale = 0.2f;
        popup.Show();
        // The checks sit just before and after each mark: 1.8 s, then 2.2 s around the slots' two
        // seconds, then 4.4 s for the hint. At the scale of 0.2 only 0.44 s of scaled time has
        // passed by 2.2 s, so a delay on scaled time would fail here.
        f.Frames((int)(1.8f * World.FramesPerSecond));
        Assert.All(popup.Slots, s => Assert.False(s.activeSelf));
        Assert.False(popup.viewTouchToContinue!.activeSelf);

        f.Frames((int)(0.4f * World.FramesPerSecond));
        Assert.All(popup.Slots, s => Assert.True(s.activeSelf));
        Assert.False(popup.viewTouchToContinue.activeSelf);

        f.Frames((int)(2.2f * World.FramesPerSecond));
        Assert.True(popup.viewTouchToContinue.activeSelf);

        popup.Exit();
        Assert.False(popup.gameObject.activeSelf);
        // Exit itself has to undo the 0.2 set above, as nothing else in the test restores the
        // scale.
        Assert.Equal(1f, Time.timeScale);
        Assert.True(CanvasPopupManager.Instance.isShowingLoadingPopup());
        f.RunUntil(() => SceneManager.instance?.CurrentScene == SCENE_ID.HOME && !CanvasPopupManager.Instance.isShowingLoadingPopup(),
            "the home stage", 60);
        Assert.Equal(errors, Log.ExceptionCount);
    }
}
