/*
 * Runs the baked pickup templates through a real battle: their looks and clips, the flight to the
 * hero's magnet, their reuse after collection or expiry, and the limits on what a fallen enemy
 * drops. Running starts the battle and then replaces the loot manager's factories with ones built
 * from the shipped bundle, in the order of the Factories table. Flight and Pose turn a pickup's
 * movement and appearance into plain values, so that a reused copy can be compared with an earlier
 * life or a new copy. Tests that change static drop settings put them back afterwards.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Game.Tests.Battle;

/// <summary>
/// The pickups as the game ships them (the baked templates of the battle's loot list), and the rules by which a fallen
/// enemy leaves them.
/// </summary>
[Collection("Battle")]
public class ShippedLootTests
{
    private const string Bundle = "others/items";

    // The battle's loot list, in the order of the drop kinds: the kill-time drops take a factory by its position.
    private static readonly (string Template, TypeDroppable Kind, Type Component)[] Factories =
    {
        ("Coin", TypeDroppable.COIN, typeof(CollectableItem)),
        ("Gem", TypeDroppable.GEM, typeof(CollectableItem)),
        ("HealthPotion", TypeDroppable.HP_POWERUP, typeof(CollectableHamburger)),
        ("ManaPotion", TypeDroppable.MP_POWERUP, typeof(CollectableMedicine)),
        ("Token", TypeDroppable.TOKEN, typeof(CollectableToken)),
        ("Heart", TypeDroppable.VALENTINE, typeof(CollectableItem)),
        ("Pumpkin", TypeDroppable.HALLOWEN, typeof(CollectableItem)),
        ("Gift", TypeDroppable.CHRISTMAS, typeof(CollectableItem)),
        ("Egg", TypeDroppable.EASTER_EGG, typeof(CollectableItem)),
        ("Honor", TypeDroppable.HONOR_POINT, typeof(CollectableItem)),
    };

    /// <summary>
    /// Starts a battle of three enemies, waits for RUN and only then swaps in the shipped loot, so
    /// the factories the battle set up for itself are discarded. The caller disposes the fixture.
    /// </summary>
    private static BattleFixture Running()
    {
        BattleFixture f = new(enemies: 3);
        f.Start();
        f.Until(() => f.Manager.CurrentState == GameState.RUN, 10f);
        AssetService assets = AssetService.Current;
        // The root is set before the manifest is read, and the manifest is read before the bundle,
        // since each step relies on the one before.
        assets.Root = AssetService.DefaultRoot;
        assets.LoadManifest();
        assets.LoadBundle(Bundle);
        f.Drops.droppables = new List<Droppable>();
        // The list is filled in table order because a factory is also found by its position. A
        // missing template stops the test with its name instead of leaving a gap that would shift
        // the later ones.
        foreach ((string name, TypeDroppable kind, _) in Factories)
        {
            GameObject template = assets.LoadAsset<GameObject>(Bundle, name) ?? throw new InvalidOperationException("no pickup " + name);
            f.Drops.Droppables.Add(new Droppable { Type = kind, skeletonAnimation = template.GetComponent<SkeletonAnimation>() });
        }
        return f;
    }

    /// <summary>The hero's magnet as a battle gives it: a tagged child whose ellipse the hero widens.</summary>
    private static void GiveMagnet(BattleFixture f)
    {
        GameObject magnet = new("Magnet") { tag = "Magnet" };
        magnet.transform.SetParent(f.Hero.transform, false);
        // The hero must hold the magnet before its range is set, as the range call widens this
        // object.
        f.Hero.MagnetObject = magnet;
        f.Hero.SetRangeManget(1.5f, false);
    }

    /// <summary>
    /// The kind's numeric value is used as an index into Factories, so the table has to follow the
    /// order of the enum. A coin has three looks and is made once for each, while the other kinds
    /// here have one.
    /// </summary>
    [Theory]
    [InlineData(TypeDroppable.COIN, new[] { "cu", "silver", "gold" })]
    [InlineData(TypeDroppable.GEM, new[] { "gem" })]
    [InlineData(TypeDroppable.HP_POWERUP, new[] { "hp" })]
    [InlineData(TypeDroppable.MP_POWERUP, new[] { "mp" })]
    [InlineData(TypeDroppable.TOKEN, new[] { "token" })]
    [InlineData(TypeDroppable.VALENTINE, new[] { "heart" })]
    [InlineData(TypeDroppable.EASTER_EGG, new[] { "egg" })]
    [InlineData(TypeDroppable.HONOR_POINT, new[] { "honor" })]
    public void Each_kind_of_loot_drops_from_its_place_in_the_list_with_its_look(TypeDroppable kind, string[] skins)
    {
        using BattleFixture f = Running();
        (string name, _, Type component) = Factories[(int)kind];
        Droppable factory = f.Drops.Get(kind)!;
        Assert.Equal(kind, factory.Type);
        foreach (string skin in skins)
        {
            CollectableItem item = factory.create(3f, 1f, 1f, skin)!;
            Assert.IsType(component, item);
            Assert.Equal(kind, item.TypeDroppable);
            SkeletonAnimation skeleton = item.GetComponent<SkeletonAnimation>()!;
            Assert.Equal(skin, skeleton.Skeleton.Skin?.Name);
            Assert.Equal(Droppable.ANIM_DROP_ON, skeleton.AnimationState.GetCurrent(0)?.Animation.Name);
            foreach (string clip in new[] { Droppable.ANIM_DROP_ON, Droppable.ANIM_IDLE, Droppable.ANIM_DROP_OFF })
            {
                // The pattern fails both for a clip that is missing and for one of zero length.
                Assert.True(skeleton.SkeletonData!.FindAnimation(clip) is { Duration: > 0f }, name + " has no clip " + clip);
            }
            Assert.Contains("Magnet", item.collectTag);
            // The item came straight from the factory and not through the loot manager, so the
            // test removes it itself before making the next look.
            GameObject.Destroy(item.gameObject);
        }
    }

    [Theory]
    [InlineData(1.2f, 0f)] // level with the hero: the flight has no height to close
    [InlineData(0f, 0.6f)] // straight below it
    [InlineData(-1f, 0.3f)]
    public void A_shipped_coin_flies_into_the_heros_magnet_and_lands_on_it(float dx, float dy)
    {
        using BattleFixture f = Running();
        GiveMagnet(f);
        // Without a bonus, the 7 coins dropped must read back as exactly 7.
        f.Drops.CoinMultiplier = 0f;
        Vector3 h = f.Hero.transform.position;
        // A positive dy puts the coin below the hero. Look 2 is the gold coin.
        CollectableItem coin = f.Drops.Drop(TypeDroppable.COIN, h.X + dx, h.Y - dy, 7, 0f, coinLook: 2)!;
        Assert.Equal(TypeCoin.GOLD, coin.TypeCoin);
        Vector3 landed = coin.transform.position;
        float maxDistance = 0f;
        // The flight gets at most 150 frames. Positions are read only while the coin is still out,
        // so where a collected coin is left does not count as part of its flight.
        for (int frame = 0; frame < 150 && !coin.IsGone; frame++)
        {
            f.Frames(1);
            if (!coin.IsGone)
            {
                Vector3 p = coin.transform.position;
                // Measured from the drop point, so the largest value tells how far the coin
                // travelled at its widest, even if it turned back afterwards.
                maxDistance = MathF.Max(maxDistance, Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(landed.X, landed.Y)));
            }
        }
        Assert.True(coin.IsGone, "the coin never reached the hero");
        Assert.Equal(7, f.Drops.CollectCoins);
        Assert.Empty(f.Drops.Collectables);
        // It flew toward the hero and no farther than the hero stands from where it landed.
        Vector3 end = f.Hero.transform.position;
        // The hero's final position sets the limit, with 0.3 units of tolerance: for a coin 1.2
        // units to the side and a hero that stays put, that is 1.5.
        Assert.True(maxDistance <= Vector2.Distance(new Vector2(end.X, end.Y), new Vector2(landed.X, landed.Y)) + 0.3f,
            "the coin overshot: " + maxDistance);
    }

    // A coin's flight from its drop to the hero's magnet, frame by frame: where it is beside the hero, whether it is shown
    // and landed, and the clip and time its skeleton plays.
    private static List<(float Dx, float Dy, bool Shown, bool Released, string? Clip, float Time)> Flight(BattleFixture f, CollectableItem coin)
    {
        // Positions are stored relative to the hero, so two flights can be compared even if the
        // hero has moved in between. A coin that has not arrived after 240 frames fails the test
        // here, before any comparison.
        List<(float, float, bool, bool, string?, float)> frames = new();
        SkeletonAnimation skeleton = coin.GetComponent<SkeletonAnimation>()!;
        for (int frame = 0; frame < 240 && !coin.IsGone; frame++)
        {
            f.Frames(1);
            Vector3 p = coin.transform.position;
            Vector3 h = f.Hero.transform.position;
            TrackEntry? clip = skeleton.AnimationState.GetCurrent(0);
            // A time of -1 marks a frame without a clip, which keeps it apart from a clip standing
            // at its start.
            frames.Add((p.X - h.X, p.Y - h.Y, coin.gameObject.activeSelf, coin.IsRelease, clip?.Name, clip?.AnimationTime ?? -1f));
        }
        Assert.True(coin.IsGone, "the coin never reached the hero");
        return frames;
    }

    // What a skeleton shows: its skin, each slot's attachment and colour in draw order, each bone's local pose.
    private static List<string> Pose(SkeletonAnimation skeleton)
    {
        // Everything becomes text, so a failed comparison of two lists shows which slot or bone
        // differs.
        List<string> shown = new() { skeleton.Skeleton.Skin?.Name ?? "(default)", skeleton.TimeScale.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        foreach (Slot slot in skeleton.Skeleton.DrawOrder)
        {
            shown.Add(slot.Name + "=" + slot.AttachmentKey + " " + slot.Color);
        }
        foreach (Bone bone in skeleton.Skeleton.Bones)
        {
            // Rounding hides float noise that nobody could see, and the invariant format keeps the
            // text the same under every culture.
            shown.Add(FormattableString.Invariant($"{bone.Name} {bone.X:0.####} {bone.Y:0.####} {bone.Rotation:0.##} {bone.ScaleX:0.###} {bone.ScaleY:0.###}"));
        }
        return shown;
    }

    /// <summary>
    /// Follows one coin object through two lives. Once collected it is parked by its factory, and
    /// after a rest it is handed out again, when nothing of its first life may remain: flags,
    /// target, look, clip or path.
    /// </summary>
    [Fact]
    public void A_collected_coin_comes_back_for_a_later_drop_and_flies_as_a_new_one()
    {
        using BattleFixture f = Running();
        GiveMagnet(f);
        f.Drops.CoinMultiplier = 0f;
        Droppable factory = f.Drops.Get(TypeDroppable.COIN)!;
        Vector3 h = f.Hero.transform.position;
        CollectableItem first = f.Drops.Drop(TypeDroppable.COIN, h.X + 1.2f, h.Y - 0.3f, 7, 0f, coinLook: 2)!;
        var firstFlight = Flight(f, first);
        Assert.Equal(7, f.Drops.CollectCoins);
        Assert.False(first.gameObject.activeSelf);
        // The collected coin is switched off and kept by the factory, not destroyed.
        Assert.Equal(1, factory.ParkedCount);

        // Right after it went, a drop gets a copy of its own: whoever chased the old one must see it gone.
        CollectableItem early = f.Drops.Drop(TypeDroppable.COIN, h.X - 8f, h.Y, 1, 0f, coinLook: 1)!;
        Assert.NotSame(first, early);
        // Only after this rest may the parked copy be handed out again.
        f.Seconds(Droppable.ParkedRest);

        // Dropped at the same offset from the hero as the first time, so the two flights should
        // match. Amount and look differ on purpose, to show that neither is left over from the
        // first life.
        CollectableItem again = f.Drops.Drop(TypeDroppable.COIN, h.X + 1.2f, h.Y - 0.3f, 3, 0f, coinLook: 0)!;
        Assert.Same(first, again);
        Assert.Equal(0, factory.ParkedCount);
        Assert.False(again.IsGone || again.IsRelease || again.Moving || again.MagnetEnable);
        Assert.Null(again.Target);
        Assert.Equal(TypeCoin.BRONZE, again.TypeCoin);
        Assert.Equal("cu", again.GetComponent<SkeletonAnimation>()!.Skeleton.Skin?.Name);
        Assert.Contains(again, f.Drops.Collectables);
        var secondFlight = Flight(f, again);
        Assert.Equal(firstFlight.Count, secondFlight.Count);
        for (int i = 0; i < firstFlight.Count; i++)
        {
            // Each frame must agree in position, visibility, landing, clip and clip time. The
            // numbers may differ by less than 0.0001, because the hero's position enters the
            // subtraction.
            Assert.True(MathF.Abs(firstFlight[i].Dx - secondFlight[i].Dx) < 1e-4f && MathF.Abs(firstFlight[i].Dy - secondFlight[i].Dy) < 1e-4f
                && firstFlight[i].Shown == secondFlight[i].Shown && firstFlight[i].Released == secondFlight[i].Released
                && firstFlight[i].Clip == secondFlight[i].Clip && MathF.Abs(firstFlight[i].Time - secondFlight[i].Time) < 1e-4f,
                $"frame {i}: first life {firstFlight[i]}, second life {secondFlight[i]}");
        }
        // 7 from the first life and 3 from the second. The early coin, worth 1, lies 8 units away
        // and must not have been collected.
        Assert.Equal(10, f.Drops.CollectCoins);
    }

    /// <summary>
    /// The other way into the parking place: no magnet is given here, so the coin runs out its
    /// lifetime, plays its drop-off clip and goes. The copy handed out next must look like a new
    /// one and must not inherit the used-up time.
    /// </summary>
    [Fact]
    public void A_coin_that_timed_out_comes_back_posed_as_a_new_copy_with_a_whole_lifetime()
    {
        using BattleFixture f = Running();
        Droppable factory = f.Drops.Get(TypeDroppable.COIN)!;
        Vector3 h = f.Hero.transform.position;
        CollectableItem gold = f.Drops.Drop(TypeDroppable.COIN, h.X + 8f, h.Y, 5, 0f, coinLook: 2)!;
        SkeletonAnimation goldSkeleton = gold.GetComponent<SkeletonAnimation>()!;
        // The wait allows 3 seconds beyond the lifetime for landing and for the clip to begin, and
        // the next one gives the clip time to end.
        f.Until(() => goldSkeleton.AnimationState.GetCurrent(0)?.Name == Droppable.ANIM_DROP_OFF, CollectableItem.TIMIE_TO_DIE + 3f);
        f.Until(() => gold.IsGone, 5f);
        f.Seconds(Droppable.ParkedRest);

        // The template's own look (no coin look given), against a copy made anew from the same template.
        CollectableItem again = factory.create(h.X + 8f, h.Y, 0f, (string?)null)!;
        Assert.Same(gold, again);
        // A second factory on the same template has nothing parked, so it has to make a new copy,
        // which serves as the standard for the reused one.
        CollectableItem fresh = new Droppable { Type = TypeDroppable.COIN, skeletonAnimation = factory.skeletonAnimation }.create(h.X + 8f, h.Y, 0f, (string?)null)!;
        Assert.NotSame(again, fresh);
        SkeletonAnimation reused = again.GetComponent<SkeletonAnimation>()!;
        SkeletonAnimation made = fresh.GetComponent<SkeletonAnimation>()!;
        Assert.Equal(Pose(made), Pose(reused));
        Assert.Equal(made.AnimationState.GetCurrent(0)?.Name, reused.AnimationState.GetCurrent(0)?.Name);
        // The queued clip is compared as well, since a leftover queue would only show once the
        // first clip had ended.
        Assert.Equal(made.AnimationState.GetCurrent(0)?.Next?.Name, reused.AnimationState.GetCurrent(0)?.Next?.Name);
        // The clip must begin at its first moment and not where the earlier life stopped.
        Assert.Equal(0f, reused.AnimationState.GetCurrent(0)!.AnimationTime);
        Assert.Equal(fresh.TypeCoin, again.TypeCoin);

        // Landed again, it waits its whole lifetime once more and then goes.
        again.Release(h.X + 8f, h.Y, 0f, 2, 0f);
        // One second before the end of its lifetime the coin must still be valid, and one second
        // after it must be gone. Time carried over from the first life would remove it too early.
        f.Seconds(CollectableItem.TIMIE_TO_DIE - 1f);
        Assert.Contains(again, f.Drops.Collectables);
        Assert.True(again.IsValid);
        f.Seconds(2f);
        Assert.DoesNotContain(again, f.Drops.Collectables);
        // This copy was never released into the battle, so no lifetime ends it and the test
        // removes it.
        GameObject.Destroy(fresh.gameObject);
    }

    [Fact]
    public void At_the_end_of_a_battle_the_magnet_reaches_loot_across_the_screen()
    {
        using BattleFixture f = Running();
        GiveMagnet(f);
        Vector3 h = f.Hero.transform.position;
        f.Drops.Drop(TypeDroppable.GEM, h.X + 6f, h.Y, 1, 0f, "gem");
        f.Drops.Drop(TypeDroppable.COIN, h.X - 5f, h.Y + 0.5f, 4, 0f, coinLook: 0);
        f.Seconds(2f);
        // After two seconds both pickups still lie there, which shows that 6 and 5 units are
        // beyond the normal magnet. What follows is therefore the work of CollectAllItemInScreen.
        Assert.Equal(2, f.Drops.Collectables.Count);
        f.Drops.CollectAllItemInScreen();
        f.Seconds(2f);
        Assert.Empty(f.Drops.Collectables);
        Assert.Equal(1, f.Drops.CollectGems);
        // The coin bonus is not set to zero in this test, so only the lower bound is certain.
        Assert.True(f.Drops.CollectCoins >= 4);
    }

    [Fact]
    public void Gems_are_rationed_per_scene_of_waves()
    {
        using BattleFixture f = Running();
        // These settings are static and would carry over into later tests, so the old values are
        // kept here and restored in the finally block, even when an assertion fails.
        ProtectedInteger? cap = RConfig.CONFIG_MAX_GEM_DROP_IN_WAVE, chance = RConfig.CONFIG_POSIBILITY_DROP_GEM, day = RConfig.CONFIG_MAX_GEM_DROP_A_DAY;
        try
        {
            RConfig.CONFIG_MAX_GEM_DROP_IN_WAVE = Number(2);
            // With a chance of 100 and a daily limit far out of reach, the limit of 2 per scene
            // alone decides the outcome.
            RConfig.CONFIG_POSIBILITY_DROP_GEM = Number(100);
            RConfig.CONFIG_MAX_GEM_DROP_A_DAY = Number(1000);
            EnemyAttackController killer = new GameObject("foe").AddComponent<EnemyAttackController>();
            bool[] drops = new bool[4];
            for (int i = 0; i < 3; i++)
            {
                drops[i] = killer.dropGem(4f, 1f, 1f, false);
            }
            // The first two kills drop a gem and the third is refused. The reset clears the count
            // for the new scene, so the fourth drops again, which makes three gems on the ground.
            f.Drops.ResetDropCount(1);
            drops[3] = killer.dropGem(4f, 1f, 1f, false);
            Assert.Equal(new[] { true, true, false, true }, drops);
            Assert.Equal(3, f.Drops.Collectables.Count);
            Assert.All(f.Drops.Collectables, c => Assert.Equal(TypeDroppable.GEM, c.TypeDroppable));
        }
        finally
        {
            RConfig.CONFIG_MAX_GEM_DROP_IN_WAVE = cap!;
            RConfig.CONFIG_POSIBILITY_DROP_GEM = chance!;
            RConfig.CONFIG_MAX_GEM_DROP_A_DAY = day!;
        }
    }

    /// <summary>
    /// The chance is set to 100, so the rules on health, company and waiting time decide each row,
    /// not luck. The settings are restored in the finally block.
    /// </summary>
    [Theory]
    [InlineData(50, false, 0f, true)] // hurt: a flask drops
    [InlineData(90, false, 0f, false)] // healthy enough: none
    [InlineData(50, true, 0f, false)] // alone in a dungeon: none
    [InlineData(50, false, 10f, false)] // one dropped 10 s ago: wait the interval
    public void A_health_flask_drops_only_for_a_hurt_hero_and_not_too_often(int hpPercent, bool alone, float secondsSinceLast, bool expected)
    {
        using BattleFixture f = Running();
        ProtectedInteger? chance = RConfig.CONFIG_POSIBILITY_DROP_HAMBURGER, cap = RConfig.CONFIG_MAX_HAMBURGER_DROP_IN_WAVE;
        try
        {
            RConfig.CONFIG_POSIBILITY_DROP_HAMBURGER = Number(100);
            RConfig.CONFIG_MAX_HAMBURGER_DROP_IN_WAVE = Number(5);
            f.Hero.Character.MaxHP = 1000;
            f.Hero.Character.HP = hpPercent * 10;
            // Full mana leaves health as the only thing the hero can lack.
            f.Hero.Character.MP = f.Hero.Character.MaxMP;
            f.Seconds(31f);
            // A value of 0 in the row means no recent drop and becomes a time long before the
            // battle. The 31 seconds run above keep "10 seconds ago" within the battle's own time.
            f.Drops.LastBurgerDrop = secondsSinceLast > 0f ? Time.time - secondsSinceLast : -100f;
            EnemyAttackController killer = new GameObject("foe").AddComponent<EnemyAttackController>();
            Assert.Equal(expected, killer.dropPowerUp(4f, 1f, 1f, alone));
            // Counts only flasks of the health kind, so the return value and what really lies on
            // the ground are checked separately.
            Assert.Equal(expected ? 1 : 0, f.Drops.Collectables.FindAll(c => c is CollectableHamburger).Count);
        }
        finally
        {
            RConfig.CONFIG_POSIBILITY_DROP_HAMBURGER = chance!;
            RConfig.CONFIG_MAX_HAMBURGER_DROP_IN_WAVE = cap!;
        }
    }

    /// <summary>
    /// Wraps a plain number in the type the drop settings are stored in, with a new object for each
    /// call so that no two settings share one.
    /// </summary>
    private static ProtectedInteger Number(int value)
    {
        ProtectedInteger p = ProtectedInteger.create();
        p.setValue(value);
        return p;
    }
}
