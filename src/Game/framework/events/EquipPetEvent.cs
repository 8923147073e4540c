/// <summary>A pet was equipped.</summary>
public sealed class EquipPetEvent : GameEvent
{
    public Pet? Data;

    public EquipPetEvent(Pet? pData)
    {
        Data = pData;
    }
}
