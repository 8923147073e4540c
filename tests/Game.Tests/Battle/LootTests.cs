/*
 * Checks how battle loot lands, is collected, expires and is counted, using simple pickups from
 * PickupFactory instead of the shipped ones. Most tests start a battle through Running, let Drop
 * put one pickup down and run the clock until it has landed, then act on it and read the loot
 * manager's counters and its list of collectables. Time passes only when a test asks the fixture
 * for frames or seconds, so the waits are part of each test's arithmetic.
 */
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Game.Tests.Battle;

/// <summary>
/// xUnit does not run the tests of one collection in parallel, which matters because some of them
/// write static RConfig values.
/// </summary>
[Collection("Battle")]
public class LootTests
{
    /// <summary>
    /// Returns once the battle has reached RUN, allowing it 10 seconds. The caller owns the fixture
    /// and disposes it.
    /// </summary>
    private static BattleFixture Running()
    {
        BattleFixture f = new(enemies: 3);
        f.Start();
        f.Until(() => f.Manager.CurrentState == GameState.RUN, 10f);
        return f;
    }

    private static Droppable Factory(TypeDroppable kind, bool magnet, bool token = false) => PickupFactory.Make(kind, magnet, token);

    /// <summary>
    /// Replaces the whole factory list with one factory of the given kind, so only that kind can be
    /// dropped afterwards. The 1.2 seconds let the pickup land, and one lying on the hero may
    /// already be collected on return.
    /// </summary>
    private static CollectableItem Drop(BattleFixture f, TypeDroppable kind, Vector2 at, int quantity, bool magnet = false)
    {
        f.Drops.droppables = new List<Droppable> { Factory(kind, magnet, kind == TypeDroppable.TOKEN) };
        CollectableItem item = f.Drops.Drop(kind, at.X, at.Y, quantity, 0f)!;
        f.Seconds(1.2f);
        return item;
    }

    /// <summary>
    /// The bonus is a percentage, and fractions are kept between pickups: three coins of 5 at 10 %
    /// add 5.5 each, and 16.5 reads back as 16. Cutting each pickup to a whole number would give
    /// 15.
    /// </summary>
    [Theory]
    [InlineData(20f, new[] { 10f }, 12)]
    [InlineData(10f, new[] { 5f, 5f, 5f }, 16)]
    [InlineData(0f, new[] { 7f }, 7)]
    public void Coins_take_the_bonus_with_fractions_and_read_back_whole(float bonus, float[] pickups, int total)
    {
        using BattleFixture f = Running();
        f.Drops.CoinMultiplier = bonus;
        foreach (float p in pickups)
        {
            f.Drops.AddCoin(p);
        }
        Assert.Equal(total, f.Drops.CollectCoins);
    }

    /// <summary>
    /// 9999 still shows every digit, while 12345 is cut to one decimal of a thousand.
    /// </summary>
    [Theory]
    [InlineData(12345, "12.3K")]
    [InlineData(9999, "9,999")]
    [InlineData(250, "250")]
    public void The_coin_counter_shortens_large_totals(int coins, string text) => Assert.Equal(text, DropsManager.FormatCoins(coins));

    /// <summary>
    /// The heights asked for, -3 and 3.6, lie outside the band, so each pickup must be moved to the
    /// nearer edge. Depth has to follow the corrected height.
    /// </summary>
    [Fact]
    public void Pickups_land_inside_the_walkable_band()
    {
        using BattleFixture f = Running();
        CollectableItem low = Drop(f, TypeDroppable.GEM, new Vector2(20f, -3f), 1);
        Assert.InRange(low.transform.position.Y, 0.599f, 0.691f);
        Assert.Equal(low.transform.position.Y, low.transform.position.Z);
        CollectableItem high = Drop(f, TypeDroppable.GEM, new Vector2(20f, 3.6f), 1);
        Assert.InRange(high.transform.position.Y, 3.2f, 3.3f);
    }

    [Fact]
    public void A_level_magnet_flight_lands_on_the_hero()
    {
        using BattleFixture f = Running();
        Vector3 h = f.Hero.transform.position;
        CollectableItem coin = Drop(f, TypeDroppable.COIN, new Vector2(h.X + 4f, h.Y), 10, magnet: true);
        Assert.True(coin.IsRelease);
        // The tag must match the one PickupFactory puts into collectTag. The radius of 6 covers
        // the coin lying 4 units away.
        GameObject magnet = new("magnet") { tag = "Magnet" };
        magnet.transform.SetParent(f.Hero.transform, false);
        magnet.AddComponent<CircleCollider>().radius = 6f;
        f.Seconds(1.5f);
        Assert.True(coin.IsGone && !coin.gameObject.activeSelf, "the coin was collected");
        Assert.Equal(10, f.Drops.CollectCoins);
        Assert.Empty(f.Drops.Collectables);
    }

