/// <summary>The health display of a fighter: the HUD for the main hero, a floating bar for others, the boss panel for bosses.</summary>
public interface IHpFrameController
{
    void UpdateHealthBar(float pCurrentHealth, float pHealthLeft);

    void EnableControl(bool pEnable);

    void lockInput();

    void unlockInput();

    void visibleHpFrame(bool pVisible);

    void OnEndControl();

    void HideHPBar();

    void ShowHPBar();

    /// <summary>Sets the frame up for the enemy or the ally side; displays without sides keep this empty default.</summary>
    void InitializeFrame(bool isEnemy)
    {
    }
}
