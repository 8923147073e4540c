/// <summary>An achievement was completed; declared for listeners, nothing raises it yet.</summary>
public sealed class AchievementCompleteEvent : GameEvent
{
    public int Id;

    public AchievementCompleteEvent(int pId)
    {
        Id = pId;
    }
}
