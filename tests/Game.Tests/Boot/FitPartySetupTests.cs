using System;
using System.Linq;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>
/// The fit-party preparation on the real content: the party a player has on reaching the events, every hero of the
/// three levelled, its gear levelled and the leader's weapon evolved, with the gold for it earned and spent, not left in
/// the purse.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class FitPartySetupTests : BootTestBase, IDisposable
{
    private readonly BootFixture f;

    public FitPartySetupTests()
    {
        f = BootFixture.AtMenu(5);
    }

    void IDisposable.Dispose() => Dispose();

    [Fact]
    public void TheWholePartyIsLevelledGearedAndTaughtWithTheGoldSpentAsEarned()
    {
        int exceptions = Log.ExceptionCount;
        GameData data = GameData.instance;
        int gold = data.CurrentCoin;
        Assert.True(ScriptSetups.TryGet("fit-party", out Func<bool> fit));

        Assert.True(fit());

        global::Profile party = data.CurrentHero!;
        Assert.True(party.Profile3Unlocked);
        Assert.Equal(HeroScriptSetups.FitRank, data.Rank);
        foreach (ProfileType role in new[] { ProfileType.Main, ProfileType.BackupOne, ProfileType.BackupTwo })
        {
            ProfileData hero = party.GetProfileData(role)!;
            Assert.Equal(HeroScriptSetups.FitHeroLevel - 1, hero.Level);
            Assert.True(hero.TotalTalentUpgraded > 0, role + " learnt no talent");
            Assert.True(party.GetWeapon(role)!.Level >= HeroScriptSetups.FitGearLevel, role + "'s weapon");
            Assert.True(party.GetArmor(role)!.Level >= HeroScriptSetups.FitGearLevel, role + "'s armor");
        }
        // Three different heroes fight, each with a weapon of its own.
        Assert.Equal(3, new[] { party.GetProfileData(ProfileType.Main), party.GetProfileData(ProfileType.BackupOne),
            party.GetProfileData(ProfileType.BackupTwo) }.Distinct().Count());
        Assert.Equal(1, party.GetWeapon(ProfileType.Main)!.GetEvolveStep());
        Assert.Equal(gold, data.CurrentCoin);
        Assert.Equal(exceptions, Log.ExceptionCount);
    }

    [Fact]
    public void ASecondRunKeepsThePartyAsTheFirstLeftIt()
    {
        Assert.True(ScriptSetups.TryGet("fit-party", out Func<bool> fit));
        Assert.True(fit());
        Weapon weapon = GameData.instance.CurrentHero!.GetWeapon(ProfileType.Main)!;
        int level = weapon.Level;

        Assert.True(fit());

        Assert.Equal(1, weapon.GetEvolveStep());
        Assert.Equal(level, weapon.Level);
        Assert.Equal(HeroScriptSetups.FitHeroLevel - 1, GameData.instance.CurrentHero!.GetProfileData(ProfileType.Main)!.Level);
    }
}
