/// <summary>A skill was equipped in a slot.</summary>
public sealed class EquipSkillEvent : GameEvent
{
    public int Slot;
    public Skill? Data;

    public EquipSkillEvent(int pSlot, Skill? pData)
    {
        Slot = pSlot;
        Data = pData;
    }
}
