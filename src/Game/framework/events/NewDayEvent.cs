/// <summary>A new day began.</summary>
public sealed class NewDayEvent : GameEvent
{
}
