/*
 * Checks JsonArrayDataParser.loadData, which reads the JSON tables into static lists and then
 * adjusts them: talents receive their steps and attributes, hidden achievements go, and certain
 * quest targets rise. The tests keep one order: a TableSource, then Config.NewInstance and
 * RConfig.loadValue, and loadData last, because talents point at step objects held in RConfig
 * fields. A table that cannot be read shows up both as an exception and in TableProblems.
 */
using System.IO;
using System.Linq;
using Morlisk.Config;
using Xunit;

namespace Tarnhollow.Game.Tests.Data;

[Collection(DataTablesCollection.Name)]
public sealed class JsonTablesTests
{
    [Fact]
    public void ShippedJsonTablesLoadAndFixUp()
    {
        using TableSource source = new();
        Config.NewInstance();
        RConfig.loadValue();
        JsonArrayDataParser.loadData();
        Assert.NotEmpty(JsonArrayDataParser.getQuestDataList().data);
        Assert.Equal(109, JsonArrayDataParser.getTalentList().data.Count);
        TalentTreeData staff = JsonArrayDataParser.getTalentList().getDataById(3)!;
        // Same rather than Equal: the talent must share the RConfig object itself, which is why
        // RConfig is loaded first.
        Assert.Same(RConfig.STEP_TALENT_WEAPON_SPECIAL_STAFF, staff.TalentStep);
        Assert.Equal(ID.WEAPON_STAFF, staff.Attributes!.Single().Value);
        Assert.Empty(staff.AttributeRaw);
        Assert.Same(RConfig.TALENT_UPGRADE_STEP_DEFAULT, JsonArrayDataParser.getTalentList().getDataById(40)!.TalentStep);
        // Rewards come in full weeks, so the count must be a multiple of seven.
        Assert.Equal(0, JsonArrayDataParser.getDailyRewardList().data.Count % 7);
        Assert.Equal(11, JsonArrayDataParser.getDailyRewardList().data[0].goldValues!.Count);
        Assert.Empty(TableProblems.All);
    }

    [Fact]
    public void HiddenAchievementsAreDroppedAndRaidLevelTargetsRaised()
    {
        using TableSource source = new TableSource()
            .With("Achievement", "{\"data\":[{\"ID\":0,\"QuestID\":48,\"RequestQuantity\":[1,5],\"Visible\":true},"
                + "{\"ID\":1,\"QuestID\":48,\"RequestQuantity\":[3],\"Visible\":false},{\"ID\":2,\"QuestID\":48,\"Visible\":true}]}")
            .With("Quest", "{\"data\":[{\"ID\":0,\"QuestID\":48,\"RequestQuantity\":[1,5]},{\"ID\":1,\"QuestID\":0,\"RequestQuantity\":[1,5]}]}");
        Config.NewInstance();
        RConfig.loadValue();
        JsonArrayDataParser.loadData();
        Assert.Equal(new[] { 0, 2 }, JsonArrayDataParser.achievementList.data.Select(q => q.ID));
        // Targets of QuestID 48 go up by one, from 1,5 to 2,6, in both tables, while QuestID 0
        // keeps 1,5. An entry without targets keeps null.
        Assert.Equal(new[] { 2, 6 }, JsonArrayDataParser.achievementList.data[0].RequestQuantity);
        Assert.Null(JsonArrayDataParser.achievementList.data[1].RequestQuantity);
        Assert.Equal(new[] { 2, 6 }, JsonArrayDataParser.questList.data[0].RequestQuantity);
        Assert.Equal(new[] { 1, 5 }, JsonArrayDataParser.questList.data[1].RequestQuantity);
        Assert.Equal(-1, JsonArrayDataParser.questList.data[1].LangKey);
    }

    /// <summary>
    /// The cases are an empty text, JSON that is cut off, and valid JSON without the "data" list.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"data\": [")]
    [InlineData("{\"rows\": []}")]
    public void AnUnreadableJsonTableStopsTheLoad(string text)
    {
        using TableSource source = new TableSource().With("QuestConfig", text);
        Config.NewInstance();
        RConfig.loadValue();
        Assert.Throws<InvalidDataException>(JsonArrayDataParser.loadData);
        Assert.Contains(TableProblems.All, p => p.StartsWith("QuestConfig", System.StringComparison.Ordinal));
    }
}
