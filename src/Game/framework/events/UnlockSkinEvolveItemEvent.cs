/// <summary>An item evolved, which may unlock a skin.</summary>
public sealed class UnlockSkinEvolveItemEvent : GameEvent
{
    public Upgradeable item;

    public UnlockSkinEvolveItemEvent(Upgradeable pItem)
    {
        item = pItem;
    }
}
