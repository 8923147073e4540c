/*
 * Drives the boss screen in a game booted to the menu, reading its widgets and calling its
 * handlers directly instead of playing a battle. The screen tests go through OpenScreen, which
 * picks the tab, pushes the scene and hands back its root object, and then search below that root
 * for cards and panels. They note Log.ExceptionCount before opening the screen and compare it at
 * the end, so an exception that was only logged still fails the test. The tab choice is static, so
 * teardown resets it before the base class releases the world.
 */
using System;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>
/// The boss-challenge screen on the real content: the raid cards follow the chain (the first boss open, the next one
/// waiting for it, a beaten boss cooling down) and the dungeon tab's fight button explains a locked stage and a cleared
/// dungeon instead of starting a battle.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class BossChallengeScreenTests : BootTestBase, IDisposable
{
    private readonly BootFixture f;

    public BossChallengeScreenTests()
    {
        f = BootFixture.AtMenu(5);
        EventScriptConditions.OpenCampaignFeatures();
    }

    /// <summary>
    /// Naming IDisposable again on this class makes a call through the interface land here instead
    /// of in the base class. The plain Dispose() at the end is the inherited public method, so it
    /// does not recurse. Screens are disabled first, while the world they live in still exists.
    /// </summary>
    void IDisposable.Dispose()
    {
        fw.morlisk.util.SceneManager.instance?.DisableAll();
        GamePlayGroup.lastBossSceneTabIndex = 0;
        Dispose();
    }

    private GameObject OpenScreen(int pTab)
    {
        // The index must be set before the push, as the screen takes its opening tab from it.
        GamePlayGroup.lastBossSceneTabIndex = pTab;
        fw.morlisk.util.SceneManager.instance!.PushScene(fw.morlisk.util.SCENE_ID.BOSS);
        f.Frames(3);
        return fw.morlisk.util.SceneManager.instance.getScene(fw.morlisk.util.SCENE_ID.BOSS, false)!;
    }

    /// <summary>
    /// Sorting by boss index makes cards[0] the first boss of the chain, whatever order the
    /// component search returns.
    /// </summary>
    private static BossRaidCard[] Cards(GameObject pScreen)
    {
        BossRaidCard[] cards = pScreen.GetComponentsInChildren<BossRaidCard>(false);
        Array.Sort(cards, (a, b) => a.mData!.getBossIndex().CompareTo(b.mData!.getBossIndex()));
        return cards;
    }

    [Fact]
    public void TheRaidCardsFollowTheChainAndABeatenBossCoolsDown()
    {
        int exceptions = Log.ExceptionCount;
        GameObject screen = OpenScreen(BossChallengeScene.TAB_RAID);
        BossRaidCard[] cards = Cards(screen);
        Assert.Equal(3, cards.Length);
        Assert.True(cards[0].btnFight!.interactable);
        Assert.True(cards[0].cardHighLight!.gameObject.activeSelf);
        Assert.False(cards[0].txtDescription!.gameObject.activeSelf);
        Assert.False(cards[1].btnFight!.interactable);
        Assert.False(cards[1].cardHighLight!.gameObject.activeSelf);
        Assert.Equal("Defeat Tusked Warden to unlock", cards[1].txtDescription!.text);
        Assert.Equal("i_enemy_17_big", cards[1].imgIcon!.sprite!.Name);
        Assert.Equal("Progress: 0/3", screen.GetComponentInChildren<BossRaidCanvas>()!.tRaidBossProgress!.text);

        // The win is reported straight to the raid data, so no battle has to run; index 0 is the
        // boss whose card was open above.
        BossRaidGroup raids = GameData.instance.getBossRaidGroup()!;
        raids.onMissionWin(raids.getBossDataByIndex(0)!.getMission());
        // The tab redraws when it becomes active again.
        GameObject raidTab = screen.GetComponentInChildren<BossRaidCanvas>()!.gameObject;
        raidTab.SetActive(false);
        raidTab.SetActive(true);
        f.Frames(2);
        // Collected afresh, so the checks do not lean on card objects from before the redraw.
        cards = Cards(screen);
        Assert.False(cards[0].btnFight!.interactable);
        // Only the start of the text is compared, since the rest depends on the cooldown time
        // left.
        Assert.StartsWith("Ready in", cards[0].txtDescription!.text, StringComparison.Ordinal);
        Assert.Equal("Level 2", cards[0].txtLevel!.text);
        Assert.True(cards[1].btnFight!.interactable);
        Assert.True(cards[1].cardHighLight!.gameObject.activeSelf);
        Assert.False(cards[0].cardHighLight!.gameObject.activeSelf);
        Assert.Equal("Progress: 1/3", screen.GetComponentInChildren<BossRaidCanvas>()!.tRaidBossProgress!.text);
        Assert.Equal(exceptions, Log.ExceptionCount);
    }

    [Fact]
    public void TheDungeonFightButtonExplainsALockedStageAndAClearedDungeon()
    {
        int exceptions = Log.ExceptionCount;
        GameObject screen = OpenScreen(BossChallengeScene.TAB_DUNGEON);
        DungeonPanel panel = screen.GetComponentInChildren<DungeonPanel>()!;
        Assert.Equal("1", panel.tDungeonLevel!.text);
        Assert.True(panel.bFight!.interactable);
        Assert.False(panel.bFightDisable!.gameObject.activeSelf);
        // Noted before the click to prove that a refused fight costs no energy.
        int energy = GameData.instance.Energy;

        panel.onBtnFightClick();
        f.Frames(20);
        AlertDialog alert = CanvasPopupManager.Instance.getPopup(QJ_Popup.AlertDialog)!.GetComponent<AlertDialog>()!;
        Assert.Equal("Stage Locked", alert.Header!.text);
        Assert.Equal("Clear mission 1.2 to unlock this stage.", alert.Content!.text);
        Assert.Equal(energy, GameData.instance.Energy);
        // The first alert is closed so that the second click has to open it again. The alert
        // variable is read again further down without a new lookup, which relies on the popup
        // manager reusing the same dialog object.
        CanvasPopupManager.Instance.ClosePopup(CanvasPopupManager.Instance.getPopup(QJ_Popup.AlertDialog));
        f.Frames(20);

        DungeonGroup dungeon = GameData.instance.getDungeonGroup()!;
        while (!dungeon.IsAtMaxStage)
        {
            dungeon.NextStage();
        }
        // The stages were advanced on the data alone, so the panel has to be told to redraw before
        // its buttons are checked.
        panel.refreshUI();
        Assert.True(dungeon.IsAtMaxStage);
        Assert.True(panel.bFightDisable!.gameObject.activeSelf);
        Assert.False(panel.bFight!.interactable);
        // The normal fight button is no longer interactable here, so the handler is called
        // directly to reach the explanation.
        panel.onBtnFightClick();
        f.Frames(20);
        Assert.Equal("Dungeon Cleared", alert.Header!.text);
        Assert.Equal(exceptions, Log.ExceptionCount);
    }

    [Fact]
    public void TheRaidPageLeadsIntoNoneOfTheTwoTrialsWhichHaveNoMissions()
    {
        int exceptions = Log.ExceptionCount;
        // The two trial modes are kept in the save but get no missions, so a way into their screens would show nothing.
        Assert.Empty(GameData.instance.getCrownTrialManager()!.Missions);
        Assert.Null(GameData.instance.getCrownTrialManager()!.CurrentMission);
        Assert.Empty(GameData.instance.getLegendTrialManager()!.Missions);
        GameObject screen = OpenScreen(BossChallengeScene.TAB_RAID);
        GameObject raidTab = screen.GetComponentInChildren<BossRaidCanvas>()!.gameObject;
        foreach (Button button in raidTab.GetComponentsInChildren<Button>(false))
        {
            // Buttons inside raid cards are left out, since they lead to a boss fight and not to a
            // trial. Whether a button is interactable is read just before its turn, so an earlier
            // click can change the answer.
            if (button.interactable && button.GetComponentInParent<BossRaidCard>() is null)
            {
                button.onClick.Invoke();
                f.Frames(3);
            }
        }
        Assert.DoesNotContain(GameObject.FindObjectsOfType<CrownTrialScene>(), s => s.gameObject.activeInHierarchy);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<LegendTrialScene>(), s => s.gameObject.activeInHierarchy);
        Assert.Equal(exceptions, Log.ExceptionCount);
    }

    /// <summary>
    /// The rows sit on both sides of each change of picture: a fill of exactly 0.25, 0.5 or 0.95
    /// still shows the lower one, and 0.3, 0.51 and 0.96 show the next.
    /// </summary>
    [Theory]
    [InlineData(0f, "gold_empty")]
    [InlineData(0.25f, "gold_empty")]
    [InlineData(0.3f, "gold_quarter")]
    [InlineData(0.5f, "gold_quarter")]
    [InlineData(0.51f, "gold_half")]
    [InlineData(0.95f, "gold_half")]
    [InlineData(0.96f, "gold_full")]
    public void TheMineShowsHowFullItIs(float pFill, string pAnimation) => Assert.Equal(pAnimation, DungeonPanel.MineAnimation(pFill));
}
