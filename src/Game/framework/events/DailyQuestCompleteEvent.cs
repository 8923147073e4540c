/// <summary>A daily quest was completed; declared for listeners, nothing raises it yet.</summary>
public sealed class DailyQuestCompleteEvent : GameEvent
{
}
