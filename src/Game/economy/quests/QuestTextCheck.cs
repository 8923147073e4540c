using System.Collections.Generic;
using System.Text.RegularExpressions;
using morlisk;
using Morlisk.Config;

/// <summary>
/// Writes out every daily, weekly and achievement quest in every language the way the quest rows show it, and lists
/// the ones a player would find broken: no text at all, a placeholder left unfilled, a negative number (a target id of
/// -1 where the text wants a real one) or a step that asks for nothing.
/// </summary>
public static partial class QuestTextCheck
{
    // The raid-boss level quest names a boss of the running game's raid list, which a table read alone does not have.
    private const int RaidBossLevelQuest = 48;

    [GeneratedRegex(@"(?<![\w.])-\d")]
    private static partial Regex NegativeNumber();

    /// <summary>Checks the quest tables already read by <see cref="JsonArrayDataParser.loadData"/> against the text
    /// tables of the given language bundles; problems go to <see cref="TableProblems"/>.</summary>
    public static void Run(IEnumerable<string> pLanguageBundles)
    {
        Dictionary<int, string>? savedValues = Lang.values;
        try
        {
            foreach (string bundle in pLanguageBundles)
            {
                Dictionary<int, string>? texts = null;
                Lang.fillValues(ref texts, bundle, Lang.LANG_ASSET);
                // A language without a table shows the common (English) texts, which are then checked under its name.
                Lang.values = texts ?? new Dictionary<int, string>();
                CheckList("Quest", JsonArrayDataParser.questList.data, bundle);
                CheckList("Achievement", JsonArrayDataParser.achievementList.data, bundle);
            }
        }
        finally
        {
            Lang.values = savedValues;
        }
    }

    private static void CheckList(string pTable, List<QuestData> pRows, string pBundle)
    {
        foreach (QuestData row in pRows)
        {
            if (!row.Visible || row.QuestID == RaidBossLevelQuest)
            {
                continue;
            }
            List<int> steps = row.RequestQuantity ?? new List<int>();
            if (steps.Count == 0 || steps.Exists(s => s <= 0))
            {
                TableProblems.Report(pTable, $"quest row {row.ID} asks for nothing at some step: [{string.Join(",", steps)}]");
                continue;
            }
            Quest quest = new(0);
            quest.setData(row);
            quest.setTarget(new List<int> { steps[0] });
            string text = quest.getDescription(false);
            string? problem = string.IsNullOrWhiteSpace(text) ? "has no text"
                : text.Contains('{') ? "leaves a placeholder unfilled"
                : NegativeNumber().IsMatch(text) ? "shows a negative number (its target id is missing)"
                : null;
            if (problem is not null)
            {
                TableProblems.Report(pTable, $"quest row {row.ID} (kind {row.QuestID}) in {pBundle} {problem}: \"{text}\"");
            }
        }
    }
}
