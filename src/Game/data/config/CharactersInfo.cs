/// <summary>Base stats of a kind of fighter, authored as a data asset with the game (the base of the enemy info).</summary>
public class CharactersInfo
{
    public int baseHealth;
    public int baseMana;
    public int basePhysicalDamage;
    public int physicalDamagePerLevel;
    public int baseMagicalDamage;
    public int magicalDamagePerLevel;
    public int magicalDamagePerIntel;
    public float armor;
    public float armorPerLevel;
    public float armorPerAgility;
    public float evassion;
    public float evassionPerAgility;
    public float moveSpeed;
    public bool isMain;
}
