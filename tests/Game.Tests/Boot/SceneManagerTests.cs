/*
 * Exercises the scene manager's stack of screens over small template objects, without booting the
 * game. Make builds the manager and records its change events as text; the tests then set, push
 * and pop screens. SetScene empties the stack, PushScene puts the screen being left on it, and
 * PopScene goes back to its last entry or calls the quit callback when it is empty. Shown reads
 * the screens' active flags, so the visible result is checked apart from what CurrentScene says.
 */
using System.Collections.Generic;
using fw.morlisk.util;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Boot;

[Collection(SavedStateCollection.Name)]
public sealed class SceneManagerTests : BootTestBase
{
    /// <summary>
    /// Counts how often a screen is enabled. The active flag alone cannot tell a screen that was
    /// shown again from one that was left alone.
    /// </summary>
    public sealed class ScreenProbe : Component
    {
        public int Shown;

        protected override void OnEnabled() => Shown++;
    }

    /// <summary>
    /// CASINO must stay out of this list, because the test of an unlisted id uses it.
    /// </summary>
    private static readonly SCENE_ID[] Listed = { SCENE_ID.CAMPAIGN, SCENE_ID.HEROES, SCENE_ID.EQUIPMENT, SCENE_ID.SHOP };

    private static (SceneManager Manager, List<string> Events) Make()
    {
        BootFixture f = new(boot: false);
        List<SceneManager.SceneInfo> infos = new();
        foreach (SCENE_ID id in Listed)
        {
            GameObject template = new(id + " template");
            template.AddComponent<ScreenProbe>();
            template.SetActive(false);
            infos.Add(new SceneManager.SceneInfo { Id = id, Template = template });
        }
        GameObject go = new("SceneManager");
        SceneManager manager = go.AddComponent<SceneManager>();
        manager.Scenes = infos.ToArray();
        List<string> events = new();
        // The manager is read while the event is being raised, so the text also proves that the
        // current and previous screens are updated before listeners hear of the change.
        manager.onChangeScene.AddListener(id => events.Add($"{id}:{manager.CurrentScene}/{manager.PreviousScene}"));
        Assert.Same(manager, SceneManager.instance);
        return (manager, events);
    }

    /// <summary>
    /// Gives the one active screen, or NONE when all are hidden, and fails if two are active at
    /// once.
    /// </summary>
    private static SCENE_ID Shown(SceneManager m)
    {
        SCENE_ID? shown = null;
        foreach (SceneManager.SceneInfo info in m.Scenes)
        {
            if (info.Scene != null && info.Scene.activeSelf)
            {
                Assert.Null(shown);
                shown = info.Id;
            }
        }
        return shown ?? SCENE_ID.NONE;
    }

    [Fact]
    public void PushesPopBackInOrderAndAnEmptyStackCallsQuit()
    {
        (SceneManager m, _) = Make();
        int quits = 0;
        m.SetScene(SCENE_ID.CAMPAIGN);
        m.PushScene(SCENE_ID.HEROES);
        m.PushScene(SCENE_ID.EQUIPMENT);
        Assert.Equal(SCENE_ID.EQUIPMENT, Shown(m));
        SCENE_ID[] pops = { SCENE_ID.HEROES, SCENE_ID.CAMPAIGN };
        foreach (SCENE_ID expected in pops)
        {
            m.PopScene(() => quits++);
            Assert.Equal(expected, Shown(m));
            Assert.Equal(expected, m.CurrentScene);
        }
        // The stack is empty after two pops, so only this third one calls quit, and CAMPAIGN stays
        // on screen. The pop after it passes null, which must be accepted and change nothing.
        m.PopScene(() => quits++);
        Assert.Equal(1, quits);
        Assert.Equal(SCENE_ID.CAMPAIGN, Shown(m));
        m.PopScene(null);
        Assert.Equal(SCENE_ID.CAMPAIGN, m.CurrentScene);
    }

