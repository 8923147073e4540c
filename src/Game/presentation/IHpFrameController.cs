/// <summary>Something that shows a fighter's HP: the bar above it, the boss panel or the battle HUD.</summary>
public interface IHpFrameController
{
    /// <summary>Hides the bar at once.</summary>
    void HideHPBar();
}
