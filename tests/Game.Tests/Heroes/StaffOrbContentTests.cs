/*
 * Loads each element orb's template from the hero bullet assets, copies it and checks that the
 * copy names its own smoke trail prefab but has no live trail yet.
 */
using Hero.Characters;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Heroes;

/// <summary>The staff's element orbs as the content bakes them: each carries its own smoke trail template.</summary>
public sealed class StaffOrbContentTests
{
    [Theory]
    [InlineData("dwfireball", "SmokeFire")]
    [InlineData("dwice", "SmokeIce")]
    public void An_element_orb_copies_with_its_own_smoke_trail(string orb, string trail)
    {
        using HeroBattle b = new(3);
        // A missing template stops the test with the orb's name, before Instantiate is reached.
        GameObject template = b.World.GetService<AssetService>().LoadAsset<GameObject>("characters/heroes/bullet", orb)
            ?? throw new Xunit.Sdk.XunitException("no template " + orb);
        DWSmokeOrbController copy = GameObject.Instantiate(template).GetComponent<DWSmokeOrbController>()!;
        Assert.Equal(trail, copy.SmokeTrailPrefab?.Name);
        Assert.Null(copy.mSmokeTrail);
    }
}
