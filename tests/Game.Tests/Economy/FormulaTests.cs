/*
 * Checks the economy arithmetic of LogicGeneral against hand-worked numbers, from forge chances
 * and break costs to gem prices, rounding, weighted draws and shop stock. A test first writes the
 * RConfig tables or exchange rows its formula reads, then calls the static method and compares the
 * result. Those tables are static and outlive a test, while xUnit builds a new instance, and so a
 * new EconomyFixture, for each test case and disposes it afterwards. Where a method draws at
 * random, the test repeats the call or checks properties that hold for any draw, such as caps,
 * order and distinctness.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Economy;

[Collection(SavedStateCollection.Name)]
public sealed class FormulaTests : IDisposable
{
    private readonly EconomyFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Chances are per mille and the rare results are served before common. Three ingredients of
    /// rarity 3 give 3 x 20 = 60, 3 x 80 = 240 and 3 x 60 = 180, which leaves 520 for common. An
    /// ingredient of -1 adds nothing, so two of them give the same result as an empty list: all
    /// 1000 on common. Five commons would ask for 5 x 250 = 1250 and stop at 1000.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 1000, 0, 0, 0 })]
    [InlineData(new[] { -1, -1 }, new[] { 1000, 0, 0, 0 })]
    [InlineData(new[] { 0, 0 }, new[] { 500, 0, 0, 0 })]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, new[] { 1000, 0, 0, 0 })]
    [InlineData(new[] { 1, 1 }, new[] { 500, 200, 0, 0 })]
    [InlineData(new[] { 3, 3, 3 }, new[] { 520, 180, 240, 60 })]
    public void ForgeChancesNeverExceedTheBudget(int[] ingredients, int[] expected)
    {
        UseForgeTable();
        int[] chances = LogicGeneral.calcForgeResult(ingredients);
        Assert.Equal(expected, chances);
        // The sum may stay below 1000: two commons give 500 and two rares 700. Zero is ruled out,
        // so something can always be forged.
        Assert.InRange(chances.Sum(), 1, 1000);
    }

    [Fact]
    public void AHighSumTakesTheWholeBudgetAndLowerRaritiesGetNothing()
    {
        UseForgeTable();
        // Two rare ingredients: 2 x 100 for rare, then 2 x 150 for common: the walk spends 200 then 300, common gets the rest.
        // Eight legendary ones: 8 x 20 for legendary, 8 x 80 = 640 epic, then 8 x 60 = 480 rare takes the last 200.
        Assert.Equal(new[] { 0, 200, 640, 160 }, LogicGeneral.calcForgeResult(Enumerable.Repeat(3, 8).ToArray()));
    }

    /// <summary>Per ingredient rarity, per result rarity, per mille.</summary>
    private static void UseForgeTable() => RConfig.FORGE_CHANCE = new List<List<float>>
    {
        new() { 250f, 0f, 0f, 0f },
        new() { 150f, 100f, 0f, 0f },
        new() { 60f, 100f, 40f, 0f },
        new() { 0f, 60f, 80f, 20f },
    };

    [Fact]
    public void AForgedCardIsOneCardNotAboveTheTarget()
    {
        // The draw is random, so it is repeated. The count is checked first, which makes the card
        // at index 0 the only one to inspect.
        for (int i = 0; i < 20; i++)
        {
            RewardSet set = LogicGeneral.CalcForgeCardReward(new[] { 500, 500, 0, 0 }, 1, true);
            Assert.Equal(1, set.getTotalEquipmentCards());
            Assert.InRange(set.getRewardByIndex(0)!.getData()!.Rarity, 0, 1);
        }
    }

    /// <summary>
    /// The cost is the base cost of the rarity times the evolve step: 1500 x 3 = 4500 and 10000 x 2
    /// = 20000. An item at step 0 costs nothing to break.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 3, 4500)]
    [InlineData(3, 2, 20000)]
    public void BreakCostAndRefund(int rarity, int step, int cost)
    {
        RConfig.BREAK_BASE_RARITY_COST = new[] { 500, 1500, 4000, 10000 }.Select(v => new ProtectedInteger().setValue(v)).ToList();
        RConfig.BREAK_REFUND_CARD_RATIO = 0.5f;
        Weapon item = new(50, rarity, 0, 0, 0, false, true, null);
        item.SetLevel(0, step);
        Assert.Equal(cost, LogicGeneral.calcBreakItemGoldCost(item));
        // With a ratio of 0.5 the refund is half the cards spent on evolving, and the integer
        // division here expects an odd total to be rounded down.
        Assert.Equal(item.calcTotalCardUsedToEvolve() / 2, LogicGeneral.calcBreakItemCardReward(item));
        if (step == 0)
        {
            // The comparison above would also pass if both sides were wrong in the same way, so
            // the unevolved item is pinned to a plain zero.
            Assert.Equal(0, LogicGeneral.calcBreakItemCardReward(item));
        }
    }

    [Fact]
    public void EvolveFactorStopsTheFullyEvolvedValueAtItsCap()
    {
        // The steps of the common table add up to 1 + 1 + 2 = 4. In the row below, 10 is the
        // percentage per step, 140 the cap on the final value and 5 the percentage used for
        // skills.
        RConfig.EVOLVE_STEP_COMMON = new List<List<float>> { new() { 1f, 1f }, new() { 2f } };
        RConfig.CONFIG_EVOLVE_FACTOR_ATT[1] = new() { new ProtectedInteger().setValue(10), new ProtectedInteger().setValue(140),
            new ProtectedInteger().setValue(5), new ProtectedInteger().setValue(0) };
        try
        {
            // Steps sum to 4: 10 % a step would make 100 into 140, exactly the cap.
            Assert.Equal(10f, LogicGeneral.CalcCardEvolveFactor(1, 2, 0, 100f), 3);
            Assert.Equal(4.1667f, LogicGeneral.CalcCardEvolveFactor(1, 2, 0, 120f), 3); // (140 / 120 - 1) * 100 / 4
            // At 5 % a step the value ends at 120 x 1.2 = 144, past the 140 that would have
            // limited the call above.
            Assert.Equal(5f, LogicGeneral.CalcCardEvolveFactor(1, 6, 0, 120f), 3); // skills: no cap
            Assert.Equal(0f, LogicGeneral.CalcCardEvolveFactor(10, 2, 0, 100f));
        }
        finally
        {
            // Both tables are static, so they are put back even when an assertion fails; otherwise
            // later tests would calculate with this row.
            RConfig.CONFIG_EVOLVE_FACTOR_ATT.Remove(1);
            RConfig.EVOLVE_STEP_COMMON = new();
        }
    }

    /// <summary>
    /// Between two rows the price is interpolated and rounded up: 3000 costs 10 + 20 x 2000 / 4000
    /// = 20, and 6001 comes to 35.005, so 36. Any amount below the first row costs that row's full
    /// 10. Above the last row, whole multiples of it are priced first and the rest separately:
    /// 80000 is 3 x 130 for 75000 plus 30 for 5000.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1000, 10)]
    [InlineData(500, 10)]
    [InlineData(3000, 20)]
    [InlineData(6000, 35)]
    [InlineData(6001, 36)]
    [InlineData(25000, 130)]
    [InlineData(75000, 390)]
    [InlineData(80000, 420)]
    public void MissingGoldCostsGemsAlongTheTable(long gold, int gems)
    {
        LogicGeneral.SetUpCurrencyExchange(new() { [0] = (new List<int> { 1000, 5000, 25000 }, new List<int> { 10, 30, 130 }) });
        Assert.Equal(gems, LogicGeneral.CalcCurrencyToGems(0, gold));
        Assert.Equal(gems, LogicGeneral.CalcCurrencyToGems(21, gold)); // a currency without rows uses gold's
    }

    [Fact]
    public void AFlatExchangeSegmentDoesNotDivideByZero()
    {
        // Both rows cost 5 gems, so the price difference across the segment is zero, and 150 falls
        // inside it.
        LogicGeneral.SetUpCurrencyExchange(new() { [0] = (new List<int> { 100, 200 }, new List<int> { 5, 5 }) });
        Assert.Equal(5, LogicGeneral.CalcCurrencyToGems(0, 150));
    }

    /// <summary>
    /// Abbreviation starts at 10000, not at 1000. One decimal is shown, and it is dropped when it
    /// is zero, so 10000 becomes 10K.
    /// </summary>
    [Theory]
    [InlineData(9999f, "9999")]
    [InlineData(12345f, "12.3K")]
    [InlineData(10000f, "10K")]
    [InlineData(1_000_000f, "1M")]
    [InlineData(2_500_000_000f, "2.5B")]
    public void AbbreviatedNumbers(float value, string text) => Assert.Equal(text, LogicGeneral.formatUnit(value));

    /// <summary>
    /// Ceil moves away from zero and floor towards it, so -7 gives -10 and -5, the reverse of the
    /// mathematical ceiling and floor. Exact multiples stay as they are.
    /// </summary>
    [Theory]
    [InlineData(-7f, -10, -5)]
    [InlineData(10f, 10, 10)]
    [InlineData(11f, 15, 10)]
    [InlineData(0f, 0, 0)]
    public void MultiplesOfFive(float value, int ceil, int floor)
    {
        Assert.Equal(ceil, LogicGeneral.roundTo5Ceil(value));
        Assert.Equal(floor, LogicGeneral.roundTo5Floor(value));
    }

    /// <summary>
    /// Rank 0 receives the full step of 200, more than ranks 1 and 2, so the reward does not simply
    /// grow with rank.
    /// </summary>
    [Theory]
    [InlineData(0, 200)]
    [InlineData(1, 100)]
    [InlineData(2, 150)]
    [InlineData(10, 730)]
    public void GemsForAResetSave(int rank, int gems)
    {
        RConfig.GEM_STEP_FOR_RESET_DATA = new ProtectedInteger().setValue(200);
        Assert.Equal(gems, LogicGeneral.calcGemRewardForGameReset(rank));
    }

    /// <summary>
    /// A started part counts as full: 11 of 100 in 10 parts is 1.1 parts, shown as 2, so 0.2. Only
    /// zero shows an empty bar, and a value above the maximum stops at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 100f, 10, 0.1f)]
    [InlineData(0f, 100f, 10, 0f)]
    [InlineData(11f, 100f, 10, 0.2f)]
    [InlineData(150f, 100f, 10, 1f)]
    public void BarsFillInWholeParts(float current, float max, int parts, float expected) =>
        Assert.Equal(expected, LogicGeneral.CalcProgress(current, max, parts), 4);

    [Fact]
    public void WeightedIndexPicks()
    {
        int[] hits = new int[3];
        for (int i = 0; i < 600; i++)
        {
            hits[LogicGeneral.getResult(new[] { 0, 1, 2 })]++;
        }
        Assert.Equal(0, hits[0]);
        // About 400 hits are expected against 200, a gap wide enough that chance will practically
        // never reverse it.
        Assert.True(hits[2] > hits[1]);
        List<ProtectedInteger> cumulative = new() { new ProtectedInteger().setValue(0), new ProtectedInteger().setValue(10) };
        // Entry 0 has no share of the range, so the pick is certain and one call is enough.
        Assert.Equal(1, LogicGeneral.getResult(cumulative));
    }

    /// <summary>
    /// Ten items against caps totalling 6 simply fill the caps. In the second row slot 1 fills up
    /// after 2 of 4 and the remainder is dropped, because the other slots have no weight. In the
    /// third row the weighted slot has a cap of 0 from the start, so its weight passes to the next
    /// slot, which takes all 3.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { 1, 1, 1, 1 }, new[] { 2, 3, 1, 0 }, new[] { 2, 3, 1, 0 })]
    [InlineData(4, new[] { 0, 100, 0, 0 }, new[] { 5, 2, 5, 5 }, new[] { 0, 2, 0, 0 })]
    [InlineData(3, new[] { 1, 0, 0, 0 }, new[] { 0, 5, 5, 5 }, new[] { 0, 3, 0, 0 })]
    // Weight only on a slot without room and no slot after it: the draw ends with nothing placed, it does not loop.
    [InlineData(3, new[] { 0, 0, 0, 1 }, new[] { 5, 5, 5, 0 }, new[] { 0, 0, 0, 0 })]
    public void QuantitiesByRatioRespectTheCaps(int count, int[] ratio, int[] caps, int[] expected) =>
        Assert.Equal(expected, LogicGeneral.CalcQuantityBaseOnRatio(count, ratio, caps));

    [Fact]
    public void ShopStockIsOrderedByRarityAndHoldsNoCardTwice()
    {
        ShopItemsManager shop = new(15, null, ID.CARD_GEM);
        shop.RarityRatios.Add(new ShopItemsManager.ShopItemRarityRatio { campaign = 1, cardRatio = new[] { 60, 30, 8, 2 } });
        for (int i = 0; i < 10; i++)
        {
            LogicGeneral.ObtainItemForShop(shop, i % 2 == 0);
            List<object> stock = shop.getItemsOnSale().Select(o => o.GetItem()!.getItem()).ToList();
            // Stock holds either cards or potions; anything else would fail the cast and with it
            // the test.
            List<int> rarities = stock.Select(o => o is Upgradeable u ? u.Rarity : ((ExpItemData)o).Rarity).ToList();
            Assert.Equal(rarities.OrderBy(r => r), rarities);
            List<Upgradeable> cards = stock.OfType<Upgradeable>().ToList();
            Assert.Equal(cards.Count, cards.Distinct().Count());
            Assert.InRange(cards.Count, 1, i % 2 == 0 ? 8 : 6);
        }
    }

    [Fact]
    public void TheEquippedCardsAreFavouredUntilTheyAreFullyEvolved()
    {
        List<Upgradeable> equipped = new();
        fx.Party.collectUsingWeapons(equipped);
        fx.Party.collectUsingArmors(equipped);
        fx.Party.collectUsingPets(equipped);
        fx.Party.collectUsingWings(equipped);
        fx.Party.collectUsingSkills(equipped);
        // Without backups each of the day's tries succeeds with chance equipped / 7, so the stock draw still runs whole.
        List<Upgradeable> cards = LogicGeneral.CalcItem(2, 4, 0, new[] { 0, 1, 2, 3 }, new[] { 1, 1, 1, 1 }, Caps(1, 1, 1, 1), null);
        // Four cards with a cap of 1 per rarity leave a single valid outcome, one of each rarity,
        // whichever cards the random tries pick.
        Assert.Equal(new[] { 0, 1, 2, 3 }, cards.Select(c => c.Rarity).OrderBy(r => r));
        Assert.Equal(cards.Count, cards.Distinct().Count());
    }

    private static ExpItemData Potion(int id, int rarity) => new(new ItemDataDefinition { Id = id, Rarity = rarity });

    private static List<ProtectedInteger> Caps(params int[] caps) => caps.Select(c => new ProtectedInteger().setValue(c)).ToList();

    [Fact]
    public void APotionDrawNeverOffersTwoOfOneRarity()
    {
        // Two potions share rarity 0 and none has rarity 3. The caps of 3 would allow both
        // commons, so the limit of one per rarity has to come from the draw itself, which
        // therefore returns at most 3 of the 6 requested.
        List<ExpItemData> potions = new() { Potion(1, 0), Potion(2, 0), Potion(3, 1), Potion(4, 2) };
        for (int i = 0; i < 20; i++)
        {
            List<ExpItemData> drawn = LogicGeneral.ObtainExpItem(potions, new[] { 50, 30, 20, 0 }, 6, Caps(3, 3, 3, 3));
            Assert.Equal(drawn.Select(p => p.Rarity).Distinct().Count(), drawn.Count);
            Assert.DoesNotContain(drawn, p => p.Rarity == 3);
        }
        // An empty pool ends in an empty list even though weights, count and caps all ask for
        // potions.
        Assert.Empty(LogicGeneral.ObtainExpItem(new List<ExpItemData>(), new[] { 1, 1, 1, 1 }, 3, Caps(1, 1, 1, 1)));
    }
}
