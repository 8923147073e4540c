using System.Collections.Generic;

/// <summary>Stand-in quest registry until the economy lands: quests by id.</summary>
public static class QuestManager
{
    public static readonly Dictionary<int, Quest> Quests = new();

    public static Quest? GetQuestByID(int id) => Quests.TryGetValue(id, out Quest? q) ? q : null;
}
