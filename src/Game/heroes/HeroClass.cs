namespace Hero.Characters.Heroes;

/// <summary>The hero stats class; its base attack speeds are read by the item panels.</summary>
public partial class Hero
{
    /// <summary>Base attack speed per weapon type: sword, double blades, bow, staff.</summary>
    public static float[] BASE_ATTACK_SPEED = { 1.0f, 1.25f, 0.9f, 0.85f };

    /// <summary>The stats object of the battle's Main hero, none outside a battle.</summary>
    public static Hero? MainHero;

    /// <summary>Whether this hero called backup one, and backup two, during the battle.</summary>
    public bool isCalledBackup1;
    public bool isCalledBackup2;
}
