/*
 * Drives the two snapping lists, the unlocked-card pages, the slot reels and the spin wheel, and
 * checks where they come to rest and what they report. Except for MakeColumn, the Make helpers
 * start a seeded world, make it current and then build their objects in it. List moves play out
 * while World.Current runs frames, whereas the slot machine and the wheel are advanced by calling
 * Step by hand. FixedController fixes the drawn symbol and counts the calls to showReward, so a
 * test knows both the expected stop and the moment of the hand-over.
 */
using System.Collections.Generic;
using System.Numerics;
using CasinoGame;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Widgets;

/// <summary>The snapping lists, the unlocked-card pages, and the slot reels and spin wheel motion.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class ListAndMachineTests
{
    /// <summary>
    /// Builds a list with items 100 apart and leaves Init to the test, so that options and
    /// listeners can be set before it. It replaces the current world, so a test that needs two
    /// lists must finish with the first before asking for the second.
    /// </summary>
    private static (ScrollRectSnap Snap, List<RectTransform> Items) MakeSnap(int pCount, int pDeltaMax)
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        GameObject go = new("List");
        RectTransform.Of(go);
        go.AddComponent<ScrollRect>();
        ScrollRectSnap snap = go.AddComponent<ScrollRectSnap>();
        snap.panel = RectTransform.Of(new GameObject("Panel"));
        snap.centerMin = RectTransform.Of(new GameObject("Min"));
        snap.centerMax = RectTransform.Of(new GameObject("Max"));
        // Sits 50 left of the first marker, so a list resting on its last index is told apart from
        // one resting on the first marker: index 4 of five rests at -450, not -400.
        snap.centerMax.anchoredPosition = new Vector2(-50f, 0f);
        snap.DeltaMax = pDeltaMax;
        List<RectTransform> items = new();
        for (int i = 0; i < pCount; i++)
        {
            RectTransform item = RectTransform.Of(new GameObject("Item" + i));
            item.transform.SetParent(snap.panel.transform, false);
            item.anchoredPosition = new Vector2(100f * i, 0f);
            items.Add(item);
        }
        return (snap, items);
    }

    /// <summary>
    /// With a DeltaMax of 1, two items leave nothing to scroll: Init turns the ScrollRect off and
    /// Suggest does not move the panel. A third item gives control back, and index 1 then rests one
    /// pitch along, at -100.
    /// </summary>
    [Fact]
    public void TwoItemsCannotScrollAndThreeCan()
    {
        (ScrollRectSnap two, List<RectTransform> twoItems) = MakeSnap(2, 1);
        two.Init(twoItems, -1f);
        Assert.False(two.AllowControl);
        Assert.False(two.ScrollRect!.enabled);
        two.Suggest(1, true);
        Assert.Equal(Vector2.Zero, two.panel!.anchoredPosition);

        (ScrollRectSnap three, List<RectTransform> threeItems) = MakeSnap(3, 1);
        three.Init(threeItems, -1f);
        Assert.True(three.AllowControl);
        Assert.Equal(100f, three.bttnDistance);
        three.Suggest(1, true);
        Assert.Equal(-100f, three.panel!.anchoredPosition.X, 3);
    }

    /// <summary>
    /// Five items with a DeltaMax of 3 leave 5 - 3 = 2 as the last index, so the suggested 7 is
    /// held to 2. Item 2 lies at 200 and the far marker at -50, which puts the panel at -250.
    /// </summary>
    [Fact]
    public void TheLastIndexIsMeasuredFromTheFarMarker()
    {
        (ScrollRectSnap snap, List<RectTransform> items) = MakeSnap(5, 3);
        List<int> snapped = new();
        // Subscribed before Init on purpose: Init itself reports index 0, which is why the
        // expected list is 0 and then 2.
        snap.onSnap.AddListener(snapped.Add);
        snap.Init(items, -1f);
        snap.Suggest(7, true);
        Assert.Equal(2, snap.MinButtonNum);
        Assert.Equal(-50f - 200f, snap.panel!.anchoredPosition.X, 3);
        Assert.Equal(new[] { 0, 2 }, snapped);
    }

    [Fact]
    public void AnAnimatedSnapTellsItsIndexOnlyWhenTheMoveEnds()
    {
        (ScrollRectSnap snap, List<RectTransform> items) = MakeSnap(4, 1);
        snap.Init(items, -1f);
        List<int> snapped = new();
        // Subscribed after Init, so the starting index is not in the list and anything found there
        // comes from the animated move.
        snap.onSnap.AddListener(snapped.Add);
        snap.Suggest(2, false);
        Assert.Empty(snapped);
        World.Current.RunFrames(30);
        Assert.Equal(new[] { 2 }, snapped);
        Assert.Equal(-200f, snap.panel!.anchoredPosition.X, 2);
    }

    [Fact]
    public void ATapOnAMovingListLetsItFinishWhereItWasGoing()
    {
        (ScrollRectSnap snap, List<RectTransform> items) = MakeSnap(4, 1);
        snap.Init(items, -1f);
        snap.Suggest(3, false);
        // Five frames leave the move to index 3 unfinished, so the press arrives while the list is
        // still under way.
        World.Current.RunFrames(5);
        snap.OnDown();
        Assert.True(snap.IsMoving);
        // The release comes without StartDrag or EndDrag, which makes it a tap. The list must keep
        // its target of 3 instead of settling on whichever item it was passing.
        snap.onPointerUp();
        World.Current.RunFrames(30);
        Assert.Equal(3, snap.MinButtonNum);
        // The last index is measured from the far marker, 50 to the left of the first.
        Assert.Equal(-350f, snap.panel!.anchoredPosition.X, 2);
    }

    /// <summary>
    /// A jump from 0 to 4 would need 400 at the normal pitch. With singleSlidingStep the panel
    /// travels only 100, and the items in between are switched off so that just 0 and 4 are seen.
    /// </summary>
    [Fact]
    public void TheCarouselSlidesOnePitchWhateverTheJumpAndShowsOnlyTheTwoItems()
    {
        (ScrollRectSnap snap, List<RectTransform> items) = MakeSnap(6, 1);
        snap.singleSlidingStep = true;
        snap.Init(items, -1f);
        int finished = 0;
        List<int> snapped = new();
        snap.moveFinished = () => finished++;
        snap.onSnap.AddListener(snapped.Add);
        snap.Suggest(4, false);
        Assert.Equal(new[] { true, false, false, false, true, false }, items.ConvertAll(i => i.gameObject.activeSelf));
        World.Current.RunFrames(30);
        Assert.Equal(-100f, snap.panel!.anchoredPosition.X, 2);
        Assert.Equal(new[] { 4 }, snapped);
        Assert.Equal(1, finished);
        // Asking for the index already shown starts no move, so moveFinished must not be called a
        // second time.
        snap.Suggest(4, false);
        World.Current.RunFrames(30);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void AWheelNotchStepsTheListOneItem()
    {
        (ScrollRectSnap snap, List<RectTransform> items) = MakeSnap(4, 1);
        snap.Init(items, -1f);
        // A negative scroll on Y steps forward and a positive one steps back.
        snap.OnScroll(new PointerEventData { scrollDelta = new Vector2(0f, -1f) });
        World.Current.RunFrames(30);
        Assert.Equal(1, snap.MinButtonNum);
        snap.OnScroll(new PointerEventData { scrollDelta = new Vector2(0f, 1f) });
        // Two notches back from index 1 would pass the start; the list must stop at 0.
        snap.OnScroll(new PointerEventData { scrollDelta = new Vector2(0f, 1f) });
        World.Current.RunFrames(30);
        Assert.Equal(0, snap.MinButtonNum);
    }

    // A drag that lets go with the panel at dragTo settles on the item nearest the first marker; a short swipe steps one.
    [Theory]
    [InlineData(-230f, false, 2, -200f)]
    [InlineData(-30f, false, 0, 0f)]
    [InlineData(-30f, true, 1, -100f)]
    [InlineData(500f, false, 0, 0f)]
    [InlineData(-900f, false, 4, -450f)]
    public void ADragThatLetsGoSettlesOnTheNearestItem(float dragTo, bool swipe, int index, float settled)
    {
        (ScrollRectSnap snap, List<RectTransform> items) = MakeSnap(5, 1);
        snap.EnableSwip = swipe;
        snap.Init(items, -1f);
        snap.OnDown();
        snap.StartDrag();
        // Moves the panel by hand between StartDrag and EndDrag, in place of pointer movement. At
        // -230 it is 30 from item 2's rest and 70 from item 3's, so 2 wins. At 500 and -900 it is
        // beyond the ends and returns to the first or last index, the latter at -50 - 400 = -450.
        snap.panel!.anchoredPosition = new Vector2(dragTo, 0f);
        snap.EndDrag();
        World.Current.RunFrames(30);
        Assert.Equal(index, snap.MinButtonNum);
        Assert.Equal(settled, snap.panel.anchoredPosition.X, 2);
    }

    // A fixed-pitch list of 80-wide items 20 apart, in a world of its own, with the indices it reported so far.
    private static (ListViewSnap Snap, List<int> Snapped) MakeFixedPitchList()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        GameObject go = new("List");
        go.AddComponent<ScrollRect>();
        ListViewSnap snap = go.AddComponent<ListViewSnap>();
        snap.panel = RectTransform.Of(new GameObject("Panel"));
        snap.centerMin = RectTransform.Of(new GameObject("Min"));
        snap.centerMax = RectTransform.Of(new GameObject("Max"));
        // Width and spacing add up to a pitch of 100, the same as in MakeSnap. The far marker
        // keeps its default position here, so the last of five items rests at -400 and not -450.
        snap.itemWidth = 80f;
        snap.spacing = 20f;
        List<int> snapped = new();
        // Attached before the caller runs Init, so the first entry is the index 0 that Init
        // reports.
        snap.onSnap.AddListener(snapped.Add);
        return (snap, snapped);
    }

    [Theory]
    [InlineData(-230f, false, 2, -200f)]
    [InlineData(-30f, false, 0, 0f)]
    [InlineData(-30f, true, 1, -100f)]
    [InlineData(500f, false, 0, 0f)]
    [InlineData(-900f, false, 4, -400f)]
    public void AFixedPitchDragSettlesOnTheNearestItem(float dragTo, bool swipe, int index, float settled)
    {
        (ListViewSnap snap, List<int> snapped) = MakeFixedPitchList();
        // The expected rests stay whole multiples of 100, so front padding must not shift where
        // the panel settles.
        snap.frontPadding = 40f;
        snap.EnableSwip = swipe;
        snap.Init(5, -1f);
        snap.OnDown();
        snap.StartDrag();
        snap.panel!.anchoredPosition = new Vector2(dragTo, 0f);
        snap.EndDrag();
        World.Current.RunFrames(30);
        Assert.Equal(index, snap.MinButtonNum);
        Assert.Equal(settled, snap.panel.anchoredPosition.X, 2);
        // Only the last entry is compared, because the list also holds the index reported by Init.
        Assert.Equal(index, snapped[^1]);
    }

    [Fact]
    public void AFixedPitchListTellsItsIndexAsSoonAsAMoveStarts()
    {
        (ListViewSnap snap, List<int> snapped) = MakeFixedPitchList();
        snap.Init(5, -1f);
        Assert.Equal(100f, snap.bttnDistance);
        snap.clickNext();
        // No frame has run since clickNext, so the 1 was reported at the start of the move.
        // ScrollRectSnap differs: it reports an animated move at its end.
        Assert.Equal(new[] { 0, 1 }, snapped);
        World.Current.RunFrames(30);
        Assert.Equal(-100f, snap.panel!.anchoredPosition.X, 2);
        // Reaching the target must not report the index again.
        Assert.Equal(new[] { 0, 1 }, snapped);
    }

    /// <summary>
    /// With ten cards to a page, 25 cards need three pages. Pages count from zero, so page 2 starts
    /// at card 20 and has 25 - 20 = 5 cards for its slots; the remaining slots are switched off.
    /// </summary>
    [Fact]
    public void TwentyFiveCardsFillThreePagesAndTheLastHidesItsSpareSlots()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        CardUnlockPanelInfo pages = new GameObject("Pages").AddComponent<CardUnlockPanelInfo>();
        List<Upgradeable> cards = new();
        for (int i = 0; i < 25; i++)
        {
            cards.Add(new Upgradeable(i));
        }
        Assert.Equal(3, pages.setItems(cards).getTotal());
        Assert.Equal(0, pages.setItems(null).getTotal());
        // The null list just above left no pages, so the cards are set again before a page is
        // drawn.
        pages.setItems(cards);
        GameObject page = new("Page");
        for (int i = 0; i < CardUnlockPanelInfo.CARD_PER_PAGE; i++)
        {
            GameObject slot = new("Slot" + i);
            slot.transform.SetParent(page.transform, false);
            slot.AddComponent<RewardViewer>();
        }
        pages.updateItemVisual(page.transform, 2);
        // Passing true includes inactive slots, without which the hidden ones could not be counted
        // or indexed.
        RewardViewer[] viewers = page.GetComponentsInChildren<RewardViewer>(true);
        Assert.Equal(5, System.Array.FindAll(viewers, v => v.gameObject.activeSelf).Length);
        Assert.Equal(20, viewers[0].getRewardData()!.getRewardId());
        Assert.False(viewers[5].gameObject.activeSelf);
        viewers[0].setReward(null, false, null);
        Assert.Null(viewers[0].getRewardData());
    }

    /// <summary>
    /// Adds the items both as children and to mListOfItems, in the same order, so a symbol's number
    /// is its index in the list. It starts no world; both callers make one current first.
    /// </summary>
    private static SlotColumn MakeColumn(int pItems)
    {
        SlotColumn column = new GameObject("Column").AddComponent<SlotColumn>();
        for (int i = 0; i < pItems; i++)
        {
            GameObject item = new("Item" + i);
            item.transform.SetParent(column.transform, false);
            column.mListOfItems.Add(item.transform);
        }
        return column;
    }

    /// <summary>
    /// The expected values follow -136 * ((1 - item) mod 6): item 1 rests at 0, item 0 one pitch on
    /// at -136, and item 2 wraps round to five pitches, -680.
    /// </summary>
    [Theory]
    [InlineData(0, -136f)]
    [InlineData(1, 0f)]
    [InlineData(2, -680f)]
    [InlineData(5, -272f)]
    public void AReelPutsEachSymbolOnThePayLineAtItsOwnPosition(int item, float position)
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        SlotColumn column = MakeColumn(6);
        Assert.Equal(position, column.getNearest(item));
        column.setPosition(position);
        // Local Y 0 is the pay line, so the position from getNearest must bring exactly that
        // symbol there.
        Assert.Equal(0f, column.mListOfItems[item].localPosition.Y, 3);
    }

    /// <summary>A controller that draws one symbol and counts the hand-overs.</summary>
    private sealed class FixedController : CasinoSpinMachineController
    {
        public int Symbol = 4;
        public int Shown;

        public override void updateVisual(int pType, Transform pItem)
        {
        }

        /// <summary>
        /// Ignores both flags and returns Symbol, so a test picks the outcome in advance; -1 stands
        /// for a spin without a win.
        /// </summary>
        public override int createSpinResult(bool pFree, bool pMulti) => Symbol;

        public override void showReward() => Shown++;
    }

    /// <summary>
    /// Three reels of six symbols, set up at a pitch of 136, share one controller on the machine's
    /// own object. Nothing spins until the test calls spin.
    /// </summary>
    private static (SlotMachine Machine, FixedController Controller) MakeSlotMachine()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        GameObject go = new("Slots");
        SlotMachine machine = go.AddComponent<SlotMachine>();
        FixedController controller = go.AddComponent<FixedController>();
        machine.mCasinoSpinMachineController = controller;
        machine.mSlotColumns = new[] { MakeColumn(6), MakeColumn(6), MakeColumn(6) };
        foreach (SlotColumn column in machine.mSlotColumns)
        {
            column.setUp(136f);
        }
        return (machine, controller);
    }

    [Fact]
    public void ThreeReelsStopInTurnOnTheDrawnSymbolAndHandOverHalfASecondAfterTheLast()
    {
        (SlotMachine machine, FixedController controller) = MakeSlotMachine();
        machine.spin(false, false);
        // Reels start 0.15 seconds apart, and each is held 0.3 longer than the one before it,
        // which keeps the stops in order.
        float[] starts = { 0f, 0.15f, 0.3f };
        float[] holds = { 0.3f, 0.6f, 0.9f };
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(starts[i], machine.mSlotColumns[i].mDelayTime, 4);
            Assert.Equal(holds[i], machine.mSlotColumns[i].mDelayStop, 4);
        }
        int frames = 0;
        List<int> stopFrames = new();
        // The frame limit turns a reel that never stops into a failed assertion instead of an
        // endless loop.
        while (machine.isSpinning() && frames < 2000)
        {
            int before = machine.mNumColFinishSpin;
            machine.Step();
            frames++;
            // Records one entry per frame in which the count changed. Two reels stopping in the
            // same frame would give a single entry, and the expected three would not be reached.
            if (machine.mNumColFinishSpin != before)
            {
                stopFrames.Add(frames);
            }
        }
        Assert.Equal(3, stopFrames.Count);
        Assert.True(stopFrames[0] < stopFrames[1] && stopFrames[1] < stopFrames[2]);
        Assert.All(machine.mSlotColumns, c => Assert.Equal(4, c.mCurrentIdx));
        // Each reel comes to rest some whole turns on, with the drawn symbol on the pay line.
        Assert.All(machine.mSlotColumns, c => Assert.Equal(0f, c.mListOfItems[4].localPosition.Y, 1));
        int handOver = 0;
        while (controller.Shown == 0 && handOver < 100)
        {
            machine.Step();
            handOver++;
        }
        Assert.Equal(1, controller.Shown);
        // Steps after the last stop are turned into seconds with FRAME_STEP; the range leaves room
        // for half a second falling between two frames.
        Assert.InRange(handOver * SlotMachine.FRAME_STEP, 0.48f, 0.53f);
    }

    [Fact]
    public void ATenSpinHandsOverOnTheNextFrameWithoutMovingTheReels()
    {
        (SlotMachine machine, FixedController controller) = MakeSlotMachine();
        // Copies the positions as plain numbers, so later movement of the reels cannot change what
        // they are compared with.
        float[] before = System.Array.ConvertAll(machine.mSlotColumns, c => c.mPosition);
        machine.spin(false, true);
        Assert.False(machine.isSpinning());
        machine.Step();
        Assert.Equal(1, controller.Shown);
        Assert.Equal(before, System.Array.ConvertAll(machine.mSlotColumns, c => c.mPosition));
        // A further step must not hand the same reward over again.
        machine.Step();
        Assert.Equal(1, controller.Shown);
    }

    [Fact]
    public void WithoutAWinTheReelsNeverAllShowOneSymbol()
    {
        (SlotMachine machine, FixedController controller) = MakeSlotMachine();
        controller.Symbol = -1;
        for (int round = 0; round < 20; round++)
        {
            machine.spin(false, false);
            // A set keeps equal targets once, so a count of 1 would mean that all three reels were
            // heading for the same symbol, which would look like a win.
            HashSet<int> targets = new();
            foreach (SlotColumn column in machine.mSlotColumns)
            {
                targets.Add(column.mToIdx);
            }
            Assert.True(targets.Count > 1);
            // The spin is never stepped to its end, so reset clears it before the next round draws
            // new targets.
            machine.reset();
        }
    }

    /// <summary>
    /// Builds a wheel of eight pieces, 45 degrees each, on which only the two given indices carry
    /// id 3, the symbol the controller draws. The seed is a parameter so that rounds can differ;
    /// init comes last, once rotator, pieces and ids are in place.
    /// </summary>
    private static SpinWheel MakeWheel(int pKindOf5, int pKindOf2, int pSeed = 1)
    {
        World world = new(new WorldOptions { Seed = pSeed });
        world.MakeCurrent();
        GameObject go = new("Wheel");
        SpinWheel wheel = go.AddComponent<SpinWheel>();
        FixedController controller = go.AddComponent<FixedController>();
        controller.Symbol = 3;
        wheel.mCasinoSpinMachineController = controller;
        wheel.mRotator = new GameObject("Rotator");
        wheel.mRotator.transform.SetParent(go.transform, false);
        for (int i = 0; i < 8; i++)
        {
            GameObject piece = new("Piece" + i);
            piece.transform.SetParent(wheel.mRotator.transform, false);
            piece.AddComponent<Image>();
            wheel.mItemList.Add(piece.transform);
            wheel.mItemIds.Add(i == pKindOf5 || i == pKindOf2 ? 3 : 0);
        }
        wheel.init();
        return wheel;
    }

    [Fact]
    public void TheWheelWindsBackOnePieceBeforeItSpins()
    {
        SpinWheel wheel = MakeWheel(5, 2);
        // Piece 7 stands at 7 * 45 = 315, and winding back by one piece takes the wheel to 360.
        wheel.mCurrentIdx = 7;
        wheel.spin(false, false);
        Assert.Equal(315f, wheel.mPosition);
        Assert.Equal(360f, wheel.mRollBackPosition);
        for (int i = 0; i < 30 && !wheel.isRollBackFinished(); i++)
        {
            wheel.Step();
            // Checked at every step, so the wind-up may neither fall behind its start nor
            // overshoot its end.
            Assert.InRange(wheel.mPosition, 315f, 360f);
        }
        Assert.True(wheel.isRollBackFinished());
        // After its wind-up the wheel runs at once at full speed: the first whole step of 2.4 past 500.
        Assert.Equal(501.6f, wheel.mMaxVel, 2);
        // 208 steps of 2.4 give 499.2 and 209 give 501.6. The current velocity must already match
        // that figure, with no run-up.
        Assert.Equal(wheel.mMaxVel, wheel.getVelocity(), 2);
    }

    [Fact]
    public void TheWheelStopsOnAPieceOfTheDrawnKind()
    {
        HashSet<int> stops = new();
        for (int round = 0; round < 12; round++)
        {
            // A new wheel and another seed each round let the choice between the two matching
            // pieces vary.
            SpinWheel wheel = MakeWheel(5, 2, round + 1);
            wheel.spin(false, false);
            for (int i = 0; i < 3000 && wheel.isSpinning(); i++)
            {
                wheel.Step();
            }
            Assert.False(wheel.isSpinning());
            Assert.Contains(wheel.mCurrentIdx, new[] { 2, 5 });
            // Compared without tolerance: the wheel must end exactly on the piece's own angle.
            Assert.Equal(wheel.getRotation(wheel.mCurrentIdx), wheel.mPosition);
            stops.Add(wheel.mCurrentIdx);
        }
        // Over the twelve seeds both matching pieces must turn up, so a wheel that always took the
        // first match would fail.
        Assert.Equal(2, stops.Count);
    }
}
