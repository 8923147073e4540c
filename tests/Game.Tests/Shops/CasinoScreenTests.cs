/*
 * Drives CasinoGamePanel with the economy fixture's slot data and a fake machine whose spins end
 * only on command. MakePanel wires the panel, the machine, the controller and one button; a test
 * then clicks or starts a single spin and checks gems, the button lock and the spin counts. For a
 * video-gated spin, the spin waits in the static FreeStuffManager.pendingAction until the ad
 * layer's answer or the test itself settles it.
 */
using System;
using System.Collections.Generic;
using CasinoGame;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Economy;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Shops;

/// <summary>The casino panel's spin flow over the real slot machine data: payment, input lock, video gate and the milestone bar.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class CasinoScreenTests : IDisposable
{
    private readonly EconomyFixture fx = new();
    /// <summary>
    /// Saved because tests overwrite this static hook; Dispose puts it back.
    /// </summary>
    private readonly Func<bool> videoBefore = CasinoGamePanel.VideoAvailable;

    public void Dispose()
    {
        CasinoGamePanel.VideoAvailable = videoBefore;
        FreeStuffManager.pendingAction = null;
        Config.NewInstance();
        fx.Dispose();
    }

    /// <summary>A machine that records its spins and ends them when the test says.</summary>
    private sealed class FakeMachine : CasinoSpinMachine
    {
        public int Spins;
        public bool Running;

        /// <summary>
        /// Builds the result at once but leaves the machine running, so a test can look at the
        /// panel in the middle of a spin.
        /// </summary>
        public override void spin(bool pFree, bool pMulti)
        {
            Spins++;
            Running = true;
            mRewardReceived = false;
            createSpinResult(pFree, pMulti);
        }

        public override bool isSpinning() => Running;

        public override List<Transform> getItemByType(int pType) => new();

        public override void matchTypeQuantity(int pCount)
        {
        }

        /// <summary>
        /// Running is cleared before the reward is reported, so code called from there that asks
        /// isSpinning already gets false.
        /// </summary>
        public void End()
        {
            Running = false;
            onRewardReceived();
        }
    }

    private (CasinoGamePanel Panel, FakeMachine Machine, RButton Spin1) MakePanel()
    {
        GameObject go = new("Reels");
        // The object stays inactive while components are added and linked, so start-up code that
        // runs on activation finds the references set.
        go.SetActive(false);
        RectTransform.Of(go);
        CasinoGamePanel panel = go.AddComponent<CasinoGamePanel>();
        FakeMachine machine = go.AddComponent<FakeMachine>();
        SlotMachineGame controller = go.AddComponent<SlotMachineGame>();
        machine.mCasinoSpinMachineController = controller;
        GameObject button = new("Spin1");
        button.transform.SetParent(go.transform, false);
        Button b = button.AddComponent<Button>();
        RButton spin1 = button.AddComponent<RButton>();
        spin1.button = b;
        panel.casinoMachine = machine;
        panel.casinoGameController = controller;
        panel.buttonSpin1 = spin1;
        go.SetActive(true);
        return (panel, machine, spin1);
    }

    [Fact]
    public void ASpinLocksTheButtonsUntilTheMachineEndsAndPaysItsPrice()
    {
        (CasinoGamePanel panel, FakeMachine machine, RButton spin1) = MakePanel();
        SlotGameData slot = fx.Data.mSlotGameData!;
        // Uses up the free spins first, since one of them would otherwise pay for the spin and no
        // gems would be taken.
        while (slot.hasFreeSpin())
        {
            slot.onFreeSpinUsed();
        }
        fx.Data.addCash(1000);
        int gems = fx.Data.CurrentCash;

        panel.onClickSpin(false);

        Assert.Equal(1, machine.Spins);
        Assert.Equal(gems - slot.getCostSingleSpin(), fx.Data.CurrentCash);
        Assert.False(spin1.interactable);
        // A second click during the spin must do nothing: the count stays 1 until End releases the
        // button.
        panel.onClickSpin(false);
        Assert.Equal(1, machine.Spins);

        machine.End();
        Assert.True(spin1.interactable);
        Assert.Equal(1, slot.getTodaySpin());
    }

    [Fact]
    public void ATenSpinNeverUsesAFreeSpin()
    {
        (CasinoGamePanel panel, _, _) = MakePanel();
        SlotGameData slot = fx.Data.mSlotGameData!;
        slot.onFreeSpinReceived(2);
        int free = slot.getFreeSpin();
        fx.Data.addCash(5000);
        int gems = fx.Data.CurrentCash;

        panel.onClickSpin(true);

        // Free spins are in stock, yet the count is unchanged and the discounted multi-spin price
        // is paid in gems.
        Assert.Equal(free, slot.getFreeSpin());
        Assert.Equal(gems - slot.getCostMultiSpinDiscount(), fx.Data.CurrentCash);
    }

    [Fact]
    public void ASkippedVideoGivesTheCasinoItsInputBackAndSpinsNothing()
    {
        (CasinoGamePanel panel, FakeMachine machine, RButton spin1) = MakePanel();
        AdManager ads = AdManager.newInstance();
        CasinoGamePanel.VideoAvailable = () => true;
        // Makes the next single spin depend on a video. The panel then locks its buttons and
        // stores the spin as the pending action instead of running it.
        panel.mNeedWatchToGetSingleSpin = true;

        panel.doSingleSpin();
        Assert.False(spin1.interactable);
        Assert.NotNull(FreeStuffManager.pendingAction);

        // The player closes the video before its end: the ad layer reports it as not paid.
        ads.rewardVideosCallback("test", "spin", false);

        Assert.True(spin1.interactable);
        Assert.Null(FreeStuffManager.pendingAction);
        Assert.Equal(0, machine.Spins);
        // The skipped video leaves no trace in the data either: the day's spin count is still 0.
        Assert.Equal(0, fx.Data.mSlotGameData!.getTodaySpin());
    }

    [Fact]
    public void AWatchedVideoRunsTheSpinItGated()
    {
        (CasinoGamePanel panel, FakeMachine machine, _) = MakePanel();
        CasinoGamePanel.VideoAvailable = () => true;
        fx.Data.addCash(1000);
        panel.mNeedWatchToGetSingleSpin = true;

        panel.doSingleSpin();
        // The stored action is the spin itself; calling it here takes the place of the ad layer
        // reporting a watched video.
        Action? gated = FreeStuffManager.pendingAction;
        Assert.NotNull(gated);
        gated!();

        Assert.Equal(1, machine.Spins);
    }

    /// <summary>
    /// Each milestone is worth a quarter of the bar, with a linear rise between two. For 15 spins,
    /// the first milestone gives 0.25 and half of the way from 10 to 20 adds 0.125, which makes
    /// 0.375; 40 spins fill the bar.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(5, 0.125f)]
    [InlineData(10, 0.25f)]
    [InlineData(15, 0.375f)]
    [InlineData(25, 0.625f)]
    [InlineData(35, 0.875f)]
    [InlineData(40, 1f)]
    public void TheBonusBarFillsAQuarterPerMilestone(int pSpins, float pFill) =>
        Assert.Equal(pFill, CasinoBonusInfo.Fill(pSpins, 10, 20, 30, 40), 4);
}
