/// <summary>The free gem chest plays changed; declared for listeners, nothing raises it yet.</summary>
public sealed class ChangeFreePlayGemChestEvent : GameEvent
{
    public int Quantity;

    public ChangeFreePlayGemChestEvent(int pQuantity)
    {
        Quantity = pQuantity;
    }
}
