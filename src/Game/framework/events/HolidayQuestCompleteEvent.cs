/// <summary>A holiday quest was completed; declared for listeners, nothing raises it yet.</summary>
public sealed class HolidayQuestCompleteEvent : GameEvent
{
}
