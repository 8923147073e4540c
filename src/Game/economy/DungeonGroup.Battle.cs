/// <summary>The index of the dungeon stage being played, as the battle's banner counts it.</summary>
public partial class DungeonGroup
{
    public static int CurrentStageIndex { get; set; }
}
