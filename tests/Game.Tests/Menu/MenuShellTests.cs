/*
 * Exercises the menu around its screens: how the Escape key and the back button unwind the scene
 * stack, which hubs the top bar shows, what the campaign hub displays on a fresh save, and how
 * leaving a battle restores saving. Each test that needs a running menu calls Menu, which boots to
 * the campaign screen and hands back the scene manager and the bar. Time passes only through
 * stepped frames, so waits are given in frames and the outcome does not hang on machine speed.
 * Some tests change static state such as the time scale or the game mode.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using fw.morlisk.util;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Boot;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Menu;

/// <summary>The menu shell on the shipped content: the top bar, its back key and hubs, the hub screen and the way home.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class MenuShellTests : BootTestBase
{
    private static (BootFixture Fixture, SceneManager Screens, CommonGameHUD Bar) Menu()
    {
        // Tests of the economy read their tables from the content folder; a boot reads them from the bundles.
        Util.TextSource = null;
        BootFixture f = BootFixture.AtMenu(30);
        return (f, SceneManager.instance!, CommonGameHUD.getInstance()!);
    }

    /// <summary>
    /// One full press, with a frame for the key going down and a frame for it coming up. Without
    /// the release, a second call would not count as a new press.
    /// </summary>
    private static void Escape(BootFixture f)
    {
        f.World.Input.QueueKey(Key.Escape, true);
        f.Frame();
        f.World.Input.QueueKey(Key.Escape, false);
        f.Frame();
    }

    /// <summary>
    /// Rounds up, so a wait never falls short of the time asked for. At 60 frames a second, 0.51 s
    /// would give 31 frames and not 30.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds * World.FramesPerSecond);

    [Fact]
    public void BackWalksTheStackThenFallsBackToCampaignThenAsksBeforeQuitting()
    {
        (BootFixture f, SceneManager screens, CommonGameHUD bar) = Menu();
        // With campaign at the bottom the stack is now campaign, quest, shop, and each Escape must
        // take off exactly one.
        screens.PushScene(SCENE_ID.QUEST);
        screens.PushScene(SCENE_ID.SHOP);
        Escape(f);
        Assert.Equal(SCENE_ID.QUEST, screens.CurrentScene);
        Escape(f);
        Assert.Equal(SCENE_ID.CAMPAIGN, screens.CurrentScene);
        // A screen reached with an empty stack goes back to the hub, never out of the game.
        screens.SetScene(SCENE_ID.BLACKSMITH);
        Escape(f);
        Assert.Equal(SCENE_ID.CAMPAIGN, screens.CurrentScene);
        // Checked before the next Escape, so the question is known to come from pressing it on the
        // campaign screen and not from the fallback to it.
        Assert.False(CanvasPopupManager.instance!.hasPopUp());
        Escape(f);
        Assert.True(CanvasPopupManager.instance!.hasPopUp());
        Assert.Equal("Leave Tarnhollow?", CanvasPopupManager.instance.CurrentPopup!.gameObject.GetComponent<AlertDialog>()!.Header!.text);
        // The key only asks: quitting must not have been requested while the dialog is still open.
        Assert.False(f.World.QuitRequested);
        Assert.Equal(SCENE_ID.CAMPAIGN, bar.mCurrentSceneId);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void OneEscapeIsOneStepBackWhateverTheNumberOfPhysicsStepsInTheFrame(float timeScale)
    {
        (BootFixture f, SceneManager screens, _) = Menu();
        screens.PushScene(SCENE_ID.QUEST);
        screens.PushScene(SCENE_ID.SHOP);
        // A scale of 0 gives a frame no physics steps and 3 gives it several. The key must be
        // handled once per frame in both cases: a missed press would leave the shop open, a
        // doubled one would reach campaign.
        Time.timeScale = timeScale;
        Escape(f);
        Time.timeScale = 1f;
        Assert.Equal(SCENE_ID.QUEST, screens.CurrentScene);
    }

    [Fact]
    public void TheEscapeThatSkipsAnInterludeLeavesTheScreenUnderIt()
    {
        (BootFixture f, SceneManager screens, _) = Menu();
        screens.PushScene(SCENE_ID.SHOP);
        // The desktop ad service is installed so that the offer below opens its interlude, the
        // object that has to take the first Escape.
        Tarnhollow.Game.Services.PlatformServices.Ads = new Tarnhollow.Desktop.Services.DesktopAdPlatform();
        List<bool> results = new();
        tavo.AdBox.offerRewardVideo(results.Add, "gem");
        Assert.NotNull(GameObject.FindObjectOfType<Tarnhollow.Desktop.Services.AdInterlude>());
        Escape(f);
        // Exactly one answer, and a negative one: skipping must report no reward, and must not
        // report twice.
        Assert.Equal(new[] { false }, results);
        Assert.Equal(SCENE_ID.SHOP, screens.CurrentScene);
        // With the interlude gone the next Escape is the screen's again.
        Escape(f);
        Assert.Equal(SCENE_ID.CAMPAIGN, screens.CurrentScene);
    }

    [Fact]
    public void TheBackKeyWaitsForAnOpeningAlertAndThenClosesIt()
    {
        (BootFixture f, SceneManager screens, _) = Menu();
        CanvasPopupManager layer = CanvasPopupManager.instance!;
        AlertDialog dialog = layer.ShowAlertDialog("Header", "Body", null, null, null, false, 0)!;
        Escape(f);
        Assert.True(dialog.gameObject.activeSelf || !layer.OnceClick);
        // Half a second gives the alert time to finish opening, after which the same key is
        // accepted and closes it.
        f.Frames(Frames(0.5f));
        Escape(f);
        Assert.False(dialog.gameObject.activeSelf);
        Assert.Equal(SCENE_ID.CAMPAIGN, screens.CurrentScene);
    }

    [Fact]
    public void WithTheBarLockedTheBackKeyDoesNotLeaveTheScreen()
    {
        (BootFixture f, SceneManager screens, CommonGameHUD bar) = Menu();
        screens.PushScene(SCENE_ID.CASINO);
        bar.setUIInteractiveEnable(false);
        Escape(f);
        // The button's handler is called directly as well, since the lock has to stop both ways of
        // leaving, the key and the click.
        bar.OnBackClick();
        Assert.Equal(SCENE_ID.CASINO, screens.CurrentScene);
    }

    /// <summary>
    /// The ids are listed in the order the bar shows its hubs. The two BOSS and ARENA cases have
    /// three currency hubs and must hide the rank bar, while the cases with two keep it.
    /// </summary>
    [Theory]
    [InlineData(SCENE_ID.CAMPAIGN, true, new[] { 11, 1 })]
    [InlineData(SCENE_ID.SHOP, true, new[] { 0, 1 })]
    [InlineData(SCENE_ID.BOSS, false, new[] { 11, 0, 1 })]
    [InlineData(SCENE_ID.ARENA, false, new[] { 21, 0, 1 })]
    public void EachScreenShowsItsHubsInOrder(SCENE_ID screen, bool rank, int[] currencies)
    {
        (BootFixture f, SceneManager screens, CommonGameHUD bar) = Menu();
        screens.SetScene(screen);
        f.Frame();
        Assert.Equal(rank, bar.expHub!.gameObject.activeSelf);
        Assert.Equal(currencies, bar.getShownHubs().Select(h => h.mCurrencyId).ToArray());
        Assert.Equal(screen == SCENE_ID.CAMPAIGN, bar.btnSettingHub!.gameObject.activeSelf);
    }

    /// <summary>
    /// A long header takes more of the bar and pushes the rank bar right, never into the currency hubs; a short one
    /// gives the room back, with the rank bar where it was.
    /// </summary>
    [Fact]
    public void ALongHeaderGrowsItsBoxAndTheRankBarMovesAlongWithoutReachingTheHubs()
    {
        (BootFixture f, SceneManager screens, CommonGameHUD bar) = Menu();
        screens.SetScene(SCENE_ID.SHOP);
        f.Frames(2);
        // The positions below are all expressed in this parent's space, so that the header, the
        // rank bar and the hubs can be compared directly.
        RectTransform barRect = RectTransform.Of(bar.HeaderLbl!.transform.parent!.gameObject);
        RectTransform rank = RectTransform.Of(bar.expHub!.gameObject);
        // The right edge is measured on the rank bar's first child, not on the hub's own
        // rectangle.
        RectTransform trough = RectTransform.Of(bar.expHub.transform.GetChild(0).gameObject);
        float shortWidth = bar.HeaderLbl.rectTransform.rect.width;
        float rankAt = rank.RectIn(barRect).x;
        // The shield at the rank bar's start tucks a hair under the header's empty end; that much it may keep.
        float tuck = bar.HeaderLbl.rectTransform.RectIn(barRect).xMax - rankAt;

        bar.HeaderLbl.text = "Equipaggiamento";
        f.Frames(2);
        Rect header = bar.HeaderLbl.rectTransform.RectIn(barRect);
        Assert.True(header.width > shortWidth, $"the header stayed {header.width} wide");
        // The overlap may not exceed the one measured with the short header. If the header first
        // ended at 210 with the rank bar at 205, the tuck is 5; a header now ending at 300 needs
        // the bar at 294.99 or further right.
        Assert.True(rank.RectIn(barRect).x >= header.xMax - tuck - 0.01f, "the rank bar sits under the header");
        float hubsLeft = bar.getShownHubs().Min(h => RectTransform.Of(h.gameObject).RectIn(barRect).x);
        Assert.True(trough.RectIn(barRect).xMax <= hubsLeft, "the rank bar runs into the hubs");

        bar.HeaderLbl.text = "Shop";
        f.Frames(2);
        // Compared exactly, so the box must return to the very width it had and not keep part of
        // its growth.
        Assert.Equal(shortWidth, bar.HeaderLbl.rectTransform.rect.width);
        Assert.Equal(rankAt, rank.RectIn(barRect).x, 3);
    }

    [Fact]
    public void TheGemHubCountsUpToTheNewAmountAndTheEnergyHubShowsItsCap()
    {
        (BootFixture f, _, CommonGameHUD bar) = Menu();
        List<CurrencyHub> hubs = bar.getShownHubs();
        Text energy = hubs[0].displayText!.GetComponent<Text>()!;
        int max = GameData.instance.mEnergyGroup!.getMaxEnergy();
        Assert.EndsWith("/" + max, energy.text);
        Text gems = hubs[1].displayText!.GetComponent<Text>()!;
        int before = GameData.instance.CurrentCash;
        GameData.instance.addCash(500);
        f.Frames(Frames(0.3f));
        // A rise of 500 takes the full second to count, so after 0.3 s the label must not yet show
        // the final amount. At 1.3 s in all the count is over.
        Assert.NotEqual(Util.formatDollarNumber(before + 500), gems.text);
        f.Frames(Frames(1f));
        Assert.Equal(Util.formatDollarNumber(before + 500), gems.text);
    }

    [Fact]
    public void TheHubShowsTheChapterMapWithOneFlagPerMissionAndOnlyTheFirstOpen()
    {
        (BootFixture f, _, _) = Menu();
        CampaignScene hub = CampaignScene.instance!;
        MapArena map = hub.Arenas[0];
        // Unused places in the array may be null or inactive, so only the active points are
        // counted against the chapter's missions.
        MapPoint[] shown = map.MapPoints.Where(p => p != null && p.gameObject.activeSelf).Select(p => p!).ToArray();
        Assert.Equal(GameData.instance.World!.getArenaByIndex(0)!.getTotalMissions(0), shown.Length);
        Assert.Equal("1.1", shown[0].MapIdxLbl!.text);
        Assert.True(shown[0].MapIdxLbl!.gameObject.activeSelf);
        // Only the first flag carries its number, because on a fresh save the later missions are
        // still closed.
        Assert.All(shown.Skip(1), p => Assert.False(p.MapIdxLbl!.gameObject.activeSelf));
        Assert.Equal("Flag_Normal", shown[0].GetComponent<Image>()!.sprite!.Name);
        Assert.EndsWith("_Locked", shown[3].GetComponent<Image>()!.sprite!.Name);
        Assert.True(hub.mapPointCurrent!.gameObject.activeSelf);
        Assert.Equal("Chapter 1: " + Morlisk.Config.Lang.Get(384), map.viewName!.text);
    }

    [Fact]
    public void LockedFeaturesHideTheirButtonsAndOpenOnesShow()
    {
        (BootFixture f, _, _) = Menu();
        CampaignScene hub = CampaignScene.instance!;
        // A fresh save has played nothing: the quest button waits for mission 1.1, the shop has no lock.
        Assert.False(hub.btnQuest!.gameObject.activeSelf);
        Assert.True(hub.btnShop!.gameObject.activeSelf);
        Assert.True(hub.btnEquip!.gameObject.activeSelf);
    }

    /// <summary>
    /// Several modes share a screen, so each mode has its own row; a changed mapping then fails
    /// under the mode it affects.
    /// </summary>
    [Theory]
    [InlineData(GameManager.GAME_MODE_NORMAL, LOADING_TYPE.CAMPAIGN)]
    [InlineData(GameManager.GAME_MODE_TUTORIAL, LOADING_TYPE.CAMPAIGN)]
    [InlineData(GameManager.GAME_MODE_WORLD_BOSS, LOADING_TYPE.ARENA)]
    [InlineData(GameManager.GAME_MODE_ARENA, LOADING_TYPE.ARENA)]
    [InlineData(GameManager.GAME_MODE_PVP, LOADING_TYPE.ARENA)]
    [InlineData(GameManager.GAME_MODE_BOSS_RAID, LOADING_TYPE.BOSS)]
    [InlineData(GameManager.GAME_MODE_DUNGEON, LOADING_TYPE.BOSS)]
    public void ABattleReturnsToTheScreenOfItsMode(int mode, LOADING_TYPE expected) =>
        Assert.Equal(expected, CanvasPopupManager.getExitLoadingType(mode));

    [Fact]
    public void LeavingABattleOfAnEventModeSwitchesSavingBackOn()
    {
        (BootFixture f, SceneManager screens, _) = Menu();
        // Entering a battle switches commits and saving off and pauses the countdowns.
        FunData.setCommitEnable(false);
        FunData.setSaveEnable(false);
        RGame.getInstance()!.getTimerTaskManager().setPause(true);
        // The mode is static, so it is put back in the finally block even if leaving the battle
        // throws; otherwise later tests would start in arena mode.
        GameManager.CurrentGameMode = GameManager.GAME_MODE_ARENA;
        try
        {
            CanvasPopupManager.exitToHome();
        }
        finally
        {
            GameManager.CurrentGameMode = GameManager.GAME_MODE_NORMAL;
        }
        // All three switches thrown above have to be reversed by exitToHome alone, checked with no
        // frame run in between.
        Assert.True(FunData.isEnableCommit());
        Assert.True(FunData.isEnableSave());
        Assert.False(RGame.getInstance()!.getTimerTaskManager().isPaused());
        // A purchase made on the ARENA screen reaches the store at once.
        string before = f.Store.GetString("g", string.Empty);
        GameData.instance.addCash(7);
        Assert.NotEqual(before, f.Store.GetString("g", string.Empty));
    }

    [Fact]
    public void ArrivingOnCampaignSwitchesCommitsBackOnWithoutSaving()
    {
        (BootFixture f, SceneManager screens, _) = Menu();
        screens.PushScene(SCENE_ID.SHOP);
        // Commits are switched off while the shop is open, so that only the arrival on campaign
        // can have switched them on again.
        FunData.setCommitEnable(false);
        screens.SetScene(SCENE_ID.CAMPAIGN);
        Assert.True(FunData.isEnableCommit());
    }
}
