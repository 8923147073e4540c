using Tarnhollow.Engine;

/// <summary>Stand-in for the floating HP bar until the presentation lands: the fill it was last given and whether it shows.</summary>
public class HpFrameController : Component, IHpFrameController
{
    public float currentHealth;
    public float healthLeft = 1f;
    public bool shown;
    public bool isEnemy;

    public HpFrameController Init(bool isEnemy)
    {
        this.isEnemy = isEnemy;
        return this;
    }

    public void UpdateHealthBar(float pCurrentHealth, float pHealthLeft)
    {
        currentHealth = pCurrentHealth;
        healthLeft = pHealthLeft;
    }

    public void HideHPBar() => shown = false;

    public void ShowHPBar() => shown = true;
}
