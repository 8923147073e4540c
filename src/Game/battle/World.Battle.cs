namespace Hero.Battle;

/// <summary>The mission being played, as the battle reads it.</summary>
public partial class World
{
    public Mission? CurrentSelect { get; set; }
}
