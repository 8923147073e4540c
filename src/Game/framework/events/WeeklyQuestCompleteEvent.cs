/// <summary>A weekly quest was completed; declared for listeners, nothing raises it yet.</summary>
public sealed class WeeklyQuestCompleteEvent : GameEvent
{
}
