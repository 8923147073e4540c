/*
 * Checks the text form of a party in both directions. ProfileDataParse.toText writes a line-up,
 * parseListHero and parseHero turn it into PVPHero records, and ProfileUtilities.CreateProfile
 * rebuilds a profile from such a record. The round trip closes by writing the rebuilt profile
 * again and comparing the texts. Smaller cases cover the talent encoding and texts that are too
 * short or too long.
 */
using System;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Profile;

/// <summary>The party text written by one game is read back by another into the same line-up.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class PartyTextTests : IDisposable
{
    private readonly ProfileFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void APartyRoundTripsAndRebuildsAsAnOpponent()
    {
        var (_, party, _) = fx.Start();
        ProfileData main = party.GetProfileData(ProfileType.Main)!;
        main.Level = 4;
        main.getTalentByIndex(1)!.doUpgrade();
        party.GetWeapon(ProfileType.Main)!.LevelUp();
        party.BagPets.GetById(5)!.NumberCollected = 1;
        string text = new ProfileDataParse().toText(party);

        // The third slot is locked: the text ends with its separator and nothing after it.
        Assert.EndsWith("*", text);
        // Two heroes, each followed by '*', split into three pieces, the last one empty; the
        // reader must drop that piece and return two heroes.
        Assert.Equal(2, text.Split('*').Length - 1);
        var heroes = new ProfileDataParse().parseListHero(text);
        Assert.Equal(2, heroes.Count);
        PVPData2.PVPHero first = heroes[0];
        Assert.Equal(main.Id, first.profile);
        Assert.Equal(4, first.level);
        Assert.Equal(0, first.weapon.id);
        Assert.Equal(1, first.weapon.upgradedLevel);
        Assert.Equal(-1, first.weapon.equippedSocket.id);
        Assert.Equal(5, first.pet.id);
        Assert.Equal(-1, first.wing.id);
        Assert.Equal(0, first.skills[0].id);
        Assert.Equal(-1, first.skills[1].id);
        Assert.True(first.talents[0].equiped);
        Assert.Equal((true, 1), (first.talents[1].equiped, first.talents[1].level));
        Assert.Equal(10, first.talents.Length);

        // Comparing the written texts covers the fields that toText writes, so a value lost in
        // parsing or rebuilding shows up without its own assertion.
        global::Profile opponent = ProfileUtilities.CreateProfile(first, GameData.instance, ProfileType.Main)!;
        Assert.Equal(new ProfileDataParse().toText(party, ProfileType.Main), new ProfileDataParse().toText(opponent, ProfileType.Main));
    }

    /// <summary>
    /// The sign carries the equipped mark and the size is the level plus one: "2" is equipped at
    /// level 1, "-3" is unequipped at level 2. "-1" is the exception and gives level -1, a shut
    /// talent. Empty or unreadable text falls back to level 0.
    /// </summary>
    [Theory]
    [InlineData("2", true, 1)]
    [InlineData("-3", false, 2)]
    [InlineData("0", false, 0)]
    [InlineData("-1", false, -1)]
    [InlineData("", false, 0)]
    [InlineData("x", false, 0)]
    public void TalentsDecodeAsTheWriterEncodedThem(string pText, bool pEquipped, int pLevel)
    {
        PVPData2.PVPTalent talent = new ProfileDataParse().getTalent(pText);
        Assert.Equal((pEquipped, pLevel), (talent.equiped, talent.level));
    }

    [Fact]
    public void ShortAndOverlongTextsReadWithDefaults()
    {
        ProfileDataParse parse = new();
        // With just a hero id and a level present, missing ids and the socket level read as -1,
        // but missing talents read as level 0.
        PVPData2.PVPHero hero = parse.parseHero("7,4")!;
        Assert.Equal((7, 4, -1), (hero.profile, hero.level, hero.skinId));
        Assert.All(hero.talents, t => Assert.Equal(0, t.level));
        Assert.Equal(-1, hero.weapon.id);
        Assert.Equal(-1, hero.weapon.equippedSocket.level);
        // Four heroes are given and three come back, so entries past the third are dropped.
        Assert.Equal(3, new ProfileDataParse().parseListHero("1,0,0,*2,0,0,*3,0,0,*4,0,0,").Count);
        Assert.Null(parse.parseHero(""));
    }
}
