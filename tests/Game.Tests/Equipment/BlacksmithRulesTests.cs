/*
 * Checks the blacksmith's sorting and the three-slot forge without opening any view. Item makes
 * owned items with chosen rarity, spare cards and evolve steps; Order sorts them with
 * BlacksmithCommonView.Compare and returns their ids. The forge tests feed such items to a
 * ForgeIngredientManager and read its answers, comparing the target with what LogicGeneral
 * computes from the tables the fixture loads.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Equipment;

/// <summary>The blacksmith's grid order and its forge slots, on bare items that belong to no bag.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class BlacksmithRulesTests : IDisposable
{
    // A started game gives the tables the forge chances come from.
    private readonly Tarnhollow.Game.Tests.Economy.EconomyFixture fx = new();

    public void Dispose() => fx.Dispose();

    // An owned item of a rarity with a number of spare cards and evolve steps.
    private static Upgradeable Item(int pId, int pRarity, int pSpare, int pEvolve = 0)
    {
        Upgradeable item = new(pId, ID.CARD_WEAPON, pRarity, 0, 0, false, true, null);
        item.ForceBough();
        item.NumberCollected = pSpare;
        item.SetLevel(0, pEvolve);
        return item;
    }

    private static List<int> Order(List<Upgradeable> pItems, BlacksmithCommonView.SORT pMode, Predicate<Upgradeable> pPickable)
    {
        // Sorts a copy, so the caller's list keeps its order. List.Sort is not stable: items that
        // compare as equal may come out either way round.
        List<Upgradeable> sorted = pItems.ToList();
        sorted.Sort((a, b) => BlacksmithCommonView.Compare(a, b, pMode, pPickable));
        return sorted.Select(i => i.Id).ToList();
    }

    [Fact]
    public void ByRarityPutsPickableItemsFirstThenHigherRarityThenMoreSpareCards()
    {
        // 1: locked epic, 2: pickable common, 3 and 4: pickable epics with 9 and 4 spare cards, 5: pickable rare.
        List<Upgradeable> items = new() { Item(1, 2, 1), Item(2, 0, 5), Item(3, 2, 9), Item(4, 2, 4), Item(5, 1, 6) };
        // Pickable means three spare cards or more, so item 1 with one card goes last despite its
        // high rarity.
        List<int> order = Order(items, BlacksmithCommonView.SORT.BY_RARITY, i => i.NumberCollected >= 3);
        Assert.Equal(new[] { 3, 4, 5, 2, 1 }, order);
    }

    [Fact]
    public void ByRankPutsHigherEvolveStepsFirstAndNeverEvolvedLast()
    {
        List<Upgradeable> items = new() { Item(1, 0, 2, 0), Item(2, 0, 2, 3), Item(3, 0, 2, 1), Item(4, 0, 7, 0) };
        List<int> order = Order(items, BlacksmithCommonView.SORT.BY_RANK, i => i.GetEvolveStep() > 0);
        Assert.Equal(new[] { 2, 3 }, order.Take(2));
        // Items 1 and 4 were both never evolved, and their order is left open, so just the pair is
        // compared.
        Assert.Equal(new[] { 1, 4 }.OrderBy(x => x), order.Skip(2).OrderBy(x => x));
    }

    [Theory]
    [InlineData(BlacksmithCommonView.SORT.BY_RARITY, 2)]
    [InlineData(BlacksmithCommonView.SORT.BY_QUANTITY, 8)]
    [InlineData(BlacksmithCommonView.SORT.BY_RANK, 3)]
    public void EachModeSortsByItsOwnKey(BlacksmithCommonView.SORT pMode, int pKey)
    {
        // Rarity 2, quantity 8 and evolve step 3 all differ, so a mode reading the wrong key
        // cannot pass by chance.
        Assert.Equal(pKey, BlacksmithCommonView.KeyOf(Item(1, 2, 8, 3), pMode));
    }

    [Fact]
    public void ForgeSlotsFillInOrderRefuseAFourthAndGiveBackOnASecondTap()
    {
        ForgePanel.ForgeIngredientManager forge = new(Array.Empty<RewardViewer>());
        Upgradeable a = Item(1, 0, 9);
        Upgradeable b = Item(2, 1, 9);
        Upgradeable c = Item(3, 2, 9);
        Assert.True(forge.IsEmpty);
        // In the answer X is 1 for an item put in and Y is its slot. An item taken out gives -1
        // and the slot it left; a refusal gives -1 twice.
        Assert.Equal(new System.Numerics.Vector2(1, 0), forge.equip(a));
        Assert.False(forge.IsEmpty);
        Assert.Equal(new System.Numerics.Vector2(1, 1), forge.equip(b));
        Assert.False(forge.EnoughIngredient);
        Assert.Equal(new System.Numerics.Vector2(1, 2), forge.equip(c));
        Assert.True(forge.EnoughIngredient);
        Assert.Equal(new System.Numerics.Vector2(-1, -1), forge.equip(Item(4, 0, 9)));
        Assert.Equal(new System.Numerics.Vector2(-1, 1), forge.equip(b));
        Assert.False(forge.EnoughIngredient);
        Assert.False(forge.isSlotAtIdxEquipped(1));
        // Slot 1 was freed while 0 and 2 stayed filled, so the item goes into the gap.
        Assert.Equal(new System.Numerics.Vector2(1, 1), forge.equip(b));
        Assert.Equal(new System.Numerics.Vector2(-1, -1), forge.equip(null));
    }

    [Fact]
    public void TheTargetIsTheBestRarityWithAChanceAndItsRateInPercent()
    {
        ForgePanel.ForgeIngredientManager forge = new(Array.Empty<RewardViewer>());
        forge.equip(Item(1, 2, 9));
        forge.equip(Item(2, 2, 9));
        forge.equip(Item(3, 2, 9));
        int[] chances = LogicGeneral.calcForgeResult(new[] { 2, 2, 2 });
        // Chances are in thousandths, indexed by rarity; the highest index with at least 1 is the
        // target.
        int best = Enumerable.Range(0, 4).Last(r => chances[r] >= 1);
        Assert.Equal(best, forge.getForgeTargetRarity());
        // Thousandths become whole percent, and halves go to the even number: 125 would give 12,
        // and 135 would give 14.
        Assert.Equal((int)Math.Round(chances[best] * 0.1, MidpointRounding.ToEven), forge.getForgeSuccessfulRate());
        Assert.Equal(1000, chances.Sum());
    }
}
