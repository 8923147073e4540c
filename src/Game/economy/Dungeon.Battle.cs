/// <summary>The stage effect's description the dungeon banner shows.</summary>
public partial class Dungeon
{
    public string EffectDescription { get; set; } = string.Empty;
}
