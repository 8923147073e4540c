/// <summary>A skill slot was selected.</summary>
public sealed class SelectSlotSkillEvent : GameEvent
{
    public int Slot;

    public SelectSlotSkillEvent(int pSlot)
    {
        Slot = pSlot;
    }
}
