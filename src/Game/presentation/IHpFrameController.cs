/// <summary>
/// Something that shows a fighter's HP: the bar above it, the boss panel or the battle HUD. The hero asks the HUD form
/// for its controls too; a display that has none keeps the empty defaults.
/// </summary>
public interface IHpFrameController
{
    /// <summary>Hides the bar at once.</summary>
    void HideHPBar();

    /// <summary>Sets the frame up for the enemy or the ally side.</summary>
    void InitializeFrame(bool isEnemy)
    {
    }

    /// <summary>Shows the hit points and their share of the maximum (0..1).</summary>
    void UpdateHealthBar(int hp, float ratio)
    {
    }

    void visibleHpFrame(bool visible)
    {
    }

    /// <summary>Enables or disables the player's controls (the HUD of the main hero).</summary>
    void EnableControl(bool enable)
    {
    }

    /// <summary>The hero has ended a controlled action (it is idle again).</summary>
    void OnEndControl()
    {
    }

    void lockInput()
    {
    }

    void unlockInput()
    {
    }
}
