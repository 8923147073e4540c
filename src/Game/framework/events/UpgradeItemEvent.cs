/// <summary>An item levelled up.</summary>
public sealed class UpgradeItemEvent : GameEvent
{
    public Upgradeable Data;

    public UpgradeItemEvent(Upgradeable pData)
    {
        Data = pData;
    }
}
