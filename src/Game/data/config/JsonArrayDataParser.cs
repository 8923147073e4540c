using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using morlisk;
using Morlisk.Config;

/// <summary>
/// Loads the five JSON tables of the data bundle at start-up, fixes them up, and keeps them for the quest,
/// achievement, talent and login-calendar code.
/// </summary>
public static class JsonArrayDataParser
{
    // Empty until loadData fills them at start-up.
    public static JsonArrayData<QuestData> questList = new();
    public static JsonArrayData<QuestConfigData> configList = new();
    public static JsonArrayData<QuestData> achievementList = new();
    public static JsonArrayData<TalentTreeData> talentList = new();
    public static JsonArrayData<DailyRewardData> dailyRewardList = new();

    /// <summary>Loads and fixes up the five tables; a table that is missing or does not parse stops the load.</summary>
    public static void loadData()
    {
        questList = Require(loadFile<QuestData>("Quest"), "Quest");
        fixQuestTarget(questList.data);
        configList = Require(loadFile<QuestConfigData>("QuestConfig"), "QuestConfig");
        JsonArrayData<QuestData> achievements = Require(loadFile<QuestData>("Achievement"), "Achievement");
        fixQuestTarget(achievements.data);
        JsonArrayData<QuestData> visible = new();
        foreach (QuestData quest in achievements.data)
        {
            if (quest.Visible)
            {
                visible.data.Add(quest);
            }
        }
        achievementList = visible;
        talentList = Require(loadFile<TalentTreeData>("TalentTree"), "TalentTree");
        foreach (TalentTreeData talent in talentList.data)
        {
            // A talent outside the step table has no steps: an empty list rather than none.
            talent.TalentStep = RConfig.getTalentStep(talent.ID) ?? new List<float>();
            List<Attribute>? attributes = new();
            Importer.ParseAttributes2(talent.AttributeRaw, ref attributes, 0, 0);
            talent.Attributes = attributes!;
            talent.AttributeRaw = string.Empty;
        }
        dailyRewardList = Require(loadFile<DailyRewardData>("DailyReward"), "DailyReward");
        foreach (DailyRewardData day in dailyRewardList.data)
        {
            day.parser();
        }
    }

    /// <summary>A JSON table as a container of T records; nothing for an empty or unreadable text.</summary>
    public static JsonArrayData<T>? loadFile<T>(string pName)
        where T : IdData
    {
        string? text = Util.getTextContent(Importer.BUNDLE, pName);
        JsonArrayData<T>? table = Utils.parserJson<JsonArrayData<T>>(text);
        // Without a "data" member the container would look like a table without rows; it is no table at all.
        return table is null || !HasDataArray(text!) ? null : table;
    }

    /// <summary>Adds 1 to every required quantity of the raid-boss level quests.</summary>
    public static void fixQuestTarget(List<QuestData> pQuests)
    {
        foreach (QuestData quest in pQuests)
        {
            if (quest.QuestID != ID.REACH_RAID_BOSS_LEVEL_X || quest.RequestQuantity is null)
            {
                continue;
            }
            List<int> raised = new(quest.RequestQuantity.Count);
            foreach (int quantity in quest.RequestQuantity)
            {
                raised.Add(quantity + 1);
            }
            quest.RequestQuantity = raised;
        }
    }

    public static JsonArrayData<QuestData> getQuestDataList() => questList;

    public static JsonArrayData<QuestConfigData> getQuestConfigDataList() => configList;

    public static JsonArrayData<QuestData> getAchievementDataList() => achievementList;

    public static JsonArrayData<TalentTreeData> getTalentList() => talentList;

    public static JsonArrayData<DailyRewardData> getDailyRewardList() => dailyRewardList;

    private static bool HasDataArray(string pText)
    {
        using JsonDocument document = JsonDocument.Parse(pText);
        return document.RootElement.ValueKind == JsonValueKind.Object
            && document.RootElement.TryGetProperty("data", out JsonElement data) && data.ValueKind == JsonValueKind.Array;
    }

    private static JsonArrayData<T> Require<T>(JsonArrayData<T>? pTable, string pName)
        where T : IdData
    {
        if (pTable is not null)
        {
            return pTable;
        }
        TableProblems.Report(pName, "the JSON table is missing, empty or does not parse");
        throw new InvalidDataException($"the JSON table \"{pName}\" could not be read");
    }
}
