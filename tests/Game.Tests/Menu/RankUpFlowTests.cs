/*
 * Feeds rank points straight into the game data of a booted menu and checks who reacts. Points
 * that pay for a rank must raise the energy cap, refill the energy, report the quest and open the
 * rank-up popup; too few may only move the rank bar. Both tests subscribe to ChangeExpEvent around
 * the call and unsubscribe in a finally block, because the event hub is shared and a forgotten
 * listener would outlive its test.
 */
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Boot;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Menu;

/// <summary>Rank points that pay for a new rank, on the shipped content: the popup, the energy and the rank bar hear of it.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class RankUpFlowTests : BootTestBase
{
    private static BootFixture Menu()
    {
        Util.TextSource = null;
        BootFixture f = BootFixture.AtMenu(10);
        // The day's login calendar may greet the player; it is not what this test looks at.
        CanvasPopupManager.Instance.closeCurrentPopup();
        f.Frames(10);
        return f;
    }

    [Fact]
    public void ARankUpOpensItsPopupFillsTheRaisedEnergyAndTellsTheRankBar()
    {
        int errors = Log.ExceptionCount;
        BootFixture f = Menu();
        GameData data = GameData.instance;
        EnergyGroup energy = data.mEnergyGroup!;
        int rank = data.Rank;
        int cap = energy.getMaxEnergy();
        // Spent first, so that the refill shows: with only the raised cap and no refill, the
        // energy would end below cap + 1.
        energy.useEnergy(3);
        List<ChangeExpEvent> heard = new();
        Events.EventDelegate<ChangeExpEvent> listen = e => heard.Add(e);
        Events.instance.AddListener(listen);
        try
        {
            // Exactly the points needed for one rank, so the call returns true and nothing is left
            // over, which the event confirms with an ExpLeft of 0.
            Assert.True(data.collectRankPoint(data.MaxExpRankUp));
            f.Frames(5);
        }
        finally
        {
            Events.instance.RemoveListener(listen);
        }

        Assert.Equal(rank + 1, data.Rank);
        Assert.Equal(cap + 1, energy.getMaxEnergy());
        Assert.Equal(cap + 1, energy.getCurrentEnergy());
        Assert.Contains((ID.REACH_RANK_X, rank + 1, -1), data.ReportedQuests);
        RankUpPopup? popup = CanvasPopupManager.Instance.CurrentPopup?.GetComponent<RankUpPopup>();
        Assert.NotNull(popup);
        Assert.True(popup!.gameObject.activeInHierarchy);
        // One gain must raise a single event that already carries the new rank, not one for the
        // points and another for the rank.
        ChangeExpEvent last = Assert.Single(heard);
        Assert.Equal((rank + 1, 0), (last.Level, last.ExpLeft));
        Assert.Equal(errors, Log.ExceptionCount);
    }

    [Fact]
    public void RankPointsShortOfANewRankOpenNoPopupButMoveTheBar()
    {
        BootFixture f = Menu();
        GameData data = GameData.instance;
        int rank = data.Rank;
        List<ChangeExpEvent> heard = new();
        Events.EventDelegate<ChangeExpEvent> listen = e => heard.Add(e);
        Events.instance.AddListener(listen);
        try
        {
            Assert.False(data.collectRankPoint(1));
            f.Frames(5);
        }
        finally
        {
            Events.instance.RemoveListener(listen);
        }
        Assert.Equal(rank, data.Rank);
        // The popup is looked up by component, so any other popup that happens to be open does not
        // fail the test.
        Assert.Null(CanvasPopupManager.Instance.CurrentPopup?.GetComponent<RankUpPopup>());
        ChangeExpEvent last = Assert.Single(heard);
        // The event carries 1 point out of MaxExpRankUp at the old rank, which also relies on the
        // fresh save starting the rank with no points.
        Assert.Equal((rank, 1, data.MaxExpRankUp), (last.Level, last.ExpLeft, last.ExpLevel));
    }
}
