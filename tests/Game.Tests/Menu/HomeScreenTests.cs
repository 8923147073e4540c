/*
 * Boots the game to the menu, loads the home stage and then uses it as a player would: holding
 * arrow keys, pressing buttons and going back. Each test starts from Home, which returns only once
 * the stage, its hero and the loading popup have settled. Screens opened from there lie on the
 * scene stack, so a test pops a screen or presses back before it tries the next button. Most tests
 * also compare the logged exception count at start and end, which catches errors that were logged
 * and not thrown.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using fw.morlisk.util;
using Hero.Characters.Heroes;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Boot;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Menu;

/// <summary>The home screen on the shipped content: its stage and walking hero, its walk-in areas, buttons and chest vault.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class HomeScreenTests : BootTestBase
{
    private static (BootFixture Fixture, HomeScene Home) Home()
    {
        Util.TextSource = null;
        BootFixture f = BootFixture.AtMenu(10);
        CanvasPopupManager.Instance.ShowLoading(LOADING_TYPE.HOME, 0f, null);
        // The conditions need not come true in the same frame, so all are awaited together: the
        // hero exists, the home screen is current and the loading popup is gone. Input sent
        // earlier could reach a stage that is still loading.
        f.RunUntil(() => HomeScene.instance is { heroController: not null } && SceneManager.instance?.CurrentScene == SCENE_ID.HOME
            && !CanvasPopupManager.Instance.isShowingLoadingPopup(), "the home stage");
        f.Frames(10);
        return (f, HomeScene.instance!);
    }

    /// <summary>
    /// Keeps the key down until the condition holds and then releases it, because a key left down
    /// would go on steering the hero in the steps that follow. The two extra frames let the release
    /// take effect before the caller reads positions.
    /// </summary>
    private static void Hold(BootFixture f, Key key, Func<bool> until, double seconds)
    {
        f.World.Input.QueueKey(key, true);
        f.RunUntil(until, "walking " + key, seconds);
        f.World.Input.QueueKey(key, false);
        f.Frames(2);
    }

    [Fact]
    public void WalkingIntoTheSignpostOpensTheCampaignAndBackFindsTheHeroBesideItFacingLeft()
    {
        int errors = Log.ExceptionCount;
        (BootFixture f, HomeScene home) = Home();
        HeroController hero = home.heroController!;
        Assert.Equal(HomeScene.HERO_START_X, hero.transform.position.X, 1);
        Assert.NotNull(home.TargetGoCampaign);

        Hold(f, Key.Right, () => SceneManager.instance!.CurrentScene == SCENE_ID.CAMPAIGN, 30);
        // The lock taken on entering the area is what holds the hero still below; it must be gone
        // again once the campaign is popped.
        Assert.True(home.IsStickLocked);
        Rect area = home.TargetGoCampaign!.GetComponent<Collider>()!.bounds;
        // The hero is put STEP_BACK to the left of the area's left edge, give or take 0.1. That
        // places him outside the area, so coming back does not start with him standing in it.
        Assert.InRange(hero.transform.position.X, area.x - HomeScene.STEP_BACK - 0.1f, area.x - HomeScene.STEP_BACK + 0.1f);
        Assert.True(hero.IsFlipLeftOrRight);

        // While the campaign is up the hero does not walk.
        float x = hero.transform.position.X;
        f.World.Input.QueueKey(Key.Right, true);
        f.Frames(30);
        f.World.Input.QueueKey(Key.Right, false);
        Assert.Equal(x, hero.transform.position.X, 3);

        SceneManager.instance!.PopScene(null);
        f.Frames(3);
        Assert.Equal(SCENE_ID.HOME, SceneManager.instance.CurrentScene);
        Assert.False(home.IsStickLocked);
        // Walking left by more than one unit proves that the stick really works again, beyond the
        // flag being cleared.
        Hold(f, Key.Left, () => hero.transform.position.X < x - 1f, 10);
        Assert.Equal(errors, Log.ExceptionCount);
    }

    [Fact]
    public void TheButtonsLeadToTheirScreensAndTheDrillBuildsItsOwnMission()
    {
        int errors = Log.ExceptionCount;
        (BootFixture f, HomeScene home) = Home();
        // Set to another panel first, so that finding STATS afterwards shows that the button chose
        // it and that it was not just left over.
        EquipmentScene._currentPanel = STATE_PANEL.SKILL;
        home.EquipBtn!.Press();
        f.Frames(3);
        Assert.Equal(SCENE_ID.EQUIPMENT, SceneManager.instance!.CurrentScene);
        Assert.Equal(STATE_PANEL.STATS, EquipmentScene._currentPanel);
        SceneManager.instance.PopScene(null);
        f.Frames(3);

        home.ChestBtn!.Press();
        f.Frames(3);
        Assert.Equal(SCENE_ID.SHOP, SceneManager.instance.CurrentScene);
        SceneManager.instance.PopScene(null);
        f.Frames(3);

        // Neither button may change the screen, so both are pressed before a single check.
        home.ArenaBtn!.Press();
        home.EventBtn!.Press();
        f.Frames(3);
        Assert.Equal(SCENE_ID.HOME, SceneManager.instance.CurrentScene);

        home.SurvivalBtn!.Press();
        // Read with no frame run since the press, so the button must build and select the mission,
        // and show the loading popup, within the click itself.
        global::Mission drill = GameData.instance.World!.CurrentSelect!;
        Assert.Equal(("WorldBoss", "Worldboss_exported", "wave_world_boss"), (drill.Name, drill.PlayMissionMap, drill.enemySpawn));
        Assert.Equal(new[] { Hero.Battle.TaskType.KILL_ENEMY, Hero.Battle.TaskType.KILL_BOSS, Hero.Battle.TaskType.FINISH_ALL_WAVE },
            drill.Tasks.ConvertAll(t => t.Type));
        Assert.True(CanvasPopupManager.Instance.isShowingLoadingPopup());
        f.RunUntil(() => GameManager.Existing is not null, "the drill battle", 60);
        Assert.Equal(errors, Log.ExceptionCount);
    }

    [Fact]
    public void TheChestVaultShowsThePageItSnapsToAndOpensForItsPrice()
    {
        int errors = Log.ExceptionCount;
        (BootFixture f, HomeScene home) = Home();
        CampaignChestPanel vault = home.GetComponentInChildren<CampaignChestPanel>()!;
        List<Chest> chests = GameData.instance.ChestSystem!.getChestsInShop();
        // Before any snap the vault already shows the first chest of the shop list.
        Assert.Equal(chests[0].getName(false), vault.viewNameChest!.text);

        // Raises the snap event by hand instead of dragging the list. The page index is zero-based
        // and matches the shop list, so 2 selects the third chest.
        vault.ViewRect!.onSnap.Invoke(2);
        Chest third = chests[2];
        Assert.Equal(third.getName(false), vault.viewNameChest.text);
        // The label gives a range of 90% to 110% of the chest's gold value, each bound rounded
        // before it is formatted. A value of 1000 gives the bounds 900 and 1100.
        string range = Util.formatDollarNumber(Util.RoundToInt(third.Gold.getValue() * 0.9f)) + " - "
            + Util.formatDollarNumber(Util.RoundToInt(third.Gold.getValue() * 1.1f));
        Assert.Equal(range, vault.Currencies!.text!.text);

        // Too few gems: nothing opens, nothing is paid, the shortfall popup shows.
        GameData data = GameData.instance;
        // One gem below the price of MANY_OPENS chests, the tightest balance that must still be
        // refused. The same balance pays for the single chest opened further down, so it is not
        // set again.
        data.currencyGroup!.setCurrency(1, third.Price * CampaignChestPanel.MANY_OPENS - 1);
        int gems = data.CurrentCash;
        int opened = third.NumberChestOpened;
        vault.Open10!.Press();
        f.Frames(30);
        Assert.Equal((gems, opened), (data.CurrentCash, third.NumberChestOpened));
        Assert.NotNull(CanvasPopupManager.Instance.CurrentPopup);
        // Closed before the next press, so that the popup checked at the end is the one the
        // purchase opened and not this one.
        CanvasPopupManager.Instance.ClosePopup(CanvasPopupManager.Instance.CurrentPopup, null, false);

        vault.Open1!.Press();
        f.Frames(30);
        // Compared with the balance read before the refused attempt, so this also fails if that
        // attempt had cost anything.
        Assert.Equal(gems - third.Price, data.CurrentCash);
        Assert.True(CanvasPopupManager.Instance.isPopup(CanvasPopupManager.Instance.CurrentPopup!, QJ_Popup.RewardReceivePopup));
        Assert.Equal(errors, Log.ExceptionCount);
    }

    [Fact]
    public void TheCoopButtonOpensTheCoopScreenWhichStaysConnectingAndBackLetsGoOfTheConnection()
    {
        int errors = Log.ExceptionCount;
        (BootFixture f, HomeScene home) = Home();
        // Mail and bag must leave the home screen current; they are tried before the co-op button
        // changes the screen.
        home.MailBtn!.Press();
        home.BagBtn!.Press();
        f.Frames(3);
        Assert.Equal(SCENE_ID.HOME, SceneManager.instance!.CurrentScene);

        home.MultiplayerBtn!.Press();
        f.Frames(3);
        Assert.Equal(SCENE_ID.MULTIPLAYER, SceneManager.instance.CurrentScene);
        Hero.Networking.MultiplayerScene coop = SceneManager.instance.getScene(SCENE_ID.MULTIPLAYER, false)!
            .GetComponent<Hero.Networking.MultiplayerScene>()!;
        Assert.Equal("Connecting ...", coop.StatusConnect!.text);
        Assert.False(coop.ParentCoop!.activeSelf);
        // The top bar's header follows the screen: the co-op title here, and the home title again
        // after going back.
        Assert.Equal(Morlisk.Config.Lang.Get((int)Morlisk.Config.LANG_KEY.LANG_HOME_BUTTON_COOP), CommonGameHUD.getInstance()!.HeaderLbl!.text);
        CommonGameHUD.getInstance()!.OnBackClick();
        f.Frames(3);
        Assert.Equal(SCENE_ID.HOME, SceneManager.instance.CurrentScene);
        Assert.Equal(Morlisk.Config.Lang.Get((int)Morlisk.Config.LANG_KEY.LANG_HOME_HEADER), CommonGameHUD.getInstance()!.HeaderLbl!.text);

        // From the second visit on the screen asks the network layer to connect; the back button disconnects it.
        home.MultiplayerBtn.Press();
        f.Frames(60);
        Assert.Equal("Connecting ...", coop.StatusConnect.text);
        Assert.False(coop.ParentCoop.activeSelf);
        // The _Network object stands for the connection in this test: it has to exist while the
        // second visit is connecting and be gone three frames after back.
        Assert.NotNull(GameObject.Find("_Network"));
        CommonGameHUD.getInstance()!.OnBackClick();
        f.Frames(3);
        Assert.Equal(SCENE_ID.HOME, SceneManager.instance.CurrentScene);
        Assert.Null(GameObject.Find("_Network"));
        Assert.Equal(errors, Log.ExceptionCount);
    }

    [Fact]
    public void TheMultiplayerLoadingEndsOnTheCoopScreenOverTheHomeStage()
    {
        (BootFixture f, _) = Home();
        CanvasPopupManager.Instance.ShowLoading(LOADING_TYPE.MULTIPLAYER, 0f, null);
        f.RunUntil(() => SceneManager.instance?.CurrentScene == SCENE_ID.MULTIPLAYER && !CanvasPopupManager.Instance.isShowingLoadingPopup(),
            "the co-op screen", 60);
        // Home has to be on the stack beneath the co-op screen, otherwise going back from co-op
        // would not find it.
        Assert.Equal(new[] { SCENE_ID.HOME }, SceneManager.instance!.StackScene);
        Assert.True(SceneManager.instance.getScene(SCENE_ID.MULTIPLAYER, false)!.activeInHierarchy);
    }

    [Fact]
    public void TheMenuListsEveryScreenInIdOrderEachWithATemplate()
    {
        (BootFixture f, _) = Home();
        SceneManager.SceneInfo[] screens = SceneManager.instance!.Scenes;
        // The old chest screen is the one id without a screen: nothing opens it.
        SCENE_ID[] expected = Enum.GetValues<SCENE_ID>().Where(id => id is not SCENE_ID.NONE and not SCENE_ID.CHEST).ToArray();
        // Enum.GetValues returns the ids sorted by value and the arrays are compared in sequence,
        // so a missing, extra or misplaced screen fails here.
        Assert.Equal(expected, screens.Select(s => s.Id).ToArray());
        Assert.All(screens, s => Assert.NotNull(s.GetTemplate()));
    }
}
