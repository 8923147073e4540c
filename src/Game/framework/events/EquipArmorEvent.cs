/// <summary>An armor was equipped.</summary>
public sealed class EquipArmorEvent : GameEvent
{
    public Armor Data;

    public EquipArmorEvent(Armor pData)
    {
        Data = pData;
    }
}
