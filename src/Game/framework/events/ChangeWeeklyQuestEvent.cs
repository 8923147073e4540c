/// <summary>The weekly quests changed; declared for listeners, nothing raises it yet.</summary>
public sealed class ChangeWeeklyQuestEvent : GameEvent
{
}
