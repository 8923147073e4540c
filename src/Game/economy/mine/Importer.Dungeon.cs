
/// <summary>The import of the dungeon ladder's stages: what each pays the first time and the mission that opens it.</summary>
public static partial class Importer
{
    public const string TABLE_DUNGEON = "dungeon";

    public static void ImportDungeon(DungeonGroup pGroup)
    {
        TableReader table = ReadTable(TABLE_DUNGEON);
        pGroup.Stages.Clear();
        for (int r = 0; r < table.Count; r++)
        {
            pGroup.Stages.Add(new Dungeon
            {
                gold = table.Int(r, "gold"),
                gem = table.Int(r, "gem"),
                card = table.Int(r, "card"),
                goldPerHour = table.Int(r, "gold_per_hour"),
                RequireMission = ParseMissionRequire(table.Text(r, "mission_require")),
            });
        }
    }
}