    [Fact]
    public void AScreenIsNeverTwiceOnTheStack()
    {
        (SceneManager m, _) = Make();
        m.SetScene(SCENE_ID.CAMPAIGN);
        m.PushScene(SCENE_ID.SHOP);
        m.PushScene(SCENE_ID.HEROES);
        // SHOP is now the current screen and also an entry further down, since the stack holds the
        // screens that were left: CAMPAIGN, SHOP, HEROES. Popping therefore passes through SHOP
        // once more before CAMPAIGN.
        m.PushScene(SCENE_ID.SHOP);
        Assert.Equal(new[] { SCENE_ID.CAMPAIGN, SCENE_ID.SHOP, SCENE_ID.HEROES }, m.StackScene);
        List<SCENE_ID> seen = new();
        for (int i = 0; i < 3; i++)
        {
            m.PopScene(null);
            seen.Add(m.CurrentScene);
        }
        Assert.Equal(new[] { SCENE_ID.HEROES, SCENE_ID.SHOP, SCENE_ID.CAMPAIGN }, seen);
    }

    [Fact]
    public void PushingTheCurrentScreenDoesNothingWhileSettingItAgainReshowsIt()
    {
        (SceneManager m, List<string> events) = Make();
        m.SetScene(SCENE_ID.CAMPAIGN);
        m.PushScene(SCENE_ID.HEROES);
        ScreenProbe heroes = m.getScene(SCENE_ID.HEROES, false)!.GetComponent<ScreenProbe>()!;
        // Only the change from this point matters: the push below must add nothing to either
        // count, and setting the same screen must add exactly one to both.
        int before = heroes.Shown;
        int count = events.Count;
        m.PushScene(SCENE_ID.HEROES);
        Assert.Equal((count, before), (events.Count, heroes.Shown));
        m.SetScene(SCENE_ID.HEROES);
        Assert.Equal(count + 1, events.Count);
        Assert.Equal(before + 1, heroes.Shown);
        Assert.Empty(m.StackScene);
    }

    [Fact]
    public void ListenersSeeTheNewAndTheOldScreen()
    {
        (SceneManager m, List<string> events) = Make();
        m.SetScene(SCENE_ID.CAMPAIGN);
        m.PushScene(SCENE_ID.SHOP);
        m.PopScene(null);
        // The first event gives HOME as the previous screen although the test never set it; that
        // is the manager's value before its first change.
        Assert.Equal(new[] { "CAMPAIGN:CAMPAIGN/HOME", "SHOP:SHOP/CAMPAIGN", "CAMPAIGN:CAMPAIGN/SHOP" }, events);
    }

    [Fact]
    public void AnUnlistedIdHidesEveryScreenButStillChanges()
    {
        (SceneManager m, List<string> events) = Make();
        m.SetScene(SCENE_ID.CAMPAIGN);
        m.SetScene(SCENE_ID.CASINO);
        Assert.Equal(SCENE_ID.NONE, Shown(m));
        Assert.Equal(SCENE_ID.CASINO, m.CurrentScene);
        Assert.Equal(2, events.Count);
        // Item falls back to the first entry for an id it does not know, so a caller cannot detect
        // an unlisted screen by a null result.
        Assert.Same(m.Scenes[0], m.Item(SCENE_ID.CASINO));
    }

    [Fact]
    public void EachScreenIsMadeOnceAndTutorialScreensAreChecked()
    {
        (SceneManager m, _) = Make();
        List<SCENE_ID> checkedIds = new();
        SceneManager.TutorialCheck = checkedIds.Add;
        try
        {
            m.SetScene(SCENE_ID.CAMPAIGN);
            GameObject first = m.getScene(SCENE_ID.CAMPAIGN, false)!;
            m.PushScene(SCENE_ID.EQUIPMENT);
            m.PushScene(SCENE_ID.HEROES);
            m.SetScene(SCENE_ID.CAMPAIGN);
            Assert.Same(first, m.getScene(SCENE_ID.CAMPAIGN, false));
            // CAMPAIGN was set twice and is not reported, so the check runs only for some screens,
            // in the order they are shown.
            Assert.Equal(new[] { SCENE_ID.EQUIPMENT, SCENE_ID.HEROES }, checkedIds);
        }
        finally
        {
            // The hook is static and would otherwise go on adding to this list in later tests.
            SceneManager.TutorialCheck = null;
        }
    }
}
