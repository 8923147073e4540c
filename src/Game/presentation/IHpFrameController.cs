/// <summary>Something that shows a fighter's HP: the bar above it, the boss panel or the battle HUD.</summary>
public interface IHpFrameController
{
    /// <summary>Redraws the bar for the current health and its fraction of the maximum.</summary>
    void UpdateHealthBar(float pCurrentHealth, float pHealthLeft);

    /// <summary>Hides the bar at once.</summary>
    void HideHPBar();

    /// <summary>Shows the bar.</summary>
    void ShowHPBar();
}
