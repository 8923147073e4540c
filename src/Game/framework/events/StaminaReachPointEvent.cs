/// <summary>Stamina reached a point; declared for listeners, nothing raises it yet.</summary>
public sealed class StaminaReachPointEvent : GameEvent
{
    public int Point;
    public int MaxPoint;
    public bool IsFull;

    public StaminaReachPointEvent(int pPoint, int pMaxPoint, bool pIsFull)
    {
        Point = pPoint;
        MaxPoint = pMaxPoint;
        IsFull = pIsFull;
    }
}
