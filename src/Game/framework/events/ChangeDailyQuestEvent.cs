/// <summary>The daily quests were drawn anew.</summary>
public sealed class ChangeDailyQuestEvent : GameEvent
{
}
