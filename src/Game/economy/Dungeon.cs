/// <summary>Stand-in dungeon stage until the dungeon lands: its effect text.</summary>
public class Dungeon
{
    public string EffectDescription { get; set; } = string.Empty;
}
