/// <summary>One dungeon stage: its effect on hits (1 skills deal nothing, 10 ranged and 11 melee normal hits weakened).</summary>
public partial class Dungeon
{
    public int Effect;
    public string EffectValue = "0";
}
