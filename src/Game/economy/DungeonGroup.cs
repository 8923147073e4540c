/// <summary>Stand-in dungeon progress until the dungeon lands: the stage being played.</summary>
public static class DungeonGroup
{
    public static Dungeon? CurrentStage { get; set; }

    public static int CurrentStageIndex { get; set; }
}
