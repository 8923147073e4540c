/*
 * Checks small rules of the menu widgets without booting the game. The pure functions are called
 * with plain numbers; the component tests make a new World current, build just the objects the
 * widget needs and read back its fields or text. The world comes first in those tests because the
 * objects are created without naming one. The class shares its collection with other tests that
 * touch static state, so xUnit does not run them side by side.
 */
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Menu;

/// <summary>The hubs' and lists' rules that need no screen: count lengths, text formats, scales and badges.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class MenuWidgetTests
{
    /// <summary>
    /// The size of the change counts, not its direction, at 0.1 s a unit held between 0.25 and 1. A
    /// change of 1 gives 0.1 and is raised to 0.25, -5 gives 0.5, and 500 gives 50 and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(5f, 0.5f)]
    [InlineData(-5f, 0.5f)]
    [InlineData(500f, 1f)]
    public void ACountTakesATenthOfASecondAUnitWithinAQuarterAndOneSecond(float delta, float seconds) =>
        Assert.Equal(seconds, CurrencyHub.calcNumberUpDuration(delta), 4);

    /// <summary>
    /// Each number is formatted by its own size, so one text can mix both styles. 9999 stays whole,
    /// 10000 becomes 10K, and 10050 is rounded to one decimal as 10.1K.
    /// </summary>
    [Theory]
    [InlineData(12000, 20000, "12K/20K")]
    [InlineData(9500, 12500, "9500/12.5K")]
    [InlineData(300, 900, "300/900")]
    [InlineData(9999, 9999, "9999/9999")]
    [InlineData(10050, 10000, "10.1K/10K")]
    public void RankExperienceReadsInThousandsAboveFourDigits(int value, int max, string text) =>
        Assert.Equal(text, ExpHub.formatExp(value, max));

    /// <summary>
    /// The x scale is the width over 1138, so 1280 gives 1.1248. The y scale depends on both sides:
    /// a height of 640 gives 1 at a width of 1280 but 0.8436 at 960.
    /// </summary>
    [Theory]
    [InlineData(1138f, 759f, 1f, 1f)]
    [InlineData(1280f, 640f, 1.1248f, 1f)]
    [InlineData(960f, 640f, 0.8436f, 0.8436f)]
    [InlineData(1138f, 900f, 1f, 1.1858f)]
    public void ChapterMapsScaleToTheScreen(float width, float height, float sx, float sy)
    {
        Vector3 scale = CampaignScene.ItemScale(width, height);
        Assert.Equal(sx, scale.X, 3);
        Assert.Equal(sy, scale.Y, 3);
        Assert.Equal(0f, scale.Z);
    }

    [Theory]
    [InlineData(700f, 2)]
    [InlineData(1000f, 2)]
    [InlineData(500f, 1)]
    public void TheListCountsTheItemsThatFitTheViewport(float viewport, int fitting)
    {
        // Two items and the gap between them take 300 + 16 + 300 = 616, which fits into 700 but
        // not into 500. For 1000 the expected count is still two of the three.
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        HorizonListview list = new GameObject("List").AddComponent<HorizonListview>();
        list.spacing = 16f;
        list.leftPadding = -30f;
        list.mItemWidth = 300f;
        Assert.Equal(fitting, list.countFitting(3, viewport));
    }

    [Fact]
    public void ABadgeRiseMarksTheHighlightAndAFallDoesNot()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        GameObject go = new("Button");
        MapButtonController controller = go.AddComponent<MapButtonController>();
        // The steps run in order on one controller, so each is judged against what the previous
        // one left behind. Zero is kept as -2, and -1 is marked even though it is lower than the 2
        // before it.
        controller.mInfo = new MapButtonInfo();
        (int Value, bool Marked, int Kept)[] steps = { (0, false, -2), (3, true, 3), (2, false, 2), (-1, true, -1), (0, false, -2) };
        foreach ((int value, bool marked, int kept) in steps)
        {
            // Cleared before each step, or the mark from an earlier rise would still be set when a
            // fall is checked.
            controller.mInfo.notfChanged = false;
            controller.onNotfChanged(value);
            Assert.Equal(marked, controller.mInfo.notfChanged);
            Assert.Equal(kept, controller.mInfo.notificationQuantity);
        }
    }

    [Fact]
    public void ABadgeShowsAPositiveCountOrAWarningAndHidesOtherwise()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        GameObject badge = new("Badge");
        GameObject label = new("Count");
        label.transform.SetParent(badge.transform, false);
        NotificationIcon icon = badge.AddComponent<NotificationIcon>();
        icon.viewQuantity = label.AddComponent<Text>();
        // Starts at a value that no call below reports, so the later comparisons can only pass if
        // the callback ran.
        int told = int.MinValue;
        icon.notificationChanged = q => told = q;
        icon.Set(4);
        Assert.True(badge.activeSelf);
        Assert.Equal("4", icon.viewQuantity.text);
        icon.Set(-3);
        Assert.False(badge.activeSelf);
        // A hidden badge still reports the raw number, so a listener can tell -3 from nothing at
        // all.
        Assert.Equal(-3, told);
        icon.SetWarning();
        Assert.True(badge.activeSelf);
        Assert.Equal("!", icon.viewQuantity.text);
        // The warning is reported as -1, yet Quantity keeps the -3 from the last Set.
        Assert.Equal(-1, told);
        Assert.Equal(-3, icon.Quantity);
    }

    [Theory]
    [InlineData(12, 3, "12   <color=#00ff00ff>+3</color>")]
    [InlineData(6, 0, "6")]
    [InlineData(40, -2, "40")]
    public void ARankUpRowShowsItsRiseInGreenOnlyWhenItRises(int value, int rise, string text)
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        RankUpPopup popup = new GameObject("RankUp").AddComponent<RankUpPopup>();
        RowProperties row = new GameObject("Row").AddComponent<RowProperties>();
        row.viewCurrent = new GameObject("Value").AddComponent<Text>();
        // The index given to updateInfo picks the row in mCardInfos, so the row has to be placed
        // at 2 before the call.
        popup.mCardInfos[2] = row;
        popup.updateInfo(2, value, rise);
        Assert.Equal(text, row.viewCurrent.text);
    }

    [Fact]
    public void WithoutSignInOrAccountTheInfoPanelSaysNotAvailableWithTheConnectHint()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        GameServicesManager.resetForTests();
        GameData.instance = new GameData();
        Tarnhollow.Game.Tests.Economy.EconomyFixture.SetUpTables();
        Morlisk.Config.Lang.Reset();
        GameObject go = new("Info");
        // Kept inactive while the three labels are attached. Activating the object is the only
        // trigger for the panel to write its texts, so the labels must be in place by then.
        go.SetActive(false);
        GameInfoPanel panel = go.AddComponent<GameInfoPanel>();
        panel.tAccountName = new GameObject("Name").AddComponent<Text>();
        panel.tAccountId = new GameObject("Id").AddComponent<Text>();
        panel.tVersion = new GameObject("Version").AddComponent<Text>();
        go.SetActive(true);
        string na = Morlisk.Config.Lang.Get(GameInfoPanel.LANG_NA)!;
        Assert.Equal("N/A", na);
        Assert.Equal(na + " <color='red'>(" + Morlisk.Config.Lang.Get(GameInfoPanel.LANG_TOGGLE_CONNECT) + ")</color>", panel.tAccountName.text);
        Assert.Equal(na, panel.tAccountId.text);
        Assert.StartsWith("v.", panel.tVersion.text);
    }
}
