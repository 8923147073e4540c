/// <summary>A weapon was equipped.</summary>
public sealed class EquipWeaponEvent : GameEvent
{
    public Weapon Data;

    public EquipWeaponEvent(Weapon pData)
    {
        Data = pData;
    }
}
