/*
 * Steps the revive and double-gold popup by hand and checks when its wait ends and what state it
 * leaves behind. The constructor builds a bare popup with a panel and two buttons in a new world
 * for each test. Tests open an offer, advance it with Tick through RunUntilWaitEnds or press a
 * button, and then read mWaiting, the flag the battle's wait depends on. The doubleGoldClick flag
 * and the Lang tables are static, so they outlive a single popup.
 */
using System.Collections;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Hud;

/// <summary>The revive and double-gold offer the battle waits on: its countdowns and every way the wait ends.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class BattleOfferTests
{
    private const float Frame = 1f / 60f;

    private readonly DoubleGoldRevivePopup popup;
    private readonly RButton skip;
    private readonly RButton action;
    private readonly GameObject container;

    public BattleOfferTests()
    {
        World world = new(new WorldOptions { Seed = 5 });
        world.MakeCurrent();
        GameObject root = new("doublegoldrevivepopup");
        container = new GameObject("Panel");
        container.transform.SetParent(root.transform, false);
        skip = MakeButton("Skip", container);
        action = MakeButton("Action", container);
        popup = root.AddComponent<DoubleGoldRevivePopup>();
        popup.container = container;
        popup.btnSkip = skip;
        popup.btnAction = action;
        // No video is ready, so a press on the action button pays directly and does not wait for
        // one to play.
        popup.VideoReady = () => false;
    }

    private static RButton MakeButton(string name, GameObject parent)
    {
        GameObject go = new(name);
        go.transform.SetParent(parent.transform, false);
        Button button = go.AddComponent<Button>();
        RButton styled = go.AddComponent<RButton>();
        styled.button = button;
        return styled;
    }

    /// <summary>
    /// Ticks in steps of a sixtieth of a second and returns the time passed. It also stops at the
    /// limit, so a caller has to look at mWaiting to tell an ended wait from one still going.
    /// </summary>
    private float RunUntilWaitEnds(float limit)
    {
        float t = 0f;
        while (popup.mWaiting && t < limit)
        {
            popup.Tick(Frame);
            t += Frame;
        }
        return t;
    }

    [Fact]
    public void The_revive_offer_lasts_five_seconds_at_three_quarter_speed_then_locks_and_lets_the_defeat_through()
    {
        popup.showRevive(true, -1f);
        IEnumerator wait = popup.waitTilEnd();
        // The first step starts the wait and must report that it is still running. The iterator is
        // stepped again only after the ticks, when it has to finish.
        Assert.True(wait.MoveNext());
        float lasted = RunUntilWaitEnds(20f);
        // Five seconds at three-quarter speed last 5 / 0.75 = 6.67 real seconds. The range leaves
        // a few frames of room on either side.
        Assert.InRange(lasted, 6.6f, 6.72f);
        Assert.False(wait.MoveNext());
        Assert.False(skip.interactable);
        Assert.False(action.interactable);
    }

    [Fact]
    public void The_double_gold_offer_frees_its_skip_after_four_seconds_and_then_waits_for_a_choice()
    {
        popup.showDoubleGold(500);
        Assert.False(skip.interactable);
        // The skip is tested on both sides of its four seconds: still locked after 3.9, free after
        // about 4.2.
        RunUntilWaitEnds(3.9f);
        Assert.False(skip.interactable);
        RunUntilWaitEnds(0.3f);
        Assert.True(skip.interactable);
        // A further minute must not end the wait, because this offer closes only on a choice.
        RunUntilWaitEnds(60f);
        Assert.True(popup.mWaiting);
        popup.onBtnSkipClick();
        Assert.False(popup.mWaiting);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Taking_the_offer_away_counts_as_a_skip_so_the_battle_goes_on(bool revive)
    {
        if (revive)
        {
            popup.showRevive(true, -1f);
        }
        else
        {
            popup.showDoubleGold(500);
        }
        // Another popup replacing it, the overlay or the back key: the popup's object goes inactive.
        popup.gameObject.SetActive(false);
        // No tick runs after the popup is switched off, so deactivation itself has to end the
        // wait. Otherwise the battle would hang on a popup that is no longer shown.
        Assert.False(popup.mWaiting);
        Assert.False(DoubleGoldRevivePopup.doubleGoldClick);
    }

    [Fact]
    public void An_offer_after_a_skipped_one_shows_its_body_again()
    {
        popup.showDoubleGold(500);
        popup.onBtnSkipClick();
        // The skip hides the panel and not the popup's own object, so the next offer has to switch
        // the panel on again.
        Assert.False(container.activeSelf);
        popup.showRevive(true, -1f);
        Assert.True(container.activeSelf);
        Assert.True(popup.mWaiting);
    }

    [Fact]
    public void Double_gold_without_a_video_pays_at_once_and_marks_the_press()
    {
        popup.showDoubleGold(500);
        popup.onBtnActionClick();
        Assert.True(DoubleGoldRevivePopup.doubleGoldClick);
        Assert.False(popup.mWaiting);
        // Opening a new offer clears the static mark, so an earlier press is not counted for it.
        popup.showRevive(true, -1f);
        Assert.False(DoubleGoldRevivePopup.doubleGoldClick);
    }

    [Fact]
    public void Each_offer_names_itself_in_the_header_when_one_follows_the_other()
    {
        GameObject header = new("Header");
        header.transform.SetParent(container.transform, false);
        popup.title = header.AddComponent<Text>();
        // Only the two header rows are supplied, with different texts, so a header left from the
        // previous offer is noticed.
        Lang.values = new Dictionary<int, string>
        {
            [(int)LANG_KEY.LANG_HEADER_REVIVE_OFFER] = "Revive header",
            [(int)LANG_KEY.LANG_HEADER_DOUBLE_GOLD] = "Gold header",
        };
        Lang.commonValues = new Dictionary<int, string>();
        try
        {
            popup.showRevive(true, -1f);
            Assert.Equal("Revive header", popup.title.text);
            popup.showDoubleGold(500);
            Assert.Equal("Gold header", popup.title.text);
            popup.onBtnSkipClick();
            popup.showRevive(true, -1f);
            Assert.Equal("Revive header", popup.title.text);
        }
        finally
        {
            // The tables are static, so they are reset even when an assertion fails, or later
            // tests would read these texts.
            Lang.Reset();
        }
    }
}
