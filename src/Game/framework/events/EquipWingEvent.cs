/// <summary>A wing was equipped.</summary>
public sealed class EquipWingEvent : GameEvent
{
    public Wing? Data;

    public EquipWingEvent(Wing? pData)
    {
        Data = pData;
    }
}
