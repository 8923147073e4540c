/*
 * Holds an obstacle's current and maximum health, with damage passed in as a negative change.
 */
namespace Hero.Battle;

/// <summary>The health of a stage obstacle.</summary>
public class Obstacle : BackgroundObject
{
    private float maxHealth;
    private float health;

    public Obstacle(float pMaxHealth)
    {
        maxHealth = pMaxHealth;
        health = pMaxHealth;
    }

    public float MaxHealth => maxHealth;

    public float Health => health;

    /// <summary>
    /// With a maximum of 100 and health at 30, -50 gives 0 and +90 gives 100.
    /// </summary>
    public void ChangeHealth(float amount) => health = health + amount <= 0f ? 0f : System.MathF.Min(maxHealth, health + amount);

    /// <summary>
    /// Also refills health to the new maximum.
    /// </summary>
    public void SetMaxHealth(float maxHealthToSet)
    {
        maxHealth = maxHealthToSet;
        health = maxHealthToSet;
    }
}