    [Fact]
    public void Walking_over_a_pickup_collects_it_and_a_health_potion_heals_at_most_a_seventh_of_health()
    {
        using BattleFixture f = Running();
        RConfig.CONFIG_HAMBURGER_HP_RESTORE = 500f;
        RConfig.CONFIG_HAMBURGER_FACTOR = 0.1f;
        f.Hero.Character.MaxHP = 1000;
        f.Hero.Character.HP = 100;
        Vector3 h = f.Hero.transform.position;
        // The potion lies 0.3 units from the hero, so contact collects it within the time Drop
        // runs. The hero goes from 100 to 250, a gain of 150.
        Drop(f, TypeDroppable.HP_POWERUP, new Vector2(h.X + 0.3f, h.Y), 1);
        // 15 % of 1000 caps the 605 of the formula; the hero's own regeneration may add a point meanwhile.
        Assert.InRange(f.Hero.Character.HP, 250, 252);
    }

    [Fact]
    public void A_pickup_invalidated_by_the_victory_credits_nothing()
    {
        using BattleFixture f = Running();
        CollectableItem coin = Drop(f, TypeDroppable.COIN, new Vector2(30f, 2f), 10);
        // An invalid pickup is still removed by Collect, but its 10 coins are not credited.
        coin.isValid = false;
        coin.Collect(f.Hero);
        f.Frames(1);
        Assert.Equal(0, f.Drops.CollectCoins);
        Assert.True(coin.IsGone);
    }

    [Fact]
    public void A_token_is_counted_once()
    {
        using BattleFixture f = Running();
        CollectableItem token = Drop(f, TypeDroppable.TOKEN, new Vector2(30f, 2f), 2);
        token.Collect(f.Hero);
        // Crediting the pickup of 2 twice would show as 4.
        Assert.Equal(2, f.Drops.CollectTokens);
    }

    [Fact]
    public void An_unclaimed_pickup_expires_after_its_lifetime_and_pausing_holds_it()
    {
        using BattleFixture f = Running();
        CollectableItem gem = Drop(f, TypeDroppable.GEM, new Vector2(30f, 2f), 1);
        // The pause outlasts the lifetime on purpose. Counting only running time, the gem is still
        // there after 1.2 + 13 = 14.2 seconds and gone by 15.7.
        f.Manager.PauseGame();
        f.Seconds(20f);
        Assert.False(gem.IsGone);
        f.Manager.ResumeGame();
        f.Seconds(13f);
        Assert.Contains(gem, f.Drops.Collectables);
        f.Seconds(1.5f);
        Assert.DoesNotContain(gem, f.Drops.Collectables);
    }

    [Fact]
    public void Drop_counters_reset_per_scene_and_the_token_counter_only_on_run()
    {
        using BattleFixture f = Running();
        f.Drops.GemDropCount = 2;
        f.Drops.TokenDropCount = 1;
        f.Drops.ResetDropCount(1);
        Assert.Equal(0, f.Drops.GemDropCount);
        Assert.Equal(1, f.Drops.TokenDropCount);
        // The battle is already in RUN, so it leaves that state first to enter it again.
        f.Manager.CurrentState = GameState.TRANSFER;
        f.Manager.CurrentState = GameState.RUN;
        Assert.Equal(0, f.Drops.TokenDropCount);
    }

    [Fact]
    public void Pausing_the_pickups_holds_their_animation_and_resuming_lets_it_run_on()
    {
        using BattleFixture f = Running();
        CollectableItem gem = Drop(f, TypeDroppable.GEM, new Vector2(30f, 2f), 1);
        // The shipped pickups name their skeleton in the template; the test factory's leaves it to the item.
        SkeletonAnimation look = gem.skeletonAnimation = gem.GetComponent<SkeletonAnimation>()!;
        look.SkeletonData = new SkeletonData("gem", new[] { new BoneData(0, "root", null) }, new SlotData[0],
            new[] { new Skin(SkeletonData.DefaultSkinName) }, new[] { new Animation("shine", 10f, new Timeline[0], new SkeletonEvent[0]) },
            new EventData[0]);
        // The clip lasts 10 seconds, so its time cannot wrap round during the short measurements
        // below.
        TrackEntry shine = look.AnimationState.SetAnimation(0, "shine", true);
        f.Frames(6);
        float before = shine.TrackTime;
        Assert.True(before > 0f, "the animation runs before the pause");
        f.Drops.PauseAllItems(true);
        f.Frames(30);
        Assert.Equal(before, shine.TrackTime);
        f.Drops.PauseAllItems(false);
        f.Frames(30);
        // 30 frames are about half a second. Time caught up from the pause would push the
        // difference to about a full second.
        Assert.InRange(shine.TrackTime - before, 0.45f, 0.55f);
    }

    /// <summary>
    /// The growth per level is itself multiplied by 1.1 after every six levels: levels 1 to 6 add
    /// 0.1 each and reach 1.6, levels 7 to 12 add 0.11 each and reach 2.26, and level 13 adds
    /// 0.121, which makes 2.381.
    /// </summary>
    [Theory]
    [InlineData(1, 1.1f)]
    [InlineData(6, 1.6f)]
    [InlineData(7, 1.71f)]
    [InlineData(13, 2.381f)]
    public void The_potion_heal_grows_every_six_levels(int level, float factorOfBase)
    {
        Assert.Equal(factorOfBase, CollectableItem.UpgradeFactor(1f, 1.1f, level, 6), 3);
    }
}
