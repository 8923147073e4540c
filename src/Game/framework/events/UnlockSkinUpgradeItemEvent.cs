/// <summary>An item levelled up, which may unlock a skin.</summary>
public sealed class UnlockSkinUpgradeItemEvent : GameEvent
{
    public Upgradeable item;

    public UnlockSkinUpgradeItemEvent(Upgradeable pItem)
    {
        item = pItem;
    }
}
