/*
 * Pins down the behaviour of the networking layer's basic types: the single NetworkManager object,
 * the custom Hashtable, GameRoom and HeroStruct. The manager test needs the World, whose frame is
 * run between disconnecting and checking that the old object is gone. The other tests only create
 * values and inspect them.
 */
using System;
using Hero.Networking;
using Hero.Networking.Data;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Services;

[Collection(SavedStateCollection.Name)]
public sealed class MultiplayerLayerTests
{
    private readonly World world = new(new WorldOptions { Seed = 3 });

    [Fact]
    public void OneManagerIsMadeAndDisconnectMakesRoomForANewOne()
    {
        NetworkManager.Disconnect();
        NetworkManager first = NetworkManager.Instance;
        Assert.Same(first, NetworkManager.Instance);
        Assert.Single(GameObject.FindObjectsOfType<NetworkManager>());
        Assert.Equal("_Network", first.gameObject.Name);

        NetworkManager.Disconnect();
        // The old manager is checked only after a frame has run, which gives its destruction time
        // to take effect.
        world.Frame();
        Assert.True(first == null);
        Assert.NotSame(first, NetworkManager.Instance);
        NetworkManager.Disconnect();
    }

    [Fact]
    public void TheTableFindsKeysByIdentityButRefusesEqualOnes()
    {
        Hashtable table = new();
        object five = 5;
        table.Add(five, "a");
        // Boxing 5 again makes a second object that equals the first but is not the same one.
        // Lookups miss it, yet Add refuses it without throwing, so the count stays 1 and "a" is
        // kept.
        object otherFive = 5;
        Assert.Null(table[otherFive]);
        Assert.False(table.TryGetValue(otherFive, out _));
        table.Add(otherFive, "b");
        Assert.Equal(1, table.Count);
        Assert.Equal("a", table[five]);
        table[five] = "c";
        Assert.True(table.TryGetValue(five, out object? value));
        Assert.Equal("c", value);
        table.Remove(otherFive);
        table.Remove(five);
        Assert.Equal(0, table.Count);
    }

    [Fact]
    public void RoomsFailAndEmptyHeroRecordsHoldNoIds()
    {
        Assert.Throws<NotSupportedException>(() => new GameRoom().Name);
        HeroStruct empty = new(false);
        // An empty record uses -1, not 0, for a missing id, and an empty list instead of null for
        // the skills.
        Assert.Equal(-1, empty.WeaponId);
        Assert.Empty(empty.SkillIDs);
        HeroStruct full = new(1, 2, 3, 4, new() { 7 }, 5, 100, 50, 2.5f);
        Assert.True(full.Inited);
        Assert.Equal((1, 2, 3, 4, 5), (full.WeaponId, full.PetId, full.ArmorId, full.WingId, full.ProfileDataId));
    }
}
