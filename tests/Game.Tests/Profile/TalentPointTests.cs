using System;
using System.Collections.Generic;
using System.Linq;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Game.Tests.Framework;
using Xunit;
using static Tarnhollow.Game.Tests.Framework.ProtectedLists;

namespace Tarnhollow.Game.Tests.Profile;

/// <summary>Talent points a hero has left: the root talent it starts with is free, upgrades and resets count right.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class TalentPointTests : IDisposable
{
    private readonly ProfileFixture fx = new();

    public TalentPointTests()
    {
        // One point a level after the first; levels cost 1, 1, 2, 2 points; tiers open at hero levels 1, 3 and 5.
        RConfig.TALENT_POINT_GIVEN_EACH_LEVEL = Ints(0, 1, 1, 1, 1, 1, 1, 1, 1, 1);
        RConfig.TALENT_POINT_REQUIRED = Ints(1, 1, 2, 2);
        RConfig.TALENT_SKILL_UNLOCK = Ints(1, 3, 5);
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void ANewHeroHasItsRootTalentAndNoPointsOwed()
    {
        var (_, _, roster) = fx.Start();
        ProfileData hero = roster.GetById(0)!;
        hero.updateTalentUnlockStatus();

        Assert.Equal(1, hero.getTalentLevel(0));
        Assert.Equal(0, hero.getTotalTalentPoints());
        Assert.Equal(0, hero.getRemainTalentPoints());
        Assert.False(hero.getTalentByIndex(0)!.canUpgrade());
    }

    [Fact]
    public void UpgradesSpendTheirCostsAndAResetGivesThemBack()
    {
        var (_, _, roster) = fx.Start();
        ProfileData hero = roster.GetById(0)!;
        hero.Level = 4;
        Assert.Equal(4, hero.getTotalTalentPoints());
        Assert.Equal(4, hero.getRemainTalentPoints());

        hero.getTalentByIndex(0)!.doUpgrade();
        Assert.Equal(2, hero.getTalentLevel(0));
        Assert.Equal(3, hero.getRemainTalentPoints());

        hero.getTalentByIndex(1)!.doUpgrade();
        hero.getTalentByIndex(1)!.doUpgrade();
        Assert.Equal(2, hero.getTalentLevel(1));
        Assert.Equal(1, hero.getRemainTalentPoints());

        // Level 2 to 3 costs two points; one is left.
        Assert.False(hero.getTalentByIndex(1)!.canUpgrade());

        hero.resetTalents();
        Assert.Equal(1, hero.getTalentLevel(0));
        Assert.Equal(4, hero.getRemainTalentPoints());
    }
}
