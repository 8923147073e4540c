/// <summary>One combo step of a hero: its animation, reach, damage bonus, knock-back and bonus effects.</summary>
public class BaseCombo
{
    public string animation = string.Empty;
    public float range;
    public float damageBonus;
    public ComboForce force = ComboForce.LEVEL_1;
}
