using System.Collections.Generic;
using Hero.Game.Manager;
using Tarnhollow.Game.Tests.Boot;
using Xunit;
using BattleWorld = Hero.Battle.World;

namespace Tarnhollow.Game.Tests.Battle;

/// <summary>
/// The party the battle command and the chapter tests fight with: what a player has on reaching a mission, built on a
/// new save from the real campaign tables without a battle being fought.
/// </summary>
[Collection("Battle")]
public class FitPartyTests : BootTestBase
{
    private static (BattleWorld World, global::Profile Party) Campaign()
    {
        AutoBattle boot = new(new BootFixture().Frame);
        Assert.True(boot.Boot(), boot.Failure);
        return (GameData.instance.World!, GameData.instance.CurrentHero!);
    }

    // The road must open the mission itself: a locked mission would mean a win the player cannot have had is missing.
    [Theory]
    [InlineData(0, 0, Difficult.NORMAL)]
    [InlineData(2, 4, Difficult.NORMAL)]
    [InlineData(0, 0, Difficult.INSANE)]
    [InlineData(1, 2, Difficult.INSANE)]
    [InlineData(4, 11, Difficult.INSANE)]
    public void The_road_opens_the_mission_and_leaves_it_unwon(int chapter, int mission, Difficult difficulty)
    {
        (BattleWorld world, global::Profile party) = Campaign();
        Mission target = world.getArenaByIndex(chapter)!.getMissionByIndex((int)difficulty, mission)!;

        Assert.True(AutoBattle.FitParty(party, target, 0));

        Assert.True(target.canPlay(), $"{chapter + 1}.{mission + 1} {difficulty} is still locked");
        Assert.Equal(0, target.WinCount2);
        Assert.True(party.GetProfileData(ProfileType.Main)!.Level >= target.Level + 2);
        Assert.Equal(0, party.GetWeapon(ProfileType.Main)!.Type);
    }

    [Fact]
    public void An_insane_mission_is_reached_through_its_normal_chapter_and_the_easier_missions_with_gear_bought_on_the_way()
    {
        (BattleWorld world, global::Profile party) = Campaign();
        Mission target = world.getArenaByIndex(1)!.getMissionByIndex((int)Difficult.INSANE, 2)!;

        List<Mission> road = AutoBattle.Road(world, target);

        Assert.DoesNotContain(target, road);
        for (int i = 0; i < 12; i++)
        {
            Assert.Contains(world.getArenaByIndex(1)!.getMissionByIndex((int)Difficult.NORMAL, i)!, road);
            Assert.Contains(world.getArenaByIndex(0)!.getMissionByIndex((int)Difficult.INSANE, i)!, road);
        }
        Assert.Contains(world.getArenaByIndex(1)!.getMissionByIndex((int)Difficult.INSANE, 1)!, road);
        // Nothing harder than the mission is on the road unless it must be won to open it.
        Assert.DoesNotContain(road, m => m.Level > target.Level && m.Diff == Difficult.INSANE);
        for (int i = 1; i < road.Count; i++)
        {
            Assert.True(road[i - 1].Level <= road[i].Level, "the road is not easiest first");
        }

        Assert.True(AutoBattle.FitParty(party, target, 0));
        // Won: everything that opens the mission; an easy escort beyond it stays locked and unplayed.
        Assert.All(road.FindAll(m => m.ArenaId == 0 || (m.ArenaId == 1 && (m.Diff == Difficult.NORMAL || m.Id < target.Id))),
            m => Assert.Equal(1, m.WinCount2));
        Assert.All(road.FindAll(m => m.ArenaId >= 3), m => Assert.True(m.WinCount2 < 1, $"{m.ArenaId + 1}.{m.Id + 1} won before it opened"));
        Assert.True(party.GetWeapon(ProfileType.Main)!.Level > 0, "the pay of the road bought no weapon level");
        Assert.True(party.GetArmor(ProfileType.Main)!.Level > 0, "the pay of the road bought no armor level");
    }

    [Fact]
    public void A_second_call_for_the_same_mission_pays_and_grants_nothing_more()
    {
        (BattleWorld world, global::Profile party) = Campaign();
        Mission target = world.getArenaByIndex(0)!.getMissionByIndex((int)Difficult.NORMAL, 7)!;
        Assert.True(AutoBattle.FitParty(party, target, 0));
        long coins = GameData.instance.CurrentCoin;
        long gems = GameData.instance.CurrentCash;
        int level = party.GetProfileData(ProfileType.Main)!.Level;
        int weapon = party.GetWeapon(ProfileType.Main)!.Level;

        Assert.True(AutoBattle.FitParty(party, target, 0));

        Assert.Equal(coins, GameData.instance.CurrentCoin);
        Assert.Equal(gems, GameData.instance.CurrentCash);
        Assert.Equal(level, party.GetProfileData(ProfileType.Main)!.Level);
        Assert.Equal(weapon, party.GetWeapon(ProfileType.Main)!.Level);
    }
}
