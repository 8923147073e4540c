namespace Hero.Characters;

/// <summary>The escort's stats record: hit points, no critical hits, and its walking speed.</summary>
public class NPC : Character
{
    public NPC(int maxHp, float dmg, float walkSpeed)
    {
        MaxHP = maxHp;
        HP = maxHp;
        CriticalChance = 0f;
        Damage = dmg;
        characterID = "NPC-0";
        characterName = "NPC";
        this.walkSpeed = new BuffableProperty(walkSpeed);
    }
}
